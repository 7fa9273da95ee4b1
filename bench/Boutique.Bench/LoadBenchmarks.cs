using BenchmarkDotNet.Attributes;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Storage;
using Boutique.Game;
using Boutique.Game.state;

namespace Boutique.Bench;

/// <summary>
/// Starting the game on a save: reading and mending the file, building the shop and rebuilding
/// everything the save holds, until the first frame has run (<see cref="FirstFrame"/>) and until a
/// second of play has passed, in which what was loaded settles (<see cref="FirstSecond"/>). Each
/// run reads the same file afresh.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class LoadBenchmarks
{
    [Params(ShopSaves.Boxes, ShopSaves.PiledBoxes, ShopSaves.PiledUnits, ShopSaves.LargestShop)]
    public string Save { get; set; } = ShopSaves.Boxes;

    string _folder = "";
    byte[] _file = [];
    HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "boutique-load-" + Guid.NewGuid().ToString("N"));
        var tree = ShopSaves.Build(Save);
        _file = SaveSerializer.Serialize(tree);
        var shop = tree.shop[0];
        var mends = ShopSaves.Mends(tree);
        Console.WriteLine($"// {Save}: {shop.furnitureData.Count} racks, {shop.storageData.Count} storage units, {shop.boxData.Count} loose boxes, "
            + $"{_file.Length:N0} bytes; loading mends {mends.Changes} thing(s)");
    }

    [IterationSetup]
    public void Fresh()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(Path.Combine(_folder, JsonHandler.fileName), _file);
    }

    [IterationCleanup]
    public void End()
    {
        _host?.Dispose();
        _host = null;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    GameInstance Start()
    {
        _host = new HeadlessHost();
        var clock = new ManualClock(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero));
        return GameBoot.Start(_host, new SessionOptions(_folder, 1, true, clock, Prefs.InMemory()));
    }

    [Benchmark(Description = "start-up to the first frame")]
    public void FirstFrame()
    {
        Start();
        _host!.Step();
    }

    [Benchmark(Description = "start-up and a second of play")]
    public void FirstSecond()
    {
        Start();
        _host!.Step(60);
    }
}
