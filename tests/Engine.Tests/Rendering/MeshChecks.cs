using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Engine.Tests.Rendering;

/// <summary>Geometry facts about meshes that the tests assert.</summary>
static class MeshChecks
{
    /// <summary>Signed volume by the divergence theorem: positive only when a closed mesh's triangles all face outwards.</summary>
    public static float SignedVolume(MeshData m)
    {
        var p = m.Positions;
        var idx = m.Indices;
        double v = 0;
        for (int t = 0; t < idx.Length; t += 3)
            v += Vector3.Dot(p[idx[t]], Vector3.Cross(p[idx[t + 1]], p[idx[t + 2]]));
        return (float)(v / 6);
    }

    /// <summary>Every vertex normal is unit length and on the front side of its triangle.</summary>
    public static void AssertNormalsAgreeWithWinding(MeshData m)
    {
        var p = m.Positions;
        var n = m.Normals;
        var idx = m.Indices;
        for (int i = 0; i < n.Length; i++)
            Assert.InRange(n[i].Length(), 0.999f, 1.001f);
        for (int t = 0; t < idx.Length; t += 3)
        {
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            Assert.True(face.LengthSquared() > 1e-14f, $"{m.Name}: triangle {t / 3} has no area");
            face = Vector3.Normalize(face);
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, n[idx[t + k]]) > 0.2f, $"{m.Name}: triangle {t / 3} faces against its normal");
        }
    }

    /// <summary>For a convex mesh around <paramref name="center"/>: every triangle faces away from it.</summary>
    public static void AssertFacesOutward(MeshData m, Vector3 center)
    {
        var p = m.Positions;
        var idx = m.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var mid = (a + b + c) / 3;
            Assert.True(Vector3.Dot(face, mid - center) > 0, $"{m.Name}: triangle {t / 3} faces inwards");
        }
    }

    public static void AssertBounds(MeshData m, Vector3 min, Vector3 max, float eps = 1e-4f)
    {
        Assert.True(Vector3.Distance(m.Bounds.Min, min) < eps, $"{m.Name}: min {m.Bounds.Min} != {min}");
        Assert.True(Vector3.Distance(m.Bounds.Max, max) < eps, $"{m.Name}: max {m.Bounds.Max} != {max}");
    }
}
