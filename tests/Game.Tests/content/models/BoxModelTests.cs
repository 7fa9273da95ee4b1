/*
 * Checks the geometry of the product and furniture boxes: how many garments a box takes, where
 * they lie, how the lid opens and which meshes are shared. The models come straight from BoxModels
 * and no scene is needed. Positions are in the box's own space, with the floor at Y = 0 and the
 * middle at X = Z = 0. Small tolerances take up rounding in the comparisons.
 */
using System.Numerics;
using Boutique.Engine.Rendering;
using Boutique.Game.content.models;
using Boutique.Game.state;
using static Boutique.Game.Tests.content.models.ModelTestKit;

namespace Boutique.Game.Tests.content.models;

public class BoxModelTests
{
    /// <summary>
    /// The wall thickness the tests expect, used for the floor and the four sides; it has to agree
    /// with the models.
    /// </summary>
    const float Wall = 0.008f;

    // A box is set up by dropping anchors, highest index first, down to its capacity.
    [Theory]
    [InlineData(4, new[] { 7, 6, 5, 4, 3, 2 })]
    [InlineData(6, new[] { 7, 6, 3, 2 })]
    [InlineData(8, new[] { 3, 2 })]
    [InlineData(10, new int[0])]
    public void Dropping_anchors_by_capacity_leaves_a_packed_box(int capacity, int[] dropped)
    {
        // There are ten anchors whatever the capacity. For capacity 4, dropping 7 to 2 leaves the
        // anchors 0, 1, 8 and 9, which must then be the four packed places in that order.
        var anchors = BoxModels.ItemAnchors(capacity).ToList();
        Assert.Equal(10, anchors.Count);
        // Going from the highest index down matters because RemoveAt shifts the later anchors; in
        // rising order the remaining indices would hit the wrong ones.
        foreach (int i in dropped) anchors.RemoveAt(i);
        Assert.Equal(BoxModels.ItemPlaces(capacity), anchors);

        // Two stacks side by side, filled from the bottom, so the first garments out are on top.
        var box = BoxModels.Product(ProductTypes.T_Shirt_M_1, capacity);
        for (int k = 0; k < anchors.Count; k++)
        {
            var p = anchors[k].Position;
            // Even places lie in the stack at negative X and odd ones in the other, so place k - 2
            // is the one directly below k. Places 0 and 1 are the bottoms and have nothing to rise
            // above.
            Assert.Equal(k % 2 == 0, p.X < 0);
            if (k >= 2) Assert.True(p.Y > anchors[k - 2].Position.Y, "stacks must rise");
            Assert.InRange(p.Y, Wall - 1e-4f, box.Size.Y - 0.1f);
        }
    }

