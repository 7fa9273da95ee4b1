using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.floor;

public sealed partial class AFPC_Grab
{
    /// <summary>Anchor indices a box of each capacity does without, highest first.</summary>
    static int[] AnchorsToDrop(int capacity) => capacity switch
    {
        4 => [7, 6, 5, 4, 3, 2],
        6 => [7, 6, 3, 2],
        8 => [3, 2],
        _ => [],
    };

    /// <summary>Makes this a product box of <paramref name="product"/> holding <paramref name="available"/> garments (−1: full).</summary>
    public void SetBox(ProductDetails product, int available)
    {
        CrateType = product.productType;
        isOpenAble = product.isBoxOpenAble;
        itemIcon = product.Icon;
        ItemName = product.TitleText;
        my_material = m_meshRendrer.Count > 0 ? m_meshRendrer[0].Material : null;
        rackType = new List<FurnitureTypes>(product.ProductRackType);
        MaxItemCount = product.maxItemsInBox;

        foreach (int i in AnchorsToDrop(product.maxItemsInBox))
            if (i < ProductPostions.Count) ProductPostions.RemoveAt(i);

        if (available == -1) available = product.maxItemsInBox;
        available = Math.Clamp(available, 0, ProductPostions.Count);
        for (int i = 0; i < available; i++)
        {
            var garment = CreateGarment(Scene, product, ProductPostions[i]);
            if (garment == null) break;
            if (i == 0) Product.Add(garment);
            else Product.Insert(0, garment);
        }
    }

    /// <summary>A garment of the product under <paramref name="anchor"/>, at its origin; null without a model.</summary>
    public static GameObject? CreateGarment(Scene scene, ProductDetails product, Transform anchor)
    {
        if (product.productModel == null) return null;
        var garment = product.productModel(scene);
        garment.Transform.SetParent(anchor, worldPositionStays: false);
        garment.Transform.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        if (garment.GetComponent<ProductsMove>() is { } item)
        {
            item.ItemName = product.TitleText;
            item.m_productType = product.productType;
        }
        return garment;
    }

    /// <summary>Makes this a furniture box of <paramref name="detail"/>.</summary>
    public void SetFurnitureBox(FurnitureDetails detail)
    {
        itemIcon = detail.Icon;
        ItemName = detail.TitleText;
        isFurnitureBox = true;
        isFurnitureItem = true;
        furnitureType = detail.FurnitureType;
        IsStorage = detail.isStorage;
    }

    /// <summary>Makes this a placed display rack and sets up shelf i from record shelf i (empty without a record).</summary>
    public void SetFurniture(Furniture? record)
    {
        isFurnitureBox = false;
        isFurnitureItem = true;
        for (int i = 0; i < shelf.Count; i++)
            shelf[i].SetShelfData(this, record != null && i < record.shelfs.Count ? record.shelfs[i] : null);
    }

    /// <summary>Makes this a placed storage unit and sets up its shelves from the record.</summary>
    public void SetStorage(Storage? record)
    {
        isFurnitureBox = false;
        isFurnitureItem = true;
        for (int i = 0; i < shelf.Count; i++)
            shelf[i].SetStorageShelfData(this, record != null && i < record.shelfs.Count ? record.shelfs[i] : null);
    }

    /// <summary>Colours every listed renderer (and the footprint); a material, when given, is set first.</summary>
    public void SetItemColor(Color colour, Material? material)
    {
        foreach (var r in m_meshRendrer)
        {
            if (material != null) r.Material = material;
            r.Tint = colour;
        }
        if (F_base != null)
            foreach (var r in F_base.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                r.Tint = colour;
    }
}
