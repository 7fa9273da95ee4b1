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
using Boutique.Game.Tests.Support;
using Boutique.Game.content;
using Boutique.Engine.Audio;

namespace Boutique.Game.Tests.content;

/// <summary>
/// A headless shop scene built by the game's start-up without the building and the player: the
/// managers and the HUD, in a data folder of its own. Nothing has started until <see cref="Start"/> runs the first frame.
/// </summary>
sealed class ManagerScene : IDisposable
{
    readonly TempFolder _folder;
    readonly TestShop _shop;

    ManagerScene(TempFolder folder, Prefs prefs, int seed)
    {
        _folder = folder;
        _shop = new TestShop(folder.Path, prefs, new ShopParts { Building = false, Player = false }, seed);
    }

    public HeadlessHost Host => _shop.Host;
    public Scene Scene => _shop.Scene;
    public Prefs Prefs => _shop.Prefs;
    public GameDataManager Data => _shop.Data;
    public TutorialController Tutorial => _shop.Tutorial;
    public GameManger Manager => _shop.Manager;
    public Quillora Ads => _shop.Ads;
    public Hud Hud => _shop.Hud;
    public NullAudioBackend Audio => _shop.Audio;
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
        return new ManagerScene(folder, store, seed);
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
        _shop.Dispose();
        _folder.Dispose();
    }
}

/// <summary>Remembers what the decoration rules asked the scene to show.</summary>
sealed class RecordingDecoration : IShopDecoration
{
    public string BannerText = "";
    public bool WhiteLettering;
    public Boutique.Engine.Rendering.Color? Banner, Floor, Wall, Top, Front;
    public int Logo = -1, FloorTexture = -1;
    public readonly Dictionary<GameObject, int> Posters = new();

    public void SetBannerText(string text, bool whiteLettering) => (BannerText, WhiteLettering) = (text, whiteLettering);
    public void SetBannerColor(Boutique.Engine.Rendering.Color color) => Banner = color;
    public void SetLogo(int logoIndex) => Logo = logoIndex;
    public void SetInteriorFloor(int textureIndex, Boutique.Engine.Rendering.Color color) => (FloorTexture, Floor) = (textureIndex, color);
    public void SetInteriorWall(Boutique.Engine.Rendering.Color color) => Wall = color;
    public void SetExteriorTop(Boutique.Engine.Rendering.Color color) => Top = color;
    public void SetExteriorWall(Boutique.Engine.Rendering.Color color) => Front = color;
    public void SetPoster(GameObject frame, int posterNumber) => Posters[frame] = posterNumber;
}

static class Vectors
{
    public static bool Near(Vector3 a, Vector3 b, float eps = 1e-3f) => Vector3.Distance(a, b) < eps;
}
