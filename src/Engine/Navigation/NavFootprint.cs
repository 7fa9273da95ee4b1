/*
 * Turns one collider at a time into a flat outline that the grid bake can measure cells against.
 * Read projects the shape's world-space points onto X/Z, sets the radius and height span, then has
 * BuildHull reduce the points to a hull with bounds. The bake uses Min and Max to pick rows,
 * RowSpan to narrow each row, and Distance for cells that the inner span does not settle. All
 * results live in shared buffers, so they hold only until the next Read.
 */
using System.Numerics;
using Boutique.Engine.Physics;

namespace Boutique.Engine.Navigation;

/// <summary>
/// What a collider covers on the ground: a convex polygon in X/Z (one point for a sphere, two
/// for a lying capsule) grown by <see cref="Radius"/>, and the heights it spans. Reused between
/// colliders, so a bake allocates nothing per collider.
/// </summary>
internal sealed class NavFootprint
{
    readonly Vector2[] _points = new Vector2[64];
    readonly Vector2[] _hull = new Vector2[64];
    readonly Vector3[] _corners = new Vector3[8];
    int _pointCount;

    public int Count { get; private set; }
    public float Radius { get; private set; }
    public float MinY { get; private set; }
    public float MaxY { get; private set; }
    /// <summary>
    /// X/Z bounds with Radius already included; the Y component holds world Z.
    /// </summary>
    public Vector2 Min { get; private set; }
    public Vector2 Max { get; private set; }

    public Vector2 this[int i] => _hull[i];

    /// <summary>Reads the collider's shape as it stands now; false for shapes it cannot read.</summary>
    public bool Read(Collider c)
    {
        // When Read returns false, the hull, Count and bounds still describe the previous
        // collider, so callers must skip the shape.
        _pointCount = 0;
        Radius = 0;
        MinY = float.PositiveInfinity;
        MaxY = float.NegativeInfinity;
        var m = c.Transform.LocalToWorld;
        switch (c)
        {
            case BoxCollider box:
            {
                var h = box.Size * 0.5f;
                int k = 0;
                for (int i = 0; i < 8; i++)
                {
                    // The three low bits of i pick the signs of X, Y and Z: i = 5 (binary 101)
                    // gives +X, -Y, +Z.
                    var local = box.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                    _corners[k++] = Vector3.Transform(local, m);
                }
                foreach (var p in _corners) Add(p);
                break;
            }
            case SphereCollider sphere:
            {
                var s = Vector3.Abs(c.Transform.LossyScale);
                // The largest axis scale is used, so an unevenly scaled sphere is covered in full.
                float r = sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
                var centre = Vector3.Transform(sphere.Center, m);
                Add(centre);
                Radius = r;
                MinY = centre.Y - r;
                MaxY = centre.Y + r;
                break;
            }
            case CapsuleCollider capsule:
            {
                var s = Vector3.Abs(c.Transform.LossyScale);
                float r = capsule.Radius * MathF.Max(s.X, s.Z);
                // Half the length of the straight part: height 2 and radius 0.5 at scale 1 give
                // 0.5. A capsule no taller than its diameter gives 0 and acts as a sphere.
                float half = MathF.Max(capsule.Height * s.Y * 0.5f - r, 0);
                var centre = Vector3.Transform(capsule.Center, m);
                var axis = c.Transform.Up * half;
                // An upright capsule puts both ends on the same X/Z, and BuildHull merges them
                // into one point.
                Add(centre - axis);
                Add(centre + axis);
                Radius = r;
                MinY = MathF.Min(centre.Y - axis.Y, centre.Y + axis.Y) - r;
                MaxY = MathF.Max(centre.Y - axis.Y, centre.Y + axis.Y) + r;
                break;
            }
            case ConvexCollider convex:
            {
                var pts = convex.Points;
                if (pts.Count == 0) return false;
                // Thins long lists to fit the buffer: 200 points give a step of 200 / 64 + 1 = 4,
                // so 50 are taken.
                int step = Math.Max(1, pts.Count / _points.Length + 1);
                for (int i = 0; i < pts.Count; i += step) Add(Vector3.Transform(pts[i], m));
                break;
            }
            default:
                return false;
        }
        BuildHull();
        return Count > 0;
    }

    void Add(Vector3 p)
    {
        if (_pointCount == _points.Length) return;
        _points[_pointCount++] = new Vector2(p.X, p.Z);
        // Read sets Radius only after adding its points, so heights widen here first; spheres and
        // capsules then overwrite them with the radius included.
        if (Radius == 0)
        {
            MinY = MathF.Min(MinY, p.Y);
            MaxY = MathF.Max(MaxY, p.Y);
        }
    }

