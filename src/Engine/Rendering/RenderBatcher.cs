using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>
/// Turns the scene's renderers into draw work for one camera: culls what is out of view, groups
/// opaque instances by mesh and shading (one draw call per group), sorts blended objects back
/// to front, and adds outline shells and labels. Pure maths, so it runs and is tested headless.
/// </summary>
public sealed class RenderBatcher
{
    readonly Dictionary<RenderGroupKey, RenderGroup> _opaque = new();
    readonly Dictionary<RenderGroupKey, RenderGroup> _outlines = new();
    readonly RenderFrame _frame = new();
    readonly SightTest _sight = new();
    static readonly Comparison<TransparentItem> BackToFront = (a, b) =>
    {
        int c = b.DistanceSquared.CompareTo(a.DistanceSquared);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    /// <summary>Alpha of see-through (placing preview) objects.</summary>
    public float SeeThroughAlpha { get; set; } = 0.45f;
    /// <summary>Thickness of outline shells in metres.</summary>
    public float OutlineWidth { get; set; } = 0.018f;
    public bool FrustumCulling { get; set; } = true;
    /// <summary>Skip what a room's walls hide from a camera inside it (<see cref="RenderWorld.SightCells"/>).</summary>
    public bool SightCulling { get; set; } = true;
    /// <summary>Draw far meshes from their coarser levels (<see cref="MeshData.DetailLevels"/>).</summary>
    public bool DetailLevels { get; set; } = true;
    /// <summary>How far, in pixels, a coarser level may move a corner on screen.</summary>
    public float DetailPixelError { get; set; } = 1f;
    /// <summary>Height in pixels of the picture being drawn; the level choice depends on it.</summary>
    public float ViewportHeight { get; set; } = 720;
    /// <summary>Metres beyond which nothing is drawn (see <see cref="RenderSettings.DrawDistance"/>).</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;
    /// <summary>Metres beyond which detail renderers draw their coarse stand-in (see <see cref="RenderSettings.DetailDistance"/>).</summary>
    public float DetailDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Builds the frame; the returned object is reused by the next call.</summary>
    public RenderFrame Build(RenderWorld world, Camera camera, float aspect)
    {
        var f = _frame;
        foreach (var g in f.OpaqueList) g.Clear();
        foreach (var g in f.OutlineList) g.Clear();
        f.OpaqueList.Clear();
        f.OutlineList.Clear();
        f.TransparentList.Clear();
        f.LabelList.Clear();
        f.PictureList.Clear();
        f.CulledCount = 0;

        f.Camera = camera;
        var camPos = camera.Transform.Position;
        var camRot = camera.Transform.Rotation;
        f.CameraPosition = camPos;
        f.View = camera.ViewMatrix;
        f.Projection = camera.ProjectionMatrix(aspect);
        var viewProj = f.View * f.Projection;
        var frustum = new Frustum(viewProj);
        bool sight = SightCulling && FrustumCulling && _sight.Begin(world.SightCells, camera, camPos, viewProj);
        int mask = camera.CullingMask;
        // World size of one pixel per metre of distance; in an orthographic view (the map) a
        // pixel is the same size at every distance.
        float pixelPerMetre = camera.Orthographic || !DetailLevels
            ? 0
            : 2 * MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad / 2) / MathF.Max(ViewportHeight, 1) * DetailPixelError;
        float orthoPixel = camera.Orthographic && DetailLevels ? 2 * camera.OrthographicSize / MathF.Max(ViewportHeight, 1) * DetailPixelError : 0;

        // Pixels per unit of size over distance, for how large a group's faces come out on screen.
        float pixelsAcross = camera.Orthographic ? 0 : MathF.Max(ViewportHeight, 1) / 2 / MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad / 2);

        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            MeshData? mesh = r.Mesh;
            if (!r.Visible || mesh == null || mesh.TriangleCount == 0) continue;
            if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
            var m = r.Transform.LocalToWorld;
            var center = Vector3.Transform(mesh.Bounds.Center, m);
            float scale = MaxScale(m), radius = mesh.BoundingRadius * scale;
            if (FrustumCulling && !frustum.Intersects(center, radius))
            {
                f.CulledCount++;
                continue;
            }
            if (sight && !_sight.MaySee(mesh.Bounds, m, center, radius))
            {
                f.CulledCount++;
                continue;
            }
            if (!float.IsPositiveInfinity(DrawDistance) || (r.Detail && !float.IsPositiveInfinity(DetailDistance)))
            {
                float d2 = Vector3.DistanceSquared(center, camPos);
                float reach = DrawDistance + radius;
                if (d2 > reach * reach)
                {
                    f.CulledCount++;
                    continue;
                }
                if (r.Detail && d2 > DetailDistance * DetailDistance) mesh = CoarseMesh.Of(mesh);
            }

