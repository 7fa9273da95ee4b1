using System.Collections;
using Boutique.Engine;
using Boutique.Engine.Navigation;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.customers;

/// <summary>A kind of customer and how to make one (a prefab function).</summary>
public sealed record CustomerTemplate(CustomerType customeType, Func<Scene, AFPC_CustomerMovement> Make);

/// <summary>
/// The scene's source of shoppers. At start it puts back the customers that were queueing at the
/// counter when the game was saved, then runs one endless routine: while the shop is open and
/// fewer than four customers are present it picks a stocked, priced shelf, an entry point and a
/// template, sends a customer wanting 1 to 4 items (by shop level), and waits 4 to 7 seconds
/// (a quick burst of up to four when the day starts). It also moves the queue up after each sale.
/// </summary>
public sealed class CustomersManager : Component
{
    /// <summary>Most customers present at once.</summary>
    public const int MaxCustomers = 4;

    public static CustomersManager? Of(Scene? scene) => scene?.Get<CustomersManager>();
    public static CustomersManager? instance => Of(Scene.Active);

    public GameManger? gameManger;
    /// <summary>Entry points of the first three customers of the opening burst, in order.</summary>
    public List<Transform> StartingCustomerSpawnPosition = new();
    /// <summary>Entry points drawn at random for all other customers.</summary>
    public List<Transform> CustomerSpawnPosition = new();
    public Transform? Tutorial_CustomerSpawnPosition;
    /// <summary>Exits: 0 and 1 are the turn-away exits of the right and left door; any is a leaving customer's.</summary>
    public List<Transform> CustomerExitPostion = new();
    /// <summary>The customer templates: 0 man, 1 woman, 2 old lady, 3 old man, then any others (a child).</summary>
    public List<CustomerTemplate> CustomerRef = new();
    public bool isTutorialCustmerPassed;
    public int lastCustomer;
    public int count;
    public AFPC_ShelfScript? c_ShelfRef;
    /// <summary>The opening burst is on.</summary>
    public bool sendStartingCustmer = true;
    /// <summary>How many starting entry points have been used.</summary>
    public int i;

    GameManger? Manager => gameManger ??= GameManger.Of(Scene);
    GameDataManager Data => GameDataManager.Of(Scene);

    protected override void Awake()
    {
        if (!Scene.Register(this)) Log.Warning("A second customer spawner was made; the scene keeps its first.");
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        gameManger ??= GameManger.Of(Scene);
        StartCoroutine(Sending());
    }

    IEnumerator Sending()
    {
        RestoreQueue();
        while (true)
        {
            var gm = Manager;
            if (gm == null || !Data.data.shop[0].isShopOpen || gm.Customer.Count >= MaxCustomers)
            {
                yield return new WaitForSeconds(1f);
                continue;
            }
            if (!SendCustomer())
            {
                yield return new WaitForSeconds(1f);
                continue;
            }
            yield return new WaitForSeconds(sendStartingCustmer ? 0.001f : Scene.Random.Range(3f, 6f));
            yield return new WaitForSeconds(sendStartingCustmer ? 0.01f : 1f);
        }
    }

    /// <summary>
    /// Puts back the saved queue: record k comes in one place behind place k and steps forward into
    /// it. Records that cannot come back (an unknown kind, no known product, more than the queue
    /// holds) are left out with a log line and dropped from the save, so the saved queue and the
    /// real one stay the same and nobody pays twice.
    /// </summary>
    public void RestoreQueue()
    {
        var gm = Manager;
        if (gm == null) return;
        var shop = Data.data.shop[0];
        var kept = new List<CustomerData>();
        int places = Math.Min(gm.CashCounterPos.Count - 1, MaxCustomers);
        for (int k = 0; k < shop.customerData.Count; k++)
        {
            var record = shop.customerData[k];
            if (Restore(record, kept.Count, places, out var why)) kept.Add(record);
            else Log.Warning($"Saved queue: customer {k + 1} not restored: {why}.");
        }
        if (kept.Count == shop.customerData.Count) return;
        shop.customerData.Clear();
        shop.customerData.AddRange(kept);
        Data.SaveJson();
    }

