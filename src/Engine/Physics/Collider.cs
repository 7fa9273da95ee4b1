using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Boutique.Engine.Physics;

/// <summary>
/// A solid or trigger volume. Without a <see cref="Rigidbody"/> on its object or a parent it is
/// static; otherwise it is part of the nearest body's compound shape. Sizes follow the
/// transform's lossy scale. Inactive or disabled colliders are not in the world.
/// </summary>
public abstract class Collider : Component
{
    bool _isTrigger;
    Vector3 _center;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal RigidBodyShape? Shape;
    internal int Serial;
    internal Vector3 BuiltScale;

    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; Invalidate(); }
    }

    /// <summary>Offset of the shape in the object's local space (scaled with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; Invalidate(); }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => IsController ? null : PhysicsWorld.FindRigidbody(Transform);

    /// <summary>World-space box around the shape as the physics world has it now.</summary>
    public Bounds Bounds
    {
        get
        {
            if (World != null)
            {
                World.SyncTransforms();
                if (Shape != null && Body != null)
                {
                    var ori = Body.Jitter.Orientation;
                    var pos = Body.Jitter.Position;
                    Shape.CalculateBoundingBox(in ori, in pos, out JBoundingBox bb);
                    return Bounds.FromMinMax(bb.Min, bb.Max);
                }
            }
            return new Bounds(Transform.TransformPoint(_center), Vector3.Zero);
        }
    }

    /// <summary>
    /// Rebuilds the shape on the next step or query. Needed only when a collider on a child of a
    /// body was moved relative to the body (an opening lid); sizes, scale and flags are noticed.
    /// </summary>
    public void Refresh() => Invalidate();

    internal virtual bool IsController => false;

    /// <summary>The shape in the collider's own frame (centre offset excluded), sized for <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale);

    /// <summary>Tells the world the shape must be rebuilt.</summary>
    protected void Invalidate() => World?.MarkDirty(this);

    protected override void OnEnable() => PhysicsWorld.Of(Scene).Register(this);
    protected override void OnDisable() => World?.Unregister(this);

    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}
