using System.Globalization;

namespace Boutique.Engine.Audio;

/// <summary>Makes one note: a mono buffer for a pitch held for a number of seconds (it may ring on past them).</summary>
public delegate float[] Instrument(float hz, float seconds);

/// <summary>
/// A small arranger for music made in code. Notes, chords, drum patterns and written melodies are
/// placed on a beat grid and mixed to stereo. With <see cref="WrapTails"/> the ring of the last
/// notes wraps to the start, so the piece loops without a seam. Identical notes are rendered once.
/// </summary>
public sealed class Sequencer
{
    readonly float[] _left, _right;
    readonly Dictionary<(Instrument, float, int), float[]> _cache = new();

    public Sequencer(float bpm, float beats)
    {
        if (bpm <= 0) throw new ArgumentOutOfRangeException(nameof(bpm));
        if (beats <= 0) throw new ArgumentOutOfRangeException(nameof(beats));
        Bpm = bpm;
        Beats = beats;
        Frames = Synth.Frames(beats * SecondsPerBeat);
        _left = new float[Frames];
        _right = new float[Frames];
    }

    public float Bpm { get; }
    public float Beats { get; }
    public float SecondsPerBeat => 60f / Bpm;
    public int Frames { get; }
    public float Seconds => Frames / (float)Synth.Rate;

    /// <summary>Sound that runs past the end is added at the start (the default), or cut.</summary>
    public bool WrapTails { get; set; } = true;

    /// <summary>How far (fraction of a step, 0–0.5) the off-beat steps of a pattern are pushed late.</summary>
    public float Swing { get; set; }

    /// <summary>Mixes a ready buffer in at <paramref name="beat"/>; pan -1 left to +1 right.</summary>
    public void Add(float beat, float[] mono, float gain = 1f, float pan = 0f)
    {
        Dsp.PanGains(pan, out float gl, out float gr);
        gl *= gain;
        gr *= gain;
        int start = (int)MathF.Round(beat * SecondsPerBeat * Synth.Rate);
        int done = 0;
        while (done < mono.Length)
        {
            int at = start + done;
            if (at < 0 || at >= Frames)
            {
                if (!WrapTails)
                {
                    if (at >= Frames) return;
                    done = -start; // skip what lies before the start
                    continue;
                }
                at = ((at % Frames) + Frames) % Frames;
            }
            int n = Math.Min(mono.Length - done, Frames - at);
            MixRun(mono.AsSpan(done, n), _left.AsSpan(at, n), _right.AsSpan(at, n), gl, gr);
            done += n;
        }
    }

    static void MixRun(ReadOnlySpan<float> src, Span<float> left, Span<float> right, float gl, float gr)
    {
        for (int i = 0; i < src.Length; i++)
        {
            float v = src[i];
            left[i] += v * gl;
            right[i] += v * gr;
        }
    }

    /// <summary>One note of <paramref name="lengthBeats"/> beats.</summary>
    public void Note(float beat, float lengthBeats, float hz, Instrument instrument, float gain = 1f, float pan = 0f)
        => Add(beat, Render(instrument, hz, lengthBeats * SecondsPerBeat), gain, pan);

    /// <summary>
    /// A chord; <paramref name="strumBeats"/> staggers the notes from low to high, and
    /// <paramref name="spread"/> fans them across the stereo field around <paramref name="pan"/>.
    /// </summary>
    public void Chord(float beat, float lengthBeats, float[] hz, Instrument instrument, float gain = 1f, float pan = 0f,
        float strumBeats = 0f, float spread = 0f)
    {
        float each = gain / MathF.Sqrt(Math.Max(1, hz.Length));
        for (int i = 0; i < hz.Length; i++)
        {
            float p = hz.Length == 1 ? pan : pan + spread * (2f * i / (hz.Length - 1) - 1f);
            Note(beat + i * strumBeats, lengthBeats - i * strumBeats, hz[i], instrument, each, Math.Clamp(p, -1f, 1f));
        }
    }

    /// <summary>
    /// Repeats a step pattern from <paramref name="fromBeat"/> up to <paramref name="toBeat"/> (the end by default):
    /// 'X' a full hit, 'x' a soft one, '.' or '-' a rest; spaces and '|' are only for the eye.
    /// </summary>
    public void Pattern(string steps, float stepBeats, float[] hit, float gain = 1f, float pan = 0f, float fromBeat = 0f, float toBeat = float.NaN)
    {
        var cells = steps.Where(c => c is not (' ' or '|')).ToArray();
        if (cells.Length == 0 || stepBeats <= 0) return;
        float end = float.IsNaN(toBeat) ? Beats : toBeat;
        int step = 0;
        for (float beat = fromBeat; beat < end - 1e-4f; beat = fromBeat + ++step * stepBeats)
        {
            float level = cells[step % cells.Length] switch { 'X' => 1f, 'x' => 0.55f, _ => 0f };
            if (level == 0) continue;
            float late = step % 2 == 1 ? Swing * stepBeats : 0f;
            Add(beat + late, hit, gain * level, pan);
        }
    }

    /// <summary>
    /// Plays a written line from <paramref name="startBeat"/>: tokens "E5:1" (note and beats), "r:0.5" (rest),
    /// "C5+E5:2" (notes together); '|' marks bars. Returns the beat after the last token.
    /// </summary>
    public float Melody(float startBeat, string score, Instrument instrument, float gain = 1f, float pan = 0f)
    {
        float beat = startBeat;
        foreach (var token in score.Split((char[])[' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon < 0) throw new FormatException($"'{token}' needs a length (\"E5:1\").");
            float length = float.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            var notes = token[..colon];
            if (notes is not ("r" or "R"))
                foreach (var n in notes.Split('+'))
                    Note(beat, length, Pitch.Hz(n), instrument, gain, pan);
            beat += length;
        }
        return beat;
    }

    /// <summary>The mix so far as interleaved stereo.</summary>
    public float[] Render()
    {
        var st = new float[Frames * 2];
        for (int i = 0; i < Frames; i++)
        {
            st[2 * i] = _left[i];
            st[2 * i + 1] = _right[i];
        }
        return st;
    }

    float[] Render(Instrument instrument, float hz, float seconds)
    {
        var key = (instrument, hz, Synth.Frames(seconds));
        if (!_cache.TryGetValue(key, out var buffer)) _cache[key] = buffer = instrument(hz, seconds);
        return buffer;
    }
}
