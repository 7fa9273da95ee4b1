/*
 * Composes a four-chord loop played four times, with drums, a tune that enters twice and a layer
 * of vinyl noise mixed in after rendering. It also holds the in-place stereo low pass that the
 * other pieces use before mastering. Noise is added before that filter and before Master, so it is
 * darkened with the music and counted in the final peak.
 */
using Boutique.Engine.Audio;

namespace Boutique.Game.content.sound;

internal static partial class Music
{
    /// <summary>Fitting Room Lo-fi: dusty keys, round bass, lazy swung drums, vinyl hiss. 78 bpm, 16 bars.</summary>
    public static float[] FittingRoomLofi()
    {
        const int bars = 16;
        var seq = new Sequencer(78, bars * 4) { Swing = 0.18f };
        var feel = new Feel(202, 0.02f, 0.25f);

        (string bass, string keys)[] loop =
        [
            ("D2", "F3 A3 C4 E4"),   // Dm9
            ("G1", "F3 B3 E4 A4"),   // G13
            ("C2", "E3 G3 B3 D4"),   // Cmaj9
            ("A1", "G3 C#4 F4 A4"),  // A7 with a flat thirteenth
        ];
        for (int bar = 0; bar < bars; bar++)
        {
            var (bass, keys) = loop[bar % 4];
            float at = bar * 4;
            seq.Chord(at + feel.Late, 2.6f, Hz(keys), Instruments.EPiano, feel.Level(0.55f), 0.05f, strumBeats: 0.04f, spread: 0.35f);
            seq.Chord(at + 2.75f + feel.Late, 1.1f, Hz(keys), Instruments.EPiano, feel.Level(0.3f), 0.05f, strumBeats: 0.02f, spread: 0.35f);
            seq.Note(at, 2.2f, Pitch.Hz(bass), Instruments.Bass, feel.Level(1f));
            // Even bars move up a fifth and odd bars an octave: D2 at about 73 Hz goes to 110 Hz,
            // while G1 goes to G2.
            seq.Note(at + 2.5f, 1.3f, Pitch.Hz(bass) * (bar % 2 == 0 ? 1.5f : 2f), Instruments.Bass, feel.Level(0.7f));
        }

        seq.Pattern("X.....x.X...... x.", 0.25f, Drums.Kick, 0.7f, fromBeat: 0, toBeat: 64);
        seq.Pattern("....X.......X...", 0.25f, Drums.Brush, 0.75f, 0.1f);
        seq.Pattern("x.x.x.x.x.x.x.xx", 0.25f, Drums.Hat, 0.35f, 0.3f);

        const string hook = "A4:0.5 C5:0.5 D5:1 r:0.5 F5:0.5 E5:1 | D5:2 r:1 A4:1 | G4:0.5 A4:0.5 B4:1 D5:1 E5:1 | C#5:3 r:1";
        seq.Melody(16, hook, Instruments.Mallet, 0.4f, -0.25f);
        // Only the last bar differs, to lead back to the start. Replace does nothing when its text
        // is not found, so changing the hook's ending means changing this search text too.
        seq.Melody(48, hook.Replace("C#5:3 r:1", "E5:1 D5:1 C#5:1 A4:1"), Instruments.Mallet, 0.4f, -0.25f);

        var mix = seq.Render();
        var hiss = Crackle(seq.Seconds, 203);
        for (int i = 0; i < hiss.Length; i++)
        {
            mix[2 * i] += hiss[i];
            // The right side reads the same mono noise 3000 samples ahead, so the crackles do not
            // land on both sides at once. The modulo wraps the read to the start and keeps it in
            // range.
            mix[2 * i + 1] += hiss[(i + 3000) % hiss.Length];
        }
        // A darker top end, as off an old tape.
        LowPassStereo(mix, 4200);
        return Master(mix, 0.75f);
    }

    /// <summary>One-pole low pass over interleaved stereo, started from the end's state so the loop point stays smooth.</summary>
    internal static void LowPassStereo(float[] st, float hz)
    {
        // The coefficient nears 1 as the cutoff rises, letting more through: a cutoff at a tenth
        // of the sample rate gives about 0.47.
        float a = 1f - MathF.Exp(-2f * MathF.PI * hz / Synth.Rate), l = 0, r = 0;
        // This pass writes nothing; it runs the last 4096 frames to settle both states. Starting
        // from zero would leave a step at the loop point. An even array length keeps left and
        // right in their places.
        for (int i = Math.Max(0, st.Length - 8192); i + 1 < st.Length; i += 2)
        {
            l += a * (st[i] - l);
            r += a * (st[i + 1] - r);
        }
        for (int i = 0; i + 1 < st.Length; i += 2)
        {
            // Each assignment updates the running state and stores it as the output sample.
            st[i] = l += a * (st[i] - l);
            st[i + 1] = r += a * (st[i + 1] - r);
        }
    }
}
