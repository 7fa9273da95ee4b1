/*
 * Builds the object for one product, with its look when folded and, for most kinds, a second look
 * when hanging. The product type drives everything: KindOf turns its name into a garment kind that
 * selects the shape, and ColorsOf turns its number into two colours. BuildGarment passes these to
 * the mesh builders and attaches the results to a ProductsMove component. Meshes go through a
 * shared, locked cache, so garments of the same product reuse one mesh.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.content;

public static partial class Prefabs
{
    /// <summary>Folded look: a flat square, origin at its underside.</summary>
    public static readonly Vector3 FoldedSize = new(0.22f, 0.05f, 0.17f);

    /// <summary>
    /// ColorsOf steps through this table in threes, so its length matters: with 12 entries the four
    /// variants land on different dyes, while with 9 the first and fourth would coincide.
    /// Reordering the entries recolours existing products.
    /// </summary>
    static readonly Color[] Dyes =
    [
        Color.FromHex("#E2475C"), Color.FromHex("#3C7DD9"), Color.FromHex("#F2B632"), Color.FromHex("#2FA86B"),
        Color.FromHex("#8A5CD6"), Color.FromHex("#F07F3C"), Color.FromHex("#1FB5C2"), Color.FromHex("#D94FA0"),
        Color.FromHex("#6B8E23"), Color.FromHex("#4B5563"), Color.FromHex("#C0392B"), Color.FromHex("#F4E1C1"),
    ];

    /// <summary>The garment kind: the product type's name up to its M/F part ("T_Shirt", "Cap").</summary>
    public static string KindOf(ProductTypes type)
    {
        var name = type.ToString();
        // Searching for the marker with both underscores keeps kinds that contain an underscore
        // whole: a name like T_Shirt_M_1 is cut at index 7 and gives T_Shirt. A name with neither
        // marker is returned unchanged.
        int cut = name.LastIndexOf("_M_", StringComparison.Ordinal);
        if (cut < 0) cut = name.LastIndexOf("_F_", StringComparison.Ordinal);
        return cut < 0 ? name : name[..cut];
    }

    /// <summary>Main and trim colour of a product: four products of a kind never share a main colour.</summary>
    public static (Color Main, Color Trim) ColorsOf(ProductTypes type)
    {
        // Numbering is taken to start at 1, and the clamp makes 0 share the colours of 1 instead
        // of giving a negative index.
        int i = Math.Max(0, (int)type - 1);
        // Each run of four consecutive enum values counts as one kind here, independently of
        // KindOf, so inserting a value in the middle of the enum shifts the colours of those after
        // it.
        int kind = i / 4, variant = i % 4;
        // For example, type 6 gives i = 5, kind 1, variant 1 and dye (5 + 3) % 12 = 8. Variants
        // add 0, 3, 6 or 9, which stay distinct modulo 12; different kinds can still share a dye,
        // as kinds 0 and 3 do.
        var main = Dyes[(kind * 5 + variant * 3) % Dyes.Length];
        var trim = Color.Lerp(main, Color.White, 0.55f);
        return (main, trim);
    }

    static GameObject BuildGarment(Scene scene, ProductDetails product)
    {
        var root = scene.CreateObject("Garment " + product.TitleText);
        root.Layer = GarmentLayer;
        var item = root.AddComponent(new ProductsMove { ItemName = product.TitleText, m_productType = product.productType });
        var kind = KindOf(product.productType);
        var (main, trim) = ColorsOf(product.productType);

        // These strings must match what KindOf returns, which is the enum name's spelling, or the
        // accessory would be built as cloth.
        if (kind is "Cap" or "Glasses")
        {
            // Accessories have one look, on a shelf or in a box.
            item.isFoldable = false;
            // The single look is stored as the folded one and HangingObject is left unset, so code
            // that swaps looks has to check isFoldable or the missing object first.
            var only = GameObject.Create(scene, "FoldedObject", root.Transform, Vector3.Zero);
            only.AddComponent(new MeshRenderer(kind == "Cap" ? CapMesh(main, trim) : GlassesMesh(main)));
            item.FoldedObject = only;
            return root;
        }

        var folded = GameObject.Create(scene, "FoldedObject", root.Transform, Vector3.Zero);
        // The key uses the product type because both colours follow from it; the prefix keeps the
        // folded and hanging meshes of one product apart.
        folded.AddComponent(new MeshRenderer(Cached($"folded/{product.productType}", () => FoldedMesh(main, trim))));
        var hanging = GameObject.Create(scene, "HangingObject", root.Transform, Vector3.Zero);
        hanging.AddComponent(new MeshRenderer(Cached($"hanging/{product.productType}", () => HangingMesh(kind, main, trim))));
        // A new garment starts folded, with the hanging look present but switched off so the two
        // do not draw on top of each other.
        hanging.SetActive(false);
        item.FoldedObject = folded;
        item.HangingObject = hanging;
        return root;
    }

    /// <summary>
    /// A key must name everything its mesh depends on, since a second request with the same key
    /// gets the first mesh whatever its maker would have built.
    /// </summary>
    static readonly Dictionary<string, MeshData> MeshCache = new();

    /// <summary>One mesh per key, so equal parts draw together.</summary>
    static MeshData Cached(string key, Func<MeshData> make)
    {
        // The lock covers both the lookup and the making, so two threads asking for one key cannot
        // build it twice; others wait while a mesh is made.
        lock (MeshCache)
        {
            if (!MeshCache.TryGetValue(key, out var mesh)) MeshCache[key] = mesh = make();
            return mesh;
        }
    }

    static MeshData FoldedMesh(Color main, Color trim)
    {
        var s = FoldedSize;
        // Raising the box by half its height puts its underside at y = 0, so the garment rests on
        // the point where it is placed.
        var body = MeshBuilder.RoundedBox(s, 0.012f, main, 1).Translated(0, s.Y / 2, 0);
        // The strip is centred 1 mm above the top and is 6 mm thick, so it spans 0.048 to 0.054
        // and shows 4 mm above the 0.05 surface without sharing a plane with it.
        var fold = MeshBuilder.Box(new Vector3(s.X * 0.92f, 0.006f, 0.02f), trim).Translated(0, s.Y + 0.001f, -s.Z * 0.18f);
        return MeshData.Merge(body, fold);
    }

    static MeshData HangingMesh(string kind, Color main, Color trim)
    {
        // The hook's highest point is at 0.05, and the shift down by 0.05 brings it to the origin,
        // the point the garment hangs from.
        var hook = MeshBuilder.Tube([new(0, 0, 0), new(0.03f, 0.02f, 0), new(0.0f, 0.05f, 0), new(-0.025f, 0.03f, 0)], 0.005f, Color.FromHex("#9AA3AD"), 6, caps: true)
            .Translated(0, -0.05f, 0);
        var bar = MeshBuilder.Tube([new(-0.17f, -0.11f, 0), new(0, -0.055f, 0), new(0.17f, -0.11f, 0)], 0.007f, Color.FromHex("#8B5A2B"), 6);
        // A kind without a case of its own in Silhouette gets the long plain strip that also
        // serves the scarf, so a new kind still builds.
        var outline = Silhouette(kind);
        var cloth = MeshBuilder.Extrude(outline, kind is "Jacket" or "Sweater" ? 0.07f : 0.035f, main, Color.Lerp(main, Color.Black, 0.15f));
        var parts = new List<MeshData> { hook, cloth };
        if (kind is not ("Tie" or "Scarf")) parts.Add(bar);
        if (kind is "Shirt" or "Jacket") parts.Add(MeshBuilder.Box(new Vector3(0.012f, 0.3f, 0.002f), trim).Translated(0, -0.27f, 0.02f));
        // The waistband is centred at -0.13 and 0.03 tall, so it covers the top edge that Legs
        // puts at -0.12; its 0.3 width equals the width passed for these kinds.
        if (kind is "Pant" or "Trouser" or "Shorts") parts.Add(MeshBuilder.Box(new Vector3(0.3f, 0.03f, 0.04f), trim).Translated(0, -0.13f, 0));
        return MeshData.Merge(parts);
    }

    /// <summary>Flat outline of a hanging garment in metres, hook at the origin, hanging down.</summary>
    static Vector2[] Silhouette(string kind) => kind switch
    {
        "T_Shirt" => Top(0.32f, 0.44f, 0.12f),
        "Shirt" => Top(0.32f, 0.5f, 0.3f),
        "Sweater" => Top(0.34f, 0.46f, 0.32f),
        "Jacket" => Top(0.38f, 0.55f, 0.34f),
        "Pant" or "Trouser" => Legs(0.3f, 0.62f),
        "Shorts" => Legs(0.3f, 0.3f),
        "Skirt" => [new(-0.13f, -0.12f), new(0.13f, -0.12f), new(0.21f, -0.5f), new(-0.21f, -0.5f)],
        "Frock" => [new(-0.1f, -0.1f), new(0.1f, -0.1f), new(0.12f, -0.3f), new(0.24f, -0.72f), new(-0.24f, -0.72f), new(-0.12f, -0.3f)],
        "Tie" => [new(-0.03f, -0.06f), new(0.03f, -0.06f), new(0.02f, -0.12f), new(0.05f, -0.5f), new(0f, -0.56f), new(-0.05f, -0.5f), new(-0.02f, -0.12f)],
        _ => [new(-0.09f, -0.06f), new(0.09f, -0.06f), new(0.09f, -0.7f), new(0.05f, -0.74f), new(-0.05f, -0.74f), new(-0.09f, -0.7f)],
    };

    static Vector2[] Top(float width, float length, float sleeve)
    {
        float w = width / 2, top = -0.1f, bottom = top - length;
        // A longer sleeve reaches both outward and down. For the T-shirt, sleeve 0.12 gives sx =
        // 0.16 + 0.066 = 0.226 and sy = -0.12 - 0.096 = -0.216.
        float sx = w + sleeve * 0.55f, sy = top - 0.02f - sleeve * 0.8f;
        // Points run from the neck down the right side, along the hem and up the left, the same
        // direction as the other outlines; keep the halves mirrored when editing.
        return
        [
            new(-0.05f, top + 0.01f), new(0.05f, top + 0.01f), new(w, top - 0.01f), new(sx, sy + 0.02f), new(sx - 0.06f, sy - 0.04f),
            new(w, top - 0.16f), new(w, bottom), new(-w, bottom), new(-w, top - 0.16f), new(-sx + 0.06f, sy - 0.04f),
            new(-sx, sy + 0.02f), new(-w, top - 0.01f),
        ];
    }

    static Vector2[] Legs(float width, float length)
    {
        float w = width / 2, top = -0.12f, bottom = top - length;
        // The middle point is the crotch, 0.1 below the waist, so length must exceed 0.1 for the
        // legs to part; the hems flare 0.02 outward and leave a 0.04 gap.
        return [new(-w, top), new(w, top), new(w + 0.02f, bottom), new(0.02f, bottom), new(0, top - 0.1f), new(-0.02f, bottom), new(-w - 0.02f, bottom)];
    }

    /// <summary>
    /// The main colour is enough for the key because ColorsOf derives the trim from it; an
    /// independently chosen trim would have to join the key.
    /// </summary>
    static MeshData CapMesh(Color main, Color trim) => Cached($"cap/{main}", () =>
    {
        // The profile starts and ends at radius 0, which closes the dome below and on top, and its
        // base at y = 0 lets the cap rest on a shelf.
        var dome = MeshBuilder.Lathe([new(0, 0), new(0.09f, 0), new(0.085f, 0.035f), new(0.06f, 0.065f), new(0, 0.078f)], main, 12);
        var band = MeshBuilder.Cylinder(0.092f, 0.014f, trim, 14).Translated(0, 0.007f, 0);
        var brim = MeshBuilder.Box(new Vector3(0.15f, 0.01f, 0.09f), main).Translated(0, 0.006f, -0.11f);
        var button = MeshBuilder.Sphere(0.012f, trim, 6, 4).Translated(0, 0.078f, 0);
        return MeshData.Merge(dome, band, brim, button);
    });

    static MeshData GlassesMesh(Color frame) => Cached($"glasses/{frame}", () =>
    {
        var lens = Color.FromHex("#9FD3F7");
        // The quarter turn about X stands the disc upright, so its flat faces look along Z; the
        // arms below run from z = 0 to 0.12.
        var left = MeshBuilder.Cylinder(0.032f, 0.008f, lens, 12).Rotated(90, 0, 0).Translated(-0.04f, 0.04f, 0);
        var right = MeshBuilder.Cylinder(0.032f, 0.008f, lens, 12).Rotated(90, 0, 0).Translated(0.04f, 0.04f, 0);
        var rimL = MeshBuilder.Cylinder(0.036f, 0.006f, frame, 12).Rotated(90, 0, 0).Translated(-0.04f, 0.04f, -0.004f);
        var rimR = MeshBuilder.Cylinder(0.036f, 0.006f, frame, 12).Rotated(90, 0, 0).Translated(0.04f, 0.04f, -0.004f);
        var bridge = MeshBuilder.Box(new Vector3(0.02f, 0.008f, 0.008f), frame).Translated(0, 0.05f, 0);
        var armL = MeshBuilder.Box(new Vector3(0.006f, 0.006f, 0.12f), frame).Translated(-0.075f, 0.045f, 0.06f);
        var armR = MeshBuilder.Box(new Vector3(0.006f, 0.006f, 0.12f), frame).Translated(0.075f, 0.045f, 0.06f);
        return MeshData.Merge(rimL, rimR, left, right, bridge, armL, armR);
    });
}
