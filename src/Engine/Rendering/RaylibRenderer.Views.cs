using System.Numerics;
using Raylib_cs;

namespace Boutique.Engine.Rendering;

// The render settings, cameras that draw into pictures (a map), cameras drawn over the main view
// (the first-person legs), and the main view drawn off screen when it is scaled, single-sampled
// or filtered (FXAA).
public sealed partial class RaylibRenderer
{
    static readonly RenderSettings DefaultSettings = new();
    readonly RenderBatcher _sideBatcher = new();
    readonly Dictionary<Camera, RenderTarget> _cameraTargets = new();
    readonly List<Camera> _staleTargets = new();
    readonly Lighting _simpleLighting = new();
    RenderSettings _settings = DefaultSettings;
    RenderTarget? _sceneTarget;
    RaylibFxaa? _fxaa;
    bool _markLabels;

    /// <summary>
    /// The window was opened with multisampling (the host says). With antialiasing switched off
    /// the scene is then drawn into a single-sampled picture and copied to the window.
    /// </summary>
    public bool WindowMultisampled { get; set; }

    /// <summary>
    /// How the window smooths edges (<see cref="Rendering.Antialiasing.Auto"/> counts as
    /// multisampling): <see cref="RenderSettings.Antialiasing"/> off switches either method off.
    /// Multisampling needs <see cref="WindowMultisampled"/>; FXAA filters the scene's own picture,
    /// and stands in for multisampling when the scene is drawn smaller than the window.
    /// </summary>
    public Antialiasing Antialiasing { get; set; } = Antialiasing.Msaa;

    /// <summary>The method drawn with this frame, the scene's render settings applied.</summary>
    public Antialiasing AntialiasingInUse => AntialiasingRules.InUse(Antialiasing, _settings.Antialiasing, WindowMultisampled, _settings.RenderScale);

    /// <summary>The 3D scene's size in pixels in the last frame (smaller than the window when scaled).</summary>
    public (int Width, int Height) LastSceneSize { get; private set; }

    void ApplySettings(RenderBatcher batcher)
    {
        batcher.DrawDistance = _settings.DrawDistance;
        batcher.DetailDistance = _settings.DetailDistance;
    }

    /// <summary>The light to shade with: as the scene has it, or without sky fill and fog at simple detail.</summary>
    Lighting Lit(Lighting lighting)
    {
        if (_settings.Lighting == LightingDetail.Full) return lighting;
        var s = _simpleLighting;
        s.SunDirection = lighting.SunDirection;
        s.SunColor = lighting.SunColor;
        s.SunIntensity = lighting.SunIntensity;
        // The fill's share goes into the flat ambient, so faces keep their brightness.
        float k = 0.5f * lighting.HemisphereIntensity;
        var a = lighting.AmbientColor;
        var sky = lighting.SkyColor;
        var ground = lighting.GroundColor;
        s.AmbientColor = new Color(a.R + (sky.R + ground.R) * k, a.G + (sky.G + ground.G) * k, a.B + (sky.B + ground.B) * k);
        s.SkyColor = lighting.SkyColor;
        s.GroundColor = lighting.GroundColor;
        s.HemisphereIntensity = 0;
        s.FogEnabled = false;
        return s;
    }

    static void ClearDepth()
    {
        // A clear with colour writes masked off touches only the depth buffer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    void DrawCameraPictures(Scene scene, RenderWorld world, Lighting lighting)
    {
        double now = scene.Time.UnscaledTimeAsDouble;
        foreach (var cam in world.Cameras)
        {
            if (cam.TargetSize is not (int w, int h) || w <= 0 || h <= 0) continue;
            if (cam.LastRenderTime is double last && now - last < cam.RenderInterval && now >= last) continue;
            if (!_cameraTargets.TryGetValue(cam, out var target) || target.Width != w || target.Height != h)
            {
                target?.Dispose();
                target = new RenderTarget(w, h);
                _cameraTargets[cam] = target;
            }
            cam.RaiseBeforeRender();
            try
            {
                DrawView(world, cam, lighting, w, h, cam.Clear == CameraClear.Sky, target, _sideBatcher, cam.Clear == CameraClear.DepthOnly);
            }
            finally
            {
                cam.RaiseAfterRender();
            }
            cam.TargetTexture = target.Texture;
            cam.LastRenderTime = now;
        }
        // Pictures of cameras that have gone.
        _staleTargets.Clear();
        foreach (var cam in _cameraTargets.Keys)
            if (cam.IsDestroyed || !world.Cameras.Contains(cam)) _staleTargets.Add(cam);
        foreach (var cam in _staleTargets)
        {
            _cameraTargets.Remove(cam, out var t);
            t?.Dispose();
            cam.TargetTexture = TextureHandle.None;
        }
    }

    void DrawOverlays(RenderWorld world, Camera main, Lighting lighting, int width, int height, RenderTarget? target)
    {
        foreach (var cam in world.Cameras)
        {
            if (cam == main || cam.OverlayOf != main || cam.TargetSize != null) continue;
            DrawView(world, cam, lighting, width, height, cam.Clear == CameraClear.Sky, target, _sideBatcher, cam.Clear == CameraClear.DepthOnly);
        }
    }

    /// <summary>
    /// At a render scale below 1, without multisampling on a multisampled window, or with FXAA,
    /// the scene and its overlays go into a picture of their own, which is then stretched over the
    /// window (through the filter with FXAA, at the picture's own resolution).
    /// </summary>
    bool DrawOffscreen(RenderWorld world, Camera camera, Lighting lighting, int width, int height)
    {
        float scale = _settings.RenderScale;
        var method = AntialiasingInUse;
        bool fxaa = method == Antialiasing.Fxaa;
        if (!AntialiasingRules.DrawsOffscreen(method, WindowMultisampled, scale) || width <= 0 || height <= 0)
        {
            LastSceneSize = (width, height);
            return false;
        }
        int w = Math.Max(1, (int)(width * scale)), h = Math.Max(1, (int)(height * scale));
        if (_sceneTarget == null || _sceneTarget.Width != w || _sceneTarget.Height != h)
        {
            _sceneTarget?.Dispose();
            _sceneTarget = new RenderTarget(w, h);
        }
        // With the filter, 3D text marks itself in the picture's alpha so the filter leaves it crisp.
        _markLabels = fxaa;
        try
        {
            DrawView(world, camera, lighting, w, h, true, _sceneTarget);
            DrawOverlays(world, camera, lighting, w, h, _sceneTarget);
        }
        finally
        {
            _markLabels = false;
        }
        var texture = _sceneTarget.Native.Texture;
        if (fxaa) (_fxaa ??= new RaylibFxaa()).Present(texture, width, height);
        else
        {
            // A copy, not a blend: blended objects leave less than full alpha in the picture.
            Rlgl.DisableColorBlend();
            // Render targets are stored bottom-up: a negative source height turns the picture upright.
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        LastSceneSize = (w, h);
        return true;
    }

    void DisposeViews()
    {
        foreach (var t in _cameraTargets.Values) t.Dispose();
        _cameraTargets.Clear();
        _sceneTarget?.Dispose();
        _sceneTarget = null;
        _fxaa?.Dispose();
        _fxaa = null;
    }
}
