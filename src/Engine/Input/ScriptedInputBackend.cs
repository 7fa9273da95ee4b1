/*
 * Plays the part of the input devices from method calls, so code can drive the game without a
 * window. The calls only change stored state: holds with a frame count, one-poll taps, typed text,
 * mouse motion and stick positions. Poll copies that state into the InputState, then empties the
 * one-poll queues and counts the holds down. That order lets each queued input reach one poll
 * before it is dropped.
 */
using System.Numerics;
using System.Text;

namespace Boutique.Engine.Input;

/// <summary>
/// Input from a script, for tests and automation. Calls made between frames take effect at the
/// next frame start. <see cref="Press(Key)"/> holds a key for exactly one frame; holds with a
/// frame count release by themselves; <see cref="Down(Key)"/> holds until <see cref="Up(Key)"/>.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    /// <summary>
    /// Marks a hold without an end; CountDown leaves entries with this value alone.
    /// </summary>
    const int Forever = int.MaxValue;

    /// <summary>
    /// In these three dictionaries an entry means the input is held, and its value is the number of
    /// polls it has left.
    /// </summary>
    readonly Dictionary<Key, int> _keys = new();
    readonly Dictionary<MouseButton, int> _mouse = new();
    readonly Dictionary<GamepadButton, int> _pad = new();
    readonly List<Key> _keyTaps = new();
    readonly List<MouseButton> _mouseTaps = new();
    readonly List<GamepadButton> _padTaps = new();
    readonly float[] _axes = new float[InputState.GamepadAxisCount];
    readonly StringBuilder _text = new();
    Vector2 _mousePosition;
    Vector2 _mouseDelta;
    float _wheel;

    public bool MouseCaptured { get; set; }
    public string ClipboardText { get; set; } = "";
    public bool GamepadConnected { get; set; }
    public Vector2 MousePosition => _mousePosition;

    // ---- keys -----------------------------------------------------------------------------

    public void Press(Key key) => Hold(key, 1);

    public void Hold(Key key, int frames)
    {
        // Zero or a negative count is ignored and leaves an existing hold as it was. A positive
        // count replaces it, even one made by Down, so Down followed by Press releases after one
        // poll.
        if (frames > 0) _keys[key] = frames;
    }

    /// <summary>Pressed and released inside one frame: only a key queue would see it.</summary>
    public void Tap(Key key) => _keyTaps.Add(key);

    public void Down(Key key) => _keys[key] = Forever;
    public void Up(Key key) => _keys.Remove(key);

    /// <summary>Characters arriving with the next frame.</summary>
    public void Type(string text) => _text.Append(text);

    // ---- mouse ----------------------------------------------------------------------------

    public void MoveMouseTo(Vector2 position)
    {
        // The motion must be added before the position is overwritten. Moves between two polls add
        // up: from X 10 to 30 and then to 25 gives 20 - 5 = 15.
        _mouseDelta += position - _mousePosition;
        _mousePosition = position;
    }

    public void MoveMouseBy(Vector2 delta) => MoveMouseTo(_mousePosition + delta);

    /// <summary>Mouse motion without moving the cursor, as when it is captured for looking.</summary>
    public void Look(Vector2 delta) => _mouseDelta += delta;

    public void Click(MouseButton button = MouseButton.Left) => HoldMouse(button, 1);

    public void HoldMouse(MouseButton button, int frames)
    {
        if (frames > 0) _mouse[button] = frames;
    }

    public void TapMouse(MouseButton button) => _mouseTaps.Add(button);
    public void MouseDown(MouseButton button) => _mouse[button] = Forever;
    public void MouseUp(MouseButton button) => _mouse.Remove(button);
    public void Scroll(float steps) => _wheel += steps;

    // ---- gamepad (connects itself on first use) -------------------------------------------

    public void Press(GamepadButton button) => Hold(button, 1);

    public void Hold(GamepadButton button, int frames)
    {
        // The gamepad connects even when the frame count is too small to start a hold.
        GamepadConnected = true;
        if (frames > 0) _pad[button] = frames;
    }

    public void Tap(GamepadButton button) { GamepadConnected = true; _padTaps.Add(button); }
    public void Down(GamepadButton button) { GamepadConnected = true; _pad[button] = Forever; }
    public void Up(GamepadButton button) => _pad.Remove(button);

    /// <summary>Sets an axis until changed again.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        GamepadConnected = true;
        _axes[(int)axis] = value;
    }

    public void SetLeftStick(Vector2 v) { SetAxis(GamepadAxis.LeftX, v.X); SetAxis(GamepadAxis.LeftY, v.Y); }
    public void SetRightStick(Vector2 v) { SetAxis(GamepadAxis.RightX, v.X); SetAxis(GamepadAxis.RightY, v.Y); }

    /// <summary>Lets go of everything held and centres the sticks.</summary>
    public void ReleaseAll()
    {
        // Taps, text and mouse motion already queued still arrive at the next poll, and the
        // gamepad stays connected.
        _keys.Clear();
        _mouse.Clear();
        _pad.Clear();
        Array.Clear(_axes);
    }

    // ---- frame ----------------------------------------------------------------------------

    public void Poll(InputState state)
    {
        // Every key from 1 up is written on each poll, so one whose entry is gone is reported as
        // up. The key with value 0 is skipped.
        for (int i = 1; i < InputState.KeyCount; i++) state.SetDown((Key)i, _keys.ContainsKey((Key)i));
        foreach (var k in _keyTaps) state.AddTap(k);
        for (int i = 0; i < InputState.MouseButtonCount; i++) state.SetDown((MouseButton)i, _mouse.ContainsKey((MouseButton)i));
        foreach (var b in _mouseTaps) state.AddTap(b);

        state.GamepadPresent = GamepadConnected;
        for (int i = 0; i < InputState.GamepadButtonCount; i++)
            state.SetDown((GamepadButton)i, GamepadConnected && _pad.ContainsKey((GamepadButton)i));
        foreach (var b in _padTaps) state.AddTap(b);
        // A disconnected gamepad reads as centred, but the stored values stay and show again once
        // it is connected.
        for (int i = 0; i < _axes.Length; i++) state.SetAxis((GamepadAxis)i, GamepadConnected ? _axes[i] : 0);

        state.MousePosition = _mousePosition;
        state.MouseDelta = _mouseDelta;
        state.Wheel = _wheel;
        state.MouseCaptured = MouseCaptured;
        state.AddText(_text.ToString());

        _keyTaps.Clear();
        _mouseTaps.Clear();
        _padTaps.Clear();
        _text.Clear();
        _mouseDelta = Vector2.Zero;
        _wheel = 0;
        // Counting down after the state is written makes a hold of 1 visible to exactly one poll.
        // Hold(key, 3) is down for three polls as the count goes 3, 2, 1, and is up on the fourth.
        CountDown(_keys);
        CountDown(_mouse);
        CountDown(_pad);
    }

    static void CountDown<T>(Dictionary<T, int> held) where T : notnull
    {
        if (held.Count == 0) return;
        // Loops over a copy of the keys because the body removes and changes entries of the
        // dictionary.
        foreach (var k in held.Keys.ToArray())
        {
            int left = held[k];
            if (left == Forever) continue;
            if (left <= 1) held.Remove(k);
            else held[k] = left - 1;
        }
    }
}
