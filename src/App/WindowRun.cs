/*
 * Plays one windowed session from settings to exit code. The settings come first because they
 * decide how the window is made; the font, painter, sound and game runner follow, and the host's
 * frame events then draw whichever scene is current. Once the host's loop returns, a screenshot
 * still due is taken, closing statistics are recorded and the game is shut down. Script,
 * screenshot and statistics failures all end in the failure exit code.
 */
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Engine.Scripting;
using Boutique.Engine.Storage;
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

        // The settings open before the window: the antialiasing choice and the renderer seen last time
        // decide how the window is made.
        var prefs = session.Prefs ?? Prefs.Open(session.DataDir, session.Clock ?? SystemClock.Instance);
        // Must come before the renderer name is stored below. Prefs handed in by the caller are
        // switched too, and nothing here switches them back.
        if (session.ReadOnlyData) prefs.WritesOff = true;
        // The runner gets the same Prefs instance that the warm-up and the window read.
        session = session with { Prefs = prefs };
        // Not awaited: the game may start before it ends, and its failures are logged inside the
        // task.
        _ = StartupWarmUp.Begin(prefs);
        var fonts = RaylibFont.PrepareAsync();
        using var host = new WindowHost(new WindowOptions
        {
            Antialiasing = AntialiasingNames.Parse(options.Antialiasing ?? prefs.GetString(GraphicsSettings.AntialiasingKey, "auto")),
            RendererHint = prefs.HasKey(GraphicsSettings.RendererKey) ? prefs.GetString(GraphicsSettings.RendererKey) : null,
            KeepAntialiasing = options.Antialiasing != null,
            TargetFps = options.Fps ?? 60,
            KeepTargetFps = options.Fps != null,
        });
        // Becomes the RendererHint of the next start; a null name leaves the stored one alone.
        if (host.RendererName is { } renderer) prefs.SetString(GraphicsSettings.RendererKey, renderer);
        var stats = FrameStatsFile.Start(options, host);
        stats?.Mark("windowOpen");
        if (stats != null)
        {
            stats.Facts["host"] = "window";
            stats.Facts["antialiasing"] = host.Antialiasing.Name();
            stats.Facts["renderer"] = host.RendererName ?? "unknown";
        }
        // Waits here for the prepared fonts; a failed preparation is thrown from this line.
        var font = RaylibFont.Load(fonts.Result);
        stats?.Mark("fontLoaded");
        var painter = new RaylibUiPainter(font);
        host.Renderer.LabelFont = font.Largest(FontStyle.Bold);
        host.Closing += font.Dispose;
        host.Closing += painter.Dispose;
        // Using locals are disposed in reverse order, so notifications and audio go before the
        // host.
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
        stats?.Mark("shopBuilt");
        StartupTrim.AfterBuild();
        var clipboard = new RaylibUiClipboard();
        UiSystem.Of(runner.Game.Scene).Clipboard = clipboard;
        // A restart brings a new scene, whose UiSystem needs the clipboard again; the drawing
        // handler is handed its scene on every call.
        runner.Restarted += g => UiSystem.Of(g.Scene).Clipboard = clipboard;
        // Battery saving may cap the frame rate below the player's own cap.
        host.BeforeFrame += scene => host.SaverCap = RenderSettings.Of(scene).FrameRateCap;
        host.Draw2D += scene => UiSystem.Of(scene).Draw(painter, host.RenderWidth, host.RenderHeight);
        _ = new FrameStatsOverlay(host, painter);
        StartupTrim.Attach(host);
        var player = new ScriptPlayer(host, runner, script, options.Script, host.RequestScreenshot);

        bool screenshotOk = true;
        // One failed write settles the exit code, as later successes do not set the flag back.
        host.ScreenshotWritten += (path, ok) =>
        {
            if (ok) stdout.WriteLine($"screenshot written: {path}");
            else { screenshotOk = false; stderr.WriteLine($"boutique: could not write screenshot '{path}'"); }
        };
        // With Frames at 10, the request is made when FramesRun is 9.
        if (options.Screenshot is { } shot && options.Frames is int frames)
        {
            // The last frame of the run.
            host.BeforeFrame += _ => { if (host.FramesRun == frames - 1) host.RequestScreenshot(shot); };
        }

        host.Run(options.Frames);
        if (options.Screenshot != null && options.Frames == null)
        {
            // Without a frame limit the last frame is not known beforehand, so one extra frame
            // serves the request.
            host.RequestScreenshot(options.Screenshot);
            host.RunOneMoreFrame();
        }
        if (stats != null)
        {
            // Invariant formatting keeps the figures the same under every system language.
            stats.Facts["uploadedMeshes"] = host.Renderer.UploadedMeshCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            stats.Facts["uploadedVertices"] = host.Renderer.UploadedVertexCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            stats.Facts["cachedLabels"] = host.Renderer.CachedLabelCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // As drawn at the end: the graphics preset may have switched it off.
            stats.Facts["antialiasing"] = host.Renderer.AntialiasingInUse.Name();
        }
        runner.Shutdown();
        bool statsOk = FrameStatsFile.Finish(stats, options, stderr);

        // A script failure is reported first, but only after shutdown and the statistics are done.
        if (player.Failed)
        {
            stderr.WriteLine(player.Error);
            return Launcher.ExitFailure;
        }
        return screenshotOk && statsOk ? Launcher.ExitOk : Launcher.ExitFailure;
    }
}
