using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.UI;

namespace Boutique.Game.floor;

/// <summary>A small thing the player can collect by aiming at it and pressing the pickup button.</summary>
public sealed class AFPC_Pickup : Component
{
    /// <summary>Set when the player collects it; whoever owns the thing acts on it.</summary>
    public bool isPickedUp;
}

/// <summary>
/// Collecting with the interaction ray: aiming at an <see cref="AFPC_Pickup"/> shows the hand and
/// the pickup button; any other hit or a miss hides both. A press while one is aimed at marks it
/// picked up.
/// </summary>
public sealed class AFPC_PickupManager : Component
{
    public const string PickupAction = "Pickup";

    public Widget? handImage;
    /// <summary>A trigger button; the scene's "Pickup" action (E) unless set.</summary>
    public VirtualButton? pickupButton;
    public AFPC_Pickup? aimed;

    protected override void Start()
    {
        var actions = Engine.Input.InputSystem.Of(Scene).Actions;
        if (pickupButton == null)
            pickupButton = actions.TryGet(PickupAction, out var b) ? b : actions.Define(PickupAction, ButtonKind.Trigger, Key.E);
        AFPC_PlayerGrabber.Show(pickupButton, false);
        var ray = GetComponent<AFPC_Raycaster>();
        if (ray == null) return;
        ray.RegisterTrueAction(OnHit);
        ray.RegisterFalseAction(Hide);
    }

    void OnHit(RaycastHit hit)
    {
        var pickup = hit.Collider.GameObject.GetComponentInParent<AFPC_Pickup>();
        if (pickup == null || pickup.isPickedUp)
        {
            Hide();
            return;
        }
        aimed = pickup;
        if (handImage != null) handImage.Visible = true;
        AFPC_PlayerGrabber.Show(pickupButton, true);
    }

    void Hide()
    {
        if (aimed == null) return;
        aimed = null;
        if (handImage != null) handImage.Visible = false;
        AFPC_PlayerGrabber.Show(pickupButton, false);
    }

    protected override void Update()
    {
        if (pickupButton is not { Pressed: true }) return;
        pickupButton.Pressed = false;
        if (aimed.Exists()) aimed!.isPickedUp = true;
    }
}
