using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.content.ui;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.state;
using Boutique.Game.Tests.Support;
using Boutique.Game.content;

namespace Boutique.Game.Tests.floor;

/// <summary>
/// A headless shop floor: the game's start-up without the building and with small stand-in models,
/// on a plain floor: the managers, the HUD, the player with ray, hands, stocking and price tags, and
/// the price dialog. Racks stand in front of the player; boxes are handed straight to the hands.
/// The first frame has run when <see cref="Create"/> returns.
/// </summary>
sealed class ShelfFixture : IDisposable
{
    public static readonly Vector3 RackSpot = new(0, 0, -1.5f);
    static readonly Vector3 BoxShelf = new(6, 0.5f, 6);

    readonly TempFolder _folder;
    readonly TestShop _shop;
    bool _ownsFolder, _disposed;
    int _nextId = 1;

    ShelfFixture(TempFolder folder, bool ownsFolder, Prefs prefs)
    {
        _folder = folder;
        _ownsFolder = ownsFolder;
        _shop = new TestShop(folder.Path, prefs, new ShopParts { Building = false, Models = ShelfModels.Models }, seed: 7);

        // Room to stand in, instead of the shop.
        var floor = Scene.CreateObject("Floor");
        floor.AddComponent(new BoxCollider { Size = new Vector3(30, 0.2f, 30), Center = new Vector3(0, -0.1f, 0) });

        Host.Step();
        // Past the guided day's two opening messages, so the view and the walk are free.
        if (Tutorial.IsTutorial1stPhase)
        {
            Tutorial.SetnextStep(null);
            Tutorial.SetnextStep(null);
            Host.Step();
        }
    }

    public Scene Scene => _shop.Scene;
    public HeadlessHost Host => _shop.Host;
    public Prefs Prefs => _shop.Prefs;
    public GameDataManager Data => _shop.Data;
    public TutorialController Tutorial => _shop.Tutorial;
    public GameManger Manager => _shop.Manager;
    public CrateSaveManager Crates => _shop.Crates;
    public FirstPersonController Walker => _shop.Game.Player;
    public AFPC_Raycaster Ray => Walker.GetComponent<AFPC_Raycaster>()!;
    public AFPC_PlayerGrabber Hands => Walker.GetComponent<AFPC_PlayerGrabber>()!;
    public AFPC_ItemPlace Place => Walker.GetComponent<AFPC_ItemPlace>()!;
    public AFPC_AdjustPrice PriceTags => Walker.GetComponent<AFPC_AdjustPrice>()!;
    public PriceDialog Dialog => _shop.Built.PriceDialog;
    public AdjustPricePopup Popup => Scene.FindComponent<AdjustPricePopup>(includeInactive: true)!;
    public ShelfButtons Buttons => _shop.Built.ShelfButtons!;
    public UiSystem Ui => UiSystem.Of(Scene);
    public Shops Shop => Data.data.shop[0];
    public PlayerData Player => Data.data.playerData;
    public string SaveText => _folder.ReadSave();

    /// <summary>A shop over the default save (changed by <paramref name="save"/>), past the guided first day unless <paramref name="firstPhase"/>.</summary>
    public static ShelfFixture Create(Action<GameData>? save = null, bool firstPhase = false)
    {
        var folder = new TempFolder();
        var tree = SaveTestKit.DefaultTree();
        tree.playerData.isNotificationAccepted = true;   // no reminder question over the shop
        tree.shop[0].boxData.Clear();
        tree.shop[0].furnitureData.Clear();
        save?.Invoke(tree);
        folder.WriteSave(SaveTestKit.Json(tree));
        var prefs = Prefs.InMemory();
        prefs.SetInt(TutorialController.IsTutorialKey, firstPhase ? 1 : 0);
        return new ShelfFixture(folder, ownsFolder: true, prefs);
    }

