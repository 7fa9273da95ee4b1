/*
 * Checks that a log file rolls over by size and gives up quietly when it cannot be written. Each
 * test works in its own temporary folder, which Dispose removes with its contents.
 */
namespace Boutique.Engine.Tests.Core;

// The process log is shared, so these tests only use the file class and a console of their own.
public class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not share this folder.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("boutique-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_full_file_rolls_over_and_no_more_than_keep_older_files_stay()
    {
        var path = Path.Combine(_dir, "logs", "game.log");
        // The braceless using closes the log before the files are read. The 200 lines of at least
        // 49 characters exceed the 3 * 2048 bytes that may stay, so the oldest must be dropped.
        using (var log = new LogFile(path, maxBytes: 2048, keep: 2))
            for (int i = 0; i < 200; i++) log.Write("INFO ", $"line {i:000} " + new string('x', 40));

        var files = Directory.GetFiles(Path.Combine(_dir, "logs")).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["game.log", "game.log.1", "game.log.2"], files);
        Assert.All(files, f => Assert.True(new FileInfo(Path.Combine(_dir, "logs", f)).Length <= 2048));
        Assert.EndsWith("line 199 " + new string('x', 40), File.ReadAllLines(path)[^1]);
        Assert.Contains("[INFO ] line", File.ReadAllLines(path)[0]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_turns_itself_off_without_throwing()
    {
        // A plain file stands where the log's folder would have to be, so the log cannot be opened
        // there.
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        using var log = new LogFile(Path.Combine(blocker, "game.log"));
        log.Write("WARN ", "nowhere to go");
        Assert.False(log.Working);
    }
}
