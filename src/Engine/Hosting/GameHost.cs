using System.Diagnostics;

namespace Boutique.Engine.Hosting;

/// <summary>
/// The loop that drives a scene. The window host and the headless host are two versions of it,
/// so a test owns every tick exactly as the window does.
/// </summary>
public abstract class GameHost : IDisposable
{
    Scene? _scene;

    public Scene Scene => _scene ?? throw new InvalidOperationException("No scene is loaded.");
    public bool HasScene => _scene != null;
    public bool QuitRequested { get; private set; }
    public int FramesRun { get; private set; }

    /// <summary>Called before each frame's tick (input is gathered here).</summary>
    public event Action<Scene>? BeforeFrame;
    /// <summary>Called after each frame's tick, before drawing.</summary>
    public event Action<Scene>? AfterFrame;

    /// <summary>Raised at the very end of each frame with where its time went.</summary>
    public event Action<FrameTimings>? FrameTimed;

    /// <summary>The timings of the last finished frame.</summary>
    public FrameTimings LastTimings => _timings;

    /// <summary>The frame being timed; <see cref="EndFrame"/> fills its drawing parts.</summary>
    protected FrameTimings _timings;

    /// <summary>Makes <paramref name="scene"/> current, disposing the one before it.</summary>
    public virtual void LoadScene(Scene scene)
    {
        if (_scene == scene) return;
        _scene?.Dispose();
        _scene = scene;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame: input, the scene's tick, then the host's own end of frame.</summary>
    protected void RunFrame(float delta)
    {
        long start = Stopwatch.GetTimestamp();
        BeforeFrame?.Invoke(Scene);
        // A handler may have loaded another scene (a save slot switched between frames).
        var scene = Scene;
        PrepareFrame(scene);
        scene.Tick(delta);
        AfterFrame?.Invoke(scene);
        FramesRun++;
        double tick = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _timings = default;
        _timings.PhysicsMs = scene.LastFixedStepsSeconds * 1000;
        _timings.UpdateMs = Math.Max(0, tick - _timings.PhysicsMs);
        EndFrame(scene);
        _timings.FrameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        FrameTimed?.Invoke(_timings);
    }

    /// <summary>Just before the tick of the frame's scene (the window sets its view size).</summary>
    protected virtual void PrepareFrame(Scene scene) { }

    /// <summary>Drawing and presenting; nothing in the headless host.</summary>
    protected virtual void EndFrame(Scene scene) { }

    public virtual void Dispose()
    {
        _scene?.Dispose();
        _scene = null;
        GC.SuppressFinalize(this);
    }
}
