/*
 * Turns a plane outline into triangles, given as index triples. Clean builds a fresh
 * counter-clockwise list and Triangulate depends on that winding, because IsEar accepts a corner
 * only when its cross product is positive. The indices point into the list handed to Triangulate,
 * so after Clean they don't match the raw outline. No state is kept between calls.
 */
using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>Plane polygon helpers for extrusion: clean-up, winding, ear-clipping triangulation.</summary>
public static class Polygon2D
{
    /// <summary>Twice the signed area; positive for counter-clockwise.</summary>
    public static float SignedArea2(IReadOnlyList<Vector2> poly)
    {
        float a = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            // Shoelace sum, closed by the modulo: the square (0,0), (1,0), (1,1), (0,1) adds 0 + 1
            // + 1 + 0 = 2, twice its area.
            a += p.X * q.Y - q.X * p.Y;
        }
        return a;
    }

    /// <summary>Drops repeated and collinear points and returns the polygon counter-clockwise.</summary>
    public static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var pts = new List<Vector2>();
        foreach (var p in outline)
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-12f) pts.Add(p);
        // The loop above compares only successive points, so an outline that repeats its first
        // point at the end is caught here.
        if (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-12f) pts.RemoveAt(pts.Count - 1);
        bool removed = true;
        while (removed && pts.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < pts.Count; i++)
            {
                var a = pts[(i - 1 + pts.Count) % pts.Count];
                var b = pts[i];
                var c = pts[(i + 1) % pts.Count];
                if (MathF.Abs(Cross(b - a, c - b)) <= 1e-9f * MathF.Max(1, (c - a).LengthSquared()))
                {
                    pts.RemoveAt(i);
                    removed = true;
                    // A removal gives the points on both sides new neighbours, so the scan starts
                    // over. A fully collinear outline ends with two points, which Triangulate
                    // turns into no triangles.
                    break;
                }
            }
        }
        if (pts.Count >= 3 && SignedArea2(pts) < 0) pts.Reverse();
        return pts;
    }

    /// <summary>Triangles (counter-clockwise) of a simple counter-clockwise polygon, by ear clipping.</summary>
    public static List<(int a, int b, int c)> Triangulate(IReadOnlyList<Vector2> poly)
    {
        var result = new List<(int, int, int)>();
        var left = new List<int>();
        for (int i = 0; i < poly.Count; i++) left.Add(i);
        int guard = poly.Count * poly.Count + 10;
        while (left.Count > 3 && guard-- > 0)
        {
            int ear = -1;
            for (int i = 0; i < left.Count && ear < 0; i++)
                if (IsEar(poly, left, i)) ear = i;
            if (ear < 0) ear = MostConvex(poly, left); // self-touching input: keep going rather than fail
            int n = left.Count;
            result.Add((left[(ear - 1 + n) % n], left[ear], left[(ear + 1) % n]));
            left.RemoveAt(ear);
        }
        // Each pass cut one corner, so n points give n - 3 triangles above and this last one: a
        // pentagon gives three.
        if (left.Count == 3) result.Add((left[0], left[1], left[2]));
        return result;
    }

    /// <summary>
    /// The index i is a position in left, not in poly, so neighbours are the corners still uncut.
    /// </summary>
    static bool IsEar(IReadOnlyList<Vector2> poly, List<int> left, int i)
    {
        int n = left.Count;
        var a = poly[left[(i - 1 + n) % n]];
        var b = poly[left[i]];
        var c = poly[left[(i + 1) % n]];
        if (Cross(b - a, c - b) <= 1e-12f) return false;
        for (int k = 0; k < n; k++)
        {
            if (k == i || k == (i - 1 + n) % n || k == (i + 1) % n) continue;
            var p = poly[left[k]];
            // InTriangle counts the border as inside, so a point repeated at a corner's position
            // would otherwise block the ear.
            if (p == a || p == b || p == c) continue;
            if (InTriangle(p, a, b, c)) return false;
        }
        return true;
    }

    /// <summary>
    /// Compares raw cross products, so long edges weigh more than short ones; on a tie the first
    /// corner wins.
    /// </summary>
    static int MostConvex(IReadOnlyList<Vector2> poly, List<int> left)
    {
        int best = 0;
        float bestCross = float.NegativeInfinity;
        int n = left.Count;
        for (int i = 0; i < n; i++)
        {
            var a = poly[left[(i - 1 + n) % n]];
            var b = poly[left[i]];
            var c = poly[left[(i + 1) % n]];
            float cr = Cross(b - a, c - b);
            if (cr > bestCross) { bestCross = cr; best = i; }
        }
        return best;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// Holds only for counter-clockwise a, b, c, which IsEar has checked before calling.
    /// </summary>
    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        => Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;
}
