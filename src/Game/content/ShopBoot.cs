using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Player;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.content.shop;
using Boutique.Game.content.sound;
using Boutique.Game.content.ui;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.content;

/// <summary>
/// What the start-up builds. The game takes everything; a test leaves out what it does not need
/// and adds its own stand-ins (a plain floor instead of the shop, say).
/// </summary>
public sealed class ShopParts
{
    /// <summary>The whole game.</summary>
    public static ShopParts Game => new();

    /// <summary>The shop building, its fixtures and the street; without it nothing stands on any floor.</summary>
    public bool Building { get; init; } = true;
    /// <summary>The player with camera, interaction ray, hands, stocking and price tags.</summary>
    public bool Player { get; init; } = true;
    /// <summary>Where a player without the building starts (feet) and the yaw it faces.</summary>
    public Vector3 PlayerStart { get; init; }
    public float PlayerYaw { get; init; }
    /// <summary>The models of boxes, garments and racks; the shop's own unless set (tests may use small stand-ins).</summary>
    public ShopModels Models { get; init; } = ShopModels.Game;
}

/// <summary>Gives the catalogue its object templates and says how many shelves and places each rack model has.</summary>
public sealed class ShopModels
{
    public static readonly ShopModels Game = new(c => Prefabs.Attach(c.ProductsData, c.FurnituresData), models.RackShelfLimits.Instance);

    public ShopModels(Action<Catalogue> attach, IShelfLimits shelfLimits)
    {
        Attach = attach;
        ShelfLimits = shelfLimits;
    }

    public Action<Catalogue> Attach { get; }
    /// <summary>Saved shelves are held to these when the save is read.</summary>
    public IShelfLimits ShelfLimits { get; }
}

/// <summary>What <see cref="ShopBoot.Build"/> made.</summary>
public sealed class ShopBuilt
{
    public required GameManger Manager { get; init; }
    public required GameDataManager Data { get; init; }
    public required Hud Hud { get; init; }
    /// <summary>The building's references; null when it was left out.</summary>
    public ShopLayout? Layout { get; init; }
    public FirstPersonController? Player { get; init; }
    public HandButtons? HandButtons { get; init; }
    public ShelfButtons? ShelfButtons { get; init; }
    public PriceDialog PriceDialog { get; init; } = null!;
    /// <summary>The shop computer's screen and the delivery pop-up on the HUD.</summary>
    public Shop Computer { get; init; } = null!;
    public DeliveryPopUp DeliveryPopUp { get; init; } = null!;
}

