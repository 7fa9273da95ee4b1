using Boutique.Engine;
using Boutique.Engine.Audio;

namespace Boutique.Game.content.sound;

/// <summary>
/// The shop's background music: three looping pieces written note by note. Each renders to
/// interleaved stereo; the last bar leads back into the first so the loop has no seam.
/// </summary>
internal static partial class Music
{
    internal static float[] Hz(string notes) => notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Hz).ToArray();

    /// <summary>A played, not typed, feel: small changes of loudness and timing from a seeded source.</summary>
    internal sealed class Feel(int seed, float timing, float dynamics)
    {
        readonly Rng _rng = new(seed);
        public float Late => _rng.Range(0f, timing);
        public float Level(float level) => level * (1f - _rng.Range(0f, dynamics));
    }

    /// <summary>Level, glue and headroom for a finished mix: no offset, a soft knee at the top, the given peak.</summary>
    internal static float[] Master(float[] stereo, float peak = 0.8f)
    {
        double sum = 0;
        foreach (var v in stereo) sum += v;
        float dc = (float)(sum / Math.Max(1, stereo.Length));
        float top = 0;
        foreach (var v in stereo) top = MathF.Max(top, MathF.Abs(v - dc));
        if (top < 1e-9f) return stereo;
        // The soft clip is monotonic, so its output peak is known before it runs: one pass does it all.
        const float drive = 1.3f;
        float into = 0.95f / top;
        float outPeak = Curve(0.95f);
        float gain = peak / outPeak;
        for (int i = 0; i < stereo.Length; i++) stereo[i] = gain * Curve((stereo[i] - dc) * into);
        return stereo;

        static float Curve(float x)
        {
            x *= drive;
            float x2 = x * x;
            return x * (27f + x2) / (27f + 9f * x2);
        }
    }

    /// <summary>Vinyl noise for the lo-fi piece: a low hiss and sparse soft crackles.</summary>
    internal static float[] Crackle(float seconds, int seed)
    {
        var s = Synth.Noise(seconds, 0.02f, seed).LowPass(2500);
        var rng = new Rng(seed + 1);
        for (int i = 0; i < s.Length; i++)
            if (rng.Value < 0.0009f)
            {
                float amp = rng.Range(0.05f, 0.25f) * (rng.Value < 0.5f ? -1 : 1);
                for (int k = 0; k < 24 && i + k < s.Length; k++) s[i + k] += amp * MathF.Exp(-k / 4f);
            }
        return s.LowPass(6000);
    }
}
