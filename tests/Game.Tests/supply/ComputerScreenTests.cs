/*
 * Drives the computer screen by clicking its named controls and reading its texts, then checks the
 * state behind it. The path runs from a card's count into the cart, from the cart through payment
 * into the delivery queue, and from there into the save, the planned notice and the logged events.
 * Most tests begin with Open, which applies changes to the save or prefs before the shop starts
 * and then opens the screen. The later tests cover which tabs, badges and locked panels the owned
 * services bring up.
 */
using Boutique.Engine.Input;
using Boutique.Game.state;

namespace Boutique.Game.Tests.supply;

/// <summary>The computer screen driven as a player drives it: tabs, cards, the cart and paying.</summary>
public class ComputerScreenTests
{
    const string Tee = nameof(ProductTypes.T_Shirt_M_1);      // "Fired up": $2 × 10 a box, 20 s
    const string Bear = nameof(ProductTypes.T_Shirt_F_2);     // "Teddy Bear (Special)": $4 × 10, 20 s
    const string Rack = nameof(FurnitureTypes.FoldclothRack2); // $130, 45 s

    /// <summary>
    /// Both changes reach the shop before Start, so they act like an existing save and existing
    /// prefs. The screen is already open on return, and the caller disposes the shop.
    /// </summary>
    static SupplyFixture Open(Action<GameData>? save = null, Action<Boutique.Engine.Storage.Prefs>? prefs = null)
    {
        var shop = SupplyFixture.Create(save, prefs).Start();
        shop.OpenComputer();
        return shop;
    }

    [Fact]
    public void Opening_pauses_the_player_and_the_ray_frees_the_mouse_and_shows_shop_products_and_esc_closes()
    {
        using var shop = SupplyFixture.Create().Start();
        var input = InputSystem.Of(shop.Scene);
        var flags = GameConstant.Of(shop.Scene);
        shop.OpenComputer();
        Assert.True(flags.IsShopPanelOpen);
        Assert.False(flags.isRaycastActive);
        Assert.False(input.MouseCaptured);
        // The walker is kept in a local so that the same component is checked again after closing:
        // both switches must come back on.
        var walker = shop.Manager.PLAYER!.GetComponent<Boutique.Engine.Player.FirstPersonController>()!;
        Assert.Equal((false, false), (walker.MovementEnabled, walker.LookEnabled));
        // Being the top modal means the screen, not the game view behind it, is in front for
        // input.
        Assert.Same(shop.Computer.Screen, shop.Ui.TopModal);
        Assert.True(shop.Shown("ProductPanel"));
        Assert.False(shop.Shown("FurniturePanel"));
        Assert.Equal(("$2000.00", "100"), (shop.Text("ShopMoney"), shop.Text("ShopEnergy")));

        // Escape goes through the keyboard input and needs frames to be handled, unlike the button
        // used further down.
        shop.Host.Input.Press(Key.Escape);
        shop.Step(2);
        Assert.False(shop.Computer.IsOpen);
        Assert.False(flags.IsShopPanelOpen);
        Assert.True(flags.isRaycastActive);
        Assert.Equal((true, true), (walker.MovementEnabled, walker.LookEnabled));

        // Closed with its button, the mouse looks around again at once.
        shop.OpenComputer();
        shop.Click("ShopCloseButton");
        Assert.True(input.MouseCaptured);
    }

    [Fact]
    public void The_default_licence_offers_its_eight_tee_shirts_newest_group_first_each_with_an_unset_price_saved()
    {
        using var shop = Open();
        // The children are read in panel order, so the list checks the sorting as well as the
        // choice of products.
        var cards = shop.Computer.ProductPanel!.Children.Select(c => c.Name).ToList();
        Assert.Equal(["Card T_Shirt_F_3", "Card T_Shirt_F_4", "Card T_Shirt_M_1", "Card T_Shirt_M_2", "Card T_Shirt_M_3", "Card T_Shirt_M_4", "Card T_Shirt_F_1", "Card T_Shirt_F_2"], cards);
        // A fresh card counts one box: ten units at $2 make the $20 total.
        Assert.Equal(("Fired up", "10", "$2", "$20", "1"), (shop.Text("CardTitle " + Tee), shop.Text("CardUnits " + Tee), shop.Text("CardUnitPrice " + Tee), shop.Text("CardTotal " + Tee), shop.Text("CardCount " + Tee)));
        var prices = shop.ReadSave().shop[0].productPriceData;
        // Opening the screen is enough to save a price entry for each of the eight shirts; 0
        // stands for a price not set yet.
        Assert.Equal(8, prices.Count(p => p.ProductSalePrice == 0));
    }

