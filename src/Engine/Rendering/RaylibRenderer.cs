using System.Numerics;
using Raylib_cs;

namespace Boutique.Engine.Rendering;

/// <summary>
/// Draws a scene through raylib: opaque instanced groups, outline shells, text labels, then blended
/// objects back to front. Needs an open window; owns every GPU resource it creates and frees them
/// on <see cref="Dispose"/> (before the window closes).
/// </summary>
public sealed partial class RaylibRenderer : IDisposable
{
    readonly RaylibGpuMeshes _meshes = new();
    readonly List<(RenderGroupKey Key, RaylibGpuMeshes.Gpu Mesh, int Start, int Count, bool CullFront, bool Corners)> _draws = new();
    readonly RaylibLitShader _lit = new();
    readonly RaylibLabelShader _labelShader = new();
    readonly RaylibLabelCache _labels = new();
    readonly List<RaylibLabelCache.Entry> _labelEntries = new();
    Matrix4x4[] _runScratch = new Matrix4x4[64];
    Font? _labelFont;
    bool _disposed;

    /// <summary>Grouping, culling and outline settings.</summary>
    public RenderBatcher Batcher { get; } = new();

    /// <summary>Font for 3D labels; raylib's built-in font until the UI sets its TTF font.</summary>
    public Font LabelFont
    {
        get => _labelFont ?? Raylib.GetFontDefault();
        set => _labelFont = value;
    }

    /// <summary>The last frame drawn (groups, culled count), for overlays and checks.</summary>
    public RenderFrame? LastFrame { get; private set; }
    public int LastDrawCalls { get; private set; }
    public int UploadedMeshCount => _meshes.Count;
    /// <summary>Vertices held on the GPU over all uploaded meshes.</summary>
    public long UploadedVertexCount => _meshes.VertexCount;
    public int CachedLabelCount => _labels.Count;

    /// <summary>Clears to the sky and draws the scene from its main camera into the current target.</summary>
    public void DrawScene(Scene scene, int width, int height, bool clear = true)
    {
        var world = scene.GetSystem<RenderWorld>();
        var camera = world?.MainCamera;
        var lighting = scene.GetSystem<Lighting>() ?? DefaultLighting;
        _settings = scene.GetSystem<RenderSettings>() ?? DefaultSettings;
        _meshes.BeginFrame();
        if (world == null || camera == null)
        {
            if (clear) Raylib.ClearBackground(RaylibConvert.ToRaylib(lighting.SkyColor));
            LastFrame = null;
            LastDrawCalls = 0;
            return;
        }
        DrawCameraPictures(scene, world, lighting);
        if (DrawOffscreen(world, camera, lighting, width, height)) return;
        DrawView(world, camera, lighting, width, height, clear, null);
        DrawOverlays(world, camera, lighting, width, height, null);
    }

    /// <summary>Draws the scene from <paramref name="camera"/> into a render target (minimap, previews).</summary>
    public void RenderToTarget(Scene scene, Camera camera, RenderTarget target, bool clear = true)
    {
        var world = RenderWorld.Of(scene);
        var lighting = scene.GetSystem<Lighting>() ?? DefaultLighting;
        _settings = scene.GetSystem<RenderSettings>() ?? DefaultSettings;
        DrawView(world, camera, lighting, target.Width, target.Height, clear, target);
    }

    static readonly Lighting DefaultLighting = new();

    void DrawView(RenderWorld world, Camera camera, Lighting lighting, int width, int height, bool clear, RenderTarget? target,
        RenderBatcher? side = null, bool depthOnly = false)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        float aspect = height > 0 ? (float)width / height : 1f;
        var batcher = side ?? Batcher;
        ApplySettings(batcher);
        batcher.ViewportHeight = height;
        var frame = batcher.Build(world, camera, aspect);
        if (side == null) LastFrame = frame;

        // Label textures first: drawing one switches the render target.
        _labels.BeginFrame();
        _labelEntries.Clear();
        var font = LabelFont;
        foreach (var item in frame.Labels) _labelEntries.Add(_labels.Get(item.Label, font));

