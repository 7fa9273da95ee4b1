using Boutique.Engine.Hosting;

namespace Boutique.App;

/// <summary>The --frame-stats report: collected from the first frame, written when the game quits.</summary>
static class FrameStatsFile
{
    /// <summary>When the program's entry point ran, after the runtime had started.</summary>
    public static double? MainEnteredMs;

    public static FrameStats? Start(Options options, GameHost host)
    {
        if (options.FrameStats == null) return null;
        var stats = new FrameStats();
        if (MainEnteredMs is double main) stats.Mark("main", main);
        stats.Attach(host);
        return stats;
    }

    /// <returns>False when the report could not be written (said on stderr).</returns>
    public static bool Finish(FrameStats? stats, Options options, TextWriter stderr)
    {
        if (stats == null || options.FrameStats == null) return true;
        try
        {
            stats.Write(options.FrameStats);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"boutique: could not write frame stats '{options.FrameStats}': {ex.Message}");
            return false;
        }
    }
}
