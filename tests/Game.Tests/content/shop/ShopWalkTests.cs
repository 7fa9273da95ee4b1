/*
 * Drives a player body through the built shop under physics and checks both what must be reachable
 * and what must stay shut. The place and rack tests query the colliders directly. The others put a
 * player down with the fixture, send it off with Walk (to waypoints) or Push (against something
 * for some seconds), and judge where it ends up. Positions are in metres, and most limits come
 * from ShopPlan, so a changed plan moves the checks with it.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Game.content.shop;
using Boutique.Game.state;

namespace Boutique.Game.Tests.content.shop;

public sealed class ShopWalkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// shop, and levels applied or doors opened in one cannot leak into the next.
    /// </summary>
    readonly ShopFixture _shop = new();
    ShopLayout L => _shop.Layout;

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// Zones and doors are left out, so standing in a zone or a doorway does not count as being
    /// blocked.
    /// </summary>
    static readonly int Solid = LayerMask.Without(LayerMask.All, Layers.Zones, Layers.Doors);

    /// <summary>The places people are put or sent to, by name.</summary>
    public static TheoryData<string> Places => new()
    {
        "Spawn Point", "Drop Place", "Queue Place 1", "Queue Place 2", "Queue Place 3", "Queue Place 4", "Queue Place 5",
        "Cashier Place", "Desk Use Place", "Entry Point 1", "Entry Point 5", "Tutorial Entry Point", "Exit Point 1", "Exit Point 2",
        "Walker Path 1 Point 5", "Walker Path 2 Point 9",
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void PlaceStandsOnOpenFloor(string name)
    {
        // The ray starts 2.5 m above the place and reaches 2.5 m below it. Anything solid overhead
        // is hit first and fails the floor layer check, and the floor must lie within 2 cm of the
        // place's own height.
        var at = _shop.Scene.Find(name)!.Transform.Position;
        var phys = _shop.Physics;
        Assert.True(phys.Raycast(at + new Vector3(0, 2.5f, 0), -Vector3.UnitY, 5, Solid, false, out var hit), $"nothing under {name}");
        Assert.Equal(Layers.Floor, hit.GameObject.Layer);
        Assert.InRange(hit.Point.Y - at.Y, -0.02f, 0.02f);
        // Room for a person: nothing solid in a body-sized box standing there.
        var blockers = phys.OverlapBox(at + new Vector3(0, 0.95f, 0), new Vector3(0.3f, 0.85f, 0.3f), Quaternion.Identity, Solid);
        // The box takes half sizes: centred at 0.95 with 0.85 either way, it spans 0.10 to 1.80 m.
        // The gap at the bottom keeps the floor itself from counting as a blocker.
        Assert.True(blockers.Count == 0, $"{name} is inside {string.Join(", ", blockers.Select(b => b.GameObject.Name))}");
    }

    [Fact]
    public void TheSavedRackAndBoxSpotsAreFree()
    {
        var phys = _shop.Physics;
        // The default rack (about 2 m wide) and the first box, where the default save puts them.
        var rack = ShopPlan.DefaultRackPosition + new Vector3(0, 1.0f, 0);
        Assert.Empty(phys.OverlapBox(rack, new Vector3(1.1f, 0.95f, 0.45f), Quaternion.Identity, Solid));
        // Solid skips the zones, so a no-furniture zone over the rack would pass the check above.
        // This one asks for the zones alone and goes by tag, because other kinds of zone may cover
        // the spot.
        Assert.DoesNotContain(phys.OverlapBox(rack, new Vector3(1.1f, 0.95f, 0.45f), Quaternion.Identity, LayerMask.Of(Layers.Zones), true),
            c => c.GameObject.Tag == ShopLayers.NoFurniture);
        Assert.Empty(phys.OverlapBox(new Vector3(4, 0.3f, 2), new Vector3(0.3f, 0.25f, 0.3f), Quaternion.Identity, Solid));
    }

    /// <summary>
    /// Waypoints are taken in order and the last one is the goal the end is measured against, so a
    /// detour round furniture needs its corners listed before it.
    /// </summary>
    public static TheoryData<string, Vector3[]> Routes => new()
    {
        { "Drop Place", [ShopPlan.DropPosition] },
        { "Desk Use Place", [new(3.6f, 0, -6.4f)] },
        { "Shop Sign", [new(2.95f, 0, 2.6f)] },
        { "Queue Place 1", [new(-3.2f, 0, 1.4f)] },
        // Round the far end of the counter to stand behind it.
        { "Cashier Place", [new(-2.4f, 0, 0.4f), new(-3.4f, 0, -0.8f), new(-5.3f, 0, -0.6f), ShopPlan.CashierPlace] },
        // Out through the sliding doors onto the pavement.
        { "Pavement", [new(0, 0, 6.5f)] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void PlayerWalksFromTheSpawnTo(string goal, Vector3[] waypoints)
    {
        var player = _shop.Player(L.SPAWNPOSTION.Position, L.SpawnYaw);
        var end = _shop.Walk(player, waypoints);
        // Distance is judged on the flat, within 15 cm, and height on its own, so a player who
        // climbed onto something near the goal still fails.
        Assert.True(ShopFixture.Flat(end - waypoints[^1]).Length() < 0.15f, $"stuck at {end} on the way to {goal}");
        Assert.InRange(end.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// Each row is a start just before the obstacle and a point far behind it. The far point must
    /// lie well over 2 m past the obstacle, or a player properly stopped would look like one who
    /// got through.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Walls => new()
    {
        { "left wall", new(-4.8f, 0, -2f), new(-12, 0, -2) },
        { "first partition", new(4.5f, 0, -2f), new(12, 0, -2) },
        { "back wall", new(0, 0, -6), new(0, 0, -14) },
        { "shop window", new(2.8f, 0, 3.0f), new(2.8f, 0, 12) },
        { "locked stock room", new(-4.9f, 0, -7.2f), new(-4.9f, 0, -14) },
        { "desk", new(3.6f, 0, -6.4f), new(3.6f, 0, -12) },
        { "counter", new(-2.6f, 0, 1.4f), new(-8, 0, 1.4f) },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void PlayerCannotWalkThrough(string what, Vector3 start, Vector3 beyond)
    {
        var player = _shop.Player(start);
        var end = _shop.Push(player, beyond, 6f);
        Assert.True(Vector3.Distance(end, beyond) > 2f, $"walked through the {what} to {end}");
        // The distance alone would miss a player who slipped through and then stuck on something
        // outside, so the end must also lie within the shop's bounds.
        Assert.InRange(end.X, ShopPlan.MinX, ShopPlan.MaxX);
        Assert.InRange(end.Z, ShopPlan.MinZ, ShopPlan.MaxZ);
        Assert.InRange(end.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(-80, 6)]   // west along the pavement
    [InlineData(90, 6)]    // east along the pavement
    [InlineData(0, 40)]    // across the road into the houses
    [InlineData(20, -20)]  // into the empty strips' fronts
    public void TheStreetIsClosedAllRound(float x, float z)
    {
        var player = _shop.Player(new Vector3(3, 0, 6.2f));
        // The targets lie outside the street, and 25 seconds gives time to reach its edge and
        // slide along it looking for a gap.
        var end = _shop.Push(player, new Vector3(x, 0, z), 25f);
        Assert.InRange(end.X, ShopPlan.StreetMinX, ShopPlan.StreetMaxX);
        Assert.InRange(end.Z, ShopPlan.FrontOuterZ, ShopPlan.FarPavementMaxZ);
        // The lower limit is taken from the road, since a push may end there as well as on the
        // pavement; dropping off the ground altogether falls below it.
        Assert.True(end.Y > ShopPlan.RoadY - 0.05f, $"fell to {end}");
    }

    [Fact]
    public void BuyingTheFirstStepsOpensTheFirstStripAndRoomOnly()
    {
        // The levels go in before any player is put down, so both walks below meet the opened
        // layout.
        L.ApplyLevels(1, 1);
        var player = _shop.Player(new Vector3(4.5f, 0, -2));
        var inStrip = _shop.Walk(player, new Vector3(7.5f, 0, -2));
        Assert.True(ShopFixture.Flat(inStrip - new Vector3(7.5f, 0, -2)).Length() < 0.15f, $"strip 1 is closed: {inStrip}");
        // The same player goes on from inside strip 1, so only the next partition can stop it
        // short of X = 14.
        Assert.True(_shop.Push(player, new Vector3(14, 0, -2), 5f).X < ShopPlan.StripMaxX(1), "strip 2 is open");

        var other = _shop.Player(new Vector3(-4.9f, 0, -7.2f));
        var inRoom = _shop.Walk(other, new Vector3(-4.9f, 0, -9.1f), new Vector3(-4f, 0, -9.1f), new Vector3(-4f, 0, -12.5f));
        Assert.True(ShopFixture.Flat(inRoom - new Vector3(-4f, 0, -12.5f)).Length() < 0.15f, $"storage room 1 is closed: {inRoom}");
        // Back to the line of the corridor first; a push from the room's far end would meet other
        // walls and prove nothing about the corridor.
        _shop.Walk(other, new Vector3(-4f, 0, -9.1f));
        Assert.True(_shop.Push(other, new Vector3(1.5f, 0, -9.1f), 5f).X < ShopPlan.RoomMinX(1), "the corridor past room 1 is open");
    }

    [Fact]
    public void DoorsOpenForThePlayerAndCloseBehind()
    {
        var doors = L.Doors.Sliding;
        var player = _shop.Player(new Vector3(0, 0, -1));
        _shop.Host.StepSeconds(1);
        // The first second is spent at Z = -1, which shows that merely being in the shop does not
        // open the doors. Each wait also lets them finish moving, as openness is compared with
        // exactly 0 and 1.
        Assert.Equal(0f, doors.Openness);
        _shop.Walk(player, new Vector3(0, 0, 3.2f));
        _shop.Host.StepSeconds(1);
        Assert.Equal(1f, doors.Openness);
        _shop.Walk(player, new Vector3(0, 0, -3));
        _shop.Host.StepSeconds(1);
        Assert.Equal(0f, doors.Openness);
    }
}
