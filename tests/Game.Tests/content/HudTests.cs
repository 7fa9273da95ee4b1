/*
 * Draws the started HUD into a recording painter and checks the texts and shapes that come out,
 * rather than the widgets' state alone. Each test builds a ManagerScene from an adjusted save and
 * runs its first frame with Start before drawing. Changes made to a widget or warning afterwards
 * show up in the next call to Draw.
 */
using Boutique.Engine.UI;
using Boutique.Game.state;

namespace Boutique.Game.Tests.content;

public sealed class HudTests
{
    /// <summary>
    /// Uses a new painter for each call, so a text from an earlier drawing cannot satisfy or spoil
    /// a later check.
    /// </summary>
    static RecordingUiPainter Draw(ManagerScene shop)
    {
        var painter = new RecordingUiPainter();
        shop.Ui.Draw(painter, 1280, 720);
        return painter;
    }

    [Fact]
    public void Every_hud_part_has_a_name_of_its_own_and_the_started_hud_shows_the_shop()
    {
        using var shop = ManagerScene.Create(save: t =>
        {
            t.playerData.isNotificationAccepted = true;
            // One decimal in the save shows that the money label pads to two: 321.4 is drawn as
            // $321.40.
            t.playerData.currency = 321.4f;
        }).Start();

        Assert.Empty(shop.Ui.DuplicateNames());
        var painter = Draw(shop);
        Assert.True(painter.DrewText("$321.40"));
        Assert.True(painter.DrewText("SHOP LEVEL: 1"));
        Assert.Contains(painter.AllText, t => t.StartsWith("V_"));
        // Nothing to warn about yet: both warning labels and the notices stay hidden.
        Assert.All(new Widget?[] { shop.Manager.WarningText, shop.Manager.MiddleText, shop.Manager.LoadWarning },
            w => Assert.False(w!.Visible));
    }

    [Fact]
    public void A_warning_is_drawn_on_screen_while_it_lasts()
    {
        using var shop = ManagerScene.Create(save: t => t.playerData.isNotificationAccepted = true).Start();

        shop.Manager.setWarning("Rack is full", false, true, false);
        Assert.True(Draw(shop).DrewText("Rack is full"));

        // The warning must be gone after 2.1 s without any call to clear it.
        shop.StepSeconds(2.1f);
        Assert.False(Draw(shop).DrewText("Rack is full"));
    }

    [Fact]
    public void The_level_bar_is_drawn_as_far_as_it_is_filled()
    {
        using var shop = ManagerScene.Create(save: t => t.playerData.isNotificationAccepted = true).Start();
        var bar = shop.Manager.StoreFillamount!;
        bar.FillAmount = 0.25f;
        // The filled part is found by its colour at Fade(1). Single throws if another shape is
        // drawn in the same colour, so the bar's colour must stay unique on the HUD.
        var quarter = Draw(shop).Shapes.Single(s => s.Color == bar.Color.Fade(1)).Rect;

        bar.FillAmount = 1f;
        var full = Draw(shop).Shapes.Single(s => s.Color == bar.Color.Fade(1)).Rect;

        Assert.Equal(full.Width * 0.25f, quarter.Width, 2);
        // The left edge stays where it was, so the bar grows to the right and not from its middle.
        Assert.Equal(full.X, quarter.X, 2);
    }
}
