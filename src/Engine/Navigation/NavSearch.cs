namespace Boutique.Engine.Navigation;

/// <summary>
/// A* over a grid's cells with jump-point pruning: eight moves (diagonals cost √2 and never cut
/// a blocked corner), and instead of every neighbour only the cells where a straight or
/// diagonal run must turn are put on the open list, which makes a search across open floor a
/// few dozen heap operations instead of thousands. The found path is optimal, as plain A*'s.
/// The heap is keyed by estimated total, then estimate, then cell, so equal costs always
/// resolve the same way; a cell reached more cheaply is pushed again and its older entry
/// skipped. Arrays are sized once per grid and marked with a search number, so a search
/// allocates nothing and clears nothing.
/// </summary>
internal sealed class NavSearch
{
    const float Diagonal = 1.41421356f;

    struct Entry
    {
        public float F;
        public float H;
        public int Cell;
    }

    float[] _g = [];
    int[] _parent = [];
    int[] _opened = [];
    int[] _closed = [];
    Entry[] _heap = [];
    int _count;
    int _search;

    // The grid being searched.
    byte[] _flags = [];
    ulong[] _rows = [], _cols = [];
    int _w, _d, _goal, _rowWords, _colWords;

    public int LastExpanded { get; private set; }

    public void Resize(int cells)
    {
        if (_g.Length == cells) return;
        _g = new float[cells];
        _parent = new int[cells];
        _opened = new int[cells];
        _closed = new int[cells];
        _heap = new Entry[Math.Max(64, cells / 4)];
        _search = 0;
    }

    /// <summary>
    /// The turning cells of a shortest path from <paramref name="start"/> to <paramref name="goal"/>
    /// (both included) into <paramref name="cells"/>: each joined to the next by a straight or
    /// diagonal run of walkable cells. False when no path joins them.
    /// </summary>
    public bool Run(NavGrid grid, int start, int goal, List<int> cells)
    {
        cells.Clear();
        Resize(grid.CellCount);
        if (++_search == int.MaxValue)
        {
            Array.Clear(_opened);
            Array.Clear(_closed);
            _search = 1;
        }
        _flags = grid.Flags;
        _rows = grid.Rows;
        _cols = grid.Columns;
        _w = grid.Width;
        _d = grid.Depth;
        _rowWords = grid.RowWords;
        _colWords = grid.ColumnWords;
        _goal = goal;
        int search = _search, w = _w;
        int gx = goal % w, gz = goal / w;
        _count = 0;
        _g[start] = 0;
        _parent[start] = -1;
        _opened[start] = search;
        float h0 = Estimate(start % w, start / w, gx, gz);
        Push(h0, h0, start);
        int expanded = 0;
        Span<int> dirs = stackalloc int[16];
        while (_count > 0)
        {
            int i = Pop();
            if (_closed[i] == search) continue;
            _closed[i] = search;
            if (i == goal)
            {
                LastExpanded = expanded;
                Unroll(goal, cells);
                return true;
            }
            expanded++;
            int x = i % w, z = i / w;
            float gi = _g[i];
            int n = Directions(i, x, z, dirs);
            for (int k = 0; k < n; k += 2)
            {
                int jp = Jump(x, z, dirs[k], dirs[k + 1]);
                if (jp < 0 || _closed[jp] == search) continue;
                int jx = jp % w, jz = jp / w;
                float ng = gi + Estimate(x, z, jx, jz);
                if (_opened[jp] == search && ng >= _g[jp]) continue;
                _opened[jp] = search;
                _g[jp] = ng;
                _parent[jp] = i;
                float h = Estimate(jx, jz, gx, gz);
                Push(ng + h, h, jp);
            }
        }
        LastExpanded = expanded;
        return false;
    }

    bool Open(int x, int z) => x >= 0 && z >= 0 && x < _w && z < _d && _flags[z * _w + x] == NavGrid.WalkableFlags;

    /// <summary>The directions worth searching from a cell, given the direction it was entered by (all eight at the start).</summary>
    int Directions(int i, int x, int z, Span<int> dirs)
    {
        int n = 0;
        int p = _parent[i];
        if (p < 0)
        {
            for (int k = 0; k < 8; k++)
            {
                dirs[n++] = NavGrid.StepX[k];
                dirs[n++] = NavGrid.StepZ[k];
            }
            return n;
        }
        int dx = Math.Sign(x - p % _w), dz = Math.Sign(z - p / _w);
        if (dx != 0 && dz != 0)
        {
            bool alongZ = Open(x, z + dz), alongX = Open(x + dx, z);
            if (alongZ) { dirs[n++] = 0; dirs[n++] = dz; }
            if (alongX) { dirs[n++] = dx; dirs[n++] = 0; }
            if (alongZ && alongX) { dirs[n++] = dx; dirs[n++] = dz; }
        }
        else if (dx != 0)
        {
            bool ahead = Open(x + dx, z), up = Open(x, z + 1), down = Open(x, z - 1);
            if (ahead)
            {
                dirs[n++] = dx; dirs[n++] = 0;
                if (up) { dirs[n++] = dx; dirs[n++] = 1; }
                if (down) { dirs[n++] = dx; dirs[n++] = -1; }
            }
            if (up) { dirs[n++] = 0; dirs[n++] = 1; }
            if (down) { dirs[n++] = 0; dirs[n++] = -1; }
        }
        else
        {
            bool ahead = Open(x, z + dz), right = Open(x + 1, z), left = Open(x - 1, z);
            if (ahead)
            {
                dirs[n++] = 0; dirs[n++] = dz;
                if (right) { dirs[n++] = 1; dirs[n++] = dz; }
                if (left) { dirs[n++] = -1; dirs[n++] = dz; }
            }
            if (right) { dirs[n++] = 1; dirs[n++] = 0; }
            if (left) { dirs[n++] = -1; dirs[n++] = 0; }
        }
        return n;
    }

