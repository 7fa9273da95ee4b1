/*
 * Checks how served customers raise the shop's level and what follows: the level line and bar, the
 * report, and the card with its list and energy reward. Pay counts one customer and applies the
 * rule, and its result says whether that customer raised the level. The card fills in over time,
 * so a test lets the shop run before it reads the heading or Rows. Pressing OK gives the reward,
 * clears the rows and brings up a further card if one is waiting.
 */
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.Tests.progress;

/// <summary>The level rule as the payment step will run it, the HUD's level line and bar, and the level-up card.</summary>
public class ShopLevelTests
{
    /// <summary>What the payment step does for a paying customer before the level rule.</summary>
    static bool Pay(DayShop day)
    {
        // The count goes up before the rule looks at it, so with a need of 5 it is the fifth call
        // that returns true, not the sixth.
        day.Shop.CustomerServed++;
        return day.Levels.ApplyLevelRule();
    }

    /// <summary>
    /// A row's first label is its title. A second label, where there is one, holds the detail, such
    /// as the name of the licence.
    /// </summary>
    static string[] Rows(DayShop day) => day.Levels.obj
        .Select(r => r.Children.OfType<Label>().First().Text).ToArray();

    [Fact]
    public void The_fifth_customer_on_level_1_and_the_eighth_on_level_2_raise_the_level()
    {
        using var day = DayShop.Create(building: false).Start();
        // The entries are the customers needed on levels 1, 2 and 3. The loops below are built on
        // the first two, so a changed table fails here first.
        Assert.Equal(new[] { 5, 8, 10 }, day.Manager.CustomerCounteEveryLevel[..3]);

        for (int i = 1; i <= 4; i++) Assert.False(Pay(day));
        Assert.Equal("SHOP LEVEL: 1", day.Text("StoreLevel"));
        // Four of the five customers needed: 4 / 5 = 0.8.
        Assert.Equal(0.8f, day.Manager.StoreFillamount!.FillAmount, 4);
        Assert.False(day.Shown("ShopLevelUpdatePanel"));

        Assert.True(Pay(day));
        Assert.Equal((2, 0), (day.Shop.ShopLevel, day.Shop.CustomerServed));
        Assert.Equal("SHOP LEVEL: 2", day.Text("StoreLevel"));
        Assert.Equal(0f, day.Manager.StoreFillamount!.FillAmount);
        Assert.True(day.Shown("ShopLevelUpdatePanel"));
        Assert.False(day.Shown("HUD"));
        var reports = day.Inner.Ads.CallsTo(nameof(Quillora.logLevelProgression)).Select(c => c.Arguments).ToList();
        // Only the last two reports are compared, as others may come before them. The finished
        // level must be reported before the new one starts.
        Assert.Equal(new[] { "LevelComplete, Classic, 1, NotApplicable", "LevelStart, Classic, 2, NotApplicable" }, reports.TakeLast(2));
        // The card is closed here so that the climb to level 3 starts from the normal screen.
        day.Ui.Click(LevelUpPanel());
        day.Step();

        for (int i = 1; i <= 7; i++) Assert.False(Pay(day));
        Assert.True(Pay(day));
        Assert.Equal((3, 0), (day.Shop.ShopLevel, day.Shop.CustomerServed));
        Assert.Equal("SHOP LEVEL: 3", day.Text("StoreLevel"));
        Assert.Contains("\"ShopLevel\":3", ReadSaveAfterFrame(day));
    }

    /// <summary>
    /// Inside this class the method's name hides the panel class of the same name, so the class is
    /// written with its full namespace.
    /// </summary>
    static string LevelUpPanel() => Boutique.Game.content.ui.LevelUpPanel.OkName;

    /// <summary>
    /// A frame is run first because a change reaches the file with the frame, not at the moment it
    /// is made.
    /// </summary>
    static string ReadSaveAfterFrame(DayShop day)
    {
        day.Step();
        return File.ReadAllText(Path.Combine(day.FolderPath, JsonHandler.fileName));
    }

