/*
 * Checks ray, overlap and shape-cast queries against colliders whose faces lie at known
 * coordinates, so expected distances can be worked out by hand. Each test builds its own
 * PhysicsKit scene, queries the world and compares names, distances or counts; theory tables feed
 * the parameterised ones. Several queries run without a host step before them, so colliders have
 * to be findable as soon as they are built or changed.
 */
using System.Numerics;
using Boutique.Engine.Physics;

namespace Boutique.Engine.Tests.Physics;

public class QueryTests
{
    const int ZoneLayer = 3;
    const int WallLayer = 5;

    /// <summary>Looking down -Z from the origin: a trigger zone 2 m ahead, a solid wall 5 m ahead.</summary>
    static PhysicsKit ZoneAndWall()
    {
        // Both boxes are 1 m deep, so the faces towards the origin are at z = -1.5 and z = -4.5,
        // the distances that tests below rely on.
        var kit = new PhysicsKit();
        kit.Box("Zone", new Vector3(0, 0, -2), new Vector3(2, 2, 1), layer: ZoneLayer, trigger: true);
        kit.Box("Wall", new Vector3(0, 0, -5), new Vector3(4, 4, 1), layer: WallLayer);
        return kit;
    }

    /// <summary>
    /// A collider must pass both filters: its layer is in the mask, and it is solid or triggers are
    /// included. With both layers but no triggers the ray goes through the zone to the wall. A null
    /// name means that no hit is expected.
    /// </summary>
    public static TheoryData<int, bool, string?> MaskCases => new()
    {
        { LayerMask.All, false, "Wall" },
        { LayerMask.All, true, "Zone" },
        { LayerMask.Of(WallLayer), true, "Wall" },
        { LayerMask.Of(ZoneLayer), false, null },
        { LayerMask.Of(ZoneLayer), true, "Zone" },
        { LayerMask.Of(ZoneLayer, WallLayer), false, "Wall" },
        { LayerMask.Without(LayerMask.All, WallLayer), false, null },
        { LayerMask.None, true, null },
    };

    [Theory, MemberData(nameof(MaskCases))]
    public void RayHonoursLayerMaskAndTriggerChoice(int mask, bool includeTriggers, string? expected)
    {
        using var kit = ZoneAndWall();
        bool found = kit.World.Raycast(Vector3.Zero, -Vector3.UnitZ, 100, mask, includeTriggers, out var hit);
        Assert.Equal(expected != null, found);
        if (expected != null) Assert.Equal(expected, hit.GameObject.Name);
    }

    /// <summary>
    /// The second and fourth directions are not unit length, yet distances are in metres. From (4,
    /// 1, 3) along (-1, 0, -1) the ray reaches the face x = 1 after moving 3 on both axes, which is
    /// 3√2 ≈ 4.243 m.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, float> RayCases => new()
    {
        // origin, direction, point, normal, distance — against a 2 m cube centred at (0, 1, 0)
        { new Vector3(0, 1, 5), -Vector3.UnitZ, new Vector3(0, 1, 1), Vector3.UnitZ, 4f },
        { new Vector3(0.5f, 10, -0.5f), new Vector3(0, -2, 0), new Vector3(0.5f, 2, -0.5f), Vector3.UnitY, 8f },
        { new Vector3(-5, 1.5f, 0.5f), Vector3.UnitX, new Vector3(-1, 1.5f, 0.5f), -Vector3.UnitX, 4f },
        { new Vector3(4, 1, 3), new Vector3(-1, 0, -1), new Vector3(1, 1, 0), Vector3.UnitX, 3f * MathF.Sqrt(2) },
    };

    [Theory, MemberData(nameof(RayCases))]
    public void RayReportsPointNormalAndDistance(Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal, float distance)
    {
        using var kit = new PhysicsKit();
        var cube = kit.Box("Cube", new Vector3(0, 1, 0), new Vector3(2, 2, 2));

        Assert.True(kit.World.Raycast(origin, direction, 50, LayerMask.All, false, out var hit));
        Assert.Same(cube, hit.Collider);
        Assert.True(Vector3.Distance(point, hit.Point) < 1e-3f, $"point {hit.Point}");
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.Equal(distance, hit.Distance, 3);
        // Cut 1 cm short of the surface the same ray must miss, so the length limit is in metres
        // too, whatever the direction's length.
        Assert.False(kit.World.Raycast(origin, direction, distance - 0.01f, LayerMask.All, false, out _));
    }

