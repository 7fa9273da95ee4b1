namespace Boutique.Engine.Audio;

/// <summary>
/// A backend that makes no sound but keeps account: every sound started, its current settings
/// and its play position, advanced by <see cref="Update"/>. Used headless, in tests, and when the
/// machine has no sound device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    readonly List<NullVoice> _played = new();
    readonly Dictionary<int, NullVoice> _live = new();
    readonly HashSet<AudioClip> _loaded = new();
    int _nextId;

    public bool HasDevice => false;

    /// <summary>Every sound ever started, oldest first.</summary>
    public IReadOnlyList<NullVoice> Played => _played;

    /// <summary>Sounds still playing.</summary>
    public IEnumerable<NullVoice> Playing => _live.Values.OrderBy(v => v.Id.Value);

    public IReadOnlyCollection<AudioClip> Loaded => _loaded;

    public NullVoice? Find(VoiceId id) => _live.GetValueOrDefault(id.Value);

    public void Load(AudioClip clip) => _loaded.Add(clip);

    public VoiceId Play(AudioClip clip, VoiceParams settings)
    {
        Load(clip);
        // Only the length is needed to keep account, so the clip need not hold its samples.
        _ = clip.FrameCount;
        clip.ReleaseSamples();
        var v = new NullVoice(new VoiceId(++_nextId), clip, settings);
        _played.Add(v);
        _live[v.Id.Value] = v;
        return v.Id;
    }

    public void Set(VoiceId voice, VoiceParams settings)
    {
        if (_live.TryGetValue(voice.Value, out var v)) v.Settings = settings with { Loop = v.Settings.Loop };
    }

    public void Stop(VoiceId voice)
    {
        if (_live.Remove(voice.Value, out var v)) v.IsPlaying = false;
    }

    public bool IsPlaying(VoiceId voice) => _live.ContainsKey(voice.Value);

    public void Update(float unscaledDelta)
    {
        if (unscaledDelta <= 0) return;
        List<int>? ended = null;
        foreach (var v in _live.Values)
        {
            v.Position += unscaledDelta * Math.Max(v.Settings.Pitch, 0f);
            if (v.Position < v.Clip.Length) continue;
            if (v.Settings.Loop && v.Clip.Length > 0) { v.Position %= v.Clip.Length; continue; }
            (ended ??= new()).Add(v.Id.Value);
        }
        if (ended != null) foreach (var id in ended) Stop(new VoiceId(id));
    }

    public void Dispose()
    {
        foreach (var v in _live.Values) v.IsPlaying = false;
        _live.Clear();
    }
}

/// <summary>One sound started on a <see cref="NullAudioBackend"/>.</summary>
public sealed class NullVoice(VoiceId id, AudioClip clip, VoiceParams settings)
{
    public VoiceId Id { get; } = id;
    public AudioClip Clip { get; } = clip;
    /// <summary>The settings it was started with.</summary>
    public VoiceParams Started { get; } = settings;
    /// <summary>The settings now (volume changes, fades, distance).</summary>
    public VoiceParams Settings { get; internal set; } = settings;
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }
    public bool IsPlaying { get; internal set; } = true;
}
