/*
 * Follows a rewarded break from the request to its end, by clicking the Store tab's offers or by
 * calling the ads object directly. Time is moved with StepSeconds, so a five-second break takes no
 * real waiting. Money and energy are read before and after, which shows whether the reward
 * callback ran, how often, and whether Skip or Escape held it back.
 */
using Boutique.Engine.Input;
using Boutique.Game.ads;

namespace Boutique.Game.Tests.supply;

/// <summary>The desktop's rewarded video: a break card whose end pays and whose Skip does not; the Store tab's offers.</summary>
public class BreakCardTests
{
    [Theory]
    [InlineData("StoreFreeCash", 30f, 0f)]
    [InlineData("StoreFreeEnergy", 0f, 10f)]
    public void A_store_offer_pays_once_its_break_has_run(string offer, float cash, float energy)
    {
        using var shop = SupplyFixture.Create().Start();
        float money = shop.Player.currency, power = shop.Player.energy;
        shop.OpenComputer();
        shop.Click("StoreButton");
        shop.Click(offer);
        Assert.True(shop.Shown("BreakCard"));
        Assert.Same(shop.Ui.FindByName("BreakCard"), shop.Ui.TopModal);
        // The recorded call keeps its arguments as one comma-separated text; the piece before the
        // first comma is the placement.
        Assert.Equal(("Shop", offer == "StoreFreeCash" ? "Free Cash" : "Free Energy"),
            (shop.Ads.CallsTo("showRewardedVideoAds").Single().Arguments.Split(", ")[0], shop.Text("BreakPlacement")));
        Assert.Equal("5", shop.Text("BreakSeconds"));
        // Stops half a second short of the end, where nothing may be paid yet; the next full
        // second carries the break past it.
        shop.StepSeconds(shop.Break.Seconds - 0.5f);
        Assert.Equal((money, power), (shop.Player.currency, shop.Player.energy));
        shop.StepSeconds(1);
        Assert.False(shop.Shown("BreakCard"));
        Assert.Equal((money + cash, power + energy), (shop.Player.currency, shop.Player.energy));
        Assert.Equal(money + cash, shop.ReadSave().playerData.currency);
        Assert.True(shop.Computer.IsOpen);
    }

    [Fact]
    public void Skip_or_esc_ends_the_break_with_nothing_and_leaves_the_computer_open()
    {
        using var shop = SupplyFixture.Create().Start();
        float money = shop.Player.currency;
        shop.OpenComputer();
        shop.Click("StoreButton");
        shop.Click("StoreFreeCash");
        shop.Click("BreakSkip");
        Assert.False(shop.Shown("BreakCard"));
        // The same offer must open again after a skip, this time to be closed with Escape.
        shop.Click("StoreFreeCash");
        shop.Host.Input.Press(Key.Escape);
        shop.Step(2);
        Assert.False(shop.Shown("BreakCard"));
        Assert.True(shop.Computer.IsOpen);
        // Longer than the five-second break, so a reward that was merely delayed would show up in
        // the money.
        shop.StepSeconds(6);
        Assert.Equal(money, shop.Player.currency);
    }

    [Fact]
    public void A_second_break_asked_for_while_one_runs_is_not_stacked()
    {
        using var shop = SupplyFixture.Create().Start();
        int rewards = 0;
        shop.Ads.showRewardedVideoAds(Placeholders.Shop, "Free Cash", () => rewards++, null);
        // Adds 10 instead of 1, so the sum tells who was paid: 1 is the first break, 10 the
        // second, 11 both.
        shop.Ads.showRewardedVideoAds(Placeholders.Shop, "Free Cash", () => rewards += 10, null);
        shop.StepSeconds(6);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Breaks_show_the_shops_tips_and_its_products_in_turn()
    {
        using var shop = SupplyFixture.Create().Start();
        // Turn 0 gives a tip and turn 1 a product.
        var tip = Boutique.Game.content.ui.BreakCard.ContentFor(shop.Scene, 0);
        var product = Boutique.Game.content.ui.BreakCard.ContentFor(shop.Scene, 1);
        Assert.Equal("Shop tip", tip.Heading);
        Assert.Contains(product.Heading, shop.Manager.ProductsData.Products.Take(8).Select(p => p.TitleText));
        // Searches inside words and ignores case, so a tip containing "tape" would fail as well.
        Assert.All(Boutique.Game.content.ui.BreakCard.Tips, t => Assert.DoesNotContain("tap", t, StringComparison.OrdinalIgnoreCase));
    }
}
