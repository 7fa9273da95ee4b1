/*
 * Edits one line of text and keeps the caret, the horizontal scroll and the blink timer in step
 * with it. Whole-value assignments pass through SetText and Filter, while typed and pasted text
 * goes through Insert; both ask Accepts about each character, so the same content rules hold on
 * either route. Changes update the text and caret before OnValueChanged fires, so a handler sees a
 * consistent state. Draw adjusts the scroll to the caret, and HandlePointerDown reads that scroll
 * to turn a click into a caret index.
 */
using System.Numerics;
using System.Text;

namespace Boutique.Engine.UI;

public enum InputContentType { Standard, IntegerNumber, DecimalNumber }

/// <summary>
/// A one-line text box with a blinking caret. Typing goes to it while it has focus; Enter submits,
/// Escape lets go of focus. Copy and paste go through the system clipboard abstraction.
/// </summary>
public class InputField : Panel
{
    string _text = "";
    /// <summary>
    /// Counts UTF-16 units and must stay within 0 to _text.Length, because Insert and Draw slice
    /// the text at it.
    /// </summary>
    int _caret;
    /// <summary>
    /// Measured in scaled units, like Rect, and updated only while drawing.
    /// </summary>
    float _scrollX;
    double _lastEdit;

    public InputField(string name = "") : base(name) => Size = new Vector2(240, 48);

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnSubmit;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public string Placeholder { get; set; } = "";
    /// <summary>Longest text allowed; 0 for no limit.</summary>
    public int MaxLength { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;
    public float FontSize { get; set; } = 22;
    public UiColor? TextColor { get; set; }
    public float PaddingX { get; set; } = 14;

    /// <summary>Caret index into <see cref="Text"/> (0 = before the first character).</summary>
    public int CaretPosition
    {
        get => _caret;
        set { _caret = Math.Clamp(value, 0, _text.Length); Touch(); }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>
    /// Null counts as empty. The comparison uses the filtered value, so assigning text that filters
    /// to the current one neither moves the caret nor raises the event; a real change puts the
    /// caret at the end.
    /// </summary>
    void SetText(string value, bool notify)
    {
        var filtered = Filter(value ?? "");
        if (filtered == _text) return;
        _text = filtered;
        _caret = _text.Length;
        if (notify) OnValueChanged?.Invoke(_text);
    }

    protected internal override bool HandlesPointer => true;
    protected internal override bool Focusable => true;

    protected internal override bool PerformClick()
    {
        if (!InteractableInHierarchy) return false;
        System?.SetFocus(this);
        return true;
    }

    /// <summary>
    /// Restarts the blink cycle, so the caret shows solid right after an edit or move.
    /// </summary>
    void Touch() => _lastEdit = System?.Time ?? 0;

    /// <summary>Keeps only what the content type and length limit allow, as if typed in order.</summary>
    string Filter(string input)
    {
        var sb = new StringBuilder();
        foreach (char ch in input)
        {
            if (MaxLength > 0 && sb.Length >= MaxLength) break;
            // The comma is converted before the check, so it counts as the decimal point: "1,5,2"
            // becomes "1.52", the second one being refused.
            char c = ContentType == InputContentType.DecimalNumber && ch == ',' ? '.' : ch;
            if (Accepts(sb.ToString(), sb.Length, c)) sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Here at is the index the character would take in text. Acceptance is per character, so
    /// unfinished values such as "-" or "." can be held and reported; code that parses the text
    /// must cope with them and with an empty string.
    /// </summary>
    bool Accepts(string text, int at, char c)
    {
        if (char.IsControl(c)) return false;
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && at == 0 && !text.Contains('-'));
            case InputContentType.DecimalNumber:
                return char.IsAsciiDigit(c) || (c == '-' && at == 0 && !text.Contains('-')) || (c == '.' && !text.Contains('.'));
            default:
                return true;
        }
    }

    /// <summary>Inserts at the caret whatever of <paramref name="s"/> is allowed.</summary>
    public void Insert(string s)
    {
        var head = _text[.._caret];
        var tail = _text[_caret..];
        var sb = new StringBuilder(head);
        foreach (char ch in s)
        {
            // The tail counts towards the limit, so a full field refuses new characters instead of
            // pushing out old ones.
            if (MaxLength > 0 && sb.Length + tail.Length >= MaxLength) break;
            char c = ContentType == InputContentType.DecimalNumber && ch == ',' ? '.' : ch;
            // The check sees the text on both sides of the caret: with "12.5" and the caret after
            // the 1, a typed point is skipped because the tail already has one.
            if (!Accepts(sb.ToString() + tail, sb.Length, c)) continue;
            sb.Append(c);
        }
        var changed = sb.ToString() + tail;
        _caret = sb.Length;
        Touch();
        // Equal text means nothing was accepted, so no event is raised.
        if (changed == _text) return;
        _text = changed;
        OnValueChanged?.Invoke(_text);
    }

    protected internal override void HandleText(string text) => Insert(text);

    protected internal override bool HandleKey(UiKeys key, UiKeys modifiers)
    {
        switch (key)
        {
            case UiKeys.Backspace when _caret > 0:
            {
                // A surrogate pair is one character to the user but two units here, so both go
                // together; removing one would leave a broken half.
                int n = _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
                Remove(_caret - n, n);
                return true;
            }
            case UiKeys.Delete when _caret < _text.Length:
            {
                int n = _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
                Remove(_caret, n);
                return true;
            }
            // At either end of the text there is nothing to delete, but the key still counts as
            // handled.
            case UiKeys.Backspace or UiKeys.Delete: return true;
            // The setter clamps, so stepping past either end leaves the caret there.
            case UiKeys.Left: CaretPosition = _caret - (_caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) ? 2 : 1); return true;
            case UiKeys.Right: CaretPosition = _caret + (_caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1); return true;
            case UiKeys.Home: CaretPosition = 0; return true;
            case UiKeys.End: CaretPosition = _text.Length; return true;
            // There is no selection, so the whole text is copied.
            case UiKeys.Copy: System?.Clipboard.SetText(_text); return true;
            case UiKeys.Paste: Insert((System?.Clipboard.GetText() ?? "").Replace("\r", "").Replace("\n", "")); return true;
            case UiKeys.Enter: OnSubmit?.Invoke(_text); return true;
            case UiKeys.Escape: System?.SetFocus(null); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Callers pass a range inside the text with at least one unit, so the event here means a real
    /// change.
    /// </summary>
    void Remove(int at, int count)
    {
        _text = _text.Remove(at, count);
        _caret = at;
        Touch();
        OnValueChanged?.Invoke(_text);
    }

    protected internal override void HandlePointerDown(UiPointerEvent e)
    {
        var m = System?.Measurer ?? HeadlessTextMeasurer.Instance;
        float size = FontSize * LayoutScale;
        // Adding the scroll converts the pointer's position into a distance from the start of the
        // text, visible or not.
        float x = e.Position.X - (Rect.X + PaddingX * LayoutScale) + _scrollX;
        int best = 0;
        float bestDist = float.MaxValue;
        for (int i = 0; i <= _text.Length; i++)
        {
            // Skips the index between the halves of a surrogate pair, so a click can't put the
            // caret there.
            if (i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i])) continue;
            float d = MathF.Abs(m.Measure(_text[..i], size).X - x);
            // Picks the nearest character boundary; with boundaries at 0, 10 and 20, a click at 14
            // gives index 1. A tie keeps the earlier one.
            if (d < bestDist) { bestDist = d; best = i; }
        }
        CaretPosition = best;
    }

    protected internal override void HandleFocusChanged(bool focused)
    {
        if (focused) Touch();
    }

    protected override void Draw(UiDrawContext ctx)
    {
        var t = ctx.Theme;
        float s = LayoutScale, r = RadiusFor(ctx) * s;
        bool focused = IsFocused;
        ctx.RoundedRect(Rect, r, Color ?? (InteractableInHierarchy ? t.Surface : t.SurfaceAlt));
        ctx.Border(Rect, r, (focused ? 2.5f : 1.5f) * s, focused ? t.Primary : IsHovered ? t.Primary.WithAlpha(0.5f) : t.Border);

        var inner = new UiRect(Rect.X + PaddingX * s, Rect.Y, Rect.Width - 2 * PaddingX * s, Rect.Height);
        float size = FontSize * s;
        float caretX = ctx.Measurer.Measure(_text[.._caret], size).X;
        // Scroll so the caret stays inside the box.
        if (caretX - _scrollX > inner.Width) _scrollX = caretX - inner.Width;
        // The scroll moves only when the caret leaves the box. With a width of 200, a caret at 260
        // scrolls to 60; moving it back to 40 then scrolls to 40.
        if (caretX - _scrollX < 0) _scrollX = caretX;
        if (_text.Length == 0) _scrollX = 0;

        float y = Rect.Center.Y - size / 2;
        // The margin leaves room for the caret, which is 2 units wide and can start exactly at the
        // right edge.
        ctx.PushClip(inner.Inflate(2 * s));
        if (_text.Length == 0)
            ctx.Text(Placeholder, new Vector2(inner.X, y), size, t.TextMuted.WithAlpha(0.8f));
        else
            ctx.Text(_text, new Vector2(inner.X - _scrollX, y), size, TextColor ?? t.Text);
        // Shows the caret for the first 0.55 of each second since the last edit.
        if (focused && ((ctx.Time - _lastEdit) % 1.0) < 0.55)
        {
            float cx = inner.X + caretX - _scrollX;
            ctx.Rect(new UiRect(cx, y - size * 0.08f, 2 * s, size * 1.16f), t.Primary);
        }
        ctx.PopClip();
    }
}
