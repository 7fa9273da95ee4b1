using BenchmarkDotNet.Attributes;
using Boutique.Engine.Hosting;
using Boutique.Game;

namespace Boutique.Bench;

/// <summary>
/// One headless frame of the real game: the default shop as a new game past the guided first day starts, and the grown
/// shop (<see cref="GrownShop"/>). Both are started through the game's own start-up and run for
/// 20 game seconds first, so boxes have settled and the code is warm.
/// </summary>
[MemoryDiagnoser]
public class ShopFrameBenchmarks
{
    HeadlessHost _host = null!;
    GameInstance _game = null!;
    string _folder = "";

    [Params("default", "grown")]
    public string Shop { get; set; } = "default";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "boutique-frame-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        if (Shop == "grown") GrownShop.Write(_folder);
        // The default shop as measured is a day after the guided first one, not held at its welcome.
        else File.WriteAllText(Path.Combine(_folder, "prefs.json"), "{\"ints\":{\"IsTutorial\":0}}");
        _host = new HeadlessHost();
        _game = GameBoot.Start(_host, new SessionOptions(_folder, Seed: 1));
        _host.StepSeconds(20);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Shutdown();
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One frame at 60 per second: five in six of them run a 50 Hz physics step.</summary>
    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>Six frames: one tenth of a game second, the fixed steps evenly in it.</summary>
    [Benchmark(OperationsPerInvoke = 6)]
    public void FrameAveraged() => _host.Step(6);
}
