/*
 * Lays out the price dialog's widgets and gives them to an AdjustPricePopup; no price is worked
 * out here. Build makes the whole tree under a hidden modal root and returns an object holding the
 * widgets that the popup needs. Bind then passes them on by position, and many share a type (Label
 * or Button), so two swapped arguments would still compile and show values or take clicks in the
 * wrong place.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.customers;

namespace Boutique.Game.content.ui;

/// <summary>
/// The price dialog's widgets: a modal card over a dimmed shop with the product at the top, its
/// cost and market price, the chosen price with a slider between minus and plus, and the profit,
/// the energy cost and the apply button at the bottom. Buttons carry the names scripts click.
/// </summary>
public sealed class PriceDialog
{
    /// <summary>
    /// The children sit at fixed coordinates made for this size: the content runs from 28 to 612, a
    /// margin of 28 on both sides. A change here means placing them again.
    /// </summary>
    public const float CardWidth = 640, CardHeight = 440;
    static readonly UiColor HeaderColor = UiColor.Hex("#7C5CFF");
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");

    /// <summary>
    /// Build is the way to get an instance; its initializer fills every property that is declared
    /// null! here, so a new property must be added there too.
    /// </summary>
    PriceDialog() { }

    public Panel Root { get; private init; } = null!;
    public Panel Card { get; private init; } = null!;
    public Label ProductName { get; private init; } = null!;
    public Image ProductIcon { get; private init; } = null!;
    public Label Profit { get; private init; } = null!;
    public Label Price { get; private init; } = null!;
    public Label MarketPrice { get; private init; } = null!;
    public Label Cost { get; private init; } = null!;
    public Label EnergyRequired { get; private init; } = null!;
    public Slider Slider { get; private init; } = null!;
    public Button Plus { get; private init; } = null!;
    public Button Minus { get; private init; } = null!;
    public Button Market { get; private init; } = null!;
    public Button Apply { get; private init; } = null!;
    public Button Close { get; private init; } = null!;

    /// <summary>Builds the dialog, hidden, on top of everything else on the scene's canvas.</summary>
    public static PriceDialog Build(UiSystem ui)
    {
        var theme = ui.Theme;
        // Showing or hiding this root is enough, as the card and everything in it are its
        // descendants.
        var root = ui.Add(new Panel("PriceDialog") { Color = theme.Overlay, CornerRadius = 0, Modal = true }.Stretch().Hidden());
        var card = root.Add(new Panel("PriceCard") { CornerRadius = theme.RadiusLarge }
            .WithShadow(34, 12).Anchor(UiAnchor.Center, CardWidth, CardHeight));

        // Header band; the lower strip squares off its bottom corners.
        card.Add(new Panel("PriceHeader") { Color = HeaderColor, CornerRadius = theme.RadiusLarge }.Place(0, 0, CardWidth, 84));
        card.Add(new Panel("PriceHeaderBase") { Color = HeaderColor, CornerRadius = 0 }.Place(0, 50, CardWidth, 34));
        card.Add(new Label("SET YOUR PRICE", "PriceTitle")
        {
            FontSize = 13,
            Style = FontStyle.Bold,
            Color = UiColor.White.WithAlpha(0.72f),
        }.Place(180, 12, 380, 20));
        // Fits between the icon tile, which ends at 160, and the close button, which starts at
        // 580. A long name shrinks to size 16 first, and the ellipsis deals with what is still too
        // long.
        var name = card.Add(new Label("", "PriceProductName")
        {
            FontSize = 27,
            Style = FontStyle.Bold,
            Color = UiColor.White,
            AutoShrink = true,
            MinFontSize = 16,
            Ellipsis = true,
        }.Place(180, 32, 380, 40));

        // Overlaps the header's lower edge on purpose: it spans 26 to 158 while the band ends at
        // 84. It must be added after the band to lie over it.
        var tile = card.Add(new Panel("PriceIconTile")
        {
            Color = UiColor.White,
            CornerRadius = 20,
            BorderColor = UiColor.Hex("#E4E0F7"),
            BorderWidth = 3,
        }.WithShadow(16, 5).Place(28, 26, 132, 132));
        tile.Add(new PriceTagGlyph("PriceIconGlyph").Place(24, 24, 84, 84));
        var icon = tile.Add(new Image("PriceIcon") { PreserveAspect = true }.Place(10, 10, 112, 112).Hidden());

        // The radius is half of 44, which makes the button round. Its own text is empty because
        // the cross is drawn by a child, centred by 13 + 18 + 13 = 44.
        var close = card.Add(new Button("", "PriceClose")
        {
            Variant = UiVariant.Neutral,
            Color = UiColor.White.WithAlpha(0.22f),
            HoverColor = UiColor.White.WithAlpha(0.34f),
            CornerRadius = 22,
            Depth = 0,
        }.Place(580, 18, 44, 44));
        close.Add(new CrossGlyph("PriceCloseGlyph").Place(13, 13, 18, 18));

        // A radius of 21, half the height, gives the chip fully round ends.
        var costChip = card.Add(new Panel("PriceCostChip") { Color = UiColor.Hex("#FFF1E6"), CornerRadius = 21 }.Place(180, 112, 200, 42));
        var cost = costChip.Add(new Label("", "PriceCost")
        {
            FontSize = 18,
            Style = FontStyle.Bold,
            Color = UiColor.Hex("#B4531A"),
            Align = TextAlign.Center,
            AutoShrink = true,
            MinFontSize = 12,
        }.Stretch(10, 0, 10, 0));

        // The button's own text stays empty; two child labels give it a small caption (6 to 22)
        // and the value below (22 to 50). The button goes out as Market and the value label as
        // MarketPrice, so the caption stays put when the value changes.
        var market = card.Add(new Button("", "PriceMarket") { Variant = UiVariant.Accent, CornerRadius = 16 }.Place(394, 104, 218, 58));
        market.Add(new Label("MARKET PRICE", "PriceMarketCaption")
        {
            FontSize = 12,
            Style = FontStyle.Bold,
            Color = UiColor.White.WithAlpha(0.85f),
            Align = TextAlign.Center,
        }.Place(0, 6, 218, 16));
        var marketPrice = market.Add(new Label("", "PriceMarketValue")
        {
            FontSize = 23,
            Style = FontStyle.Bold,
            Color = UiColor.White,
            Align = TextAlign.Center,
            AutoShrink = true,
            MinFontSize = 14,
        }.Place(8, 22, 202, 28));

        // Spans the full content width and shrinks down to size 20, so large amounts stay on the
        // card.
        var price = card.Add(new Label("", "PriceCurrent")
        {
            FontSize = 42,
            Style = FontStyle.Bold,
            Color = Ink,
            Align = TextAlign.Center,
            AutoShrink = true,
            MinFontSize = 20,
        }.Place(28, 172, 584, 54));
        card.Add(new Label("Prices above the market price cost energy", "PriceHint")
        {
            FontSize = 14,
            Color = UiColor.Hex("#6B7588"),
            Align = TextAlign.Center,
        }.Place(28, 224, 584, 20));

        var minus = card.Add(StepButton("−", "PriceMinus").Place(28, 256, 68, 62));
        // Only the look is set here; the range and the value are not.
        var slider = card.Add(new Slider("PriceSlider")
        {
            FillColor = HeaderColor,
            TrackHeight = 14,
            HandleRadius = 17,
        }.Place(112, 268, 416, 38));
        var plus = card.Add(StepButton("+", "PricePlus").Place(544, 256, 68, 62));

        var profitPill = card.Add(new Panel("PriceProfitPill") { Color = UiColor.Hex("#1E2638"), CornerRadius = 30 }.Place(28, 348, 236, 62));
        var profit = profitPill.Add(new Label("", "PriceProfit")
        {
            FontSize = 21,
            Style = FontStyle.Bold,
            Align = TextAlign.Center,
            AutoShrink = true,
            MinFontSize = 12,
        }.Stretch(14, 0, 14, 0));

        // The bottom row runs 28 to 264, 276 to 400 and 412 to 612, with gaps of 12, so widening
        // one box means moving its neighbours.
        var energyPill = card.Add(new Panel("PriceEnergyPill")
        {
            Color = UiColor.Hex("#FFF6DC"),
            CornerRadius = 30,
            BorderColor = UiColor.Hex("#FFD978"),
            BorderWidth = 2,
        }.Place(276, 348, 124, 62));
        energyPill.Add(new BadgeIcon("PriceEnergyIcon", "", UiColor.Hex("#FFB020")) { Shape = BadgeIcon.Bolt }.Place(10, 11, 40, 40));
        // Starts as "+0" rather than empty, so the pill reads as no cost until a value is written.
        // It begins at 52, just past the icon's end at 50.
        var energy = energyPill.Add(new Label("+0", "PriceEnergy")
        {
            FontSize = 24,
            Style = FontStyle.Bold,
            Color = UiColor.Hex("#8A5A00"),
            Align = TextAlign.Center,
        }.Place(52, 0, 64, 62));

        // Taller than the pills beside it (70 against 62) and so placed 4 higher, which keeps the
        // shared middle line at 379.
        var apply = card.Add(new Button("APPLY", "PriceApply") { Variant = UiVariant.Success, CornerRadius = 18 }
            .WithShadow(14, 4).Place(412, 344, 200, 70));
        apply.Label.FontSize = 26;

        return new PriceDialog
        {
            Root = root,
            Card = card,
            ProductName = name,
            ProductIcon = icon,
            Profit = profit,
            Price = price,
            MarketPrice = marketPrice,
            Cost = cost,
            EnergyRequired = energy,
            Slider = slider,
            Plus = plus,
            Minus = minus,
            Market = market,
            Apply = apply,
            Close = close,
        };
    }

    /// <summary>Gives the dialog's widgets to the price dialog component, which wires the buttons.</summary>
    public void Bind(AdjustPricePopup popup)
        => popup.Bind(Root, ProductName, ProductIcon, Profit, Price, MarketPrice, Cost, EnergyRequired,
            Slider, Plus, Minus, Market, Apply, Close);

    /// <summary>
    /// Gives minus and plus the same look; the caller sets place and size. The minimum font size is
    /// set along with the larger font, so the sign can't shrink below 20.
    /// </summary>
    static Button StepButton(string glyph, string name)
    {
        var b = new Button(glyph, name) { Variant = UiVariant.Neutral, CornerRadius = 18 };
        b.Label.FontSize = 36;
        b.Label.MinFontSize = 20;
        return b;
    }
}
