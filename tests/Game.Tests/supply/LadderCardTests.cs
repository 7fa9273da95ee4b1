/*
 * Runs the expansion, storage and counter ladders through the same tests, with small helpers
 * mapping a ladder to its tab, card names and saved level. Shop prepares a save at a chosen step,
 * starts the game and opens the right tab, so a test can click a card straight away. The first
 * tests look at card texts, warnings and money without a building; the later ones build it and
 * check shutters, doors and desk models. Restarts load the same folder, which shows that the shop
 * is rebuilt from the saved level.
 */
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.content.shop;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.supply;

/// <summary>The three ladders bought step by step: locks, order, money, the file, the shop itself and a restart.</summary>
public class LadderCardTests
{
    public enum Ladder { Expansion, Storage, Counter }

    static string Tab(Ladder l) => l switch { Ladder.Expansion => "ExpansionButton", Ladder.Storage => "StorageButton", _ => "CounterButton" };
    static string Card(Ladder l, int step) => "Buy " + l switch { Ladder.Expansion => $"Expansion{step}", Ladder.Storage => $"Storage{step}", _ => $"CashCounter{step}" };
    /// <summary>
    /// Number of the highest owned step. Expansion and storage can be at 0, whereas the counter
    /// begins at 1 because its first model is owned from the start.
    /// </summary>
    static int Level(StoreData s, Ladder l) => l switch { Ladder.Expansion => s.ExpansionLevel, Ladder.Storage => s.StorageLevel, _ => s.CounterLevel };

    /// <summary>
    /// The save already owns the Storage and CashCounter services. Pass building as true when a
    /// test reads Layout, as there are no walls or counter otherwise.
    /// </summary>
    static GrowthFixture Shop(Ladder ladder, int ladderLevel, int shopLevel, float money = 100000, bool building = false)
    {
        var shop = GrowthFixture.Create(t =>
        {
            var s = t.shop[0];
            s.ShopLevel = shopLevel;
            s.storeData.ServicesData.Storage = true;
            s.storeData.ServicesData.CashCounter = true;
            if (ladder == Ladder.Expansion) s.storeData.ExpansionLevel = ladderLevel;
            else if (ladder == Ladder.Storage) s.storeData.StorageLevel = ladderLevel;
            else s.storeData.CounterLevel = ladderLevel;
            t.playerData.currency = money;
        }, building);
        shop.Open("LicenseButton", Tab(ladder));
        return shop;
    }

    /// <summary>
    /// In the first row shop level 11 meets all five level locks, so cards 4 and 5 wait only for
    /// card 3. In the second, shop level 6 is too low for card 3, and card 4 then names its level
    /// too, because the level lock is tested before the order.
    /// </summary>
    [Theory]
    [InlineData(Ladder.Expansion, 2, 11, "OWNED,OWNED,PURCHASE,UNLOCK PREVIOUS EXPANSION,UNLOCK PREVIOUS EXPANSION")]
    [InlineData(Ladder.Expansion, 2, 6, "OWNED,OWNED,SHOP LVL 7,SHOP LVL 9,SHOP LVL 11")]
    [InlineData(Ladder.Storage, 0, 5, "PURCHASE,UNLOCK PREVIOUS STORAGE,SHOP LVL 7,SHOP LVL 9,SHOP LVL 12")]
    [InlineData(Ladder.Counter, 1, 8, "OWNED,PURCHASE,UNLOCK PREVIOUS COUNTER,SHOP LVL 12,SHOP LVL 17")]
    public void Cards_show_owned_buyable_out_of_order_and_level_locks_in_that_order(Ladder ladder, int level, int shopLevel, string expected)
    {
        using var shop = Shop(ladder, level, shopLevel);
        Assert.Equal(expected.Split(','), Enumerable.Range(1, 5).Select(i => shop.Text(Card(ladder, i))));
    }

