using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.content;
using Boutique.Game.content.sound;
using Boutique.Game.content.ui;
using Boutique.Game.device;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.floor;

/// <summary>
/// A headless shop floor in a data folder of its own: the game's start-up without the building,
/// on a large plain floor, with the player, the HUD and the hand buttons. The save starts from the
/// default tree with no loose boxes and no furniture unless the test says otherwise, and the guided
/// first day is over unless <c>firstPhase</c> is asked for. Nothing has started until
/// <see cref="Start"/> runs the first frame.
/// </summary>
sealed class FloorFixture : IDisposable
{
    readonly TempFolder _folder;
    readonly TestShop _shop;

    FloorFixture(TempFolder folder, Prefs prefs, Vector3 feet, float yaw)
    {
        _folder = folder;
        _shop = new TestShop(folder.Path, prefs, new ShopParts { Building = false, PlayerStart = feet, PlayerYaw = yaw }, seed: 11);

        // Room to work in, instead of the shop.
        var floor = Scene.CreateObject("Floor");
        floor.Layer = Layers.Floor;
        floor.AddComponent(new BoxCollider { Size = new Vector3(40, 0.3f, 40), Center = new Vector3(0, -0.15f, 0) });
    }

    public HeadlessHost Host => _shop.Host;
    public Scene Scene => _shop.Scene;
    public Prefs Prefs => _shop.Prefs;
    public NullAudioBackend Audio => _shop.Audio;
    public GameDataManager Data => _shop.Data;
    public TutorialController Tutorial => _shop.Tutorial;
    public SoundManager Sounds => _shop.Sounds;
    public GameManger Manager => _shop.Manager;
    public Hud Hud => _shop.Hud;
    public CrateSaveManager Crates => _shop.Crates;
    public FurnitureSaveManager Furniture => _shop.Furniture;
    public FirstPersonController Player => _shop.Game.Player;
    public AFPC_Raycaster Ray => Player.GetComponent<AFPC_Raycaster>()!;
    public AFPC_PlayerGrabber Hands => Player.GetComponent<AFPC_PlayerGrabber>()!;
    public HandButtons Buttons => _shop.Built.HandButtons!;
    public Catalogue Catalogue => _catalogue ??= new Catalogue
    {
        ProductsData = Manager.ProductsData,
        FurnituresData = Manager.FurnituresData,
    };
    Catalogue? _catalogue;
    public ActionMap Actions => InputSystem.Of(Scene).Actions;
    public Shops Shop => Data.data.shop[0];
    public AFPC_Grab? Held => Hands.grabbedObject;

    /// <summary>
    /// A floor over a save made from the default tree, emptied of loose boxes and furniture, then
    /// changed by <paramref name="save"/>. The player stands at <paramref name="feet"/> facing
    /// along <paramref name="yaw"/> (0 looks towards −z).
    /// </summary>
    public static FloorFixture Create(Action<GameData>? save = null, bool firstPhase = false, Vector3? feet = null, float yaw = 0)
    {
        var folder = new TempFolder();
        var tree = SaveTestKit.DefaultTree();
        tree.shop[0].boxData.Clear();
        tree.shop[0].furnitureData.Clear();
        tree.shop[0].storageData.Clear();
        save?.Invoke(tree);
        folder.WriteSave(SaveTestKit.Json(tree));
        var prefs = Prefs.InMemory();
        prefs.SetInt(TutorialController.IsTutorialKey, firstPhase ? 1 : 0);
        return new FloorFixture(folder, prefs, feet ?? Vector3.Zero, yaw);
    }

    /// <summary>Runs the first frame, in which everything starts and the save is rebuilt.</summary>
    public FloorFixture Start()
    {
        Host.Step();
        if (Tutorial.IsTutorial1stPhase) PastOpeningMessages();
        return this;
    }

