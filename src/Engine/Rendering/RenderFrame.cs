using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>
/// What separates one instanced draw from another: the mesh, how it is shaded, and whether the
/// transform mirrors it (mirrored instances wind the other way, so they cull the other side).
/// </summary>
public readonly record struct RenderGroupKey(int MeshId, bool Unlit, int TextureId, bool Mirrored = false);

/// <summary>Instances that share a mesh and shading: one draw call.</summary>
public sealed class RenderGroup
{
    Matrix4x4[] _instances = new Matrix4x4[16];
    readonly List<MeshRenderer> _sources = new();

    internal RenderGroup(RenderGroupKey key, MeshData mesh)
    {
        Key = key;
        Mesh = mesh;
    }

    public RenderGroupKey Key { get; }
    /// <summary>A mesh with the group's content (any of the equal ones).</summary>
    public MeshData Mesh { get; }
    public int Count { get; private set; }
    /// <summary>Squared pixels the instances' bounding circles cover on screen, summed (0 for orthographic views).</summary>
    public float ScreenArea { get; internal set; }
    /// <summary>Faces big enough on screen that lighting them at the corners is cheaper than per pixel.</summary>
    public bool LargeFaces => ScreenArea >= LargeFaceArea * Mesh.TriangleCount * Count;
    /// <summary>Bounding-circle pixels a triangle needs, on average, to count as large.</summary>
    public const float LargeFaceArea = 16;
    /// <summary>Packed instances (see <see cref="InstancePacking"/>); only the first <see cref="Count"/> are live.</summary>
    public Matrix4x4[] InstanceArray => _instances;
    public ReadOnlySpan<Matrix4x4> Instances => _instances.AsSpan(0, Count);
    /// <summary>The renderer behind each instance, in the same order.</summary>
    public IReadOnlyList<MeshRenderer> Sources => _sources;

    internal void Add(MeshRenderer source, in Matrix4x4 packed)
    {
        if (Count == _instances.Length) Array.Resize(ref _instances, Count * 2);
        _instances[Count++] = packed;
        _sources.Add(source);
    }

    internal void Clear()
    {
        Count = 0;
        ScreenArea = 0;
        _sources.Clear();
    }
}

/// <summary>One blended object, drawn after everything opaque, farthest first.</summary>
public readonly record struct TransparentItem(MeshRenderer Source, RenderGroupKey Key, MeshData Mesh, Matrix4x4 Packed, float DistanceSquared, int Order);

/// <summary>A text label to draw this frame, with the world directions of its text's right and up.</summary>
public readonly record struct LabelItem(TextLabel3D Label, Vector3 Position, Vector3 Right, Vector3 Up, float DistanceSquared);

/// <summary>A picture to draw this frame, with the world directions of its right and up edges.</summary>
public readonly record struct PictureItem(Picture3D Picture, Vector3 Position, Vector3 Right, Vector3 Up);

/// <summary>Everything one camera draws in one frame, already grouped and sorted.</summary>
public sealed class RenderFrame
{
    internal readonly List<RenderGroup> OpaqueList = new();
    internal readonly List<RenderGroup> OutlineList = new();
    internal readonly List<TransparentItem> TransparentList = new();
    internal readonly List<LabelItem> LabelList = new();
    internal readonly List<PictureItem> PictureList = new();

    public Camera? Camera { get; internal set; }
    public Vector3 CameraPosition { get; internal set; }
    public Matrix4x4 View { get; internal set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; internal set; } = Matrix4x4.Identity;
    public IReadOnlyList<RenderGroup> Opaque => OpaqueList;
    public IReadOnlyList<RenderGroup> Outlines => OutlineList;
    public IReadOnlyList<TransparentItem> Transparent => TransparentList;
    public IReadOnlyList<LabelItem> Labels => LabelList;
    public IReadOnlyList<PictureItem> Pictures => PictureList;
    /// <summary>Renderers skipped because they lay outside the view.</summary>
    public int CulledCount { get; internal set; }
    /// <summary>Mesh instances the frame draws: opaque, outline shells and blended.</summary>
    public int InstanceCount
    {
        get
        {
            int n = TransparentList.Count;
            foreach (var g in OpaqueList) n += g.Count;
            foreach (var g in OutlineList) n += g.Count;
            return n;
        }
    }

    /// <summary>Triangles the frame submits.</summary>
    public int TriangleCount
    {
        get
        {
            long n = 0;
            foreach (var t in TransparentList) n += t.Mesh.TriangleCount;
            foreach (var g in OpaqueList) n += (long)g.Count * g.Mesh.TriangleCount;
            foreach (var g in OutlineList) n += (long)g.Count * g.Mesh.TriangleCount;
            return (int)Math.Min(n, int.MaxValue);
        }
    }

    /// <summary>Instanced draws the frame needs for meshes (opaque groups, outlines, transparent runs).</summary>
    public int DrawCallEstimate
    {
        get
        {
            int runs = 0;
            for (int i = 0; i < TransparentList.Count; i++)
                if (i == 0 || TransparentList[i].Key != TransparentList[i - 1].Key) runs++;
            return OpaqueList.Count + OutlineList.Count + runs;
        }
    }
}
