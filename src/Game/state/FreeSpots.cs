using System.Numerics;

namespace Boutique.Game.state;

/// <summary>
/// Hands out free spots on the floor of a <see cref="GroundsArea"/> for things of a given
/// footprint (half extents along x and z): the footprint lies on the spot floor, clear of the
/// keep-out floor and of every footprint already taken, with a hand's width between. Spots of
/// the first spot floor go first, nearest its origin; then the next floor's. Pure geometry on a
/// 20 cm grid; the work grows with the spots handed out, not with their square.
/// </summary>
public sealed class FreeSpots
{
    const float Step = 0.2f;
    const float Cell = 1f;
    /// <summary>Space kept between two things set down.</summary>
    public const float Gap = 0.06f;

    readonly GroundsArea _area;
    readonly (Vector2 At, FloorRect Floor)[] _candidates;
    readonly Dictionary<(int, int), List<FloorRect>> _taken = new();
    readonly Dictionary<Vector2, int> _cursor = new();

    public FreeSpots(GroundsArea area)
    {
        _area = area;
        var list = new List<(Vector2, FloorRect)>();
        foreach (var tier in area.Spots)
        {
            var points = new List<(Vector2 At, FloorRect Floor)>();
            var seen = new HashSet<Vector2>();
            foreach (var r in tier.Floor)
                for (float x = MathF.Ceiling(r.MinX / Step) * Step; x <= r.MaxX; x += Step)
                    for (float z = MathF.Ceiling(r.MinZ / Step) * Step; z <= r.MaxZ; z += Step)
                    {
                        var p = new Vector2(MathF.Round(x / Step) * Step, MathF.Round(z / Step) * Step);
                        if (seen.Add(p)) points.Add((p, r));
                    }
            list.AddRange(points.OrderBy(p => Vector2.DistanceSquared(p.At, tier.Origin)).ThenBy(p => p.At.X).ThenBy(p => p.At.Y));
        }
        _candidates = list.ToArray();
    }

    /// <summary>Marks the floor under something that stays where it is.</summary>
    public void Occupy(Vector2 at, Vector2 half)
    {
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y)) return;
        var rect = new FloorRect(at.X - half.X, at.X + half.X, at.Y - half.Y, at.Y + half.Y);
        var (x0, z0) = CellOf(rect.MinX, rect.MinZ);
        var (x1, z1) = CellOf(rect.MaxX, rect.MaxZ);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > 400) return;      // nothing the shop has is that big
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_taken.TryGetValue((x, z), out var cell)) _taken[(x, z)] = cell = new();
                cell.Add(rect);
            }
    }

    /// <summary>The first free spot for a footprint of half extents <paramref name="half"/>, now taken; null when there is none.</summary>
    public Vector2? Take(Vector2 half)
    {
        // A spot refused for one footprint stays refused for it: footprints are only ever added.
        int i = _cursor.GetValueOrDefault(half);
        for (; i < _candidates.Length; i++)
        {
            var (p, floor) = _candidates[i];
            if (!Fits(p, floor, half)) continue;
            _cursor[half] = i + 1;
            Occupy(p, half);
            return p;
        }
        _cursor[half] = i;
        return null;
    }

    bool Fits(Vector2 p, FloorRect floor, Vector2 half)
    {
        var rect = new FloorRect(p.X - half.X, p.X + half.X, p.Y - half.Y, p.Y + half.Y);
        if (rect.MinX < floor.MinX || rect.MaxX > floor.MaxX || rect.MinZ < floor.MinZ || rect.MaxZ > floor.MaxZ) return false;
        foreach (var k in _area.KeepOut)
            if (Overlap(rect, k, 0)) return false;
        var (x0, z0) = CellOf(rect.MinX - Gap, rect.MinZ - Gap);
        var (x1, z1) = CellOf(rect.MaxX + Gap, rect.MaxZ + Gap);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_taken.TryGetValue((x, z), out var cell)) continue;
                foreach (var t in cell)
                    if (Overlap(rect, t, Gap)) return false;
            }
        return true;
    }

    static bool Overlap(FloorRect a, FloorRect b, float gap)
        => a.MinX < b.MaxX + gap && b.MinX < a.MaxX + gap && a.MinZ < b.MaxZ + gap && b.MinZ < a.MaxZ + gap;

    static (int, int) CellOf(float x, float z) => ((int)MathF.Floor(x / Cell), (int)MathF.Floor(z / Cell));

    /// <summary>Half extents along x and z of a footprint turned by <paramref name="rotation"/> (the box around it).</summary>
    public static Vector2 TurnedHalf(Vector2 footprint, Quaternion rotation)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        float hx = footprint.X / 2, hz = footprint.Y / 2;
        return new Vector2(MathF.Abs(ax.X) * hx + MathF.Abs(az.X) * hz, MathF.Abs(ax.Z) * hx + MathF.Abs(az.Z) * hz);
    }
}
