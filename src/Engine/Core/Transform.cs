/*
 * Places an object in a tree of parents and converts between its local and world poses. Setters
 * store only local values; the world-space ones first convert through the parent's pose. Each
 * change goes through MarkDirty, which flags the node and its subtree, and the world matrix and
 * rotation are rebuilt by EnsureWorld at the next read, ancestors first. SetParent and
 * DetachForDestroy keep the parent reference and the parent's child list in step.
 */
using System.Numerics;

namespace Boutique.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent.
/// Axes: +X right, +Y up, -Z forward (right-handed).
/// </summary>
public sealed class Transform
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    readonly List<Transform> _children = new();
    Matrix4x4 _world = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the identity defaults of the cached pose are replaced by a real
    /// computation at the first read.
    /// </summary>
    bool _dirty = true;
    /// <summary>
    /// Reading Version also cleans the node. That matters because MarkDirty stops at dirty nodes:
    /// only a clean node, whose ancestors are then clean too, is sure to be reached by the next
    /// ancestor change.
    /// </summary>
    int _version;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => _parent;
    /// <summary>
    /// The live list, not a copy: re-parenting or destroying a child while enumerating it breaks
    /// the enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped whenever this transform or one of its ancestors moves; lets caches notice cheaply.</summary>
    public int Version { get { EnsureWorld(); return _version; } }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Kept at unit length because LocalMatrix and the world rotation are built from it
        // directly.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Derived from the quaternion, so the angles read may differ from those set: a yaw of 270
        // comes back as -90.
        get => MathEx.ToEuler(_localRotation);
        set => LocalRotation = MathEx.Euler(value);
    }

    /// <summary>
    /// With row vectors the leftmost factor applies first: scale, rotation, then translation. With
    /// scale 2 and position (5, 0, 0), the local point (1, 0, 0) lands on (7, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local-to-world matrix (row-vector convention: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorld { get { EnsureWorld(); return _world; } }

    /// <summary>
    /// Inverted again on each read, so keep the result when converting many points.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return _world.Translation; }
        set
        {
            if (_parent == null) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, _parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        set
        {
            if (_parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>Product of the scales up the chain; exact only without rotated non-uniform scale.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Back => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Uses rotation only, so length is preserved; TransformPoint also applies scale and
    /// translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>
    /// Writes the fields directly so that both changes share one MarkDirty; the normalising done by
    /// the LocalRotation setter has to be repeated here.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathEx.Euler(eulerDegrees);
        // The right-hand factor turns first, so q on the left rotates about world axes and q on
        // the right about the object's own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    /// <summary>Turns the forward axis towards a world point.</summary>
    public void LookAt(Vector3 worldPoint) => Rotation = MathEx.LookRotation(worldPoint - Position);

    /// <summary>Re-parents, keeping the world pose (default) or the local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. A cycle would
        // make Root and EnsureWorld run without end; checking before any change leaves the tree
        // intact on a throw.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");

        // The world pose must be read before the links change, since it depends on the old parent.
        var pos = Position;
        var rot = Rotation;
        var lossy = LossyScale;

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 2 under a parent of 4 becomes
            // 0.5. A zero parent axis keeps the world value, avoiding a division by zero.
            _localScale = new Vector3(
                parentScale.X == 0 ? lossy.X : lossy.X / parentScale.X,
                parentScale.Y == 0 ? lossy.Y : lossy.Y / parentScale.Y,
                parentScale.Z == 0 ? lossy.Z : lossy.Z / parentScale.Z);
            // Through MarkDirty, never the bare flag: the children's cached poses hang on this one.
            MarkDirty();
            Rotation = rot;
            Position = pos;
        }
        // Needed when local values are kept, as nothing above has then invalidated the pose
        // computed under the old parent.
        MarkDirty();
        GameObject.OnParentChanged();
    }

    public Transform? Find(string name)
    {
        // Looks at direct children only; the first match in list order wins.
        foreach (var c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree, this transform included.</summary>
    public Transform? FindDeep(string name)
    {
        if (GameObject.Name == name) return this;
        foreach (var c in _children)
        {
            var hit = c.FindDeep(name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Counts a transform as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Scene.DestroyImmediate calls this last, for the top object of the destroyed subtree.
    /// </summary>
    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    // Holds that a dirty transform's descendants are all dirty (EnsureWorld cleans ancestors
    // before the node itself), which is what lets a second change stop here. So the flag is only
    // ever raised here.
    void MarkDirty()
    {
        if (_dirty) { _version++; return; }
        _dirty = true;
        _version++;
        foreach (var c in _children) c.MarkDirty();
    }

    void EnsureWorld()
    {
        if (!_dirty) return;
        if (_parent == null)
        {
            _world = LocalMatrix;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = LocalMatrix * _parent.LocalToWorld;
            // Composed from quaternions rather than extracted from the matrix, which also carries
            // scale; normalising stops rounding errors from building up down the chain.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
