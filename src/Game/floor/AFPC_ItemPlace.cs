using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Engine.Tweens;
using Boutique.Game.customers;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.floor;

/// <summary>
/// Stocking from the player's hands: while a box is held and a shelf is aimed at, the put button
/// moves one garment from the open box onto the shelf (or the whole box onto a storage shelf), and
/// the take-back button moves the last garment of a display shelf back into the box. Sits on the
/// player object beside the grabber and the interaction ray.
/// </summary>
public sealed class AFPC_ItemPlace : Component
{
    /// <summary>How long a garment or box takes to fly to its place.</summary>
    public const float MoveSeconds = 0.25f;
    public const int ShelfLayer = 0;
    public const int CarriedLayer = 10;
    public static readonly Color ValidOutline = new(0, 1, 0, 1);
    public static readonly Color InvalidOutline = new(1, 0, 0, 1);

    /// <summary>The put button (the "PutOnShelf" action unless set).</summary>
    public VirtualButton? placeVButton;
    /// <summary>The take-back button (the "TakeFromShelf" action unless set).</summary>
    public VirtualButton? placeBackVButton;
    public AFPC_PlayerGrabber? GrabObjScript;
    public AFPC_Raycaster? raycaster;
    /// <summary>The shelf under the interaction ray, or none.</summary>
    public AFPC_ShelfScript? aFPC_Shelf;
    /// <summary>The shelf whose furniture outline was last lit.</summary>
    public AFPC_ShelfScript? oldShelf;
    /// <summary>The held box's product may go on the aimed shelf's furniture.</summary>
    public bool isValidItem;
    /// <summary>Putting is possible now.</summary>
    public bool isPlaceActive;
    /// <summary>Taking back is possible now.</summary>
    public bool isItemBack;
    /// <summary>The press being handled moved something (cleared at the end of the press).</summary>
    public bool isitemPlace, itemReturn;

    /// <summary>The put button's tint: green while putting is possible, white otherwise.</summary>
    public Color placeVButtonTint { get; private set; } = Color.White;

    /// <summary>Raised when <see cref="placeVButtonTint"/> changes.</summary>
    public event Action<Color>? PutTintChanged;

    /// <summary>A box is held and a shelf is aimed at, outside placing mode: the shelf buttons apply.</summary>
    public bool ShelfInReach => aFPC_Shelf.Exists() && Held != null && !Placing;

    AFPC_Grab? Held => GrabObjScript?.grabbedObject is { } g && g.Exists() ? g : null;
    bool Placing => GrabObjScript?.checkForDrop == true;
    static TutorialController? Tutorial => TutorialController.instance is { IsDestroyed: false } t ? t : null;
    static bool FirstPhase => Tutorial?.IsTutorial1stPhase == true;
    static bool AtStep(TUTORIAL_STEP step) => FirstPhase && Tutorial!.currentTutorialStep == step;

    protected override void Start()
    {
        var actions = InputSystem.Of(Scene).Actions;
        placeVButton ??= actions.TryGet(ActionNames.PutOnShelf, out var put) ? put : null;
        placeBackVButton ??= actions.TryGet(ActionNames.TakeFromShelf, out var back) ? back : null;
        GrabObjScript ??= GetComponent<AFPC_PlayerGrabber>() ?? AFPC_PlayerGrabber.instance;
        raycaster ??= GetComponent<AFPC_Raycaster>();
        if (raycaster == null)
        {
            Log.Warning("AFPC_ItemPlace has no interaction ray to listen to.");
            return;
        }
        raycaster.RegisterTrueAction(OnHit);
        raycaster.RegisterFalseAction(OnMiss);
    }

    // ---- aiming ---------------------------------------------------------------------------

    void OnHit(RaycastHit hit)
    {
        aFPC_Shelf = hit.GameObject.GetComponent<AFPC_ShelfScript>();
        if (oldShelf != null && oldShelf != aFPC_Shelf && !Placing)
        {
            SetOutline(oldShelf, false);
            oldShelf = null;
        }
        if (aFPC_Shelf != null) oldShelf = aFPC_Shelf;

        var box = Held;
        if (aFPC_Shelf != null && box != null && !Placing)
        {
            SetOutline(aFPC_Shelf, true);
            isValidItem = IsValidFor(box, aFPC_Shelf);
            SetOutlineColour(aFPC_Shelf, isValidItem ? ValidOutline : InvalidOutline);
            if (!isValidItem)
            {
                isItemBack = false;
                SetPlaceActive(false);
                return;
            }
        }
        SetPlaceActive(CanPut(box, aFPC_Shelf));
        isItemBack = CanTakeBack(box, aFPC_Shelf);
    }

    void OnMiss()
    {
        SetPlaceActive(false);
        // Nothing aimed at means nothing to take back either.
        isItemBack = false;
        if (Placing) return;
        SetOutline(aFPC_Shelf, false);
        SetOutline(oldShelf, false);
        aFPC_Shelf = null;
        oldShelf = null;
    }

