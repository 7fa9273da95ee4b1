/*
 * Plays the player's way into and out of the counter view and meets the walkers in the street, all
 * in a running shop. The counter tests place the walker, aim it at the counter and step the shop
 * so that the aim is picked up, then click or press and compare flags, buttons and cameras. The
 * street tests put a body in a walker's way and watch its route and animator, which have to stop
 * and start together.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Navigation;
using Boutique.Engine.Rendering;
using Boutique.Game.content.ui;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.Tests.customers;

/// <summary>Stepping behind the counter and back, as the player does it, and the street walkers.</summary>
public class CounterStationTests
{
    [Fact]
    public void The_counter_glides_into_view_frees_the_mouse_and_Esc_brings_the_walking_view_back_looking_a_little_down()
    {
        using var shop = CustomerShop.Create().Start();
        var input = InputSystem.Of(shop.Scene);
        shop.Walker.Teleport(new Vector3(-2.6f, 0, 0.2f), 90);
        shop.Walker.LookAtPoint(new Vector3(-4.25f, 0.8f, 0.3f));
        // Moving and aiming take effect only when the shop steps, so the button and the highlight
        // are looked at afterwards.
        shop.Step(2);
        Assert.True(shop.Shown(CounterButtons.CounterName));
        Assert.Equal(Color.Green, shop.Station.GotToCounterTint);
        Assert.True(shop.Manager.aFPC_Billing!.outline!.enabled);
        // Taken before the click, while the walking view is still the main camera, to check where
        // the glide begins.
        var eye = shop.Walker.CameraTransform.Position;

        shop.Click(CounterButtons.CounterName);
        shop.Step();
        Assert.True(shop.Flags.IsAtCashier);
        Assert.False(shop.Flags.isRaycastActive);
        // Behind the counter the mouse works the screens, so it is released and the walking view's
        // aiming is switched off with it.
        Assert.False(input.MouseCaptured);
        Assert.False(shop.Manager.aFPC_Billing.outline.enabled);
        Assert.False(shop.Shown(CounterButtons.CounterName));
        Assert.True(shop.Shown(CounterButtons.LeaveName));
        Assert.True(shop.Shown("CounterScreen"));
        Assert.Equal(CounterHints.Waiting, shop.Text(CounterButtons.HintName));
        var view = RenderWorld.Of(shop.Scene).MainCamera!;
        Assert.Same(shop.Station.VirtualCamera, view);
        // It starts at the eyes and glides to the counter view.
        Assert.True(Vector3.Distance(eye, view.Transform.Position) < 0.3f);
        shop.Run(AFPC_Counter.ViewMoveSeconds);
        var stand = shop.Station.CashierPlace!.Position;
        // Only X and Z are compared, so the height of the feet does not matter here.
        Assert.True(Vector2.Distance(new(stand.X, stand.Z), new(shop.Walker.FeetPosition.X, shop.Walker.FeetPosition.Z)) < 0.05f);
        // Walking keys do nothing behind the counter.
        shop.Host.Input.Hold(Key.W, 30);
        shop.Step(30);
        Assert.True(Vector2.Distance(new(stand.X, stand.Z), new(shop.Walker.FeetPosition.X, shop.Walker.FeetPosition.Z)) < 0.05f);

        shop.Press(Key.Escape);
        Assert.False(shop.Flags.IsAtCashier);
        Assert.True(shop.Flags.isRaycastActive);
        Assert.True(input.MouseCaptured);
        // LeavePitch is a positive angle and the walker looks down with a negative pitch, hence
        // the sign.
        Assert.Equal(-AFPC_Counter.LeavePitch, shop.Walker.Pitch, 3);
        Assert.NotSame(shop.Station.VirtualCamera, RenderWorld.Of(shop.Scene).MainCamera);
        Assert.False(shop.Shown(CounterButtons.LeaveName));
        Assert.False(shop.Shown("CounterScreen"));
        // Walking backwards for 20 steps must move the player more than 5 cm from the cashier's
        // place, which shows that the controls really came back.
        shop.Host.Input.Hold(Key.S, 20);
        shop.Step(20);
        Assert.False(Vector2.Distance(new(stand.X, stand.Z), new(shop.Walker.FeetPosition.X, shop.Walker.FeetPosition.Z)) < 0.05f, "cannot walk after leaving");
    }

    [Fact]
    public void With_a_box_in_hand_the_counter_is_not_offered_and_Use_does_not_take_it()
    {
        // The box comes from the save, already lying within the player's reach, so the test needs
        // no delivery.
        using var shop = CustomerShop.Create(save: t => t.shop[0].boxData.Add(new BoxData
        {
            boxProductType = ProductTypes.T_Shirt_M_1, ItemCount = 5, boxPosition = new Vector3(-2.4f, 0.3f, -0.6f), boxrotation = Quaternion.Identity,
        })).Start();
        shop.Run(1);
        // Furniture can be grabbed too, so it is filtered out. Single also fails the test if the
        // save brought in more than the one box, or none.
        var box = shop.Scene.FindComponents<AFPC_Grab>().Single(g => !g.isFurnitureItem);
        shop.Walker.Teleport(new Vector3(-2.4f, 0, 0.5f), 0);
        shop.Walker.LookAtPoint(box.Transform.Position);
        shop.Step(2);
        // Grab is held over a few steps and then let go, and the box gets time to reach the hand.
        shop.Inner.Actions[ActionNames.Grab].SetUiHeld(true);
        shop.Step(3);
        shop.Inner.Actions[ActionNames.Grab].SetUiHeld(false);
        shop.Run(0.7f);
        // Without a box really in hand, the checks below would prove nothing about it.
        Assert.NotNull(AFPC_PlayerGrabber.Of(shop.Scene)!.grabbedObject);

        // The same spot and aim as in the test above, where the counter was offered, so the box
        // makes the difference.
        shop.Walker.Teleport(new Vector3(-2.6f, 0, 0.2f), 90);
        shop.Walker.LookAtPoint(new Vector3(-4.25f, 0.8f, 0.3f));
        shop.Step(2);
        Assert.False(shop.Shown(CounterButtons.CounterName));
        Assert.Equal(Color.White, shop.Station.GotToCounterTint);
        // Use is pressed directly, past the hidden button, because the rule must hold for the
        // action as well as for the display.
        shop.Inner.Actions[ActionNames.Use].PressFromUi();
        shop.Step(2);
        Assert.False(shop.Flags.IsAtCashier);
    }

    [Fact]
    public void The_day_ends_from_behind_the_counter_once_the_day_is_over_and_the_shop_empty()
    {
        // The save starts with the day already over and the shop is not opened here, so the
        // day-end button can be looked for as soon as the counter is taken.
        using var shop = CustomerShop.Create(save: t => t.shop[0].isDayEnded = true).Start();
        shop.TakeCounter();
        Assert.True(shop.Shown(DayButtons.DayEndName));
        shop.Click(DayButtons.DayEndName);
        shop.Step(2);
        Assert.True(shop.Shown("DayEndPanel"));
    }

    [Fact]
    public void A_street_walker_stops_while_the_player_stands_in_its_way_and_walks_on_after()
    {
        using var shop = CustomerShop.Create().Start();
        var walkers = shop.Scene.FindComponents<PopulationHandler>();
        Assert.Equal(Boutique.Game.content.ShopBoot.StreetWalkers, walkers.Count);
        var walker = walkers[0];
        var route = walker.follower!;
        // Stand a little ahead of it on its way.
        var ahead = walker.Transform.Position + Vector3.Normalize(route.Velocity == Vector3.Zero ? walker.Transform.Back : route.Velocity) * 1.2f;
        // Y is set to 0 so that the player stands on the ground whatever the height of the
        // walker's own origin.
        shop.Walker.Teleport(ahead with { Y = 0 }, 0);
        shop.Until(() => walker.IsTouched, 3, "the walker meeting the player");
        Assert.True(route.IsStopped);
        // The route and the animation are stopped separately; with only one of them done, the
        // walker would slide along standing or step on the spot.
        Assert.True(walker.animator!.GetBool(CustomerAnimator.Stopped));
        shop.Run(1);
        // Speed is read after a second, since the walker may need a moment to come to rest, and
        // again further down to get going.
        Assert.True(route.Velocity.Length() < 0.05f);

        // Moved well away into the shop, so that the contact ends.
        shop.Walker.Teleport(new Vector3(0, 0, 2.2f), 0);
        shop.Until(() => !walker.IsTouched, 2, "the player stepping away");
        Assert.False(route.IsStopped);
        Assert.False(walker.animator.GetBool(CustomerAnimator.Stopped));
        shop.Run(1);
        Assert.True(route.Velocity.Length() > 0.5f);
    }

    [Fact]
    public void A_walker_brushed_by_anything_but_the_player_walks_on()
    {
        using var shop = CustomerShop.Create().Start();
        var walker = shop.Scene.FindComponents<PopulationHandler>()[0];
        var stranger = shop.Scene.CreateObject("Stranger");
        stranger.Tag = "Customer";
        // A person-sized capsule with its foot at the origin, set right on the walker, so the two
        // surely overlap and only who it is can make the walker ignore it.
        stranger.AddComponent(new Boutique.Engine.Physics.CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        stranger.Transform.Position = walker.Transform.Position;
        shop.Run(0.5f);
        Assert.False(walker.IsTouched);
        Assert.False(walker.follower!.IsStopped);
    }
}
