using System.Diagnostics;
using System.Numerics;
using Boutique.Engine.Rendering;
using Raylib_cs;

namespace Boutique.Engine.Hosting;

/// <summary>Thrown before any native call when there is no display to open a window on.</summary>
public sealed class NoDisplayException(string message) : Exception(message);

/// <summary>Window settings fixed when the window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Boutique";
    public int TargetFps { get; init; } = 60;
    /// <summary>The run keeps <see cref="TargetFps"/> (asked for on the command line): the player's cap is remembered, not applied.</summary>
    public bool KeepTargetFps { get; init; }
    /// <summary>Edge smoothing; <see cref="Antialiasing.Auto"/> picks by the renderer.</summary>
    public Antialiasing Antialiasing { get; init; } = Antialiasing.Auto;
    /// <summary>
    /// The renderer seen on the last start, if known: multisampling has to be asked for before the
    /// window opens, while the renderer shows only after. A wrong guess costs one reopening.
    /// </summary>
    public string? RendererHint { get; init; }
    /// <summary>The run keeps <see cref="Antialiasing"/> (asked for on the command line): the player's choice waits for the next start.</summary>
    public bool KeepAntialiasing { get; init; }
    public bool Resizable { get; init; } = true;
    /// <summary>Longest frame step fed to the scene, so a stall does not fling objects.</summary>
    public float MaxFrameDelta { get; init; } = 0.1f;
}

/// <summary>
/// The desktop host: a raylib window, the real frame clock and the draw of each frame (sky, 3D
/// pass, then the <see cref="Draw2D"/> hooks, then any requested screenshot).
/// </summary>
public sealed partial class WindowHost : GameHost, IDisplayControl
{
    string? _screenshotPath;
    int _targetFps;
    Vector2 _windowedSize;
    bool _closed;
    long _frameDeadline;

