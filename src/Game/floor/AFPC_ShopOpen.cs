using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.supply;

namespace Boutique.Game.floor;

/// <summary>On the computer desk: the computer's screen, shown when the player uses the desk.</summary>
public sealed class OrderFromShop : Component
{
    /// <summary>The computer screen's root.</summary>
    public Widget? ShowShopUI;
    /// <summary>The desk's highlight while it is aimed at.</summary>
    public Outline? outline;

    protected override void Awake() => outline ??= GetComponent<Outline>();

    /// <summary>Shows the computer; the screen takes it from there.</summary>
    public void showpanel()
    {
        if (ShowShopUI == null) return;
        ShowShopUI.Visible = true;
        if (Shop.Of(Scene) is { } shop && shop.Screen == ShowShopUI) shop.Show();
    }
}

/// <summary>
/// The player's side of the computer desk: aiming at it with empty hands lights its outline and
/// turns the use button green; pressing the button (E) then opens the computer. Sits on the
/// player object beside the interaction ray.
/// </summary>
public sealed class AFPC_ShopOpen : Component
{
    /// <summary>The desk's button (the "Use" action unless set).</summary>
    public VirtualButton? HandButton;
    public AFPC_PlayerGrabber? GrabObjScript;
    /// <summary>The desk aimed at, if it may be used.</summary>
    public OrderFromShop? ShopTableRef;
    OrderFromShop? _previous;
    AFPC_Raycaster? _ray;

    /// <summary>The button's tint: green while the desk can be used, white otherwise.</summary>
    public Color HandButtonTint { get; private set; } = Color.White;

    /// <summary>Raised when <see cref="HandButtonTint"/> changes, for the on-screen button.</summary>
    public event Action<Color>? TintChanged;

    protected override void Start()
    {
        HandButton ??= InputSystem.Of(Scene).Actions.TryGet(ActionNames.Use, out var use) ? use : null;
        GrabObjScript ??= GetComponent<AFPC_PlayerGrabber>() ?? AFPC_PlayerGrabber.Of(Scene);
        _ray = GetComponent<AFPC_Raycaster>();
        if (_ray == null)
        {
            Log.Warning("AFPC_ShopOpen has no interaction ray to listen to.");
            return;
        }
        _ray.RegisterTrueAction(OnHit);
        _ray.RegisterFalseAction(OnMiss);
    }

    bool HandsEmpty => GrabObjScript == null || GrabObjScript.grabbedObject == null;

    void OnHit(RaycastHit hit)
    {
        var desk = hit.GameObject.GetComponent<OrderFromShop>();
        if (_previous != null && _previous != desk) SetOutline(_previous, false);
        _previous = desk;
        if (desk == null)
        {
            Forget();
            return;
        }
        if (HandsEmpty)
        {
            ShopTableRef = desk;
            SetTint(Color.Green);
            SetOutline(desk, true);
        }
        else
        {
            SetTint(Color.White);
            SetOutline(desk, false);
            ShopTableRef = null;
        }
    }

    void OnMiss()
    {
        if (_previous != null) SetOutline(_previous, false);
        _previous = null;
        Forget();
    }

    void Forget()
    {
        if (ShopTableRef == null && HandButtonTint == Color.White) return;
        SetTint(Color.White);
        if (ShopTableRef != null) SetOutline(ShopTableRef, false);
        ShopTableRef = null;
    }

    protected override void Update()
    {
        // Only a press made this frame counts: the button is shared with the price tags, the sign and the counter.
        if (HandButton is not { Pressed: true, PressedThisFrame: true } button || ShopTableRef == null) return;
        button.Pressed = false;
        SetOutline(ShopTableRef, false);
        ShopTableRef.showpanel();
    }

    static void SetOutline(OrderFromShop desk, bool on)
    {
        if (desk.outline != null && desk.outline.enabled != on) desk.outline.enabled = on;
    }

    void SetTint(Color c)
    {
        if (HandButtonTint == c) return;
        HandButtonTint = c;
        TintChanged?.Invoke(c);
    }
}
