using System.Numerics;

namespace Boutique.Game.state;

/// <summary>The three kinds of things the save places on the shop's floor.</summary>
public enum GroundsItem { Box, Rack, StorageUnit }

/// <summary>An axis-aligned piece of floor, in metres (x across the shop, z from the back to the street).</summary>
public readonly record struct FloorRect(float MinX, float MaxX, float MinZ, float MaxZ)
{
    public float Area => Math.Max(0, MaxX - MinX) * Math.Max(0, MaxZ - MinZ);
    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;
    public FloorRect Grown(float by) => new(MinX - by, MaxX + by, MinZ - by, MaxZ + by);
}

/// <summary>Floor where things brought back are set down, nearest <paramref name="Origin"/> first.</summary>
public sealed record SpotFloor(IReadOnlyList<FloorRect> Floor, Vector2 Origin);

/// <summary>
/// Where one kind of thing may be found in a shop with given purchases, and where one that is
/// not may be set down again.
/// </summary>
/// <param name="Holds">Floor the thing may stand on (a position on it, at a height between
/// <paramref name="MinY"/> and <paramref name="MaxY"/>, is kept as it is).</param>
/// <param name="Spots">Floor where one brought back is set down: the first that has room.</param>
/// <param name="KeepOut">Never set down here (fixtures, and ways that must stay clear).</param>
public sealed record GroundsArea(
    IReadOnlyList<FloorRect> Holds,
    float MinY,
    float MaxY,
    IReadOnlyList<SpotFloor> Spots,
    IReadOnlyList<FloorRect> KeepOut)
{
    public bool Contains(Vector3 p)
    {
        if (!(p.Y >= MinY && p.Y <= MaxY)) return false;     // also false for NaN
        var flat = new Vector2(p.X, p.Z);
        foreach (var r in Holds)
            if (r.Contains(flat)) return true;
        return false;
    }
}

/// <summary>
/// The shop's grounds as loading needs them: where boxes, racks and storage units may be, where
/// lost ones go, how much floor each takes and how many the whole shop could ever hold. The shop's
/// plan knows; without it loading only checks that positions are numbers.
/// </summary>
public interface IShopGrounds
{
    /// <summary>The grounds of a kind of thing with <paramref name="expansionLevel"/> expansions and <paramref name="storageLevel"/> storage rooms bought.</summary>
    GroundsArea Area(GroundsItem item, int expansionLevel, int storageLevel);

    /// <summary>Floor a thing takes, unturned: width along x, depth along z (for a rack, of its kind).</summary>
    Vector2 Footprint(GroundsItem item, FurnitureTypes rackType = FurnitureTypes.None);

    /// <summary>Height of the tallest box, for stacking boxes that are brought back.</summary>
    float BoxHeight { get; }

    /// <summary>More of a kind than the shop's floor could ever hold, with every purchase made.</summary>
    int Cap(GroundsItem item);
}