    [Theory]
    [InlineData(Ladder.Expansion, "Reach to Level 9 to Unlock")]
    [InlineData(Ladder.Counter, "Reach to Level 12 to Unlock")]
    [InlineData(Ladder.Storage, "")]   // a storage room says nothing; its button names the level
    public void Pressing_a_card_locked_by_level_only_warns_and_shown_often_costs_nothing(Ladder ladder, string warning)
    {
        // Three steps are owned and money is plentiful, so card 4 is next in order and affordable:
        // the shop level of 8 is all that stops it.
        using var shop = Shop(ladder, 3, shopLevel: 8, money: 50000);
        shop.Click(Card(ladder, 4));
        Assert.Equal(warning, shop.Warning);
        // Leaving and reopening the tab redraws the cards, which must not charge or raise
        // anything.
        for (int i = 0; i < 3; i++)
        {
            shop.Click("LicensesButton");
            shop.Click(Tab(ladder));
        }
        Assert.Equal((50000f, 0f, 3), (shop.Player.currency, shop.Player.otherCost, Level(shop.Store, ladder)));
    }

    [Theory]
    [InlineData(Ladder.Expansion, 2, "Expansion unlocked", "ExpansionBought, Identifier=Expansion3")]
    [InlineData(Ladder.Storage, 2, "Storage unlocked", "StorageBought, Identifier=Storage3")]
    [InlineData(Ladder.Counter, 2, "Cash counter unlocked", "CashCounterBought, Identifier=CashCounter3")]
    public void Buying_the_next_step_with_its_exact_price_raises_the_level_once_and_makes_the_following_step_buyable(
        Ladder ladder, int level, string warning, string report)
    {
        // Price of the third step, as the test starts with two owned.
        float price = ladder switch
        {
            Ladder.Expansion => 2000,
            Ladder.Storage => 1200,
            _ => 1200,
        };
        // Money equal to the price must be enough; it leaves exactly 0.
        using var shop = Shop(ladder, level, shopLevel: 30, money: price);
        shop.Click(Card(ladder, 3));
        Assert.Equal(("OWNED", "PURCHASE"), (shop.Text(Card(ladder, 3)), shop.Text(Card(ladder, 4))));
        Assert.Equal((0f, price), (shop.Player.currency, shop.Player.otherCost));
        Assert.Equal(warning, shop.Warning);
        // The part before the comma selects the event by name. The prefix comparison then allows
        // further arguments after the identifier.
        Assert.Contains(shop.Events(report.Split(',')[0]), e => e.StartsWith(report, StringComparison.Ordinal));
        Assert.Equal(3, Level(shop.ReadSave().shop[0].storeData, ladder));

        // Pressing the owned step again changes nothing.
        shop.Click(Card(ladder, 3));
        // The level stays 3 and the amount spent does not grow, so an owned card cannot be paid
        // for twice.
        Assert.Equal((3, price), (Level(shop.Store, ladder), shop.Player.otherCost));
    }

    [Theory]
    [InlineData(Ladder.Expansion)]
    [InlineData(Ladder.Storage)]
    [InlineData(Ladder.Counter)]
    public void Not_enough_money_opens_the_store_tab_and_pays_nothing(Ladder ladder)
    {
        // The counter's first step is owned from the start, so its cheapest test case is card 2
        // from level 1; the other ladders use card 1 from level 0.
        using var shop = Shop(ladder, ladder == Ladder.Counter ? 1 : 0, shopLevel: 30, money: 10);
        shop.Click(Card(ladder, ladder == Ladder.Counter ? 2 : 1));
        Assert.Equal(Boutique.Game.supply.Shop.NotEnoughCashWarning, shop.Warning);
        Assert.True(shop.Shown("StorePanel"));
        Assert.Equal((10f, 0f), (shop.Player.currency, shop.Player.otherCost));
    }

