namespace Boutique.Engine.Rendering;

/// <summary>
/// The characters the game's fonts draw: ASCII, Latin-1, typographic punctuation, €, arrows and
/// the symbols the UI uses. Text from outside (a name the player types) can be held to it, so a
/// character the fonts lack shows as <see cref="Missing"/> instead of whatever the font makes of it.
/// </summary>
public static class GlyphSet
{
    /// <summary>Drawn in place of a character the fonts lack: a white square.</summary>
    public const char Missing = '\u25A1';

    public static int[] Codepoints { get; } = Build();

    static readonly HashSet<int> Set = new(Codepoints);

    public static bool Covers(int codepoint) => Set.Contains(codepoint);

    /// <summary>
    /// The letters, digits and punctuation every sans font the game may find has (ASCII, Latin-1,
    /// dashes and quotes, €, ™): text from outside is held to these. The symbols the UI draws
    /// itself are left out, as not every font has them all.
    /// </summary>
    public static bool CoversText(int codepoint)
        => codepoint is (>= 32 and <= 126) or (>= 160 and <= 255) or (>= 0x2010 and <= 0x2027) or (>= 0x2030 and <= 0x203A) or 0x20AC or 0x2122;

    static int[] Build()
    {
        var set = new SortedSet<int>();
        void Range(int a, int b) { for (int c = a; c <= b; c++) set.Add(c); }
        Range(32, 126);
        Range(160, 255);
        Range(0x2010, 0x2027); // dashes, quotes, bullet, ellipsis
        Range(0x2030, 0x203A);
        set.Add(0x20AC); set.Add(0x20B9); set.Add(0x2122);   // € ₹ ™
        Range(0x2190, 0x2199);                                 // arrows
        set.Add(0x21BA); set.Add(0x21BB);                      // ↺ ↻
        set.Add(0x2212); set.Add(0x221E);                      // − ∞
        set.Add(0x2302); set.Add(0x231A); set.Add(0x2328);     // ⌂ ⌚ ⌨
        set.Add(0x232B); set.Add(0x2326); set.Add(0x23CE);     // ⌫ ⌦ ⏎
        Range(0x25A0, 0x25CF);                                 // squares, triangles, circles
        foreach (int c in new[] { 0x2600, 0x2601, 0x2602, 0x2605, 0x2606, 0x260E, 0x2615, 0x263A, 0x263C, 0x263E, 0x2660, 0x2663, 0x2665, 0x2666, 0x2699, 0x26A0, 0x26A1, 0x26D4 })
            set.Add(c);                                        // ☀ ★ ☎ ♥ ⚙ ⚠ ⚡ ...
        Range(0x2700, 0x27BF);                                 // dingbats: ✓ ✕ ✉ ✿ ❄ ❤ ➕ ...
        return set.ToArray();
    }
}
