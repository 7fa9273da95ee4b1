/*
 * Lays out the modal break card and chooses what it shows. Build makes the widgets, hidden, and
 * hands them to a RewardedBreak component on the host, along with a callback that turns a break's
 * index into content. That callback is ContentFor, which takes a tip from Tips or a product from
 * OfferedProducts. The products are looked up in the scene at each call, so the card follows the
 * licences held at that moment.
 */
using System.Globalization;
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.content.ui;

/// <summary>
/// The break card that stands in for a rewarded video: a modal card with a shrinking ring and
/// the seconds left, over one of the shop's tips or one of the products it can order, and a
/// "BreakSkip" button (Esc too) that ends it without the reward.
/// </summary>
public static class BreakCard
{
    /// <summary>
    /// ContentFor steps through these in order and wraps at the array's length, so a tip can be
    /// added or removed without changing other code.
    /// </summary>
    public static readonly string[] Tips =
    [
        "Aim at a shelf's price tag and press E to set the price of its garments.",
        "Hold a box and press F to open it, then click a fitting shelf to stock it garment by garment.",
        "Customers only pick garments that have a price, so price every new product.",
        "Hold E on a placed rack to pick it up again and move it somewhere else.",
        "Turn the sign at the entrance with E to open your shop to customers.",
        "Empty boxes go in the dustbin by the door: carry one there and press E.",
        "Every customer served fills the level bar; a new level brings new things to buy.",
        "Prices above the market price can cost energy: the price dialog shows how much.",
    ];

    /// <summary>Builds the card, hidden, on top of everything built before it, and its component on <paramref name="host"/>.</summary>
    public static RewardedBreak Build(UiSystem ui, GameObject host)
    {
        var theme = ui.Theme;
        var root = ui.Add(new Panel("BreakCard") { Color = UiColor.Hex("#0F172AC8"), CornerRadius = 0, Modal = true }.Stretch().Hidden());
        var card = root.Add(new Panel("BreakWindow") { CornerRadius = theme.RadiusLarge }.WithShadow(34, 12).Anchor(UiAnchor.Center, 600, 400));
        card.Add(new Panel("BreakHeader") { Color = UiColor.Hex("#2B2F4A"), CornerRadius = theme.RadiusLarge, RaycastTarget = false }.Place(0, 0, 600, 70));
        // Squares off the header's lower corners: the rounded panel is 70 high, and this strip of
        // the same colour covers 40 to 70. The top corners stay round.
        card.Add(new Panel("BreakHeaderBase") { Color = UiColor.Hex("#2B2F4A"), CornerRadius = 0, RaycastTarget = false }.Place(0, 40, 600, 30));
        card.Add(new Label("A SHORT BREAK", "BreakTitle") { FontSize = 15, Style = FontStyle.Bold, Color = UiColor.White.WithAlpha(0.7f) }.Place(28, 10, 300, 22));
        var placement = card.Add(new Label("", "BreakPlacement") { FontSize = 22, Style = FontStyle.Bold, Color = UiColor.White }.Place(28, 30, 380, 32));

        card.Add(new Image("BreakRingTrack") { Color = UiColor.White.WithAlpha(0.15f), CornerRadius = 26 }.Place(524, 9, 52, 52));
        var ring = card.Add(new Image("BreakRing")
        {
            Color = UiColor.Hex("#FFC83D"),
            CornerRadius = 26,
            FillMethod = FillMethod.Radial360,
            FillOrigin = FillOrigin.Top,
        }.Place(524, 9, 52, 52));
        // Covers the middle of the ring in the header's colour, so the filled disc reads as a
        // band: (52 - 40) / 2 = 6 units wide. It must be added after the track and ring, and
        // before the seconds, to lie between them.
        card.Add(new Image("BreakRingHole") { Color = UiColor.Hex("#2B2F4A"), CornerRadius = 20 }.Place(530, 15, 40, 40));
        var seconds = card.Add(new Label("", "BreakSeconds") { FontSize = 20, Style = FontStyle.Bold, Color = UiColor.White, Align = TextAlign.Center }.Place(524, 9, 52, 52));

        var tile = card.Add(new Panel("BreakTile") { Color = UiColor.Hex("#EEF2FA"), CornerRadius = 20, RaycastTarget = false }.Place(32, 100, 170, 170));
        var glyph = tile.Add(new ShopGlyph("BreakGlyph", ShopGlyph.Kind.Bulb, UiColor.Hex("#FFC83D")).Place(25, 25, 120, 120));
        // Shares the tile with the glyph and starts hidden, so the bulb is what the tile holds
        // until the picture is shown.
        var picture = tile.Add(new Image("BreakPicture") { PreserveAspect = true }.Place(8, 8, 154, 154).Hidden());
        var heading = card.Add(new Label("", "BreakHeading") { FontSize = 24, Style = FontStyle.Bold, Color = theme.Text, Wrap = true, AutoShrink = true, MinFontSize = 16 }
            .Place(226, 100, 344, 64));
        var body = card.Add(new Label("", "BreakBody") { FontSize = 18, Color = theme.TextMuted, Wrap = true, AutoShrink = true, MinFontSize = 13, VerticalAlign = VerticalAlign.Top }
            .Place(226, 170, 344, 110));

        var hint = card.Add(new Label(RewardedBreak.RewardHint, "BreakHint") { FontSize = 15, Color = theme.TextMuted, Wrap = true }.Place(32, 318, 340, 40));
        // The key hint is read once, while the card is built.
        var skip = card.Add(new Button("Skip", "BreakSkip") { Variant = UiVariant.Neutral, CornerRadius = 16, KeyHint = ShopScreen.PauseKey(host.Scene), KeyHintPlacement = KeyHintPlacement.Corner }
            .Place(408, 308, 160, 60));
        skip.Label.FontSize = 21;

        var scene = host.Scene;
        return host.AddComponent(new RewardedBreak
        {
            Root = root,
            Heading = heading,
            Body = body,
            PlacementText = placement,
            Hint = hint,
            CountdownText = seconds,
            Ring = ring,
            Picture = picture,
            TipGlyph = glyph,
            SkipButton = skip,
            Content = i => ContentFor(scene, i),
        });
    }

