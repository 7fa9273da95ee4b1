/*
 * Drives navigation agents frame by frame in a headless scene and checks where they go, when they
 * stop and how near they come to one another. Each test builds its own NavKit, adds agents, sets
 * destinations and then steps the host. Facts that must hold along the way, such as staying on
 * walkable cells or keeping a distance, are sampled inside the StepUntil condition, because the
 * final position alone would not show them.
 */
using System.Numerics;
using Boutique.Engine.Navigation;

namespace Boutique.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Gives a square floor, 16 m a side by default, already baked, so agents added afterwards find
    /// a grid. The caller owns the kit and must dispose it.
    /// </summary>
    static NavKit OpenFloor(float half = 8)
    {
        var kit = new NavKit();
        kit.Floor(-half, -half, half, half);
        kit.Bake();
        return kit;
    }

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_walks_to_its_destination_and_stops_at_its_stopping_distance(float stopping)
    {
        using var kit = OpenFloor();
        var agent = kit.Agent("Walker", new Vector3(-5, 0, 0));
        agent.StoppingDistance = stopping;
        var goal = new Vector3(5, 0, 2);

        Assert.True(agent.SetDestination(goal));
        // √(10² + 2²) ≈ 10.2 m, expected for both stopping distances: the remaining distance runs
        // to the goal itself.
        Assert.InRange(agent.RemainingDistance, 10.1f, 10.3f);
        Assert.False(agent.HasArrived);
        kit.Host.StepUntil(() => agent.HasArrived, 20);

        Assert.InRange(Flat(agent.Transform.Position, goal), stopping - 0.05f, stopping + 0.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // About 10 m at 1.2 m/s, turned to face the way it walked (front +Z).
        Assert.InRange(kit.Scene.Time.Time, (10.2f - stopping) / 1.2f, (10.2f - stopping) / 1.2f + 1f);
        Assert.True(Vector3.Dot(agent.Transform.Back, Vector3.Normalize(goal - new Vector3(-5, 0, 0))) > 0.95f);
    }

    [Fact]
    public void Round_a_wall_the_agent_never_sets_foot_on_a_blocked_cell()
    {
        using var kit = new NavKit();
        kit.Floor(-6, -4, 6, 4);
        // With 0.1 m of wall beyond each end point the opening runs from x = 3.5 to 4.5, so the
        // way from z = -3 to z = 3 leads far off the straight line.
        kit.Wall(-6, 0, 3.4f, 0);
        kit.Wall(4.6f, 0, 6, 0);
        var grid = kit.Bake();
        var agent = kit.Agent("Walker", new Vector3(-5, 0, -3));
        agent.SetDestination(new Vector3(-5, 0, 3));

        bool offGrid = false;
        // The condition doubles as a probe: |= keeps a single bad sample to the end, and the
        // return value ends the stepping.
        kit.Host.StepUntil(() => { offGrid |= !grid.IsWalkable(agent.Transform.Position); return agent.HasArrived; }, 30);

        Assert.True(agent.HasArrived);
        Assert.False(offGrid);
    }

    [Fact]
    public void After_a_wall_appears_and_the_grid_is_rebaked_the_agent_walks_round_it()
    {
        using var kit = OpenFloor();
        var grid = kit.Grid!;
        var agent = kit.Agent("Walker", new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        kit.Host.StepSeconds(1);
        // Two corners, start and goal, mean one straight leg. After 1 s at 1.2 m/s the agent is
        // still near x = -5, well short of where the wall will stand.
        Assert.Equal(2, agent.Corners.Count);

        kit.Wall(0, -3, 0, 3);
        grid.RequestRebake();
        bool offGrid = false;
        kit.Host.Step(2); // baked at the end of the first frame, walked round from the next
        Assert.True(agent.Corners.Count > 2, "the path was not found again after the rebake");
        kit.Host.StepUntil(() => { offGrid |= !grid.IsWalkable(agent.Transform.Position); return agent.HasArrived; }, 30);

        Assert.True(agent.HasArrived);
        Assert.False(offGrid);
    }

    [Theory]
    [InlineData(180f)] // head on
    [InlineData(90f)]  // across
    [InlineData(150f)]
    public void Two_agents_crossing_pass_each_other_without_overlapping(float angle)
    {
        using var kit = OpenFloor();
        var dirA = new Vector3(1, 0, 0);
        // Each agent starts 5 m behind the origin on its own heading and ends 5 m beyond it, so at
        // equal speeds both would meet at the origin. At 180° B starts at (5, 0, 0) and walks to
        // (-5, 0, 0).
        var dirB = Vector3.Transform(dirA, MathEx.Euler(0, angle, 0));
        var a = kit.Agent("A", -dirA * 5);
        var b = kit.Agent("B", -dirB * 5);
        a.SetDestination(dirA * 5);
        b.SetDestination(dirB * 5);

        float closest = float.PositiveInfinity;
        kit.Host.StepUntil(() =>
        {
            closest = MathF.Min(closest, Flat(a.Transform.Position, b.Transform.Position));
            return a.HasArrived && b.HasArrived;
        }, 30);

        Assert.True(a.HasArrived && b.HasArrived);
        Assert.True(closest >= a.Radius + b.Radius - 0.02f, $"they came within {closest:F2} m");
    }

    [Fact]
    public void An_agent_steps_round_a_player_standing_in_its_way()
    {
        using var kit = OpenFloor();
        var player = kit.Scene.CreateObject("Player");
        player.AddComponent(new NavObstacle { Radius = 0.35f });
        var agent = kit.Agent("Walker", new Vector3(-4, 0, 0));
        agent.SetDestination(new Vector3(4, 0, 0));

        float closest = float.PositiveInfinity;
        kit.Host.StepUntil(() =>
        {
            closest = MathF.Min(closest, Flat(agent.Transform.Position, player.Transform.Position));
            return agent.HasArrived;
        }, 20);

        Assert.True(agent.HasArrived);
        // The obstacle takes 0.35 m of this, which leaves 0.28 m for the agent's own body.
        Assert.True(closest >= 0.63f, $"it came within {closest:F2} m of the player");
    }

    [Fact]
    public void A_disabled_agent_stands_still_and_is_walked_round()
    {
        using var kit = OpenFloor();
        var standing = kit.Agent("Standing", Vector3.Zero);
        standing.Enabled = false;
        var walker = kit.Agent("Walker", new Vector3(-4, 0, 0.1f));
        walker.SetDestination(new Vector3(4, 0, 0));

        float closest = float.PositiveInfinity;
        kit.Host.StepUntil(() =>
        {
            closest = MathF.Min(closest, Flat(walker.Transform.Position, standing.Transform.Position));
            return walker.HasArrived;
        }, 20);

        // Exact equality: the walker must go round without nudging it.
        Assert.Equal(Vector3.Zero, standing.Transform.Position);
        Assert.True(closest >= 0.58f, $"it came within {closest:F2} m");
    }

    [Fact]
    public void A_destination_set_while_disabled_waits_for_the_agent_to_be_enabled()
    {
        using var kit = OpenFloor();
        var agent = kit.Agent("Walker", Vector3.Zero);
        agent.Enabled = false;
        Assert.False(agent.SetDestination(new Vector3(3, 0, 0)));
        Assert.True(agent.PathPending);
        kit.Host.StepSeconds(1);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);

        agent.Enabled = true;
        // No frame has run since enabling, so the waiting destination must be taken up at once.
        Assert.False(agent.PathPending);
        kit.Host.StepUntil(() => agent.HasArrived, 10);
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void Stopping_holds_the_agent_and_warping_moves_it_at_once()
    {
        using var kit = OpenFloor();
        var agent = kit.Agent("Walker", new Vector3(-4, 0, 0));
        agent.SetDestination(new Vector3(4, 0, 0));
        kit.Host.StepSeconds(1);
        agent.IsStopped = true;
        // Read straight after the stop and compared exactly, so the agent may not glide on even a
        // little.
        var held = agent.Transform.Position;
        kit.Host.StepSeconds(1);
        Assert.Equal(held, agent.Transform.Position);

        agent.Warp(new Vector3(2, 0, 3));
        Assert.Equal(new Vector3(2, 0, 3), agent.Transform.Position);
        agent.IsStopped = false;
        // No new destination is given: the old one, about 3.6 m from here, has to survive both the
        // stop and the warp.
        kit.Host.StepUntil(() => agent.HasArrived, 10);
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void A_crowd_moves_the_same_way_every_run()
    {
        static List<Vector3> Run()
        {
            using var kit = OpenFloor();
            var agents = new List<NavAgent>();
            for (int i = 0; i < 6; i++)
            {
                var angle = i * 60f;
                // Six agents stand 60° apart on a 5 m circle and each heads for the opposite side,
                // so their ways cross in the middle.
                var dir = Vector3.Transform(new Vector3(0, 0, -5), MathEx.Euler(0, angle, 0));
                var a = kit.Agent($"A{i}", dir, 1.0f + 0.1f * i);
                a.SetDestination(-dir);
                agents.Add(a);
            }
            // The fastest, at 1.5 m/s, covers at most 9 of its 10 m in 6 s, so positions are
            // compared while the agents are still under way.
            kit.Host.StepSeconds(6);
            return agents.ConvertAll(a => a.Transform.Position);
        }

        // Exact float equality: a dependence on chance or on an unstable order would show here.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Without_a_grid_an_agent_walks_straight()
    {
        using var kit = new NavKit();
        var agent = kit.Agent("Walker", Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, -3));
        kit.Host.StepUntil(() => agent.HasArrived, 10);
        Assert.True(Flat(agent.Transform.Position, new Vector3(0, 0, -3)) < 0.05f);
    }
}
