using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.shop;

/// <summary>
/// Collects coloured pieces of one static object and merges them into a single mesh, so a
/// detailed prop costs one draw call (and every copy of it shares that call).
/// </summary>
internal sealed class Parts
{
    readonly List<MeshData> _parts = new();

    public int Count => _parts.Count;

    public Parts Box(Vector3 center, Vector3 size, Color color)
    {
        _parts.Add(MeshBuilder.Box(size, color).Translated(center));
        return this;
    }

    public Parts Box(float cx, float cy, float cz, float sx, float sy, float sz, Color color)
        => Box(new Vector3(cx, cy, cz), new Vector3(sx, sy, sz), color);

    /// <summary>A box given by its two corners.</summary>
    public Parts Span(Vector3 min, Vector3 max, Color color) => Box((min + max) * 0.5f, max - min, color);

    public Parts Box(Vector3 center, Vector3 size, BoxFaceColors colors)
    {
        _parts.Add(MeshBuilder.Box(size, colors).Translated(center));
        return this;
    }

    public Parts Rounded(Vector3 center, Vector3 size, float radius, Color color, int segments = 1)
    {
        _parts.Add(MeshBuilder.RoundedBox(size, radius, color, segments).Translated(center));
        return this;
    }

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public Parts Cylinder(Vector3 baseCenter, float radius, float height, Color color, int segments = 10)
    {
        _parts.Add(MeshBuilder.Cylinder(radius, height, color, segments).Translated(baseCenter + new Vector3(0, height / 2, 0)));
        return this;
    }

    public Parts Cone(Vector3 baseCenter, float bottom, float top, float height, Color color, int segments = 10)
    {
        _parts.Add(MeshBuilder.Cone(bottom, top, height, color, segments).Translated(baseCenter + new Vector3(0, height / 2, 0)));
        return this;
    }

    public Parts Sphere(Vector3 center, float radius, Color color, int segments = 8, int rings = 6)
    {
        _parts.Add(MeshBuilder.Sphere(radius, color, segments, rings).Translated(center));
        return this;
    }

    /// <summary>A sphere squashed or stretched per axis (crowns, cushions, heads).</summary>
    public Parts Blob(Vector3 center, Vector3 radii, Color color, int segments = 8, int rings = 6)
    {
        _parts.Add(MeshBuilder.Sphere(1, color, segments, rings).Scaled(radii).Translated(center));
        return this;
    }

    public Parts Tube(IReadOnlyList<Vector3> path, float radius, Color color, int sides = 6)
    {
        _parts.Add(MeshBuilder.Tube(path, radius, color, sides));
        return this;
    }

    /// <summary>A flat rectangle facing +Z (or turned by <paramref name="yaw"/>), for signs and screens.</summary>
    public Parts Quad(Vector3 center, Vector2 size, Color color, float yaw = 0)
    {
        _parts.Add(MeshBuilder.Quad(size, color).Rotated(0, yaw, 0).Translated(center));
        return this;
    }

    public Parts Add(MeshData mesh) { _parts.Add(mesh); return this; }

    public Parts Add(MeshData mesh, Vector3 at, float yaw = 0, float pitch = 0, float roll = 0)
    {
        _parts.Add(mesh.Rotated(pitch, yaw, roll).Translated(at));
        return this;
    }

    public Parts Add(Parts other) { _parts.AddRange(other._parts); return this; }

    public MeshData Build(string name) => _parts.Count == 0 ? MeshData.EmptyMesh : MeshData.Merge(_parts, name);

    /// <summary>Turns a point about Y by <paramref name="yaw"/> degrees (same sense as the transforms).</summary>
    public static Vector3 Turn(Vector3 p, float yaw) => Vector3.Transform(p, MathEx.Euler(0, yaw, 0));
}
