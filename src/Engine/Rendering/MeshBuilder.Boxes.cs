using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>Colours of the six faces of a box, named by the axis each face looks along.</summary>
public readonly record struct BoxFaceColors(Color PosX, Color NegX, Color PosY, Color NegY, Color PosZ, Color NegZ)
{
    public static BoxFaceColors All(Color c) => new(c, c, c, c, c, c);

    /// <summary>One colour for the top, another for the four sides and the bottom.</summary>
    public static BoxFaceColors TopAndSides(Color top, Color sides) => new(sides, sides, top, sides, sides, sides);

    public Color this[int face] => face switch
    {
        0 => PosX, 1 => NegX, 2 => PosY, 3 => NegY, 4 => PosZ, _ => NegZ,
    };
}

public sealed partial class MeshBuilder
{
    // Face frames: outward normal n and in-plane axes u, v with u x v = n, so u-then-v is counter-clockwise from outside.
    static readonly (Vector3 n, Vector3 u, Vector3 v)[] BoxFaces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    public static MeshData Box(Vector3 size, Color color) => Box(size, BoxFaceColors.All(color));

    public static MeshData Box(float x, float y, float z, Color color) => Box(new Vector3(x, y, z), color);

    /// <summary>A centred box, 24 vertices, one flat colour per face.</summary>
    public static MeshData Box(Vector3 size, BoxFaceColors colors)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        for (int f = 0; f < 6; f++)
        {
            var (n, u, v) = BoxFaces[f];
            b.Color = colors[f];
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            b.AddFlatQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv);
        }
        return b.ToMesh("box");
    }

    public static MeshData RoundedBox(Vector3 size, float radius, Color color, int segments = 2, bool smooth = false)
        => RoundedBox(size, radius, BoxFaceColors.All(color), segments, smooth);

    /// <summary>
    /// A centred box whose edges and corners are rounded with <paramref name="radius"/>;
    /// one segment gives a bevel (chamfer). Each face's colour runs to the middle of its edges.
    /// </summary>
    public static MeshData RoundedBox(Vector3 size, float radius, BoxFaceColors colors, int segments = 2, bool smooth = false)
    {
        var h = size * 0.5f;
        radius = Math.Clamp(radius, 0, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (radius <= 1e-6f) return Box(size, colors);
        segments = Math.Max(1, segments);
        var inner = h - new Vector3(radius);
        var b = new MeshBuilder();
        for (int f = 0; f < 6; f++)
        {
            var (n, u, v) = BoxFaces[f];
            b.Color = colors[f];
            float hn = Vector3.Dot(h, Abs(n));
            var cu = EdgeCoordinates(Vector3.Dot(h, u), radius, segments);
            var cv = EdgeCoordinates(Vector3.Dot(h, v), radius, segments);
            Vector3 Point(int i, int j, out Vector3 normal)
            {
                var p = n * hn + u * cu[i] + v * cv[j];
                var core = Vector3.Clamp(p, -inner, inner);
                normal = Vector3.Normalize(p - core);
                return core + normal * radius;
            }
            if (smooth)
            {
                int start = b.VertexCount;
                for (int j = 0; j < cv.Length; j++)
                    for (int i = 0; i < cu.Length; i++)
                    {
                        var p = Point(i, j, out var normal);
                        b.AddVertex(p, normal);
                    }
                int w = cu.Length;
                for (int j = 0; j + 1 < cv.Length; j++)
                    for (int i = 0; i + 1 < cu.Length; i++)
                    {
                        int a = start + j * w + i;
                        b.AddTriangle(a, a + 1, a + w + 1);
                        b.AddTriangle(a, a + w + 1, a + w);
                    }
            }
            else
            {
                for (int j = 0; j + 1 < cv.Length; j++)
                    for (int i = 0; i + 1 < cu.Length; i++)
                        b.AddFlatQuad(Point(i, j, out _), Point(i + 1, j, out _), Point(i + 1, j + 1, out _), Point(i, j + 1, out _));
            }
        }
        return b.ToMesh("rounded box");
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>
    /// Grid lines along one axis of a face: the flat middle plus points whose projection onto the
    /// rounded edge is evenly spaced in angle (each face owns the first 45 degrees of the edge).
    /// </summary>
    static float[] EdgeCoordinates(float half, float radius, int segments)
    {
        float k = half - radius;
        var list = new List<float>();
        for (int s = segments; s >= 1; s--) list.Add(-(k + radius * MathF.Tan(s * MathF.PI / 4 / segments)));
        list.Add(-k);
        if (k > 1e-6f) list.Add(k);
        for (int s = 1; s <= segments; s++) list.Add(k + radius * MathF.Tan(s * MathF.PI / 4 / segments));
        return list.ToArray();
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y (floors, table tops).</summary>
    public static MeshData Plane(Vector2 size, Color color, bool doubleSided = false)
    {
        var b = new MeshBuilder { Color = color };
        float x = size.X / 2, z = size.Y / 2;
        b.AddFlatQuad(new(-x, 0, -z), new(-x, 0, z), new(x, 0, z), new(x, 0, -z));
        if (doubleSided) b.AddFlatQuad(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z));
        return b.ToMesh("plane");
    }

    /// <summary>A flat rectangle in the XY plane facing +Z (signs, posters, labels).</summary>
    public static MeshData Quad(Vector2 size, Color color, bool doubleSided = false)
    {
        var b = new MeshBuilder { Color = color };
        float x = size.X / 2, y = size.Y / 2;
        b.AddFlatQuad(new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0));
        if (doubleSided) b.AddFlatQuad(new(-x, -y, 0), new(-x, y, 0), new(x, y, 0), new(x, -y, 0));
        return b.ToMesh("quad");
    }
}
