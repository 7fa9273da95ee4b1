using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.supply;

namespace Boutique.Game.customers;

/// <summary>The counter's scene parts that the checkout and the payments share.</summary>
public sealed class CounterParts
{
    public GameObject? aFPC_Billing;
    public GameObject? aFPC_CardBilling;
    public GameObject? computerScreenData;
    public Widget? GiveChangePopup;
    public Widget? GiveCardChangePopup;
    public GameObject? CardScreenobj;
    public GameObject? GivingMoneyCard;
    public GameObject? GivingMoneyCardMachine;
    public float currentGivingChange;
    public Transform? CustomerLookingPostion;
    /// <summary>Where a customer's items lie on the counter, one place per item.</summary>
    public List<Transform> CashCounterItemPos = new();
    public Transform? ProductEndingPosition;
    /// <summary>The items on the counter waiting to be scanned.</summary>
    public List<ProductsMove> boughtObj = new();
    public Transform? CashStartpos;
    public Transform? CashCustmerpos;
    public Transform? CashEndpos;
    // Declared by the counter design and read by nothing yet.
    public GameObject? CashScreenobj;
    public Widget? StoryPopup;
    public GameObject? PlaceObjectAtCounter;
    public Widget? IngametextHolder;
    /// <summary>Raised by one for every paying customer.</summary>
    public int CustomerountForAdd;
}
