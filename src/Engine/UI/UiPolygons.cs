using System.Numerics;
using System.Runtime.CompilerServices;
using Boutique.Engine.Rendering;

namespace Boutique.Engine.UI;

/// <summary>
/// Triangles of UI outlines, worked out once per outline and kept while the outline lives, so a
/// star or a bolt drawn every frame costs a few triangles and no new work.
/// </summary>
public static class UiPolygons
{
    static readonly ConditionalWeakTable<object, int[]> Cache = new();

    /// <summary>Index triples into <paramref name="outline"/> (either winding; simple, possibly concave).</summary>
    public static int[] Triangles(IReadOnlyList<Vector2> outline)
    {
        if (Cache.TryGetValue(outline, out var known)) return known;
        var tris = Compute(outline);
        Cache.AddOrUpdate(outline, tris);
        return tris;
    }

    static int[] Compute(IReadOnlyList<Vector2> outline)
    {
        if (outline.Count < 3) return [];
        // Ear clipping wants counter-clockwise (in y-up terms); map back to the caller's order after.
        var pts = new List<Vector2>(outline.Count);
        foreach (var p in outline) pts.Add(p);
        bool reversed = Polygon2D.SignedArea2(pts) < 0;
        if (reversed) pts.Reverse();
        var tris = Polygon2D.Triangulate(pts);
        var result = new int[tris.Count * 3];
        int n = outline.Count;
        for (int i = 0; i < tris.Count; i++)
        {
            var (a, b, c) = tris[i];
            result[i * 3] = reversed ? n - 1 - a : a;
            result[i * 3 + 1] = reversed ? n - 1 - b : b;
            result[i * 3 + 2] = reversed ? n - 1 - c : c;
        }
        return result;
    }
}
