/*
 * Checks that the repair brings racks, storage units and boxes back to ground the shop owns, clear
 * of one another and within a cap for each kind. A row of Cases spoils a sound default tree, a
 * repairer with Grounds set mends it, and a second repair must then find nothing. Further tests
 * pile many things on one spot and measure how they are spread, or take a fully expanded shop that
 * must come through untouched. X and Z are the floor plane and Y is the height throughout.
 */
using System.Numerics;
using Boutique.Game.content.shop;
using Boutique.Game.state;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.Tests.state;

/// <summary>The placement rules of loading (W1–W3) over the shop's own grounds.</summary>
public class SaveGroundsTests
{
    static readonly ShopGrounds Grounds = ShopGrounds.Instance;

    /// <summary>
    /// Each call builds a new repairer with its own reference tree, so a second repair knows
    /// nothing of the first.
    /// </summary>
    static SaveRepair Repairer() => new(SaveTestKit.Catalogue, SaveTestKit.DefaultTree()) { Grounds = Grounds };

    static Shops S(GameData d) => d.shop[0];

    static BoxData Box(Vector3 at) => new() { boxProductType = ProductTypes.T_Shirt_M_1, ItemCount = 10, boxPosition = at };

    static Furniture Rack(int id, Vector3 at) => new() { FurnitureId = id, furnitureType = FurnitureTypes.FoldclothRack1, f_position = at };

    static Storage Unit(int id, Vector3 at) => new() { StorageId = id, f_position = at };

    /// <summary>
    /// The inset pulls all four edges inward, so 0.3 keeps a centre that far from the boundary;
    /// with 0 the edge itself still counts as inside. Height is not looked at. A NaN in X or Z
    /// makes the comparisons false, so a position left unmended fails.
    /// </summary>
    static bool OnSalesFloor(Vector3 p, float inset = 0) => p.X >= P.MinX + inset && p.X <= P.MaxX - inset && p.Z >= P.MinZ + inset && p.Z <= P.MaxZ - inset;

    static bool NearDrop(Vector3 p, float within) => Vector2.Distance(new(p.X, p.Z), new(P.DropPosition.X, P.DropPosition.Z)) < within;

