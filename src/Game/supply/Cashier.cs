using Boutique.Engine;
using Boutique.Engine.Tweens;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// What a helper serving at the counter needs from the checkout: the customer at the paying
/// place, the scan of the next item, and the payment. The checkout of the counter puts itself in
/// <see cref="Cashier.Checkout"/>; a sale paid here is booked exactly as one the player serves.
/// </summary>
public interface ICounterCheckout
{
    /// <summary>A customer stands at the paying place with items to scan or a sale to pay.</summary>
    bool HasCustomer { get; }
    /// <summary>That customer's items still on the counter.</summary>
    int ItemsLeft { get; }
    CustomerPayType PayType { get; }
    /// <summary>Cash: the change due for the note the customer holds out; card: the amount due.</summary>
    float AmountDue { get; }
    /// <summary>Scans the next item as the player's click on it would.</summary>
    void ScanNext();
    /// <summary>
    /// Pays the sale once every item is scanned: for cash, the pieces of change (one denomination
    /// each) are handed over and confirmed; for card, <see cref="AmountDue"/> is typed and confirmed.
    /// </summary>
    void Pay(IReadOnlyList<float> change);
}

/// <summary>
/// The cashier bought as a service: whenever the player is not at the counter, the cashier stands
/// there and serves the queue at a steady pace (an item scanned every <see cref="ScanSeconds"/>,
/// then the payment after <see cref="PaySeconds"/>, with exactly the right change), so the player
/// can stock shelves meanwhile. The player stepping to the counter sends the cashier aside; the
/// cashier comes back when the player leaves it.
/// </summary>
public sealed class Cashier : Component
{
    public const float ScanSeconds = 0.9f;
    public const float PaySeconds = 2.2f;
    public const float StepAsideSeconds = 0.5f;

    public static Cashier? Of(Scene? scene) => scene?.Get<Cashier>();

    /// <summary>The counter's checkout; none until the counter serves customers.</summary>
    public ICounterCheckout? Checkout;
    /// <summary>The cashier in person: at <see cref="CounterPlace"/> on duty, at <see cref="AsidePlace"/> while the player serves.</summary>
    public GameObject? Figure;
    public Transform? CounterPlace, AsidePlace;
    /// <summary>The "cashier on duty" stand on the counter, shown while the cashier works there.</summary>
    public GameObject? Sign;
    /// <summary>Told when the figure starts (true) and stops (false) walking between its places.</summary>
    public event Action<bool>? Moving;

    float _wait;
    bool? _shownOnDuty;

    /// <summary>Sales the cashier has paid since the scene started.</summary>
    public int Served { get; private set; }

    protected override void Awake()
    {
        if (!Scene.Register(this)) Scene.Destroy(this);
    }

    protected override void OnDestroy()
    {
        if (Scene.Get<Cashier>() == this) Scene.Unregister(this);
    }

    /// <summary>The service is owned.</summary>
    public bool Hired => GameDataManager.Find(Scene)?.data.shop[0].storeData.ServicesData.Cashier ?? false;

    /// <summary>Hired, and the player is not at the counter.</summary>
    public bool OnDuty => Hired && !GameConstant.Of(Scene).IsAtCashier;

    protected override void Start() => ShowFigure(OnDuty, instant: true);

    protected override void Update()
    {
        bool duty = OnDuty;
        if (_shownOnDuty != duty) ShowFigure(duty, instant: false);
        if (!duty)
        {
            _wait = ScanSeconds;
            return;
        }
        var c = Checkout;
        if (c == null || !c.HasCustomer)
        {
            _wait = ScanSeconds;
            return;
        }
        _wait -= Time.DeltaTime;
        if (_wait > 0) return;
        if (c.ItemsLeft > 0)
        {
            c.ScanNext();
            _wait = c.ItemsLeft > 0 ? ScanSeconds : PaySeconds;
            return;
        }
        c.Pay(c.PayType == CustomerPayType.Cash ? CashierRules.Change(c.AmountDue) : []);
        Served++;
        _wait = ScanSeconds;
    }

    void ShowFigure(bool duty, bool instant)
    {
        _shownOnDuty = duty;
        bool hired = Hired;
        Sign?.SetActive(hired && duty);
        if (Figure == null) return;
        Figure.SetActive(hired);
        if (!hired) return;
        var to = duty ? CounterPlace : AsidePlace;
        if (to == null) return;
        var t = Figure.Transform;
        t.KillTweens();
        if (instant) t.SetPositionAndRotation(to.Position, to.Rotation);
        else
        {
            Moving?.Invoke(true);
            t.MoveTo(to.Position, StepAsideSeconds).SetEase(Ease.Linear).OnComplete(() => Moving?.Invoke(false));
            t.RotateTo(to.Rotation, StepAsideSeconds);
        }
    }
}

/// <summary>The cashier's arithmetic: change built from the counter's denominations.</summary>
public static class CashierRules
{
    /// <summary>The notes and coins of the change panel, largest first.</summary>
    public static readonly float[] Denominations = [50f, 20f, 10f, 5f, 1f, 0.5f, 0.25f, 0.1f, 0.05f, 0.01f];

    /// <summary>
    /// Exactly <paramref name="due"/> (to the cent) in as few pieces as the denominations allow,
    /// largest first; nothing for no change. The cashier never gives extra, so a sale books its
    /// whole amount, as an exact sale by the player does.
    /// </summary>
    public static List<float> Change(float due)
    {
        var pieces = new List<float>();
        if (!float.IsFinite(due) || due <= 0) return pieces;
        long cents = (long)Math.Round(Math.Min(due, 1_000_000f) * 100.0, MidpointRounding.ToEven);
        foreach (var d in Denominations)
        {
            long step = (long)Math.Round(d * 100.0);
            for (; cents >= step; cents -= step) pieces.Add(d);
        }
        return pieces;
    }
}