    [Fact]
    public void ColliderSizesFollowTheTransformScaleAndCentre()
    {
        using var kit = new PhysicsKit();
        var ball = kit.Object("Ball", Vector3.Zero).AddComponent<SphereCollider>();
        ball.Radius = 0.5f;
        ball.Transform.LocalScale = new Vector3(2, 2, 2);
        var box = kit.Box("Crate", new Vector3(0, 0, -10), Vector3.One);
        box.Center = new Vector3(0, 0, 1);
        box.Transform.LocalScale = new Vector3(1, 1, 3);

        Assert.True(kit.World.Raycast(new Vector3(5, 0, 0), -Vector3.UnitX, 10, LayerMask.All, false, out var hit));
        Assert.Equal(4f, hit.Distance, 3);
        // Centre (0, 0, 1) scaled by 3 puts the box at z = -7, 3 m deep: near face at -5.5.
        Assert.True(kit.World.Raycast(new Vector3(0, 0, -3), -Vector3.UnitZ, 10, LayerMask.All, false, out hit));
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, -7), box.Bounds.Center, new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(1, 1, 3), box.Bounds.Size, new Vector3Comparer(1e-3f));

        ball.Transform.LocalScale = Vector3.One; // shrink after it was built
        // No step runs between the rescale and this ray: the query has to see the radius of 0.5,
        // hence 5 - 0.5 = 4.5 and not the former 4.
        Assert.True(kit.World.Raycast(new Vector3(5, 0, 0), -Vector3.UnitX, 10, LayerMask.All, false, out hit));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void RaycastAllReturnsEveryHitNearestFirst()
    {
        using var kit = ZoneAndWall();
        // Near has its face at z = -1 + 0.25 = -0.75 and is added after the farther boxes, so
        // nearest-first can't be mere creation order. Aside sits 3 m off the ray.
        kit.Box("Near", new Vector3(0, 0, -1), new Vector3(0.5f, 0.5f, 0.5f));
        kit.Box("Aside", new Vector3(3, 0, -3), new Vector3(0.5f, 0.5f, 0.5f));

        var hits = kit.World.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 100, LayerMask.All, includeTriggers: true);
        Assert.Equal(new[] { "Near", "Zone", "Wall" }, hits.Select(h => h.GameObject.Name));
        Assert.Equal(new[] { 0.75f, 1.5f, 4.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));

        // With the optional arguments left out triggers are skipped: Zone at 1.5 m is within the 3
        // m reach yet missing, while Wall at 4.5 m is too far.
        var solid = kit.World.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 3f);
        Assert.Equal(new[] { "Near" }, solid.Select(h => h.GameObject.Name));
    }

    public static TheoryData<string, Action<Collider>> Removals => new()
    {
        { "object deactivated", c => c.GameObject.SetActive(false) },
        { "parent deactivated", c => c.Transform.Parent!.GameObject.SetActive(false) },
        { "collider disabled", c => c.Enabled = false },
        { "object destroyed", c => c.Scene.Destroy(c.GameObject) },
        { "collider destroyed", c => c.Scene.Destroy(c) },
    };

    [Theory, MemberData(nameof(Removals))]
    public void RemovedCollidersAreNoLongerHit(string how, Action<Collider> remove)
    {
        using var kit = new PhysicsKit();
        var holder = kit.Object("Holder", Vector3.Zero);
        var box = kit.Box("Box", new Vector3(0, 0, -3), Vector3.One, parent: holder.Transform);
        Assert.True(kit.World.Raycast(Vector3.Zero, -Vector3.UnitZ, 10, LayerMask.All, false, out _), how);

        remove(box);
        // The check comes after one step, so the test doesn't require a removal to show at once.
        // The box is the sole collider, hence a count of 0.
        kit.Host.Step();
        Assert.False(kit.World.Raycast(Vector3.Zero, -Vector3.UnitZ, 10, LayerMask.All, false, out _), how);
        Assert.Equal(0, kit.World.ColliderCount);
    }

    [Fact]
    public void ReactivatedColliderIsHitAgainWhereItNowStands()
    {
        using var kit = new PhysicsKit();
        var box = kit.Box("Box", new Vector3(0, 0, -3), Vector3.One);
        // The move happens while the box is inactive, so activation has to pick up the current
        // pose. The near face is then at z = -5.5; the old pose would give 2.5.
        box.GameObject.SetActive(false);
        box.Transform.Position = new Vector3(0, 0, -6);
        box.GameObject.SetActive(true);

        Assert.True(kit.World.Raycast(Vector3.Zero, -Vector3.UnitZ, 10, LayerMask.All, false, out var hit));
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    // A 1 m cube on the floor (top at y = 0) and a wall face at x = 1; query boxes are 1 m cubes.
    public static TheoryData<string, Vector3, float, bool> OverlapCases => new()
    {
        { "resting exactly on the floor", new Vector3(-2, 0.5f, 0), 0, false },
        { "sunk 5 mm into the floor", new Vector3(-2, 0.495f, 0), 0, false },
        { "sunk 3 cm into the floor", new Vector3(-2, 0.47f, 0), 0, true },
        { "flush against the wall", new Vector3(0.5f, 1, 0), 0, false },
        { "8 mm into the wall", new Vector3(0.508f, 1, 0), 0, false },
        { "5 cm into the wall", new Vector3(0.55f, 1, 0), 0, true },
        { "near the wall, square", new Vector3(0.45f, 1, 0), 0, false },
        { "near the wall, turned 45 degrees", new Vector3(0.45f, 1, 0), 45, true },
        { "in open air", new Vector3(-2, 3, 0), 0, false },
    };

    /// <summary>
    /// The cases put the tolerance between 8 mm, which is ignored, and 3 cm, which counts. Yaw
    /// matters at x = 0.45: a square box reaches x = 0.95, but turned 45 degrees its half-diagonal
    /// of 0.707 reaches 1.157, about 16 cm into the wall.
    /// </summary>
    [Theory, MemberData(nameof(OverlapCases))]
    public void CheckBoxIgnoresContactsWithinTheTolerance(string what, Vector3 center, float yaw, bool expected)
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        kit.Box("Wall", new Vector3(1.5f, 1, 0), new Vector3(1, 2, 4));

        var rot = MathEx.Euler(0, yaw, 0);
        // The size argument is half extents, so 0.5 makes the 1 m cube.
        Assert.True(expected == kit.World.CheckBox(center, new Vector3(0.5f), rot), what);
        Assert.Equal(expected, kit.World.OverlapBox(center, new Vector3(0.5f), rot).Count > 0);
    }

    [Fact]
    public void OverlapQueriesCanIgnoreTheObjectBeingPlacedAndChooseTriggers()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var rack = kit.Object("Rack", new Vector3(0, 1, 0));
        kit.Box("RackFrame", new Vector3(0, 1, 0), new Vector3(1, 2, 0.5f), parent: rack.Transform);
        kit.Box("RackShelf", new Vector3(0, 0.5f, 0.3f), new Vector3(1, 0.1f, 0.3f), parent: rack.Transform);
        kit.Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);

        // These half extents span y 0 to 2, so the box just touches the floor, which doesn't count
        // as an overlap; Zone is left out because triggers are off by default.
        var he = new Vector3(0.5f, 1, 0.4f);
        var names = kit.World.OverlapBox(new Vector3(0, 1, 0), he, Quaternion.Identity).Select(c => c.GameObject.Name).Order();
        Assert.Equal(new[] { "RackFrame", "RackShelf" }, names);
        // Ignoring the rack object also ignores the colliders on its children. Zone isn't part of
        // the rack, so it still counts once triggers are included.
        Assert.False(kit.World.CheckBox(new Vector3(0, 1, 0), he, Quaternion.Identity, ignore: rack));
        Assert.True(kit.World.CheckBox(new Vector3(0, 1, 0), he, Quaternion.Identity, includeTriggers: true, ignore: rack));

        // The shelf's front at z = 0.45 is 0.15 from the centre, within the radius of 0.3; the
        // frame's front is 0.35 away and the floor 0.5, so both stay out.
        var near = kit.World.OverlapSphere(new Vector3(0, 0.5f, 0.6f), 0.3f, includeTriggers: true);
        Assert.Equal(new[] { "RackShelf", "Zone" }, near.Select(c => c.GameObject.Name).Order());
    }

    [Fact]
    public void SphereAndCapsuleCastsReportTheFirstSurfaceMet()
    {
        using var kit = ZoneAndWall();

        // The distance is how far the centre travels: the wall face at 4.5 less the radius of 0.5.
        Assert.True(kit.World.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, 20, LayerMask.All, false, out var hit));
        Assert.Equal("Wall", hit.GameObject.Name);
        Assert.Equal(4f, hit.Distance, 2);
        Assert.True(Vector3.Distance(Vector3.UnitZ, hit.Normal) < 1e-3f);

        // A capsule 2 m tall passing 1.5 m above the zone's top still meets the 4 m wall.
        Assert.True(kit.World.CapsuleCast(new Vector3(0, 2.5f, 0), 0.3f, 2f, -Vector3.UnitZ, 20, LayerMask.All, true, out hit));
        Assert.Equal("Wall", hit.GameObject.Name);
        Assert.Equal(4.2f, hit.Distance, 2);
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that Equals accepts must share a hash code; hashing the coordinates would break that
    /// for near-equal ones, so the code is constant.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
