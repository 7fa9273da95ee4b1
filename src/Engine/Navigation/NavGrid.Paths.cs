using System.Numerics;

namespace Boutique.Engine.Navigation;

/// <summary>How a path search ended.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination (or the walkable spot nearest it, when it stands on none: a shelf, say).</summary>
    Complete,
    /// <summary>The destination cannot be reached from here; the path ends at the reachable spot closest to it.</summary>
    Partial,
    /// <summary>No path: the start is off the grid, or nothing reachable lies anywhere near the destination.</summary>
    Invalid,
}

// Path queries: A* over the cells, then string pulling: a corner is kept only where the
// straight line from the last kept corner stops being walkable.
public sealed partial class NavGrid
{
    NavSearch? _path;
    readonly List<int> _cells = new();
    readonly List<Vector3> _points = new();

    /// <summary>Cells the last search looked at (for benchmarks and tuning).</summary>
    public int LastSearchExpanded => _path?.LastExpanded ?? 0;

    /// <summary>
    /// A walkable path from <paramref name="from"/> to <paramref name="to"/> as corner points
    /// into <paramref name="corners"/>: the first is <paramref name="from"/>, the last where the
    /// path ends, every one on its floor.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!IsBaked || Width == 0) return NavPathStatus.Invalid;
        var s = Settings;
        int start = Nearest(from, s.SampleDistance, 0);
        if (start < 0) return NavPathStatus.Invalid;
        int region = _region[start];

        // The walkable spot nearest the destination; when that lies in another area, the closest one in ours.
        var status = NavPathStatus.Complete;
        int goal = Nearest(to, s.SampleDistance, 0);
        if (goal < 0 || _region[goal] != region)
        {
            status = NavPathStatus.Partial;
            goal = Nearest(to, s.PartialSearchDistance, region);
            if (goal < 0) return NavPathStatus.Invalid;
        }

        _path ??= new NavSearch();
        if (!_path.Run(this, start, goal, _cells)) return NavPathStatus.Invalid;

        _points.Clear();
        var origin = from;
        if (FloorHeight(from) is float fy) origin.Y = fy;
        _points.Add(origin);
        for (int i = TryGetCell(from, out int fx, out int fz) && Index(fx, fz) == start ? 1 : 0; i < _cells.Count - 1; i++)
            _points.Add(CellCenter(_cells[i] % Width, _cells[i] / Width));
        var end = Snap(to, goal);
        if (_cells.Count > 1 || Vector3.DistanceSquared(end, origin) > 1e-8f) _points.Add(end);
        Pull(_points, corners);
        Tighten(corners);

        return status;
    }

    static readonly (int dx, int dz)[] Nudges = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    /// <summary>
    /// The pulled path can only turn at the centres of the cells A* chose; this slides each inner
    /// corner a cell at a time towards the obstacle it turns round while that shortens the path
    /// and both its legs stay walkable, and drops corners that are no longer needed.
    /// </summary>
    void Tighten(List<Vector3> corners)
    {
        float cs = CellSize;
        for (int round = 0; round < 2 && corners.Count > 2; round++)
        {
            bool moved = false;
            for (int i = 1; i < corners.Count - 1; i++)
            {
                var a = corners[i - 1];
                var b = corners[i + 1];
                var best = corners[i];
                float bestLength = Ground(a, best) + Ground(best, b);
                foreach (var (dx, dz) in Nudges)
                {
                    var c = best + new Vector3(dx * cs, 0, dz * cs);
                    if (!TryGetCell(c, out int x, out int z) || !Walkable(x, z)) continue;
                    float length = Ground(a, c) + Ground(c, b);
                    if (length >= bestLength - 1e-4f || !HasLineOfSight(a, c) || !HasLineOfSight(c, b)) continue;
                    best = c with { Y = _floorY[Index(x, z)] };
                    bestLength = length;
                }
                if (best != corners[i])
                {
                    corners[i] = best;
                    moved = true;
                }
            }
            for (int i = corners.Count - 2; i >= 1; i--)
                if (HasLineOfSight(corners[i - 1], corners[i + 1])) corners.RemoveAt(i);
            if (!moved) break;
        }
    }

    static float Ground(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>The search's turning cells between two cells (for tests of the search itself).</summary>
    internal bool SearchCells(int start, int goal, List<int> cells)
    {
        _path ??= new NavSearch();
        return _path.Run(this, start, goal, cells);
    }

    /// <summary>Keeps the first and last point and each point the line from the last kept one cannot see past.</summary>
    void Pull(List<Vector3> points, List<Vector3> corners)
    {
        corners.Add(points[0]);
        if (points.Count == 1) return;
        var anchor = points[0];
        for (int i = 2; i < points.Count; i++)
        {
            if (HasLineOfSight(anchor, points[i])) continue;
            anchor = points[i - 1];
            corners.Add(anchor);
        }
        corners.Add(points[^1]);
    }

    /// <summary>
    /// Whether an agent can walk straight from <paramref name="a"/> to <paramref name="b"/>: every
    /// cell the line crosses after <paramref name="a"/>'s own is walkable and no step on it is too
    /// high. Where the line passes exactly through a cell corner, both side cells must be clear.
    /// </summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b)
    {
        if (Width == 0) return false;
        float cs = CellSize;
        float ax = (a.X - OriginX) / cs, az = (a.Z - OriginZ) / cs;
        float bx = (b.X - OriginX) / cs, bz = (b.Z - OriginZ) / cs;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (!Walkable(ex, ez)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0, sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tdx = sx != 0 ? MathF.Abs(1 / dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? MathF.Abs(1 / dz) : float.PositiveInfinity;
        float tx = sx > 0 ? (x + 1 - ax) * tdx : sx < 0 ? (ax - x) * tdx : float.PositiveInfinity;
        float tz = sz > 0 ? (z + 1 - az) * tdz : sz < 0 ? (az - z) * tdz : float.PositiveInfinity;
        float prevY = Inside(x, z) ? _floorY[Index(x, z)] : float.NaN;
        int steps = Math.Abs(ex - x) + Math.Abs(ez - z);
        float step = Settings.StepHeight;
        for (int n = 0; n < steps && (x != ex || z != ez); n++)
        {
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                if (!Walkable(x + sx, z) || !Walkable(x, z + sz)) return false;
                x += sx;
                z += sz;
                tx += tdx;
                tz += tdz;
                n++;
            }
            else if (tx < tz) { x += sx; tx += tdx; }
            else { z += sz; tz += tdz; }
            if (!Walkable(x, z)) return false;
            float y = _floorY[Index(x, z)];
            if (!float.IsNaN(prevY) && MathF.Abs(y - prevY) > step) return false;
            prevY = y;
        }
        return x == ex && z == ez;
    }

    bool Inside(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>Length of a corner path over the ground (heights left out).</summary>
    public static float PathLength(IReadOnlyList<Vector3> corners)
    {
        float sum = 0;
        for (int i = 1; i < corners.Count; i++)
            sum += Vector2.Distance(new Vector2(corners[i - 1].X, corners[i - 1].Z), new Vector2(corners[i].X, corners[i].Z));
        return sum;
    }
}
