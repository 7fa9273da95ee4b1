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
