using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Scripting;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.content;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.progress;

/// <summary>
/// A shop for the working day, built by the game's start-up in a folder of its own: the whole
/// shop (sign, counter, street) unless <c>building</c> is off, over a save made from the default
/// tree and changed by the test, with a settings store that outlives a restart.
/// </summary>
sealed class DayShop : IDisposable
{
    readonly TempFolder _folder;
    readonly bool _ownsFolder;
    readonly bool _building;
    TestShop _shop;

    DayShop(TempFolder folder, bool ownsFolder, Prefs prefs, bool building)
    {
        _folder = folder;
        _ownsFolder = ownsFolder;
        _building = building;
        Prefs = prefs;
        _shop = Build();
    }

    TestShop Build()
    {
        var shop = new TestShop(_folder.Path, Prefs,
            _building ? ShopParts.Game : new ShopParts { Building = false, PlayerStart = new Vector3(0, 0, 0) }, seed: 5);
        if (!_building)
        {
            // Something to stand on instead of the shop.
            var floor = shop.Scene.CreateObject("Floor");
            floor.Layer = Layers.Floor;
            floor.AddComponent(new Boutique.Engine.Physics.BoxCollider { Size = new Vector3(40, 0.3f, 40), Center = new Vector3(0, -0.15f, 0) });
        }
        return shop;
    }

    public static DayShop Create(Action<GameData>? save = null, Action<Prefs>? prefs = null, bool building = true)
    {
        var folder = new TempFolder();
        var tree = SaveTestKit.DefaultTree();
        // No loose boxes: nothing rolls about while the clock runs.
        tree.shop[0].boxData.Clear();
        save?.Invoke(tree);
        folder.WriteSave(SaveTestKit.Json(tree));
        var store = Prefs.InMemory();
        store.SetInt(TutorialController.IsTutorialKey, 0);
        prefs?.Invoke(store);
        return new DayShop(folder, true, store, building);
    }

    public TestShop Inner => _shop;
    public Prefs Prefs { get; }
    public string FolderPath => _folder.Path;
    public Scene Scene => _shop.Scene;
    public Boutique.Engine.Hosting.HeadlessHost Host => _shop.Host;
    public DayNightCycle Cycle => DayNightCycle.Of(Scene)!;
    public AFPC_openClose Sign => AFPC_openClose.Of(Scene)!;
    public DayEndStation Station => DayEndStation.Of(Scene)!;
    public ShopLevelUpdatePanel Levels => ShopLevelUpdatePanel.Of(Scene)!;
    public GameManger Manager => _shop.Manager;
    public TutorialController Tutorial => _shop.Tutorial;
    public Shops Shop => _shop.Data.data.shop[0];
    public PlayerData Player => _shop.Data.data.playerData;
    public UiSystem Ui => _shop.Ui;

    /// <summary>What the HUD's clock, day line and status line read.</summary>
    public string TimeText => Text("TimeText");
    public string DayText => Text("DayText");
    public string StatusText => Text("ShopStatusText");

    public string Text(string name) => (Ui.FindByName(name) as Label)?.Text ?? throw new InvalidOperationException($"no label '{name}'");
    public bool Shown(string name) => Ui.FindByName(name)?.VisibleInHierarchy == true;

    public int DayStartReports => _shop.Ads.CallsTo("logEvent").Count(c => c.Arguments.StartsWith(AFPC_openClose.DayStartedEvent));

    /// <summary>The first frame; the reminder question that a new shop asks is answered "not now".</summary>
    public DayShop Start()
    {
        Host.Step();
        if (Shown("NotificationNo")) Ui.Click("NotificationNo");
        Host.Step();
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Game seconds in coarse frames (a tenth of a second), for long stretches of the day.</summary>
    public void Run(float seconds)
    {
        float fine = Host.FrameDelta;
        Host.FrameDelta = 0.1f;
        Host.StepSeconds(seconds);
        Host.FrameDelta = fine;
    }

    /// <summary>Plays script lines to their end.</summary>
    public void Play(string script)
    {
        var runner = new ScriptRunner(PlayScript.Parse(script), new SceneScriptEnvironment(Scene, _shop.Game.Player, _shop.Game.UiBridge));
        for (int i = 0; i < 40000 && !runner.Finished; i++)
        {
            runner.Tick(Host.FrameDelta);
            Host.Step();
        }
        Assert.True(runner.Finished, "the script did not finish");
    }

    /// <summary>Quits (settings and save as they are) and starts the same shop again; nothing has started yet.</summary>
    public DayShop Restart()
    {
        _shop.Dispose();
        _shop = Build();
        return this;
    }

    public void Dispose()
    {
        _shop.Dispose();
        if (_ownsFolder) _folder.Dispose();
    }
}
