using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.floor;

/// <summary>
/// Stocking from the player's hands: while a box is held and a shelf is aimed at, the put button
/// moves one garment from the open box onto the shelf (or the whole box onto a storage shelf), and
/// the take-back button moves the last garment of a display shelf back into the box. Sits on the
/// player object beside the grabber and the interaction ray.
/// </summary>
public sealed partial class AFPC_ItemPlace : Component
{
    /// <summary>How long a garment or box takes to fly to its place.</summary>
    public const float MoveSeconds = 0.25f;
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
    TutorialController? Tutorial => TutorialController.Of(Scene);
    bool FirstPhase => Tutorial?.IsTutorial1stPhase == true;
    bool AtStep(TUTORIAL_STEP step) => FirstPhase && Tutorial!.currentTutorialStep == step;

    protected override void Start()
    {
        var actions = InputSystem.Of(Scene).Actions;
        placeVButton ??= actions.TryGet(ActionNames.PutOnShelf, out var put) ? put : null;
        placeBackVButton ??= actions.TryGet(ActionNames.TakeFromShelf, out var back) ? back : null;
        GrabObjScript ??= GetComponent<AFPC_PlayerGrabber>() ?? AFPC_PlayerGrabber.Of(Scene);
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
        var catalogue = GameManger.Of(shelf.Scene)?.ProductsData;
        var product = catalogue?.GetProduct(box.CrateType);
        if (catalogue != null && product == null) return false;
        if (shelf.IsStorageShelf) return true;
        var racks = product?.ProductRackType ?? box.rackType;
        return shelf.m_Parent != null && racks.Contains(shelf.m_Parent.furnitureType);
    }

    static bool SameProductOrNone(AFPC_Grab box, AFPC_ShelfScript shelf)
        => shelf.ProductType == ProductTypes.None || shelf.ProductType == box.CrateType;

    // A full shelf takes nothing, so the put button does not promise what the press refuses.
    static bool CanPut(AFPC_Grab? box, AFPC_ShelfScript? shelf)
        => box != null && shelf != null
           && ((box.Product.Count >= 1 && box.isOpened) || (shelf.IsStorageShelf && !box.isFurnitureItem))
           && SameProductOrNone(box, shelf)
           && shelf.FirstFreePlace() >= 0;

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
}
