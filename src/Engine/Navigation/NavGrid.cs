using System.Numerics;

namespace Boutique.Engine.Navigation;

/// <summary>
/// The scene's walkable ground: a grid of square cells baked from the floor colliders, with the
/// cells that solid obstacles (grown by the agents' radius) stand on taken out. Paths are found
/// on it with A* and then pulled straight where the ground allows. Rebaked when asked
/// (<see cref="Rebake"/> now, or <see cref="RequestRebake"/> once at the end of the frame), never
/// on its own; agents then find their paths again.
/// </summary>
public sealed partial class NavGrid : ILateFrameSystem
{
    const byte FloorFlag = 1, BlockedFlag = 2;

    float[] _floorY = [];
    byte[] _flags = [];
    int[] _region = [];
    double _rebakeAt = double.NaN;

    NavGrid(Scene scene, NavGridSettings settings)
    {
        Scene = scene;
        Settings = settings;
        _footprint = new NavFootprint();
    }

    /// <summary>Gives <paramref name="scene"/> a grid with these settings (replacing any it had); bake it with <see cref="Rebake"/> or <see cref="RequestRebake"/>.</summary>
    public static NavGrid Create(Scene scene, NavGridSettings? settings = null)
        => scene.AddSystem(new NavGrid(scene, settings ?? new NavGridSettings()));

    /// <summary>The scene's grid; null when it has none.</summary>
    public static NavGrid? Of(Scene? scene) => scene?.GetSystem<NavGrid>();

    public Scene Scene { get; }
    public NavGridSettings Settings { get; }
    /// <summary>Bumped by every bake; agents compare it to notice a new layout.</summary>
    public int Version { get; private set; }
    public bool IsBaked => Version > 0;
    public int Width { get; private set; }
    public int Depth { get; private set; }
    public float CellSize => Settings.CellSize;
    public float OriginX { get; private set; }
    public float OriginZ { get; private set; }
    public int CellCount => Width * Depth;
    public int WalkableCellCount { get; private set; }
    /// <summary>Colliders read by the last bake (floors and obstacles).</summary>
    public int BakedColliderCount { get; private set; }

    // ---- rebaking -------------------------------------------------------------------------

    /// <summary>
    /// Rebakes at the end of this frame (after every update, so the layout has settled), or
    /// <paramref name="afterSeconds"/> of game time later; several requests make one bake.
    /// </summary>
    public void RequestRebake(float afterSeconds = 0)
    {
        double at = Scene.Time.TimeAsDouble + (afterSeconds > 0 ? afterSeconds : 0);
        if (double.IsNaN(_rebakeAt) || at < _rebakeAt)
        {
            if (!double.IsNaN(_rebakeAt)) _rebakeLater = double.IsNaN(_rebakeLater) ? _rebakeAt : Math.Max(_rebakeLater, _rebakeAt);
            _rebakeAt = at;
        }
        else _rebakeLater = double.IsNaN(_rebakeLater) ? at : Math.Max(_rebakeLater, at);
    }

    // A later request than the next one is kept as one more bake at the latest time asked for.
    double _rebakeLater = double.NaN;

    public bool RebakePending => !double.IsNaN(_rebakeAt);

    void ILateFrameSystem.LateFrame(Scene scene)
    {
        double now = scene.Time.TimeAsDouble;
        if (double.IsNaN(_rebakeAt) || now + 1e-6 < _rebakeAt) return;
        _rebakeAt = _rebakeLater > now + 1e-6 ? _rebakeLater : double.NaN;
        _rebakeLater = double.NaN;
        Rebake();
    }

    // ---- cells ----------------------------------------------------------------------------

