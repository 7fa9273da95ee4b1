namespace Boutique.Engine.Audio;

/// <summary>How one playing sound is heard: volume 0–1, pitch (1 = as made), pan -1 left to +1 right.</summary>
public readonly record struct VoiceParams(float Volume = 1f, float Pitch = 1f, float Pan = 0f, bool Loop = false);

/// <summary>A handle to one playing sound; 0 is "none".</summary>
public readonly record struct VoiceId(int Value)
{
    public static readonly VoiceId None = default;
    public bool IsValid => Value > 0;
}

/// <summary>
/// Where sounds are actually made. The game talks to <see cref="AudioSystem"/>; the system talks
/// to one backend: the device through raylib, or <see cref="NullAudioBackend"/> when there is none.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when sounds go nowhere (no device, headless).</summary>
    bool HasDevice { get; }

    /// <summary>Uploads a clip; cheap when already uploaded. Play does this on first use.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts a sound; a new sound never cuts one that is still playing.</summary>
    VoiceId Play(AudioClip clip, VoiceParams settings);

    /// <summary>Changes volume, pitch and pan of a playing sound (the loop flag stays as started).</summary>
    void Set(VoiceId voice, VoiceParams settings);

    void Stop(VoiceId voice);

    bool IsPlaying(VoiceId voice);

    /// <summary>Once a frame with real (unscaled) seconds: feeds streams and frees finished voices.</summary>
    void Update(float unscaledDelta);
}
