namespace Boutique.Engine.Hosting;

/// <summary>The window's display settings, changed while the game runs.</summary>
public interface IDisplayControl
{
    bool Fullscreen { get; set; }
    /// <summary>Waits for the monitor's refresh between frames.</summary>
    bool VSync { get; set; }
    /// <summary>Most frames a second; 0 for no cap.</summary>
    int FrameRateCap { get; set; }
}

/// <summary>No window: the settings are only remembered (headless runs, tests).</summary>
public sealed class HeadlessDisplay : IDisplayControl
{
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; }
    public int FrameRateCap { get; set; } = 60;
}
