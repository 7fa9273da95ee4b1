using System.Numerics;
using Boutique.Engine.Physics;

namespace Boutique.Engine.Navigation;

// Baking: floors laid down cell by cell, edges and obstacles grown by the agent radius taken
// out, then the walkable cells numbered by connected area. Every step only marks cells (the
// highest floor wins, a block stays a block), so the order colliders come in cannot change
// the result.
public sealed partial class NavGrid
{
    readonly NavFootprint _footprint;
    readonly List<Collider> _colliders = new();
    int[] _stack = [];
    (int dx, int dz)[] _edgeStamp = [];

    /// <summary>Bakes the grid from the colliders as they stand now.</summary>
    public void Rebake()
    {
        var physics = PhysicsWorld.Of(Scene);
        var s = Settings;
        _colliders.Clear();
        physics.CollectSolids(_colliders, s.FloorMask, s.DynamicObstacles);
        int floorCount = _colliders.Count;
        if (!ChooseArea(floorCount)) { Clear(); return; }

        Array.Fill(_floorY, float.NaN);
        Array.Clear(_flags);
        float minTop = float.PositiveInfinity, maxTop = float.NegativeInfinity;
        for (int i = 0; i < floorCount; i++)
            if (_footprint.Read(_colliders[i]))
            {
                LayFloor(_footprint);
                minTop = MathF.Min(minTop, _footprint.MaxY);
                maxTop = MathF.Max(maxTop, _footprint.MaxY);
            }
        BlockEdges();

        _colliders.Clear();
        physics.CollectSolids(_colliders, s.ObstacleMask, s.DynamicObstacles);
        foreach (var c in _colliders)
        {
            if (!_footprint.Read(c)) continue;
            // Quick refusals: wholly above every head or below every step.
            if (_footprint.MinY >= maxTop + s.AgentHeight || _footprint.MaxY <= minTop + s.StepHeight) continue;
            Block(_footprint);
        }
        BakedColliderCount = floorCount + _colliders.Count;
        _colliders.Clear();

        NumberRegions();
        Version++;
        if (_path != null) _path.Resize(CellCount);
    }

    void Clear()
    {
        Width = Depth = 0;
        _floorY = [];
        _flags = [];
        _region = [];
        WalkableCellCount = 0;
        Version++;
    }

    /// <summary>The settings' area, or the floors' extent; sizes the arrays (kept when the size is the same).</summary>
    bool ChooseArea(int floorCount)
    {
        var s = Settings;
        NavArea area;
        if (s.Area is { } fixedArea) area = fixedArea;
        else
        {
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            for (int i = 0; i < floorCount; i++)
            {
                if (!_footprint.Read(_colliders[i])) continue;
                min = Vector2.Min(min, _footprint.Min);
                max = Vector2.Max(max, _footprint.Max);
            }
            if (min.X > max.X) return false;
            // Room round the floors for their edges to be seen as edges.
            float g = s.FloorGapTolerance + s.AgentRadius + s.CellSize;
            area = new NavArea(min.X - g, min.Y - g, max.X + g, max.Y + g);
        }
        if (!(area.Width > 0 && area.Depth > 0) || !(s.CellSize > 0)) return false;
        int w = Math.Max(1, (int)MathF.Ceiling(area.Width / s.CellSize));
        int d = Math.Max(1, (int)MathF.Ceiling(area.Depth / s.CellSize));
        OriginX = area.MinX;
        OriginZ = area.MinZ;
        if (w != Width || d != Depth)
        {
            Width = w;
            Depth = d;
            _floorY = new float[w * d];
            _flags = new byte[w * d];
            _region = new int[w * d];
        }
        return true;
    }

    /// <summary>Cells whose centre lies on (or within the gap tolerance of) the floor's top take its height, the highest floor winning.</summary>
    void LayFloor(NavFootprint f)
    {
        float grow = Settings.FloorGapTolerance, top = f.MaxY, cs = CellSize;
        Range(f, grow, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (f.Distance(new Vector2(OriginX + (x + 0.5f) * cs, OriginZ + (z + 0.5f) * cs)) > grow) continue;
                int i = z * Width + x;
                float y = _floorY[i];
                if (float.IsNaN(y) || top > y) _floorY[i] = top;
                _flags[i] = FloorFlag;
            }
    }

