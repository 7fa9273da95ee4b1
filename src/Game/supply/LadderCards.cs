/*
 * Supplies LadderCard with three ladders bought with money: expansions, storage rooms and cash
 * counters. Each card finds its catalogue record by type in Start, and the base class reads price,
 * level lock and texts from it to choose the button's state. On a purchase the base takes the
 * money, calls BeforeRaise, adds one to LadderLevel, saves, then calls FollowUp, so the two
 * overrides run on either side of the raise. FollowUp raises the ladder's own notification, which
 * makes the shown cards of that ladder check their state again. The owned level lives in the save,
 * not in the cards.
 */
using Boutique.Engine;
using Boutique.Game.ads;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>One shop expansion: buying it rolls the next shutter up and opens its floor.</summary>
public sealed class BuyExpansion : LadderCard
{
    public const string UnlockedText = "Expansion unlocked";

    /// <summary>
    /// Must be set before Start, which finds the record by it; Key and Step are derived from it
    /// too.
    /// </summary>
    public ExpansionTypes type;
    ExpansionDetails? _details;

    public override string Key => type.ToString();

    public override void Start(Scene scene)
    {
        // Done before base.Start, which checks HasRecord and draws title, price and icon at once.
        // Without a manager the record stays null, and the base logs a warning and draws nothing.
        _details = GameManger.Of(scene)?.ExpansionData.GetExpansion(type);
        base.Start(scene);
    }

    /// <summary>
    /// The enum's number is the place on the ladder and is judged against the saved level, so
    /// renumbering the members would change which steps an existing save owns.
    /// </summary>
    protected override int Step => (int)type;
    /// <summary>
    /// The 0 for a missing record is not charged: checkLockedStatus then returns before it gives
    /// the button a press.
    /// </summary>
    protected override float Price => _details?.ExpansionPrice ?? 0;
    protected override int LockedLevel => _details?.ShopLockedLevel ?? 0;
    protected override string TitleText => _details?.TitleText ?? "";
    protected override object? Picture => _details?.Icon;
    protected override bool HasRecord => _details != null;
    /// <summary>
    /// Purchase adds 1 here instead of storing Step, so a saved 2 becomes 3; its check for Buyable
    /// beforehand is what keeps the steps in order.
    /// </summary>
    protected override int LadderLevel { get => Store.ExpansionLevel; set => Store.ExpansionLevel = value; }
    protected override string OutOfOrderText => "UNLOCK PREVIOUS EXPANSION";
    protected override string UnlockedWarning => UnlockedText;
    protected override CustomAnalytics.EventName BoughtEvent => CustomAnalytics.EventName.ExpansionBought;
    protected override UiColorChoice PurchaseText => UiColorChoice.Black;

    /// <summary>
    /// Has to be the event that FollowUp raises, or the next expansion's card would keep its
    /// out-of-order button until it is shown or pressed again.
    /// </summary>
    protected override void Subscribe(PurchaseEvents hub, Action a) => hub.OnExpansionPurchaseMade += a;
    protected override void Unsubscribe(PurchaseEvents hub, Action a) => hub.OnExpansionPurchaseMade -= a;

    /// <summary>
    /// Runs with the price already taken but ExpansionLevel still old and the purchase not yet
    /// saved, so nothing here may count on the new step.
    /// </summary>
    protected override void BeforeRaise()
    {
        Report();
        TutorialController.Of(Scene)?.HideOtherTutorial(Other_Tutorials.BuyNewExpansion);
        Warn(UnlockedWarning);
    }

    protected override void FollowUp()
    {
        checkLockedStatus();
        Manager?.UpdateCurrency();
        Manager?.CheckExpansion();
        // Comes last, so listeners run after the manager has updated the currency and checked the
        // expansions.
        PurchaseEvent.Of(Scene).RaiseExpansionPurchaseMade();
    }
}

/// <summary>One storage room of the annex; shown once the storage service is owned.</summary>
public sealed class BuyStorage : LadderCard
{
    public const string UnlockedText = "Storage unlocked";

    public StorageTypes type;
    StorageDetails? _details;

    public override string Key => type.ToString();

    public override void Start(Scene scene)
    {
        _details = GameManger.Of(scene)?.StorageData.GetStorage(type);
        base.Start(scene);
    }