    /// <summary>Tips and products in turn: even breaks show a tip, odd ones a product the shop can order.</summary>
    public static BreakContent ContentFor(Scene scene, int index)
    {
        var products = OfferedProducts(scene);
        // Odd breaks show a product if there is one, otherwise they fall through to a tip. With no
        // products, breaks 0 and 1 both give tip 0, then 2 and 3 give tip 1. The index must not be
        // negative, as -2 would ask for Tips[-1].
        if (index % 2 == 1 && products.Count > 0)
        {
            // Halving the index counts the product breaks alone, and the remainder wraps round the
            // list. With three products, breaks 1, 3 and 5 show products 0, 1 and 2, and break 7
            // gives 7 / 2 = 3, which wraps to 0.
            var p = products[index / 2 % products.Count];
            // The price is for a whole box: the buying price of one item times the items in a box.
            string price = SupplyRules.CardMoney(p.productBuyPrice * p.maxItemsInBox);
            return new BreakContent(p.TitleText,
                string.Format(CultureInfo.InvariantCulture, "{0} to a box for {1}, on the Shop tab of your computer. It sells for about {2} each.",
                    p.maxItemsInBox, price, SupplyRules.CardMoney(p.productMarketPrice)),
                p.Icon);
        }
        // No picture is passed for a tip, unlike the product case above.
        return new BreakContent("Shop tip", Tips[index / 2 % Tips.Length]);
    }

    static List<ProductDetails> OfferedProducts(Scene scene)
    {
        var manager = GameManger.Of(scene);
        var data = GameDataManager.Find(scene);
        // Without a manager or game data the list is empty, which makes ContentFor show tips
        // instead of failing.
        if (manager == null || data == null) return new();
        var list = manager.ProductsData.Products;
        // The rules return positions in the product list, picked by the first shop's licences, and
        // these are turned into the products themselves.
        return SupplyRules.OfferedProducts(data.data.shop[0].storeData.LicenseData, list.Count).Select(i => list[i]).ToList();
    }
}
