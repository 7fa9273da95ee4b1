namespace Boutique.Engine.Tests.Storage;

/// <summary>Collects log lines while alive. Tests that use it share the "Storage and audio log" collection.</summary>
public sealed class LogCapture : IDisposable
{
    readonly Action<LogLevel, string> _previous;
    readonly List<string> _lines = new();

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = (_, message) => { lock (_lines) _lines.Add(message); };
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Dispose() => Log.Sink = _previous;
}

[CollectionDefinition("Storage and audio log", DisableParallelization = true)]
public sealed class LogSinkCollection;
