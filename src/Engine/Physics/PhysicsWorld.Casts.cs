/*
 * Moves spheres and upright capsules through the world and finds what they touch first. The public
 * casts sync, set the shared query filter and leave the sweep to Jitter's tree; MakeHit turns its
 * answer into a RaycastHit. SweepSolid and Depenetrate work for a controller's capsule instead:
 * they collect candidates by bounding box in the shared _candidates list, screen them with
 * SolidFor and test them one by one. These two do not sync by themselves; SyncForController lets
 * the caller do so beforehand.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Boutique.Engine.Physics;

// Shape casts: public sphere and upright-capsule casts, and the sweeps the character controller uses.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Kept so that a cast does not allocate a new delegate each time.
    /// </summary>
    DynamicTree.SweepCastFilterPre? _sweepPre;

    /// <summary>Moves a sphere along a ray and reports the first collider it would touch.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers,
        out RaycastHit hit, QueryIgnore ignore = default)
    {
        hit = default;
        // Written as negated comparisons so that NaN is refused along with zero and negative
        // values.
        if (_disposed || !(maxDistance > 0) || !(radius > 0) || !Normalise(direction, out var dir)) return false;
        SyncForQuery();
        SetFilter(layerMask, includeTriggers, ignore);
        _sweepPre ??= AcceptsProxy;
        JVector pos = origin;
        JVector d = dir;
        if (!_world.DynamicTree.SweepCastSphere(radius, in pos, in d, maxDistance, _sweepPre, null,
                out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        return MakeHit(proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>Moves an upright capsule (total <paramref name="height"/>, caps included) and reports the first collider it would touch.</summary>
    public bool CapsuleCast(Vector3 center, float radius, float height, Vector3 direction, float maxDistance, int layerMask,
        bool includeTriggers, out RaycastHit hit, QueryIgnore ignore = default)
    {
        hit = default;
        if (_disposed || !(maxDistance > 0) || !(radius > 0) || !Normalise(direction, out var dir)) return false;
        SyncForQuery();
        SetFilter(layerMask, includeTriggers, ignore);
        _sweepPre ??= AcceptsProxy;
        JVector pos = center;
        JVector d = dir;
        var ori = JQuaternion.Identity;
        // The sweep takes half the straight part without the caps: height 1.8 and radius 0.3 give
        // 0.6. A height below two radii gives 0, which is a sphere.
        float half = MathF.Max(height * 0.5f - radius, 0);
        if (!_world.DynamicTree.SweepCastCapsule(radius, half, in ori, in pos, in d, maxDistance, _sweepPre, null,
                out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        return MakeHit(proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>
    /// The casts pass a unit direction, so lambda is already the distance travelled. A null proxy
    /// or a shape without a bound collider counts as no hit.
    /// </summary>
    bool MakeHit(IDynamicTreeProxy? proxy, JVector pointB, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (proxy is not RigidBodyShape s || !_shapes.TryGetValue(s, out var c)) return false;
        // Jitter's sweep normal points from the moving shape into the obstacle.
        hit = new RaycastHit(c, pointB, -(Vector3)normal, lambda);
        return true;
    }

    // ---- controller support ---------------------------------------------------------------

    internal readonly struct SolidHit(Collider collider, float distance, Vector3 normal, Vector3 point)
    {
        public readonly Collider Collider = collider;
        public readonly float Distance = distance;
        /// <summary>Surface normal, pointing back at the capsule.</summary>
        public readonly Vector3 Normal = normal;
        public readonly Vector3 Point = point;
    }

    /// <summary>
    /// First solid the capsule meets moving <paramref name="distance"/> along <paramref name="dir"/>.
    /// Shapes it already touches or overlaps only count when the move goes into them.
    /// </summary>
    internal bool SweepSolid(Vector3 center, float radius, float halfLength, Vector3 dir, float distance, int mask,
        Collider self, out SolidHit hit)
    {
        hit = default;
        var support = SupportPrimitives.CreateCapsule(radius, halfLength);
        // The extra 0.02 brings in shapes that lie just outside the swept box.
        var ext = new Vector3(radius, radius + halfLength, radius) + new Vector3(0.02f);
        var end = center + dir * distance;
        var box = new JBoundingBox(Vector3.Min(center, end) - ext, Vector3.Max(center, end) + ext);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);

        var oriA = JQuaternion.Identity;
        JVector posA = center;
        // The sweep vector is the whole move, so lambda is a fraction of it here, unlike in the
        // casts above: 0.25 of a move of 2 is a distance of 0.5. Above 1 the contact lies beyond
        // the end of the move.
        JVector sweep = dir * distance;
        var still = JVector.Zero;
        float best = float.PositiveInfinity;
        foreach (var proxy in _candidates)
        {
            if (!SolidFor(proxy, mask, self, out var shape, out var c)) continue;
            var rb = shape.RigidBody;
            var oriB = rb.Orientation;
            var posB = rb.Position;
            if (!NarrowPhase.Sweep(in support, in shape, in oriA, in oriB, in posA, in posB, in sweep, in still,
                    out _, out var pb, out var n, out var lambda)) continue;
            if (lambda > 1f) continue;
            float d;
            Vector3 normal;
            if (lambda <= 0f)
            {
                // Already in contact at the start, so the point and normal come from a collision
                // test at the starting pose.
                NarrowPhase.Collision(in support, in shape, in oriA, in oriB, in posA, in posB,
                    out _, out pb, out n, out _);
                // n points from the capsule into the solid. On a floor n is (0,-1,0): walking
                // level gives 0 and is ignored, so the floor does not stop the walk, while moving
                // down gives 1 and counts as a hit at distance 0.
                if (Vector3.Dot(dir, n) <= 1e-4f) continue; // already touching but moving away
                d = 0;
            }
            else d = lambda * distance;
            normal = -(Vector3)n;
            // On equal distances the first one found stays.
            if (d >= best) continue;
            best = d;
            hit = new SolidHit(c, d, normal, pb);
        }
        return best < float.PositiveInfinity;
    }

    /// <summary>Pushes the capsule out of solids it sinks into; returns the corrected centre.</summary>
    internal Vector3 Depenetrate(Vector3 center, float radius, float halfLength, int mask, Collider self)
    {
        var support = SupportPrimitives.CreateCapsule(radius, halfLength);
        var oriA = JQuaternion.Identity;
        // Leaving one solid can push the capsule into another, so it looks again, up to four
        // times, and stops early once nothing had to move.
        for (int iter = 0; iter < 4; iter++)
        {
            var ext = new Vector3(radius, radius + halfLength, radius);
            var box = new JBoundingBox(center - ext, center + ext);
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, in box);
            bool moved = false;
            foreach (var proxy in _candidates)
            {
                if (!SolidFor(proxy, mask, self, out var shape, out _)) continue;
                var rb = shape.RigidBody;
                var oriB = rb.Orientation;
                var posB = rb.Position;
                // Read anew for each candidate, so that it sees the pushes already made in this
                // round.
                JVector posA = center;
                if (!NarrowPhase.Collision(in support, in shape, in oriA, in oriB, in posA, in posB,
                        out _, out _, out var n, out var pen)) continue;
                // Contact this shallow is left alone, so a resting capsule is not nudged.
                if (pen <= 1e-4f) continue;
                // n points into the solid, so the way out is against it. Sunk 0.05 into a floor,
                // the centre rises by 0.0501, ending just clear of the surface.
                center -= (Vector3)n * (pen + 1e-4f);
                moved = true;
            }
            if (!moved) break;
        }
        return center;
    }

    /// <summary>
    /// Takes its mask from the caller and does not touch the query filter. The out values are null
    /// when it returns false.
    /// </summary>
    bool SolidFor(IDynamicTreeProxy proxy, int mask, Collider self, out RigidBodyShape shape, out Collider collider)
    {
        shape = null!;
        collider = null!;
        if (proxy is not RigidBodyShape s || !_shapes.TryGetValue(s, out var c)) return false;
        if (c.IsTrigger || ReferenceEquals(c, self) || !LayerMask.Contains(mask, c.GameObject.Layer)) return false;
        shape = s;
        collider = c;
        return true;
    }

    /// <summary>Moves a controller's own kinematic capsule to where its transform now is.</summary>
    internal void PlaceController(Collider controller)
    {
        var body = controller.Body;
        // A body waiting for its rebuild gets its pose there.
        if (body == null || body.NeedsRebuild) return;
        body.TargetPose(out var pos, out var rot);
        Vector3 was = body.Jitter.Position;
        Quaternion wasRot = body.Jitter.Orientation;
        // Compared before the pose is overwritten; a controller that stood still is not listed for
        // the trigger pass.
        if (was != pos || wasRot != rot) BodyMoved(body);
        body.Jitter.Position = pos;
        body.Jitter.Orientation = rot;
        body.SyncedVersion = body.Transform.Version;
    }

    internal void SyncForController() => SyncForQuery();
}
