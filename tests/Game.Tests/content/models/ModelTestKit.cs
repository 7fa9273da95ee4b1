using System.Numerics;
using Boutique.Engine.Rendering;
using Boutique.Game.content.models;
using Boutique.Game.state;

namespace Boutique.Game.Tests.content.models;

static class ModelTestKit
{
    public static readonly Catalogue Catalogue = Catalogue.Load();

    public static TheoryData<ProductTypes> Products()
    {
        var data = new TheoryData<ProductTypes>();
        foreach (var p in GarmentKinds.AllProducts) data.Add(p);
        return data;
    }

    public static TheoryData<FurnitureTypes> Racks()
    {
        var data = new TheoryData<FurnitureTypes>();
        foreach (var t in RackModels.AllTypes) data.Add(t);
        return data;
    }

    public static ProductDetails Detail(ProductTypes p) => Catalogue.ProductsData.GetProduct(p)!;

    /// <summary>The look a product takes on a rack: folded on fold-cloth racks, else its hanging (or display) look.</summary>
    public static MeshData LookOn(RackModel rack, ProductTypes p) => GarmentModels.For(p, rack.IsFoldableCloth);

    /// <summary>World-space matrix of a place: place within shelf within rack.</summary>
    public static Matrix4x4 PlaceMatrix(ShelfModel shelf, Pose place) => shelf.Pose.Then(place).Matrix;

    public static bool Inside(Bounds outer, Bounds inner, float tolerance = 1e-4f)
        => outer.Contains(inner.Min, tolerance) && outer.Contains(inner.Max, tolerance);

    /// <summary>How far two boxes overlap along their least overlapping axis (≤ 0 when apart).</summary>
    public static float Overlap(Bounds a, Bounds b)
    {
        var lo = Vector3.Max(a.Min, b.Min);
        var hi = Vector3.Min(a.Max, b.Max);
        var d = hi - lo;
        return MathF.Min(d.X, MathF.Min(d.Y, d.Z));
    }

    public static HashSet<Color> ColorsOf(MeshData mesh) => mesh.Colors.ToArray().ToHashSet();
}
