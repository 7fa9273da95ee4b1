using Boutique.Engine;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.customers;

/// <summary>One shopper: what it wants, what it has been given and how it pays.</summary>
public sealed class AFPC_CustomerMovement : Component
{
    /// <summary>The items assigned to this customer, in the order they were assigned.</summary>
    public List<ProductsMove> boughtObj = new();
    /// <summary>The items taken in the current shelf visit.</summary>
    public List<ProductsMove> currentPickeItems = new();
    /// <summary>Amount due: the assigned items' prices, each rounded to the cent.</summary>
    public float BoughtItemprice;
    /// <summary>How many items the customer wants; lowered to the number actually assigned.</summary>
    public int BoughtItemsCount = 1;
    public float CustomerCash;
    public float RequireChangeCash;
    public CustomerPayType Type;
    public int pickitemCount;
    /// <summary>The queue place held.</summary>
    public CashCounterPosition? _cashCounterpos;
    public ProductTypes LastItemproductype = ProductTypes.None;
    public bool IsGivenCash;
    public CustomerType customeType;
    public bool hasEnteredRoom;
    /// <summary>−1 for an ordinary customer; 0 and 2 for the guided first day's two customers.</summary>
    public int TutCustomerNo = -1;
    /// <summary>Created straight into the counter queue from the save file.</summary>
    public bool isCounterCustomer;
}
