using System.Numerics;
using Raylib_cs;

namespace Boutique.Engine.Rendering;

/// <summary>An off-screen picture the renderer can draw into (minimap, previews).</summary>
public sealed class RenderTarget : IDisposable
{
    internal RenderTexture2D Native;

    public RenderTarget(int width, int height)
    {
        Width = width;
        Height = height;
        Native = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Native.Texture, TextureFilter.Bilinear);
    }

    public int Width { get; }
    public int Height { get; }
    public bool IsDisposed { get; private set; }
    /// <summary>For UI images; stored bottom-up, hence the flag.</summary>
    public TextureHandle Texture => new(Native.Texture.Id, Width, Height, FlipY: true);

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Raylib.UnloadRenderTexture(Native);
    }
}

public sealed partial class RaylibRenderer : IIconRenderer
{
    const int IconSupersample = 2;
    readonly Dictionary<uint, Texture2D> _ownedTextures = new();
    RenderTexture2D _iconTarget;
    int _iconTargetSize;

    /// <summary>The native texture behind a handle, for the raylib side of the UI.</summary>
    public static Texture2D ToTexture(TextureHandle handle) => new()
    {
        Id = handle.Id,
        Width = handle.Width,
        Height = handle.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// Renders a mesh in fixed studio light into a square icon texture (drawn at twice the size and
    /// scaled down, for smooth edges). Call outside BeginDrawing/EndDrawing or before the 3D pass.
    /// </summary>
    public TextureHandle RenderIcon(MeshData mesh, Color tint, IconOptions? options = null)
    {
        var image = RenderIconImage(mesh, tint, options ?? IconOptions.Default);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _ownedTextures[texture.Id] = texture;
        return new TextureHandle(texture.Id, texture.Width, texture.Height);
    }

    /// <summary>Renders an icon straight to a PNG file.</summary>
    public bool SaveIcon(MeshData mesh, Color tint, string path, IconOptions? options = null)
    {
        var image = RenderIconImage(mesh, tint, options ?? IconOptions.Default);
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Frees a texture this renderer made.</summary>
    public void ReleaseTexture(TextureHandle handle)
    {
        if (_ownedTextures.Remove(handle.Id, out var t)) Raylib.UnloadTexture(t);
    }

    Image RenderIconImage(MeshData mesh, Color tint, IconOptions o)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int size = IconSize(o);
        int big = size * IconSupersample;
        if (_iconTargetSize != big)
        {
            if (_iconTargetSize != 0) Raylib.UnloadRenderTexture(_iconTarget);
            _iconTarget = Raylib.LoadRenderTexture(big, big);
            _iconTargetSize = big;
        }

        Raylib.BeginTextureMode(_iconTarget);
        ClearIcon(o);
        DrawIconScene(mesh, tint, o);
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(_iconTarget.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, size, size);
        return image;
    }

    static int IconSize(IconOptions o) => Math.Clamp(o.Size, 8, 1024);

    static void ClearIcon(IconOptions o)
    {
        // A transparent grey rather than black keeps scaled-down edges from darkening.
        var clear = o.Background.A > 0 ? o.Background : new Color(0.5f, 0.5f, 0.5f, 0);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(clear));
    }

    /// <summary>Draws one picture's mesh into the bound target's viewport, which the caller has cleared.</summary>
    void DrawIconScene(MeshData mesh, Color tint, IconOptions o)
    {
        // Frame the bounding sphere so it fills the view minus the padding.
        float radius = MathF.Max(mesh.BoundingRadius, 1e-3f);
        float halfFov = o.FieldOfView * MathEx.Deg2Rad / 2;
        float distance = radius / MathF.Sin(halfFov) / (1 - 2 * MathEx.Clamp01(o.Padding));
        var dir = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(-o.Pitch, o.Yaw, 0));
        var eye = dir * distance;
        var view = Matrix4x4.CreateLookAt(eye, Vector3.Zero, Vector3.UnitY);
        var projection = Camera.PerspectiveProjection(o.FieldOfView, 1, distance * 0.05f, distance + radius * 4);

        Begin3D(view, projection);
        _lit.SetStudioLighting(eye);
        var gpu = _meshes.Get(mesh);
        _meshes.BeginStaging();
        int start = _meshes.Stage([InstancePacking.Pack(Matrix4x4.CreateTranslation(-mesh.Bounds.Center), tint with { A = 1 })]);
        _meshes.Upload();
        _lit.BeginDraws();
        _lit.Use(gpu.Flat, unlit: false);
        _meshes.Draw(gpu, start, 1);
        RaylibGpuMeshes.EndDraws();
        _lit.EndDraws();
        Raylib.EndMode3D();
    }

    void DisposeIcons()
    {
        foreach (var t in _ownedTextures.Values) Raylib.UnloadTexture(t);
        _ownedTextures.Clear();
        if (_iconTargetSize != 0) Raylib.UnloadRenderTexture(_iconTarget);
        _iconTargetSize = 0;
    }
}
