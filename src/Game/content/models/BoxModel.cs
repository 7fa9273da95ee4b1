using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.models;

/// <summary>
/// One lid flap of a box: a child object whose pivot is the hinge. Turning it about
/// <see cref="HingeAxis"/> by the open angle swings it out; 0 lies it flat over the box.
/// </summary>
public sealed record FlapModel(string Name, Vector3 HingePosition, Vector3 HingeAxis, float OpenAngleDegrees, MeshData Mesh)
{
    public const float ClosedAngleDegrees = 0;

    /// <summary>The flap's local rotation: 0 is closed, 1 is fully open; values between swing it.</summary>
    public Quaternion Rotation(float openness)
        => Quaternion.CreateFromAxisAngle(HingeAxis, MathEx.Lerp(ClosedAngleDegrees, OpenAngleDegrees, Math.Clamp(openness, 0, 1)) * MathEx.Deg2Rad);
}

/// <summary>
/// A product box: a cardboard body open at the top, four lid flaps and ten item anchors.
/// The box stands on its bottom centre, front (label side) towards +Z.
/// </summary>
/// <param name="Capacity">The box size: 4, 6, 8 or 10 garments.</param>
/// <param name="Size">Outer size with the lid closed.</param>
/// <param name="ItemAnchors">All ten anchors, in model order; a box holding fewer garments drops some by index.</param>
/// <param name="ItemPlaces">The anchors a box of <paramref name="Capacity"/> keeps, in fill order.</param>
public sealed record ProductBoxModel(
    int Capacity,
    Vector3 Size,
    MeshData Body,
    IReadOnlyList<FlapModel> Flaps,
    IReadOnlyList<Pose> ItemAnchors,
    IReadOnlyList<Pose> ItemPlaces)
{
    public Vector3 ColliderCenter => new(0, Size.Y / 2, 0);
    public Vector3 ColliderSize => Size;
}

/// <summary>The flat box a rack is delivered in; it stands on its bottom centre.</summary>
public sealed record FurnitureBoxModel(Vector3 Size, MeshData Mesh)
{
    public Vector3 ColliderCenter => new(0, Size.Y / 2, 0);
    public Vector3 ColliderSize => Size;
}
