/*
 * Checks the local event log, the session counters and the rating card through a started shop,
 * plus EventLog on its own for quoting and write failures. Shop switches analytics on before the
 * start, since the start itself already logs a LevelStart event. Tests then act on the shop and
 * read the log file back from its data folder with Events. That helper needs the file to exist, so
 * the test with analytics off looks for the file instead.
 */
using Boutique.Engine;
using Boutique.Game.ads;
using Boutique.Game.state;
using Boutique.Game.Tests.supply;

namespace Boutique.Game.Tests.ads;

/// <summary>The desktop's analytics: a local event log, off until the player switches it on; and the rating card.</summary>
public class AnalyticsTests
{
    static SupplyFixture Shop(bool analytics) => SupplyFixture.Create(prefs: p =>
    {
        // When off, the key is left unset rather than set to 0, so the tests also cover the
        // default of a new player.
        if (analytics) p.SetInt(QuilloraSettings.AnalyticsKey, 1);
    }).Start();

    static string LogPath(SupplyFixture shop) => Path.Combine(shop.FolderPath, EventLog.FileName);

    /// <summary>
    /// Drops lines that start with #, so counts and searches see events and not comment lines.
    /// ReadAllLines throws when there is no log file.
    /// </summary>
    static string[] Events(SupplyFixture shop)
        => File.ReadAllLines(LogPath(shop)).Where(l => !l.StartsWith('#')).ToArray();

    [Fact]
    public void A_paid_cart_logs_one_event_per_line_with_the_five_parameters()
    {
        using var shop = Shop(analytics: true);
        shop.Order(("T_Shirt_M_1", 2), ("FoldclothRack2", 1));
        var bought = Events(shop).Where(l => l.Contains("Bought")).ToArray();
        // The cart has two lines but three pieces: the two shirts share one event, so events
        // follow cart lines and not quantity.
        Assert.Equal(2, bought.Length);
        // Each line begins with a time stamp, so the end of the line is compared. This fixes the
        // order of the parameters and the two spaces between fields.
        Assert.EndsWith("  ProductsBought  Identifier=T_Shirt_M_1  LevelNo=1  GameDay=1  CurrentDay=1  SessionNumber=1", bought[0]);
        Assert.EndsWith("  FurnitureBought  Identifier=FoldclothRack2  LevelNo=1  GameDay=1  CurrentDay=1  SessionNumber=1", bought[1]);
        Assert.StartsWith("2026-12-29T12:", bought[0]);
        Assert.StartsWith(EventLog.Header, File.ReadAllText(LogPath(shop)));
        // The level-start report of a first game went to the same log.
        Assert.Contains(Events(shop), l => l.EndsWith("  LevelStart  Level=1  Type=Classic  Reason=NotApplicable"));
    }

    [Fact]
    public void With_analytics_off_nothing_is_recorded_anywhere()
    {
        using var shop = Shop(analytics: false);
        shop.Order(("T_Shirt_M_1", 2));
        Assert.False(File.Exists(LogPath(shop)));
        Assert.Empty(shop.Ads.CallsTo("logEvent"));
        Assert.False(shop.Ads.IsAnalyticsReady);
    }

    [Fact]
    public void Each_start_counts_a_session_and_the_days_since_the_first_one()
    {
        // A using variable cannot be reassigned, and Restart returns a new shop each time, so the
        // using block comes only around the last one.
        var shop = Shop(analytics: true);
        Assert.Equal((1, 1), (shop.Ads.SessionNumber, shop.Ads.UserDayPlayingTheGame));
        shop = shop.Restart(TimeSpan.FromHours(1));
        Assert.Equal((2, 1), (shop.Ads.SessionNumber, shop.Ads.UserDayPlayingTheGame));
        // Days count from 1: an hour after the first start is still day 1, and two more days make
        // it day 3, while the session number rises by one per start.
        shop = shop.Restart(TimeSpan.FromDays(2));
        using (shop)
            Assert.Equal((3, 3), (shop.Ads.SessionNumber, shop.Ads.UserDayPlayingTheGame));
    }

    /// <summary>
    /// Spaces part the fields and = parts name from value, so a value holding either is quoted, and
    /// so is an empty one. A line break becomes a backslash and an n, which keeps the event on one
    /// line; an accented letter needs no quotes.
    /// </summary>
    [Theory]
    [InlineData("T_Shirt_M_1", "T_Shirt_M_1")]
    [InlineData("My Shop", "\"My Shop\"")]
    [InlineData("a=b", "\"a=b\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("two\nlines", "\"two\\nlines\"")]
    [InlineData("", "\"\"")]
    [InlineData("Café", "Café")]
    public void Values_that_could_break_a_line_are_quoted_and_escaped(string value, string written)
        => Assert.Equal(written, EventLog.Value(value));

    /// <summary>
    /// Two ways to fail: /dev/full opens but refuses the data as if the disk were full, and the
    /// other path has an ordinary file where its folder should be.
    /// </summary>
    [Theory]
    [InlineData("/dev/full")]
    [InlineData("not-a-folder/events.log")]
    public void A_log_that_cannot_be_written_says_so_once_and_the_game_goes_on(string where)
    {
        using var folder = new Boutique.Game.Tests.state.TempFolder();
        string path = where.StartsWith('/') ? where : Path.Combine(folder.Path, where);
        if (!where.StartsWith('/')) File.WriteAllText(Path.Combine(folder.Path, "not-a-folder"), "a file, not a folder");
        // Systems without /dev/full return here, so that case passes there without checking
        // anything.
        if (where.StartsWith('/') && !File.Exists(where)) return;
        var log = new EventLog(path);
        List<string> lines;
        using (Log.Capture(out lines))
        {
            // A failed write returns false instead of throwing. The second call is there to show
            // that the message is not repeated.
            Assert.False(log.Write(DateTimeOffset.Now, "ProductsBought"));
            Assert.False(log.Write(DateTimeOffset.Now, "ProductsBought"));
        }
        Assert.True(log.Failing);
        Assert.Single(lines, l => l.Contains("event log") && l.Contains(path));
    }

    [Fact]
    public void The_rating_question_is_a_card_a_star_answers_and_not_now_dismisses()
    {
        using var shop = Shop(analytics: true);
        Assert.True(shop.Ads.ShowCustomRateUsDialog());
        shop.Step();
        Assert.True(shop.Shown("RatingCard"));
        Assert.False(shop.Ads.ShowCustomRateUsDialog());   // already up
        shop.Click("RatingNotNow");
        Assert.False(shop.Shown("RatingCard"));
        // Dismissing stores no rating, so the presence of the key tells an answered question from
        // one put off.
        Assert.False(shop.Prefs.HasKey(RatingQuestion.RatingKey));

        // The card can be asked for again after Not now, here within the same session.
        shop.Ads.ShowCustomRateUsDialog();
        shop.Step();
        shop.Click("RateStar 4");
        Assert.False(shop.Shown("RatingCard"));
        Assert.Equal(4, shop.Prefs.GetInt(RatingQuestion.RatingKey));
        Assert.Equal(RatingQuestion.ThanksText, shop.Text("WarningText"));
        Assert.Contains(Events(shop), l => l.EndsWith("  RateUs  Stars=4"));
    }
}
