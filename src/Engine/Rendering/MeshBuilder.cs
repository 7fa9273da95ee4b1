using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes in code. The instance collects vertices and triangles (counter-clockwise
/// seen from the front); the static methods in the other MeshBuilder files make whole shapes, all
/// centred on their bounds so they scale and outline about their middle.
/// </summary>
public sealed partial class MeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Color> _colors = new();
    readonly List<int> _indices = new();

    /// <summary>Colour given to vertices added without one.</summary>
    public Color Color { get; set; } = Color.White;
    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal) => AddVertex(position, normal, Color);

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A triangle with its own three vertices and the face normal.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = FaceNormal(a, b, c);
        int i = AddVertex(a, n);
        AddVertex(b, n);
        AddVertex(c, n);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>A quad a-b-c-d; planar quads share four vertices, bent ones become two facets.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n1 = FaceNormal(a, b, c);
        var n2 = FaceNormal(a, c, d);
        if (n1 == Vector3.Zero || n2 == Vector3.Zero || Vector3.Dot(n1, n2) < 0.9999f)
        {
            if (n1 != Vector3.Zero) AddFlatTriangle(a, b, c);
            if (n2 != Vector3.Zero) AddFlatTriangle(a, c, d);
            return;
        }
        var n = Vector3.Normalize(n1 + n2);
        int i = AddVertex(a, n);
        AddVertex(b, n);
        AddVertex(c, n);
        AddVertex(d, n);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>A flat convex polygon as a fan (counter-clockwise seen from the front).</summary>
    public void AddFlatPolygon(ReadOnlySpan<Vector3> ring)
    {
        if (ring.Length < 3) return;
        var n = Vector3.Zero;
        for (int k = 0; k < ring.Length; k++) n += Vector3.Cross(ring[k], ring[(k + 1) % ring.Length]);
        if (n.LengthSquared() < 1e-20f) return;
        n = Vector3.Normalize(n);
        int i = VertexCount;
        foreach (var p in ring) AddVertex(p, n);
        for (int k = 1; k + 1 < ring.Length; k++) AddTriangle(i, i + k, i + k + 1);
    }

    /// <summary>Appends a finished part.</summary>
    public void Add(MeshData part)
    {
        int offset = VertexCount;
        _positions.AddRange(part.Positions);
        _normals.AddRange(part.Normals);
        _colors.AddRange(part.Colors);
        foreach (int k in part.Indices) _indices.Add(k + offset);
    }

    public void Add(MeshData part, Matrix4x4 transform) => Add(part.Transformed(transform));

    public MeshData ToMesh(string name = "mesh")
        => new(_positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray(), name);

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    /// <summary>Unit normal of a counter-clockwise triangle, or zero when it has no area.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len < 1e-10f ? Vector3.Zero : n / len;
    }
}
