using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.customers;

/// <summary>
/// The player's side of price tags: aiming at the tag of a stocked shelf with empty hands lights
/// the price button, and pressing it opens the price dialog for that shelf's product.
/// Sits on the player object beside the interaction ray.
/// </summary>
public sealed class AFPC_AdjustPrice : Component
{
    /// <summary>The price button (the "Use" action unless set).</summary>
    public VirtualButton? AdjustPrice;
    public AFPC_PlayerGrabber? GrabObjScript;
    /// <summary>The tag aimed at, remembered while it may be used.</summary>
    public AdjustPrice? AdjustPriceRefference;
    public AFPC_Raycaster? raycaster;

    /// <summary>The price button's tint: green while a tag can be used, white otherwise.</summary>
    public Color AdjustPriceTint { get; private set; } = Color.White;

    /// <summary>Raised when <see cref="AdjustPriceTint"/> changes, for the on-screen button.</summary>
    public event Action<Color>? TintChanged;

    protected override void Start()
    {
        AdjustPrice ??= InputSystem.Of(Scene).Actions.TryGet(ActionNames.Use, out var use) ? use : null;
        GrabObjScript ??= GetComponent<AFPC_PlayerGrabber>() ?? AFPC_PlayerGrabber.Of(Scene);
        raycaster ??= GetComponent<AFPC_Raycaster>();
        if (raycaster == null)
        {
            Log.Warning("AFPC_AdjustPrice has no interaction ray to listen to.");
            return;
        }
        raycaster.RegisterTrueAction(OnHit);
        raycaster.RegisterFalseAction(OnMiss);
    }

    /// <summary>Said when the price button is pressed at a usable tag with a box in hand.</summary>
    public const string HandsFullText = "Hands full: put the box down to set the price";

    bool HandsEmpty => GrabObjScript == null || GrabObjScript.grabbedObject == null;

    /// <summary>A tag that could be used, were the hands not carrying something.</summary>
    AdjustPrice? _tagOutOfHand;

    void OnHit(RaycastHit hit)
    {
        var tag = hit.GameObject.GetComponent<AdjustPrice>();
        bool usable = tag?._ShelfRefference is { IsShelfEmpty: false };
        _tagOutOfHand = usable && !HandsEmpty ? tag : null;
        if (HandsEmpty && usable)
        {
            AdjustPriceRefference = tag;
            SetTint(Color.Green);
            return;
        }
        // Anything else aimed at, a shelf without a tag included, leaves no tag to use.
        SetTint(Color.White);
        AdjustPriceRefference = null;
    }

    void OnMiss()
    {
        _tagOutOfHand = null;
        if (AdjustPriceRefference == null) return;
        SetTint(Color.White);
        AdjustPriceRefference = null;
    }

    protected override void Update()
    {
        // Carrying (not placing, where the same key sets the thing down): say what would let the tag work.
        if (AdjustPrice is { Pressed: true, PressedThisFrame: true } && _tagOutOfHand != null
            && GrabObjScript is { grabbedObject: not null, checkForDrop: false })
            GameManger.Of(Scene)?.setWarning(HandsFullText, false, true, false);

        // Only a press made this frame counts: the button is shared with the sign, the desk and
        // the counter, so a press none of them used must not open the dialog later.
        if (AdjustPrice is not { Pressed: true, PressedThisFrame: true } button || AdjustPriceRefference == null) return;
        if (AdjustPricePopup.Find(Scene) is { IsShown: true }) return;
        button.Pressed = false;
        AdjustPriceRefference.showpanel();
    }

    void SetTint(Color c)
    {
        if (AdjustPriceTint == c) return;
        AdjustPriceTint = c;
        TintChanged?.Invoke(c);
    }
}
