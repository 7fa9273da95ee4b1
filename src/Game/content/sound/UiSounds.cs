using Boutique.Engine.Audio;
using static Boutique.Game.content.sound.SoundParts;

namespace Boutique.Game.content.sound;

/// <summary>Buttons, hints, warnings and rewards.</summary>
internal static class UiSounds
{
    /// <summary>A soft tap: a small pitched tick over a muted pop.</summary>
    public static float[] Button() => Dsp.Mix(
        (0f, Synth.Partials(0.06f, (2400, 0.5f, 0.012f), (3900, 0.2f, 0.006f)), 1f),
        (0f, Synth.Sweep(Waveform.Sine, 950, 520, 0.04f).Decay(0.012f, 0.001f), 0.8f),
        (0f, Click(5000, 51), 0.15f))
        .Normalize(0.5f);

    /// <summary>Not allowed here: two short, low, rounded buzzes going down.</summary>
    public static float[] WrongBuzz()
    {
        float[] Buzz(float hz) => new Adsr(0.006f, 0.03f, 0.8f, 0.03f).Apply(
            Dsp.Mix((0f, Synth.Tone(Waveform.Square, hz, 0.13f, 0.6f), 1f), (0f, Synth.Tone(Waveform.Saw, hz * 1.5f, 0.13f, 0.25f), 1f))
                .LowPass(1400).LowPass(2200));
        return Dsp.Mix((0f, Buzz(220), 1f), (0.16f, Buzz(175), 1f)).Normalize(0.5f);
    }

    /// <summary>A new step or hint: three rising mallet notes.</summary>
    public static float[] ObjectiveStart() => Notes(Instruments.Mallet,
        (0f, "C6", 0.08f, 0.8f), (0.08f, "E6", 0.08f, 0.8f), (0.16f, "G6", 0.3f, 0.9f))
        .Echo(0.12f, 0.3f, 0.25f).Normalize(0.55f);

    /// <summary>A line ticked off: a quick fifth, higher and shorter than the start chime.</summary>
    public static float[] ObjectiveEnd() => Dsp.Mix(
        (0f, Instruments.Mallet(Pitch.Hz("G6"), 0.05f), 0.7f),
        (0.06f, Instruments.Mallet(Pitch.Hz("D7"), 0.15f), 0.8f),
        (0.06f, Synth.Bell(Pitch.Hz("D7") * 2, 0.4f, 0.5f), 0.08f))
        .Normalize(0.5f);

    /// <summary>Level up: a brass pickup into a major chord, with a sparkle on top.</summary>
    public static float[] LevelUp()
    {
        var brass = Notes(Instruments.Brass, (0f, "G4", 0.09f, 0.7f), (0.1f, "C5", 0.09f, 0.75f), (0.2f, "E5", 0.09f, 0.8f));
        var chord = new Sequencer(120, 4) { WrapTails = false };
        chord.Chord(0, 1.6f, Pitch.Chord("C5", 4, 7, 12), Instruments.Brass, 1f);
        chord.Chord(0, 1.6f, Pitch.Chord("C3", 7, 12), Instruments.Pad, 0.6f);
        var chordMono = Mono(chord.Render());
        var sparkle = Notes(Instruments.Mallet, (0f, "C7", 0.1f, 0.5f), (0.09f, "E7", 0.1f, 0.45f), (0.18f, "G7", 0.4f, 0.4f));
        return Dsp.Mix((0f, brass, 0.9f), (0.3f, chordMono, 1f), (0.35f, sparkle, 0.35f),
            (0.3f, Drums.Clap, 0.25f)).FadeOut(0.3f).SoftClip(1.1f).Normalize(0.85f);
    }

    /// <summary>Instant delivery: a rising whoosh that lands on a sparkling arpeggio.</summary>
    public static float[] InstantDelivery() => Dsp.Mix(
        (0f, Swish(0.45f, 350, 4200, 52, 1.6f).FadeIn(0.2f), 0.8f),
        (0.32f, Notes(Instruments.Mallet, (0f, "G6", 0.06f, 0.6f), (0.06f, "B6", 0.06f, 0.6f), (0.12f, "D7", 0.06f, 0.6f), (0.18f, "G7", 0.4f, 0.7f)), 0.7f),
        (0.5f, Synth.Bell(3136, 0.8f, 0.6f), 0.15f))
        .Normalize(0.6f);

    internal static float[] Mono(float[] stereo)
    {
        var m = new float[stereo.Length / 2];
        for (int i = 0; i < m.Length; i++) m[i] = 0.5f * (stereo[2 * i] + stereo[2 * i + 1]);
        return m;
    }
}
