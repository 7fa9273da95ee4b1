/*
 * Checks which spots a baked navigation grid calls walkable, which of them it joins into one
 * region, and when it bakes again. Tests lay out floors and boxes with NavKit, bake, and then ask
 * the grid about single points. The order matters: colliders must be placed and turned before
 * Bake, since the answers come from the last bake.
 */
using System.Numerics;
using Boutique.Engine.Navigation;
using Boutique.Engine.Physics;

namespace Boutique.Engine.Tests.Navigation;

public class NavGridTests
{
    /// <summary>A 10 × 10 m floor with a 2 × 1 m counter in the middle and a few things that must not block.</summary>
    static NavKit Room()
    {
        var kit = new NavKit();
        kit.Floor(-5, -5, 5, 5);
        kit.Box("Counter", new Vector3(-1, 0, -0.5f), new Vector3(1, 1, 0.5f));
        kit.Box("Ceiling", new Vector3(-5, 2.6f, -5), new Vector3(5, 2.8f, 5));
        kit.Box("Mat", new Vector3(2, 0, 2), new Vector3(3, 0.02f, 3));
        kit.Box("Sensor", new Vector3(-4, 0, 2), new Vector3(-3, 2, 3)).IsTrigger = true;
        var crate = kit.Box("Loose Crate", new Vector3(-4, 0, -4), new Vector3(-3.5f, 0.5f, -3.5f));
        // The Rigidbody is what marks the crate as movable; without it this would be one more
        // solid box like the counter.
        crate.GameObject.AddComponent<Rigidbody>();
        kit.Host.Step();
        return kit;
    }

    /// <summary>
    /// Each row is a label for the failure message, x, z and the expected answer. The counter
    /// covers x ±1 and z ±0.5, so x = 1.2 is 0.2 m from its side and blocked, while 1.45 is 0.45 m
    /// away and free. The point (1.3, 0.8) is 0.3 m off in both axes but 0.42 m from the corner,
    /// which counts as clear.
    /// </summary>
    public static TheoryData<string, float, float, bool> RoomCells => new()
    {
        { "open floor", 3, -3, true },
        { "on the counter", 0, 0, false },
        { "within an agent's radius of the counter's side", 1.2f, 0, false },
        { "just clear of the counter", 1.45f, 0, true },
        { "at the counter's corner, diagonally clear", 1.3f, 0.8f, true },
        { "under the high ceiling", -3, -2, true },
        { "on a mat lower than a step", 2.5f, 2.5f, true },
        { "in a trigger volume", -3.5f, 2.5f, true },
        { "under a loose (moving) crate", -3.75f, -3.75f, true },
        { "at the floor's edge", 4.9f, 0, false },
        { "off the floor", 6, 0, false },
    };

    [Theory]
    [MemberData(nameof(RoomCells))]
    public void Floors_obstacles_and_edges_decide_where_an_agent_can_stand(string what, float x, float z, bool walkable)
    {
        using var kit = Room();
        var grid = kit.Bake();
        Assert.True(grid.IsWalkable(new Vector3(x, 0, z)) == walkable, $"{what}: expected {(walkable ? "walkable" : "blocked")}\n{kit.Map()}");
    }

    [Fact]
    public void A_turned_obstacle_blocks_its_own_footprint_not_its_box_of_bounds()
    {
        using var kit = new NavKit();
        kit.Floor(-5, -5, 5, 5);
        var bar = kit.Box("Bar", new Vector3(-2, 0, -0.15f), new Vector3(2, 1, 0.15f));
        bar.Transform.Rotation = MathEx.Euler(0, 45, 0);
        var grid = kit.Bake();

        // 1.8 m along the bar's own axis lies inside its 2 m half length, so the points at both
        // ends must be blocked.
        var along = Vector3.Transform(new Vector3(1.8f, 0, 0), bar.Transform.Rotation);
        Assert.False(grid.IsWalkable(along));
        Assert.False(grid.IsWalkable(-along));
        // The corners of its axis-aligned bounds lie well away from the turned bar.
        Assert.True(grid.IsWalkable(new Vector3(1.3f, 0, 1.3f)));
        // Turned by 45° the bar's bounds reach (2 + 0.15) × 0.707 ≈ 1.52 m on each axis, so 1.3 is
        // inside them, yet this point is 1.84 m from the bar's centre line.
        Assert.True(grid.IsWalkable(new Vector3(-1.3f, 0, -1.3f)));
    }

