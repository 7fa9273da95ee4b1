namespace Boutique.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The process log. Sinks are swappable so tests can read what was said.</summary>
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

    static void DefaultSink(LogLevel level, string message)
    {
        var text = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        Console.Error.WriteLine($"[{text}] {message}");
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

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
