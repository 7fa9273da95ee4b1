/*
 * Checks the calculations behind text and fill drawing without a UI tree or a window. Text goes
 * through TextLayout with the headless measurer, whose glyphs all have the same width, 0.55 of the
 * font size, so line widths can be counted in characters. Fills go through FillGeometry, which
 * returns rectangles or points that are compared with hand-worked ones.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class TextAndFillTests
{
    static readonly ITextMeasurer M = HeadlessTextMeasurer.Instance;

    /// <summary>
    /// "Add to" is 66 wide and fits in 70, but adding "cart" does not; the space at the break is
    /// dropped. A long word is cut after four characters, since 4 x 11 = 44 exactly fills the line.
    /// </summary>
    [Theory]
    // At size 20 a character is 11 wide.
    [InlineData("Add to cart", 200, new[] { "Add to cart" })]
    [InlineData("Add to cart", 70, new[] { "Add to", "cart" })]
    [InlineData("Abcdefghij", 44, new[] { "Abcd", "efgh", "ij" })]
    [InlineData("One\nTwo three", 500, new[] { "One", "Two three" })]
    public void Wrapping_breaks_at_spaces_and_inside_words_too_long_for_a_line(string text, float width, string[] lines)
    {
        var block = TextLayout.Layout(text, 20, width, wrap: true, M);
        Assert.Equal(lines, block.Lines.Select(l => l.Text));
        Assert.All(block.Lines, l => Assert.True(l.Width <= width));
        // The first line counts as the font size, 20, and each further line adds 24.
        Assert.Equal(20 + (lines.Length - 1) * 24, block.Height, 3);
    }

    [Fact]
    public void Auto_shrink_finds_a_size_that_fits_and_stops_at_the_minimum()
    {
        var fit = TextLayout.Fit("Not enough money!", 40, 10, new Vector2(200, 40), wrap: false, M);
        // Seventeen characters at 0.55 fit in 200 up to about size 21.4. The lower bound of 18
        // catches shrinking much further than needed.
        Assert.True(fit.Width <= 200 && fit.FontSize < 40 && fit.FontSize > 18, $"size {fit.FontSize}");
        var floor = TextLayout.Fit(new string('x', 200), 40, 12, new Vector2(100, 40), wrap: false, M);
        // Even at 12 the text is 1320 wide in a box of 100: the minimum wins and the text
        // overflows.
        Assert.Equal(12, floor.FontSize);
    }

    [Fact]
    public void Ellipsis_trims_a_line_to_fit()
    {
        var t = TextLayout.Truncate("Puffer Jacket Deluxe", 20, 100, M);
        Assert.EndsWith("…", t);
        // The ellipsis is part of the measured text, so it has to fit in the 100 as well.
        Assert.True(M.Measure(t, 20).X <= 100);
    }

    [Fact]
    public void Label_alignment_places_lines_in_its_box()
    {
        var block = TextLayout.Layout("abcd", 20, 0, wrap: false, M); // 44 wide
        var box = new UiRect(100, 100, 200, 60);
        Assert.Equal(new Vector2(100, 100), block.Place(box, TextAlign.Left, VerticalAlign.Top).Single().Position);
        // Centred, the 44 by 20 block leaves 156 and 40 spare: 100 + 78 and 100 + 20.
        Assert.Equal(new Vector2(178, 120), block.Place(box, TextAlign.Center, VerticalAlign.Middle).Single().Position);
        Assert.Equal(new Vector2(256, 140), block.Place(box, TextAlign.Right, VerticalAlign.Bottom).Single().Position);
    }

    /// <summary>
    /// The amount is limited to 1, so 1.5 fills the whole box. From the right, a quarter of 100
    /// starts at x 75.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0, 0, 25, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 75, 0, 25, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0, 20, 100, 20)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 1.5f, 0, 0, 100, 40)]
    public void Linear_fill_covers_its_share_from_the_origin(FillMethod m, FillOrigin o, float amount, float x, float y, float w, float h)
    {
        var (rect, uv) = FillGeometry.Linear(new UiRect(0, 0, 100, 40), m, amount, o);
        Assert.Equal(new UiRect(x, y, w, h), rect);
        // The texture rectangle is the same share of the unit square, so a partial fill shows part
        // of the picture instead of squeezing all of it.
        Assert.Equal(new UiRect(x / 100, y / 40, w / 100, h / 40), uv);
    }

    [Theory]
    [InlineData(0.25f, true, 100, 0)]     // quarter turn clockwise from the top ends at the right edge's middle
    [InlineData(0.25f, false, -100, 0)]   // counter-clockwise ends on the left
    [InlineData(0.5f, true, 0, 100)]
    public void Radial_fill_fan_starts_at_the_top_and_sweeps_the_share(float amount, bool clockwise, float endX, float endY)
    {
        var fan = FillGeometry.RadialFan(new UiRect(-100, -100, 200, 200), amount, FillOrigin.Top, clockwise);
        // The box is centred on zero, so points read as offsets from the centre. The fan begins
        // there, goes to the top middle and ends where the sweep stops.
        Assert.Equal(Vector2.Zero, fan[0]);
        Assert.True(Vector2.Distance(new Vector2(0, -100), fan[1]) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(endX, endY), fan[^1]) < 1e-3f);
        // Every corner passed on the way is a point of the fan, so the filled shape keeps the square's edges.
        int corners = fan.Count(p => MathF.Abs(MathF.Abs(p.X) - 100) < 1e-3f && MathF.Abs(MathF.Abs(p.Y) - 100) < 1e-3f);
        // A quarter turn from the top middle passes one corner, and a half turn passes two.
        Assert.Equal(amount < 0.5f ? 1 : 2, corners);
    }

    /// <summary>
    /// A zero amount gives an empty list rather than a lone centre point.
    /// </summary>
    [Fact]
    public void Empty_radial_fill_has_no_geometry()
        => Assert.Empty(FillGeometry.RadialFan(new UiRect(0, 0, 10, 10), 0, FillOrigin.Top, true));
}
