using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Boutique.Engine.Rendering;

/// <summary>
/// One GPU mesh per distinct mesh content, uploaded the first time it is drawn. Meshes are drawn
/// directly (never wrapped in models), so each native mesh has exactly one owner to free it.
/// </summary>
internal sealed class RaylibMeshCache : IDisposable
{
    readonly Dictionary<int, Mesh> _meshes = new();

    public int Count => _meshes.Count;

    public Mesh Get(MeshData data)
    {
        if (_meshes.TryGetValue(data.SharedId, out var mesh)) return mesh;
        mesh = Upload(data);
        _meshes[data.SharedId] = mesh;
        return mesh;
    }

    static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<System.Numerics.Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<System.Numerics.Vector3>());
        var colors = mesh.ColorsAs<RlColor>();
        var src = data.Colors;
        for (int i = 0; i < src.Length; i++) colors[i] = RaylibConvert.ToRaylib(src[i]);
        var indices = mesh.IndicesAs<ushort>();
        var idx = data.Indices;
        for (int i = 0; i < idx.Length; i++) indices[i] = (ushort)idx[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) Raylib.UnloadMesh(m);
        _meshes.Clear();
    }
}

internal static class RaylibConvert
{
    public static RlColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
