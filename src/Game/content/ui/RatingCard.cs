/*
 * Builds a modal rating card, hidden at first, with colours and font sizes largely taken from the
 * UI theme, and passes its root, star buttons and "Not now" button to a RatingQuestion component
 * on the host. No click is wired here. The star array runs from one star at index 0 to five at
 * index 4.
 */
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.ads;

namespace Boutique.Game.content.ui;

/// <summary>The rating question: a modal card with five star buttons ("RateStar 1" … "RateStar 5") and "Not now".</summary>
public static class RatingCard
{
    public static RatingQuestion Build(UiSystem ui, GameObject host)
    {
        var theme = ui.Theme;
        var root = ui.Add(new Panel("RatingCard") { Color = theme.Overlay, CornerRadius = 0, Modal = true }.Stretch().Hidden());
        var card = root.Add(new Panel("RatingWindow") { CornerRadius = theme.RadiusLarge }.WithShadow(30, 10).Anchor(UiAnchor.Center, 560, 320));
        card.Add(new Label("Enjoying your shop?", "RatingTitle")
        {
            FontSize = theme.FontTitle,
            Style = FontStyle.Bold,
            Align = TextAlign.Center,
            Color = theme.Text,
        }.Place(30, 30, 500, 40));
        card.Add(new Label("Give Boutique a few stars. Your answer stays on this computer.", "RatingBody")
        {
            FontSize = theme.FontBody,
            Wrap = true,
            Align = TextAlign.Center,
            Color = theme.TextMuted,
        }.Place(50, 76, 460, 56));
        var stars = new Button[5];
        // Left edges run from 70 to 414 in steps of 86, and the last button ends at 490, so the
        // row sits centred in the 560 wide card with 70 free on either side.
        for (int i = 0; i < 5; i++)
        {
            stars[i] = card.Add(new Button("★", $"RateStar {i + 1}") { Variant = UiVariant.Warning, CornerRadius = 30 }.Place(70 + i * 86, 146, 76, 64));
            stars[i].Label.FontSize = 34;
        }
        var notNow = card.Add(new Button("Not now", "RatingNotNow") { Variant = UiVariant.Neutral }.Place(180, 240, 200, 52));
        return host.AddComponent(new RatingQuestion { Root = root, Stars = stars, NotNow = notNow });
    }
}
