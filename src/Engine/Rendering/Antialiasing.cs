namespace Boutique.Engine.Rendering;

/// <summary>How the window smooths the 3D scene's edges.</summary>
public enum Antialiasing
{
    /// <summary>Multisampling on a real GPU, <see cref="Fxaa"/> on a software renderer.</summary>
    Auto,
    /// <summary>4× multisampling: the best edges, but a software renderer pays for every sample.</summary>
    Msaa,
    /// <summary>One filter pass over the finished 3D picture: smooth edges for a few milliseconds even without a GPU.</summary>
    Fxaa,
    Off,
}

public static class AntialiasingNames
{
    /// <summary>Reads "auto", "msaa", "fxaa" or "off" (any case); anything else is <see cref="Antialiasing.Auto"/>.</summary>
    public static Antialiasing Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "msaa" => Antialiasing.Msaa,
        "fxaa" => Antialiasing.Fxaa,
        "off" => Antialiasing.Off,
        _ => Antialiasing.Auto,
    };

    public static string Name(this Antialiasing a) => a.ToString().ToLowerInvariant();
}

/// <summary>How the chosen method meets the scene's render settings and the window.</summary>
public static class AntialiasingRules
{
    /// <summary>
    /// The method a frame is drawn with: none when the render settings switch smoothing off,
    /// multisampling only on a multisampled window (<see cref="Antialiasing.Auto"/> counts as it).
    /// A scene drawn smaller (render scale below 1) goes through a picture of its own, which has
    /// no samples, so multisampling gives way to FXAA there.
    /// </summary>
    public static Antialiasing InUse(Antialiasing chosen, bool allowed, bool windowMultisampled, float renderScale = 1f)
        => !allowed || chosen == Antialiasing.Off ? Antialiasing.Off
        : chosen == Antialiasing.Fxaa || renderScale < 1f ? Antialiasing.Fxaa
        : windowMultisampled ? Antialiasing.Msaa : Antialiasing.Off;

    /// <summary>
    /// Whether the scene goes into a picture of its own first: to be filtered (FXAA), drawn
    /// smaller (a render scale below 1) or single-sampled on a multisampled window.
    /// </summary>
    public static bool DrawsOffscreen(Antialiasing inUse, bool windowMultisampled, float renderScale)
        => inUse == Antialiasing.Fxaa || renderScale < 1f || (windowMultisampled && inUse != Antialiasing.Msaa);
}
