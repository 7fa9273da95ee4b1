/*
 * Checks placing mode, in which a held box or piece of furniture floats ahead as a tinted preview
 * until it is set down or cancelled. A product or furniture box enters it with G, an unpacked rack
 * with F from its box, and a standing rack by a long press. The pitch of the view sets the
 * distance, and zones and solid things decide whether the spot is free. The tests place, turn,
 * block or cancel, then check the hands, the object and the save. Most use a pitch of 28 degrees,
 * which puts the thing 2.625 m ahead.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.Tests.floor;

public sealed class PlacingTests
{
    /// <summary>
    /// Where boxes are spawned for picking up: one metre in front of a player at the origin looking
    /// towards −z.
    /// </summary>
    static readonly Vector3 Ahead = new(0, 0, -1.0f);

    /// <summary>A box in the hands, dropped into placing mode and settled on its spot.</summary>
    static AFPC_Grab DropBox(FloorFixture f, float pitchDown)
    {
        var box = f.SpawnBox(ProductTypes.T_Shirt_M_1, Ahead);
        f.StepSeconds(0.5f);
        f.PickUp(box);
        // The pitch is set before placing mode begins, so the half second that follows settles the
        // box at that distance.
        f.Pitch(pitchDown);
        f.Host.Input.Press(Key.G);
        f.StepSeconds(0.5f);
        return box;
    }

    /// <summary>
    /// The distance falls in a straight line from 4.5 m at 1 degree to 0.75 m at 55 and stays level
    /// outside that range. For 28 degrees, 27/54 of the 3.75 m span is taken off: 4.5 − 1.875 =
    /// 2.625. For 10 degrees it is 9/54: 4.5 − 0.625 = 3.875.
    /// </summary>
    [Theory]
    [InlineData(0f, 4.5f)]
    [InlineData(-30f, 4.5f)]
    [InlineData(1f, 4.5f)]
    [InlineData(28f, 2.625f)]
    [InlineData(10f, 3.875f)]
    [InlineData(55f, 0.75f)]
    [InlineData(70f, 0.75f)]
    public void The_held_thing_floats_ahead_at_the_distance_the_pitch_asks_for_and_sits_on_the_floor(float pitchDown, float distance)
    {
        using var f = FloorFixture.Create().Start();
        var box = DropBox(f, pitchDown);

        Assert.True(f.Hands.checkForDrop);
        // Forward is −z, so the place point's local z is the distance with its sign turned.
        Assert.Equal(-distance, f.Hands.PlacePosition!.LocalPosition.Z, 3);
        var p = box.Transform.Position;
        // The player stands at the origin, so the length of x and z is the distance from the feet.
        Assert.Equal(distance, new Vector2(p.X, p.Z).Length(), 2);
        Assert.Equal(0f, p.Y, 2);
        Assert.Equal(Layers.Placing, box.GameObject.Layer);
        // The garments are switched off while the box is a preview; setting it down brings them
        // back.
        Assert.False(box.itemsHolder!.ActiveSelf);
        Assert.All(box.m_meshRendrer, r => Assert.Equal(f.Hands.ItemNormalTransparentColor, r.Tint));
        Assert.True(f.Button(AFPC_PlayerGrabber.PlaceAction).Visible);
        Assert.False(f.Button(ActionNames.Throw).Visible);
        Assert.False(f.Button(ActionNames.Drop).Visible);
    }

    [Fact]
    public void Placing_a_box_sets_it_down_solid_with_its_garments_and_saves_it_there()
    {
        using var f = FloorFixture.Create().Start();
        var box = DropBox(f, 28f);
        // Read while the box still floats; both the saved position and the box after a second of
        // physics must agree with it.
        var spot = box.Transform.Position;

        f.Tap(AFPC_PlayerGrabber.PlaceAction);

        Assert.Null(f.Held);
        Assert.False(f.Hands.checkForDrop);
        Assert.Null(box.Transform.Parent);
        Assert.Equal(Layers.LooseBox, box.GameObject.Layer);
        Assert.True(box.itemsHolder!.ActiveSelf);
        // The collider is solid and the body is moved by physics again, so the box can be pushed
        // and grabbed like any loose one.
        Assert.False(box.boxCollider!.IsTrigger);
        Assert.False(box.body!.IsKinematic);
        Assert.All(box.m_meshRendrer, r => Assert.Equal(Engine.Rendering.Color.White, r.Tint));
        Assert.False(f.Button(AFPC_PlayerGrabber.PlaceAction).Visible);
        Assert.False(f.Button(ActionNames.Cancel).Visible);
        var saved = f.ReadSave().shop[0].boxData.Single();
        Assert.True(Vector3.Distance(spot, saved.boxPosition) < 1e-3f);
        // Physics has a second to shift the box. A spot inside the floor or above it would show
        // here as movement of more than 2 cm.
        f.StepSeconds(1f);
        Assert.True(Vector3.Distance(spot, box.Transform.Position) < 0.02f, "the box moved after it was set down");
    }

    [Fact]
    public void Four_quarter_turns_to_the_right_come_back_to_the_start_yaw()
    {
        using var f = FloorFixture.Create().Start();
        var box = DropBox(f, 28f);
        var start = box.Transform.Rotation;

        for (int i = 1; i <= 4; i++)
        {
            f.Tap(ActionNames.TurnRight);
            f.StepSeconds(0.4f);
            // A right turn takes off 90 degrees. The third gives −270, which wraps to 90.
            float expected = MathEx.WrapAngle(-90f * i);
            float yaw = MathEx.ToEuler(box.Transform.Rotation).Y;
            // The difference is wrapped as well, since 180 and −180 are the same heading but 360
            // apart as numbers.
            Assert.True(MathF.Abs(MathEx.WrapAngle(yaw - expected)) < 0.5f, $"turn {i}: yaw {yaw}, expected {expected}");
        }
        Assert.True(MathEx.Angle(start, box.Transform.Rotation) < 0.5f);
        // lastRotation adds the turns up without wrapping, so a full circle reads −360 although
        // the box faces its start again.
        Assert.Equal(-360f, f.Hands.lastRotation);

        // A left turn undoes a right one.
        f.Host.Input.Press(Key.C);
        f.StepSeconds(0.4f);
        f.Host.Input.Press(Key.Z);
        f.StepSeconds(0.4f);
        Assert.True(MathEx.Angle(start, box.Transform.Rotation) < 0.5f);
    }

    /// <summary>
    /// What is being placed. Box and FurnitureBox are set down packed; DisplayRack and StorageUnit
    /// are unpacked from a furniture box first.
    /// </summary>
    public enum Kind { Box, FurnitureBox, DisplayRack, StorageUnit }

    /// <summary>
    /// OuterFloor stops unpacked furniture and lets boxes by. NoFurniture stops display racks only,
    /// and NoStorage storage units only. An untagged trigger stops a product box, a display rack
    /// and a storage unit alike.
    /// </summary>
    [Theory]
    [InlineData(Kind.Box, "OuterFloor", false)]
    [InlineData(Kind.Box, "NoStorage", false)]
    [InlineData(Kind.Box, "NoFurniture", false)]
    [InlineData(Kind.Box, null, true)]
    [InlineData(Kind.FurnitureBox, "OuterFloor", false)]
    [InlineData(Kind.FurnitureBox, "NoFurniture", false)]
    [InlineData(Kind.DisplayRack, "OuterFloor", true)]
    [InlineData(Kind.DisplayRack, "NoStorage", false)]
    [InlineData(Kind.DisplayRack, "NoFurniture", true)]
    [InlineData(Kind.DisplayRack, null, true)]
    [InlineData(Kind.StorageUnit, "OuterFloor", true)]
    [InlineData(Kind.StorageUnit, "NoStorage", true)]
    [InlineData(Kind.StorageUnit, "NoFurniture", false)]
    [InlineData(Kind.StorageUnit, null, true)]
    public void Zones_keep_out_what_they_are_for(Kind kind, string? tag, bool blocked)
    {
        using var f = FloorFixture.Create().Start();
        // The zone covers z −4.1 to −1.1, so it takes in the spot 2.625 m ahead but not the point
        // where the box is picked up.
        f.Zone(tag, new Vector3(0, 0.3f, -2.6f), new Vector3(3.5f, 0.5f, 3f));
        var held = kind switch
        {
            Kind.Box => f.SpawnBox(ProductTypes.T_Shirt_M_1, Ahead),
            Kind.FurnitureBox => f.SpawnFurnitureBox(FurnitureTypes.HangingRack1, Ahead),
            Kind.DisplayRack => f.SpawnFurnitureBox(FurnitureTypes.HangingRack1, Ahead),
            _ => f.SpawnFurnitureBox(FurnitureTypes.StorageRack, Ahead),
        };
        f.StepSeconds(0.5f);
        f.PickUp(held);
        f.Pitch(28f);
        // F opens the furniture box and puts the rack itself into placing mode; G places the box
        // as it is.
        f.Host.Input.Press(kind is Kind.DisplayRack or Kind.StorageUnit ? Key.F : Key.G);
        f.StepSeconds(0.5f);
        // Read again because unpacking changes what is held: it is now the rack and no longer the
        // box in held.
        var placing = f.Held!;
        Assert.True(f.Hands.checkForDrop);

        f.Tap(AFPC_PlayerGrabber.PlaceAction);

        // A refused press keeps placing mode on with the same thing in the hands; an accepted one
        // ends it.
        Assert.Equal(blocked, f.Hands.checkForDrop);
        Assert.Equal(!blocked, f.Hands.isItemPlaceAreaFree);
        if (blocked)
        {
            Assert.Same(placing, f.Held);
            Assert.Equal(AFPC_PlayerGrabber.CannotPlaceText, f.Hud.WarningText.Text);
            Assert.True(f.Hud.WarningText.Visible);
            Assert.Equal(AFPC_PlayerGrabber.ButtonRed, f.Hands.grabButtonColor);
            Assert.All(placing.m_meshRendrer, r => Assert.Equal(f.Hands.CollidedTransparentColor, r.Tint));
        }
        else Assert.Null(f.Held);
    }

    [Theory]
    [InlineData(Kind.Box, 0.8f, false)]
    [InlineData(Kind.DisplayRack, 0f, true)]
    public void A_box_can_stand_on_a_counter_but_furniture_only_on_the_floor(Kind kind, float standsAt, bool blocked)
    {
        using var f = FloorFixture.Create().Start();
        var counter = f.Scene.CreateObject("Counter");
        // The counter is 0.8 m high with its middle at 0.4, so its top is at 0.8, and it covers z
        // −3.2 to −2.0, where the preview lands. The box rises onto the top; the rack stays at
        // floor height, inside the counter, and is blocked.
        counter.Transform.Position = new Vector3(0, 0.4f, -2.6f);
        counter.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(2.5f, 0.8f, 1.2f) });
        var held = kind == Kind.Box ? f.SpawnBox(ProductTypes.T_Shirt_M_1, Ahead) : f.SpawnFurnitureBox(FurnitureTypes.HangingRack1, Ahead);
        f.StepSeconds(0.5f);
        f.PickUp(held);
        f.Pitch(28f);
        f.Host.Input.Press(kind == Kind.Box ? Key.G : Key.F);
        f.StepSeconds(0.5f);

        Assert.Equal(standsAt, f.Held!.Transform.Position.Y, 2);
        Assert.Equal(!blocked, f.Hands.isItemPlaceAreaFree);
    }

    [Fact]
    public void A_blocked_spot_turns_free_again_once_the_thing_is_moved_off_it()
    {
        using var f = FloorFixture.Create().Start();
        // The zone covers z −3.1 to −2.1: a pitch of 28 puts the box in it at 2.625 m, and a pitch
        // of 70 pulls the box back to 0.75 m, clear of it.
        f.Zone(null, new Vector3(0, 0.3f, -2.6f), new Vector3(2f, 0.5f, 1f));
        var box = DropBox(f, 28f);
        Assert.False(f.Hands.isItemPlaceAreaFree);
        var place = f.Buttons.Buttons[AFPC_PlayerGrabber.PlaceAction];
        Assert.True(place.Visible);
        Assert.Equal(UiVariant.Danger, place.Variant);   // the place button shows the spot is taken

        f.Pitch(70f);
        f.StepSeconds(0.2f);
        Assert.True(f.Hands.isItemPlaceAreaFree);
        Assert.Equal(AFPC_PlayerGrabber.ButtonGreen, f.Hands.grabButtonColor);
        Assert.Equal(UiVariant.Primary, place.Variant);
        Assert.All(box.m_meshRendrer, r => Assert.Equal(f.Hands.ItemNormalTransparentColor, r.Tint));
        // The grab key sets it down as the place button does.
        f.Hold(ActionNames.Grab, 1);
        f.Step();
        Assert.Null(f.Held);
    }

    [Fact]
    public void Cancelling_a_rack_picked_up_from_the_floor_puts_it_back_on_its_old_spot()
    {
        using var f = FloorFixture.Create().Start();
        var home = new Vector3(0, 0, -1.3f);
        var rack = f.SpawnRack(FurnitureTypes.FoldclothRack1, home, yaw: 90);
        var homeRotation = rack.Transform.Rotation;
        f.LookAt(rack.shelf[0]);
        f.Step();
        // A hundred frames is the long press that lifts standing furniture, and it leads straight
        // into placing mode.
        f.Hold(ActionNames.Grab, 100);
        Assert.Same(rack, f.Held);
        f.Pitch(10f);
        // The turn matters as much as the move: without it the check on the old rotation would
        // prove nothing.
        f.Tap(ActionNames.TurnLeft);
        f.StepSeconds(0.6f);
        // At a pitch of 10 the rack floats 3.875 m ahead, well away from its home at 1.3 m, so the
        // cancel has real ground to cover.
        Assert.True(Vector3.Distance(home, rack.Transform.Position) > 1f);

        f.Host.Input.Press(Key.X);
        f.StepSeconds(0.5f);

        Assert.Null(f.Held);
        Assert.False(f.Hands.checkForDrop);
        Assert.True(Vector3.Distance(home, rack.Transform.Position) < 1e-3f);
        Assert.True(MathEx.Angle(homeRotation, rack.Transform.Rotation) < 0.5f);
        Assert.Null(rack.Transform.Parent);
        Assert.Equal(Layers.Furniture, rack.GameObject.Layer);
        // From here on the rack must be as standing furniture is: shelves on, base and box
        // collider off, mesh colliders solid.
        Assert.True(rack.ShelfsParent!.ActiveSelf);
        Assert.False(rack.F_base!.ActiveSelf);
        Assert.False(rack.boxCollider!.Enabled);
        Assert.All(rack.meshColliders, c => Assert.False(c.IsTrigger));
        // SpawnRack wrote this record. Single also shows that the cancel added no second one.
        var record = f.ReadSave().shop[0].furnitureData.Single();
        Assert.True(Vector3.Distance(home, record.f_position) < 1e-3f);
    }

    [Fact]
    public void Cancelling_an_unpacked_rack_puts_its_box_back_in_the_hands_from_where_the_rack_was()
    {
        using var f = FloorFixture.Create().Start();
        var box = f.SpawnFurnitureBox(FurnitureTypes.HangingRack1, Ahead);
        f.StepSeconds(0.5f);
        f.PickUp(box);
        f.Pitch(28f);
        f.Host.Input.Press(Key.F);
        f.StepSeconds(0.5f);
        // F has swapped the held object: the rack is in placing mode and its box waits, inactive,
        // in case of a cancel.
        var rack = f.Held!;
        Assert.True(rack.IsPlacedFurniture);
        Assert.False(box.GameObject.ActiveSelf);
        var rackSpot = rack.Transform.Position;

        f.Tap(ActionNames.Cancel);

        Assert.Same(box, f.Held);
        Assert.True(box.GameObject.ActiveSelf);
        // The box reappears where the rack was and then travels to the hands, so it reaches the
        // anchor only after the wait below.
        Assert.True(Vector3.Distance(rackSpot, box.Transform.Position) < 0.05f);
        Assert.True(rack.GameObject.IsDestroyed);
        Assert.Null(f.Hands.oldBoxGrab);
        // The box comes back shut, so it can be opened and the rack unpacked a second time.
        Assert.False(box.isOpened);
        Assert.True(f.Button(ActionNames.OpenBox).Visible);
        Assert.True(f.Button(ActionNames.Throw).Visible);
        Assert.False(f.Button(ActionNames.Cancel).Visible);
        f.StepSeconds(0.5f);
        Assert.Same(f.Hands.GrabParent, box.Transform.Parent);
        Assert.True(box.Transform.LocalPosition.Length() < 1e-3f);
        // Unpacking alone records nothing; the rack was never set down, so the file has no
        // furniture.
        Assert.Empty(f.ReadSave().shop[0].furnitureData);
    }

    /// <summary>
    /// The new number is one more than the last in the list for that kind: 7 gives 8, and 4 gives
    /// 5. A lastId of 0 stands for an empty list, where numbering starts at 1.
    /// </summary>
    [Theory]
    [InlineData(FurnitureTypes.HangingRack5, 0, 1)]
    [InlineData(FurnitureTypes.FoldclothRack2, 7, 8)]
    [InlineData(FurnitureTypes.StorageRack, 0, 1)]
    [InlineData(FurnitureTypes.StorageRack, 4, 5)]
    public void The_first_set_down_of_unpacked_furniture_records_it_with_empty_shelves_and_drops_its_box(FurnitureTypes type, int lastId, int newId)
    {
        bool storage = type == FurnitureTypes.StorageRack;
        using var f = FloorFixture.Create(save: tree =>
        {
            if (lastId == 0) return;
            // The earlier piece is far behind the player, where it cannot block the spot being
            // tested.
            if (storage) tree.shop[0].storageData.Add(new Storage { StorageId = lastId, f_position = new Vector3(8, 0, 8) });
            else tree.shop[0].furnitureData.Add(new Furniture { FurnitureId = lastId, furnitureType = FurnitureTypes.HangingRack1, f_position = new Vector3(8, 0, 8) });
        }).Start();
        var box = f.SpawnFurnitureBox(type, Ahead);
        // The box is written to the file first, so that the empty boxData after placing shows that
        // its record was removed.
        f.Crates.Save();
        Assert.Single(f.ReadSave().shop[0].boxData);
        f.StepSeconds(0.5f);
        f.PickUp(box);
        f.Pitch(28f);
        f.Host.Input.Press(Key.F);
        f.StepSeconds(0.5f);
        var furniture = f.Held!;

        f.Tap(AFPC_PlayerGrabber.PlaceAction);

        Assert.Null(f.Held);
        Assert.True(box.GameObject.IsDestroyed);
        Assert.DoesNotContain(box, f.Crates.spawnedCrates);
        var shop = f.ReadSave().shop[0];
        Assert.Empty(shop.boxData);
        Assert.Equal(newId, furniture.ID);
        if (storage)
        {
            var record = shop.storageData.Single(s => s.StorageId == newId);
            Assert.Equal(furniture.shelf.Count, record.shelfs.Count);
            Assert.All(record.shelfs, s => Assert.True(s.isEmpty));
            // Only the shelves of display furniture join AllShelfsRef, as the other branch checks;
            // those of a storage unit must stay out.
            Assert.DoesNotContain(furniture.shelf[0], f.Manager.AllShelfsRef);
        }
        else
        {
            var record = shop.furnitureData.Single(r => r.FurnitureId == newId);
            Assert.Equal(type, record.furnitureType);
            Assert.Equal(furniture.shelf.Count, record.shelfs.Count);
            Assert.All(record.shelfs, s => Assert.True(s.isEmpty && s.ItemCount == 0 && s.rackProductType == ProductTypes.None));
            Assert.All(furniture.shelf, s => Assert.Contains(s, f.Manager.AllShelfsRef));
        }
        // The new record is added at the end, after any earlier one, so the last entry is the one
        // to compare.
        Assert.True(Vector3.Distance(furniture.Transform.Position, storage ? shop.storageData[^1].f_position : shop.furnitureData[^1].f_position) < 1e-3f);
        Assert.True(furniture.ShelfsParent!.ActiveSelf);
        Assert.False(furniture.F_base!.ActiveSelf);
        Assert.Equal(Layers.Furniture, furniture.GameObject.Layer);
        Assert.All(furniture.m_meshRendrer, r => Assert.Equal(Engine.Rendering.Color.White, r.Tint));
    }
}
