using Boutique.Engine;
using Boutique.Game.ads;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// One step of a ladder bought in order with money (expansions, storage rooms, counter models).
/// A step is locked by the shop's level, then out of order until the step before it is owned,
/// then buyable, then owned. While shown, the card listens to its ladder's purchase notification,
/// so buying one step makes the next one buyable on the same screen.
/// </summary>
public abstract class LadderCard : PurchaseCard
{
    protected abstract int Step { get; }
    protected abstract float Price { get; }
    protected abstract int LockedLevel { get; }
    protected abstract string TitleText { get; }
    protected abstract object? Picture { get; }
    /// <summary>The ladder's highest owned step in the save.</summary>
    protected abstract int LadderLevel { get; set; }
    protected abstract string OutOfOrderText { get; }
    protected abstract string UnlockedWarning { get; }
    protected abstract CustomAnalytics.EventName BoughtEvent { get; }
    protected abstract bool HasRecord { get; }
    /// <summary>Whether pressing a card locked by level says which level it needs.</summary>
    protected virtual bool WarnsAtLevelLock => true;
    /// <summary>The lettering of PURCHASE; null keeps the button's own.</summary>
    protected virtual UiColorChoice PurchaseText => UiColorChoice.Keep;

    protected abstract void Subscribe(PurchaseEvents hub, Action a);
    protected abstract void Unsubscribe(PurchaseEvents hub, Action a);
    /// <summary>The steps of the unlock before the level is raised (sounds, hints, warnings, reports).</summary>
    protected abstract void BeforeRaise();
    /// <summary>What follows once the level is raised and saved: the scene and the notification.</summary>
    protected abstract void FollowUp();

    bool _listening;

    public override void Start(Scene scene)
    {
        base.Start(scene);
        if (!HasRecord)
        {
            Log.Warning($"A ladder card was made for {Key}, which the catalogue does not have.");
            return;
        }
        ShowRecord();
    }

    protected void ShowRecord()
    {
        CardIcon.Show(Icon, Picture);
        SetText(Title, TitleText);
        SetText(PriceText, SupplyRules.CardMoney(Price));
    }

    public override void OnShown()
    {
        checkLockedStatus();
        if (_listening) return;
        _listening = true;
        Subscribe(PurchaseEvent.Of(Scene), UpdateUI);
    }

    public override void OnHidden()
    {
        if (!_listening) return;
        _listening = false;
        Unsubscribe(PurchaseEvent.Of(Scene), UpdateUI);
    }

    public override void UpdateUI() => checkLockedStatus();

    public virtual void checkLockedStatus()
    {
        if (!HasRecord) return;
        switch (State)
        {
            case CardState.LockedByLevel:
                SetButton(Red, GrowthRules.LevelButton(LockedLevel), WhiteText, WarnsAtLevelLock ? WarningText : null);
                break;
            case CardState.OutOfOrder:
                SetButton(Red, OutOfOrderText, WhiteText, null);
                break;
            case CardState.Owned:
                SetButton(WhiteLook, "OWNED", BlackText, null);
                break;
            default:
                SetButton(Green, "PURCHASE", PurchaseText == UiColorChoice.Black ? BlackText : null, Purchase);
                break;
        }
    }

    public CardState State => GrowthRules.LadderStep(ShopLevel, LockedLevel, LadderLevel, Step);

    protected void WarningText() => Warn(GrowthRules.LevelWarning(LockedLevel));

    void Purchase()
    {
        ButtonSound();
        if (State != CardState.Buyable) return;
        var player = Player;
        if (player.currency >= Price)
        {
            player.otherCost += Price;
            player.currency -= Price;
            BeforeRaise();
            LadderLevel += 1;
            Save();
            FollowUp();
        }
        else
        {
            OpenStore();
            Warn(Shop.NotEnoughCashWarning);
        }
    }

    protected void Report() => CustomAnalytics.Of(Scene).logCustomEvents(BoughtEvent, Key);
}

/// <summary>A lettering colour a card sets, or leaves as it is.</summary>
public enum UiColorChoice { Keep, Black }
