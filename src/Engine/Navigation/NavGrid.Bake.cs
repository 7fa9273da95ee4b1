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

    // The floors laid and their edges taken out, kept for as long as the floors stay as they were.
    float[] _baseFloorY = [];
    byte[] _baseFlags = [];
    float _minTop, _maxTop;
    readonly List<(Collider Collider, int Version)> _floorKey = new();

    /// <summary>Bakes the grid from the colliders as they stand now.</summary>
    public void Rebake()
    {
        var physics = PhysicsWorld.Of(Scene);
        var s = Settings;
        _colliders.Clear();
        physics.CollectSolids(_colliders, s.FloorMask, s.DynamicObstacles);
        int floorCount = _colliders.Count;
        if (!FloorsUnchanged())
        {
            if (!ChooseArea(floorCount)) { Clear(); return; }
            LayFloors(floorCount);
        }
        else
        {
            Array.Copy(_baseFloorY, _floorY, _floorY.Length);
            Array.Copy(_baseFlags, _flags, _flags.Length);
        }

        _colliders.Clear();
        physics.CollectSolids(_colliders, s.ObstacleMask, s.DynamicObstacles);
        foreach (var c in _colliders)
        {
            if (!_footprint.Read(c)) continue;
            // Quick refusals: wholly above every head or below every step.
            if (_footprint.MinY >= _maxTop + s.AgentHeight || _footprint.MaxY <= _minTop + s.StepHeight) continue;
            Block(_footprint);
        }
        BakedColliderCount = floorCount + _colliders.Count;
        _colliders.Clear();

        Link();
        NumberRegions();
        Version++;
    }

    /// <summary>The same floor colliders, none moved, as at the last bake.</summary>
    bool FloorsUnchanged()
    {
        bool same = _floorKey.Count == _colliders.Count && _baseFlags.Length == CellCount && CellCount > 0;
        for (int i = 0; same && i < _colliders.Count; i++)
            same = _floorKey[i].Collider == _colliders[i] && _floorKey[i].Version == _colliders[i].Transform.Version;
        if (same) return true;
        _floorKey.Clear();
        foreach (var c in _colliders) _floorKey.Add((c, c.Transform.Version));
        return false;
    }

    void LayFloors(int floorCount)
    {
        Array.Fill(_floorY, float.NaN);
        Array.Clear(_flags);
        _minTop = float.PositiveInfinity;
        _maxTop = float.NegativeInfinity;
        for (int i = 0; i < floorCount; i++)
            if (_footprint.Read(_colliders[i]))
            {
                LayFloor(_footprint);
                _minTop = MathF.Min(_minTop, _footprint.MaxY);
                _maxTop = MathF.Max(_maxTop, _footprint.MaxY);
            }
        BlockEdges();
        if (_baseFlags.Length != _flags.Length)
        {
            _baseFloorY = new float[_floorY.Length];
            _baseFlags = new byte[_flags.Length];
        }
        Array.Copy(_floorY, _baseFloorY, _floorY.Length);
        Array.Copy(_flags, _baseFlags, _flags.Length);
    }

    void Clear()
    {
        Width = Depth = 0;
        _floorY = [];
        _flags = [];
        _region = [];
        _baseFlags = [];
        _floorKey.Clear();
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
        var lay = new Lay { FloorY = _floorY, Flags = _flags, Top = f.MaxY };
        ForCovered(f, Settings.FloorGapTolerance, ref lay);
    }

    interface ICellVisitor
    {
        /// <summary>Whether the cell can change at all (asked before measuring its distance).</summary>
        bool Wants(int i);
        void Visit(int i);
    }

    struct Lay : ICellVisitor
    {
        public float[] FloorY;
        public byte[] Flags;
        public float Top;

        public readonly bool Wants(int i) => true;

        public void Visit(int i)
        {
            float y = FloorY[i];
            if (float.IsNaN(y) || Top > y) FloorY[i] = Top;
            Flags[i] = FloorFlag;
        }
    }

    struct Blocker : ICellVisitor
    {
        public float[] FloorY;
        public byte[] Flags;
        public float Low, High, Step, Height;

        public readonly bool Wants(int i)
        {
            if (Flags[i] != FloorFlag) return false;
            float y = FloorY[i];
            return High > y + Step && Low < y + Height;
        }

        public readonly void Visit(int i) => Flags[i] |= BlockedFlag;
    }

    /// <summary>
    /// Keeps agents an arm's length from where the floor ends (the grid's own border aside) and
    /// from both sides of a ledge higher than a step, so no walkable cell borders a drop and the
    /// search needs to know no more than which cells are walkable.
    /// </summary>
    void BlockEdges()
    {
        PrepareEdgeStamp();
        float step = Settings.StepHeight;
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int i = Index(x, z);
                bool edge = (_flags[i] & FloorFlag) == 0 ? HasFloorNeighbour(x, z) : HasLedge(x, z, _floorY[i], step);
                if (!edge) continue;
                foreach (var (dx, dz) in _edgeStamp)
                {
                    int nx = x + dx, nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                    _flags[Index(nx, nz)] |= BlockedFlag;
                }
                if ((_flags[i] & FloorFlag) != 0) _flags[i] |= BlockedFlag;
            }
    }

    bool HasLedge(int x, int z, float y, float step)
        => Ledge(x - 1, z, y, step) || Ledge(x + 1, z, y, step) || Ledge(x, z - 1, y, step) || Ledge(x, z + 1, y, step);

    bool Ledge(int x, int z, float y, float step)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return false;
        float other = _floorY[Index(x, z)];
        return !float.IsNaN(other) && MathF.Abs(other - y) > step;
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
        var block = new Blocker { FloorY = _floorY, Flags = _flags, Low = f.MinY, High = f.MaxY, Step = s.StepHeight, Height = s.AgentHeight };
        ForCovered(f, s.AgentRadius, ref block);
    }

    /// <summary>
    /// Calls <paramref name="visit"/> with every cell whose centre is within <paramref name="reach"/>
    /// of the footprint. Row by row: cells well inside are taken without measuring, cells out of
    /// reach are never looked at, only those near the outline are measured.
    /// </summary>
    void ForCovered<T>(NavFootprint f, float reach, ref T visitor) where T : struct, ICellVisitor
    {
        float cs = CellSize;
        int z0 = Math.Max(0, (int)MathF.Floor((f.Min.Y - reach - OriginZ) / cs));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((f.Max.Y + reach - OriginZ) / cs));
        for (int z = z0; z <= z1; z++)
        {
            float cz = OriginZ + (z + 0.5f) * cs;
            if (!f.RowSpan(cz, reach, out float innerLo, out float innerHi, out float outerLo, out float outerHi)) continue;
            int x0 = Math.Max(0, (int)MathF.Floor((outerLo - OriginX) / cs));
            int x1 = Math.Min(Width - 1, (int)MathF.Floor((outerHi - OriginX) / cs));
            int row = z * Width;
            for (int x = x0; x <= x1; x++)
            {
                float cx = OriginX + (x + 0.5f) * cs;
                int i = row + x;
                if (!visitor.Wants(i)) continue;
                if ((cx >= innerLo && cx <= innerHi) || f.Distance(new Vector2(cx, cz)) <= reach) visitor.Visit(i);
            }
        }
    }

    ulong[] _rows = [], _cols = [];

    /// <summary>Walkable cells as bits: row z holds bit x (<see cref="RowWords"/> words a row); column x holds bit z.</summary>
    internal ulong[] Rows => _rows;
    internal ulong[] Columns => _cols;
    internal int RowWords => (Width + 63) >> 6;
    internal int ColumnWords => (Depth + 63) >> 6;

    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    /// <summary>The walkable cells as bit rows and columns, for the path search's straight runs.</summary>
    void Link()
    {
        int w = Width, rw = RowWords, cw = ColumnWords;
        if (_rows.Length != rw * Depth) _rows = new ulong[rw * Depth];
        if (_cols.Length != cw * Width) _cols = new ulong[cw * Width];
        Array.Clear(_rows);
        Array.Clear(_cols);
        var flags = _flags;
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < w; x++)
            {
                if (flags[z * w + x] != FloorFlag) continue;
                _rows[z * rw + (x >> 6)] |= 1UL << (x & 63);
                _cols[x * cw + (z >> 6)] |= 1UL << (z & 63);
            }
    }

    /// <summary>
    /// Numbers the walkable cells by connected area. Straight neighbours are enough: a diagonal
    /// step is only allowed past two open straight neighbours, and ledges are already shut off.
    /// </summary>
    void NumberRegions()
    {
        Array.Clear(_region);
        if (_stack.Length < CellCount) _stack = new int[CellCount];
        var flags = _flags;
        var region = _region;
        int w = Width, n = CellCount, next = 0, walkable = 0;
        for (int start = 0; start < n; start++)
        {
            if (region[start] != 0 || flags[start] != FloorFlag) continue;
            int id = ++next;
            int top = 0;
            _stack[top++] = start;
            region[start] = id;
            while (top > 0)
            {
                int i = _stack[--top];
                walkable++;
                int x = i % w;
                if (x + 1 < w && region[i + 1] == 0 && flags[i + 1] == FloorFlag) { region[i + 1] = id; _stack[top++] = i + 1; }
                if (x > 0 && region[i - 1] == 0 && flags[i - 1] == FloorFlag) { region[i - 1] = id; _stack[top++] = i - 1; }
                if (i + w < n && region[i + w] == 0 && flags[i + w] == FloorFlag) { region[i + w] = id; _stack[top++] = i + w; }
                if (i - w >= 0 && region[i - w] == 0 && flags[i - w] == FloorFlag) { region[i - w] = id; _stack[top++] = i - w; }
            }
        }
        WalkableCellCount = walkable;
    }
}
