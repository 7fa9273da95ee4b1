using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Engine.Tests.Rendering;

/// <summary>A 10 m room round the camera with one window, 2 m wide, straight ahead in the far wall.</summary>
public sealed class SightCellTests : IDisposable
{
    readonly Scene _scene = new("sight");
    readonly Camera _camera;
    readonly RenderBatcher _batcher = new();
    readonly SightCell _room = new()
    {
        Eye = new Bounds(new(-5, -2, -5), new(5, 3, 5)),
        Walls = new Bounds(new(-5.2f, -2.2f, -5.2f), new(5.2f, 3.2f, 5.2f)),
    };

    public SightCellTests()
    {
        // At the origin looking down -Z, at the window.
        _camera = GameObject.Create(_scene, "camera", null, Vector3.Zero).AddComponent(new Camera { IsMain = true, FieldOfView = 90 });
        _room.Openings.Add(SightOpening.InFront(-1, 1, -1, 1, -5));
        RenderWorld.Of(_scene).Add(_room);
    }

    public void Dispose() => _scene.Dispose();

    MeshRenderer Add(Vector3 position, float size = 0.5f)
        => GameObject.Create(_scene, $"box {position}", null, position).AddComponent(new MeshRenderer(MeshBuilder.Box(new Vector3(size), Color.White)));

    bool Drawn(MeshRenderer r) => _batcher.Build(RenderWorld.Of(_scene), _camera, 16f / 9f).Opaque.Any(g => g.Sources.Contains(r));

    [Theory]
    [InlineData(0, 0, -20, true)]      // straight through the window
    [InlineData(8, 0, -40, true)]      // far off to the side, yet in line with the window
    [InlineData(-9, 0, -9, false)]     // behind the wall beside the window
    [InlineData(0, 6, -12, false)]     // above the window's line
    [InlineData(3, 0, -5.1f, true)]    // in the wall itself: always drawn
    [InlineData(2, 0, -3, true)]       // inside the room
    public void Outside_things_are_drawn_only_where_an_opening_shows_them(float x, float y, float z, bool drawn)
        => Assert.Equal(drawn, Drawn(Add(new(x, y, z))));

    [Fact]
    public void A_large_thing_that_reaches_into_the_window_is_kept()
        => Assert.True(Drawn(Add(new(-6, 0, -14), size: 8)));

    [Fact]
    public void Shut_openings_and_a_camera_outside_change_the_answer()
    {
        var beside = Add(new(-9, 0, -9));
        var ahead = Add(new(0, 0, -20));
        _room.Openings[0].Open = false;
        Assert.False(Drawn(ahead));
        // From outside the room its walls say nothing about what the camera sees.
        _camera.Transform.Position = new Vector3(0, 0, 8);
        Assert.True(Drawn(beside));
        Assert.True(Drawn(ahead));
    }

    [Fact]
    public void An_opening_reaching_behind_the_camera_hides_nothing()
    {
        Add(new(-9, 0, -9));
        Add(new(9, 0, -9));
        Add(new(0, 6, -12));
        // Standing in the window's plane, looking along the wall: some corners are behind the eye.
        _camera.Transform.Position = new Vector3(0, 0, -4.99f);
        _camera.Transform.Rotation = MathEx.Euler(0, 90, 0);
        int withWalls = _batcher.Build(RenderWorld.Of(_scene), _camera, 16f / 9f).CulledCount;
        _batcher.SightCulling = false;
        Assert.Equal(_batcher.Build(RenderWorld.Of(_scene), _camera, 16f / 9f).CulledCount, withWalls);
    }
}
