using System.Numerics;

namespace Boutique.Game.content.models;

/// <summary>Plane outlines for garment silhouettes, prints and pattern pieces.</summary>
internal static class Outline
{
    /// <summary>
    /// A left-right symmetric outline from its right half, given from the top of the centre line
    /// down the right-hand side to the bottom of the centre line.
    /// </summary>
    public static Vector2[] Mirror(params Vector2[] rightHalf)
    {
        var list = new List<Vector2>(rightHalf);
        for (int i = rightHalf.Length - 1; i >= 0; i--)
        {
            var p = rightHalf[i];
            if (MathF.Abs(p.X) < 1e-6f) continue;
            list.Add(new Vector2(-p.X, p.Y));
        }
        return list.ToArray();
    }

    public static Vector2[] Ellipse(Vector2 c, float rx, float ry, int n = 10, float startDegrees = 90)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (startDegrees + 360f * i / n) * MathF.PI / 180f;
            pts[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return pts;
    }

    public static Vector2[] Circle(Vector2 c, float r, int n = 10) => Ellipse(c, r, r, n);

    public static Vector2[] Rect(float x0, float y0, float x1, float y1)
        => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    public static Vector2[] Star(Vector2 c, float rOuter, float rInner, int points = 5, float startDegrees = 90)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (startDegrees + 180f * i / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? rOuter : rInner;
            pts[i] = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>Points of an arc about <paramref name="c"/>, both ends included.</summary>
    public static IEnumerable<Vector2> Arc(Vector2 c, float r, float fromDegrees, float toDegrees, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            yield return c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector2[] Map(IReadOnlyList<Vector2> poly, Vector2 offset, float scale, float rotationDegrees = 0)
    {
        float a = rotationDegrees * MathF.PI / 180f, cs = MathF.Cos(a), sn = MathF.Sin(a);
        var r = new Vector2[poly.Count];
        for (int i = 0; i < r.Length; i++)
        {
            var p = poly[i] * scale;
            r[i] = offset + new Vector2(p.X * cs - p.Y * sn, p.X * sn + p.Y * cs);
        }
        return r;
    }

    /// <summary>Even-odd test, for scattering dots and prints inside a silhouette.</summary>
    public static bool Contains(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// The part of <paramref name="poly"/> between two lines across it, as exact quads. The lines
    /// run along the direction <paramref name="angleDegrees"/> (0 = horizontal) at offsets
    /// <paramref name="from"/> and <paramref name="to"/> across it. Splits at every corner that
    /// lies between the lines, so each piece is a straight-sided trapezoid.
    /// </summary>
    public static List<Vector2[]> Band(IReadOnlyList<Vector2> poly, float from, float to, float angleDegrees = 0)
    {
        var result = new List<Vector2[]>();
        if (to < from) (from, to) = (to, from);
        var local = Map(poly, Vector2.Zero, 1, -angleDegrees);
        var cuts = new List<float> { from, to };
        foreach (var p in local)
            if (p.Y > from && p.Y < to) cuts.Add(p.Y);
        cuts.Sort();
        var crossings = new List<(float mid, float a, float b)>();
        for (int k = 0; k + 1 < cuts.Count; k++)
        {
            float a = cuts[k], b = cuts[k + 1];
            if (b - a < 1e-5f) continue;
            float m = (a + b) / 2;
            crossings.Clear();
            for (int i = 0; i < local.Length; i++)
            {
                var p = local[i];
                var q = local[(i + 1) % local.Length];
                if ((p.Y < m) == (q.Y < m)) continue;
                float XAt(float y) => p.X + (q.X - p.X) * (y - p.Y) / (q.Y - p.Y);
                crossings.Add((XAt(m), XAt(a), XAt(b)));
            }
            crossings.Sort((u, v) => u.mid.CompareTo(v.mid));
            for (int c = 0; c + 1 < crossings.Count; c += 2)
            {
                var l = crossings[c];
                var r = crossings[c + 1];
                Vector2[] quad = [new(l.a, a), new(r.a, a), new(r.b, b), new(l.b, b)];
                result.Add(Map(quad, Vector2.Zero, 1, angleDegrees));
            }
        }
        return result;
    }
}
