/*
 * Checks how a transform derives its world pose from its parent chain and how it reacts to
 * re-parenting. Each test builds a small scene, sets local or world values, and compares the
 * result with hand-worked numbers or with matrices multiplied out from the local values.
 * Comparisons allow a small tolerance because the poses pass through float trigonometry. The cases
 * also fix the conventions other code relies on: forward is -Z, up is +Y, angles are in degrees,
 * and a positive yaw turns forward towards -X.
 */
using System.Numerics;
using Boutique.Engine;

namespace Boutique.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by straight-line distance, so eps bounds the error of the whole vector and not of
    /// each component.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Scale is applied first, then rotation, then translation. In the fourth row (0, 0, -1) is
    /// scaled by 2 to (0, 0, -2), the 90 degree yaw turns it to (-2, 0, 0), and adding (5, 1, 0)
    /// gives (3, 1, 0).
    /// </summary>
    public static TheoryData<Vector3, float, float, Vector3, Vector3> ParentCases => new()
    {
        // parent position, parent yaw (deg), parent uniform scale, child local position, expected world
        { new Vector3(0, 0, 0), 0, 1, new Vector3(1, 2, 3), new Vector3(1, 2, 3) },
        { new Vector3(10, 0, 0), 0, 1, new Vector3(1, 0, 0), new Vector3(11, 0, 0) },
        { new Vector3(0, 0, 0), 90, 1, new Vector3(1, 0, 0), new Vector3(0, 0, -1) },
        { new Vector3(5, 1, 0), 90, 2, new Vector3(0, 0, -1), new Vector3(3, 1, 0) },
        { new Vector3(0, 0, 0), 180, 1, new Vector3(0, 0, -2), new Vector3(0, 0, 2) },
    };

    [Theory, MemberData(nameof(ParentCases))]
    public void Child_world_position_follows_parent_pose(Vector3 parentPos, float parentYaw, float parentScale, Vector3 local, Vector3 expected)
    {
        using var scene = new Scene();
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalPosition = parentPos;
        parent.Transform.LocalRotation = MathEx.Euler(0, parentYaw, 0);
        parent.Transform.LocalScale = new Vector3(parentScale);
        var child = scene.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = local;

        Near(expected, child.Transform.Position);
        // The inverse is fed the expected point and not the computed one, so an error in the
        // forward direction cannot cancel itself out here.
        Near(local, parent.Transform.InverseTransformPoint(expected));
    }

    [Fact]
    public void Setting_world_pose_under_a_moved_parent_gives_that_pose()
    {
        using var scene = new Scene();
        var parent = scene.CreateObject("parent");
        parent.Transform.SetPositionAndRotation(new Vector3(3, 0, -2), MathEx.Euler(0, 45, 0));
        var child = scene.CreateObject("child", parent.Transform);
        var wanted = MathEx.Euler(10, -30, 0);
        child.Transform.Position = new Vector3(1, 1, 1);
        child.Transform.Rotation = wanted;
        // Position is read only after Rotation was set as well, so this also fails if the rotation
        // setter disturbs the position.
        Near(new Vector3(1, 1, 1), child.Transform.Position);
        Assert.True(MathEx.Angle(wanted, child.Transform.Rotation) < 0.01f);

        // Only the parent moves here. The child keeps its local values and has to rise with it,
        // from y = 1 to y = 6, although its world position was already read above.
        parent.Transform.Position += new Vector3(0, 5, 0);
        Near(new Vector3(1, 6, 1), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_world_pose_or_local_values(bool worldStays)
    {
        using var scene = new Scene();
        var a = scene.CreateObject("a");
        a.Transform.SetPositionAndRotation(new Vector3(2, 0, 0), MathEx.Euler(0, 90, 0));
        var b = scene.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(0, 1, -3);

        b.Transform.SetParent(a.Transform, worldStays);

        // Before the call b has no parent, so its local and world positions are the same (0, 1,
        // -3). The flag decides which of the two survives the move under a, which is shifted and
        // turned by 90 degrees.
        if (worldStays) Near(new Vector3(0, 1, -3), b.Transform.Position);
        else Near(new Vector3(0, 1, -3), b.Transform.LocalPosition);
        Assert.Same(a.Transform, b.Transform.Parent);
        Assert.Contains(b.Transform, a.Transform.Children);
    }

    /// <summary>
    /// Compares element by element, so rotation, scale and translation each have to match, and the
    /// message names the element that differs.
    /// </summary>
    static void Near(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                Assert.True(MathF.Abs(expected[i, j] - actual[i, j]) < 1e-4f, $"[{i},{j}] expected {expected[i, j]}, got {actual[i, j]}");
    }

    /// <summary>
    /// Pairs the worldStays flag with the one change made after re-parenting. The strings have to
    /// match the switch labels in the test, because an unmatched one silently acts like "nothing".
    /// </summary>
    public static TheoryData<bool, string> ReparentMoves => new()
    {
        { true, "local position" },
        { true, "local rotation" },
        { true, "world position" },
        { true, "nothing" },
        { false, "local position" },
        { false, "nothing" },
    };

    // A garment taken back from a shelf: re-parented into the box, then moved to its place there.
    [Theory, MemberData(nameof(ReparentMoves))]
    public void Descendants_follow_a_reparented_and_moved_transform(bool worldStays, string move)
    {
        using var scene = new Scene();
        var a = scene.CreateObject("shelf");
        a.Transform.SetPositionAndRotation(new Vector3(4, 1, -2), MathEx.Euler(0, 30, 0));
        var b = scene.CreateObject("box");
        b.Transform.SetPositionAndRotation(new Vector3(-3, 0.5f, 1), MathEx.Euler(0, -90, 0));
        // A scale on the new parent makes the two modes differ in size too: with worldStays the
        // garment's local scale has to become 0.5 to keep its world matrix. The scale is uniform,
        // so it mixes with rotation without shear.
        b.Transform.LocalScale = new Vector3(2);
        var c = scene.CreateObject("garment", a.Transform);
        c.Transform.LocalPosition = new Vector3(0.2f, 0.1f, 0);
        var g = scene.CreateObject("sleeve", c.Transform);
        g.Transform.LocalPosition = new Vector3(0, 0.3f, 0.1f);
        // Read everything once, so every world pose is cached before the move.
        var before = (c.Transform.LocalToWorld, g.Transform.Position, g.Transform.Version);

        c.Transform.SetParent(b.Transform, worldStays);
        // "nothing" matches no case on purpose, which leaves re-parenting as the only change that
        // can refresh the cached poses.
        switch (move)
        {
            case "local position": c.Transform.LocalPosition = new Vector3(0.1f, 0.2f, -0.3f); break;
            case "local rotation": c.Transform.LocalRotation = MathEx.Euler(0, 45, 0); break;
            case "world position": c.Transform.Position = new Vector3(1, 2, 3); break;
        }

        // System.Numerics uses row vectors, so the child's matrix stands on the left and the
        // parent's on the right. The box has no parent, which makes its local matrix its world
        // matrix as well.
        var expectedC = c.Transform.LocalMatrix * b.Transform.LocalMatrix;
        var expectedG = g.Transform.LocalMatrix * expectedC;
        Near(expectedC, c.Transform.LocalToWorld);
        Near(expectedG, g.Transform.LocalToWorld);
        Near(expectedG.Translation, g.Transform.Position);
        // Quaternions multiply the other way round from the matrices above: the outermost parent
        // comes first, because the right-hand factor is applied first.
        var expectedRotation = b.Transform.LocalRotation * c.Transform.LocalRotation * g.Transform.LocalRotation;
        Assert.True(MathEx.Angle(expectedRotation, g.Transform.Rotation) < 0.01f);
        // Only this combination should leave the world pose where it was. In the other cases the
        // sleeve has to have moved visibly, which catches a stale cache that still returns the old
        // position.
        if (worldStays && move == "nothing")
        {
            Near(before.LocalToWorld, c.Transform.LocalToWorld);
            Near(before.Position, g.Transform.Position);
        }
        else Assert.True(Vector3.Distance(before.Position, g.Transform.Position) > 0.01f, "the grandchild should have moved");
        // The version has to change even when the world pose ends up the same, so code that
        // compares versions must not read a new one as proof of movement.
        Assert.NotEqual(before.Version, g.Transform.Version);
    }

    [Fact]
    public void Parenting_to_a_descendant_is_refused()
    {
        using var scene = new Scene();
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b", a.Transform);
        // b is already a child of a, so accepting this would close a loop in which the walk up the
        // parents never ends.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    /// <summary>
    /// With a pitch of 30 degrees forward tilts up: y = sin 30 = 0.5 and z = -cos 30 = -0.866. A
    /// yaw of 90 degrees turns -Z to -X.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, -1)]
    [InlineData(0, 90, 0, -1, 0, 0)]
    [InlineData(0, -90, 0, 1, 0, 0)]
    [InlineData(30, 0, 0, 0, 0.5f, -0.8660254f)]
    public void Forward_axis_for_euler_angles(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        using var scene = new Scene();
        var go = scene.CreateObject("o");
        go.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(20, 45, 0)]
    [InlineData(-35, 170, 10)]
    [InlineData(60, -120, -25)]
    public void Euler_angles_round_trip(float pitch, float yaw, float roll)
    {
        var q = MathEx.Euler(pitch, yaw, roll);
        var back = MathEx.ToEuler(q);
        // Compares the rotations and not the three angles, since different angle triples can
        // describe the same rotation.
        Assert.True(MathEx.Angle(q, MathEx.Euler(back)) < 0.01f, $"{back}");
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        using var scene = new Scene();
        var go = scene.CreateObject("eye");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.LookAt(new Vector3(4, 2, -1));
        // The offset to the target is (4, 2, -1) - (1, 2, 3) = (3, 0, -4) with length 5, so
        // forward is (0.6, 0, -0.8). Eye and target share a height, which is why up stays exactly
        // on the Y axis.
        Near(Vector3.Normalize(new Vector3(3, 0, -4)), go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }
}
