/*
 * Turns note names into frequencies: Number parses a name to a MIDI number, Midi converts that to
 * hertz, and Hz and Chord chain the two.
 */
using System.Globalization;

namespace Boutique.Engine.Audio;

/// <summary>Note names and chords in equal temperament, A4 = 440 Hz.</summary>
public static class Pitch
{
    /// <summary>
    /// Twelve steps double the frequency: 69 gives 440, 81 gives 880, and a fractional note falls
    /// between two semitones.
    /// </summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>The MIDI number of a name such as "C4", "F#3", "Bb2" (C4 = 60).</summary>
    public static int Number(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("Empty note name.");
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note."),
        };
        int i = 1;
        // Accidentals add up, so "F##3" is raised by two; only a lowercase 'b' flattens, while the
        // first letter may be in either case.
        for (; i < name.Length && name[i] is '#' or 'b'; i++) semitone += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{name}' has no octave.");
        // Octave -1 starts at number 0, hence the added one: "Bb2" gives (2 + 1) * 12 + 10 = 46.
        return (octave + 1) * 12 + semitone;
    }

    public static float Hz(string name) => Midi(Number(name));

    /// <summary>Frequencies of a chord: a root name and semitone steps above it.</summary>
    public static float[] Chord(string root, params int[] intervals)
    {
        int r = Number(root);
        var hz = new float[intervals.Length + 1];
        hz[0] = Midi(r);
        for (int i = 0; i < intervals.Length; i++) hz[i + 1] = Midi(r + intervals[i]);
        return hz;
    }

    /// <summary>
    /// Steps leave out the root, which Chord puts first itself: Major on C4 gives 60, 64 and 67.
    /// </summary>
    public static readonly int[] Major = { 4, 7 };
    public static readonly int[] Minor = { 3, 7 };
    public static readonly int[] Major7 = { 4, 7, 11 };
    public static readonly int[] Minor7 = { 3, 7, 10 };
    public static readonly int[] Dominant7 = { 4, 7, 10 };
    public static readonly int[] Minor9 = { 3, 7, 10, 14 };
    public static readonly int[] Major9 = { 4, 7, 11, 14 };
}
