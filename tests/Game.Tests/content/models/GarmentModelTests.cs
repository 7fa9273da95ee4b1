/*
 * Measures the garment meshes that GarmentModels hands out and checks how GarmentKinds sorts
 * products into kinds. Sizes are read from each mesh's bounding box in metres and colours from its
 * vertices, so no scene or rendering is involved. The size theory runs once per product from
 * ModelTestKit.Products, while the facts loop over products or kinds themselves. GarmentModels
 * caches its meshes, so tests in this class receive the same instances and must only read them.
 */
using System.Numerics;
using Boutique.Game.content.models;
using Boutique.Game.state;

namespace Boutique.Game.Tests.content.models;

public class GarmentModelTests
{
    [Theory]
    [MemberData(nameof(ModelTestKit.Products), MemberType = typeof(ModelTestKit))]
    public void Every_product_has_folded_and_hanging_meshes_of_real_world_size(ProductTypes product)
    {
        var folded = GarmentModels.Folded(product);
        var hanging = GarmentModels.Hanging(product);
        foreach (var mesh in new[] { folded, hanging })
        {
            // The floor on triangles catches a mesh that was built but left almost empty. The
            // vertex range includes both ends, so 40 and 1500 still pass.
            Assert.True(mesh.TriangleCount > 10, $"{mesh} is nearly empty");
            Assert.InRange(mesh.VertexCount, 40, 1500);
        }

        // Folded: lies on its bottom, no bigger than a folded puffer jacket.
        var f = folded.Bounds;
        // A lowest point within 0.1 mm of zero puts the mesh's origin on its underside, so an item
        // set down at a shelf's height neither sinks in nor floats.
        Assert.InRange(f.Min.Y, -1e-4f, 1e-4f);
        Assert.True(f.Size.X <= 0.40f && f.Size.Y <= 0.14f && f.Size.Z <= 0.36f, $"folded {product} is {f.Size}");
        // The lower limits catch a collapsed mesh. Height has none, because a folded item may be
        // very flat.
        Assert.True(f.Size.X >= 0.1f && f.Size.Z >= 0.04f, $"folded {product} is {f.Size}");

        var h = hanging.Bounds;
        // The kind decides which envelope applies, since an accessory's hanging look stands on the
        // origin while clothes hang below it.
        if (GarmentKinds.IsDisplayAccessory(GarmentKinds.Of(product)))
        {
            // Shown standing on a rack shelf rather than hung.
            Assert.InRange(h.Min.Y, -1e-4f, 1e-4f);
            Assert.True(h.Size.X <= 0.32f && h.Size.Y <= 0.14f && h.Size.Z <= 0.32f, $"{product} on display is {h.Size}");
        }
        else
        {
            // Hung from a rail at the origin: the hook curls over the rail, the garment hangs below.
            Assert.InRange(h.Max.Y, Hangers.RailRadius, 0.03f);
            // Y is zero at the rail, so the lowest point must be 0.4 to 1.04 m under it: a hem at
            // -0.9 passes, one at -1.1 fails.
            Assert.True(h.Min.Y >= -1.04f && h.Min.Y <= -0.4f, $"{product} hangs down to {h.Min.Y}");
            Assert.True(h.Size.X <= 0.72f && h.Size.Z <= 0.13f, $"hanging {product} is {h.Size}");
        }
    }

    [Fact]
    public void Folded_t_shirt_has_the_size_of_a_real_one()
    {
        var size = GarmentModels.Folded(ProductTypes.T_Shirt_M_2).Bounds.Size;
        // The third argument is a tolerance, so a width from 0.29 to 0.31 m passes.
        Assert.Equal(0.30f, size.X, 0.01f);
        Assert.Equal(0.04f, size.Y, 0.006f);
        Assert.Equal(0.25f, size.Z, 0.01f);
    }

