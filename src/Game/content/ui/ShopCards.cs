/*
 * Builds the widget trees for catalogue cards and cart lines and returns the parts that vary in a
 * CatalogueCardWidgets or CartLineWidgets object. Texts such as title, price and total start
 * empty, and no click is wired, so the caller fills and connects what it gets back. Products and
 * furniture share one layout and differ in glyph, tint and, on the catalogue card, the box line.
 * Widget names end in the key, so keys must differ under one parent for the names to stay
 * distinct.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.supply;

namespace Boutique.Game.content.ui;

/// <summary>
/// The computer's card templates: a catalogue card (picture, title, box and unit price, the count
/// with minus and plus, the total and "Add to cart") and a cart line (picture, title, count with
/// minus and plus, subtotal, remove). Buttons are named for scripts after the card's type:
/// "Plus T_Shirt_M_1", "Add T_Shirt_M_1", "CartRemove HangingRack1".
/// </summary>
public static class ShopCards
{
    /// <summary>
    /// The inner positions below are partly fixed numbers and partly derived from the width, so a
    /// new size needs both checked; the heights are all fixed.
    /// </summary>
    public static readonly Vector2 CardSize = new(196, 250);
    public static readonly Vector2 LineSize = new(292, 76);
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");
    static readonly UiColor Muted = UiColor.Hex("#5A6478");
    static readonly UiColor Tile = UiColor.Hex("#EEF2FA");
    static readonly UiColor ProductTint = UiColor.Hex("#7C5CFF");
    static readonly UiColor RackTint = UiColor.Hex("#2EA7A0");

    public static CatalogueCardWidgets ProductCard(Widget parent, string key) => Card(parent, key, furniture: false);

    public static CatalogueCardWidgets FurnitureCard(Widget parent, string key) => Card(parent, key, furniture: true);

    /// <summary>
    /// The caller states whether the card is furniture, unlike CartLine, which works it out from
    /// the key.
    /// </summary>
    static CatalogueCardWidgets Card(Widget parent, string key, bool furniture)
    {
        float w = CardSize.X;
        var card = parent.Add(new Panel("Card " + key)
        {
            Color = UiColor.White,
            CornerRadius = 16,
            BorderColor = UiColor.Hex("#DCE2EC"),
            BorderWidth = 1,
            Size = CardSize,
        }.WithShadow(10, 3));
        // The tile is decoration only, so it is kept out of pointer hits.
        var tile = card.Add(new Panel("CardTile " + key) { Color = Tile, CornerRadius = 12, RaycastTarget = false }.Place(8, 8, w - 16, 104));
        // Centred in the tile: the tile is 196 - 16 = 180 wide, half is 90, and 90 - 38 = 52
        // leaves 52 on both sides of the 76 wide glyph.
        tile.Add(new ShopGlyph("CardGlyph " + key, furniture ? ShopGlyph.Kind.Rack : ShopGlyph.Kind.Garment, furniture ? RackTint : ProductTint)
            .Place((w - 16) / 2 - 38, 14, 76, 76));
        // Must share the tile with the glyph, because ShopGlyph looks among its siblings and stops
        // drawing once a visible image there has a valid texture. Until then the hidden icon
        // leaves the glyph on show.
        var icon = tile.Add(new Image("CardIcon " + key) { PreserveAspect = true }.Place((w - 16) / 2 - 50, 2, 100, 100).Hidden());

        var title = card.Add(new Label("", "CardTitle " + key)
        {
            FontSize = 16,
            Style = FontStyle.Bold,
            Color = Ink,
            Wrap = true,
            AutoShrink = true,
            MinFontSize = 12,
            Align = TextAlign.Center,
        }.Place(8, 114, w - 16, 40));

        // "10 per box" on the left, "$2 each" on the right.
        Label? units = null;
        // Furniture has the fixed text "one per box" and no count label, so unitsCount stays null
        // in the returned widgets and callers must allow for that.
        if (furniture)
            card.Add(new Label("one per box", "CardEach " + key) { FontSize = 13, Color = Muted }.Place(12, 156, 110, 20));
        else
        {
            units = card.Add(new Label("", "CardUnits " + key) { FontSize = 13, Style = FontStyle.Bold, Color = Muted, Align = TextAlign.Right }.Place(8, 156, 24, 20));
            card.Add(new Label("per box", "CardPerBox " + key) { FontSize = 13, Color = Muted }.Place(35, 156, 70, 20));
        }
        // Right aligned and ending at 104 + 42 = 146, just before "each" at 150, so the two labels
        // read as one phrase whatever the price's length.
        var unitPrice = card.Add(new Label("", "CardUnitPrice " + key) { FontSize = 13, Style = FontStyle.Bold, Color = Muted, Align = TextAlign.Right }.Place(104, 156, w - 154, 20));
        card.Add(new Label("each", "CardEach2 " + key) { FontSize = 13, Color = Muted }.Place(w - 46, 156, 38, 20));

        // Minus, count and plus touch each other, each 34 wide, from 10 to 112. The total starts
        // at 114 and shrinks its text, down to size 12, when a large sum would not fit the 72
        // left.
        var minus = card.Add(Step("−", "Minus " + key).Place(10, 180, 34, 32));
        var count = card.Add(new Label("1", "CardCount " + key) { FontSize = 18, Style = FontStyle.Bold, Color = Ink, Align = TextAlign.Center }.Place(44, 180, 34, 32));
        var plus = card.Add(Step("+", "Plus " + key).Place(78, 180, 34, 32));
        var total = card.Add(new Label("", "CardTotal " + key)
        {
            FontSize = 19,
            Style = FontStyle.Bold,
            Color = UiColor.Hex("#1FA463"),
            Align = TextAlign.Right,
            AutoShrink = true,
            MinFontSize = 12,
        }.Place(114, 180, w - 124, 32));

        var add = card.Add(new Button("Add to cart", "Add " + key) { Variant = UiVariant.Primary, CornerRadius = 12, Depth = 3 }.Place(10, 216, w - 20, 28));
        add.Label.FontSize = 15;

        return new CatalogueCardWidgets
        {
            Root = card,
            Title = title,
            ItemsCount = count,
            TotalPrice = total,
            unitsCount = units,
            unitPrice = unitPrice,
            Icon = icon,
            Plus = plus,
            Minus = minus,
            Add = add,
        };
    }

    /// <summary>
    /// Same idea as Card in a flat row of 292 by 76. The count starts empty here, while a catalogue
    /// card starts at "1".
    /// </summary>
    public static CartLineWidgets CartLine(Widget parent, string key)
    {
        float w = LineSize.X;
        var line = parent.Add(new Panel("CartLine " + key)
        {
            Color = UiColor.White,
            CornerRadius = 14,
            BorderColor = UiColor.Hex("#DCE2EC"),
            BorderWidth = 1,
            Size = LineSize,
        });
        var tile = line.Add(new Panel("CartTile " + key) { Color = Tile, CornerRadius = 10, RaycastTarget = false }.Place(8, 8, 60, 60));
        // Only the key is known here, so the kind of picture is derived from it: "T_Shirt_M_1"
        // gives a garment if it is a member of ProductTypes, and a key that is not, such as
        // "HangingRack1", gives a rack.
        bool furniture = !IsProductKey(key);
        tile.Add(new ShopGlyph("CartGlyph " + key, furniture ? ShopGlyph.Kind.Rack : ShopGlyph.Kind.Garment, furniture ? RackTint : ProductTint).Place(8, 8, 44, 44));
        var icon = tile.Add(new Image("CartIcon " + key) { PreserveAspect = true }.Place(2, 2, 56, 56).Hidden());
        // The width is 292 - 76 - 36 = 180, so the title ends at 256, short of the remove button
        // at 260; longer titles are cut with an ellipsis.
        var title = line.Add(new Label("", "CartTitle " + key)
        {
            FontSize = 15,
            Style = FontStyle.Bold,
            Color = Ink,
            Ellipsis = true,
        }.Place(76, 6, w - 76 - 36, 28));
        var remove = line.Add(new Button("", "CartRemove " + key)
        {
            Variant = UiVariant.Neutral,
            Color = UiColor.Hex("#F1F3F8"),
            HoverColor = UiColor.Hex("#FFE1E1"),
            CornerRadius = 13,
            Depth = 0,
        }.Place(w - 32, 7, 26, 26));
        // The button has no text; the cross is drawn as a child, 10 wide in a 26 wide button with
        // 8 free on each side.
        remove.Add(new CrossGlyph("CartRemoveGlyph " + key) { Color = UiColor.Hex("#8A93A6") }.Place(8, 8, 10, 10));
        var minus = line.Add(Step("−", "CartMinus " + key).Place(76, 38, 30, 30));
        var count = line.Add(new Label("", "CartCount " + key) { FontSize = 17, Style = FontStyle.Bold, Color = Ink, Align = TextAlign.Center }.Place(106, 38, 34, 30));
        var plus = line.Add(Step("+", "CartPlus " + key).Place(140, 38, 30, 30));
        var sub = line.Add(new Label("", "CartSubtotal " + key)
        {
            FontSize = 18,
            Style = FontStyle.Bold,
            Color = UiColor.Hex("#1FA463"),
            Align = TextAlign.Right,
            AutoShrink = true,
            MinFontSize = 12,
        }.Place(172, 38, w - 180, 30));
        return new CartLineWidgets
        {
            Root = line,
            Title = title,
            ItemsCount = count,
            totalAmount = sub,
            Icon = icon,
            Plus = plus,
            Minus = minus,
            Remove = remove,
        };
    }

    /// <summary>
    /// The match is case sensitive, so keys must be spelled exactly like the enum members.
    /// </summary>
    static bool IsProductKey(string key) => Enum.TryParse<state.ProductTypes>(key, out _);

    /// <summary>
    /// Shared by cards and cart lines for both plus and minus; the caller places the button and
    /// sets its size.
    /// </summary>
    static Button Step(string glyph, string name)
    {
        var b = new Button(glyph, name) { Variant = UiVariant.Neutral, CornerRadius = 10, Depth = 2, PaddingX = 2 };
        b.Label.FontSize = 22;
        b.Label.MinFontSize = 14;
        return b;
    }
}
