using Boutique.Engine;

namespace Boutique.App;

/// <summary>
/// The run's log: every line into "logs/boutique.log" of the data folder (rotated, a few hundred
/// kilobytes at most), and on the console only the game's own warnings and errors, unless
/// --verbose asks for everything. Disposing puts the process log back as it was.
/// </summary>
sealed class GameLog : IDisposable
{
    public const string FileName = "boutique.log";
    readonly (LogLevel Level, bool Native, LogFile? File, TextWriter? Console) _before;
    readonly LogFile _file;

    GameLog(string dataDir, bool verbose, TextWriter console)
    {
        _before = (Log.ConsoleLevel, Log.NativeOnConsole, Log.File, Log.Console);
        _file = new LogFile(Path.Combine(dataDir, "logs", FileName));
        Log.File = _file;
        Log.ConsoleLevel = verbose ? LogLevel.Info : LogLevel.Warning;
        Log.NativeOnConsole = verbose;
        Log.Console = console;
    }

    public static GameLog Open(string dataDir, bool verbose, TextWriter console) => new(dataDir, verbose, console);

    public void Dispose()
    {
        (Log.ConsoleLevel, Log.NativeOnConsole, Log.File, Log.Console) = _before;
        _file.Dispose();
    }
}
