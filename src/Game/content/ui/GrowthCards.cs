/*
 * Builds the purchase cards for licences, ladder steps and services, and returns their parts as
 * PurchaseCardWidgets for the caller to fill in. Card and ServiceCard share CardButton for the buy
 * button, and both leave texts empty and the picture hidden behind a drawn glyph. The key does
 * double duty: it is the suffix of the widget names, and it decides the glyph on tall cards and
 * the extra parts on the clean-up card. Nothing here sets prices, handles clicks or keeps state
 * between calls.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.content.ui;

/// <summary>
/// The card templates of the Licences and Services tabs: a tall card for licences and ladder
/// steps (picture, title, price, one button) and a wide card for services (picture, title,
/// description, one button; the clean-up card also has its empty-box count and an energy mark).
/// Parts are named after the card's type for scripts: "Buy License2", "CardPrice Expansion3",
/// "Buy EmptyBoxes", "EmptyBoxesText".
/// </summary>
public static class GrowthCards
{
    public static readonly Vector2 CardSize = new(224, 290);
    public static readonly Vector2 ServiceSize = new(374, 236);
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");
    static readonly UiColor Muted = UiColor.Hex("#5A6478");
    static readonly UiColor Tile = UiColor.Hex("#EEF2FA");
    static readonly UiColor Border = UiColor.Hex("#DCE2EC");

    /// <summary>
    /// The card gets a size but no position, so placing it is left to the parent or the caller.
    /// DescriptionText and the empty-box and energy parts are not set on the result, so code that
    /// handles every card must allow for that.
    /// </summary>
    public static PurchaseCardWidgets Card(Widget parent, string key)
    {
        float w = CardSize.X;
        var card = parent.Add(new Panel("Card " + key)
        {
            Color = UiColor.White,
            CornerRadius = 18,
            BorderColor = Border,
            BorderWidth = 1,
            Size = CardSize,
        }.WithShadow(10, 3));
        var (kind, tint) = GlyphFor(key);
        var tile = card.Add(new Panel("CardTile " + key) { Color = Tile, CornerRadius = 14, RaycastTarget = false }.Place(8, 8, w - 16, 136));
        tile.Add(new ShopGlyph("CardGlyph " + key, kind, tint).Place((w - 16) / 2 - 44, 24, 88, 88));
        // Sits over the glyph in the same tile and starts hidden, so the glyph is what shows until
        // a picture is revealed. Both are centred on the tile's width of 208: the icon runs from
        // 38 to 170, the glyph from 60 to 148.
        var icon = tile.Add(new Image("CardIcon " + key) { PreserveAspect = true }.Place((w - 16) / 2 - 66, 2, 132, 132).Hidden());
        var title = card.Add(new Label("", "CardTitle " + key)
        {
            FontSize = 18,
            Style = FontStyle.Bold,
            Color = Ink,
            Align = TextAlign.Center,
            AutoShrink = true,
            MinFontSize = 12,
        }.Place(10, 150, w - 20, 30));
        var price = card.Add(new Label("", "CardPrice " + key)
        {
            FontSize = 26,
            Style = FontStyle.Bold,
            Color = UiColor.Hex("#1FA463"),
            Align = TextAlign.Center,
            AutoShrink = true,
            MinFontSize = 14,
        }.Place(10, 182, w - 20, 38));
        var button = card.Add(CardButton(key).Place(12, 230, w - 24, 50));
        return new PurchaseCardWidgets { Root = card, Title = title, PriceText = price, Button = button, Icon = icon };
    }

    /// <summary>
    /// Wide variant with the tile on the left and the texts and button in a column from x = 166.
    /// That column is w - 180 = 194 wide, which leaves a margin of 14 on the right.
    /// </summary>
    public static PurchaseCardWidgets ServiceCard(Widget parent, string key)
    {
        float w = ServiceSize.X, h = ServiceSize.Y;
        var card = parent.Add(new Panel("Card " + key)
        {
            Color = UiColor.White,
            CornerRadius = 18,
            BorderColor = Border,
            BorderWidth = 1,
            Size = ServiceSize,
        }.WithShadow(10, 3));
        var tile = card.Add(new Panel("CardTile " + key) { Color = Tile, CornerRadius = 14, RaycastTarget = false }.Place(12, 12, 140, 140));
        tile.Add(new ShopGlyph("CardGlyph " + key, ShopGlyph.Kind.Service, UiColor.Hex("#FF8A3D")).Place(26, 26, 88, 88));
        var icon = tile.Add(new Image("CardIcon " + key) { PreserveAspect = true }.Place(4, 4, 132, 132).Hidden());
        var title = card.Add(new Label("", "CardTitle " + key)
        {
            FontSize = 20,
            Style = FontStyle.Bold,
            Color = Ink,
            AutoShrink = true,
            MinFontSize = 13,
        }.Place(166, 12, w - 180, 32));
        var description = card.Add(new Label("", "CardDescription " + key)
        {
            FontSize = 15,
            Color = Muted,
            Wrap = true,
            AutoShrink = true,
            MinFontSize = 11,
            VerticalAlign = VerticalAlign.Top,
        }.Place(166, 48, w - 180, 110));
        var button = card.Add(CardButton(key).Place(166, h - 64, w - 180, 52));
        // Every key but "EmptyBoxes" ends here. PriceText gets a label that is never added to the
        // card: code can write a price to it without a null check, but it is not drawn.
        if (key != nameof(ServiceTypes.EmptyBoxes))
            return new PurchaseCardWidgets { Root = card, Title = title, PriceText = new Label("", "CardPrice " + key), Button = button, Icon = icon, DescriptionText = description };

        // The clean-up card counts the empty boxes and shows its price with an energy mark.
        var emptyBox = card.Add(new Panel("EmptyBox") { Color = UiColor.Hex("#FFF4D6"), CornerRadius = 12, RaycastTarget = false }.Place(12, 160, 140, 30).Hidden());
        var emptyText = emptyBox.Add(new Label("", "EmptyBoxesText")
        {
            FontSize = 14,
            Style = FontStyle.Bold,
            Color = UiColor.Hex("#8A5A00"),
            Align = TextAlign.Center,
            AutoShrink = true,
            MinFontSize = 10,
        }.Stretch(4, 0, 4, 0));
        // A child of the button, so it moves and hides with it. It is no raycast target, which
        // leaves clicks on the bolt to the button.
        var energy = button.Add(new BadgeIcon("EnergyIcon " + key, "", UiColor.Hex("#FFB020")) { Shape = BadgeIcon.Bolt, RaycastTarget = false }
            .Place(10, 10, 28, 28).Hidden());
        return new PurchaseCardWidgets
        {
            Root = card,
            Title = title,
            PriceText = new Label("", "CardPrice " + key),
            Button = button,
            Icon = icon,
            DescriptionText = description,
            EmptyBoxesText = emptyText,
            EmptyBox = emptyBox,
            EnergyIcon = energy,
        };
    }

    /// <summary>
    /// Shared buy button without text or position: each card places it, and the caller supplies the
    /// wording. The label shrinks from 17 to 10 at the smallest so that longer wording still fits.
    /// </summary>
    static Button CardButton(string key)
    {
        var b = new Button("", "Buy " + key)
        {
            Variant = UiVariant.Neutral,
            CornerRadius = 14,
            Depth = 3,
            BorderColor = Border,
            BorderWidth = 1,
            TextColor = UiColor.White,
            PaddingX = 8,
        };
        b.Label.FontSize = 17;
        b.Label.Style = FontStyle.Bold;
        b.Label.AutoShrink = true;
        b.Label.MinFontSize = 10;
        return b;
    }

    /// <summary>
    /// Picks the glyph by finding which enum has a member called key, with the licence glyph for
    /// anything left over, so "Expansion3" gets the expansion glyph if ExpansionTypes defines it.
    /// </summary>
    static (ShopGlyph.Kind, UiColor) GlyphFor(string key)
    {
        // The first match wins, so a name found in two of these enums would take the earlier
        // glyph. The match is case-sensitive, and a key made only of digits would also parse here,
        // so keys must be member names.
        if (Enum.TryParse<ExpansionTypes>(key, out _)) return (ShopGlyph.Kind.Expansion, UiColor.Hex("#2EA7A0"));
        if (Enum.TryParse<StorageTypes>(key, out _)) return (ShopGlyph.Kind.Storage, UiColor.Hex("#3D8BFF"));
        if (Enum.TryParse<CashCounterTypes>(key, out _)) return (ShopGlyph.Kind.Counter, UiColor.Hex("#FF8A3D"));
        return (ShopGlyph.Kind.Licence, UiColor.Hex("#7C5CFF"));
    }
}
