/*
 * Takes the program from its arguments to an exit code. Run parses the options, settles the data
 * folder and reads the script, returning early with a message on stderr if one of these fails;
 * only then does it open the log and start a game. Headless runs are stepped here in a plain loop,
 * and windowed ones go to WindowRun. Both get the same session, options and parsed script.
 */
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Scripting;
using Boutique.Engine.Storage;
using Boutique.Game;
using Boutique.Game.desktop;

namespace Boutique.App;

/// <summary>Start-up: options, data folder, script, host, scene; and the exit code.</summary>
public static class Launcher
{
    /// <summary>
    /// Usage also covers a script that cannot be read or parsed; Failure is for runs that started
    /// and went wrong, or a host that could not start.
    /// </summary>
    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2, ExitDataDir = 3;

    /// <param name="environment">Reads environment variables (a test passes its own).</param>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<string, string?>? environment = null)
    {
        Options options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException ex)
        {
            stderr.WriteLine($"boutique: {ex.Message}");
            stderr.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        if (!AppPaths.TryResolveDataDir(options.DataDir, out var dataDir, out var noDir, environment))
        {
            stderr.WriteLine($"boutique: {noDir}");
            return ExitDataDir;
        }
        bool readOnly = false;
        // EnsureWritable returns null on success. On an error, the folder's existence decides
        // between giving up and playing without saving.
        if (AppPaths.EnsureWritable(dataDir) is { } dirError)
        {
            if (!Directory.Exists(dataDir))
            {
                stderr.WriteLine($"boutique: {dirError}");
                return ExitDataDir;
            }
            // A folder that is there but read-only: the shop still plays, and says once that progress is not kept.
            readOnly = true;
        }

        // Parsed before a host exists, so a mistake in the script is reported without starting the
        // game.
        List<ScriptCommand>? script = null;
        if (options.Script != null)
        {
            try
            {
                script = PlayScript.ParseFile(options.Script);
            }
            catch (ScriptException ex)
            {
                // Cuts the message after its first colon and the space behind it, since the line
                // number is already printed in front: "7: bad word" is shown as "FILE:7: bad
                // word".
                stderr.WriteLine($"{options.Script}:{ex.Line}: {ex.Message[(ex.Message.IndexOf(':') + 2)..]}");
                return ExitUsage;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"boutique: cannot read script '{options.Script}': {ex.Message}");
                return ExitUsage;
            }
        }

        var session = new SessionOptions(dataDir, options.Seed, options.Headless) { Slot = options.Slot, ReadOnlyData = readOnly };
        // Opened only once the data folder is settled, as the log file lives in it; earlier errors
        // go to stderr alone.
        using var log = GameLog.Open(dataDir, options.Verbose, stderr);
        try
        {
            return options.Headless
                ? RunHeadless(session, options, script, stdout, stderr)
                : WindowRun.Run(session, options, script, stdout, stderr);
        }
        catch (Exception ex) when (ex is HostUnavailableException or NoDisplayException)
        {
            stderr.WriteLine($"boutique: {ex.Message}");
            return ExitFailure;
        }
    }

    static int RunHeadless(SessionOptions session, Options options, List<ScriptCommand>? script, TextWriter stdout, TextWriter stderr)
    {
        using var host = new HeadlessHost();
        var stats = FrameStatsFile.Start(options, host);
        if (stats != null) stats.Facts["host"] = "headless";
        // Fixed steps run faster than real time: the wall clock follows the game's own time.
        var clock = new GameTimeClock(DateTimeOffset.Now);
        // The session needs the clock before the game exists, and the clock needs the game's time.
        // So the clock is passed in first and tied to the scene's time afterwards, and again after
        // each restart, which brings a new scene. A clock already in the session takes precedence.
        var runner = new GameRunner(host, session with { Clock = session.Clock ?? clock });
        clock.Time = runner.Game.Scene.Time;
        runner.Restarted += g => clock.Follow(g.Scene.Time);
        StartupTrim.Attach(host);
        var player = new ScriptPlayer(host, runner, script, options.Script, takeScreenshot: null);
        // Headless with neither a frame limit nor a script would run for ever; one frame proves start-up.
        int frames = options.Frames ?? (script == null ? 1 : int.MaxValue);
        // With both a frame limit and a script, whichever ends first stops the run. The check for
        // a finished script comes before the step, so no further frame is run once it is done.
        for (int i = 0; i < frames && !host.QuitRequested && !player.Failed; i++)
        {
            if (script != null && player.Finished) break;
            host.Step();
        }
        runner.Shutdown();
        // Written even when the script failed, so the timings survive; the script's error then
        // decides the exit code.
        bool statsOk = FrameStatsFile.Finish(stats, options, stderr);
        if (player.Failed)
        {
            stderr.WriteLine(player.Error);
            return ExitFailure;
        }
        stdout.WriteLine($"ran {host.FramesRun} frames headless");
        return statsOk ? ExitOk : ExitFailure;
    }
}

/// <summary>Raised when a host cannot start here (no display, for instance).</summary>
public sealed class HostUnavailableException(string message) : Exception(message);