    /// <summary>The guided day's two opening messages, read as the player does: from here the view and the walk are free.</summary>
    public void PastOpeningMessages()
    {
        Tutorial.SetnextStep(null);
        Tutorial.SetnextStep(null);
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public ProductDetails Product(ProductTypes type) => Manager.ProductsData.GetProduct(type)!;
    public FurnitureDetails FurnitureDetail(FurnitureTypes type) => Manager.FurnituresData.GetFurnitureDetail(type)!;

    // ---- things on the floor ----------------------------------------------------------------

    /// <summary>A loose product box on the floor, as a delivery leaves it (−1 garments: full).</summary>
    public AFPC_Grab SpawnBox(ProductTypes type, Vector3 position, int garments = -1)
    {
        var product = Product(type);
        var go = Scene.Instantiate(product.productBox!, position, Quaternion.Identity);
        var grab = go.GetComponent<AFPC_Grab>()!;
        grab.SetBox(product, garments);
        Crates.spawnedCrates.Add(grab);
        return grab;
    }

    public AFPC_Grab SpawnFurnitureBox(FurnitureTypes type, Vector3 position)
    {
        var detail = FurnitureDetail(type);
        var go = Scene.Instantiate(detail.FurnitureBox!, position, Quaternion.Identity);
        go.Name = detail.TitleText + "_Box";
        var grab = go.GetComponent<AFPC_Grab>()!;
        grab.SetFurnitureBox(detail);
        Crates.spawnedCrates.Add(grab);
        return grab;
    }

    /// <summary>A placed rack with its record in the save, as if set down earlier.</summary>
    public AFPC_Grab SpawnRack(FurnitureTypes type, Vector3 position, float yaw = 0, int id = 1)
    {
        var detail = FurnitureDetail(type);
        var go = Scene.Instantiate(detail.furnitureModel!, position, MathEx.Euler(0, yaw, 0));
        var grab = go.GetComponent<AFPC_Grab>()!;
        grab.ID = id;
        if (detail.isStorage)
        {
            grab.SetStorage(null);
            Furniture.Save_Storage(grab);
        }
        else
        {
            grab.SetFurniture(null);
            Furniture.Save(grab);
        }
        return grab;
    }

    /// <summary>A floor zone: a trigger box from the floor up, with a tag (null: untagged).</summary>
    public Collider Zone(string? tag, Vector3 center, Vector3 size)
    {
        var go = Scene.CreateObject("Zone " + (tag ?? "untagged"));
        go.Layer = Layers.Zones;
        if (tag != null) go.Tag = tag;
        go.Transform.Position = center;
        return go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
    }

    // ---- the player ---------------------------------------------------------------------------

    public void LookAt(Vector3 point) => Player.LookAtPoint(point);

    /// <summary>Looks at the middle of a grabbable's collider (or its origin).</summary>
    public void LookAt(AFPC_Grab grab)
    {
        var target = grab.Transform.Position + Vector3.UnitY * 0.15f;
        foreach (var c in grab.GameObject.GetComponentsInChildren<Collider>())
            if (c.IsActiveAndEnabled && !c.IsTrigger) { target = c.Bounds.Center; break; }
        LookAt(target);
    }

    /// <summary>Turns the view to a pitch in degrees (positive looks down) keeping the yaw.</summary>
    public void Pitch(float degreesDown) => Player.Teleport(Player.FeetPosition, Player.Yaw, -degreesDown);

    /// <summary>Looks at the middle of what a shelf's collider covers (its goods).</summary>
    public void LookAt(AFPC_ShelfScript shelf) => LookAt(shelf.GetComponent<Collider>()!.Bounds.Center);

    public VirtualButton Button(string action) => Actions[action];

    /// <summary>Clicks an on-screen button and runs the frame that handles it.</summary>
    public void Tap(string action)
    {
        Button(action).PressFromUi();
        Step();
    }

    /// <summary>Holds an on-screen button for a number of frames, then lets go (the release shows next frame).</summary>
    public void Hold(string action, int frames)
    {
        var b = Button(action);
        b.SetUiHeld(true);
        Step(frames);
        b.SetUiHeld(false);
    }

    /// <summary>Aims at a box and presses grab: it is in the hands once the lift has ended.</summary>
    public void PickUp(AFPC_Grab box)
    {
        LookAt(box);
        Step();
        Hold(ActionNames.Grab, 1);
        Step();
        StepSeconds(AFPC_PlayerGrabber.PickUpSeconds + 0.05f);
    }

    public GameData ReadSave() => SaveSerializer.Deserialize(_folder.ReadSave());

    public void Dispose()
    {
        _shop.Dispose();
        _folder.Dispose();
    }
}
