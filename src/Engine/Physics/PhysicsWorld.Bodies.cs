/*
 * Keeps colliders attached to Jitter bodies through two queues. Registering or dirtying a collider
 * only queues it. FlushPending later picks its body, that of the nearest Rigidbody at or above it
 * or else one of its own, and queues that body; FlushRebuilds then replaces the body's shapes and
 * pose, so it has to run second. The _shapes map leads from a Jitter shape back to its collider
 * and is what queries look up, so code that adds or drops a shape must update it too.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Boutique.Engine.Physics;

// Which Jitter body carries which collider, and building their shapes.
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest enabled body on this transform or above it.</summary>
    internal static Rigidbody? FindRigidbody(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var rb = p.GameObject.GetComponent<Rigidbody>();
            // A Rigidbody that has no body at the moment is passed over, and the search goes on
            // with the parents.
            if (rb != null && rb.Body != null) return rb;
        }
        return null;
    }

    internal void Register(Collider c)
    {
        if (_disposed) return;
        c.World = this;
        // Serial 0 means not numbered yet. A collider that leaves and comes back keeps its number,
        // which trigger pair keys and the order of equally distant hits depend on.
        if (c.Serial == 0) c.Serial = ++_nextSerial;
        QueuePending(c);
    }

    internal void Unregister(Collider c)
    {
        if (_pendingSet.Remove(c)) _pending.Remove(c);
        Detach(c);
        c.World = null;
    }

    internal void MarkDirty(Collider c) => QueuePending(c);

    internal void MarkRebuild(PhysicsBody body)
    {
        // The flag keeps a body from being listed twice; FlushRebuilds clears it.
        if (body.NeedsRebuild || body.Removed) return;
        body.NeedsRebuild = true;
        _rebuild.Add(body);
    }

    /// <summary>Applies queued collider and mass changes now, when a body is about to be pushed.</summary>
    internal void EnsureBuilt(PhysicsBody body)
    {
        // Any pending collider forces the flush, because which body it will join is only known
        // once FlushPending has looked.
        if (_pending.Count > 0 || body.NeedsRebuild)
        {
            FlushPending();
            FlushRebuilds();
        }
    }

    /// <summary>
    /// The set turns duplicates away and the list keeps the order of arrival.
    /// </summary>
    void QueuePending(Collider c)
    {
        if (_pendingSet.Add(c)) _pending.Add(c);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (_disposed || rb.Body != null) return;
        var body = new PhysicsBody(_world.CreateRigidBody(), rb.Transform, rb);
        rb.World = this;
        rb.Body = body;
        _bodies.Add(body);
        ApplySettings(body);
        // Holds until a rebuild works out the inertia from the colliders.
        body.Jitter.SetMassInertia(rb.Mass);
        // CenterOfMass is still zero here, so this is the transform's own position.
        body.TargetPose(out var pos, out var rot);
        body.Jitter.Position = pos;
        body.Jitter.Orientation = rot;
        body.Jitter.Velocity = rb.StoredVelocity;
        body.Jitter.AngularVelocity = rb.StoredAngularVelocity;
        body.SyncedVersion = rb.Transform.Version;
        BodyMoved(body);
        // Colliders already in the world below it now belong to it.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
            if (c.World == this) QueuePending(c);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        // Detach removes from body.Colliders, so the loop needs a copy.
        foreach (var c in body.Colliders.ToArray())
        {
            Detach(c);
            if (c.World == this) QueuePending(c); // becomes static or joins a body further up
        }
        RemoveBody(body);
        // Cleared before the colliders queued above are flushed, so FindRigidbody no longer picks
        // this one for them.
        rb.Body = null;
        rb.World = null;
    }

    void Detach(Collider c)
    {
        var body = c.Body;
        if (body == null) return;
        if (c.Shape != null)
        {
            _shapes.Remove(c.Shape);
            // Mass is left alone here; for a Rigidbody the rebuild marked below computes it from
            // the colliders that remain.
            if (!body.Removed) body.Jitter.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.Shape = null;
        }
        body.Colliders.Remove(c);
        c.Body = null;
        _triggersDirty = true;
        PosesChanged();
        // Without a Rigidbody the body exists only for this collider and goes with it.
        if (body.Rigidbody == null) RemoveBody(body);
        else MarkRebuild(body);
    }

    void RemoveBody(PhysicsBody body)
    {
        if (body.Removed) return;
        body.Removed = true;
        PosesChanged();
        foreach (var s in body.Jitter.Shapes) _shapes.Remove(s);
        _world.Remove(body.Jitter);
        _bodies.Remove(body);
    }

    void FlushPending()
    {
        if (_pending.Count == 0) return;
        // The queues are emptied before the work starts, so whatever is queued from here on waits
        // for the next flush.
        var batch = _pending.ToArray();
        _pending.Clear();
        _pendingSet.Clear();
        foreach (var c in batch)
        {
            if (c.World != this || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            // A controller never joins a Rigidbody above it; it keeps a body of its own.
            var rb = c.IsController ? null : FindRigidbody(c.Transform);
            var target = rb?.Body;
            // A collider that already has a body of its own stays on it, rather than getting a new
            // one each time it is marked dirty.
            if (target == null && c.Body != null && c.Body.Rigidbody == null) target = c.Body;
            // Moving to another body: the old one loses the shape, and is removed if it was the
            // collider's own.
            if (c.Body != null && c.Body != target) Detach(c);
            if (target == null)
            {
                target = new PhysicsBody(_world.CreateRigidBody(), c.Transform, null);
                _bodies.Add(target);
            }
            if (c.Body != target)
            {
                target.Colliders.Add(c);
                c.Body = target;
            }
            MarkRebuild(target);
        }
    }

    void FlushRebuilds()
    {
        if (_rebuild.Count == 0) return;
        var batch = _rebuild.ToArray();
        _rebuild.Clear();
        foreach (var body in batch)
        {
            body.NeedsRebuild = false;
            // A body may have been removed while it waited in the queue.
            if (!body.Removed) Rebuild(body);
        }
    }

    void Rebuild(PhysicsBody body)
    {
        var jb = body.Jitter;
        foreach (var c in body.Colliders)
        {
            if (c.Shape != null) _shapes.Remove(c.Shape);
            c.Shape = null;
        }
        jb.ClearShapes(MassInertiaUpdateMode.Preserve);
        ApplySettings(body);
        _triggersDirty = true;
        BodyMoved(body); // new shapes: every pair of this body is tested again

        var t = body.Transform;
        var rot = t.Rotation;
        var pos = t.Position;
        if (body.Rigidbody == null)
        {
            // FlushPending gives each collider without a Rigidbody its own body, so there is
            // exactly one here.
            var c = body.Colliders[0];
            var scale = c.Transform.LossyScale;
            var shape = Place(c.BuildShape(scale), c.Center * scale, Quaternion.Identity);
            jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Bind(c, shape, scale);
            body.CenterOfMass = Vector3.Zero;
        }
        else BuildCompound(body, pos, rot);

        // Jitter places a body by its centre of mass, the transform by its own origin; this
        // converts between them, as TargetPose does.
        jb.Position = pos + Vector3.Transform(body.CenterOfMass, rot);
        jb.Orientation = rot;
        body.SyncedVersion = t.Version;
        if (body.Kind == BodyKind.Dynamic) jb.SetActivationState(true);
    }

    /// <summary>All colliders of a body as one shape set around the common centre of mass.</summary>
    void BuildCompound(PhysicsBody body, Vector3 pos, Quaternion rot)
    {
        // For a unit rotation the conjugate is the inverse; it takes world vectors into the body's
        // frame.
        var inv = Quaternion.Conjugate(rot);
        int n = body.Colliders.Count;
        var bases = new RigidBodyShape[n];
        var offsets = new Vector3[n];
        var rotations = new Quaternion[n];
        var scales = new Vector3[n];
        Vector3 comSum = Vector3.Zero;
        float volume = 0;
        for (int i = 0; i < n; i++)
        {
            var c = body.Colliders[i];
            var ct = c.Transform;
            scales[i] = ct.LossyScale;
            bases[i] = c.BuildShape(scales[i]);
            rotations[i] = Quaternion.Normalize(inv * ct.Rotation);
            // For an unrotated body at (5,0,0) and a collider at (7,0,0) with scale 2 and Center
            // (0,1,0), the offset is (2,0,0) + (0,2,0) = (2,2,0).
            offsets[i] = Vector3.Transform(ct.Position - pos, inv) + Vector3.Transform(c.Center * scales[i], rotations[i]);
            // Triggers get a shape but add nothing to mass or centre.
            if (c.IsTrigger) continue;
            bases[i].CalculateMassInertia(out _, out JVector com, out float m);
            comSum += (offsets[i] + Vector3.Transform(com, rotations[i])) * m;
            volume += m;
        }
        // The average is weighted by m: parts of 1 at x = 0 and 3 at x = 2 give 6 / 4 = 1.5.
        var centre = volume > 0 ? comSum / volume : Vector3.Zero;

        var inertia = JSymmetricMatrix.Zero;
        for (int i = 0; i < n; i++)
        {
            var c = body.Colliders[i];
            // Offsets are taken from the common centre, because that is the origin of the Jitter
            // body. This is why a second pass is needed.
            var shape = Place(bases[i], offsets[i] - centre, rotations[i]);
            body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Bind(c, shape, scales[i]);
            if (c.IsTrigger) continue;
            shape.CalculateMassInertia(out var part, out _, out _);
            inertia = JSymmetricMatrix.Add(in inertia, in part);
        }
        body.CenterOfMass = centre;
        float mass = body.Rigidbody!.Mass;
        if (volume > 0)
        {
            // The shapes' own masses only set the proportions. If they sum to 4 and the Rigidbody
            // weighs 10, the inertia grows by 2.5.
            var scaled = JSymmetricMatrix.Multiply(in inertia, mass / volume);
            body.Jitter.SetMassInertia(in scaled, mass, false);
        }
        else body.Jitter.SetMassInertia(mass);
    }

    static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        // The absolute value matters because q and -q are the same rotation, so W near -1 is also
        // unturned.
        bool turned = MathF.Abs(rotation.W) < 1f - 1e-6f;
        bool moved = offset.LengthSquared() > 1e-12f;
        // The bare shape is used where it can be, which saves a wrapper around it.
        if (!turned && !moved) return shape;
        if (!turned) return new TransformedShape(shape, offset);
        JQuaternion q = rotation;
        JVector o = offset;
        var m = JMatrix.CreateFromQuaternion(q);
        return new TransformedShape(shape, in o, in m);
    }

    void Bind(Collider c, RigidBodyShape shape, Vector3 scale)
    {
        c.Shape = shape;
        c.BuiltScale = scale;
        _shapes[shape] = c;
    }

    internal void ApplySettings(PhysicsBody body)
    {
        var jb = body.Jitter;
        var rb = body.Rigidbody;
        body.WantsCcd = false;
        switch (body.Kind)
        {
            case BodyKind.Static:
                jb.MotionType = MotionType.Static;
                return;
            case BodyKind.Controller:
                jb.MotionType = MotionType.Kinematic;
                jb.AffectedByGravity = false;
                return;
        }
        // Bodies without a Rigidbody have returned above, so rb is set from here on.
        jb.MotionType = rb!.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = rb.UseGravity;
        float dt = Scene.Time.FixedDeltaTime;
        // Turns drag into the share of speed lost per step. Drag 2 with a step of 0.02 gives 1 -
        // 1/1.04, about 0.038; for drag of zero or more the result stays below 1, however large
        // the drag.
        jb.Damping = (1f - 1f / (1f + rb.Drag * dt), 1f - 1f / (1f + rb.AngularDrag * dt));
        jb.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        jb.Friction = rb.Friction;
        jb.Restitution = rb.Restitution;
        body.WantsCcd = rb.ContinuousCollision;
        jb.EnableCcd = body.WantsCcd;
        jb.SetActivationState(true);
    }
}
