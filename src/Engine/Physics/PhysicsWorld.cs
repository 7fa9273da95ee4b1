using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Boutique.Engine.Physics;

/// <summary>
/// The scene's physics: a Jitter2 world stepped once per fixed step in deterministic mode on
/// one thread, kept in step with the scene's colliders and bodies, plus ray, shape and overlap
/// queries and trigger callbacks.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IObjectLifecycleListener, IDisposable
{
    readonly World _world;
    readonly List<PhysicsBody> _bodies = new();
    readonly Dictionary<RigidBodyShape, Collider> _shapes = new(ReferenceEqualityComparer.Instance);
    readonly List<Collider> _pending = new();
    readonly HashSet<Collider> _pendingSet = new();
    readonly List<PhysicsBody> _rebuild = new();
    int _nextSerial;
    int _lastSyncFrame = int.MinValue;
    int _lastSyncStep = -1;
    bool _disposed;

    public PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new Vector3(0, -9.81f, 0),
            BroadPhaseFilter = new SolidPairsOnly(this),
        };
    }

    /// <summary>The scene's physics world, created on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetOrAddSystem(s => new PhysicsWorld(s));

    public Scene Scene { get; }

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>
    /// Overlap queries shrink their shape by this much (metres, per side), so shapes that only
    /// touch or sink into each other by less than it do not count. Lets furniture stand flush
    /// against walls and on a floor that resting bodies sink into by a few millimetres.
    /// </summary>
    public float OverlapTolerance { get; set; } = 0.01f;

    /// <summary>
    /// When true (default) every query first picks up transforms moved since the last step.
    /// When false, queries sync at most once per frame and step; call <see cref="SyncTransforms"/>
    /// after moving colliders that a query in the same frame must see.
    /// </summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Bodies at rest for about a second fall asleep and cost nearly nothing until touched.</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>A kinematic body further than this from its transform jumps instead of sweeping there.</summary>
    public float MaxKinematicDrive { get; set; } = 2f;

    public int StepCount { get; private set; }
    public int BodyCount => _bodies.Count;
    public int ColliderCount => _shapes.Count;
    internal World Jitter => _world;

    // ---- the fixed step -------------------------------------------------------------------

    void IFixedStepSystem.FixedStep(Scene scene, float dt) => Step(dt);

    /// <summary>One physics step: push moved transforms in, simulate, write bodies back, report triggers.</summary>
    public void Step(float dt)
    {
        if (_disposed || dt <= 0) return;
        FlushPending();
        SyncPoses(dt, forStep: true);
        FlushRebuilds();
        ArmContinuousCollision();
        _world.Step(dt, false);
        WriteBack();
        StepCount++;
        UpdateTriggers();
    }

    /// <summary>Makes queries see every transform as it is now.</summary>
    public void SyncTransforms()
    {
        if (_disposed) return;
        FlushPending();
        SyncPoses(0, forStep: false);
        FlushRebuilds();
        _lastSyncFrame = Scene.Time.FrameCount;
        _lastSyncStep = StepCount;
    }

    void SyncForQuery()
    {
        if (AutoSyncTransforms || _pending.Count > 0 || _rebuild.Count > 0
            || _lastSyncFrame != Scene.Time.FrameCount || _lastSyncStep != StepCount)
            SyncTransforms();
    }

    void SyncPoses(float dt, bool forStep)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            int version = body.Transform.Version;
            if (version == body.SyncedVersion && !body.TeleportPending) continue;
            foreach (var c in body.Colliders)
                if (c.Transform.LossyScale != c.BuiltScale) MarkRebuild(body);
            if (body.NeedsRebuild) continue; // the rebuild places it

            var kind = body.Kind;
            if (kind == BodyKind.Kinematic && !body.TeleportPending)
            {
                if (!forStep) continue; // the step drives it there, pushing what is in the way
                if (Drive(body, dt)) { body.SyncedVersion = version; continue; }
            }
            body.TargetPose(out var pos, out var rot);
            // Transforms are often set to where they already are; only a real move can change overlaps.
            if ((Vector3)body.Jitter.Position != pos || (Quaternion)body.Jitter.Orientation != rot) BodyMoved(body);
            body.Jitter.Position = pos;
            body.Jitter.Orientation = rot;
            if (kind == BodyKind.Dynamic) body.Jitter.SetActivationState(true);
            body.TeleportPending = false;
            body.SyncedVersion = version;
        }
    }

    /// <summary>
    /// Swept collision costs a search per body and step even while the body sleeps, so it is on
    /// only for awake bodies that ask for it; whatever woke a body happened before the step.
    /// </summary>
    void ArmContinuousCollision()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.WantsCcd) continue;
            bool on = body.Jitter.IsActive;
            if (body.Jitter.EnableCcd != on) body.Jitter.EnableCcd = on;
        }
    }

    /// <summary>Gives a kinematic body the velocities that carry it to its transform in one step.</summary>
    bool Drive(PhysicsBody body, float dt)
    {
        var jb = body.Jitter;
        body.TargetPose(out var pos, out var rot);
        Vector3 cur = jb.Position;
        if (Vector3.Distance(pos, cur) > MaxKinematicDrive) return false;
        Quaternion curRot = jb.Orientation;
        var delta = Quaternion.Normalize(rot * Quaternion.Conjugate(curRot));
        if (delta.W < 0) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        var angular = sin > 1e-7f ? axis / sin * (2f * MathF.Atan2(sin, delta.W) / dt) : Vector3.Zero;

        body.Driven = true;
        if (pos != cur || rot != curRot) BodyMoved(body);
        body.DriveTargetPosition = pos;
        body.DriveTargetRotation = rot;
        body.DriveSavedVelocity = jb.Velocity;
        body.DriveSavedAngular = jb.AngularVelocity;
        jb.Velocity = (pos - cur) / dt;
        jb.AngularVelocity = angular;
        jb.SetActivationState(true);
        return true;
    }

    void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var jb = body.Jitter;
            if (body.Driven)
            {
                body.Driven = false;
                if (Vector3.DistanceSquared(jb.Position, body.DriveTargetPosition) > 1e-8f) jb.Position = body.DriveTargetPosition;
                if (MathEx.Angle(jb.Orientation, body.DriveTargetRotation) > 0.01f) jb.Orientation = body.DriveTargetRotation;
                jb.Velocity = body.DriveSavedVelocity;
                jb.AngularVelocity = body.DriveSavedAngular;
                continue;
            }
            var kind = body.Kind;
            if (kind != BodyKind.Dynamic && kind != BodyKind.Kinematic) continue;
            bool active = jb.IsActive;
            if (!active && !body.WasActive) continue;
            body.WasActive = active;
            BodyMoved(body);
            Quaternion rot = jb.Orientation;
            Vector3 pos = (Vector3)jb.Position - Vector3.Transform(body.CenterOfMass, rot);
            body.Transform.SetPositionAndRotation(pos, rot);
            body.SyncedVersion = body.Transform.Version;
        }
    }

    // ---- lifecycle ------------------------------------------------------------------------

    void IObjectLifecycleListener.ObjectDestroyed(GameObject go)
    {
        foreach (var comp in go.Components)
        {
            if (comp is Collider c && c.World == this) Unregister(c);
            else if (comp is Rigidbody rb && rb.World == this) RemoveRigidbody(rb);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var body in _bodies)
        {
            foreach (var c in body.Colliders) { c.Body = null; c.Shape = null; c.World = null; }
            if (body.Rigidbody != null) { body.Rigidbody.Body = null; body.Rigidbody.World = null; }
        }
        _bodies.Clear();
        _shapes.Clear();
        _pending.Clear();
        _pendingSet.Clear();
        _rebuild.Clear();
        ClearTriggers();
        _world.Dispose();
    }

    /// <summary>Keeps triggers out of contact solving: they only report overlaps.</summary>
    sealed class SolidPairsOnly(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is RigidBodyShape a && owner._shapes.TryGetValue(a, out var ca) && ca.IsTrigger) return false;
            if (proxyB is RigidBodyShape b && owner._shapes.TryGetValue(b, out var cb) && cb.IsTrigger) return false;
            return true;
        }
    }
}
