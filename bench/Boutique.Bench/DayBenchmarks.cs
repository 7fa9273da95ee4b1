using BenchmarkDotNet.Attributes;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Storage;
using Boutique.Game;
using Boutique.Game.content;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Bench;

/// <summary>
/// One whole working day played headless at 60 frames a second, no customers: the sign opens the
/// shop at 09:00 and the clock runs its 300 seconds (18,000 frames) to closing time, the day-end
/// button comes, the day is ended and the summary's OK starts the next morning. "Managers" is
/// the shop without the building and the player (the clock, the HUD and the managers alone);
/// "Whole shop" is the game as it starts, street and all. The baseline runs as many frames with
/// the shop closed and the clock standing, so the difference is what the day itself costs.
/// </summary>
[MemoryDiagnoser]
public class DayBenchmarks
{
    [Params("Managers", "Whole shop")]
    public string Shop { get; set; } = "";

    string _folder = "";
    HeadlessHost _host = null!;
    GameInstance _game = null!;

    [IterationSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "boutique-bench-day-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var prefs = Prefs.InMemory();
        prefs.SetInt(TutorialController.IsTutorialKey, 0);
        var parts = Shop == "Managers" ? new ShopParts { Building = false, Player = false } : ShopParts.Game;
        _host = new HeadlessHost();
        _game = GameBoot.Start(_host, new SessionOptions(_folder, 1, true, null, prefs, parts));
        Boutique.Game.ads.Quillora.Of(_game.Scene).LogCalls = false;
        _host.Step(2);
    }

    const int DayFrames = 18000;

    [Benchmark(Baseline = true)]
    public int ClockStanding()
    {
        _host.Step(DayFrames);
        return DayFrames;
    }

    [Benchmark]
    public int WholeDay()
    {
        var scene = _game.Scene;
        var cycle = DayNightCycle.Of(scene)!;
        var shop = GameDataManager.Of(scene).data.shop[0];
        if (AFPC_openClose.Of(scene) is { } sign) sign.ChangeShopStatus();
        else (shop.isShopOpen, shop.isDayStarted) = (true, true);
        int frames = 0;
        while (!shop.isDayEnded && frames < DayFrames + 100) { _host.Step(); frames++; }
        _host.Step(2);
        cycle.EndDay();
        cycle.OkDayEnd();
        if (shop.Days != 2) throw new InvalidOperationException("the day did not end");
        return frames;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
