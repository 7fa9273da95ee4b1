/*
 * Drives the licence cards of a headless shop by clicking them and checks the card texts, the
 * player's money, the product cards and the save file afterwards. Each test gets its own shop from
 * OnLicences, which edits the save before the game starts and then opens the licence tab. The shop
 * level decides whether a card is locked, and the money whether a press on an unlocked card
 * succeeds. Results are read from the widgets, from the live state in Player and Store, and from
 * disk through ReadSave or a restart.
 */
using Boutique.Engine.Input;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.supply;

/// <summary>The Licences sub-tab driven as a player drives it: locks, owning, buying, the new product cards, the rating card.</summary>
public class LicenceCardTests
{
    /// <summary>
    /// The caller owns the returned shop and disposes it.
    /// </summary>
    static GrowthFixture OnLicences(int shopLevel = 1, float money = 2000, Action<GameData>? save = null)
    {
        var shop = GrowthFixture.Create(t =>
        {
            t.shop[0].ShopLevel = shopLevel;
            t.playerData.currency = money;
            // Runs last, so a test's own edit wins over the level and money set above.
            save?.Invoke(t);
        }, building: false);
        shop.Open("LicenseButton");
        return shop;
    }

    /// <summary>
    /// Reaching the required level exactly is enough: License2 is locked at level 1 and for sale at
    /// 2, while License5 still asks for 6 at level 5.
    /// </summary>
    [Theory]
    [InlineData(1, "License1", "OWNED", "#FFFFFF", "#000000")]
    [InlineData(1, "License2", "SHOP LVL 2", "#EF4C4C", "#FFFFFF")]
    [InlineData(2, "License2", "PURCHASE", "#22B35E", "#FFFFFF")]
    [InlineData(5, "License5", "SHOP LVL 6", "#EF4C4C", "#FFFFFF")]
    [InlineData(20, "License12", "PURCHASE", "#22B35E", "#FFFFFF")]
    public void A_card_shows_its_lock_ownership_or_purchase(int level, string licence, string button, string look, string ink)
    {
        using var shop = OnLicences(level);
        var b = (Boutique.Engine.UI.Button)shop.Ui.FindByName("Buy " + licence)!;
        Assert.Equal(button, b.Text);
        Assert.Equal(Boutique.Engine.UI.UiColor.Hex(look), b.Color);
        Assert.Equal(Boutique.Engine.UI.UiColor.Hex(ink), b.TextColor);
        // The expected title and price come from the licence record, so changed prices in the data
        // do not break this test.
        var record = shop.Manager.LicenseData.GetLicense(Enum.Parse<LicenseTypes>(licence))!;
        Assert.Equal((record.TitleText, SupplyRules.CardMoney(record.LicensePrice)), (shop.Text("CardTitle " + licence), shop.Text("CardPrice " + licence)));
    }

    [Fact]
    public void A_locked_card_only_warns_and_an_owned_card_does_nothing()
    {
        using var shop = OnLicences(4, money: 5000);
        shop.Click("Buy License5");
        Assert.Equal("Reach to Level 6 to Unlock", shop.Warning);
        shop.Click("Buy License1");
        // One check after both presses covers them both, since neither may spend anything.
        Assert.Equal(5000, shop.Player.currency);
        Assert.Equal(0, shop.Player.otherCost);
        // LicenseData is indexed by licence number less one, so index 4 is License5.
        Assert.False(shop.Store.LicenseData[4].isUnlocked);
    }