    [Fact]
    public void Furniture_cards_follow_the_services_owned()
    {
        using var plain = Open();
        var names = plain.Cards.Furniture.Select(c => c.type).ToList();
        // Without services the list is shorter than the catalogue, and the storage rack is among
        // the kinds left out.
        Assert.Equal(16, names.Count);
        Assert.DoesNotContain(FurnitureTypes.StorageRack, names);

        // Replaces the whole service record, so just these two are owned. Together they unlock the
        // complete furniture list.
        using var served = Open(t => t.shop[0].storeData.ServicesData = new Service { Storage = true, RackColor = true });
        Assert.Equal(plain.Manager.FurnituresData.Furnitures.Count, served.Cards.Furniture.Count);
    }

    [Fact]
    public void A_cart_of_two_products_and_a_rack_shows_lines_subtotals_and_the_total_and_clear_empties_it()
    {
        using var shop = Open();
        shop.Click("Plus " + Tee);
        shop.Click("Plus " + Tee);
        // The count starts at 1, so two clicks give 3 boxes, and 3 × $20 is $60.
        Assert.Equal(("3", "$60"), (shop.Text("CardCount " + Tee), shop.Text("CardTotal " + Tee)));
        shop.Click("Add " + Tee);
        shop.Click("Add " + Bear);
        shop.Click("FurnitureButton");
        shop.Click("Plus " + Rack);
        shop.Click("Add " + Rack);

        // Lines stand in the order they were added, with products and furniture in one list
        // although they come from different tabs.
        Assert.Equal(["CartLine " + Tee, "CartLine " + Bear, "CartLine " + Rack], shop.Cart.CartParent!.Children.Select(c => c.Name));
        Assert.Equal(("Fired up", "3", "$60"), (shop.Text("CartTitle " + Tee), shop.Text("CartCount " + Tee), shop.Text("CartSubtotal " + Tee)));
        Assert.Equal(("1", "$40"), (shop.Text("CartCount " + Bear), shop.Text("CartSubtotal " + Bear)));
        Assert.Equal(("2", "$260"), (shop.Text("CartCount " + Rack), shop.Text("CartSubtotal " + Rack)));
        // 60 for the shirts, 40 for the bears and 2 × 130 for the racks.
        Assert.Equal("$360", shop.Text("CartTotal"));
        Assert.False(shop.Shown("CartEmpty"));

        // The count stays on the card: adding again adds three more, up to ten a line.
        shop.Click("ProductButton");
        // Goes from 3 to 6 to 9; the third click would make 12 and is cut to 10.
        for (int i = 0; i < 3; i++) shop.Click("Add " + Tee);
        Assert.Equal("10", shop.Text("CartCount " + Tee));
        // Adding a product again raises its existing line, so there are still three.
        Assert.Equal(3, shop.Computer.ItemToBuy.Count);

        shop.Click("ClearButton");
        Assert.Empty(shop.Computer.ItemToBuy);
        Assert.Empty(shop.Cart.CartParent!.Children);
        Assert.Equal("$0", shop.Text("CartTotal"));
        // The hint for an empty cart was hidden while lines existed and has to return.
        Assert.True(shop.Shown("CartEmpty"));
    }

    [Fact]
    public void Cart_lines_change_by_one_from_one_to_ten_and_go_at_nothing()
    {
        using var shop = Open();
        shop.Click("Add " + Tee);
        shop.Click("Add " + Bear);
        // From 1, twelve clicks would reach 13; the line stops at 10, which costs $200.
        for (int i = 0; i < 12; i++) shop.Click("CartPlus " + Tee);
        Assert.Equal(("10", "$200"), (shop.Text("CartCount " + Tee), shop.Text("CartSubtotal " + Tee)));
        // The bear line holds 1, so one step down reaches nothing and removes the line.
        shop.Click("CartMinus " + Bear);
        Assert.Equal(["CartLine " + Tee], shop.Cart.CartParent!.Children.Select(c => c.Name));
        // Takes away the full line of ten in one click.
        shop.Click("CartRemove " + Tee);
        Assert.Empty(shop.Computer.ItemToBuy);
        Assert.Equal("$0", shop.Text("CartTotal"));
    }

    [Fact]
    public void The_cart_survives_closing_and_reopening_and_is_never_saved()
    {
        using var shop = Open();
        shop.Click("Add " + Bear);
        shop.Click("ShopCloseButton");
        Assert.False(shop.Computer.IsOpen);
        shop.OpenComputer();
        // The line is still there after reopening, so closing the screen does not clear the cart.
        Assert.Equal(["CartLine " + Bear], shop.Cart.CartParent!.Children.Select(c => c.Name));
        Assert.True(shop.Shown("ProductPanel"));
        // The saved buy data is for paid orders; a cart line must not appear there.
        Assert.Empty(shop.ReadSave().shop[0].buyData.buyProductData);
    }

