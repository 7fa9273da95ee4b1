/*
 * Checks when the shop's ad break falls due, which moments let it appear, and how the card goes
 * away. Tests build a started shop through Shop, move scene time with StepSeconds, then either
 * call the timer's ShowTimeBaseAd directly or play out a real pause such as closing the computer.
 * Results are read from three places: the timer's own fields, the recorded calls to the ads layer,
 * and the card on screen. A frame has to be stepped between a direct ShowTimeBaseAd call and the
 * look at the card.
 */
using Boutique.Engine.Input;
using Boutique.Game.ads;
using Boutique.Game.customers;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.supply;

namespace Boutique.Game.Tests.ads;

/// <summary>The ad-break timer of the shop and the break card it shows at a natural pause.</summary>
public class AdBreakTests
{
    /// <summary>
    /// The settings are written before Start, so start-up reads them. The first-day flag is written
    /// afterwards, so start-up runs without it and the flag counts from the first stepped second
    /// on.
    /// </summary>
    static SupplyFixture Shop(bool breaks = true, int? seconds = null, bool firstDay = false)
        => SupplyFixture.Create(prefs: p =>
        {
            if (breaks) p.SetInt(QuilloraSettings.AdBreaksKey, 1);
            // With null the key stays unset and the timer uses its default, which the theory below
            // expects to be 120.
            if (seconds is int s) p.SetInt(QuilloraSettings.AdBreakTimerKey, s);
        }).Start().Also(s => { if (firstDay) s.Prefs.SetInt(TutorialController.IsTutorialKey, 1); });

    static AdBreak Timer(SupplyFixture shop) => AdBreak.Of(shop.Scene)!;
    /// <summary>
    /// Counts requests recorded by the ads layer, including those a test makes itself, so compare
    /// against an earlier count where that matters. The string must match the recorded name letter
    /// for letter.
    /// </summary>
    static int Breaks(SupplyFixture shop) => shop.Ads.CallsTo("ShowInterestitial").Count();

    public enum Case { DueAt120, RefusedThenRetried, HeldInFirstPhase, SwitchedOff }

    /// <summary>
    /// (case, seconds from the start to step, due then?, breaks after a pause at that moment).
    /// The start-up already ran 0.3 s.
    /// </summary>
    [Theory]
    [InlineData(Case.DueAt120, 119.5f, false, 0)]
    [InlineData(Case.DueAt120, 120.2f, true, 1)]
    [InlineData(Case.RefusedThenRetried, 121f, false, 0)]
    [InlineData(Case.RefusedThenRetried, 209.5f, false, 0)]
    [InlineData(Case.RefusedThenRetried, 210.5f, true, 1)]
    [InlineData(Case.HeldInFirstPhase, 121f, true, 0)]
    [InlineData(Case.SwitchedOff, 250f, false, 0)]
    public void The_timer_falls_due_after_its_interval_and_a_pause_shows_it(Case kind, float at, bool due, int shown)
    {
        using var shop = Shop(breaks: kind != Case.SwitchedOff, firstDay: kind == Case.HeldInFirstPhase);
        var timer = Timer(shop);
        Assert.Equal(120, timer.time);
        if (kind == Case.RefusedThenRetried)
        {
            // The layer's own gap: a break 100 s in makes it refuse at 120 s and agree 90 s later.
            shop.StepSeconds(100 - shop.Scene.Time.Time);
            // This goes straight to the layer, past the timer, so the layer's gap begins while the
            // timer keeps counting towards 120. Skip then removes the card, which would otherwise
            // confuse the check for BreakCard below.
            shop.Ads.ShowInterestitial(Placeholders.AdBreak, "Gameplay", null);
            shop.Break.Skip();
        }
        // The parameter is a scene time, not a duration, so the time already run is taken off: in
        // the refused case 121 leaves about 21 s after the break at 100 s.
        shop.StepSeconds(at - shop.Scene.Time.Time);
        Assert.Equal(due, timer.ShowAdTime);
        // In the refused case the count already holds the test's own call, so only the difference
        // shows what the pause did.
        int before = Breaks(shop);

        // Called whether or not a break is due. At 119.5 s it must do nothing, and in the first
        // phase it must do nothing even though ShowAdTime is true.
        timer.ShowTimeBaseAd();
        Assert.Equal(shown, Breaks(shop) - before);
        shop.Step();
        Assert.Equal(shown == 1, shop.Shown("BreakCard"));
        if (shown == 1)
        {
            Assert.Equal("AdBreak, Gameplay", shop.Ads.CallsTo("ShowInterestitial").Last().Arguments);
            Assert.Equal((RewardedBreak.BreakTitle, RewardedBreak.BreakHint), (shop.Text("BreakPlacement"), shop.Text("BreakHint")));
            // Showing the break starts a new interval: the due flag is cleared and the timer runs
            // on from near zero. The 0.1 s allows for the frame stepped since.
            Assert.False(timer.ShowAdTime);
            Assert.True(timer.isTimerRunning);
            Assert.InRange(timer.elapsedTime, 0, 0.1f);
        }
        if (kind == Case.SwitchedOff) Assert.False(timer.isTimerRunning);
    }

