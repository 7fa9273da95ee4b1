using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.floor;

/// <summary>
/// One shelf of a rack: its places, the one product it holds and the price label customers read.
/// Display shelves join the game manager's shelf list when they are set up, so customers can find them.
/// </summary>
public sealed class AFPC_ShelfScript : Component
{
    /// <summary>The product's sale price as text, or empty while the shelf has no price.</summary>
    public TextLabel3D? ShelfPrice;
    public bool IsShelfEmpty = true;
    public ProductTypes ProductType = ProductTypes.None;
    /// <summary>The places, in fill order; their number is the shelf's capacity.</summary>
    public List<ShelfSpace> Shelf = new();
    /// <summary>Occupied places, recounted at each save.</summary>
    public int productQuantity;
    /// <summary>Garments here keep their folded look instead of hanging.</summary>
    public bool isFoldedCloth;
    /// <summary>Reach height for the customers' take motion.</summary>
    public float customerAnimation;

    string _priceWithoutLabel = "";

    /// <summary>The label's text; kept here as well when the shelf has no label object.</summary>
    public string PriceText
    {
        get => ShelfPrice != null ? ShelfPrice.Text : _priceWithoutLabel;
        set
        {
            _priceWithoutLabel = value ?? "";
            if (ShelfPrice != null) ShelfPrice.Text = _priceWithoutLabel;
        }
    }

    public bool HasAnyOccupied => Shelf.Exists(s => s.isOccupied);

    /// <summary>A garment that is on the shelf and not yet promised to a customer.</summary>
    public bool HasFreeItem => Shelf.Exists(s => s.isOccupied && !s.isAssingedToCustmer);

    /// <summary>
    /// Sets the shelf up from its save record (empty without one) and registers it with the game
    /// manager. A restored price shows in the number's shortest form (12.5, not 12.50).
    /// </summary>
    public void SetShelfData(Shelf? shelfData)
    {
        if (shelfData != null)
        {
            ProductType = shelfData.rackProductType;
            int count = Math.Min(shelfData.ItemCount, Shelf.Count);
            for (int i = 0; i < count; i++)
            {
                Shelf[i].isOccupied = true;
                IsShelfEmpty = false;
            }
        }
        else
        {
            ProductType = ProductTypes.None;
            IsShelfEmpty = true;
        }

        var manager = GameManger.Instance;
        if (manager != null && !manager.AllShelfsRef.Contains(this)) manager.AllShelfsRef.Add(this);

        if (IsShelfEmpty)
        {
            PriceText = "";
            return;
        }
        var price = GameDataManager.HasInstance
            ? GameDataManager.Instance.data.shop[0].productPriceData.Find(p => p.productType == ProductType)
            : null;
        if (price != null) PriceText = price.ProductSalePrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Nothing on it any more: no product, no price.</summary>
    public void MakeEmpty()
    {
        ProductType = ProductTypes.None;
        IsShelfEmpty = true;
        PriceText = "";
    }

    protected override void OnDestroy()
    {
        GameManger.Instance?.AllShelfsRef.Remove(this);
    }
}
