/*
 * Checks that a camera's ways of relating pixels to the world agree with each other, and which
 * camera a scene treats as its main one. The pose tests take the same list of positions and
 * angles, build a camera in a fresh scene, and compare rays, screen points and the projection
 * matrix within small tolerances. The remaining tests use an unrotated camera, which looks along
 * -Z, so the expected numbers can be worked out by hand. Pixel (0, 0) is the top left corner, with
 * Y growing downwards.
 */
using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Engine.Tests.Rendering;

public class CameraTests
{
    static readonly Vector2 Viewport = new(1280, 720);

    /// <summary>
    /// The angles are in degrees. IsMain is left unset, which the main camera test relies on for
    /// its plain camera; OrthographicSize matters only when orthographic is true.
    /// </summary>
    static Camera MakeCamera(Scene scene, Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var go = GameObject.Create(scene, "camera", null, position, MathEx.Euler(euler));
        return go.AddComponent(new Camera { FieldOfView = 60, Orthographic = orthographic, OrthographicSize = 4 });
    }

    /// <summary>
    /// Covers no rotation, mixed angles with roll, a pitch of -90 degrees where forward is
    /// vertical, and one orthographic camera.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> Poses() => new()
    {
        { Vector3.Zero, Vector3.Zero, false },
        { new(1, 1.7f, 5), new(-20, 35, 0), false },
        { new(-3, 2, -1), new(10, -170, 5), false },
        { new(0, 10, 0), new(-90, 0, 0), false },
        { new(2, 12, 3), new(-80, 30, 0), true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_centre_ray_runs_along_forward(Vector3 position, Vector3 euler, bool ortho)
    {
        using var scene = new Scene();
        var cam = MakeCamera(scene, position, euler, ortho);
        var ray = cam.ScreenPointToRay(Viewport / 2, Viewport);
        Assert.True(Vector3.Distance(cam.Transform.Forward, ray.Direction) < 1e-5f);
        // Rays start on the near plane and not at the camera's position, hence the offset by Near.
        Assert.True(Vector3.Distance(position + cam.Transform.Forward * cam.Near, ray.Origin) < 1e-4f);
        // The middle of the view is (0.5, 0.5) in viewport units whatever its size, so this
        // overload must give the identical ray without being told the viewport.
        Assert.Equal(ray, cam.ViewportPointToRay(new Vector2(0.5f, 0.5f)));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_and_world_points_round_trip(Vector3 position, Vector3 euler, bool ortho)
    {
        using var scene = new Scene();
        var cam = MakeCamera(scene, position, euler, ortho);
        Vector2[] pixels = [new(0, 0), new(1279, 719), new(100, 600), new(640, 360), new(1000, 50)];
        foreach (var px in pixels)
            foreach (float depth in new[] { 0.5f, 3f, 40f })
            {
                var world = cam.ScreenToWorldPoint(new Vector3(px, depth), Viewport);
                var back = cam.WorldToScreenPoint(world, Viewport);
                Assert.True(Vector2.Distance(px, new Vector2(back.X, back.Y)) < 0.05f, $"{px} at {depth} came back as {back}");
                Assert.Equal(depth, back.Z, 3);
                // The ray through the pixel passes through the point.
                var ray = cam.ScreenPointToRay(px, Viewport);
                var toPoint = world - ray.Origin;
                // With a unit direction the cross product's length is the point's distance from
                // the ray's line. The tolerance grows with range, to about 0.04 at 40 units, as
                // float error does.
                Assert.True(Vector3.Cross(ray.Direction, toPoint).Length() < 1e-3f * MathF.Max(1, toPoint.Length()));
                // The cross product is also zero for points behind the origin; this rules them
                // out.
                Assert.True(Vector3.Dot(ray.Direction, toPoint) > 0);
            }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_projection_matrix_draws_points_where_the_screen_maths_puts_them(Vector3 position, Vector3 euler, bool ortho)
    {
        using var scene = new Scene();
        var cam = MakeCamera(scene, position, euler, ortho);
        var vp = cam.ViewProjection(Viewport.X / Viewport.Y);
        foreach (var px in new Vector2[] { new(10, 20), new(640, 360), new(1200, 700) })
        {
            var world = cam.ScreenToWorldPoint(new Vector3(px, 7f), Viewport);
            // System.Numerics multiplies row vectors from the left, so the vector goes first and
            // the division by W follows.
            var clip = Vector4.Transform(new Vector4(world, 1), vp);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // Maps -1..1 to pixels and flips Y, which points up in clip space: an ndc.Y of 1 is
            // row 0, and an ndc.X of 0 is column 640.
            var drawn = new Vector2((ndc.X + 1) / 2 * Viewport.X, (1 - ndc.Y) / 2 * Viewport.Y);
            Assert.True(Vector2.Distance(px, drawn) < 0.05f, $"{px} drawn at {drawn}");
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth()
    {
        using var scene = new Scene();
        var cam = MakeCamera(scene, Vector3.Zero, Vector3.Zero);
        // Z = 5 lies behind a camera that looks along -Z, so its depth is negative, while Z = -5
        // lies 5 units ahead.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, 5), Viewport).Z < 0);
        Assert.Equal(5, cam.WorldToScreenPoint(new Vector3(0, 0, -5), Viewport).Z, 4);
    }

    [Fact]
    public void The_top_edge_of_the_view_is_half_the_field_of_view_up()
    {
        using var scene = new Scene();
        var cam = MakeCamera(scene, Vector3.Zero, Vector3.Zero);
        var top = cam.ScreenPointToRay(new Vector2(640, 0), Viewport).Direction;
        // FieldOfView is the full vertical angle, so 60 degrees puts the top edge 30 degrees up.
        Assert.Equal(30, MathF.Atan2(top.Y, -top.Z) * MathEx.Rad2Deg, 3);
        var right = cam.ScreenPointToRay(new Vector2(1280, 360), Viewport).Direction;
        // The width follows from the aspect ratio, applied to the tangent and not to the angle:
        // 0.577 * 1280 / 720 = 1.026, about 45.7 degrees to the side.
        Assert.Equal(MathF.Tan(30 * MathEx.Deg2Rad) * 1280 / 720, right.X / -right.Z, 4);
    }

    [Fact]
    public void The_main_camera_is_the_last_enabled_main_one_else_the_first()
    {
        using var scene = new Scene();
        var world = RenderWorld.Of(scene);
        var plain = MakeCamera(scene, Vector3.Zero, Vector3.Zero);
        // With no camera marked as main, the first one serves.
        Assert.Same(plain, world.MainCamera);
        var a = MakeCamera(scene, Vector3.One, Vector3.Zero);
        a.IsMain = true;
        var b = MakeCamera(scene, Vector3.One, Vector3.Zero);
        b.IsMain = true;
        Assert.Same(b, world.MainCamera);
        // An inactive object takes its camera out of the choice though IsMain stays set, and
        // activating it again restores its place.
        b.GameObject.SetActive(false);
        Assert.Same(a, world.MainCamera);
        b.GameObject.SetActive(true);
        Assert.Same(b, world.MainCamera);
        // One main camera is destroyed and the other disabled as a component, so the choice falls
        // back to the unmarked camera. No step is needed for either to count.
        scene.Destroy(b.GameObject);
        a.Enabled = false;
        Assert.Same(plain, world.MainCamera);
    }
}