    /// <summary>
    /// Sizes go in steps of two from 4 to 10, and a capacity between them rounds up: 5 gets the box
    /// for 6, and 9 the box for 10.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 6)]
    [InlineData(8, 8)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    public void A_capacity_gets_the_smallest_box_that_holds_it(int capacity, int size)
    {
        Assert.Equal(size, BoxModels.BoxSize(capacity));
        Assert.Equal(size, BoxModels.Product(ProductTypes.Tie_M_1, capacity).Capacity);
        Assert.Equal(size, BoxModels.ItemPlaces(capacity).Count);
    }

    [Fact]
    public void Bigger_boxes_stand_taller()
    {
        var heights = new[] { 4, 6, 8, 10 }.Select(c => BoxModels.Product(ProductTypes.Skirt_F_1, c).Size.Y).ToArray();
        for (int i = 1; i < heights.Length; i++) Assert.True(heights[i] > heights[i - 1]);
    }

    [Theory]
    [MemberData(nameof(ModelTestKit.Products), MemberType = typeof(ModelTestKit))]
    public void A_full_box_holds_its_folded_garments_inside_its_walls(ProductTypes product)
    {
        var box = BoxModels.Product(product, Detail(product).maxItemsInBox);
        // The sides and the floor are moved in by the wall, but the top is not, so garments may
        // reach the full height of the box.
        var inner = new Bounds(new Vector3(-box.Size.X / 2 + Wall, Wall, -box.Size.Z / 2 + Wall), new Vector3(box.Size.X / 2 - Wall, box.Size.Y, box.Size.Z / 2 - Wall));
        var folded = GarmentModels.Folded(product);
        // One folded mesh serves all the places; moving its bounds by each place's matrix gives
        // the space that garment takes up.
        var items = box.ItemPlaces.Select(p => folded.Bounds.Transformed(p.Matrix)).ToList();
        // Caps and hats stack nested inside one another; everything else lies flat on the one below.
        var kind = GarmentKinds.Of(product);
        bool nests = kind is GarmentKind.CapM or GarmentKind.CapF;
        for (int i = 0; i < items.Count; i++)
        {
            Assert.True(Inside(inner, items[i], 1e-3f), $"garment {i + 1} of {product} is outside its box: {items[i]} vs {inner}");
            // Starting at i + 1 compares each pair once. For nesting kinds the loop does not run
            // at all, so caps and hats are checked against the walls but not against one another.
            for (int j = i + 1; j < items.Count && !nests; j++)
                Assert.True(Overlap(items[i], items[j]) <= 0.001f, $"garments {i + 1} and {j + 1} of {product} run into each other");
        }
    }

    [Fact]
    public void Four_lid_flaps_hinge_on_the_top_edges_and_swing_out_when_open()
    {
        var box = BoxModels.Product(ProductTypes.Jacket_M_3, 4);
        Assert.Equal(4, box.Flaps.Count);
        Assert.Equal(4, box.Flaps.Select(f => f.Name).Distinct().Count());
        var top = box.Size.Y;
        foreach (var flap in box.Flaps)
        {
            Assert.Equal(top, flap.HingePosition.Y, 1e-4f);
            // The inner Abs folds left and right, or front and back, into one test: the hinge must
            // lie half the box's width or depth from the middle.
            bool onEdge = MathF.Abs(MathF.Abs(flap.HingePosition.X) - box.Size.X / 2) < 1e-4f || MathF.Abs(MathF.Abs(flap.HingePosition.Z) - box.Size.Z / 2) < 1e-4f;
            Assert.True(onEdge, $"{flap.Name} is not hinged on an edge");
            // No rotation at openness 0 means the flap mesh is modelled in its closed position.
            Assert.Equal(Quaternion.Identity, flap.Rotation(0));

            // The flap mesh has its origin at the hinge, so its middle is rotated first and then
            // moved to the hinge position.
            Vector3 Centre(float openness) => flap.HingePosition + Vector3.Transform(flap.Mesh.Bounds.Center, flap.Rotation(openness));
            var closed = Centre(0);
            Assert.InRange(closed.Y, top - 0.01f, top + 0.01f);
            Assert.True(MathF.Abs(closed.X) < box.Size.X / 2 && MathF.Abs(closed.Z) < box.Size.Z / 2, $"closed {flap.Name} does not cover the top");
            // Checked part of the way because both end positions would also fit a flap that swings
            // down through the box; here its middle must be at least 5 cm above the rim.
            Assert.True(Centre(0.45f).Y > top + 0.05f, $"{flap.Name} does not stand up half way");
            var open = Centre(1);
            Assert.True(MathF.Abs(open.X) > box.Size.X / 2 || MathF.Abs(open.Z) > box.Size.Z / 2, $"open {flap.Name} still hangs over the box");
        }
    }

    [Fact]
    public void Boxes_are_shared_per_product_and_size_and_flaps_per_size()
    {
        Assert.Same(BoxModels.Product(ProductTypes.Pant_M_1, 6), BoxModels.Product(ProductTypes.Pant_M_1, 6));
        var a = BoxModels.Product(ProductTypes.Pant_M_1, 6);
        var b = BoxModels.Product(ProductTypes.Sweater_F_2, 6);
        // The bodies differ because the label depends on the product, while flaps depend on size
        // alone and share one mesh. A change made to a shared mesh would show on every box that
        // uses it.
        Assert.NotSame(a.Body, b.Body);
        Assert.Same(a.Flaps[0].Mesh, b.Flaps[0].Mesh);
        Assert.False(ColorsOf(a.Body).SetEquals(ColorsOf(b.Body)), "the labels of two kinds look alike");
    }

    [Theory]
    [MemberData(nameof(ModelTestKit.Racks), MemberType = typeof(ModelTestKit))]
    public void Every_rack_comes_in_a_flat_box(FurnitureTypes type)
    {
        var box = BoxModels.Furniture(type);
        Assert.Same(box, BoxModels.Furniture(type));
        Assert.True(box.Size.Y < box.Size.X && box.Size.Y < box.Size.Z, $"the box of {type} is not flat: {box.Size}");
        var half = box.Size / 2;
        // The allowed space runs from the floor to 1 cm above the stated height, with a further
        // tolerance of 0.01. The stated size therefore has to cover the drawn mesh.
        Assert.True(Inside(new Bounds(-half with { Y = 0 }, half with { Y = box.Size.Y + 0.01f }), box.Mesh.Bounds, 0.01f));
        // The box stands on Y = 0, so the collider's centre is raised by half the height; a centre
        // at the origin would sink it halfway into the floor.
        Assert.Equal(new Vector3(0, half.Y, 0), box.ColliderCenter);
    }

    [Fact]
    public void A_furniture_box_carries_its_rack_colour()
    {
        var colours = new[] { FurnitureTypes.HangingRack1, FurnitureTypes.HangingRack1_C1, FurnitureTypes.HangingRack1_C2 }
            .Select(t => ColorsOf(BoxModels.Furniture(t).Mesh)).ToArray();
        // All three pairs are compared, since two differences alone would still let the remaining
        // pair look alike. The sets may share colours as long as they are not equal as a whole.
        Assert.False(colours[0].SetEquals(colours[1]));
        Assert.False(colours[1].SetEquals(colours[2]));
        Assert.False(colours[0].SetEquals(colours[2]));
    }
}
