/*
 * Verifies where widgets end up on screen and which of them the pointer reaches. Layout tests work
 * out the expected rectangle independently and compare it with ScreenRect; the others send pointer
 * input through the harness and read Hovered, PointerOverUi or click counters. ScreenRect and
 * HitTest depend on the last layout, so tests that read them directly call Layout first, and again
 * after a change of order.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class HitTestTests
{
    public static TheoryData<int, int, UiAnchor> SizesAndAnchors()
    {
        var data = new TheoryData<int, int, UiAnchor>();
        // Four window sizes by five anchors give 20 cases. 800 x 600 is narrower than the 16:9
        // canvas and 1600 x 720 is wider, so each leaves spare room along a different axis.
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (800, 600), (1600, 720) })
            foreach (var a in new[] { UiAnchor.TopLeft, UiAnchor.TopRight, UiAnchor.BottomRight, UiAnchor.Center, UiAnchor.Left })
                data.Add(w, h, a);
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndAnchors))]
    public void Anchored_button_lands_where_the_scaled_layout_says_and_is_hit_only_inside(int w, int h, UiAnchor anchor)
    {
        var ui = new UiHarness(w, h);
        var b = ui.Add(new Button("Go", "Go")).Anchor(anchor, new Vector2(20, 30), new Vector2(100, 50));

        float s = MathF.Min(w / 1280f, h / 720f);
        // The canvas grows along the axis with spare room: at 800 x 600 the scale is 0.625 and the
        // canvas measures 1280 x 960.
        float cw = w / s, ch = h / s;
        var p = UiAnchorPoints.Of(anchor);
        // Offsets point inwards from the edge the widget is anchored to.
        float x = p.X switch { 0 => 20, 1 => cw - 20 - 100, _ => cw / 2 + 20 - 50 };
        // BottomRight at 800 x 600 gives x = 1280 - 20 - 100 = 1160 and y = 960 - 30 - 50 = 880,
        // or (725, 550) in pixels. On a centred axis the offset moves the widget right or down
        // from the middle.
        float y = p.Y switch { 0 => 30, 1 => ch - 30 - 50, _ => ch / 2 + 30 - 25 };
        var expected = new UiRect(x * s, y * s, 100 * s, 50 * s);

        ui.Ui.Layout(w, h);
        AssertClose(expected, b.ScreenRect);
        Assert.Same(b, ui.Ui.HitTest(expected.Center));
        // One pixel inside the corner must hit and one pixel outside must miss, which pins the
        // edges tightly.
        Assert.Same(b, ui.Ui.HitTest(expected.Position + new Vector2(1, 1)));
        Assert.Null(ui.Ui.HitTest(expected.Position - new Vector2(1, 1)));
        Assert.Null(ui.Ui.HitTest(new Vector2(expected.Right + 1, expected.Bottom + 1)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Stretched_widget_covers_the_whole_window_whatever_the_aspect(int w, int h)
    {
        var ui = new UiHarness(w, h);
        var bar = ui.Add(new Panel("Bar")).StretchBottom(0, 40);
        var full = ui.Add(new Panel("Full")).Stretch(10, 10, 10, 10);
        ui.Ui.Layout(w, h);
        float s = ui.Ui.ScaleFactor;
        // Only the margins and the bar's height are scaled; the far edges follow the real window,
        // so no strip stays uncovered.
        AssertClose(new UiRect(0, h - 40 * s, w, 40 * s), bar.ScreenRect);
        AssertClose(new UiRect(10 * s, 10 * s, w - 20 * s, h - 20 * s), full.ScreenRect);
    }

    [Fact]
    public void Match_width_or_height_blends_the_two_scales()
    {
        // 2560 x 720 is twice the reference width and exactly its height, so the two scales are 2
        // and 1. An even blend is their geometric mean, about 1.414, not the average of 1.5.
        var c = new Canvas { ScaleMode = CanvasScaleMode.MatchWidthOrHeight };
        c.Match = 0;
        Assert.Equal(2f, c.ComputeScale(2560, 720), 3);
        c.Match = 1;
        Assert.Equal(1f, c.ComputeScale(2560, 720), 3);
        c.Match = 0.5f;
        Assert.Equal(MathF.Sqrt(2), c.ComputeScale(2560, 720), 3);
    }

    [Fact]
    public void Top_most_sibling_wins_and_bring_to_front_changes_it()
    {
        var ui = new UiHarness();
        var a = ui.Add(new Button("A", "A")).Place(100, 100, 200, 100);
        var b = ui.Add(new Button("B", "B")).Place(150, 120, 200, 100);
        // This point lies inside both buttons; B is in front only because it was added later.
        var overlap = new Vector2(200, 150);
        ui.Ui.Layout(1280, 720);
        Assert.Same(b, ui.Ui.HitTest(overlap));
        a.BringToFront();
        ui.Ui.Layout(1280, 720);
        Assert.Same(a, ui.Ui.HitTest(overlap));
    }

    [Fact]
    public void Hidden_parent_hides_its_children_from_hits_and_pointer_over_ui()
    {
        var ui = new UiHarness();
        var panel = ui.Add(new Widget("Group")).Place(0, 0, 400, 400);
        var b = panel.Add(new Button("In", "In")).Place(50, 50, 100, 50);
        // The centre is taken while the button is visible, so both frames point at the same place
        // and only the visibility differs.
        var at = ui.CenterOf(b);
        ui.Frame(UiInput.At(at));
        Assert.True(ui.Ui.PointerOverUi);
        Assert.Same(b, ui.Ui.Hovered);

        panel.Visible = false;
        // Hover is worked out per frame, so the hiding needs a new frame before it shows.
        ui.Frame(UiInput.At(at));
        Assert.False(ui.Ui.PointerOverUi);
        Assert.Null(ui.Ui.Hovered);
        Assert.False(b.IsHovered);
    }

    [Fact]
    public void Non_interactive_children_pass_events_to_the_button_and_a_panel_blocks_the_world()
    {
        var ui = new UiHarness();
        int clicks = 0;
        var b = ui.Add(new Button("Buy", "Buy")).Place(100, 100, 200, 60);
        b.OnClick += () => clicks++;
        var icon = b.Add(new Image()).Place(10, 10, 40, 40);
        // This makes the icon itself a pointer target, so the click has to pass from it up to the
        // button that holds it.
        icon.RaycastTarget = true;
        ui.Click(ui.CenterOf(icon));
        Assert.Equal(1, clicks);

        var backdrop = ui.Add(new Panel("Backdrop")).Place(600, 100, 200, 200);
        ui.Frame(UiInput.At(ui.CenterOf(backdrop)));
        Assert.True(ui.Ui.PointerOverUi);
        // A plain panel keeps the pointer from the world without counting as hovered, since it
        // offers nothing to click.
        Assert.Null(ui.Ui.Hovered);
        ui.Frame(UiInput.At(1000, 600));
        Assert.False(ui.Ui.PointerOverUi);
    }

    [Fact]
    public void Locked_pointer_is_ignored()
    {
        var ui = new UiHarness();
        int clicks = 0;
        var b = ui.Add(new Button("Go", "Go")).Place(100, 100, 200, 60);
        b.OnClick += () => clicks++;
        var p = ui.CenterOf(b);
        // Both halves of the click carry the lock, and the pointer sits right on the button, so
        // only the lock can stop it.
        ui.Frame(UiInput.Press(p.X, p.Y) with { PointerLocked = true });
        ui.Frame(UiInput.Release(p.X, p.Y) with { PointerLocked = true });
        Assert.Equal(0, clicks);
        Assert.False(ui.Ui.PointerOverUi);
    }

    [Fact]
    public void A_modal_blocks_everything_outside_it()
    {
        var ui = new UiHarness();
        int behind = 0;
        var under = ui.Add(new Button("Under", "Under")).Place(20, 20, 100, 50);
        under.OnClick += () => behind++;
        var dialog = ui.Add(new Panel("Dialog") { Modal = true }).Place(400, 200, 300, 200);
        var ok = dialog.Add(new Button("OK", "Ok")).Place(20, 20, 100, 50);
        // The dialog does not cover this button, so it is the modal flag, not overlap, that stops
        // the click.
        ui.Click(ui.CenterOf(under));
        Assert.Equal(0, behind);
        // The blocked pointer still counts as over the UI, so the click does not fall through to
        // the game either.
        Assert.True(ui.Ui.PointerOverUi);
        Assert.Same(ok, ui.Ui.HitTest(ui.CenterOf(ok)));
    }

    static void AssertClose(UiRect expected, UiRect actual)
    {
        // Scaling rounds in float, so edges may differ by up to a hundredth of a pixel.
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