    /// <summary>Ends this scene and builds the shop again from the same save file.</summary>
    public ShelfFixture Restart()
    {
        Dispose(deleteFolder: false);
        return new ShelfFixture(_folder, ownsFolder: true, Prefs);
    }

    public ProductDetails Product(ProductTypes type) => Manager.ProductsData.GetProduct(type)!;

    /// <summary>A rack of that kind set down in front of the player, with its save record, its shelves empty.</summary>
    public AFPC_Grab AddRack(FurnitureTypes kind = FurnitureTypes.HangingRack1)
    {
        var detail = Manager.FurnituresData.GetFurnitureDetail(kind)!;
        var go = Scene.Instantiate(detail.furnitureModel!, RackSpot, Quaternion.Identity);
        var rack = go.GetComponent<AFPC_Grab>()!;
        rack.ID = _nextId++;
        var saver = _shop.Furniture;
        if (rack.IsStorage)
        {
            rack.SetStorage(null);
            saver.Save_Storage(rack);
        }
        else
        {
            rack.SetFurniture(null);
            saver.Save(rack);
        }
        Host.Step();
        return rack;
    }

    /// <summary>A delivered box of the product with <paramref name="count"/> garments (−1: full), lying out of the way.</summary>
    public AFPC_Grab NewBox(ProductTypes type, int count = -1, bool open = true)
    {
        var product = Product(type);
        var go = Scene.Instantiate(product.productBox!, BoxShelf, Quaternion.Identity);
        go.Name = product.TitleText;
        var box = go.GetComponent<AFPC_Grab>()!;
        box.SetBox(product, count);
        box.isOpened = open;
        Crates.spawnedCrates.Add(box);
        return box;
    }

    /// <summary>A furniture box of that kind, out of the way.</summary>
    public AFPC_Grab NewFurnitureBox(FurnitureTypes kind)
    {
        var go = Scene.Instantiate(ShelfModels.Box, BoxShelf, Quaternion.Identity);
        var box = go.GetComponent<AFPC_Grab>()!;
        box.SetFurnitureBox(Manager.FurnituresData.GetFurnitureDetail(kind)!);
        return box;
    }

    /// <summary>The box is in the player's hands (carried, not placing).</summary>
    public AFPC_Grab Hold(AFPC_Grab box)
    {
        Hands.grabbedObject = box;
        Hands.grabbedGameObject = box.GameObject;
        Hands.checkForHand = false;
        return box;
    }

    /// <summary>Turns the player's view to a point and lets the ray see it.</summary>
    public void Aim(Vector3 point)
    {
        Walker.LookAtPoint(point);
        Host.Step();
    }

    public void Aim(AFPC_ShelfScript shelf) => Aim(shelf.Transform.Position);

    public void AimAtTag(AFPC_ShelfScript shelf) => Aim(shelf.PriceTag!.Transform.Position);

    public void AimAway() => Aim(Walker.CameraTransform.Position + new Vector3(0, 0, 5));

    /// <summary>Clicks an on-screen button and runs the frame that handles the press.</summary>
    public void Click(string name)
    {
        Assert.True(Ui.Click(name, out var error), error);
        Host.Step();
    }

    /// <summary>A mouse button as the player presses it while walking (mouse captured).</summary>
    public void PressMouse(MouseButton button)
    {
        Host.Input.Click(button);
        Host.Step(2);
    }

    /// <summary>The timed warning on screen, or null.</summary>
    public string? Warning => Manager.WarningText is { Visible: true } w ? w.Text : null;

    /// <summary>Lets every running move finish.</summary>
    public void Settle() => Host.StepSeconds(AFPC_ItemPlace.MoveSeconds + 0.05f);

    public void Dispose() => Dispose(deleteFolder: true);

    void Dispose(bool deleteFolder)
    {
        if (_disposed) return;
        _disposed = true;
        _shop.Dispose();
        if (deleteFolder && _ownsFolder) _folder.Dispose();
    }
}
