using System.Numerics;

namespace Boutique.Engine.Input;

/// <summary>
/// A movement stick: X right, Y forward, inside the unit circle. An on-screen drag wins over the
/// gamepad's left stick, which wins over the direction keys.
/// </summary>
public sealed class VirtualJoystick(string name)
{
    Vector2? _ui;

    public string Name { get; } = name;
    public Vector2 Value { get; private set; }
    public float Horizontal => Value.X;
    public float Vertical => Value.Y;
    /// <summary>Stick travel below this is ignored; the rest is rescaled to start at zero.</summary>
    public float Deadzone { get; set; } = 0.2f;
    public bool Visible { get; set; } = true;
    public bool Interactable { get; set; } = true;

    /// <summary>The on-screen stick's knob offset, -1..1 on each axis (+Y forward).</summary>
    public void SetFromUi(Vector2 value) => _ui = value;
    public void ReleaseUi() => _ui = null;

    internal void Update(Vector2 fromKeys, Vector2 stick)
    {
        if (!Interactable) { Value = Vector2.Zero; _ui = null; return; }
        if (_ui is { } ui) { Value = ClampLength(ui); return; }
        var s = ApplyDeadzone(stick, Deadzone);
        Value = s != Vector2.Zero ? s : ClampLength(fromKeys);
    }

    internal static Vector2 ClampLength(Vector2 v)
    {
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    internal static Vector2 ApplyDeadzone(Vector2 v, float deadzone)
    {
        float len = v.Length();
        if (len <= deadzone || len == 0) return Vector2.Zero;
        float scaled = MathF.Min((len - deadzone) / (1f - deadzone), 1f);
        return v / len * scaled;
    }
}

/// <summary>
/// A look pad: motion per frame in screen pixels (+X right, +Y down), from the mouse while it is
/// captured, from the right stick scaled by frame time, or from a drag on the on-screen pad.
/// </summary>
public sealed class TouchPad(string name)
{
    Vector2 _uiDrag;

    public string Name { get; } = name;
    public Vector2 Delta { get; private set; }
    /// <summary>Pixels per second a fully pushed right stick turns into.</summary>
    public float StickPixelsPerSecond { get; set; } = 900f;
    public float Deadzone { get; set; } = 0.15f;
    public bool Interactable { get; set; } = true;

    /// <summary>Adds a drag on the on-screen pad, in pixels, to this frame's delta.</summary>
    public void AddUiDrag(Vector2 pixels) => _uiDrag += pixels;

    internal void Update(InputState s, float unscaledDt)
    {
        var d = _uiDrag;
        _uiDrag = Vector2.Zero;
        if (!Interactable) { Delta = Vector2.Zero; return; }
        if (s.MouseCaptured) d += s.MouseDelta;
        if (s.GamepadPresent)
        {
            var stick = VirtualJoystick.ApplyDeadzone(s.RightStick, Deadzone);
            d += new Vector2(stick.X, -stick.Y) * StickPixelsPerSecond * unscaledDt;
        }
        Delta = d;
    }
}
