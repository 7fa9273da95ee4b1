namespace Boutique.Engine.Hosting;

/// <summary>
/// Where one frame's wall time went, in milliseconds. The headless host fills only the update and
/// physics parts; the window adds drawing, presenting and the wait for the next frame.
/// </summary>
public struct FrameTimings
{
    /// <summary>Input, updates, routines, tweens and late updates (the fixed steps not included).</summary>
    public double UpdateMs;
    /// <summary>The fixed steps: FixedUpdate, the physics step, trigger callbacks.</summary>
    public double PhysicsMs;
    /// <summary>Culling, grouping and submitting the 3D scene.</summary>
    public double SceneDrawMs;
    /// <summary>Drawing the 2D layer (UI, overlays).</summary>
    public double UiMs;
    /// <summary>Flushing and presenting the frame; a software renderer does most of its pixel work here.</summary>
    public double FinishMs;
    /// <summary>Sleeping to hold the target frame rate.</summary>
    public double WaitMs;
    /// <summary>The whole frame, wait included.</summary>
    public double FrameMs;
    public int DrawCalls;
    /// <summary>Mesh instances drawn (opaque, outlines and blended).</summary>
    public int Instances;
    public int Triangles;

    /// <summary>The frame without the wait: what the machine needed.</summary>
    public readonly double BusyMs => FrameMs - WaitMs;
}
