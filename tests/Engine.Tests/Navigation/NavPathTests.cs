/*
 * Checks the corner lists that FindPath writes and the status it returns: straight legs, tight
 * turns, blocked or unreachable goals, bad starts and repeatability. Hall bakes a divided room and
 * hands back kit and grid together; other tests build their own layout. Because a path may look
 * right at its ends and still cross a wall, AssertWalkable tests each leg separately.
 */
using System.Numerics;
using Boutique.Engine.Navigation;

namespace Boutique.Engine.Tests.Navigation;

public class NavPathTests
{
    /// <summary>A 12 × 8 m hall split by a wall along z = 0 with a 1.2 m door at x = 4.</summary>
    static (NavKit kit, NavGrid grid) Hall()
    {
        var kit = new NavKit();
        kit.Floor(-6, -4, 6, 4);
        kit.Wall(-6, 0, 3.4f, 0);
        kit.Wall(4.6f, 0, 6, 0);
        return (kit, kit.Bake());
    }

    /// <summary>
    /// A list with fewer than two corners has no legs and passes unchecked, so callers assert the
    /// status as well.
    /// </summary>
    static void AssertWalkable(NavGrid grid, IReadOnlyList<Vector3> corners, string map)
    {
        for (int i = 1; i < corners.Count; i++)
            Assert.True(grid.HasLineOfSight(corners[i - 1], corners[i]), $"leg {i} ({corners[i - 1]} to {corners[i]}) crosses blocked cells\n{map}");
    }

    [Fact]
    public void In_the_open_a_path_is_one_straight_leg()
    {
        var (kit, grid) = Hall();
        // Deconstruction cannot carry a using, so this second variable, really named _, disposes
        // the kit when the test ends.
        using var _ = kit;
        var corners = new List<Vector3>();
        var from = new Vector3(-5, 0, -3);
        var to = new Vector3(5, 0, -1.5f);

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(from, to, corners));
        Assert.Equal([from, to], corners);
    }

    [Fact]
    public void Through_the_door_the_path_is_pulled_tight_round_its_jambs()
    {
        var (kit, grid) = Hall();
        using var _ = kit;
        var corners = new List<Vector3>();
        var from = new Vector3(-5, 0, -3);
        var to = new Vector3(-5, 0, 3);

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(from, to, corners));
        AssertWalkable(grid, corners, kit.Map());
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        Assert.InRange(corners.Count, 3, 4);
        // Shortest round the jamb (3.5, ±0.1) kept a radius away: 2 × √(8.8² + 2.9²) + 0.2 ≈ 18.7 m;
        // turning at cell centres costs a little more, a path along the cells themselves about 21 m.
        float length = NavGrid.PathLength(corners);
        Assert.InRange(length, 18.6f, 19.5f);
        // At least one turn has to lie beside the left jamb, whose face is at x = 3.5.
        Assert.Contains(corners, c => c.X > 3.3f && c.X < 4.1f && MathF.Abs(c.Z) < 0.7f);
    }

    [Fact]
    public void A_destination_on_an_obstacle_ends_at_the_nearest_walkable_spot_in_front_of_it()
    {
        using var kit = new NavKit();
        kit.Floor(-5, -5, 5, 5);
        kit.Box("Rack", new Vector3(-1, 0, -0.3f), new Vector3(1, 1.8f, 0.3f));
        var grid = kit.Bake();
        var corners = new List<Vector3>();
        var shelf = new Vector3(0, 1.2f, 0.2f);

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(0, 0, 4), shelf, corners));
        // The rack's face is at z = 0.3 and the shelf point lies inside its footprint; coming from
        // z = 4, the path ends on the near side, a margin in front of the face.
        Assert.InRange(corners[^1].Z, 0.55f, 0.9f);
        Assert.InRange(corners[^1].X, -0.15f, 0.15f);
        // The path's end is 0.35 to 0.7 m from the shelf in Z, within the 0.8 passed here.
        Assert.True(grid.CanReach(new Vector3(0, 0, 4), shelf, 0.8f));
    }

    [Fact]
    public void A_walled_in_spot_gives_a_partial_path_to_the_closest_reachable_place()
    {
        using var kit = new NavKit();
        kit.Floor(-6, -6, 6, 6);
        // A closed 3 × 3 m pen with a rack at its middle.
        kit.Wall(-1.5f, -1.5f, 1.5f, -1.5f);
        // Wall adds 0.1 m past each end point, so the four pieces overlap at the corners and leave
        // no gap.
        kit.Wall(-1.5f, 1.5f, 1.5f, 1.5f);
        kit.Wall(-1.5f, -1.5f, -1.5f, 1.5f);
        kit.Wall(1.5f, -1.5f, 1.5f, 1.5f);
        var grid = kit.Bake();
        var corners = new List<Vector3>();
        var from = new Vector3(0, 0, 5);

        Assert.Equal(NavPathStatus.Partial, grid.FindPath(from, Vector3.Zero, corners));
        AssertWalkable(grid, corners, kit.Map());
        // Just outside the pen: its wall (1.6 m out) plus an agent's radius.
        var end = corners[^1];
        // The larger of the two offsets gives the distance out from a square pen, whichever side
        // the path ends on.
        Assert.InRange(MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Z)), 1.85f, 2.2f);
        Assert.False(grid.CanReach(from, Vector3.Zero));
    }

    [Fact]
    public void From_a_spot_just_inside_an_obstacle_margin_the_path_steps_out_first()
    {
        var (kit, grid) = Hall();
        using var _ = kit;
        var corners = new List<Vector3>();
        var from = new Vector3(-2, 0, -0.2f); // pressed against the wall
        Assert.False(grid.IsWalkable(from));

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(from, new Vector3(-2, 0, -3), corners));
        // The wall's face is at z = -0.1, so the start is only 0.1 m away from it. It stays in the
        // list as given, and the next corner is the first that must be walkable.
        Assert.Equal(from, corners[0]);
        Assert.True(grid.IsWalkable(corners[1]));
    }

    [Fact]
    public void Off_the_grid_there_is_no_path()
    {
        var (kit, grid) = Hall();
        using var _ = kit;
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Invalid, grid.FindPath(new Vector3(40, 0, 40), Vector3.Zero, corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void Paths_are_the_same_every_time()
    {
        var (kit, grid) = Hall();
        using var _ = kit;
        var a = new List<Vector3>();
        var b = new List<Vector3>();
        grid.FindPath(new Vector3(-5.3f, 0, -3.1f), new Vector3(5.2f, 0, 3.3f), a);
        // Filling b with another route first shows that neither the reused list nor the previous
        // search leaves a trace in the next result.
        grid.FindPath(new Vector3(2, 0, 2), new Vector3(-2, 0, -2), b);
        grid.FindPath(new Vector3(-5.3f, 0, -3.1f), new Vector3(5.2f, 0, 3.3f), b);
        Assert.Equal(a, b);
    }
}
