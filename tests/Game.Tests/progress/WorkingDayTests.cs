/*
 * Plays the shop's day cycle from outside, through scripted player input and a running scene
 * clock, and checks what the player would see along with the state behind it. DayShop builds a
 * shop, optionally with altered save data or preferences, and hands back a handle for stepping
 * time, playing scripts and reading the HUD. The first test is one long sequence in which each
 * block starts from the state the block before it left, so its steps cannot be reordered. The
 * second starts minutes before closing and takes the other way to end a day, the button on the
 * counter.
 */
using Boutique.Engine;
using Boutique.Game.device;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.Tests.progress;

/// <summary>A whole day in the real shop, as the player meets it: the sign, the clock, closing time, the summary, the next morning.</summary>
public class WorkingDayTests
{
    /// <summary>
    /// Use acts on what the player is aiming at, so the walk and the look must come before the
    /// press. A raw string ends without a line break, so a caller that appends more commands has to
    /// add one first.
    /// </summary>
    const string OpenAtSign = """
        walk Shop Sign
        look Shop Sign
        frames 2
        press Use
        frames 2
        """;

    /// <summary>
    /// Covers opening, closing with a customer inside, the summary and the second opening in a
    /// single run, because the day number, tutorial flags and money figures are only meaningful as
    /// they carry over from one stage to the next.
    /// </summary>
    [Fact]
    public void A_day_from_the_sign_at_nine_to_the_next_morning()
    {
        using var day = DayShop.Create(save: t =>
        {
            // The day's money as the summary must show it; profit 0 reads in the minus form.
            var p = t.playerData;
            p.currency = 1234.5f;
            p.servedCustomers = 3;
            p.income = 100;
            p.supplyCost = 60;
            p.otherCost = 40;
        }).Start();
        var signSound = day.Inner.Sounds.soundDictionary[SoundType.ShopOpenClose];

        // Waiting for the sign.
        Assert.Equal(("09:00 AM", "Day 1", "CLOSED"), (day.TimeText, day.DayText, day.StatusText));
        Assert.True(day.Scene.Find("Sign Closed Face")!.ActiveInHierarchy);
        Assert.True(day.Tutorial.IsPending(Other_Tutorials.StartDay));
        // Five seconds pass with the sign untouched and the clock stays at nine: time in the shop
        // only starts to count once the sign has been used.
        day.Run(5);
        Assert.Equal("09:00 AM", day.TimeText);

        day.Play(OpenAtSign);
        Assert.True(day.Shop is { isShopOpen: true, isDayStarted: true });
        Assert.True(day.Scene.Find("Sign Open Face")!.ActiveInHierarchy);
        Assert.False(day.Scene.Find("Sign Closed Face")!.ActiveInHierarchy);
        Assert.Contains(day.Inner.Audio.Played, v => v.Clip == signSound);
        Assert.Equal(1, day.DayStartReports);
        Assert.Contains(day.Inner.Ads.CallsTo("logEvent"), c => c.Arguments == "Day Started_1");
        Assert.False(day.Tutorial.IsPending(Other_Tutorials.StartDay));
        Assert.Equal("OPEN · CLOSES 09:00 PM", day.StatusText);
        // Later waits are measured from this moment. Subtracting the time already spent keeps the
        // frames used by scripts from adding up and pushing the clock checks off.
        float opened = day.Scene.Time.Time;

        // Half way: twelve clock hours take five minutes.
        day.Run(150 - (day.Scene.Time.Time - opened));
        // Twelve hours in 300 seconds makes one clock hour 25 seconds, so 150 seconds add six
        // hours to 09:00. The saved time is the same moment as a plain hour number, 15, compared
        // to one decimal.
        Assert.Equal("03:00 PM", day.TimeText);
        Assert.Equal(15f, day.Prefs.GetFloat(GameConstant.GameSavedTime), 1);

        // A customer is still inside at closing time.
        var customer = day.Scene.CreateObject("Customer");
        day.Manager.Customer.Add(customer);
        day.Run(299 - (day.Scene.Time.Time - opened));
        Assert.True(day.Shop.isShopOpen);
        // 299 seconds are 11.96 hours, which gives 20.96, or 57.6 minutes past eight. The display
        // drops the fraction and shows 57.
        Assert.Equal("08:57 PM", day.TimeText);
        day.Run(2);
        Assert.Equal("09:00 PM", day.TimeText);
        Assert.True(day.Shop is { isShopOpen: false, isDayStarted: false, isDayEnded: true });
        Assert.True(day.Scene.Find("Sign Closed Face")!.ActiveInHierarchy);
        Assert.Equal("DAY OVER", day.StatusText);
        // Closing time ends trading but not the day: while a customer remains in the manager's
        // list, the button is withheld and the tutorial asks for that customer to be served.
        Assert.False(day.Shown("BtnDayEnd"));
        Assert.True(day.Tutorial.IsPending(Other_Tutorials.ServeCustomerBeforeDayEnd));
        // The sign does nothing once the day is over.
        day.Play("press Use\nframes 2");
        Assert.False(day.Shop.isShopOpen);
        day.Run(30);
        Assert.Equal("09:00 PM", day.TimeText);
        Assert.False(day.Shown("BtnDayEnd"));

        // The last customer leaves: the day-end button comes.
        day.Manager.Customer.Remove(customer);
        day.Step(2);
        Assert.True(day.Shown("BtnDayEnd"));
        Assert.True(day.Scene.Find("Day End Button")!.ActiveInHierarchy);
        Assert.True(day.Shown("EndDayHand"));
        Assert.True(day.Tutorial.IsPending(Other_Tutorials.EndDay));
        Assert.False(day.Tutorial.IsPending(Other_Tutorials.ServeCustomerBeforeDayEnd));

        day.Play("press DayEnd\nframes 2");
        Assert.True(day.Shown("DayEndPanel"));
        Assert.False(day.Shown("HUD"));
        Assert.False(day.Shown("BtnDayEnd"));
        // The day number goes up as soon as the day is ended, before the summary is dismissed. The
        // panel still has to name the day that was just finished, hence Day 1 in the lines below.
        Assert.Equal(2, day.Shop.Days);
        Assert.False(day.Shop.isDayEnded);
        Assert.Equal(1, day.Prefs.GetInt(GameConstant.DayEndTutorial));
        var lines = new[] { "DayEndText", "BalanceText", "CustomersText", "IncomeText", "SupplyCostText", "OtherCostText", "TotalProfitText" }
            .Select(day.Text).ToArray();
        // Profit is 100 - 60 - 40 = 0. Zero falls on the loss side, so it is written with a minus
        // and coloured red; only a profit above zero could look different.
        Assert.Equal(new[] { "Day 1", "1234.50", "3", "+$100.00", "-$60.00", "-$40.00", "-$0.00" }, lines);
        Assert.Equal(DayNightCycle.LossRed, day.Ui.Find<Boutique.Engine.UI.Label>("TotalProfitText")!.Color);
        Assert.True(day.Shown("StartDayHand"));
        Assert.False(day.Shown("EndDayHand"));

        day.Play("click DayEndOk\nframes 2");
        Assert.False(day.Shown("DayEndPanel"));
        Assert.True(day.Shown("HUD"));
        Assert.Equal(("09:00 AM", "Day 2", "CLOSED"), (day.TimeText, day.DayText, day.StatusText));
        // The saved hour goes back to nine too, so a game loaded now would not resume at closing
        // time.
        Assert.Equal(9f, day.Prefs.GetFloat(GameConstant.GameSavedTime));
        Assert.True(day.Scene.Find("Sign Arrow")!.ActiveInHierarchy);
        Assert.True(GameConstant.Of(day.Scene).ShowArrow);
        // After the first day the figures stay until the shop opens again.
        Assert.Equal(100, day.Player.income);
        Assert.True(day.Tutorial.IsPending(Other_Tutorials.StartDay));
        day.Run(10);
        Assert.Equal("09:00 AM", day.TimeText);

        day.Play(OpenAtSign);
        Assert.True(day.Shop is { isShopOpen: true, isDayStarted: true });
        Assert.False(day.Scene.Find("Sign Arrow")!.ActiveInHierarchy);
        // Opening the shop is what clears the four daily figures, not ending the day or closing
        // the summary. The day-end tutorial flag, set to 1 when the first day ended, is cleared at
        // the same point.
        Assert.Equal((0, 0f, 0f, 0f), (day.Player.servedCustomers, day.Player.income, day.Player.supplyCost, day.Player.otherCost));
        Assert.Equal(0, day.Prefs.GetInt(GameConstant.DayEndTutorial));
        Assert.Equal(2, day.DayStartReports);
        Assert.Contains(day.Inner.Ads.CallsTo("logEvent"), c => c.Arguments == "Day Started_2");
    }

