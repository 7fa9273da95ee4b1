/*
 * Specifies when a button press counts as a click and what a held button reports. Two buttons
 * stand side by side with a click counter each, and the harness feeds pointer or key input one
 * frame at a time. A click needs press and release on the same enabled button, while press and
 * release events also serve buttons that act for as long as they are held.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class ButtonTests
{
    readonly UiHarness _ui = new(1920, 1080);
    readonly Button _a, _b;
    int _aClicks, _bClicks;

    public ButtonTests()
    {
        _a = _ui.Add(new Button("A", "A")).Place(100, 100, 200, 60);
        _b = _ui.Add(new Button("B", "B")).Place(400, 100, 200, 60);
        _a.OnClick += () => _aClicks++;
        _b.OnClick += () => _bClicks++;
    }

    [Fact]
    public void Click_fires_once_on_release_not_on_press()
    {
        var p = _ui.CenterOf(_a);
        _ui.Press(p);
        Assert.Equal(0, _aClicks);
        Assert.True(_a.IsPressed);
        _ui.Hold(p);
        _ui.Release(p);
        // Idle frames after the release would expose a click that repeats.
        _ui.Idle();
        _ui.Idle();
        Assert.Equal(1, _aClicks);
        Assert.False(_a.IsPressed);
    }

    [Fact]
    public void Press_and_release_in_the_same_frame_is_a_click()
    {
        var p = _ui.CenterOf(_a);
        // A quick tap can begin and end between two frames, so one input carries both flags and
        // neither may be lost.
        _ui.Frame(new UiInput { Pointer = p, PointerPressed = true, PointerReleased = true });
        Assert.Equal(1, _aClicks);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_fires_nothing()
    {
        _ui.Drag(_ui.CenterOf(_a), _ui.CenterOf(_b));
        Assert.Equal(0, _aClicks);
        Assert.Equal(0, _bClicks);
    }

    [Fact]
    public void Leaving_and_coming_back_before_release_still_clicks()
    {
        var p = _ui.CenterOf(_a);
        _ui.Press(p);
        // This point is outside both buttons. Hover goes at once, but the press is remembered, so
        // returning before the release still clicks.
        _ui.Hold(new Vector2(1500, 900));
        Assert.False(_a.IsHovered);
        _ui.Hold(p);
        _ui.Release(p);
        Assert.Equal(1, _aClicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabled_button_or_disabled_parent_ignores_clicks_and_enter(bool disableParent)
    {
        var group = _ui.Add(new Widget("Group")).Stretch();
        var c = group.Add(new Button("C", "C")).Place(100, 300, 200, 60);
        int clicks = 0;
        c.OnClick += () => clicks++;
        // Disabling the group leaves the button's own flag alone, so the state has to be taken
        // from its ancestors too.
        if (disableParent) group.Interactable = false; else c.Interactable = false;

        _ui.Click(c);
        _ui.Ui.SetFocus(c);
        // Enter is tried after asking for focus directly, so the keyboard cannot get round the
        // disabled state.
        _ui.Keys(UiKeys.Enter);
        Assert.Equal(0, clicks);
        // A disabled button still counts as UI under the pointer, which lets the game keep the
        // click out of the world.
        Assert.True(_ui.Ui.PointerOverUi);
    }

    [Theory]
    [InlineData("release-off")]
    [InlineData("hidden-while-held")]
    [InlineData("pointer-captured")]
    public void Hold_buttons_always_hear_the_end_of_a_press(string ending)
    {
        var log = new List<string>();
        _a.OnPress += () => log.Add("press");
        _a.OnRelease += () => log.Add("release");
        var p = _ui.CenterOf(_a);
        _ui.Press(p);
        _ui.Hold(p);
        Assert.True(_a.IsHeld);
        // Each ending stops the hold without a click: the pointer leaves, the button vanishes, or
        // the pointer is locked.
        switch (ending)
        {
            case "release-off": _ui.Release(new Vector2(1500, 900)); break;
            case "hidden-while-held": _a.Visible = false; _ui.Hold(p); _ui.Release(p); break;
            default: _ui.Frame(UiInput.Hold(p.X, p.Y) with { PointerLocked = true }); _ui.Release(p); break;
        }
        // One release must be logged, even where the hold was broken before the pointer itself was
        // let go. Without it a hold action would run on.
        Assert.Equal(new[] { "press", "release" }, log);
        Assert.Equal(0, _aClicks);
        Assert.False(_a.IsHeld);
    }

    [Fact]
    public void Button_hidden_by_its_own_click_handler_stops_taking_input()
    {
        _a.OnClick += () => _a.Visible = false;
        _ui.Click(_a);
        // Clicks the bare position, since the widget is now hidden; the count stays at the 1 from
        // the first click.
        _ui.Click(_ui.CenterOf(_a));
        Assert.Equal(1, _aClicks);
    }
}