    [Fact]
    public void Buying_with_exactly_the_price_owns_it_in_the_file_adds_its_cards_on_top_and_asks_for_a_rating()
    {
        // The balance equals the price of License2: 150 - 150 leaves 0, and the 150 is booked
        // under otherCost.
        using var shop = OnLicences(2, money: 150);
        shop.Click("Buy License2");

        Assert.Equal(("OWNED", 0f, 150f), (shop.Text("Buy License2"), shop.Player.currency, shop.Player.otherCost));
        Assert.Equal("License unlocked", shop.Warning);
        // Read back from disk, so the checks below prove the purchase was written and not just
        // held in memory.
        var file = shop.ReadSave();
        Assert.True(file.shop[0].storeData.LicenseData[1].isUnlocked);
        Assert.Equal(0, file.playerData.currency);
        Assert.Contains(shop.Events("LicenseBought"), e => e.StartsWith("LicenseBought, Identifier=License3", StringComparison.Ordinal));

        // Sixteen cards in groups of six: the last group, the women's jeans, leads the panel.
        var panel = shop.Computer.ProductPanel!.Children.Select(c => c.Name).ToList();
        // Eight cards are there before a purchase, as the refused one further down shows, so
        // License2 brings eight more.
        Assert.Equal(16, panel.Count);
        // 16 cards split into 6 + 6 + 4, so the leading group fills four places and the fifth and
        // sixth already belong to the group before it.
        Assert.Equal(["Card Pant_F_1", "Card Pant_F_2", "Card Pant_F_3", "Card Pant_F_4", "Card T_Shirt_F_3", "Card T_Shirt_F_4"], panel.Take(6));

        // The small rating card is up over the computer; a star thanks and it goes.
        Assert.Single(shop.Ads.CallsTo("ShowCustomRateUsDialog"));
        Assert.True(shop.Shown("RatingCard"));
        shop.Click("RateStar 4");
        Assert.False(shop.Shown("RatingCard"));
        Assert.True(shop.Computer.IsOpen);
    }

    [Fact]
    public void The_rating_card_goes_with_not_now_or_esc_and_leaves_the_computer_open()
    {
        using var shop = OnLicences(3, money: 1000);
        shop.Click("Buy License2");
        // The rating card lies over the computer and must use up the key press; if Esc reached the
        // computer as well, IsOpen below would be false.
        shop.Host.Input.Press(Key.Escape);
        shop.Step(2);
        Assert.False(shop.Shown("RatingCard"));
        Assert.True(shop.Computer.IsOpen);

        // Any other licence asks nothing.
        shop.Click("Buy License3");
        // The recorder keeps calls from the whole run, so a single one means that License2 asked
        // and License3 did not.
        Assert.Single(shop.Ads.CallsTo("ShowCustomRateUsDialog"));
        Assert.False(shop.Shown("RatingCard"));
    }

    [Fact]
    public void Not_enough_money_says_so_opens_the_store_tab_and_changes_nothing()
    {
        // One cent short of the 150 that License2 costs.
        using var shop = OnLicences(2, money: 149.99f);
        shop.Click("Buy License2");
        Assert.Equal(Shop.NotEnoughCashWarning, shop.Warning);
        Assert.True(shop.Shown("StorePanel"));
        Assert.Equal((149.99f, 0f), (shop.Player.currency, shop.Player.otherCost));
        Assert.False(shop.Store.LicenseData[1].isUnlocked);
        Assert.Equal(8, shop.ShopCards.Products.Count);
    }

    [Fact]
    public void A_level_up_while_the_tab_is_open_shows_the_next_time_the_card_is_shown()
    {
        using var shop = OnLicences(4);
        Assert.Equal("SHOP LVL 6", shop.Text("Buy License5"));
        // Set directly in the state, so the open card keeps its old text even after a frame.
        shop.Shop.ShopLevel = 6;
        shop.Step();
        Assert.Equal("SHOP LVL 6", shop.Text("Buy License5"));
        // Going to another sub-tab and back shows the card again, and that is when it reads the
        // new level.
        shop.Click("ExpansionButton");
        shop.Click("LicensesButton");
        Assert.Equal("PURCHASE", shop.Text("Buy License5"));
    }

    [Fact]
    public void A_bought_licence_and_its_cards_are_there_after_a_restart()
    {
        using var shop = OnLicences(3);
        shop.Click("Buy License3");
        using var again = shop.Restart(building: false);
        again.Open("LicenseButton");
        Assert.Equal("OWNED", again.Text("Buy License3"));
        // License3 was bought without License2, so this is the eight starting cards plus its own
        // eight.
        Assert.Equal(16, again.ShopCards.Products.Count);
        Assert.Contains(again.ShopCards.Products, c => c.type == ProductTypes.Sweater_F_4);
    }
}
