using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// One garment item: in a box, on a shelf, in a customer's hand or on the counter. Knows its
/// product, the price it sells at and the shelf place it was taken from.
/// </summary>
public sealed partial class ProductsMove : Component
{
    /// <summary>The item's highlight; off until something makes the item clickable.</summary>
    public Outline? Outline;
    /// <summary>The product's title, set by whoever creates the item.</summary>
    public string ItemName = "";
    /// <summary>The look a customer lights the item up with when putting it on the counter.</summary>
    public Material? HighlightedMaterial;
    public bool isFoldable = true;
    public GameObject? FoldedObject;
    public GameObject? HangingObject;
    public ProductTypes m_productType;
    /// <summary>The price this item sells at, set when a customer takes it.</summary>
    public float Prodprice;
    /// <summary>The shelf and place the item was taken from.</summary>
    public AFPC_ShelfScript? shelf;
    public int shelfNo;

    protected override void Start()
    {
        if (Outline != null) Outline.enabled = false;
    }

    /// <summary>Folded look (true) or hanging look (false); items that cannot fold keep theirs.</summary>
    public void SwitchMesh(bool Status)
    {
        if (!isFoldable) return;
        FoldedObject?.SetActive(Status);
        HangingObject?.SetActive(!Status);
    }
}
