using Boutique.Engine.Rendering;
using Raylib_cs;

namespace Boutique.Engine.Hosting;

public sealed partial class WindowHost
{
    Antialiasing _wanted;

    /// <summary>The renderer string of the window's GL context (null if the driver would not say).</summary>
    public string? RendererName { get; private set; }
    public bool SoftwareRenderer => GlRenderer.IsSoftware(RendererName);
    /// <summary>The method in use: the wanted one with Auto decided (the scene's render settings may still switch it off).</summary>
    public Antialiasing Antialiasing { get; private set; }
    /// <summary>The window was opened with multisampling.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>
    /// The player's choice (Auto picks by the renderer). Multisampling needs a window opened with
    /// it, so a change to it on a window without applies at the next start; the rest apply now.
    /// </summary>
    public Antialiasing WantedAntialiasing
    {
        get => _wanted;
        set
        {
            _wanted = value;
            if (Options.KeepAntialiasing) return;
            var method = GlRenderer.Resolve(value, RendererName);
            if (method == Antialiasing.Msaa && !Multisampled) return;
            Antialiasing = method;
            Renderer.Antialiasing = method;
        }
    }

    /// <summary>The wanted method is not the one in use: it takes the window made again (the next start).</summary>
    public bool AntialiasingAtNextStart => GlRenderer.Resolve(_wanted, RendererName) != Antialiasing;

    void OpenWindow()
    {
        _wanted = Options.Antialiasing;
        // Guess from the last start; with no hint, no multisampling (the cheap side), since a wrong
        // guess on a software renderer would cost every frame until the reopening.
        var guess = Options.RendererHint == null && Options.Antialiasing == Antialiasing.Auto
            ? Antialiasing.Fxaa
            : GlRenderer.Resolve(Options.Antialiasing, Options.RendererHint);
        Init(guess == Antialiasing.Msaa);
        RendererName = GlRenderer.Current();
        Antialiasing = GlRenderer.Resolve(Options.Antialiasing, RendererName);
        if ((Antialiasing == Antialiasing.Msaa) != Multisampled)
        {
            Log.Info($"Reopening the window {(Antialiasing == Antialiasing.Msaa ? "with" : "without")} multisampling for '{RendererName}'.");
            Raylib.CloseWindow();
            Init(Antialiasing == Antialiasing.Msaa);
            RendererName = GlRenderer.Current() ?? RendererName;
        }
    }

    void Init(bool msaa)
    {
        var flags = (Options.Resizable ? ConfigFlags.ResizableWindow : 0) | (msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!Raylib.IsWindowReady()) throw new NoDisplayException("The window could not be opened (no usable display or OpenGL 3.3).");
        Multisampled = msaa;
    }
}
