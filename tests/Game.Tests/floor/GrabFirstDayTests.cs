using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.Tests.floor;

/// <summary>The guided first day hides the buttons that would let a full box leave the hands.</summary>
public sealed class GrabFirstDayTests
{
    [Fact]
    public void Grab_is_offered_at_start_only_after_the_first_day()
    {
        using (var after = FloorFixture.Create().Start())
            Assert.True(after.Button(ActionNames.Grab).Visible);
        using var first = FloorFixture.Create(firstPhase: true).Start();
        Assert.False(first.Button(ActionNames.Grab).Visible);
        Assert.False(first.Button(ActionNames.Throw).Visible);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(4, false)]
    [InlineData(0, true)]
    public void A_box_picked_up_on_the_first_day_offers_throw_drop_and_take_back_only_when_empty(int garments, bool offered)
    {
        using var f = FloorFixture.Create(firstPhase: true).Start();
        // The guide shows the grab button when it asks the player to pick the box up.
        AFPC_PlayerGrabber.Show(f.Button(ActionNames.Grab), true);
        var box = f.SpawnBox(ProductTypes.T_Shirt_M_1, new Vector3(0, 0, -1), garments);
        f.StepSeconds(0.5f);

        f.PickUp(box);

        Assert.Same(box, f.Held);
        Assert.Equal(offered, f.Button(ActionNames.Throw).Visible);
        Assert.Equal(offered, f.Button(ActionNames.Drop).Visible);
        Assert.Equal(offered, f.Button(ActionNames.TakeFromShelf).Visible);
        // A hidden button's key does nothing either.
        f.Host.Input.Press(Key.Q);
        f.Step(2);
        Assert.Equal(offered, f.Held == null);
    }
}
