/*
 * Represents a physical input as a device plus the number of that device's enum member, so unlike
 * inputs can share one list and compare by value. ActionMap.Update asks each binding whether it is
 * down or was pressed, and the binding picks the matching query on InputState. The text form
 * stores enum names, so reordering an enum leaves saved bindings readable while renaming a member
 * does not. TryParse reads back what ToString writes.
 */
namespace Boutique.Engine.Input;

/// <summary>
/// The switches below end in a catch-all arm that stands for Wheel in some and Gamepad in others,
/// so a new device needs an arm of its own in each.
/// </summary>
public enum BindingDevice { Key, Mouse, Gamepad, Wheel }

/// <summary>One physical input that can drive a virtual button: a key, a mouse button, a gamepad button or a wheel direction.</summary>
public readonly record struct InputBinding(BindingDevice Device, int Code)
{
    public static InputBinding Of(Key key) => new(BindingDevice.Key, (int)key);
    public static InputBinding Of(MouseButton button) => new(BindingDevice.Mouse, (int)button);
    public static InputBinding Of(GamepadButton button) => new(BindingDevice.Gamepad, (int)button);
    public static InputBinding Of(WheelDirection direction) => new(BindingDevice.Wheel, (int)direction);

    /// <summary>
    /// These conversions let one collection mix enums, as in [Key.E, MouseButton.Left,
    /// GamepadButton.X].
    /// </summary>
    public static implicit operator InputBinding(Key key) => Of(key);
    public static implicit operator InputBinding(MouseButton button) => Of(button);
    public static implicit operator InputBinding(GamepadButton button) => Of(button);
    public static implicit operator InputBinding(WheelDirection direction) => Of(direction);

    public bool IsGamepad => Device == BindingDevice.Gamepad;
    public bool IsKeyboard => Device == BindingDevice.Key;
    /// <summary>
    /// Counts the wheel as mouse, so BlockMouse silences both.
    /// </summary>
    public bool IsMouse => Device is BindingDevice.Mouse or BindingDevice.Wheel;

    /// <summary>
    /// Code is cast back to the enum that Device names, and InputState uses it as an array index. A
    /// gamepad button reads as up while no gamepad is present, even if its stored state is still
    /// down.
    /// </summary>
    public bool IsDown(InputState s) => Device switch
    {
        BindingDevice.Key => s.IsDown((Key)Code),
        BindingDevice.Mouse => s.IsDown((MouseButton)Code),
        BindingDevice.Gamepad => s.GamepadPresent && s.IsDown((GamepadButton)Code),
        _ => false, // a wheel step is an instant, never held
    };

    /// <summary>
    /// The sign of the wheel movement alone decides: 0.5 and 3 both count as one press of Up, and 0
    /// presses neither direction.
    /// </summary>
    public bool WasPressed(InputState s) => Device switch
    {
        BindingDevice.Key => s.WasPressed((Key)Code),
        BindingDevice.Mouse => s.WasPressed((MouseButton)Code),
        BindingDevice.Gamepad => s.GamepadPresent && s.WasPressed((GamepadButton)Code),
        _ => (WheelDirection)Code == WheelDirection.Up ? s.Wheel > 0 : s.Wheel < 0,
    };

    /// <summary>Short label for an on-screen hint: "E", "LMB", "Space", "RT".</summary>
    public string Hint => Device switch
    {
        BindingDevice.Key => KeyHint((Key)Code),
        BindingDevice.Mouse => (MouseButton)Code switch
        {
            MouseButton.Left => "LMB",
            MouseButton.Right => "RMB",
            MouseButton.Middle => "MMB",
            var b => "Mouse " + b,
        },
        BindingDevice.Wheel => "Wheel",
        _ => (GamepadButton)Code switch
        {
            GamepadButton.DPadUp => "D-pad Up",
            GamepadButton.DPadDown => "D-pad Down",
            GamepadButton.DPadLeft => "D-pad Left",
            GamepadButton.DPadRight => "D-pad Right",
            var b => b.ToString(),
        },
    };

    /// <summary>The longer name a list of bindings shows: "Left Shift", "Wheel down", "Right mouse".</summary>
    public string Label => Device switch
    {
        BindingDevice.Key => (Key)Code switch
        {
            Key.LeftShift => "Left Shift",
            Key.RightShift => "Right Shift",
            Key.LeftCtrl => "Left Ctrl",
            Key.RightCtrl => "Right Ctrl",
            Key.LeftAlt => "Left Alt",
            Key.RightAlt => "Right Alt",
            Key.Up => "Up arrow",
            Key.Down => "Down arrow",
            Key.Left => "Left arrow",
            Key.Right => "Right arrow",
            _ => Hint,
        },
        BindingDevice.Mouse => (MouseButton)Code switch
        {
            MouseButton.Left => "Left mouse",
            MouseButton.Right => "Right mouse",
            MouseButton.Middle => "Middle mouse",
            var b => "Mouse " + b,
        },
        BindingDevice.Wheel => (WheelDirection)Code == WheelDirection.Up ? "Wheel up" : "Wheel down",
        _ => Hint,
    };

    /// <summary>
    /// Digits come from the distance to D0 or Keypad0, so each run of ten must stay contiguous and
    /// in order in Key: D7 - D0 is 7, giving "7", and Keypad7 gives "Num 7". Left and right
    /// modifiers share one short hint; Label tells them apart.
    /// </summary>
    static string KeyHint(Key k) => k switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (k - Key.D0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (k - Key.Keypad0)),
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftCtrl or Key.RightCtrl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => k.ToString(),
    };

    // ---- text form: "K:E", "M:Left", "G:RT", "W:Up" -----------------------------------------

    public override string ToString() => Device switch
    {
        BindingDevice.Key => "K:" + (Key)Code,
        BindingDevice.Mouse => "M:" + (MouseButton)Code,
        BindingDevice.Gamepad => "G:" + (GamepadButton)Code,
        _ => "W:" + (WheelDirection)Code,
    };

    /// <summary>
    /// Splits "K:E" into the device letter and the name "E"; three characters is the shortest
    /// possible form. On failure the binding stays at default, which equals Key.None, so callers
    /// must check the result.
    /// </summary>
    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = default;
        if (text.Length < 3 || text[1] != ':') return false;
        var name = text[2..];
        switch (text[0])
        {
            // Key.None is refused because InputState ignores it when keys are set, so such a
            // binding could not fire. A case whose guard fails ends in default and returns false.
            case 'K' when TryName(name, out Key k) && k != Key.None: binding = Of(k); return true;
            case 'M' when TryName(name, out MouseButton m): binding = Of(m); return true;
            case 'G' when TryName(name, out GamepadButton g): binding = Of(g); return true;
            case 'W' when TryName(name, out WheelDirection w): binding = Of(w); return true;
            default: return false;
        }
    }

    // Names only: Enum.TryParse would also take "7" or "A,B".
    static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        // Needing a letter first rejects "7" but lets "D7" through.
        if (name.Length == 0 || !char.IsLetter(name[0])) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        // Case must match exactly, so "e" is not read as Key.E.
        return Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value);
    }
}
