using Boutique.Engine.Rendering;
using Raylib_cs;

namespace Boutique.Engine.Hosting;

public sealed partial class WindowHost
{
    RaylibFxaa? _fxaa;

    /// <summary>The renderer string of the window's GL context (null if the driver would not say).</summary>
    public string? RendererName { get; private set; }
    public bool SoftwareRenderer => GlRenderer.IsSoftware(RendererName);
    /// <summary>The method in use: <see cref="WindowOptions.Antialiasing"/> with Auto decided.</summary>
    public Antialiasing Antialiasing { get; private set; }

    void OpenWindow()
    {
        // Guess from the last start; with no hint, no multisampling (the cheap side), since a wrong
        // guess on a software renderer would cost every frame until the reopening.
        var guess = Options.RendererHint == null && Options.Antialiasing == Antialiasing.Auto
            ? Antialiasing.Fxaa
            : GlRenderer.Resolve(Options.Antialiasing, Options.RendererHint);
        Init(guess == Antialiasing.Msaa);
        RendererName = GlRenderer.Current();
        Antialiasing = GlRenderer.Resolve(Options.Antialiasing, RendererName);
        if ((Antialiasing == Antialiasing.Msaa) != (guess == Antialiasing.Msaa))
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
    }

    void DrawScene(Scene scene)
    {
        if (_fxaa == null)
        {
            Renderer.DrawScene(scene, RenderWidth, RenderHeight);
            return;
        }
        Renderer.MarkLabelsInAlpha = true;
        Renderer.DrawScene(scene, _fxaa.Target(RenderWidth, RenderHeight));
        Renderer.MarkLabelsInAlpha = false;
        _fxaa.Present();
    }
}
