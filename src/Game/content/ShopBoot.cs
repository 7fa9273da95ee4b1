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
/// Builds the game scene: the managers in the order they depend on each other, the shop and its
/// street, the player and the HUD, and wires the references the managers expect from the scene.
/// </summary>
public static class ShopBoot
{
    public static FirstPersonController Build(Scene scene, SessionOptions session, Prefs prefs)
    {
        // Until the guided first day exists, a new game starts past it, so every change is saved.
        if (!prefs.HasKey(TutorialController.IsTutorialKey)) prefs.SetInt(TutorialController.IsTutorialKey, 0);

        var managers = scene.CreateObject("Managers");
        // 1. The save: loaded (or the default tree written) as the manager wakes.
        var data = managers.AddComponent(new GameDataManager(session.DataDir));
        // Shelf counts are clipped to the real rack models when the boxes and racks reload the file.
        data.Repair.ShelfLimits = models.RackShelfLimits.Instance;
        SoundDesign.CreateSoundManager(scene, prefs);
        var tutorial = managers.AddComponent(new TutorialController { Prefs = prefs, otherTutorials = HintTexts.All() });
        // 2. Loose boxes, racks and shelves are rebuilt before the game manager starts: starts run in
        // creation order, and by then every manager is awake, so they find the catalogue.
        managers.AddComponent(new CrateSaveManager());
        managers.AddComponent(new FurnitureSaveManager());
        // 3. The game manager: player, HUD, areas, decoration.
        var gm = scene.CreateObject("GameManger").AddComponent(new GameManger { Prefs = prefs, Ads = Quillora.Instance });
        scene.OnDispose(Quillora.ResetInstance);
        Prefabs.Attach(gm.ProductsData, gm.FurnituresData);

        var layout = ShopScene.Build(scene);
        var player = PlayerRig.Build(scene, layout.SPAWNPOSTION.Position, layout.SpawnYaw);

        var ui = UiSystem.Of(scene);
        var hud = Hud.Build(ui, InputSystem.Of(scene).Actions[ActionNames.Music].KeyHint);
        player.GetComponent<AFPC_Raycaster>()!.Cursor = hud.Crosshair;
        var hands = player.GetComponent<AFPC_PlayerGrabber>()!;
        hands.Cursor = hud.Crosshair;
        layout.Dustbin.AddComponent(new AFPC_Dustbin());
        HintCard.Build(ui, tutorial);
        var actions = InputSystem.Of(scene).Actions;
        HandButtons.Build(ui, actions).Bind(hands);
        ShelfButtons.Build(ui, actions).Bind(player.GetComponent<AFPC_ItemPlace>()!);
        var priceDialog = PriceDialog.Build(ui);
        var popup = scene.CreateObject("Price Dialog").AddComponent(new customers.AdjustPricePopup());
        priceDialog.Bind(popup);

        Wire(gm, layout, player);
        hud.Bind(gm);
        return player;
    }

    static void Wire(GameManger gm, ShopLayout layout, FirstPersonController player)
    {
        gm.SPAWNPOSTION = layout.SPAWNPOSTION;
        gm.PLAYER = player.GameObject;
        gm.Playercam = player.CameraTransform;
        gm.ProductBuyDropPosition = layout.ProductBuyDropPosition;
        gm.CashCounterPos = layout.CashCounterPos.Select(t => new CashCounterPosition(t)).ToList();
        for (int i = 0; i < gm.Expansions.Length && i < layout.Expansions.Count; i++) gm.Expansions[i] = layout.Expansions[i];
        for (int i = 0; i < gm.Storage_Expansions.Length && i < layout.Storage_Expansions.Count; i++) gm.Storage_Expansions[i] = layout.Storage_Expansions[i];
        gm.allGlasses = layout.allGlasses;
        gm.CashCounterItemPos = layout.Counter.CashCounterItemPos.ToList();
        gm.CustomerLookingPostion = layout.Counter.CustomerLookingPostion;
        gm.ProductEndingPosition = layout.Counter.ProductEndingPosition;

        var panel = gm.GameObject.AddComponent(new BuyCustomization
        {
            BannerColor = DecorationPalette.Banner,
            InteriorFloorColor = DecorationPalette.InteriorFloor,
            InteriorWallColor = DecorationPalette.InteriorWall,
            PosterCanvases = layout.PosterCanvases.Select(c => c.Root).ToList(),
            Decoration = new ShopDecoration(layout),
        });
        gm.CustomizationPanel = panel;
    }
}
