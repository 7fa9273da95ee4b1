using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Player;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.progress;

/// <summary>
/// The guidance: the guided first day (the stored "IsTutorial" flag, its steps with their
/// message, arrow, hand and area) and the queue of hints shown one at a time after it. The first
/// controller of a scene is the scene's (<see cref="Of"/>).
/// </summary>
public sealed partial class TutorialController : Component
{
    public const string IsTutorialKey = "IsTutorial";
    /// <summary>The money the guided day starts with.</summary>
    public const float StartingCurrency = 100;

    /// <summary>The scene's controller; null when it has none.</summary>
    public static TutorialController? Of(Scene? scene) => scene?.Get<TutorialController>();

    /// <summary>The controller of the scene running on this thread.</summary>
    public static TutorialController? instance => Of(Scene.Active);

    /// <summary>The steps of the guided day, element i for step value i.</summary>
    public List<TutorialStep> tutorialSteps = new();
    /// <summary>The configured hints, one per kind.</summary>
    public List<OtherTutorial> otherTutorials = new();
    public TUTORIAL_STEP currentTutorialStep = TUTORIAL_STEP.WELCOME;
    /// <summary>The hint on screen, if any.</summary>
    public OtherTutorial? currentOtherTutorial;
    /// <summary>Pending hints, ordered by kind.</summary>
    public List<OtherTutorial> currentOtherTutorialsList = new();
    /// <summary>Where a hint's message is written; optional.</summary>
    public Label? InstructionText;
    /// <summary>The frame around a hint, shown while one is up; optional.</summary>
    public Widget? target;
    /// <summary>The guided day's dialog panel, its message and its step-done tick; optional.</summary>
    public Widget? TutorialDilogs;
    public Label? StepText;
    public Widget? PopupTick;
    /// <summary>The hands group (the pointing hand lives in it) and the hand itself; optional.</summary>
    public Widget? tutuorialHands, hand;
    /// <summary>The "new" mark of the computer button; optional.</summary>
    public Widget? ShopMark;
    /// <summary>HUD controls hidden during the guided day (any may be missing): widgets or virtual buttons.</summary>
    public object? ShopBtn, grabBtn, JumpBtn, shopCloseBtn, header, plusBtn, Plusbtn2, musicBtn;
    /// <summary>More controls kept hidden during the guided day (the music key beside its button).</summary>
    public List<object> alsoHidden = new();
    /// <summary>The player, whose view the guide turns; found in the scene unless set.</summary>
    public FirstPersonController? cam;
    /// <summary>How fast the view turns towards an arrow (fraction of the way per second).</summary>
    public float rotationSpeed = 100;
    /// <summary>Fills the {Action} names of a message; the message as it stands unless set.</summary>
    public Func<string, string>? MessageFormatter;

    Prefs? _prefs;

    /// <summary>Where "IsTutorial" is kept; the scene's settings store unless set.</summary>
    public Prefs Prefs
    {
        get => _prefs ??= Scene.GetSystem<PrefsSystem>()?.Prefs ?? Prefs.InMemory();
        set => _prefs = value;
    }

    /// <summary>True while the guided first day runs; absent counts as running.</summary>
    public bool IsTutorial1stPhase
    {
        get => IsFirstPhase(Prefs);
        set => Prefs.SetInt(IsTutorialKey, value ? 1 : 0);
    }

    /// <summary>The stored flag read without a controller (absent = first phase).</summary>
    public static bool IsFirstPhase(Prefs prefs) => prefs.GetInt(IsTutorialKey, 1) == 1;

    /// <summary>The step's content, if it is configured.</summary>
    public TutorialStep? Step(TUTORIAL_STEP step) => (int)step < tutorialSteps.Count ? tutorialSteps[(int)step] : null;

    TutorialStep? Current => Step(currentTutorialStep);

    protected override void Awake()
    {
        if (!Scene.Register(this)) return;
        SettleStoredPhase();
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    /// <summary>
    /// A flag that is neither 0 nor 1, or a shop played past its first day without the flag, is
    /// past the guided day: a played shop is never sent back to the welcome.
    /// </summary>
    void SettleStoredPhase()
    {
        if (Prefs.HasKey(IsTutorialKey))
        {
            int stored = Prefs.GetInt(IsTutorialKey, 1);
            if (stored is 0 or 1) return;
            Log.Warning($"The stored \"{IsTutorialKey}\" {stored} is neither 0 nor 1; the guided first day counts as done.");
            Prefs.SetInt(IsTutorialKey, 0);
            return;
        }
        if (GameDataManager.Find(Scene)?.data.shop is [{ Days: > 1 } shop, ..])
        {
            Log.Warning($"The save is on day {shop.Days} but holds no \"{IsTutorialKey}\"; the guided first day counts as done.");
            Prefs.SetInt(IsTutorialKey, 0);
        }
    }

    protected override void Start()
    {
        cam ??= GameManger.Of(Scene)?.PLAYER?.GetComponent<FirstPersonController>() ?? Scene.FindComponent<FirstPersonController>();
        var prefs = Prefs;
        if (ShopMark != null)
            ShopMark.Visible = prefs.GetInt(GameConstant.LicenseMark, 0) == 1 || prefs.GetInt(GameConstant.ServicesMark, 0) == 1
                || prefs.GetInt(GameConstant.CustomizationMark, 0) == 1;
        if (IsTutorial1stPhase) StartFirstPhase();
        else StartSecondPhase();
    }

    void StartFirstPhase()
    {
        Prefs.SetFloat(GameConstant.GameSavedTime, 9);
        if (GameDataManager.Find(Scene) is { } data)
        {
            var shop = data.data.shop[0];
            shop.isDayStarted = false;
            shop.isDayEnded = false;
            shop.CustomerServed = 0;
            data.data.playerData.currency = StartingCurrency;
            data.SaveJson();
        }
        ShowHudControls(false);
        HoldPlayer(true);
        Show(tutuorialHands, true);
        Show(TutorialDilogs, true);
        StartTutorialStep();
        RevealMessage(delay: false);
    }

    void StartSecondPhase()
    {
        HoldPlayer(false);
        ShowHudControls(true);
        Show(tutuorialHands, false);
        Show(TutorialDilogs, false);
        Show(target, false);
        foreach (var step in tutorialSteps) step.col?.SetActive(true);
    }

    /// <summary>Shows or hides every control the guided day keeps to itself.</summary>
    void ShowHudControls(bool show)
    {
        foreach (var c in new[] { ShopBtn, musicBtn, grabBtn, JumpBtn, header, plusBtn, Plusbtn2, shopCloseBtn })
            ShowThing(c, show);
        foreach (var c in alsoHidden) ShowThing(c, show);
    }

    /// <summary>Shows or hides a widget, a scene object or a virtual button (whose keys then do nothing either).</summary>
    public static void ShowThing(object? thing, bool show)
    {
        switch (thing)
        {
            case Widget w: w.Visible = show; break;
            case GameObject go: go.SetActive(show); break;
            case VirtualButton b: b.Visible = show; b.Interactable = show; break;
        }
    }

    static void Show(Widget? w, bool show)
    {
        if (w != null) w.Visible = show;
    }

    /// <summary>A hint of that kind is waiting or showing.</summary>
    public bool IsPending(Other_Tutorials kind) => currentOtherTutorialsList.Exists(t => t.otherTutorialType == kind);

    void PlayObjectiveSound() => SoundManager.Of(Scene)?.PlaySound(SoundType.ObjectiveStartSound);
}