    [Fact]
    public void The_card_lists_what_the_level_unlocks_then_the_reward_which_OK_gives_once()
    {
        // One customer short of the 8 that level 2 needs, so a single Pay raises the level.
        using var day = DayShop.Create(t => { t.shop[0].ShopLevel = 2; t.shop[0].CustomerServed = 7; }, building: false).Start();
        float energy = day.Player.energy;

        Assert.True(Pay(day));
        // Shortly after opening the heading is still empty. It and the rows are complete after the
        // 3 seconds below.
        day.Run(0.1f);
        Assert.Equal("", day.Text("LevelUpText"));
        day.Run(3);
        Assert.Equal("Level 3", day.Text("LevelUpText"));
        Assert.Equal(new[] { "New License Availabe", "New Expansion Availabe", "New Storage Available", "Storage License Available", "Free energy" }, Rows(day));
        Assert.Equal("Shorts & Sweaters", day.Levels.obj[0].Children.OfType<Label>().ElementAt(1).Text);
        Assert.Equal((1, 1), (day.Prefs.GetInt(GameConstant.LicenseMark), day.Prefs.GetInt(GameConstant.ServicesMark)));
        // The hints come with the level itself: they are pending before OK is pressed.
        foreach (var hint in new[] { Other_Tutorials.BuyNewLicence, Other_Tutorials.BuyNewExpansion, Other_Tutorials.BuyNewStorage, Other_Tutorials.BuyStorageLicence })
            Assert.True(day.Tutorial.IsPending(hint), hint.ToString());

        Assert.True(day.Ui.Click(LevelUpPanel()));
        Assert.Equal(energy + 5, day.Player.energy);
        Assert.False(day.Shown("ShopLevelUpdatePanel"));
        Assert.True(day.Shown("HUD"));
        Assert.Empty(day.Levels.obj);
        Assert.Null(day.Ui.FindByName("LevelUpItem"));
        // A second press, straight on the method since the button is gone, must not give the 5
        // energy again.
        day.Levels.OkButtonPress();
        Assert.Equal(energy + 5, day.Player.energy);
        Assert.Contains($"\"energy\":{energy + 5}", ReadSaveAfterFrame(day));
    }

    [Fact]
    public void A_level_that_announces_nothing_shows_the_heading_and_the_reward()
    {
        using var day = DayShop.Create(building: false).Start();
        // The table is indexed by the level reached, so entry 2 is what level 2 announces. An
        // empty entry leaves only the reward row.
        day.Levels.shopLevelData[2] = new ShopLevel();
        for (int i = 0; i < 5; i++) Pay(day);
        day.Run(1);
        Assert.Equal("Level 2", day.Text("LevelUpText"));
        Assert.Equal(new[] { "Free energy" }, Rows(day));
    }

    [Fact]
    public void A_restart_while_the_card_is_open_neither_shows_it_again_nor_gives_the_reward()
    {
        using var day = DayShop.Create(t => t.shop[0].CustomerServed = 4, building: false).Start();
        float energy = day.Player.energy;
        Assert.True(Pay(day));
        day.Run(1);
        Assert.True(day.Shown("ShopLevelUpdatePanel"));

        day.Restart().Start();
        day.Run(1);
        Assert.False(day.Shown("ShopLevelUpdatePanel"));
        Assert.True(day.Shown("HUD"));
        // The level and the count are saved when the level is reached, but the energy is given
        // only by OK. Quitting with the card open therefore keeps the level and loses the reward.
        Assert.Equal((2, 0, energy), (day.Shop.ShopLevel, day.Shop.CustomerServed, day.Player.energy));
        Assert.Equal("SHOP LEVEL: 2", day.Text("StoreLevel"));
    }

    [Fact]
    public void A_level_reached_while_the_card_is_up_gets_its_own_card_and_reward()
    {
        using var day = DayShop.Create(t => t.shop[0].CustomerServed = 4, building: false).Start();
        float energy = day.Player.energy;
        Pay(day);
        // With 7 on file the next Pay makes 8 and raises level 2 to 3 while the first card is
        // still open.
        day.Shop.CustomerServed = 7;
        Assert.True(Pay(day));
        day.Run(3);
        // The open card is not replaced. The second level waits until OK is pressed on the first.
        Assert.Equal("Level 2", day.Text("LevelUpText"));
        day.Ui.Click(LevelUpPanel());
        day.Run(3);
        Assert.Equal("Level 3", day.Text("LevelUpText"));
        day.Ui.Click(LevelUpPanel());
        // Two cards closed, 5 energy from each.
        Assert.Equal(energy + 10, day.Player.energy);
        Assert.False(day.Shown("ShopLevelUpdatePanel"));
    }

    [Fact]
    public void The_last_level_is_never_left()
    {
        // The count is far above any need reached on the way, so only the last level itself can be
        // holding the rule back.
        using var day = DayShop.Create(t => { t.shop[0].ShopLevel = 30; t.shop[0].CustomerServed = 1000; }, building: false).Start();
        for (int i = 0; i < 10; i++) Assert.False(Pay(day));
        Assert.Equal(30, day.Shop.ShopLevel);
        Assert.Equal("SHOP LEVEL: 30", day.Text("StoreLevel"));
    }
}
