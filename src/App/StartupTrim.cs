using System.Runtime;
using Boutique.Engine.Hosting;

namespace Boutique.App;

/// <summary>
/// Building the shop in its first frames makes tens of megabytes of short-lived objects; the
/// collector keeps that room afterwards. One thorough collection once the shop stands hands the
/// room back, so the game's resident memory stays near what it really holds.
/// </summary>
static class StartupTrim
{
    /// <summary>Frames after which the shop has been built and drawn (starts, first layout, uploads).</summary>
    public const int AfterFrames = 3;

    public static void Attach(GameHost host)
    {
        void OnFrame(FrameTimings _)
        {
            if (host.FramesRun < AfterFrames) return;
            host.FrameTimed -= OnFrame;
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        host.FrameTimed += OnFrame;
    }
}