    [Fact]
    public void Meshes_are_built_once_per_product_so_garments_share_them()
    {
        foreach (var p in new[] { ProductTypes.Shirt_M_1, ProductTypes.Cap_F_2, ProductTypes.Scarf_F_3 })
        {
            // Assert.Same compares references, so an equal mesh built a second time would fail.
            Assert.Same(GarmentModels.Folded(p), GarmentModels.Folded(p));
            Assert.Same(GarmentModels.Hanging(p), GarmentModels.Hanging(p));
            Assert.Same(GarmentModels.Hanging(p), GarmentModels.For(p, folded: false));
        }
        // Two products of one kind still need a mesh each, because the colours are stored in the
        // mesh.
        Assert.NotSame(GarmentModels.Folded(ProductTypes.Shirt_M_1), GarmentModels.Folded(ProductTypes.Shirt_M_2));
    }

    [Fact]
    public void Only_caps_hats_and_glasses_have_a_display_look_and_it_is_what_they_show_on_racks()
    {
        foreach (var p in GarmentKinds.AllProducts)
        {
            // Display gives null for clothes; for an accessory it must be the very object that
            // Hanging returns.
            var display = GarmentModels.Display(p);
            if (GarmentKinds.IsDisplayAccessory(GarmentKinds.Of(p)))
                Assert.Same(display, GarmentModels.Hanging(p));
            else
                Assert.Null(display);
        }
    }

    [Fact]
    public void The_eighteen_kinds_have_eighteen_different_shapes()
    {
        var kinds = Enum.GetValues<GarmentKind>();
        Assert.Equal(18, kinds.Length);
        // Rounding to whole millimetres gives integers that compare exactly: 0.3004 m becomes 300.
        static (int, int, int) Mm(Vector3 v) => ((int)MathF.Round(v.X * 1000), (int)MathF.Round(v.Y * 1000), (int)MathF.Round(v.Z * 1000));
        var shapes = kinds.Select(k =>
        {
            var p = GarmentKinds.ProductsOf(k).First();
            // Both looks go into the key, so two kinds may share a hanging size as long as their
            // folded sizes differ.
            return (k, shape: (Mm(GarmentModels.Hanging(p).Bounds.Size), Mm(GarmentModels.Folded(p).Bounds.Size)));
        }).ToList();
        // Each clash is turned into text such as "A = B", so a failure names the kinds involved.
        var clashes = shapes.GroupBy(s => s.shape).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(s => s.k)));
        Assert.Empty(clashes);
    }

    [Fact]
    public void The_four_products_of_a_kind_differ_in_colour()
    {
        foreach (var kind in Enum.GetValues<GarmentKind>())
        {
            var products = GarmentKinds.ProductsOf(kind).ToArray();
            Assert.Equal(4, products.Length);
            // Starting j after i visits each pair once: four products make six pairs, each
            // compared folded and hanging.
            for (int i = 0; i < products.Length; i++)
                for (int j = i + 1; j < products.Length; j++)
                    foreach (bool folded in new[] { true, false })
                    {
                        var a = ModelTestKit.ColorsOf(GarmentModels.For(products[i], folded));
                        var b = ModelTestKit.ColorsOf(GarmentModels.For(products[j], folded));
                        // SetEquals ignores order and repeats, so one colour found in only one of
                        // the two meshes is enough to tell them apart.
                        Assert.False(a.SetEquals(b), $"{products[i]} and {products[j]} look alike ({(folded ? "folded" : "hanging")})");
                    }
        }
    }

    [Theory]
    [InlineData(ProductTypes.T_Shirt_M_1, GarmentKind.TShirtM, 1)]
    [InlineData(ProductTypes.T_Shirt_F_4, GarmentKind.TShirtF, 4)]
    [InlineData(ProductTypes.Shirt_M_2, GarmentKind.ShirtM, 2)]
    [InlineData(ProductTypes.Cap_F_3, GarmentKind.CapF, 3)]
    [InlineData(ProductTypes.Frock_F_4, GarmentKind.FrockF, 4)]
    public void Products_map_to_their_kind_and_number(ProductTypes product, GarmentKind kind, int number)
    {
        Assert.Equal(kind, GarmentKinds.Of(product));
        Assert.Equal(number, GarmentKinds.Number(product));
    }

    [Fact]
    public void None_is_not_a_garment()
    {
        // None must be refused with an exception by the mapping and by the mesh lookup alike,
        // rather than yield a default kind or an empty mesh.
        Assert.Throws<ArgumentOutOfRangeException>(() => GarmentKinds.Of(ProductTypes.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => GarmentModels.Folded(ProductTypes.None));
    }
}
