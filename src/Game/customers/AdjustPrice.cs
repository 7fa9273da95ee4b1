using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.floor;

namespace Boutique.Game.customers;

/// <summary>
/// The price tag on a display shelf (an object named "Price Tag" below the shelf, with a collider
/// so the player's ray can hit it). Opens the price dialog for the shelf's product.
/// </summary>
public sealed class AdjustPrice : Component
{
    /// <summary>Name of the tag object in the rack models.</summary>
    public const string TagObjectName = "Price Tag";

    /// <summary>The shelf the tag belongs to, found among the tag's parents when it starts.</summary>
    public AFPC_ShelfScript? _ShelfRefference;

    protected override void Start()
    {
        _ShelfRefference ??= GameObject.GetComponentInParent<AFPC_ShelfScript>();
        if (GetComponent<Outline>() is { } outline) outline.enabled = false;
    }

    /// <summary>Opens the price dialog for the product on the tag's shelf.</summary>
    public void showpanel()
    {
        var shelf = _ShelfRefference ?? GameObject.GetComponentInParent<AFPC_ShelfScript>();
        if (shelf == null) return;
        AdjustPricePopup.Find(Scene)?.ShowPanel(shelf.ProductType);
    }
}
