namespace Boutique.Engine.Audio;

public enum Waveform { Sine, Square, Saw, Triangle, Noise }

/// <summary>
/// Sound sources for clips made in code: oscillators, pitch sweeps, noise, FM bells and plucked
/// strings. Every function returns a fresh mono buffer at <see cref="Rate"/>; shape it with
/// <see cref="Dsp"/> and <see cref="Adsr"/>.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.SampleRate;
    const double TwoPi = Math.PI * 2;

    public static int Frames(float seconds) => seconds <= 0 || float.IsNaN(seconds) ? 0 : (int)MathF.Round(seconds * Rate);

    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    /// <summary>A steady tone.</summary>
    public static float[] Tone(Waveform wave, float hz, float seconds, float amplitude = 1f, int seed = 1)
    {
        var s = new float[Frames(seconds)];
        var osc = new Oscillator(wave, seed);
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * osc.Next(hz);
        return s;
    }

    /// <summary>A tone whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/> (evenly in pitch).</summary>
    public static float[] Sweep(Waveform wave, float fromHz, float toHz, float seconds, float amplitude = 1f, int seed = 1)
    {
        float ratio = toHz / fromHz;
        return Oscillate(wave, t => fromHz * MathF.Pow(ratio, t / seconds), seconds, amplitude, seed);
    }

    /// <summary>A tone whose frequency is <paramref name="hzAt"/>(seconds since start).</summary>
    public static float[] Oscillate(Waveform wave, Func<float, float> hzAt, float seconds, float amplitude = 1f, int seed = 1)
    {
        var s = new float[Frames(seconds)];
        var osc = new Oscillator(wave, seed);
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * osc.Next(hzAt(i / (float)Rate));
        return s;
    }

    /// <summary>White noise in [-amplitude, amplitude], the same for the same seed.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, int seed = 1) => Tone(Waveform.Noise, 0, seconds, amplitude, seed);

    /// <summary>
    /// Two-operator FM: a sine carrier whose phase is pushed by a sine modulator at
    /// <paramref name="ratio"/> × the carrier; the modulation index falls away with time constant
    /// <paramref name="indexDecay"/>, so the tone starts bright and mellows. No amplitude shaping.
    /// </summary>
    public static float[] Fm(float carrierHz, float ratio, float index, float seconds, float indexDecay = float.PositiveInfinity)
    {
        var s = new float[Frames(seconds)];
        double wc = TwoPi * carrierHz / Rate, wm = wc * ratio;
        double fall = float.IsPositiveInfinity(indexDecay) ? 1 : Math.Exp(-1.0 / (indexDecay * Rate));
        double idx = index;
        // The modulator runs as a sine recurrence: one multiply-add a sample instead of a second Sin.
        double k = 2 * Math.Cos(wm), m1 = 0, m2 = -Math.Sin(wm);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = (float)Math.Sin(wc * i + idx * m1);
            double m = k * m1 - m2;
            m2 = m1;
            m1 = m;
            idx *= fall;
        }
        return s;
    }

    /// <summary>A struck bell: inharmonic FM with a long exponential ring.</summary>
    public static float[] Bell(float hz, float seconds, float brightness = 1f)
    {
        var s = Fm(hz, 1.4f, 3.2f * brightness, seconds, seconds * 0.25f);
        var shimmer = Fm(hz * 2.76f, 1.0f, 0.6f * brightness, seconds, seconds * 0.1f);
        Dsp.MixInto(s, shimmer.Decay(seconds * 0.12f), 0, 0.25f);
        return s.Decay(seconds * 0.3f, 0.001f);
    }

    /// <summary>
    /// A plucked string (Karplus–Strong): a burst of noise circulating in a delay line one period
    /// long, softened on every pass. <paramref name="damping"/> near 1 rings longer;
    /// <paramref name="brightness"/> (0–1) colours the pick.
    /// </summary>
    public static float[] Pluck(float hz, float seconds, float damping = 0.996f, float brightness = 0.6f, int seed = 1)
    {
        var s = new float[Frames(seconds)];
        if (hz <= 0 || s.Length == 0) return s;
        // The two-point average delays half a sample; an allpass takes up the fractional rest so high notes stay in tune.
        double delay = Rate / (double)hz - 0.5;
        int n = Math.Max(2, (int)Math.Floor(delay));
        double frac = delay - n;
        float c = (float)((1 - frac) / (1 + frac));
        var line = new float[n];
        var rng = new Rng(seed);
        float lp = 0, pickAlpha = 0.15f + 0.85f * Math.Clamp(brightness, 0, 1);
        for (int i = 0; i < n; i++)
        {
            lp += pickAlpha * (rng.Range(-1f, 1f) - lp);
            line[i] = lp;
        }
        RemoveMean(line);
        int pos = 0;
        float prev = line[n - 1], apIn = 0, apOut = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float cur = line[pos];
            float avg = damping * 0.5f * (cur + prev);
            prev = cur;
            float y = c * avg + apIn - c * apOut;
            apIn = avg;
            apOut = y;
            line[pos] = y;
            s[i] = cur;
            if (++pos == n) pos = 0;
        }
        return s.EndFade(0.01f);
    }

    /// <summary>A sum of decaying sine partials (hz, amplitude, decay seconds): metal, glass, wood.</summary>
    public static float[] Partials(float seconds, params (float hz, float amp, float decay)[] partials)
    {
        var s = new float[Frames(seconds)];
        foreach (var (hz, amp, decay) in partials)
        {
            double w = TwoPi * hz / Rate, g = amp, fall = Math.Exp(-1.0 / (Math.Max(decay, 1e-4) * Rate));
            double k = 2 * Math.Cos(w), y1 = 0, y2 = -Math.Sin(w);
            for (int i = 0; i < s.Length && g > 1e-5; i++)
            {
                s[i] += (float)(g * y1);
                double y = k * y1 - y2;
                y2 = y1;
                y1 = y;
                g *= fall;
            }
        }
        return s.EndFade();
    }

    static void RemoveMean(float[] s)
    {
        double sum = 0;
        foreach (var v in s) sum += v;
        float mean = (float)(sum / s.Length);
        for (int i = 0; i < s.Length; i++) s[i] -= mean;
    }
}

/// <summary>
/// A phase-accumulating oscillator. Square and saw are band-limited at their jumps (polyBLEP)
/// so high notes do not fizz.
/// </summary>
public struct Oscillator
{
    readonly Waveform _wave;
    readonly Rng? _noise;
    double _phase;

    public Oscillator(Waveform wave, int seed = 1, double phase = 0)
    {
        _wave = wave;
        _phase = phase - Math.Floor(phase);
        _noise = wave == Waveform.Noise ? new Rng(seed) : null;
    }

    public float Next(float hz)
    {
        double dt = Math.Abs(hz) / Synth.Rate;
        double t = _phase;
        float v = _wave switch
        {
            Waveform.Sine => (float)Math.Sin(t * Math.PI * 2),
            Waveform.Saw => (float)(2 * t - 1 - Blep(t, dt)),
            Waveform.Square => (float)((t < 0.5 ? 1 : -1) + Blep(t, dt) - Blep((t + 0.5) % 1.0, dt)),
            Waveform.Triangle => (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t),
            _ => _noise!.Range(-1f, 1f),
        };
        _phase += dt;
        if (_phase >= 1) _phase -= Math.Floor(_phase);
        return v;
    }

    // Smooths a unit step that happens at phase 0 over one sample either side.
    static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
