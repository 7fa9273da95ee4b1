/*
 * Checks the rack models that RackModels supplies for each furniture type: geometry, shelf and
 * place counts, colour series and price tags. Shelf poses are relative to the rack, while places,
 * hit boxes and tags are relative to their shelf, so the tests compose poses before comparing with
 * the rack's bounds. The counts are checked a second time through RackShelfLimits, which must
 * agree with the models. Several tests do arithmetic on FurnitureTypes and so depend on the order
 * and spacing of its values.
 */
using System.Numerics;
using Boutique.Engine.Rendering;
using Boutique.Game.content.models;
using Boutique.Game.state;
using static Boutique.Game.Tests.content.models.ModelTestKit;

namespace Boutique.Game.Tests.content.models;

public class RackModelTests
{
    [Theory]
    [MemberData(nameof(ModelTestKit.Racks), MemberType = typeof(ModelTestKit))]
    public void Every_rack_has_shelves_whose_places_lie_inside_it(FurnitureTypes type)
    {
        var rack = RackModels.For(type);
        Assert.Equal(type, rack.Type);
        Assert.True(rack.Mesh.TriangleCount > 20);
        Assert.True(rack.Footprint.X > 0.3f && rack.Footprint.Y > 0.3f, $"footprint {rack.Footprint}");
        // The rack's bounds must enclose the frame but may be larger, because stocked goods have
        // to fit inside them too.
        Assert.True(Inside(rack.Bounds, rack.Mesh.Bounds), "the frame pokes out of the rack's bounds");
        Assert.InRange(rack.Bounds.Min.Y, -1e-3f, 1e-3f);
        // Without this, a rack with no shelves would skip the loop and also satisfy the All check
        // at the end.
        Assert.NotEmpty(rack.Shelves);
        foreach (var shelf in rack.Shelves)
        {
            Assert.NotEmpty(shelf.Places);
            // The hit box is in shelf space and has to be carried into rack space by the shelf's
            // pose first.
            Assert.True(Inside(rack.Bounds, shelf.HitBox.Transformed(shelf.Pose.Matrix)), "a shelf's hit box leaves the rack");
            Assert.InRange(shelf.ReachHeight, 0.1f, 2.1f);
            foreach (var place in shelf.Places)
            {
                // The same place is tested twice: through the shelf's pose against the rack, and
                // untransformed against the hit box, which shares its space.
                Assert.True(rack.Bounds.Contains(shelf.Pose.Apply(place.Position), 1e-4f), $"a place of {type} is outside the rack");
                Assert.True(shelf.HitBox.Contains(place.Position, 1e-4f), "a place is outside its shelf's hit box");
            }
        }
        // Storage racks need an icon pose on every shelf; any other rack must have at least one
        // shelf without.
        Assert.Equal(rack.IsStorage, rack.Shelves.All(s => s.IconPose != null));
    }

