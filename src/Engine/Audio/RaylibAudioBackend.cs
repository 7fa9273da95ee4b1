/*
 * Plays clips through raylib and hands out increasing ids for the voices it starts. Play takes the
 * clip's cached data from GetLoaded, then opens a music stream for a loop or claims a sound slot
 * for an effect, and records the voice. Slot ownership is kept twice, in the voice table and in
 * each clip's Owners list, and the two must change together. Update has to run every frame to feed
 * the streams and release finished voices. When no device opens, every public call goes to the
 * silent backend instead.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Boutique.Engine.Audio;

/// <summary>
/// Sound through raylib's audio device. Effects are sounds (with aliases so one clip can overlap
/// itself); looping sounds are music streams read from the clip's WAV bytes. Without a device it
/// says so once and carries on as a <see cref="NullAudioBackend"/>.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    const int MaxInstancesPerClip = 8;
    /// <summary>
    /// The native loader expects a C string, and ToArray would not keep the literal's hidden
    /// terminator, so the zero is written out.
    /// </summary>
    static readonly byte[] WavType = ".wav\0"u8.ToArray();

    /// <summary>
    /// Null exactly when a device was opened; each public method tests it before touching raylib.
    /// </summary>
    readonly NullAudioBackend? _silent;
    readonly Dictionary<AudioClip, Loaded> _clips = new();
    readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Kept between frames so that Update need not allocate a list each time.
    /// </summary>
    readonly List<int> _ended = new();
    int _nextId;
    bool _disposed;

    sealed class Loaded
    {
        public readonly List<Sound> Slots = new();
        /// <summary>
        /// Runs parallel to Slots: the voice id holding each slot, or 0 for free. Ids start at 1,
        /// so 0 never names a voice.
        /// </summary>
        public readonly List<int> Owners = new();
        public byte* Wav;
        public int WavSize;
    }

    sealed class Voice
    {
        public required Loaded Clip;
        /// <summary>
        /// Stays -1 for music, which holds no slot, so IsMusic must be tested before indexing with
        /// it.
        /// </summary>
        public int Slot = -1;
        public Music Music;
        public bool IsMusic;
    }

    public RaylibAudioBackend()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return;
        Log.Once("audio.no-device", LogLevel.Warning, "no sound device: the game runs silent");
        _silent = new NullAudioBackend();
    }

    public bool HasDevice => _silent == null;

    public void Load(AudioClip clip)
    {
        if (_silent != null) { _silent.Load(clip); return; }
        GetLoaded(clip);
    }

    /// <summary>
    /// Returns None after disposal, or when the clip cannot be decoded or streamed.
    /// </summary>
    public VoiceId Play(AudioClip clip, VoiceParams p)
    {
        if (_silent != null) return _silent.Play(clip, p);
        if (_disposed) return VoiceId.None;
        var lc = GetLoaded(clip, streamed: p.Loop);
        if (lc == null) return VoiceId.None;
        int id = ++_nextId;
        if (p.Loop)
        {
            fixed (byte* type = WavType)
            {
                var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, lc.Wav, lc.WavSize);
                if (!Raylib.IsMusicValid(music))
                {
                    Log.Once("audio.music." + clip.Name, LogLevel.Error, $"Music '{clip.Name}' could not be streamed.");
                    return VoiceId.None;
                }
                music.Looping = true;
                var v = new Voice { Clip = lc, Music = music, IsMusic = true };
                _voices[id] = v;
                // Settings go in before playback starts, so the first samples are already heard at
                // the requested volume and pitch.
                Apply(v, p);
                Raylib.PlayMusicStream(music);
            }
        }
        else
        {
            int slot = FreeSlot(lc);
            lc.Owners[slot] = id;
            var v = new Voice { Clip = lc, Slot = slot };
            _voices[id] = v;
            Apply(v, p);
            Raylib.PlaySound(lc.Slots[slot]);
        }
        return new VoiceId(id);
    }

    public void Set(VoiceId voice, VoiceParams p)
    {
        if (_silent != null) { _silent.Set(voice, p); return; }
        if (_voices.TryGetValue(voice.Value, out var v) && Owns(voice.Value, v)) Apply(v, p);
    }

    public void Stop(VoiceId voice)
    {
        if (_silent != null) { _silent.Stop(voice); return; }
        if (!_voices.Remove(voice.Value, out var v)) return;
        Release(voice.Value, v);
    }

    public bool IsPlaying(VoiceId voice)
    {
        if (_silent != null) return _silent.IsPlaying(voice);
        if (!_voices.TryGetValue(voice.Value, out var v) || !Owns(voice.Value, v)) return false;
        return v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Clip.Slots[v.Slot]);
    }

    public void Update(float unscaledDelta)
    {
        if (_silent != null) { _silent.Update(unscaledDelta); return; }
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
            if (!IsPlaying(new VoiceId(id))) _ended.Add(id);
        }
        // Stopping removes entries from the voice table, so it waits until the loop over that
        // table is done.
        foreach (var id in _ended) Stop(new VoiceId(id));
    }

    /// <summary>Our pan runs -1 (left) to +1 (right); raylib's runs 1 (left) to 0 (right), 0.5 in the middle.</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    /// <summary>
    /// Ignores the Loop flag, which only Play reads when it chooses between stream and sound.
    /// </summary>
    static void Apply(Voice v, VoiceParams p)
    {
        float pan = ToRaylibPan(p.Pan);
        if (v.IsMusic)
        {
            Raylib.SetMusicVolume(v.Music, p.Volume);
            Raylib.SetMusicPitch(v.Music, p.Pitch);
            Raylib.SetMusicPan(v.Music, pan);
            return;
        }
        var s = v.Clip.Slots[v.Slot];
        Raylib.SetSoundVolume(s, p.Volume);
        Raylib.SetSoundPitch(s, p.Pitch);
        Raylib.SetSoundPan(s, pan);
    }

    // A slot may have been taken over by a newer voice of the same clip.
    static bool Owns(int id, Voice v) => v.IsMusic || v.Clip.Owners[v.Slot] == id;

    /// <summary>
    /// Leaves the voice table alone because Dispose calls it while enumerating that table; Stop
    /// removes the entry beforehand.
    /// </summary>
    void Release(int id, Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else if (v.Clip.Owners[v.Slot] == id)
        {
            Raylib.StopSound(v.Clip.Slots[v.Slot]);
            v.Clip.Owners[v.Slot] = 0;
        }
    }

    /// <summary>
    /// Needs slot 0 to exist, since aliases are made from it; GetLoaded sees to that for effects. A
    /// slot whose sound has ended is reused even before Update has cleared its owner.
    /// </summary>
    int FreeSlot(Loaded lc)
    {
        for (int i = 0; i < lc.Slots.Count; i++)
            if (lc.Owners[i] == 0 || !Raylib.IsSoundPlaying(lc.Slots[i])) return Take(lc, i);
        if (lc.Slots.Count < MaxInstancesPerClip)
        {
            // An alias shares the sample data of slot 0 but has its own playback state, so
            // overlapping copies cost little memory.
            lc.Slots.Add(Raylib.LoadSoundAlias(lc.Slots[0]));
            lc.Owners.Add(0);
            return lc.Slots.Count - 1;
        }
        // All busy: the oldest instance gives way.
        int oldest = 0;
        // Ids only grow, so the lowest owner started first: with slots held by 12, 5 and 9, voice
        // 5 is cut.
        for (int i = 1; i < lc.Owners.Count; i++)
            if (lc.Owners[i] < lc.Owners[oldest]) oldest = i;
        return Take(lc, oldest);
    }

    int Take(Loaded lc, int slot)
    {
        int owner = lc.Owners[slot];
        // Forgetting the old voice makes its id report not playing, and a late Stop or Set on it
        // cannot reach the sound that takes the slot.
        if (owner != 0) _voices.Remove(owner);
        Raylib.StopSound(lc.Slots[slot]);
        lc.Owners[slot] = 0;
        return slot;
    }

    // A looping clip is only ever streamed, so it gets no sound of its own: for a music track that
    // would be a second whole copy in the device's float format.
    Loaded? GetLoaded(AudioClip clip, bool streamed = false)
    {
        if (!_clips.TryGetValue(clip, out var lc))
        {
            var wav = clip.Wav;
            // Music streams read straight from this copy, so it lives until the backend is disposed.
            lc = new Loaded { Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length), WavSize = wav.Length };
            wav.CopyTo(new Span<byte>(lc.Wav, wav.Length));
            _clips[clip] = lc;
            // The samples can go because later decoding and streaming use the native copy just
            // made.
            clip.ReleaseSamples();
        }
        // A clip first played as a loop is cached without slots, so its first use as an effect
        // still gets past here and decodes the sound.
        if (streamed || lc.Slots.Count > 0) return lc;
        Wave wave;
        fixed (byte* type = WavType) wave = Raylib.LoadWaveFromMemory((sbyte*)type, lc.Wav, lc.WavSize);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Once("audio.clip." + clip.Name, LogLevel.Error, $"Audio clip '{clip.Name}' could not be loaded.");
            return null;
        }
        lc.Slots.Add(Raylib.LoadSoundFromWave(wave));
        lc.Owners.Add(0);
        // The sound has its own converted copy of the data, so the decoded wave can be freed at
        // once.
        Raylib.UnloadWave(wave);
        return lc;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_silent != null) { _silent.Dispose(); return; }
        // Order matters: streams close before the WAV memory they read is freed, aliases go before
        // the sound whose data they share, and the device closes last.
        foreach (var (id, v) in _voices) Release(id, v);
        _voices.Clear();
        foreach (var lc in _clips.Values)
        {
            for (int i = lc.Slots.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(lc.Slots[i]);
            if (lc.Slots.Count > 0) Raylib.UnloadSound(lc.Slots[0]);
            NativeMemory.Free(lc.Wav);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
