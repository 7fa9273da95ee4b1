/*
 * Drives the carrying of loose boxes on a headless floor: aiming, lifting, opening and shutting,
 * throwing and binning. Each test builds its own FloorFixture, spawns a box one metre ahead, lets
 * half a second pass and then acts through simulated keys, buttons and view changes. Input is
 * handled only when frames run, so a press or a look is followed by a Step or StepSeconds before
 * its effect is asserted. Results are read from the hands, the buttons, the played sounds, the box
 * itself and the save file.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Game.content.sound;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.Tests.floor;

public sealed class GrabCarryTests
{
    /// <summary>
    /// The fixture's player stands at the origin with yaw 0, which looks towards −z, so this spot
    /// is one metre in front of the feet.
    /// </summary>
    static readonly Vector3 Ahead = new(0, 0, -1.0f);

    [Fact]
    public void Grab_on_an_aimed_box_lifts_it_to_the_hold_anchor_without_physics()
    {
        using var f = FloorFixture.Create().Start();
        var box = f.SpawnBox(ProductTypes.T_Shirt_M_1, Ahead);
        f.StepSeconds(0.5f);

        // PickUp aims, presses grab for one frame and then waits PickUpSeconds plus 0.05 s. The
        // asserts below therefore see the end of the lift, not a box still on its way to the
        // anchor.
        f.PickUp(box);

        Assert.Same(box, f.Held);
        Assert.False(f.Hands.checkForHand);
        Assert.Same(f.Hands.GrabParent, box.Transform.Parent);
        // A parent alone would not show that the lift has ended; a local offset of almost nothing
        // does.
        Assert.True(box.Transform.LocalPosition.Length() < 1e-3f, $"box at {box.Transform.LocalPosition}");
        Assert.Equal(Layers.Carried, box.GameObject.Layer);
        Assert.All(box.GameObject.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true), r => Assert.Equal(Layers.Carried, r.GameObject.Layer));
        // With the collider off and the body kinematic without gravity, nothing but the anchor
        // moves the box while it is carried.
        Assert.False(box.boxCollider!.Enabled);
        Assert.True(box.body!.IsKinematic);
        Assert.False(box.body.UseGravity);
        Assert.Contains(f.Audio.Played, v => v.Clip == SoundDesign.GrabSound);
        // A full box outside the first day: throw, drop and take-back are offered, and open.
        Assert.True(f.Button(ActionNames.Throw).Visible);
        Assert.True(f.Button(ActionNames.Drop).Visible);
        Assert.True(f.Button(ActionNames.TakeFromShelf).Visible);
        // Open and close are never offered together here: a shut box shows open and hides close.
        Assert.True(f.Button(ActionNames.OpenBox).Visible);
        Assert.False(f.Button(AFPC_PlayerGrabber.CloseBoxAction).Visible);
    }

    [Fact]
    public void Aiming_names_the_box_and_its_garment_count_and_lights_the_grab_button_green()
    {
        using var f = FloorFixture.Create().Start();
        // A count of 3 replaces the default of −1, which means a full box, so the text on the card
        // has to follow this box's contents.
        var box = f.SpawnBox(ProductTypes.Shirt_M_1, Ahead, garments: 3);
        f.StepSeconds(0.5f);
        f.LookAt(box);
        f.Step();

        Assert.True(f.Buttons.Description.IsShown);
        Assert.Equal(box.ItemName, f.Buttons.Description.item_Name!.Text);
        Assert.Equal("Count: 3", f.Buttons.Description.m_count!.Text);
        Assert.True(f.Buttons.HandImage.Visible);
        Assert.Equal(AFPC_PlayerGrabber.ButtonGreen, f.Hands.grabButtonColor);
        Assert.True(box.outline!.enabled);

        // This point is behind the player and 3 m up, so the view no longer meets the box. One
        // frame has to undo all that aiming switched on: the card, the hand image, the green
        // button and the outline.
        f.LookAt(new Vector3(0, 3, 5));
        f.Step();
        Assert.False(f.Buttons.Description.IsShown);
        Assert.False(f.Buttons.HandImage.Visible);
        Assert.Equal(AFPC_PlayerGrabber.ButtonWhite, f.Hands.grabButtonColor);
        Assert.False(box.outline.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_item_card_goes_once_the_box_is_in_the_hands(bool furnitureBox)
    {
        using var f = FloorFixture.Create().Start();
        // Product boxes and furniture boxes are filled by different calls (SetBox and
        // SetFurnitureBox), so both are put through the same steps.
        var box = furnitureBox ? f.SpawnFurnitureBox(FurnitureTypes.HangingRack1, Ahead) : f.SpawnBox(ProductTypes.Shirt_M_1, Ahead);
        f.StepSeconds(0.5f);
        f.LookAt(box);
        f.Step();
        // The card must be up first, or the last assert would pass even if picking up did nothing
        // to it.
        Assert.True(f.Buttons.Description.IsShown);

        f.PickUp(box);
        f.LookAt(box);   // the box is in front of the eye, where the card was aimed
        f.Step();
        Assert.Same(box, f.Held);
        Assert.False(f.Buttons.Description.IsShown);
    }

    [Fact]
    public void Open_turns_the_lid_flaps_and_offers_close_then_close_shuts_them_with_one_key()
    {
        using var f = FloorFixture.Create().Start();
        var box = f.SpawnBox(ProductTypes.T_Shirt_M_1, Ahead);
        f.StepSeconds(0.5f);
        f.PickUp(box);

        // The same key opens and shuts; whether the box is open decides which. Half a second gives
        // the flaps time to turn.
        f.Host.Input.Press(Key.F);
        f.StepSeconds(0.5f);
        Assert.True(box.isOpened);
        // The flag and the look of the lid are checked apart, since isOpened could change without
        // the flaps moving.
        Assert.True(box.LidLooksOpen);
        Assert.False(f.Button(ActionNames.OpenBox).Visible);
        Assert.True(f.Button(AFPC_PlayerGrabber.CloseBoxAction).Visible);
        Assert.Contains(f.Audio.Played, v => v.Clip == SoundDesign.Effects[Boutique.Game.device.SoundType.ParcelOpeningSound]);

        f.Host.Input.Press(Key.F);
        f.StepSeconds(0.5f);
        Assert.False(box.isOpened);
        Assert.False(box.LidLooksOpen);
        Assert.True(f.Button(ActionNames.OpenBox).Visible);
        Assert.False(f.Button(AFPC_PlayerGrabber.CloseBoxAction).Visible);
    }

    // Nothing packed in a shut box can be seen, so none of it is drawn; the lid opening shows it
    // all again, and a garment that leaves the box is never left hidden.
    [Fact]
    public void A_shut_box_draws_none_of_its_garments_and_opening_it_shows_them()
    {
        using var f = FloorFixture.Create().Start();
        var box = f.SpawnBox(ProductTypes.T_Shirt_M_1, Ahead);
        f.StepSeconds(0.5f);
        // The renderers are gathered once, while the box is shut, and the same set is checked
        // after each move of the lid.
        var garments = box.itemsHolder!.GetComponentsInChildren<Engine.Rendering.MeshRenderer>();
        // Assert.All passes on an empty collection, so the checks on garments would mean nothing
        // without this one.
        Assert.NotEmpty(garments);
        Assert.All(garments, r => Assert.False(r.Visible));
        // Frustum culling is off, so a garment missing from the frame is missing because it is
        // hidden and not because it is out of view.
        var frame = new Engine.Rendering.RenderBatcher { FrustumCulling = false }.Build(Engine.Rendering.RenderWorld.Of(f.Scene), Engine.Rendering.RenderWorld.Of(f.Scene).MainCamera!, 16f / 9f);
        Assert.DoesNotContain(frame.Opaque.SelectMany(g => g.Sources), garments.Contains);
        // The box's own parts must still be drawn; otherwise hiding the whole box would satisfy
        // the line above.
        Assert.Contains(frame.Opaque.SelectMany(g => g.Sources), r => r.Transform.IsChildOf(box.Transform) && !r.Transform.IsChildOf(box.itemsHolder.Transform));

        f.PickUp(box);
        f.Host.Input.Press(Key.F);
        f.StepSeconds(0.5f);
        Assert.All(garments, r => Assert.True(r.Visible));

        f.Host.Input.Press(Key.F);
        f.StepSeconds(0.5f);
        Assert.All(garments, r => Assert.False(r.Visible));

        // A garment is taken out of the shut box by hand: off the Product list and out of the
        // holder. After one frame it must be visible again, while those left inside stay hidden.
        var leaving = box.Product[0];
        box.Product.RemoveAt(0);
        leaving.Transform.SetParent(null);
        f.Host.Step();
        Assert.All(leaving.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), r => Assert.True(r.Visible));
        Assert.All(box.itemsHolder.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), r => Assert.False(r.Visible));
    }

    [Fact]
    public void A_box_without_a_lid_is_open_as_soon_as_it_is_picked_up()
    {
        using var f = FloorFixture.Create().Start();
        var box = f.SpawnBox(ProductTypes.T_Shirt_M_1, Ahead);
        // Set before the pick-up, since that is when a lidless box becomes open. There is nothing
        // to turn, so neither open nor close is offered.
        box.isOpenAble = false;
        f.StepSeconds(0.5f);

        f.PickUp(box);

        Assert.True(box.isOpened);
        Assert.False(f.Button(ActionNames.OpenBox).Visible);
        Assert.False(f.Button(AFPC_PlayerGrabber.CloseBoxAction).Visible);
    }

    [Fact]
    public void A_thrown_box_flies_a_couple_of_metres_and_the_next_save_holds_where_it_came_to_rest()
    {
        using var f = FloorFixture.Create().Start();
        var box = f.SpawnBox(ProductTypes.T_Shirt_M_1, Ahead);
        f.StepSeconds(0.5f);
        f.PickUp(box);
        // A level view keeps the throw's direction, and so the distance flown, the same from run
        // to run.
        f.Pitch(0);
        f.Step();
        // Read after the frame that levels the view, so it is the point the box is thrown from;
        // both the first save and the flight are measured against it.
        var start = box.Transform.Position;

        f.Tap(ActionNames.Throw);
        Assert.Null(f.Held);
        Assert.True(f.Hands.checkForHand);
        Assert.False(f.Button(ActionNames.Throw).Visible);
        Assert.Contains(f.Audio.Played, v => v.Clip == SoundDesign.ThrowSound);
        // Saved at once, where it left the hands.
        Assert.True(Vector3.Distance(f.ReadSave().shop[0].boxData.Single().boxPosition, start) < 0.1f);

        // Runs frames until the body sleeps, for 8 s at most; a false result means that it was
        // still moving.
        Assert.True(f.Host.StepUntil(() => box.body!.IsSleeping, 8f), "the box never came to rest");
        var rest = box.Transform.Position;
        // Height is left out, so the fall from the hands does not count: a box going from z −0.5
        // to z −3 has flown 2.5 m.
        float flown = new Vector2(rest.X - start.X, rest.Z - start.Z).Length();
        Assert.InRange(flown, 1.2f, 4.5f);
        // The fixture's floor is 0.3 m thick and centred at −0.15, which puts its top at y 0.
        Assert.InRange(rest.Y, -0.05f, 0.1f);
        Assert.Equal(Layers.LooseBox, box.GameObject.Layer);

        // The throw itself saved the point of release, so a second save is needed before the file
        // can hold the resting place.
        f.Crates.Save();
        var saved = f.ReadSave().shop[0].boxData.Single();
        Assert.True(Vector3.Distance(saved.boxPosition, rest) < 1e-3f);
        Assert.Equal(10, saved.ItemCount);
    }

    [Fact]
    public void Binning_removes_the_box_from_the_loose_boxes_and_the_file_and_destroys_it_three_seconds_later()
    {
        using var f = FloorFixture.Create().Start();
        var bin = f.Scene.CreateObject("Dustbin");
        bin.Transform.Position = new Vector3(1.0f, 0, -0.8f);
        // The collider's centre is at half its height, so it reaches from the floor to 0.72 m, and
        // the aim point at 0.5 m falls inside it.
        bin.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.72f, 0.5f), Center = new Vector3(0, 0.36f, 0) });
        var dustbin = bin.AddComponent(new AFPC_Dustbin());
        var box = f.SpawnBox(ProductTypes.T_Shirt_M_1, Ahead);
        // Puts the box in the file first, so that the empty list further down proves a removal.
        f.Crates.Save();
        f.StepSeconds(0.5f);
        f.PickUp(box);

        f.LookAt(bin.Transform.Position + Vector3.UnitY * 0.5f);
        f.Step();
        Assert.Same(dustbin, f.Hands.BinRef);
        Assert.True(dustbin.outline!.enabled);
        Assert.Equal(AFPC_PlayerGrabber.ButtonRed, f.Hands.grabButtonColor);

        f.Hold(ActionNames.Grab, 1);
        f.Step();
        Assert.Null(f.Held);
        // The box leaves the hands, the list and the file at once; only its object lives on,
        // inactive, until the delay has run.
        Assert.DoesNotContain(box, f.Crates.spawnedCrates);
        Assert.Empty(f.ReadSave().shop[0].boxData);
        Assert.False(dustbin.outline.enabled);
        Assert.Equal(Layers.Default, box.GameObject.Layer);

        // The two waits bracket the three seconds: at about 2.5 s the object still exists, and at
        // about 3.1 s it is gone.
        f.StepSeconds(2.5f);
        Assert.False(box.GameObject.IsDestroyed);
        Assert.False(box.GameObject.ActiveSelf);
        f.StepSeconds(0.6f);
        Assert.True(box.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_furniture_box_cannot_be_binned()
    {
        using var f = FloorFixture.Create().Start();
        var bin = f.Scene.CreateObject("Dustbin");
        bin.Transform.Position = new Vector3(1.0f, 0, -0.8f);
        // The same bin at the same place as in the test for product boxes, so a null BinRef comes
        // from what is held and not from the aim.
        bin.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.72f, 0.5f), Center = new Vector3(0, 0.36f, 0) });
        bin.AddComponent(new AFPC_Dustbin());
        var box = f.SpawnFurnitureBox(FurnitureTypes.HangingRack1, Ahead);
        f.StepSeconds(0.5f);
        f.PickUp(box);

        f.LookAt(bin.Transform.Position + Vector3.UnitY * 0.5f);
        f.Step();
        Assert.Null(f.Hands.BinRef);
        // Pressing grab at the bin must leave all as it was: the box stays held, listed and
        // active.
        f.Hold(ActionNames.Grab, 1);
        f.StepSeconds(0.5f);

        Assert.Same(box, f.Held);
        Assert.Contains(box, f.Crates.spawnedCrates);
        Assert.True(box.GameObject.ActiveSelf);
    }
}
