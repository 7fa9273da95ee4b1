using Boutique.Engine.Audio;

namespace Boutique.Game.content.sound;

/// <summary>
/// Wordless customer voices: a buzzing source shaped by three vowel resonances, with a pitch
/// line per syllable. Enough for "mm-hm", "oh!" and "uh-uh" without recorded speech.
/// </summary>
internal static class Voices
{
    public readonly record struct Vowel(float F1, float F2, float F3);

    public static readonly Vowel A = new(730, 1090, 2440);
    public static readonly Vowel O = new(570, 840, 2410);
    public static readonly Vowel U = new(440, 1020, 2240);
    public static readonly Vowel E = new(530, 1840, 2480);
    public static readonly Vowel I = new(300, 2200, 2950);
    /// <summary>Closed-lip hum.</summary>
    public static readonly Vowel M = new(260, 1100, 2300);

    /// <summary>One syllable: pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/>, the vowel from one to the next.</summary>
    public readonly record struct Syllable(float Start, float Seconds, float FromHz, float ToHz, Vowel From, Vowel To, float Level = 1f);

    /// <summary>
    /// A short utterance. <paramref name="formantScale"/> moves the vowel resonances (about 1.15 for
    /// a woman's voice); <paramref name="breath"/> adds air.
    /// </summary>
    public static float[] Say(float formantScale, float breath, params Syllable[] syllables)
    {
        float length = syllables.Max(s => s.Start + s.Seconds) + 0.05f;
        var mix = new float[Synth.Frames(length)];
        int seed = 11;
        foreach (var syl in syllables) Dsp.MixInto(mix, Utter(syl, formantScale, breath, seed++), syl.Start, syl.Level);
        return mix.LowPass(3800).Normalize(0.7f);
    }

    static float[] Utter(Syllable s, float scale, float breath, int seed)
    {
        float d = s.Seconds;
        float ratio = s.ToHz / s.FromHz;
        var src = Synth.Oscillate(Waveform.Saw, t =>
        {
            float u = Math.Clamp(t / d, 0, 1);
            return s.FromHz * MathF.Pow(ratio, u) * (1 + 0.012f * MathF.Sin(2 * MathF.PI * 5.5f * t));
        }, d);
        Dsp.MixInto(src, Synth.Noise(d, breath, seed).HighPass(800));
        float F(Func<Vowel, float> pick, float t)
        {
            float u = Math.Clamp(t / d, 0, 1);
            u = u * u * (3 - 2 * u);
            return scale * (pick(s.From) + (pick(s.To) - pick(s.From)) * u);
        }
        var f1 = ((float[])src.Clone()).BandPass(t => F(v => v.F1, t), 5);
        var f2 = ((float[])src.Clone()).BandPass(t => F(v => v.F2, t), 9);
        var f3 = ((float[])src.Clone()).BandPass(t => F(v => v.F3, t), 12);
        var outp = new float[src.Length];
        for (int i = 0; i < outp.Length; i++) outp[i] = f1[i] + 0.55f * f2[i] + 0.2f * f3[i];
        return new Adsr(Math.Min(0.04f, d * 0.2f), d * 0.3f, 0.8f, Math.Min(0.08f, d * 0.35f)).Apply(outp);
    }
}
