/*
 * Puts one bad value at a time into a DayShop before it starts, then checks the mended value, the
 * log line and a full day played to the next morning. Save and Settings both run for every case;
 * each changes only the cases that belong to its store and ignores the rest. Mended holds the
 * expected result for the same case, so a new Bad member needs a branch in one of the two, an arm
 * in Mended and an InlineData row.
 */
using Boutique.Engine;
using Boutique.Engine.Storage;
using Boutique.Game.content.ui;
using Boutique.Game.state;

namespace Boutique.Game.Tests.progress;

/// <summary>Saves and settings no play could have left: the game starts, mends them with a log line, and the day plays to its end.</summary>
public class DayBadInputTests
{
    public enum Bad { ClockNaN, ClockNegative, ClockPastMidnight, DayZero, DayNegative, StartedAndEnded, LevelPastLast, CountPastThreshold }

    static void Save(Bad bad, GameData t)
    {
        var s = t.shop[0];
        switch (bad)
        {
            case Bad.DayZero: s.Days = 0; break;
            case Bad.DayNegative: s.Days = -5; break;
            case Bad.StartedAndEnded: (s.isDayStarted, s.isDayEnded) = (true, true); break;
            case Bad.LevelPastLast: s.ShopLevel = 99; break;
            case Bad.CountPastThreshold: s.CustomerServed = 999; break;
        }
    }

    /// <summary>
    /// The clock is kept in the settings store, not in the save tree, so its three cases are set
    /// here.
    /// </summary>
    static void Settings(Bad bad, Prefs p)
    {
        switch (bad)
        {
            case Bad.ClockNaN: p.SetFloat(GameConstant.GameSavedTime, float.NaN); break;
            case Bad.ClockNegative: p.SetFloat(GameConstant.GameSavedTime, -2); break;
            case Bad.ClockPastMidnight: p.SetFloat(GameConstant.GameSavedTime, 40); break;
        }
    }

    /// <summary>
    /// A NaN or negative clock must also be written back to the settings as 9, while 40 is checked
    /// only by the displayed 09:00 PM. With both day flags set, the ended one wins. A case without
    /// an arm gives false and fails the test.
    /// </summary>
    static bool Mended(Bad bad, DayShop d) => bad switch
    {
        Bad.ClockNaN or Bad.ClockNegative => d.TimeText == "09:00 AM" && d.Prefs.GetFloat(GameConstant.GameSavedTime) == 9,
        Bad.ClockPastMidnight => d.TimeText == "09:00 PM",
        Bad.DayZero or Bad.DayNegative => d.DayText == "Day 1",
        Bad.StartedAndEnded => d.Station.IsShown && !d.Shop.isDayStarted,
        Bad.LevelPastLast => d.Text("StoreLevel") == "SHOP LEVEL: 30",
        Bad.CountPastThreshold => d.Shop.CustomerServed == 4,
        _ => false,
    };

    [Theory]
    [InlineData(Bad.ClockNaN, "GameSavedTime NaN read as 9")]
    [InlineData(Bad.ClockNegative, "GameSavedTime -2 read as 9")]
    [InlineData(Bad.ClockPastMidnight, "GameSavedTime 40 read as 21")]
    [InlineData(Bad.DayZero, "Days 0 set to 1")]
    [InlineData(Bad.DayNegative, "Days -5 set to 1")]
    [InlineData(Bad.StartedAndEnded, "both started and ended")]
    [InlineData(Bad.LevelPastLast, "ShopLevel 99 set to 30")]
    [InlineData(Bad.CountPastThreshold, "CustomerServed 999")]
    public void The_game_starts_mends_and_plays_the_day_to_its_end(Bad bad, string logged)
    {
        // Capture has to begin before Start, since the mending is logged while the shop starts.
        using var _ = Log.Capture(out var log);
        using var day = DayShop.Create(t => Save(bad, t), p => Settings(bad, p), building: false).Start();
        Assert.True(Mended(bad, day), bad.ToString());
        Assert.Contains(log, l => l.Contains(logged));

        // Read after mending, so the final check counts from the mended number: Days -5 becomes 1
        // and the day ends at 2.
        int days = day.Shop.Days;
        day.Cycle.DayDurationInSeconds = 2;
        // A day that loads as already ended has nothing to open; the others are opened, and 3
        // seconds carry them past the 2 second day.
        if (!day.Shop.isDayEnded) day.Sign.ChangeShopStatus();
        day.Run(3);
        day.Step(2);
        Assert.True(day.Station.IsShown, bad.ToString());
        day.Station.DayEnd!.PressFromUi();
        day.Step(2);
        Assert.True(day.Shown("DayEndPanel"));
        Assert.True(day.Ui.Click(DaySummaryPanel.OkName));
        Assert.Equal(days + 1, day.Shop.Days);
        Assert.Equal("09:00 AM", day.TimeText);
    }
}
