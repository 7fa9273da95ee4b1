/*
 * Checks scrolling, clipping and clicking in a ScrollList of ten buttons whose clicks are recorded
 * by index. The constructor builds the list and lays it out once, so positions and scroll limits
 * exist before a test starts. Tests then send wheel, click or drag frames through the harness and
 * compare ScrollOffset, which is in reference units, while pointer positions are window pixels.
 * ScaleFactor converts between the two.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class ScrollListTests
{
    readonly UiHarness _ui = new(800, 600);
    readonly ScrollList _list;
    readonly List<Button> _items = new();
    readonly List<int> _clicked = new();

    // 10 rows of 100 with spacing 10 and no padding: content 1090 high in a 300 high viewport.
    public ScrollListTests()
    {
        _list = _ui.Add(new ScrollList("List")).Place(100, 100, 400, 300);
        _list.Content.Layout = new VerticalLayout { Spacing = 10 };
        for (int i = 0; i < 10; i++)
        {
            // A copy for the handler: a for loop has one shared variable, so capturing i would
            // make every button report 10.
            int n = i;
            var b = _list.Content.Add(new Button($"Item {i}", $"Item{i}"));
            b.Size = new Vector2(0, 100);
            b.OnClick += () => _clicked.Add(n);
            _items.Add(b);
        }
        _ui.Ui.Layout(_ui.Width, _ui.Height);
    }

    [Fact]
    public void Content_height_follows_the_layout()
    {
        Assert.Equal(1090, _list.ContentHeight, 3);
        Assert.Equal(790, _list.MaxScroll, 3);
    }

    /// <summary>
    /// A notch is 60 units, and negative notches scroll down. After -50 the offset is held at 790,
    /// so two notches back give 670: the overshoot is not remembered.
    /// </summary>
    [Theory]
    [InlineData(new float[] { -1 }, 60)]
    [InlineData(new float[] { -2, -3 }, 300)]
    [InlineData(new float[] { -50 }, 790)]
    [InlineData(new float[] { -50, 2 }, 670)]
    [InlineData(new float[] { 3 }, 0)]
    [InlineData(new float[] { -1, 5 }, 0)]
    public void Wheel_scrolls_by_steps_within_bounds(float[] notches, float expected)
    {
        var over = _ui.CenterOf(_list);
        foreach (var n in notches) _ui.Frame(UiInput.At(over) with { Wheel = n });
        Assert.Equal(expected, _list.ScrollOffset, 3);
    }

    [Fact]
    public void Wheel_outside_the_list_does_nothing()
    {
        _ui.Frame(UiInput.At(700, 50) with { Wheel = -3 });
        Assert.Equal(0, _list.ScrollOffset);
    }

    [Fact]
    public void Item_scrolled_out_of_view_is_not_hit_and_its_old_place_belongs_to_whatever_is_there_now()
    {
        // Taken before scrolling. This point is 50 below the list's top; after 120 units of scroll
        // item 1 spans -10..90 and covers it.
        var first = _ui.CenterOf(_items[0]);
        _ui.Frame(UiInput.At(_ui.CenterOf(_list)) with { Wheel = -2 }); // 120 up: item 0 at -120..-20, above the viewport
        _ui.Ui.Layout(_ui.Width, _ui.Height);
        var oldTop = _items[0].ScreenRect;
        Assert.True(oldTop.Bottom <= _list.ScreenRect.Top, "item 0 should sit above the viewport");
        // Where item 0 sits now is outside the list's clip: nothing there is hit.
        Assert.Null(_ui.Ui.HitTest(oldTop.Center));
        // Its former place now shows item 1.
        Assert.Same(_items[1], _ui.Ui.HitTest(first));
    }

    [Fact]
    public void Clicking_the_visible_part_of_a_clipped_item_works_but_not_its_hidden_part()
    {
        _ui.Frame(UiInput.At(_ui.CenterOf(_list)) with { Wheel = -1 }); // item 0 spans -60..40 in list units
        _ui.Ui.Layout(_ui.Width, _ui.Height);
        float s = _ui.Ui.ScaleFactor;
        var r = _items[0].ScreenRect;
        // The first click is 10 units inside the viewport and hits item 0. The second is 10 units
        // above it, still within the item's own rectangle but cut off by the clip, so just one
        // click is recorded.
        _ui.Click(new Vector2(r.Center.X, _list.ScreenRect.Top + 10 * s));
        _ui.Click(new Vector2(r.Center.X, _list.ScreenRect.Top - 10 * s));
        Assert.Equal(new[] { 0 }, _clicked);
    }

    [Fact]
    public void Dragging_from_a_button_scrolls_and_does_not_click()
    {
        float s = _ui.Ui.ScaleFactor;
        var from = _ui.CenterOf(_items[1]);
        _ui.Drag(from, from - new Vector2(0, 150 * s));
        Assert.Empty(_clicked);
        // The full 150 counts, so the movement needed to recognise a drag is not lost from the
        // scroll.
        Assert.Equal(150, _list.ScrollOffset, 1);
    }

    [Fact]
    public void A_tiny_wobble_while_pressing_still_clicks()
    {
        var from = _ui.CenterOf(_items[1]);
        // About 3.6 pixels of movement, which must still count as a press and leave the list where
        // it is.
        _ui.Drag(from, from + new Vector2(3, 2));
        Assert.Equal(new[] { 1 }, _clicked);
        Assert.Equal(0, _list.ScrollOffset);
    }

    [Fact]
    public void Automation_click_scrolls_an_item_into_view()
    {
        // Finds the button by its name, not its caption. Item 9 ends at 1090, the end of the
        // content, so showing it whole takes the maximum scroll.
        Assert.True(_ui.Ui.Click("Item9", out var error), error);
        Assert.Equal(new[] { 9 }, _clicked);
        Assert.Equal(_list.MaxScroll, _list.ScrollOffset, 3);
    }

    [Fact]
    public void Items_outside_the_viewport_are_not_drawn_and_clips_balance()
    {
        var painter = new RecordingUiPainter();
        _ui.Ui.Draw(painter, _ui.Width, _ui.Height);
        // Unscrolled, the viewport shows 0..300. Item 2 spans 220..320 and is drawn although
        // partly cut off; item 5 starts at 550 and is skipped.
        Assert.Contains("Item 0", painter.AllText);
        Assert.Contains("Item 2", painter.AllText);
        Assert.DoesNotContain("Item 5", painter.AllText);
        Assert.All(painter.Texts, t => Assert.True(t.Clip.Width <= 400 * _ui.Ui.ScaleFactor + 0.01f));
        // Zero depth means that each clip pushed while drawing was popped again.
        Assert.Equal(0, painter.ClipDepth);
    }
}
