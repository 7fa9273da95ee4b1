using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Engine.UI;

namespace Boutique.Game.content.ui;

/// <summary>
/// The pause menu: a dimmed, modal layer over the shop with a card of buttons ("PauseResume",
/// "PauseSettings", "PauseControls", "PauseSlots", "PauseBackups", "PauseQuit") and the screens
/// they open. Esc steps back: a question first, then an open screen, then the menu itself
/// (<see cref="Back"/>, false when nothing was left to close).
/// </summary>
public sealed class PauseMenu
{
    static readonly Vector2 CardSize = new(460, 560);

    PauseMenu() { }

    public Panel Root { get; private init; } = null!;
    public Panel Card { get; private init; } = null!;
    public Label Subtitle { get; private init; } = null!;
    public Button Resume { get; private init; } = null!;
    public Button Settings { get; private init; } = null!;
    public Button Controls { get; private init; } = null!;
    public Button Slots { get; private init; } = null!;
    public Button Backups { get; private init; } = null!;
    public Button Quit { get; private init; } = null!;
    public ConfirmDialog Confirm { get; private init; } = null!;

    public SettingsScreen? SettingsScreen { get; private set; }
    public ControlsScreen? ControlsScreen { get; private set; }
    public SlotsScreen? SlotsScreen { get; private set; }
    public BackupsScreen? BackupsScreen { get; private set; }

    /// <summary>The screen open over the menu; null while the menu's own card shows.</summary>
    public PauseScreen? Open { get; private set; }
    public bool Visible => Root.Visible;
    public bool Capturing => ControlsScreen?.Capturing == true;

    public static PauseMenu Build(UiSystem ui, string pauseKey)
    {
        var theme = ui.Theme;
        var root = ui.Add(new Panel("PauseMenu") { Color = theme.Overlay, CornerRadius = 0, Modal = true }.Stretch().Hidden());
        var card = root.Add(new Panel("PauseCard") { CornerRadius = 24 }.WithShadow(16, 8).Anchor(UiAnchor.Center, CardSize.X, CardSize.Y));
        card.Add(new Panel("PauseHeader") { Color = PauseScreen.HeaderColor, CornerRadius = 24 }.StretchTop(0, 104));
        card.Add(new Panel("PauseHeaderBase") { Color = PauseScreen.HeaderColor, CornerRadius = 0 }.StretchTop(74, 30));
        card.Add(new Label("Paused", "PauseTitle") { FontSize = 34, Style = FontStyle.Bold, Color = UiColor.White, Align = TextAlign.Center }
            .StretchTop(14, 46, 20, 20));
        var subtitle = card.Add(new Label("", "PauseSubtitle")
        {
            FontSize = 16,
            Color = UiColor.White.WithAlpha(0.85f),
            Align = TextAlign.Center,
            Ellipsis = true,
        }.StretchTop(60, 26, 20, 20));

        // The buttons scroll only when a large interface scale leaves too little room.
        var list = card.Add(new ScrollList("PauseButtons").Stretch(36, 124, 20, 20));
        list.ScrollbarGutter = 16;
        list.Content.Layout = new VerticalLayout { Spacing = 12, Padding = new UiInsets(0, 4, 0, 4) };
        Button Item(string text, string name, UiVariant variant)
        {
            var b = list.Content.Add(new Button(text, name) { Variant = variant, CornerRadius = 18, Size = new Vector2(100, 58) });
            b.Label.FontSize = 21;
            return b;
        }
        var resume = Item("Resume", "PauseResume", UiVariant.Success);
        resume.KeyHint = pauseKey;
        var settings = Item("Settings", "PauseSettings", UiVariant.Primary);
        var controls = Item("Controls", "PauseControls", UiVariant.Primary);
        var slots = Item("Save slots", "PauseSlots", UiVariant.Primary);
        var backups = Item("Backups", "PauseBackups", UiVariant.Neutral);
        var quit = Item("Quit to desktop", "PauseQuit", UiVariant.Danger);

        return new PauseMenu
        {
            Root = root,
            Card = card,
            Subtitle = subtitle,
            Resume = resume,
            Settings = settings,
            Controls = controls,
            Slots = slots,
            Backups = backups,
            Quit = quit,
            Confirm = ConfirmDialog.Build(root),
        };
    }

    /// <summary>Hands the menu its screens; each menu button opens its screen, each back button returns.</summary>
    public void AddScreens(SettingsScreen settings, ControlsScreen controls, SlotsScreen slots, BackupsScreen backups)
    {
        SettingsScreen = settings;
        ControlsScreen = controls;
        SlotsScreen = slots;
        BackupsScreen = backups;
        Settings.OnClick += () => { settings.Rebuild(); Show(settings.Screen); };
        Controls.OnClick += () => { controls.Rebuild(); Show(controls.Screen); };
        Slots.OnClick += () => { slots.Status.Text = ""; slots.Rebuild(); Show(slots.Screen); };
        Backups.OnClick += () => { backups.Status.Text = ""; backups.Rebuild(); Show(backups.Screen); };
        foreach (var screen in new[] { settings.Screen, controls.Screen, slots.Screen, backups.Screen })
            screen.BackButton.OnClick += () => Back();
        // The question goes over every screen.
        Confirm.Root.BringToFront();
    }

    /// <summary>Shows the menu's own card.</summary>
    public void ShowMenu()
    {
        Root.Visible = true;
        Show(null);
    }

    public void Hide()
    {
        ControlsScreen?.Rebinding.Cancel();
        Confirm.Cancel();
        Show(null);
        Root.Visible = false;
    }

    /// <summary>Closes the top thing: the question, a wait for a key, an open screen. False when only the menu itself was left.</summary>
    public bool Back()
    {
        if (Confirm.Visible)
        {
            Confirm.Cancel();
            return true;
        }
        if (Capturing)
        {
            ControlsScreen!.Rebinding.Cancel();
            return true;
        }
        if (Open == null) return false;
        Show(null);
        return true;
    }

    void Show(PauseScreen? screen)
    {
        if (Open != null && Open != screen) Open.Visible = false;
        Open = screen;
        if (screen != null)
        {
            screen.Visible = true;
            screen.List.ScrollToTop();
        }
        Card.Visible = screen == null;
    }

    /// <summary>Once a frame while shown: the cards keep inside the canvas, the Controls screen watches for a new key.</summary>
    public void Tick(InputState input, int frame, Vector2 canvas)
    {
        PauseScreen.Fit(Card, CardSize, canvas);
        Open?.Fit(canvas);
        Confirm.Fit(canvas);
        ControlsScreen?.Rebinding.Tick(input, frame);
    }
}
