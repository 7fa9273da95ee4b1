using Boutique.Engine.Physics;

namespace Boutique.Engine.Navigation;

/// <summary>A rectangle on the ground (world X and Z), for limiting a grid to where people walk.</summary>
public readonly record struct NavArea(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
}

/// <summary>What a <see cref="NavGrid"/> is baked from and for whom.</summary>
public sealed record NavGridSettings
{
    /// <summary>Edge of one square cell, in metres.</summary>
    public float CellSize { get; init; } = 0.2f;
    /// <summary>Obstacles are grown by this much, so a walkable cell has room for an agent's body.</summary>
    public float AgentRadius { get; init; } = 0.3f;
    /// <summary>Things lower than the floor plus this can block; a ceiling above it does not.</summary>
    public float AgentHeight { get; init; } = 1.8f;
    /// <summary>Floors this much apart in height join; something no higher than this above the floor is walked over.</summary>
    public float StepHeight { get; init; } = 0.3f;
    /// <summary>
    /// Floors are grown by this much on every side before they are laid down, so the thin strip
    /// under a doorway between two slabs still counts as floor.
    /// </summary>
    public float FloorGapTolerance { get; init; } = 0.15f;
    /// <summary>Layers whose solid colliders are floors (their tops are walked on).</summary>
    public int FloorMask { get; init; } = LayerMask.All;
    /// <summary>Layers whose solid colliders block (walls, counters, furniture).</summary>
    public int ObstacleMask { get; init; } = LayerMask.All;
    /// <summary>Colliders on moving (dynamic) bodies block too; by default only static and kinematic ones do.</summary>
    public bool DynamicObstacles { get; init; }
    /// <summary>The part of the world the grid covers; the floors' extent when null.</summary>
    public NavArea? Area { get; init; }
    /// <summary>
    /// How far from a destination on no walkable cell (a point on a shelf) the nearest walkable
    /// cell is looked for, in metres.
    /// </summary>
    public float SampleDistance { get; init; } = 2.5f;
    /// <summary>How far from an unreachable destination the closest reachable cell is looked for (partial paths).</summary>
    public float PartialSearchDistance { get; init; } = 10f;
}
