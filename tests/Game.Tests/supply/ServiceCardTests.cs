/*
 * Drives the service cards of a headless shop: their locks, their price in energy, and what each
 * purchase opens elsewhere in the computer. OnServices edits the save, starts the shop and opens
 * the services tab, and each test then clicks and reads the results. A card may be held back by
 * the shop level or by a missing expansion, and after that by too little energy. The clean-up card
 * differs in that its price follows the number of empty product boxes, so its test needs real
 * boxes in the save.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.supply;

/// <summary>The Services tab: locks, energy prices, the clean-up of empty boxes and what each unlock opens.</summary>
public class ServiceCardTests
{
    /// <summary>
    /// The building is left out unless a test asks for it, as the clean-up test does for its boxes.
    /// The caller disposes the shop.
    /// </summary>
    static GrowthFixture OnServices(int shopLevel = 1, float energy = 100, Action<GameData>? save = null, bool building = false)
    {
        var shop = GrowthFixture.Create(t =>
        {
            t.shop[0].ShopLevel = shopLevel;
            t.playerData.energy = energy;
            // Runs after the level and energy are set, so a test can override both.
            save?.Invoke(t);
        }, building);
        shop.Open("ServicesButton");
        return shop;
    }

    /// <summary>
    /// A level lock opens at the exact level: Storage is shut at 2 and priced at 3. CashCounter at
    /// level 5 has its level but still needs an expansion, so the two rows differ only in the
    /// expansion count.
    /// </summary>
    [Theory]
    [InlineData("Storage", 2, 0, "UNLOCKS AT LEVEL 3", "#EF4C4C")]
    [InlineData("Storage", 3, 0, "15 Energy", "#FFC83D")]
    [InlineData("CashCounter", 5, 0, "UNLOCK AN EXPANSION", "#EF4C4C")]
    [InlineData("CashCounter", 5, 1, "25 Energy", "#FFC83D")]
    [InlineData("Cashier", 11, 1, "UNLOCKS AT LEVEL 12", "#EF4C4C")]
    [InlineData("Customization", 9, 0, "40 Energy", "#FFC83D")]
    public void A_card_shows_its_lock_or_its_energy_price(string service, int level, int expansions, string text, string look)
    {
        using var shop = OnServices(level, save: t => t.shop[0].storeData.ExpansionLevel = expansions);
        Assert.Equal(text, shop.Text("Buy " + service));
        Assert.Equal(Boutique.Engine.UI.UiColor.Hex(look), ((Boutique.Engine.UI.Button)shop.Ui.FindByName("Buy " + service)!).Color);
    }

    /// <summary>
    /// At level 6 the counter is past its level lock, so only the missing expansion holds it back.
    /// </summary>
    [Theory]
    [InlineData("Storage", 2, "Reach to Level 3 to Unlock")]
    [InlineData("CashCounter", 6, "Please Unlock an Expansion First")]
    public void A_locked_card_warns_and_takes_no_energy(string service, int level, string warning)
    {
        using var shop = OnServices(level);
        shop.Click("Buy " + service);
        Assert.Equal(warning, shop.Warning);
        // 100 is the energy OnServices gives by default.
        Assert.Equal(100, shop.Player.energy);
    }

    [Fact]
    public void Storage_for_exactly_its_energy_shows_the_storage_tab_and_the_storage_rack_card_without_reopening()
    {
        // The energy equals the price: 15 - 15 leaves 0, so having just enough must be accepted.
        using var shop = OnServices(3, energy: 15);
        // Checked before the purchase, so the card found afterwards must have come from it.
        Assert.DoesNotContain(shop.ShopCards.Furniture, c => c.type == FurnitureTypes.StorageRack);
        shop.Click("Buy Storage");
        Assert.Equal(("PURCHASED", 0f), (shop.Text("Buy Storage"), shop.Player.energy));
        Assert.Equal("Storage unlocked", shop.Warning);
        Assert.Contains(shop.ShopCards.Furniture, c => c.type == FurnitureTypes.StorageRack);
        // The storage button is looked for under the tab that LicenseButton opens, so the test has
        // to go there first.
        shop.Click("LicenseButton");
        Assert.True(shop.Shown("StorageButton"));
        Assert.True(shop.ReadSave().shop[0].storeData.ServicesData.Storage);
        // The comma after the name ends the match, so a longer identifier starting with Storage
        // would not pass.
        Assert.Contains(shop.Events("ServiceBought"), e => e.Contains("Identifier=Storage,", StringComparison.Ordinal));

        // Bought is bought: the press does nothing more.
        shop.Click("ServicesButton");
        shop.Click("Buy Storage");
        Assert.Equal(0, shop.Player.energy);
    }

    [Fact]
    public void Rack_colours_add_the_coloured_rack_cards_at_once()
    {
        using var shop = OnServices(7);
        int before = shop.ShopCards.Furniture.Count;
        shop.Click("Buy RackColor");
        // The expected cards are taken from the furniture data by the isCustomize flag, so adding
        // a coloured rack there needs no change here.
        var coloured = shop.Manager.FurnituresData.Furnitures.Where(f => f.isCustomize).Select(f => f.FurnitureType).ToList();
        // Needed because the check over all coloured racks below would pass on an empty list.
        Assert.NotEmpty(coloured);
        // The exact sum also catches a card added twice, which the search by type below would
        // miss.
        Assert.Equal(before + coloured.Count, shop.ShopCards.Furniture.Count);
        Assert.All(coloured, t => Assert.Contains(shop.ShopCards.Furniture, c => c.type == t));
        Assert.Equal("Rack customization unlocked", shop.Warning);
    }

    [Fact]
    public void The_counter_service_waits_for_the_first_expansion_then_opens_the_counter_tab()
    {
        // The expansion is paid for with money and the service with energy, so this test needs
        // both.
        using var shop = OnServices(5, save: t => t.playerData.currency = 5000);
        Assert.Equal("UNLOCK AN EXPANSION", shop.Text("Buy CashCounter"));
        shop.Click("LicenseButton");
        shop.Click("ExpansionButton");
        shop.Click("Buy Expansion1");
        shop.Click("ServicesButton");
        // Buying the expansion turns the lock into a price within the same session, with the level
        // unchanged at 5.
        Assert.Equal("25 Energy", shop.Text("Buy CashCounter"));
        shop.Click("Buy CashCounter");
        Assert.Equal("Cash counter unlocked", shop.Warning);
        shop.Click("LicenseButton");
        Assert.True(shop.Shown("CounterButton"));
        shop.Click("CounterButton");
        Assert.Equal("PURCHASE", shop.Text("Buy CashCounter2"));
    }

    [Fact]
    public void Not_enough_energy_opens_the_store_tab_and_changes_nothing()
    {
        // Level 9 satisfies the lock and the price is 40, so one missing energy is the sole reason
        // for the refusal.
        using var shop = OnServices(9, energy: 39);
        shop.Click("Buy Customization");
        Assert.Equal(BuyService.NotEnoughEnergy, shop.Warning);
        Assert.True(shop.Shown("StorePanel"));
        Assert.Equal(39, shop.Player.energy);
        Assert.False(shop.Store.ServicesData.Customization);
    }

    [Fact]
    public void The_clean_up_costs_one_energy_an_empty_product_box_and_takes_only_those_out_of_the_shop_and_the_file()
    {
        // The x values keep the boxes apart, so they do not start inside one another.
        static BoxData Box(ProductTypes p, int items, float x) => new() { boxProductType = p, ItemCount = items, boxPosition = new Vector3(x, 0.2f, 1) };
        using var shop = OnServices(1, energy: 10, building: true, save: t =>
        {
            var boxes = t.shop[0].boxData;
            // Drops the boxes of the default save, so the counts below come from these five alone.
            boxes.Clear();
            boxes.Add(Box(ProductTypes.T_Shirt_M_1, 0, -2));
            boxes.Add(Box(ProductTypes.T_Shirt_M_2, 0, -1));
            boxes.Add(Box(ProductTypes.T_Shirt_M_3, 4, 0));
            // A furniture box sets no item count, yet it must not be counted or removed as an
            // empty product box.
            boxes.Add(new BoxData { isFurniture = true, boxFurnitureType = FurnitureTypes.FoldclothRack1, boxPosition = new Vector3(1, 0.3f, 1) });
            boxes.Add(Box(ProductTypes.T_Shirt_F_1, 0, 2));
        });
        // Of the five boxes three are product boxes without items, at one energy each.
        Assert.Equal(("3", "Empty Boxes : 3"), (shop.Text("Buy EmptyBoxes"), shop.Text("EmptyBoxesText")));
        Assert.True(shop.Shown("EnergyIcon EmptyBoxes"));

        shop.Click("Buy EmptyBoxes");
        // 10 - 3 = 7.
        Assert.Equal(7, shop.Player.energy);
        Assert.Equal(("0", "Empty Boxes : 0"), (shop.Text("Buy EmptyBoxes"), shop.Text("EmptyBoxesText")));
        // The list may still hold crates that are gone from the scene, so they are filtered out
        // before counting.
        var left = shop.Crates.spawnedCrates.Where(c => c.Exists()).ToList();
        Assert.Equal(2, left.Count);
        Assert.Contains(left, c => c.isFurnitureItem);
        Assert.Contains(left, c => c.CrateType == ProductTypes.T_Shirt_M_3 && c.Product.Count == 4);
        var saved = shop.ReadSave().shop[0].boxData;
        Assert.Equal(2, saved.Count);
        // The same rule applied to the file: furniture boxes are exempt and product boxes must
        // hold something.
        Assert.DoesNotContain(saved, b => !b.isFurniture && b.ItemCount == 0);

        // With nothing to clean up the press does nothing.
        shop.Click("Buy EmptyBoxes");
        Assert.Equal(7, shop.Player.energy);
    }

    [Fact]
    public void A_bought_service_stays_bought_after_a_restart()
    {
        // Level 12 is exactly the cashier's lock, and unlike the counter it sells without an
        // expansion.
        using var shop = OnServices(12);
        shop.Click("Buy Cashier");
        Assert.Equal("Cashier unlocked", shop.Warning);
        using var again = shop.Restart(building: false);
        again.Open("ServicesButton");
        Assert.Equal("PURCHASED", again.Text("Buy Cashier"));
        Assert.True(again.Store.ServicesData.Cashier);
    }
}
