using Boutique.Engine;
using Boutique.Game.floor;
using Boutique.Game.supply;

namespace Boutique.Game.customers;

/// <summary>Every display shelf of the shop, and which one a customer visits next.</summary>
public sealed class ShelfChoice
{
    /// <summary>Every display shelf, in the order they were set up.</summary>
    public List<AFPC_ShelfScript> AllShelfsRef = new();

    /// <summary>
    /// Shelves a customer may visit: stocked, priced, with a garment nobody has reserved, and of a
    /// product none of <paramref name="products"/> came from. A listed shelf found without any
    /// garment is reset to empty on the way. Null when none qualifies.
    /// </summary>
    public List<AFPC_ShelfScript>? NonEmptyShelves(List<ProductsMove>? products)
    {
        var visited = new List<AFPC_ShelfScript>();
        if (products != null)
            foreach (var item in products)
                if (item.shelf != null) visited.Add(item.shelf);

        var result = new List<AFPC_ShelfScript>();
        foreach (var shelf in AllShelfsRef)
        {
            if (!shelf.Exists()) continue;
            if (!shelf.HasAnyOccupied)
            {
                shelf.MakeEmpty();
                continue;
            }
            if (string.IsNullOrEmpty(shelf.PriceText)) continue;
            if (visited.Exists(v => v.ProductType == shelf.ProductType) || !shelf.HasFreeItem) continue;
            result.Add(shelf);
        }
        return result.Count == 0 ? null : result;
    }

    /// <summary>One of <see cref="NonEmptyShelves"/>, each with the same chance; null when there is none.</summary>
    public AFPC_ShelfScript? ShouldSendCustomer(List<ProductsMove>? products, Rng random)
    {
        var shelves = NonEmptyShelves(products);
        if (shelves == null) return null;
        return shelves[random.Range(0, shelves.Count)];
    }
}
