using Boutique.Engine;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.floor;

/// <summary>
/// Keeps the loose boxes of the shop (delivered, carried, dropped, thrown, half emptied) and mirrors
/// them into the save as a whole on every change; rebuilds them at start.
/// </summary>
public sealed class CrateSaveManager : Component
{
    /// <summary>The scene's manager; null when it has none.</summary>
    public static CrateSaveManager? Of(Scene? scene) => scene?.Get<CrateSaveManager>();

    /// <summary>The manager of the scene running on this thread.</summary>
    public static CrateSaveManager? _CrateSaveManager => Of(Scene.Active);

    /// <summary>Every loose box, in order of arrival; the save keeps that order.</summary>
    public List<AFPC_Grab> spawnedCrates = new();

    protected override void Awake()
    {
        Scene.Register(this);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start() => Load();

    /// <summary>Rewrites the shop's box list from the loose boxes and writes the file.</summary>
    public void Save()
    {
        if (TutorialController.Of(Scene) is { IsTutorial1stPhase: true }) return;
        var shop = GameDataManager.Of(Scene).data.shop[0];
        shop.boxData.Clear();
        spawnedCrates.RemoveAll(c => !c.Exists());
        foreach (var box in spawnedCrates)
        {
            shop.boxData.Add(new BoxData
            {
                isFurniture = box.isFurnitureItem,
                boxProductType = box.isFurnitureItem ? ProductTypes.None : box.CrateType,
                boxFurnitureType = box.isFurnitureItem ? box.furnitureType : FurnitureTypes.None,
                ItemCount = box.isFurnitureItem ? 0 : box.Product.Count,
                boxPosition = box.Transform.Position,
                boxrotation = box.Transform.Rotation,
            });
        }
        GameDataManager.Of(Scene).SaveJson();
    }

    /// <summary>Saves once, a second from now.</summary>
    public void SaveDelay() => Invoke(Save, 1f);

    /// <summary>Rebuilds every loose box of the save tree the start-up loaded, in order.</summary>
    public void Load()
    {
        var data = GameDataManager.Of(Scene);
        spawnedCrates.Clear();
        var manager = GameManger.Of(Scene);
        if (manager == null) return;
        var prefs = manager.Prefs;
        var tutorial = TutorialController.Of(Scene);
        foreach (var record in data.data.shop[0].boxData)
        {
            AFPC_Grab? grab;
            if (record.isFurniture)
            {
                var detail = manager.FurnituresData.GetFurnitureDetail(record.boxFurnitureType);
                if (detail?.FurnitureBox == null)
                {
                    Log.Warning($"A saved furniture box of unknown kind {record.boxFurnitureType} was left out.");
                    continue;
                }
                var go = Scene.Instantiate(detail.FurnitureBox, record.boxPosition, record.boxrotation);
                go.Name = detail.TitleText + "_Box";
                grab = go.GetComponent<AFPC_Grab>();
                grab?.SetFurnitureBox(detail);
            }
            else
            {
                var product = manager.ProductsData.GetProduct(record.boxProductType);
                if (product?.productBox == null)
                {
                    Log.Warning($"A saved box of unknown product {record.boxProductType} was left out.");
                    continue;
                }
                var go = Scene.Instantiate(product.productBox, record.boxPosition, record.boxrotation);
                go.Name = product.TitleText;
                grab = go.GetComponent<AFPC_Grab>();
                grab?.SetBox(product, record.ItemCount);
                // First sight of a product that needs a rack the shop may not have yet.
                if (tutorial != null)
                {
                    if (prefs.GetInt(GameConstant.GlassesTutorial, 0) == 0 && product.productKind is ProductKind.Glasses or ProductKind.Cap)
                        tutorial.AddOtherTutorial(Other_Tutorials.BuyNewGlassesFurniture);
                    if (prefs.GetInt(GameConstant.TieTutorial, 0) == 0 && product.productKind == ProductKind.Tie)
                        tutorial.AddOtherTutorial(Other_Tutorials.BuyNewHangingFurniture);
                }
            }
            if (grab != null) spawnedCrates.Add(grab);
        }
    }
}
