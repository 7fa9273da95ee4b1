using Boutique.Engine;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.device;

namespace Boutique.Game.progress;

/// <summary>
/// The guidance: whether the guided first day is still running (the stored "IsTutorial" flag) and
/// the queue of hints shown one at a time after it. The first controller of a scene is the scene's
/// (<see cref="Of"/>).
/// </summary>
public sealed class TutorialController : Component
{
    public const string IsTutorialKey = "IsTutorial";

    /// <summary>The scene's controller; null when it has none.</summary>
    public static TutorialController? Of(Scene? scene) => scene?.Get<TutorialController>();

    /// <summary>The controller of the scene running on this thread.</summary>
    public static TutorialController? instance => Of(Scene.Active);

    /// <summary>The configured hints, one per kind.</summary>
    public List<OtherTutorial> otherTutorials = new();
    public TUTORIAL_STEP currentTutorialStep = TUTORIAL_STEP.WELCOME;
    /// <summary>The hint on screen, if any.</summary>
    public OtherTutorial? currentOtherTutorial;
    /// <summary>Pending hints, ordered by kind.</summary>
    public List<OtherTutorial> currentOtherTutorialsList = new();
    /// <summary>Where a hint's message is written; optional.</summary>
    public Label? InstructionText;
    /// <summary>The frame around the message, shown while a hint is up; optional.</summary>
    public Widget? target;
    /// <summary>The "new" mark of the computer button; optional.</summary>
    public Widget? ShopMark;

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

    protected override void Awake()
    {
        Scene.Register(this);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    /// <summary>Queues a hint of that kind unless one is pending; nothing during the first phase.</summary>
    public void AddOtherTutorial(Other_Tutorials kind)
    {
        if (IsTutorial1stPhase) return;
        if (currentOtherTutorialsList.Exists(t => t.otherTutorialType == kind)) return;
        var hint = otherTutorials.Find(t => t.otherTutorialType == kind);
        if (hint == null)
        {
            Log.Warning($"No hint is configured for {kind}; showing it without text.");
            hint = new OtherTutorial(kind, "");
        }
        currentOtherTutorialsList.Add(hint);
        ShowOtherTutorail();
    }

    /// <summary>Shows the first pending hint by kind.</summary>
    public void ShowOtherTutorail()
    {
        if (IsTutorial1stPhase || currentOtherTutorialsList.Count == 0) return;
        // Stable, so hints of equal kind keep their arrival order.
        var sorted = currentOtherTutorialsList.OrderBy(t => (int)t.otherTutorialType).ToList();
        currentOtherTutorialsList.Clear();
        currentOtherTutorialsList.AddRange(sorted);
        currentOtherTutorial = currentOtherTutorialsList[0];
        SoundManager.Of(Scene)?.PlaySound(SoundType.ObjectiveStartSound);
        if (InstructionText != null)
        {
            InstructionText.Text = currentOtherTutorial.PopUpMsg;
            InstructionText.Visible = true;
        }
        if (target != null) target.Visible = true;
    }

    /// <summary>Drops a pending hint of that kind; when it was on screen the next one takes its place.</summary>
    public void HideOtherTutorial(Other_Tutorials kind)
    {
        if (IsTutorial1stPhase) return;
        var hint = currentOtherTutorialsList.Find(t => t.otherTutorialType == kind);
        if (hint == null) return;
        currentOtherTutorialsList.Remove(hint);
        if (currentOtherTutorial != hint) return;
        currentOtherTutorial = null;
        if (target != null) target.Visible = false;
        ShowOtherTutorail();
    }

    /// <summary>
    /// Ends the current step of the guided first day and moves to the next. Callers check the
    /// phase and the step first: two calls advance two steps.
    /// </summary>
    public void StartNextStep()
    {
        if (currentTutorialStep < TUTORIAL_STEP.DELEVERY) currentTutorialStep++;
    }

    /// <summary>Whether the current step's pointing hand is up (in the first phase).</summary>
    public bool IsTutorialHandShown { get; private set; }

    /// <summary>Shows or hides the current step's pointing hand, in the first phase only.</summary>
    public void ShowTutorialHand(bool isShow)
    {
        if (IsTutorial1stPhase) IsTutorialHandShown = isShow;
    }

    /// <summary>A hint of that kind is waiting or showing.</summary>
    public bool IsPending(Other_Tutorials kind) => currentOtherTutorialsList.Exists(t => t.otherTutorialType == kind);
}