    bool Restore(CustomerData? record, int k, int places, out string why)
    {
        var gm = Manager!;
        why = "";
        if (record == null) { why = "empty record"; return false; }
        if (k >= places) { why = $"the queue holds {places}"; return false; }
        if (!Enum.IsDefined(record.customerType)) { why = $"unknown customer type {(int)record.customerType}"; return false; }
        var template = TemplateFor(record.customerType);
        if (template == null) { why = $"no template for {record.customerType}"; return false; }
        var products = new List<ProductDetails>();
        foreach (var type in record.productType ?? [])
        {
            if (gm.ProductsData.GetProduct(type) is { productModel: not null } p) products.Add(p);
            else Log.Warning($"Saved queue: customer {k + 1}: unknown product {(int)type} left out of the bag.");
        }
        if (products.Count == 0) { why = "no known product in the bag"; return false; }
        if (products.Count > gm.CashCounterItemPos.Count && gm.CashCounterItemPos.Count > 0)
        {
            why = $"{products.Count} items, more than the counter holds";
            return false;
        }
        float price = float.IsFinite(record.orderPrice) && record.orderPrice >= 0 ? record.orderPrice : BillOf(products);

        var standIn = gm.CashCounterPos[k + 1]._TransformPostion;
        var customer = template.Make(Scene);
        customer.customeType = record.customerType;
        if (standIn != null) Place(customer, standIn.Position, standIn.Rotation);
        customer.SetCounterCustomerData(record.customerID, price);
        foreach (var product in products)
        {
            var go = product.productModel!(Scene);
            go.SetActive(false);
            var item = go.GetComponent<ProductsMove>()!;
            item.ItemName = product.TitleText;
            item.m_productType = product.productType;
            item.Prodprice = PriceOf(product);
            item.shelfNo = -1;
            customer.boughtObj.Add(item);
        }
        customer.BoughtItemsCount = customer.BoughtItemsCountset = customer.pickitemCount = customer.boughtObj.Count;
        gm.Customer.Add(customer.GameObject);
        gm.CustmerOnCounter.Add(customer);
        customer.GameObject.SetActive(true);
        if (customer.agent != null) customer.agent.Enabled = true;
        customer.SetTarget(gm.CashCounterPos[k]);
        return true;
    }

    /// <summary>The template of a kind: the one made for it, else the spawner's old mapping (0 for men and children).</summary>
    CustomerTemplate? TemplateFor(CustomerType type)
    {
        var own = CustomerRef.Find(t => t.customeType == type);
        if (own != null) return own;
        int index = type switch { CustomerType.Female => 1, CustomerType.OldLady => 2, CustomerType.OldMan => 3, _ => 0 };
        return index < CustomerRef.Count ? CustomerRef[index] : null;
    }

    /// <summary>A restored item scans at its product's sale price now (the market price when it has none).</summary>
    float PriceOf(ProductDetails product)
    {
        var record = Data.data.shop[0].productPriceData.Find(p => p.productType == product.productType);
        float price = record != null && float.IsFinite(record.ProductSalePrice) && record.ProductSalePrice > 0 ? record.ProductSalePrice : 0;
        return price > 0 ? price : Manager!.ProductsData.GetMarketPrice(product.productType);
    }

    float BillOf(List<ProductDetails> products)
    {
        float total = 0;
        foreach (var p in products) total += CheckoutRules.RoundToCent(PriceOf(p));
        return total;
    }

    /// <summary>Sends one customer; false when no shelf has anything to offer (which ends the opening burst).</summary>
    bool SendCustomer()
    {
        var gm = Manager!;
        c_ShelfRef = gm.ShouldSendCustomer(null);
        if (c_ShelfRef == null)
        {
            sendStartingCustmer = false;
            return false;
        }
        if (CustomerRef.Count == 0) return false;
        int level = Data.data.shop[0].ShopLevel;
        int wish = CheckoutRules.WishCount(level, Scene.Random);

        Transform? entry;
        var tutorial = TutorialController.Of(Scene);
        if (tutorial is { IsTutorial1stPhase: true } && !isTutorialCustmerPassed && Tutorial_CustomerSpawnPosition != null)
        {
            entry = Tutorial_CustomerSpawnPosition;
            sendStartingCustmer = false;
            isTutorialCustmerPassed = true;
        }
        else if (sendStartingCustmer && i < 3 && i < StartingCustomerSpawnPosition.Count) entry = StartingCustomerSpawnPosition[i++];
        else entry = CustomerSpawnPosition.Count > 0 ? CustomerSpawnPosition[Scene.Random.Range(0, CustomerSpawnPosition.Count)] : null;
        if (entry == null) return false;

        int t = CheckoutRules.NextTemplate(ref lastCustomer, ref count, CustomerRef.Count, Scene.Random);
        var template = CustomerRef[t];
        var customer = template.Make(Scene);
        customer.customeType = template.customeType;
        Place(customer, entry.Position, entry.Rotation);
        customer.GameObject.SetActive(true);
        if (customer.agent != null) customer.agent.Enabled = true;
        gm.Customer.Add(customer.GameObject);
        customer.BoughtItemsCount = wish;
        customer.GetGrocery(c_ShelfRef);
        return true;
    }

    static void Place(AFPC_CustomerMovement customer, System.Numerics.Vector3 at, System.Numerics.Quaternion rotation)
    {
        customer.Transform.SetPositionAndRotation(at, rotation);
        customer.agent?.Warp(at);
    }

    /// <summary>After a sale: each queued customer, in joining order, takes the first free place, one forward.</summary>
    public void ReArangeCounterCustmers()
    {
        var gm = Manager;
        if (gm == null) return;
        foreach (var customer in gm.CustmerOnCounter.ToArray())
        {
            var slot = gm.GetCounterPosition();
            if (slot == null) break;
            customer.SetTarget(slot);
        }
    }
}
