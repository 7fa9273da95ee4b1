using System.Runtime.InteropServices;
using System.Text;

namespace Boutique.Engine.Hosting;

/// <summary>
/// Asks the X server named by a display string whether it takes a connection, through libX11
/// itself (the window library goes the same way, so sockets, TCP and authorisation all count).
/// The window library crashes the process when it cannot open the display, so this runs first.
/// </summary>
public static class X11Display
{
    /// <summary>Longest wait for a server to answer (a display on an unreachable host can hang).</summary>
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(10);

    static readonly string[] LibraryNames = ["libX11.so.6", "libX11.so"];

    /// <summary>Null when a connection to <paramref name="display"/> opened (and was closed again), else why not.</summary>
    public static string? TryOpen(string display)
    {
        nint lib = 0;
        foreach (var name in LibraryNames)
            if (NativeLibrary.TryLoad(name, out lib)) break;
        if (lib == 0) return "the X11 client library (libX11.so.6) is not installed";
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return "the X11 client library has no XOpenDisplay";

        var probe = Task.Run(() => OpenAndClose(open, close, display));
        if (!probe.Wait(AnswerTimeout)) return $"the X server did not answer within {AnswerTimeout.TotalSeconds:0} s";
        return probe.Result ? null : "no X server there takes a connection";
    }

    static unsafe bool OpenAndClose(nint open, nint close, string display)
    {
        var bytes = Encoding.UTF8.GetBytes(display + "\0");
        fixed (byte* name = bytes)
        {
            nint connection = ((delegate* unmanaged<byte*, nint>)open)(name);
            if (connection == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
    }
}
