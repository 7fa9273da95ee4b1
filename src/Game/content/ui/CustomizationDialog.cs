/*
 * Creates the widgets of the item preview and hands them to a CustomizationBuy component on the
 * given host. Build makes a full-screen modal root, a card along its bottom edge, and two arrows
 * at its sides. Root and arrows start hidden and no click handler is attached here, so showing,
 * filling and answering the dialog is up to the component that receives the references.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.supply;

namespace Boutique.Game.content.ui;

/// <summary>
/// The preview dialog: a card along the bottom of the screen over the shop as the preview camera
/// sees it, with the item's picture or swatch, its title, its price and "CustomizationBtn" (Buy or
/// Apply), the cross "CustomizationClose" (Esc too), and for posters the arrows "PosterLeft" and
/// "PosterRight" at the sides.
/// </summary>
public static class CustomizationDialog
{
    /// <summary>
    /// Each call adds another root to the UI and another component to the host, so call it once per
    /// dialog. The closeKey text is only displayed as a hint on the cross; it binds no key.
    /// </summary>
    public static CustomizationBuy Build(UiSystem ui, GameObject host, string closeKey)
    {
        // A plain widget without a fill of its own, so the shop stays in view. Being modal and a
        // raycast target over the whole screen, it catches clicks beside the card before they
        // reach what lies beneath.
        var root = ui.Add(new Widget("CustomizationCameraPanel") { Modal = true, RaycastTarget = true }.Stretch().Hidden());
        var card = root.Add(new Panel("CustomizationCard") { Color = UiColor.White, CornerRadius = 24 }.WithShadow(30, 10)
            .Anchor(UiAnchor.Bottom, new Vector2(0, 24), new Vector2(640, 156)));
        var tile = card.Add(new Panel("CustomizationTile") { Color = UiColor.Hex("#EEF2FA"), CornerRadius = 16, RaycastTarget = false }.Place(16, 14, 170, 128));
        var icon = tile.Add(new Image("CustomizationIcon") { PreserveAspect = true, CornerRadius = 12 }.Place(8, 8, 154, 112));
        // Shares the tile with the icon above and overlaps it, being 120 high instead of 112 to
        // give tall pictures more room. Only one of the two should be visible at a time, and the
        // wide one is at first.
        var portrait = tile.Add(new Image("CustomizationIconPortrait") { PreserveAspect = true, CornerRadius = 8 }.Place(8, 4, 154, 120).Hidden());
        card.Add(new Label("PREVIEW", "CustomizationCaption") { FontSize = 13, Style = FontStyle.Bold, Color = UiColor.Hex("#7C5CFF") }.Place(206, 16, 200, 20));
        var title = card.Add(new Label("", "CustomizationTitle") { FontSize = 26, Style = FontStyle.Bold, Color = UiColor.Hex("#1F2A3D"), AutoShrink = true, MinFontSize = 16 }
            .Place(206, 36, 300, 40));
        // Groups the coin badge and the amount, so both can be shown or hidden through the one
        // Price reference.
        var price = card.Add(new Widget("CustomizationPriceGroup").Place(206, 84, 200, 44));
        price.Add(new BadgeIcon("CustomizationPriceIcon", "$", UiColor.Hex("#22B35E")).Place(0, 6, 32, 32));
        var priceText = price.Add(new Label("", "CustomizationPrice") { FontSize = 28, Style = FontStyle.Bold, Color = UiColor.Hex("#1FA463") }.Place(40, 0, 160, 44));
        var btn = card.Add(new Button("Buy", "CustomizationBtn") { Variant = UiVariant.Success, CornerRadius = 16 }.WithShadow(10, 3).Place(430, 80, 190, 60));
        btn.Label.FontSize = 24;
        // Spans x 584 to 624 on the 640 wide card. The title ends at 506 and shrinks its font when
        // long, so the two do not collide.
        var cross = card.Add(new Button("", "CustomizationClose")
        {
            Variant = UiVariant.Neutral,
            Color = UiColor.Hex("#F1F3F8"),
            HoverColor = UiColor.Hex("#FFE1E1"),
            CornerRadius = 20,
            Depth = 0,
            KeyHint = closeKey,
            KeyHintPlacement = KeyHintPlacement.Corner,
        }.Place(584, 14, 40, 40));
        cross.Add(new CrossGlyph("CustomizationCloseGlyph") { Color = UiColor.Hex("#5A6478") }.Place(13, 13, 14, 14));

        // Arrows are children of the root, not of the card, so the side anchors refer to the
        // screen's edges. They start hidden because only posters use them.
        Button Arrow(string name, string glyph, UiAnchor side, float x)
        {
            var b = root.Add(new Button(glyph, name) { Variant = UiVariant.Neutral, Color = UiColor.White.WithAlpha(0.92f), CornerRadius = 32, Depth = 3 }
                .WithShadow(14, 4).Anchor(side, new Vector2(x, 0), new Vector2(64, 64)).Hidden());
            b.Label.FontSize = 30;
            return b;
        }
        var left = Arrow("PosterLeft", "◀", UiAnchor.Left, 28);
        var right = Arrow("PosterRight", "▶", UiAnchor.Right, 28);

        // The initializer fills in the references before AddComponent receives the object, so the
        // component already has its widgets when it joins the host.
        return host.AddComponent(new CustomizationBuy
        {
            Root = root,
            TitleTxt = title,
            BtnText = btn.Label,
            PriceText = priceText,
            Icon = icon,
            IconPotrate = portrait,
            Btn = btn,
            CrossBtn = cross,
            LeftPosterBtn = left,
            RightPosterBtn = right,
            Price = price,
        });
    }
}
