namespace Boutique.Engine;

/// <summary>The clock of one scene, fed by its host. Nothing in the engine reads a static clock.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    float _timeScale = 1f;
    float _frameDelta;

    /// <summary>Scaled seconds of this frame; inside FixedUpdate the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the scene started.</summary>
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public double UnscaledTimeAsDouble { get; private set; }
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public float SmoothDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public bool InFixedStep { get; internal set; }
    /// <summary>Fixed steps allowed per frame; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;
    internal double FixedAccumulator;
    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public double FixedTime { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        _frameDelta = unscaledDelta * _timeScale;
        TimeAsDouble += _frameDelta;
        UnscaledTimeAsDouble += unscaledDelta;
        SmoothDeltaTime = FrameCount == 0 ? _frameDelta : SmoothDeltaTime + (_frameDelta - SmoothDeltaTime) * 0.2f;
        FrameCount++;
    }
}
