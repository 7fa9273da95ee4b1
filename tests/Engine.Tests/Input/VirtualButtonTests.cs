/*
 * Checks how a VirtualButton turns keys, mouse, wheel, gamepad and on-screen presses into the
 * Pressed flag that game code reads. Trigger actions such as Throw set the flag once per press and
 * keep it until game code clears it. Hold actions such as Grab set it again every frame while the
 * input is down and drop it on release. Input from any source takes effect at the next Host.Step,
 * so the tests queue it, step, and then read.
 */
using Boutique.Engine.Input;

namespace Boutique.Engine.Tests.Input;

public class VirtualButtonTests
{
    // The key is held for three frames; game code reads and clears the flag every frame.
    [Theory]
    [InlineData("Throw", Key.Q, new[] { true, false, false, false, false })]
    [InlineData("Jump", Key.Space, new[] { true, false, false, false, false })]
    [InlineData("OpenBox", Key.F, new[] { true, false, false, false, false })]
    [InlineData("Pause", Key.Escape, new[] { true, false, false, false, false })]
    [InlineData("Sprint", Key.LeftShift, new[] { true, true, true, false, false })]
    [InlineData("Grab", Key.E, new[] { true, true, true, false, false })]
    [InlineData("TurnRight", Key.C, new[] { true, true, true, false, false })]
    public void Bound_key_sets_the_flag_and_game_code_clears_it(string action, Key key, bool[] expected)
    {
        using var t = new InputTestScene();
        t.Host.Step(); // the reader starts updating from the next frame
        // The reader records nothing while Action is null, so Seen stays empty until here and its
        // entries match the five frames stepped below.
        t.Reader.Action = action;
        t.Devices.Hold(key, 3);
        t.Host.Step(5);
        // The reader clears the flag each frame. A trigger action stays false after that although
        // the key is still down, while a hold action is true again for all three held frames.
        Assert.Equal(expected, t.Reader.Seen);
    }

    [Fact]
    public void Trigger_flag_stays_set_until_game_code_clears_it()
    {
        using var t = new InputTestScene();
        t.Devices.Press(Key.G);
        t.Host.Step(4);
        // Press lets the key go after one frame, so the flag has outlived the key by three frames
        // with no reader to clear it.
        Assert.True(t["Drop"].Pressed);
        t["Drop"].Pressed = false;
        t.Host.Step();
        Assert.False(t["Drop"].Pressed);
    }

    [Theory]
    [InlineData("Grab", GamepadButton.X)]
    [InlineData("PutOnShelf", GamepadButton.RT)]
    [InlineData("TakeFromShelf", GamepadButton.LT)]
    [InlineData("OpenBox", GamepadButton.Y)]
    [InlineData("Throw", GamepadButton.B)]
    [InlineData("Drop", GamepadButton.DPadDown)]
    [InlineData("TurnLeft", GamepadButton.LB)]
    [InlineData("Pause", GamepadButton.Start)]
    [InlineData("Jump", GamepadButton.A)]
    [InlineData("Sprint", GamepadButton.L3)]
    public void Gamepad_button_presses_its_action(string action, GamepadButton button)
    {
        using var t = new InputTestScene();
        t.Devices.Press(button);
        t.Host.Step();
        Assert.True(t[action].Pressed);
        // PressedThisFrame marks the frame of the press itself, while Pressed is the flag that
        // game code may clear.
        Assert.True(t[action].PressedThisFrame);
    }

    [Fact]
    public void Buttons_of_an_unplugged_gamepad_are_ignored()
    {
        using var t = new InputTestScene();
        t.Devices.Down(GamepadButton.A);
        // The button is still down in the script, so only the connection state can keep Jump from
        // firing.
        t.Devices.GamepadConnected = false;
        t.Host.Step();
        Assert.False(t["Jump"].Pressed);
    }

