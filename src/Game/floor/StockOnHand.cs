using Boutique.Game.state;

namespace Boutique.Game.floor;

/// <summary>Whether the shop still holds garments of its own, so that "order new stock" would be premature.</summary>
public static class StockOnHand
{
    /// <summary>A garment on a display shelf, in a loose product box or in a box on a storage shelf.</summary>
    public static bool Any(Shops shop)
    {
        foreach (var box in shop.boxData)
            if (!box.isFurniture && box.boxProductType != ProductTypes.None && box.ItemCount > 0) return true;
        foreach (var rack in shop.furnitureData)
            foreach (var shelf in rack.shelfs)
                if (shelf.ItemCount > 0) return true;
        foreach (var unit in shop.storageData)
            foreach (var shelf in unit.shelfs)
                if (shelf.Items.Exists(n => n > 0)) return true;
        return false;
    }
}
