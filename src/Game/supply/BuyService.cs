/*
 * Runs one service card paid with energy, in two modes chosen by its type. For EmptyBoxes the
 * price is recounted from the saved boxes and a purchase clears boxes away; the other types set an
 * ownership flag once. OnShown loads the catalogue entry and ends in checkLockedStatus, which
 * dresses the button for the current state. PurchaseService tests that state again, takes the
 * energy, then calls removeEmptyBoxes or unlockService and refreshes the card. The entry's
 * ServicePrice carries the price between counting, display and payment, so counting has to come
 * first.
 */
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// One service card of the Services tab, bought with energy: the clean-up of empty product boxes
/// (again whenever more boxes are emptied, one energy a box), or a one-time unlock that opens
/// more of the computer and the catalogue.
/// </summary>
public sealed class BuyService : PurchaseCard
{
    public const string NotEnoughEnergy = "Not Enough Energy";
    public const string ExpansionFirst = "Please Unlock an Expansion First";
    public const string EmptyBoxesPrefix = "Empty Boxes : ";

    public ServiceTypes type;
    public Label? EmptyBoxesText, DescriptionText;
    public Widget? EnergyIcon, EmptyBox;

    ServiceDetails? _myServiceDetails;
    int emptyBoxes;
    /// <summary>
    /// Working list of removeEmptyBoxes, holding nothing between calls.
    /// </summary>
    readonly List<AFPC_Grab> emptyBox = new();

    public override string Key => type.ToString();

    /// <summary>The empty boxes counted when the card last looked.</summary>
    public int EmptyBoxCount => emptyBoxes;

    public override void Bind(PurchaseCardWidgets w)
    {
        base.Bind(w);
        EmptyBoxesText = w.EmptyBoxesText;
        DescriptionText = w.DescriptionText;
        EnergyIcon = w.EnergyIcon;
        EmptyBox = w.EmptyBox;
    }

    /// <summary>
    /// Fetches the entry afresh at each showing. The energy icon and the empty-box widget are
    /// hidden first because checkLockedStatus only ever turns them on, and only for EmptyBoxes.
    /// </summary>
    public override void OnShown()
    {
        _myServiceDetails = Manager?.ServicesData.GetService(type);
        if (_myServiceDetails == null)
        {
            Log.Warning($"A service card was made for {type}, which the catalogue does not have.");
            return;
        }
        SetText(DescriptionText, _myServiceDetails.DescriptionText);
        SetText(Title, _myServiceDetails.TitleText);
        CardIcon.Show(Icon, _myServiceDetails.Icon);
        if (EnergyIcon != null) EnergyIcon.Visible = false;
        if (EmptyBox != null) EmptyBox.Visible = false;
        checkLockedStatus();
    }

    public override void Start(Scene scene)
    {
        base.Start(scene);
        OnShown();
    }

    public override void UpdateUI() => checkLockedStatus();

    public void checkLockedStatus()
    {
        var d = _myServiceDetails;
        if (d == null) return;
        // The clean-up has no locked or purchased look. Three empty boxes at one energy each show
        // a price of 3; with none the price is 0 and the button gets no purchase handler.
        if (type == ServiceTypes.EmptyBoxes)
        {
            calculateEmptyBoxes();
            SetButton(Yellow, GrowthRules.Number(d.ServicePrice), null, d.ServicePrice > 0 ? PurchaseService : null);
            if (EmptyBox != null) EmptyBox.Visible = true;
            SetText(EmptyBoxesText, EmptyBoxesPrefix + emptyBoxes);
            if (EnergyIcon != null) EnergyIcon.Visible = true;
            return;
        }
        switch (State)
        {
            case CardState.LockedByLevel:
                SetButton(Red, GrowthRules.ServiceLevelButton(d.ShopLockedLevel), WhiteText, WarningText);
                break;
            case CardState.Owned:
                SetButton(Green, "PURCHASED", null, null);
                break;
            case CardState.NeedsExpansion:
                SetButton(Red, "UNLOCK AN EXPANSION", WhiteText, WarningText2);
                break;
            default:
                SetButton(Yellow, GrowthRules.EnergyPrice(d.ServicePrice), null, PurchaseService);
                break;
        }
    }

