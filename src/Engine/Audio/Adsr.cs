namespace Boutique.Engine.Audio;

/// <summary>
/// Attack, decay, sustain and release, in seconds (sustain is a level 0–1). Applied to a whole
/// buffer: the release ends with the buffer; when the buffer is too short for all stages they
/// are shortened in proportion.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Adsr Organ = new(0.01f, 0.05f, 0.9f, 0.05f);
    public static readonly Adsr Pad = new(0.4f, 0.3f, 0.7f, 0.6f);
    public static readonly Adsr Pluck = new(0.003f, 0.15f, 0.3f, 0.1f);

    /// <summary>The envelope level at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        float a = Math.Max(Attack, 0), d = Math.Max(Decay, 0), r = Math.Max(Release, 0);
        float sum = a + d + r;
        if (sum > length && sum > 0)
        {
            float k = length / sum;
            a *= k; d *= k; r *= k;
        }
        float s = Math.Clamp(Sustain, 0, 1);
        float releaseStart = length - r;
        float Held(float x) => x < a ? x / a : x < a + d ? 1 - (1 - s) * (x - a) / d : s;
        float level = t < releaseStart ? Held(t) : r <= 0 ? 0 : Held(releaseStart) * (length - t) / r;
        return Math.Clamp(level, 0, 1);
    }

    public float[] Apply(float[] s)
    {
        float length = s.Length / (float)Synth.Rate;
        for (int i = 0; i < s.Length; i++) s[i] *= LevelAt(i / (float)Synth.Rate, length);
        return s;
    }
}

public static class AdsrExtensions
{
    public static float[] Envelope(this float[] s, Adsr adsr) => adsr.Apply(s);
}
