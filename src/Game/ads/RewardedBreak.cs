using Boutique.Engine;
using Boutique.Engine.UI;

namespace Boutique.Game.ads;

/// <summary>What a break card shows: a tip of the shop's, or one of its products with its picture.</summary>
public sealed record BreakContent(string Heading, string Body, object? Picture = null);

/// <summary>
/// The desktop's rewarded video: a short countdown over a card of the shop's own tips or
/// products. Sitting it out runs the reward; Skip (or Esc) closes it and grants nothing. The
/// same card without a reward is the ad break. No network, nothing leaves the machine. One card
/// per scene (<see cref="Of"/>).
/// </summary>
public sealed class RewardedBreak : Component
{
    public const float DefaultSeconds = 5f;
    public const string RewardHint = "Stay for the reward, or skip it.";
    public const string BreakHint = "Back to your shop in a moment, or skip it.";
    /// <summary>What the card's header says during an ad break.</summary>
    public const string BreakTitle = "Time for a breather";

    public static RewardedBreak? Of(Scene? scene) => scene?.Get<RewardedBreak>();

    public static bool IsShowing(Scene scene) => Of(scene) is { Showing: true };

    public float Seconds = DefaultSeconds;
    public Widget? Root;
    public Label? Heading, Body, CountdownText, PlacementText, Hint;
    /// <summary>The ring that empties as the break runs.</summary>
    public Image? Ring;
    public Image? Picture;
    /// <summary>Drawn when the content has no picture (a tip).</summary>
    public Widget? TipGlyph;
    public Button? SkipButton;
    /// <summary>What the cards show, in turn; the scene supplies it (its tips and products).</summary>
    public Func<int, BreakContent>? Content;

    Action? _onReward, _onSkip;
    float _left;
    int _shownCount;

    public bool Showing { get; private set; }
    /// <summary>The running card pays when it ends (a rewarded break, not an ad break).</summary>
    public bool Rewarded { get; private set; }
    public float SecondsLeft => Showing ? _left : 0;

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void Start()
    {
        if (SkipButton != null) SkipButton.OnClick += Skip;
        if (Root != null && !Showing) Root.Visible = false;
        var layer = Quillora.Of(Scene);
        layer.RewardedBreaks ??= Show;
        layer.InterstitialBreaks ??= ShowAdBreak;
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    /// <summary>An ad break: the card without a reward; false (and nothing happens) while a break is already running.</summary>
    public bool ShowAdBreak(string subPlacement) => Begin(BreakTitle, null, null, rewarded: false);

    /// <summary>Starts a break; false (and nothing happens) while one is already running.</summary>
    public bool Show(string subPlacement, Action? onReward, Action? onSkip) => Begin(subPlacement, onReward, onSkip, rewarded: true);

    bool Begin(string title, Action? onReward, Action? onSkip, bool rewarded)
    {
        if (Showing) return false;
        Showing = true;
        Rewarded = rewarded;
        _onReward = onReward;
        _onSkip = onSkip;
        _left = Seconds;
        var content = Content?.Invoke(_shownCount++) ?? new BreakContent("A short break", "Your reward is on its way.");
        if (Heading != null) Heading.Text = content.Heading;
        if (Body != null) Body.Text = content.Body;
        if (PlacementText != null) PlacementText.Text = title;
        if (Hint != null) Hint.Text = rewarded ? RewardHint : BreakHint;
        if (Picture != null)
        {
            Picture.Texture = content.Picture is UiTexture t ? t : default;
            Picture.Visible = Picture.Texture.IsValid;
        }
        if (TipGlyph != null) TipGlyph.Visible = content.Picture is not UiTexture;
        ShowTime();
        if (Root != null) Root.Visible = true;
        return true;
    }

    /// <summary>Closes the card without the reward.</summary>
    public void Skip()
    {
        if (!Showing) return;
        var skipped = _onSkip;
        Close();
        skipped?.Invoke();
    }

    protected override void Update()
    {
        if (!Showing) return;
        if (Scene.GetSystem<Engine.Input.InputSystem>() is { } input
            && input.Actions.TryGet(Engine.Input.ActionNames.Pause, out var pause) && pause is { Pressed: true, PressedThisFrame: true })
        {
            pause.Pressed = false;
            Skip();
            return;
        }
        _left -= Time.DeltaTime;
        if (_left > 0)
        {
            ShowTime();
            return;
        }
        var reward = _onReward;
        Close();
        reward?.Invoke();
    }

    void Close()
    {
        Showing = false;
        _onReward = _onSkip = null;
        if (Root != null) Root.Visible = false;
    }

    void ShowTime()
    {
        if (CountdownText != null) CountdownText.Text = ((int)MathF.Ceiling(MathF.Max(0, _left))).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Ring != null) Ring.FillAmount = Seconds > 0 ? MathF.Max(0, _left) / Seconds : 0;
    }
}
