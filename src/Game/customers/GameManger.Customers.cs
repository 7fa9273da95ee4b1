/*
 * Gives the shop one access point for customer, shelf and counter state by forwarding to three
 * helper objects that hold it. The properties keep no copy, so a write through the manager and a
 * write on the helper reach the same field. The spawner fills the queue lists through here, and
 * the checkout and click handlers read the paying customer and counter items from here. Shelf
 * picks also pass in the scene's random source.
 */
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Boutique.Game.supply;

namespace Boutique.Game.state;

// The customers' side of the manager: the queue, the shelf choice and the counter's parts, each kept
// in its own object and reachable by the names the rest of the shop uses.
public sealed partial class GameManger
{
    /// <summary>
    /// Readonly fixes only the reference: the lists inside can still be replaced through the
    /// setters below, and GetCounterPosition then searches the new list.
    /// </summary>
    public readonly CustomerQueue Queue = new();
    public readonly ShelfChoice Shelves = new();
    public readonly CounterParts Counter = new();

    public List<AFPC_ShelfScript> AllShelfsRef { get => Shelves.AllShelfsRef; set => Shelves.AllShelfsRef = value; }
    /// <summary>
    /// Order matters, because the first free place is handed out. A restored customer k appears at
    /// place k + 1 and walks to k, so 4 places can restore at most 3 customers.
    /// </summary>
    public List<CashCounterPosition> CashCounterPos { get => Queue.CashCounterPos; set => Queue.CashCounterPos = value; }
    public List<AFPC_CustomerMovement> CustmerOnCounter { get => Queue.CustmerOnCounter; set => Queue.CustmerOnCounter = value; }
    /// <summary>
    /// Its count limits spawning: at 4 entries the spawner only waits, so a departed customer left
    /// in here would keep a new one out.
    /// </summary>
    public List<GameObject> Customer { get => Queue.Customer; set => Queue.Customer = value; }
    /// <summary>
    /// Clicks on a note or card are ignored unless they belong to this customer.
    /// </summary>
    public AFPC_CustomerMovement? CurrentBillingCustomer { get => Queue.CurrentBillingCustomer; set => Queue.CurrentBillingCustomer = value; }

    public AFPC_Billing? aFPC_Billing { get => Counter.aFPC_Billing; set => Counter.aFPC_Billing = value; }
    public AFPC_CardBilling? aFPC_CardBilling { get => Counter.aFPC_CardBilling; set => Counter.aFPC_CardBilling = value; }
    public ComputerScreenData? computerScreenData { get => Counter.computerScreenData; set => Counter.computerScreenData = value; }
    public Widget? GiveChangePopup { get => Counter.GiveChangePopup; set => Counter.GiveChangePopup = value; }
    public Widget? GiveCardChangePopup { get => Counter.GiveCardChangePopup; set => Counter.GiveCardChangePopup = value; }
    public GameObject? CardScreenobj { get => Counter.CardScreenobj; set => Counter.CardScreenobj = value; }
    public Label? GivingMoneyCard { get => Counter.GivingMoneyCard; set => Counter.GivingMoneyCard = value; }
    public TextLabel3D? GivingMoneyCardMachine { get => Counter.GivingMoneyCardMachine; set => Counter.GivingMoneyCardMachine = value; }
    public float currentGivingChange { get => Counter.currentGivingChange; set => Counter.currentGivingChange = value; }
    public Transform? CustomerLookingPostion { get => Counter.CustomerLookingPostion; set => Counter.CustomerLookingPostion = value; }
    /// <summary>
    /// Also limits restoring: with 3 places, a saved bag of 4 known products is refused, but an
    /// empty list turns that check off.
    /// </summary>
    public List<Transform> CashCounterItemPos { get => Counter.CashCounterItemPos; set => Counter.CashCounterItemPos = value; }
    public Transform? ProductEndingPosition { get => Counter.ProductEndingPosition; set => Counter.ProductEndingPosition = value; }
    /// <summary>
    /// The cashier scans element 0 and cannot take payment until this is empty.
    /// </summary>
    public List<ProductsMove> boughtObj { get => Counter.boughtObj; set => Counter.boughtObj = value; }
    public Transform? CashStartpos { get => Counter.CashStartpos; set => Counter.CashStartpos = value; }
    public Transform? CashCustmerpos { get => Counter.CashCustmerpos; set => Counter.CashCustmerpos = value; }
    public Transform? CashEndpos { get => Counter.CashEndpos; set => Counter.CashEndpos = value; }
    public GameObject? CashScreenobj { get => Counter.CashScreenobj; set => Counter.CashScreenobj = value; }
    public Widget? StoryPopup { get => Counter.StoryPopup; set => Counter.StoryPopup = value; }
    public GameObject? PlaceObjectAtCounter { get => Counter.PlaceObjectAtCounter; set => Counter.PlaceObjectAtCounter = value; }
    public Widget? IngametextHolder { get => Counter.IngametextHolder; set => Counter.IngametextHolder = value; }
    public int CustomerountForAdd { get => Counter.CustomerountForAdd; set => Counter.CustomerountForAdd = value; }

    /// <inheritdoc cref="ShelfChoice.NonEmptyShelves"/>
    public List<AFPC_ShelfScript>? NonEmptyShelves(List<ProductsMove>? products) => Shelves.NonEmptyShelves(products);

    /// <summary>One of <see cref="NonEmptyShelves"/>, each with the same chance (the scene's random numbers); null when there is none.</summary>
    public AFPC_ShelfScript? ShouldSendCustomer(List<ProductsMove>? products) => Shelves.ShouldSendCustomer(products, Scene.Random);

    /// <inheritdoc cref="CustomerQueue.GetCounterPosition"/>
    public CashCounterPosition? GetCounterPosition() => Queue.GetCounterPosition();
}
