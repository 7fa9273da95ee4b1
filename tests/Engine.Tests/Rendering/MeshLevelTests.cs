using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Engine.Tests.Rendering;

/// <summary>The GPU form of meshes (welded faceted meshes) and their coarser levels for far away.</summary>
public sealed class MeshLevelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so scene, camera and batcher
    /// start fresh and a changed setting cannot leak into the next case.
    /// </summary>
    readonly Scene _scene = new("levels");
    readonly Camera _camera;
    /// <summary>
    /// The choice of level depends on how large a pixel is in the world, so the picture height is
    /// fixed here instead of left to a default.
    /// </summary>
    readonly RenderBatcher _batcher = new() { ViewportHeight = 720 };

    public MeshLevelTests()
    {
        _camera = GameObject.Create(_scene, "camera", null, Vector3.Zero).AddComponent(new Camera { IsMain = true, FieldOfView = 60 });
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>A faceted body with many small parts on it (buttons, stitches), like a garment.</summary>
    static MeshData Ball(int segments = 24)
    {
        // The boxes sit at radius 0.31 and are 0.006 wide, so they stay clear of the 0.3 sphere as
        // separate small parts. The angle runs from 0 to 39 × 0.157 = 6.12, almost a full turn,
        // while y climbs from -0.2 to 0.19.
        var parts = new List<MeshData> { MeshBuilder.Sphere(0.3f, Color.White, segments, rings: 16) };
        for (int i = 0; i < 40; i++)
        {
            float a = i * 0.157f, y = -0.2f + i * 0.01f;
            parts.Add(MeshBuilder.Box(new Vector3(0.006f), Color.Red).Translated(0.31f * MathF.Cos(a), y, 0.31f * MathF.Sin(a)));
        }
        return MeshData.Merge(parts);
    }

    /// <summary>
    /// Lists every triangle as its corners plus one normal and one colour. A flat-shaded GPU mesh
    /// keeps the face's values on the last corner, because welded corners are shared between faces;
    /// a source mesh is read at its first corner. The flag picks between the two.
    /// </summary>
    static (Vector3 a, Vector3 b, Vector3 c, Vector3 n, Color col)[] Faces(Vector3[] p, Vector3[] n, Color[] c, IReadOnlyList<int> idx, bool flatFromLast)
    {
        var faces = new (Vector3, Vector3, Vector3, Vector3, Color)[idx.Count / 3];
        for (int t = 0; t < faces.Length; t++)
        {
            int a = idx[3 * t], b = idx[3 * t + 1], d = idx[3 * t + 2];
            int from = flatFromLast ? d : a;
            faces[t] = (p[a], p[b], p[d], n[from], c[from]);
        }
        return faces;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Welding_keeps_every_face_with_its_normal_and_colour_on_the_last_corner(bool twoColours)
    {
        var ball = Ball();
        var mesh = twoColours ? MeshData.Merge(ball, MeshBuilder.Box(new Vector3(0.2f), Color.Red).Translated(0, 0.5f, 0)) : ball;
        Assert.True(MeshWelding.IsFaceted(mesh));

        var gpu = MeshWelding.Prepare(mesh);

        Assert.True(gpu.Flat);
        // Fewer than 60% of the vertices may remain, so a pass that merely copied the mesh would
        // fail.
        Assert.True(gpu.Positions.Length < mesh.VertexCount * 0.6f, $"{gpu.Positions.Length} of {mesh.VertexCount}");
        var before = Faces(mesh.Positions.ToArray(), mesh.Normals.ToArray(), mesh.Colors.ToArray(), mesh.Indices.ToArray(), flatFromLast: false);
        var after = Faces(gpu.Positions, gpu.Normals, gpu.Colors, gpu.Indices.Select(i => (int)i).ToArray(), flatFromLast: true);
        // Same faces in the same order; each turned at most, so its winding (and facing) is kept.
        Assert.Equal(before.Length, after.Length);
        for (int t = 0; t < before.Length; t++)
        {
            var (a, b, c, n, col) = before[t];
            // The three rotations of (a, b, c) keep the winding. A swap such as (b, a, c) is not
            // among them and would fail.
            var turned = new[] { (a, b, c), (b, c, a), (c, a, b) };
            Assert.Contains((after[t].a, after[t].b, after[t].c), turned);
            Assert.Equal((n, col), (after[t].n, after[t].col));
        }
    }

    [Fact]
    public void Smooth_meshes_go_to_the_gpu_as_they_are()
    {
        // A smooth mesh has to keep its vertex count, since its normals belong to the vertices and
        // not to whole faces.
        var smooth = MeshBuilder.Sphere(0.3f, Color.White, smooth: true);
        Assert.False(MeshWelding.IsFaceted(smooth));
        var gpu = MeshWelding.Prepare(smooth);
        Assert.False(gpu.Flat);
        Assert.Equal(smooth.VertexCount, gpu.Positions.Length);
    }

    [Fact]
    public void Coarser_levels_have_fewer_faces_and_keep_the_shape()
    {
        var ball = Ball();
        var levels = ball.DetailLevels;

        Assert.NotEmpty(levels);
        int before = ball.TriangleCount;
        // Starting at zero also demands that the first level has a positive cell.
        float lastCell = 0;
        foreach (var (mesh, cell) in levels)
        {
            Assert.True(mesh.TriangleCount < before, $"{mesh.TriangleCount} of {before}");
            Assert.True(cell > lastCell);
            Assert.True(MeshWelding.IsFaceted(mesh));
            // Corners move within a grid cell (parts smaller than one vanish), so each side by a cell or two at most.
            Assert.True(Vector3.Distance(mesh.Bounds.Size, ball.Bounds.Size) <= cell * 4, $"{mesh.Bounds.Size} vs {ball.Bounds.Size}");
            before = mesh.TriangleCount;
            lastCell = cell;
        }
        Assert.Equal(ball.FirstDetailCell, levels[0].Cell, 5);
        Assert.Empty(MeshBuilder.Box(Vector3.One, Color.White).DetailLevels); // too few faces to bother
    }

    [Fact]
    public void A_models_own_far_copies_come_first_and_the_snapped_levels_add_to_their_error()
    {
        // Ball(22) has only two segments fewer than the full ball and the same forty boxes, so it
        // saves few faces. Ball(12) halves the sphere's segments and is worth keeping.
        var ball = Ball();
        var half = Ball(12);
        ball.WithFarCopies((Ball(22), 0.001f), (half, 0.004f));

        var levels = ball.DetailLevels;

        // The copy that saves too little is left out; the snapped levels follow from the one kept.
        Assert.Equal(1, ball.FarCopyCount);
        Assert.Same(half, levels[0].Mesh);
        Assert.Equal(0.004f, ball.FirstDetailCell);
        Assert.True(levels.Count > 1, "no snapped level after the copy");
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].Cell > levels[i - 1].Cell);
            Assert.True(levels[i].Mesh.TriangleCount < levels[i - 1].Mesh.TriangleCount);
        }
        // A snapped level made from the copy carries the copy's error of 0.004 as well as its own
        // cell, a share of the ball's diagonal. The 1e-6 allows for rounding.
        Assert.True(levels[1].Cell >= 0.004f + ball.Bounds.Size.Length() * MeshSimplify.CellShares[0] - 1e-6f);
        // By now far copies are set and the levels have been read, and a further call has to
        // throw.
        Assert.Throws<InvalidOperationException>(() => ball.WithFarCopies((half, 0.004f)));
    }

    [Fact]
    public void Far_renderers_draw_a_coarser_level_and_near_ones_the_mesh_itself()
    {
        var ball = Ball();
        // Both renderers share one mesh, so only distance, 3 against 60, can separate them into
        // two groups.
        var near = GameObject.Create(_scene, "near", null, new Vector3(0, 0, -3)).AddComponent(new MeshRenderer(ball));
        var far = GameObject.Create(_scene, "far", null, new Vector3(0, 0, -60)).AddComponent(new MeshRenderer(ball));

        var frame = _batcher.Build(RenderWorld.Of(_scene), _camera, 16f / 9f);

        var nearGroup = frame.Opaque.Single(g => g.Sources.Contains(near));
        var farGroup = frame.Opaque.Single(g => g.Sources.Contains(far));
        Assert.Same(ball, nearGroup.Mesh);
        Assert.True(farGroup.Mesh.TriangleCount < ball.TriangleCount);
        Assert.Contains(ball.DetailLevels, l => ReferenceEquals(l.Mesh, farGroup.Mesh));

        // With levels switched off both renderers use the ball itself and fall into one group of
        // two instances.
        _batcher.DetailLevels = false;
        frame = _batcher.Build(RenderWorld.Of(_scene), _camera, 16f / 9f);
        Assert.Single(frame.Opaque);
        Assert.Equal(2, frame.Opaque[0].Count);
    }

    // A map: looking straight down, one picture pixel is as wide at any height. A wide map (a
    // shop's worth in 224 pixels) draws the coarse level; zoomed in to a pixel smaller than the
    // level's cell, the mesh itself.
    [Theory]
    [InlineData(6.5f, true)]
    [InlineData(0.2f, false)]
    public void An_orthographic_view_picks_the_level_by_its_pixel_size(float halfHeight, bool coarse)
    {
        var ball = Ball();
        _camera.Orthographic = true;
        // A pixel is 2 × halfHeight / 224 wide: about 0.058 for 6.5 and about 0.0018 for 0.2.
        _camera.OrthographicSize = halfHeight;
        _camera.Transform.LocalRotation = MathEx.Euler(-90, 0, 0);
        _batcher.ViewportHeight = 224;
        var r = GameObject.Create(_scene, "ball", null, new Vector3(0, -3, 0)).AddComponent(new MeshRenderer(ball));

        var drawn = _batcher.Build(RenderWorld.Of(_scene), _camera, 1f).Opaque.Single(g => g.Sources.Contains(r)).Mesh;

        Assert.Equal(coarse, !ReferenceEquals(ball, drawn));
        // The chosen level's cell may not exceed one pixel, so the lost detail stays below what
        // the picture can show.
        if (coarse) Assert.Contains(ball.DetailLevels, l => ReferenceEquals(l.Mesh, drawn) && l.Cell <= 2 * halfHeight / 224);
    }
}
