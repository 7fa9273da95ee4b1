/*
 * Checks that a shop quit at any point of the day comes back in that state, with its clock, its
 * summary and its day-end button. The theory writes the state straight into the files through
 * SaveFor and PrefsFor, while the two facts get there by using the sign and letting time run. The
 * day's flags and takings are in the save and the clock's hour is in the prefs, so both must agree
 * for a state to make sense. A shop made by Create or Restart is read only after Start.
 */
using Boutique.Engine.Storage;
using Boutique.Game.state;

namespace Boutique.Game.Tests.progress;

/// <summary>Quitting in each state of the day and starting again: the day resumes as it was left.</summary>
public class RestartDayTests
{
    /// <summary>
    /// StartedAndEnded has both flags set at once. The restart has to settle it, and it is expected
    /// to come back as an ended day.
    /// </summary>
    public enum Left { Waiting, RunningOpen, RunningClosed, EndedEmpty, Summary, StartedAndEnded }

    /// <summary>
    /// Waiting has no case because it keeps the flags the tree came with. The takings are set for
    /// all states, though only the summary shows them.
    /// </summary>
    static void SaveFor(Left state, GameData t)
    {
        var s = t.shop[0];
        var p = t.playerData;
        (p.servedCustomers, p.income, p.supplyCost, p.otherCost, p.currency) = (7, 250.5f, 80, 20.25f, 3100);
        switch (state)
        {
            case Left.RunningOpen: (s.isDayStarted, s.isShopOpen) = (true, true); break;
            case Left.RunningClosed: s.isDayStarted = true; break;
            case Left.EndedEmpty: s.isDayEnded = true; break;
            // The day number has already moved on when the summary is up, so a save at day 2 shows
            // the panel for "Day 1".
            case Left.Summary: s.Days = 2; break;
            case Left.StartedAndEnded: (s.isDayStarted, s.isDayEnded) = (true, true); break;
        }
    }

    static void PrefsFor(Left state, Prefs p)
    {
        // Hours as a fraction: 14.5 is 02:30 PM and 21 is 09:00 PM.
        float clock = state switch
        {
            Left.Waiting => 9,
            Left.RunningOpen or Left.RunningClosed => 14.5f,
            _ => 21,
        };
        p.SetFloat(GameConstant.GameSavedTime, clock);
        // This mark is what tells Summary from Waiting: the day flags of the two are the same.
        if (state == Left.Summary) p.SetInt(GameConstant.DayEndTutorial, 1);
    }

    /// <summary>
    /// Only RunningOpen moves: 10 seconds add 24 minutes, or 2.4 minutes a second. RunningClosed
    /// was started too, but its clock stands after the restart until the shop is opened again.
    /// </summary>
    [Theory]
    //                                 clock at start  after 10 s   summary  day-end button
    [InlineData(Left.Waiting,          "09:00 AM",     "09:00 AM",  false,   false)]
    [InlineData(Left.RunningOpen,      "02:30 PM",     "02:54 PM",  false,   false)]
    [InlineData(Left.RunningClosed,    "02:30 PM",     "02:30 PM",  false,   false)]
    [InlineData(Left.EndedEmpty,       "09:00 PM",     "09:00 PM",  false,   true)]
    [InlineData(Left.Summary,          "09:00 PM",     "09:00 PM",  true,    false)]
    [InlineData(Left.StartedAndEnded,  "09:00 PM",     "09:00 PM",  false,   true)]
    public void A_restart_resumes_the_day_as_it_was_left(Left state, string clock, string tenSecondsLater, bool summary, bool dayEndButton)
    {
        using var day = DayShop.Create(t => SaveFor(state, t), p => PrefsFor(state, p), building: false).Start();

        Assert.Equal(clock, day.TimeText);
        Assert.Equal(summary, day.Shown("DayEndPanel"));
        Assert.Equal(!summary, day.Shown("HUD"));
        Assert.Equal(dayEndButton, day.Shown("BtnDayEnd"));
        // The total is the income less both costs: 250.50 - 80.00 - 20.25 = 150.25.
        if (summary)
            Assert.Equal(new[] { "Day 1", "3100.00", "7", "+$250.50", "-$80.00", "-$20.25", "+$150.25" },
                new[] { "DayEndText", "BalanceText", "CustomersText", "IncomeText", "SupplyCostText", "OtherCostText", "TotalProfitText" }.Select(day.Text));

        day.Run(10);
        Assert.Equal(tenSecondsLater, day.TimeText);
        Assert.Equal(dayEndButton, day.Shown("BtnDayEnd"));
        // Both flags are never left set together, which matters most for StartedAndEnded, where
        // the save had them so.
        Assert.False(day.Shop.isDayStarted && day.Shop.isDayEnded);
    }

    [Fact]
    public void Quitting_at_half_past_two_with_the_shop_closed_and_coming_back()
    {
        using var day = DayShop.Create(building: false).Start();
        day.Sign.ChangeShopStatus();
        // At 2.4 minutes a second, 137.6 seconds are 330 minutes, which takes the clock from nine
        // to half past two.
        day.Run(137.6f);
        Assert.Equal("02:30 PM", day.TimeText);
        day.Sign.ChangeShopStatus();
        Assert.False(day.Shop.isShopOpen);
        // Closing does not stop the day's clock: it runs while the day is started.
        day.Run(0.5f);
        // The exact hour is kept beside the shown text, because the text is rounded to minutes and
        // would hide a small jump.
        float before = day.Cycle.TimeOfDay;
        string shown = day.TimeText;

        day.Restart().Start();
        Assert.Equal(shown, day.TimeText);
        Assert.Equal(before, day.Cycle.TimeOfDay, 3);
        // The restart of a closed shop clears the started flag, and that holds the clock still for
        // the 20 seconds below.
        Assert.False(day.Shop.isDayStarted);
        day.Run(20);
        Assert.Equal(shown, day.TimeText);

        // Opening again carries the same day on: no second start is reported.
        day.Sign.ChangeShopStatus();
        Assert.True(day.Shop.isDayStarted);
        day.Run(10);
        Assert.NotEqual(shown, day.TimeText);
        // The count begins anew with the restart, so 0 means that this opening was not taken for a
        // new day.
        Assert.Equal(0, day.DayStartReports);
    }

    [Fact]
    public void Day_Started_is_reported_once_a_day()
    {
        using var day = DayShop.Create(building: false).Start();
        day.Sign.ChangeShopStatus();
        day.Step(10);
        // The sign is used four times in all, open, closed, open, closed, and only the first
        // opening is reported.
        day.Sign.ChangeShopStatus();
        day.Sign.ChangeShopStatus();
        day.Sign.ChangeShopStatus();
        Assert.Equal(1, day.DayStartReports);
        Assert.Equal("Day Started_1", day.Inner.Ads.CallsTo("logEvent").Single().Arguments);

        // The next day reports once again.
        day.Cycle.DayDurationInSeconds = 3;
        day.Run(4);
        Assert.True(day.Shop.isDayEnded);
        day.Step(2);
        // The next day can only be opened after this sequence: end the day, confirm the summary,
        // then use the sign.
        day.Station.DayEnd!.PressFromUi();
        day.Step(2);
        day.Ui.Click("DayEndOk");
        day.Sign.ChangeShopStatus();
        Assert.Equal(new[] { "Day Started_1", "Day Started_2" }, day.Inner.Ads.CallsTo("logEvent").Select(c => c.Arguments));
    }
}
