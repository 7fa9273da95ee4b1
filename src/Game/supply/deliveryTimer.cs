using Boutique.Engine;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// The delivery queue's clock. Paid lines wait in the save's queue; every waiting order is timed
/// from the one instant the queue last went from empty to waiting (the "StartTime" setting). The
/// head order counts down in the HUD pop-up and, at zero, its boxes appear at the drop place one
/// after another. At start-up the orders that came due while the game was closed are delivered
/// quietly. The first timer of a scene is the scene's (<see cref="Of"/>).
/// </summary>
public sealed partial class deliveryTimer : Component
{
    public const string StartTimeKey = "StartTime";
    /// <summary>What the energy speed-up costs, whatever the order.</summary>
    public const float SpeedUpEnergyCost = 5f;
    public const float BoxSeconds = 0.2f;
    public const float CatchUpBoxSeconds = 0.3f;
    public const float CatchUpDelay = 0.3f;
    public const float CatchUpTail = 0.2f;
    /// <summary>Furniture boxes land up to this far from the drop place along x and z.</summary>
    public const float FurnitureSpread = 2.15f;

    public static deliveryTimer? Of(Scene? scene) => scene?.Get<deliveryTimer>();

    /// <summary>The timer of the scene running on this thread.</summary>
    public static deliveryTimer? Instance => Of(Scene.Active);

    public Label? countdownText;
    /// <summary>The countdown pop-up with the two speed-up buttons.</summary>
    public Widget? PopUp;
    /// <summary>The pop-up's buttons; they only take clicks while an order is counting down.</summary>
    public Button? EnergyButton;
    public Button? VideoButton;
    /// <summary>Where furniture boxes may land (x and z, world); unlimited when unset.</summary>
    public (float MinX, float MaxX, float MinZ, float MaxZ)? DropArea;

    DateTimeOffset startTime;
    float remainingTime;
    float BOOst;
    Coroutine? _countdown;
    bool _catchingUp;
    // Seconds the running countdown has already counted, so a clock put back cannot stretch it.
    double? _counted;
    string? _parsedText;
    Prefs? _prefs;

    /// <summary>Seconds left for the head order, as last counted.</summary>
    public float RemainingTime => remainingTime;
    public bool IsCountingDown => _countdown is { IsRunning: true };
    public DateTimeOffset StartInstant => startTime;

    /// <summary>The settings store holding "StartTime"; the scene's unless set.</summary>
    public Prefs Prefs
    {
        get => _prefs ??= Scene.GetSystem<PrefsSystem>()?.Prefs ?? Prefs.InMemory();
        set => _prefs = value;
    }

    List<OrderDetails> Queue => GameDataManager.Of(Scene).data.shop[0].buyData.buyProductData;

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        if (EnergyButton != null) EnergyButton.OnClick += SpeedUpWithEnergy;
        if (VideoButton != null) VideoButton.OnClick += SpeedUpWithVideo;
        if (PopUp != null) PopUp.Visible = false;
        _catchingUp = true;
        StartCoroutine(CatchUp());
    }

    protected override void LateUpdate()
    {
        RefreshButtons();
        FollowStandstill();
    }

    // Speeding up only makes sense while an order is counting down, not while one unloads.
    void RefreshButtons()
    {
        bool counting = CanSpeedUp;
        if (EnergyButton != null) EnergyButton.Interactable = counting;
        if (VideoButton != null) VideoButton.Interactable = counting;
    }

    /// <summary>Paid lines join the queue; a queue that was empty starts its run now.</summary>
    public void StartBuying(List<OrderDetails> lines)
    {
        var queue = Queue;
        if (queue.Count == 0) SetCurrentTime();
        queue.AddRange(lines);
        GameDataManager.Of(Scene).SaveJson();
        // The start-up catch-up hands over to the countdown itself when it is done.
        if (!IsCountingDown && !_catchingUp) StartCountdown();
        RefreshButtons();
    }

    /// <summary>Now becomes the queue's start instant, here and in the settings.</summary>
    public void SetCurrentTime()
    {
        startTime = Scene.Clock.Now;
        _counted = null;
        string text = DeliveryStart.Write(startTime);
        _parsedText = text;
        Prefs.SetString(StartTimeKey, text);
    }

    /// <summary>Seconds from the stored start instant to now; 0 when none is stored or it cannot be read.</summary>
    public float CalculateSecondsSinceLastSave()
    {
        if (!Prefs.HasKey(StartTimeKey))
        {
            Log.Info("No start time saved.");
            return 0;
        }
        if (!ReadStart(null))
        {
            Log.Warning("Invalid start time format.");
            return 0;
        }
        return (float)DeliveryStart.SecondsBetween(startTime, Scene.Clock.Now);
    }

    /// <summary>The head order arrives now, for 5 energy; with less nothing happens.</summary>
    public void SpeedUpWithEnergy()
    {
        var player = GameDataManager.Of(Scene).data.playerData;
        if (player.energy < SpeedUpEnergyCost || !CanSpeedUp) return;
        SoundManager.Of(Scene)?.PlaySound(SoundType.IntsntDelivery);
        player.energy -= SpeedUpEnergyCost;
        GameDataManager.Of(Scene).SaveJson();
        BOOst = remainingTime;
        GameManger.Of(Scene)?.UpdateCurrency();
    }

    /// <summary>The head order arrives now once the player has sat through a break.</summary>
    public void SpeedUpWithVideo()
    {
        if (!CanSpeedUp) return;
        Quillora.Of(Scene).showRewardedVideoAds(Placeholders.GamePlay1, "Fast Delivery", () =>
        {
            // The order may have come by itself meanwhile; a boost must not wait for the next one.
            if (!CanSpeedUp) return;
            BOOst = remainingTime;
            SoundManager.Of(Scene)?.PlaySound(SoundType.IntsntDelivery);
        }, null);
    }

    bool CanSpeedUp => IsCountingDown && Queue.Count > 0 && remainingTime > 0;

    /// <summary>Plans the order notice again for what is still waiting.</summary>
    public void setNotification()
    {
        var notices = VestoraNotification.Of(Scene);
        if (notices == null) return;
        var queue = Queue;
        // The last order is in: a player away from the window hears it now.
        if (queue.Count == 0) notices.AnnounceArrival();
        notices.CancelNotification(notices.CustomNotificationID);
        if (queue.Count > 0) notices.ScheduleOrderNotification(SupplyRules.WholeSeconds(queue), queue[^1].Name);
    }

    void StartCountdown()
    {
        if (IsCountingDown) return;
        _counted = null;
        _countdown = StartCoroutine(Countdown());
    }

    /// <summary>
    /// Reads "StartTime" into <see cref="startTime"/> (parsing again only when the text changed) and
    /// mends a clock that went back; false when it is missing or unreadable.
    /// </summary>
    bool ReadStart(double? counted)
    {
        string text = Prefs.GetString(StartTimeKey, "");
        if (text != _parsedText)
        {
            if (!DeliveryStart.TryRead(text, out var parsed)) return false;
            startTime = parsed;
            _parsedText = text;
        }
        var now = Scene.Clock.Now;
        var mended = DeliveryStart.Mend(startTime, now, counted);
        if (mended != startTime)
        {
            Log.Warning($"The clock went back: the delivery run now counts from {DeliveryStart.Write(mended)} instead of {text}.");
            startTime = mended;
            _parsedText = DeliveryStart.Write(mended);
            Prefs.SetString(StartTimeKey, _parsedText);
        }
        return true;
    }
}
