using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.progress;

namespace Boutique.Game.content.ui;

/// <summary>
/// The guided first day's dialog at the top of the screen: the step count ("TutorialStepCount"),
/// the typed message ("TutorialText"), the tick when a step is done ("TutorialTick"), "TutorialNext"
/// (the first two messages; Enter) and "TutorialSkip" (the first message), whose question is
/// "TutorialSkipConfirm" with "TutorialSkipYes" and "TutorialSkipNo". The pointing hand
/// ("TutorialHand") lives in its own full-screen layer ("TutorialHands") that takes no clicks.
/// </summary>
public sealed class TutorialDialog
{
    public const string NextName = "TutorialNext", SkipName = "TutorialSkip", HandName = "TutorialHand";
    public const string SkipTitle = "Skip the tutorial?";
    public const string SkipBody = "The guide ends here and does not come back. Your shop stays as it is now.";

    TutorialDialog() { }

    public Panel Root { get; private init; } = null!;
    public Label Count { get; private init; } = null!;
    public Label Text { get; private init; } = null!;
    public Widget Tick { get; private init; } = null!;
    public Button Next { get; private init; } = null!;
    public Button Skip { get; private init; } = null!;
    public Panel Confirm { get; private init; } = null!;
    public Widget Hands { get; private init; } = null!;
    public GuideHand Hand { get; private init; } = null!;

    public static TutorialDialog Build(UiSystem ui, string nextKey)
    {
        var hands = ui.Add(new Widget("TutorialHands").Stretch().Hidden());
        var hand = hands.Add(new GuideHand(HandName) { Size = new Vector2(64, 84) }.Hidden());

        var root = ui.Add(new Panel("TutorialDialog") { CornerRadius = 18, BorderColor = UiColor.Hex("#7C5CFF"), BorderWidth = 2 }
                        // Top middle, where the level card sits after the guided day: clear of the buttons, the panels' faces and the counter.
            .WithShadow(16, 6).Anchor(UiAnchor.TopLeft, new Vector2(452, 12), new Vector2(476, 118)).Hidden());
        root.Add(new BadgeIcon("TutorialIcon", "?", UiColor.Hex("#7C5CFF")).Place(16, 16, 44, 44));
        var count = root.Add(new Label("", "TutorialStepCount") { FontSize = 14, Style = FontStyle.Bold, Color = UiColor.Hex("#6B5FB5") }
            .Place(72, 10, 300, 20));
        var text = root.Add(new Label("", "TutorialText")
        {
            FontSize = 18,
            Wrap = true,
            AutoShrink = true,
            MinFontSize = 12,
            Color = UiColor.Hex("#1F2A3D"),
            VerticalAlign = VerticalAlign.Top,
        }.Stretch(72, 32, 18, 44));
        var tick = root.Add(new TickBadge("TutorialTick").Anchor(UiAnchor.Center, 64, 64).Hidden());
        var next = root.Add(new Button("Next", NextName) { Variant = UiVariant.Success, CornerRadius = 14, KeyHint = nextKey, KeyHintPlacement = KeyHintPlacement.Corner }
            .Anchor(UiAnchor.BottomRight, new Vector2(14, 10), new Vector2(140, 34)).Hidden());
        var skip = root.Add(new Button("Skip tutorial", SkipName) { Variant = UiVariant.Neutral, CornerRadius = 14 }
            .Anchor(UiAnchor.BottomRight, new Vector2(166, 10), new Vector2(160, 34)).Hidden());

        var confirm = ui.Add(new Panel("TutorialSkipConfirm") { Color = UiColor.Black.WithAlpha(0.35f), CornerRadius = 0, Modal = true }.Stretch().Hidden());
        var card = confirm.Add(new Panel("TutorialSkipCard") { CornerRadius = 22 }.WithShadow(16, 8).Anchor(UiAnchor.Center, 540, 250));
        card.Add(new Label(SkipTitle, "TutorialSkipTitle") { FontSize = 26, Style = FontStyle.Bold, Color = PauseScreen.Ink }.StretchTop(28, 40, 28, 28));
        card.Add(new Label(SkipBody, "TutorialSkipBody") { FontSize = 18, Color = PauseScreen.Muted, Wrap = true, VerticalAlign = VerticalAlign.Top }
            .Stretch(28, 80, 28, 90));
        var no = card.Add(new Button("Keep the guide", "TutorialSkipNo") { Variant = UiVariant.Neutral, CornerRadius = 16 }
            .Anchor(UiAnchor.BottomLeft, new Vector2(28, 22), new Vector2(220, 54)));
        var yes = card.Add(new Button("Skip", "TutorialSkipYes") { Variant = UiVariant.Danger, CornerRadius = 16 }
            .Anchor(UiAnchor.BottomRight, new Vector2(28, 22), new Vector2(220, 54)));
        no.OnClick += () => confirm.Visible = false;

        var dialog = new TutorialDialog
        {
            Root = root,
            Count = count,
            Text = text,
            Tick = tick,
            Next = next,
            Skip = skip,
            Confirm = confirm,
            Hands = hands,
            Hand = hand,
        };
        skip.OnClick += () => { confirm.Visible = true; confirm.BringToFront(); };
        dialog._yes = yes;
        return dialog;
    }

    Button _yes = null!;

    /// <summary>Hands the controller its widgets and wires the buttons to it.</summary>
    public void Bind(TutorialController tutorial)
    {
        tutorial.TutorialDilogs = Root;
        tutorial.StepText = Text;
        tutorial.PopupTick = Tick;
        tutorial.tutuorialHands = Hands;
        tutorial.hand = Hand;
        Next.OnClick += () =>
        {
            if (tutorial.currentTutorialStep is TUTORIAL_STEP.WELCOME or TUTORIAL_STEP.OBJECTIVE) tutorial.SetnextStep(null);
        };
        _yes.OnClick += () =>
        {
            Confirm.Visible = false;
            tutorial.SkipTutorial();
        };
    }

    int _countShown = int.MinValue;

    /// <summary>Once a frame: the count, the buttons only where they belong, and the guide over every panel.</summary>
    public void Refresh(TutorialController tutorial, Widget? pauseMenu)
    {
        if (Root.Visible) Root.BringToFront();
        if (Hands.Visible) Hands.BringToFront();
        if (Confirm.Visible) Confirm.BringToFront();
        // The pause menu stays over the guide.
        if (pauseMenu is { Visible: true }) pauseMenu.BringToFront();
        bool first = tutorial.IsTutorial1stPhase;
        var step = tutorial.currentTutorialStep;
        // Written only when the step changes: this runs every frame.
        var shownStep = first ? (int)step : -1;
        if (shownStep != _countShown)
        {
            _countShown = shownStep;
            Count.Text = first ? $"TUTORIAL · STEP {(int)step + 1} OF {TutorialSteps.Count}" : "";
        }
        Next.Visible = first && step is TUTORIAL_STEP.WELCOME or TUTORIAL_STEP.OBJECTIVE && !Tick.Visible;
        Skip.Visible = first && step == TUTORIAL_STEP.WELCOME && !Tick.Visible;
        if (!first) Confirm.Visible = false;
        Hand.PointsUp = tutorial.HandFromBelow;
    }
}

static class TutorialSteps
{
    public static readonly int Count = Enum.GetValues<TUTORIAL_STEP>().Length;
}
