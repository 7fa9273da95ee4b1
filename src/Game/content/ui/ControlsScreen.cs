using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.desktop;

namespace Boutique.Game.content.ui;

/// <summary>
/// The Controls screen: every action of the action map with its two keyboard or mouse inputs
/// and its gamepad button. "Bind &lt;action&gt; 1", "Bind &lt;action&gt; 2" and "Bind &lt;action&gt; Pad" wait
/// for the next input pressed (<see cref="KeyRebinding"/>); "ControlsStatus" says what happened,
/// "ControlsReset" puts every action back on its defaults.
/// </summary>
public sealed class ControlsScreen
{
    static readonly UiColor Waiting = UiColor.Hex("#FFE9A8");
    readonly PauseScreen _screen;
    readonly KeyRebinding _rebinding;
    readonly List<(Button Button, string Action, int Place)> _cells = new();
    UiSystem? _ui;

    ControlsScreen(PauseScreen screen, KeyRebinding rebinding, Label status, Button reset)
    {
        _screen = screen;
        _rebinding = rebinding;
        Status = status;
        Reset = reset;
        reset.OnClick += rebinding.ResetToDefaults;
        rebinding.Updated += Refresh;
        rebinding.Actions.Changed += Refresh;
    }

    public PauseScreen Screen => _screen;
    public Label Status { get; }
    public Button Reset { get; }
    public KeyRebinding Rebinding => _rebinding;
    public bool Capturing => _rebinding.Waiting != null;

    public static ControlsScreen Build(Widget parent, KeyRebinding rebinding)
    {
        var screen = PauseScreen.Build(parent, "Controls", "Controls");
        var status = PauseScreen.Status(screen.Footer, "ControlsStatus");
        var reset = screen.Footer.Add(new Button("Reset to defaults", "ControlsReset") { Variant = UiVariant.Neutral, CornerRadius = 16 }
            .Anchor(UiAnchor.Right, Vector2.Zero, new Vector2(240, 52)));
        reset.Label.FontSize = 18;
        var view = new ControlsScreen(screen, rebinding, status, reset);
        view.Rebuild();
        return view;
    }

    /// <summary>Rows for every action the map has now.</summary>
    public void Rebuild()
    {
        var content = _screen.List.Content;
        content.ClearChildren();
        _cells.Clear();
        var head = content.Add(new Widget("ControlsHeadings") { Size = new Vector2(100, 30) });
        Heading(head, "Keyboard / mouse", 214, 332);
        Heading(head, "Gamepad", 14, 150);
        foreach (var action in ActionLabels.Listed(_rebinding.Actions))
        {
            var row = PauseScreen.Row(content, "Control " + action, ActionLabels.Of(action), 54, 300);
            _cells.Add((Cell(row, $"Bind {action} Pad", 14, 150), action, KeyRebinding.PadPlace));
            _cells.Add((Cell(row, $"Bind {action} 2", 214, 160), action, 1));
            _cells.Add((Cell(row, $"Bind {action} 1", 386, 160), action, 0));
        }
        foreach (var (button, action, place) in _cells)
            button.OnClick += () => Begin(action, place);
        Refresh();
    }

    void Begin(string action, int place)
    {
        _rebinding.Begin(action, place, _frame());
        // Enter or Space must reach the rebinding, not click the focused cell again.
        _ui?.SetFocus(null);
        Refresh();
    }

    Func<int> _frame = () => 0;

    /// <summary>
    /// The UI the cells live in (a wait takes the keyboard focus away) and the frame counter the
    /// rebinding is timed by (the click that starts a wait is not its answer).
    /// </summary>
    public void Attach(UiSystem ui, Func<int> frame)
    {
        _ui = ui;
        _frame = frame;
    }

    public void Refresh()
    {
        foreach (var (button, action, place) in _cells)
        {
            bool waiting = _rebinding.Waiting is { } w && w.Action == action && w.Place == place;
            var binding = KeyRebinding.At(_rebinding.Actions, action, place);
            button.Text = waiting ? "Press…" : binding?.Label ?? "—";
            button.Color = waiting ? Waiting : UiColor.White;
        }
        Status.Text = _rebinding.Status;
    }

    static void Heading(Widget head, string text, float right, float width) => head.Add(new Label(text, "")
    {
        FontSize = 14,
        Style = FontStyle.Bold,
        Color = PauseScreen.HeaderColor,
        Align = TextAlign.Center,
    }.Anchor(UiAnchor.Right, new Vector2(right, 0), new Vector2(width, 30)));

    static Button Cell(Panel row, string name, float right, float width)
    {
        var b = row.Add(new Button("", name) { Variant = UiVariant.Neutral, Color = UiColor.White, CornerRadius = 12, Depth = 3 }
            .Anchor(UiAnchor.Right, new Vector2(right, 0), new Vector2(width, 42)));
        b.Label.FontSize = 17;
        b.BorderColor = UiColor.Hex("#DCE2EC");
        b.BorderWidth = 1.5f;
        return b;
    }
}
