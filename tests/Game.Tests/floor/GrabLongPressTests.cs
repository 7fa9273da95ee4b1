/*
 * Checks the long press that lifts placed furniture: the hint, the filling ring, the moment of
 * pick-up and what an early release resets. RackAhead gives each test a started floor with the
 * view already on a rack's first shelf. The tests then hold the grab button for counted frames and
 * compare the state just before and just after the threshold of 100/60 s.
 */
using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.Tests.floor;

public sealed class GrabLongPressTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose of it. The rack has passed one aimed
    /// frame, so the hands already know it.
    /// </summary>
    static FloorFixture RackAhead(out AFPC_Grab rack)
    {
        var f = FloorFixture.Create().Start();
        try
        {
            rack = f.SpawnRack(FurnitureTypes.FoldclothRack1, new Vector3(0, 0, -1.3f));
            f.LookAt(rack.shelf[0]);
            f.Step();
            return f;
        }
        catch
        {
            // If the set-up throws, the caller's using never receives the fixture, so its data
            // folder and host have to be released here.
            f.Dispose();
            throw;
        }
    }

    [Fact]
    public void Holding_grab_on_placed_furniture_fills_the_ring_and_picks_it_up_on_the_hundredth_frame()
    {
        using var f = RackAhead(out var rack);
        Assert.Same(rack, f.Hands.lastitem);
        Assert.Equal("Hold E to pick up", f.Hud.MiddleText.Text);
        Assert.True(f.Hud.MiddleText.Visible);

        var grab = f.Button(ActionNames.Grab);
        grab.SetUiHeld(true);
        // One frame short of the threshold: 99 of 100 frames fill the ring to 0.99 and the hands
        // are still empty.
        f.Step(99);
        Assert.Null(f.Held);
        Assert.True(f.Hands.isPressActive);
        Assert.Equal(0.99f, f.Buttons.CursorFill.FillAmount, 3);

        f.Step();
        grab.SetUiHeld(false);
        Assert.Same(rack, f.Held);
        Assert.True(f.Hands.checkForDrop);
        Assert.False(f.Hands.isPressActive);
        Assert.Equal(0f, f.Buttons.CursorFill.FillAmount);
        Assert.False(rack.ShelfsParent!.ActiveSelf);

        // Still held after the pick-up: the same press does not set it straight back down.
        f.Step(5);
        Assert.True(f.Hands.checkForDrop);
    }

    [Fact]
    public void Letting_go_before_the_hundredth_frame_picks_nothing_up_and_starts_the_count_again()
    {
        using var f = RackAhead(out var rack);
        f.Hold(ActionNames.Grab, 99);
        // The release is only noticed in the next frame, and that is where the count and the ring
        // go back to zero.
        f.Step();

        Assert.Null(f.Held);
        Assert.Equal(0, f.Hands.pressDuration);
        Assert.False(f.Hands.isPressActive);
        Assert.Equal(0f, f.Buttons.CursorFill.FillAmount);

        f.Hold(ActionNames.Grab, 99);
        Assert.Null(f.Held);
        // 99/60 is 1.65 s, the second hold alone. Had the first hold been carried over, the rack
        // would have been lifted long before.
        Assert.Equal(99 / 60f, f.Hands.pressDuration, 4);
        f.Step();
        Assert.Null(f.Held);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(35)]   // a slow renderer: the hold must not stretch to 2.3 s
    [InlineData(20)]
    [InlineData(10)]
    public void The_hold_lasts_a_hundred_sixtieths_of_a_second_at_any_frame_rate(int fps)
    {
        using var f = RackAhead(out var rack);
        f.Host.FrameDelta = 1f / fps;
        // The first whole frame at or past 100/60 s: 100 frames at 60 fps, 59 at 35, 34 at 20 and
        // 17 at 10. Taking off 0.001 keeps a rounding error just above 100 from becoming 101.
        int frames = (int)MathF.Ceiling(fps * AFPC_PlayerGrabber.LongPressSeconds - 1e-3f);
        var grab = f.Button(ActionNames.Grab);
        grab.SetUiHeld(true);

        f.Step(frames / 2);
        // Halfway, the ring must follow time and not frames: at 20 fps, 17 frames are 0.85 s, or
        // 0.51 of the ring.
        Assert.Equal((frames / 2) / (float)fps / (100f / 60f), f.Buttons.CursorFill.FillAmount, 3);
        // Stops one frame short of the threshold, so the next Step alone decides the pick-up.
        f.Step(frames - 1 - frames / 2);
        Assert.Null(f.Held);
        Assert.True(f.Hands.isPressActive);

        f.Step();
        grab.SetUiHeld(false);
        Assert.Same(rack, f.Held);
        Assert.True(f.Hands.checkForDrop);
    }

    [Fact]
    public void The_hold_hint_names_the_key_grab_is_bound_to()
    {
        using var f = RackAhead(out var rack);
        Assert.Equal("Hold E to pick up", f.Hud.MiddleText.Text);
        f.LookAt(new Vector3(0, 4, 6));
        f.Step();

        // Rebound while the view is off the rack, so the hint is shown afresh afterwards. It names
        // R, the first of the two bindings.
        f.Actions.SetBindings(ActionNames.Grab, [InputBinding.Of(Key.R), InputBinding.Of(MouseButton.Left)]);
        f.LookAt(rack.shelf[0]);
        f.Step();
        Assert.Equal("Hold R to pick up", f.Hud.MiddleText.Text);
    }

    [Fact]
    public void Looking_away_from_the_rack_clears_the_hold_hint()
    {
        using var f = RackAhead(out _);
        f.LookAt(new Vector3(0, 4, 6));
        f.Step();
        Assert.False(f.Hud.MiddleText.Visible);
        Assert.False(f.Hands.isWarningShow);
        Assert.Null(f.Hands.lastitem);
    }
}
