/*
 * Tests how saves are copied, listed, put back and offered to the player. The first two tests
 * drive SaveBackups directly on a temporary folder; the later ones run a whole game and work
 * through its menus. Where a test needs an earlier backup, it writes a save, takes the copy and
 * then overwrites the save, and it does so before the fixture starts, because start-up reads the
 * save and copies a good one.
 */
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Game.desktop;
using Boutique.Game.state;
using Boutique.Game.Tests.state;

namespace Boutique.Game.Tests.desktop;

public class BackupTests
{
    /// <summary>
    /// Builds a new tree on each call; the day is what makes one save's content differ from
    /// another's, and Summary.Day later tells the copies apart.
    /// </summary>
    static string Save(int days)
    {
        var tree = SaveTestKit.DefaultTree();
        tree.shop[0].Days = days;
        return SaveTestKit.Json(tree);
    }

    [Fact]
    public void The_last_ten_copies_are_kept_newest_first_and_the_same_save_is_not_copied_twice()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(SaveTestKit.Noon);
        var backups = new SaveBackups(folder.Path, clock);
        // The clock stands still after days 3, 6, 9 and 12, so day 4 is copied at the same moment
        // as day 3, day 7 as day 6 and day 10 as day 9. Copies told apart by time alone would lose
        // one of each pair.
        for (int day = 1; day <= 12; day++)
        {
            folder.WriteSave(Save(day));
            Assert.NotNull(backups.Take("test"));
            Assert.Null(backups.Take("test")); // unchanged
            // Two within one second keep both.
            if (day % 3 != 0) clock.Now += TimeSpan.FromHours(1);
        }

        var list = backups.List();
        Assert.Equal(SaveBackups.Keep, list.Count);
        // Twelve different saves with ten kept means days 1 and 2 are dropped: Range(3, 10) gives
        // 3 to 12, and Reverse puts 12 first. The file count that follows shows the dropped copies
        // are gone from disk too.
        Assert.Equal(Enumerable.Range(3, 10).Reverse(), list.Select(b => b.Summary!.Day));
        Assert.Equal(10, Directory.GetFiles(backups.Folder).Length);
    }

    [Fact]
    public void A_damaged_save_is_never_taken_for_a_backup()
    {
        using var folder = new TempFolder();
        // The text breaks off after the playerData key, so it cannot be parsed even though its
        // shop part is whole.
        folder.WriteSave("{\"shop\":[{\"Days\":2}],\"playerData\":");
        Assert.Null(new SaveBackups(folder.Path).Take("test"));
        Assert.Empty(new SaveBackups(folder.Path).List());
    }

    [Fact]
    public void Each_start_up_and_each_day_end_copies_the_save()
    {
        using var game = new DesktopFixture().Start();
        var backups = new SaveBackups(game.DataDir);
        var start = Assert.Single(backups.List());
        Assert.Equal(1, start.Summary!.Day);

        game.Clock.Extra = TimeSpan.FromMinutes(10);
        // The flags are set before SaveJson so that the written save holds the ended day; the
        // newest copy is then read back to show it was made from that write.
        game.Shop.isDayStarted = true;
        game.Shop.isDayEnded = true;
        game.Data.SaveJson();
        game.Step();
        var list = backups.List();
        Assert.Equal(2, list.Count);
        Assert.True(SaveSerializer.Deserialize(File.ReadAllBytes(list[0].Path)).shop[0].isDayEnded);
    }

    [Fact]
    public void A_backup_put_back_from_the_pause_menu_rebuilds_the_shop_and_keeps_the_save_it_replaced()
    {
        using var folder = new TempFolder();
        folder.WriteSave(Save(2));
        var clock = new ManualClock(SaveTestKit.Noon - TimeSpan.FromDays(1));
        // Dated one day back so that it sorts as the older copy. Start-up then copies day 6, which
        // is why the menu lists day 6 first and day 2 second.
        new SaveBackups(folder.Path, clock).Take("yesterday");
        folder.WriteSave(Save(6));

        using var game = new DesktopFixture(folder).Start();
        Assert.Equal(6, game.Shop.Days);
        game.Press(Key.Escape);
        game.Click("PauseBackups");
        Assert.Contains("Day 6", game.Text("BackupDetail 1"));
        Assert.Contains("Day 2", game.Text("BackupDetail 2"));
        game.Click("BackupRestore 2");
        Assert.True(game.Shown("ConfirmDialog"));
        game.Click("ConfirmYes");
        game.Step();

        Assert.Equal(2, game.Shop.Days);
        Assert.False(game.Pause.IsPaused);
        // The restore replaces GameData.json, so day 6 survives only if it was set aside under
        // another name first.
        var before = Assert.Single(Directory.GetFiles(folder.Path, "GameData.json.before-restore-*"));
        Assert.Equal(6, SaveSerializer.Deserialize(File.ReadAllBytes(before)).shop[0].Days);
    }

    [Fact]
    public void After_a_save_that_cannot_be_read_the_hud_offers_the_newest_good_backup()
    {
        using var folder = new TempFolder();
        folder.WriteSave(Save(8));
        new SaveBackups(folder.Path, new ManualClock(SaveTestKit.Noon - TimeSpan.FromHours(3))).Take("earlier");
        folder.WriteSave("{\"shop\": [ {\"Days\": 8, \"ShopLevel\": 3 ");

        using var game = new DesktopFixture(folder).Start();
        // The unreadable save leads to a new shop on day 1; the backup is put back only after the
        // player confirms.
        Assert.Equal(1, game.Shop.Days);
        Assert.True(game.Shown("LoadWarning"));
        Assert.True(game.Shown("BackupOffer"));
        Assert.Contains("Day 8", game.Text("BackupOfferText"));
        // The fresh start was not taken for a backup.
        Assert.Single(new SaveBackups(folder.Path).List());

        game.Click("BackupOfferRestore");
        game.Click("ConfirmYes");
        game.Step();
        Assert.Equal(8, game.Shop.Days);
        Assert.False(game.Shown("BackupOffer"));
        Assert.Single(Directory.GetFiles(folder.Path, "GameData.json.corrupt-*"));
    }

    [Fact]
    public void Esc_answers_no_to_the_backup_offer_question_instead_of_pausing()
    {
        using var folder = new TempFolder();
        folder.WriteSave(Save(8));
        new SaveBackups(folder.Path).Take("earlier");
        folder.WriteSave("not a save");
        using var game = new DesktopFixture(folder).Start();
        game.Click("BackupOfferRestore");
        // The first Esc goes to the question, which closes with the offer still showing. With no
        // question open, the second Esc pauses.
        game.Press(Key.Escape);
        Assert.False(game.Pause.IsPaused);
        Assert.True(game.Shown("BackupOffer"));
        game.Press(Key.Escape);
        Assert.True(game.Pause.IsPaused);
    }
}
