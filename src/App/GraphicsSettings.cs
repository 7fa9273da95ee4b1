namespace Boutique.App;

/// <summary>The window's entries in the settings store.</summary>
public static class GraphicsSettings
{
    /// <summary>"auto" (the default), "msaa", "fxaa" or "off".</summary>
    public const string AntialiasingKey = "Antialiasing";
    /// <summary>The GL renderer of the last start, so the next window opens with the right multisampling at once.</summary>
    public const string RendererKey = "Renderer";
}
