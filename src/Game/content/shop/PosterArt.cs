/*
 * Builds the poster prints once, when the class is first used, and keeps them as shared meshes
 * picked by design number. A print starts with Card, which lays the border and background, and
 * then stacks thin extruded outlines on it through Shape. Ellipse, Rect and TeeShape supply common
 * outlines, while other shapes are listed point by point. Coordinates are measured from the card's
 * centre, and the position in Designs decides whether a print counts as landscape or portrait.
 */
using System.Numerics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;

namespace Boutique.Game.content.shop;

/// <summary>
/// The posters the player can hang: simple fashion prints facing +Z, designs 0–4 landscape
/// (1 x 0.72) and 5–9 portrait (0.72 x 1), and the print an empty place shows.
/// </summary>
internal static class PosterArt
{
    /// <summary>
    /// Must equal the number of landscape prints at the start of Designs, since IsLandscape looks
    /// only at the index and not at the mesh.
    /// </summary>
    public const int LandscapeDesigns = 5;
    public const float Long = 1f, Short = 0.72f;

    /// <summary>
    /// The index is the design number. Landscape prints come first, and the framed poster model
    /// takes entry 5, so reordering changes that picture as well.
    /// </summary>
    public static readonly IReadOnlyList<MeshData> Designs =
    [
        Sale(), Hat(), Summer(), Tees(), Bags(),
        Dress(), Shirt(), Jeans(), Sneaker(), Flower(),
    ];

    /// <summary>What an empty poster place shows: a pale card with a plus, waiting for a poster.</summary>
    public static readonly MeshData Empty = BuildEmpty();

    public static bool IsLandscape(int design) => design < LandscapeDesigns;

    /// <summary>
    /// The background is inset by 0.04 on each side and lies 0.001 ahead of the border so the two
    /// do not flicker. A landscape print thus has x within 0.46 and y within 0.32 of the centre to
    /// draw on; portrait swaps them.
    /// </summary>
    static Parts Card(bool landscape, Color background, Color border)
    {
        float w = landscape ? Long : Short, h = landscape ? Short : Long;
        var p = new Parts();
        p.Quad(Vector3.Zero, new Vector2(w, h), border);
        p.Quad(new Vector3(0, 0, 0.001f), new Vector2(w - 0.08f, h - 0.08f), background);
        return p;
    }

    /// <summary>
    /// Layers are 0.002 apart, the same as the thickness of a shape, so layer 2 starts where layer
    /// 1 ends. A detail drawn over another shape needs a higher layer to show. The piece is added
    /// to the given Parts, so callers can ignore the return value.
    /// </summary>
    static Parts Shape(Parts p, Vector2[] outline, Color color, float layer = 1)
    {
        p.Add(MeshBuilder.Extrude(outline, 0.002f, color).Translated(0, 0, 0.002f * layer + 0.001f));
        return p;
    }

    /// <summary>
    /// Points run counterclockwise from the right-hand end, and the first is not repeated at the
    /// end. Larger ellipses pass a higher count to stay smooth.
    /// </summary>
    static Vector2[] Ellipse(Vector2 c, float rx, float ry, int n = 18)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pts[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return pts;
    }

