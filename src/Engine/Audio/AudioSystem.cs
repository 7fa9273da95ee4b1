using System.Numerics;

namespace Boutique.Engine.Audio;

/// <summary>
/// The scene's sound: an effects output and a music output, one-shot effects, one music track,
/// and the <see cref="AudioSource"/> components. Clips are registered by name once and reach the
/// backend only when first played. Runs headless on <see cref="NullAudioBackend"/> by default.
/// Volumes, mutes, source settings and distances are re-applied at the end of every frame.
/// </summary>
public sealed class AudioSystem : ILateFrameSystem, IDisposable
{
    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    readonly List<Voice> _voices = new();
    readonly bool _ownsBackend;
    VoiceId _music;
    AudioClip? _musicClip;

    sealed class Voice
    {
        public VoiceId Id;
        public required AudioOutput Output;
        public float Volume, Pitch, Pan;
        public AudioSource? Source;
        public VoiceParams Applied;
    }

    public AudioSystem(IAudioBackend? backend = null, bool ownsBackend = true)
    {
        Backend = backend ?? new NullAudioBackend();
        _ownsBackend = ownsBackend;
        Effects.Changed += Refresh;
        Music.Changed += Refresh;
    }

    /// <summary>The scene's audio system, made (with the null backend) if it has none.</summary>
    public static AudioSystem Of(Scene scene) => scene.GetOrAddSystem(_ => new AudioSystem());

    /// <summary>After LateUpdate has moved the camera that carries the listener.</summary>
    public int Order => 900;

    public IAudioBackend Backend { get; }
    public AudioOutput Effects { get; } = new("Effects");
    public AudioOutput Music { get; } = new("Music");
    public AudioOutput this[AudioOutputKind kind] => kind == AudioOutputKind.Music ? Music : Effects;

    /// <summary>Where spatial sources are heard from (usually the player's camera); none = the origin.</summary>
    public Transform? Listener { get; set; }

    // ---- clips ----------------------------------------------------------------------------

    /// <summary>Registers a clip under its name; the first clip of a name wins and is returned.</summary>
    public AudioClip Register(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Name, out var known))
        {
            if (!ReferenceEquals(known, clip)) Log.Warning($"Audio clip '{clip.Name}' is already registered; the first one is kept.");
            return known;
        }
        _clips[clip.Name] = clip;
        return clip;
    }

    public AudioClip? GetClip(string name) => _clips.GetValueOrDefault(name);
    public IReadOnlyCollection<AudioClip> Clips => _clips.Values;

    /// <summary>Uploads every registered clip now (a loading screen), instead of on first play.</summary>
    public void Preload()
    {
        foreach (var c in _clips.Values) Backend.Load(c);
    }

    // ---- effects and music ----------------------------------------------------------------

    /// <summary>Plays a clip once on the effects output; overlapping plays all sound.</summary>
    public VoiceId PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f)
        => Start(clip, Effects, volume, pitch, 0f, false, null);

    public VoiceId PlayOneShot(string clipName, float volume = 1f, float pitch = 1f)
    {
        var clip = GetClip(clipName);
        if (clip != null) return PlayOneShot(clip, volume, pitch);
        Log.Warning($"Audio clip '{clipName}' is not registered.");
        return VoiceId.None;
    }

    /// <summary>Replaces the music with <paramref name="clip"/> from its start.</summary>
    public void PlayMusic(AudioClip clip, bool loop = true)
    {
        StopMusic();
        _music = Start(clip, Music, 1f, 1f, 0f, loop, null);
        _musicClip = clip;
    }

    public void StopMusic()
    {
        Stop(_music);
        _music = VoiceId.None;
        _musicClip = null;
    }

    public bool IsMusicPlaying => IsPlaying(_music);
    public AudioClip? CurrentMusic => IsMusicPlaying ? _musicClip : null;

    public bool IsPlaying(VoiceId voice) => voice.IsValid && Backend.IsPlaying(voice);

    public void Stop(VoiceId voice)
    {
        if (!voice.IsValid) return;
        Backend.Stop(voice);
        _voices.RemoveAll(v => v.Id == voice);
    }

    public void StopAll()
    {
        foreach (var v in _voices) Backend.Stop(v.Id);
        _voices.Clear();
        _music = VoiceId.None;
        _musicClip = null;
    }

    // ---- distance -------------------------------------------------------------------------

    /// <summary>
    /// Loudness of a spatial source at <paramref name="distance"/>: full up to <paramref name="min"/>,
    /// then falling like min/d and faded to silence at <paramref name="max"/>.
    /// </summary>
    public static float DistanceGain(float distance, float min, float max)
    {
        min = Math.Max(min, 1e-3f);
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        return min / distance * (max - distance) / (max - min);
    }

    /// <summary>Left–right placement of a point as heard by the listener: -0.8 to 0.8.</summary>
    public float PanOf(Vector3 position)
    {
        var listener = Listener?.Position ?? Vector3.Zero;
        var right = Listener?.Right ?? Vector3.UnitX;
        var d = position - listener;
        float len = d.Length();
        return len < 1e-4f ? 0f : 0.8f * Math.Clamp(Vector3.Dot(d / len, right), -1f, 1f);
    }

    // ---- frame ----------------------------------------------------------------------------

    public void LateFrame(Scene scene)
    {
        Backend.Update(scene.Time.UnscaledDeltaTime);
        Refresh();
    }

    internal VoiceId Start(AudioClip clip, AudioOutput output, float volume, float pitch, float pan, bool loop, AudioSource? source)
    {
        var v = new Voice { Output = output, Volume = volume, Pitch = pitch, Pan = pan, Source = source };
        v.Applied = Compute(v) with { Loop = loop };
        v.Id = Backend.Play(clip, v.Applied);
        if (v.Id.IsValid) _voices.Add(v);
        return v.Id;
    }

    VoiceParams Compute(Voice v)
    {
        float volume = v.Volume * v.Output.EffectiveVolume, pitch = v.Pitch, pan = v.Pan;
        if (v.Source is { } s)
        {
            volume *= s.Volume;
            pitch *= s.Pitch;
            if (s.Spatial && !s.IsDestroyed)
            {
                var pos = s.Transform.Position;
                volume *= DistanceGain(Vector3.Distance(pos, Listener?.Position ?? Vector3.Zero), s.MinDistance, s.MaxDistance);
                pan = PanOf(pos);
            }
            else pan = s.Pan;
        }
        return new VoiceParams(Math.Clamp(volume, 0f, 1f), Math.Max(pitch, 0.01f), pan);
    }

    void Refresh()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!Backend.IsPlaying(v.Id))
            {
                _voices.RemoveAt(i);
                continue;
            }
            var p = Compute(v) with { Loop = v.Applied.Loop };
            if (p == v.Applied) continue;
            v.Applied = p;
            Backend.Set(v.Id, p);
        }
    }

    public void Dispose()
    {
        StopAll();
        Effects.Changed -= Refresh;
        Music.Changed -= Refresh;
        if (_ownsBackend) Backend.Dispose();
    }
}
