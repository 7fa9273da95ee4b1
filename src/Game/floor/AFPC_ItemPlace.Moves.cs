using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Tweens;
using Boutique.Game.customers;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.floor;

// What one press moves: a garment or box onto the shelf, a garment back into the box, or a warning.
public sealed partial class AFPC_ItemPlace
{
    // ---- putting --------------------------------------------------------------------------

    /// <summary>Puts one garment (or, on a storage shelf, the held box) on the aimed shelf, or says why not.</summary>
    public void placeItem()
    {
        var box = Held;
        var shelf = aFPC_Shelf;
        if (box == null || shelf == null) return;
        if (!isPlaceActive)
        {
            if (PutRefusal(box, shelf) is { } why) Warn(why);
            return;
        }
        int index = shelf.FirstFreePlace();
        if (index < 0)
        {
            Warn("Rack is full");
            return;
        }
        var place = shelf.Shelf[index];
        var anchor = place._TransformPostion;
        if (anchor == null)
        {
            Log.Warning($"Place {index} of shelf '{shelf.Name}' has no anchor; nothing was put there.");
            return;
        }
        bool storage = shelf.IsStorageShelf;
        var product = GameManger.Of(Scene)?.ProductsData.GetProduct(box.CrateType);

        place.isOccupied = true;
        if (shelf.IsShelfEmpty)
        {
            shelf.IsShelfEmpty = false;
            shelf.ProductType = box.CrateType;
            if (!storage && !FirstPhase) ApplyPriceRule(shelf);
        }

        GameObject moving;
        if (storage)
        {
            moving = box.GameObject;
            box.SaveInStorage = true;
            CrateSaveManager.Of(Scene)?.spawnedCrates.Remove(box);
            GrabObjScript?.ResetGrabItem();
            if (moving.GetComponent<Rigidbody>() is { } body)
            {
                body.UseGravity = false;
                body.IsKinematic = true;
            }
        }
        else
        {
            moving = box.Product[0];
            box.Product.RemoveAt(0);
            Tutorial?.HideOtherTutorial(Other_Tutorials.BuyNewItems);
            SetLayerWithChildren(moving, Layers.Default);
        }

        moving.Transform.KillTweens();
        // Stored boxes stand shut; whether the box counts as opened is its own and stays.
        if (storage) box.SetLidOpen(false);
        moving.Transform.SetParent(anchor, worldPositionStays: true);
        place.currentObj = moving;
        moving.Transform.ScaleTo(Vector3.One, MoveSeconds);
        moving.Transform.MoveTo(anchor.Position, MoveSeconds).OnComplete(() =>
        {
            if (!moving.Exists()) return;
            moving.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            if (storage)
            {
                if (product != null && place.currentObj == moving) shelf.ShowStoredProduct(product);
            }
            else if (!shelf.isFoldedCloth) moving.GetComponent<ProductsMove>()?.SwitchMesh(false);
        });
        isitemPlace = true;

        if (!storage && box.Product.Count == 0 && AtStep(TUTORIAL_STEP.EMPTY_CRATE)) ApplyPriceRule(shelf);

        if (storage) shelf.SaveStorageShelf();
        else shelf.Save();
        CrateSaveManager.Of(Scene)?.Save();
    }

    /// <summary>
    /// A product without a price (or at the guided price step) opens the price dialog; a priced
    /// one shows its price on the label with two decimals.
    /// </summary>
    void ApplyPriceRule(AFPC_ShelfScript shelf)
    {
        var record = GameDataManager.HasInstance
            ? GameDataManager.Of(Scene).data.shop[0].productPriceData.Find(p => p.productType == shelf.ProductType)
            : null;
        if (AtStep(TUTORIAL_STEP.SET_PRICE) || record == null || record.ProductSalePrice == 0)
        {
            if (shelf.PriceTag is { } tag) tag.showpanel();
            else AdjustPricePopup.Find(Scene)?.ShowPanel(shelf.ProductType);
        }
        else shelf.ShowPrice(record.ProductSalePrice);
    }

    /// <summary>Why a put press does nothing, in the order the player is told; null for no word.</summary>
    public string? PutRefusal(AFPC_Grab box, AFPC_ShelfScript shelf)
    {
        if (box.isFurnitureItem && !shelf.IsStorageShelf) return "Box is closed";
        if (box.Product.Count == 0) return "Box is empty";
        if (!isValidItem) return "Not a valid item";
        if (shelf.ProductType != ProductTypes.None && shelf.ProductType != box.CrateType) return "Item not same as rack item";
        if (shelf.FirstFreePlace() < 0) return "Rack is full";
        if (!box.isOpened && !shelf.IsStorageShelf) return "Box is closed";
        return null;
    }

    // ---- taking back ----------------------------------------------------------------------

    /// <summary>Takes the last garment of the aimed display shelf back into the held box, or says why not.</summary>
    public void ReturnItem()
    {
        var box = Held;
        var shelf = aFPC_Shelf;
        if (box == null || shelf == null) return;
        if (!isItemBack)
        {
            if (TakeBackRefusal(box, shelf) is { } why) Warn(why);
            return;
        }
        int index = shelf.LastOccupiedPlace();
        if (index < 0)
        {
            Warn("Rack is empty");
            return;
        }
        var place = shelf.Shelf[index];
        var garment = place.currentObj;
        place.isOccupied = false;
        place.isAssingedToCustmer = false;
        place.currentObj = null;

        int n = box.Product.Count;
        var anchor = n < box.ProductPostions.Count ? box.ProductPostions[n] : box.itemsHolder?.Transform ?? box.Transform;
        if (garment == null && GameManger.Of(Scene)?.ProductsData.GetProduct(box.CrateType) is { } product)
            garment = AFPC_Grab.CreateGarment(Scene, product, place._TransformPostion ?? anchor);
        if (garment != null)
        {
            SetLayerWithChildren(garment, Layers.Carried);
            garment.GetComponent<ProductsMove>()?.SwitchMesh(true);
            garment.Transform.KillTweens();
            garment.Transform.SetParent(anchor, worldPositionStays: true);
            garment.Transform.LocalMoveTo(Vector3.Zero, MoveSeconds).OnComplete(() =>
            {
                if (garment.Exists()) garment.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            });
            box.Product.Insert(0, garment);
        }
        itemReturn = true;
        // The last garment gone, the shelf is free for any product again.
        if (!shelf.HasAnyOccupied) shelf.MakeEmpty();

        shelf.Save();
        CrateSaveManager.Of(Scene)?.Save();
    }

    /// <summary>Why a take-back press does nothing; null for no word.</summary>
    public static string? TakeBackRefusal(AFPC_Grab box, AFPC_ShelfScript shelf)
    {
        if (!box.isOpened) return "Box is closed";
        if (!shelf.HasAnyOccupied) return "Rack is empty";
        if (box.Product.Count < box.MaxItemCount) return shelf.ProductType != box.CrateType ? "Not a valid Box" : null;
        return "Box is full";
    }

    void Warn(string text) => GameManger.Of(Scene)?.setWarning(text, false, true, false);

    /// <summary>The object and its direct children; deeper parts keep their layer.</summary>
    static void SetLayerWithChildren(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) child.GameObject.Layer = layer;
    }
}
