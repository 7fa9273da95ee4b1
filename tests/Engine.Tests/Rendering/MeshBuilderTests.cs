/*
 * Checks the generated meshes by their geometry: volume, bounds, facing, colours and indices. The
 * shape tables pair each mesh with a name for the failure message and, for closed solids, with a
 * volume worked out by the small formulas at the top. Volume does much of the work, since a
 * missing, doubled or inverted face changes the signed sum over the triangles. Later tests take
 * built meshes through merging, transforming and flattening and repeat such checks on the result,
 * and the last ones cover content ids, triangulation and rejected input.
 */
using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    static readonly Color C = Color.White;

    // A T-shirt-like outline: concave at the neck and under the sleeves.
    static readonly Vector2[] Shirt =
    [
        new(-0.12f, -0.3f), new(0.12f, -0.3f), new(0.12f, 0.05f), new(0.2f, 0f), new(0.25f, 0.1f), new(0.1f, 0.22f),
        new(0.04f, 0.2f), new(0f, 0.17f), new(-0.04f, 0.2f), new(-0.1f, 0.22f), new(-0.25f, 0.1f), new(-0.2f, 0f), new(-0.12f, 0.05f),
    ];

    /// <summary>
    /// SignedArea2 gives twice the area with a sign for the winding; halving its absolute value
    /// gives the same area for either direction, which the clockwise shirt needs.
    /// </summary>
    static float PolygonArea(IReadOnlyList<Vector2> p) => MathF.Abs(Polygon2D.SignedArea2(p)) / 2;
    /// <summary>
    /// Area of a regular polygon with n corners on a circle of radius r, to be multiplied by a
    /// height. For n = 12 and r = 0.5 it is 0.75, where the full circle would have 0.785, so
    /// faceted shapes can be held to a tight tolerance.
    /// </summary>
    static float PrismArea(int n, float r) => n / 2f * r * r * MathF.Sin(MathF.Tau / n);

    /// <summary>A box of size (a, b, c) with edges rounded by r: the inner box grown by a ball.</summary>
    static float RoundedBoxVolume(float a, float b, float c, float r)
    {
        // The sides of the inner box, so r may be at most half the shortest side. The sum adds the
        // inner box, six slabs of thickness r, twelve quarter cylinders along the edges and eight
        // corners that make up one ball. A unit cube with r = 0.1 gives 0.512 + 0.384 + 0.075 +
        // 0.004 = 0.976.
        float x = a - 2 * r, y = b - 2 * r, z = c - 2 * r;
        return x * y * z + 2 * r * (x * y + y * z + x * z) + MathF.PI * r * r * (x + y + z) + 4 / 3f * MathF.PI * r * r * r;
    }

    /// <summary>Closed solids: name, mesh, expected volume, tolerance as a share of it.</summary>
    public static TheoryData<string, MeshData, float, float> ClosedSolids() => new()
    {
        { "box", MeshBuilder.Box(new Vector3(1, 2, 3), C), 6f, 1e-4f },
        { "bevelled box", MeshBuilder.RoundedBox(new Vector3(1, 1, 1), 0.1f, C, 1), RoundedBoxVolume(1, 1, 1, 0.1f), 0.02f },
        { "rounded box", MeshBuilder.RoundedBox(new Vector3(2, 1, 1), 0.2f, C, 3), RoundedBoxVolume(2, 1, 1, 0.2f), 0.005f },
        { "smooth rounded box", MeshBuilder.RoundedBox(new Vector3(2, 1, 1), 0.2f, C, 3, smooth: true), RoundedBoxVolume(2, 1, 1, 0.2f), 0.005f },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 2, C, 12), PrismArea(12, 0.5f) * 2, 1e-3f },
        { "smooth cylinder", MeshBuilder.Cylinder(0.5f, 2, C, 12, smooth: true), PrismArea(12, 0.5f) * 2, 1e-3f },
        { "cone", MeshBuilder.Cone(0.5f, 0, 3, C, 10), PrismArea(10, 0.5f) * 3 / 3, 1e-3f },
        { "truncated cone", MeshBuilder.Cone(0.5f, 0.25f, 1, C, 16, smooth: true), MathF.PI / 3 * (0.25f + 0.125f + 0.0625f), 0.03f },
        { "sphere", MeshBuilder.Sphere(1, C, 16, 10), 4 / 3f * MathF.PI, 0.1f },
        { "smooth sphere", MeshBuilder.Sphere(1, C, 24, 16, smooth: true), 4 / 3f * MathF.PI, 0.04f },
        { "capsule", MeshBuilder.Capsule(0.25f, 1.5f, C, 16, 4), MathF.PI * 0.0625f * 1f + 4 / 3f * MathF.PI * 0.015625f, 0.05f },
        { "extruded shirt", MeshBuilder.Extrude(Shirt, 0.05f, C), PolygonArea(Shirt) * 0.05f, 1e-3f },
        { "extruded shirt, clockwise", MeshBuilder.Extrude(Shirt.Reverse().ToArray(), 0.05f, C), PolygonArea(Shirt) * 0.05f, 1e-3f },
        { "lathe vase", MeshBuilder.Lathe([new(0, 0), new(0.5f, 0), new(0.5f, 1), new(0, 1)], C, 12, smooth: true), PrismArea(12, 0.5f), 1e-3f },
        { "capped tube", MeshBuilder.Tube([new(0, 0, 0), new(0, 0, 2)], 0.1f, C, 8), PrismArea(8, 0.1f) * 2, 1e-3f },
        { "bent tube", MeshBuilder.Tube([new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(1, 1, 1)], 0.05f, C, 8, smooth: true), PrismArea(8, 0.05f) * 3, 0.02f },
        { "closed ring tube", MeshBuilder.Tube(Enumerable.Range(0, 24).Select(i => new Vector3(MathF.Cos(i * MathF.Tau / 24), 0, MathF.Sin(i * MathF.Tau / 24))).ToArray(), 0.1f, C, 8, closed: true), PrismArea(8, 0.1f) * MathF.Tau, 0.05f },
    };

    /// <summary>
    /// Tolerances are tight where the expected volume counts the facets, as for the cylinder, and
    /// wide where it is that of the ideal round body, as for the sphere, because flat facets cut
    /// inside the curve.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosedSolids))]
    public void Closed_solids_face_outwards_and_hold_their_volume(string name, MeshData mesh, float volume, float tolerance)
    {
        MeshChecks.AssertNormalsAgreeWithWinding(mesh);
        float v = MeshChecks.SignedVolume(mesh);
        // The sign of v is kept: a mesh wound inside out gives -6 for the box and fails, though
        // its size is right.
        Assert.True(MathF.Abs(v - volume) <= volume * tolerance, $"{name}: volume {v}, expected {volume}");
    }

    /// <summary>
    /// Limited to convex shapes around the origin, because only there must every face point away
    /// from the middle; the shirt's neck would break that rule.
    /// </summary>
    public static TheoryData<string, MeshData> ConvexCentred() => new()
    {
        { "box", MeshBuilder.Box(new Vector3(1, 2, 3), C) },
        { "rounded box", MeshBuilder.RoundedBox(new Vector3(1, 0.5f, 0.8f), 0.1f, C, 2) },
        { "cylinder", MeshBuilder.Cylinder(0.3f, 1, C, 10) },
        { "cone", MeshBuilder.Cone(0.4f, 0.1f, 1, C, 8) },
        { "sphere", MeshBuilder.Sphere(0.5f, C, 10, 6) },
        { "capsule", MeshBuilder.Capsule(0.2f, 1, C, 10, 3, smooth: true) },
    };

    [Theory]
    [MemberData(nameof(ConvexCentred))]
    public void Convex_shapes_are_centred_and_face_away_from_their_middle(string name, MeshData mesh)
    {
        // Comes first because the next check takes the origin as the middle of the shape.
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f, $"{name} is not centred: {mesh.Bounds.Center}");
        MeshChecks.AssertFacesOutward(mesh, Vector3.Zero);
    }

    [Fact]
    public void Shapes_have_the_sizes_asked_for()
    {
        MeshChecks.AssertBounds(MeshBuilder.Box(new Vector3(1, 2, 3), C), new(-0.5f, -1, -1.5f), new(0.5f, 1, 1.5f));
        // Same bounds as the plain box: rounding cuts into the edges and does not add to the size.
        MeshChecks.AssertBounds(MeshBuilder.RoundedBox(new Vector3(1, 2, 3), 0.3f, C, 3), new(-0.5f, -1, -1.5f), new(0.5f, 1, 1.5f));
        // 12 segments put vertices on both the X and the Z axis.
        MeshChecks.AssertBounds(MeshBuilder.Cylinder(0.5f, 2, C, 12), new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f));
        // The height includes both caps, so 1.5 reaches from -0.75 to 0.75 and the straight part
        // is 1.5 - 2 * 0.25 = 1.
        MeshChecks.AssertBounds(MeshBuilder.Capsule(0.25f, 1.5f, C, 12), new(-0.25f, -0.75f, -0.25f), new(0.25f, 0.75f, 0.25f));
        MeshChecks.AssertBounds(MeshBuilder.Plane(new Vector2(4, 2), C), new(-2, 0, -1), new(2, 0, 1));
        // The outline keeps its own X and Y, while the depth is centred on Z = 0.
        MeshChecks.AssertBounds(MeshBuilder.Extrude(Shirt, 0.1f, C), new(-0.25f, -0.3f, -0.05f), new(0.25f, 0.22f, 0.05f));
    }

    [Fact]
    public void A_box_has_four_vertices_and_its_own_colour_per_face()
    {
        var top = Color.FromHex("#D9A066");
        var side = Color.FromHex("#C48A4E");
        var box = MeshBuilder.Box(Vector3.One, BoxFaceColors.TopAndSides(top, side));
        // Six faces with four vertices each; corners cannot be shared, since neighbouring faces
        // differ in normal and may differ in colour.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);
        // Only the top face has a normal with Y above 0.5, so the underside is expected in the
        // side colour.
        for (int i = 0; i < box.VertexCount; i++)
            Assert.Equal(box.Normals[i].Y > 0.5f ? top : side, box.Colors[i]);
    }

    [Fact]
    public void Flat_quads_face_their_declared_side()
    {
        Assert.All(MeshBuilder.Plane(Vector2.One, C).Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(MeshBuilder.Quad(Vector2.One, C).Normals.ToArray(), n => Assert.Equal(Vector3.UnitZ, n));
        var both = MeshBuilder.Quad(Vector2.One, C, doubleSided: true);
        MeshChecks.AssertNormalsAgreeWithWinding(both);
        // Two triangles for each side.
        Assert.Equal(4, both.TriangleCount);
    }

    [Fact]
    public void Merge_offsets_the_indices_of_later_parts()
    {
        var a = MeshBuilder.Box(Vector3.One, Color.Red);
        // Moved clear of the box, so the merged bounds must reach X = 3 + 0.2 = 3.2 and the
        // volumes simply add up.
        var b = MeshBuilder.Cylinder(0.2f, 1, Color.Blue, 8).Translated(3, 0, 0);
        var merged = MeshData.Merge(a, b);

        Assert.Equal(a.VertexCount + b.VertexCount, merged.VertexCount);
        Assert.Equal(a.TriangleCount + b.TriangleCount, merged.TriangleCount);
        for (int i = 0; i < b.Indices.Length; i++)
        {
            // The second part's indices follow the first's, each raised by the first's vertex
            // count: an index of 0 in b becomes 24. Without that shift they would point into the
            // box.
            int k = merged.Indices[a.Indices.Length + i];
            Assert.Equal(b.Indices[i] + a.VertexCount, k);
            Assert.Equal(b.Positions[b.Indices[i]], merged.Positions[k]);
            Assert.Equal(Color.Blue, merged.Colors[k]);
        }
        Assert.Equal(MeshChecks.SignedVolume(a) + MeshChecks.SignedVolume(b), MeshChecks.SignedVolume(merged), 4);
        MeshChecks.AssertBounds(merged, new(-0.5f, -0.5f, -0.5f), new(3.2f, 0.5f, 0.5f));
    }

    /// <summary>
    /// The two mirrors have a determinant of -1, which would turn triangles inside out unless their
    /// winding is reversed.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Transforms() => new()
    {
        { "rotate and move", Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(1, 2, 3) },
        { "squash", Matrix4x4.CreateScale(3, 0.5f, 1) * Matrix4x4.CreateRotationZ(0.6f) },
        { "mirror", Matrix4x4.CreateScale(-1, 1, 1) },
        { "mirror and squash", Matrix4x4.CreateScale(2, -0.5f, 1) * Matrix4x4.CreateRotationY(1) },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Transformed_parts_keep_facing_outwards(string name, Matrix4x4 m)
    {
        var part = MeshBuilder.Box(new Vector3(1, 2, 3), C).Transformed(m);
        MeshChecks.AssertNormalsAgreeWithWinding(part);
        // A transform scales volume by its determinant: the squash gives 6 * 1.5 = 9 and both
        // mirrors give 6. The absolute value demands a positive signed volume even after
        // mirroring.
        float expected = 6 * MathF.Abs(m.GetDeterminant());
        Assert.True(MathF.Abs(MeshChecks.SignedVolume(part) - expected) < 1e-3f, name);
        // Normals stay perpendicular to the faces under non-uniform scale.
        var p = part.Positions;
        for (int t = 0; t < part.Indices.Length; t += 3)
        {
            // Testing one edge against the first corner's normal catches normals transformed like
            // positions, which tilt off the face when the axes scale differently.
            var n = part.Normals[part.Indices[t]];
            Assert.True(MathF.Abs(Vector3.Dot(n, Vector3.Normalize(p[part.Indices[t + 1]] - p[part.Indices[t]]))) < 1e-4f, name);
        }
    }

    [Fact]
    public void Flattened_gives_every_corner_its_face_normal()
    {
        var smooth = MeshBuilder.Sphere(1, C, 8, 5, smooth: true);
        var flat = smooth.Flattened();
        // Corners shared in the smooth sphere are split, since one vertex can hold only one
        // normal; each triangle gets three of its own.
        Assert.Equal(smooth.TriangleCount * 3, flat.VertexCount);
        for (int t = 0; t < flat.VertexCount; t += 3)
        {
            // Recomputed from the positions in their winding order, so a flipped triangle would
            // show up as an opposite normal.
            var face = MeshBuilder.FaceNormal(flat.Positions[t], flat.Positions[t + 1], flat.Positions[t + 2]);
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Distance(face, flat.Normals[t + k]) < 1e-5f);
        }
        Assert.Equal(MeshChecks.SignedVolume(smooth), MeshChecks.SignedVolume(flat), 4);
    }

    [Fact]
    public void Equal_content_shares_an_id_wherever_it_was_built()
    {
        var a = MeshBuilder.RoundedBox(new Vector3(0.5f, 0.3f, 0.4f), 0.02f, Color.Red, 2);
        var b = MeshBuilder.RoundedBox(new Vector3(0.5f, 0.3f, 0.4f), 0.02f, Color.Red, 2);
        var otherColour = MeshBuilder.RoundedBox(new Vector3(0.5f, 0.3f, 0.4f), 0.02f, Color.Blue, 2);
        var moved = a.Translated(0, 0.001f, 0);
        // Two separate objects, so the equal ids below come from the content and not from sharing
        // one instance. Colour and a shift of 0.001 both count as content.
        Assert.NotSame(a, b);
        Assert.Equal(a.SharedId, b.SharedId);
        Assert.NotEqual(a.SharedId, otherColour.SharedId);
        Assert.NotEqual(a.SharedId, moved.SharedId);
    }

    [Fact]
    public void Triangulation_covers_a_concave_outline_exactly()
    {
        var poly = Polygon2D.Clean(Shirt);
        var tris = Polygon2D.Triangulate(poly);
        // A simple polygon of n points splits into n - 2 triangles, so the shirt's 13 points give
        // 11 if cleaning keeps them all.
        Assert.Equal(poly.Count - 2, tris.Count);
        float sum = 0;
        foreach (var (a, b, c) in tris)
        {
            float area2 = Polygon2D.SignedArea2([poly[a], poly[b], poly[c]]);
            // With every area positive, nothing can cancel in the sum, so a gap or an overlap
            // shows up as a wrong total.
            Assert.True(area2 > 0, "every triangle is counter-clockwise");
            sum += area2 / 2;
        }
        Assert.Equal(PolygonArea(Shirt), sum, 5);
    }

    [Fact]
    public void Bad_meshes_are_refused()
    {
        // One fault per line: a position without a normal, an index count that is not a multiple
        // of three, and an index of 1 where the only vertex is 0.
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [], [C], []));
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [Vector3.UnitY], [C], [0, 0]));
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [Vector3.UnitY], [C], [0, 0, 1]));
        var big = MeshBuilder.Sphere(1, C, 64, 32);
        // Integer division rounds down, so one more copy always passes the limit: with a limit of
        // 100 and 30 vertices each, 3 + 1 copies make 120. The same mesh can be repeated, as Merge
        // counts every part.
        var parts = Enumerable.Repeat(big, MeshData.MaxVertices / big.VertexCount + 1).ToArray();
        var ex = Assert.Throws<ArgumentException>(() => MeshData.Merge(parts));
        Assert.Contains("at most", ex.Message);
    }
}
