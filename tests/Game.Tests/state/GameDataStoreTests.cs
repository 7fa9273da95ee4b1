/*
 * Follows the save file through the store: first run, migration, damage, repair and saving, each
 * in its own temporary folder with a fixed clock. A load has four outcomes: the file is used as it
 * is, quietly filled in, mended with a copy kept, or set aside as unreadable. The tests tell these
 * apart by the files left in the folder, the warning for the player and the resulting tree. The
 * player's original text must survive in a copy whenever values are lost, and a mended file must
 * need no second mending.
 */
using Boutique.Game.state;

namespace Boutique.Game.Tests.state;

public class GameDataStoreTests
{
    /// <summary>
    /// Has no JsonVersion key, which is what makes it version 0. The flags are the reverse of what
    /// a new game has, with nothing owned among the decorations and all posters owned, so that each
    /// reset made by the migration shows.
    /// </summary>
    const string Version0File = """
        {"shop":[{"Days":12,"storeData":{"shopCustmizationData":{"ShopName":"OLD NAME","IsWhiteText":true,"ShopPoster":[3,4],
        "Banner":[false,false,false,false,false,false,false,false],"Logo":[false,false,false,false,false,false],
        "InteriorFloor":[false,false,false,false,false,false,false,false],"InteriorWall":[false,false,false,false,false,false,false,false],
        "Poster":[true,true,true,true,true,true,true,true,true,true]}}}],"playerData":{"currency":55}}
        """;

    [Fact]
    public void First_run_writes_the_default_tree_as_it_is()
    {
        using var folder = new TempFolder();
        var store = SaveTestKit.Store(folder);
        store.StartUp();

        // Compared as text, so even formatting and key order must be those of the serializer's own
        // output.
        Assert.Equal(SaveTestKit.Json(SaveTestKit.DefaultTree()), folder.ReadSave());
        Assert.Null(store.LoadWarning);
        Assert.Equal([JsonHandler.fileName], folder.Files());
    }

    [Fact]
    public void A_version_0_file_is_migrated_and_rewritten()
    {
        using var folder = new TempFolder();
        folder.WriteSave(Version0File);
        var store = SaveTestKit.Store(folder);
        store.StartUp();

        // The same checks run on the tree in memory and on the file read back, which proves the
        // migration was also written to disk.
        foreach (var data in new[] { store.data, SaveSerializer.Deserialize(folder.ReadSave()) })
        {
            var look = data.shop[0].storeData.shopCustmizationData;
            Assert.Equal(1, data.JsonVersion);
            Assert.Equal("CLOTHING SHOP", look.ShopName);
            Assert.False(look.IsWhiteText);
            Assert.Equal([-1, -1, -1, -1], look.ShopPoster);
            Assert.Equal(new bool[10], look.Poster);
            Assert.All(new[] { look.Banner, look.Logo, look.InteriorWall, look.InteriorFloor }, flags => Assert.True(flags[0]));
            // Only the first option is granted; the others keep the value they had in the file.
            Assert.False(look.Banner[1]);
            Assert.Equal(12, data.shop[0].Days);                // the rest of the file is kept
            Assert.Equal(55, data.playerData.currency);
        }
    }

    [Fact]
    public void A_version_0_file_with_empty_flag_arrays_gets_them_sized_before_the_first_options_are_owned()
    {
        using var folder = new TempFolder();
        // Granting the first option writes to index 0, which an empty array does not have. The
        // arrays must therefore be brought to their default length before the migration sets the
        // flags.
        folder.WriteSave("""{"shop":[{"storeData":{"shopCustmizationData":{"Banner":[],"Logo":[]}}}]}""");
        var store = SaveTestKit.Store(folder);
        store.LoadJson();

        var look = store.data.shop[0].storeData.shopCustmizationData;
        var defaults = SaveTestKit.DefaultTree().shop[0].storeData.shopCustmizationData;
        Assert.Equal(defaults.Banner.Length, look.Banner.Length);
        Assert.True(look.Banner[0]);
        Assert.True(look.Logo[0]);
    }

