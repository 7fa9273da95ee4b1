using Boutique.Engine.Audio;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Engine.Scripting;
using Boutique.Engine.UI;
using Boutique.Game;
using Boutique.Game.desktop;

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
        var font = RaylibFont.Load();
        var painter = new RaylibUiPainter(font);
        host.Renderer.LabelFont = font.Largest(FontStyle.Bold);
        host.Closing += font.Dispose;
        using var audio = new RaylibAudioBackend();
        using var notifications = Engine.Notifications.FreedesktopNotifications.ForSession("Boutique");

        var runner = new GameRunner(host, session, new GamePlatform
        {
            Audio = audio,
            Input = new RaylibInputBackend(),
            ScreenSize = () => (host.RenderWidth, host.RenderHeight),
            Icons = host.Renderer,
            Notifications = notifications,
            IsFocused = () => host.HasAttention,
            Display = host,
        });
        var clipboard = new RaylibUiClipboard();
        UiSystem.Of(runner.Game.Scene).Clipboard = clipboard;
        runner.Restarted += g => UiSystem.Of(g.Scene).Clipboard = clipboard;
        // Battery saving may cap the frame rate below the player's own cap.
        host.BeforeFrame += scene => host.SaverCap = RenderSettings.Of(scene).FrameRateCap;
        host.Draw2D += scene => UiSystem.Of(scene).Draw(painter, host.RenderWidth, host.RenderHeight);
        var player = new ScriptPlayer(host, runner, script, options.Script, host.RequestScreenshot);

        bool screenshotOk = true;
        host.ScreenshotWritten += (path, ok) =>
        {
            if (ok) stdout.WriteLine($"screenshot written: {path}");
            else { screenshotOk = false; stderr.WriteLine($"boutique: could not write screenshot '{path}'"); }
        };
        if (options.Screenshot is { } shot && options.Frames is int frames)
        {
            // The last frame of the run.
            host.BeforeFrame += _ => { if (host.FramesRun == frames - 1) host.RequestScreenshot(shot); };
        }

        host.Run(options.Frames);
        if (options.Screenshot != null && options.Frames == null)
        {
            host.RequestScreenshot(options.Screenshot);
            host.RunOneMoreFrame();
        }
        runner.Shutdown();

        if (player.Failed)
        {
            stderr.WriteLine(player.Error);
            return Launcher.ExitFailure;
        }
        return screenshotOk ? Launcher.ExitOk : Launcher.ExitFailure;
    }
}
