namespace Boutique.Engine.Input;

/// <summary>Keyboard keys, independent of any windowing library.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Space, Enter, Escape, Tab, Backspace, Delete, Insert,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftCtrl, RightCtrl, LeftAlt, RightAlt,
    Minus, Equal, LeftBracket, RightBracket, Semicolon, Apostrophe, Comma, Period, Slash, Backslash, Grave,
    CapsLock,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadDecimal, KeypadDivide, KeypadMultiply, KeypadMinus, KeypadPlus, KeypadEnter,
}

public enum MouseButton { Left, Right, Middle, Back, Forward }

/// <summary>Gamepad buttons by position: A bottom, B right, X left, Y top face button.</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LB, RB, LT, RT,
    L3, R3,
    Start, Back,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}

/// <summary>Stick axes run -1..1 with +Y pushed away from the player (up); triggers run 0..1.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>Direction of a mouse wheel step, usable as a binding.</summary>
public enum WheelDirection { Up, Down }
