/*
 * Supplies garment prints as flat polygons, each with a paint slot and a layer number. Pieces is
 * the way in: it looks the motif up in a cache and has Build assemble it on first use, from
 * literal points, Outline shapes or the curve helpers below.
 */
using System.Numerics;

namespace Boutique.Game.content.models;

internal enum Paint { Accent, Trim, Main }

/// <summary>
/// Layer rises where pieces overlap: the bear has ears on 0, head on 1, muzzle and eyes on 2, and
/// the nose on 3, over the muzzle.
/// </summary>
internal readonly record struct MotifPiece(Vector2[] Poly, Paint Paint, int Layer);

/// <summary>Prints drawn in a unit box (−0.5..0.5) and scaled onto garments.</summary>
internal static class Motifs
{
    static readonly Dictionary<GarmentMotif, MotifPiece[]> Cache = new();

    /// <summary>
    /// Hands out the cached array itself, so callers must not change it. A motif with no case in
    /// Build gives an empty array, which is cached too.
    /// </summary>
    public static MotifPiece[] Pieces(GarmentMotif motif)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(motif, out var pieces)) Cache[motif] = pieces = Build(motif);
            return pieces;
        }
    }

    /// <summary>
    /// Inner pieces are sized to stay inside outer ones. The burst's inner star starts at 108
    /// degrees, not 90: ten points lie 36 degrees apart, so the 18-degree turn puts its tips (0.26)
    /// at the outer notches (0.3), leaving a 0.04 rim.
    /// </summary>
    static MotifPiece[] Build(GarmentMotif motif) => motif switch
    {
        GarmentMotif.Flame =>
        [
            new(Flame(1f), Paint.Accent, 0),
            new(Outline.Map(Flame(1f), new(0, -0.12f), 0.55f), Paint.Trim, 1),
        ],
        GarmentMotif.Star => [new(Outline.Star(Vector2.Zero, 0.5f, 0.21f), Paint.Accent, 0)],
        GarmentMotif.Heart => [new(Heart(), Paint.Accent, 0)],
        GarmentMotif.Flower =>
        [
            new(Flower(), Paint.Accent, 0),
            new(Outline.Circle(Vector2.Zero, 0.13f, 5), Paint.Trim, 1),
        ],
        GarmentMotif.Bear =>
        [
            new(Outline.Circle(new(-0.3f, 0.3f), 0.15f, 8), Paint.Accent, 0),
            new(Outline.Circle(new(0.3f, 0.3f), 0.15f, 8), Paint.Accent, 0),
            new(Outline.Ellipse(new(0, -0.03f), 0.38f, 0.34f, 12), Paint.Accent, 1),
            new(Outline.Ellipse(new(0, -0.15f), 0.16f, 0.12f, 8), Paint.Main, 2),
            new(Outline.Circle(new(-0.14f, 0.06f), 0.05f, 6), Paint.Main, 2),
            new(Outline.Circle(new(0.14f, 0.06f), 0.05f, 6), Paint.Main, 2),
            new(Outline.Circle(new(0, -0.11f), 0.05f, 6), Paint.Accent, 3),
        ],
        GarmentMotif.Bolt =>
        [
            new([new(0.12f, 0.5f), new(-0.28f, -0.04f), new(-0.02f, -0.04f), new(-0.16f, -0.5f), new(0.3f, 0.1f), new(0.04f, 0.1f), new(0.2f, 0.5f)], Paint.Accent, 0),
        ],
        GarmentMotif.Letter =>
        [
            // A bold "Z".
            new([new(-0.36f, 0.42f), new(0.36f, 0.42f), new(0.36f, 0.24f), new(-0.08f, -0.24f), new(0.36f, -0.24f), new(0.36f, -0.42f),
                 new(-0.36f, -0.42f), new(-0.36f, -0.24f), new(0.08f, 0.24f), new(-0.36f, 0.24f)], Paint.Accent, 0),
        ],
        GarmentMotif.Burst =>
        [
            new(Outline.Star(Vector2.Zero, 0.5f, 0.3f, 10), Paint.Accent, 0),
            new(Outline.Star(Vector2.Zero, 0.26f, 0.16f, 10, 108), Paint.Trim, 1),
        ],
        _ => [],
    };

    static Vector2[] Flame(float s) =>
    [
        new(0, -0.5f * s), new(0.3f * s, -0.38f * s), new(0.4f * s, -0.1f * s), new(0.3f * s, 0.16f * s), new(0.12f * s, 0.5f * s),
        new(0.06f * s, 0.2f * s), new(-0.08f * s, 0.36f * s), new(-0.2f * s, 0.12f * s), new(-0.28f * s, 0.26f * s),
        new(-0.4f * s, -0.1f * s), new(-0.3f * s, -0.38f * s),
    ];

    static Vector2[] Heart()
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 16; i++)
        {
            float t = MathF.Tau * i / 16;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // Adding 2 roughly centres the curve and 34 scales it into the unit box: t = 0 gives
            // the notch at (0, 7/34 ≈ 0.21), t = π the bottom tip at (0, -15/34 ≈ -0.44).
            pts.Add(new Vector2(x, y + 2) / 34f);
        }
        return pts.ToArray();
    }

    static Vector2[] Flower()
    {
        var pts = new Vector2[15];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.Tau * i / pts.Length + MathF.PI / 2;
            // The cosine peaks every 72 degrees, giving five petals with the first pointing up. At
            // 24 degrees a step the radii run 0.5, 0.38, 0.38 and repeat, so the point count must
            // stay a multiple of five for equal petals.
            float r = 0.26f + 0.24f * MathF.Abs(MathF.Cos(2.5f * (a - MathF.PI / 2)));
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }
}
