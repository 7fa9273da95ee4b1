/*
 * Builds a modal card, hidden at first, that asks for one to five stars, and hands its widgets to
 * a RateQuestion component on the host. Build sets layout and looks and wires no clicks; the
 * component receives the root, stars, later button and text line to work with. The stars array is
 * ordered from one star to five, so index i stands for i + 1 stars.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.supply;

namespace Boutique.Game.content.ui;

/// <summary>
/// The small "Enjoying the shop?" card: five stars ("RateStar 1" .. "RateStar 5") and "RateLater".
/// It sits above everything built before it, the computer included.
/// </summary>
public static class RateCard
{
    public const string Question = "Tell us with a star or five. Nothing leaves your computer.";

    public static RateQuestion Build(UiSystem ui, GameObject host)
    {
        // The root stretches over the whole canvas as a dimming layer, and the card is its child,
        // so hiding or showing the root takes the card with it.
        var root = ui.Add(new Panel("RateCard") { Color = UiColor.Hex("#0F172A66"), CornerRadius = 0, Modal = true }.Stretch().Hidden());
        var card = root.Add(new Panel("RateWindow") { Color = UiColor.White, CornerRadius = 24 }.WithShadow(30, 10).Anchor(UiAnchor.Center, 460, 270));
        card.Add(new BadgeIcon("RateIcon", "", UiColor.Hex("#7C5CFF")) { Shape = BadgeIcon.Star }.Place(198, 18, 64, 64));
        card.Add(new Label("Enjoying the shop?", "RateTitle") { FontSize = 26, Style = FontStyle.Bold, Color = UiColor.Hex("#1F2A3D"), Align = TextAlign.Center }
            .Place(20, 88, 420, 38));
        var line = card.Add(new Label(Question, "RateLine") { FontSize = 16, Color = UiColor.Hex("#5A6478"), Align = TextAlign.Center, Wrap = true }
            .Place(30, 126, 400, 44));
        var stars = new Button[5];
        // Left edges run 95, 151, 207, 263, 319: each button is 50 wide, which leaves a gap of 6.
        // The name counts from one, so index 0 is "RateStar 1".
        for (int i = 0; i < 5; i++)
        {
            var b = card.Add(new Button("★", $"RateStar {i + 1}")
            {
                Variant = UiVariant.Neutral,
                Color = UiColor.White,
                HoverColor = UiColor.Hex("#FFF6DA"),
                CornerRadius = 12,
                Depth = 0,
                PaddingX = 0,
            }.Place(95 + i * 56, 172, 50, 48));
            b.Label.FontSize = 34;
            stars[i] = b;
        }
        var later = card.Add(new Button("Not now", "RateLater") { Variant = UiVariant.Neutral, CornerRadius = 14, Depth = 0, Color = UiColor.Hex("#F1F3F8") }
            .Place(170, 226, 120, 34));
        later.Label.FontSize = 15;
        return host.AddComponent(new RateQuestion { Root = root, Stars = stars, LaterButton = later, Line = line });
    }
}
