/*
 * Checks what the UI sends to a painter, using a recording painter in place of a real one. Each
 * test builds a small widget tree, draws it once at a given window size, and inspects the recorded
 * texts and shapes. Widgets are placed in units of a 1280 x 720 canvas, so the expected pixels are
 * those units times the window's scale.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class DrawTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 0.625f)]
    public void Text_is_drawn_at_the_scaled_size_and_place(int w, int h, float scale)
    {
        var ui = new UiSystem();
        ui.Add(new Label("$1,250.00", "Money") { FontSize = 20 }).Place(100, 50, 300, 40);
        var painter = new RecordingUiPainter();
        ui.Draw(painter, w, h);
        var t = Assert.Single(painter.Texts);
        Assert.Equal("$1,250.00", t.Text);
        Assert.Equal(20 * scale, t.FontSize, 3);
        // Left aligned, vertically centred in the 40 high box.
        Assert.Equal(100 * scale, t.Position.X, 3);
        // A 20 high text in a 40 high box leaves 10 above it. At scale 1.5 its top is therefore
        // (50 + 10) x 1.5 = 90.
        Assert.Equal((50 + 10) * scale, t.Position.Y, 3);
    }

    [Fact]
    public void Hidden_widgets_draw_nothing_and_alpha_fades_children()
    {
        var ui = new UiSystem();
        var shown = ui.Add(new Panel("Shown") { Color = UiColor.Hex("#FF0000"), Alpha = 0.5f }).Place(0, 0, 100, 100);
        shown.Add(new Label("inside") { Color = UiColor.White });
        var hidden = ui.Add(new Panel("Hidden")).Place(0, 0, 100, 100);
        hidden.Visible = false;
        hidden.Add(new Label("never"));
        var painter = new RecordingUiPainter();
        ui.Draw(painter, 1280, 720);

        Assert.False(painter.DrewText("never"));
        var text = painter.Texts.Single(x => x.Text == "inside");
        // The label has full alpha of its own, so the 128 comes from its parent: 0.5 x 255 =
        // 127.5, rounded up.
        Assert.Equal(128, text.Color.A);
        // Single also proves that the hidden panel painted no shape.
        Assert.Equal(128, painter.Shapes.Single().Color.A);
    }

    [Fact]
    public void Button_draws_its_key_hint_and_text()
    {
        var ui = new UiSystem();
        ui.Add(new Button("Apply", "Apply") { KeyHint = "E" }).Place(100, 100, 200, 56);
        var painter = new RecordingUiPainter();
        ui.Draw(painter, 1280, 720);
        var hint = painter.Texts.Single(t => t.Text == "E");
        var label = painter.Texts.Single(t => t.Text == "Apply");
        Assert.True(hint.Position.X < label.Position.X, "the key cap sits before the text");
    }

    [Fact]
    public void Level_bar_fill_covers_its_share()
    {
        var ui = new UiSystem();
        ui.Add(new Image { Color = UiColor.White, FillMethod = FillMethod.Horizontal, FillAmount = 0.62f }).Place(10, 10, 200, 14);
        var painter = new RecordingUiPainter();
        ui.Draw(painter, 1920, 1080);
        var bar = painter.Shapes.Single();
        // At scale 1.5 the place 10 becomes 15 and the height 14 becomes 21. Only the width takes
        // the fill amount: 200 x 0.62 x 1.5 = 186.
        Assert.Equal(new UiRect(15, 15, 200 * 0.62f * 1.5f, 21), bar.Rect);
    }
}