    /// <summary>
    /// A product box whose product's racks include the furniture's kind; on a storage unit any
    /// product box. Furniture boxes and products the catalogue does not know never fit.
    /// </summary>
    public static bool IsValidFor(AFPC_Grab box, AFPC_ShelfScript shelf)
    {
        if (box.isFurnitureItem || box.CrateType == ProductTypes.None) return false;
        var catalogue = GameManger.Instance?.ProductsData;
        var product = catalogue?.GetProduct(box.CrateType);
        if (catalogue != null && product == null) return false;
        if (shelf.IsStorageShelf) return true;
        var racks = product?.ProductRackType ?? box.rackType;
        return shelf.m_Parent != null && racks.Contains(shelf.m_Parent.furnitureType);
    }

    static bool SameProductOrNone(AFPC_Grab box, AFPC_ShelfScript shelf)
        => shelf.ProductType == ProductTypes.None || shelf.ProductType == box.CrateType;

    static bool CanPut(AFPC_Grab? box, AFPC_ShelfScript? shelf)
        => box != null && shelf != null
           && ((box.Product.Count >= 1 && box.isOpened) || (shelf.IsStorageShelf && !box.isFurnitureItem))
           && SameProductOrNone(box, shelf);

    static bool CanTakeBack(AFPC_Grab? box, AFPC_ShelfScript? shelf)
        => box != null && shelf != null && !shelf.IsStorageShelf && box.isOpened
           && box.Product.Count < box.MaxItemCount && shelf.ProductType == box.CrateType;

    void SetPlaceActive(bool possible)
    {
        isPlaceActive = possible;
        var tint = possible ? Color.Green : Color.White;
        if (tint != placeVButtonTint)
        {
            placeVButtonTint = tint;
            PutTintChanged?.Invoke(tint);
        }
        if (possible && AtStep(TUTORIAL_STEP.EMPTY_CRATE) && placeVButton != null) placeVButton.Visible = true;
    }

    static void SetOutline(AFPC_ShelfScript? shelf, bool on)
    {
        if (shelf.Exists() && shelf!.m_Parent?.outline is { } outline) outline.enabled = on;
    }

    static void SetOutlineColour(AFPC_ShelfScript shelf, Color colour)
    {
        if (shelf.m_Parent?.outline is { } outline) outline.OutlineColor = colour;
    }

    // ---- buttons --------------------------------------------------------------------------

    protected override void Update()
    {
        // Both are triggers shared with the mouse buttons: a press that finds no shelf is dropped,
        // so it cannot fire later when a shelf comes into view.
        bool put = Take(placeVButton);
        bool back = Take(placeBackVButton);
        if (put && aFPC_Shelf.Exists() && Held != null && !Placing) placeItem();
        if (back && aFPC_Shelf.Exists() && Held != null && !Placing) ReturnItem();
        isitemPlace = itemReturn = false;
    }

    static bool Take(VirtualButton? button)
    {
        if (button is not { Pressed: true }) return false;
        button.Pressed = false;
        return true;
    }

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
        var product = GameManger.Instance?.ProductsData.GetProduct(box.CrateType);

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
            CrateSaveManager._CrateSaveManager?.spawnedCrates.Remove(box);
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
            SetLayerWithChildren(moving, ShelfLayer);
        }

        moving.Transform.KillTweens();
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
        CrateSaveManager._CrateSaveManager?.Save();
    }

    /// <summary>
    /// A product without a price (or at the guided price step) opens the price dialog; a priced
    /// one shows its price on the label with two decimals.
    /// </summary>
    void ApplyPriceRule(AFPC_ShelfScript shelf)
    {
        var record = GameDataManager.HasInstance
            ? GameDataManager.Instance.data.shop[0].productPriceData.Find(p => p.productType == shelf.ProductType)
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
        if (garment == null && GameManger.Instance?.ProductsData.GetProduct(box.CrateType) is { } product)
            garment = AFPC_Grab.CreateGarment(Scene, product, place._TransformPostion ?? anchor);
        if (garment != null)
        {
            SetLayerWithChildren(garment, CarriedLayer);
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

        shelf.Save();
        CrateSaveManager._CrateSaveManager?.Save();
    }

    /// <summary>Why a take-back press does nothing; null for no word.</summary>
    public static string? TakeBackRefusal(AFPC_Grab box, AFPC_ShelfScript shelf)
    {
        if (!box.isOpened) return "Box is closed";
        if (box.Product.Count < box.MaxItemCount) return shelf.ProductType != box.CrateType ? "Not a valid Box" : null;
        return "Box is full";
    }

    static void Warn(string text) => GameManger.Instance?.setWarning(text, false, true, false);

    /// <summary>The object and its direct children; deeper parts keep their layer.</summary>
    static void SetLayerWithChildren(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) child.GameObject.Layer = layer;
    }
}
