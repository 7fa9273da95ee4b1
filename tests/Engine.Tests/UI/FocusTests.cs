/*
 * Tests keyboard focus: which widgets Tab reaches and in what order, and where keys and typed text
 * go. The constructor builds one panel mixing focusable widgets with a hidden button, a disabled
 * button and a label, all of which Tab must skip. Tests move the focus with keys or SetFocus, then
 * read Focused and the widgets' own state.
 */
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class FocusTests
{
    readonly UiHarness _ui = new();
    readonly Button _first, _hidden, _disabled, _last;
    readonly InputField _field;
    readonly Toggle _toggle;

    public FocusTests()
    {
        var panel = _ui.Add(new Panel("Panel")).Place(0, 0, 600, 600);
        _first = panel.Add(new Button("First", "First")).Place(10, 10, 100, 40);
        _field = panel.Add(new InputField("Field")).Place(10, 60, 200, 40);
        _hidden = panel.Add(new Button("Hidden", "Hidden") { Visible = false }).Place(10, 110, 100, 40);
        _disabled = panel.Add(new Button("Disabled", "Disabled") { Interactable = false }).Place(10, 160, 100, 40);
        panel.Add(new Label("Not focusable")).Place(10, 210, 100, 40);
        _toggle = panel.Add(new Toggle("Toggle", "Toggle")).Place(10, 260, 200, 40);
        _last = panel.Add(new Button("Last", "Last")).Place(10, 310, 100, 40);
    }

    [Fact]
    public void Tab_visits_visible_enabled_focusables_in_tree_order_and_wraps()
    {
        Assert.Equal(new Widget[] { _first, _field, _toggle, _last }, _ui.Ui.FocusOrder());
        var seen = new List<Widget?>();
        // Four widgets can take focus, so the fifth Tab shows the wrap. With nothing focused, the
        // first Tab lands on the first of them.
        for (int i = 0; i < 5; i++)
        {
            _ui.Keys(UiKeys.Tab);
            seen.Add(_ui.Ui.Focused);
        }
        Assert.Equal(new Widget?[] { _first, _field, _toggle, _last, _first }, seen);
        Assert.True(_first.FocusFromKeyboard);
    }

    [Fact]
    public void Shift_tab_goes_backwards()
    {
        // Going backwards with nothing focused starts from the last widget.
        _ui.Keys(UiKeys.Tab | UiKeys.Shift);
        Assert.Same(_last, _ui.Ui.Focused);
        _ui.Keys(UiKeys.Tab | UiKeys.Shift);
        Assert.Same(_toggle, _ui.Ui.Focused);
    }

    [Fact]
    public void Enter_activates_the_focused_button_or_toggle()
    {
        int clicks = 0;
        _last.OnClick += () => clicks++;
        _ui.Ui.SetFocus(_last, fromKeyboard: true);
        _ui.Keys(UiKeys.Enter);
        Assert.Equal(1, clicks);
        _ui.Ui.SetFocus(_toggle, fromKeyboard: true);
        _ui.Keys(UiKeys.Enter);
        Assert.True(_toggle.IsOn);
    }

    [Fact]
    public void Typing_reaches_only_a_focused_field_and_tab_moves_on_from_it()
    {
        _ui.Ui.SetFocus(_first);
        _ui.Type("12");
        // Text typed while a button has focus is dropped; it must not turn up in the field later.
        Assert.Equal("", _field.Text);
        _ui.Keys(UiKeys.Tab);
        _ui.Type("12");
        Assert.Equal("12", _field.Text);
        // From the field, Tab passes over the hidden and the disabled button and stops at the
        // toggle.
        _ui.Keys(UiKeys.Tab);
        _ui.Type("3");
        Assert.Equal("12", _field.Text);
        Assert.Same(_toggle, _ui.Ui.Focused);
    }

    [Fact]
    public void Focus_is_dropped_when_the_widget_is_hidden()
    {
        _ui.Ui.SetFocus(_field);
        _field.Visible = false;
        // Focus is checked after a frame has run. WantsKeyboard must fall with it, or the game
        // would go on losing its keys to an unseen field.
        _ui.Idle();
        Assert.Null(_ui.Ui.Focused);
        Assert.False(_ui.Ui.WantsKeyboard);
    }

    [Fact]
    public void Escape_on_a_button_is_left_for_the_game()
    {
        _ui.Ui.SetFocus(_first);
        _ui.Keys(UiKeys.Escape);
        // An empty ConsumedKeys tells the game that Escape is still free to use, and the focus
        // stays put.
        Assert.Equal(UiKeys.None, _ui.Ui.ConsumedKeys);
        Assert.Same(_first, _ui.Ui.Focused);
    }

    [Fact]
    public void A_modal_keeps_tab_inside_itself()
    {
        var dialog = _ui.Add(new Panel("Dialog") { Modal = true }).Place(700, 100, 300, 200);
        var ok = dialog.Add(new Button("OK", "Ok")).Place(10, 10, 100, 40);
        var cancel = dialog.Add(new Button("Cancel", "Cancel")).Place(120, 10, 100, 40);
        // While the modal is visible, the panel's four widgets leave the focus order entirely.
        Assert.Equal(new Widget[] { ok, cancel }, _ui.Ui.FocusOrder());
        // Hiding the dialog lifts the limit at once, with no frame in between.
        dialog.Visible = false;
        Assert.Equal(4, _ui.Ui.FocusOrder().Count);
    }
}
