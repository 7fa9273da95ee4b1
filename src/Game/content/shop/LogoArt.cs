/*
 * Prepares the banner logos once, when the class is first used, as a list whose index is the logo
 * number. Small outline builders return one or more closed polygons centred near the origin, and
 * Badge extrudes them onto a pair of discs. Expansion features also read entry 0, so the order of
 * the list matters beyond the banner.
 */
using System.Numerics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;

namespace Boutique.Game.content.shop;

/// <summary>
/// The logos the banner can carry: round badges facing +Z, each with its own colours and emblem
/// (a hanger, a star, a heart, a tee, a crown, a flower). Logo 0 is the shop's first badge.
/// </summary>
internal static class LogoArt
{
    public static readonly IReadOnlyList<MeshData> Designs =
    [
        ShopFront.LogoBadge,
        Badge("logo star", C.Navy, C.Butter, Star(0.15f, 0.065f)),
        Badge("logo heart", C.Teal, C.White, Heart()),
        Badge("logo tee", C.Lilac, C.White, Tee()),
        Badge("logo crown", C.Butter, C.Navy, Crown()),
        Badge("logo flower", C.Leaf, C.White, Flower()),
    ];

    /// <summary>
    /// The white disc shows as a rim 0.05 wide around the coloured one, whose front at z 0.0175 is
    /// just ahead of the white at 0.015. Emblems must stay within radius 0.22 to keep off the rim.
    /// </summary>
    static MeshData Badge(string name, Color ring, Color emblem, Vector2[][] shapes)
    {
        var p = new Parts();
        p.Add(MeshBuilder.Cylinder(0.27f, 0.03f, C.White, 20), Vector3.Zero, 0, 90);
        p.Add(MeshBuilder.Cylinder(0.22f, 0.035f, ring, 20), Vector3.Zero, 0, 90);
        foreach (var s in shapes) p.Add(MeshBuilder.Extrude(s, 0.01f, emblem).Translated(0, 0, 0.02f));
        return p.Build(name);
    }

    /// <summary>
    /// Ten points, 36 degrees apart from straight up, alternate between the two radii. Lowering
    /// them by 0.01 evens out the height: the top is at 0.14 and the feet near -0.13.
    /// </summary>
    static Vector2[][] Star(float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.01f);
        }
        return [pts];
    }

    /// <summary>
    /// Samples a heart curve about 32 units wide and scales it to about 0.27. Point 0 is the notch
    /// and point 14 the tip, so an even count keeps the tip sharp.
    /// </summary>
    static Vector2[][] Heart()
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 28; i++)
        {
            float t = i * MathF.Tau / 28;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts.Add(new Vector2(x, y) * 0.0085f + new Vector2(0, 0.01f));
        }
        // The curve runs clockwise; reversing it gives the counterclockwise order that Star and
        // Circle produce.
        pts.Reverse();
        return [pts.ToArray()];
    }

    static Vector2[][] Tee() =>
    [
        [new(-0.05f, 0.12f), new(-0.14f, 0.07f), new(-0.1f, 0.0f), new(-0.07f, 0.02f), new(-0.07f, -0.13f),
         new(0.07f, -0.13f), new(0.07f, 0.02f), new(0.1f, 0.0f), new(0.14f, 0.07f), new(0.05f, 0.12f), new(0.025f, 0.09f), new(-0.025f, 0.09f)],
    ];

    static Vector2[][] Crown() =>
    [
        [new(-0.13f, -0.08f), new(0.13f, -0.08f), new(0.14f, 0.1f), new(0.07f, 0.02f), new(0, 0.12f), new(-0.07f, 0.02f), new(-0.14f, 0.1f)],
    ];

    /// <summary>
    /// Petal centres are about 0.088 apart and each petal is 0.11 wide, so neighbours overlap. The
    /// middle stays open and shows the badge colour.
    /// </summary>
    static Vector2[][] Flower()
    {
        var shapes = new List<Vector2[]>();
        for (int k = 0; k < 5; k++)
        {
            float a = MathF.PI / 2 + k * MathF.Tau / 5;
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.075f;
            shapes.Add(Circle(c, 0.055f, 12));
        }
        return [.. shapes];
    }

    static Vector2[] Circle(Vector2 c, float r, int n)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }
}
