/*
 * Compares the grid's SearchCells with a simple reference search on random layouts. For each pair
 * of open cells Dijkstra gives the shortest cost, and ChainCost walks the cells returned by
 * SearchCells, checks the steps against the same movement rules and adds up their cost. The two
 * must agree on whether a route exists and on its length, while the routes themselves may differ.
 */
using System.Numerics;
using Boutique.Engine.Navigation;

namespace Boutique.Engine.Tests.Navigation;

/// <summary>The jump-point search against a plain Dijkstra over the same cells.</summary>
public class NavSearchTests
{
    const float Diagonal = 1.41421356f;

    /// <summary>Shortest cost in cells with the grid's moves: eight directions, no corner cutting.</summary>
    static float Dijkstra(NavGrid g, int start, int goal)
    {
        var cost = new float[g.CellCount];
        Array.Fill(cost, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        cost[start] = 0;
        queue.Enqueue(start, 0);
        bool Open(int x, int z) => x >= 0 && z >= 0 && x < g.Width && z < g.Depth && g.IsWalkable(g.CellCenter(x, z));
        while (queue.TryDequeue(out int i, out float c))
        {
            // A cell is queued again whenever a cheaper way to it turns up, and the older entry
            // stays in the queue; this skips it.
            if (c > cost[i]) continue;
            // Step costs are positive, so the first time the goal leaves the queue its cost is
            // final.
            if (i == goal) return c;
            int x = i % g.Width, z = i / g.Width;
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    if ((dx == 0 && dz == 0) || !Open(x + dx, z + dz)) continue;
                    // A diagonal step needs both cells beside it open, not just the one it lands
                    // on.
                    if (dx != 0 && dz != 0 && (!Open(x + dx, z) || !Open(x, z + dz))) continue;
                    int j = (z + dz) * g.Width + x + dx;
                    float nc = c + (dx != 0 && dz != 0 ? Diagonal : 1);
                    if (nc < cost[j]) { cost[j] = nc; queue.Enqueue(j, nc); }
                }
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// The list holds the cells where the route turns, so the run between two of them is replayed
    /// step by step. An empty or single-cell list costs 0.
    /// </summary>
    static float ChainCost(NavGrid g, List<int> cells)
    {
        float sum = 0;
        for (int k = 1; k < cells.Count; k++)
        {
            int dx = Math.Abs(cells[k] % g.Width - cells[k - 1] % g.Width), dz = Math.Abs(cells[k] / g.Width - cells[k - 1] / g.Width);
            Assert.True(dx == 0 || dz == 0 || dx == dz, "two turning cells are not on one straight or diagonal run");
            int x = cells[k - 1] % g.Width, z = cells[k - 1] / g.Width;
            int sx = Math.Sign(cells[k] % g.Width - x), sz = Math.Sign(cells[k] / g.Width - z);
            for (int n = 0; n < Math.Max(dx, dz); n++)
            {
                x += sx;
                z += sz;
                Assert.True(g.IsWalkable(g.CellCenter(x, z)), "the run crosses a blocked cell");
                if (sx != 0 && sz != 0)
                    Assert.True(g.IsWalkable(g.CellCenter(x - sx, z)) && g.IsWalkable(g.CellCenter(x, z - sz)), "the run cuts a corner");
            }
            // A straight run of 5 costs 5, and a diagonal run of 3 costs 3 × 1.414 ≈ 4.243.
            sum += Math.Max(dx, dz) - Math.Min(dx, dz) + Math.Min(dx, dz) * Diagonal;
        }
        return sum;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Searches_among_scattered_crates_are_as_short_as_a_plain_search(int seed)
    {
        using var kit = new NavKit();
        kit.Floor(-6, -6, 6, 6);
        // The seed fixes both the layout and the pairs drawn later, so a failing case can be
        // repeated.
        var rng = new Random(seed);
        for (int i = 0; i < 25; i++)
        {
            var at = new Vector3(rng.NextSingle() * 10 - 5, 0, rng.NextSingle() * 10 - 5);
            var half = new Vector3(0.1f + rng.NextSingle() * 0.6f, 0, 0.1f + rng.NextSingle() * 0.6f);
            var box = kit.Box("Crate", at - half, at + half + Vector3.UnitY);
            box.Transform.Rotation = MathEx.Euler(0, rng.Next(0, 4) * 30, 0);
        }
        var grid = kit.Bake();
        var open = Enumerable.Range(0, grid.CellCount).Where(i => grid.IsWalkable(grid.CellCenter(i % grid.Width, i / grid.Width))).ToArray();
        var cells = new List<int>();
        for (int q = 0; q < 40; q++)
        {
            int a = open[rng.Next(open.Length)], b = open[rng.Next(open.Length)];
            float want = Dijkstra(grid, a, b);
            bool found = grid.SearchCells(a, b, cells);
            Assert.Equal(!float.IsPositiveInfinity(want), found);
            // Compared to three decimals, because the two sums may add their steps in a different
            // order and round differently.
            if (found) Assert.Equal(want, ChainCost(grid, cells), 3);
        }
    }
}
