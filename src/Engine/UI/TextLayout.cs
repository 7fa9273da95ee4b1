/*
 * Breaks text into measured lines and places them in a box. Layout splits at newlines, then either
 * wraps each paragraph or keeps it as one line, optionally truncated, and stores the widths in a
 * TextBlock. Place uses those widths to align lines without measuring again. Fit repeats Layout at
 * shrinking sizes until the block fits.
 */
using System.Numerics;
using System.Text;

namespace Boutique.Engine.UI;

/// <summary>Lines of text laid out at one font size.</summary>
public sealed class TextBlock
{
    /// <summary>
    /// The list is kept, not copied, and the totals are computed once, so it must not change
    /// afterwards.
    /// </summary>
    public TextBlock(List<(string Text, float Width)> lines, float fontSize, float lineHeight)
    {
        Lines = lines;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
        // The last line adds only its font size, not a full line height: three lines at size 20
        // and line height 24 give 20 + 2 × 24 = 68.
        Height = lines.Count == 0 ? 0 : fontSize + (lines.Count - 1) * lineHeight;
    }

    public IReadOnlyList<(string Text, float Width)> Lines { get; }
    public float FontSize { get; }
    public float LineHeight { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>Top-left of each line inside <paramref name="box"/> for the given alignment.</summary>
    public IEnumerable<(string Text, Vector2 Position)> Place(UiRect box, TextAlign align, VerticalAlign valign)
    {
        float y = valign switch
        {
            VerticalAlign.Top => box.Y,
            VerticalAlign.Bottom => box.Bottom - Height,
            _ => box.Y + (box.Height - Height) * 0.5f,
        };
        foreach (var (text, w) in Lines)
        {
            // Each line is aligned by its own width, so centred lines of unequal length start at
            // different x positions.
            float x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.Right - w,
                _ => box.X + (box.Width - w) * 0.5f,
            };
            yield return (text, new Vector2(x, y));
            y += LineHeight;
        }
    }
}

/// <summary>Breaks text into lines that fit a width, with a measurer of the real (or stand-in) font.</summary>
public static class TextLayout
{
    public const string Ellipsis = "…";

    /// <summary>
    /// A maxWidth of zero or less means no limit. The ellipsis flag acts only on unwrapped lines.
    /// Empty text still gives one empty line, so the block is one font size high.
    /// </summary>
    public static TextBlock Layout(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer m,
        FontStyle style = FontStyle.Regular, float lineSpacing = 1.2f, bool ellipsis = false)
    {
        var lines = new List<(string, float)>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0)
            {
                var line = paragraph;
                if (ellipsis && maxWidth > 0) line = Truncate(line, fontSize, maxWidth, m, style);
                lines.Add((line, m.Measure(line, fontSize, style).X));
                continue;
            }
            WrapParagraph(paragraph, fontSize, maxWidth, m, style, lines);
        }
        return new TextBlock(lines, fontSize, fontSize * lineSpacing);
    }

    /// <summary>
    /// Fills lines greedily: a word joins the current line if the joined text still fits, otherwise
    /// that line is closed and the word starts the next.
    /// </summary>
    static void WrapParagraph(string p, float size, float maxWidth, ITextMeasurer m, FontStyle style, List<(string, float)> lines)
    {
        var words = p.Split(' ');
        var current = new StringBuilder();
        foreach (var word in words)
        {
            // Double spaces inside a line survive, since Split yields an empty word between them;
            // leading spaces vanish, because an empty line takes the next word without a
            // separator.
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (m.Measure(candidate, size, style).X <= maxWidth || (current.Length == 0 && word.Length == 0))
            {
                current.Clear().Append(candidate);
                continue;
            }
            if (current.Length > 0)
            {
                var done = current.ToString();
                lines.Add((done, m.Measure(done, size, style).X));
                current.Clear();
            }
            // A word wider than the box is broken between characters.
            var rest = word;
            while (rest.Length > 0 && m.Measure(rest, size, style).X > maxWidth)
            {
                int n = FitCount(rest, size, maxWidth, m, style);
                var piece = rest[..n];
                lines.Add((piece, m.Measure(piece, size, style).X));
                rest = rest[n..];
            }
            // The tail stays open for following words. With room for four equal characters,
            // "abcdefghij k" becomes "abcd", "efgh" and "ij k".
            current.Append(rest);
        }
        var last = current.ToString();
        // Added even when empty, which keeps blank lines between paragraphs.
        lines.Add((last, m.Measure(last, size, style).X));
    }

    /// <summary>How many leading characters fit (at least one, so layout always progresses).</summary>
    static int FitCount(string s, float size, float maxWidth, ITextMeasurer m, FontStyle style)
    {
        // Binary search, relying on width not shrinking as characters are added. The midpoint
        // rounds up so that lo = mid always advances: for 3 and 4 it tests 4, where rounding down
        // would test 3 forever.
        int lo = 1, hi = s.Length;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (m.Measure(s[..mid], size, style).X <= maxWidth) lo = mid; else hi = mid - 1;
        }
        // Takes in the second half of a surrogate pair rather than splitting it, even if the piece
        // then exceeds the width. Stepping back instead could return zero and stall the caller's
        // loop.
        if (lo < s.Length && char.IsHighSurrogate(s[lo - 1])) lo = Math.Min(lo + 1, s.Length);
        return lo;
    }

    /// <summary>Cuts the end off and adds "…" until the line fits.</summary>
    public static string Truncate(string s, float size, float maxWidth, ITextMeasurer m, FontStyle style = FontStyle.Regular)
    {
        if (m.Measure(s, size, style).X <= maxWidth) return s;
        for (int n = s.Length - 1; n > 0; n--)
        {
            // Trimming avoids a gap before the mark: "Red shoes" cut after four characters becomes
            // "Red…". Going from longest to shortest, the first fit keeps the most text.
            var t = s[..n].TrimEnd() + Ellipsis;
            if (m.Measure(t, size, style).X <= maxWidth) return t;
        }
        // Returned without a width check, so the result can still be wider than maxWidth.
        return Ellipsis;
    }

    /// <summary>
    /// Largest size from <paramref name="maxSize"/> down to <paramref name="minSize"/> at which the text
    /// fits the box; the minimum when nothing fits.
    /// </summary>
    public static TextBlock Fit(string text, float maxSize, float minSize, Vector2 box, bool wrap, ITextMeasurer m,
        FontStyle style = FontStyle.Regular, float lineSpacing = 1.2f)
    {
        float size = maxSize;
        while (true)
        {
            var block = Layout(text, size, box.X, wrap, m, style, lineSpacing);
            // The small tolerance keeps float rounding from rejecting a block that exactly fills
            // the box.
            bool fits = block.Width <= box.X + 0.01f && block.Height <= box.Y + 0.01f;
            if (fits || size <= minSize) return block;
            // Steps down by 5% but at least 1, so 40 goes to 38 and 10 to 9; sizes in between are
            // not tried. Stopping at minSize guarantees a last attempt there, which ends the loop.
            size = MathF.Max(minSize, size - MathF.Max(1f, size * 0.05f));
        }
    }
}
