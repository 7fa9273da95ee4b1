using System.Numerics;
using Boutique.Engine;

namespace Boutique.Game.content.models;

/// <summary>A position and rotation in a parent's space; what a scene anchor is set to.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static readonly Pose Identity = new(Vector3.Zero, Quaternion.Identity);

    public Pose(Vector3 position) : this(position, Quaternion.Identity) { }

    /// <summary>A pose turned about the vertical axis by <paramref name="yawDegrees"/>.</summary>
    public static Pose At(float x, float y, float z, float yawDegrees = 0)
        => new(new Vector3(x, y, z), yawDegrees == 0 ? Quaternion.Identity : MathEx.Euler(0, yawDegrees, 0));

    /// <summary>Row-vector matrix (world = local * Matrix), like Transform.LocalMatrix without scale.</summary>
    public Matrix4x4 Matrix => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>A point given in this pose's frame, in the parent's frame.</summary>
    public Vector3 Apply(Vector3 local) => Vector3.Transform(local, Rotation) + Position;

    /// <summary>A pose given in this pose's frame, in the parent's frame.</summary>
    public Pose Then(Pose child) => new(Apply(child.Position), Quaternion.Normalize(Rotation * child.Rotation));

    /// <summary>Sets an object's local position and rotation to this pose.</summary>
    public void ApplyTo(Transform transform) => transform.SetLocalPositionAndRotation(Position, Rotation);
}
