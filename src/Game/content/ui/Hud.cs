/*
 * Lays out the in-game display in code and connects it to the game manager. Build creates the
 * widgets, almost all under one stretched root, and returns them in a Hud, with the numbers and
 * messages still empty. Bind must follow: it stores the widget references on the manager, which
 * can then change them directly, and hooks up the dismiss button, the save-problem banner and the
 * notification question. The Hud itself keeps no game values and runs nothing per frame.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.state;

namespace Boutique.Game.content.ui;

/// <summary>
/// The shop's heads-up display: money and energy pills at the top left, the shop level with its
/// bar at the top, the music button at the top right, the two warning labels, the aim dot, the
/// version in the bottom corner, the save-file notice and the notification question.
/// </summary>
public sealed class Hud
{
    static readonly UiColor PillColor = UiColor.Hex("#FFFFFFF2");
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");
    static readonly UiColor LevelInk = UiColor.Hex("#3B2E8F");
    static readonly UiColor LevelFill = UiColor.Hex("#7C5CFF");
    static readonly UiColor LevelTrack = UiColor.Hex("#E4E0F7");

    /// <summary>
    /// Private, so a Hud comes only from Build, whose initialiser sets each of the null! properties
    /// below.
    /// </summary>
    Hud() { }

    /// <summary>Everything but the notification question; hidden while full-screen panels are open.</summary>
    public Widget Root { get; private init; } = null!;
    public Label Doller { get; private init; } = null!;
    public Label Energy { get; private init; } = null!;
    public Widget DollarIcon { get; private init; } = null!;
    public Widget EnergyIcon { get; private init; } = null!;
    public Label StoreLevel { get; private init; } = null!;
    public Image StoreFillamount { get; private init; } = null!;
    public Button RadioBtn { get; private init; } = null!;
    public Label Version { get; private init; } = null!;
    public Label WarningText { get; private init; } = null!;
    public Label MiddleText { get; private init; } = null!;
    /// <summary>
    /// Bind does not pass this one to the manager, so code that needs the dot takes it from here.
    /// </summary>
    public Widget Crosshair { get; private init; } = null!;
    public HudNotices.LoadNotice LoadWarning { get; private init; } = null!;
    public HudNotices.SaveProblemBanner SaveProblem { get; private init; } = null!;
    public HudNotices.NotificationQuestion NotificationPopUp { get; private init; } = null!;

    /// <summary>Builds the HUD on the scene's canvas. <paramref name="musicKey"/> is the music action's key label.</summary>
    public static Hud Build(UiSystem ui, string musicKey = "M")
    {
        var root = ui.Add(new Widget("HUD").Stretch());

        // The money pill ends at 20 + 236 = 256 and the energy pill starts at 268, a gap of 12.
        // Widening the first means moving the second.
        var money = root.Add(Pill("MoneyPill").Place(20, 18, 236, 54));
        var dollarIcon = money.Add(new BadgeIcon("DollarIcon", "$", UiColor.Hex("#22B35E")).Place(7, 7, 40, 40));
        var doller = money.Add(Number("Doller").Place(54, 0, 170, 54));

        var energyPill = root.Add(Pill("EnergyPill").Place(268, 18, 168, 54));
        // A badge with a Shape draws that and ignores its symbol, hence the empty string.
        var energyIcon = energyPill.Add(new BadgeIcon("EnergyIcon", "", UiColor.Hex("#FFB020")) { Shape = BadgeIcon.Bolt }.Place(7, 7, 40, 40));
        var energy = energyPill.Add(Number("Energy").Place(54, 0, 104, 54));

        var card = root.Add(new Panel("LevelCard") { Color = PillColor, CornerRadius = 18 }
            .WithShadow(16, 5).Anchor(UiAnchor.Top, new Vector2(0, 16), new Vector2(340, 70)));
        card.Add(new BadgeIcon("LevelBadge", "", UiColor.Hex("#FFC83D")) { Shape = BadgeIcon.Star }.Place(12, 11, 48, 48));
        var level = card.Add(new Label("", "StoreLevel") { FontSize = 20, Style = FontStyle.Bold, Color = LevelInk, Align = TextAlign.Center }
            .Place(70, 7, 256, 28));
        // Track and fill share the same rectangle, so the fill covers the track from the left: at
        // a FillAmount of 0.5 it hides 126 of the 252. Move or resize both together.
        card.Add(new Image("StoreFillamountTrack") { Color = LevelTrack, CornerRadius = 8 }.Place(72, 40, 252, 16));
        var fill = card.Add(new Image("StoreFillamount")
        {
            Color = LevelFill,
            CornerRadius = 8,
            FillMethod = FillMethod.Horizontal,
            FillOrigin = FillOrigin.Left,
            FillAmount = 0,
        }.Place(72, 40, 252, 16));

        // The button has no text, only the note icon added to it below. The key hint is just a
        // label, and no click handler is attached in this class.
        var radio = root.Add(new Button("", "RadioBtn")
        {
            Variant = UiVariant.Secondary,
            KeyHint = musicKey,
            KeyHintPlacement = KeyHintPlacement.Corner,
            CornerRadius = 20,
        }.WithShadow(14, 4).Anchor(UiAnchor.TopRight, new Vector2(26, 20), new Vector2(64, 64)));
        radio.Add(new MusicNoteIcon("RadioIcon").Place(15, 12, 34, 36));

        // Left-aligned, the bubble starts at the label's left edge plus Padding.Left less
        // BubblePadding.X. Both are 9 here, so it sits exactly on the edge while the text stays 9
        // inside it.
        var version = root.Add(new BubbleLabel("Version")
        {
            FontSize = 13,
            Style = FontStyle.Regular,
            Align = TextAlign.Left,
            Wrap = false,
            Color = UiColor.White.WithAlpha(0.92f),
            BubbleColor = UiColor.Hex("#1E263899"),
            BubbleBorder = UiColor.Transparent,
            BubblePadding = new Vector2(9, 4),
            Padding = new UiInsets(9, 0, 0, 0),
        }.Anchor(UiAnchor.BottomLeft, new Vector2(12, 10), new Vector2(220, 24)));

        // Messages at the top are stacked so they can show together: the level card ends at 86,
        // this label spans 104 to 156, the load notice 168 to 252 and the save banner 262 to 314.
        // A bubble label also draws nothing while its text is empty, so making it visible is not
        // enough.
        var warning = root.Add(new BubbleLabel("WarningText") { FontSize = 22, Color = UiColor.White }
            .Anchor(UiAnchor.Top, new Vector2(0, 104), new Vector2(720, 52)).Hidden());

        var middle = root.Add(new BubbleLabel("MiddleText")
        {
            FontSize = 24,
            Color = UiColor.White,
            BubbleColor = UiColor.Hex("#FF7A59F2"),
            BubbleBorder = UiColor.White.WithAlpha(0.45f),
        }.Anchor(UiAnchor.Center, 420, 60).Hidden());
        // Replaces the position left by the anchor with the manager's own constant, so the resting
        // place is changed there and not here.
        middle.Position = GameManger.PlainMiddlePosition;

        var crosshair = root.Add(new CrosshairDot("Crosshair").Anchor(UiAnchor.Center, 10, 10));

        var notice = HudNotices.LoadNotice.Build(root);
        var saveProblem = HudNotices.SaveProblemBanner.Build(root);
        // Added to the canvas itself rather than to root, so hiding the root does not hide the
        // question.
        var question = HudNotices.NotificationQuestion.Build(ui);

        return new Hud
        {
            Root = root,
            Doller = doller,
            Energy = energy,
            DollarIcon = dollarIcon,
            EnergyIcon = energyIcon,
            StoreLevel = level,
            StoreFillamount = fill,
            RadioBtn = radio,
            Version = version,
            WarningText = warning,
            MiddleText = middle,
            Crosshair = crosshair,
            LoadWarning = notice,
            SaveProblem = saveProblem,
            NotificationPopUp = question,
        };
    }

    /// <summary>Hands every HUD part to the game manager and wires the notice and the question.</summary>
    public void Bind(GameManger manager)
    {
        // The manager's Canvas is this root and not the whole UI system, so hiding it takes along
        // everything built under it.
        manager.Canvas = Root;
        manager.Doller = Doller;
        manager.Energy = Energy;
        manager.DollarIcon = DollarIcon;
        manager.EnergyIcon = EnergyIcon;
        manager.StoreLevel = StoreLevel;
        manager.StoreFillamount = StoreFillamount;
        manager.RadioBtn = RadioBtn;
        manager.Version = Version;
        manager.WarningText = WarningText;
        manager.MiddleText = MiddleText;
        manager.LoadWarning = LoadWarning.Panel;
        manager.LoadWarningText = LoadWarning.Text;
        // Handlers add up: a second Bind on the same Hud would run the dismissal twice per click
        // and subscribe the banner to the store again.
        LoadWarning.Ok.OnClick += manager.DismissLoadWarning;
        // Without a data manager in the scene at this moment the banner is never bound and stays
        // hidden, so that manager has to exist before Bind runs.
        if (GameDataManager.Find(manager.Scene) is { } data) SaveProblem.Bind(data.Store);

        // Reuses a script already on the manager's object, so the question is not handled by two
        // components.
        var script = manager.GameObject.GetComponent<NotificationPopUpScript>()
            ?? manager.GameObject.AddComponent(new NotificationPopUpScript());
        script.Bind(NotificationPopUp.Panel, NotificationPopUp.Yes, NotificationPopUp.No);
        manager.NotificationPopUp = script;
    }

    /// <summary>
    /// The corner radius of 27 is half the 54 height both pills are placed with, which makes the
    /// ends round. A different height needs a different radius.
    /// </summary>
    static Panel Pill(string name) => new Panel(name)
    {
        Color = PillColor,
        CornerRadius = 27,
        BorderColor = UiColor.Hex("#DCE2EC"),
        BorderWidth = 1,
    }.WithShadow(14, 4);

    /// <summary>
    /// Long values shrink from size 26 down to 14 to fit the fixed width that the caller gives with
    /// Place.
    /// </summary>
    static Label Number(string name) => new("", name)
    {
        FontSize = 26,
        Style = FontStyle.Bold,
        Color = Ink,
        AutoShrink = true,
        MinFontSize = 14,
        Padding = new UiInsets(0, 0, 10, 0),
    };
}
