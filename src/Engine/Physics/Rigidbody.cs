using System.Numerics;
using Jitter2.LinearMath;

namespace Boutique.Engine.Physics;

/// <summary>
/// Makes its object (with the colliders on it and its children) one simulated body: dynamic by
/// default, kinematic when <see cref="IsKinematic"/> is set. The physics step writes dynamic
/// poses back into the transform; moving the transform of a kinematic body drives it there
/// over the next step, pushing what is in the way.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    bool _kinematic;
    bool _gravity = true;
    bool _freezeRotation;
    float _drag = 0.1f;
    float _angularDrag = 0.25f;
    float _friction = 0.4f;
    float _restitution;
    bool _ccd;
    Vector3 _velocity;
    Vector3 _angularVelocity;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;

    /// <summary>Total mass in kg, spread over the solid colliders by volume.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
            if (_mass == value) return;
            _mass = value;
            if (Body != null) World?.MarkRebuild(Body);
        }
    }

    public bool IsKinematic { get => _kinematic; set { if (_kinematic == value) return; _kinematic = value; Apply(); } }
    public bool UseGravity { get => _gravity; set { _gravity = value; Apply(); } }
    /// <summary>Keeps the body upright: forces and contacts do not turn it.</summary>
    public bool FreezeRotation { get => _freezeRotation; set { _freezeRotation = value; Apply(); } }
    /// <summary>Linear slow-down per second (velocity shrinks by 1 / (1 + drag·dt) each step).</summary>
    public float Drag { get => _drag; set { _drag = MathF.Max(0, value); Apply(); } }
    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0, value); Apply(); } }
    public float Friction { get => _friction; set { _friction = MathF.Max(0, value); Apply(); } }
    /// <summary>Bounciness 0–1.</summary>
    public float Restitution { get => _restitution; set { _restitution = Math.Clamp(value, 0, 1); Apply(); } }
    /// <summary>Sweeps fast motion so thrown items do not pass through thin walls; costs more.</summary>
    public bool ContinuousCollision { get => _ccd; set { _ccd = value; Apply(); } }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Jitter.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body == null) return;
            Body.Jitter.Velocity = value;
            Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.Jitter.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body == null) return;
            Body.Jitter.AngularVelocity = value;
            Body.Jitter.SetActivationState(true);
        }
    }

    public bool IsSleeping => Body != null && !Body.Jitter.IsActive;

    public Vector3 WorldCenterOfMass => Body != null ? Body.Jitter.Position : Transform.Position;

    /// <summary>A force in newtons acting through the centre of mass during the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (!Ready()) return;
        JVector f = force;
        Body.Jitter.AddForce(in f, true);
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        if (!Ready()) return;
        JVector f = force;
        JVector p = worldPoint;
        Body.Jitter.AddForce(in f, in p, true);
    }

    public void AddTorque(Vector3 torque)
    {
        if (!Ready()) return;
        Body.Jitter.Torque += (JVector)torque;
        Body.Jitter.SetActivationState(true);
    }

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (!Ready()) return;
        JVector i = impulse;
        Body.Jitter.ApplyImpulse(in i, true);
    }

    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (!Ready()) return;
        JVector i = impulse;
        JVector p = worldPoint;
        Body.Jitter.ApplyImpulse(in i, in p, true);
    }

    /// <summary>Moves the object; a kinematic body travels there during the next step and pushes what it meets.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Jumps to a pose without sweeping or pushing (also for kinematic bodies).</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        if (Body != null) Body.TeleportPending = true;
    }

    public void Sleep() => Body?.Jitter.SetActivationState(false);
    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    protected override void OnEnable() => PhysicsWorld.Of(Scene).AddRigidbody(this);
    protected override void OnDisable() => World?.RemoveRigidbody(this);

    /// <summary>True when the body exists with its current shapes and mass.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Body))]
    bool Ready()
    {
        if (Body == null || World == null) return false;
        World.EnsureBuilt(Body);
        return true;
    }

    void Apply()
    {
        if (Body != null) World?.ApplySettings(Body);
    }

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;
}
