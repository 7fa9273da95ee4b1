/*
 * Places goods on racks by calculation alone and looks for collisions. Each item's bounding box is
 * moved to its place in rack space, then tested against the rack's bounds, the other items and the
 * neighbouring shelves. Display racks take the products the catalogue allows on them, and the
 * storage rack takes product boxes of four sizes. The boxes stay aligned with the rack's axes, so
 * they are a rough outline of an item and not its exact shape.
 */
using Boutique.Engine.Rendering;
using Boutique.Game.content.models;
using Boutique.Game.state;
using static Boutique.Game.Tests.content.models.ModelTestKit;

namespace Boutique.Game.Tests.content.models;

/// <summary>Every product the catalogue lets onto a rack, put on every place of it.</summary>
public class RackStockingTests
{
    // Hanging cloth gives a little; folded stacks and standing accessories must not pass through each other.
    const float HangingSqueeze = 0.045f, Solid = 0.002f;

    /// <summary>
    /// Lists the base series only; the recoloured series have the same shelves and would repeat the
    /// result. The storage rack is left out because it holds boxes and has its own test.
    /// </summary>
    public static TheoryData<FurnitureTypes> DisplayRacks()
    {
        var data = new TheoryData<FurnitureTypes>();
        for (var t = FurnitureTypes.HangingRack1; t <= FurnitureTypes.FoldclothRack5; t++) data.Add(t);
        return data;
    }

    [Theory]
    [MemberData(nameof(DisplayRacks))]
    public void Every_allowed_product_fits_every_place(FurnitureTypes type)
    {
        var rack = RackModels.For(type);
        var allowed = ModelTestKit.Catalogue.ProductsData.Products.Where(p => p.ProductRackType.Contains(type)).Select(p => p.productType).ToList();
        // A rack that no product is allowed on would otherwise pass without testing anything.
        Assert.NotEmpty(allowed);
        foreach (var product in allowed)
        {
            var mesh = LookOn(rack, product);
            var items = new List<(int shelf, Pose place, Bounds box)>();
            // Fills every place of every shelf with the same product at once, which is the
            // tightest case for identical items.
            for (int s = 0; s < rack.Shelves.Count; s++)
                foreach (var place in rack.Shelves[s].Places)
                    items.Add((s, place, mesh.Bounds.Transformed(PlaceMatrix(rack.Shelves[s], place))));
            foreach (var item in items)
            {
                Assert.True(item.box.Min.Y > -1e-3f, $"{product} on {type} reaches through the floor ({item.box.Min.Y})");
                Assert.True(Inside(rack.Bounds, item.box, 1e-3f), $"{product} on {type} sticks out of the rack: {item.box} vs {rack.Bounds}");
            }
            // The allowance applies to the least overlapping axis, so hanging clothes may sink 4.5
            // cm into each other but solid goods only 2 mm.
            float allowance = rack.Family == RackFamily.Hanging ? HangingSqueeze : Solid;
            // Boxes only describe items fairly when both stand the same way round.
            for (int i = 0; i < items.Count; i++)
                for (int j = i + 1; j < items.Count; j++)
                {
                    var a = rack.Shelves[items[i].shelf].Pose.Then(items[i].place).Rotation;
                    var b = rack.Shelves[items[j].shelf].Pose.Then(items[j].place).Rotation;
                    // Skips pairs turned more than about 1.6 degrees from each other. Items at
                    // right angles, for example, give a dot product near 0.71. The absolute value
                    // is needed because a quaternion and its negative are the same rotation.
                    if (MathF.Abs(System.Numerics.Quaternion.Dot(a, b)) < 0.9999f) continue;
                    Assert.True(Overlap(items[i].box, items[j].box) <= allowance, $"two {product} on {type} run into each other");
                }
            // Hanging clothes are not held to the hit boxes of other shelves; the rest of the loop
            // is for folded and standing goods.
            if (rack.Family == RackFamily.Hanging) continue;
            foreach (var item in items)
                for (int s = 0; s < rack.Shelves.Count; s++)
                    if (s != item.shelf)
                        Assert.True(Overlap(item.box, rack.Shelves[s].HitBox.Transformed(rack.Shelves[s].Pose.Matrix)) <= Solid,
                            $"{product} on shelf {item.shelf + 1} of {type} reaches into shelf {s + 1}");
        }
    }

    [Fact]
    public void Storage_shelves_hold_a_box_of_every_size_on_every_place()
    {
        var rack = RackModels.For(FurnitureTypes.StorageRack);
        foreach (int size in new[] { 4, 6, 8, 10 })
        {
            var box = BoxModels.Product(ProductTypes.T_Shirt_M_1, size);
            // Bounds takes two corners, so half the size is taken off and added to the centre:
            // centre 0.2 with size 0.4 spans 0 to 0.4.
            var boxBounds = new Bounds(box.ColliderCenter - box.ColliderSize / 2, box.ColliderCenter + box.ColliderSize / 2);
            var placed = new List<(int shelf, Bounds box)>();
            for (int s = 0; s < rack.Shelves.Count; s++)
                foreach (var place in rack.Shelves[s].Places)
                    placed.Add((s, boxBounds.Transformed(PlaceMatrix(rack.Shelves[s], place))));
            for (int i = 0; i < placed.Count; i++)
            {
                Assert.True(Inside(rack.Bounds, placed[i].box, 1e-3f), $"a box of {size} sticks out of the storage rack");
                for (int j = i + 1; j < placed.Count; j++)
                    Assert.True(Overlap(placed[i].box, placed[j].box) <= Solid, $"boxes of {size} run into each other");
                // Shelves with a higher index are taken to be higher decks, so each box top must
                // stay 3 cm below all of them. This depends on the storage shelves being listed
                // from the bottom up.
                foreach (var (s, shelf) in rack.Shelves.Select((sh, k) => (k, sh)))
                    if (s > placed[i].shelf)
                        Assert.True(placed[i].box.Max.Y < shelf.Pose.Position.Y - 0.03f, $"a box of {size} does not fit under the deck above");
            }
        }
    }
}
