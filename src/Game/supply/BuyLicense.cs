/*
 * Drives one licence card, whose button follows a state worked out from the shop's level, the
 * licence's required level and the saved unlocked flag. Start fetches the catalogue entry, and
 * checkLockedStatus, run whenever the card is shown or refreshed, sets the button's look, caption
 * and click handler together. A press on a buyable card reaches PurchaseLicense, which tests the
 * state again, takes the money and leaves the flag, the save and the product refresh to
 * unlockLicense.
 */
using Boutique.Engine;
using Boutique.Game.ads;
using Boutique.Game.device;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// One licence card of the Licences sub-tab: locked until the shop's level, then bought once with
/// money; buying it adds its products' cards to the Shop tab at once, newest group first.
/// </summary>
public sealed class BuyLicense : PurchaseCard
{
    public const string UnlockedWarning = "License unlocked";

    public LicenseTypes type;
    LicenseDetails? _myLicenseDetails;

    public override string Key => type.ToString();

    public override void Start(Scene scene)
    {
        base.Start(scene);
        _myLicenseDetails = Manager?.LicenseData.GetLicense(type);
        if (_myLicenseDetails == null)
        {
            Log.Warning($"A licence card was made for {type}, which the catalogue does not have.");
            return;
        }
        CardIcon.Show(Icon, _myLicenseDetails.Icon);
        SetText(Title, _myLicenseDetails.TitleText);
        SetText(PriceText, SupplyRules.CardMoney(_myLicenseDetails.LicensePrice));
    }

    public override void OnShown() => checkLockedStatus();

    public override void UpdateUI() => checkLockedStatus();

    /// <summary>
    /// Does nothing until Start has found the catalogue entry. The handler changes with the state:
    /// a locked card warns about the level, an owned one gets none, and only the remaining case can
    /// buy.
    /// </summary>
    public void checkLockedStatus()
    {
        if (_myLicenseDetails == null) return;
        int level = _myLicenseDetails.ShopLockedLevel;
        switch (GrowthRules.Licence(ShopLevel, level, isLicensePurchased(type)))
        {
            case CardState.LockedByLevel:
                SetButton(Red, GrowthRules.LevelButton(level), WhiteText, WarningText);
                break;
            case CardState.Owned:
                SetButton(WhiteLook, "OWNED", BlackText, null);
                break;
            default:
                SetButton(Green, "PURCHASE", null, PurchaseLicense);
                break;
        }
    }

    void WarningText() => Warn(GrowthRules.LevelWarning(_myLicenseDetails?.ShopLockedLevel ?? 0));

    /// <summary>
    /// The enum's numeric value is the index into the saved list, so reordering LicenseTypes would
    /// attach saved unlocks to other licences. A value outside the list counts as not purchased.
    /// </summary>
    public bool isLicensePurchased(LicenseTypes t)
    {
        var list = Store.LicenseData;
        int i = (int)t;
        return i >= 0 && i < list.Count && list[i].isUnlocked;
    }

    void PurchaseLicense()
    {
        ButtonSound();
        if (_myLicenseDetails == null) return;
        // A press that slipped through after the state changed still obeys the rules.
        if (GrowthRules.Licence(ShopLevel, _myLicenseDetails.ShopLockedLevel, isLicensePurchased(type)) != CardState.Buyable) return;
        float price = _myLicenseDetails.LicensePrice;
        var player = Player;
        if (player.currency >= price)
        {
            // A balance equal to the price is enough and leaves 0. The deduction comes before
            // unlockLicense so that the Save in there follows both the payment and the flag.
            player.otherCost += price;
            player.currency -= price;
            unlockLicense();
            Sound(SoundType.IntsntDelivery);
            checkLockedStatus();
            Manager?.UpdateCurrency();
        }
        else
        {
            Warn(Shop.NotEnoughCashWarning);
            OpenStore();
        }
    }

    void unlockLicense()
    {
        if (type == LicenseTypes.License2) Quillora.Of(Scene).ShowCustomRateUsDialog();
        TutorialController.Of(Scene)?.HideOtherTutorial(Other_Tutorials.BuyNewLicence);
        CustomAnalytics.Of(Scene).logCustomEvents(CustomAnalytics.EventName.LicenseBought, GrowthRules.LicenseEventId(type));
        var list = Store.LicenseData;
        int i = (int)type;
        if (i >= 0 && i < list.Count) list[i].isUnlocked = true;
        Warn(UnlockedWarning);
        Save();
        // Must follow the flag change, because the product cards to add depend on this licence
        // being unlocked.
        SetShopData.Of(Scene)?.SetProducts();
    }
}
