/*
 * Plays through the save slots as a player would: a test lays out save folders on disk, starts the
 * desktop game over them, opens the slots screen with Escape and PauseSlots, then checks both its
 * labels and the files left behind. The data folder itself is slot 1, while the other slots have
 * folders of their own, given by SaveSlots.FolderOf. The command line test goes through
 * Launcher.Run instead and judges the exit code, the error text and the files.
 */
using Boutique.Engine.Input;
using Boutique.Game.desktop;
using Boutique.Game.state;
using Boutique.Game.Tests.state;

namespace Boutique.Game.Tests.desktop;

public class SlotTests
{
    /// <summary>
    /// Starts from the default save of the test kit, so a test names only the values it cares
    /// about.
    /// </summary>
    static void WriteSave(string folder, Action<GameData> change)
    {
        var tree = SaveTestKit.DefaultTree();
        change(tree);
        // WriteAllText does not create missing folders, and a slot's folder does not exist yet in
        // a fresh temporary folder. For slot 1 the folder is already there and this does nothing.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, JsonHandler.fileName), SaveTestKit.Json(tree));
    }

    [Fact]
    public void An_existing_save_in_the_data_folder_is_slot_1_and_the_list_shows_what_each_slot_holds()
    {
        using var folder = new TempFolder();
        WriteSave(folder.Path, t => { t.playerData.currency = 1234.5f; t.shop[0].Days = 3; t.shop[0].ShopLevel = 2; t.shop[0].storeData.shopCustmizationData.ShopName = "MAYA'S"; });
        // Only the day is changed, so the label expected below joins day 9 with the default level
        // 1 and $2,000.00.
        WriteSave(SaveSlots.FolderOf(folder.Path, 3), t => t.shop[0].Days = 9);
        Directory.CreateDirectory(SaveSlots.FolderOf(folder.Path, 4));
        // The JSON breaks off in the middle of a value. The file exists, so slot 4 has to be
        // listed as damaged and not as empty.
        File.WriteAllText(Path.Combine(SaveSlots.FolderOf(folder.Path, 4), JsonHandler.fileName), "{\"shop\":[{\"Days\":");

        using var game = new DesktopFixture(folder).Start();
        Assert.Equal(1234.5f, game.Data.data.playerData.currency);
        game.Press(Key.Escape);
        game.Click("PauseSlots");

        Assert.Equal("MAYA'S", game.Text("SlotName 1"));
        Assert.Equal("Day 3 · Level 2 · $1,234.50", game.Text("SlotDetail 1"));
        // Only the start is compared, because the rest depends on when the test runs.
        Assert.StartsWith("Last played ", game.Text("SlotPlayed 1"));
        Assert.True(game.Shown("SlotCurrent 1"));
        // The slot being played cannot be deleted from its own game.
        Assert.False(game.Shown("SlotDelete 1"));
        Assert.Equal("Empty slot", game.Text("SlotName 2"));
        Assert.True(game.Shown("SlotNew 2"));
        Assert.Equal("Day 9 · Level 1 · $2,000.00", game.Text("SlotDetail 3"));
        Assert.True(game.Shown("SlotLoad 3"));
        Assert.Equal("Damaged save", game.Text("SlotName 4"));
        // No backup was taken in slot 4, so there is nothing to restore and only deleting is
        // offered.
        Assert.False(game.Shown("SlotRestore 4"));
        Assert.True(game.Shown("SlotDelete 4"));
    }

