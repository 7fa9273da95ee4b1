using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// Makes the cards of the Licences and Services tabs, one per catalogue record in catalogue
/// order, and tells each card when it comes into view and goes out of it (a card looks at its
/// state every time it is shown, and listens to its ladder only while shown).
/// </summary>
public sealed class GrowthCardPanels : Component
{
    public static GrowthCardPanels? Of(Scene? scene) => scene?.Get<GrowthCardPanels>();

    public PurchaseCardTemplate? LicenseTemplate, LadderTemplate, ServiceTemplate;
    public Widget? LicenseParent, ExpansionParent, StorageParent, CounterParent, ServiceParent;

    public readonly List<BuyLicense> Licenses = new();
    public readonly List<BuyExpansion> Expansions = new();
    public readonly List<BuyStorage> Storages = new();
    public readonly List<BuyCashCounter> Counters = new();
    public readonly List<BuyService> Services = new();

    /// <summary>Raised once the cards are made, so their panels can fit them.</summary>
    public event Action? CardsChanged;

    readonly List<(PurchaseCard Card, bool Shown)> _watched = new();

    public IEnumerable<PurchaseCard> All => _watched.Select(w => w.Card);

    protected override void Awake() => Scene.Register(this);

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        var manager = GameManger.Of(Scene);
        if (manager == null) return;
        foreach (var l in manager.LicenseData.Licenses) Make(Licenses, new BuyLicense { type = l.LicenseType }, LicenseTemplate, LicenseParent);
        foreach (var e in manager.ExpansionData.Expansions) Make(Expansions, new BuyExpansion { type = e.ExpansionType }, LadderTemplate, ExpansionParent);
        foreach (var s in manager.StorageData.Storages) Make(Storages, new BuyStorage { type = s.StorageType }, LadderTemplate, StorageParent);
        foreach (var c in manager.CashCounterData.CashCounters) Make(Counters, new BuyCashCounter { type = c.CashCounterType }, LadderTemplate, CounterParent);
        foreach (var s in manager.ServicesData.Services) Make(Services, new BuyService { type = s.ServiceType }, ServiceTemplate, ServiceParent);
        CardsChanged?.Invoke();
        Watch();
    }

    void Make<T>(List<T> list, T card, PurchaseCardTemplate? template, Widget? parent) where T : PurchaseCard
    {
        if (template == null || parent == null) return;
        var widgets = template(parent, card.Key);
        card.Bind(widgets);
        card.Start(Scene);
        list.Add(card);
        _watched.Add((card, false));
    }

    protected override void Update() => Watch();

    protected override void LateUpdate() => Watch();

    protected override void OnDisable()
    {
        for (int i = 0; i < _watched.Count; i++)
        {
            if (!_watched[i].Shown) continue;
            _watched[i].Card.OnHidden();
            _watched[i] = (_watched[i].Card, false);
        }
    }

    /// <summary>Cards that came into view look at their state; cards that left stop listening. The computer calls it as a tab opens.</summary>
    public void Watch()
    {
        for (int i = 0; i < _watched.Count; i++)
        {
            var (card, was) = _watched[i];
            bool now = card.Root is { VisibleInHierarchy: true };
            if (now == was) continue;
            _watched[i] = (card, now);
            if (now) card.OnShown();
            else card.OnHidden();
        }
    }

    /// <summary>Every card looks at its state again now (a level-up while the tab is open).</summary>
    public void Refresh()
    {
        foreach (var (card, shown) in _watched)
            if (shown) card.UpdateUI();
    }
}