    protected override int Step => (int)type;
    protected override float Price => _details?.StoragePrice ?? 0;
    protected override int LockedLevel => _details?.ShopLockedLevel ?? 0;
    protected override string TitleText => _details?.TitleText ?? "";
    protected override object? Picture => _details?.Icon;
    protected override bool HasRecord => _details != null;
    protected override int LadderLevel { get => Store.StorageLevel; set => Store.StorageLevel = value; }
    protected override string OutOfOrderText => "UNLOCK PREVIOUS STORAGE";
    protected override string UnlockedWarning => UnlockedText;
    protected override CustomAnalytics.EventName BoughtEvent => CustomAnalytics.EventName.StorageBought;
    // A storage room locked by level says nothing when pressed; its button already names the level.
    protected override bool WarnsAtLevelLock => false;

    protected override void Subscribe(PurchaseEvents hub, Action a) => hub.OnStoragePurchaseMade += a;
    protected override void Unsubscribe(PurchaseEvents hub, Action a) => hub.OnStoragePurchaseMade -= a;

    protected override void BeforeRaise()
    {
        TutorialController.Of(Scene)?.HideOtherTutorial(Other_Tutorials.BuyNewStorage);
        Report();
        Warn(UnlockedWarning);
    }

    /// <summary>
    /// StorageLevel is already raised and saved here, so CheckStorage and the listeners work from
    /// the new level.
    /// </summary>
    protected override void FollowUp()
    {
        checkLockedStatus();
        Manager?.UpdateCurrency();
        Manager?.CheckStorage();
        PurchaseEvent.Of(Scene).RaiseStoragePurchaseMade();
    }
}

/// <summary>One cash-counter model; shown once the counter-model service is owned.</summary>
public sealed class BuyCashCounter : LadderCard
{
    public const string UnlockedText = "Cash counter unlocked";

    public CashCounterTypes type;
    CashCounterDetails? _details;

    public override string Key => type.ToString();

    public override void Start(Scene scene)
    {
        _details = GameManger.Of(scene)?.CashCounterData.GetCashCounterDetails(type);
        base.Start(scene);
    }

    protected override int Step => (int)type;
    protected override float Price => _details?.CashCounterPrice ?? 0;
    protected override int LockedLevel => _details?.ShopLockedLevel ?? 0;
    protected override string TitleText => _details?.TitleText ?? "";
    protected override object? Picture => _details?.Icon;
    protected override bool HasRecord => _details != null;
    protected override int LadderLevel { get => Store.CounterLevel; set => Store.CounterLevel = value; }
    protected override string OutOfOrderText => "UNLOCK PREVIOUS COUNTER";
    protected override string UnlockedWarning => UnlockedText;
    protected override CustomAnalytics.EventName BoughtEvent => CustomAnalytics.EventName.CashCounterBought;

    protected override void Subscribe(PurchaseEvents hub, Action a) => hub.OnCounterPurchaseMade += a;
    protected override void Unsubscribe(PurchaseEvents hub, Action a) => hub.OnCounterPurchaseMade -= a;

    public override void OnShown()
    {
        // Looked up again at each showing, before base.OnShown, because that runs
        // checkLockedStatus, which reads the record. The icon is redrawn here since
        // checkLockedStatus renews only title and price.
        _details = Manager?.CashCounterData.GetCashCounterDetails(type);
        CardIcon.Show(Icon, _details?.Icon);
        base.OnShown();
    }

    /// <summary>
    /// Also runs on every press and counter notification, through UpdateUI, so the texts follow the
    /// current record. The null test guards only the texts; the base makes its own HasRecord test
    /// for the button.
    /// </summary>
    public override void checkLockedStatus()
    {
        if (_details != null)
        {
            SetText(Title, _details.TitleText);
            SetText(PriceText, SupplyRules.CardMoney(_details.CashCounterPrice));
        }
        base.checkLockedStatus();
    }

    protected override void BeforeRaise()
    {
        Warn(UnlockedWarning);
        Report();
    }

    protected override void FollowUp()
    {
        Manager?.UpdateCurrency();
        // Raised before this card's own check; while shown, the card is itself a listener and so
        // is refreshed by both.
        PurchaseEvent.Of(Scene).RaiseCounterPurchaseMade();
        checkLockedStatus();
    }
}