/// <summary>
/// Builds the shop into a scene whose engine systems are up, in this order:
/// 1. the catalogue, with every product and furniture kind given its prefabs;
/// 2. the save, read and mended once (or the default tree written on a first run);
/// 3. the managers, each registering with the scene as it wakes: save, sound, guidance, ads layer,
///    loose boxes, furniture, game manager;
/// 4. the building and street, the player, the HUD and panels, and the references between them.
/// Nothing has started yet: in the first frame the managers start in the order they were made, so
/// the boxes and then the racks and shelves are rebuilt from the loaded tree before the game
/// manager places the player and fills the HUD.
/// </summary>
public static partial class ShopBoot
{
    public static ShopBuilt Build(Scene scene, string dataDir, Prefs prefs, ShopParts parts)
    {
        // Until the guided first day exists, a new game starts past it, so every change is saved.
        if (!prefs.HasKey(TutorialController.IsTutorialKey)) prefs.SetInt(TutorialController.IsTutorialKey, 0);

        // 1. Catalogue and prefabs: everything built from here on finds its templates.
        var catalogue = Catalogue.Load();
        parts.Models.Attach(catalogue);
        if (scene.Get<Engine.Rendering.IIconRenderer>() is { } icons)
        {
            CardPictures.Attach(icons, catalogue.ProductsData, catalogue.FurnituresData);
            GrowthPictures.Attach(icons, catalogue);
        }

        // 2. The save, once.
        var store = LoadSave(scene, dataDir, parts.Models.ShelfLimits);

        // 3. Managers.
        var managers = scene.CreateObject("Managers");
        var data = managers.AddComponent(new GameDataManager(store));
        SoundDesign.CreateSoundManager(scene, prefs);
        var tutorial = managers.AddComponent(new TutorialController { Prefs = prefs, otherTutorials = HintTexts.All() });
        var ads = Quillora.Of(scene);
        // The game-wide switches (breaks, analytics, quality, map) are the player's settings, shared by every shop.
        var settingsStore = desktop.GameSettings.Of(scene)?.Store ?? prefs;
        QuilloraSettings.Apply(ads, settingsStore, desktop.PlaySession.Of(scene)?.DataRoot ?? dataDir, scene.Clock.Now);
        managers.AddComponent(new AdBreak());
        // The desktop aims at the window's 60 frames a second: below 55 counts as slow.
        var quality = managers.AddComponent(new device.QualityAdjuster { minTargetFrameRate = 55, averageFrameRate = 56 });
        QuilloraSettings.ApplyQuality(quality, settingsStore);
        managers.AddComponent(new CrateSaveManager());
        managers.AddComponent(new FurnitureSaveManager());
        var gm = scene.CreateObject("GameManger").AddComponent(new GameManger(catalogue) { Prefs = prefs, Ads = ads });
        var delivery = managers.AddComponent(new deliveryTimer { Prefs = prefs });
        var (cycle, dayEnd, levels) = BuildDay(scene, dataDir, prefs, catalogue);
        var customers = BuildCustomers(scene);

        // 4. The shop, the player and the HUD.
        var layout = parts.Building ? ShopScene.Build(scene) : null;
        FirstPersonController? player = null;
        if (parts.Player)
        {
            player = layout != null
                ? PlayerRig.Build(scene, layout.SPAWNPOSTION.Position, layout.SpawnYaw)
                : PlayerRig.Build(scene, parts.PlayerStart, parts.PlayerYaw);
        }

        var ui = UiSystem.Of(scene);
        var actions = InputSystem.Of(scene).Actions;
        var hud = Hud.Build(ui, actions[ActionNames.Music].KeyHint);
        HintCard.Build(ui, tutorial);
        HandButtons? handButtons = null;
        ShelfButtons? shelfButtons = null;
        if (player != null)
        {
            player.GetComponent<AFPC_Raycaster>()!.Cursor = hud.Crosshair;
            var hands = player.GetComponent<AFPC_PlayerGrabber>()!;
            hands.Cursor = hud.Crosshair;
            handButtons = HandButtons.Build(ui, actions);
            handButtons.Bind(hands);
            shelfButtons = ShelfButtons.Build(ui, actions);
            shelfButtons.Bind(player.GetComponent<AFPC_ItemPlace>()!);
            gm.PLAYER = player.GameObject;
            gm.Playercam = player.CameraTransform;
            if (scene.FindComponent<AFPC_MinimapCam>() is { mapCamera: { } map })
                MinimapView.Build(hud.Root, player.GameObject, map, actions[AFPC_MinimapCam.ToggleAction].KeyHint).Prefs = settingsStore;
        }
        var priceDialog = PriceDialog.Build(ui);
        var popup = scene.CreateObject("Price Dialog").AddComponent(new customers.AdjustPricePopup());
        priceDialog.Bind(popup);
        WireDay(scene, ui, actions, hud, gm, player, layout, cycle, dayEnd, levels);
        WireCustomers(scene, actions, hud, gm, player, layout, customers, handButtons?.Root);

        // The computer, its desk and what it hands out: the delivery pop-up, the break card, the order notice.
        var deliveryPopUp = DeliveryPopUp.Build(hud.Root);
        deliveryPopUp.Bind(delivery);
        if (player != null) DeskButton.Build(ui, actions, player.GameObject.AddComponent(new AFPC_ShopOpen()));
        var computer = ShopScreen.Build(ui, scene.CreateObject("Shop Computer"));
        computer.DeliveryPopup = delivery;
        BreakCard.Build(ui, computer.GameObject);
        RatingCard.Build(ui, computer.GameObject);
        GreetingBanner.Build(hud.Root, scene.CreateObject("Reminder Greeting"));
        var notifications = scene.CreateObject("Notifications");
        notifications.SetActive(false);
        // The three-day reminders first: they clear the book, then the store's own reminder goes in.
        notifications.AddComponent(new DailyNotification
        {
            D1NotificationText = ReminderTexts.Day1,
            D3NotificationText = ReminderTexts.Day3,
            D7NotificationText = ReminderTexts.Day7,
        });
        notifications.AddComponent(new VestoraNotification());
        gm.NotificationObject ??= notifications;

        if (layout != null)
        {
            Wire(gm, layout);
            WireComputer(layout, computer, delivery);
            ShopNavigation.Attach(scene, player?.GameObject);
        }
        hud.Bind(gm);
        return new ShopBuilt
        {
            Manager = gm,
            Data = data,
            Hud = hud,
            Layout = layout,
            Player = player,
            HandButtons = handButtons,
            ShelfButtons = shelfButtons,
            PriceDialog = priceDialog,
            Computer = computer,
            DeliveryPopUp = deliveryPopUp,
        };
    }

