/*
 * Tests the sound manager alone in a small scene, with silent clips and a backend that records
 * what plays. Build puts the audio, the settings and the manager together and runs one frame,
 * after which the stored music track is already playing. Tests then press the music button, play
 * effects or end the scene, and look at the voices, the stored settings and the log.
 * SoundManager.Instance is shared by the whole process, so each scene must end before the next
 * test begins.
 */
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Hosting;
using Boutique.Engine.Storage;
using Boutique.Game.device;

namespace Boutique.Game.Tests.device;

[Collection("SoundManager instance")]
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// The samples are silent because the tests tell clips apart by reference. The lengths differ:
    /// 4410, 8820 and 13230 samples.
    /// </summary>
    static readonly AudioClip[] Tracks = Enumerable.Range(0, 3).Select(i => new AudioClip($"track{i}", new float[4410 * (i + 1)])).ToArray();
    static readonly AudioClip Ding = new("ding", new float[2205]);
    static readonly AudioClip Tap = new("tap", new float[441]);

    readonly List<IDisposable> _cleanup = new();

    /// <summary>
    /// xUnit makes a new object for each test and disposes it afterwards, so the scenes end here,
    /// newest first. Some tests have already disposed their host by then, so a host must bear a
    /// second Dispose.
    /// </summary>
    public void Dispose()
    {
        foreach (var d in Enumerable.Reverse(_cleanup)) d.Dispose();
    }

    sealed record Shop(HeadlessHost Host, NullAudioBackend Audio, SoundManager Manager);

    /// <summary>A scene holding only the sound manager; one frame runs so that it has started.</summary>
    Shop Build(Prefs prefs, int trackCount = 3, List<SoundClip>? clips = null, bool prefsThroughScene = false)
    {
        var scene = new Scene("sound");
        var backend = new NullAudioBackend();
        scene.AddSystem(new AudioSystem(backend));
        // The settings reach the manager either through the scene or directly. Either way they
        // must be in place before the first step, because starting reads the stored track. The
        // restart test needs the scene's way, where the end of the scene writes them to disk.
        if (prefsThroughScene) scene.AddSystem(new PrefsSystem(prefs));
        var manager = scene.CreateObject("SoundManager").AddComponent(new SoundManager());
        if (!prefsThroughScene) manager.Prefs = prefs;
        manager.BGSounds = Tracks[..trackCount];
        manager.soundClips = clips ?? [new SoundClip(SoundType.ButtonSound, Tap), new SoundClip(SoundType.LevelUpSound, Ding)];
        var host = new HeadlessHost(scene);
        _cleanup.Add(host);
        host.Step();
        return new Shop(host, backend, manager);
    }

    /// <summary>
    /// The music is the only voice that loops. Two looping voices would make SingleOrDefault throw,
    /// so this also guards against tracks playing on top of each other.
    /// </summary>
    static AudioClip? Music(Shop s) => s.Audio.Playing.SingleOrDefault(v => v.Started.Loop)?.Clip;

    /// <summary>
    /// The next track is (stored + 1) % tracks: 2 of 3 gives 0, and 0 of 1 gives 0 again. Without a
    /// stored value the first track is playing, so the button moves to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0)]    // past the last track: back to the first
    [InlineData(3, 0, 1)]
    [InlineData(3, -1, 1)]   // absent
    [InlineData(1, 0, 0)]    // one track: the button starts it again
    public void The_music_button_moves_to_the_next_track_and_stores_it(int tracks, int stored, int expected)
    {
        var prefs = Prefs.InMemory();
        if (stored >= 0) prefs.SetInt("BGSound", stored);
        var s = Build(prefs, tracks);
        // Kept to show that the old voice is stopped. With a single track the clip stays the same,
        // and only the voice tells the restart.
        var before = s.Audio.Playing.Single();

        s.Manager.PlayBGSound();

        Assert.Same(Tracks[expected], Music(s));
        Assert.Equal(expected, prefs.GetInt("BGSound", -1));
        Assert.False(before.IsPlaying);
        Assert.Single(s.Audio.Playing);
        Assert.Equal(0f, s.Audio.Playing.Single().Position); // from its start
    }

    [Fact]
    public void Start_plays_the_stored_track_looping_on_the_music_output()
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt("BGSound", 1);
        var s = Build(prefs);

        var voice = s.Audio.Playing.Single();
        Assert.Same(Tracks[1], voice.Clip);
        Assert.True(voice.Started.Loop);
        Assert.True(s.Manager.IsMusicPlaying);

        var audio = s.Host.Scene.GetSystem<AudioSystem>()!;
        // The volume is changed while the track plays, and the voice already running has to
        // follow.
        audio.Music.Volume = 0.5f;
        Assert.Equal(0.5f, voice.Settings.Volume, 4);
        s.Host.StepSeconds(1f); // longer than the track: it loops
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void A_stored_track_that_does_not_exist_plays_the_first()
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt("BGSound", 9);
        // The capture must begin before Build, since the warning is logged while the manager
        // starts.
        using var _ = Log.Capture(out var log);
        var s = Build(prefs);
        Assert.Same(Tracks[0], Music(s));
        Assert.Contains(log, l => l.Contains("track 9"));
    }

    [Fact]
    public void The_chosen_track_is_played_again_after_a_restart()
    {
        // In-memory settings would not outlive the first scene, so this test needs a real folder.
        var dir = Path.Combine(Path.GetTempPath(), "sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Build(Prefs.Open(dir), prefsThroughScene: true);
            // Nothing is stored yet, so two presses lead from track 0 over 1 to 2.
            first.Manager.PlayBGSound();
            first.Manager.PlayBGSound();
            Assert.Same(Tracks[2], Music(first));
            first.Host.Dispose(); // scene end flushes the settings

            var second = Build(Prefs.Open(dir), prefsThroughScene: true);

            Assert.Same(Tracks[2], Music(second));
            Assert.Equal(2, second.Manager.CurrentTrack);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Effects_play_once_and_overlap()
    {
        var s = Build(Prefs.InMemory());
        s.Manager.PlaySound(SoundType.LevelUpSound);
        s.Manager.PlaySound(SoundType.LevelUpSound);
        s.Manager.PlaySound(SoundType.ButtonSound);

        // The music is left out by its loop flag. The same clip appears twice, so a second start
        // does not cut off the first.
        var effects = s.Audio.Playing.Where(v => !v.Started.Loop).Select(v => v.Clip).ToArray();
        Assert.Equal(new[] { Ding, Ding, Tap }, effects);

        s.Host.StepSeconds(0.1f); // longer than both clips
        Assert.DoesNotContain(s.Audio.Playing, v => !v.Started.Loop);
    }

    [Fact]
    public void A_kind_without_a_clip_logs_its_name_and_plays_nothing()
    {
        var s = Build(Prefs.InMemory());
        // The music is already counted at this point, so the number is compared with itself and
        // not with zero.
        int played = s.Audio.Played.Count;
        using var _ = Log.Capture(out var log);

        s.Manager.PlaySound(SoundType.CleaningSound);

        Assert.Equal(new[] { "Sound not found for CleaningSound" }, log);
        Assert.Equal(played, s.Audio.Played.Count);
    }

    [Fact]
    public void A_kind_listed_twice_stops_the_table_there()
    {
        using var _ = Log.Capture(out var log);
        // The first entry for a kind stays. The duplicate ends the filling of the table, so
        // LevelUpSound, listed after it, is missing although its own entry is good.
        var s = Build(Prefs.InMemory(), clips:
        [
            new SoundClip(SoundType.ButtonSound, Tap),
            new SoundClip(SoundType.ButtonSound, Ding),
            new SoundClip(SoundType.LevelUpSound, Ding),
        ]);

        Assert.Same(Tap, s.Manager.soundDictionary[SoundType.ButtonSound]);
        Assert.False(s.Manager.soundDictionary.ContainsKey(SoundType.LevelUpSound));
        Assert.Contains(log, l => l.Contains("ButtonSound is listed twice"));
    }

    [Fact]
    public void The_first_manager_is_the_instance_until_its_scene_ends()
    {
        var first = Build(Prefs.InMemory());
        Assert.Same(first.Manager, SoundManager.Instance);

        // A second manager in the same scene must not take over the instance.
        var later = first.Host.Scene.CreateObject("Second").AddComponent(new SoundManager { Prefs = Prefs.InMemory() });
        Assert.Same(first.Manager, SoundManager.Instance);
        Assert.NotSame(later, SoundManager.Instance);

        // Ending the scene clears the instance, which lets the manager of the next scene take its
        // place.
        first.Host.Dispose();
        Assert.Null(SoundManager.Instance);

        var next = Build(Prefs.InMemory());
        Assert.Same(next.Manager, SoundManager.Instance);
    }
}
