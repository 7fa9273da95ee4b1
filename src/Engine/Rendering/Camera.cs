using System.Numerics;

namespace Boutique.Engine.Rendering;

public enum CameraClear
{
    /// <summary>Colour and depth: the sky (or <see cref="Camera.ClearColor"/>).</summary>
    Sky,
    /// <summary>Depth only: what it draws lies over what is there.</summary>
    DepthOnly,
    /// <summary>Nothing: it draws into what is there, depth included.</summary>
    Nothing,
}

/// <summary>
/// A view into the scene from its object's transform, looking along Forward (-Z). Screen points
/// are pixels from the top-left corner of the viewport.
/// </summary>
public sealed class Camera : Component
{
    internal int WorldIndex = -1;
    internal long EnabledStamp;
    Vector2? _viewport;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 300f;
    /// <summary>The camera the window draws; when several are main, the one enabled last wins.</summary>
    public bool IsMain { get; set; }
    /// <summary>Background; null uses the scene's sky colour.</summary>
    public Color? ClearColor { get; set; }
    /// <summary>Object layers this camera sees (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in metres when orthographic (maps, icons).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>What is cleared before this camera draws.</summary>
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    /// <summary>
    /// Set, the camera draws over that camera's view, just after it, whenever that camera is the
    /// one the window shows (first-person legs over the world).
    /// </summary>
    public Camera? OverlayOf { get; set; }
    /// <summary>Set, the camera draws into a picture of this many pixels instead of the window (a map on the HUD).</summary>
    public (int Width, int Height)? TargetSize { get; set; }
    /// <summary>Seconds between two pictures of a <see cref="TargetSize"/> camera; 0 draws it every frame.</summary>
    public float RenderInterval { get; set; }
    /// <summary>The last picture of a <see cref="TargetSize"/> camera (none until the window has drawn one).</summary>
    public TextureHandle TargetTexture { get; internal set; }
    /// <summary>Scene time of that picture.</summary>
    public double? LastRenderTime { get; internal set; }
    /// <summary>Just before and just after the camera draws its picture.</summary>
    public event Action<Camera>? BeforeRender, AfterRender;

    /// <summary>Called by the renderer around the camera's picture.</summary>
    public void RaiseBeforeRender() => BeforeRender?.Invoke(this);
    public void RaiseAfterRender() => AfterRender?.Invoke(this);

    /// <summary>Pixel size of what the camera draws into; by default the scene's window size.</summary>
    public Vector2 ViewportSize
    {
        get => _viewport ?? (GameObject == null ? RenderWorld.DefaultViewport : RenderWorld.Of(Scene).ViewportSize);
        set => _viewport = value;
    }

    public float Aspect
    {
        get
        {
            var v = ViewportSize;
            return v.Y > 0 ? v.X / v.Y : 1f;
        }
    }

    /// <summary>The main camera of the active scene.</summary>
    public static Camera? Main => Scene.Active?.GetSystem<RenderWorld>()?.MainCamera;

    // ---- matrices (row-vector convention, like Transform) ------------------------------

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>OpenGL-style projection (depth -1..1 in clip space).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
        => Orthographic ? OrthographicProjection(OrthographicSize, aspect, Near, Far) : PerspectiveProjection(FieldOfView, aspect, Near, Far);

    /// <summary>OpenGL-style perspective, row-vector convention; <paramref name="fovY"/> in degrees.</summary>
    public static Matrix4x4 PerspectiveProjection(float fovY, float aspect, float n, float f)
    {
        float y = 1f / MathF.Tan(fovY * MathEx.Deg2Rad / 2);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2 * f * n / (n - f), 0);
    }

    /// <summary>OpenGL-style orthographic projection, row-vector convention.</summary>
    public static Matrix4x4 OrthographicProjection(float halfHeight, float aspect, float n, float f)
    {
        float h = halfHeight, w = h * aspect;
        return new Matrix4x4(
            1 / w, 0, 0, 0,
            0, 1 / h, 0, 0,
            0, 0, -2 / (f - n), 0,
            0, 0, -(f + n) / (f - n), 1);
    }

    public Matrix4x4 ViewProjection(float aspect) => ViewMatrix * ProjectionMatrix(aspect);

    // ---- screen maths ---------------------------------------------------------------------

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(screen, ViewportSize);

    public Ray ScreenPointToRay(Vector2 screen, Vector2 viewport)
        => ViewportPointToRay(new Vector2(screen.X / viewport.X, screen.Y / viewport.Y), viewport.X / viewport.Y);

    /// <summary>The ray through a point given in 0..1 from the top-left; (0.5, 0.5) is the view's centre.</summary>
    public Ray ViewportPointToRay(Vector2 point) => ViewportPointToRay(point, Aspect);

    Ray ViewportPointToRay(Vector2 point, float aspect)
    {
        float nx = point.X * 2 - 1, ny = 1 - point.Y * 2;
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * aspect, ny * OrthographicSize, -Near);
            return new Ray(pos + Vector3.Transform(local, rot), Vector3.Transform(-Vector3.UnitZ, rot));
        }
        float t = MathF.Tan(FieldOfView * MathEx.Deg2Rad / 2);
        var dir = Vector3.Normalize(new Vector3(nx * t * aspect, ny * t, -1));
        var worldDir = Vector3.Transform(dir, rot);
        return new Ray(pos + worldDir * (Near / -dir.Z), worldDir);
    }

    /// <summary>Pixel position (x, y from the top-left) and depth in metres along the view; depth is negative behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ViewportSize);

    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 viewport)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float depth = -local.Z;
        float aspect = viewport.X / viewport.Y;
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * MathEx.Deg2Rad / 2);
            float d = MathF.Abs(depth) < 1e-9f ? 1e-9f : depth;
            nx = local.X / (d * t * aspect);
            ny = local.Y / (d * t);
        }
        return new Vector3((nx + 1) / 2 * viewport.X, (1 - ny) / 2 * viewport.Y, depth);
    }

    /// <summary>Inverse of <see cref="WorldToScreenPoint(Vector3)"/>: z is the depth along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen, ViewportSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen, Vector2 viewport)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y), viewport);
        var forward = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);
        float along = Vector3.Dot(ray.Origin - Transform.Position, forward);
        return ray.Origin + ray.Direction * ((screen.Z - along) / Vector3.Dot(ray.Direction, forward));
    }

    protected override void OnEnable() => RenderWorld.Of(Scene).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Scene).Remove(this);
}
