using System.Numerics;
using System.Runtime.CompilerServices;

namespace Boutique.Engine.Rendering;

/// <summary>
/// A far stand-in for a detailed mesh: a box over its bounds in its average colour (by face
/// area), twelve triangles however fine the original. Made once per mesh and kept with it.
/// </summary>
public static class CoarseMesh
{
    static readonly ConditionalWeakTable<MeshData, MeshData> Made = new();

    public static MeshData Of(MeshData mesh) => Made.GetValue(mesh, Build);

    static MeshData Build(MeshData mesh)
    {
        if (mesh.TriangleCount == 0) return mesh;
        var p = mesh.Positions;
        var c = mesh.Colors;
        var i = mesh.Indices;
        Vector4 sum = Vector4.Zero;
        float area = 0;
        for (int t = 0; t + 2 < i.Length; t += 3)
        {
            int a = i[t], b = i[t + 1], d = i[t + 2];
            float w = Vector3.Cross(p[b] - p[a], p[d] - p[a]).Length() * 0.5f;
            var mean = (Vec(c, a) + Vec(c, b) + Vec(c, d)) / 3f;
            sum += mean * w;
            area += w;
        }
        var avg = area > 0 ? sum / area : Vec(c, 0);
        var bounds = mesh.Bounds;
        var size = Vector3.Max(bounds.Size, new Vector3(0.005f));
        return MeshBuilder.Box(size, new Color(avg.X, avg.Y, avg.Z, avg.W)).Translated(bounds.Center).Named(mesh.Name + " (far)");
    }

    static Vector4 Vec(ReadOnlySpan<Color> colors, int index)
    {
        if (index >= colors.Length) return Vector4.One;
        var k = colors[index];
        return new Vector4(k.R, k.G, k.B, k.A);
    }
}
