using Boutique.Engine.Rendering;

namespace Boutique.Engine.Hosting;

/// <summary>The window's display settings, changed while the game runs.</summary>
public interface IDisplayControl
{
    bool Fullscreen { get; set; }
    /// <summary>Waits for the monitor's refresh between frames.</summary>
    bool VSync { get; set; }
    /// <summary>Most frames a second; 0 for no cap.</summary>
    int FrameRateCap { get; set; }
    /// <summary>Edge smoothing as the player chose it (<see cref="Antialiasing.Auto"/> picks by the renderer).</summary>
    Antialiasing WantedAntialiasing { get; set; }
    /// <summary>The chosen smoothing is not in use yet: the window has to be made again for it (the next start).</summary>
    bool AntialiasingAtNextStart { get; }
}

/// <summary>No window: the settings are only remembered (headless runs, tests).</summary>
public sealed class HeadlessDisplay : IDisplayControl
{
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; }
    public int FrameRateCap { get; set; } = 60;
    public Antialiasing WantedAntialiasing { get; set; }
    public bool AntialiasingAtNextStart => false;
}

/// <summary>The window's frame-rate cap from the player's, the run's and battery saving's.</summary>
public static class FrameRateCaps
{
    /// <summary>
    /// The player's cap (null: none chosen yet, the run's rate) is the base; a rate the run keeps
    /// (the command line) replaces it; a saver cap may only lower the result. 0 means no cap.
    /// </summary>
    public static int Resolve(int? player, int runRate, bool keepRunRate, int? saver)
    {
        int fps = keepRunRate || player == null ? runRate : player.Value;
        return saver is int s && s > 0 && (fps == 0 || s < fps) ? s : fps;
    }
}
