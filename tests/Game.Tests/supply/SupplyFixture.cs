using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Physics;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.content;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;
using Boutique.Game.Tests.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.supply;

/// <summary>
/// A wall clock for supply tests: it runs with the scene's game time from a start instant, and
/// can be put forward or back as a player changing the system clock would.
/// </summary>
sealed class TestClock(DateTimeOffset start) : IClock
{
    public GameTime? Time { get; set; }
    public TimeSpan Shift { get; set; }
    public DateTimeOffset Start { get; set; } = start;

    public DateTimeOffset Now => Start + TimeSpan.FromSeconds(Time?.UnscaledTimeAsDouble ?? 0) + Shift;
}

/// <summary>
/// A headless shop through the game's start-up, on a plain floor instead of the building, with the
/// player, the HUD, the computer screen, the delivery timer and the break card, and a drop place at
/// <see cref="DropSpot"/>. The save is the default tree without loose boxes or furniture unless the
/// test changes it; the guided first day is over. Nothing has started until <see cref="Start"/>.
/// </summary>
sealed class SupplyFixture : IDisposable
{
    public static readonly Vector3 DropSpot = new(3, 0, 3);

    readonly TempFolder _folder;
    readonly bool _ownsFolder;
    readonly TestShop _shop;

    SupplyFixture(TempFolder folder, bool ownsFolder, Prefs prefs, TestClock clock, Boutique.Engine.Rendering.IIconRenderer? icons = null,
        Boutique.Engine.Notifications.IDesktopNotifications? notifications = null, Func<bool>? isFocused = null)
    {
        _folder = folder;
        _ownsFolder = ownsFolder;
        Clock = clock;
        _shop = new TestShop(folder.Path, prefs, new ShopParts { Building = false, PlayerStart = new Vector3(0, 0, 0) }, seed: 13, clock, icons, notifications, isFocused);
        clock.Time = _shop.Scene.Time;
        var floor = Scene.CreateObject("Floor");
        floor.Layer = Layers.Floor;
        floor.AddComponent(new BoxCollider { Size = new Vector3(40, 0.3f, 40), Center = new Vector3(0, -0.15f, 0) });
        var drop = Scene.CreateObject("Drop Place");
        drop.Transform.Position = DropSpot;
        Manager.ProductBuyDropPosition = drop.Transform;
    }

    /// <summary>A shop over the default tree changed by <paramref name="save"/>, with settings changed by <paramref name="prefs"/>.</summary>
    /// <remarks><paramref name="text"/> edits the file's text before the game reads it (for values no tree can hold).</remarks>
    public static SupplyFixture Create(Action<GameData>? save = null, Action<Prefs>? prefs = null, Func<string, string>? text = null,
        Boutique.Engine.Rendering.IIconRenderer? icons = null,
        Boutique.Engine.Notifications.IDesktopNotifications? notifications = null, Func<bool>? isFocused = null)
    {
        var folder = new TempFolder();
        var tree = SaveTestKit.DefaultTree();
        tree.shop[0].boxData.Clear();
        tree.shop[0].furnitureData.Clear();
        tree.shop[0].storageData.Clear();
        save?.Invoke(tree);
        var json = SaveTestKit.Json(tree);
        folder.WriteSave(text?.Invoke(json) ?? json);
        var store = Prefs.InMemory();
        store.SetInt(TutorialController.IsTutorialKey, 0);
        prefs?.Invoke(store);
        return new SupplyFixture(folder, true, store, new TestClock(SaveTestKit.Noon), icons, notifications, isFocused);
    }

    /// <summary>
    /// Quits this shop and starts the game again over the same folder and settings,
    /// <paramref name="later"/> of wall-clock time after this one's now.
    /// </summary>
    public SupplyFixture Restart(TimeSpan later, Boutique.Engine.Notifications.IDesktopNotifications? notifications = null)
    {
        var now = Clock.Now;
        Host.Step();
        _shop.Dispose();
        return new SupplyFixture(_folder, true, Prefs, new TestClock(now + later), notifications: notifications);
    }

    public TestClock Clock { get; }
    /// <summary>The data folder: save, settings, event log.</summary>
    public string FolderPath => _folder.Path;
    public HeadlessHost Host => _shop.Host;
    public Scene Scene => _shop.Scene;
    public Prefs Prefs => _shop.Prefs;
    public GameDataManager Data => _shop.Data;
    public GameManger Manager => _shop.Manager;
    public CrateSaveManager Crates => _shop.Crates;
    public Quillora Ads => _shop.Ads;
    public UiSystem Ui => _shop.Ui;
    public Shop Computer => Boutique.Game.supply.Shop.Of(Scene)!;
    public CartHandler Cart => CartHandler.Of(Scene)!;
    public SetShopData Cards => SetShopData.Of(Scene)!;
    public deliveryTimer Timer => deliveryTimer.Of(Scene)!;
    public RewardedBreak Break => RewardedBreak.Of(Scene)!;
    public Shops Shop => Data.data.shop[0];
    public PlayerData Player => Data.data.playerData;
    public List<OrderDetails> Queue => Shop.buyData.buyProductData;
    public Boutique.Engine.Audio.NullAudioBackend Audio => _shop.Audio;

    /// <summary>Runs the first frame and the start-up catch-up, and answers the reminder question "not now".</summary>
    public SupplyFixture Start()
    {
        Host.Step();
        if (Shown("NotificationNo")) Click("NotificationNo");
        Host.StepSeconds(deliveryTimer.CatchUpDelay + 0.1f);
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Clicks a visible widget by name as a player would, then runs a frame.</summary>
    public void Click(string name)
    {
        Assert.True(Ui.Click(name, out var error), error);
        Host.Step();
    }

    public string Text(string name) => Ui.Find<Label>(name)?.Text ?? throw new InvalidOperationException($"no label '{name}'");
    public bool Shown(string name) => Ui.FindByName(name)?.VisibleInHierarchy ?? false;

    public void OpenComputer()
    {
        Computer.Show();
        Host.Step();
    }

    /// <summary>Orders through the screen: sets each card's count, adds it, and pays.</summary>
    public void Order(params (string Key, int Count)[] lines)
    {
        if (!Computer.IsOpen) OpenComputer();
        foreach (var (key, count) in lines)
        {
            bool furniture = Enum.TryParse<FurnitureTypes>(key, out _);
            Click(furniture ? "FurnitureButton" : "ProductButton");
            for (int i = 1; i < count; i++) Click("Plus " + key);
            Click("Add " + key);
        }
        Click("BuyButton");
    }

    public ProductDetails Product(ProductTypes t) => Manager.ProductsData.GetProduct(t)!;
    public FurnitureDetails Furniture(FurnitureTypes t) => Manager.FurnituresData.GetFurnitureDetail(t)!;

    /// <summary>The loose boxes in the scene, in the order they came.</summary>
    public List<AFPC_Grab> Boxes => Crates.spawnedCrates.Where(g => g.Exists()).ToList();

    /// <summary>The file as it is on disk (the frame's write has happened).</summary>
    public GameData ReadSave() => SaveSerializer.Deserialize(_folder.ReadSave());
    public string SaveText => _folder.ReadSave();

    public void Dispose()
    {
        _shop.Dispose();
        if (_ownsFolder) _folder.Dispose();
    }
}
