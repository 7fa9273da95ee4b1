/*
 * Covers how the HUD shows money and energy: the text format, the timed count towards a changed
 * value, and the hop of the icon beside it. The tests start a shop with known amounts, change the
 * player's numbers directly, call UpdateCurrency and step the scene's time to look at the labels
 * midway and at the end.
 */
using System.Globalization;
using Boutique.Game.state;
using Boutique.Game.Tests.content;

namespace Boutique.Game.Tests.state;

public sealed class GameMangerCurrencyTests
{
    /// <summary>
    /// The 99.999 case shows that the text is rounded, not cut off, and the 2000 case that no
    /// thousands separator is added.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "$12.50")]
    [InlineData(0f, "$0.00")]
    [InlineData(2000f, "$2000.00")]
    [InlineData(7.1f, "$7.10")]
    [InlineData(99.999f, "$100.00")]
    public void Money_always_shows_two_decimals(float amount, string text)
        => Assert.Equal(text, GameManger.MoneyText(amount));

    [Fact]
    public void The_start_shows_money_with_two_decimals_and_energy_as_its_plain_number()
    {
        using var shop = ManagerScene.Create(save: t => (t.playerData.currency, t.playerData.energy) = (12.5f, 4.5f)).Start();

        Assert.Equal("$12.50", shop.Manager.Doller!.Text);
        Assert.Equal("4.5", shop.Manager.Energy!.Text);
    }

    static float Money(ManagerScene s) => float.Parse(s.Manager.Doller!.Text.TrimStart('$'), CultureInfo.InvariantCulture);

    [Fact]
    public void A_change_counts_up_on_the_hud_and_ends_on_the_exact_value()
    {
        using var shop = ManagerScene.Create(save: t => (t.playerData.currency, t.playerData.energy) = (100f, 20f)).Start();
        shop.Player.currency = 250.75f;
        shop.Player.energy = 15f;

        shop.Manager.UpdateCurrency();
        shop.StepSeconds(0.5f);
        // A steady two-second count from 100 to 250.75 would read about 137.69 after half a
        // second; the range leaves room around that.
        Assert.InRange(Money(shop), 120f, 160f);
        // int.Parse throws on a fraction, so this also requires the running energy count to show
        // whole numbers.
        Assert.InRange(int.Parse(shop.Manager.Energy!.Text, CultureInfo.InvariantCulture), 17, 18);

        shop.StepSeconds(1.6f);
        Assert.Equal("$250.75", shop.Manager.Doller!.Text);
        Assert.Equal("15", shop.Manager.Energy!.Text);
    }

    [Fact]
    public void A_second_change_during_a_count_starts_from_the_first_target_and_ends_last()
    {
        using var shop = ManagerScene.Create(save: t => t.playerData.currency = 100f).Start();
        shop.Player.currency = 200f;
        shop.Manager.UpdateCurrency();
        shop.StepSeconds(1f);

        shop.Player.currency = 300f;
        shop.Manager.UpdateCurrency();
        shop.StepSeconds(0.1f);
        // The first count is only partway to 200 at this point, so a second count starting from
        // the label's current value would fall below this range.
        Assert.InRange(Money(shop), 200f, 215f);

        shop.StepSeconds(1.2f);  // the first count has ended; the newer one still runs and keeps the label
        Assert.InRange(Money(shop), 250f, 290f);

        // The second count has now run 2.3 seconds in all, enough to reach its target.
        shop.StepSeconds(1f);
        Assert.Equal("$300.00", shop.Manager.Doller!.Text);
    }

    [Fact]
    public void Unchanged_numbers_are_just_shown_and_their_icons_stay_put()
    {
        using var shop = ManagerScene.Create(save: t => (t.playerData.currency, t.playerData.energy) = (40f, 7f)).Start();
        var home = shop.Manager.DollarIcon!.Position;

        shop.Manager.UpdateCurrency();
        // A short step is enough to catch a hop in progress, when a wrongly moved icon would be
        // off its place.
        shop.StepSeconds(0.2f);

        Assert.Equal(home, shop.Manager.DollarIcon.Position);
        Assert.Equal("$40.00", shop.Manager.Doller!.Text);
        Assert.Equal("7", shop.Manager.Energy!.Text);
    }

    [Fact]
    public void A_changed_number_makes_its_icon_hop_and_land_back_home_even_when_hops_overlap()
    {
        using var shop = ManagerScene.Create(save: t => t.playerData.currency = 40f).Start();
        var icon = shop.Manager.DollarIcon!;
        var home = icon.Position;

        shop.Player.currency = 50f;
        shop.Manager.UpdateCurrency();
        shop.StepSeconds(0.1f);
        // Screen Y grows downwards, so a smaller Y is higher up.
        Assert.True(icon.Position.Y < home.Y, "the icon hops upwards");
        Assert.Equal(home, shop.Manager.EnergyIcon!.Position);

        // The second hop begins while the icon is still in the air. Had it taken that position as
        // home, the icon would land too high.
        shop.Player.currency = 60f;
        shop.Manager.UpdateCurrency();
        shop.StepSeconds(1.1f);
        Assert.Equal(home, icon.Position);
    }
}
