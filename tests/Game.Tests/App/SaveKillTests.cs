using System.Diagnostics;
using Boutique.Game.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.App;

/// <summary>
/// The built game killed in the middle of play that saves on every move: garments go from the box
/// to the shelf and back, so however the run ends, the file holds as many garments as the game
/// started with. With strace at hand each run is killed at a chosen save (the instant it would
/// replace the file); without it, after a random wait once play is under way.
/// </summary>
public class SaveKillTests
{
    const int Runs = 6;

    static readonly string Script = BuildScript();

    static string BuildScript()
    {
        var lines = new List<string>
        {
            "frames 3", "click NotificationNo", "walk Drop Place", "look Fired up", "hold Grab 3", "wait 0.6",
            "press OpenBox", "wait 0.5", "walk Fold Cloth Rack 1", "look Fold Cloth Rack 1/Shelf 1", "frames 2",
            "press PutOnShelf", "wait 0.5", "click PriceApply", "wait 0.3", "look Fold Cloth Rack 1/Shelf 1", "frames 2",
        };
        for (int i = 0; i < 40; i++)
            lines.AddRange(["press PutOnShelf", "wait 0.2", "press PutOnShelf", "wait 0.2", "press TakeFromShelf", "wait 0.2", "press TakeFromShelf", "wait 0.2"]);
        lines.Add("quit");
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>Garments on display shelves, in storage and in loose boxes.</summary>
    static int Garments(GameData data)
    {
        var shop = data.shop[0];
        return shop.furnitureData.Sum(f => f.shelfs.Sum(s => s.ItemCount))
            + shop.storageData.Sum(u => u.shelfs.Sum(s => s.Items.Where(n => n > 0).Sum()))
            + shop.boxData.Sum(b => b.ItemCount);
    }

    static string? FindOnPath(string name)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    [Fact]
    public void However_a_run_is_killed_the_file_holds_every_garment_the_game_started_with()
    {
        using var root = new state.TempFolder();
        string script = Path.Combine(root.Path, "play.txt");
        File.WriteAllText(script, Script);
        int expected = Garments(GameDataStore.ReadDefaultTree());
        string? strace = FindOnPath("strace");
        var rng = new Random(8);

        // Each run in a folder of its own, all at once.
        var runs = Enumerable.Range(0, Runs).Select(i =>
        {
            string dir = Path.Combine(root.Path, $"run{i}");
            Directory.CreateDirectory(dir);
            // Kill points: the n-th replace of a file, some odd and some even, early and late in play.
            int killAt = 9 + i * 7 + (i % 2);
            var wrapper = strace == null ? null
                : new[] { strace, "-f", "-o", "/dev/null", "-e", "trace=rename", "-e", $"inject=rename:signal=KILL:when={killAt}" };
            var process = AppProcess.Start(["--headless", "--seed", "3", "--data-dir", dir, "--script", script], wrapper: wrapper);
            process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            return (dir, process, delay: rng.Next(0, 400));
        }).ToList();

        if (strace == null)
            Parallel.ForEach(runs, run => KillOncePlaying(run.process, run.dir, run.delay));
        int killed = 0, stocked = 0;
        foreach (var (dir, process, _) in runs)
        {
            if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);
            if (process.ExitCode != 0) killed++;
            var data = SaveSerializer.Deserialize(File.ReadAllBytes(Path.Combine(dir, JsonHandler.fileName)));
            Assert.True(Garments(data) == expected, $"{dir}: {Garments(data)} garments saved, not {expected}");
            if (data.shop[0].furnitureData.Any(f => f.shelfs.Any(s => s.ItemCount > 0))) stocked++;
            process.Dispose();
        }
        Assert.True(killed >= Runs / 2 && stocked >= Runs / 2, $"{killed} runs killed, {stocked} killed with garments on the shelf");

        // The next start finds a whole save to go on with, and takes away what a killed write left.
        var restart = AppProcess.Run(["--headless", "--frames", "2", "--data-dir", runs[0].dir]);
        Assert.Equal(0, restart.ExitCode);
        Assert.Equal([JsonHandler.fileName, "prefs.json"], Directory.GetFiles(runs[0].dir).Select(Path.GetFileName).Order());
    }

    /// <summary>Waits until the save shows a garment on a shelf, then a little more, then kills the game at once.</summary>
    static void KillOncePlaying(Process process, string dir, int delayMs)
    {
        string file = Path.Combine(dir, JsonHandler.fileName);
        var clock = Stopwatch.StartNew();
        while (!process.HasExited && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            try
            {
                var data = SaveSerializer.Deserialize(File.ReadAllBytes(file));
                if (data.shop[0].furnitureData.Any(f => f.shelfs.Any(s => s.ItemCount > 0))) break;
            }
            catch (Exception ex) when (ex is IOException or System.Text.Json.JsonException) { }
            Thread.Sleep(20);
        }
        Thread.Sleep(delayMs);
        if (!process.HasExited) process.Kill(entireProcessTree: true);
    }
}
