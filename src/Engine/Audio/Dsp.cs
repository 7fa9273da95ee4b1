namespace Boutique.Engine.Audio;

/// <summary>
/// Shaping and combining mono buffers. Functions that take <c>this float[]</c> change the buffer
/// in place and return it, so steps chain: <c>Synth.Noise(0.2f).LowPass(800).Decay(0.05f)</c>.
/// </summary>
public static class Dsp
{
    const int Rate = Synth.Rate;

    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (var v in s)
        {
            float a = MathF.Abs(v);
            if (a > p) p = a;
        }
        return p;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        if (s.Length == 0) return 0;
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }

    public static float[] Gain(this float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Scales so the largest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(this float[] s, float peak = 0.9f)
    {
        float p = Peak(s);
        return p > 1e-9f ? s.Gain(peak / p) : s;
    }

    /// <summary>
    /// Exponential decay with time constant <paramref name="seconds"/> after a short linear attack;
    /// the last few milliseconds fade to zero so a cut-off tail never clicks.
    /// </summary>
    public static float[] Decay(this float[] s, float seconds, float attack = 0.002f)
    {
        int a = Synth.Frames(attack);
        double g = 1, fall = Math.Exp(-1.0 / (Math.Max(seconds, 1e-4f) * Rate));
        for (int i = 0; i < s.Length; i++)
        {
            float env = i < a ? (float)(g * i / a) : (float)g;
            s[i] *= env;
            if (i >= a) g *= fall;
        }
        return s.EndFade();
    }

    /// <summary>Fades the last <paramref name="seconds"/> (at most a quarter of the buffer) to zero.</summary>
    public static float[] EndFade(this float[] s, float seconds = 0.005f) => s.FadeOut(Math.Min(seconds, s.Length / (4f * Rate)));

    public static float[] FadeIn(this float[] s, float seconds)
    {
        int n = Math.Min(s.Length, Synth.Frames(seconds));
        for (int i = 0; i < n; i++) s[i] *= i / (float)n;
        return s;
    }

    public static float[] FadeOut(this float[] s, float seconds)
    {
        int n = Math.Min(s.Length, Synth.Frames(seconds));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
        return s;
    }

    /// <summary>One-pole low pass (6 dB per octave).</summary>
    public static float[] LowPass(this float[] s, float hz)
    {
        float a = OnePole(hz), y = 0;
        for (int i = 0; i < s.Length; i++) s[i] = y += a * (s[i] - y);
        return s;
    }

    /// <summary>One-pole low pass whose cutoff follows <paramref name="hzAt"/>(seconds).</summary>
    public static float[] LowPass(this float[] s, Func<float, float> hzAt)
    {
        float y = 0;
        for (int i = 0; i < s.Length; i++) s[i] = y += OnePole(hzAt(i / (float)Rate)) * (s[i] - y);
        return s;
    }

    /// <summary>One-pole high pass: the signal minus its low-passed part.</summary>
    public static float[] HighPass(this float[] s, float hz)
    {
        float a = OnePole(hz), y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (s[i] - y);
            s[i] -= y;
        }
        return s;
    }

    static float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, Rate * 0.49f) / Rate);

    /// <summary>Two-pole resonant band pass (constant peak gain) around <paramref name="hz"/>.</summary>
    public static float[] BandPass(this float[] s, float hz, float q) => BandPass(s, _ => hz, q);

    /// <summary>Band pass whose centre follows <paramref name="hzAt"/>(seconds): formants, sweeps.</summary>
    public static float[] BandPass(this float[] s, Func<float, float> hzAt, float q)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0, b0 = 0, a1 = 0, a2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // Coefficients refreshed every 32 samples: cheap enough and smooth for slow moves.
            if ((i & 31) == 0) Coefficients(hzAt(i / (float)Rate), q, out b0, out a1, out a2);
            double x = s[i];
            double y = b0 * (x - x2) - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            s[i] = (float)y;
        }
        return s;
    }

    static void Coefficients(float hz, float q, out double b0, out double a1, out double a2)
    {
        double w = 2 * Math.PI * Math.Clamp(hz, 10f, Rate * 0.45f) / Rate;
        double alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05f));
        double a0 = 1 + alpha;
        b0 = alpha / a0;
        a1 = -2 * Math.Cos(w) / a0;
        a2 = (1 - alpha) / a0;
    }

    /// <summary>Gentle saturation that keeps everything inside [-1, 1].</summary>
    public static float[] SoftClip(this float[] s, float drive = 1f)
    {
        float norm = 1f / FastTanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = FastTanh(s[i] * drive) * norm;
        return s;
    }

    // Rational fit of tanh, exact enough for colouring sound and much cheaper.
    static float FastTanh(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>A feedback echo mixed over the signal (tails past the end are cut).</summary>
    public static float[] Echo(this float[] s, float delaySeconds, float feedback, float mix)
    {
        int d = Math.Max(1, Synth.Frames(delaySeconds));
        var wet = new float[s.Length];
        for (int i = d; i < s.Length; i++) wet[i] = s[i - d] + feedback * wet[i - d];
        for (int i = 0; i < s.Length; i++) s[i] += mix * wet[i];
        return s;
    }

    /// <summary>Adds <paramref name="src"/> × gain into <paramref name="dst"/> from <paramref name="atSeconds"/>; what overruns is cut.</summary>
    public static float[] MixInto(float[] dst, float[] src, float atSeconds = 0, float gain = 1f)
    {
        int at = Synth.Frames(atSeconds);
        int n = Math.Min(src.Length, dst.Length - at);
        for (int i = 0; i < n; i++) dst[at + i] += gain * src[i];
        return dst;
    }

    /// <summary>A new buffer of <paramref name="seconds"/> holding every part at its start time.</summary>
    public static float[] Mix(float seconds, params (float at, float[] sound, float gain)[] parts)
    {
        var dst = new float[Synth.Frames(seconds)];
        foreach (var (at, sound, gain) in parts) MixInto(dst, sound, at, gain);
        return dst;
    }

    /// <summary>A buffer long enough to hold every part at its start time.</summary>
    public static float[] Mix(params (float at, float[] sound, float gain)[] parts)
    {
        int frames = 0;
        foreach (var (at, sound, _) in parts) frames = Math.Max(frames, Synth.Frames(at) + sound.Length);
        var dst = new float[frames];
        foreach (var (at, sound, gain) in parts) MixInto(dst, sound, at, gain);
        return dst;
    }

    public static float[] Concat(params float[][] parts)
    {
        var dst = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(dst, at);
            at += p.Length;
        }
        return dst;
    }

    /// <summary>Interleaved stereo from mono; pan -1 is left, +1 right (equal power).</summary>
    public static float[] ToStereo(float[] mono, float pan = 0)
    {
        PanGains(pan, out float l, out float r);
        var st = new float[mono.Length * 2];
        for (int i = 0; i < mono.Length; i++)
        {
            st[2 * i] = mono[i] * l;
            st[2 * i + 1] = mono[i] * r;
        }
        return st;
    }

    /// <summary>Equal-power gains for a pan in [-1, 1]; both are ~0.707 in the middle.</summary>
    public static void PanGains(float pan, out float left, out float right)
    {
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        left = MathF.Cos(a);
        right = MathF.Sin(a);
    }
}
