using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.customers;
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

    /// <summary>The furniture this shelf belongs to.</summary>
    public AFPC_Grab? m_Parent;
    /// <summary>Storage shelf: the stored product's icon, or none.</summary>
    public object? image;

    public bool IsStorageShelf => m_Parent != null && m_Parent.IsStorage;

    /// <summary>
    /// Sets up a display shelf of <paramref name="parent"/> from its save record (empty without one),
    /// rebuilding the first ItemCount garments, and registers it with the game manager. A restored
    /// price shows in the number's shortest form (12.5, not 12.50).
    /// </summary>
    public void SetShelfData(AFPC_Grab? parent, Shelf? shelfData)
    {
        m_Parent = parent;
        if (parent != null) isFoldedCloth = parent.isFoldableCloth;
        var product = shelfData != null ? GameManger.Of(Scene)?.ProductsData.GetProduct(shelfData.rackProductType) : null;
        if (shelfData != null && (product != null || GameManger.Of(Scene) == null))
        {
            ProductType = shelfData.rackProductType;
            int count = Math.Min(shelfData.ItemCount, Shelf.Count);
            for (int i = 0; i < count; i++)
            {
                var place = Shelf[i];
                place.isOccupied = true;
                IsShelfEmpty = false;
                if (product == null || place._TransformPostion == null) continue;
                var garment = AFPC_Grab.CreateGarment(Scene, product, place._TransformPostion);
                if (garment == null) continue;
                if (!isFoldedCloth) garment.GetComponent<supply.ProductsMove>()?.SwitchMesh(false);
                place.currentObj = garment;
            }
            // A record without garments (as older saves kept a shelf emptied by taking back)
            // binds the shelf to nothing.
            if (count == 0)
            {
                IsShelfEmpty = true;
                ProductType = ProductTypes.None;
            }
        }
        else
        {
            // No record, or a product the catalogue does not know: the shelf starts empty.
            ProductType = ProductTypes.None;
            IsShelfEmpty = true;
        }

        var manager = GameManger.Of(Scene);
        if (manager != null && !manager.AllShelfsRef.Contains(this)) manager.AllShelfsRef.Add(this);

        if (IsShelfEmpty)
        {
            PriceText = "";
            return;
        }
        var price = GameDataManager.HasInstance
            ? GameDataManager.Of(Scene).data.shop[0].productPriceData.Find(p => p.productType == ProductType)
            : null;
        // Without a price the label stays empty, so customers pass the shelf by.
        PriceText = price != null && price.ProductSalePrice > 0 ? PriceRules.LabelShortForm(price.ProductSalePrice) : "";
    }

    /// <summary>Kept for callers without furniture (tests of the shelf search).</summary>
    public void SetShelfData(Shelf? shelfData) => SetShelfData(m_Parent, shelfData);

    /// <summary>
    /// Sets up a storage shelf from its record: one box per entry of Items that is 0 or more, with
    /// that many garments. Storage shelves never join the customers' shelf list.
    /// </summary>
    public void SetStorageShelfData(AFPC_Grab? parent, Storage_Shelf? shelfData)
    {
        m_Parent = parent;
        if (parent != null) isFoldedCloth = parent.isFoldableCloth;
        bool any = false;
        var product = shelfData != null ? GameManger.Of(Scene)?.ProductsData.GetProduct(shelfData.rackProductType) : null;
        if (shelfData != null && product?.productBox != null)
        {
            ProductType = shelfData.rackProductType;
            for (int i = 0; i < shelfData.Items.Count && i < Shelf.Count; i++)
            {
                if (shelfData.Items[i] < 0) continue;
                var place = Shelf[i];
                if (place._TransformPostion == null) continue;
                var box = product.productBox(Scene);
                box.Name = product.TitleText;
                box.Transform.SetParent(place._TransformPostion, worldPositionStays: false);
                box.Transform.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
                box.Transform.LocalScale = System.Numerics.Vector3.One;
                if (box.GetComponent<Boutique.Engine.Physics.Rigidbody>() is { } body)
                {
                    body.UseGravity = false;
                    body.IsKinematic = true;
                }
                var grab = box.GetComponent<AFPC_Grab>();
                if (grab != null)
                {
                    grab.SaveInStorage = true;
                    grab.SetBox(product, shelfData.Items[i]);
                }
                place.isOccupied = true;
                place.currentObj = box;
                any = true;
            }
        }
        if (any)
        {
            IsShelfEmpty = false;
            ShowStoredProduct(product!);
        }
        else MakeEmpty();
    }

    bool SavesSkipped => progress.TutorialController.Of(Scene) is { } t && t.IsTutorial1stPhase;

    /// <summary>Writes a display shelf into the save (nothing during the first tutorial phase).</summary>
    public void Save()
    {
        if (SavesSkipped) return;
        productQuantity = Shelf.Count(p => p.isOccupied);
        if (m_Parent != null) FurnitureSaveManager.Of(Scene)?.SaveShelf(m_Parent, this);
    }

    /// <summary>Writes a storage shelf into the save (nothing during the first tutorial phase).</summary>
    public void SaveStorageShelf()
    {
        if (SavesSkipped) return;
        if (m_Parent != null) FurnitureSaveManager.Of(Scene)?.Save_Storage_Shelf(m_Parent, this);
    }

    /// <summary>Nothing on it any more: no product, no price, no icon.</summary>
    public void MakeEmpty()
    {
        ProductType = ProductTypes.None;
        IsShelfEmpty = true;
        PriceText = "";
        image = null;
    }

    /// <summary>The lowest-numbered free place, where the next object goes; −1 when full.</summary>
    public int FirstFreePlace() => Shelf.FindIndex(p => !p.isOccupied);

    /// <summary>The highest-numbered occupied place, the first to be taken back; −1 when none.</summary>
    public int LastOccupiedPlace() => Shelf.FindLastIndex(p => p.isOccupied);

    /// <summary>Writes a price as it reads after a put or a price change (12.50).</summary>
    public void ShowPrice(float price) => PriceText = PriceRules.LabelTwoDecimals(price);

    /// <summary>Storage shelf: shows what is stored on it (icon and title).</summary>
    public void ShowStoredProduct(ProductDetails product)
    {
        image = product.Icon;
        PriceText = product.TitleText;
    }

    /// <summary>The price tag that opens this shelf's price dialog, when the model has one.</summary>
    public AdjustPrice? PriceTag => GameObject.GetComponentInChildren<AdjustPrice>(includeInactive: true);

    protected override void OnDestroy()
    {
        GameManger.Of(Scene)?.AllShelfsRef.Remove(this);
    }
}
