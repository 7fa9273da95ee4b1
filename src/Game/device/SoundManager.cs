using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Storage;

namespace Boutique.Game.device;

/// <summary>
/// Plays the shop's sound effects by kind and its background music. The music button calls
/// <see cref="PlayBGSound"/>, which moves to the next track and remembers it in the "BGSound"
/// setting, so the next start plays the same track. The first manager of a scene is the scene's
/// (<see cref="Of"/>); a later one is not registered.
/// Wiring: set <see cref="Prefs"/> (else the scene's <see cref="PrefsSystem"/> store is used),
/// fill <see cref="soundClips"/> and <see cref="BGSounds"/> before the first frame.
/// </summary>
public sealed class SoundManager : Component
{
    public const string BGSoundKey = "BGSound";

    /// <summary>The scene's manager; null when it has none (callers check).</summary>
    public static SoundManager? Of(Scene? scene) => scene?.Get<SoundManager>();

    /// <summary>The manager of the scene running on this thread; null when none exists.</summary>
    public static SoundManager? Instance => Of(Scene.Active);

    /// <summary>Output for effects; made on this object when not set.</summary>
    public AudioSource? SFXSource;
    /// <summary>Output for music; made on this object when not set.</summary>
    public AudioSource? BGSource;
    public List<SoundClip> soundClips = new();
    public AudioClip[] BGSounds = [];
    /// <summary>Built from <see cref="soundClips"/> at start, in list order.</summary>
    public readonly Dictionary<SoundType, AudioClip> soundDictionary = new();

    bool _built;
    Prefs? _prefs;

    /// <summary>Where "BGSound" is kept.</summary>
    public Prefs Prefs
    {
        get => _prefs ??= Scene.GetSystem<PrefsSystem>()?.Prefs ?? FallbackPrefs();
        set => _prefs = value;
    }

    /// <summary>Index of the current music track (the stored "BGSound", 0 when absent).</summary>
    public int CurrentTrack => Prefs.GetInt(BGSoundKey, 0);

    /// <summary>The music is playing now.</summary>
    public bool IsMusicPlaying => BGSource != null && BGSource.IsPlaying;

    protected override void Awake()
    {
        Scene.Register(this);
        SFXSource ??= GameObject.AddComponent(new AudioSource { Output = AudioOutputKind.Effects });
        BGSource ??= GameObject.AddComponent(new AudioSource { Output = AudioOutputKind.Music, Loop = true });
    }

    protected override void Start()
    {
        BuildDictionary();
        if (BGSounds.Length == 0 || BGSource == null) return;
        int track = CurrentTrack;
        if (track < 0 || track >= BGSounds.Length)
        {
            Log.Warning($"Stored music track {track} does not exist; playing track 0.");
            track = 0;
        }
        BGSource.Clip = BGSounds[track];
        BGSource.Play();
    }

    /// <summary>Plays the kind's clip once on the effects output, over anything still sounding.</summary>
    public void PlaySound(SoundType kind)
    {
        if (!_built) BuildDictionary();
        if (soundDictionary.TryGetValue(kind, out var clip) && SFXSource != null) SFXSource.PlayOneShot(clip);
        else Log.Warning("Sound not found for " + kind);
    }

    /// <summary>The music button: the next track (after the last, the first), played from its start and remembered.</summary>
    public void PlayBGSound()
    {
        if (BGSounds.Length == 0 || BGSource == null) return;
        int next = CurrentTrack + 1;
        if (next >= BGSounds.Length || next < 0) next = 0;
        if (BGSource.IsPlaying) BGSource.Stop();
        BGSource.Clip = BGSounds[next];
        BGSource.Play();
        Prefs.SetInt(BGSoundKey, next);
    }

    void BuildDictionary()
    {
        _built = true;
        soundDictionary.Clear();
        foreach (var entry in soundClips)
        {
            if (entry.clip == null) continue;
            if (!soundDictionary.TryAdd(entry.soundType, entry.clip))
            {
                // A kind listed twice stops the table there, so the list gets fixed rather than half-used.
                Log.Error($"Sound kind {entry.soundType} is listed twice; later sounds are left out.");
                return;
            }
        }
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    Prefs FallbackPrefs()
    {
        Log.Warning("SoundManager has no settings store; the music choice will not be kept.");
        return Boutique.Engine.Storage.Prefs.InMemory();
    }
}
