using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.content.ui;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;
using Boutique.Game.Tests.state;

namespace Boutique.Game.Tests.content;

/// <summary>
/// A headless shop scene holding the save manager, the guidance, the game manager and the HUD, in a
/// data folder of its own. Nothing has started until <see cref="Start"/> runs the first frame.
/// </summary>
sealed class ManagerScene : IDisposable
{
    static readonly Catalogue SharedCatalogue = Catalogue.Load();

    readonly TempFolder _folder;

    ManagerScene(TempFolder folder, Scene scene, Prefs prefs)
    {
        _folder = folder;
        Scene = scene;
        Prefs = prefs;
        Host = new HeadlessHost(scene);
        Data = scene.CreateObject("GameDataManager").AddComponent(new GameDataManager(folder.Path));
        Tutorial = scene.CreateObject("Tutorial").AddComponent(new TutorialController());
        Tutorial.otherTutorials.Add(new OtherTutorial(Other_Tutorials.BuyNewItems, "Order new stock on the computer"));
        Manager = scene.CreateObject("GameManger").AddComponent(new GameManger(SharedCatalogue));
        Ads = new Quillora { LogCalls = false };
        Manager.Ads = Ads;
        Hud = Hud.Build(UiSystem.Of(scene));
        Hud.Bind(Manager);
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public Prefs Prefs { get; }
    public GameDataManager Data { get; }
    public TutorialController Tutorial { get; }
    public GameManger Manager { get; }
    public Quillora Ads { get; }
    public Hud Hud { get; }
    public UiSystem Ui => UiSystem.Of(Scene);
    public string FolderPath => _folder.Path;
    public Shops Shop => Data.data.shop[0];
    public PlayerData Player => Data.data.playerData;

    /// <summary>
    /// A scene over a save file made from the default tree (changed by <paramref name="save"/>) and
    /// a settings store (the guided first day is over unless <paramref name="prefs"/> says otherwise).
    /// </summary>
    public static ManagerScene Create(Action<GameData>? save = null, Action<Prefs>? prefs = null, Prefs? sharedPrefs = null,
        int seed = 7, string? rawSave = null)
    {
        var folder = new TempFolder();
        if (rawSave != null) folder.WriteSave(rawSave);
        else
        {
            var tree = SaveTestKit.DefaultTree();
            save?.Invoke(tree);
            folder.WriteSave(SaveTestKit.Json(tree));
        }
        var store = sharedPrefs ?? Prefs.InMemory();
        if (sharedPrefs == null) store.SetInt(TutorialController.IsTutorialKey, 0);
        prefs?.Invoke(store);
        var scene = new Scene("shop", new ManualClock(SaveTestKit.Noon), new Rng(seed));
        scene.AddSystem(new PrefsSystem(store));
        return new ManagerScene(folder, scene, store);
    }

    /// <summary>Runs the first frame, in which every component starts.</summary>
    public ManagerScene Start()
    {
        Host.Step();
        return this;
    }

    /// <summary>
    /// A display shelf made of places written as letters: 'o' holds a garment, 'r' holds one a
    /// customer has reserved, '-' is free. Listed with the manager in creation order.
    /// </summary>
    public AFPC_ShelfScript AddShelf(ProductTypes product, string price, string places)
    {
        var go = Scene.CreateObject($"Shelf {Manager.AllShelfsRef.Count}");
        var shelf = go.AddComponent(new AFPC_ShelfScript());
        foreach (char c in places)
            shelf.Shelf.Add(new ShelfSpace { isOccupied = c != '-', isAssingedToCustmer = c == 'r' });
        shelf.ProductType = product;
        shelf.IsShelfEmpty = !places.Any(c => c != '-');
        shelf.PriceText = price;
        Manager.AllShelfsRef.Add(shelf);
        return shelf;
    }

    /// <summary>An item a customer took from <paramref name="shelf"/>.</summary>
    public ProductsMove ItemFrom(AFPC_ShelfScript shelf)
    {
        var item = Scene.CreateObject("Item").AddComponent(new ProductsMove());
        item.shelf = shelf;
        item.m_productType = shelf.ProductType;
        return item;
    }

    /// <summary>Hidden scene areas, as many as asked for.</summary>
    public GameObject?[] Areas(string name, int count)
    {
        var areas = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            areas[i] = Scene.CreateObject($"{name} {i}");
            areas[i]!.SetActive(false);
        }
        return areas;
    }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}

/// <summary>Remembers what the decoration rules asked the scene to show.</summary>
sealed class RecordingDecoration : IShopDecoration
{
    public string BannerText = "";
    public bool WhiteLettering;
    public Boutique.Engine.Rendering.Color? Banner, Floor, Wall;
    public int Logo = -1, FloorTexture = -1;
    public readonly Dictionary<GameObject, int> Posters = new();

    public void SetBannerText(string text, bool whiteLettering) => (BannerText, WhiteLettering) = (text, whiteLettering);
    public void SetBannerColor(Boutique.Engine.Rendering.Color color) => Banner = color;
    public void SetLogo(int logoIndex) => Logo = logoIndex;
    public void SetInteriorFloor(int textureIndex, Boutique.Engine.Rendering.Color color) => (FloorTexture, Floor) = (textureIndex, color);
    public void SetInteriorWall(Boutique.Engine.Rendering.Color color) => Wall = color;
    public void SetPoster(GameObject frame, int posterNumber) => Posters[frame] = posterNumber;
}

static class Vectors
{
    public static bool Near(Vector3 a, Vector3 b, float eps = 1e-3f) => Vector3.Distance(a, b) < eps;
}
