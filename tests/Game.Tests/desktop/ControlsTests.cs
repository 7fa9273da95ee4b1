/*
 * Tests the controls screen, where a click on a key place waits for the next press and puts it
 * into the ActionMap. OnControls starts the game and opens the screen through the pause menu, so
 * tests that use it begin paused; the test of stored bindings starts the game without it. A place
 * is named by its action and then 1, 2 or Pad. Results are read from the screen's text, from the
 * map and, where storage matters, from prefs.json.
 */
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.UI;

namespace Boutique.Game.Tests.desktop;

public class ControlsTests
{
    /// <summary>
    /// Needs a fixture that has not been started, since it calls Start itself. It hands the same
    /// fixture back, so the caller's using disposes it.
    /// </summary>
    static DesktopFixture OnControls(DesktopFixture game)
    {
        game.Start();
        game.Press(Key.Escape);
        game.Click("PauseControls");
        return game;
    }

    [Fact]
    public void Every_action_of_the_map_is_listed_with_its_keys_and_gamepad_button()
    {
        using var game = OnControls(new DesktopFixture());
        // Walks the map's own actions, so an action without a row on the screen fails the test,
        // with its name as the message.
        foreach (var b in game.Actions.Buttons)
            Assert.True(game.Ui.FindByName("Control " + b.Name) != null, b.Name);
        Assert.Equal("E", game.Text("Bind Grab 1"));
        Assert.Equal("Left mouse", game.Text("Bind Grab 2"));
        Assert.Equal("X", game.Text("Bind Grab Pad"));
        Assert.Equal("Right Shift", game.Text("Bind Sprint 2"));
        Assert.Equal("—", game.Text("Bind Jump 2"));
    }

    [Fact]
    public void A_click_then_a_key_rebinds_and_the_hints_and_the_stored_bindings_follow_at_once()
    {
        using var game = OnControls(new DesktopFixture());
        game.Click("Bind Throw 1");
        Assert.Equal("Press…", game.Text("Bind Throw 1"));
        game.Press(Key.T);

        Assert.Equal("T", game.Text("Bind Throw 1"));
        // Just the clicked place changes: T takes the place of Q, and the gamepad's B stays.
        Assert.Equal(new InputBinding[] { Key.T, GamepadButton.B }, game.Actions.BindingsOf(ActionNames.Throw));
        Assert.Equal("T", game.Ui.Find<Button>("BtnThrow")!.KeyHint);
        Assert.Equal("Throw now uses T.", game.Text("ControlsStatus"));
        game.Step(2);
        game.Game.Shutdown();
        Assert.Contains("Throw=K:T,G:B", game.PrefsText);

        // The music button's cap was made before any rebinding; it follows too.
        game.Click("Bind Music 1");
        game.Press(Key.N);
        Assert.Equal("N", game.Ui.Find<Button>("RadioBtn")!.KeyHint);
    }

    [Fact]
    public void A_key_another_action_uses_is_swapped_and_the_line_says_so()
    {
        using var game = OnControls(new DesktopFixture());
        game.Click("Bind OpenBox 1");
        game.Press(Key.Q);

        Assert.Equal(Key.Q, (Key)game.Actions.BindingsOf(ActionNames.OpenBox)[0].Code);
        // Open box had F, so taking Q hands F to Throw in exchange. Throw's gamepad button is not
        // part of the swap.
        Assert.Equal(new InputBinding[] { Key.F, GamepadButton.B }, game.Actions.BindingsOf(ActionNames.Throw));
        Assert.Equal("Q moved from Throw to Open box; Throw now uses F.", game.Text("ControlsStatus"));
    }

    [Fact]
    public void A_key_in_use_for_an_empty_place_is_refused_and_nothing_changes()
    {
        using var game = OnControls(new DesktopFixture());
        // The whole map is compared as text, so a change to another action would show as well.
        var before = game.Actions.Serialize();
        // Jump's second place is empty, so there is no old key to give Throw in return. That is
        // why Q is refused here but swapped in the test above.
        game.Click("Bind Jump 2");
        game.Press(Key.Q);

        Assert.Equal(before, game.Actions.Serialize());
        Assert.Equal("Q is already used by Throw. Choose another, or change Throw first.", game.Text("ControlsStatus"));
        Assert.Equal("—", game.Text("Bind Jump 2"));
    }

    [Fact]
    public void Esc_cancels_a_wait_without_leaving_the_screen_and_f11_and_other_devices_are_not_taken()
    {
        using var game = OnControls(new DesktopFixture());
        var before = game.Actions.Serialize();
        game.Click("Bind Use 1");
        // F11 is turned down with a message, and a gamepad button does not fit a keyboard place.
        // Both leave the place waiting, so it still shows "Press…".
        game.Press(Key.F11);
        Assert.Contains("F11", game.Text("ControlsStatus"));
        game.Input.Press(GamepadButton.Y);
        game.Step(2);
        Assert.Equal("Press…", game.Text("Bind Use 1"));

        // Esc ends the wait; it is neither bound nor taken as a step back, so the screen stays
        // open.
        game.Press(Key.Escape);
        Assert.Equal(before, game.Actions.Serialize());
        Assert.Equal("Nothing changed.", game.Text("ControlsStatus"));
        Assert.True(game.Shown("ControlsScreen"));
        Assert.True(game.Pause.IsPaused);

        // The same Y is accepted once a Pad place is waiting, so the earlier refusal came from the
        // kind of place and not from the button.
        game.Click("Bind Use Pad");
        game.Input.Press(GamepadButton.Y);
        game.Step(2);
        Assert.Equal("Y", game.Text("Bind Use Pad"));
    }

    [Fact]
    public void Reset_to_defaults_puts_every_action_back()
    {
        using var game = OnControls(new DesktopFixture());
        game.Click("Bind Grab 1");
        // Gives the reset something to undo. A new ActionMap holds the default bindings to compare
        // with.
        game.Press(Key.R);
        game.Click("ControlsReset");
        Assert.Equal(new ActionMap().BindingsOf(ActionNames.Grab), game.Actions.BindingsOf(ActionNames.Grab));
        Assert.Equal("E", game.Text("Bind Grab 1"));
    }

    [Fact]
    public void Stored_bindings_with_a_key_that_does_not_exist_keep_the_good_ones()
    {
        List<string> lines;
        using (Log.Capture(out lines))
        {
            // The prepare callback runs after the fixture has written its own prefs.json and
            // replaces it, so IsTutorial has to be given again here.
            using var game = new DesktopFixture(prepare: dir => File.WriteAllText(Path.Combine(dir, "prefs.json"),
                "{\"ints\":{\"IsTutorial\":0},\"strings\":{\"InputBindings\":\"v1;Throw=K:T,G:B;Grab=K:Hyperspace;Jump=K:J\"}}")).Start();
            Assert.Equal(new InputBinding[] { Key.T, GamepadButton.B }, game.Actions.BindingsOf(ActionNames.Throw));
            // Entries are judged one by one: Grab names an unknown key and gets its defaults,
            // while Throw before it and Jump after it are read. Jump's entry replaces its whole
            // list, leaving J alone.
            Assert.Equal(new ActionMap().BindingsOf(ActionNames.Grab), game.Actions.BindingsOf(ActionNames.Grab));
            Assert.Equal(new InputBinding[] { Key.J }, game.Actions.BindingsOf(ActionNames.Jump));
        }
        Assert.Contains(lines, l => l.Contains("Hyperspace"));
    }
}
