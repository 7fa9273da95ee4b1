/*
 * Copies the state of the window's keyboard, mouse and gamepad into an InputState once a frame.
 * InputSystem calls Poll after beginning the state's frame, then updates the actions from what
 * Poll wrote. Static tables pair the engine's keys and buttons with raylib's, and Poll walks them,
 * so an input missing from its table is not reported. Between polls the object keeps just the
 * capture flag and the count of polls that must still drop mouse motion.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Boutique.Engine.Input;

/// <summary>Keyboard, mouse and the first gamepad of the window, through raylib. Needs an open window.</summary>
public sealed class RaylibInputBackend : IInputBackend
{
    const int Pad = 0;
    // Skip this many polls of mouse motion: the first frame and the frames around a capture
    // change report jumps of hundreds of pixels.
    const int SkipFramesAfterCaptureChange = 2;

    /// <summary>
    /// Must stay above KeyFromRaylib: static fields are initialised in the order they are written,
    /// and that dictionary is built from this array.
    /// </summary>
    static readonly (Key Ours, RL.KeyboardKey Theirs)[] KeyTable = BuildKeyTable();
    /// <summary>
    /// Reverse lookup for raylib's queue of pressed keys. ToDictionary throws on a duplicate, so
    /// listing one raylib key twice in the table would make the class fail to initialise.
    /// </summary>
    static readonly Dictionary<int, Key> KeyFromRaylib = KeyTable.ToDictionary(p => (int)p.Theirs, p => p.Ours);

    static readonly (MouseButton, RL.MouseButton)[] MouseTable =
    {
        (MouseButton.Left, RL.MouseButton.Left), (MouseButton.Right, RL.MouseButton.Right),
        (MouseButton.Middle, RL.MouseButton.Middle), (MouseButton.Back, RL.MouseButton.Back),
        (MouseButton.Forward, RL.MouseButton.Forward),
    };

    static readonly (GamepadButton, RL.GamepadButton)[] PadTable =
    {
        (GamepadButton.A, RL.GamepadButton.RightFaceDown), (GamepadButton.B, RL.GamepadButton.RightFaceRight),
        (GamepadButton.X, RL.GamepadButton.RightFaceLeft), (GamepadButton.Y, RL.GamepadButton.RightFaceUp),
        (GamepadButton.LB, RL.GamepadButton.LeftTrigger1), (GamepadButton.RB, RL.GamepadButton.RightTrigger1),
        (GamepadButton.LT, RL.GamepadButton.LeftTrigger2), (GamepadButton.RT, RL.GamepadButton.RightTrigger2),
        (GamepadButton.L3, RL.GamepadButton.LeftThumb), (GamepadButton.R3, RL.GamepadButton.RightThumb),
        (GamepadButton.Start, RL.GamepadButton.MiddleRight), (GamepadButton.Back, RL.GamepadButton.MiddleLeft),
        (GamepadButton.DPadUp, RL.GamepadButton.LeftFaceUp), (GamepadButton.DPadDown, RL.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RL.GamepadButton.LeftFaceLeft), (GamepadButton.DPadRight, RL.GamepadButton.LeftFaceRight),
    };

    bool _captured;
    /// <summary>
    /// Polls still to be reported with zero mouse motion; starting at 2 covers the first two polls
    /// after construction.
    /// </summary>
    int _skipMouseDelta = SkipFramesAfterCaptureChange;

    public bool MouseCaptured
    {
        get => _captured;
        set
        {
            // Setting the same value again must do nothing, or a caller that sets it every frame
            // would keep restarting the skip count and hold mouse motion at zero.
            if (value == _captured) return;
            _captured = value;
            if (value) RL.Raylib.DisableCursor();
            else RL.Raylib.EnableCursor();
            _skipMouseDelta = SkipFramesAfterCaptureChange;
        }
    }

    public string ClipboardText
    {
        get => RL.Raylib.GetClipboardText_() ?? "";
        set => RL.Raylib.SetClipboardText(value ?? "");
    }

    public void Poll(InputState state)
    {
        foreach (var (ours, theirs) in KeyTable)
        {
            state.SetDown(ours, RL.Raylib.IsKeyDown(theirs));
            if (RL.Raylib.IsKeyPressedRepeat(theirs)) state.SetRepeated(ours);
        }
        // The queue also holds presses released again before this frame.
        for (int k = RL.Raylib.GetKeyPressed(); k != 0; k = RL.Raylib.GetKeyPressed())
            if (KeyFromRaylib.TryGetValue(k, out var key)) state.AddTap(key);
        // Drains the character queue until it returns 0. Control characters below 32 are dropped,
        // and so are surrogates and values above 0x10FFFF, for which ConvertFromUtf32 would throw.
        // A code point above 0xFFFF, such as 0x1F600, becomes a string of two chars.
        for (int c = RL.Raylib.GetCharPressed(); c != 0; c = RL.Raylib.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) state.AddText(char.ConvertFromUtf32(c));

        foreach (var (ours, theirs) in MouseTable) state.SetDown(ours, RL.Raylib.IsMouseButtonDown(theirs));
        state.MousePosition = RL.Raylib.GetMousePosition();
        state.Wheel = RL.Raylib.GetMouseWheelMove();
        var delta = RL.Raylib.GetMouseDelta();
        // Drops just the motion; the position above is still reported. With the counter at 2, this
        // poll and the next give zero and the third gives real motion.
        if (_skipMouseDelta > 0)
        {
            _skipMouseDelta--;
            delta = Vector2.Zero;
        }
        state.MouseDelta = delta;
        state.MouseCaptured = _captured;

        bool pad = RL.Raylib.IsGamepadAvailable(Pad);
        state.GamepadPresent = pad;
        // Without a gamepad its buttons and axes are written as released and centred, so
        // unplugging it while a button is held does not leave that button down.
        if (!pad)
        {
            foreach (var (ours, _) in PadTable) state.SetDown(ours, false);
            for (int i = 0; i < InputState.GamepadAxisCount; i++) state.SetAxis((GamepadAxis)i, 0);
            return;
        }
        // Read before the loop because the pulls also decide whether LT and RT are held. The 0.6
        // limit applies to the rescaled 0 to 1 range: a raw 0.5 becomes 0.75 and counts, a raw 0
        // becomes 0.5 and does not.
        float lt = TriggerAxis(RL.GamepadAxis.LeftTrigger), rt = TriggerAxis(RL.GamepadAxis.RightTrigger);
        foreach (var (ours, theirs) in PadTable)
        {
            bool down = RL.Raylib.IsGamepadButtonDown(Pad, theirs);
            // Some pads report the triggers only as axes.
            if (ours == GamepadButton.LT) down |= lt > 0.6f;
            if (ours == GamepadButton.RT) down |= rt > 0.6f;
            state.SetDown(ours, down);
        }
        state.SetAxis(GamepadAxis.LeftX, RL.Raylib.GetGamepadAxisMovement(Pad, RL.GamepadAxis.LeftX));
        // Raylib's stick Y grows downwards; negating it makes up positive, which VirtualJoystick
        // takes as forward.
        state.SetAxis(GamepadAxis.LeftY, -RL.Raylib.GetGamepadAxisMovement(Pad, RL.GamepadAxis.LeftY));
        state.SetAxis(GamepadAxis.RightX, RL.Raylib.GetGamepadAxisMovement(Pad, RL.GamepadAxis.RightX));
        state.SetAxis(GamepadAxis.RightY, -RL.Raylib.GetGamepadAxisMovement(Pad, RL.GamepadAxis.RightY));
        state.SetAxis(GamepadAxis.LeftTrigger, lt);
        state.SetAxis(GamepadAxis.RightTrigger, rt);
    }

    // Raylib reports a trigger from -1 (released) to 1 (fully pulled).
    static float TriggerAxis(RL.GamepadAxis axis)
        => Math.Clamp((RL.Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f, 0f, 1f);

    static (Key, RL.KeyboardKey)[] BuildKeyTable()
    {
        var t = new List<(Key, RL.KeyboardKey)>();
        // These four loops pair keys by their offset from a first member, so they rely on both
        // enums numbering each run in the same order without gaps.
        for (int i = 0; i < 26; i++) t.Add((Key.A + i, RL.KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) t.Add((Key.D0 + i, RL.KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) t.Add((Key.F1 + i, RL.KeyboardKey.F1 + i));
        for (int i = 0; i < 10; i++) t.Add((Key.Keypad0 + i, RL.KeyboardKey.Kp0 + i));
        t.AddRange(new (Key, RL.KeyboardKey)[]
        {
            (Key.Space, RL.KeyboardKey.Space), (Key.Enter, RL.KeyboardKey.Enter), (Key.Escape, RL.KeyboardKey.Escape),
            (Key.Tab, RL.KeyboardKey.Tab), (Key.Backspace, RL.KeyboardKey.Backspace), (Key.Delete, RL.KeyboardKey.Delete),
            (Key.Insert, RL.KeyboardKey.Insert), (Key.Left, RL.KeyboardKey.Left), (Key.Right, RL.KeyboardKey.Right),
            (Key.Up, RL.KeyboardKey.Up), (Key.Down, RL.KeyboardKey.Down), (Key.Home, RL.KeyboardKey.Home),
            (Key.End, RL.KeyboardKey.End), (Key.PageUp, RL.KeyboardKey.PageUp), (Key.PageDown, RL.KeyboardKey.PageDown),
            (Key.LeftShift, RL.KeyboardKey.LeftShift), (Key.RightShift, RL.KeyboardKey.RightShift),
            (Key.LeftCtrl, RL.KeyboardKey.LeftControl), (Key.RightCtrl, RL.KeyboardKey.RightControl),
            (Key.LeftAlt, RL.KeyboardKey.LeftAlt), (Key.RightAlt, RL.KeyboardKey.RightAlt),
            (Key.Minus, RL.KeyboardKey.Minus), (Key.Equal, RL.KeyboardKey.Equal),
            (Key.LeftBracket, RL.KeyboardKey.LeftBracket), (Key.RightBracket, RL.KeyboardKey.RightBracket),
            (Key.Semicolon, RL.KeyboardKey.Semicolon), (Key.Apostrophe, RL.KeyboardKey.Apostrophe),
            (Key.Comma, RL.KeyboardKey.Comma), (Key.Period, RL.KeyboardKey.Period), (Key.Slash, RL.KeyboardKey.Slash),
            (Key.Backslash, RL.KeyboardKey.Backslash), (Key.Grave, RL.KeyboardKey.Grave), (Key.CapsLock, RL.KeyboardKey.CapsLock),
            (Key.KeypadDecimal, RL.KeyboardKey.KpDecimal), (Key.KeypadDivide, RL.KeyboardKey.KpDivide),
            (Key.KeypadMultiply, RL.KeyboardKey.KpMultiply), (Key.KeypadMinus, RL.KeyboardKey.KpSubtract),
            (Key.KeypadPlus, RL.KeyboardKey.KpAdd), (Key.KeypadEnter, RL.KeyboardKey.KpEnter),
        });
        return t.ToArray();
    }
}
