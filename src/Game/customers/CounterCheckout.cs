using Boutique.Engine;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.customers;

/// <summary>
/// The counter's checkout as a hired cashier uses it: the customer at the paying place, its
/// items scanned one by one, then the note taken and the change given (or the card taken and the
/// amount typed) through the same cash side and keypad the player uses, so the sale is booked
/// exactly as one the player serves.
/// </summary>
public sealed class CounterCheckout(Scene scene) : ICounterCheckout
{
    GameManger? Manager => GameManger.Of(scene);

    /// <summary>The customer with its items on the counter whose payment has not gone through yet.</summary>
    AFPC_CustomerMovement? Customer => Manager?.CurrentBillingCustomer is { isPlaceOreder: true, PaymentAccepted: false } c && c.Exists() ? c : null;

    public bool HasCustomer => Customer != null;
    public int ItemsLeft => Customer != null ? Manager!.boughtObj.Count : 0;
    public CustomerPayType PayType => Customer?.Type ?? CustomerPayType.None;

    public float AmountDue
    {
        get
        {
            var screen = Manager?.computerScreenData;
            if (Customer is not { } c || screen == null) return 0;
            return c.Type == CustomerPayType.Cash ? screen.changeAmount : CheckoutRules.CardCharge(screen.totalAmount, c.Type);
        }
    }

    public void ScanNext()
    {
        if (Customer == null || Manager!.boughtObj.Count == 0) return;
        Manager.boughtObj[0].ScanAtCounter(byPlayer: false);
    }

    public void Pay(IReadOnlyList<float> change)
    {
        var gm = Manager;
        if (Customer is not { } c || gm == null || gm.boughtObj.Count > 0) return;
        if (c.Type == CustomerPayType.Cash)
        {
            if (gm.aFPC_Billing is not { } cash) return;
            if (!c.IsGivenCash) cash.TakeCash(c);
            if (cash.changes.Count > 0) cash.RemoveCash(0.01f, null);
            foreach (var piece in change)
            {
                int index = Array.IndexOf(AFPC_Billing.Values, piece);
                if (index >= 0) cash.GiveDenomination(index);
            }
            cash._SendCustomerToExit();
        }
        else
        {
            if (gm.aFPC_CardBilling is not { } card) return;
            if (!c.IsGivenCash && c.Card != null) card.TakeCard(c, c.Card.Transform);
            card.PressClearAll();
            foreach (var key in AmountDue.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)) card.PressKey(key.ToString());
            card._SendCustomerToExit();
        }
    }
}
