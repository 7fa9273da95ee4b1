using Boutique.Engine;
using Boutique.Engine.Player;
using Boutique.Game.state;

namespace Boutique.Game.customers;

// The shop's own name for it, all in lower case.
#pragma warning disable CS8981
/// <summary>On a customer's note: clicked at the counter while it is held out, the player takes it.</summary>
public sealed class oncashtake : Component, IPointerClickHandler
{
    public void OnPointerClick()
    {
        if (!GameConstant.Of(Scene).IsAtCashier || !GameObject.ActiveInHierarchy) return;
        var customer = GetComponentInParent<AFPC_CustomerMovement>();
        var gm = GameManger.Of(Scene);
        if (customer == null || gm == null || gm.CurrentBillingCustomer != customer || customer.IsGivenCash) return;
        gm.aFPC_Billing?.TakeCash(customer);
    }
}
#pragma warning restore CS8981

/// <summary>On a customer's card: clicked at the counter while it is held out, it goes into the card machine.</summary>
public sealed class OnCardTake : Component, IPointerClickHandler
{
    public void OnPointerClick()
    {
        if (!GameConstant.Of(Scene).IsAtCashier || !GameObject.ActiveInHierarchy) return;
        var customer = GetComponentInParent<AFPC_CustomerMovement>();
        var gm = GameManger.Of(Scene);
        if (customer == null || gm == null || gm.CurrentBillingCustomer != customer || customer.IsGivenCash) return;
        gm.aFPC_CardBilling?.TakeCard(customer, Transform);
    }
}
