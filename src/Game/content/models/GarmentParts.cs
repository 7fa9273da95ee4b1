using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.models;

/// <summary>Pieces shared by several garments: the folded slab, edge bands, buttons.</summary>
internal static class GarmentParts
{
    /// <summary>
    /// A folded garment lying flat, bottom at y = 0, front edge (the fold, rounded) towards +Z.
    /// Returns a canvas on its top face, whose 2D box is ±w/2 across and ±d/2 towards the back.
    /// </summary>
    public static Canvas Folded(GarmentLook look, float w, float t, float d, Color? side = null)
    {
        var c = new Canvas(look, Face.Top(t));
        c.Add(Slab(w, t, d, side ?? look.Main));
        return c;
    }

    /// <summary>The slab alone: a rounded fold at the front, a softer edge at the back.</summary>
    public static MeshData Slab(float w, float t, float d, Color color)
    {
        float r = t / 2, back = -d / 2, front = d / 2;
        var profile = new List<Vector2> { new(back + 0.006f, 0), new(front - r, 0) };
        profile.AddRange(Outline.Arc(new Vector2(front - r, r), r, -60, 60, 2));
        profile.Add(new Vector2(front - r, t));
        profile.Add(new Vector2(back + 0.006f, t));
        profile.Add(new Vector2(back, t - 0.006f));
        profile.Add(new Vector2(back, 0.006f));
        // The profile is drawn as (z, y) and extruded across the width.
        return MeshBuilder.Extrude(profile, w, color).Rotated(0, -90, 0);
    }

    /// <summary>A band of <paramref name="width"/> inside <paramref name="region"/> along its edge a–b (a cuff, a hem).</summary>
    public static void EdgeBand(Canvas c, IReadOnlyList<Vector2> region, Vector2 a, Vector2 b, float width, Color color, int layer = 0)
    {
        var dir = b - a;
        float angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        float Across(Vector2 p) => Outline.Map([p], Vector2.Zero, 1, -angle)[0].Y;
        var centroid = Vector2.Zero;
        foreach (var p in region) centroid += p;
        centroid /= region.Count;
        float edge = Across(a);
        if (Across(centroid) > edge) c.Band(region, edge, edge + width, color, layer, angle);
        else c.Band(region, edge - width, edge, color, layer, angle);
    }

    public static void Buttons(Canvas c, float x, float fromY, float toY, int count, float radius, Color color, int layer = 2)
    {
        for (int i = 0; i < count; i++)
        {
            float y = count == 1 ? fromY : fromY + (toY - fromY) * i / (count - 1);
            c.Decal(Outline.Circle(new Vector2(x, y), radius, 6), color, layer);
        }
    }

    public static Vector2 Min(IReadOnlyList<Vector2> poly)
    {
        var m = new Vector2(float.MaxValue);
        foreach (var p in poly) m = Vector2.Min(m, p);
        return m;
    }

    public static Vector2 Max(IReadOnlyList<Vector2> poly)
    {
        var m = new Vector2(float.MinValue);
        foreach (var p in poly) m = Vector2.Max(m, p);
        return m;
    }

    /// <summary>The product's pattern over the whole of a region.</summary>
    public static void PatternOver(Canvas c, IReadOnlyList<Vector2> region, Vector2 printAt, float printSize, float period)
        => c.Pattern(region, Min(region), Max(region), printAt, printSize, period);

    public static Vector2[] Rect(float cx, float cy, float w, float h) => Outline.Rect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);

    /// <summary>A half ring round (cx, cy) opening upwards or downwards: necklines, waistbands seen from above.</summary>
    public static Vector2[] HalfRing(Vector2 centre, float outer, float inner, bool downwards, int steps = 5)
    {
        float from = downwards ? 180 : 0, to = downwards ? 360 : 180;
        var pts = new List<Vector2>(Outline.Arc(centre, outer, from, to, steps));
        pts.AddRange(Outline.Arc(centre, inner, to, from, steps));
        return pts.ToArray();
    }
}
