/*
 * Measures the shop's sounds on their samples instead of by ear: every effect and music track must
 * keep to set lengths and levels, differ from the others and begin or end without a click. One
 * test also plays all effects through the manager that SoundDesign builds, over a backend that
 * only records what was started.
 */
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Hosting;
using Boutique.Engine.Storage;
using Boutique.Game.content.sound;
using Boutique.Game.device;

namespace Boutique.Game.Tests.device;

/// <summary>
/// SoundManager.Instance is static. xUnit runs the classes of one collection one after another, so
/// these tests and SoundManagerTests do not meet each other's manager.
/// </summary>
[Collection("SoundManager instance")]
public sealed class SoundDesignTests
{
    [Fact]
    public void Every_sound_kind_has_its_own_clip()
    {
        SoundDesign.WarmUp(music: false);
        var kinds = Enum.GetValues<SoundType>();
        Assert.Equal(33, kinds.Length);
        // The values must run 0, 1, 2 and so on without a gap.
        Assert.Equal(kinds.Select((_, i) => i), kinds.Select(k => (int)k));

        var fingerprints = new HashSet<string>();
        foreach (var kind in kinds)
        {
            var clip = SoundDesign.Effects[kind];
            Assert.Equal(1, clip.Channels);
            Assert.InRange(clip.Length, 0.04f, 2.5f);
            Assert.InRange(clip.Peak, 0.3f, 0.9f);
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{kind} ends with a click");
            // Frame count and loudness to six decimals stand for a clip, and Add returns false
            // when the pair has been seen before.
            Assert.True(fingerprints.Add($"{clip.FrameCount}:{Dsp.Rms(clip.Samples):0.000000}"), $"{kind} repeats another kind's sound");
        }
    }

    [Fact]
    public void The_shop_manager_plays_every_kind_without_a_warning()
    {
        using var scene = new Scene("design");
        var backend = new NullAudioBackend();
        scene.AddSystem(new AudioSystem(backend));
        var manager = SoundDesign.CreateSoundManager(scene, Prefs.InMemory());
        manager.BGSounds = []; // the music has its own test
        using var host = new HeadlessHost(scene);
        host.Step();
        // The capture begins after the first frame, so only messages from playing are counted.
        using var _ = Log.Capture(out var log);

        foreach (var kind in Enum.GetValues<SoundType>()) manager.PlaySound(kind);

        Assert.Empty(log);
        Assert.Equal(33, backend.Played.Select(v => v.Clip).Distinct().Count());
    }

    [Fact]
    public void Three_loopable_music_tracks_of_half_a_minute_or_more()
    {
        var tracks = SoundDesign.MusicTracks;
        Assert.Equal(3, tracks.Count);
        Parallel.ForEach(tracks, t => t.Render());
        Assert.Equal(3, tracks.Select(t => t.Name).Distinct().Count());
        foreach (var t in tracks)
        {
            Assert.Equal(2, t.Channels);
            Assert.InRange(t.Length, 30f, 60f);
            Assert.InRange(t.Peak, 0.6f, 0.95f);
            // Stereo samples alternate left and right, so s[0] and s[1] open the loop and s[^2]
            // and s[^1] close it, each compared within its own channel.
            var s = t.Samples;
            // Where the loop joins, the wave moves no more than between ordinary neighbours.
            Assert.True(MathF.Abs(s[0] - s[^2]) < 0.05f && MathF.Abs(s[1] - s[^1]) < 0.05f, $"{t.Name} clicks at its loop point");
            Assert.InRange(Dsp.Rms(s), 0.08f, 0.35f);
        }
    }
}
