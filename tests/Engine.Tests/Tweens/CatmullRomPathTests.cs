/*
 * Checks that CatmullRomPath runs smoothly through its points and that Evaluate takes a fraction
 * of the length, not of the point count, so equal steps cover about equal distances.
 */
using System.Numerics;
using Boutique.Engine.Tweens;

namespace Boutique.Engine.Tests.Tweens;

public class CatmullRomPathTests
{
    [Fact]
    public void Unevenly_spaced_points_on_a_line_never_make_the_curve_double_back()
    {
        // Gaps of 1, 9 and 0.5 are uneven enough to make a uniformly timed spline overshoot and
        // turn back.
        var path = new CatmullRomPath([Vector3.Zero, new Vector3(1, 0, 0), new Vector3(10, 0, 0), new Vector3(10.5f, 0, 0)]);
        float last = -1;
        for (int i = 0; i <= 400; i++)
        {
            var p = path.Evaluate(i / 400f);
            Assert.True(p.X >= last - 1e-4f, $"went back from {last} to {p.X}");
            Assert.Equal(0f, p.Y, 5);
            last = p.X;
        }
        Assert.Equal(10.5f, path.Length, 2);
    }

    [Fact]
    public void Fractions_follow_the_length_so_speed_is_even()
    {
        var path = new CatmullRomPath([Vector3.Zero, new Vector3(0, 0, -2), new Vector3(6, 0, -2)]);
        float step = path.Length / 50f;
        for (int i = 0; i < 50; i++)
        {
            // A straight distance can't exceed the curve between its ends, so the upper bound is
            // tight; the lower one allows for the bend.
            float d = Vector3.Distance(path.Evaluate(i / 50f), path.Evaluate((i + 1) / 50f));
            Assert.InRange(d, step * 0.9f, step * 1.01f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Degenerate_paths_stay_on_their_point(int copies)
    {
        var p = new Vector3(1, 2, 3);
        var path = new CatmullRomPath(Enumerable.Repeat(p, copies).ToArray());
        Assert.Equal(p, path.Evaluate(0.5f));
        // A path without length has no direction, so the result must be zero, not NaN from
        // normalizing.
        Assert.Equal(Vector3.Zero, path.DirectionAt(0.5f));
    }
}
