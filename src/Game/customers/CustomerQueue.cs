using Boutique.Engine;
using Boutique.Game.state;

namespace Boutique.Game.customers;

/// <summary>The customers in the shop and the places of the counter queue.</summary>
public sealed class CustomerQueue
{
    /// <summary>The counter queue; element 0 is the paying place.</summary>
    public List<CashCounterPosition> CashCounterPos = new();
    /// <summary>Customers in the counter queue, in arrival order.</summary>
    public List<AFPC_CustomerMovement> CustmerOnCounter = new();
    /// <summary>Every customer in the shop.</summary>
    public List<GameObject> Customer = new();
    /// <summary>The customer at the paying place.</summary>
    public AFPC_CustomerMovement? CurrentBillingCustomer;

    /// <summary>Takes the first free place of the counter queue; null when all are taken.</summary>
    public CashCounterPosition? GetCounterPosition()
    {
        foreach (var place in CashCounterPos)
        {
            if (place.isOccupied) continue;
            place.isOccupied = true;
            return place;
        }
        return null;
    }
}
