/*
 * Checks that a collectable offers its hand image and button only while it is aimed at, and that a
 * key press collects it. The pick-up manager is added to the fixture's player by the test itself.
 */
using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Game.floor;

namespace Boutique.Game.Tests.floor;

public sealed class GrabPickupTests
{
    [Fact]
    public void A_collectable_shows_the_hand_and_its_button_while_aimed_at_and_a_press_collects_it()
    {
        // Created but not yet started: the manager and the collectable have to be in the scene
        // before Start runs the first frame.
        using var f = FloorFixture.Create();
        var manager = f.Player.GameObject.AddComponent(new AFPC_PickupManager { handImage = f.Buttons.HandImage });
        var thing = f.Scene.CreateObject("Keys");
        // A 0.2 m cube floating 1.2 m ahead, in reach of the view.
        thing.Transform.Position = new Vector3(0, 0.8f, -1.2f);
        thing.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f) });
        var pickup = thing.AddComponent(new AFPC_Pickup());
        f.Start();
        var button = f.Button(AFPC_PickupManager.PickupAction);
        Assert.False(button.Visible);

        f.LookAt(thing.Transform.Position);
        f.Step();
        Assert.Same(pickup, manager.aimed);
        Assert.True(button.Visible);
        Assert.True(f.Buttons.HandImage.Visible);

        f.LookAt(new Vector3(0, 4, 6));
        f.Step();
        Assert.False(button.Visible);
        Assert.False(f.Buttons.HandImage.Visible);

        // The aim has to return before the key is pressed, as the look away has just withdrawn the
        // offer.
        f.LookAt(thing.Transform.Position);
        f.Step();
        f.Host.Input.Press(Key.E);
        f.Step(2);
        Assert.True(pickup.isPickedUp);
    }
}
