using Boutique.Engine;

namespace Boutique.App;

/// <summary>
/// The run's log: every line into "logs/boutique.log" of the data folder (rotated, a couple of
/// megabytes at most), and on the console only the game's own warnings and errors, unless
/// --verbose asks for everything. Disposing puts the log back as it was.
/// </summary>
sealed class GameLog : IDisposable
{
    public const string FileName = "boutique.log";
    readonly LogFile _file;
    readonly IDisposable _route;

    GameLog(string dataDir, bool verbose, TextWriter console)
    {
        _file = new LogFile(Path.Combine(dataDir, "logs", FileName));
        _route = Log.Use(new LogRoute(verbose ? LogLevel.Info : LogLevel.Warning, verbose, _file, console));
    }

    public static GameLog Open(string dataDir, bool verbose, TextWriter console) => new(dataDir, verbose, console);

    public void Dispose()
    {
        _route.Dispose();
        _file.Dispose();
    }
}