    /// <summary>
    /// Runs from (x, z) in the direction (dx, dz) to the first cell where the run has to be
    /// looked at again: the goal, or a cell beside which a wall ends (so the shortest way may
    /// turn there). −1 when the run hits a wall first. Straight runs are read off the grid's
    /// bit rows and columns 64 cells at a time.
    /// </summary>
    int Jump(int x, int z, int dx, int dz)
    {
        if (dz == 0) return Straight(_rows, _rowWords, z, _d, x, dx, _goal / _w == z ? _goal % _w : -1) is int jx and >= 0 ? z * _w + jx : -1;
        if (dx == 0) return Straight(_cols, _colWords, x, _w, z, dz, _goal % _w == x ? _goal / _w : -1) is int jz and >= 0 ? jz * _w + x : -1;
        while (true)
        {
            int nx = x + dx, nz = z + dz;
            if (!Open(nx, nz) || !Open(x + dx, z) || !Open(x, z + dz)) return -1;
            x = nx;
            z = nz;
            int i = z * _w + x;
            if (i == _goal || Jump(x, z, dx, 0) >= 0 || Jump(x, z, 0, dz) >= 0) return i;
        }
    }

    /// <summary>
    /// A straight run along line <paramref name="line"/> of a bit board (rows for runs along X,
    /// columns for runs along Z) from position <paramref name="from"/> in direction
    /// <paramref name="step"/> (±1): the position of the first cell that is the goal or has a
    /// forced neighbour (an open cell on a side line whose cell behind it is shut), or −1 when a
    /// shut cell comes first.
    /// </summary>
    static int Straight(ulong[] board, int words, int line, int lines, int from, int step, int goal)
    {
        int at = line * words;
        int left = line > 0 ? at - words : -1, right = line + 1 < lines ? at + words : -1;
        if (step > 0)
        {
            int start = from + 1;
            for (int w = start >> 6; w < words; w++)
            {
                ulong open = board[at + w];
                ulong stop = ~open | Forced(board, left, w, words, true) | Forced(board, right, w, words, true);
                if (goal >= 0 && goal >> 6 == w) stop |= 1UL << (goal & 63);
                if (w == start >> 6) stop &= ~0UL << (start & 63);
                if (stop == 0) continue;
                int bit = System.Numerics.BitOperations.TrailingZeroCount(stop);
                return (open >> bit & 1) == 0 ? -1 : (w << 6) + bit;
            }
            return -1;
        }
        else
        {
            int start = from - 1;
            if (start < 0) return -1;
            for (int w = start >> 6; w >= 0; w--)
            {
                ulong open = board[at + w];
                ulong stop = ~open | Forced(board, left, w, words, false) | Forced(board, right, w, words, false);
                if (goal >= 0 && goal >> 6 == w) stop |= 1UL << (goal & 63);
                if (w == start >> 6 && (start & 63) < 63) stop &= (2UL << (start & 63)) - 1;
                if (stop == 0) continue;
                int bit = 63 - System.Numerics.BitOperations.LeadingZeroCount(stop);
                return (open >> bit & 1) == 0 ? -1 : (w << 6) + bit;
            }
            return -1;
        }
    }

    /// <summary>Cells of word <paramref name="w"/> on a side line that are open while the cell behind them (against the run) is shut.</summary>
    static ulong Forced(ulong[] board, int side, int w, int words, bool forward)
    {
        if (side < 0) return 0;
        ulong s = board[side + w];
        if (forward)
        {
            ulong behind = s << 1 | (w > 0 ? board[side + w - 1] >> 63 : 0);
            return s & ~behind;
        }
        else
        {
            ulong behind = s >> 1 | (w + 1 < words ? board[side + w + 1] << 63 : 0);
            return s & ~behind;
        }
    }

    /// <summary>The chain of jump points back from the goal.</summary>
    void Unroll(int goal, List<int> cells)
    {
        for (int c = goal; c >= 0; c = _parent[c]) cells.Add(c);
        cells.Reverse();
    }

    static float Estimate(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return dx > dz ? dx + (Diagonal - 1) * dz : dz + (Diagonal - 1) * dx;
    }

    static bool Before(in Entry a, in Entry b)
        => a.F < b.F || (a.F == b.F && (a.H < b.H || (a.H == b.H && a.Cell < b.Cell)));

    void Push(float f, float h, int cell)
    {
        if (_count == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        var item = new Entry { F = f, H = h, Cell = cell };
        int pos = _count++;
        var heap = _heap;
        while (pos > 0)
        {
            int up = (pos - 1) >> 1;
            if (!Before(item, heap[up])) break;
            heap[pos] = heap[up];
            pos = up;
        }
        heap[pos] = item;
    }

    int Pop()
    {
        var heap = _heap;
        int top = heap[0].Cell;
        var item = heap[--_count];
        int n = _count, pos = 0;
        while (true)
        {
            int child = 2 * pos + 1;
            if (child >= n) break;
            if (child + 1 < n && Before(heap[child + 1], heap[child])) child++;
            if (!Before(heap[child], item)) break;
            heap[pos] = heap[child];
            pos = child;
        }
        if (n > 0) heap[pos] = item;
        return top;
    }
}
