/*
 * Builds the widget trees of the five main tabs and hands the finished pieces back in small
 * records. Build calls each tab method once with the same window and body rectangle, then passes
 * the widgets in those records on to Shop, the cart handler and the card components. The code here
 * adds no click handlers of its own: it creates named widgets, places them and leaves each tab
 * panel hidden. The order of buttons and panels in the arrays matters, because Build picks them
 * out by index.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Game.content.ui;

// The panels of the five main tabs.
public static partial class ShopScreen
{
    public const string CartEmptyLine = "Your cart is empty. Pick a count on a card and click Add to cart.";
    /// <summary>
    /// In the 1192-wide body that Build passes, 850 for the catalogue and 326 for the cart leave a
    /// gap of 16 between them. StripHeight leaves 10 free under the 42-tall strip buttons.
    /// </summary>
    const float CartWidth = 326, CatalogueWidth = 850, StripHeight = 52;

    sealed record ShopTab(Widget Panel, Widget Products, Widget Furniture, Button ProductButton, Button FurnitureButton,
        ScrollList Rect, ScrollList CartList, Label Total, Label EmptyNote, Button Buy, Button Clear);

    /// <summary>
    /// Buttons and Panels run in the same order, and Build reads both by fixed index, so a new
    /// entry must go in at the same position in both and be matched there. The panels share one
    /// scroll view, Rect.
    /// </summary>
    sealed record StripTab(Widget Panel, Button[] Buttons, Widget[] Panels, ScrollList Rect);

    sealed record StoreTab(Widget Panel, Button Cash, Button Energy);

    /// <summary>
    /// The tab panels all cover the same body rectangle, so two visible at once would overlap. That
    /// is why each starts hidden.
    /// </summary>
    static Widget TabPanel(Widget window, string name, Rect body)
        => window.Add(new Widget(name).Place(body.X, body.Y, body.W, body.H).Hidden());

    static ScrollList Scroll(Widget parent, string name, float x, float y, float w, float h)
        => parent.Add(new ScrollList(name) { WheelStep = 80 }.Place(x, y, w, h));

    static ShopTab BuildShopTab(Widget window, Rect body)
    {
        var panel = TabPanel(window, "ShopPanel", body);
        var strip = Strip(panel, 0, 0, ("Products", "ProductButton"), ("Furniture", "FurnitureButton"));
        var rect = Scroll(panel, "ShopRect", 0, StripHeight, CatalogueWidth, body.H - StripHeight);
        // Both grids sit in the content of the same scroll view. Their width leaves out the
        // scrollbar gutter, so no card lies under the scrollbar.
        var products = GridPanel(rect, "ProductPanel", CatalogueWidth - rect.ScrollbarGutter);
        var furniture = GridPanel(rect, "FurniturePanel", CatalogueWidth - rect.ScrollbarGutter);

        var cart = panel.Add(new Panel("CartPanel")
        {
            Color = UiColor.White,
            CornerRadius = 20,
            BorderColor = UiColor.Hex("#DCE2EC"),
            BorderWidth = 1,
        }.WithShadow(14, 4).Place(body.W - CartWidth, 0, CartWidth, body.H));
        cart.Add(new Label("Your cart", "CartHeading") { FontSize = 22, Style = FontStyle.Bold, Color = Ink }.Place(18, 10, 200, 36));
        // Rows are not made here: Build gives this list's Content to CartHandler as the parent for
        // its cart lines, and the vertical layout below stacks them 8 apart.
        var list = Scroll(cart, "CartList", 10, 52, CartWidth - 14, 340);
        list.Content.Layout = new VerticalLayout { Spacing = 8, ExpandWidth = false, Padding = new UiInsets(2, 2, 2, 2) };
        var empty = cart.Add(new Label(CartEmptyLine, "CartEmpty")
        {
            FontSize = 17,
            Color = Muted,
            Wrap = true,
            Align = TextAlign.Center,
        }.Place(30, 150, CartWidth - 60, 90));

        cart.Add(new Panel("CartDivider") { Color = UiColor.Hex("#E6EAF2"), CornerRadius = 1, RaycastTarget = false }.Place(16, 404, CartWidth - 32, 2));
        cart.Add(new Label("Total", "CartTotalCaption") { FontSize = 18, Color = Muted }.Place(18, 418, 120, 40));
        // Right-aligned to end at 308 of the cart's 326. A long amount shrinks from 30 down to 16
        // to stay inside the label; "$0" is only the starting text.
        var total = cart.Add(new Label("$0", "CartTotal")
        {
            FontSize = 30,
            Style = FontStyle.Bold,
            Color = Ink,
            Align = TextAlign.Right,
            AutoShrink = true,
            MinFontSize = 16,
        }.Place(120, 414, CartWidth - 138, 48));
        cart.Add(new Label("Boxes arrive at the delivery square by the entrance.", "CartNote") { FontSize = 14, Color = Muted, Wrap = true }
            .Place(18, 462, CartWidth - 36, 36));
        // Both buttons are measured from the bottom edge: a body height of 572 puts them at 500,
        // just under the note that ends at 498. The rest of the cart uses fixed offsets from the
        // top, so a shorter body would make them overlap.
        var clear = cart.Add(new Button("Clear", "ClearButton") { Variant = UiVariant.Neutral, CornerRadius = 16 }.Place(16, body.H - 72, 104, 56));
        clear.Label.FontSize = 19;
        var buy = cart.Add(new Button("Buy", "BuyButton") { Variant = UiVariant.Success, CornerRadius = 16 }.WithShadow(12, 4)
            .Place(130, body.H - 72, CartWidth - 146, 56));
        buy.Label.FontSize = 24;

        return new ShopTab(panel, products, furniture, strip[0], strip[1], rect, list, total, empty, buy, clear);
    }

    static StripTab BuildLicenceTab(Widget window, Rect body)
    {
        var panel = TabPanel(window, "LicensePanel", body);
        var buttons = Strip(panel, 0, 0, ("Licences", "LicensesButton"), ("Expansion", "ExpansionButton"), ("Storage", "StorageButton"), ("Counter", "CounterButton"));
        var rect = Scroll(panel, "LicenseRect", 0, StripHeight, body.W, body.H - StripHeight);
        float w = body.W - rect.ScrollbarGutter;
        // Same order as the strip above: licences, expansion, storage, counter. Build relies on it
        // when it fills both Shop and GrowthCardPanels.
        var panels = new[]
        {
            CardGrid(rect, "LicensesPanel", w, GrowthCards.CardSize, 5),
            CardGrid(rect, "ExpansionPanel", w, GrowthCards.CardSize, 5),
            CardGrid(rect, "StoragePanel", w, GrowthCards.CardSize, 5),
            CardGrid(rect, "CounterPanel", w, GrowthCards.CardSize, 5),
        };
        return new StripTab(panel, buttons, panels, rect);
    }

    sealed record ServiceTab(Widget Panel, Widget List);

    /// <summary>
    /// This tab has no strip; the line of text takes that space instead, so the list starts at the
    /// same height as in the tabs that have one.
    /// </summary>
    static ServiceTab BuildServiceTab(Widget window, Rect body)
    {
        var panel = TabPanel(window, "ServicePanel", body);
        panel.Add(new Label("Services are paid for with energy.", "ServicesLine") { FontSize = 18, Color = Muted }.Place(6, 6, body.W - 12, 36));
        var rect = Scroll(panel, "ServiceRect", 0, StripHeight, body.W, body.H - StripHeight);
        var list = CardGrid(rect, "ServicesList", body.W - rect.ScrollbarGutter, GrowthCards.ServiceSize, 3);
        return new ServiceTab(panel, list);
    }

    /// <summary>A sub-panel of cards inside a scroll view, as tall as its cards need.</summary>
    static Widget CardGrid(ScrollList rect, string name, float width, Vector2 cell, int columns) => rect.Content.Add(new Widget(name)
    {
        Layout = new GridLayout { CellSize = cell, Spacing = new Vector2(12, 16), Columns = columns, Padding = new UiInsets(4, 6, 4, 12) },
        Size = new Vector2(width, 10),
    });

    /// <summary>
    /// Strip feeds the fields of Shop, while the whole record goes on to BuildDecoration, which is
    /// why the built panels are kept beside it.
    /// </summary>
    sealed record CustomizationTab(StripTab Strip, CustomizationPanels.Built Panels);

    static CustomizationTab BuildCustomizationTab(Widget window, Rect body)
    {
        var panel = TabPanel(window, "CustomizationPanel", body);
        var buttons = Strip(panel, 0, 0, ("Posters", "PosterButton"), ("Shop name", "ShopNameButton"), ("Exterior", "ExteriorButton"), ("Interior", "InteriorButton"));
        var rect = Scroll(panel, "CustomizationRect", 0, StripHeight, body.W, body.H - StripHeight);
        // The sub-panels are made straight inside the scroll content. They are then listed in the
        // order of the strip's buttons: posters, shop name, exterior, interior.
        var built = CustomizationPanels.Build(rect.Content, body.W - rect.ScrollbarGutter);
        return new CustomizationTab(new StripTab(panel, buttons, [built.Poster, built.ShopName, built.Exterior, built.Interior], rect), built);
    }

    static StoreTab BuildStoreTab(Widget window, Rect body)
    {
        var panel = TabPanel(window, "StorePanel", body);
        panel.Add(new Label("Free rewards", "StoreHeading") { FontSize = 28, Style = FontStyle.Bold, Color = Ink, Align = TextAlign.Center }.Place(0, 8, body.W, 44));
        panel.Add(new Label("Sit through a short break with tips from your shop, and the reward is yours.", "StoreLine")
        {
            FontSize = 18,
            Color = Muted,
            Align = TextAlign.Center,
        }.Place(0, 52, body.W, 30));
        // Adds one reward card to the panel and returns its button, whose widget name is the plain
        // name; the card, title and amount add a suffix to it. The amount is text for a label, and
        // no number is passed on from here.
        Button Offer(string name, string title, string amount, BadgeIcon badge, float x)
        {
            var card = panel.Add(new Panel(name + "Card") { Color = UiColor.White, CornerRadius = 22, BorderColor = UiColor.Hex("#DCE2EC"), BorderWidth = 1 }
                .WithShadow(14, 4).Place(x, 110, 380, 380));
            card.Add(badge.Place(130, 28, 120, 120));
            card.Add(new Label(title, name + "Title") { FontSize = 26, Style = FontStyle.Bold, Color = Ink, Align = TextAlign.Center }.Place(20, 166, 340, 40));
            card.Add(new Label(amount, name + "Amount") { FontSize = 40, Style = FontStyle.Bold, Color = UiColor.Hex("#1FA463"), Align = TextAlign.Center }.Place(20, 210, 340, 56));
            var button = card.Add(new Button("Watch a break", name) { Variant = UiVariant.Accent, CornerRadius = 18 }.WithShadow(12, 4).Place(50, 292, 280, 60));
            button.Label.FontSize = 21;
            return button;
        }
        // Centres the two 380-wide cards with 40 between them: a body width of 1192 gives (1192 -
        // 760 - 40) / 2 = 196, so the second card starts at 616.
        float gap = 40, left = (body.W - 2 * 380 - gap) / 2;
        var cash = Offer("StoreFreeCash", "Free cash", "+$30", new BadgeIcon("StoreCashIcon", "$", UiColor.Hex("#22B35E")), left);
        var energy = Offer("StoreFreeEnergy", "Free energy", "+10", new BadgeIcon("StoreEnergyIcon", "", UiColor.Hex("#FFB020")) { Shape = BadgeIcon.Bolt }, left + 380 + gap);
        return new StoreTab(panel, cash, energy);
    }
}
