using Boutique.Engine.Audio;
using Boutique.Engine.Hosting;
using Boutique.Engine.Scripting;
using Boutique.Game;

namespace Boutique.App;

/// <summary>Runs the game in a real window.</summary>
static class WindowRun
{
    public static int Run(SessionOptions session, Options options, List<ScriptCommand>? script, TextWriter stdout, TextWriter stderr)
    {
        // Checked before any native call: without a display the window library would crash the process.
        if (WindowHost.FindDisplayProblem(Environment.GetEnvironmentVariable) is { } problem)
            throw new HostUnavailableException(problem);

        using var host = new WindowHost();
        using var audio = new RaylibAudioBackend();
        var game = GameBoot.Start(host, session, new GamePlatform
        {
            Audio = audio,
            ScreenSize = () => (host.RenderWidth, host.RenderHeight),
            CaptureMouse = host.CaptureMouse,
            AttachDraw2D = draw => host.Draw2D += draw,
        });
        var player = new ScriptPlayer(host, game, script, options.Script, host.RequestScreenshot);

        bool screenshotOk = true;
        host.ScreenshotWritten += (path, ok) =>
        {
            if (ok) stdout.WriteLine($"screenshot written: {path}");
            else { screenshotOk = false; stderr.WriteLine($"boutique: could not write screenshot '{path}'"); }
        };
        if (options.Screenshot != null)
        {
            // The last frame: the one before the frame limit, or one more frame once the game ends.
            int? shotAt = options.Frames is int n ? n - 1 : null;
            host.BeforeFrame += _ =>
            {
                if (shotAt is int f && host.FramesRun == f) host.RequestScreenshot(options.Screenshot);
            };
        }

        host.Run(options.Frames);
        if (options.Screenshot != null && options.Frames == null)
        {
            host.RequestScreenshot(options.Screenshot);
            host.RunOneMoreFrame();
        }
        game.Shutdown();

        if (player.Failed)
        {
            stderr.WriteLine(player.Error);
            return Launcher.ExitFailure;
        }
        return screenshotOk ? Launcher.ExitOk : Launcher.ExitFailure;
    }
}
