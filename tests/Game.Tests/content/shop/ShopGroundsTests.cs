/*
 * Builds a shop at given expansion and storage levels, draws floor spots for each kind of item
 * until none are left, and overlaps a box of that kind's footprint with the scene to prove nothing
 * solid stands there.
 */
using System.Numerics;
using Boutique.Engine.Physics;
using Boutique.Game.content.shop;
using Boutique.Game.state;

namespace Boutique.Game.Tests.content.shop;

/// <summary>The spots where loading puts lost things back are free floor in the built shop.</summary>
public class ShopGroundsTests
{
    /// <summary>
    /// Floor and zone layers are cleared from the mask, so standing on or in them is no hit.
    /// </summary>
    static readonly int Solid = LayerMask.All & ~(1 << Layers.Floor) & ~(1 << Layers.Zones);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 7)]
    public void Every_spot_handed_out_stands_clear_of_walls_and_fixtures(int expansions, int rooms)
    {
        using var shop = new ShopFixture(expansions, rooms);
        shop.Host.Step();
        var grounds = ShopGrounds.Instance;
        var kinds = new (GroundsItem Item, Vector2 Footprint)[]
        {
            (GroundsItem.Box, grounds.Footprint(GroundsItem.Box)),
            (GroundsItem.Rack, grounds.Footprint(GroundsItem.Rack, FurnitureTypes.HangingRack8)),
            (GroundsItem.Rack, grounds.Footprint(GroundsItem.Rack, FurnitureTypes.GlassesRack3)),
            (GroundsItem.StorageUnit, grounds.Footprint(GroundsItem.StorageUnit)),
        };
        foreach (var (item, footprint) in kinds)
        {
            var spots = new FreeSpots(grounds.Area(item, expansions, rooms));
            int taken = 0;
            // A null from Take ends the loop; the cap of 400 bounds it otherwise.
            while (taken < 400 && spots.Take(footprint / 2) is { } at)
            {
                taken++;
                // With a half height of 0.65 the box spans heights 0.10 to 1.40.
                var centre = new Vector3(at.X, 0.75f, at.Y);
                var hits = shop.Physics.OverlapBox(centre, new Vector3(footprint.X / 2, 0.65f, footprint.Y / 2), Quaternion.Identity, Solid);
                Assert.True(hits.Count == 0, $"{item} spot {at} meets {string.Join(", ", hits.Select(h => h.GameObject.Name))}");
            }
            // Without this minimum, an area yielding no spots would pass unchecked.
            Assert.True(taken > 5, $"only {taken} spots for {item}");
        }
    }
}