    /// <summary>(rule, damage done to a sound default tree, what must hold after the repair)</summary>
    public static TheoryData<string, Action<GameData>, Func<GameData, bool>> Cases => new()
    {
        { "W2 a box far out of reach", d => S(d).boxData[0].boxPosition = new(1e30f, 0.3f, 0),
            d => NearDrop(S(d).boxData[0].boxPosition, 1.5f) && S(d).boxData[0].boxPosition.Y < 0.1f },
        { "W2 a box that is not a number", d => S(d).boxData[0].boxPosition = new(4, float.NaN, 2), d => NearDrop(S(d).boxData[0].boxPosition, 1.5f) },
        { "W2 a box under the floor", d => S(d).boxData[0].boxPosition = new(4, -20, 2), d => S(d).boxData[0].boxPosition.Y >= 0 },
        { "W2 a box behind a partition not bought", d => S(d).boxData[0].boxPosition = new(P.StripMinX(3) + 1, 0, 0), d => OnSalesFloor(S(d).boxData[0].boxPosition) },
        { "W2 a rack out of reach keeps its turn and stays clear of the drop place",
            d => { S(d).furnitureData[0].f_position = new(float.PositiveInfinity, 0, 0); S(d).furnitureData[0].f_rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0); },
            d => S(d).furnitureData[0] is var f && OnSalesFloor(f.f_position, 0.3f) && f.f_position.Y == 0 && !NearDrop(f.f_position, 1.2f)
                && MathF.Abs(f.f_rotation.Y - MathF.Sin(MathF.PI / 4)) < 1e-4f },
        { "W2 a rack floating in the air", d => S(d).furnitureData[0].f_position = new(-3, 2.5f, -4), d => S(d).furnitureData[0].f_position.Y == 0 },
        { "W2 a storage unit on the sales floor goes to the first storage room",
            d => S(d).storageData.Add(Unit(1, new(0, 0, 0))),
            d => S(d).storageData[0].f_position is var p && p.X > P.RoomMinX(0) && p.X < P.RoomMinX(1) && p.Z > P.RoomMinZ && p.Z < P.RoomMaxZ },
        { "W3 a second box on the same spot", d => S(d).boxData.Add(Box(S(d).boxData[0].boxPosition + new Vector3(0.01f, 0, 0))),
            d => S(d).boxData[0].boxPosition == new Vector3(4, 0.3f, 2) && Vector3.Distance(S(d).boxData[0].boxPosition, S(d).boxData[1].boxPosition) > 0.5f },
        { "W3 a second rack on the same spot", d => S(d).furnitureData.Add(Rack(2, new(-3, 0, -4))),
            d => S(d).furnitureData[0].f_position == new Vector3(-3, 0, -4) && Vector3.Abs(S(d).furnitureData[1].f_position - S(d).furnitureData[0].f_position) is var gap
                && (gap.X >= 1.1f || gap.Z >= 0.62f) },
        { "W1 more racks than the floor could hold", d => { for (int i = 0; i < 1200; i++) S(d).furnitureData.Add(Rack(i + 2, new(-5.5f + i % 60 * 0.18f, 0, -7 + i / 60 * 0.2f))); },
            d => S(d).furnitureData.Count == Grounds.Cap(GroundsItem.Rack) && S(d).furnitureData[0].f_position == new Vector3(-3, 0, -4) },
        { "W1 more boxes than the floor could hold", d => { for (int i = 0; i < 3000; i++) S(d).boxData.Add(Box(new(-5.5f + i % 80 * 0.14f, 0, -7 + i / 80 * 0.14f))); },
            d => S(d).boxData.Count == Grounds.Cap(GroundsItem.Box) && S(d).boxData[0].boxPosition == new Vector3(4, 0.3f, 2) },
    };

    /// <summary>
    /// The rows of Cases carry a label, the damage and a predicate on the outcome. Where things
    /// share a spot or exceed a cap, the first in the list keeps its place and the later ones are
    /// moved or dropped; the rows check this by comparing element 0 with its old position.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Things_off_the_grounds_or_piled_up_are_brought_back_to_a_free_spot(string rule, Action<GameData> damage, Func<GameData, bool> holds)
    {
        // The default box stands at (4, 0.3, 2) and the default rack at (-3, 0, -4). Several rows
        // compare with these numbers, so moving either in the default tree means changing the
        // rows.
        var data = SaveTestKit.DefaultTree();
        damage(data);
        var log = Repairer().Repair(data);

        // The rack out of reach is given a quarter turn about Y, which makes the Y part of its
        // quaternion sin(π/4), about 0.7071. The predicate wants that value within 1e-4, so the
        // repair may replace the position but not the turn.
        Assert.True(holds(data), rule);
        // Changed separates mends that alter what the file said from those that only fill gaps;
        // moving or dropping a thing is always the first kind.
        Assert.True(log.Changed, rule);
        // If the repair chose a spot that its own rules reject, things would wander again at each
        // load. The second pass catches that.
        var again = Repairer().Repair(data);
        // A pile can leave a very long log, so the message shows the first three entries only.
        Assert.True(again.Count == 0, $"{rule}: a second repair still found {string.Join("; ", again.Take(3))}");
    }

    [Fact]
    public void The_caps_are_more_than_a_packed_shop_holds()
    {
        // Floor of every expansion and room over the smallest footprints (one layer of boxes).
        Assert.InRange(Grounds.Cap(GroundsItem.Rack), 900, 1200);
        Assert.InRange(Grounds.Cap(GroundsItem.StorageUnit), 70, 100);
        // The row with too many boxes adds 3000 to the one already there and expects the count to
        // equal the cap, so it needs a cap of at most 3001. The rack row ends up with 1201, above
        // its whole range here.
        Assert.InRange(Grounds.Cap(GroundsItem.Box), 2500, 3200);
    }

    [Fact]
    public void A_busy_shop_that_bought_everything_is_left_exactly_as_it_is()
    {
        var data = SaveTestKit.DefaultTree();
        var shop = S(data);
        // Ground behind a partition not yet bought counts as out of reach, so both levels must be
        // raised or the things placed below would be moved.
        shop.storeData.ExpansionLevel = 10;
        shop.storeData.StorageLevel = 7;
        // i % 10 picks the strip and i / 10 the row, so each strip gets two racks, at Z -3 and -2.
        // That distance of 1.0 is more than the 0.62 that sets two racks apart.
        for (int i = 0; i < 20; i++) shop.furnitureData.Add(Rack(i + 2, new(P.StripMinX(i % 10) + 1.5f, 0, -3 + (i / 10) * 1.0f)));
        // The ids run on without a gap, from 1 to 3 in the first room up to 19 to 21 in the
        // seventh, so no id needs mending.
        for (int r = 0; r < 7; r++)
            for (int k = 0; k < 3; k++) shop.storageData.Add(Unit(r * 3 + k + 1, new(P.RoomCenterX(r), 0, P.RoomMinZ + 0.6f + k * 1.0f)));
        // Boxes resting side by side, stacked, out on the pavement and in a storage room.
        for (int i = 0; i < 6; i++) shop.boxData.Add(Box(new(0.5f + (i % 3) * 0.7f, 0.005f + (i / 3) * 0.34f, -1)));
        // This box and the next lie off the sales floor, on the pavement and in the last room, yet
        // both are within reach and must stay.
        shop.boxData.Add(Box(new(10, 0.1f, 6.5f)));
        shop.boxData.Add(Box(new(P.RoomCenterX(6), 0, P.RoomMaxZ - 0.5f)));
        // Comparing the whole text also catches a small nudge that the log fails to mention.
        string before = SaveTestKit.Json(data);

        var log = Repairer().Repair(data);
        Assert.True(log.Count == 0, string.Join("; ", log));
        Assert.Equal(before, SaveTestKit.Json(data));
    }

    [Fact]
    public void A_thousand_boxes_on_one_spot_are_spread_in_stacks_of_three_near_the_drop_place()
    {
        var data = SaveTestKit.DefaultTree();
        var shop = S(data);
        shop.storeData.ExpansionLevel = 10;
        // With the box of the default tree this makes a thousand, all at the same point.
        for (int i = 0; i < 999; i++) shop.boxData.Add(Box(new(4, 0.3f, 2)));
        Repairer().Repair(data);

        // Boxes are grouped by exactly equal X and Z, so this relies on the repair giving the
        // boxes of one stack the very same floats.
        var stacks = shop.boxData.GroupBy(b => (b.boxPosition.X, b.boxPosition.Z)).ToList();
        Assert.All(stacks, s => Assert.InRange(s.Count(), 1, 3));
        AssertApart(stacks.Select(s => new Vector2(s.Key.X, s.Key.Z)).ToList(), Grounds.Footprint(GroundsItem.Box));
        Assert.All(shop.boxData, b => Assert.True(b.boxPosition.Y >= 0 && b.boxPosition.Y < 3 * Grounds.BoxHeight + 0.1f));
        // The nearest stacks are the ones by the drop place.
        Assert.True(NearDrop(shop.boxData[1].boxPosition, 1.5f), $"{shop.boxData[1].boxPosition}");
    }

    [Fact]
    public void Storage_units_piled_on_one_spot_fill_the_rooms_one_beside_the_other()
    {
        var data = SaveTestKit.DefaultTree();
        var shop = S(data);
        shop.storeData.StorageLevel = 7;
        for (int i = 0; i < 30; i++) shop.storageData.Add(Unit(i + 1, new(P.RoomCenterX(2), 0, -12)));
        Repairer().Repair(data);

        // From here on the Y of a Vector2 is the Z of the floor, which is why it is compared with
        // the Z bounds of the rooms.
        var at = shop.storageData.Select(u => new Vector2(u.f_position.X, u.f_position.Z)).ToList();
        AssertApart(at, Grounds.Footprint(GroundsItem.StorageUnit));
        var inRooms = at.Where(p => p.Y > P.RoomMinZ && p.Y < P.RoomMaxZ).ToList();
        // Fourteen is two units for each of the seven rooms. Units that find no place in a room
        // may stand on the sales floor, which the last check asks of them.
        Assert.InRange(inRooms.Count, 14, 30);
        Assert.All(inRooms, p => Assert.True(p.X > P.RoomMinX(0) && p.X < P.RoomMinX(7)));
        Assert.All(at.Except(inRooms), p => Assert.True(OnSalesFloor(new(p.X, 0, p.Y)), $"{p} is neither in a room nor on the sales floor"));
    }

    /// <summary>Unturned footprints at these places do not overlap.</summary>
    static void AssertApart(List<Vector2> spots, Vector2 footprint)
    {
        // Takes each pair once. Two unturned footprints of one size are clear when their centres
        // differ by at least the full width in X or the full depth in Z; one axis is enough, and
        // touching is allowed. The number of pairs grows with the square of the spots: a thousand
        // boxes make at least 334 stacks, which is 55,611 pairs.
        for (int i = 0; i < spots.Count; i++)
            for (int j = i + 1; j < spots.Count; j++)
            {
                var d = Vector2.Abs(spots[i] - spots[j]);
                Assert.True(d.X >= footprint.X || d.Y >= footprint.Y, $"footprints at {spots[i]} and {spots[j]} overlap");
            }
    }
}
