using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.Tests.floor;

public sealed class GrabLongPressTests
{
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
            f.Dispose();
            throw;
        }
    }

    [Fact]
    public void Holding_grab_on_placed_furniture_fills_the_ring_and_picks_it_up_on_the_hundredth_frame()
    {
        using var f = RackAhead(out var rack);
        Assert.Same(rack, f.Hands.lastitem);
        Assert.Equal(AFPC_PlayerGrabber.HoldToPickUpText, f.Hud.MiddleText.Text);
        Assert.True(f.Hud.MiddleText.Visible);

        var grab = f.Button(ActionNames.Grab);
        grab.SetUiHeld(true);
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
        f.Step();

        Assert.Null(f.Held);
        Assert.Equal(0, f.Hands.pressDuration);
        Assert.False(f.Hands.isPressActive);
        Assert.Equal(0f, f.Buttons.CursorFill.FillAmount);

        f.Hold(ActionNames.Grab, 99);
        Assert.Null(f.Held);
        Assert.Equal(99, f.Hands.pressDuration);
        f.Step();
        Assert.Null(f.Held);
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
