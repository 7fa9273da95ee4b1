/*
 * Drives transform tweens (path, jump, punch and rotation) frame by frame and compares the pose on
 * the way and at the end. Points on the way are mostly checked with the tolerance in Near, while
 * final positions and scales must match without any. The target starts at the origin with scale 1,
 * facing -Z, and the expected values build on that.
 */
using System.Numerics;
using Boutique.Engine.Tweens;

namespace Boutique.Engine.Tests.Tweens;

public class MotionTweenTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Path_passes_through_every_point_and_faces_along_the_way()
    {
        using var t = new TweenTestScene(frame: 1f / 64f);
        var points = new[] { new Vector3(0, 0, -4), new Vector3(4, 0, -4), new Vector3(4, 1, 0) };
        var tween = t.T.PathTo(points, 2f);
        t.Step();
        var path = tween.Path!;

        for (int i = 0; i < path.Points.Count; i++)
            Near(path.Points[i], path.Evaluate(path.FractionOfPoint(i)));

        float closest = float.MaxValue;
        // Two seconds at 1/64 s are 128 frames. One has been taken, so this loop stops at frame
        // 121, while the object still moves; a zero move would normalize to NaN.
        for (int f = 0; f < 120; f++)
        {
            var before = t.T.Position;
            t.Step();
            var moved = t.T.Position - before;
            closest = MathF.Min(closest, Vector3.Distance(t.T.Position, points[1]));
            // Rounding can push the dot product just past 1, where Acos returns NaN, hence the
            // clamp.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(moved), t.T.Forward), -1f, 1f)) * MathEx.Rad2Deg;
            Assert.True(angle < 10f, $"frame {f}: facing {angle:F1} degrees off the direction of travel");
        }
        Assert.True(closest < 0.1f, $"came no closer than {closest} to the middle point");

        t.Step(10);
        Assert.Equal(points[^1], t.T.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Upright_path_turns_only_about_the_vertical()
    {
        using var t = new TweenTestScene();
        t.T.PathTo([new Vector3(0, 3, -3)], 1f, upright: true);
        t.Step(4);
        // The way to (0, 3, -3) climbs at 45 degrees, yet an upright path must keep the facing
        // level.
        Assert.Equal(0f, t.T.Forward.Y, 4);
        Near(new Vector3(0, 0, -1), t.T.Forward);
    }

    [Theory]
    [InlineData(0.25f, 1f)]   // top of the first hop
    [InlineData(0.5f, 0f)]    // landing between hops
    [InlineData(0.625f, 0.75f)]
    public void Jump_hops_above_the_straight_line(float fraction, float height)
    {
        using var t = new TweenTestScene();
        // Two hops share the one second, so each lasts 0.5 s. At 0.625 the second hop is a quarter
        // done, and its arc stands at 4 x 0.25 x 0.75 = 0.75.
        t.T.Jump(new Vector3(8, 0, 0), jumpPower: 1f, numJumps: 2, duration: 1f).SetEase(Ease.Linear);
        t.Step((int)(fraction / TweenTestScene.Frame));
        Near(new Vector3(8 * fraction, height, 0), t.T.Position);
        t.Step(8);
        Assert.Equal(new Vector3(8, 0, 0), t.T.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Punch_swings_out_and_ends_exactly_where_it_began(float elasticity)
    {
        using var t = new TweenTestScene(frame: 1f / 60f);
        t.T.LocalScale = new Vector3(1.5f);
        t.T.PunchScale(new Vector3(0.5f), 0.5f, vibrato: 6, elasticity: elasticity);
        float min = float.MaxValue, max = float.MinValue;
        // Thirty frames of 1/60 s span the 0.5 s punch; the five steps after the loop leave room
        // for rounding in the summed time.
        for (int i = 0; i < 30; i++)
        {
            t.Step();
            min = MathF.Min(min, t.T.LocalScale.X);
            max = MathF.Max(max, t.T.LocalScale.X);
        }
        t.Step(5);
        Assert.Equal(new Vector3(1.5f), t.T.LocalScale);
        Assert.True(max > 1.8f);
        // Elasticity decides whether the swing may cross the start: with 0 the scale stays at or
        // above 1.5, with 1 it must dip under 1.4.
        if (elasticity == 0) Assert.True(min >= 1.5f, $"went below the start to {min}");
        else Assert.True(min < 1.4f, $"never swung back past the start (lowest {min})");
    }

    [Fact]
    public void Rotate_by_a_full_turn_passes_the_half_turn_and_comes_home()
    {
        using var t = new TweenTestScene();
        t.T.LocalRotateBy(new Vector3(0, 360, 0), 1f).SetEase(Ease.Linear);
        // A full turn ends in the rotation it began with, so blending only the two end rotations
        // would show no movement. Facing +Z at half time proves the angle itself is tweened.
        t.Step(4);
        Near(new Vector3(0, 0, 1), t.T.Forward);
        t.Step(4);
        Near(new Vector3(0, 0, -1), t.T.Forward);
    }

    [Fact]
    public void Rotate_to_euler_angles_takes_the_short_way()
    {
        using var t = new TweenTestScene();
        t.T.LocalEulerAngles = new Vector3(0, 170, 0);
        t.T.LocalRotateTo(new Vector3(0, -170, 0), 1f).SetEase(Ease.Linear);
        // From 170 to -170 is 20 degrees through 180, but 340 through 0. Half way must therefore
        // read 180, and Abs accepts either sign of it.
        t.Step(4);
        Assert.Equal(180f, MathF.Abs(t.T.LocalEulerAngles.Y), 2);
    }
}
