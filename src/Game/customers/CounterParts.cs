using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.supply;

namespace Boutique.Game.customers;

/// <summary>The counter's scene parts that the checkout and the payments share.</summary>
public sealed class CounterParts
{
    /// <summary>The counter's cash side (on the counter object).</summary>
    public AFPC_Billing? aFPC_Billing;
    /// <summary>The card machine's keypad.</summary>
    public AFPC_CardBilling? aFPC_CardBilling;
    /// <summary>The till's screen with its three sub-screens.</summary>
    public ComputerScreenData? computerScreenData;
    public Widget? GiveChangePopup;
    public Widget? GiveCardChangePopup;
    /// <summary>The card that flies into the machine.</summary>
    public GameObject? CardScreenobj;
    /// <summary>The typed amount on the card panel and on the machine's own screen.</summary>
    public Label? GivingMoneyCard;
    public TextLabel3D? GivingMoneyCardMachine;
    /// <summary>Change given so far (cash), or the amount typed (card).</summary>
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
