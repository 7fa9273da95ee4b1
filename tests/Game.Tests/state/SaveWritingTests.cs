using Boutique.Game.state;

namespace Boutique.Game.Tests.state;

/// <summary>How the store writes: once per frame that changed the tree, and never throwing at the game.</summary>
public class SaveWritingTests
{
    /// <summary>A writer whose disk can be filled and emptied.</summary>
    sealed class FlakyDisk
    {
        public bool Full;
        public int Attempts;

        public void Write(string path, ReadOnlySpan<byte> bytes)
        {
            // Counted before the failure check, so refused writes show in the number too.
            Attempts++;
            if (Full) throw new IOException("No space left on device", 28);
            Boutique.Engine.Storage.AtomicFile.Write(path, bytes);
        }
    }

    static (GameDataStore store, FlakyDisk disk) StoreOnDisk(TempFolder folder)
    {
        var store = SaveTestKit.Store(folder);
        var disk = new FlakyDisk();
        // Replaced before StartUp, so the first-run write goes through the counter as attempt 1.
        store.File.Writer = disk.Write;
        return (store, disk);
    }

    [Fact]
    public void Inside_a_frame_saves_only_mark_the_tree_and_the_end_of_the_frame_writes_it_once()
    {
        using var folder = new TempFolder();
        var store = SaveTestKit.Store(folder);
        store.StartUp();
        int writes = store.FileWrites;
        bool inFrame = true;
        // The delegate reads the captured local, so setting inFrame to false later switches the
        // store to immediate writes without a new delegate.
        store.Deferring = () => inFrame;

        store.data.shop[0].Days = 2;
        store.SaveJson();
        store.data.shop[0].Days = 3;
        store.SaveJson();
        Assert.Equal(writes, store.FileWrites);
        // The file still holds the 1 from the start-up write, although the tree in memory already
        // says 3.
        Assert.Equal(1, SaveSerializer.Deserialize(folder.ReadSave()).shop[0].Days);

        store.Flush(now: 1);
        store.Flush(now: 2);                  // nothing new: nothing written
        Assert.Equal(writes + 1, store.FileWrites);
        Assert.Equal(3, SaveSerializer.Deserialize(folder.ReadSave()).shop[0].Days);

        inFrame = false;                      // outside a frame a save is written at once
        store.data.shop[0].Days = 4;
        store.SaveJson();
        Assert.Equal(writes + 2, store.FileWrites);
        Assert.Equal(4, SaveSerializer.Deserialize(folder.ReadSave()).shop[0].Days);
    }

    [Fact]
    public void A_full_disk_is_reported_retried_on_the_next_change_and_cleared_by_a_write_that_works()
    {
        using var folder = new TempFolder();
        var (store, disk) = StoreOnDisk(folder);
        store.StartUp();
        store.Deferring = () => true;
        disk.Full = true;

        store.data.shop[0].Days = 5;
        store.SaveJson();
        store.Flush(now: 10);
        Assert.Equal("Progress cannot be saved: the disk is full", store.SaveProblem);
        Assert.True(store.IsDirty);

        store.Flush(now: 11);                 // nothing new and the retry wait not over: left alone
        // Attempt 1 was StartUp and attempt 2 the flush at 10; the flush at 11 added none.
        Assert.Equal(2, disk.Attempts);
        store.Flush(now: 10 + GameDataStore.RetrySeconds);
        Assert.Equal(3, disk.Attempts);

        store.SaveJson();                     // the next change tries at once
        // A change skips the wait, but its failure starts a new one: the next quiet retry is due
        // at 16 plus RetrySeconds, not counted from the earlier failures.
        store.Flush(now: 16);
        Assert.Equal(4, disk.Attempts);

        disk.Full = false;
        store.Flush(now: 16 + GameDataStore.RetrySeconds);
        Assert.Null(store.SaveProblem);
        Assert.False(store.IsDirty);
        Assert.Equal(5, SaveSerializer.Deserialize(folder.ReadSave()).shop[0].Days);
        // Besides the content, this shows that the failed attempts left no other file behind.
        Assert.Equal([JsonHandler.fileName], folder.Files());
    }

    [Fact]
    public void A_folder_in_place_of_the_save_never_crashes_the_first_run_and_leaves_no_temp_file()
    {
        using var folder = new TempFolder();
        // A directory under the save's own name makes the write fail without touching permissions
        // or filling a disk.
        Directory.CreateDirectory(folder.SaveFile);
        var store = SaveTestKit.Store(folder);
        int changes = 0;
        store.SaveProblemChanged += () => changes++;

        store.StartUp();                      // a first run: the default tree cannot be written
        // Deferring is not set here, so this writes at once and fails a second time; the event
        // stays at one because the problem has not changed.
        store.SaveJson();                     // the same problem again: told once

        Assert.Equal("Progress cannot be saved: GameData.json is a folder", store.SaveProblem);
        Assert.Equal(1, changes);
        // The blocking directory is not listed, as Files returns files alone, so an empty list
        // means no temp file remains.
        Assert.Empty(folder.Files());
        Assert.Equal(SaveTestKit.Json(SaveTestKit.DefaultTree()), SaveTestKit.Json(store.data));
    }

    /// <summary>
    /// The third case is an error with no wording of its own: its message comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("read-only folder", "the save folder may not be written to")]
    [InlineData("read-only disk", "the disk is read-only")]
    [InlineData("other", "Something odd happened")]
    public void A_write_problem_is_told_in_plain_words(string what, string words)
    {
        Exception ex = what switch
        {
            "read-only folder" => new UnauthorizedAccessException("Access to the path is denied."),
            "read-only disk" => new IOException("Read-only file system", 30),
            _ => new IOException("Something odd happened"),
        };
        Assert.Equal(words, SaveProblems.Describe(ex, "/nowhere/GameData.json"));
    }

    [Fact]
    public void A_temp_file_left_by_a_killed_run_is_removed_at_start_up()
    {
        using var folder = new TempFolder();
        var tree = SaveTestKit.DefaultTree();
        tree.shop[0].Days = 8;
        folder.WriteSave(SaveTestKit.Json(tree));
        // JSON cut off in the middle, beside a complete save: the complete one must load with its
        // 8 days and without a warning.
        File.WriteAllText(folder.SaveFile + ".tmp", "{\"JsonVersion\":1,\"sh");

        var store = SaveTestKit.Store(folder);
        store.StartUp();

        Assert.Equal([JsonHandler.fileName], folder.Files());
        Assert.Equal(8, store.data.shop[0].Days);
        Assert.Null(store.LoadWarning);
    }
}
