using Boutique.Engine.Rendering;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.Rendering;

public class ShadowCacheTests
{
    // A kept shape is laid at a whole pixel; its fraction of a pixel goes into the picture, so
    // every edge lands where a direct draw puts it, and nothing it reaches is cut off.
    [Theory]
    [InlineData(20f, 14f, 230f, 52f, 18f)]
    [InlineData(20.5f, 14.25f, 230.75f, 52.5f, 18f)]
    [InlineData(-10.3f, 700.9f, 64f, 64f, 7.5f)]
    [InlineData(0.99f, 0.01f, 1f, 1f, 1f)]
    public void A_kept_shape_keeps_its_sub_pixel_place_and_its_whole_reach(float x, float y, float w, float h, float reach)
    {
        var rect = new UiRect(x, y, w, h);
        var (left, top, width, height, local) = RaylibShadowCache.Place(rect, reach);

        Assert.Equal(MathF.Floor(left), left);
        Assert.Equal(MathF.Floor(top), top);
        Assert.Equal(x, left + local.X, 4);
        Assert.Equal(y, top + local.Y, 4);
        Assert.Equal((w, h), (local.Width, local.Height));
        Assert.True(local.X - reach >= 0 && local.Y - reach >= 0, "the reach is cut off at the top left");
        Assert.True(local.Right + reach <= width && local.Bottom + reach <= height, "the reach is cut off at the bottom right");
    }
}
