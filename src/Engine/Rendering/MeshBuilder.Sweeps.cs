/*
 * Sweeps a flat outline straight along Z, or a circle along a 3D path, into a finished mesh. Each
 * public method fills a local builder through the shared Add methods and ends in ToMesh; input
 * with too few distinct points gives an empty mesh, not an exception. Tube works in a fixed order:
 * it tidies the points, then finds a tangent, a normal and a bend stretch for each. The local
 * functions Radial and Ring read those arrays, so they must be filled before a vertex is made.
 */
using System.Numerics;

namespace Boutique.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Extrudes a simple polygon (concave allowed, either winding) drawn in the XY plane along Z:
    /// the front faces +Z at z = depth/2, the back faces -Z. Garment silhouettes, signs, hooks.
    /// </summary>
    public static MeshData Extrude(IReadOnlyList<Vector2> outline, float depth, Color color, Color? sideColor = null)
    {
        var poly = Polygon2D.Clean(outline);
        var b = new MeshBuilder { Color = color };
        if (poly.Count < 3) return b.ToMesh("extrusion");
        var tris = Polygon2D.Triangulate(poly);
        float h = depth / 2;

        int front = b.VertexCount;
        foreach (var p in poly) b.AddVertex(new Vector3(p, h), Vector3.UnitZ);
        foreach (var (i, j, k) in tris) b.AddTriangle(front + i, front + j, front + k);
        int back = b.VertexCount;
        foreach (var p in poly) b.AddVertex(new Vector3(p, -h), -Vector3.UnitZ);
        // Swapping the last two corners reverses the turn, so the same triangles face -Z here.
        foreach (var (i, j, k) in tris) b.AddTriangle(back + i, back + k, back + j);

        b.Color = sideColor ?? color;
        for (int e = 0; e < poly.Count; e++)
        {
            var p = poly[e];
            var q = poly[(e + 1) % poly.Count];
            // Points outwards only while the outline runs counter-clockwise seen from +Z, the turn
            // the front triangles need too.
            b.AddFlatQuad(new Vector3(p, -h), new Vector3(q, -h), new Vector3(q, h), new Vector3(p, h));
        }
        return b.ToMesh("extrusion");
    }

    /// <summary>
    /// A round tube swept along a path (rails, hanger hooks, handles), in the path's own
    /// coordinates. Rings keep their twist small by parallel transport; a closed path joins up
    /// without a seam twist.
    /// </summary>
    public static MeshData Tube(IReadOnlyList<Vector3> path, float radius, Color color, int sides = 8, bool closed = false, bool caps = true, bool smooth = false)
    {
        sides = Math.Max(3, sides);
        var pts = new List<Vector3>();
        // A repeated point would give a zero-length step, whose normalised direction is NaN.
        foreach (var p in path)
            if (pts.Count == 0 || Vector3.DistanceSquared(pts[^1], p) > 1e-12f) pts.Add(p);
        if (closed && pts.Count > 2 && Vector3.DistanceSquared(pts[0], pts[^1]) < 1e-12f) pts.RemoveAt(pts.Count - 1);
        var b = new MeshBuilder { Color = color };
        int n = pts.Count;
        if (n < 2 || (closed && n < 3)) return b.ToMesh("tube");

        var tangents = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            var into = hasPrev ? Vector3.Normalize(pts[i] - pts[(i - 1 + n) % n]) : Vector3.Zero;
            var outOf = hasNext ? Vector3.Normalize(pts[(i + 1) % n] - pts[i]) : Vector3.Zero;
            var t = into + outOf;
            // The sum vanishes where the path doubles straight back; the outgoing direction then
            // stands in.
            tangents[i] = t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : outOf != Vector3.Zero ? outOf : into;
        }
        var normals = new Vector3[n];
        normals[0] = AnyPerpendicular(tangents[0]);
        for (int i = 1; i < n; i++) normals[i] = Transport(normals[i - 1], tangents[i]);
        if (closed)
        {
            // Spread the twist left over after going round once over the whole loop.
            var back = Transport(normals[n - 1], tangents[0]);
            // Signed angle about the first tangent from the carried normal to the starting one.
            // With four points and 40 degrees left over, rings 1 to 3 turn by 10, 20 and 30, and
            // the closing span takes the last 10.
            float twist = MathF.Atan2(Vector3.Dot(Vector3.Cross(back, normals[0]), tangents[0]), Vector3.Dot(back, normals[0]));
            for (int i = 1; i < n; i++)
                normals[i] = Vector3.Transform(normals[i], Quaternion.CreateFromAxisAngle(tangents[i], twist * i / n));
        }

        // At a bend the ring lies in the mitre plane: stretched across the bend so the tube keeps its thickness.
        var bend = new Vector3[n];
        var stretch = new float[n];
        for (int i = 0; i < n; i++)
        {
            stretch[i] = 0;
            if (!closed && (i == 0 || i == n - 1)) continue;
            var into = Vector3.Normalize(pts[i] - pts[(i - 1 + n) % n]);
            var outOf = Vector3.Normalize(pts[(i + 1) % n] - pts[i]);
            var d = outOf - into;
            d -= tangents[i] * Vector3.Dot(d, tangents[i]);
            float cosHalf = Vector3.Dot(tangents[i], outOf);
            // Straight joints have no bend direction to normalise. Below 0.2, a turn sharper than
            // about 157 degrees, the mitre would exceed five radii, so the ring stays round.
            if (d.LengthSquared() < 1e-12f || cosHalf < 0.2f) continue;
            bend[i] = Vector3.Normalize(d);
            // A right-angle bend has cosHalf 0.707, so stretch is 0.414 and the ring reaches 1.414
            // radii across the bend.
            stretch[i] = 1 / cosHalf - 1;
        }

        Vector3 Radial(int i, int k)
        {
            float a = MathF.Tau * k / sides;
            var bi = Vector3.Cross(tangents[i], normals[i]);
            return normals[i] * MathF.Cos(a) + bi * MathF.Sin(a);
        }
        Vector3 Ring(int i, int k)
        {
            var r = Radial(i, k);
            return pts[i] + (r + bend[i] * (Vector3.Dot(r, bend[i]) * stretch[i])) * radius;
        }

        int spans = closed ? n : n - 1;
        if (smooth)
        {
            int start = b.VertexCount;
            // The first point is repeated at k = sides, so k + 1 below needs no wrap.
            for (int i = 0; i < n; i++)
                for (int k = 0; k <= sides; k++) b.AddVertex(Ring(i, k), Radial(i, k));
            int w = sides + 1;
            for (int s = 0; s < spans; s++)
            {
                int r0 = start + s * w, r1 = start + ((s + 1) % n) * w;
                for (int k = 0; k < sides; k++)
                {
                    b.AddTriangle(r0 + k, r0 + k + 1, r1 + k + 1);
                    b.AddTriangle(r0 + k, r1 + k + 1, r1 + k);
                }
            }
        }
        else
        {
            for (int s = 0; s < spans; s++)
            {
                int i0 = s, i1 = (s + 1) % n;
                // Round the ring first, then along the path, is counter-clockwise from outside.
                for (int k = 0; k < sides; k++)
                    b.AddFlatQuad(Ring(i0, k), Ring(i0, k + 1), Ring(i1, k + 1), Ring(i1, k));
            }
        }

        if (!closed && caps)
        {
            var ring = new Vector3[sides];
            // Walked backwards so the start cap faces against the path; the end cap keeps the
            // ring's own order.
            for (int k = 0; k < sides; k++) ring[k] = Ring(0, sides - k);
            b.AddFlatPolygon(ring);
            for (int k = 0; k < sides; k++) ring[k] = Ring(n - 1, k);
            b.AddFlatPolygon(ring);
        }
        return b.ToMesh("tube");
    }

    static Vector3 AnyPerpendicular(Vector3 t)
    {
        // Expects a unit tangent; switching axis near vertical keeps the cross product well away
        // from zero.
        var axis = MathF.Abs(t.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(Vector3.Cross(t, axis), t));
    }

    static Vector3 Transport(Vector3 normal, Vector3 tangent)
    {
        // Drops the part along the new tangent: normal (0, 1, 0) with tangent (0.6, 0.8, 0) leaves
        // (-0.48, 0.36, 0), normalised to (-0.8, 0.6, 0).
        var n = normal - tangent * Vector3.Dot(normal, tangent);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : AnyPerpendicular(tangent);
    }
}
