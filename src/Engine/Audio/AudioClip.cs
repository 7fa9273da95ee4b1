namespace Boutique.Engine.Audio;

/// <summary>
/// A sound held as float PCM at 44100 Hz, mono or stereo (interleaved left, right). A clip can
/// be built from samples or from a render function that runs the first time the samples are
/// needed, so start-up only pays for what is played.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    readonly Func<float[]>? _render;
    readonly object _gate = new();
    float[]? _samples;
    byte[]? _wav;
    float? _peak;
    int _frames = -1;

    public AudioClip(string name, float[] samples, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckChannels(channels);
        Check(samples, channels);
        Name = name;
        Channels = channels;
        _samples = samples;
        _frames = samples.Length / channels;
    }

    /// <summary>A clip whose samples are made by <paramref name="render"/> on first use (thread-safe).</summary>
    public AudioClip(string name, int channels, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        CheckChannels(channels);
        Name = name;
        Channels = channels;
        _render = render;
    }

    public string Name { get; }
    public int Channels { get; }

    /// <summary>The PCM data, interleaved when stereo; nominally within [-1, 1].</summary>
    public float[] Samples
    {
        get
        {
            if (Volatile.Read(ref _samples) is { } ready) return ready;
            lock (_gate)
            {
                if (_samples == null)
                {
                    var s = _render!();
                    Check(s, Channels);
                    _frames = s.Length / Channels;
                    Volatile.Write(ref _samples, s);
                }
                return _samples;
            }
        }
    }

    public bool IsRendered => Volatile.Read(ref _samples) != null;
    public int FrameCount => Volatile.Read(ref _frames) is >= 0 and var n ? n : Samples.Length / Channels;
    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Largest absolute sample.</summary>
    public float Peak => _peak ??= Dsp.Peak(Samples);

    /// <summary>The clip as 16-bit PCM WAV bytes, made once.</summary>
    public byte[] Wav => _wav ??= Audio.Wav.Encode(this);

    /// <summary>Makes the samples now (for warming up on another thread).</summary>
    public AudioClip Render()
    {
        _ = Samples;
        return this;
    }

    /// <summary>
    /// Lets go of the PCM and WAV bytes of a clip made by a render function, once a sound device
    /// holds its own copy (a music track is tens of megabytes as floats). Length and peak stay
    /// known; the samples are made again only if something asks for them. A clip built from
    /// samples keeps them.
    /// </summary>
    public void ReleaseSamples()
    {
        if (_render == null) return;
        lock (_gate)
        {
            if (_samples == null) return;
            _peak ??= Dsp.Peak(_samples);
            _wav = null;
            Volatile.Write(ref _samples, null);
        }
    }

    public override string ToString() => $"{Name} ({Channels} ch, {Length:0.###} s)";

    static void CheckChannels(int channels)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
    }

    static void Check(float[] samples, int channels)
    {
        if (samples.Length % channels != 0) throw new ArgumentException("A stereo clip needs an even number of samples.");
    }
}
