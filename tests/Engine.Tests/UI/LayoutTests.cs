/*
 * Checks where layouts and scaling put widgets, using a bare UiSystem with no input. Each test
 * builds a small tree, calls Layout for a 1280 by 720 window, and only then reads Rect, which that
 * call fills in. At this size one reference unit is one pixel, so the expected numbers can be
 * worked out by hand.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Columns 0 means as many as fit, and at least one. At 640 the padding leaves 620, which holds
    /// three cells (590); the spare 30 is halved, so the first card is at 10 + 15 = 25 and the
    /// second at 225. At 150 not even one cell fits, yet one column is used.
    /// </summary>
    [Theory]
    // width, fixed columns, expected columns, expected x of the second card, height for 7 cards
    [InlineData(640, 0, 3, 225, 3 * 200 + 2 * 10 + 20)]
    [InlineData(420, 0, 2, 215, 4 * 200 + 3 * 10 + 20)]
    [InlineData(150, 0, 1, 0, 7 * 200 + 6 * 10 + 20)]
    [InlineData(640, 2, 2, 325, 4 * 200 + 3 * 10 + 20)]
    public void Grid_fits_columns_centres_them_and_reports_its_height(float width, int columns, int expectedCols, float secondX, float height)
    {
        var grid = new GridLayout { CellSize = new Vector2(190, 200), Spacing = new Vector2(10, 10), Padding = new UiInsets(10), Columns = columns };
        var ui = new UiSystem();
        var box = ui.Add(new Widget()).Place(0, 0, width, 1000);
        box.Layout = grid;
        var cards = Enumerable.Range(0, 7).Select(_ => box.Add(new Panel())).ToList();
        // Only the one-column case could reveal a counted eighth card, as the other grids have a
        // spare cell in their last row.
        box.Add(new Panel { Visible = false }); // hidden items take no cell
        ui.Layout(1280, 720);

        Assert.Equal(expectedCols, grid.ColumnsFor(width));
        Assert.Equal(height, grid.PreferredSize(box, width).Y, 3);
        if (expectedCols > 1) Assert.Equal(secondX, cards[1].Rect.X, 3);
        else Assert.Equal(220, cards[1].Rect.Y, 3);
        Assert.Equal(10, cards[0].Rect.Y, 3);
        // Cells keep their full size even when the box is only 150 wide.
        Assert.Equal(new Vector2(190, 200), cards[6].Rect.Size);
    }

    [Fact]
    public void Vertical_and_horizontal_layouts_stack_with_spacing_and_padding()
    {
        var ui = new UiSystem();
        var col = ui.Add(new Widget()).Place(0, 0, 300, 500);
        col.Layout = new VerticalLayout { Spacing = 5, Padding = new UiInsets(10) };
        var a = col.Add(new Widget { Size = new Vector2(0, 40) });
        var b = col.Add(new Widget { Size = new Vector2(0, 60) });
        var row = ui.Add(new Widget()).Place(0, 600, 500, 50);
        row.Layout = new HorizontalLayout { Spacing = 10, Justify = TextAlign.Center, ExpandHeight = false };
        var c = row.Add(new Widget { Size = new Vector2(100, 20) });
        var d = row.Add(new Widget { Size = new Vector2(100, 30) });
        ui.Layout(1280, 720);

        // Children with width 0 are stretched to 300 less the padding. The second starts at 10 +
        // 40 + 5 = 55.
        Assert.Equal(new UiRect(10, 10, 280, 40), a.Rect);
        Assert.Equal(new UiRect(10, 55, 280, 60), b.Rect);
        Assert.Equal(125, col.Layout.PreferredSize(col, 300).Y, 3);
        // The two items and their gap take 210 of 500, so the row starts at 145. With ExpandHeight
        // off, each keeps its own height and is centred in the 50: (50 - 20) / 2 = 15 below 600.
        Assert.Equal(new UiRect(145, 615, 100, 20), c.Rect);
        Assert.Equal(new UiRect(255, 610, 100, 30), d.Rect);
    }

    [Fact]
    public void Scale_shrinks_about_the_pivot_and_carries_to_children_and_text()
    {
        var ui = new UiSystem();
        var popup = ui.Add(new Panel()).Anchor(UiAnchor.Center, 400, 200);
        var label = popup.Add(new Label("Level up!") { FontSize = 40 }).Place(0, 0, 400, 100);
        popup.Scale = 0.5f;
        ui.Layout(1280, 720);
        // Unscaled, the popup is at 440, 260. Halving it about its centre (640, 360) gives 540,
        // 310, and Rect already includes the scale.
        Assert.Equal(new UiRect(540, 310, 200, 100), popup.Rect);
        Assert.Equal(new UiRect(540, 310, 200, 50), label.Rect);
        Assert.Equal(20, label.GetTextBlock(HeadlessTextMeasurer.Instance).FontSize, 3);
    }
}
