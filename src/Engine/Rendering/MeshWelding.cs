using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>
/// The GPU form of a mesh. Faceted (flat-shaded) meshes carry one vertex per triangle corner so
/// each face can have its own normal and colour; drawn with those two taken from one corner per
/// face (the "provoking" vertex), corners at the same place can be shared, and the GPU shades
/// about a third of the vertices for the same picture. Meshes with smooth normals or blended
/// colours stay as they are.
/// </summary>
public static class MeshWelding
{
    /// <summary>Vertex arrays and 16-bit triangle indices ready for upload.</summary>
    public sealed record Result(Vector3[] Positions, Vector3[] Normals, Color[] Colors, ushort[] Indices, bool Flat);

    /// <summary>True when every triangle's corners agree on normal and colour: the mesh looks the same drawn flat.</summary>
    public static bool IsFaceted(MeshData mesh)
    {
        var n = mesh.Normals;
        var c = mesh.Colors;
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], d = idx[t + 2];
            if (n[a] != n[b] || n[a] != n[d] || c[a] != c[b] || c[a] != c[d]) return false;
        }
        return true;
    }

    public static Result Prepare(MeshData mesh)
    {
        if (mesh.TriangleCount > 0 && IsFaceted(mesh)) return Weld(mesh);
        var indices = new ushort[mesh.Indices.Length];
        for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)mesh.Indices[i];
        return new Result(mesh.Positions.ToArray(), mesh.Normals.ToArray(), mesh.Colors.ToArray(), indices, false);
    }

    /// <summary>
    /// Shares corners by position. Each triangle is turned (keeping its winding) so that its last
    /// corner, the one OpenGL takes flat values from, is a vertex no other triangle uses for that;
    /// where all three are taken, a copy of one is added.
    /// </summary>
    static Result Weld(MeshData mesh)
    {
        var srcPos = mesh.Positions;
        var srcNor = mesh.Normals;
        var srcCol = mesh.Colors;
        var idx = mesh.Indices;
        var byPosition = new Dictionary<Vector3, int>(srcPos.Length / 2);
        var pos = new List<Vector3>(srcPos.Length / 2);
        var nor = new List<Vector3>(srcPos.Length / 2);
        var col = new List<Color>(srcPos.Length / 2);
        var provokes = new List<bool>(srcPos.Length / 2);
        var outIdx = new ushort[idx.Length];

        int Shared(Vector3 p)
        {
            if (byPosition.TryGetValue(p, out int i)) return i;
            i = pos.Count;
            byPosition[p] = i;
            pos.Add(p);
            nor.Add(Vector3.UnitY);
            col.Add(Color.White);
            provokes.Add(false);
            return i;
        }

        Span<int> w = stackalloc int[3];
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            for (int k = 0; k < 3; k++) w[k] = Shared(srcPos[idx[t + k]]);
            var faceNormal = srcNor[idx[t]];
            var faceColor = srcCol[idx[t]];
            int last = !provokes[w[2]] ? 2 : !provokes[w[0]] ? 0 : !provokes[w[1]] ? 1 : -1;
            if (last < 0)
            {
                // All three corners already speak for other faces: this face gets a corner of its own.
                pos.Add(pos[w[2]]);
                nor.Add(faceNormal);
                col.Add(faceColor);
                provokes.Add(false);
                w[2] = pos.Count - 1;
                last = 2;
            }
            int v = w[last];
            provokes[v] = true;
            nor[v] = faceNormal;
            col[v] = faceColor;
            // Rotate (a, b, c) so the chosen corner comes last; the winding stays the same.
            outIdx[t] = (ushort)w[(last + 1) % 3];
            outIdx[t + 1] = (ushort)w[(last + 2) % 3];
            outIdx[t + 2] = (ushort)v;
        }
        return new Result(pos.ToArray(), nor.ToArray(), col.ToArray(), outIdx, true);
    }
}
