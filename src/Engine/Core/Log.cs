namespace Boutique.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Where log lines go: the file that keeps them all (none when null), the console (standard error
/// when null) for the game's lines from <paramref name="ConsoleLevel"/> up, and the native
/// libraries' lines there too when <paramref name="NativeOnConsole"/> (their errors always).
/// </summary>
public sealed record LogRoute(LogLevel ConsoleLevel = LogLevel.Info, bool NativeOnConsole = true, LogFile? File = null, TextWriter? Console = null);

/// <summary>
/// The process log. Lines go where the current <see cref="LogRoute"/> says (<see cref="Use"/>;
/// by default everything to standard error); a run of the game keeps every line in its log file
/// and shows only its own warnings and errors. The route belongs to the flow of execution that
/// set it, so runs side by side in one process (tests) keep to their own. The sink is
/// swappable and <see cref="Capture"/> collects lines, so tests can read what was said.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static readonly HashSet<string> OnceKeys = new();
    static Action<LogLevel, string> _sink = DefaultSink;
    static readonly AsyncLocal<List<string>?> Captured = new();

    public static Action<LogLevel, string> Sink
    {
        get => _sink;
        set => _sink = value ?? DefaultSink;
    }

    static readonly LogRoute Everything = new();
    static readonly AsyncLocal<LogRoute?> Routed = new();

    /// <summary>The route of this flow of execution.</summary>
    public static LogRoute Route => Routed.Value ?? Everything;

    /// <summary>Sends this flow's lines (and those of what it starts) along <paramref name="route"/> until disposed.</summary>
    public static IDisposable Use(LogRoute route)
    {
        var previous = Routed.Value;
        Routed.Value = route;
        return new PutBack(previous);
    }

    sealed class PutBack(LogRoute? previous) : IDisposable
    {
        public void Dispose() => Routed.Value = previous;
    }

    static void DefaultSink(LogLevel level, string message) => Send(level, message, native: false);

    static void Send(LogLevel level, string message, bool native)
    {
        var route = Route;
        var text = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        route.File?.Write(text, message);
        bool show = native ? level == LogLevel.Error || route.NativeOnConsole : level >= route.ConsoleLevel;
        if (show) (route.Console ?? System.Console.Error).WriteLine($"[{text}] {message}");
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A line from a native library (the window library, the sound system), named by <paramref name="source"/>.</summary>
    public static void Native(LogLevel level, string source, string message)
    {
        var line = $"{source}: {message.TrimEnd('\n', '\r')}";
        var captured = Captured.Value;
        if (captured != null)
        {
            lock (captured) captured.Add(line);
            return;
        }
        lock (Gate) Send(level, line, native: true);
    }

    /// <summary>Logs a message only the first time its key is seen in this process.</summary>
    public static void Once(string key, LogLevel level, string message)
    {
        lock (Gate)
        {
            if (!OnceKeys.Add(key)) return;
        }
        Write(level, message);
    }

    /// <summary>
    /// Collects what this flow of execution logs (and what it starts) until disposed,
    /// so parallel tests can read their own lines.
    /// </summary>
    public static IDisposable Capture(out List<string> lines)
    {
        var previous = Captured.Value;
        lines = new List<string>();
        Captured.Value = lines;
        return new Restore(previous);
    }

    sealed class Restore(List<string>? previous) : IDisposable
    {
        public void Dispose() => Captured.Value = previous;
    }

    static void Write(LogLevel level, string message)
    {
        var captured = Captured.Value;
        if (captured != null)
        {
            lock (captured) captured.Add(message);
            return;
        }
        lock (Gate) _sink(level, message);
    }
}
