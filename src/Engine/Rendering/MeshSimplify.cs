using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>
/// Coarser copies of a mesh for drawing it far away. Corners are snapped together on a grid
/// (all corners in one cell become one, at their average place); faces that shrink to a line or
/// a point go. A grid cell smaller than a pixel on screen changes nothing a player can see,
/// while a shop full of garments far down the floor costs a fraction of the triangles.
/// </summary>
public static class MeshSimplify
{
    /// <summary>Grid cell of each level as a share of the mesh's bounding-box diagonal.</summary>
    public static readonly float[] CellShares = [0.012f, 0.025f, 0.05f];

    /// <summary>Only meshes with more triangles than this get coarser levels.</summary>
    public const int MinTriangles = 48;

    /// <summary>A level is kept only if it drops at least this share of its parent's triangles.</summary>
    public const float MinSaving = 0.2f;

    /// <summary>
    /// The coarser levels of a faceted mesh, each with its grid cell in metres (mesh units), finest
    /// first; empty for small meshes and for meshes with smooth normals or blended colours.
    /// </summary>
    public static List<(MeshData Mesh, float Cell)> Levels(MeshData mesh) => Levels(mesh, null);

    /// <summary>
    /// As above, after the far copies the model built itself (<see cref="MeshData.WithFarCopies"/>):
    /// the snapped levels then start from the coarsest copy, and their cells add to its error.
    /// </summary>
    public static List<(MeshData Mesh, float Cell)> Levels(MeshData mesh, IReadOnlyList<(MeshData Mesh, float Cell)>? farCopies)
    {
        var levels = new List<(MeshData, float)>();
        if (farCopies is { Count: > 0 }) levels.AddRange(farCopies);
        var source = levels.Count > 0 ? levels[^1].Item1 : mesh;
        float error = levels.Count > 0 ? levels[^1].Item2 : 0;
        if (source.TriangleCount <= MinTriangles || source.Bounds.IsEmpty || !MeshWelding.IsFaceted(source)) return levels;
        float diagonal = mesh.Bounds.Size.Length();
        int parentTris = source.TriangleCount;
        foreach (var share in CellShares)
        {
            float cell = diagonal * share;
            if (cell <= error) continue;
            var coarse = Cluster(source, cell);
            if (coarse.TriangleCount == 0 || coarse.TriangleCount > parentTris * (1 - MinSaving)) continue;
            levels.Add((coarse, cell + error));
            parentTris = coarse.TriangleCount;
            if (parentTris <= MinTriangles) break;
        }
        return levels;
    }

    /// <summary>The mesh with its corners snapped to a grid of <paramref name="cell"/>; faceted, one vertex per corner.</summary>
    public static MeshData Cluster(MeshData mesh, float cell)
    {
        var pos = mesh.Positions;
        var idx = mesh.Indices;
        var origin = mesh.Bounds.Min;
        var cellOf = new Dictionary<(int, int, int), int>();
        var sums = new List<Vector3>();
        var counts = new List<int>();
        var vertexCell = new int[pos.Length];
        for (int v = 0; v < pos.Length; v++)
        {
            var q = (pos[v] - origin) / cell;
            var key = ((int)MathF.Floor(q.X), (int)MathF.Floor(q.Y), (int)MathF.Floor(q.Z));
            if (!cellOf.TryGetValue(key, out int c))
            {
                c = sums.Count;
                cellOf[key] = c;
                sums.Add(Vector3.Zero);
                counts.Add(0);
            }
            sums[c] += pos[v];
            counts[c]++;
            vertexCell[v] = c;
        }
        var centre = new Vector3[sums.Count];
        for (int c = 0; c < centre.Length; c++) centre[c] = sums[c] / counts[c];

        var seen = new HashSet<(int, int, int)>();
        var outPos = new List<Vector3>();
        var outNor = new List<Vector3>();
        var outCol = new List<Color>();
        var colors = mesh.Colors;
        var normals = mesh.Normals;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = vertexCell[idx[t]], b = vertexCell[idx[t + 1]], c = vertexCell[idx[t + 2]];
            if (a == b || b == c || a == c) continue;
            // The same face twice (two faces collapsed onto one) is drawn once; rotations are one face.
            var key = a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
            if (!seen.Add(key)) continue;
            Vector3 pa = centre[a], pb = centre[b], pc = centre[c];
            var n = Vector3.Cross(pb - pa, pc - pa);
            float len = n.Length();
            if (len < 1e-12f) continue;
            n /= len;
            // A face the snapping turned over would show its back: keep the original facing.
            if (Vector3.Dot(n, normals[idx[t]]) < 0) continue;
            outPos.Add(pa); outPos.Add(pb); outPos.Add(pc);
            outNor.Add(n); outNor.Add(n); outNor.Add(n);
            var col = colors[idx[t]];
            outCol.Add(col); outCol.Add(col); outCol.Add(col);
        }
        var outIdx = new int[outPos.Count];
        for (int i = 0; i < outIdx.Length; i++) outIdx[i] = i;
        return new MeshData(outPos.ToArray(), outNor.ToArray(), outCol.ToArray(), outIdx, mesh.Name + " far");
    }
}
