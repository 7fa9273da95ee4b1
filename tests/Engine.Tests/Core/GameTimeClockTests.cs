/*
 * Checks that the game clock takes its progress from scene time, and that a host can change scenes
 * without upsetting it. HeadlessHost steps scenes by fixed amounts, so a minute and a half passes
 * without real waiting. The clock is built before the scene because the scene takes it as an
 * argument, and is tied to scene.Time afterwards.
 */
using Boutique.Engine.Hosting;

namespace Boutique.Engine.Tests.Core;

public class GameTimeClockTests
{
    [Fact]
    public void The_clock_moves_with_the_scenes_own_time_not_the_machines()
    {
        var start = new DateTimeOffset(2026, 12, 30, 9, 0, 0, TimeSpan.FromHours(1));
        var clock = new GameTimeClock(start);
        Assert.Equal(start, clock.Now);
        using var host = new HeadlessHost();
        var scene = new Scene("clock", clock);
        host.LoadScene(scene);
        clock.Time = scene.Time;
        host.StepSeconds(90);
        Assert.Equal(90, (clock.Now - start).TotalSeconds, 1);
        Assert.Equal(start.Offset, clock.Now.Offset);
    }

    [Fact]
    public void Following_a_new_scene_goes_on_from_the_same_instant_without_a_jump()
    {
        var start = new DateTimeOffset(2026, 12, 30, 9, 0, 0, TimeSpan.Zero);
        var clock = new GameTimeClock(start);
        using var host = new HeadlessHost();
        var first = new Scene("first", clock);
        host.LoadScene(first);
        clock.Time = first.Time;
        host.StepSeconds(30);

        var second = new Scene("second", clock);
        host.LoadScene(second);
        // Follow carries over the 30 s already shown, although the second scene's own time has
        // only begun; ten more seconds then give 40.
        clock.Follow(second.Time);
        Assert.Equal(30, (clock.Now - start).TotalSeconds, 1);
        host.StepSeconds(10);
        Assert.Equal(40, (clock.Now - start).TotalSeconds, 1);
    }

    [Fact]
    public void A_handler_before_the_frame_may_load_another_scene_and_that_one_runs_the_frame()
    {
        using var host = new HeadlessHost(new Scene("old"));
        var next = new Scene("new");
        // The name check keeps the handler from loading again once the new scene is in place.
        host.BeforeFrame += s => { if (s.Name == "old") host.LoadScene(next); };
        host.Step();
        Assert.Same(next, host.Scene);
        Assert.Equal(1, next.Time.FrameCount);
    }
}
