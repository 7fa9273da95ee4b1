namespace Boutique.Engine.Navigation;

/// <summary>
/// A* over a grid's cells: eight moves (diagonals cost √2 and never cut a blocked corner), the
/// octile distance as estimate, a binary heap keyed by estimated total then by estimate, so
/// equal costs always resolve the same way. Its arrays are sized once per grid and marked with
/// a search number, so a search allocates nothing and clears nothing.
/// </summary>
internal sealed class NavSearch
{
    const float Diagonal = 1.41421356f;

    float[] _g = [];
    float[] _f = [];
    int[] _parent = [];
    int[] _seen = [];
    int[] _heap = [];
    int[] _heapPos = [];
    int _heapCount;
    int _search;

    public int LastExpanded { get; private set; }

    public void Resize(int cells)
    {
        if (_g.Length == cells) return;
        _g = new float[cells];
        _f = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _heap = new int[cells];
        _heapPos = new int[cells];
        _search = 0;
    }

    /// <summary>Cells from <paramref name="start"/> to <paramref name="goal"/> (both included) into <paramref name="cells"/>; false when none join them.</summary>
    public bool Run(NavGrid grid, int start, int goal, float weight, List<int> cells)
    {
        cells.Clear();
        Resize(grid.CellCount);
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            _search = 1;
        }
        int w = grid.Width;
        int gx = goal % w, gz = goal / w;
        _heapCount = 0;
        Open(start, -1, 0, Estimate(start % w, start / w, gx, gz) * weight);
        int expanded = 0;
        while (_heapCount > 0)
        {
            int i = Pop();
            if (i == goal)
            {
                LastExpanded = expanded;
                for (int c = goal; c >= 0; c = _parent[c]) cells.Add(c);
                cells.Reverse();
                return true;
            }
            expanded++;
            int x = i % w, z = i / w;
            float g = _g[i];
            for (int k = 0; k < 8; k++)
            {
                if (!grid.CanStep(x, z, k, out int j)) continue;
                float ng = g + (k < 4 ? 1f : Diagonal);
                if (_seen[j] == _search)
                {
                    if (ng >= _g[j] || _heapPos[j] < 0) continue; // a closed cell stays closed: the estimate is consistent
                    _g[j] = ng;
                    _parent[j] = i;
                    _f[j] = ng + Estimate(x + NavGrid.StepX[k], z + NavGrid.StepZ[k], gx, gz) * weight;
                    Up(_heapPos[j]);
                }
                else Open(j, i, ng, ng + Estimate(x + NavGrid.StepX[k], z + NavGrid.StepZ[k], gx, gz) * weight);
            }
        }
        LastExpanded = expanded;
        return false;
    }

    static float Estimate(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return dx > dz ? dx + (Diagonal - 1) * dz : dz + (Diagonal - 1) * dx;
    }

    void Open(int i, int parent, float g, float f)
    {
        _seen[i] = _search;
        _g[i] = g;
        _f[i] = f;
        _parent[i] = parent;
        _heap[_heapCount] = i;
        _heapPos[i] = _heapCount;
        Up(_heapCount++);
    }

    int Pop()
    {
        int top = _heap[0];
        _heapPos[top] = -1;
        int last = _heap[--_heapCount];
        if (_heapCount > 0)
        {
            _heap[0] = last;
            _heapPos[last] = 0;
            Down(0);
        }
        return top;
    }

    bool Before(int a, int b)
    {
        float fa = _f[a], fb = _f[b];
        if (fa != fb) return fa < fb;
        float ha = fa - _g[a], hb = fb - _g[b];
        if (ha != hb) return ha < hb;
        return a < b;
    }

    void Up(int pos)
    {
        int item = _heap[pos];
        while (pos > 0)
        {
            int parent = (pos - 1) >> 1;
            int p = _heap[parent];
            if (!Before(item, p)) break;
            _heap[pos] = p;
            _heapPos[p] = pos;
            pos = parent;
        }
        _heap[pos] = item;
        _heapPos[item] = pos;
    }

    void Down(int pos)
    {
        int item = _heap[pos];
        while (true)
        {
            int child = 2 * pos + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && Before(_heap[child + 1], _heap[child])) child++;
            if (!Before(_heap[child], item)) break;
            _heap[pos] = _heap[child];
            _heapPos[_heap[pos]] = pos;
            pos = child;
        }
        _heap[pos] = item;
        _heapPos[item] = pos;
    }
}
