using System.Globalization;
using System.Text;
using Boutique.Engine.Rendering;

namespace Boutique.Game.supply;

/// <summary>
/// What a shop name may be and how it is shown. A typed name is held to what the banner can show
/// and loses control characters; a saved name of any length or content is kept as it is in the
/// file, and only the banner and the name field see it cut and drawn with the glyphs the game has.
/// </summary>
public static class ShopNameRules
{
    /// <summary>Longest name the field takes, in UTF-16 units: what the banner shows at a readable size.</summary>
    public const int MaxLength = 24;
    public const float RenameEnergy = 20f;
    public const string Ellipsis = "…";
    /// <summary>What the banner says while the shop has no name of its own.</summary>
    public const string DefaultName = "CLOTHING SHOP";

    /// <summary>A name worth saving: something other than spaces once cleaned.</summary>
    public static bool IsSavable(string? typed) => !string.IsNullOrWhiteSpace(Clean(typed));

    /// <summary>Without control characters, line breaks or broken halves of surrogate pairs.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, 4096));
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { sb.Append(c).Append(text[++i]); }
                continue;
            }
            if (char.IsLowSurrogate(c) || char.IsControl(c)) continue;
            var cat = CharUnicodeInfo.GetUnicodeCategory(c);
            if (cat is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) continue;
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The first <paramref name="max"/> UTF-16 units of a clean text, never splitting a surrogate pair.</summary>
    public static string Cut(string text, int max)
    {
        if (text.Length <= max) return text;
        int n = max;
        if (n > 0 && char.IsHighSurrogate(text[n - 1])) n--;
        return text[..n];
    }

    /// <summary>What the name field shows of a saved name.</summary>
    public static string ForField(string? saved) => Cut(Clean(Head(saved)), MaxLength);

    /// <summary>
    /// What the banner shows: the clean name cut to the field's length with "…" when longer, and
    /// every character outside the fonts' letters (<see cref="GlyphSet.CoversText"/>) drawn as <see cref="GlyphSet.Missing"/>.
    /// </summary>
    public static string ForBanner(string? saved)
    {
        var clean = Clean(Head(saved));
        if (string.IsNullOrWhiteSpace(clean)) return DefaultName;
        var cut = Cut(clean, MaxLength);
        var sb = new StringBuilder(cut.Length + 1);
        var e = StringInfo.GetTextElementEnumerator(cut);
        while (e.MoveNext())
        {
            var element = (string)e.Current;
            // An emoji, a letter with a mark the fonts lack, a script they do not have: one square each.
            sb.Append(element.All(ch => GlyphSet.CoversText(ch)) ? element : GlyphSet.Missing.ToString());
        }
        if (cut.Length < clean.Length) sb.Append(Ellipsis);
        return sb.ToString();
    }

    /// <summary>Only the start of a huge saved name is looked at; the rest stays in the file untouched.</summary>
    static string Head(string? saved) => saved == null ? "" : saved.Length > 4096 ? saved[..4096] : saved;
}