    [Fact]
    public void A_new_shop_in_another_slot_is_built_from_its_own_folder_and_loading_slot_1_brings_the_first_shop_back()
    {
        using var game = new DesktopFixture().Start();
        // 777 differs from the 2000 a new shop starts with, so the later checks can tell the two
        // shops apart. It is saved before the switch, so loading slot 1 has to bring it back.
        game.Data.data.playerData.currency = 777;
        game.Data.SaveJson();
        game.Settings.Set(DesktopSettings.FieldOfView, 80);
        game.Game.Prefs.SetInt("BGSound", 2);
        var first = game.Scene;

        game.Press(Key.Escape);
        game.Click("PauseSlots");
        game.Click("SlotNew 2");
        game.Step();

        Assert.NotSame(first, game.Scene);
        Assert.Equal(2, game.Session.Slot);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "slots", "2", JsonHandler.fileName)));
        Assert.Equal(2000, game.Data.data.playerData.currency);
        Assert.False(game.Pause.IsPaused);
        // The settings are the game's, the music track is the shop's.
        Assert.Equal(80, game.Settings.Get(DesktopSettings.FieldOfView));
        // The first shop stored track 2. Getting the fallback 0 here shows that its choice did not
        // follow into slot 2.
        Assert.Equal(0, game.Game.Prefs.GetInt("BGSound", 0));

        game.Start();
        game.Press(Key.Escape);
        game.Click("PauseSlots");
        Assert.True(game.Shown("SlotCurrent 2"));
        game.Click("SlotLoad 1");
        game.Step();
        Assert.Equal(1, game.Session.Slot);
        Assert.Equal(777, game.Data.data.playerData.currency);
        // The track comes back with its shop, so playing slot 2 has not overwritten it.
        Assert.Equal(2, game.Game.Prefs.GetInt("BGSound", 0));
    }

    [Fact]
    public void Deleting_a_slot_asks_first_and_moves_its_files_aside()
    {
        using var folder = new TempFolder();
        WriteSave(SaveSlots.FolderOf(folder.Path, 2), t => t.shop[0].Days = 5);
        using var game = new DesktopFixture(folder).Start();
        game.Press(Key.Escape);
        game.Click("PauseSlots");

        game.Click("SlotDelete 2");
        Assert.True(game.Shown("ConfirmDialog"));
        game.Press(Key.Escape); // Esc answers no
        Assert.False(game.Shown("ConfirmDialog"));
        Assert.True(game.Shown("SlotsScreen"));
        // Answering no must leave the save where it was.
        Assert.True(File.Exists(Path.Combine(SaveSlots.FolderOf(folder.Path, 2), JsonHandler.fileName)));

        game.Click("SlotDelete 2");
        game.Click("ConfirmYes");
        Assert.False(Directory.Exists(SaveSlots.FolderOf(folder.Path, 2)));
        // The name of the kept folder is not assumed, only that there is exactly one.
        var kept = Assert.Single(Directory.GetDirectories(Path.Combine(folder.Path, SaveSlots.DeletedFolder)));
        // Day 5 is read from the moved file, which proves that it is the deleted save and not a
        // fresh one.
        Assert.Equal(5, SaveSerializer.Deserialize(File.ReadAllBytes(Path.Combine(kept, JsonHandler.fileName))).shop[0].Days);
        Assert.True(game.Shown("SlotNew 2"));
        Assert.Contains("Slot 2 deleted", game.Text("SlotsStatus"));
    }

    [Fact]
    public void Deleting_slot_1_from_another_slot_keeps_the_settings_and_forgets_only_that_shop()
    {
        using var folder = new TempFolder();
        // The first game plays slot 1 and stores one setting of the game and one value of the
        // shop. It is disposed at the end of this block, so the second game does not share the
        // folder with a running one.
        using (var first = new DesktopFixture(folder).Start())
        {
            first.Settings.Set(DesktopSettings.MouseSensitivity, 2);
            first.Game.Prefs.SetInt("BGSound", 1);
            first.Step(2);
        }
        using var game = new DesktopFixture(folder, slot: 2).Start();
        game.Press(Key.Escape);
        game.Click("PauseSlots");
        game.Click("SlotDelete 1");
        game.Click("ConfirmYes");
        // The game is shut down before the files are read, so the checks see what it leaves behind
        // on exit.
        game.Game.Shutdown();

        Assert.False(File.Exists(folder.SaveFile));
        Assert.True(File.Exists(Path.Combine(SaveSlots.FolderOf(folder.Path, 2), JsonHandler.fileName)));
        var prefs = game.PrefsText;
        Assert.Contains("\"MouseSensitivity\":2", prefs);
        Assert.DoesNotContain("BGSound", prefs);
        Assert.DoesNotContain("IsTutorial", prefs);
    }

    [Fact]
    public void A_damaged_slot_offers_its_newest_backup_and_takes_it_back_without_a_crash()
    {
        using var folder = new TempFolder();
        var slot3 = SaveSlots.FolderOf(folder.Path, 3);
        WriteSave(slot3, t => t.shop[0].Days = 4);
        // The backup is taken while the save is still good, so it holds day 4. Damaging the file
        // first would leave nothing worth restoring.
        Assert.NotNull(new SaveBackups(slot3).Take("test"));
        File.WriteAllText(Path.Combine(slot3, JsonHandler.fileName), "{ not json");

        using var game = new DesktopFixture(folder).Start();
        game.Press(Key.Escape);
        game.Click("PauseSlots");
        Assert.Equal("Damaged save", game.Text("SlotName 3"));
        Assert.Equal("This save cannot be read.", game.Text("SlotDetail 3"));
        Assert.Contains("Newest backup", game.Text("SlotPlayed 3"));
        game.Click("SlotRestore 3");

        Assert.Equal("Day 4 · Level 1 · $2,000.00", game.Text("SlotDetail 3"));
        // Restoring keeps the damaged file under another name instead of losing it.
        Assert.Single(Directory.GetFiles(slot3, "GameData.json.before-restore-*"));
        game.Click("SlotLoad 3");
        game.Step();
        Assert.Equal(4, game.Shop.Days);
    }

    [Fact]
    public void The_slot_option_of_the_command_line_plays_that_slot()
    {
        using var folder = new TempFolder();
        var o = new StringWriter();
        var e = new StringWriter();
        int code = Boutique.App.Launcher.Run(["--headless", "--data-dir", folder.Path, "--slot", "3", "--frames", "3"], o, e);
        // The error output is passed as the message, so a failing run shows its reason.
        Assert.True(code == 0, e.ToString());
        Assert.True(File.Exists(Path.Combine(folder.Path, "slots", "3", JsonHandler.fileName)));
        Assert.False(File.Exists(folder.SaveFile));

        // 6 is the first number past the range 1 to 5. Both runs share the writer e, which is why
        // its text is searched and not compared whole.
        code = Boutique.App.Launcher.Run(["--headless", "--data-dir", folder.Path, "--slot", "6"], o, e);
        Assert.Equal(2, code);
        Assert.Contains("--slot needs a whole number from 1 to 5, not '6'", e.ToString());
    }
}
