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

namespace Boutique.Game.Tests.floor;

/// <summary>
/// A headless shop floor in a data folder of its own: the managers, a large floor, the player
/// with camera, interaction ray and hands, the HUD and the hand buttons. The save starts from the
/// default tree with no loose boxes and no furniture unless the test says otherwise, and the guided
/// first day is over unless <c>firstPhase</c> is asked for. Nothing has started until
/// <see cref="Start"/> runs the first frame.
/// </summary>
sealed class FloorFixture : IDisposable
{
    static readonly Catalogue SharedCatalogue = MakeCatalogue();

    static Catalogue MakeCatalogue()
    {
        var c = Catalogue.Load();
        Prefabs.Attach(c.ProductsData, c.FurnituresData);
        return c;
    }

    readonly TempFolder _folder;

    FloorFixture(TempFolder folder, Prefs prefs, Vector3 feet, float yaw)
    {
        _folder = folder;
        Prefs = prefs;
        Scene = new Scene("floor", new ManualClock(SaveTestKit.Noon), new Rng(11));
        Scene.AddSystem(new PrefsSystem(prefs));
        Audio = new NullAudioBackend();
        Scene.AddSystem(new AudioSystem(Audio));
        Host = new HeadlessHost(Scene);

        Data = Scene.CreateObject("GameDataManager").AddComponent(new GameDataManager(folder.Path));
        Tutorial = Scene.CreateObject("Tutorial").AddComponent(new TutorialController());
        Sounds = Scene.CreateObject("SoundManager").AddComponent(new SoundManager { soundClips = SoundDesign.CreateSoundClips() });
        Manager = Scene.CreateObject("GameManger").AddComponent(new GameManger(SharedCatalogue));
        Manager.Ads = new Quillora { LogCalls = false };
        Hud = Hud.Build(UiSystem.Of(Scene));
        Hud.Bind(Manager);
        Crates = Scene.CreateObject("CrateSaveManager").AddComponent(new CrateSaveManager());
        Furniture = Scene.CreateObject("FurnitureSaveManager").AddComponent(new FurnitureSaveManager());

        var floor = Scene.CreateObject("Floor");
        floor.Layer = 6;
        floor.AddComponent(new BoxCollider { Size = new Vector3(40, 0.3f, 40), Center = new Vector3(0, -0.15f, 0) });

        var player = Scene.CreateObject("Player");
        player.AddComponent(new CharacterController { Radius = 0.35f, Height = 1.8f });
        Player = player.AddComponent(new FirstPersonController());
        Ray = player.AddComponent(new AFPC_Raycaster { fpsCam = Player.CameraTransform, Cursor = Hud.Crosshair });
        Hands = player.AddComponent(new AFPC_PlayerGrabber { Cursor = Hud.Crosshair });
        Buttons = HandButtons.Build(UiSystem.Of(Scene), Actions);
        Buttons.Bind(Hands);
        Player.Teleport(feet, yaw);
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public Prefs Prefs { get; }
    public NullAudioBackend Audio { get; }
    public GameDataManager Data { get; }
    public TutorialController Tutorial { get; }
    public SoundManager Sounds { get; }
    public GameManger Manager { get; }
    public Hud Hud { get; }
    public CrateSaveManager Crates { get; }
    public FurnitureSaveManager Furniture { get; }
    public FirstPersonController Player { get; }
    public AFPC_Raycaster Ray { get; }
    public AFPC_PlayerGrabber Hands { get; }
    public HandButtons Buttons { get; }
    public Catalogue Catalogue => SharedCatalogue;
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
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public ProductDetails Product(ProductTypes type) => SharedCatalogue.ProductsData.GetProduct(type)!;
    public FurnitureDetails FurnitureDetail(FurnitureTypes type) => SharedCatalogue.FurnituresData.GetFurnitureDetail(type)!;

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
        go.Layer = 9;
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
        Host.Dispose();
        _folder.Dispose();
    }
}