    // Saved shelf lists are matched to the model's shelves by index, so these must never change.
    [Theory]
    [InlineData(FurnitureTypes.HangingRack1, new[] { 8 })]
    [InlineData(FurnitureTypes.HangingRack2, new[] { 10 })]
    [InlineData(FurnitureTypes.HangingRack3, new[] { 8, 8 })]
    [InlineData(FurnitureTypes.HangingRack4, new[] { 12 })]
    [InlineData(FurnitureTypes.HangingRack5, new[] { 5, 5, 5, 5 })]
    [InlineData(FurnitureTypes.HangingRack6, new[] { 11 })]
    [InlineData(FurnitureTypes.HangingRack7, new[] { 5, 5, 5 })]
    [InlineData(FurnitureTypes.HangingRack8, new[] { 12, 12 })]
    [InlineData(FurnitureTypes.GlassesRack1, new[] { 3, 3, 3 })]
    [InlineData(FurnitureTypes.GlassesRack2, new[] { 5, 5, 5, 5 })]
    [InlineData(FurnitureTypes.GlassesRack3, new[] { 4, 4, 4, 4, 4 })]
    // Twelve: the first rack takes a whole starting box of ten.
    [InlineData(FurnitureTypes.FoldclothRack1, new[] { 12 })]
    [InlineData(FurnitureTypes.FoldclothRack2, new[] { 9, 9 })]
    [InlineData(FurnitureTypes.FoldclothRack3, new[] { 9, 9, 9, 9 })]
    [InlineData(FurnitureTypes.FoldclothRack4, new[] { 4, 4, 4, 4, 4, 4, 4, 4, 4 })]
    [InlineData(FurnitureTypes.FoldclothRack5, new[] { 12, 12, 12 })]
    [InlineData(FurnitureTypes.StorageRack, new[] { 4, 4, 4, 4 })]
    public void Shelf_and_place_counts_stay_fixed_in_every_colour_series(FurnitureTypes type, int[] places)
    {
        // The sixteen display racks of a series are followed by their two recoloured series, so
        // adding 16 or 32 gives the same rack in another colour. The storage rack has no such
        // variants and is tested alone.
        var types = type == FurnitureTypes.StorageRack ? [type] : new[] { type, type + 16, type + 32 };
        foreach (var t in types)
        {
            // The sequences are compared in order, so swapping two shelves of different capacity
            // fails as well.
            Assert.Equal(places, RackModels.For(t).Shelves.Select(s => s.Places.Count));
            Assert.Equal(places.Length, RackShelfLimits.Instance.DisplayShelfCount(t));
            for (int i = 0; i < places.Length; i++) Assert.Equal(places[i], RackShelfLimits.Instance.DisplayShelfPlaces(t, i));
            // An index one past the last shelf must give 0 places instead of throwing.
            Assert.Equal(0, RackShelfLimits.Instance.DisplayShelfPlaces(t, places.Length));
        }
    }

    [Fact]
    public void Shelf_limits_give_the_storage_rack_and_fall_back_without_a_model()
    {
        var limits = RackShelfLimits.Instance;
        Assert.Equal(4, limits.StorageShelfCount());
        Assert.Equal(4, limits.StorageShelfPlaces(3));
        // Neither None nor 77 has a rack model, so the limits must hand back the fallback values
        // rather than fail.
        Assert.Equal(FallbackShelfLimits.Instance.DisplayShelfCount(FurnitureTypes.None), limits.DisplayShelfCount(FurnitureTypes.None));
        Assert.Equal(FallbackShelfLimits.MaxPlaces, limits.DisplayShelfPlaces((FurnitureTypes)77, 0));
    }

    [Theory]
    [InlineData(FurnitureTypes.HangingRack1, RackFamily.Hanging, 1, RackSeries.Base)]
    [InlineData(FurnitureTypes.HangingRack8_C1, RackFamily.Hanging, 8, RackSeries.Teal)]
    [InlineData(FurnitureTypes.GlassesRack1, RackFamily.Glasses, 1, RackSeries.Base)]
    [InlineData(FurnitureTypes.GlassesRack3_C2, RackFamily.Glasses, 3, RackSeries.Coral)]
    [InlineData(FurnitureTypes.FoldclothRack1_C1, RackFamily.Foldcloth, 1, RackSeries.Teal)]
    [InlineData(FurnitureTypes.FoldclothRack5_C2, RackFamily.Foldcloth, 5, RackSeries.Coral)]
    [InlineData(FurnitureTypes.StorageRack, RackFamily.Storage, 1, RackSeries.Base)]
    public void Furniture_types_name_their_rack_kind_number_and_series(FurnitureTypes type, RackFamily family, int number, RackSeries series)
    {
        // Describe gives the number within the family, counted from one: GlassesRack3_C2 is number
        // 3 of the glasses racks in the Coral series.
        Assert.Equal((family, number, series), RackModels.Describe(type));
        var rack = RackModels.For(type);
        Assert.Equal(family == RackFamily.Foldcloth, rack.IsFoldableCloth);
        Assert.Equal(family == RackFamily.Storage, rack.IsStorage);
    }