    /// <summary>Checks for a display, then opens the window. Throws <see cref="NoDisplayException"/> without one.</summary>
    public WindowHost(WindowOptions? options = null)
    {
        Options = options ?? new WindowOptions();
        // raylib kills the process when it cannot reach a display, so ask first.
        var problem = FindDisplayProblem(Environment.GetEnvironmentVariable);
        if (problem != null) throw new NoDisplayException(problem);

        // Before the window opens, so the library's start-up lines go to the log too.
        NativeLog.Install();
        OpenWindow();
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            TargetFps = Options.TargetFps;
            Renderer = new RaylibRenderer { WindowMultisampled = Multisampled, Antialiasing = Antialiasing };
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>
    /// Null when a window can be opened, else why not (for the app to print). The window library
    /// is built for X11 only, so a Wayland session counts through XWayland's DISPLAY; the server
    /// it names must take a connection (<paramref name="openDisplay"/>, by default
    /// <see cref="X11Display.TryOpen"/>: null or why not).
    /// </summary>
    public static string? FindDisplayProblem(Func<string, string?> environment, Func<string, string?>? openDisplay = null)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        const string hint = "Start the game from a desktop session, or under Xvfb (Xvfb :99 & export DISPLAY=:99).";
        var display = environment("DISPLAY")?.Trim();
        var wayland = environment("WAYLAND_DISPLAY")?.Trim();
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(wayland)
                ? "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set. " + hint
                : $"No X display found: WAYLAND_DISPLAY is '{wayland}' but DISPLAY is not set, and the window needs X11 (XWayland). " + hint;
        }
        var why = (openDisplay ?? X11Display.TryOpen)(display);
        return why == null ? null : $"The display '{display}' cannot be opened: {why}. " + hint;
    }

    public WindowOptions Options { get; }
    public RaylibRenderer Renderer { get; }

    /// <summary>UI and other overlays, drawn in screen pixels after the 3D pass, in the order added.</summary>
    public event Action<Scene>? Draw2D;
    /// <summary>Raised after a requested screenshot is written (path, success).</summary>
    public event Action<string, bool>? ScreenshotWritten;
    /// <summary>Raised while the GL context still lives, before the window closes: free GPU resources here.</summary>
    public event Action? Closing;
    /// <summary>Raised when mouse capture turns on or off (the input side ignores that frame's mouse delta).</summary>

    public int TargetFps
    {
        get => _targetFps;
        set
        {
            // The host paces frames itself (see Pace), so the wait shows apart from the work.
            _targetFps = Math.Max(0, value);
            Raylib.SetTargetFPS(0);
        }
    }

    public bool IsFullscreen => Raylib.IsWindowFullscreen();

    bool IDisplayControl.Fullscreen
    {
        get => IsFullscreen;
        set { if (value != IsFullscreen) ToggleFullscreen(); }
    }

    public bool VSync
    {
        get => Raylib.IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (value == VSync) return;
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    int _playerCap = -1;

    /// <summary>
    /// The player's cap (settings); <see cref="TargetFps"/> is it, or the run's own rate when
    /// <see cref="WindowOptions.KeepTargetFps"/>, lowered by <see cref="SaverCap"/>.
    /// </summary>
    int IDisplayControl.FrameRateCap
    {
        get => _playerCap < 0 ? TargetFps : _playerCap;
        set
        {
            _playerCap = Math.Max(0, value);
            ApplyCaps();
        }
    }

    int? _saverCap;

    /// <summary>A lower cap the game asks for on its own (battery saving); null for none.</summary>
    public int? SaverCap
    {
        get => _saverCap;
        set
        {
            if (_saverCap == value) return;
            _saverCap = value;
            ApplyCaps();
        }
    }

    void ApplyCaps()
    {
        int fps = FrameRateCaps.Resolve(_playerCap < 0 ? null : _playerCap, Options.TargetFps, Options.KeepTargetFps, _saverCap);
        if (fps != TargetFps) TargetFps = fps;
    }
    public int RenderWidth => Raylib.GetRenderWidth();
    public int RenderHeight => Raylib.GetRenderHeight();
    public int Fps => Raylib.GetFPS();
    /// <summary>The window is focused and not minimised.</summary>
    public bool HasAttention => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();


    /// <summary>Writes the next drawn frame, 2D layer included, to <paramref name="path"/> as PNG.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = Path.GetFullPath(path);

    public void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            if (_windowedSize.X > 0) Raylib.SetWindowSize((int)_windowedSize.X, (int)_windowedSize.Y);
        }
    }

    /// <summary>Runs frames until the window is closed, <see cref="GameHost.Quit"/> is called, or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int? maxFrames = null)
        => RunFrames(maxFrames);

    /// <summary>One more frame after the loop ended (a last screenshot on the way out).</summary>
    public void RunOneMoreFrame()
    {
        if (_closed || !HasScene) return;
        RunFrame(1f / Math.Max(TargetFps, 1));
    }

    void RunFrames(int? maxFrames)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        int ran = 0;
        while (!QuitRequested && (maxFrames == null || ran < maxFrames))
        {
            if (Raylib.WindowShouldClose())
            {
                Quit();
                break;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            float delta = Math.Clamp(Raylib.GetFrameTime(), 0f, Options.MaxFrameDelta);
            if (HasScene) RunFrame(delta);
            else
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
            }
            ran++;
        }
    }

    protected override void PrepareFrame(Scene scene)
        => RenderWorld.Of(scene).ViewportSize = new Vector2(RenderWidth, RenderHeight);

    protected override void EndFrame(Scene scene)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Renderer.DrawScene(scene, RenderWidth, RenderHeight);
        long t1 = Stopwatch.GetTimestamp();
        Draw2D?.Invoke(scene);
        if (_screenshotPath != null)
        {
            var path = _screenshotPath;
            _screenshotPath = null;
            bool ok = RaylibRenderer.SaveScreenshot(path);
            if (!ok) Log.Warning($"Screenshot could not be written to {path}.");
            ScreenshotWritten?.Invoke(path, ok);
        }
        long t2 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long t3 = Stopwatch.GetTimestamp();
        _timings.SceneDrawMs = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        _timings.UiMs = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        _timings.FinishMs = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
        _timings.DrawCalls = Renderer.LastDrawCalls;
        if (Renderer.LastFrame is { } f)
        {
            _timings.Instances = f.InstanceCount;
            _timings.Triangles = f.TriangleCount;
        }
        _timings.WaitMs = Pace();
    }

    /// <summary>
    /// Waits out the rest of the frame's share of a second at the target rate: sleeps most of it,
    /// then yields the last stretch, since a sleep can overshoot by a millisecond.
    /// </summary>
    double Pace()
    {
        long now = Stopwatch.GetTimestamp();
        if (_targetFps <= 0)
        {
            _frameDeadline = now;
            return 0;
        }
        long period = Stopwatch.Frequency / _targetFps;
        long deadline = _frameDeadline + period;
        if (now >= deadline)
        {
            // A frame that ran late starts a new schedule instead of rushing the ones after it.
            _frameDeadline = now;
            return 0;
        }
        _frameDeadline = deadline;
        long start = now;
        while (true)
        {
            long left = deadline - now;
            if (left <= 0) break;
            double ms = left * 1000.0 / Stopwatch.Frequency;
            if (ms > 2) Thread.Sleep((int)(ms - 1.5));
            else Thread.Yield();
            now = Stopwatch.GetTimestamp();
        }
        return Stopwatch.GetElapsedTime(start, now).TotalMilliseconds;
    }

    public override void Dispose()
    {
        if (_closed) return;
        _closed = true;
        try
        {
            base.Dispose();
            Closing?.Invoke();
        }
        finally
        {
            Renderer.Dispose();
            Raylib.CloseWindow();
        }
    }
}