    static void WireComputer(ShopLayout layout, Shop computer, deliveryTimer delivery)
    {
        var desk = layout.ComputerDesk.Root;
        desk.AddComponent(new Engine.Rendering.Outline());
        desk.AddComponent(new OrderFromShop { ShowShopUI = computer.Screen });
        // Furniture boxes land around the drop place but inside the sales floor.
        const float margin = 0.9f;
        delivery.DropArea = (ShopPlan.MinX + margin, ShopPlan.MaxX - margin, ShopPlan.MinZ + margin, ShopPlan.MaxZ - margin);
    }

    /// <summary>
    /// Reads the save of <paramref name="dataDir"/> once, salvaging, mending and migrating it as
    /// needed (a first run writes the default tree). Shelf counts are held to the rack models'
    /// (the shop's own unless given), positions to the shop's grounds. Copies of damaged files
    /// are stamped with the scene's clock.
    /// </summary>
    public static GameDataStore LoadSave(Scene scene, string dataDir, IShelfLimits? shelfLimits = null)
    {
        var store = GameDataStore.Create(dataDir);
        store.File.Clock = scene.Clock;
        store.Repair.ShelfLimits = shelfLimits ?? models.RackShelfLimits.Instance;
        store.Repair.Grounds = ShopGrounds.Instance;
        store.StartUp();
        return store;
    }

    static void Wire(GameManger gm, ShopLayout layout)
    {
        gm.SPAWNPOSTION = layout.SPAWNPOSTION;
        gm.ProductBuyDropPosition = layout.ProductBuyDropPosition;
        gm.CashCounterPos = layout.CashCounterPos.Select(t => new CashCounterPosition(t)).ToList();
        for (int i = 0; i < gm.Expansions.Length && i < layout.Expansions.Count; i++) gm.Expansions[i] = layout.Expansions[i];
        for (int i = 0; i < gm.Storage_Expansions.Length && i < layout.Storage_Expansions.Count; i++) gm.Storage_Expansions[i] = layout.Storage_Expansions[i];
        gm.allGlasses = layout.allGlasses;
        gm.CashCounterItemPos = layout.Counter.CashCounterItemPos.ToList();
        gm.CustomerLookingPostion = layout.Counter.CustomerLookingPostion;
        gm.ProductEndingPosition = layout.Counter.ProductEndingPosition;
        layout.Dustbin.AddComponent(new AFPC_Dustbin());
        gm.updateCashCounter = layout.Counter.Root.GetComponent<CounterLook>();
        var (cashierFigure, cashierAnimator) = content.people.CashierFigure.Build(gm.Scene, layout.Root.Transform);
        cashierFigure.SetActive(false);
        var cashier = layout.Counter.Root.AddComponent(new Cashier
        {
            Figure = cashierFigure,
            CounterPlace = layout.Counter.CashierWork,
            AsidePlace = layout.Counter.CashierAside,
            Sign = layout.Counter.CashierSign,
        });
        cashier.Moving += walking => content.people.CashierFigure.Walking(cashierAnimator, walking);

        // The decoration panel (made with the computer) shows on this shop and previews through its cameras.
        var panel = BuyCustomization.Of(gm.Scene)!;
        panel.PosterCanvases = layout.PosterCanvases.Select(c => c.Root).ToList();
        panel.Decoration = new ShopDecoration(layout);
        panel.BannerLogoCamera = layout.BannerLogoCamera.GameObject;
        panel.InteriorFloorCam = layout.InteriorFloorCam.GameObject;
        if (panel.CustomizationCameraPanel is { } dialog)
        {
            dialog.BannerLogoCamera = panel.BannerLogoCamera;
            dialog.InteriorFloorCam = panel.InteriorFloorCam;
        }
        gm.CustomizationPanel = panel;
    }
}