    [Fact]
    public void A_thin_gap_between_two_floors_under_a_doorway_still_joins_them()
    {
        using var kit = new NavKit();
        kit.Floor(-4, -4, 4, 0);
        kit.Floor(-4, 0.2f, 4, 4);
        // The wall between them, with a 1.6 m doorway.
        kit.Box("Wall Left", new Vector3(-4, 0, 0), new Vector3(-0.8f, 2.5f, 0.2f));
        kit.Box("Wall Right", new Vector3(0.8f, 0, 0), new Vector3(4, 2.5f, 0.2f));
        var grid = kit.Bake();

        // z = 0.1 is the middle of the 0.2 m gap, where neither floor collider reaches.
        Assert.True(grid.IsWalkable(new Vector3(0, 0, 0.1f)), kit.Map());
        Assert.Equal(grid.RegionAt(new Vector3(0, 0, -2)), grid.RegionAt(new Vector3(0, 0, 2)));
        Assert.False(grid.IsWalkable(new Vector3(-2, 0, 0.1f)));
    }

    [Fact]
    public void Floors_a_step_apart_join_and_a_ledge_does_not()
    {
        using var kit = new NavKit();
        kit.Floor(-4, -2, 0, 2);
        kit.Floor(0, -2, 2, 2, top: -0.15f);  // a kerb down to the road
        kit.Floor(2, -2, 4, 2, top: 0.8f);    // a stage
        var grid = kit.Bake();

        Assert.Equal(-0.15f, grid.FloorHeight(new Vector3(1, 0, 0)));
        Assert.Equal(grid.RegionAt(new Vector3(-2, 0, 0)), grid.RegionAt(new Vector3(1, 0, 0)));
        // The height differences are 0.15 m and 0.95 m; equal region values mean that one floor
        // can be walked to from the other.
        Assert.NotEqual(grid.RegionAt(new Vector3(1, 0, 0)), grid.RegionAt(new Vector3(3, 0.8f, 0)));
    }

    [Fact]
    public void Baking_twice_gives_the_same_grid_and_bumps_the_version()
    {
        using var kit = Room();
        var grid = kit.Bake();
        var first = kit.Map();
        int version = grid.Version;
        grid.Rebake();
        // The map text shows walkable, blocked and missing floor only, so heights and regions are
        // not compared.
        Assert.Equal(first, kit.Map());
        Assert.Equal(version + 1, grid.Version);
    }

    [Fact]
    public void A_requested_rebake_happens_once_at_the_end_of_the_frame_or_when_its_delay_is_up()
    {
        using var kit = Room();
        var grid = kit.Bake();
        int v = grid.Version;

        grid.RequestRebake();
        grid.RequestRebake();
        Assert.Equal(v, grid.Version);
        kit.Host.Step();
        Assert.Equal(v + 1, grid.Version);

        grid.RequestRebake(0.5f);
        kit.Host.StepSeconds(0.3f);
        Assert.Equal(v + 1, grid.Version);
        // 0.3 + 0.3 = 0.6 s is past the delay of 0.5 s; 0.3 s alone is not.
        kit.Host.StepSeconds(0.3f);
        Assert.Equal(v + 2, grid.Version);
        Assert.False(grid.RebakePending);
    }

    [Fact]
    public void A_grid_limited_to_an_area_covers_only_that_area()
    {
        // Settings passed in replace NavKit's defaults entirely, so the layer masks have to be
        // repeated here.
        var settings = new NavGridSettings
        {
            FloorMask = LayerMask.Of(NavKit.FloorLayer),
            ObstacleMask = LayerMask.Without(LayerMask.All, NavKit.FloorLayer),
            Area = new NavArea(-2, -2, 2, 2),
        };
        using var kit = new NavKit(settings);
        kit.Floor(-50, -50, 50, 50);
        var grid = kit.Bake();
        // 4 m in 20 cells makes a cell 0.2 m wide.
        Assert.Equal((20, 20), (grid.Width, grid.Depth));
        Assert.True(grid.IsWalkable(new Vector3(1.9f, 0, 1.9f)));   // the area's border is not an edge
        Assert.False(grid.IsWalkable(new Vector3(2.1f, 0, 0)));
    }
}
