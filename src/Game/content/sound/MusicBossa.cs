/*
 * Builds one looping piece by queuing its parts on a Sequencer, rendering them to interleaved
 * stereo, then filtering and mastering the result. Harmony comes from a per-bar table that drives
 * bass, guitar and the bridge keys, while drums and tunes are written as text and placed by beat.
 * The tables, the bar count and the beat offsets describe the same form, so a change to one has to
 * be carried into the others.
 */
using Boutique.Engine.Audio;

namespace Boutique.Game.content.sound;

internal static partial class Music
{
    /// <summary>Morning Bossa: nylon guitar, upright bass, rim and shaker, a flute tune. 128 bpm, 24 bars.</summary>
    public static float[] MorningBossa()
    {
        const int bars = 24;
        var seq = new Sequencer(128, bars * 4);
        // Timing is in beats: 0.025 of a beat at 128 bpm is about 12 ms. One seeded source serves
        // both timing and loudness, so adding or reordering a call changes the variations of those
        // after it.
        var feel = new Feel(101, 0.025f, 0.2f);

        // (bass root, bass fifth, guitar voicing) per bar: A, A again, then the bridge.
        (string root, string fifth, string chord)[] a =
        [
            ("F2", "C3", "A3 C4 E4 F4"), ("F2", "C3", "A3 C4 E4 F4"), ("G2", "D3", "G3 B3 D4 F4"), ("G2", "D3", "G3 B3 D4 F4"),
            ("G2", "D3", "G3 Bb3 D4 F4"), ("C3", "G2", "G3 Bb3 D4 E4"), ("F2", "C3", "A3 C4 E4 F4"), ("F2", "C3", "A3 C4 E4 G4"),
        ];
        (string root, string fifth, string chord)[] b =
        [
            ("Bb2", "F2", "A3 D4 F4 Bb4"), ("Bb2", "F2", "A3 D4 F4 Bb4"), ("A2", "E2", "G3 C4 E4 A4"), ("D3", "A2", "F#3 C4 E4 A4"),
            ("G2", "D3", "G3 Bb3 D4 F4"), ("C3", "G2", "G3 Bb3 E4 A4"), ("F2", "C3", "A3 C4 E4 F4"), ("C3", "G2", "G3 Bb3 E4 G4"),
        ];
        // Eight bars three times give the 24 that the loop indexes; a shorter form would run out
        // of range. The bridge is bars 16 to 23.
        var form = a.Concat(a).Concat(b).ToArray();

        for (int bar = 0; bar < bars; bar++)
        {
            var (root, fifth, chord) = form[bar];
            float at = bar * 4;
            seq.Note(at, 1.4f, Pitch.Hz(root), Instruments.Bass, feel.Level(0.9f), -0.05f);
            seq.Note(at + 1.5f, 2.3f, Pitch.Hz(fifth), Instruments.Bass, feel.Level(0.75f), -0.05f);
            // Guitar comp: the two-bar bossa figure, chords on the 1, "and" of 2, 4, "and" of 1 and 3 of the next bar.
            float[] hits = bar % 2 == 0 ? [0f, 1.5f, 3f] : [1f, 2.5f];
            // Lateness is drawn once per hit, so a chord shifts as a whole, while the bass above
            // stays exactly on the beat.
            foreach (var h in hits)
                seq.Chord(at + h + feel.Late, 0.9f, Hz(chord), Instruments.Nylon, feel.Level(0.75f), 0.2f, strumBeats: 0.03f, spread: 0.25f);
        }

        seq.Pattern("X..x..X. ..X..x..", 0.5f, Drums.Rim, 0.35f, 0.35f);
        seq.Pattern("Xxxx", 0.5f, Drums.Shaker, 0.4f, -0.4f);
        seq.Pattern("X..xX..x", 0.5f, Drums.Kick, 0.3f);

        // Six bars, or 24 beats. Each use adds its own two-bar ending to reach 32 beats, which is
        // why the second pass starts at beat 32 and the bridge at 64.
        const string tuneA =
            "A5:1.5 G5:0.5 A5:1 C6:1 | E5:3 r:1 | B5:1.5 A5:0.5 B5:1 D6:1 | F5:3 r:1 | " +
            "Bb5:1 A5:1 G5:1 F5:1 | E5:1 G5:1 Bb5:1.5 A5:0.5 |";
        seq.Melody(0, tuneA + "A5:2 C5:1 D5:1 | F5:3 r:1", Instruments.Flute, 0.32f, -0.15f);
        seq.Melody(32, tuneA + "A5:1 G5:1 E5:1 C5:1 | F5:4", Instruments.Flute, 0.32f, -0.15f);
        seq.Melody(64,
            "D6:1.5 C6:0.5 A5:2 | F5:1 G5:1 A5:1 Bb5:1 | C6:1.5 A5:0.5 E5:2 | F#5:1 A5:1 C6:1 D6:1 | " +
            "Bb5:2 A5:1 G5:1 | E5:1 G5:1 C6:2 | A5:3 r:1 | G5:1 Bb5:1 r:2", Instruments.Mallet, 0.3f, -0.2f);
        // Warm keys under the bridge.
        for (int bar = 16; bar < bars; bar++)
            seq.Chord(bar * 4, 3.6f, Hz(form[bar].chord), Instruments.EPiano, 0.22f, 0.1f, spread: 0.3f);

        var mix = seq.Render();
        // Filtering comes first because it changes the peak, which Master measures to set the
        // final level.
        LowPassStereo(mix, 10000);
        return Master(mix);
    }
}
