using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>Keys the UI reacts to. The input layer reports a held key's auto-repeat as further presses.</summary>
[Flags]
public enum UiKeys
{
    None = 0,
    Tab = 1 << 0,
    Enter = 1 << 1,
    Escape = 1 << 2,
    Backspace = 1 << 3,
    Delete = 1 << 4,
    Left = 1 << 5,
    Right = 1 << 6,
    Up = 1 << 7,
    Down = 1 << 8,
    Home = 1 << 9,
    End = 1 << 10,
    /// <summary>Ctrl+C.</summary>
    Copy = 1 << 11,
    /// <summary>Ctrl+V.</summary>
    Paste = 1 << 12,
    /// <summary>Modifier: Shift held (Shift+Tab goes backwards).</summary>
    Shift = 1 << 20,
}

/// <summary>
/// One frame of input as the UI sees it. Positions are window pixels, origin top-left.
/// A press and release may both arrive in the same frame (a fast click).
/// </summary>
public record struct UiInput
{
    public Vector2 Pointer;
    /// <summary>Primary button is held.</summary>
    public bool PointerDown;
    /// <summary>Primary button went down this frame.</summary>
    public bool PointerPressed;
    /// <summary>Primary button went up this frame.</summary>
    public bool PointerReleased;
    /// <summary>True while the mouse is captured for looking around; the UI then ignores the pointer.</summary>
    public bool PointerLocked;
    /// <summary>Wheel notches this frame; positive scrolls towards the top of a list.</summary>
    public float Wheel;
    /// <summary>Characters typed this frame, in order (no control characters).</summary>
    public string? Text;
    /// <summary>Keys pressed this frame (plus held modifiers).</summary>
    public UiKeys Keys;

    public readonly bool Has(UiKeys k) => (Keys & k) == k;

    // Convenience constructors for scripts and tests.
    public static UiInput At(Vector2 p) => new() { Pointer = p };
    public static UiInput At(float x, float y) => At(new Vector2(x, y));
    public static UiInput Press(float x, float y) => new() { Pointer = new(x, y), PointerDown = true, PointerPressed = true };
    public static UiInput Hold(float x, float y) => new() { Pointer = new(x, y), PointerDown = true };
    public static UiInput Release(float x, float y) => new() { Pointer = new(x, y), PointerReleased = true };
    public static UiInput Key(UiKeys k) => new() { Keys = k };
    public static UiInput Type(string text) => new() { Text = text };
}
