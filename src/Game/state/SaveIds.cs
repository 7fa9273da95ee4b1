namespace Boutique.Game.state;

/// <summary>Ids for new placed furniture. Loading keeps ids rising in list order, so these never collide.</summary>
public static class SaveIds
{
    /// <summary>A new display rack: one more than the last record's id, 1 for the first.</summary>
    public static int NextFurnitureId(Shops shop)
        => shop.furnitureData.Count == 0 ? 1 : shop.furnitureData[^1].FurnitureId + 1;

    /// <summary>A new storage unit: one more than the highest id in the list, 1 for the first.</summary>
    public static int NextStorageId(Shops shop)
    {
        int highest = 0;
        foreach (var s in shop.storageData) highest = Math.Max(highest, s.StorageId);
        return highest + 1;
    }
}
