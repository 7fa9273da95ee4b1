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
    readonly List<(RenderGroupKey Key, RaylibGpuMeshes.Gpu Mesh, int Start, int Count, bool CullFront)> _draws = new();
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
    public void DrawScene(Scene scene, int width, int height, bool clear = true) => DrawMain(scene, width, height, clear, null);

    /// <summary>Clears to the sky and draws the scene from its main camera into <paramref name="target"/>.</summary>
    public void DrawScene(Scene scene, RenderTarget target) => DrawMain(scene, target.Width, target.Height, true, target);

    void DrawMain(Scene scene, int width, int height, bool clear, RenderTarget? target)
    {
        var world = scene.GetSystem<RenderWorld>();
        var camera = world?.MainCamera;
        var lighting = scene.GetSystem<Lighting>() ?? DefaultLighting;
        if (world == null || camera == null)
        {
            if (target != null) Raylib.BeginTextureMode(target.Native);
            if (clear) Raylib.ClearBackground(RaylibConvert.ToRaylib(lighting.SkyColor));
            if (target != null) Raylib.EndTextureMode();
            LastFrame = null;
            LastDrawCalls = 0;
            return;
        }
        DrawView(world, camera, lighting, width, height, clear, target);
    }

    /// <summary>Draws the scene from <paramref name="camera"/> into a render target (minimap, previews).</summary>
    public void RenderToTarget(Scene scene, Camera camera, RenderTarget target, bool clear = true)
    {
        var world = RenderWorld.Of(scene);
        var lighting = scene.GetSystem<Lighting>() ?? DefaultLighting;
        DrawView(world, camera, lighting, target.Width, target.Height, clear, target);
    }

    static readonly Lighting DefaultLighting = new();

    void DrawView(RenderWorld world, Camera camera, Lighting lighting, int width, int height, bool clear, RenderTarget? target)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        float aspect = height > 0 ? (float)width / height : 1f;
        Batcher.ViewportHeight = height;
        var frame = Batcher.Build(world, camera, aspect);
        LastFrame = frame;

        // Label textures first: drawing one switches the render target.
        _labels.BeginFrame();
        _labelEntries.Clear();
        var font = LabelFont;
        foreach (var item in frame.Labels) _labelEntries.Add(_labels.Get(item.Label, font));

        if (target != null) Raylib.BeginTextureMode(target.Native);
        if (clear) Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.ClearColor ?? lighting.SkyColor));
        Begin3D(frame.View, frame.Projection);
        _lit.SetLighting(lighting, frame.CameraPosition);

        // Every instance of the view goes up in one buffer write, then the draws only point into it.
        _meshes.BeginStaging();
        _draws.Clear();
        foreach (var g in frame.Opaque) Stage(g.Key, g.Mesh, g.Instances, cullFront: g.Key.Mirrored);
        // Inverted hull: only the back faces of the grown shell show, as a rim around the object.
        foreach (var g in frame.Outlines) Stage(g.Key, g.Mesh, g.Instances, cullFront: !g.Key.Mirrored);
        int opaqueDraws = _draws.Count;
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
        for (int d = 0; d < opaqueDraws; d++) Draw(_draws[d]);
        RaylibGpuMeshes.EndDraws();
        _lit.EndDraws();
        int calls = opaqueDraws;

        if (frame.Labels.Count > 0) calls += DrawLabels(frame);

        if (_draws.Count > opaqueDraws)
        {
            Rlgl.DisableDepthMask();
            _lit.BeginDraws();
            for (int d = opaqueDraws; d < _draws.Count; d++) Draw(_draws[d]);
            RaylibGpuMeshes.EndDraws();
            _lit.EndDraws();
            Rlgl.EnableDepthMask();
            calls += _draws.Count - opaqueDraws;
        }

        Raylib.EndMode3D();
        if (target != null) Raylib.EndTextureMode();
        LastDrawCalls = calls;
    }

    void Stage(RenderGroupKey key, MeshData mesh, ReadOnlySpan<Matrix4x4> instances, bool cullFront)
    {
        var gpu = _meshes.Get(mesh);
        _draws.Add((key, gpu, _meshes.Stage(instances), instances.Length, cullFront));
    }

    void Draw((RenderGroupKey Key, RaylibGpuMeshes.Gpu Mesh, int Start, int Count, bool CullFront) d)
    {
        _lit.Use(d.Mesh.Flat, d.Key.Unlit);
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

    /// <summary>
    /// Labels leave a mark in the picture's alpha (it drops where text covers), so a filter pass
    /// over the finished picture can leave text as crisp as it was drawn.
    /// </summary>
    public bool MarkLabelsInAlpha { get; set; }

    int DrawLabels(RenderFrame frame)
    {
        if (MarkLabelsInAlpha)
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
            var half = entry.UnitSize * item.Label.Size * 0.5f;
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
        if (MarkLabelsInAlpha) Raylib.EndBlendMode();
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
    }
}
