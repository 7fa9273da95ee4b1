using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.content.models;
using Boutique.Game.state;

namespace Boutique.Game.Tests.content.models;

/// <summary>The garments' own far copies (caps, hats, the puffer): honest errors, same colours and facing, and never drawn near.</summary>
public class FarCopyTests
{
    public static TheoryData<ProductTypes> WithCopies()
    {
        var data = new TheoryData<ProductTypes>();
        foreach (var p in GarmentKinds.AllProducts.Where(p => GarmentKinds.Of(p) is GarmentKind.CapM or GarmentKind.CapF or GarmentKind.JacketM)) data.Add(p);
        return data;
    }

    readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Vector3 N, Color Col)
    {
        public float Area => Vector3.Cross(B - A, C - A).Length() / 2;
        public IEnumerable<Vector3> Samples() => [A, B, C, (A + B) / 2, (B + C) / 2, (C + A) / 2, (A + B + C) / 3];
    }

    static List<Face> Faces(MeshData m)
    {
        var p = m.Positions; var n = m.Normals; var c = m.Colors; var idx = m.Indices;
        var faces = new List<Face>();
        for (int t = 0; t + 2 < idx.Length; t += 3)
            faces.Add(new Face(p[idx[t]], p[idx[t + 1]], p[idx[t + 2]], n[idx[t]], c[idx[t]]));
        return faces;
    }

    /// <summary>Closest point of a triangle to a point (Ericson, Real-Time Collision Detection 5.1.5).</summary>
    static float Distance(Vector3 p, in Face f)
    {
        Vector3 a = f.A, b = f.B, c = f.C, ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return ap.Length();
        var bp = p - b; float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return bp.Length();
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return Vector3.Distance(p, a + d1 / (d1 - d3) * ab);
        var cp = p - c; float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return cp.Length();
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return Vector3.Distance(p, a + d2 / (d2 - d6) * ac);
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return Vector3.Distance(p, b + (d4 - d3) / (d4 - d3 + (d5 - d6)) * (c - b));
        float denom = 1 / (va + vb + vc);
        return Vector3.Distance(p, a + ab * (vb * denom) + ac * (vc * denom));
    }

    /// <summary>Farthest a sample of one surface lies from the other's faces of its own colour.</summary>
    static float OneWay(List<Face> from, List<Face> to)
    {
        float worst = 0;
        foreach (var f in from)
        {
            var same = to.Where(g => g.Col == f.Col).ToList();
            if (same.Count == 0) return float.PositiveInfinity;
            foreach (var s in f.Samples()) worst = MathF.Max(worst, same.Min(g => Distance(s, g)));
        }
        return worst;
    }

    static MeshData Full(ProductTypes p) => GarmentModels.Display(p) ?? GarmentModels.Hanging(p);

    [Theory]
    [MemberData(nameof(WithCopies))]
    public void Each_far_copy_lies_within_its_cell_of_the_full_mesh_with_its_colours_and_facing(ProductTypes product)
    {
        var full = Full(product);
        var fullFaces = Faces(full);
        // The snapped levels after them keep the grid's own rule; these the model built and measured.
        var levels = full.DetailLevels.Take(full.FarCopyCount).ToList();
        Assert.NotEmpty(levels);
        Assert.True(levels[0].Mesh.TriangleCount <= full.TriangleCount * 0.8f, $"{levels[0].Mesh.TriangleCount} of {full.TriangleCount}");
        foreach (var (level, cell) in levels)
        {
            var faces = Faces(level);
            // Both ways, so a part left out counts as much as a part moved.
            float error = MathF.Max(OneWay(fullFaces, faces), OneWay(faces, fullFaces));
            Assert.True(error <= cell * 1.001f, $"{level.TriangleCount} faces: {error * 1000:F1} mm off, cell {cell * 1000:F1} mm");
            Assert.True(ModelTestKit.Inside(full.Bounds, level.Bounds), $"{level.Bounds} outside {full.Bounds}");
            foreach (var f in faces)
            {
                // Facing: within its cell lies a face of the same colour in the full cap pointing the same way.
                var centre = (f.A + f.B + f.C) / 3;
                var n = Vector3.Normalize(Vector3.Cross(f.B - f.A, f.C - f.A));
                Assert.Contains(fullFaces, g => g.Col == f.Col && Distance(centre, g) <= cell && Vector3.Dot(n, g.N) > 0.5f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(WithCopies))]
    public void Bands_seams_and_stripes_keep_their_share_on_every_far_copy(ProductTypes product)
    {
        var full = Full(product);
        // Copies thin the shape, not the strips: a hat's 2.4 cm band, a puffer's 1 cm seams stay whole.
        const float strip = 0.01f;
        var area = Faces(full).GroupBy(f => f.Col).ToDictionary(g => g.Key, g => g.Sum(f => f.Area));
        foreach (var (level, cell) in full.DetailLevels.Take(full.FarCopyCount))
        {
            var levelArea = Faces(level).GroupBy(f => f.Col).ToDictionary(g => g.Key, g => g.Sum(f => f.Area));
            foreach (var (col, a) in area)
            {
                if (a < strip * strip) continue; // a button or a zip pull, smaller than any strip
                Assert.True(levelArea.GetValueOrDefault(col) >= a * 0.75f, $"{col} of {product}: {levelArea.GetValueOrDefault(col):F4} of {a:F4} m² at cell {cell * 1000:F1} mm");
            }
        }
    }

    [Fact]
    public void Near_caps_draw_the_full_mesh_and_far_ones_a_far_copy()
    {
        using var scene = new Scene("caps");
        var camera = GameObject.Create(scene, "camera", null, Vector3.Zero).AddComponent(new Camera { IsMain = true, FieldOfView = 60 });
        var batcher = new RenderBatcher { ViewportHeight = 720 };
        var hat = Full(ProductTypes.Cap_F_4);
        var near = GameObject.Create(scene, "near", null, new Vector3(0, 0, -1.5f)).AddComponent(new MeshRenderer(hat));
        var far = GameObject.Create(scene, "far", null, new Vector3(0, 0, -12)).AddComponent(new MeshRenderer(hat));

        var frame = batcher.Build(RenderWorld.Of(scene), camera, 16f / 9f);

        Assert.Same(hat, frame.Opaque.Single(g => g.Sources.Contains(near)).Mesh);
        var farMesh = frame.Opaque.Single(g => g.Sources.Contains(far)).Mesh;
        Assert.Contains(hat.DetailLevels, l => ReferenceEquals(l.Mesh, farMesh));
        // The full cap is the one it always was: turned with all its segments, band ends and all.
        Assert.Equal(308, hat.TriangleCount);
    }
}
