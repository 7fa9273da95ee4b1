using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Boutique.Engine.Hosting;

/// <summary>
/// Sends the native libraries' own chatter through the game's log instead of straight to the
/// terminal: raylib's trace lines (set before the window opens, so its start-up lines are caught
/// too) and the ALSA sound library's error lines, which it prints when a machine has no sound card.
/// </summary>
public static unsafe class NativeLog
{
    static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnRaylib);
        QuietAlsa();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnRaylib(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var ours = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                _ => LogLevel.Info,
            };
            Log.Native(ours, "raylib", message);
        }
        catch
        {
            // Nothing may escape into native code.
        }
    }

    // ALSA's handler is variadic; only the fixed arguments are read, the format stays unexpanded.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnAlsa(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
        try
        {
            var where = function == null ? "" : new string(function) + ": ";
            var what = format == null ? "" : new string(format);
            Log.Native(LogLevel.Info, "ALSA", where + what + (err != 0 ? $" (error {err})" : ""));
        }
        catch
        {
        }
    }

    static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The same library the sound backend opens later, so the handler applies there too.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set;
        setHandler(&OnAlsa);
    }
}
