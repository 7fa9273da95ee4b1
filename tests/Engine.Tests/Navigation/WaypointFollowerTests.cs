/*
 * Checks a component that moves an object along a list of points, in loop, back-and-forth or
 * one-way order. Walker builds the object and its points and starts it at the first one; each test
 * then steps the host and looks at position, speed or the points reported as reached.
 */
using System.Numerics;
using Boutique.Engine.Navigation;

namespace Boutique.Engine.Tests.Navigation;

public class WaypointFollowerTests
{
    static WaypointFollower Walker(NavKit kit, WaypointMode mode, params Vector3[] points)
    {
        var go = kit.Scene.CreateObject("Walker");
        // At 100 m/s² full speed is reached in 0.02 s, so travel time stays close to distance over
        // speed.
        var f = go.AddComponent(new WaypointFollower { Mode = mode, Speed = 2, Acceleration = 100 });
        foreach (var p in points)
        {
            var point = kit.Scene.CreateObject("Point");
            point.Transform.Position = p;
            f.Points.Add(point.Transform);
        }
        f.StartAt(0);
        return f;
    }

    static readonly Vector3[] Square = [new(0, 0, 0), new(4, 0, 0), new(4, 0, -4), new(0, 0, -4)];

    [Theory]
    [InlineData(WaypointMode.Loop, new[] { 0, 1, 2, 3, 0, 1 })]
    [InlineData(WaypointMode.PingPong, new[] { 0, 1, 2, 3, 2, 1 })]
    [InlineData(WaypointMode.Once, new[] { 0, 1, 2, 3 })]
    public void The_route_is_walked_point_by_point_in_its_mode(WaypointMode mode, int[] order)
    {
        using var kit = new NavKit();
        var f = Walker(kit, mode, Square);
        // Point 0 is entered by hand: the walker starts there before the handler is attached.
        var reached = new List<int> { 0 };
        f.WaypointReached += reached.Add;

        kit.Host.StepSeconds(2 * 5 + 0.2f); // five legs of 4 m at 2 m/s

        Assert.Equal(order, reached.Take(order.Length));
        Assert.Equal(mode == WaypointMode.Once, f.Finished);
    }

    [Fact]
    public void A_stopped_walker_eases_to_a_halt_and_walks_on_when_let_go()
    {
        using var kit = new NavKit();
        var f = Walker(kit, WaypointMode.Loop, Square);
        f.Acceleration = 4;
        kit.Host.StepSeconds(1);
        f.IsStopped = true;
        // From 2 m/s at 4 m/s² the halt takes 0.5 s, so 1 s is enough.
        kit.Host.StepSeconds(1);
        var held = f.Transform.Position;
        Assert.Equal(Vector3.Zero, f.Velocity);
        kit.Host.StepSeconds(1);
        Assert.Equal(held, f.Transform.Position);

        f.IsStopped = false;
        kit.Host.StepSeconds(1);
        // X stops growing once the walker turns at (4, 0, 0), so a changed target counts as
        // progress too.
        Assert.True(f.Transform.Position.X > held.X + 0.5f || f.TargetIndex != 1);
    }

    [Fact]
    public void A_side_offset_keeps_the_walker_to_the_right_of_the_line_and_faces_where_it_goes()
    {
        using var kit = new NavKit();
        var f = Walker(kit, WaypointMode.Loop, new(0, 0, 0), new(0, 0, -10));
        f.LateralOffset = 0.5f;
        // Walker called StartAt before the offset was set, so the start is repeated with it in
        // place.
        f.StartAt(0);
        kit.Host.StepSeconds(1);

        // Walking towards −Z, right is +X; the front (+Z of the model) turned to face −Z.
        Assert.InRange(f.Transform.Position.X, 0.49f, 0.51f);
        Assert.True(Vector3.Dot(f.Transform.Back, -Vector3.UnitZ) > 0.99f);
    }
}
