using System.Numerics;
using Jitter2.Dynamics;

namespace Boutique.Engine.Physics;

internal enum BodyKind { Static, Dynamic, Kinematic, Controller }

/// <summary>One Jitter body and the colliders whose shapes it carries.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody jitter, Transform transform, Rigidbody? rigidbody)
    {
        Jitter = jitter;
        Transform = transform;
        Rigidbody = rigidbody;
        jitter.Tag = this;
    }

    public readonly RigidBody Jitter;
    /// <summary>The body asks for swept collision; it is switched on only while the body is awake.</summary>
    public bool WantsCcd;
    /// <summary>The transform whose pose the body follows or drives.</summary>
    public readonly Transform Transform;
    public readonly Rigidbody? Rigidbody;
    public readonly List<Collider> Colliders = new();

    /// <summary>Centre of mass in the transform's rotated frame (metres, unscaled).</summary>
    public Vector3 CenterOfMass;
    public int SyncedVersion = int.MinValue;
    public bool NeedsRebuild;
    public bool TeleportPending;
    public bool Removed;
    public bool WasActive = true;

    /// <summary>Moved or rebuilt since the last trigger pass (and listed for it).</summary>
    public bool MovedForTriggers;

    // Kinematic drive of one step: where the transform wants the body, and the velocities to restore.
    public bool Driven;
    public Vector3 DriveTargetPosition;
    public Quaternion DriveTargetRotation;
    public Vector3 DriveSavedVelocity;
    public Vector3 DriveSavedAngular;

    public BodyKind Kind
    {
        get
        {
            if (Rigidbody != null) return Rigidbody.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
            return Colliders.Count > 0 && Colliders[0].IsController ? BodyKind.Controller : BodyKind.Static;
        }
    }

    /// <summary>Where the Jitter body (its centre of mass) belongs for the transform's current pose.</summary>
    public void TargetPose(out Vector3 position, out Quaternion rotation)
    {
        rotation = Transform.Rotation;
        position = Transform.Position + Vector3.Transform(CenterOfMass, rotation);
    }
}