    [Theory]
    [InlineData(1f, "TurnLeft", "TurnRight")]
    [InlineData(-1f, "TurnRight", "TurnLeft")]
    public void Wheel_step_turns_for_one_frame(float steps, string turned, string other)
    {
        using var t = new InputTestScene();
        t.Devices.Scroll(steps);
        t.Host.Step();
        Assert.True(t[turned].Pressed);
        Assert.False(t[other].Pressed);
        t.Host.Step();
        // A wheel step has no release of its own. The turn actions are of the hold kind, so the
        // flag drops in the next frame without game code clearing it.
        Assert.False(t[turned].Pressed);
    }

    [Fact]
    public void Click_on_the_on_screen_button_presses_at_the_next_frame_and_raises_the_event_once()
    {
        using var t = new InputTestScene();
        int events = 0;
        t["Throw"].OnPressed += _ => events++;
        t["Throw"].PressFromUi();
        // The click is only queued here, which makes on-screen presses take effect at the same
        // point of the frame as keys.
        Assert.False(t["Throw"].Pressed);
        t.Host.Step(3);
        Assert.True(t["Throw"].Pressed);
        // The flag stays set over all three frames, but the event belongs to the press and is
        // raised once.
        Assert.Equal(1, events);
    }

    [Fact]
    public void Held_on_screen_hold_button_stays_pressed_until_lifted()
    {
        using var t = new InputTestScene();
        t["Grab"].SetUiHeld(true);
        t.Host.Step(3);
        Assert.True(t["Grab"].Pressed && t["Grab"].IsHeld);
        t["Grab"].SetUiHeld(false);
        t.Host.Step();
        // Nobody cleared the flag here: lifting the button does it for a hold action, where a
        // trigger action would keep it.
        Assert.False(t["Grab"].Pressed);
        Assert.True(t["Grab"].ReleasedThisFrame);
    }

    [Fact]
    public void Non_interactable_button_ignores_keys_and_clicks()
    {
        using var t = new InputTestScene();
        t["Throw"].Interactable = false;
        // Both routes are tried at once, so the flag stays false only if the click and the key are
        // both ignored.
        t["Throw"].PressFromUi();
        t.Devices.Press(Key.Q);
        t.Host.Step();
        Assert.False(t["Throw"].Pressed);

        t["Throw"].Interactable = true;
        // The key needs a new press, because the earlier one lasted a single frame and has already
        // gone up.
        t.Devices.Press(Key.Q);
        t.Host.Step();
        Assert.True(t["Throw"].Pressed);
    }

    [Fact]
    public void Blocked_keyboard_leaves_mouse_and_gamepad_working()
    {
        using var t = new InputTestScene();
        // E and gamepad X both drive Use, so the same action shows the keyboard blocked first and
        // the gamepad still working afterwards.
        t.Map.BlockKeyboard = true;
        t.Devices.Press(Key.E);
        t.Host.Step();
        Assert.False(t["Use"].Pressed);

        t.Devices.Press(GamepadButton.X);
        t.Devices.Click(MouseButton.Right);
        t.Host.Step();
        Assert.True(t["Use"].Pressed);
        Assert.True(t["TakeFromShelf"].Pressed);
    }

    /// <summary>
    /// KeyHint covers the mouse as well, as LMB and RMB show. An action with no gamepad binding,
    /// such as Music, gives an empty hint and not null.
    /// </summary>
    [Theory]
    [InlineData("Grab", "E", "X")]
    [InlineData("PutOnShelf", "LMB", "RT")]
    [InlineData("TakeFromShelf", "RMB", "LT")]
    [InlineData("Drop", "G", "D-pad Down")]
    [InlineData("Pause", "Esc", "Start")]
    [InlineData("Sprint", "Shift", "L3")]
    [InlineData("Jump", "Space", "A")]
    [InlineData("Music", "M", "")]
    public void Buttons_carry_the_hint_of_their_first_bindings(string action, string keyHint, string padHint)
    {
        var map = new ActionMap();
        Assert.Equal(keyHint, map[action].KeyHint);
        Assert.Equal(padHint, map[action].GamepadHint);
    }
}
