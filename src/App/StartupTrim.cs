using System.Runtime;
using System.Runtime.InteropServices;
using Boutique.Engine.Hosting;

namespace Boutique.App;

/// <summary>
/// Building the shop in its first frames makes tens of megabytes of short-lived objects; the
/// collector keeps that room afterwards. One thorough collection once the shop stands hands the
/// room back, so the game's resident memory stays near what it really holds.
/// </summary>
static partial class StartupTrim
{
    /// <summary>Frames after which the shop has been built and drawn (starts, first layout, uploads).</summary>
    public const int AfterFrames = 3;

    /// <summary>
    /// Building the shop leaves its garbage behind before the first frame starts the components and
    /// uploads the meshes; handed back here, that room is used again instead of added to.
    /// </summary>
    public static void AfterBuild() => Collect();

    public static void Attach(GameHost host)
    {
        void OnFrame(FrameTimings _)
        {
            if (host.FramesRun < AfterFrames) return;
            host.FrameTimed -= OnFrame;
            Collect();
        }
        host.FrameTimed += OnFrame;
    }

    static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    // The C library keeps freed blocks (the graphics driver's shader builds, decoded fonts) mapped
    // until told otherwise; only glibc has the call, elsewhere it is skipped.
    static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