    /// <summary>
    /// With no customer in the shop the button needs no last departure and appears as soon as the
    /// clock reaches closing time.
    /// </summary>
    [Fact]
    public void The_counters_day_end_button_lights_when_aimed_at_and_ends_the_day_on_Use()
    {
        // 20.95 is 08:57 PM, 0.05 hours before closing. At 25 seconds an hour that is 1.25
        // seconds, so the three-second wait below is enough to end the day.
        using var day = DayShop.Create(prefs: p => p.SetFloat(GameConstant.GameSavedTime, 20.95f)).Start();
        Assert.False(day.Scene.Find("Day End Button")!.ActiveInHierarchy);
        day.Play(OpenAtSign + "\nwait 3\n");
        Assert.True(day.Shop.isDayEnded);
        Assert.True(day.Scene.Find("Day End Button")!.ActiveInHierarchy);

        day.Play("""
            walk Day End Button
            look Day End Button
            frames 2
            """);
        var button = day.Scene.Find("Day End Button")!.GetComponent<Boutique.Engine.Rendering.MeshRenderer>()!;
        Assert.True(button.Outline);
        day.Play("press Use\nframes 2");
        Assert.True(day.Shown("DayEndPanel"));
        Assert.Equal(2, day.Shop.Days);
        Assert.False(day.Scene.Find("Day End Button")!.ActiveInHierarchy);
        // Pressed again in the same state, nothing more happens.
        day.Cycle.EndDay();
        // The first press cleared the ended state, so a direct second call finds no finished day
        // to close. Without that guard the day number would become 3.
        Assert.Equal(2, day.Shop.Days);
    }
}

