/*
 * Answers ray and overlap questions against Jitter's tree of shapes. A query syncs the world, then
 * stores its filter in the _q fields, which AcceptsProxy and TryCollider read while the candidates
 * are sifted. Box and sphere overlaps meet in OverlapQuery, where a bounding box gathers
 * candidates and an exact test decides. The filter and the _candidates list belong to the world
 * and not to the call, so one query must not start while another is still using them.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Boutique.Engine.Physics;

// Ray and overlap queries. They run between steps and see static, sleeping and moving bodies alike.
public sealed partial class PhysicsWorld
{
    int _qMask;
    bool _qTriggers;
    QueryIgnore _qIgnore;
    DynamicTree.RayCastFilterPre? _rayPre;
    /// <summary>
    /// Shared with the controller sweeps; each user clears it before filling it.
    /// </summary>
    readonly List<IDynamicTreeProxy> _candidates = new();

    void SetFilter(int layerMask, bool includeTriggers, QueryIgnore ignore)
    {
        _qMask = layerMask;
        _qTriggers = includeTriggers;
        _qIgnore = ignore;
    }

    bool Accepts(Collider c)
        => LayerMask.Contains(_qMask, c.GameObject.Layer) && (_qTriggers || !c.IsTrigger) && (_qIgnore.IsEmpty || !_qIgnore.Contains(c));

    /// <summary>
    /// Handed to the tree as a callback, so refused shapes are skipped during the search and cannot
    /// hide a collider behind them.
    /// </summary>
    bool AcceptsProxy(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape s && _shapes.TryGetValue(s, out var c) && Accepts(c);

    /// <summary>
    /// Applies the same test as AcceptsProxy but also hands out the shape and collider. Both are
    /// null when it returns false, so read them only after true.
    /// </summary>
    bool TryCollider(IDynamicTreeProxy proxy, out RigidBodyShape shape, out Collider collider)
    {
        collider = null!;
        shape = null!;
        if (proxy is not RigidBodyShape s || !_shapes.TryGetValue(s, out var c) || !Accepts(c)) return false;
        shape = s;
        collider = c;
        return true;
    }

    /// <summary>The nearest collider along a ray. <paramref name="direction"/> need not be normalised.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit, QueryIgnore ignore = default)
    {
        hit = default;
        // The negated comparison refuses NaN as well as zero and negative lengths; positive
        // infinity passes and means no limit.
        if (_disposed || !(maxDistance > 0) || !Normalise(direction, out var dir)) return false;
        SyncForQuery();
        SetFilter(layerMask, includeTriggers, ignore);
        _rayPre ??= AcceptsProxy;
        // An unlimited ray uses the overload without a length, so infinity does not enter the
        // tree's arithmetic.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(origin, dir, _rayPre, null, out var proxy, out var normal, out var lambda)
            : _world.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape s || !_shapes.TryGetValue(s, out var c)) return false;
        // dir has unit length, so lambda is the distance: with direction (0,0,5) and a wall 3 away
        // it is 3, not 0.6.
        hit = new RaycastHit(c, origin + dir * lambda, normal, lambda);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool includeTriggers = false, QueryIgnore ignore = default)
        => Raycast(origin, direction, maxDistance, layerMask, includeTriggers, out hit, ignore);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool includeTriggers = false, QueryIgnore ignore = default)
    {
        var hits = new List<RaycastHit>();
        if (_disposed || !(maxDistance > 0) || !Normalise(direction, out var dir)) return hits;
        SyncForQuery();
        SetFilter(layerMask, includeTriggers, ignore);
        _candidates.Clear();
        JVector o = origin;
        JVector d = dir;
        // This query takes no length and only finds shapes whose boxes the ray crosses, so the
        // loop below does the exact ray test and the distance cut.
        _world.DynamicTree.Query(_candidates, in o, in d);
        foreach (var proxy in _candidates)
        {
            if (!TryCollider(proxy, out var shape, out var c)) continue;
            if (!shape.RayCast(in o, in d, out var normal, out var lambda) || lambda > maxDistance) continue;
            hits.Add(new RaycastHit(c, origin + dir * lambda, normal, lambda));
        }
        // List.Sort is not stable, and the tree's order is no promise; the serial settles ties so
        // that equal distances come out in a fixed order.
        hits.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Serial.CompareTo(b.Collider.Serial));
        return hits;
    }

    /// <summary>Colliders that overlap a box (half extents, world pose) by more than <see cref="OverlapTolerance"/>.</summary>
    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.All,
        bool includeTriggers = false, QueryIgnore ignore = default)
    {
        var list = new List<Collider>();
        OverlapBox(center, halfExtents, rotation, layerMask, includeTriggers, list, ignore);
        return list;
    }

    /// <summary>Adds the overlapping colliders to <paramref name="results"/> (not cleared); returns how many were added.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, bool includeTriggers,
        List<Collider> results, QueryIgnore ignore = default)
        => BoxQuery(center, halfExtents, rotation, layerMask, includeTriggers, ignore, results);

    /// <summary>True if anything overlaps the box by more than <see cref="OverlapTolerance"/> (placement checks).</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.All,
        bool includeTriggers = false, QueryIgnore ignore = default)
        => BoxQuery(center, halfExtents, rotation, layerMask, includeTriggers, ignore, null) > 0;

    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.All,
        bool includeTriggers = false, QueryIgnore ignore = default)
    {
        var list = new List<Collider>();
        SphereQuery(center, radius, layerMask, includeTriggers, ignore, list);
        return list;
    }

    /// <summary>
    /// Passing no list lets the search stop at the first match.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.All,
        bool includeTriggers = false, QueryIgnore ignore = default)
        => SphereQuery(center, radius, layerMask, includeTriggers, ignore, null) > 0;

    int BoxQuery(Vector3 center, Vector3 halfExtents, Quaternion rotation, int mask, bool triggers, QueryIgnore ignore, List<Collider>? results)
    {
        if (_disposed) return 0;
        // The box is shrunk by the tolerance, so neighbours that merely touch do not count. The
        // absolute value accepts negative extents, and the floor of 1e-4 keeps a flat or very thin
        // box from vanishing or turning inside out.
        var he = Vector3.Max(Vector3.Abs(halfExtents) - new Vector3(OverlapTolerance), new Vector3(1e-4f));
        // A quaternion whose length has drifted from 1 would distort the projections below.
        rotation = Quaternion.Normalize(rotation);
        // World box around the rotated box: each axis gathers the absolute projections.
        var ax = Vector3.Abs(Vector3.Transform(new Vector3(he.X, 0, 0), rotation));
        var ay = Vector3.Abs(Vector3.Transform(new Vector3(0, he.Y, 0), rotation));
        var az = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, he.Z), rotation));
        // For half extents (1, 0.5, 0.5) turned 90 degrees about Y, the three projections are
        // (0,0,1), (0,0.5,0) and (0.5,0,0), which add up to (0.5, 0.5, 1).
        var ext = ax + ay + az;
        var support = SupportPrimitives.CreateBox(he);
        return OverlapQuery(in support, center, rotation, ext, mask, triggers, ignore, results);
    }

    int SphereQuery(Vector3 center, float radius, int mask, bool triggers, QueryIgnore ignore, List<Collider>? results)
    {
        if (_disposed) return 0;
        // Shrunk and floored like the box; a radius at or below the tolerance still tests a tiny
        // sphere of 1e-4.
        float r = MathF.Max(MathF.Abs(radius) - OverlapTolerance, 1e-4f);
        var support = SupportPrimitives.CreateSphere(r);
        return OverlapQuery(in support, center, Quaternion.Identity, new Vector3(r), mask, triggers, ignore, results);
    }

    /// <summary>
    /// The extents must enclose the support shape in world axes, since a collider outside that box
    /// is never tested exactly.
    /// </summary>
    int OverlapQuery<T>(in T support, Vector3 center, Quaternion rotation, Vector3 extents, int mask, bool triggers,
        QueryIgnore ignore, List<Collider>? results) where T : ISupportMappable
    {
        SyncForQuery();
        SetFilter(mask, triggers, ignore);
        var box = new JBoundingBox(center - extents, center + extents);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        JQuaternion oriA = rotation;
        JVector posA = center;
        int count = 0;
        foreach (var proxy in _candidates)
        {
            if (!TryCollider(proxy, out var shape, out var c)) continue;
            // The pose is that of the body; a collider's own offset from it is already part of its
            // shape.
            var rb = shape.RigidBody;
            var oriB = rb.Orientation;
            var posB = rb.Position;
            if (!NarrowPhase.Overlap(in support, in shape, in oriA, in oriB, in posA, in posB)) continue;
            count++;
            // Without a list only yes or no is wanted, so the count is 1 at most.
            if (results == null) return count;
            results.Add(c);
        }
        return count;
    }

    static bool Normalise(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        // Refuses lengths near zero, which have no usable direction, and NaN, which fails the
        // comparison. A component such as 1e20 overflows when squared, so the length becomes
        // infinite and is refused too.
        if (!(len > 1e-12f) || !float.IsFinite(len)) { unit = default; return false; }
        unit = v / len;
        return true;
    }
}
