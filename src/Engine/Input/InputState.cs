using System.Numerics;
using System.Text;

namespace Boutique.Engine.Input;

/// <summary>
/// Everything the devices said in one frame. A backend fills it once at the start of the frame;
/// "down" persists between frames, the pressed/released edges, typed text, deltas and wheel
/// belong to this frame only.
/// </summary>
public sealed class InputState
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    readonly EdgeSet _keys = new(KeyCount);
    readonly bool[] _keyRepeated = new bool[KeyCount];
    readonly EdgeSet _mouse = new(MouseButtonCount);
    readonly EdgeSet _pad = new(GamepadButtonCount);
    readonly float[] _axes = new float[GamepadAxisCount];
    readonly StringBuilder _typed = new();

    public bool IsDown(Key key) => _keys.Down[(int)key];
    public bool WasPressed(Key key) => _keys.Pressed[(int)key];
    public bool WasReleased(Key key) => _keys.Released[(int)key];
    /// <summary>Pressed this frame, or auto-repeated while held (text editing keys).</summary>
    public bool WasPressedOrRepeated(Key key) => _keys.Pressed[(int)key] || _keyRepeated[(int)key];

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Cursor position in window pixels.</summary>
    public Vector2 MousePosition { get; set; }
    /// <summary>Mouse motion this frame in pixels (+Y down); zero on frames where it cannot be trusted.</summary>
    public Vector2 MouseDelta { get; set; }
    /// <summary>Wheel steps this frame, positive when rolled away from the player.</summary>
    public float Wheel { get; set; }
    public bool MouseCaptured { get; set; }

    public bool IsDown(MouseButton b) => _mouse.Down[(int)b];
    public bool WasPressed(MouseButton b) => _mouse.Pressed[(int)b];
    public bool WasReleased(MouseButton b) => _mouse.Released[(int)b];

    public bool GamepadPresent { get; set; }
    public bool IsDown(GamepadButton b) => _pad.Down[(int)b];
    public bool WasPressed(GamepadButton b) => _pad.Pressed[(int)b];
    public bool WasReleased(GamepadButton b) => _pad.Released[(int)b];
    public float Axis(GamepadAxis axis) => _axes[(int)axis];

    public Vector2 LeftStick => new(Axis(GamepadAxis.LeftX), Axis(GamepadAxis.LeftY));
    public Vector2 RightStick => new(Axis(GamepadAxis.RightX), Axis(GamepadAxis.RightY));

    /// <summary>The first input pressed this frame, for a "press the new key" rebinding prompt.</summary>
    public InputBinding? FirstPressed()
    {
        for (int i = 1; i < KeyCount; i++)
            if (_keys.Pressed[i]) return InputBinding.Of((Key)i);
        for (int i = 0; i < MouseButtonCount; i++)
            if (_mouse.Pressed[i]) return InputBinding.Of((MouseButton)i);
        for (int i = 0; i < GamepadButtonCount; i++)
            if (_pad.Pressed[i]) return InputBinding.Of((GamepadButton)i);
        if (Wheel > 0) return InputBinding.Of(WheelDirection.Up);
        if (Wheel < 0) return InputBinding.Of(WheelDirection.Down);
        return null;
    }

    // ---- filled by backends ---------------------------------------------------------------

    /// <summary>Clears this frame's edges, text, deltas and wheel; held state carries over.</summary>
    public void BeginFrame()
    {
        _keys.ClearEdges();
        Array.Clear(_keyRepeated);
        _mouse.ClearEdges();
        _pad.ClearEdges();
        _typed.Clear();
        TypedText = "";
        MouseDelta = Vector2.Zero;
        Wheel = 0;
    }

    /// <summary>Sets whether a key is held; the pressed/released edge follows from the last frame.</summary>
    public void SetDown(Key key, bool down) { if (key != Key.None) _keys.Set((int)key, down); }
    /// <summary>A press that may have been released again within the same frame (from a key queue).</summary>
    public void AddTap(Key key) { if (key != Key.None) _keys.Tap((int)key); }
    public void SetRepeated(Key key) { if (key != Key.None) _keyRepeated[(int)key] = true; }
    public void SetDown(MouseButton b, bool down) => _mouse.Set((int)b, down);
    public void AddTap(MouseButton b) => _mouse.Tap((int)b);
    public void SetDown(GamepadButton b, bool down) => _pad.Set((int)b, down);
    public void AddTap(GamepadButton b) => _pad.Tap((int)b);
    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = float.IsNaN(value) ? 0 : value;

    public void AddText(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        _typed.Append(text);
        TypedText = _typed.ToString();
    }

    /// <summary>Drops all held inputs (focus lost, device gone), reporting them released.</summary>
    public void ReleaseAll()
    {
        _keys.ReleaseAll();
        _mouse.ReleaseAll();
        _pad.ReleaseAll();
        Array.Clear(_axes);
    }

    sealed class EdgeSet(int count)
    {
        public readonly bool[] Down = new bool[count];
        public readonly bool[] Pressed = new bool[count];
        public readonly bool[] Released = new bool[count];

        public void ClearEdges()
        {
            Array.Clear(Pressed);
            Array.Clear(Released);
        }

        public void Set(int i, bool down)
        {
            if (down == Down[i]) return;
            Down[i] = down;
            if (down) Pressed[i] = true;
            else Released[i] = true;
        }

        public void Tap(int i)
        {
            Pressed[i] = true;
            if (!Down[i]) Released[i] = true;
        }

        public void ReleaseAll()
        {
            for (int i = 0; i < Down.Length; i++) Set(i, false);
        }
    }
}
