/*
 * Checks the per-day records that DayHistory keeps in its own file and the chart the day summary
 * draws from them. Some tests play short days through a DayShop, and one writes the file by hand
 * and reads it with DayHistory alone. PlayDay returns with the summary panel still showing, so a
 * caller must click OkName before playing another day.
 */
using Boutique.Engine;
using Boutique.Game.content.ui;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.Tests.progress;

/// <summary>The ended days kept beside the save, and the summary's chart of them.</summary>
public class DayHistoryTests
{
    /// <summary>Plays one short day with the given takings, ends it and closes the summary.</summary>
    static void PlayDay(DayShop day, int customers, float income, float supply)
    {
        // A 2 second day is over within the 3 seconds run below. The takings are written straight
        // into PlayerData after the sign is turned and before that run, so the day ends with
        // exactly these numbers.
        day.Cycle.DayDurationInSeconds = 2;
        day.Sign.ChangeShopStatus();
        (day.Player.servedCustomers, day.Player.income, day.Player.supplyCost) = (customers, income, supply);
        day.Run(3);
        day.Step(2);
        Assert.True(day.Station.IsShown);
        day.Station.DayEnd!.PressFromUi();
        day.Step(2);
        Assert.True(day.Shown("DayEndPanel"));
    }

    static string HistoryFile(DayShop day) => Path.Combine(day.FolderPath, DayHistory.FileName);

    [Fact]
    public void Three_days_are_kept_in_their_own_file_and_charted_under_the_summary()
    {
        using var day = DayShop.Create(building: false).Start();

        PlayDay(day, 4, 120, 50);
        day.Ui.Click(DaySummaryPanel.OkName);
        PlayDay(day, 2, 30, 45);
        day.Ui.Click(DaySummaryPanel.OkName);
        PlayDay(day, 6, 200.5f, 0);

        var chart = day.Ui.Find<DayHistoryChart>("DayHistoryChart")!;
        // Profit is income less costs: 120 - 50 = 70, 30 - 45 = -15, and 200.5 - 0 = 200.5.
        Assert.Equal(new[] { (1, 70f), (2, -15f), (3, 200.5f) }, chart.Days.Select(d => (d.Day, d.Profit)));
        Assert.Equal("PROFIT PER DAY · LAST 3 DAYS", chart.Caption);

        // The third summary has not been closed, yet day 3 is already in the file: a day is
        // recorded by the time its summary shows, not when OK is clicked.
        var text = File.ReadAllText(HistoryFile(day));
        Assert.Equal("""{"Days":[{"Day":1,"Customers":4,"Income":120,"SupplyCost":50,"OtherCost":0,"Profit":70},{"Day":2,"Customers":2,"Income":30,"SupplyCost":45,"OtherCost":0,"Profit":-15},{"Day":3,"Customers":6,"Income":200.5,"SupplyCost":0,"OtherCost":0,"Profit":200.5}]}""", text);
        // The save keeps its own shape: no history in it.
        day.Step();
        Assert.DoesNotContain("Profit\":70", File.ReadAllText(Path.Combine(day.FolderPath, JsonHandler.fileName)));

        // Restarting with the summary open brings it back, and the count stays at 3, so the
        // restored summary does not record day 3 a second time.
        day.Restart().Start();
        Assert.True(day.Shown("DayEndPanel"));
        Assert.Equal(3, day.Ui.Find<DayHistoryChart>("DayHistoryChart")!.Days.Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"Days\":[{\"Day\":1,")]
    [InlineData("\u00ff\u00fe not json")]
    [InlineData("{\"Days\":\"seven\"}")]
    public void A_missing_or_unreadable_history_starts_an_empty_chart_and_the_day_goes_on(string? content)
    {
        using var day = DayShop.Create(building: false);
        // The file must be in place before Start; null stands for a folder with no history file.
        if (content != null) File.WriteAllText(Path.Combine(day.FolderPath, DayHistory.FileName), content);
        day.Start();
        // Capture opens only after Start, so the "kept aside" line checked below has to come from
        // playing the day.
        using var _ = Log.Capture(out var log);

        PlayDay(day, 1, 10, 0);

        var chart = day.Ui.Find<DayHistoryChart>("DayHistoryChart")!;
        Assert.Equal(new[] { 1 }, chart.Days.Select(d => d.Day));
        Assert.Equal("Day 1", day.Text("DayEndText"));
        var kept = Directory.GetFiles(day.FolderPath, DayHistory.FileName + ".corrupt-*");
        // An unreadable file survives unchanged under a .corrupt- name, while a missing one leaves
        // no copy.
        Assert.Equal(content == null ? 0 : 1, kept.Length);
        if (content != null)
        {
            Assert.Equal(content, File.ReadAllText(kept[0]));
            Assert.Contains(log, l => l.Contains("Day history") && l.Contains("kept aside"));
        }
        Assert.Single(new DayHistory(day.FolderPath).Days);
    }

    [Fact]
    public void Records_that_make_no_sense_are_skipped_and_the_chart_shows_the_last_fourteen()
    {
        using var folder = new Boutique.Game.Tests.state.TempFolder();
        var days = Enumerable.Range(1, 20).Select(d => $"{{\"Day\":{d},\"Customers\":1,\"Income\":{d},\"SupplyCost\":0,\"OtherCost\":0,\"Profit\":{d}}}").ToList();
        // Day 0 and a negative customer count are the two records to be skipped, which leaves 20
        // of the 22.
        days.Add("{\"Day\":0,\"Customers\":1,\"Income\":1,\"SupplyCost\":0,\"OtherCost\":0,\"Profit\":1}");
        days.Add("{\"Day\":21,\"Customers\":-4,\"Income\":1,\"SupplyCost\":0,\"OtherCost\":0,\"Profit\":1}");
        File.WriteAllText(Path.Combine(folder.Path, DayHistory.FileName), "{\"Days\":[" + string.Join(",", days) + "]}");

        var history = new DayHistory(folder.Path);
        Assert.Equal(20, history.Days.Count);
        // The last fourteen of days 1 to 20 are 7 to 20, oldest first.
        Assert.Equal(Enumerable.Range(7, 14), history.Last(DayHistory.ChartDays).Select(d => d.Day));

        // Recording a day that is already present replaces it: the count stays 20 and day 5 goes
        // from 1 customer to 9. Both checks read through a new DayHistory, so they also show that
        // Record wrote the file.
        history.Record(new DayRecord { Day = 5, Customers = 9, Income = 1, Profit = 1 });
        Assert.Equal(20, new DayHistory(folder.Path).Days.Count);
        Assert.Equal(9, new DayHistory(folder.Path).Days.Single(d => d.Day == 5).Customers);
    }
}
