using Boutique.Engine;
using Boutique.Game.progress;

namespace Boutique.Game.ads;

/// <summary>
/// Spaces ad breaks out in time and shows a due one only at a natural pause of play
/// (<see cref="ShowTimeBaseAd"/>): after a sale is booked, on leaving the counter, on applying a
/// price, on closing the shop computer and at the hands' button presses. Never during the
/// guided first day. One per scene.
/// </summary>
public sealed class AdBreak : Component
{
    /// <summary>After a refusal the check comes back this long before the interval ends.</summary>
    public const float RetryCredit = 30;

    public static AdBreak? Of(Scene? scene) => scene?.Get<AdBreak>();

    /// <summary>The ad-break timer of the scene running on this thread; null without one.</summary>
    public static AdBreak? Instance => Of(Scene.Active);

    /// <summary>Seconds between ad breaks, read from the layer when the scene starts.</summary>
    public int time;
    /// <summary>An ad break is due.</summary>
    public bool ShowAdTime;
    public float elapsedTime;
    public bool isTimerRunning = true;

    Quillora Layer => Quillora.Of(Scene);

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start() => time = Layer.AdBreakTimer;

    protected override void Update()
    {
        if (!isTimerRunning) return;
        elapsedTime += Time.DeltaTime;
        if (elapsedTime < time) return;
        var layer = Layer;
        if (layer.canShowInterBecauseOfTimeCheck)
        {
            elapsedTime = 0;
            isTimerRunning = false;
            // With breaks switched off the timer stays stopped for the rest of the scene.
            if (layer.EnableAdBreak) ShowAdTime = true;
        }
        else
        {
            ShowAdTime = false;
            elapsedTime = RetryCredit;
        }
    }

    /// <summary>A natural pause: shows the due ad break, if one is due and the guided first day is over.</summary>
    public void ShowTimeBaseAd()
    {
        if (!ShowAdTime) return;
        if (TutorialController.Of(Scene)?.IsTutorial1stPhase ?? false) return;
        ShowAdTime = false;
        Layer.ShowInterestitial(Placeholders.AdBreak, "Gameplay", null);
        isTimerRunning = true;
    }
}
