using System.Numerics;
using System.Runtime.InteropServices;

namespace Boutique.Engine.Rendering;

/// <summary>
/// A triangle mesh on the CPU: positions, normals and colours per vertex, counter-clockwise
/// triangles facing outwards. Immutable, so one mesh can be shared by many renderers and
/// meshes with the same content share one GPU upload (see <see cref="SharedId"/>).
/// </summary>
public sealed class MeshData
{
    /// <summary>The GPU path indexes with 16 bits.</summary>
    public const int MaxVertices = 65535;

    readonly Vector3[] _positions;
    readonly Vector3[] _normals;
    readonly Color[] _colors;
    readonly int[] _indices;
    int _sharedId;

    /// <summary>Takes ownership of the arrays; callers must not change them afterwards.</summary>
    public MeshData(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices, string name = "mesh")
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("Positions, normals and colours need one entry per vertex.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.");
        if (positions.Length > MaxVertices)
            throw new ArgumentException($"'{name}' has {positions.Length} vertices; a mesh holds at most {MaxVertices}. Split it or instance it.");
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Index {i} is outside the {positions.Length} vertices.");
        _positions = positions;
        _normals = normals;
        _colors = colors;
        _indices = indices;
        Name = name;
        var b = Bounds.Empty;
        foreach (var p in positions) b = b.Encapsulate(p);
        Bounds = b;
        BoundingRadius = b.IsEmpty ? 0 : b.Extents.Length();
        ContentHash = ComputeHash();
    }

    public static readonly MeshData EmptyMesh = new([], [], [], [], "empty");

    public string Name { get; }
    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Color> Colors => _colors;
    public ReadOnlySpan<int> Indices => _indices;
    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;
    public Bounds Bounds { get; }
    /// <summary>Radius of the sphere about the bounds' centre that holds the mesh.</summary>
    public float BoundingRadius { get; }
    public ulong ContentHash { get; }

    /// <summary>
    /// Equal for meshes with equal content, wherever they were built, so a factory that builds a
    /// fresh mesh per object still lands in one instanced group and one GPU upload.
    /// </summary>
    public int SharedId
    {
        get
        {
            if (_sharedId == 0) _sharedId = MeshIdentity.Of(this);
            return _sharedId;
        }
    }

    List<(MeshData Mesh, float Cell)>? _detailLevels;
    MeshWelding.Result? _gpuForm;

    /// <summary>The arrays uploaded for this mesh (see <see cref="MeshWelding"/>), made once; any thread may make them early.</summary>
    public MeshWelding.Result GpuForm => _gpuForm ??= MeshWelding.Prepare(this);

    /// <summary>Forgets the uploaded arrays once the GPU holds them; asked for again, they are made anew.</summary>
    internal void DropGpuForm() => _gpuForm = null;

    /// <summary>
    /// Coarser copies for drawing far away, finest first, each with its grid cell in mesh units
    /// (see <see cref="MeshSimplify"/>); worked out the first time a renderer is far enough away.
    /// </summary>
    public IReadOnlyList<(MeshData Mesh, float Cell)> DetailLevels => _detailLevels ??= MeshSimplify.Levels(this, _farCopies);

    /// <summary>The finest coarser level's grid cell, known without building it (0 when the mesh is too small for one).</summary>
    public float FirstDetailCell => _farCopies is { Length: > 0 } copies ? copies[0].Cell
        : TriangleCount <= MeshSimplify.MinTriangles || Bounds.IsEmpty ? 0 : Bounds.Size.Length() * MeshSimplify.CellShares[0];

    (MeshData Mesh, float Cell)[]? _farCopies;

    /// <summary>How many of <see cref="DetailLevels"/>, from the finest, the model built itself.</summary>
    public int FarCopyCount => _farCopies?.Length ?? 0;

    /// <summary>
    /// Far copies the model built itself (fewer segments, hidden faces left out), each with the
    /// farthest any point of it lies from this mesh's surface, in mesh units. They come before the
    /// snapped levels, which are then made from the coarsest of them. Set once, before the mesh is
    /// first drawn; returns this mesh.
    /// </summary>
    public MeshData WithFarCopies(params (MeshData Mesh, float Cell)[] copies)
    {
        if (_detailLevels != null) throw new InvalidOperationException($"'{Name}' already made its far levels.");
        var kept = new List<(MeshData, float)>();
        int parent = TriangleCount;
        foreach (var (mesh, cell) in copies.OrderBy(c => c.Cell))
        {
            if (cell <= 0 || mesh.TriangleCount == 0 || mesh.TriangleCount > parent * (1 - MeshSimplify.MinSaving)) continue;
            kept.Add((mesh, cell));
            parent = mesh.TriangleCount;
        }
        _farCopies = kept.Count > 0 ? kept.ToArray() : null;
        return this;
    }

    public bool ContentEquals(MeshData other)
        => ReferenceEquals(this, other)
        || (ContentHash == other.ContentHash
            && _positions.AsSpan().SequenceEqual(other._positions)
            && _normals.AsSpan().SequenceEqual(other._normals)
            && _colors.AsSpan().SequenceEqual(other._colors)
            && _indices.AsSpan().SequenceEqual(other._indices));

    // ---- derived meshes -------------------------------------------------------------------

    /// <summary>
    /// Applies a transform (row-vector convention). Normals use the inverse transpose, and a
    /// mirroring transform flips the triangles so they keep facing outwards.
    /// </summary>
    public MeshData Transformed(Matrix4x4 m)
    {
        var pos = new Vector3[_positions.Length];
        var nor = new Vector3[_normals.Length];
        Matrix4x4.Invert(m with { M41 = 0, M42 = 0, M43 = 0 }, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        for (int i = 0; i < pos.Length; i++)
        {
            pos[i] = Vector3.Transform(_positions[i], m);
            var n = Vector3.TransformNormal(_normals[i], normalMatrix);
            float len = n.Length();
            nor[i] = len > 1e-12f ? n / len : n;
        }
        var idx = (int[])_indices.Clone();
        if (m.GetDeterminant() < 0)
            for (int t = 0; t < idx.Length; t += 3) (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
        return new MeshData(pos, nor, (Color[])_colors.Clone(), idx, Name);
    }

    public MeshData Translated(Vector3 offset) => Transformed(Matrix4x4.CreateTranslation(offset));
    public MeshData Translated(float x, float y, float z) => Translated(new Vector3(x, y, z));
    public MeshData Rotated(Quaternion rotation) => Transformed(Matrix4x4.CreateFromQuaternion(rotation));
    /// <summary>Rotation in degrees, same order as <see cref="MathEx.Euler(float,float,float)"/>.</summary>
    public MeshData Rotated(float pitchX, float yawY, float rollZ) => Rotated(MathEx.Euler(pitchX, yawY, rollZ));
    public MeshData Scaled(Vector3 scale) => Transformed(Matrix4x4.CreateScale(scale));
    public MeshData Scaled(float scale) => Scaled(new Vector3(scale));

    /// <summary>Every vertex in one colour.</summary>
    public MeshData WithColor(Color color)
    {
        var c = new Color[_colors.Length];
        Array.Fill(c, color);
        return new MeshData(_positions, _normals, c, _indices, Name);
    }

    /// <summary>Vertex colours multiplied by <paramref name="tint"/>.</summary>
    public MeshData Tinted(Color tint)
    {
        var c = new Color[_colors.Length];
        for (int i = 0; i < c.Length; i++) c[i] = _colors[i] * tint;
        return new MeshData(_positions, _normals, c, _indices, Name);
    }

    public MeshData Named(string name) => new(_positions, _normals, _colors, _indices, name);

    /// <summary>One vertex per triangle corner with the face normal: the faceted low-poly look.</summary>
    public MeshData Flattened()
    {
        int n = _indices.Length;
        var pos = new Vector3[n];
        var nor = new Vector3[n];
        var col = new Color[n];
        var idx = new int[n];
        for (int t = 0; t < n; t += 3)
        {
            Vector3 a = _positions[_indices[t]], b = _positions[_indices[t + 1]], c = _positions[_indices[t + 2]];
            var fn = Vector3.Cross(b - a, c - a);
            fn = fn.LengthSquared() > 1e-20f ? Vector3.Normalize(fn) : _normals[_indices[t]];
            for (int k = 0; k < 3; k++)
            {
                pos[t + k] = _positions[_indices[t + k]];
                nor[t + k] = fn;
                col[t + k] = _colors[_indices[t + k]];
                idx[t + k] = t + k;
            }
        }
        return new MeshData(pos, nor, col, idx, Name);
    }

    /// <summary>All parts in one mesh (indices offset per part).</summary>
    public static MeshData Merge(params MeshData[] parts) => Merge((IReadOnlyList<MeshData>)parts);

    public static MeshData Merge(IReadOnlyList<MeshData> parts, string? name = null)
    {
        int nv = 0, ni = 0;
        foreach (var p in parts) { nv += p.VertexCount; ni += p._indices.Length; }
        var pos = new Vector3[nv];
        var nor = new Vector3[nv];
        var col = new Color[nv];
        var idx = new int[ni];
        int v = 0, i = 0;
        foreach (var p in parts)
        {
            p._positions.CopyTo(pos, v);
            p._normals.CopyTo(nor, v);
            p._colors.CopyTo(col, v);
            foreach (int k in p._indices) idx[i++] = k + v;
            v += p.VertexCount;
        }
        return new MeshData(pos, nor, col, idx, name ?? (parts.Count > 0 ? parts[0].Name : "mesh"));
    }

    ulong ComputeHash()
    {
        ulong h = 14695981039346656037UL;
        static ulong Mix(ulong h, ReadOnlySpan<byte> bytes)
        {
            var words = MemoryMarshal.Cast<byte, ulong>(bytes);
            foreach (var w in words) h = (h ^ w) * 1099511628211UL;
            for (int i = words.Length * 8; i < bytes.Length; i++) h = (h ^ bytes[i]) * 1099511628211UL;
            return h;
        }
        h = Mix(h, MemoryMarshal.AsBytes(_positions.AsSpan()));
        h = Mix(h, MemoryMarshal.AsBytes(_normals.AsSpan()));
        h = Mix(h, MemoryMarshal.AsBytes(_colors.AsSpan()));
        h = Mix(h, MemoryMarshal.AsBytes(_indices.AsSpan()));
        return h ^ (ulong)_positions.Length;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}

/// <summary>Gives meshes of equal content one id for the life of the process.</summary>
static class MeshIdentity
{
    static readonly object Gate = new();
    static readonly Dictionary<ulong, List<(WeakReference<MeshData> mesh, int id)>> ByHash = new();
    static int _next;

    public static int Of(MeshData mesh)
    {
        lock (Gate)
        {
            if (!ByHash.TryGetValue(mesh.ContentHash, out var list))
                ByHash[mesh.ContentHash] = list = new();
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (!list[i].mesh.TryGetTarget(out var other)) { list.RemoveAt(i); continue; }
                if (!other.ContentEquals(mesh)) continue;
                // Keep the id alive through this mesh too: the one it matched may be collected
                // before the next equal mesh asks, which would then get a fresh id.
                list.Add((new WeakReference<MeshData>(mesh), list[i].id));
                return list[i].id;
            }
            int id = ++_next;
            list.Add((new WeakReference<MeshData>(mesh), id));
            return id;
        }
    }
}
