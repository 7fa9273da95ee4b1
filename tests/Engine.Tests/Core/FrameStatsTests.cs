/*
 * Checks how frame timings are summed up into percentiles, warm-up handling and garbage collection
 * counts. Summary.Of is tested directly on plain numbers. The other tests feed FrameTimings to
 * FrameStats one frame at a time and then parse ToJson, so the property names they look up are
 * part of what is being tested.
 */
using System.Text.Json;
using Boutique.Engine.Hosting;

namespace Boutique.Engine.Tests.Core;

public class FrameStatsTests
{
    [Fact]
    public void Percentiles_are_nearest_rank()
    {
        // The values come in falling order, so Of cannot rely on sorted input. Nearest rank picks
        // an existing value: the median of 1 to 100 is 50, while the mean is 50.5.
        var values = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToArray();
        var s = FrameStats.Summary.Of(values);
        Assert.Equal((50.5, 50.0, 95.0, 99.0, 100.0), (s.Mean, s.Median, s.P95, s.P99, s.Max));
        Assert.Equal(default, FrameStats.Summary.Of([]));
        Assert.Equal(7.0, FrameStats.Summary.Of([7.0]).P99);
    }

    [Theory]
    [InlineData(100, 10, 10)] // enough frames: the warm-up is left out
    [InlineData(15, 10, 0)]   // too few to drop any
    public void The_warm_up_is_left_out_of_the_summary(int frames, int warmup, int skipped)
    {
        var stats = new FrameStats(warmup);
        // Slow start-up frames, then steady ones of 2 ms with a fixed split.
        for (int i = 0; i < frames; i++)
            stats.Add(new FrameTimings { FrameMs = i < warmup ? 50 : 2, UpdateMs = 0.5, PhysicsMs = 0.25, FinishMs = 1, WaitMs = 0.25, DrawCalls = i });

        using var doc = JsonDocument.Parse(stats.ToJson());
        var root = doc.RootElement;
        Assert.Equal(frames, root.GetProperty("frames").GetInt32());
        Assert.Equal(skipped, root.GetProperty("warmupFrames").GetInt32());
        // DrawCalls equals the frame index, so the highest is always the last frame's, whether or
        // not the warm-up is dropped.
        Assert.Equal(frames - 1, root.GetProperty("drawCalls").GetProperty("max").GetDouble());
        if (skipped > 0)
        {
            Assert.Equal(2, root.GetProperty("frameMs").GetProperty("p99").GetDouble());
            // Busy time leaves out waiting: 0.5 + 0.25 + 1 = 1.75, which is also the 2 ms frame
            // less its 0.25 ms wait.
            Assert.Equal(1.75, root.GetProperty("phasesMs").GetProperty("busy").GetProperty("median").GetDouble());
        }
        else Assert.Equal(50, root.GetProperty("frameMs").GetProperty("max").GetDouble());
    }

    // The counters are the whole process's: other tests running beside this one only add to them.
    [Fact]
    public void Collections_and_allocations_are_counted_per_frame()
    {
        var stats = new FrameStats(0);
        byte[]? kept = null;
        for (int i = 0; i < 10; i++)
        {
            if (i == 4)
            {
                // The allocation and the collection happen before Add, so they fall into frame 4.
                // One MiB over ten frames sets the lower bound of the mean below.
                kept = new byte[1 << 20];
                GC.Collect(0);
            }
            stats.Add(new FrameTimings { FrameMs = i == 4 ? 30 : 2 });
        }
        // Using the array after the loop keeps it from being treated as unused.
        GC.KeepAlive(kept);

        using var doc = JsonDocument.Parse(stats.ToJson());
        var gc = doc.RootElement.GetProperty("gc");
        Assert.True(gc.GetProperty("gen0").GetInt32() >= 1);
        Assert.True(gc.GetProperty("framesWithCollection").GetInt32() >= 1);
        Assert.True(gc.GetProperty("allocatedBytesPerFrameMean").GetDouble() >= (1 << 20) / 10.0);
    }
}