            var material = r.Material;
            var color = r.FinalColor;
            if (r.SeeThrough) color = color with { A = MathF.Min(color.A, SeeThroughAlpha) };
            bool mirrored = m.GetDeterminant() < 0;
            var packed = InstancePacking.Pack(m, color);
            if (material.Transparent || r.SeeThrough || color.A < 0.999f)
            {
                var tkey = new RenderGroupKey(mesh.SharedId, material.Unlit, material.TextureId ?? 0, mirrored);
                f.TransparentList.Add(new TransparentItem(r, tkey, mesh, packed, Vector3.DistanceSquared(center, camPos), f.TransparentList.Count));
            }
            else
            {
                float distance = Vector3.Distance(center, camPos);
                var drawn = pixelPerMetre > 0 ? Coarsest(mesh, distance * pixelPerMetre / scale)
                    : orthoPixel > 0 ? Coarsest(mesh, orthoPixel / scale)
                    : mesh;
                var key = new RenderGroupKey(drawn.SharedId, material.Unlit, material.TextureId ?? 0, mirrored);
                var group = GroupFor(_opaque, f.OpaqueList, key, drawn);
                group.Add(r, packed);
                if (pixelsAcross > 0)
                {
                    float px = radius / MathF.Max(distance, camera.Near) * pixelsAcross;
                    group.ScreenArea += MathF.PI * px * px;
                }
            }

            if (r.Outline)
            {
                var okey = new RenderGroupKey(mesh.SharedId, true, 0, mirrored);
                GroupFor(_outlines, f.OutlineList, okey, mesh).Add(r, InstancePacking.Pack(OutlineMatrix(mesh, m, OutlineWidth), r.OutlineColor with { A = 1 }));
            }
        }
        f.TransparentList.Sort(BackToFront);

        var camRight = Vector3.Transform(Vector3.UnitX, camRot);
        var camUp = Vector3.Transform(Vector3.UnitY, camRot);
        foreach (var label in world.Labels)
        {
            if (!label.Visible || string.IsNullOrEmpty(label.Text) || label.Size <= 0) continue;
            if ((mask & (1 << label.GameObject.Layer)) == 0) continue;
            var t = label.Transform;
            var p = t.Position;
            float d2 = Vector3.DistanceSquared(p, camPos);
            if (d2 > label.MaxDistance * label.MaxDistance) continue;
            if (FrustumCulling && !frustum.Intersects(p, label.Size * (label.Text.Length + 1))) continue;
            f.LabelList.Add(label.Billboard
                ? new LabelItem(label, p, camRight, camUp, d2)
                : new LabelItem(label, p, t.Right, t.Up, d2));
        }
        foreach (var picture in world.Pictures)
        {
            if (!picture.Visible || !picture.Texture.IsValid || picture.Size <= 0) continue;
            if ((mask & (1 << picture.GameObject.Layer)) == 0) continue;
            var t = picture.Transform;
            var p = t.Position;
            if (Vector3.DistanceSquared(p, camPos) > picture.MaxDistance * picture.MaxDistance) continue;
            if (FrustumCulling && !frustum.Intersects(p, picture.Size)) continue;
            f.PictureList.Add(new PictureItem(picture, p, t.Right, t.Up));
        }
        return f;
    }

    /// <summary>The coarsest level whose grid cell stays within <paramref name="allowed"/> (mesh units).</summary>
    static MeshData Coarsest(MeshData mesh, float allowed)
    {
        float first = mesh.FirstDetailCell;
        if (first <= 0 || first > allowed) return mesh;
        var best = mesh;
        foreach (var (level, cell) in mesh.DetailLevels)
        {
            if (cell > allowed) break;
            best = level;
        }
        return best;
    }

    static RenderGroup GroupFor(Dictionary<RenderGroupKey, RenderGroup> groups, List<RenderGroup> active, RenderGroupKey key, MeshData mesh)
    {
        if (!groups.TryGetValue(key, out var g)) groups[key] = g = new RenderGroup(key, mesh);
        if (g.Count == 0) active.Add(g);
        return g;
    }

    /// <summary>Largest axis scale of a transform.</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>
    /// The shell for the inverted-hull outline: the mesh grown about its bounds' centre so that
    /// each face moves out by about <paramref name="width"/> metres, whatever the object's size.
    /// </summary>
    public static Matrix4x4 OutlineMatrix(MeshData mesh, in Matrix4x4 world, float width)
    {
        var size = mesh.Bounds.Size;
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var worldSize = Vector3.Max(size * scale, new Vector3(0.01f));
        var grow = Vector3.One + new Vector3(2 * width) / worldSize;
        var c = mesh.Bounds.Center;
        return Matrix4x4.CreateTranslation(-c) * Matrix4x4.CreateScale(grow) * Matrix4x4.CreateTranslation(c) * world;
    }
}