    [Fact]
    public void A_break_held_by_the_first_day_comes_at_the_first_pause_after_it()
    {
        using var shop = Shop(firstDay: true);
        shop.StepSeconds(121);
        shop.OpenComputer();
        shop.Click("ShopCloseButton");
        Assert.False(shop.Shown("BreakCard"));
        // No time is stepped by the test between the two pauses, so the second one shows the break
        // that was already due: being held does not use it up.
        shop.Prefs.SetInt(TutorialController.IsTutorialKey, 0);
        shop.OpenComputer();
        shop.Click("ShopCloseButton");
        Assert.True(shop.Shown("BreakCard"));
    }

    [Fact]
    public void An_ad_break_pays_nothing_and_goes_by_itself_or_by_skip()
    {
        using var shop = Shop(seconds: 30);
        float money = shop.Player.currency;
        shop.StepSeconds(31);
        Timer(shop).ShowTimeBaseAd();
        shop.Step();
        Assert.True(shop.Shown("BreakCard"));
        Assert.False(shop.Break.Rewarded);
        // Runs 0.2 s past the card's own length with no click, so the card has to close by itself.
        shop.StepSeconds(shop.Break.Seconds + 0.2f);
        Assert.False(shop.Shown("BreakCard"));
        Assert.Equal(money, shop.Player.currency);

        // The next one after a new interval and the layer's own gap of a minute; Skip ends it at once.
        shop.StepSeconds(58 - shop.Break.Seconds);
        // The card's length cancels out: 0.2 + 58 gives about 58.2 s since the break. The 30 s
        // interval is long over, yet the minute's gap still holds the next one back; the 3 s below
        // bring it to about 61.2 s.
        Assert.False(Timer(shop).ShowAdTime);
        shop.StepSeconds(3);
        Timer(shop).ShowTimeBaseAd();
        shop.Step();
        shop.Click("BreakSkip");
        Assert.False(shop.Shown("BreakCard"));
    }

    public enum Pause { ClosingTheComputer, ApplyingAPrice, PressingGrab, OpenKeyWithEmptyHands }

    [Theory]
    [InlineData(Pause.ClosingTheComputer)]
    [InlineData(Pause.ApplyingAPrice)]
    [InlineData(Pause.PressingGrab)]
    [InlineData(Pause.OpenKeyWithEmptyHands)]
    public void Each_natural_pause_shows_a_due_break(Pause pause)
    {
        using var shop = Shop(seconds: 30);
        shop.StepSeconds(31);
        Assert.True(Timer(shop).ShowAdTime);
        switch (pause)
        {
            case Pause.ClosingTheComputer:
                shop.OpenComputer();
                shop.Click("ShopCloseButton");
                break;
            case Pause.ApplyingAPrice:
                // The popup may be inactive until ShowPanel opens it, so the search has to include
                // inactive objects.
                var popup = shop.Scene.FindComponent<AdjustPricePopup>(includeInactive: true)!;
                popup.ShowPanel(ProductTypes.T_Shirt_M_1);
                shop.Step();
                shop.Click("PriceApply");
                break;
            case Pause.PressingGrab:
                shop.Host.Input.Hold(Key.E, 2);
                shop.Step(3);
                break;
            case Pause.OpenKeyWithEmptyHands:
                shop.Host.Input.Hold(Key.F, 2);
                shop.Step(3);
                break;
        }
        shop.Step();
        // Pressing F with empty hands is not a handled press: no pause.
        Assert.Equal(pause != Pause.OpenKeyWithEmptyHands, shop.Shown("BreakCard"));
        // The count catches what the card alone would hide: one pause that asks the layer for a
        // break twice.
        Assert.Equal(pause != Pause.OpenKeyWithEmptyHands ? 1 : 0, Breaks(shop));
    }
}

static class FixtureExtensions
{
    /// <summary>
    /// Runs an action on a value and hands the same value back, so a setup step can follow Start
    /// inside a single expression.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
