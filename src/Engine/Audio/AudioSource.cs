namespace Boutique.Engine.Audio;

/// <summary>
/// A sound player on an object: a clip with volume, pitch and loop, on the effects or the music
/// output. Spatial sources are quieter with distance from the listener and panned by side.
/// Disabling or destroying the object stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<VoiceId> _voices = new();
    VoiceId _main;
    float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0–1; applies to sounds already playing too.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Left–right placement (-1 to 1) when not spatial.</summary>
    public float Pan { get; set; }
    public AudioOutputKind Output { get; set; } = AudioOutputKind.Effects;
    /// <summary>Starts <see cref="Clip"/> whenever the source becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool Spatial { get; set; }
    /// <summary>Full loudness up to this distance.</summary>
    public float MinDistance { get; set; } = 1f;
    /// <summary>Silent from this distance on.</summary>
    public float MaxDistance { get; set; } = 30f;

    AudioSystem System => AudioSystem.Of(Scene);

    /// <summary>The main clip (started by <see cref="Play"/>) is playing.</summary>
    public bool IsPlaying => !IsDestroyed && System.IsPlaying(_main);

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what Play started before.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        var system = System;
        system.Stop(_main);
        _voices.Remove(_main);
        _main = system.Start(Clip, system[Output], 1f, 1f, 0f, Loop, this);
        Track(_main);
    }

    /// <summary>Plays a clip once over whatever this source is playing, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        var system = System;
        Track(system.Start(clip, system[Output], volumeScale, 1f, 0f, false, this));
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (_voices.Count == 0) return;
        var system = Scene.GetSystem<AudioSystem>();
        foreach (var v in _voices) system?.Stop(v);
        _voices.Clear();
        _main = VoiceId.None;
    }

    void Track(VoiceId v)
    {
        if (!v.IsValid) return;
        var system = System;
        _voices.RemoveAll(x => !system.IsPlaying(x));
        _voices.Add(v);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();
    protected override void OnDestroy() => Stop();
}

/// <summary>Marks the object (usually the camera) that spatial sounds are heard from.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => AudioSystem.Of(Scene).Listener = Transform;

    protected override void OnDisable()
    {
        var system = Scene.GetSystem<AudioSystem>();
        if (system?.Listener == Transform) system.Listener = null;
    }
}
