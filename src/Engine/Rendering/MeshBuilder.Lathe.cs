using System.Numerics;

namespace Boutique.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>Profile joints bent less than this are smoothed over when smooth shading is asked for.</summary>
    const float SmoothAngleDegrees = 50f;

    /// <summary>
    /// Revolves a profile about the Y axis. Profile points are (radius, height) and run
    /// counter-clockwise around the solid's cross-section (outside on the right when walking it),
    /// e.g. from the bottom centre out to the rim, up the side and in to the top centre.
    /// </summary>
    public static MeshData Lathe(IReadOnlyList<Vector2> profile, Color color, int segments = 12, bool smooth = false)
    {
        segments = Math.Max(3, segments);
        var pts = new List<Vector2>();
        foreach (var p in profile)
        {
            var q = new Vector2(MathF.Max(0, p.X), p.Y);
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], q) > 1e-12f) pts.Add(q);
        }
        var b = new MeshBuilder { Color = color };
        if (pts.Count < 2) return b.ToMesh("lathe");

        int ns = pts.Count - 1;
        var segNormal = new Vector2[ns];
        for (int j = 0; j < ns; j++)
        {
            var d = pts[j + 1] - pts[j];
            segNormal[j] = Vector2.Normalize(new Vector2(d.Y, -d.X));
        }
        float cosSmooth = MathF.Cos(SmoothAngleDegrees * MathEx.Deg2Rad);

        // Normal of segment j at its start (end = false) or end, smoothed with the neighbour when gentle.
        Vector2 JointNormal(int j, bool end)
        {
            var own = segNormal[j];
            int other = end ? j + 1 : j - 1;
            var p = pts[end ? j + 1 : j];
            if (other >= 0 && other < ns && Vector2.Dot(own, segNormal[other]) >= cosSmooth)
                return Vector2.Normalize(own + segNormal[other]);
            if (p.X <= 1e-6f && MathF.Abs(own.Y) >= cosSmooth) return new Vector2(0, MathF.Sign(own.Y));
            return own;
        }

        static Vector3 At(Vector2 rp, float angle) => new(rp.X * MathF.Cos(angle), rp.Y, -rp.X * MathF.Sin(angle));
        static Vector3 NormalAt(Vector2 n, float angle) => Vector3.Normalize(new Vector3(n.X * MathF.Cos(angle), n.Y, -n.X * MathF.Sin(angle)));

        float step = MathF.Tau / segments;
        for (int j = 0; j < ns; j++)
        {
            Vector2 pa = pts[j], pb = pts[j + 1];
            bool aOnAxis = pa.X <= 1e-6f, bOnAxis = pb.X <= 1e-6f;
            if (aOnAxis && bOnAxis) continue;
            if (!smooth)
            {
                // Going round first, then along the profile, is counter-clockwise from outside.
                for (int i = 0; i < segments; i++)
                {
                    float t0 = i * step, t1 = (i + 1) * step;
                    b.AddFlatQuad(At(pa, t0), At(pa, t1), At(pb, t1), At(pb, t0));
                }
                continue;
            }
            var na = JointNormal(j, false);
            var nb = JointNormal(j, true);
            int start = b.VertexCount;
            for (int i = 0; i <= segments; i++)
            {
                float t = i * step;
                b.AddVertex(At(pa, t), NormalAt(na, aOnAxis ? t + step / 2 : t));
                b.AddVertex(At(pb, t), NormalAt(nb, bOnAxis ? t + step / 2 : t));
            }
            for (int i = 0; i < segments; i++)
            {
                int a0 = start + 2 * i, b0 = a0 + 1, a1 = a0 + 2, b1 = a0 + 3;
                if (!aOnAxis) b.AddTriangle(a0, a1, b1);
                if (!bOnAxis) b.AddTriangle(a0, b1, b0);
            }
        }
        return b.ToMesh("lathe");
    }

    /// <summary>A centred cylinder along Y.</summary>
    public static MeshData Cylinder(float radius, float height, Color color, int segments = 12, bool caps = true, bool smooth = false)
        => Cone(radius, radius, height, color, segments, caps, smooth).Named("cylinder");

    /// <summary>A centred cone or truncated cone along Y (top radius 0 for a point).</summary>
    public static MeshData Cone(float bottomRadius, float topRadius, float height, Color color, int segments = 12, bool caps = true, bool smooth = false)
    {
        float h = height / 2;
        var profile = new List<Vector2>();
        if (caps && bottomRadius > 0) profile.Add(new(0, -h));
        profile.Add(new(bottomRadius, -h));
        profile.Add(new(topRadius, h));
        if (caps && topRadius > 0) profile.Add(new(0, h));
        return Lathe(profile, color, segments, smooth).Named("cone");
    }

    /// <summary>A centred low-poly sphere.</summary>
    public static MeshData Sphere(float radius, Color color, int segments = 12, int rings = 8, bool smooth = false)
    {
        rings = Math.Max(2, rings);
        var profile = new Vector2[rings + 1];
        for (int k = 0; k <= rings; k++)
        {
            float phi = MathF.PI * k / rings;
            profile[k] = new(radius * MathF.Sin(phi), -radius * MathF.Cos(phi));
        }
        profile[0].X = profile[rings].X = 0;
        return Lathe(profile, color, segments, smooth).Named("sphere");
    }

    /// <summary>A centred capsule along Y; <paramref name="height"/> is the full length, caps included.</summary>
    public static MeshData Capsule(float radius, float height, Color color, int segments = 12, int capRings = 3, bool smooth = false)
    {
        capRings = Math.Max(1, capRings);
        height = MathF.Max(height, 2 * radius);
        float cb = -(height / 2 - radius), ct = height / 2 - radius;
        var profile = new List<Vector2>();
        for (int k = 0; k <= capRings; k++)
        {
            float phi = MathF.PI / 2 * k / capRings;
            profile.Add(new(radius * MathF.Sin(phi), cb - radius * MathF.Cos(phi)));
        }
        for (int k = 0; k <= capRings; k++)
        {
            float phi = MathF.PI / 2 + MathF.PI / 2 * k / capRings;
            profile.Add(new(radius * MathF.Sin(phi), ct - radius * MathF.Cos(phi)));
        }
        profile[0] = new(0, profile[0].Y);
        profile[^1] = new(0, profile[^1].Y);
        return Lathe(profile, color, segments, smooth).Named("capsule");
    }
}