    /// <summary>
    /// A missing entry reads as locked. The clean-up ignores the shop level and counts as Owned at
    /// price 0, which makes PurchaseService stop when there is nothing to clear. Other types leave
    /// the choice to GrowthRules, which also weighs the expansion level.
    /// </summary>
    CardState State => _myServiceDetails == null ? CardState.LockedByLevel
        : type == ServiceTypes.EmptyBoxes ? (_myServiceDetails.ServicePrice > 0 ? CardState.Buyable : CardState.Owned)
        : GrowthRules.Service(type, ShopLevel, _myServiceDetails.ShopLockedLevel, isServicePurchased(type), Store.ExpansionLevel);

    void WarningText() => Warn(GrowthRules.LevelWarning(_myServiceDetails?.ShopLockedLevel ?? 0));

    void WarningText2() => Warn(ExpansionFirst);

    public bool isServicePurchased(ServiceTypes t) => GrowthRules.IsOwned(Store.ServicesData, t);

    /// <summary>Counts the saved product boxes without garments; the clean-up costs one energy each.</summary>
    void calculateEmptyBoxes()
    {
        emptyBoxes = GrowthRules.EmptyBoxes(Data.shop[0].boxData);
        // Overwrites the price in the catalogue entry itself, so this must run before State or
        // ServicePrice is read for a clean-up.
        if (_myServiceDetails != null) _myServiceDetails.ServicePrice = emptyBoxes * GrowthRules.EnergyPerEmptyBox;
    }

    public void PurchaseService()
    {
        ButtonSound();
        var d = _myServiceDetails;
        if (d == null) return;
        // Boxes may have been emptied since the card was last drawn, so the count is renewed
        // before the state test and the charge.
        if (type == ServiceTypes.EmptyBoxes) calculateEmptyBoxes();
        if (State != CardState.Buyable) return;
        var player = Player;
        if (player.energy >= d.ServicePrice)
        {
            // Energy equal to the price is enough and leaves 0. The payment is saved before the
            // effect, and unlockService saves again after setting ownership.
            player.energy -= d.ServicePrice;
            Save();
            if (type == ServiceTypes.EmptyBoxes) removeEmptyBoxes();
            else unlockService();
            // Comes after the effect, so the button shows the new ownership or a fresh box count.
            checkLockedStatus();
            Manager?.UpdateCurrency();
        }
        else
        {
            OpenStore();
            Warn(NotEnoughEnergy);
        }
    }

    /// <summary>Every loose product box without garments leaves the shop and the file.</summary>
    void removeEmptyBoxes()
    {
        var crates = CrateSaveManager.Of(Scene);
        if (crates == null) return;
        emptyBox.Clear();
        // The computer is used with empty hands; should a box be held all the same, it stays there.
        var held = AFPC_PlayerGrabber.Of(Scene)?.grabbedObject;
        // Boxes are gathered first and removed in a second loop, because removing from
        // spawnedCrates while enumerating it would break the enumeration. Furniture boxes are
        // excluded explicitly, so an empty Product list alone does not mark a box for removal.
        foreach (var box in crates.spawnedCrates)
            if (box.Exists() && box != held && !box.isFurnitureItem && box.Product.Count == 0) emptyBox.Add(box);
        foreach (var box in emptyBox)
        {
            crates.spawnedCrates.Remove(box);
            Scene.Destroy(box.GameObject);
        }
        emptyBox.Clear();
        // One save after the loop, when the list no longer holds the removed boxes.
        crates.Save();
    }

    void unlockService()
    {
        CustomAnalytics.Of(Scene).logCustomEvents(CustomAnalytics.EventName.ServiceBought, type.ToString());
        var services = Store.ServicesData;
        // Chooses the message only, and for Storage also hides its tutorial. A type without a case
        // is still unlocked below, just without a message.
        switch (type)
        {
            case ServiceTypes.CashCounter: Warn("Cash counter unlocked"); break;
            case ServiceTypes.Cashier: Warn("Cashier unlocked"); break;
            case ServiceTypes.Storage:
                TutorialController.Of(Scene)?.HideOtherTutorial(Other_Tutorials.BuyStorageLicence);
                Warn("Storage unlocked");
                break;
            case ServiceTypes.RackColor: Warn("Rack customization unlocked"); break;
            case ServiceTypes.Customization: Warn("Shop customization unlocked"); break;
        }
        // Ownership is set before the event and the furniture refresh, so code that checks it from
        // there finds the service owned. SetFurnituire runs for Storage and RackColor alone.
        GrowthRules.SetOwned(services, type);
        PurchaseEvent.Of(Scene).RaiseCashCounterServicePurchased();
        if (type is ServiceTypes.Storage or ServiceTypes.RackColor) SetShopData.Of(Scene)?.SetFurnituire();
        Save();
    }
}
