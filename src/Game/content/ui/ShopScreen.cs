/*
 * Assembles the whole shop computer in one call to Build and returns the Shop component that runs
 * it. Build makes the window frame, tab buttons, badges and chips first, then has each tab method
 * fill the same body rectangle. Only then does it add the components to the host, because their
 * fields are set from the widgets just made. CartHandler comes before Shop, which holds a
 * reference to it. Card grids start with a token height, and the CardsChanged handlers resize them
 * through FitGrid whenever the card components report a change.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.supply;

namespace Boutique.Game.content.ui;

/// <summary>
/// The shop computer's screen: a full-screen window over the dimmed shop with the five main tabs
/// and their "New" badges, money and energy, the close button, and each tab's panel. Widgets
/// carry the names scripts click ("ShopButton", "ProductButton", "Add T_Shirt_M_1", "BuyButton",
/// "ShopCloseButton" ...). <see cref="Build"/> makes the widgets and the computer's components.
/// </summary>
public static partial class ShopScreen
{
    /// <summary>
    /// Widgets in the window are placed by hand in these units, so a change of size also means
    /// checking the fixed positions of the chips in the header.
    /// </summary>
    public const float WindowWidth = 1232, WindowHeight = 680;
    const float TabWidth = 150, TabHeight = 52, BodyTop = 88;
    static readonly UiColor Frame = UiColor.Hex("#F4F6FB");
    static readonly UiColor HeaderColor = UiColor.Hex("#2B2F4A");
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");
    static readonly UiColor Muted = UiColor.Hex("#6B7588");

    /// <summary>
    /// Shop gets this array as ButtonImages. Index 0 is the subdued pair that suits the dark header
    /// and index 1 the bright yellow one, so swapping the entries would swap the looks.
    /// </summary>
    static readonly TabLook[] MainLooks =
    [
        new(UiColor.Hex("#3D4366"), UiColor.White.WithAlpha(0.85f)),
        new(UiColor.Hex("#FFC83D"), UiColor.Hex("#2B2F4A")),
    ];
    /// <summary>
    /// The same idea for sub-tabs: white first, purple second. One array serves as StartImages,
    /// MiddleImages and EndImages, so a change here reaches all three.
    /// </summary>
    static readonly TabLook[] SubLooks =
    [
        new(UiColor.White, UiColor.Hex("#4A5470")),
        new(UiColor.Hex("#7C5CFF"), UiColor.White),
    ];

    /// <summary>Builds the screen, hidden, and puts the computer's components on <paramref name="host"/>.</summary>
    public static Shop Build(UiSystem ui, GameObject host)
    {
        // The root of the screen: the window and the warning both hang under it, so showing or
        // hiding this one widget covers everything. It stretches over the full screen, is modal
        // and starts hidden.
        var root = ui.Add(new Panel("ShopUI") { Color = UiColor.Hex("#0F172AB8"), CornerRadius = 0, Modal = true }.Stretch().Hidden());
        var window = root.Add(new Panel("ShopWindow") { Color = Frame, CornerRadius = 24 }
            .WithShadow(30, 10).Anchor(UiAnchor.Center, WindowWidth, WindowHeight));
        window.Add(new Panel("ShopHeader") { Color = HeaderColor, CornerRadius = 24, RaycastTarget = false }.Place(0, 0, WindowWidth, 76));
        // A square strip over the lower part of the header. It runs from 40 to 76 and so covers
        // the header's rounded bottom corners, which begin at 52, leaving only the top ones round.
        window.Add(new Panel("ShopHeaderBase") { Color = HeaderColor, CornerRadius = 0, RaycastTarget = false }.Place(0, 40, WindowWidth, 36));

        // The position in this list is the index used below for the badges and for Shop's button
        // fields, so reordering it means changing those too.
        var tabs = new[] { ("Shop", "ShopButton"), ("Licences", "LicenseButton"), ("Services", "ServicesButton"), ("Customize", "CustomizationButton"), ("Store", "StoreButton") };
        var tabButtons = new Button[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            // Tabs are 150 wide at steps of 160: the first starts at 20 and the fifth at 660,
            // ending at 810, just before the money chip at 832.
            var b = window.Add(new Button(tabs[i].Item1, tabs[i].Item2) { Variant = UiVariant.Neutral, CornerRadius = 16, Depth = 0 }
                .Place(20 + i * (TabWidth + 10), 12, TabWidth, TabHeight));
            b.Label.FontSize = 19;
            tabButtons[i] = b;
        }
        // Uses the tab's position, so the tab must already be placed. The licence tab at 180 gets
        // its badge from 286 to 336, 6 past the tab's right edge and short of the next tab at 340.
        // The badge is a child of the window, not of the tab, and ignores the pointer so the
        // corner still clicks the tab.
        Widget Badge(Button tab, string name)
        {
            // A small red "NEW" pill over the tab's top right corner.
            var badge = window.Add(new Panel(name)
            {
                Color = UiColor.Hex("#EF4C4C"),
                CornerRadius = 11,
                BorderColor = UiColor.White,
                BorderWidth = 2,
                RaycastTarget = false,
            }.Place(tab.Position.X + TabWidth - 44, 3, 50, 22).Hidden());
            badge.Add(new Label("NEW", name + "Text") { FontSize = 12, Style = FontStyle.Bold, Color = UiColor.White, Align = TextAlign.Center }.Stretch());
            return badge;
        }
        // Only the three middle tabs get a badge; each stays hidden until its mark is shown
        // through the Shop fields below.
        var licenseMark = Badge(tabButtons[1], "LicenseMark");
        var servicesMark = Badge(tabButtons[2], "ServicesMark");
        var customizationMark = Badge(tabButtons[3], "CustomizationMark");

        // The two chips and the close button share the space right of the tabs: money ends at
        // 1008, energy runs from 1018 to 1142, and the close button starts at 1162. Both labels
        // start empty and shrink to 12 for long numbers.
        var moneyChip = window.Add(new Panel("ShopMoneyChip") { Color = UiColor.White.WithAlpha(0.12f), CornerRadius = 22, RaycastTarget = false }.Place(832, 16, 176, 44));
        moneyChip.Add(new BadgeIcon("ShopMoneyIcon", "$", UiColor.Hex("#22B35E")).Place(6, 6, 32, 32));
        var money = moneyChip.Add(new Label("", "ShopMoney") { FontSize = 19, Style = FontStyle.Bold, Color = UiColor.White, AutoShrink = true, MinFontSize = 12 }.Place(44, 0, 126, 44));
        var energyChip = window.Add(new Panel("ShopEnergyChip") { Color = UiColor.White.WithAlpha(0.12f), CornerRadius = 22, RaycastTarget = false }.Place(1018, 16, 124, 44));
        energyChip.Add(new BadgeIcon("ShopEnergyIcon", "", UiColor.Hex("#FFB020")) { Shape = BadgeIcon.Bolt }.Place(6, 6, 32, 32));
        var energy = energyChip.Add(new Label("", "ShopEnergy") { FontSize = 19, Style = FontStyle.Bold, Color = UiColor.White, AutoShrink = true, MinFontSize = 12 }.Place(44, 0, 74, 44));

        // The button has no text; the cross glyph added below is its face. Its key hint comes from
        // PauseKey, which falls back to "Esc" when the pause action is missing or has an empty
        // hint.
        var close = window.Add(new Button("", "ShopCloseButton")
        {
            Variant = UiVariant.Neutral,
            Color = UiColor.White.WithAlpha(0.16f),
            HoverColor = UiColor.Hex("#EF4C4C"),
            CornerRadius = 22,
            Depth = 0,
            KeyHint = PauseKey(host.Scene),
            KeyHintPlacement = KeyHintPlacement.Corner,
        }.Place(WindowWidth - 70, 14, 48, 48));
        close.Add(new CrossGlyph("ShopCloseGlyph").Place(16, 16, 16, 16));

        // Added to the root rather than the window, so it is anchored to the bottom of the screen
        // and comes after the window in the root's children.
        var warning = root.Add(new BubbleLabel("ShopWarningText") { FontSize = 22, Color = UiColor.White, BubbleColor = UiColor.Hex("#1E2638F2") }
            .Anchor(UiAnchor.Bottom, new Vector2(0, 62), new Vector2(720, 52)).Hidden());

        // The area under the header with a margin of 20: 1192 wide and 572 high. Several positions
        // in the tab methods only fit at about this size.
        var body = new Rect(20, BodyTop, WindowWidth - 40, WindowHeight - BodyTop - 20);
        var shopTab = BuildShopTab(window, body);
        var licenceTab = BuildLicenceTab(window, body);
        var serviceTab = BuildServiceTab(window, body);
        var custom = BuildCustomizationTab(window, body);
        var customTab = custom.Strip;
        var storeTab = BuildStoreTab(window, body);

        // Cart lines are made from ShopCards.CartLine inside the cart's scroll content, not in the
        // cart panel itself, so that a long cart can scroll.
        var cart = host.AddComponent(new CartHandler { CartPanel = ShopCards.CartLine, CartParent = shopTab.CartList.Content });
        // Hands Shop its widgets. The numbered entries follow the order in which the tab methods
        // listed their strips; a wrong index would still compile and connect a button to another
        // panel.
        var shop = host.AddComponent(new Shop
        {
            Screen = root,
            crateHandler = cart,
            RequireCashTxt = shopTab.Total,
            ShopPanel = shopTab.Panel,
            LicensePanel = licenceTab.Panel,
            ServicePanel = serviceTab.Panel,
            CustomizationPanel = customTab.Panel,
            StorePanel = storeTab.Panel,
            ShopButton = tabButtons[0],
            LicenseButton = tabButtons[1],
            ServicesButton = tabButtons[2],
            CustomizationButton = tabButtons[3],
            StoreButton = tabButtons[4],
            ShopCloseButton = [close],
            ProductPanel = shopTab.Products,
            FurniturePanel = shopTab.Furniture,
            ProductButton = shopTab.ProductButton,
            FurnitureButton = shopTab.FurnitureButton,
            ShopRect = shopTab.Rect,
            Licenses = licenceTab.Panels[0],
            ExpansionPanel = licenceTab.Panels[1],
            StoragePanel = licenceTab.Panels[2],
            CounterPanel = licenceTab.Panels[3],
            LicensesButton = licenceTab.Buttons[0],
            ExpansionButton = licenceTab.Buttons[1],
            StorageButton = licenceTab.Buttons[2],
            CounterButton = licenceTab.Buttons[3],
            LicenseRect = licenceTab.Rect,
            PosterPanel = customTab.Panels[0],
            ShopNamePanel = customTab.Panels[1],
            ExteriorPanel = customTab.Panels[2],
            InteriorPanel = customTab.Panels[3],
            PosterButton = customTab.Buttons[0],
            ShopNameButton = customTab.Buttons[1],
            ExteriorButton = customTab.Buttons[2],
            InteriorButton = customTab.Buttons[3],
            CustomizationRect = customTab.Rect,
            LicenseMark = licenseMark,
            ServicesMark = servicesMark,
            CustomizationMark = customizationMark,
            WarningText = warning,
            MoneyText = money,
            EnergyText = energy,
            FreeCashButton = storeTab.Cash,
            FreeEnergyButton = storeTab.Energy,
            BuyButton = shopTab.Buy,
            CartEmptyNote = shopTab.EmptyNote,
            ClearButton = shopTab.Clear,
            ButtonImages = MainLooks,
            StartImages = SubLooks,
            MiddleImages = SubLooks,
            EndImages = SubLooks,
            GreenBtn = UiColor.Hex("#22B35E"),
            YellowBtn = UiColor.Hex("#FFC83D"),
            RedBtn = UiColor.Hex("#EF4C4C"),
            WhiteBtn = UiColor.White,
        });
        // Gets the two product grids as parents, so products and furniture land in separate panels
        // of the same scroll view.
        var cards = host.AddComponent(new SetShopData
        {
            ProductTemplate = ShopCards.ProductCard,
            FurnitureTemplate = ShopCards.FurnitureCard,
            ProductParent = shopTab.Products,
            FurnitureParent = shopTab.Furniture,
        });
        // Both grids are refitted on each change, whichever of them changed. Without this they
        // would keep the height of 10 they are created with, and the scroll range would not match
        // the cards.
        cards.CardsChanged += () =>
        {
            FitGrid(shopTab.Products);
            FitGrid(shopTab.Furniture);
        };
        var growth = host.AddComponent(new GrowthCardPanels
        {
            LicenseTemplate = GrowthCards.Card,
            LadderTemplate = GrowthCards.Card,
            ServiceTemplate = GrowthCards.ServiceCard,
            LicenseParent = licenceTab.Panels[0],
            ExpansionParent = licenceTab.Panels[1],
            StorageParent = licenceTab.Panels[2],
            CounterParent = licenceTab.Panels[3],
            ServiceParent = serviceTab.List,
        });
        BuildDecoration(ui, host, custom);
        // The same refit for the growth cards: all four licence sub-panels and the services list.
        // The customization panels are not covered here.
        growth.CardsChanged += () =>
        {
            foreach (var p in licenceTab.Panels) FitGrid(p);
            FitGrid(serviceTab.List);
        };
        return shop;
    }

    /// <summary>
    /// Position and size in the units of the parent widget; the tab methods take it as the area
    /// they may fill.
    /// </summary>
    readonly record struct Rect(float X, float Y, float W, float H);

    /// <summary>The key that closes panels (Esc unless rebound).</summary>
    internal static string PauseKey(Scene scene)
        => InputSystem.Of(scene).Actions.TryGet(ActionNames.Pause, out var pause) && pause.KeyHint.Length > 0 ? pause.KeyHint : "Esc";

    /// <summary>A sub-tab strip: pill buttons in a row, placed by hand so the counter tab can take the storage tab's place.</summary>
    static Button[] Strip(Widget parent, float x, float y, params (string Text, string Name)[] tabs)
    {
        // Returns the buttons in the order of the given pairs, which callers rely on when they
        // index the result. Each is 150 wide at steps of 162, so four of them end at 636.
        var buttons = new Button[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            var b = parent.Add(new Button(tabs[i].Text, tabs[i].Name)
            {
                Variant = UiVariant.Neutral,
                CornerRadius = 20,
                Depth = 2,
                BorderColor = UiColor.Hex("#DCE2EC"),
                BorderWidth = 1,
            }.Place(x + i * 162, y, 150, 42));
            b.Label.FontSize = 17;
            buttons[i] = b;
        }
        return buttons;
    }

    /// <summary>A sub-panel inside a scroll view, laid out as a grid of cards.</summary>
    static Widget GridPanel(ScrollList rect, string name, float width) => rect.Content.Add(new Widget(name)
    {
        Layout = new GridLayout { CellSize = ShopCards.CardSize, Spacing = new Vector2(12, 14), Columns = 4, Padding = new UiInsets(4, 6, 4, 10) },
        Size = new Vector2(width, 10),
    });

    /// <summary>A grid panel is as tall as its cards need, so its scroll view scrolls just far enough.</summary>
    static void FitGrid(Widget panel)
    {
        // Keeps the width and replaces only the height, asking the layout what it needs at that
        // width. A panel with another kind of layout is left as it is.
        if (panel.Layout is GridLayout grid) panel.Size = new Vector2(panel.Size.X, grid.PreferredSize(panel, panel.Size.X).Y);
    }
}
