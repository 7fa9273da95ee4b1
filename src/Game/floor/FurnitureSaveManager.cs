using Boutique.Engine;
using Boutique.Game.state;

namespace Boutique.Game.floor;

/// <summary>
/// Rebuilds every display rack and storage unit from the save at start, and keeps their records
/// current: created at the first set-down, moved on later set-downs, one shelf entry rewritten per change.
/// </summary>
public sealed class FurnitureSaveManager : Component
{
    /// <summary>The scene's manager; null when it has none.</summary>
    public static FurnitureSaveManager? Of(Scene? scene) => scene?.Get<FurnitureSaveManager>();

    /// <summary>The manager of the scene running on this thread.</summary>
    public static FurnitureSaveManager? _FurnitureSaveManager => Of(Scene.Active);

    protected override void Awake()
    {
        Scene.Register(this);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start() => Load();

    Shops Shop => GameDataManager.Of(Scene).data.shop[0];

    /// <summary>Builds every saved rack and storage unit with its shelves, from the tree the start-up loaded.</summary>
    public void Load()
    {
        var manager = GameManger.Of(Scene);
        if (manager == null) return;
        foreach (var record in Shop.furnitureData)
        {
            var detail = manager.FurnituresData.GetFurnitureDetail(record.furnitureType);
            if (detail?.furnitureModel == null)
            {
                Log.Warning($"A saved rack of unknown kind {record.furnitureType} (id {record.FurnitureId}) was left out.");
                continue;
            }
            var go = Scene.Instantiate(detail.furnitureModel, record.f_position, record.f_rotation);
            if (go.GetComponent<AFPC_Grab>() is not { } grab) continue;
            grab.ID = record.FurnitureId;
            grab.IsStorage = false;
            grab.SetFurniture(record);
        }
        var storageDetail = manager.FurnituresData.GetFurnitureDetail(FurnitureTypes.StorageRack);
        foreach (var record in Shop.storageData)
        {
            if (storageDetail?.furnitureModel == null) break;
            var go = Scene.Instantiate(storageDetail.furnitureModel, record.f_position, record.f_rotation);
            if (go.GetComponent<AFPC_Grab>() is not { } grab) continue;
            grab.ID = record.StorageId;
            grab.IsStorage = true;
            grab.SetStorage(record);
        }
    }

    /// <summary>Creates or moves the record of a display rack.</summary>
    public void Save(AFPC_Grab n_furniture)
    {
        var list = Shop.furnitureData;
        var record = list.Find(f => f.FurnitureId == n_furniture.ID);
        if (record != null)
        {
            record.f_position = n_furniture.Transform.Position;
            record.f_rotation = n_furniture.Transform.Rotation;
            GameDataManager.Of(Scene).SaveJson();
            return;
        }
        list.Add(new Furniture
        {
            FurnitureId = n_furniture.ID,
            furnitureType = n_furniture.furnitureType,
            f_position = n_furniture.Transform.Position,
            f_rotation = n_furniture.Transform.Rotation,
            shelfs = n_furniture.shelf.Select(_ => new Shelf { isEmpty = true, rackProductType = ProductTypes.None, ItemCount = 0 }).ToList(),
        });
        GameDataManager.Of(Scene).SaveJson();
    }

    /// <summary>Rewrites one display-shelf entry of a rack's record; nothing without a record.</summary>
    public void SaveShelf(AFPC_Grab n_furniture, AFPC_ShelfScript m_shelf)
    {
        var record = Shop.furnitureData.Find(f => f.FurnitureId == n_furniture.ID);
        if (record == null) return;
        int i = n_furniture.shelf.IndexOf(m_shelf);
        if (i < 0) return;
        while (record.shelfs.Count <= i) record.shelfs.Add(new Shelf { isEmpty = true });
        var entry = record.shelfs[i];
        entry.isEmpty = m_shelf.IsShelfEmpty;
        entry.ItemCount = m_shelf.productQuantity;
        entry.rackProductType = m_shelf.ProductType;
        GameDataManager.Of(Scene).SaveJson();
    }

    /// <summary>Creates or moves the record of a storage unit.</summary>
    public void Save_Storage(AFPC_Grab n_storage)
    {
        var list = Shop.storageData;
        var record = list.Find(s => s.StorageId == n_storage.ID);
        if (record != null)
        {
            record.f_position = n_storage.Transform.Position;
            record.f_rotation = n_storage.Transform.Rotation;
            GameDataManager.Of(Scene).SaveJson();
            return;
        }
        list.Add(new Storage
        {
            StorageId = n_storage.ID,
            f_position = n_storage.Transform.Position,
            f_rotation = n_storage.Transform.Rotation,
            shelfs = n_storage.shelf.Select(_ => new Storage_Shelf { isEmpty = true, rackProductType = ProductTypes.None }).ToList(),
        });
        GameDataManager.Of(Scene).SaveJson();
    }

    /// <summary>Rewrites one storage-shelf entry: Items gets −1 per free place, else the box's garment count.</summary>
    public void Save_Storage_Shelf(AFPC_Grab n_storage, AFPC_ShelfScript m_shelf)
    {
        var record = Shop.storageData.Find(s => s.StorageId == n_storage.ID);
        if (record == null) return;
        int i = n_storage.shelf.IndexOf(m_shelf);
        if (i < 0) return;
        while (record.shelfs.Count <= i) record.shelfs.Add(new Storage_Shelf { isEmpty = true });
        var entry = record.shelfs[i];
        entry.isEmpty = m_shelf.IsShelfEmpty;
        entry.Items = m_shelf.Shelf
            .Select(p => p.isOccupied ? p.currentObj?.GetComponent<AFPC_Grab>()?.Product.Count ?? 0 : -1)
            .ToList();
        entry.rackProductType = m_shelf.ProductType;
        GameDataManager.Of(Scene).SaveJson();
    }
}
