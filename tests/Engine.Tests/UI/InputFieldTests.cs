/*
 * Drives an InputField through whole UI frames and checks its text, caret, events and focus. xUnit
 * builds a new instance for each test, and the constructor places the field, subscribes to its
 * changes and clicks it, so a test starts with an empty, focused field. Each Type, Keys or Idle
 * call on the harness is one frame, and the asserts read the state which that frame left behind.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class InputFieldTests
{
    readonly UiHarness _ui = new();
    readonly InputField _field;
    readonly List<string> _changes = new();

    public InputFieldTests()
    {
        _field = _ui.Add(new InputField("Amount")).Place(100, 100, 300, 48);
        _field.OnValueChanged += _changes.Add;
        _ui.Click(_field);
    }

    [Fact]
    public void Clicking_focuses_the_field_and_typing_goes_into_it()
    {
        Assert.Same(_field, _ui.Ui.Focused);
        Assert.True(_ui.Ui.WantsKeyboard);
        _ui.Type("ab");
        _ui.Type("c");
        Assert.Equal("abc", _field.Text);
        // One report per frame of typing, each holding the whole text: "ab" arrives in a single
        // frame and gives one entry, not two.
        Assert.Equal(new[] { "ab", "abc" }, _changes);
    }

    [Fact]
    public void Typing_does_nothing_without_focus()
    {
        _ui.Click(new Vector2(900, 600));
        Assert.Null(_ui.Ui.Focused);
        _ui.Type("abc");
        Assert.Equal("", _field.Text);
    }

    [Fact]
    public void Caret_moves_and_edits_happen_at_the_caret()
    {
        // The caret is at 4 after typing and at 2 after two Lefts. Backspace leaves it at 1,
        // Delete keeps it there, and typing X moves it to 2.
        _ui.Type("abcd");
        _ui.Keys(UiKeys.Left);
        _ui.Keys(UiKeys.Left);
        Assert.Equal(2, _field.CaretPosition);
        _ui.Keys(UiKeys.Backspace);             // removes b
        Assert.Equal("acd", _field.Text);
        _ui.Keys(UiKeys.Delete);                // removes c
        Assert.Equal("ad", _field.Text);
        _ui.Type("X");
        Assert.Equal("aXd", _field.Text);
        _ui.Keys(UiKeys.Home);
        _ui.Keys(UiKeys.Backspace);             // nothing before the caret
        _ui.Keys(UiKeys.Left);                  // stays at 0
        Assert.Equal(0, _field.CaretPosition);
        _ui.Keys(UiKeys.End);
        _ui.Keys(UiKeys.Delete);                // nothing after the caret
        _ui.Keys(UiKeys.Right);
        Assert.Equal(3, _field.CaretPosition);
        Assert.Equal("aXd", _field.Text);
    }

    [Fact]
    public void Max_length_holds_for_typing_inserting_and_pasting()
    {
        _field.MaxLength = 5;
        _ui.Type("abcdefg");
        Assert.Equal("abcde", _field.Text);
        _ui.Keys(UiKeys.Backspace);
        _ui.Keys(UiKeys.Home);
        // Four of five characters are used, so the paste has room for X alone and the caret stops
        // after it.
        _ui.Ui.Clipboard.SetText("XYZ");
        _ui.Keys(UiKeys.Paste);
        Assert.Equal("Xabcd", _field.Text);
        Assert.Equal(1, _field.CaretPosition);
    }

    [Theory]
    [InlineData(InputContentType.IntegerNumber, "12a3", "123")]
    [InlineData(InputContentType.IntegerNumber, "-4-5", "-45")]
    [InlineData(InputContentType.IntegerNumber, "1.5", "15")]
    [InlineData(InputContentType.DecimalNumber, "12.5.0", "12.50")]
    [InlineData(InputContentType.DecimalNumber, "3,75", "3.75")]
    [InlineData(InputContentType.DecimalNumber, "x-1", "-1")]
    [InlineData(InputContentType.Standard, "Héllo €5", "Héllo €5")]
    public void Content_type_filters_what_is_typed(InputContentType type, string typed, string expected)
    {
        _field.ContentType = type;
        // One character per frame, so each is judged against the text already accepted: in
        // "12.5.0" the second point is dropped but the 0 after it still goes in.
        foreach (char c in typed) _ui.Type(c.ToString());
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void Minus_sign_only_goes_in_front()
    {
        _field.ContentType = InputContentType.IntegerNumber;
        _ui.Type("12");
        _ui.Keys(UiKeys.Home);
        _ui.Type("-");
        _ui.Keys(UiKeys.End);
        _ui.Type("-");
        Assert.Equal("-12", _field.Text);
    }

    [Fact]
    public void Copy_puts_the_text_on_the_clipboard_and_paste_filters_it()
    {
        _ui.Type("40.5");
        _ui.Keys(UiKeys.Copy);
        Assert.Equal("40.5", _ui.Ui.Clipboard.GetText());
        _field.Text = "";
        // The type changes only after "40.5" was typed and copied, so the point is on the
        // clipboard and the paste has to drop it.
        _field.ContentType = InputContentType.IntegerNumber;
        _ui.Keys(UiKeys.Paste);
        Assert.Equal("405", _field.Text);
    }

    [Fact]
    public void Enter_submits_and_escape_lets_go()
    {
        string? submitted = null;
        _field.OnSubmit += s => submitted = s;
        _ui.Type("7");
        _ui.Keys(UiKeys.Enter);
        Assert.Equal("7", submitted);
        // Read before the next key, because the Escape below runs another frame.
        Assert.Equal(UiKeys.Enter, _ui.Ui.ConsumedKeys);
        _ui.Keys(UiKeys.Escape);
        Assert.Null(_ui.Ui.Focused);
        Assert.False(_field.IsFocused);
    }

    [Fact]
    public void Clicking_inside_the_text_puts_the_caret_at_the_nearest_gap()
    {
        _ui.Type("abcdef");
        // Headless glyphs are 0.55 × 22 = 12.1 wide; the text starts 14 in from the left edge.
        float x = 100 + 14 + 12.1f * 2.4f;
        // x is 2.4 glyphs into the text, or 29.04 units. Gap 2 at 24.2 is nearer than gap 3 at
        // 36.3.
        _ui.Click(new Vector2(x, 124));
        Assert.Equal(2, _field.CaretPosition);
    }

    [Fact]
    public void Caret_blinks_while_focused()
    {
        var painter = new RecordingUiPainter();
        // Takes a rectangle at most 2 wide as the caret. The painter is reused, so the later False
        // check relies on each Draw starting with an empty shape list.
        bool CaretDrawn()
        {
            _ui.Ui.Draw(painter, _ui.Width, _ui.Height);
            return painter.Shapes.Any(s => s.Kind == "rect" && s.Rect.Width <= 2.01f);
        }
        _ui.Type("5");            // typing restarts the blink with the caret shown
        Assert.True(CaretDrawn());
        _ui.Time += 0.7;
        // Idle adds 1/60 s and processes the new time, so the caret is checked about 0.717 s after
        // typing, and at about 1.233 s the next time.
        _ui.Idle();
        Assert.False(CaretDrawn());
        _ui.Time += 0.5;
        _ui.Idle();
        Assert.True(CaretDrawn());
    }
}
