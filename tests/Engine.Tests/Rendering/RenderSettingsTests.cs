/*
 * Checks how the batcher's distance settings change a frame and how RenderSettings limits the
 * render scale. Tests place meshes straight ahead of a camera at the origin, set a distance on the
 * batcher, then count instances or compare the triangles of the mesh that a group draws.
 */
using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Engine.Tests.Rendering;

/// <summary>What the render settings change in a frame's draw work: what is drawn, and with which mesh.</summary>
public sealed class RenderSettingsTests : IDisposable
{
    readonly Scene _scene = new("settings");
    readonly Camera _camera;
    readonly RenderBatcher _batcher = new();

    public RenderSettingsTests()
    {
        // The far plane lies well beyond the farthest object at 200, so only the draw distance can
        // remove it.
        _camera = GameObject.Create(_scene, "camera", null, Vector3.Zero).AddComponent(new Camera { IsMain = true, Far = 500 });
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Places the mesh straight ahead at the given distance; the detail flag marks it as one that
    /// may be replaced by a coarse mesh.
    /// </summary>
    MeshRenderer Add(MeshData mesh, float distance, bool detail = false)
    {
        var r = GameObject.Create(_scene, "thing", null, new Vector3(0, 0, -distance)).AddComponent(new MeshRenderer(mesh));
        r.Detail = detail;
        return r;
    }

    RenderFrame Build() => _batcher.Build(RenderWorld.Of(_scene), _camera, 16f / 9f);

    static MeshData Garment() => MeshBuilder.Sphere(0.2f, Color.FromHex("#3366CC"), 16, 12);

    [Theory]
    [InlineData(float.PositiveInfinity, 3)]
    [InlineData(100f, 2)]
    [InlineData(20f, 1)]
    public void Nothing_beyond_the_draw_distance_is_drawn(float distance, int drawn)
    {
        // Objects stand at 10, 60 and 200: a limit of 100 keeps two and a limit of 20 keeps one.
        // What is left out must appear in CulledCount.
        Add(MeshBuilder.Box(new Vector3(1), Color.White), 10);
        Add(MeshBuilder.Box(new Vector3(1), Color.White), 60);
        Add(MeshBuilder.Box(new Vector3(1), Color.White), 200);
        _batcher.DrawDistance = distance;
        var frame = Build();
        Assert.Equal(drawn, frame.Opaque.Sum(g => g.Count));
        Assert.Equal(3 - drawn, frame.CulledCount);
    }

    [Fact]
    public void Far_detail_renderers_draw_their_coarse_stand_in_and_near_ones_their_own_mesh()
    {
        var mesh = Garment();
        var near = Add(mesh, 3, detail: true);
        var far = Add(mesh, 15, detail: true);
        // As far away as the second but not marked as detail, so it must keep its full mesh.
        var plain = Add(Garment(), 15);
        _batcher.DetailDistance = 8;
        var frame = Build();
        var coarse = CoarseMesh.Of(mesh);
        Assert.Equal(12, coarse.TriangleCount);
        Assert.Same(coarse, CoarseMesh.Of(mesh));
        Assert.Equal(mesh.TriangleCount, frame.Opaque.Single(g => g.Sources.Contains(near)).Mesh.TriangleCount);
        Assert.Equal(12, frame.Opaque.Single(g => g.Sources.Contains(far)).Mesh.TriangleCount);
        Assert.Equal(mesh.TriangleCount, frame.Opaque.Single(g => g.Sources.Contains(plain)).Mesh.TriangleCount);
        // The stand-in keeps the garment's size and colour.
        Assert.Equal(mesh.Bounds.Size.X, coarse.Bounds.Size.X, 3);
        // #3366CC has red 51/255 = 0.2 and blue 204/255 = 0.8.
        Assert.Equal(0.2f, coarse.Colors[0].R, 1);
        Assert.Equal(0.8f, coarse.Colors[0].B, 1);
    }

    /// <summary>
    /// Values outside 0.25 to 1 are clamped, and NaN, which compares false with everything, has to
    /// end up as 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void The_render_scale_stays_between_a_quarter_and_whole(float asked, float kept)
        => Assert.Equal(kept, new RenderSettings { RenderScale = asked }.RenderScale);
}
