using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.floor;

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

    bool HandsEmpty => GrabObjScript == null || GrabObjScript.grabbedObject == null;

    void OnHit(RaycastHit hit)
    {
        var tag = hit.GameObject.GetComponent<AdjustPrice>();
        if (HandsEmpty && tag?._ShelfRefference is { IsShelfEmpty: false })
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
        if (AdjustPriceRefference == null) return;
        SetTint(Color.White);
        AdjustPriceRefference = null;
    }

    protected override void Update()
    {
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