    /// <summary>Keeps agents an arm's length from where the floor ends (the grid's own border aside).</summary>
    void BlockEdges()
    {
        PrepareEdgeStamp();
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int i = Index(x, z);
                if ((_flags[i] & FloorFlag) != 0) continue;
                if (!HasFloorNeighbour(x, z)) continue;
                foreach (var (dx, dz) in _edgeStamp)
                {
                    int nx = x + dx, nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                    _flags[Index(nx, nz)] |= BlockedFlag;
                }
            }
    }

    bool HasFloorNeighbour(int x, int z)
        => (x > 0 && (_flags[Index(x - 1, z)] & FloorFlag) != 0) || (x + 1 < Width && (_flags[Index(x + 1, z)] & FloorFlag) != 0)
        || (z > 0 && (_flags[Index(x, z - 1)] & FloorFlag) != 0) || (z + 1 < Depth && (_flags[Index(x, z + 1)] & FloorFlag) != 0);

    /// <summary>
    /// The cells within reach of a missing cell's border: the agent radius plus the floors' growth,
    /// so agents keep their radius from where the floor really ends.
    /// </summary>
    void PrepareEdgeStamp()
    {
        if (_edgeStamp.Length > 0) return;
        float cs = CellSize, r = Settings.AgentRadius + Settings.FloorGapTolerance;
        int n = (int)MathF.Ceiling(r / cs) + 1;
        var list = new List<(int, int)>();
        for (int dz = -n; dz <= n; dz++)
            for (int dx = -n; dx <= n; dx++)
            {
                // From the missing cell's border to the neighbour's centre.
                float gx = MathF.Max(0, MathF.Abs(dx) * cs - cs * 0.5f);
                float gz = MathF.Max(0, MathF.Abs(dz) * cs - cs * 0.5f);
                if (gx * gx + gz * gz < r * r) list.Add((dx, dz));
            }
        _edgeStamp = list.ToArray();
    }

    /// <summary>Blocks every floor cell whose centre is within the agent radius of the obstacle, where the obstacle spans the agent's body height.</summary>
    void Block(NavFootprint f)
    {
        var s = Settings;
        float r = s.AgentRadius, lo = f.MinY, hi = f.MaxY, cs = CellSize;
        Range(f, r, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * Width + x;
                if (_flags[i] != FloorFlag) continue;
                float y = _floorY[i];
                if (hi <= y + s.StepHeight || lo >= y + s.AgentHeight) continue;
                if (f.Distance(new Vector2(OriginX + (x + 0.5f) * cs, OriginZ + (z + 0.5f) * cs)) <= r) _flags[i] |= BlockedFlag;
            }
    }

    /// <summary>The cells under the footprint's box grown by <paramref name="grow"/>, clipped to the grid (empty when outside).</summary>
    void Range(NavFootprint f, float grow, out int x0, out int z0, out int x1, out int z1)
    {
        float cs = CellSize;
        x0 = Math.Max(0, (int)MathF.Floor((f.Min.X - grow - OriginX) / cs));
        z0 = Math.Max(0, (int)MathF.Floor((f.Min.Y - grow - OriginZ) / cs));
        x1 = Math.Min(Width - 1, (int)MathF.Floor((f.Max.X + grow - OriginX) / cs));
        z1 = Math.Min(Depth - 1, (int)MathF.Floor((f.Max.Y + grow - OriginZ) / cs));
    }

    /// <summary>Numbers the walkable cells by connected area, with the same moves the path search makes.</summary>
    void NumberRegions()
    {
        Array.Clear(_region);
        if (_stack.Length < CellCount) _stack = new int[CellCount];
        int next = 0, walkable = 0;
        for (int start = 0; start < CellCount; start++)
        {
            if (_region[start] != 0 || !Walkable(start)) continue;
            int id = ++next;
            int top = 0;
            _stack[top++] = start;
            _region[start] = id;
            while (top > 0)
            {
                int i = _stack[--top];
                walkable++;
                int x = i % Width, z = i / Width;
                for (int k = 0; k < 8; k++)
                {
                    if (!CanStep(x, z, k, out int j) || _region[j] != 0) continue;
                    _region[j] = id;
                    _stack[top++] = j;
                }
            }
        }
        WalkableCellCount = walkable;
    }

    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    /// <summary>
    /// Whether an agent can move from cell (x, z) to its neighbour in direction <paramref name="k"/>
    /// (0–3 straight, 4–7 diagonal): the neighbour is walkable, no higher or lower than a step,
    /// and a diagonal move cuts no blocked corner.
    /// </summary>
    internal bool CanStep(int x, int z, int k, out int j)
    {
        int nx = x + StepX[k], nz = z + StepZ[k];
        j = -1;
        if (!Walkable(nx, nz)) return false;
        j = Index(nx, nz);
        float step = Settings.StepHeight;
        if (MathF.Abs(_floorY[j] - _floorY[Index(x, z)]) > step) return false;
        if (k >= 4 && (!Walkable(nx, z) || !Walkable(x, nz))) return false;
        return true;
    }
}
