using System.Numerics;
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content.models;

public enum RackFamily { Hanging, Glasses, Foldcloth, Storage }

/// <summary>The colour series a rack is sold in: its own wood and metal, or one of two colourways.</summary>
public enum RackSeries { Base, Teal, Coral }

/// <summary>
/// One shelf of a rack. Poses of places, the price tag and the hit box are in the shelf's own
/// space; the shelf's pose is in the rack's space.
/// </summary>
/// <param name="Pose">The shelf in rack space.</param>
/// <param name="Places">Where each garment (or box) sits, in fill order.</param>
/// <param name="PriceTag">The shelf's label; it lies in its XY plane and reads from its +Z side.</param>
/// <param name="HitBox">The volume to aim at to reach this shelf (a collider box).</param>
/// <param name="ReachHeight">Height above the floor where a hand reaches for this shelf's goods.</param>
/// <param name="IconPose">Where a storage shelf shows its product's icon; null on display shelves.</param>
public sealed record ShelfModel(
    Pose Pose,
    IReadOnlyList<Pose> Places,
    Pose PriceTag,
    Bounds HitBox,
    float ReachHeight,
    Pose? IconPose = null);

/// <summary>
/// Everything a rack of one <see cref="FurnitureTypes"/> value needs to be built: its merged
/// mesh, its extent and its shelves in fixed order (saved shelf lists are matched by index).
/// The rack stands on its origin on the floor with its front towards +Z.
/// </summary>
/// <param name="Number">1–8 for hanging, 1–3 for glasses, 1–5 for fold-cloth racks, 1 for the storage rack.</param>
/// <param name="Bounds">The space the stocked rack fills (frame and goods), in rack space.</param>
public sealed record RackModel(
    FurnitureTypes Type,
    RackFamily Family,
    int Number,
    RackSeries Series,
    MeshData Mesh,
    Bounds Bounds,
    IReadOnlyList<ShelfModel> Shelves)
{
    /// <summary>Width (X) and depth (Z) the rack takes on the floor, goods included.</summary>
    public Vector2 Footprint => new(Bounds.Size.X, Bounds.Size.Z);

    /// <summary>The collider of the whole rack: its frame and goods.</summary>
    public Vector3 ColliderCenter => Bounds.Center;
    public Vector3 ColliderSize => Bounds.Size;

    /// <summary>Garments on these shelves keep their folded look.</summary>
    public bool IsFoldableCloth => Family == RackFamily.Foldcloth;
    public bool IsStorage => Family == RackFamily.Storage;
    public int PlaceCount => Shelves.Sum(s => s.Places.Count);
}