    [Fact]
    public void Colour_series_repaint_the_same_rack_in_visibly_different_colours()
    {
        // Walks the base series by stepping the enum value, which works only while the sixteen
        // display racks stay contiguous.
        for (var t = FurnitureTypes.HangingRack1; t <= FurnitureTypes.FoldclothRack5; t++)
        {
            var series = new[] { RackModels.For(t), RackModels.For(t + 16), RackModels.For(t + 32) };
            foreach (var other in series.Skip(1))
            {
                // Vertex positions must match exactly and in order, so a series may change colours
                // but not a single point of the shape.
                Assert.True(series[0].Mesh.Positions.SequenceEqual(other.Mesh.Positions), $"{other.Type} is not shaped like {t}");
                Assert.Equal(series[0].Shelves.Select(s => (s.Pose, s.Places.Count)), other.Shelves.Select(s => (s.Pose, s.Places.Count)));
            }
            // Compares the pairs 0-1, 0-2 and 1-2, so the two recoloured series must also differ
            // from each other and not just from the base.
            for (int i = 0; i < 3; i++)
                for (int j = i + 1; j < 3; j++)
                    Assert.True(Distance(MeanColor(series[i].Mesh), MeanColor(series[j].Mesh)) > 0.08f, $"{series[i].Type} and {series[j].Type} look alike");
        }
    }

    [Fact]
    public void Racks_of_one_type_share_one_model()
        => Assert.Same(RackModels.For(FurnitureTypes.HangingRack2_C2).Mesh, RackModels.For(FurnitureTypes.HangingRack2_C2).Mesh);

    [Theory]
    [MemberData(nameof(ModelTestKit.Racks), MemberType = typeof(ModelTestKit))]
    public void Price_tags_face_the_side_their_shelf_is_stocked_from(FurnitureTypes type)
    {
        var rack = RackModels.For(type);
        // Adds 5 cm on every side, since a tag may sit slightly proud of the frame.
        var grown = new Bounds(rack.Bounds.Min - new Vector3(0.05f), rack.Bounds.Max + new Vector3(0.05f));
        foreach (var shelf in rack.Shelves)
        {
            var tag = shelf.Pose.Then(shelf.PriceTag);
            Assert.True(grown.Contains(tag.Position), $"a tag of {type} floats away from the rack");
            // +Z is the front of tags and shelves alike, so turning the unit Z vector gives the
            // way each one faces.
            var tagFront = Vector3.Transform(Vector3.UnitZ, tag.Rotation);
            var shelfFront = Vector3.Transform(Vector3.UnitZ, shelf.Pose.Rotation);
            // A dot product above 0.99 lets the two directions differ by about eight degrees at
            // most.
            Assert.True(Vector3.Dot(tagFront, shelfFront) > 0.99f, $"a tag of {type} is turned away from its shelf's front");
            // A shelf faces out of the rack, or to the rack's front (raised tiers behind lower ones).
            var fromMiddle = shelf.Pose.Position - rack.Bounds.Center;
            // Height is dropped so that only the horizontal direction counts. A shelf right at the
            // rack's middle gives a dot product of 0, and the small negative limit lets it pass
            // despite rounding.
            bool outwards = Vector3.Dot(shelfFront, fromMiddle with { Y = 0 }) > -1e-3f;
            Assert.True(outwards || shelfFront.Z > 0.99f, $"a shelf of {type} faces into the rack");
        }
    }

    /// <summary>
    /// Averages the colour over vertices, not over area, so finely divided parts weigh more. It
    /// relies on one colour per vertex and on a mesh that isn't empty, as the sum is divided by the
    /// vertex count.
    /// </summary>
    static Vector3 MeanColor(MeshData mesh)
    {
        var sum = Vector3.Zero;
        foreach (var c in mesh.Colors) sum += c.ToVector3();
        return sum / mesh.VertexCount;
    }

    static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