    public bool TryGetCell(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - OriginX) / CellSize);
        z = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    internal int Index(int x, int z) => z * Width + x;

    public Vector3 CellCenter(int x, int z)
    {
        int i = Index(x, z);
        float y = _floorY[i];
        return new Vector3(OriginX + (x + 0.5f) * CellSize, float.IsNaN(y) ? 0 : y, OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>A cell's flags when it is walkable: floor, nothing blocking.</summary>
    internal const byte WalkableFlags = FloorFlag;
    internal byte[] Flags => _flags;
    internal bool Walkable(int i) => _flags[i] == FloorFlag;
    internal bool Walkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _flags[z * Width + x] == FloorFlag;
    internal float FloorAt(int i) => _floorY[i];
    internal int RegionOf(int i) => _region[i];

    /// <summary>Whether an agent can stand at <paramref name="p"/> (its cell is walkable).</summary>
    public bool IsWalkable(Vector3 p) => TryGetCell(p, out int x, out int z) && Walkable(x, z);

    /// <summary>The floor height under <paramref name="p"/>, or null where the grid has no floor.</summary>
    public float? FloorHeight(Vector3 p)
    {
        if (!TryGetCell(p, out int x, out int z)) return null;
        float y = _floorY[Index(x, z)];
        return float.IsNaN(y) ? null : y;
    }

    /// <summary>Walkable areas are numbered; two points are joined by a path only if their numbers match (0: not walkable).</summary>
    public int RegionAt(Vector3 p) => TryGetCell(p, out int x, out int z) ? _region[Index(x, z)] : 0;

    /// <summary>
    /// The walkable point nearest <paramref name="p"/> within <paramref name="maxDistance"/>:
    /// <paramref name="p"/> itself (on its floor) when it is walkable, else the centre of the nearest walkable cell.
    /// </summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 hit)
    {
        hit = p;
        if (!IsBaked) return false;
        int cell = Nearest(p, maxDistance, 0);
        if (cell < 0) return false;
        hit = Snap(p, cell);
        return true;
    }

    /// <summary>Whether an agent at <paramref name="from"/> can walk to within <paramref name="tolerance"/> of <paramref name="to"/>.</summary>
    public bool CanReach(Vector3 from, Vector3 to, float tolerance = 0.5f)
    {
        if (!IsBaked) return false;
        int start = Nearest(from, Settings.SampleDistance, 0);
        if (start < 0) return false;
        int goal = Nearest(to, tolerance, _region[start]);
        return goal >= 0;
    }

    /// <summary><paramref name="p"/> itself when it lies in <paramref name="cell"/>, else the cell's centre; on the cell's floor.</summary>
    internal Vector3 Snap(Vector3 p, int cell)
    {
        int x = cell % Width, z = cell / Width;
        if (TryGetCell(p, out int px, out int pz) && px == x && pz == z) return p with { Y = _floorY[cell] };
        return CellCenter(x, z);
    }

    /// <summary>
    /// The walkable cell nearest <paramref name="p"/> (by the distance from <paramref name="p"/> to
    /// the cell's centre) within <paramref name="maxDistance"/>, in <paramref name="region"/> unless
    /// that is 0; −1 when there is none. Rings are searched outwards, so the cost grows with the
    /// distance to the answer, not with the grid.
    /// </summary>
    internal int Nearest(Vector3 p, float maxDistance, int region)
    {
        if (Width == 0) return -1;
        int cx = (int)MathF.Floor((p.X - OriginX) / CellSize);
        int cz = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        if (cx >= 0 && cz >= 0 && cx < Width && cz < Depth)
        {
            int i = Index(cx, cz);
            if (Walkable(i) && (region == 0 || _region[i] == region)) return i;
        }
        int maxRing = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        int best = -1;
        float bestD = maxDistance * maxDistance;
        var q = new Vector2(p.X, p.Z);
        for (int ring = 1; ring <= maxRing; ring++)
        {
            // Every cell of this ring is at least (ring - 1) cells from p.
            float near = (ring - 1) * CellSize;
            if (best >= 0 && near * near > bestD) break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                int z = cz + dz;
                if (z < 0 || z >= Depth) continue;
                int step = dz == -ring || dz == ring ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += step)
                {
                    int x = cx + dx;
                    if (x < 0 || x >= Width) continue;
                    int i = Index(x, z);
                    if (!Walkable(i) || (region != 0 && _region[i] != region)) continue;
                    var c = new Vector2(OriginX + (x + 0.5f) * CellSize, OriginZ + (z + 0.5f) * CellSize);
                    float d = Vector2.DistanceSquared(q, c);
                    if (d <= bestD && (best < 0 || d < bestD)) { bestD = d; best = i; }
                }
            }
        }
        return best;
    }
}
