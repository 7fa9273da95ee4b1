/*
 * Tests that a pause stops the game's world while frames and the menu run on. TimeScale goes to 0,
 * so falling bodies, tweens and the delivery countdown stand still and later go on from where they
 * were. Tests of the menu run on DesktopFixture; those of the computer, the price dialog and
 * deliveries run on SupplyFixture and reach the pause through GamePause.Of. Esc goes to an open
 * window first and pauses once that is closed. A scripted press takes effect only when frames are
 * stepped after it.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Tweens;
using Boutique.Game.supply;
using Boutique.Game.Tests.supply;

namespace Boutique.Game.Tests.desktop;

public class PauseTests
{
    [Fact]
    public void Esc_while_walking_pauses_game_time_frees_the_mouse_and_esc_again_resumes()
    {
        using var game = new DesktopFixture().Start();
        // The crate starts high up and the sign needs 2 s for its 10 units, so both are still
        // moving when the pause comes half a second later. Things already at rest would prove
        // nothing.
        var crate = game.Scene.CreateObject("Falling crate");
        crate.Transform.Position = new Vector3(4, 6, 4);
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        crate.AddComponent(new Rigidbody());
        var sign = game.Scene.CreateObject("Sliding sign");
        sign.Transform.MoveTo(new Vector3(10, 0, 0), 2f);
        game.Input.MouseCaptured = true;
        game.StepSeconds(0.5f);

        game.Press(Key.Escape);
        Assert.True(game.Pause.IsPaused);
        Assert.True(game.Shown("PauseMenu"));
        Assert.Equal(0, game.Scene.Time.TimeScale);
        Assert.False(game.Input.MouseCaptured);
        // Compared without a tolerance after 3 s of frames: while paused, neither position nor
        // game time may change at all.
        var heldAt = (crate.Transform.Position, sign.Transform.Position, game.Scene.Time.TimeAsDouble);
        game.StepSeconds(3);
        Assert.Equal(heldAt, (crate.Transform.Position, sign.Transform.Position, game.Scene.Time.TimeAsDouble));

        game.Press(Key.Escape);
        Assert.False(game.Pause.IsPaused);
        Assert.False(game.Shown("PauseMenu"));
        Assert.Equal(1, game.Scene.Time.TimeScale);
        game.StepSeconds(0.5f);
        Assert.True(crate.Transform.Position.Y < heldAt.Item1.Y, "the crate falls on after the pause");
        Assert.True(sign.Transform.Position.X > heldAt.Item2.X, "the tween goes on after the pause");
        // About 0.5 s ran before the pause and 0.5 s after it, so the 2 s slide is roughly half
        // done. Had the 3 paused seconds counted, the sign would already stand at 10.
        Assert.True(sign.Transform.Position.X < 10, "and it did not jump over the paused seconds");

        // The gamepad's Start does the same.
        game.Input.Press(GamepadButton.Start);
        game.Step(2);
        Assert.True(game.Pause.IsPaused);
        game.Input.Press(GamepadButton.Start);
        game.Step(2);
        Assert.False(game.Pause.IsPaused);
    }

    [Fact]
    public void A_pause_key_held_down_pauses_once_and_its_release_does_nothing()
    {
        using var game = new DesktopFixture().Start();
        // Twenty frames cover the press, the hold and the release. Switching on each of the 12
        // held frames, or once more on release, would be an even number of switches and end
        // unpaused.
        game.Input.Hold(Key.Escape, 12);
        game.Step(20);
        Assert.True(game.Pause.IsPaused);
        game.Input.Hold(GamepadButton.Start, 12);
        game.Step(20);
        Assert.False(game.Pause.IsPaused);
    }

    [Fact]
    public void Only_the_pause_key_reaches_the_world_while_paused_so_nothing_happens_behind_the_menu()
    {
        using var game = new DesktopFixture().Start();
        game.Press(Key.Escape);
        var player = game.Game.Player;
        var before = (player.FeetPosition, player.Yaw);

        // W stays down for the whole 30 frames, together with a mouse turn and a jump, so walking,
        // looking and jumping are tried at once.
        game.Input.Down(Key.W);
        game.Input.Look(new Vector2(300, 0));
        game.Input.Press(Key.Space);
        game.Step(30);
        game.Input.Up(Key.W);

        Assert.Equal(before, (player.FeetPosition, player.Yaw));
        // The actions themselves must be idle, not just the player still, which shows the input is
        // held back before it reaches them.
        Assert.False(game.Actions[ActionNames.Jump].Pressed);
        Assert.False(game.Actions[ActionNames.MoveForward].IsHeld);
    }

    [Fact]
    public void The_menu_buttons_open_their_screens_and_esc_steps_back_one_at_a_time()
    {
        using var game = new DesktopFixture().Start();
        game.Press(Key.Escape);
        // Each screen hides the menu card while open. Esc brings the card back without ending the
        // pause, and the next button can be clicked only because the card is showing again.
        foreach (var (button, screen) in new[] { ("PauseSettings", "SettingsScreen"), ("PauseControls", "ControlsScreen"), ("PauseSlots", "SlotsScreen"), ("PauseBackups", "BackupsScreen") })
        {
            game.Click(button);
            Assert.True(game.Shown(screen), screen);
            Assert.False(game.Shown("PauseCard"));
            game.Press(Key.Escape);
            Assert.False(game.Shown(screen));
            Assert.True(game.Shown("PauseCard"));
            Assert.True(game.Pause.IsPaused);
        }
        // Every screen has been built: scripts can tell each element from every other.
        Assert.Empty(game.Ui.DuplicateNames());
        game.Click("PauseResume");
        Assert.False(game.Pause.IsPaused);
    }

    [Fact]
    public void Quit_to_desktop_writes_everything_and_ends_the_run()
    {
        using var game = new DesktopFixture().Start();
        game.Press(Key.Escape);
        game.Data.data.playerData.currency = 1234;
        game.Data.SaveJson();
        // Nothing in the test writes this setting out, unlike the currency above, which goes
        // through SaveJson. Finding it in prefs.json shows that it is stored without a separate
        // save step.
        game.Settings.Set(Boutique.Game.desktop.DesktopSettings.FieldOfView, 80);
        game.Click("PauseQuit");
        game.Step();

        Assert.True(game.Host.QuitRequested);
        Assert.Contains("\"FieldOfView\":80", game.PrefsText);
        Assert.Equal(1234, Boutique.Game.state.SaveSerializer.Deserialize(game.Folder.ReadSave()).playerData.currency);
    }

    [Fact]
    public void Esc_closes_the_computer_first_and_pauses_only_on_the_next_press()
    {
        using var shop = SupplyFixture.Create().Start();
        shop.OpenComputer();
        Assert.True(shop.Computer.IsOpen);

        // The computer uses up this press, so the game must still be running afterwards; the
        // second press finds nothing open and pauses.
        shop.Host.Input.Press(Key.Escape);
        shop.Step(2);
        Assert.False(shop.Computer.IsOpen);
        Assert.False(Boutique.Game.desktop.GamePause.Of(shop.Scene)!.IsPaused);

        shop.Host.Input.Press(Key.Escape);
        shop.Step(2);
        Assert.True(Boutique.Game.desktop.GamePause.Of(shop.Scene)!.IsPaused);
    }

    [Fact]
    public void Esc_closes_the_price_dialog_first()
    {
        using var shop = SupplyFixture.Create().Start();
        Boutique.Game.customers.AdjustPricePopup.Find(shop.Scene)!.ShowPanel(Boutique.Game.state.ProductTypes.T_Shirt_M_1);
        shop.Step();
        Assert.True(shop.Shown("PriceDialog"));

        // Just the dialog may react to this press. A pause opening along with it would leave the
        // player in a menu they did not ask for.
        shop.Host.Input.Press(Key.Escape);
        shop.Step(2);
        Assert.False(shop.Shown("PriceDialog"));
        Assert.False(Boutique.Game.desktop.GamePause.Of(shop.Scene)!.IsPaused);
    }

    [Fact]
    public void The_delivery_countdown_stands_still_while_paused_and_goes_on_from_there()
    {
        using var shop = SupplyFixture.Create().Start();
        shop.Order(("T_Shirt_M_1", 1));
        // The computer has to be closed first, or the Esc below would close it instead of pausing.
        shop.Click("ShopCloseButton");
        shop.StepSeconds(2);
        float before = shop.Timer.RemainingTime;
        // Makes sure enough time is left that the delivery cannot arrive in the few frames around
        // the pause.
        Assert.True(before > 5, $"{before} s left");

        shop.Host.Input.Press(Key.Escape);
        shop.Step(2);
        var pause = Boutique.Game.desktop.GamePause.Of(shop.Scene)!;
        Assert.True(pause.IsPaused);
        // The wall clock runs on while the menu is open (the fixture's clock follows real frames).
        shop.StepSeconds(before + 30);
        // The wait was 30 s longer than the time left, so a countdown on the wall clock would have
        // delivered by now. The box must still be in the queue.
        Assert.Single(shop.Queue);
        Assert.Empty(shop.Boxes);
        // The tolerance covers the frames that ran while Esc was being pressed; the paused time
        // itself may add nothing.
        Assert.Equal(before, shop.Timer.RemainingTime, 0.2f);

        pause.Resume();
        shop.Step(2);
        Assert.Equal(before, shop.Timer.RemainingTime, 0.2f);
        Assert.Single(shop.Queue);
        // One second more than was left, so the box arrives although frames do not end exactly on
        // the countdown's zero.
        shop.StepSeconds(before + 1);
        Assert.Empty(shop.Queue);
        Assert.Single(shop.Boxes);
    }

    [Fact]
    public void A_pause_does_not_count_towards_a_delivery_after_a_restart_either()
    {
        using var shop = SupplyFixture.Create().Start();
        shop.Order(("T_Shirt_M_1", 1));
        shop.Click("ShopCloseButton");
        shop.StepSeconds(1);
        float before = shop.Timer.RemainingTime;
        var pause = Boutique.Game.desktop.GamePause.Of(shop.Scene)!;
        pause.Pause();
        // Twenty seconds more than was left: if the paused time were stored as passed, the next
        // run would find the delivery due.
        shop.StepSeconds(before + 20);
        pause.Resume();
        shop.Step(2);

        using var again = shop.Restart(TimeSpan.Zero).Start();
        Assert.Single(again.Queue);
        // The 2 s allow for the frames after the resume and during the new start, which do count.
        Assert.True(again.Timer.RemainingTime > before - 2, $"{again.Timer.RemainingTime} s left of {before}");
    }
}
