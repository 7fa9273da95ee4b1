namespace Boutique.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The process log. Every line goes to the log file when one is set (<see cref="File"/>); the
/// console (standard error) shows the game's own lines from <see cref="ConsoleLevel"/> up, and
/// the native libraries' lines (<see cref="Native"/>) only when <see cref="NativeOnConsole"/> is
/// set or they are errors. The sink is swappable so tests can read what was said.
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

    /// <summary>The game's lines below this level stay off the console (they still reach the file).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Shows the native libraries' info and warning lines on the console too (--verbose).</summary>
    public static bool NativeOnConsole { get; set; } = true;

    /// <summary>Where every line is kept; none unless the app sets one.</summary>
    public static LogFile? File { get; set; }

    /// <summary>Where console lines go; standard error unless replaced (tests).</summary>
    public static TextWriter? Console { get; set; }

    static void DefaultSink(LogLevel level, string message) => Route(level, message, native: false);

    static void Route(LogLevel level, string message, bool native)
    {
        var text = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        File?.Write(text, message);
        bool show = native ? level == LogLevel.Error || NativeOnConsole : level >= ConsoleLevel;
        if (show) (Console ?? System.Console.Error).WriteLine($"[{text}] {message}");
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
        lock (Gate) Route(level, line, native: true);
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
