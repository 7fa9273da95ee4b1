using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.progress;

/// <summary>
/// The day clock: it runs from the opening of the shop at 9 AM to closing time at 9 PM on an
/// accelerated clock (12 hours in <see cref="DayDurationInSeconds"/>), shows the HUD's time and
/// day, changes the light and sky with the hour, closes the shop at closing time, waits for the
/// last customers, offers the day-end button and shows the day's summary.
/// The first cycle of a scene is the scene's (<see cref="Of"/>).
/// </summary>
public sealed partial class DayNightCycle : Component
{
    /// <summary>Lighting and sky are applied on every this many counted frames while the clock runs.</summary>
    public const int LightingFrameInterval = 45;

    public static DayNightCycle? Of(Scene? scene) => scene?.Get<DayNightCycle>();

    /// <summary>The cycle of the scene running on this thread.</summary>
    public static DayNightCycle? Instance => Of(Scene.Active);

    public float TimeOfDay = DayRules.OpeningHour;
    public float MaxTimeOfDay = DayRules.DefaultClosingHour;
    public float DayDurationInSeconds = DayRules.DefaultDayDurationInSeconds;
    /// <summary>Without a preset the clock does not run.</summary>
    public LightingPreset? Preset;
    /// <summary>The sun: the scene's light; without it the lighting is left alone.</summary>
    public Lighting? DirectionalLight;
    public SkyMaterial? DaySkyboxMaterial, NightSkyboxMaterial;
    /// <summary>Lamps and windows that follow the hour.</summary>
    public List<IDayLight> DayLights = new();

    public Label? TimeText, DayText;
    public Widget? DayEndPanel;
    public Button? okBtnDayEnd;
    public Label? DayEndText, BalanceText, CustomersText, IncomeText, SupplyCostText, OtherCostText, TotalProfitText;
    /// <summary>The last days' chart under the summary's figures.</summary>
    public IDayHistoryView? HistoryChart;
    /// <summary>First-day guidance: a hand at the day-end button, a hand at the summary's OK, an arrow at the sign.</summary>
    public Widget? EndDayHand, StartDayHand;
    public GameObject? OpenArrow;
    /// <summary>The counter's day-end button.</summary>
    public DayEndStation? DayEndButton;

    public bool alreadyDayEnded;
    public int frameCount;
    public bool isTutShow;

    /// <summary>
    /// How many customers are still in the shop; the day cannot end before it is 0. The customers'
    /// code may set it; unset, the game manager's customer list is counted.
    /// </summary>
    public Func<int>? CustomersInShop;

    /// <summary>The days kept beside the save; none unless set.</summary>
    public DayHistory? History;

    Prefs? _prefs;
    int _shownMinute = -1;

    /// <summary>Where "GameSavedTime" and "DayEndTutorial" are kept; the scene's settings store unless set.</summary>
    public Prefs Prefs
    {
        get => _prefs ??= Scene.GetSystem<PrefsSystem>()?.Prefs ?? Prefs.InMemory();
        set => _prefs = value;
    }

    GameDataManager Data => GameDataManager.Of(Scene);
    Shops Shop => Data.data.shop[0];
    PlayerData Player => Data.data.playerData;
    TutorialController? Tutorial => TutorialController.Of(Scene);

    protected override void Awake()
    {
        if (!Scene.Register(this)) Log.Warning("A second day cycle was made; the scene keeps its first.");
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        if (okBtnDayEnd != null) okBtnDayEnd.OnClick += OkDayEnd;
        var shop = Shop;
        MendSave(shop);

        if (!shop.isDayStarted && !shop.isDayEnded) Tutorial?.AddOtherTutorial(progress.Other_Tutorials.StartDay);

        TimeOfDay = DayRules.MendSavedTime(Prefs.GetFloat(GameConstant.GameSavedTime, DayRules.OpeningHour), MaxTimeOfDay, out var mend);
        if (mend != null)
        {
            Log.Warning("Day clock: " + mend);
            Prefs.SetFloat(GameConstant.GameSavedTime, TimeOfDay);
        }

        if (shop.isDayEnded && CustomerCount() == 0) DayEndButton?.Show(true);
        else if (Prefs.GetInt(GameConstant.DayEndTutorial, 0) == 1) ShowDayEndStats();
        else DayEndButton?.Show(false);

        // A running day resumes paused: the clock waits for the sign.
        if (!shop.isShopOpen) shop.isDayStarted = false;

        ShowDayAndTime();
        ApplyLighting();
    }

    protected override void Update()
    {
        if (Preset == null || alreadyDayEnded) return;
        var shop = Shop;
        if (shop.isDayStarted)
        {
            TimeOfDay += DayRules.HoursFor(Scene.Time.DeltaTime, DayDurationInSeconds);
            if (TimeOfDay > MaxTimeOfDay)
            {
                TimeOfDay = MaxTimeOfDay;
                if (shop.isShopOpen) CloseShop();
                DayEndButtonStep();
            }
            Prefs.SetFloat(GameConstant.GameSavedTime, TimeOfDay);
            TimeOfDay = DayRules.Wrap(TimeOfDay);
            if (++frameCount % LightingFrameInterval == 0) ApplyLighting();
            ShowTime();
        }
        else if (shop.isDayEnded && CustomerCount() == 0)
        {
            TimeOfDay = DayRules.Wrap(TimeOfDay);
            DayEndButtonStep();
            ApplyLighting();
            ShowTime();
            alreadyDayEnded = true;
        }
        else if (shop.isDayEnded && !isTutShow)
        {
            isTutShow = true;
            Tutorial?.AddOtherTutorial(progress.Other_Tutorials.ServeCustomerBeforeDayEnd);
        }
    }

    /// <summary>Customers still in the shop, by the hook or the game manager's list.</summary>
    public int CustomerCount()
    {
        if (CustomersInShop != null) return CustomersInShop();
        var list = GameManger.Of(Scene)?.Customer;
        if (list == null) return 0;
        int n = 0;
        foreach (var c in list)
            if (c != null && !c.IsDestroyed) n++;
        return n;
    }

    void CloseShop()
    {
        var sign = AFPC_openClose.Of(Scene);
        if (sign != null) sign.ChangeShopStatus();
        else Shop.isShopOpen = false;
    }

    /// <summary>"Day n" and the clock as the HUD shows them.</summary>
    public void ShowDayAndTime()
    {
        if (DayText != null) DayText.Text = DayRules.DayText(Shop.Days);
        ShowTime();
    }

    void ShowTime()
    {
        if (TimeText == null) return;
        // The text changes once a clock minute; build it only then.
        int minute = float.IsFinite(TimeOfDay) ? (int)(TimeOfDay * 60f) : -2;
        if (minute == _shownMinute) return;
        _shownMinute = minute;
        TimeText.Text = DayRules.TimeText(TimeOfDay);
    }

    /// <summary>Values no play could have left: a running day that also ended.</summary>
    void MendSave(Shops shop)
    {
        if (DayRules.MendDayFlags(shop) is not { } line) return;
        Log.Warning("Day clock: " + line);
        Data.SaveJson();
    }
}
