using System.Diagnostics;
using System.Text.Json;
using Boutique.Engine.Storage;

namespace Boutique.Engine.Hosting;

/// <summary>
/// Collects every frame's timings from a host and sums them up: mean, median and the 95th and
/// 99th percentile of the frame and of each phase, plus draw calls and instances. The first
/// frames (start-up work, the JIT still compiling) are counted apart as warm-up.
/// </summary>
public sealed class FrameStats
{
    readonly List<FrameTimings> _frames = new();
    /// <summary>Per frame: collections of each generation and bytes allocated since the frame before.</summary>
    readonly List<(byte Gen0, byte Gen1, byte Gen2, long Bytes)> _gc = new();
    int _gen0, _gen1, _gen2;
    long _allocated;

    /// <param name="warmupFrames">Frames left out of the summary at the start.</param>
    public FrameStats(int warmupFrames = 120)
    {
        WarmupFrames = Math.Max(0, warmupFrames);
        (_gen0, _gen1, _gen2, _allocated) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalAllocatedBytes(precise: true));
    }

    public int WarmupFrames { get; }
    public int Count => _frames.Count;
    public IReadOnlyList<FrameTimings> Frames => _frames;
    /// <summary>Free-form facts written beside the figures (host, antialiasing, renderer, shop).</summary>
    public Dictionary<string, string> Facts { get; } = new();

    /// <summary>Milliseconds from the process start to the end of the first frame, when known.</summary>
    public double? FirstFrameAfterStartMs { get; private set; }

    public void Attach(GameHost host) => host.FrameTimed += Add;

    public void Add(FrameTimings t)
    {
        if (_frames.Count == 0)
        {
            FirstFrameAfterStartMs = ProcessUptimeMs();
        }
        _frames.Add(t);
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        // Precise: the cheap figure leaves out what sits in the threads' allocation buffers, so a
        // frame's allocations could go uncounted. Only runs with the frame report on.
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        _gc.Add(((byte)Math.Min(255, g0 - _gen0), (byte)Math.Min(255, g1 - _gen1), (byte)Math.Min(255, g2 - _gen2), bytes - _allocated));
        (_gen0, _gen1, _gen2, _allocated) = (g0, g1, g2, bytes);
    }

    /// <summary>Notes how long after the process started a step of start-up was done (written under "startupMs").</summary>
    public void Mark(string step)
    {
        if (ProcessUptimeMs() is double ms) _marks.Add((step, ms));
    }

    public void Mark(string step, double msAfterStart) => _marks.Add((step, msAfterStart));

    readonly List<(string Step, double Ms)> _marks = new();

    public static double? ProcessUptimeMs()
    {
        try
        {
            return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        catch (Exception ex) when (ex is InvalidOperationException or PlatformNotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>The frames the summary covers (all of them when there are too few to drop any).</summary>
    public ReadOnlySpan<FrameTimings> Steady
    {
        get
        {
            var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_frames);
            int skip = _frames.Count > WarmupFrames * 2 ? WarmupFrames : 0;
            return all[skip..];
        }
    }

    /// <summary>Mean, median, 95th and 99th percentile (nearest rank) and maximum of a series.</summary>
    public readonly record struct Summary(double Mean, double Median, double P95, double P99, double Max)
    {
        public static Summary Of(ReadOnlySpan<double> values)
        {
            if (values.Length == 0) return default;
            var sorted = values.ToArray();
            Array.Sort(sorted);
            double sum = 0;
            foreach (var v in sorted) sum += v;
            return new Summary(sum / sorted.Length, Rank(sorted, 0.5), Rank(sorted, 0.95), Rank(sorted, 0.99), sorted[^1]);
        }

        static double Rank(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public Summary Of(Func<FrameTimings, double> pick)
    {
        var steady = Steady;
        var values = new double[steady.Length];
        for (int i = 0; i < values.Length; i++) values[i] = pick(steady[i]);
        return Summary.Of(values);
    }

    static readonly (string Name, Func<FrameTimings, double> Pick)[] Phases =
    [
        ("update", t => t.UpdateMs),
        ("physics", t => t.PhysicsMs),
        ("sceneDraw", t => t.SceneDrawMs),
        ("ui", t => t.UiMs),
        ("finish", t => t.FinishMs),
        ("wait", t => t.WaitMs),
        ("busy", t => t.BusyMs),
    ];

    /// <summary>The report as JSON (see docs/benchmarks.md for the fields).</summary>
    public byte[] ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", _frames.Count);
            w.WriteNumber("warmupFrames", _frames.Count - Steady.Length);
            w.WriteNumber("measuredFrames", Steady.Length);
            Write(w, "frameMs", Of(t => t.FrameMs));
            w.WriteStartObject("phasesMs");
            foreach (var (name, pick) in Phases) Write(w, name, Of(pick));
            w.WriteEndObject();
            Write(w, "drawCalls", Of(t => t.DrawCalls));
            Write(w, "instances", Of(t => t.Instances));
            Write(w, "triangles", Of(t => t.Triangles));
            if (_frames.Count > 0)
            {
                var first = _frames[0];
                w.WriteNumber("firstFrameMs", Round(first.FrameMs));
                w.WriteStartObject("firstFramePhasesMs");
                foreach (var (name, pick) in Phases) w.WriteNumber(name, Round(pick(first)));
                w.WriteEndObject();
            }
            if (FirstFrameAfterStartMs is double up) w.WriteNumber("processStartToFirstFrameMs", Round(up));
            if (_marks.Count > 0)
            {
                w.WriteStartObject("startupMs");
                foreach (var (step, at) in _marks) w.WriteNumber(step, Round(at));
                w.WriteEndObject();
            }
            WriteGc(w);
            WriteSlowest(w);
            WriteMemory(w);
            foreach (var (k, v) in Facts) w.WriteString(k, v);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>
    /// The peak and present working set, and how much of it is the managed heap, so a memory figure
    /// can be split into the collector's part and the native part (GL driver, mesh arrays, code).
    /// </summary>
    static void WriteMemory(Utf8JsonWriter w)
    {
        static double Mb(long bytes) => Math.Round(bytes / (1024.0 * 1024.0), 1);
        using var self = Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        w.WriteNumber("peakWorkingSetMb", Mb(self.PeakWorkingSet64));
        w.WriteNumber("workingSetMb", Mb(self.WorkingSet64));
        w.WriteNumber("managedHeapMb", Mb(gc.HeapSizeBytes));
        w.WriteNumber("managedCommittedMb", Mb(gc.TotalCommittedBytes));
    }

    /// <summary>Writes the report, replacing the file whole.</summary>
    public void Write(string path) => AtomicFile.Write(Path.GetFullPath(path), ToJson());

    /// <summary>
    /// Collections in the measured frames (a gen-1 collection counts in gen 0 too), bytes allocated
    /// a frame, and how the frames with a collection compare with the rest, to tell whether
    /// collections are what makes the slow frames.
    /// </summary>
    void WriteGc(Utf8JsonWriter w)
    {
        int skip = _frames.Count - Steady.Length;
        var steady = Steady;
        int g0 = 0, g1 = 0, g2 = 0;
        var bytes = new double[steady.Length];
        var withGc = new List<double>();
        var without = new List<double>();
        for (int i = 0; i < steady.Length; i++)
        {
            var gc = _gc[skip + i];
            g0 += gc.Gen0; g1 += gc.Gen1; g2 += gc.Gen2;
            bytes[i] = gc.Bytes;
            (gc.Gen0 > 0 ? withGc : without).Add(steady[i].FrameMs);
        }
        w.WriteStartObject("gc");
        w.WriteNumber("gen0", g0);
        w.WriteNumber("gen1", g1);
        w.WriteNumber("gen2", g2);
        var b = Summary.Of(bytes);
        w.WriteNumber("allocatedBytesPerFrameMedian", Math.Round(b.Median));
        w.WriteNumber("allocatedBytesPerFrameMean", Math.Round(b.Mean));
        w.WriteNumber("framesWithCollection", withGc.Count);
        if (withGc.Count > 0) w.WriteNumber("frameMsWithCollectionMedian", Round(Summary.Of(withGc.ToArray()).Median));
        if (without.Count > 0) w.WriteNumber("frameMsWithoutCollectionMedian", Round(Summary.Of(without.ToArray()).Median));
        w.WriteNumber("pauseMsTotal", Round(GC.GetTotalPauseDuration().TotalMilliseconds));
        w.WriteEndObject();
    }

    /// <summary>The ten slowest measured frames (index from the first frame, whole and scene ms), to see whether spikes come in a rhythm.</summary>
    void WriteSlowest(Utf8JsonWriter w)
    {
        int skip = _frames.Count - Steady.Length;
        w.WriteStartArray("slowestFrames");
        foreach (int i in Enumerable.Range(skip, Steady.Length).OrderByDescending(i => _frames[i].FrameMs).Take(10).Order())
        {
            w.WriteStartArray();
            w.WriteNumberValue(i);
            w.WriteNumberValue(Round(_frames[i].FrameMs));
            w.WriteNumberValue(Round(_frames[i].SceneDrawMs));
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    static void Write(Utf8JsonWriter w, string name, Summary s)
    {
        w.WriteStartObject(name);
        w.WriteNumber("mean", Round(s.Mean));
        w.WriteNumber("median", Round(s.Median));
        w.WriteNumber("p95", Round(s.P95));
        w.WriteNumber("p99", Round(s.P99));
        w.WriteNumber("max", Round(s.Max));
        w.WriteEndObject();
    }

    static double Round(double v) => Math.Round(v, 3);
}
