using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Boutique.Engine.Physics;

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>A contact met during <see cref="CharacterController.Move"/>.</summary>
public readonly record struct ControllerHit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection);

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along solid colliders, climbs steps
/// up to <see cref="StepOffset"/>, refuses slopes steeper than <see cref="SlopeLimit"/> and keeps
/// <see cref="SkinWidth"/> of air between itself and what it touches. It does not fall by
/// itself: the caller adds gravity to the motion. Triggers never block it, but it sets them off.
/// Its object should only turn about Y.
/// </summary>
public sealed class CharacterController : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    readonly List<ControllerHit> _hits = new();

    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; Invalidate(); } }
    /// <summary>Total height, caps included.</summary>
    public float Height { get => _height; set { if (_height == value) return; _height = value; Invalidate(); } }
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    public float SkinWidth { get; set; } = 0.02f;
    /// <summary>Layers that block the capsule.</summary>
    public int CollisionMask { get; set; } = LayerMask.All;

    /// <summary>Stood on walkable ground at the end of the last move.</summary>
    public bool IsGrounded { get; private set; }
    /// <summary>Displacement of the last move over the frame's delta time.</summary>
    public Vector3 Velocity { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>Raised for each contact of a move, after the move is applied.</summary>
    public event Action<ControllerHit>? Hit;

    internal override bool IsController => true;
    internal override RigidBodyShape BuildShape(Vector3 scale) => CapsuleCollider.Capsule(_radius, _height, scale);

    /// <summary>Moves by <paramref name="motion"/> (world metres) as far as the world allows.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var start = Transform.Position;
        var world = World;
        if (world == null || !IsActiveAndEnabled)
        {
            Transform.Position = start + motion;
            return CollisionFlags.None;
        }
        world.SyncForController();
        Dimensions(out float r, out float half, out var offset);
        var c0 = world.Depenetrate(start + offset, r, half, CollisionMask, this);
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        bool step = StepOffset > 0 && motion.Y <= 0 && horizontal.LengthSquared() > 1e-12f;

        var c = Pass(world, c0, horizontal, motion.Y, step ? StepOffset : 0, r, half, out var flags, out bool grounded, out float landedOn);
        // Raised by the step, the capsule may come down on the edge of something taller than a step.
        if (landedOn > c0.Y - half - r + StepOffset + 1e-3f)
            c = Pass(world, c0, horizontal, motion.Y, 0, r, half, out flags, out grounded, out _);

        Transform.Position = c - offset;
        world.PlaceController(this);
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (Transform.Position - start) / dt : Vector3.Zero;
        IsGrounded = grounded;
        CollisionFlags = flags;
        if (Hit != null)
            foreach (var h in _hits.ToArray()) Hit(h);
        return flags;
    }

    void Dimensions(out float radius, out float halfLength, out Vector3 offset)
    {
        var s = Vector3.Abs(Transform.LossyScale);
        radius = Positive(_radius * MathF.Max(s.X, s.Z));
        halfLength = MathF.Max(MathF.Abs(_height * s.Y) * 0.5f - radius, 0);
        offset = Vector3.Transform(Center * Transform.LossyScale, Transform.Rotation);
    }

    float WalkableCos => MathF.Cos(Math.Clamp(SlopeLimit, 0, 90) * MathEx.Deg2Rad) - 1e-4f;

    /// <summary>
    /// Lift by the step height, slide sideways, drop straight back by what was lifted, then fall.
    /// The straight drop lets the capsule come to rest on a step's edge and roll over it as it
    /// walks on, where sliding would pull it back off.
    /// </summary>
    Vector3 Pass(PhysicsWorld world, Vector3 c, Vector3 horizontal, float vertical, float step, float r, float half,
        out CollisionFlags flags, out bool grounded, out float landedOn)
    {
        _hits.Clear();
        landedOn = float.NegativeInfinity;
        flags = CollisionFlags.None;
        grounded = false;
        float stepped = 0;
        float up = MathF.Max(vertical, 0) + step;
        if (up > 0)
        {
            float before = c.Y;
            c = Slide(world, c, Vector3.UnitY * up, false, r, half, ref flags, ref grounded);
            stepped = Math.Clamp(c.Y - before, 0, step);
        }
        c = Slide(world, c, horizontal, true, r, half, ref flags, ref grounded);
        bool landed = false;
        if (stepped > 0) c = Drop(world, c, stepped, r, half, ref flags, ref grounded, out landed, out landedOn);
        float fall = MathF.Max(-vertical, 0);
        if (!landed && fall > 0) c = Slide(world, c, -Vector3.UnitY * fall, false, r, half, ref flags, ref grounded);
        if (!grounded && world.SweepSolid(c, r, half, -Vector3.UnitY, SkinWidth * 2 + 0.01f, CollisionMask, this, out var probe))
            grounded = probe.Normal.Y >= WalkableCos;
        return c;
    }

    Vector3 Drop(PhysicsWorld world, Vector3 c, float distance, float r, float half,
        ref CollisionFlags flags, ref bool grounded, out bool landed, out float landedOn)
    {
        float skin = MathF.Max(SkinWidth, 1e-4f);
        landed = world.SweepSolid(c, r, half, -Vector3.UnitY, distance + skin, CollisionMask, this, out var hit);
        landedOn = landed ? hit.Point.Y : float.NegativeInfinity;
        if (!landed) return c - new Vector3(0, distance, 0);
        float back = skin / MathF.Max(hit.Normal.Y, 0.05f);
        c.Y -= Math.Clamp(hit.Distance - back, 0, distance);
        Record(hit, -Vector3.UnitY, ref flags, ref grounded);
        return c;
    }

    void Record(in PhysicsWorld.SolidHit hit, Vector3 dir, ref CollisionFlags flags, ref bool grounded)
    {
        if (hit.Normal.Y >= WalkableCos) { flags |= CollisionFlags.Below; grounded = true; }
        else if (hit.Normal.Y <= -0.1f) flags |= CollisionFlags.Above;
        else flags |= CollisionFlags.Sides;
        _hits.Add(new ControllerHit(hit.Collider, hit.Point, hit.Normal, dir));
    }

    Vector3 Slide(PhysicsWorld world, Vector3 c, Vector3 motion, bool sideways, float r, float half,
        ref CollisionFlags flags, ref bool grounded)
    {
        float skin = MathF.Max(SkinWidth, 1e-4f);
        for (int iter = 0; iter < 5; iter++)
        {
            float len = motion.Length();
            if (len < 1e-6f) break;
            var dir = motion / len;
            if (!world.SweepSolid(c, r, half, dir, len + skin, CollisionMask, this, out var hit))
            {
                c += motion;
                break;
            }
            // Stop a skin short of the surface, measured along its normal.
            float into = -Vector3.Dot(dir, hit.Normal);
            float back = skin / MathF.Max(into, 0.05f);
            float travel = Math.Clamp(hit.Distance - back, 0, len);
            c += dir * travel;
            motion -= dir * travel;

            Record(hit, dir, ref flags, ref grounded);

            // Sideways, everything blocks like a wall: height is only gained by stepping, so
            // edges above the step offset cannot be climbed by sliding up their rounded contact.
            var n = hit.Normal;
            if (sideways)
            {
                var flat = new Vector3(n.X, 0, n.Z);
                if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            }
            float against = Vector3.Dot(motion, n);
            if (against < 0) motion -= n * against;
        }
        return c;
    }
}