    [Fact]
    public void Buying_pays_books_the_queue_plans_the_notice_and_writes_the_file()
    {
        // Notices are accepted and analytics switched on before the start, because the test reads
        // both the planned notice and the logged events.
        using var shop = Open(t => t.playerData.isNotificationAccepted = true, p => p.SetInt(Boutique.Game.ads.QuilloraSettings.AnalyticsKey, 1));
        shop.Order((Tee, 3), (Bear, 1), (Rack, 2));

        // The order comes to 60 + 40 + 260 = 360.
        Assert.Equal(2000f - 360f, shop.Player.currency);
        // The same sum is also booked as supply cost.
        Assert.Equal(360f, shop.Player.supplyCost);
        // A queued order names either a product or a piece of furniture and has None for the
        // other. The queue keeps the order of the cart.
        Assert.Equal([(ProductTypes.T_Shirt_M_1, FurnitureTypes.None, 3), (ProductTypes.T_Shirt_F_2, FurnitureTypes.None, 1), (ProductTypes.None, FurnitureTypes.FoldclothRack2, 2)],
            shop.Queue.Select(o => (o.productType, o.furnitureType, o.ItemCount)));
        Assert.Empty(shop.Computer.ItemToBuy);
        Assert.Equal("$0", shop.Text("CartTotal"));
        Assert.Equal("Order placed", shop.Text("ShopWarningText"));
        Assert.True(shop.Shown("ShopWarningText"));
        // Keeps the two purchase events and drops others; the text before the first comma is the
        // event's name. One event is logged per cart line, whatever its count.
        var bought = shop.Ads.CallsTo("logEvent").Where(c => c.Arguments.Contains("Bought,")).ToList();
        Assert.Equal(["ProductsBought", "ProductsBought", "FurnitureBought"], bought.Select(c => c.Arguments.Split(',')[0]));
        Assert.Contains("Identifier=FoldclothRack2", bought.Last().Arguments);
        // Comparing just the length checks the written form, with seven decimals and an offset,
        // without fixing the exact moment.
        Assert.Equal("2026-12-29T12:15:30.4000000+02:00".Length, shop.Prefs.GetString("StartTime").Length);

        var notice = Assert.Single(Boutique.Game.supply.VestoraNotification.Of(shop.Scene)!.Pending);
        // A single notice is planned for the whole order, and it names the last line in the queue.
        Assert.Equal("Your order Fold Cloth Rack 2 has been delivered!", notice.Text);
        // Deliveries follow one another, so the line times add up: 20 + 20 + 45, plus 2, is 87
        // seconds. The counts 3 and 2 do not multiply them. The half second below allows for
        // frames run since the order.
        Assert.InRange((notice.FireTime - shop.Clock.Now).TotalSeconds, 20 + 20 + 45 + 2 - 0.5, 20 + 20 + 45 + 2 + 0.01);

        var saved = shop.ReadSave();
        Assert.Equal(1640f, saved.playerData.currency);
        // Three saved entries for six boxes: the count stays inside its line.
        Assert.Equal(3, saved.shop[0].buyData.buyProductData.Count);
        Assert.True(shop.Shown("DeliveryPopUp"));
    }

    [Fact]
    public void Exactly_enough_money_is_enough_and_leaves_nothing()
    {
        // The price is exactly $20, so this fails if the money check asks for more than the price
        // instead of at least the price.
        using var shop = Open(t => t.playerData.currency = 20);
        shop.Order((Tee, 1));
        Assert.Equal(0f, shop.Player.currency);
        Assert.Single(shop.Queue);
    }

    [Fact]
    public void Without_enough_money_nothing_is_paid_the_cart_stays_and_the_store_opens()
    {
        // One dollar short of the $60 for three boxes. Analytics is on, so the missing purchase
        // event at the end cannot be due to logging being off.
        using var shop = Open(t => t.playerData.currency = 59, p => p.SetInt(Boutique.Game.ads.QuilloraSettings.AnalyticsKey, 1));
        // The whole save text is kept, to show afterwards that a refused purchase writes no change
        // at all.
        string before = shop.SaveText;
        shop.Order((Tee, 3));
        Assert.Equal(59f, shop.Player.currency);
        Assert.Empty(shop.Queue);
        // The cart keeps its line, so the player can buy it later without choosing again.
        Assert.Single(shop.Computer.ItemToBuy);
        Assert.Equal("Not Enough Cash", shop.Text("ShopWarningText"));
        // The store takes the place of the shop panel; the two are not shown together.
        Assert.True(shop.Shown("StorePanel"));
        Assert.False(shop.Shown("ShopPanel"));
        Assert.Equal(before, shop.SaveText);
        Assert.DoesNotContain(shop.Ads.CallsTo("logEvent"), c => c.Arguments.Contains("Bought,"));
    }

