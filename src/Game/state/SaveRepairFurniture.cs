namespace Boutique.Game.state;

// Mending rules for placed furniture:
//  F1 a display rack whose kind the catalogue lacks, or that is the storage rack (storage units
//     live in the storage list), is dropped;
//  F2 ids: walking the list in order, an id that is not above every id before it becomes one
//     more than the highest so far, so ids are unique and the last one is the largest (a new
//     rack takes the last id + 1, see SaveIds);
//  F3 a rack keeps at most as many shelf entries as its model has shelves (cutting entries that
//     hold nothing loses nothing, so it needs no copy of the file);
//  F4 a display shelf of an unknown product is emptied; its count is held between 0 and the
//     shelf's places; garments without a product are dropped; isEmpty says whether it holds any;
//  T1 storage ids follow F2; a unit keeps at most as many shelf entries as the storage model;
//  T2 a storage shelf keeps one entry per place at most; entries below −1 become −1 (free); a
//     box count above the product's box size is cut to it; a shelf of an unknown product, or
//     with boxes but no product, is emptied (every entry −1); isEmpty says whether a box stands.
public sealed partial class SaveRepair
{
    void RepairFurniture(Shops shop, string at, RepairLog log)
    {
        var list = shop.furnitureData;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var type = list[i].furnitureType;
            var detail = type == FurnitureTypes.None ? null : _catalogue.FurnituresData.GetFurnitureDetail(type);
            if (detail == null || detail.isStorage)
            {
                log.Add($"{at}.furnitureData[{i}]: furniture {(int)type} cannot stand as a display rack, record dropped");
                list.RemoveAt(i);
            }
        }

        int highest = int.MinValue;
        for (int i = 0; i < list.Count; i++)
        {
            var f = list[i];
            string fat = $"{at}.furnitureData[{i}]";
            if (i > 0 && f.FurnitureId <= highest)
            {
                log.Add($"{fat}.FurnitureId {f.FurnitureId} repeats or runs backwards: set to {highest + 1}");
                f.FurnitureId = highest + 1;
            }
            highest = Math.Max(highest, f.FurnitureId);

            int shelves = ShelfLimits.DisplayShelfCount(f.furnitureType);
            if (shelves >= 0 && f.shelfs.Count > shelves)
            {
                string line = $"{fat}.shelfs: {f.shelfs.Count} entries cut to the model's {shelves}";
                // Surplus entries that hold nothing lose nothing when cut.
                if (f.shelfs.Skip(shelves).All(e => e.ItemCount <= 0 || e.rackProductType == ProductTypes.None)) log.Fill(line);
                else log.Add(line);
                f.shelfs.RemoveRange(shelves, f.shelfs.Count - shelves);
            }
            for (int s = 0; s < f.shelfs.Count; s++)
                RepairDisplayShelf(f.shelfs[s], ShelfLimits.DisplayShelfPlaces(f.furnitureType, s), $"{fat}.shelfs[{s}]", log);
        }
    }

    void RepairDisplayShelf(Shelf shelf, int places, string at, RepairLog log)
    {
        if (shelf.rackProductType != ProductTypes.None && !KnownProduct(shelf.rackProductType))
        {
            log.Add($"{at}: unknown product {(int)shelf.rackProductType}, shelf emptied");
            shelf.rackProductType = ProductTypes.None;
            shelf.ItemCount = 0;
        }
        int count = Math.Clamp(shelf.ItemCount, 0, Math.Max(0, places));
        if (shelf.rackProductType == ProductTypes.None) count = 0;
        if (count != shelf.ItemCount)
        {
            log.Add($"{at}.ItemCount {shelf.ItemCount} set to {count}");
            shelf.ItemCount = count;
        }
        shelf.isEmpty = shelf.ItemCount == 0;
    }

    void RepairStorage(Shops shop, string at, RepairLog log)
    {
        int highest = int.MinValue;
        int shelves = ShelfLimits.StorageShelfCount();
        for (int i = 0; i < shop.storageData.Count; i++)
        {
            var u = shop.storageData[i];
            string uat = $"{at}.storageData[{i}]";
            if (i > 0 && u.StorageId <= highest)
            {
                log.Add($"{uat}.StorageId {u.StorageId} repeats or runs backwards: set to {highest + 1}");
                u.StorageId = highest + 1;
            }
            highest = Math.Max(highest, u.StorageId);

            if (shelves >= 0 && u.shelfs.Count > shelves)
            {
                string line = $"{uat}.shelfs: {u.shelfs.Count} entries cut to the model's {shelves}";
                if (u.shelfs.Skip(shelves).All(e => !e.Items.Exists(n => n >= 0))) log.Fill(line);
                else log.Add(line);
                u.shelfs.RemoveRange(shelves, u.shelfs.Count - shelves);
            }
            for (int s = 0; s < u.shelfs.Count; s++)
                RepairStorageShelf(u.shelfs[s], ShelfLimits.StorageShelfPlaces(s), $"{uat}.shelfs[{s}]", log);
        }
    }

    void RepairStorageShelf(Storage_Shelf shelf, int places, string at, RepairLog log)
    {
        var items = shelf.Items;
        places = Math.Max(0, places);
        if (items.Count > places)
        {
            string line = $"{at}.Items: {items.Count} places cut to {places}";
            if (items.Skip(places).All(n => n < 0)) log.Fill(line);
            else log.Add(line);
            items.RemoveRange(places, items.Count - places);
        }
        var product = shelf.rackProductType == ProductTypes.None ? null : _catalogue.ProductsData.GetProduct(shelf.rackProductType);
        bool anyBox = items.Exists(n => n >= 0);
        if (product == null && (anyBox || shelf.rackProductType != ProductTypes.None))
        {
            log.Add($"{at}: product {(int)shelf.rackProductType} unknown or missing, shelf emptied");
            shelf.rackProductType = ProductTypes.None;
            for (int k = 0; k < items.Count; k++) items[k] = -1;
        }
        int boxSize = product?.maxItemsInBox ?? 0;
        for (int k = 0; k < items.Count; k++)
        {
            int n = items[k];
            int fixedCount = n < -1 ? -1 : Math.Min(n, boxSize);
            if (fixedCount == n) continue;
            log.Add($"{at}.Items[{k}] {n} set to {fixedCount}");
            items[k] = fixedCount;
        }
        shelf.isEmpty = !items.Exists(n => n >= 0);
    }
}