    [Fact]
    public void A_version_1_file_is_used_as_it_is_and_not_rewritten()
    {
        using var folder = new TempFolder();
        var tree = SaveTestKit.DefaultTree();
        var look = tree.shop[0].storeData.shopCustmizationData;
        // These values are ones the version 0 migration would reset: name, text colour, posters
        // and the first banner. If they come through unchanged, the migration was not run on a
        // version 1 file.
        look.ShopName = "Mia's";
        look.IsWhiteText = true;
        look.ShopPoster = [2, -1, 5, -1];
        look.Banner[0] = false;
        look.Poster[2] = look.Poster[5] = true;
        string text = SaveTestKit.Json(tree);
        folder.WriteSave(text);
        // An old write time makes a rewrite visible even if it puts back identical text, which
        // comparing contents could not reveal.
        File.SetLastWriteTimeUtc(folder.SaveFile, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        var store = SaveTestKit.Store(folder);
        store.StartUp();

        Assert.Equal(text, SaveTestKit.Json(store.data));
        Assert.Equal(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(folder.SaveFile));
    }

    /// <summary>
    /// The cases are an empty file, blanks, cut-off JSON, a list instead of an object, a bare null
    /// and text that is not JSON. The null case matters because it is valid JSON and parses without
    /// an error, yet gives no tree.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"shop\":[{\"Days\":3}")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("GameData v2 \u0001\u0002")]
    public void An_unreadable_file_is_kept_aside_before_anything_can_overwrite_it(string content)
    {
        using var folder = new TempFolder();
        folder.WriteSave(content);
        var store = SaveTestKit.Store(folder);
        store.StartUp();

        const string copyName = "GameData.json.corrupt-20261229T101530Z";     // the clock's UTC time
        // The copy is the only file left: the damaged save was moved, not duplicated, and the new
        // game's tree is not on disk until the next save.
        Assert.Equal([copyName], folder.Files());
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder.Path, copyName)));
        Assert.Contains("could not be read", store.LoadWarning);
        Assert.Contains(copyName, store.LoadWarning);
        Assert.Equal(SaveTestKit.Json(SaveTestKit.DefaultTree()), SaveTestKit.Json(store.data));

        store.SaveJson();                                                    // the next save starts a fresh file
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder.Path, copyName)));
        Assert.Equal(SaveTestKit.Json(store.data), folder.ReadSave());
    }

    /// <summary>
    /// Names are stamped to the second, so two damaged files within one second would collide; the
    /// later one gets the suffix -2. The fixed clock forces that case.
    /// </summary>
    [Fact]
    public void Copies_made_in_the_same_second_do_not_replace_each_other_and_a_running_game_keeps_its_tree()
    {
        using var folder = new TempFolder();
        var store = SaveTestKit.Store(folder);
        folder.WriteSave("""{"JsonVersion":1,"shop":[{"Days":5}],"playerData":{}}""");
        store.LoadJson();
        folder.WriteSave("first");
        store.LoadJson();
        folder.WriteSave("second");
        store.LoadJson();

        Assert.Equal("first", File.ReadAllText(folder.SaveFile + ".corrupt-20261229T101530Z"));
        Assert.Equal("second", File.ReadAllText(folder.SaveFile + ".corrupt-20261229T101530Z-2"));
        // The wording differs from the one at start-up because a good tree is already loaded. A
        // failed reload keeps that tree, with its five days, instead of falling back to a new
        // game.
        Assert.Contains("goes on as it was before", store.LoadWarning);
        Assert.Equal(5, store.data.shop[0].Days);
    }

    [Fact]
    public void A_file_with_values_of_the_wrong_type_keeps_everything_else_and_a_copy_of_the_original()
    {
        using var folder = new TempFolder();
        // Well-formed JSON with some values of the wrong type. Each of those falls back to its
        // default, giving level 1 and currency 2000, while the readable neighbours, 7 days and 9
        // energy, are kept. The first box is left without a product and is dropped.
        const string text = """{"JsonVersion":1,"shop":[{"Days":7,"ShopLevel":"three","boxData":[{"ItemCount":"x"},{"boxProductType":2,"ItemCount":4}]}],"playerData":{"currency":"lots","energy":9}}""";
        folder.WriteSave(text);
        var store = SaveTestKit.Store(folder);
        store.StartUp();

        var shop = store.data.shop[0];
        Assert.Equal(7, shop.Days);
        Assert.Equal(1, shop.ShopLevel);
        Assert.Equal(2000, store.data.playerData.currency);
        Assert.Equal(9, store.data.playerData.energy);
        Assert.Equal(ProductTypes.T_Shirt_M_2, Assert.Single(shop.boxData).boxProductType);   // the unreadable box had no product
        // The copy carries the corrupt name although most of the file was used, because the values
        // that could not be read exist nowhere else after the rewrite.
        Assert.Equal(text, File.ReadAllText(folder.SaveFile + ".corrupt-20261229T101530Z"));
        Assert.Contains("Part of your save", store.LoadWarning);
        Assert.Equal(SaveTestKit.Json(store.data), folder.ReadSave());                  // rewritten clean at once
    }

    [Fact]
    public void A_saved_file_reads_back_as_the_same_tree_and_a_missing_file_is_written_again()
    {
        using var folder = new TempFolder();
        var store = SaveTestKit.Store(folder);
        store.StartUp();
        store.data.shop[0].Days = 9;
        store.data.playerData.currency = 123.45f;
        store.SaveJson();
        string saved = folder.ReadSave();

        var again = SaveTestKit.Store(folder);
        again.LoadJson();
        Assert.Equal(saved, SaveTestKit.Json(again.data));

        File.Delete(folder.SaveFile);
        // A load that finds no file writes out the tree in memory, not the default one, so a game
        // in progress outlives the loss of its file.
        again.LoadJson();
        Assert.Equal(saved, folder.ReadSave());
    }

    [Fact]
    public void A_mended_file_is_written_back_so_the_next_load_finds_nothing_to_mend()
    {
        using var folder = new TempFolder();
        var tree = SaveTestKit.DefaultTree();
        // Two values that have the right type but are out of range: level 0 is raised to 1, and 99
        // items in a box come down to 10.
        tree.shop[0].ShopLevel = 0;
        tree.shop[0].boxData[0].ItemCount = 99;
        string text = SaveTestKit.Json(tree);
        folder.WriteSave(text);

        var store = SaveTestKit.Store(folder);
        store.LoadJson();

        var written = SaveSerializer.Deserialize(folder.ReadSave());
        Assert.Equal(1, written.shop[0].ShopLevel);
        Assert.Equal(10, written.shop[0].boxData[0].ItemCount);
        // Repair returns a list of what it changed, so an empty list means that the written file
        // is already in order.
        Assert.Empty(store.Repair.Repair(written));
        Assert.Equal([JsonHandler.fileName, RepairedCopy], folder.Files());
        Assert.Equal(text, File.ReadAllText(Path.Combine(folder.Path, RepairedCopy)));
        Assert.Contains(RepairedCopy, store.LoadWarning);
    }

    /// <summary>
    /// Says repaired where a file that could not be read in full says corrupt; the name tells which
    /// of the two happened.
    /// </summary>
    const string RepairedCopy = "GameData.json.repaired-20261229T101530Z";     // the clock's UTC time

    /// <summary>
    /// Builds a save from a fresh default tree with one thing spoiled, so a repair seen in a test
    /// comes from that damage alone. Damage that a field cannot hold is put into the text
    /// afterwards: 1e39 is beyond the range of a float, so a placeholder amount of 55 is swapped
    /// for it.
    /// </summary>
    static string Damaged(Action<GameData> damage)
    {
        var tree = SaveTestKit.DefaultTree();
        damage(tree);
        return SaveTestKit.Json(tree);
    }

    /// <summary>(what is wrong, the file) for files that are read but need a value changed or dropped.</summary>
    public static TheoryData<string, string> MendedFiles => new()
    {
        { "an unknown rack kind drops the rack and its stock", Damaged(t => t.shop[0].furnitureData[0].furnitureType = (FurnitureTypes)77) },
        { "an unknown product empties a shelf", Damaged(t => t.shop[0].furnitureData[0].shelfs[0] = new Shelf { rackProductType = (ProductTypes)500, ItemCount = 3 }) },
        { "an unknown product drops a box", Damaged(t => t.shop[0].boxData[0].boxProductType = (ProductTypes)500) },
        { "money too large for a number", Damaged(t => t.playerData.currency = 55).Replace("\"currency\":55", "\"currency\":1e39") },
        { "a rack far out of reach", Damaged(t => t.shop[0].furnitureData[0].f_position = new(1e30f, 0, 0)) },
        { "a box under the floor", Damaged(t => t.shop[0].boxData[0].boxPosition = new(4, -30, 2)) },
        { "two boxes on one spot", Damaged(t => t.shop[0].boxData.Add(SaveSerializer.Clone(t).shop[0].boxData[0])) },
    };

    /// <summary>
    /// Here a value the player had is changed or dropped, which calls for both a copy and a
    /// warning. The first parameter only labels the case when it fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(MendedFiles))]
    public void A_file_mended_beyond_filling_a_missing_key_is_kept_as_a_copy_and_the_player_told(string what, string text)
    {
        using var folder = new TempFolder();
        folder.WriteSave(text);
        var store = SaveTestKit.Store(folder);
        store.StartUp();

        Assert.True(folder.Files().SequenceEqual([JsonHandler.fileName, RepairedCopy]), $"{what}: {string.Join(", ", folder.Files())}");
        Assert.Equal(text, File.ReadAllText(Path.Combine(folder.Path, RepairedCopy)));
        Assert.Contains(RepairedCopy, store.LoadWarning);
        // Mending has to settle in one pass. If the result still needed repair, each start would
        // leave another copy and warn again.
        Assert.Empty(store.Repair.Repair(SaveSerializer.Deserialize(folder.ReadSave())));
    }

    /// <summary>
    /// A key that is absent takes its default and nothing the player had is lost, so neither a copy
    /// nor a warning is due. The second case is the same for a list that is too short: one licence
    /// is stored and the others are added.
    /// </summary>
    [Theory]
    [InlineData("""{"JsonVersion":1,"shop":[{"Days":4}],"playerData":{"currency":12}}""")]          // keys missing everywhere
    [InlineData("""{"JsonVersion":1,"shop":[{"storeData":{"LicenseData":[{"MaxItems":8,"isUnlocked":true}]}}],"playerData":{}}""")]
    public void A_file_that_only_lacks_keys_is_filled_in_without_a_copy_or_a_word(string text)
    {
        using var folder = new TempFolder();
        folder.WriteSave(text);
        var store = SaveTestKit.Store(folder);
        store.StartUp();

        Assert.Equal([JsonHandler.fileName], folder.Files());
        Assert.Null(store.LoadWarning);
    }

    /// <summary>
    /// The shop or the player is missing, misspelt or empty. Filling in defaults as for other
    /// missing keys would quietly turn a long game into a new one, so the whole file is set aside,
    /// even when the other half, such as the 900 in currency, is readable.
    /// </summary>
    [Theory]
    [InlineData("""{"JsonVersion":1,"playerData":{"currency":900}}""")]
    [InlineData("""{"JsonVersion":1,"shoq":[{"Days":40,"ShopLevel":9}],"playerData":{"currency":900}}""")]
    [InlineData("""{"JsonVersion":1,"shop":[],"playerData":{"currency":900}}""")]
    [InlineData("""{"JsonVersion":1,"shop":[{}],"playerData":{"currency":900}}""")]
    [InlineData("""{"JsonVersion":1,"shop":[{"Days":40}]}""")]
    [InlineData("""{"JsonVersion":1,"shop":[{"Days":40}],"playerDat@":{"currency":900}}""")]
    public void A_file_without_its_shop_or_player_is_unreadable_not_a_new_game(string text)
    {
        using var folder = new TempFolder();
        folder.WriteSave(text);
        var store = SaveTestKit.Store(folder);
        store.StartUp();

        const string copyName = "GameData.json.corrupt-20261229T101530Z";
        Assert.Equal([copyName], folder.Files());
        Assert.Equal(text, File.ReadAllText(Path.Combine(folder.Path, copyName)));
        Assert.Contains("could not be read, so a new game was started", store.LoadWarning);
        Assert.Equal(SaveTestKit.Json(SaveTestKit.DefaultTree()), SaveTestKit.Json(store.data));
    }

    /// <summary>
    /// JSON numbers have no form for NaN or infinity, so saving must replace them or it would fail
    /// and lose the rest of the game. Currency becomes 0, and the box goes to the place used for
    /// lost items, where it can be found again.
    /// </summary>
    [Fact]
    public void Saving_never_fails_on_a_number_json_cannot_hold()
    {
        using var folder = new TempFolder();
        var store = SaveTestKit.Store(folder);
        store.data.playerData.currency = float.NaN;
        store.data.shop[0].boxData[0].boxPosition = new System.Numerics.Vector3(float.PositiveInfinity, 0, 0);
        store.SaveJson();

        var read = SaveSerializer.Deserialize(folder.ReadSave());
        Assert.Equal(0, read.playerData.currency);
        Assert.Equal(store.Repair.LostItemPosition, read.shop[0].boxData[0].boxPosition);
    }

    /// <summary>
    /// The store has a tree from the moment it is made, so no start-up is needed here. Loading the
    /// default swaps that tree, taking day 40 back to 1, and leaves the disk alone until something
    /// saves.
    /// </summary>
    [Fact]
    public void Loading_the_default_tree_replaces_the_data_without_writing()
    {
        using var folder = new TempFolder();
        var store = SaveTestKit.Store(folder);
        store.data.shop[0].Days = 40;
        store.LoadDefaultJson();

        Assert.Equal(1, store.data.shop[0].Days);
        Assert.False(store.isJsonExists());
    }
}
