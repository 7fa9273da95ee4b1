/*
 * Builds a looping piece whose layers enter by section: arpeggio and shaker open it, hats join at
 * beat 8, bass, drums and tune at beat 16, and pads with a second tune at beat 48. A per-bar chord
 * table feeds the arpeggio, bass and pads. Section starts appear both as bar numbers in the loop
 * and as beat numbers in the patterns and melodies, at four beats to the bar, so both must move
 * together.
 */
using Boutique.Engine.Audio;

namespace Boutique.Game.content.sound;

internal static partial class Music
{
    /// <summary>Window Shopping: bright plucked arpeggios, bouncy bass, claps, a mallet tune. 112 bpm, 20 bars.</summary>
    public static float[] WindowShopping()
    {
        const int bars = 20;
        var seq = new Sequencer(112, bars * 4);
        var feel = new Feel(303, 0.012f, 0.15f);

        // (bass, chord tones low to high) for the intro, the verse and the lift.
        (string bass, string tones)[] verse = [("G2", "G3 B3 D4"), ("D2", "F#3 A3 D4"), ("E2", "G3 B3 E4"), ("C2", "G3 C4 E4")];
        (string bass, string tones)[] lift =
        [
            ("C2", "G3 C4 E4"), ("D2", "F#3 A3 D4"), ("B1", "F#3 B3 D4"), ("E2", "G3 B3 E4"),
            ("C2", "G3 C4 E4"), ("D2", "F#3 A3 D4"), ("G2", "G3 B3 D4"), ("D2", "F#3 A3 D4"),
        ];
        // Three verses of four bars and a lift of eight make the 20 bars the loop reads. The lift
        // therefore starts at bar 12, beat 48.
        var form = verse.Concat(verse).Concat(verse).Concat(lift).ToArray();

        for (int bar = 0; bar < bars; bar++)
        {
            var (bass, tones) = form[bar];
            var t = Hz(tones);
            float at = bar * 4;
            // Up-and-down arpeggio in eighths across two octaves.
            float[] arp = [t[0], t[1], t[2], t[0] * 2, t[1] * 2, t[2], t[1] * 2, t[2]];
            for (int i = 0; i < 8; i++)
                seq.Note(at + i * 0.5f + feel.Late, 0.45f, arp[i], Instruments.Steel, feel.Level(i % 2 == 0 ? 0.5f : 0.38f), i % 2 == 0 ? 0.3f : -0.3f);
            // The four intro bars skip the bass and also its draws from feel, so a different intro
            // length alters the later variations as well.
            if (bar < 4) continue;
            float b = Pitch.Hz(bass);
            float[] bassLine = [0f, 1.5f, 2f, 3f, 3.5f];
            // Comparing floats exactly works here because x comes straight from the literals
            // above. The last note jumps an octave to push into the next bar.
            foreach (var x in bassLine) seq.Note(at + x, 0.45f, x == 3.5f ? b * 2 : b, Instruments.Bass, feel.Level(x == 0 ? 0.9f : 0.7f));
            if (bar >= 12) seq.Chord(at, 3.8f, t, Instruments.Pad, 0.25f, spread: 0.5f);
        }

        seq.Pattern("X...X...", 0.5f, Drums.Kick, 0.6f, fromBeat: 16);
        seq.Pattern("..X...X.", 0.5f, Drums.Clap, 0.45f, 0.05f, fromBeat: 16);
        seq.Pattern("xXxXxXxX", 0.5f, Drums.Hat, 0.2f, -0.35f, fromBeat: 8);
        seq.Pattern("......x.", 0.5f, Drums.OpenHat, 0.25f, 0.35f, fromBeat: 16);
        seq.Pattern("x.x.x.x.", 0.5f, Drums.Shaker, 0.3f, 0.4f, toBeat: 16);

        seq.Melody(16,
            "B4:1 D5:1 G5:1.5 F#5:0.5 | F#5:1 E5:1 D5:2 | E5:1 G5:1 B5:1.5 A5:0.5 | G5:1 E5:1 C5:2 | " +
            "B4:1 D5:1 G5:1.5 A5:0.5 | B5:1 A5:1 F#5:2 | G5:1 E5:1 D5:1 B4:1 | C5:2 E5:2", Instruments.Mallet, 0.45f, -0.1f);
        // The final two notes are a pickup into the top of the loop.
        seq.Melody(48,
            "E5:1.5 G5:0.5 C6:2 | D6:1.5 C6:0.5 A5:2 | B5:1 A5:1 F#5:1 D5:1 | G5:1.5 E5:0.5 B4:2 | " +
            "C5:1 E5:1 G5:1 C6:1 | B5:1 A5:1 F#5:1 A5:1 | G5:4 | r:2 D5:1 F#5:1", Instruments.Mallet, 0.45f, -0.1f);
        // Shadows the mallet tune an octave lower in the same rhythm, resting in the last bar, so
        // a change to one line needs the same change in the other.
        seq.Melody(48,
            "E4:1.5 G4:0.5 C5:2 | D5:1.5 C5:0.5 A4:2 | B4:1 A4:1 F#4:1 D4:1 | G4:1.5 E4:0.5 B3:2 | " +
            "C4:1 E4:1 G4:1 C5:1 | B4:1 A4:1 F#4:1 A4:1 | G4:4 | r:4", Instruments.Blip, 0.18f, 0.3f);

        var mix = seq.Render();
        // The filter rewrites mix in place and has to run before Master sets the peak.
        LowPassStereo(mix, 9000);
        return Master(mix);
    }
}