    static Vector2[] Rect(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>
    /// At scale 1 the shirt is 0.6 wide and runs from y -0.3 to 0.28, with a body 0.16 to each
    /// side. Scaling comes before the move, so the target position is not scaled.
    /// </summary>
    static Vector2[] TeeShape(Vector2 at, float s) =>
        new Vector2[] { new(-0.12f, 0.28f), new(-0.3f, 0.18f), new(-0.22f, 0.04f), new(-0.16f, 0.08f), new(-0.16f, -0.3f),
            new(0.16f, -0.3f), new(0.16f, 0.08f), new(0.22f, 0.04f), new(0.3f, 0.18f), new(0.12f, 0.28f), new(0.06f, 0.22f), new(-0.06f, 0.22f) }
        .Select(v => at + v * s).ToArray();

    // ---- landscape --------------------------------------------------------------------------

    static MeshData Sale()
    {
        var p = Card(true, C.Coral, C.White);
        // The disc, two dots and slash form a percent sign, with the marks on layer 2 to stand in
        // front of the disc.
        Shape(p, Ellipse(new(-0.18f, 0), 0.24f, 0.24f, 24), C.White);
        Shape(p, Ellipse(new(-0.26f, 0.08f), 0.045f, 0.045f), C.Coral, 2);
        Shape(p, Ellipse(new(-0.1f, -0.08f), 0.045f, 0.045f), C.Coral, 2);
        Shape(p, [new(-0.1f, 0.15f), new(-0.06f, 0.12f), new(-0.26f, -0.15f), new(-0.3f, -0.12f)], C.Coral, 2);
        // Each bar is 0.06 shorter than the one above, like ragged lines of text: they end at x
        // 0.4, 0.34 and 0.28.
        for (int i = 0; i < 3; i++) Shape(p, Rect(0.1f, 0.12f - i * 0.12f, 0.4f - i * 0.06f, 0.17f - i * 0.12f), C.Butter);
        return p.Build("poster sale");
    }

    static MeshData Hat()
    {
        var p = Card(true, C.Butter, C.White);
        Shape(p, Ellipse(new(0, 0.02f), 0.36f, 0.08f, 20), C.Terracotta);
        Shape(p, [new(-0.16f, 0.05f), new(-0.13f, 0.2f), new(0, 0.24f), new(0.13f, 0.2f), new(0.16f, 0.05f)], C.Terracotta, 2);
        Shape(p, Rect(-0.16f, 0.05f, 0.16f, 0.1f), C.Teal, 3);
        // The lenses end 0.02 from the middle and the bridge reaches 0.03, so the pieces overlap
        // and read as one pair of glasses.
        Shape(p, Ellipse(new(-0.11f, -0.19f), 0.09f, 0.06f), C.Navy);
        Shape(p, Ellipse(new(0.11f, -0.19f), 0.09f, 0.06f), C.Navy);
        Shape(p, Rect(-0.03f, -0.18f, 0.03f, -0.16f), C.Navy);
        return p.Build("poster hat");
    }

    static MeshData Summer()
    {
        var p = Card(true, C.Sky, C.White);
        Shape(p, Ellipse(new(0.22f, 0.12f), 0.12f, 0.12f, 20), C.Butter);
        for (int i = 0; i < 3; i++)
        {
            float y = -0.08f - i * 0.09f;
            var wave = new List<Vector2>();
            // Walks the upper edge left to right, then the lower edge back, to close one band
            // 0.035 high. Sixteen steps of 0.0525 span x -0.42 to 0.42, and the lowest band stays
            // just above the border at y -0.32.
            for (int k = 0; k <= 16; k++) wave.Add(new Vector2(-0.42f + k * 0.0525f, y + MathF.Sin(k * 0.9f) * 0.02f));
            for (int k = 16; k >= 0; k--) wave.Add(new Vector2(-0.42f + k * 0.0525f, y - 0.035f + MathF.Sin(k * 0.9f) * 0.02f));
            Shape(p, [.. wave], i % 2 == 0 ? C.White : C.Teal);
        }
        Shape(p, [new(-0.3f, 0.0f), new(-0.18f, 0.0f), new(-0.24f, 0.22f)], C.Coral);
        return p.Build("poster summer");
    }

    static MeshData Tees()
    {
        var p = Card(true, C.Mint, C.White);
        Color[] tees = [C.Coral, C.White, C.Navy];
        for (int i = 0; i < 3; i++) Shape(p, TeeShape(new Vector2(-0.28f + i * 0.28f, 0.0f), 0.55f), tees[i]);
        Shape(p, Rect(-0.4f, -0.26f, 0.4f, -0.23f), C.Teal);
        return p.Build("poster tees");
    }

    static MeshData Bags()
    {
        var p = Card(true, C.Lilac, C.White);
        (float x, float w, float h, Color c)[] bags = [(-0.24f, 0.22f, 0.3f, C.Pink), (0.02f, 0.26f, 0.36f, C.White), (0.26f, 0.18f, 0.24f, C.Butter)];
        foreach (var (x, w, h, c) in bags)
        {
            // Bags stand on a common base at y -0.22 and grow upwards by h. The handle is two
            // posts and a crossbar placed from w and h, with the bar overlapping the posts by 0.01
            // so that no gap shows.
            Shape(p, Rect(x - w / 2, -0.22f, x + w / 2, -0.22f + h), c);
            Shape(p, Rect(x - w / 4, -0.22f + h, x - w / 4 + 0.025f, -0.22f + h + 0.08f), C.Navy, 2);
            Shape(p, Rect(x + w / 4 - 0.025f, -0.22f + h, x + w / 4, -0.22f + h + 0.08f), C.Navy, 2);
            Shape(p, Rect(x - w / 4, -0.22f + h + 0.07f, x + w / 4, -0.22f + h + 0.095f), C.Navy, 2);
        }
        return p.Build("poster bags");
    }

    // ---- portrait ---------------------------------------------------------------------------

    static MeshData Dress()
    {
        var p = Card(false, C.Pink, C.White);
        Shape(p, Ellipse(new(0.12f, 0.24f), 0.18f, 0.18f), C.Peach);
        // Skirt and top are two outlines that meet along y 0.28 with the same end points, so they
        // look like one dress. Move those points in both.
        Shape(p, [new(-0.07f, 0.28f), new(0.07f, 0.28f), new(0.1f, 0.08f), new(0.24f, -0.36f), new(-0.24f, -0.36f), new(-0.1f, 0.08f)], C.Coral, 2);
        Shape(p, [new(-0.07f, 0.28f), new(-0.04f, 0.36f), new(0.04f, 0.36f), new(0.07f, 0.28f)], C.Coral, 2);
        Shape(p, Rect(-0.11f, 0.03f, 0.11f, 0.07f), C.White, 3);
        return p.Build("poster dress");
    }

    static MeshData Shirt()
    {
        var p = Card(false, C.Sky, C.White);
        Shape(p, TeeShape(new Vector2(0, 0.04f), 1f), C.White);
        for (int i = 0; i < 3; i++)
        {
            float y = 0.06f - i * 0.1f;
            // The stripes are exactly as wide as the body of a TeeShape at scale 1; another scale
            // for the shirt would need another width here.
            Shape(p, Rect(-0.16f, y - 0.04f, 0.16f, y), C.Navy, 2);
        }
        Shape(p, Ellipse(new(0.2f, -0.36f), 0.06f, 0.06f), C.Butter);
        return p.Build("poster shirt");
    }

    static MeshData Jeans()
    {
        var p = Card(false, C.Butter, C.White);
        // One outline makes both legs: it climbs from the hem to the crotch at (0, 0.08) and back
        // down, leaving a gap of 0.08 between the hems.
        Shape(p, [new(-0.17f, 0.3f), new(0.17f, 0.3f), new(0.2f, -0.36f), new(0.04f, -0.36f), new(0, 0.08f), new(-0.04f, -0.36f), new(-0.2f, -0.36f)], C.Navy);
        Shape(p, Rect(-0.17f, 0.24f, 0.17f, 0.3f), Color.FromHex("#27405C"), 2);
        Shape(p, Rect(-0.02f, 0.2f, 0.02f, 0.24f), C.Butter, 3);
        return p.Build("poster jeans");
    }

    static MeshData Sneaker()
    {
        var p = Card(false, C.Coral, C.White);
        Shape(p, [new(-0.26f, -0.1f), new(0.27f, -0.1f), new(0.27f, -0.03f), new(0.12f, 0.0f), new(0.02f, 0.12f), new(-0.2f, 0.14f), new(-0.26f, 0.05f)], C.White);
        // The sole's top edge is the upper's bottom edge, so the two meet without overlapping and
        // can share a layer.
        Shape(p, Rect(-0.26f, -0.14f, 0.27f, -0.1f), C.Navy);
        Shape(p, [new(-0.12f, 0.02f), new(0.06f, 0.02f), new(-0.04f, 0.1f)], C.Sky, 2);
        Shape(p, Ellipse(new(0, 0.3f), 0.1f, 0.1f), C.Butter);
        return p.Build("poster sneaker");
    }

    static MeshData Flower()
    {
        var p = Card(false, C.Mint, C.White);
        Shape(p, Rect(-0.012f, -0.38f, 0.012f, 0.06f), C.LeafDark);
        Shape(p, Ellipse(new(0.08f, -0.16f), 0.08f, 0.035f), C.Leaf);
        Shape(p, Ellipse(new(-0.08f, -0.24f), 0.08f, 0.035f), C.Leaf);
        // Petal centres are 0.1 apart with a radius of 0.07, so they merge into one pink shape.
        // They leave a small hole in the middle, which the yellow disc on layer 2 covers.
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.Tau / 6;
            Shape(p, Ellipse(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.1f + new Vector2(0, 0.14f), 0.07f, 0.07f), C.Pink);
        }
        Shape(p, Ellipse(new(0, 0.14f), 0.06f, 0.06f), C.Butter, 2);
        return p.Build("poster flower");
    }

    static MeshData BuildEmpty()
    {
        // Skips Card because this one is square, which suits a place whose poster could be
        // landscape or portrait.
        var p = new Parts();
        var faint = Color.FromHex("#D9D2EC");
        p.Quad(Vector3.Zero, new Vector2(0.9f, 0.9f), C.Paper);
        // A thin border with gaps at the corners, and a plus in the middle.
        Shape(p, Rect(-0.34f, 0.38f, 0.34f, 0.4f), faint);
        Shape(p, Rect(-0.34f, -0.4f, 0.34f, -0.38f), faint);
        Shape(p, Rect(-0.4f, -0.34f, -0.38f, 0.34f), faint);
        Shape(p, Rect(0.38f, -0.34f, 0.4f, 0.34f), faint);
        Shape(p, Rect(-0.1f, -0.02f, 0.1f, 0.02f), faint);
        Shape(p, Rect(-0.02f, -0.1f, 0.02f, 0.1f), faint);
        return p.Build("poster place");
    }
}