    /// <summary>Andrew's monotone chain, counter-clockwise, duplicates dropped.</summary>
    void BuildHull()
    {
        var pts = _points.AsSpan(0, _pointCount);
        // The chain needs points ordered by X, then Z; this also puts duplicates side by side.
        pts.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        int n = 0;
        if (pts.Length <= 2)
        {
            foreach (var p in pts)
                if (n == 0 || Vector2.DistanceSquared(_hull[n - 1], p) > 1e-10f) _hull[n++] = p;
        }
        else
        {
            // Lower chain: a point that does not make a left turn is popped, which also removes
            // repeated and collinear points. Points all on one line, such as a thin upright
            // panel's, end as a two-point segment.
            for (int i = 0; i < pts.Length; i++)
            {
                while (n >= 2 && Cross(_hull[n - 2], _hull[n - 1], pts[i]) <= 1e-9f) n--;
                _hull[n++] = pts[i];
            }
            // Upper chain, walked back; lower stops it from popping the finished lower chain.
            for (int i = pts.Length - 2, lower = n + 1; i >= 0; i--)
            {
                while (n >= lower && Cross(_hull[n - 2], _hull[n - 1], pts[i]) <= 1e-9f) n--;
                _hull[n++] = pts[i];
            }
            n = Math.Max(1, n - 1); // the last point repeats the first
        }
        Count = n;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < n; i++) { min = Vector2.Min(min, _hull[i]); max = Vector2.Max(max, _hull[i]); }
        // Radius must be final before BuildHull runs, or these bounds would be too small.
        Min = min - new Vector2(Radius);
        Max = max + new Vector2(Radius);
    }

    /// <summary>
    /// For the row of cells centred on <paramref name="z"/>: <paramref name="innerLo"/>–<paramref name="innerHi"/>
    /// is where the row's centre line is inside the outline (empty when lo &gt; hi), and no point
    /// of the row outside <paramref name="outerLo"/>–<paramref name="outerHi"/> is within
    /// <paramref name="reach"/> of the footprint. False when the whole row is out of reach.
    /// </summary>
    public bool RowSpan(float z, float reach, out float innerLo, out float innerHi, out float outerLo, out float outerHi)
    {
        innerLo = float.PositiveInfinity;
        innerHi = float.NegativeInfinity;
        float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
        // Only outline points between z0 and z1 can be within reach of the row, so their X extent
        // widened by band bounds it. For a square from 0 to 4 on both axes, z = 2 and reach 0.5
        // give inner 0 to 4 and outer -0.5 to 4.5.
        float band = reach + Radius, z0 = z - band, z1 = z + band;
        for (int i = 0; i < Count; i++)
        {
            var a = _hull[i];
            if (a.Y >= z0 && a.Y <= z1) { lo = MathF.Min(lo, a.X); hi = MathF.Max(hi, a.X); }
            if (Count < 2) break;
            var b = _hull[(i + 1) % Count];
            // A level edge has no single crossing and would divide by zero below; its ends are
            // covered by the vertex test.
            if (a.Y == b.Y) continue;
            float inv = (b.X - a.X) / (b.Y - a.Y);
            if ((a.Y - z0) * (b.Y - z0) <= 0) { float x = a.X + (z0 - a.Y) * inv; lo = MathF.Min(lo, x); hi = MathF.Max(hi, x); }
            if ((a.Y - z1) * (b.Y - z1) <= 0) { float x = a.X + (z1 - a.Y) * inv; lo = MathF.Min(lo, x); hi = MathF.Max(hi, x); }
            // One or two points enclose no area, so the inner span stays empty and the caller
            // measures each cell.
            if (Count >= 3 && (a.Y - z) * (b.Y - z) <= 0) { float x = a.X + (z - a.Y) * inv; innerLo = MathF.Min(innerLo, x); innerHi = MathF.Max(innerHi, x); }
        }
        outerLo = lo - band;
        outerHi = hi + band;
        return lo <= hi;
    }

    /// <summary>
    /// Positive when b lies to the left of the line from o to a, zero when the three are in line.
    /// </summary>
    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>Distance from <paramref name="p"/> to the footprint's outline grown by its radius; 0 inside.</summary>
    public float Distance(Vector2 p)
    {
        float d;
        if (Count == 1) d = Vector2.Distance(p, _hull[0]);
        else if (Count == 2) d = SegmentDistance(p, _hull[0], _hull[1]);
        else
        {
            bool inside = true;
            float best = float.PositiveInfinity;
            for (int i = 0; i < Count; i++)
            {
                var a = _hull[i];
                var b = _hull[(i + 1) % Count];
                // The hull runs counter-clockwise, so a point to the right of even one edge is
                // outside.
                if (Cross(a, b, p) < 0) inside = false;
                best = MathF.Min(best, SegmentDistance(p, a, b));
            }
            d = inside ? 0 : best;
        }
        // With radius 0.5, a point 2 from a sphere's centre gives 1.5, and one 0.3 away gives 0.
        return MathF.Max(0, d - Radius);
    }

    internal static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point between the ends; a zero-length segment is measured
        // from a.
        float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }
}
