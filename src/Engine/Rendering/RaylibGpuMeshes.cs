using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Boutique.Engine.Rendering;

/// <summary>
/// Meshes on the GPU and the instances drawn from them. Each distinct mesh content is uploaded
/// once, faceted ones welded (see <see cref="MeshWelding"/>). A view's instances go into one
/// stream buffer, written once per view and kept from frame to frame, where raylib's own
/// instanced draw made and freed a buffer for every call and set every material slot again.
/// Each view of a frame (map, main view, legs) writes a buffer of its own, so a write never
/// waits for the draws of the view before it.
/// </summary>
internal sealed unsafe class RaylibGpuMeshes : IDisposable
{
    // Fixed attribute slots, written into the shaders, so one vertex array serves both of them.
    public const int LocPosition = 0, LocNormal = 2, LocColor = 3, LocInstance = 6;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    const int InstanceBytes = 64;

    public sealed class Gpu
    {
        public uint Vao, Positions, Normals, Colors, Elements;
        public int IndexCount, VertexCount;
        public bool Flat;
    }

    readonly Dictionary<int, Gpu> _meshes = new();
    Matrix4x4[] _staged = new Matrix4x4[1024];
    int _stagedCount;
    const int StreamCount = 4;
    readonly uint[] _streams = new uint[StreamCount];
    readonly int[] _capacities = new int[StreamCount];
    int _nextStream, _stream;

    public int Count => _meshes.Count;
    /// <summary>Vertices uploaded over all meshes (after welding).</summary>
    public long VertexCount { get; private set; }

    public Gpu Get(MeshData data)
    {
        if (_meshes.TryGetValue(data.SharedId, out var gpu)) return gpu;
        gpu = Upload(data);
        // The driver keeps its own copy (in ordinary memory under a software renderer); the mesh's
        // own arrays stay for collision, picking and far copies.
        data.DropGpuForm();
        _meshes[data.SharedId] = gpu;
        VertexCount += gpu.VertexCount;
        return gpu;
    }

    static Gpu Upload(MeshData data)
    {
        var m = data.GpuForm;
        var gpu = new Gpu { IndexCount = m.Indices.Length, VertexCount = m.Positions.Length, Flat = m.Flat };
        var colors = new RlColor[m.Colors.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = RaylibConvert.ToRaylib(m.Colors[i]);

        gpu.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(gpu.Vao);
        fixed (Vector3* p = m.Positions) gpu.Positions = Rlgl.LoadVertexBuffer(p, m.Positions.Length * 12, false);
        Rlgl.SetVertexAttribute(LocPosition, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(LocPosition);
        fixed (Vector3* n = m.Normals) gpu.Normals = Rlgl.LoadVertexBuffer(n, m.Normals.Length * 12, false);
        Rlgl.SetVertexAttribute(LocNormal, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(LocNormal);
        fixed (RlColor* c = colors) gpu.Colors = Rlgl.LoadVertexBuffer(c, colors.Length * 4, false);
        Rlgl.SetVertexAttribute(LocColor, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(LocColor);
        fixed (ushort* e = m.Indices) gpu.Elements = Rlgl.LoadVertexBufferElement(e, m.Indices.Length * 2, false);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(LocInstance + i);
            Rlgl.SetVertexAttributeDivisor(LocInstance + i, 1);
        }
        Rlgl.DisableVertexArray();
        return gpu;
    }

    /// <summary>A new frame: its first view takes the first stream buffer.</summary>
    public void BeginFrame() => _nextStream = 0;

    /// <summary>Starts collecting a view's instances, for the next stream buffer.</summary>
    public void BeginStaging()
    {
        _stagedCount = 0;
        _stream = _nextStream;
        _nextStream = (_nextStream + 1) % StreamCount;
    }

    /// <summary>Adds instances for a later draw; returns where they start.</summary>
    public int Stage(ReadOnlySpan<Matrix4x4> instances)
    {
        int start = _stagedCount;
        if (start + instances.Length > _staged.Length)
            Array.Resize(ref _staged, Math.Max(_staged.Length * 2, start + instances.Length));
        // The packed matrix is in raylib's field order; the attribute wants its columns in turn.
        for (int i = 0; i < instances.Length; i++) _staged[start + i] = Matrix4x4.Transpose(instances[i]);
        _stagedCount += instances.Length;
        return start;
    }

    /// <summary>Writes the staged instances into the stream buffer (grown when too small).</summary>
    public void Upload()
    {
        if (_stagedCount == 0) return;
        int k = _stream;
        if (_stagedCount > _capacities[k])
        {
            if (_streams[k] != 0) Rlgl.UnloadVertexBuffer(_streams[k]);
            _capacities[k] = Math.Max(_stagedCount, Math.Max(1024, _capacities[k] * 2));
            _streams[k] = Rlgl.LoadVertexBuffer(null, _capacities[k] * InstanceBytes, true);
        }
        fixed (Matrix4x4* p = _staged) Rlgl.UpdateVertexBuffer(_streams[k], p, _stagedCount * InstanceBytes, 0);
    }

    /// <summary>Draws <paramref name="count"/> staged instances from <paramref name="start"/>; the shader must be bound.</summary>
    public void Draw(Gpu gpu, int start, int count)
    {
        if (count <= 0 || gpu.IndexCount == 0) return;
        Rlgl.EnableVertexArray(gpu.Vao);
        Rlgl.EnableVertexBuffer(_streams[_stream]);
        for (int i = 0; i < 4; i++)
            Rlgl.SetVertexAttribute((uint)(LocInstance + i), 4, GlFloat, false, InstanceBytes, start * InstanceBytes + i * 16);
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.IndexCount, null, count);
    }

    /// <summary>Unbinds what <see cref="Draw"/> bound, so raylib's own batches find their state.</summary>
    public static void EndDraws()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    public void Dispose()
    {
        foreach (var g in _meshes.Values)
        {
            Rlgl.UnloadVertexBuffer(g.Positions);
            Rlgl.UnloadVertexBuffer(g.Normals);
            Rlgl.UnloadVertexBuffer(g.Colors);
            Rlgl.UnloadVertexBuffer(g.Elements);
            Rlgl.UnloadVertexArray(g.Vao);
        }
        _meshes.Clear();
        for (int k = 0; k < StreamCount; k++)
        {
            if (_streams[k] != 0) Rlgl.UnloadVertexBuffer(_streams[k]);
            _streams[k] = 0;
            _capacities[k] = 0;
        }
    }
}
