/*
 * Shows the registered settings as rows of controls and keeps them in step with GameSettings.
 * Build makes the frame with its note and reset button; Rebuild then fills the list and must run
 * again for later registrations to appear. A control writes through GameSettings.Set, and the
 * Changed event comes back through _refresh, a map from setting key to the function that redraws
 * that row. Because of this loop, a change made elsewhere reaches the open row too.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.desktop;

namespace Boutique.Game.content.ui;

/// <summary>
/// The Settings screen: every registered setting as a row under its section. A slider row has
/// "SettingLess &lt;key&gt;" and "SettingMore &lt;key&gt;" beside "SettingSlider &lt;key&gt;" and its value in
/// "SettingValue &lt;key&gt;"; a switch is "SettingToggle &lt;key&gt;"; a choice steps with
/// "SettingPrev &lt;key&gt;" and "SettingNext &lt;key&gt;". Rows are made when the screen opens, so a
/// feature that registers a setting later is listed too. Changes apply at once.
/// </summary>
public sealed class SettingsScreen
{
    readonly PauseScreen _screen;
    readonly GameSettings _settings;
    /// <summary>
    /// Holds one redraw function for each built row, compared by exact key. The functions capture
    /// the row's widgets, so the map must be emptied whenever those widgets are cleared.
    /// </summary>
    readonly Dictionary<string, Action> _refresh = new(StringComparer.Ordinal);

    SettingsScreen(PauseScreen screen, GameSettings settings, Button reset)
    {
        _screen = screen;
        _settings = settings;
        Reset = reset;
        reset.OnClick += ResetAll;
        // Subscribed once for the screen, not once per row, so repeated rebuilds add no handlers.
        // The lookup happens when the event fires and therefore finds the newest row; a key with
        // no row built is ignored.
        settings.Changed += row => { if (_refresh.TryGetValue(row.Key, out var r)) r(); };
    }

    public PauseScreen Screen => _screen;
    public Button Reset { get; }

    public static SettingsScreen Build(Widget parent, GameSettings settings)
    {
        var screen = PauseScreen.Build(parent, "Settings", "Settings");
        // The 260 inset keeps the note clear of the 240 wide reset button.
        screen.Footer.Add(new Label("Changes apply at once and are kept for the next start.", "SettingsNote")
        {
            FontSize = 16,
            Color = PauseScreen.Muted,
        }.Stretch(0, 0, 260, 0));
        var reset = screen.Footer.Add(new Button("Reset to defaults", "SettingsReset") { Variant = UiVariant.Neutral, CornerRadius = 16 }
            .Anchor(UiAnchor.Right, Vector2.Zero, new Vector2(240, 52)));
        reset.Label.FontSize = 18;
        return new SettingsScreen(screen, settings, reset);
    }

    /// <summary>Builds the rows afresh from what is registered now.</summary>
    public void Rebuild()
    {
        var content = _screen.List.Content;
        content.ClearChildren();
        _refresh.Clear();
        string? section = null;
        foreach (var row in _settings.Rows)
        {
            // A heading is added whenever the section differs from the previous row's, so rows of
            // one section must be registered next to each other. The order A, A, B gives two
            // headings, while A, B, A gives three.
            if (row.Section != section)
            {
                section = row.Section;
                PauseScreen.Section(content, section, "SettingSection " + section);
            }
            var panel = PauseScreen.Row(content, "Setting " + row.Key, row.Label);
            // Each row builder returns its own redraw function. Kinds other than Toggle and Choice
            // become sliders.
            _refresh[row.Key] = row.Kind switch
            {
                SettingKind.Toggle => ToggleRow(panel, row),
                SettingKind.Choice => ChoiceRow(panel, row),
                _ => SliderRow(panel, row),
            };
        }
    }

    /// <summary>
    /// Widgets are laid out from the right edge inwards: value at 14 to 124, plus at 132 to 176,
    /// slider at 186 to 426, minus at 436 to 480. Changing one width means moving those after it.
    /// </summary>
    Action SliderRow(Panel panel, SettingRow row)
    {
        var value = ValueLabel(panel, row).Anchor(UiAnchor.Right, new Vector2(14, 0), new Vector2(110, 44));
        var more = panel.Add(StepButton("+", "SettingMore " + row.Key).Anchor(UiAnchor.Right, new Vector2(132, 0), new Vector2(44, 44)));
        var slider = panel.Add(new Slider("SettingSlider " + row.Key)
        {
            MinValue = row.Min,
            MaxValue = row.Max,
            KeyStep = row.Step > 0 ? row.Step : null,
            FillColor = PauseScreen.HeaderColor,
            TrackHeight = 10,
            HandleRadius = 13,
        }.Anchor(UiAnchor.Right, new Vector2(186, 0), new Vector2(240, 36)));
        var less = panel.Add(StepButton("−", "SettingLess " + row.Key).Anchor(UiAnchor.Right, new Vector2(436, 0), new Vector2(44, 44)));
        void Show()
        {
            // Setting the value without notifying keeps a redraw from calling Set again through
            // OnValueChanged.
            slider.SetValueWithoutNotify(row.Value);
            value.Text = row.Text;
        }
        slider.OnValueChanged += v =>
        {
            // When Set returns false, the slider has already moved, so Show puts it and the text
            // back to what the row holds.
            if (!_settings.Set(row.Key, v)) Show();
        };
        more.OnClick += () => _settings.Set(row.Key, row.Stepped(1));
        less.OnClick += () => _settings.Set(row.Key, row.Stepped(-1));
        Show();
        return Show;
    }

    Action ToggleRow(Panel panel, SettingRow row)
    {
        var toggle = panel.Add(new Toggle("", "SettingToggle " + row.Key).Anchor(UiAnchor.Right, new Vector2(70, 0), new Vector2(60, 36)));
        var value = ValueLabel(panel, row).Anchor(UiAnchor.Right, new Vector2(14, 0), new Vector2(52, 44));
        void Show()
        {
            toggle.SetIsOnWithoutNotify(row.IsOn);
            value.Text = row.Text;
        }
        // Settings are stored as numbers, so a switch writes 1 for on and 0 for off.
        toggle.OnValueChanged += on => _settings.Set(row.Key, on ? 1 : 0);
        Show();
        return Show;
    }

    Action ChoiceRow(Panel panel, SettingRow row)
    {
        var next = panel.Add(StepButton("›", "SettingNext " + row.Key, 30).Anchor(UiAnchor.Right, new Vector2(14, 0), new Vector2(44, 44)));
        var value = ValueLabel(panel, row).Anchor(UiAnchor.Right, new Vector2(66, 0), new Vector2(200, 44));
        value.Align = TextAlign.Center;
        var prev = panel.Add(StepButton("‹", "SettingPrev " + row.Key, 30).Anchor(UiAnchor.Right, new Vector2(274, 0), new Vector2(44, 44)));
        // A choice has no control state of its own: the text is the only thing to redraw after a
        // step.
        void Show() => value.Text = row.Text;
        next.OnClick += () => _settings.Set(row.Key, row.Stepped(1));
        prev.OnClick += () => _settings.Set(row.Key, row.Stepped(-1));
        Show();
        return Show;
    }

    void ResetAll()
    {
        // Goes through Set like any other change, so the rows are redrawn by the Changed handler
        // and not from here.
        foreach (var row in _settings.Rows) _settings.Set(row.Key, row.Default);
    }

    static Label ValueLabel(Panel panel, SettingRow row) => panel.Add(new Label(row.Text, "SettingValue " + row.Key)
    {
        FontSize = 18,
        Style = FontStyle.Bold,
        Color = PauseScreen.HeaderColor,
        Align = TextAlign.Right,
        AutoShrink = true,
        MinFontSize = 11,
    });

    static Button StepButton(string glyph, string name, float size = 24)
    {
        var b = new Button(glyph, name) { Variant = UiVariant.Neutral, Color = UiColor.White, CornerRadius = 14, Depth = 3 };
        b.Label.FontSize = size;
        b.PaddingX = 4;
        return b;
    }
}
