/*
 * Checks how colour gradients and number curves interpolate between keys given in any order, what
 * they return beyond their ends, and that an indoor box includes its boundary.
 */
using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Engine.Tests.Rendering;

public class GradientTests
{
    /// <summary>
    /// Keys are out of order on purpose. Sorted, 0.375 lies halfway from black to red, so red is
    /// 0.5; NaN yields the first colour.
    /// </summary>
    static readonly ColorGradient Ramp = new((0.75f, Color.White), (0.25f, Color.Black), (0.5f, new Color(1, 0, 0)));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0f)]
    [InlineData(0.375f, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(0.625f, 1f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void A_gradient_blends_between_its_keys_in_order_and_holds_its_ends(float t, float r, float g)
    {
        var c = Ramp.Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
    }

    [Theory]
    [InlineData(-5f, 10f)]
    [InlineData(2f, 10f)]
    [InlineData(3f, 15f)]
    [InlineData(4f, 20f)]
    [InlineData(4f + 1e-6f, 20f)]
    [InlineData(9f, 0f)]
    public void A_curve_blends_linearly(float t, float v)
    {
        // The doubled key at 4 makes a span of zero width, which must not divide by zero: just
        // past it the value is still 20.
        var curve = new FloatCurve((4, 20), (2, 10), (4, 20), (8, 0));
        Assert.Equal(v, curve.Evaluate(t), 3);
    }

    [Fact]
    public void The_indoor_box_holds_its_edges()
    {
        var l = new Lighting { IndoorMin = new Vector3(-1, 0, -1), IndoorMax = new Vector3(1, 2, 1) };
        Assert.True(l.IsIndoors(new Vector3(1, 2, -1)));
        Assert.False(l.IsIndoors(new Vector3(1.01f, 1, 0)));
    }
}
