namespace Boutique.App;

/// <summary>The window's entries in the settings store.</summary>
public static class GraphicsSettings
{
    /// <summary>"auto" (the default), "msaa", "fxaa" or "off": the settings screen's row.</summary>
    public const string AntialiasingKey = Game.desktop.AntialiasingSetting.Key;
    /// <summary>The GL renderer of the last start, so the next window opens with the right multisampling at once.</summary>
    public const string RendererKey = "Renderer";
}
