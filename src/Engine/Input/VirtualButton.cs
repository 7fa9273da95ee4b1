namespace Boutique.Engine.Input;

public enum ButtonKind
{
    /// <summary><see cref="VirtualButton.Pressed"/> is set on a press and stays set until game code clears it.</summary>
    Trigger,
    /// <summary><see cref="VirtualButton.Pressed"/> is true while the button is held.</summary>
    Hold,
}

/// <summary>
/// A named button that keys, mouse buttons, gamepad buttons and its on-screen twin all press.
/// Game code reads <see cref="Pressed"/> and clears it once it has acted.
/// A button that is not <see cref="Interactable"/> ignores every source, like a disabled
/// on-screen button.
/// </summary>
public sealed class VirtualButton
{
    bool _interactable = true;
    bool _uiHeld;
    bool _uiClickPending;

    public VirtualButton(string name, ButtonKind kind = ButtonKind.Trigger)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }
    public ButtonKind Kind { get; set; }

    /// <summary>The flag game code reads (and, for a trigger, clears).</summary>
    public bool Pressed { get; set; }
    /// <summary>Any source is holding the button down now.</summary>
    public bool IsHeld { get; private set; }
    /// <summary>The button went down this frame.</summary>
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Raised on every press, at the start of the frame it happened in.</summary>
    public event Action<VirtualButton>? OnPressed;

    /// <summary>Whether the on-screen button should be drawn; drawing only, presses are not affected.</summary>
    public bool Visible { get; set; } = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (value) return;
            _uiHeld = false;
            _uiClickPending = false;
            Pressed = false;
        }
    }

    /// <summary>Label of the first keyboard or mouse binding ("E", "LMB"); set by the action map.</summary>
    public string KeyHint { get; internal set; } = "";
    /// <summary>Label of the first gamepad binding ("X", "RT").</summary>
    public string GamepadHint { get; internal set; } = "";

    /// <summary>A click on the on-screen button; it counts as a press at the next frame start.</summary>
    public void PressFromUi()
    {
        if (_interactable) _uiClickPending = true;
    }

    /// <summary>Pointer held down on / lifted from the on-screen button.</summary>
    public void SetUiHeld(bool held) => _uiHeld = held && _interactable;

    /// <summary>Clears the flag and forgets on-screen state (panels closing, scene changes).</summary>
    public void Reset()
    {
        Pressed = false;
        IsHeld = PressedThisFrame = ReleasedThisFrame = false;
        _uiHeld = _uiClickPending = false;
    }

    /// <summary>One frame's update from the devices: whether any source is held, and whether any pressed.</summary>
    internal void Update(bool held, bool pressed, bool fromUi = true)
    {
        if (fromUi)
        {
            held |= _uiHeld;
            pressed |= _uiClickPending;
        }
        _uiClickPending = false;
        if (!_interactable) held = pressed = false;

        bool wasHeld = IsHeld;
        IsHeld = held;
        PressedThisFrame = pressed || (held && !wasHeld);
        ReleasedThisFrame = (wasHeld && !held) || (pressed && !held);

        if (Kind == ButtonKind.Hold) Pressed = held || PressedThisFrame;
        else if (PressedThisFrame) Pressed = true;

        if (!PressedThisFrame || OnPressed == null) return;
        try { OnPressed(this); }
        catch (Exception ex) { Log.Error($"Press handler of '{Name}' failed: {ex}"); }
    }

    public override string ToString() => $"{Name}({Kind}{(Pressed ? ", pressed" : "")})";
}
