/*
 * Checks how the audio system turns play requests into backend voices, without making a sound.
 * Each test plays clips or sources through the system, moves time on by ticking the scene, and
 * then reads volume, pitch, pan and the list of playing voices from the null backend. Voices end
 * only as scene time passes, so the clip lengths declared here decide how long each test must run.
 */
using System.Numerics;
using Boutique.Engine.Audio;

namespace Boutique.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    readonly Scene _scene = new("audio");
    readonly NullAudioBackend _backend = new();
    readonly AudioSystem _audio;
    static readonly AudioClip Beep = new("beep", new float[AudioClip.SampleRate / 10]);       // 0.1 s
    static readonly AudioClip SongA = new("a", new float[AudioClip.SampleRate * 2], 1);      // 2 s
    /// <summary>
    /// Has twice the samples of SongA but the same length, because two channels share them.
    /// </summary>
    static readonly AudioClip SongB = new("b", new float[AudioClip.SampleRate * 4], 2);      // 2 s stereo

    /// <summary>
    /// xUnit creates a new instance for each test, so the backend's lists of loaded and played
    /// clips start empty.
    /// </summary>
    public AudioSystemTests() => _audio = _scene.AddSystem(new AudioSystem(_backend));

    public void Dispose() => _scene.Dispose();

    void Seconds(float s)
    {
        // Ticks 50 times per second of play. Rounding keeps float error from dropping a tick: 0.12
        // s gives 6 ticks, 2.1 s gives 105.
        for (int i = 0, n = (int)MathF.Round(s * 50); i < n; i++) _scene.Tick(0.02f);
    }

    float VolumeOf(VoiceId v) => _backend.Find(v)!.Settings.Volume;

    [Fact]
    public void Each_output_scales_its_own_sounds_and_changes_reach_playing_ones()
    {
        _audio.Effects.Volume = 0.5f;
        _audio.Music.Volume = 0.8f;
        var fx = _audio.PlayOneShot(Beep, volume: 0.6f, pitch: 1.5f);
        _audio.PlayMusic(SongA);
        var music = _backend.Playing.Single(v => v.Clip == SongA).Id;

        // The sound's own 0.6 times the output's 0.5. The later music changes must leave this
        // value alone.
        Assert.Equal(0.3f, VolumeOf(fx), 4);
        Assert.Equal(1.5f, _backend.Find(fx)!.Settings.Pitch);
        Assert.Equal(0.8f, VolumeOf(music), 4);

        _audio.Music.Volume = 0.25f;
        Assert.Equal(0.25f, VolumeOf(music), 4);
        Assert.Equal(0.3f, VolumeOf(fx), 4);

        _audio.Music.Muted = true;
        Assert.Equal(0f, VolumeOf(music));
        Assert.True(_audio.IsMusicPlaying); // muted music keeps its place
        _audio.Music.Muted = false;
        Assert.Equal(0.25f, VolumeOf(music), 4);

        // Out-of-range volumes are limited to 1, not stored as given.
        _audio.Effects.Volume = 7f;
        Assert.Equal(1f, _audio.Effects.Volume);
    }

    [Fact]
    public void Playing_other_music_replaces_the_track_and_loops_keep_going()
    {
        _audio.PlayMusic(SongA, loop: true);
        // Longer than the 2 s clip, so music still playing here can only be looping.
        Seconds(3f);
        Assert.True(_audio.IsMusicPlaying);
        Assert.Same(SongA, _audio.CurrentMusic);

        _audio.PlayMusic(SongB, loop: false);
        Assert.Single(_backend.Playing);
        Assert.Same(SongB, _audio.CurrentMusic);
        Assert.False(_backend.Played[0].IsPlaying);

        Seconds(2.1f);
        Assert.False(_audio.IsMusicPlaying); // played once, then ended
        Assert.Null(_audio.CurrentMusic);

        _audio.PlayMusic(SongA);
        _audio.StopMusic();
        Assert.False(_audio.IsMusicPlaying);
        Assert.Empty(_backend.Playing);
    }

    [Fact]
    public void One_shots_overlap_and_end_on_their_own()
    {
        _audio.PlayOneShot(Beep);
        _audio.PlayOneShot(Beep);
        Assert.Equal(2, _backend.Playing.Count());
        // Just past the 0.1 s clip, so both voices end without a stop call.
        Seconds(0.12f);
        Assert.Empty(_backend.Playing);
    }

    [Fact]
    public void Clips_reach_the_backend_only_when_first_played_or_preloaded()
    {
        var lazy = new AudioClip("later", 1, () => new float[100]);
        _audio.Register(lazy);
        _audio.Register(Beep);
        // A name already taken keeps its first clip, and the caller gets that one back instead of
        // the new one.
        Assert.Same(lazy, _audio.Register(new AudioClip("later", new float[5])));
        Assert.Empty(_backend.Loaded);
        Assert.False(lazy.IsRendered);

        _audio.PlayOneShot("beep");
        // Playing one clip by name loads that clip alone; the lazy one waits for Preload.
        Assert.Equal(new[] { Beep }, _backend.Loaded);

        _audio.Preload();
        Assert.Contains(lazy, _backend.Loaded);
    }

    [Fact]
    public void A_source_plays_stops_and_falls_silent_with_its_object()
    {
        var go = _scene.CreateObject("radio");
        var src = go.AddComponent(new AudioSource { Clip = SongA, Loop = true, Volume = 0.5f, Output = AudioOutputKind.Music });
        _audio.Music.Volume = 0.5f;

        src.Play();
        Seconds(2.5f);
        Assert.True(src.IsPlaying);
        var voice = _backend.Playing.Single();
        // The source's 0.5 times the music output's 0.5.
        Assert.Equal(0.25f, voice.Settings.Volume, 4);

        src.Volume = 1f;
        // A source's volume is checked after a tick, unlike the output volumes above, which are
        // read straight after being set.
        Seconds(0.02f);
        Assert.Equal(0.5f, voice.Settings.Volume, 4);

        go.SetActive(false);
        // No tick comes between: deactivating the object must silence it at once, as must
        // destroying it below.
        Assert.False(src.IsPlaying);
        Assert.Empty(_backend.Playing);

        go.SetActive(true);
        src.Play();
        src.PlayOneShot(Beep);
        Assert.Equal(2, _backend.Playing.Count());
        // The one-shot belongs to its source, so a single Stop ends both voices.
        src.Stop();
        Assert.Empty(_backend.Playing);

        src.Play();
        _scene.Destroy(go);
        Assert.Empty(_backend.Playing);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.4643f)]   // 2/4 * (30-4)/28
    [InlineData(16f, 0.0625f)]  // 2/16 * 14/28
    [InlineData(30f, 0f)]
    [InlineData(50f, 0f)]
    public void Distance_softens_spatial_sources(float distance, float gain)
    {
        // Gain is full up to the minimum distance. Beyond it, the falling min/distance is
        // multiplied by a straight fade, which brings it to exactly 0 at the maximum instead of
        // cutting off there.
        Assert.Equal(gain, AudioSystem.DistanceGain(distance, 2f, 30f), 3);
    }

    [Fact]
    public void Spatial_sources_follow_the_listener()
    {
        var cam = _scene.CreateObject("camera");
        cam.AddComponent<AudioListener>();
        cam.Transform.Position = new Vector3(0, 1.6f, 0);
        var go = _scene.CreateObject("door");
        go.Transform.Position = new Vector3(4, 1.6f, 0); // to the right of a listener facing -Z
        var src = go.AddComponent(new AudioSource { Clip = SongA, Loop = true, Spatial = true, MinDistance = 2, MaxDistance = 30 });

        src.Play();
        var voice = _backend.Playing.Single();
        Assert.Equal(0.4643f, voice.Settings.Volume, 3);
        // A sound fully to one side pans to 0.8, not 1.
        Assert.Equal(0.8f, voice.Settings.Pan, 3);

        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // turn round
        // After the half turn the listener faces +Z, so the door is straight ahead, 1 m away and
        // inside the minimum distance: full volume, no pan.
        go.Transform.Position = new Vector3(0, 1.6f, 1);
        Seconds(0.02f);
        Assert.Equal(1f, voice.Settings.Volume, 3);
        Assert.Equal(0f, voice.Settings.Pan, 3);

        // The turn has put +X on the left, so the sign of the pan flips although the door is again
        // on the +X side.
        go.Transform.Position = new Vector3(3, 1.6f, 0); // now on the listener's left
        Seconds(0.02f);
        Assert.Equal(-0.8f, voice.Settings.Pan, 3);
    }
}
