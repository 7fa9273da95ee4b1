/*
 * Checks how a Slider turns pointer positions and keys into values, and when it reports them. The
 * constructor adds a slider of whole numbers from 0 to 10 and records its change events. Tests
 * give x in reference units, and At converts them to the window pixels that the harness sends.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class SliderTests
{
    // The track runs from x = 115 to 415 in reference units (handle radius 15 kept free at each end).
    readonly UiHarness _ui = new(1920, 1080);
    readonly Slider _slider;
    readonly List<float> _changes = new();

    public SliderTests()
    {
        _slider = _ui.Add(new Slider("Price") { MinValue = 0, MaxValue = 10, WholeNumbers = true, HandleRadius = 15 }).Place(100, 100, 330, 36);
        _slider.OnValueChanged += _changes.Add;
    }

    /// <summary>
    /// y 118 is the middle of the slider, which is 36 high and starts at 100.
    /// </summary>
    Vector2 At(float x) => new Vector2(x, 118) * _ui.Ui.ScaleFactor;

    /// <summary>
    /// The track is 300 long, so a step of 1 takes 30 units: x 244 is 129 / 30 = 4.3. Each drag
    /// first presses at 265, which sets 5.
    /// </summary>
    [Theory]
    [InlineData(115, 0)]
    [InlineData(415, 10)]
    [InlineData(265, 5)]
    [InlineData(244, 4)]    // 4.3
    [InlineData(250, 5)]    // 4.5 rounds up
    [InlineData(40, 0)]     // past the left end
    [InlineData(900, 10)]   // past the right end
    public void Dragging_maps_the_pointer_to_a_whole_value(float x, float expected)
    {
        _ui.Drag(At(265), At(x));
        Assert.Equal(expected, _slider.Value);
    }

    [Fact]
    public void Continuous_slider_maps_linearly()
    {
        _slider.WholeNumbers = false;
        _slider.MinValue = 5;
        _slider.MaxValue = 30;
        _ui.Drag(At(115), At(115 + 300 * 0.37f));
        // The range is 25 wide and starts at 5, so 0.37 of the track gives 14.25.
        Assert.Equal(5 + 25 * 0.37f, _slider.Value, 3);
    }

    [Fact]
    public void Value_changes_are_reported_once_per_distinct_value()
    {
        _ui.Press(At(115));          // 0: no change from the start value
        _ui.Hold(At(130));           // 0.5 -> 1
        _ui.Hold(At(135));           // 0.67 -> 1 again
        _ui.Hold(At(175));           // 2
        _ui.Release(At(175));
        Assert.Equal(new[] { 1f, 2f }, _changes);
        // Stores the value but raises no event, so the count below stays at 2.
        _slider.SetValueWithoutNotify(7);
        Assert.Equal(7, _slider.Value);
        Assert.Equal(2, _changes.Count);
    }

    [Fact]
    public void A_drag_that_starts_on_a_slider_in_a_scroll_list_moves_the_slider_not_the_list()
    {
        var list = _ui.Add(new ScrollList("List")).Place(600, 100, 400, 200);
        var inner = list.Content.Add(new Slider("Inner") { MaxValue = 10, WholeNumbers = true }).Place(0, 0, 330, 36);
        // Reaches down to 840, far past the list's height of 200.
        list.Content.Add(new Widget()).Place(0, 40, 10, 800);
        float s = _ui.Ui.ScaleFactor;
        // Moves 300 right along the inner track and also 100 down, the direction in which a list
        // would follow the pointer.
        _ui.Drag(new Vector2(615, 118) * s, new Vector2(915, 218) * s);
        Assert.Equal(10, inner.Value);
        Assert.Equal(0, list.ScrollOffset);
    }

    [Fact]
    public void Arrow_keys_step_a_focused_slider_within_range()
    {
        _slider.Value = 9;
        _ui.Ui.SetFocus(_slider, fromKeyboard: true);
        _ui.Keys(UiKeys.Right);
        // The first Right reaches 10 and the second is held there.
        _ui.Keys(UiKeys.Right);
        Assert.Equal(10, _slider.Value);
        _ui.Keys(UiKeys.Home);
        Assert.Equal(0, _slider.Value);
    }
}
