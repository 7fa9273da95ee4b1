/*
 * Turns collider dimensions and the object's scale into Jitter shapes. A setter that changes a
 * value marks the collider dirty through Invalidate, and the shape is made afresh when BuildShape
 * is next called. Dimensions pass through Positive, which drops the sign and keeps at least
 * 0.0001, so mirrored or zero scales still give a usable shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Boutique.Engine.Physics;

public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; Invalidate(); }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
        => new BoxShape(Positive(_size.X * scale.X), Positive(_size.Y * scale.Y), Positive(_size.Z * scale.Z));
}

public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; Invalidate(); }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // A sphere cannot be squashed, so the largest axis decides: radius 0.5 at scale (1, 2, 3)
        // becomes 1.5.
        return new SphereShape(Positive(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }
}

/// <summary>A capsule standing along the local Y axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; Invalidate(); }
    }

    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; Invalidate(); }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale) => Capsule(_radius, _height, scale);

    internal static CapsuleShape Capsule(float radius, float height, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float r = Positive(radius * MathF.Max(s.X, s.Z));
        float h = MathF.Abs(height * s.Y);
        // The shape takes the length between the caps, so both radii come off the height: radius
        // 0.5 and height 2 leave 1. A height under two radii leaves 0, a sphere that is taller
        // than asked.
        return new CapsuleShape(r, MathF.Max(h - 2 * r, 0));
    }
}

/// <summary>The convex hull of a set of local points (at least four, not all in one plane).</summary>
public sealed class ConvexCollider : Collider
{
    Vector3[] _points = Array.Empty<Vector3>();

    public IReadOnlyList<Vector3> Points => _points;

    public void SetPoints(IEnumerable<Vector3> points)
    {
        // Copied, so later changes to the caller's collection do not reach the shape until this is
        // called again.
        _points = points.ToArray();
        Invalidate();
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        if (_points.Length >= 4)
        {
            var pts = new JVector[_points.Length];
            for (int i = 0; i < pts.Length; i++) pts[i] = _points[i] * scale;
            // A failure here is logged and falls through to the box below.
            try { return new PointCloudShape(pts); }
            catch (Exception ex) { Log.Warning($"Convex collider on '{Name}' is flat ({ex.Message}); using its bounding box."); }
        }
        else Log.Warning($"Convex collider on '{Name}' needs four points; using its bounding box.");
        // With no points at all, the result is a tiny box at the origin.
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        if (_points.Length > 0)
        {
            min = max = _points[0] * scale;
            foreach (var p in _points) { min = Vector3.Min(min, p * scale); max = Vector3.Max(max, p * scale); }
        }
        var size = max - min;
        var box = new BoxShape(Positive(size.X), Positive(size.Y), Positive(size.Z));
        var mid = (min + max) * 0.5f;
        // A box shape is centred on its own origin, so it is shifted to the points' middle: X from
        // 1 to 3 moves it by 2.
        return mid == Vector3.Zero ? box : new TransformedShape(box, mid);
    }
}