    [Fact]
    public void An_expansion_rolls_its_shutter_up_opens_its_strip_and_stays_open_after_a_restart()
    {
        using var shop = Shop(Ladder.Expansion, 2, shopLevel: 30, building: true);
        var steps = shop.Layout.Expansions;
        // With two expansions owned, the object at index 2 closes off the third strip. Buying it
        // moves the active one to index 3.
        Assert.True(steps[2].ActiveSelf);
        shop.Click(Card(Ladder.Expansion, 3));

        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == 3), steps.Select(s => s.ActiveSelf));
        var openings = shop.Layout.Root.GetComponent<ShopOpenings>()!;
        var playing = openings.Playing!;
        Assert.Equal("Opening Strip 3", playing.Name);
        var roll = playing.Transform.Find("Rolling Shutter")!;
        var wall = playing.Transform.Find("Rising Partition")!;
        // Taken before time advances, so the rise of the partition can be measured against it.
        float y0 = wall.Position.Y;
        shop.StepSeconds(1.2f);
        // After 1.2 s the shutter must be caught part way, neither still at full height nor gone.
        Assert.InRange(roll.LocalScale.Y, 0.03f, 0.95f);
        Assert.True(wall.Position.Y > y0 + 0.5f);
        // A whole RollSeconds on top of the time already run has to finish the opening, which then
        // removes itself from the scene.
        shop.StepSeconds(ShopOpenings.RollSeconds);
        Assert.False(playing.Exists());

        // The strip's floor is walkable shop: no partition collider stands at x = 12 any more.
        var probe = shop.Scene.Find("Expansion Partition 3");
        Assert.False(probe!.ActiveInHierarchy);

        // Restart shuts the first game down and marks its fixture as quit, so disposing both at
        // the end does not dispose that shop twice.
        using var again = shop.Restart();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == 3), again.Layout.Expansions.Select(s => s.ActiveSelf));
        Assert.True(again.Layout.PosterCanvases[3].Root.ActiveSelf);
    }

    [Fact]
    public void The_tenth_expansion_shows_the_glass_canopy()
    {
        using var shop = Shop(Ladder.Expansion, 9, shopLevel: 30, building: true);
        Assert.False(shop.Layout.allGlasses.ActiveSelf);
        shop.Click(Card(Ladder.Expansion, 10));
        Assert.True(shop.Layout.allGlasses.ActiveSelf);
        // Level 10 has no entry in the list, whose indexes end at 9, so nothing is left closed
        // off.
        Assert.All(shop.Layout.Expansions, s => Assert.False(s.ActiveSelf));
    }

    /// <summary>
    /// Each character stands for one entry of Storage_Expansions, with + for active. Buying room 3
    /// from level 2 activates index 3; buying room 7 from level 6 leaves none.
    /// </summary>
    [Theory]
    [InlineData(2, "---+---")]
    [InlineData(6, "-------")]  // the last room: the lock of room 7 goes and nothing is shown after it
    public void A_storage_room_opens_its_door_in_the_annex(int level, string shownAfter)
    {
        using var shop = Shop(Ladder.Storage, level, shopLevel: 30, building: true);
        shop.Click(Card(Ladder.Storage, level + 1));
        Assert.Equal(shownAfter.Select(c => c == '+'), shop.Layout.Storage_Expansions.Select(s => s.ActiveSelf));
        Assert.Equal($"Opening Storage {level + 1}", shop.Layout.Root.GetComponent<ShopOpenings>()!.Playing!.Name);
    }

    [Fact]
    public void Each_counter_model_bought_in_turn_changes_the_desk_and_the_desk_keeps_it_after_a_restart()
    {
        using var shop = Shop(Ladder.Counter, 1, shopLevel: 30, building: true);
        var counter = shop.Layout.Counter;
        // Collects the distinct desk meshes, starting with the model owned at level 1. Five
        // purchases must bring it to six, so a model that looks the same as an earlier one fails
        // the test.
        var looks = new HashSet<MeshData> { counter.CashCounter.Mesh! };
        for (int step = 2; step <= 6; step++)
        {
            shop.Click(Card(Ladder.Counter, step));
            // Step numbers start at 1 and mesh arrays at 0, so step 2 shows mesh 1. Desk and order
            // table have to change together.
            Assert.Same(counter.CashCounterMesh[step - 1], counter.CashCounter.Mesh);
            Assert.Same(counter.OrderTableMesh[step - 1], counter.OrderTable.Mesh);
            looks.Add(counter.CashCounter.Mesh!);
        }
        Assert.Equal(6, looks.Count);
        Assert.Equal(6, shop.ReadSave().shop[0].storeData.CounterLevel);

        using var again = shop.Restart();
        // Saved level 6 maps to mesh 5, here set by loading and not by a purchase.
        Assert.Same(again.Layout.Counter.CashCounterMesh[5], again.Layout.Counter.CashCounter.Mesh);
    }
}
