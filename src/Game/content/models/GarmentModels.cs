using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content.models;

/// <summary>
/// Meshes of the 72 products, in real-world metres. Each look is built once per product and
/// shared, so every garment of a product draws from one mesh (one instanced group).
///
/// Origins: a folded or display look stands on its bottom centre with its front towards +Z; a
/// hanging look hangs from the centre of the rail it is hooked on, facing +Z, with the
/// garment below. Caps, hats and glasses are never hung: their hanging look is their display
/// look, since a non-folding rack shows whatever its garments' hanging look is.
/// </summary>
public static class GarmentModels
{
    enum Look { Folded, Hanging, Display }

    static readonly Dictionary<(ProductTypes, Look), MeshData> Cache = new();

    /// <summary>As laid on fold-cloth tables and shelves, and as packed in boxes.</summary>
    public static MeshData Folded(ProductTypes product) => Get(product, Look.Folded);

    /// <summary>On its hanger, for hanging racks; for caps, hats and glasses, their display look.</summary>
    public static MeshData Hanging(ProductTypes product) => Get(product, Look.Hanging);

    /// <summary>Standing on a glasses rack; null for garments that have no such look.</summary>
    public static MeshData? Display(ProductTypes product)
        => GarmentKinds.IsDisplayAccessory(GarmentKinds.Of(product)) ? Get(product, Look.Display) : null;

    /// <summary>The look a garment takes in a box (folded) or on a shelf that does not fold.</summary>
    public static MeshData For(ProductTypes product, bool folded) => folded ? Folded(product) : Hanging(product);

    static MeshData Get(ProductTypes product, Look look)
    {
        var kind = GarmentKinds.Of(product);
        // One mesh for looks that are the same: accessories hang as they are displayed, and caps and hats also pack that way (nested).
        if (GarmentKinds.IsDisplayAccessory(kind) && look == Look.Hanging) look = Look.Display;
        if (kind is GarmentKind.CapM or GarmentKind.CapF && look == Look.Folded) look = Look.Display;
        lock (Cache)
        {
            if (Cache.TryGetValue((product, look), out var mesh)) return mesh;
        }
        var built = Build(product, look).Named($"{product} {look.ToString().ToLowerInvariant()}");
        built = FarCopies.Attach(built, kind, GarmentLooks.Of(product), look == Look.Folded, kind == GarmentKind.CapF ? segments => Hat(product, GarmentLooks.Of(product), segments) : null);
        lock (Cache)
        {
            // Another thread may have built it meanwhile; keep the first so instances stay shared.
            if (Cache.TryGetValue((product, look), out var mesh)) return mesh;
            Cache[(product, look)] = built;
            return built;
        }
    }

    static MeshData Build(ProductTypes product, Look look)
    {
        var kind = GarmentKinds.Of(product);
        var l = GarmentLooks.Of(product);
        bool folded = look == Look.Folded;
        return kind switch
        {
            GarmentKind.TShirtM => folded ? models.Folded.TShirtM(l) : Tops.TShirtM(l),
            GarmentKind.TShirtF => folded ? models.Folded.TShirtF(l) : Tops.TShirtF(l),
            GarmentKind.ShirtM => folded ? models.Folded.Shirt(l) : Tops.Shirt(l),
            GarmentKind.SweaterF => folded ? models.Folded.Sweater(l) : Tops.Sweater(l),
            GarmentKind.JacketM => folded ? models.Folded.Puffer(l) : Tops.Puffer(l),
            GarmentKind.JacketF => folded ? models.Folded.Blazer(l) : Tops.Blazer(l),
            GarmentKind.FrockF => folded ? models.Folded.Frock(l) : Tops.Frock(l),
            GarmentKind.PantM => folded ? models.Folded.JeansM(l) : Bottoms.JeansM(l),
            GarmentKind.PantF => folded ? models.Folded.JeansF(l) : Bottoms.JeansF(l),
            GarmentKind.TrouserM => folded ? models.Folded.Trousers(l) : Bottoms.Trousers(l),
            GarmentKind.ShortsM => folded ? models.Folded.Shorts(l) : Bottoms.Shorts(l),
            GarmentKind.SkirtF => folded ? models.Folded.Skirt(l) : Bottoms.Skirt(l),
            GarmentKind.TieM => folded ? Accessories.TieFolded(l) : Accessories.TieHanging(l),
            GarmentKind.ScarfF => folded ? Accessories.ScarfFolded(l) : Accessories.ScarfHanging(l),
            GarmentKind.CapM => Accessories.Cap(l),
            GarmentKind.CapF => Hat(product, l),
            GarmentKind.GlassesM => folded ? Accessories.GlassesFolded(l, false) : Accessories.GlassesDisplay(l, false),
            _ => folded ? Accessories.GlassesFolded(l, true) : Accessories.GlassesDisplay(l, true),
        };
    }

    // The first women's cap is the sporty one: a short, drooping brim; the others are sun hats.
    static MeshData Hat(ProductTypes product, GarmentLook look, int segments = 14) => GarmentKinds.Number(product) switch
    {
        1 => Accessories.Hat(look, 0.125f, 0.012f, segments),
        2 => Accessories.Hat(look, 0.14f, 0, segments),
        3 => Accessories.Hat(look, 0.148f, 0, segments),
        _ => Accessories.Hat(look, 0.135f, 0.006f, segments),
    };
}
