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
}
