namespace Boutique.Engine.Audio;

/// <summary>
/// A sound held as float PCM at 44100 Hz, mono or stereo (interleaved left, right). A clip can
/// be built from samples or from a render function that runs the first time the samples are
/// needed, so start-up only pays for what is played.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    readonly Lazy<float[]> _samples;
    byte[]? _wav;
    float? _peak;

    public AudioClip(string name, float[] samples, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckChannels(channels);
        Check(samples, channels);
        Name = name;
        Channels = channels;
        _samples = new Lazy<float[]>(samples);
    }

    /// <summary>A clip whose samples are made by <paramref name="render"/> on first use (thread-safe).</summary>
    public AudioClip(string name, int channels, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        CheckChannels(channels);
        Name = name;
        Channels = channels;
        _samples = new Lazy<float[]>(() =>
        {
            var s = render();
            Check(s, channels);
            return s;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int Channels { get; }

    /// <summary>The PCM data, interleaved when stereo; nominally within [-1, 1].</summary>
    public float[] Samples => _samples.Value;

    public bool IsRendered => _samples.IsValueCreated;
    public int FrameCount => Samples.Length / Channels;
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
