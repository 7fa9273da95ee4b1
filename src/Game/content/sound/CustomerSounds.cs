using Boutique.Engine;
using Boutique.Engine.Audio;
using static Boutique.Game.content.sound.SoundParts;
using static Boutique.Game.content.sound.Voices;

namespace Boutique.Game.content.sound;

/// <summary>The door, the counter bell, customers' voices, and the sounds of the shop around them.</summary>
internal static class CustomerSounds
{
    const float Female = 1.85f, FemaleFormants = 1.15f;

    /// <summary>The little brass bell over the shop door, jingling as the door swings.</summary>
    public static float[] DoorBell()
    {
        var hits = new (float at, float hz, float level)[]
        {
            (0f, 2960, 1f), (0.055f, 3520, 0.8f), (0.11f, 2637, 0.75f), (0.19f, 3322, 0.55f), (0.3f, 2960, 0.35f), (0.44f, 3520, 0.2f),
        };
        return Dsp.Mix(hits.Select(h => (h.at, Synth.Bell(h.hz, 0.9f, 0.45f), h.level)).ToArray())
            .LowPass(6000).LowPass(9000).HighPass(500).Normalize(0.55f);
    }

    /// <summary>The counter's desk bell: one bright strike with a long shimmer.</summary>
    public static float[] DeskBell() => Dsp.Mix(
        (0f, Synth.Partials(1.6f, (2450, 0.8f, 0.7f), (3740, 0.25f, 0.4f), (6160, 0.3f, 0.2f), (2463, 0.3f, 0.65f)), 1f),
        (0f, Click(4000, 61), 0.3f))
        .HighPass(300).Normalize(0.55f);

    /// <summary>The sign turned: a wooden knock, a lighter knock as it swings back, and its chain.</summary>
    public static float[] SignFlip() => Dsp.Mix(
        (0f, Knock(520, 62), 1f),
        (0.02f, Clink(4200, 0.03f, 0.3f, 63), 0.4f),
        (0.11f, Knock(610, 64), 0.55f),
        (0.13f, Clink(3900, 0.025f, 0.2f, 65), 0.3f))
        .HighPass(120).Normalize(0.6f);

    /// <summary>Sweeping: three broom strokes.</summary>
    public static float[] Sweeping() => Dsp.Mix(
        (0f, Swish(0.3f, 2600, 1500, 66, 0.7f), 0.9f),
        (0.36f, Swish(0.28f, 2500, 1400, 67, 0.7f), 0.8f),
        (0.72f, Swish(0.32f, 2700, 1500, 68, 0.7f), 0.9f))
        .Normalize(0.45f);

    /// <summary>A small radio playing a tune: narrow band, a little static.</summary>
    public static float[] Radio()
    {
        var seq = new Sequencer(112, 4) { WrapTails = false };
        seq.Melody(0, "E5:0.5 G5:0.5 A5:0.5 G5:0.5 E5:0.75 D5:0.25 C5:1", Instruments.Mallet, 0.8f);
        seq.Melody(0, "C3:1 G2:1 A2:1 F2:1", Instruments.Bass, 0.7f);
        seq.Pattern("x.x.x.x.", 0.5f, Drums.Shaker, 0.5f);
        var tune = UiSounds.Mono(seq.Render());
        Dsp.MixInto(tune, Synth.Noise(tune.Length / (float)Synth.Rate, 0.04f, 69));
        return tune.HighPass(380).HighPass(380).LowPass(2800).LowPass(3200).FadeIn(0.05f).FadeOut(0.25f).Normalize(0.5f);
    }

    /// <summary>Customers talking among themselves: overlapping muffled syllables.</summary>
    public static float[] Chatter()
    {
        var rng = new Rng(70);
        Vowel[] vowels = [A, E, O, U, I];
        var mix = new float[Synth.Frames(2.2f)];
        float[] pitches = [120, 210, 165];
        float[] formants = [1f, FemaleFormants, 1.05f];
        for (int v = 0; v < 3; v++)
        {
            float t = rng.Range(0f, 0.25f);
            while (t < 1.9f)
            {
                float d = rng.Range(0.09f, 0.2f), f0 = pitches[v] * rng.Range(0.9f, 1.15f);
                var syl = Say(formants[v], 0.05f, new Syllable(0, d, f0, f0 * rng.Range(0.85f, 1.1f), vowels[rng.Range(0, 5)], vowels[rng.Range(0, 5)]));
                Dsp.MixInto(mix, syl, t, rng.Range(0.4f, 0.8f));
                t += d + rng.Range(0.03f, 0.25f);
            }
        }
        return mix.LowPass(1800).FadeIn(0.1f).FadeOut(0.3f).Normalize(0.4f);
    }

    // ---- voices: male at ~120 Hz, female at ~220 Hz with brighter vowels --------------------

    public static float[] Good(bool female)
    {
        float k = female ? Female : 1f;
        return Say(female ? FemaleFormants : 1f, 0.04f,
            new Syllable(0, 0.13f, 118 * k, 138 * k, O, O),
            new Syllable(0.15f, 0.24f, 150 * k, 192 * k, A, I));
    }

    public static float[] Normal(bool female)
    {
        float k = female ? Female : 1f;
        return Say(female ? FemaleFormants : 1f, 0.02f,
            new Syllable(0, 0.14f, 118 * k, 112 * k, M, M),
            new Syllable(0.17f, 0.22f, 108 * k, 126 * k, M, U, 0.9f));
    }

    public static float[] Bad(bool female)
    {
        float k = female ? Female : 1f;
        return Say(female ? FemaleFormants : 1f, 0.06f,
            new Syllable(0, 0.18f, 135 * k, 104 * k, A, U),
            new Syllable(0.24f, 0.24f, 106 * k, 84 * k, U, U, 0.85f));
    }

    /// <summary>A delighted "ooh-hoo", rising.</summary>
    public static float[] Happy() => Say(1.08f, 0.03f,
        new Syllable(0, 0.14f, 200, 240, U, O),
        new Syllable(0.17f, 0.24f, 262, 330, O, U));

    /// <summary>A contented, breathy "ahh".</summary>
    public static float[] Satisfied() => Say(1.08f, 0.12f, new Syllable(0, 0.6f, 190, 150, A, O));

    /// <summary>"Uh-uh": no thanks, high then low.</summary>
    public static float[] Disagree() => Say(1.05f, 0.04f,
        new Syllable(0, 0.15f, 190, 186, A, A),
        new Syllable(0.23f, 0.2f, 150, 134, A, U));

    // ---- the player's box handling (played on the box's own source) ------------------------

    public static float[] Grab() => Dsp.Mix((0f, Rustle(0.1f, 1500, 71).Decay(0.03f, 0.01f), 0.7f), (0.02f, Thump(140, 0.025f, 72), 0.6f)).Normalize(0.5f);

    public static float[] Throw() => Swish(0.38f, 500, 1900, 73, 1.4f).Normalize(0.5f);

    public static float[] Place() => Dsp.Mix((0f, Thump(90, 0.05f, 74), 1f), (0f, Rustle(0.08f, 900, 75).Decay(0.02f, 0.002f), 0.3f)).HighPass(40).Normalize(0.6f);

    public static float[] Footstep(int seed) => Dsp.Mix(
        (0f, Thump(70 + 8 * seed, 0.03f, 80 + seed), 0.9f),
        (0.01f, Rustle(0.06f, 2200 + 200 * seed, 90 + seed).Decay(0.015f, 0.003f), 0.25f))
        .HighPass(40).Normalize(0.35f);
}
