namespace Boutique.Engine.Rendering;

/// <summary>How much lighting the renderer works out per pixel.</summary>
public enum LightingDetail
{
    /// <summary>Sun and ambient only: no sky and ground fill, no fog.</summary>
    Simple,
    /// <summary>Sun, ambient, the sky and ground fill and fog.</summary>
    Full,
}

/// <summary>
/// The scene's render quality, read by the renderer at each view: edge smoothing, the share of
/// the window's pixels the 3D scene is drawn at (scaled up after), how far things are drawn,
/// the lighting detail, how near small detailed things (garments) keep their full mesh, and a
/// frame-rate cap. Headless code sets and reads the values; only a window draws with them.
/// </summary>
public sealed class RenderSettings : ISceneSystem
{
    public const float MinRenderScale = 0.25f;

    float _renderScale = 1f, _drawDistance = float.PositiveInfinity, _detailDistance = float.PositiveInfinity;

    public static RenderSettings Of(Scene scene) => scene.GetOrAddSystem(_ => new RenderSettings());

    /// <summary>Edges smoothed (the window's multisampling, when it has it). Off, the scene is drawn single-sampled.</summary>
    public bool Antialiasing { get; set; } = true;

    /// <summary>The 3D scene's resolution as a share of the window's, 0.25 … 1 (the UI stays sharp).</summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsNaN(value) ? 1 : Math.Clamp(value, MinRenderScale, 1f);
    }

    /// <summary>Metres beyond which nothing is drawn (also the cameras' far plane when nearer).</summary>
    public float DrawDistance
    {
        get => _drawDistance;
        set => _drawDistance = float.IsNaN(value) || value <= 0 ? float.PositiveInfinity : value;
    }

    public LightingDetail Lighting { get; set; } = LightingDetail.Full;

    /// <summary>Metres beyond which renderers marked <see cref="MeshRenderer.Detail"/> draw a coarse stand-in (infinity: never).</summary>
    public float DetailDistance
    {
        get => _detailDistance;
        set => _detailDistance = float.IsNaN(value) || value <= 0 ? float.PositiveInfinity : value;
    }

    /// <summary>Frames a second the window holds itself to; null leaves the window's own target.</summary>
    public int? FrameRateCap { get; set; }
}