    [Fact]
    public void An_empty_cart_is_not_bought_and_a_double_click_books_once()
    {
        using var shop = Open();
        shop.Click("BuyButton");
        Assert.Equal("Add items into your cart", shop.Text("ShopWarningText"));

        shop.Click("Add " + Tee);
        // Both clicks go straight to the interface with no frame between them. The first pays and
        // empties the cart, so the second meets an empty cart and brings back the warning instead
        // of a second order.
        Assert.True(shop.Ui.Click("BuyButton"));
        Assert.True(shop.Ui.Click("BuyButton"));
        shop.Step();
        Assert.Single(shop.Queue);
        // One box at $20 was paid for once.
        Assert.Equal(1980f, shop.Player.currency);
        Assert.Equal("Add items into your cart", shop.Text("ShopWarningText"));
    }

    [Fact]
    public void Warnings_while_the_screen_is_up_show_above_it_and_go_with_it()
    {
        using var shop = Open();
        shop.Click("BuyButton");
        Assert.True(shop.Shown("ShopWarningText"));
        // There are two warning labels, and just the one on the screen may show while it is open.
        Assert.False(shop.Shown("WarningText"));
        shop.Click("ShopCloseButton");
        Assert.False(shop.Shown("ShopWarningText"));
        // After closing, the manager points at the ordinary label again, so later warnings do not
        // land on the hidden screen.
        Assert.Same(shop.Ui.FindByName("WarningText"), shop.Manager.WarningText);
    }

    [Fact]
    public void A_new_badge_shows_until_its_tab_is_opened()
    {
        // The badge is a stored pref, set here before the shop starts.
        using var shop = Open(prefs: p => p.SetInt(GameConstant.ServicesMark, 1));
        Assert.True(shop.Shown("ServicesMark"));
        Assert.False(shop.Shown("LicenseMark"));
        shop.Click("ServicesButton");
        Assert.False(shop.Shown("ServicesMark"));
        // The fallback of 9 would come back if the key were missing, so a 0 shows that opening the
        // tab stored it as cleared.
        Assert.Equal(0, shop.Prefs.GetInt(GameConstant.ServicesMark, 9));
        Assert.True(shop.Shown("Card EmptyBoxes"));
    }

    /// <summary>
    /// Covers the four combinations of the two services; licences and expansion are in the strip
    /// every time.
    /// </summary>
    [Theory]
    [InlineData(false, false, "LicensesButton,ExpansionButton")]
    [InlineData(true, false, "LicensesButton,ExpansionButton,StorageButton")]
    [InlineData(false, true, "LicensesButton,ExpansionButton,CounterButton")]
    [InlineData(true, true, "LicensesButton,ExpansionButton,StorageButton,CounterButton")]
    public void The_licence_strip_shows_storage_and_counter_for_their_services(bool storage, bool counter, string strip)
    {
        using var shop = Open(t => t.shop[0].storeData.ServicesData = new Service { Storage = storage, CashCounter = counter });
        shop.Click("LicenseButton");
        var c = shop.Computer;
        // Filtered in strip order, so the first and last entries are also the two ends of the
        // strip checked below.
        var shown = new[] { c.LicensesButton!, c.ExpansionButton!, c.StorageButton!, c.CounterButton! }.Where(b => b.Visible).ToList();
        Assert.Equal(strip, string.Join(",", shown.Select(b => b.Name)));
        // Without storage the counter tab moves into its place, leaving no gap.
        if (counter && !storage) Assert.Equal(c.StorageButton!.Position, c.CounterButton!.Position);
        // The last tab shown has the end look; the first, selected, the start look's selected face.
        Assert.Equal(c.EndImages[0].Face, shown[^1].Color);
        Assert.Equal(c.StartImages[1].Face, shown[0].Color);
        Assert.True(shop.Shown("Card License1"));
    }

    [Fact]
    public void Locked_decoration_panels_show_their_cover_until_the_service_is_owned()
    {
        using var shop = Open();
        shop.Click("CustomizationButton");
        // The poster panel opens without the service, unlike the shop name panel clicked next.
        Assert.True(shop.Shown("PosterPanelTitle"));
        shop.Click("ShopNameButton");
        Assert.True(shop.Shown("ShopNameLockTitle"));
        // The cover replaces the panel's content and does not merely lie beside it.
        Assert.False(shop.Shown("ShopNamePanelTitle"));

        // A second shop owns the service from its save on, so its interior panel must open with no
        // cover.
        using var owned = Open(t => t.shop[0].storeData.ServicesData.Customization = true);
        owned.Click("CustomizationButton");
        owned.Click("InteriorButton");
        Assert.True(owned.Shown("InteriorPanelTitle"));
        Assert.False(owned.Shown("InteriorLockTitle"));
    }
}