        if (target != null) Raylib.BeginTextureMode(target.Native);
        if (depthOnly) ClearDepth();
        else if (clear) Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.ClearColor ?? lighting.SkyColor));
        Begin3D(frame.View, frame.Projection);
        _lit.SetLighting(Lit(lighting), frame.CameraPosition);

        // Every instance of the view goes up in one buffer write, then the draws only point into it.
        _meshes.BeginStaging();
        _draws.Clear();
        var opaque = frame.Opaque;
        foreach (var g in opaque) Stage(g.Key, g.Mesh, g.Instances, cullFront: g.Key.Mirrored, corners: g.LargeFaces);
        int opaqueEnd = _draws.Count;
        // Inverted hull: only the back faces of the grown shell show, as a rim around the object.
        foreach (var g in frame.Outlines) Stage(g.Key, g.Mesh, g.Instances, cullFront: !g.Key.Mirrored);
        int outlineEnd = _draws.Count;
        // The shell grows about the mesh's centre, so on a hollow shape (a rack with a card on its
        // front) a part of it can land in front of the object's own faces: it is drawn without
        // writing depth, and the highlighted objects are drawn again over it, so only the rim stays.
        if (outlineEnd > opaqueEnd)
            for (int d = 0; d < opaqueEnd; d++)
                if (HasOutlined(opaque[d])) _draws.Add(_draws[d]);
        int redrawEnd = _draws.Count;
        var transparent = frame.Transparent;
        int i = 0;
        while (i < transparent.Count)
        {
            var key = transparent[i].Key;
            int n = 0;
            while (i + n < transparent.Count && transparent[i + n].Key == key)
            {
                if (n == _runScratch.Length) Array.Resize(ref _runScratch, n * 2);
                _runScratch[n] = transparent[i + n].Packed;
                n++;
            }
            Stage(key, transparent[i].Mesh, _runScratch.AsSpan(0, n), cullFront: key.Mirrored);
            i += n;
        }
        _meshes.Upload();

        _lit.BeginDraws();
        for (int d = 0; d < opaqueEnd; d++) Draw(_draws[d]);
        if (outlineEnd > opaqueEnd)
        {
            Rlgl.DisableDepthMask();
            for (int d = opaqueEnd; d < outlineEnd; d++) Draw(_draws[d]);
            Rlgl.EnableDepthMask();
            for (int d = outlineEnd; d < redrawEnd; d++) Draw(_draws[d]);
        }
        RaylibGpuMeshes.EndDraws();
        _lit.EndDraws();
        int calls = redrawEnd;

        if (frame.Labels.Count > 0) calls += DrawLabels(frame);
        if (frame.Pictures.Count > 0) calls += DrawPictures(frame);

        if (_draws.Count > redrawEnd)
        {
            Rlgl.DisableDepthMask();
            _lit.BeginDraws();
            for (int d = redrawEnd; d < _draws.Count; d++) Draw(_draws[d]);
            RaylibGpuMeshes.EndDraws();
            _lit.EndDraws();
            Rlgl.EnableDepthMask();
            calls += _draws.Count - redrawEnd;
        }

        Raylib.EndMode3D();
        if (target != null) Raylib.EndTextureMode();
        if (side == null) LastDrawCalls = calls;
    }

    static bool HasOutlined(RenderGroup g)
    {
        foreach (var r in g.Sources)
            if (r.Outline) return true;
        return false;
    }

    void Stage(RenderGroupKey key, MeshData mesh, ReadOnlySpan<Matrix4x4> instances, bool cullFront, bool corners = false)
    {
        var gpu = _meshes.Get(mesh);
        _draws.Add((key, gpu, _meshes.Stage(instances), instances.Length, cullFront, corners));
    }

    void Draw((RenderGroupKey Key, RaylibGpuMeshes.Gpu Mesh, int Start, int Count, bool CullFront, bool Corners) d)
    {
        _lit.Use(d.Mesh.Flat, d.Key.Unlit, d.Corners);
        if (d.CullFront) Rlgl.SetCullFace(0);
        _meshes.Draw(d.Mesh, d.Start, d.Count);
        if (d.CullFront) Rlgl.SetCullFace(1);
    }

    static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        // As BeginMode3D, but with our own matrices so drawing matches Camera's screen maths exactly.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    int DrawLabels(RenderFrame frame)
    {
        if (_markLabels)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ZERO, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        }
        Raylib.BeginShaderMode(_labelShader.Shader);
        for (int i = 0; i < frame.Labels.Count; i++)
        {
            var item = frame.Labels[i];
            var entry = _labelEntries[i];
            var half = entry.UnitSize * item.Label.DrawnSize(entry.UnitTextWidth) * 0.5f;
            var r = item.Right * half.X;
            var u = item.Up * half.Y;
            var p = item.Position;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(entry.Target.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            // Render textures are stored bottom-up, so the top edge samples v = 1.
            Rlgl.TexCoord2f(0, 0); Vertex(p - r - u);
            Rlgl.TexCoord2f(1, 0); Vertex(p + r - u);
            Rlgl.TexCoord2f(1, 1); Vertex(p + r + u);
            Rlgl.TexCoord2f(0, 1); Vertex(p - r + u);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        if (_markLabels) Raylib.EndBlendMode();
        return 1;
    }

    int DrawPictures(RenderFrame frame)
    {
        Raylib.BeginShaderMode(_labelShader.Shader);
        foreach (var item in frame.Pictures)
        {
            var tex = item.Picture.Texture;
            float half = item.Picture.Size * 0.5f;
            var r = item.Right * half;
            var u = item.Up * half;
            var p = item.Position;
            // Render targets are stored bottom-up; loaded textures top-down.
            float top = tex.FlipY ? 1 : 0, bottom = 1 - top;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(0, bottom); Vertex(p - r - u);
            Rlgl.TexCoord2f(1, bottom); Vertex(p + r - u);
            Rlgl.TexCoord2f(1, top); Vertex(p + r + u);
            Rlgl.TexCoord2f(0, top); Vertex(p - r + u);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        return 1;
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    /// <summary>
    /// Writes what has been drawn so far this frame, 2D layer included, as a PNG. Call before
    /// EndDrawing. Folders are created; the full path is honoured.
    /// </summary>
    public static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Without this flush the 2D batch is still pending and missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _labels.Dispose();
        _meshes.Dispose();
        _lit.Dispose();
        _labelShader.Dispose();
        DisposeIcons();
        DisposeViews();
    }
}
