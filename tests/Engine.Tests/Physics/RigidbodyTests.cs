/*
 * Checks how bodies move, come to rest and carry their colliders while the headless host advances
 * the simulation. Each test builds a PhysicsKit scene, sets forces, poses or flags, steps for a
 * set time and compares transforms and ray hits with values worked out from sizes and speeds.
 * Settled poses get a few centimetres of slack, while exact comparison is kept for bodies that
 * must not move, for commanded kinematic poses and for two runs that must match.
 */
using System.Numerics;
using Boutique.Engine.Physics;

namespace Boutique.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void DynamicBoxFallsAndComesToRestOnTheFloor()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var rb = kit.DynamicBox("Crate", new Vector3(0.3f, 3, -1), Vector3.One);

        kit.Host.StepSeconds(1f);
        Assert.True(rb.Transform.Position.Y < 1.5f, "it should be falling");
        kit.Host.StepSeconds(3f);

        var p = rb.Transform.Position;
        // A 1 m cube at rest has its centre at y = 0.5, and the range allows 3 cm of sinking. X
        // and Z stay within 2 cm of the drop point because nothing pushes sideways.
        Assert.InRange(p.Y, 0.47f, 0.52f);
        Assert.InRange(p.X, 0.28f, 0.32f);
        Assert.InRange(p.Z, -1.02f, -0.98f);
        Assert.True(MathEx.Angle(rb.Transform.Rotation, Quaternion.Identity) < 1f);
        Assert.True(rb.IsSleeping);
        // A sleeping body is still found by queries.
        Assert.True(kit.World.Raycast(new Vector3(0.3f, 5, -1), -Vector3.UnitY, 10, LayerMask.All, false, out var hit));
        Assert.Same(rb.GameObject, hit.GameObject);
    }

    [Fact]
    public void GravityCanBeTurnedOffPerBodyAndChangedPerWorld()
    {
        using var kit = new PhysicsKit();
        var floating = kit.DynamicBox("Floating", new Vector3(0, 5, 0), Vector3.One);
        floating.UseGravity = false;
        var sideways = kit.DynamicBox("Sideways", new Vector3(5, 5, 0), Vector3.One);
        // The new vector replaces the world's default instead of adding to it, so Sideways keeps y
        // = 5.
        kit.World.Gravity = new Vector3(2, 0, 0);

        kit.Host.StepSeconds(1f);

        Assert.Equal(new Vector3(0, 5, 0), floating.Transform.Position);
        Assert.InRange(sideways.Transform.Position.X, 5.8f, 6.2f); // x = 5 + ½·2·1²
        Assert.Equal(5f, sideways.Transform.Position.Y, 3);
    }

    [Fact]
    public void ImpulseAndVelocityChangeMotionAtOnce()
    {
        using var kit = new PhysicsKit();
        var a = kit.DynamicBox("A", new Vector3(0, 5, 0), Vector3.One, mass: 2);
        var b = kit.DynamicBox("B", new Vector3(5, 5, 0), Vector3.One);
        a.UseGravity = b.UseGravity = false;
        a.Drag = b.Drag = 0;

        a.ApplyImpulse(new Vector3(4, 0, 0));
        b.Velocity = new Vector3(0, 0, -3);

        // Read before any step: the impulse of 4 divided by the mass of 2 changes the velocity at
        // once. Drag was zeroed so that the speeds hold for the whole second and give 2 m and -3 m
        // of travel.
        Assert.Equal(2f, a.Velocity.X, 3);
        kit.Host.StepSeconds(1f);
        Assert.InRange(a.Transform.Position.X, 1.9f, 2.1f);
        Assert.InRange(b.Transform.Position.Z, -3.1f, -2.9f);
    }

    [Fact]
    public void KinematicBodyMovedByItsTransformPushesBoxesAndKeepsItsPose()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var pusher = kit.DynamicBox("Pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 2));
        pusher.IsKinematic = true;
        var crate = kit.DynamicBox("Crate", new Vector3(0, 0.5f, 0), new Vector3(0.8f, 0.8f, 0.8f));
        kit.Host.StepSeconds(1.5f); // let the crate settle and sleep

        var target = Vector3.Zero;
        for (int frame = 1; frame <= 120; frame++)
        {
            // Frame 120 ends at x = -2 + 2.4 = 0.4, which puts the front face at 0.9. The faces
            // first meet when the pusher's centre is at x = -0.9, the target of frame 55, so the
            // contact has to wake a sleeping crate.
            target = new Vector3(-2 + frame * 0.02f, 0.5f, 0);
            pusher.MovePosition(target);
            kit.Host.Step();
        }
        kit.Host.Step(); // the last move is carried out by the next step

        Assert.Equal(target, pusher.Transform.Position);
        Assert.Equal(Quaternion.Identity, pusher.Transform.Rotation);
        // The ray runs at z = 0.9, inside the pusher's half depth of 1 but beside a crate of half
        // width 0.4. The crate is ignored as well, so it can't block the ray if it has turned.
        var pusherFront = kit.World.Raycast(new Vector3(5, 0.3f, 0.9f), -Vector3.UnitX, 20, LayerMask.Of(0), false, out var hit, ignore: crate.GameObject);
        Assert.True(pusherFront);
        Assert.Equal(0.9f, hit.Point.X, 2);
        // The crate was shoved ahead of the pusher's face (x = 0.9) and never sank into it.
        Assert.True(crate.Transform.Position.X > 0.9f + 0.35f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void HeldKinematicItemCanBeReleasedAndThrown()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var item = kit.DynamicBox("Shirt", new Vector3(0, 1.5f, 0), new Vector3(0.3f, 0.1f, 0.3f), mass: 0.5f);
        item.IsKinematic = true;
        for (int i = 0; i < 30; i++)
        {
            item.MovePosition(new Vector3(0, 1.5f, -i * 0.02f)); // carried in front of the player
            kit.Host.Step();
        }
        Assert.Equal(1.5f, item.Transform.Position.Y, 4);

        // The velocity is set once the body is dynamic again. The last carry target is z = -0.58,
        // so landing beyond z = -1.5 has to come from the throw.
        item.IsKinematic = false;
        item.Velocity = new Vector3(0, 2, -4);
        kit.Host.StepSeconds(3f);

        var p = item.Transform.Position;
        Assert.InRange(p.Y, 0.03f, 0.08f);
        Assert.True(p.Z < -1.5f, $"landed at {p}");
    }

    [Fact]
    public void ChildColliderMovedInsideItsBodyIsPickedUpAfterRefresh()
    {
        using var kit = new PhysicsKit();
        var root = kit.Object("Box", Vector3.Zero);
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var lid = kit.Box("Lid", Vector3.Zero, new Vector3(1, 0.1f, 1), parent: root.Transform);
        kit.Host.Step();

        lid.Transform.LocalPosition = new Vector3(0, 2, 0);
        // Refresh makes the new local pose visible to queries without a step. The lid's top is
        // then at 2 + 0.05 = 2.05; the earlier pose would give 0.05.
        lid.Refresh();

        Assert.True(kit.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, LayerMask.All, false, out var hit));
        Assert.Equal(2.05f, hit.Point.Y, 3);
    }

    [Fact]
    public void CompoundBodyWithOffsetChildColliderFallsFlatAroundItsCentreOfMass()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var root = kit.Object("Cart", new Vector3(0, 3, 0));
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 5;
        var child = kit.Box("Tray", Vector3.Zero, new Vector3(1, 0.5f, 1), parent: root.Transform);
        child.Transform.LocalPosition = new Vector3(1.5f, 0, 0);

        kit.Host.StepSeconds(4f);

        // The only shape sits 1.5 m beside the body's origin: with the centre of mass at the
        // shape, it drops straight down without turning.
        Assert.Same(rb, child.AttachedRigidbody);
        Assert.True(MathEx.Angle(root.Transform.Rotation, Quaternion.Identity) < 1f, $"turned to {root.Transform.EulerAngles}");
        // The tray is 0.5 m thick, so the root, level with it, rests at y = 0.25. A body that
        // tipped while falling would also shift the root's x away from 0.
        Assert.InRange(root.Transform.Position.Y, 0.22f, 0.27f);
        Assert.Equal(0f, root.Transform.Position.X, 2);
        Assert.True(kit.World.Raycast(new Vector3(1.5f, 5, 0), -Vector3.UnitY, 10, LayerMask.All, false, out var hit));
        Assert.Same(child, hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void TwoCollidersOnOneBodyMoveTogether()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var root = kit.Object("Dumbbell", new Vector3(0, 2, 0));
        root.AddComponent<Rigidbody>();
        var left = kit.Box("Left", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), parent: root.Transform);
        var right = kit.Box("Right", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), parent: root.Transform);
        left.Transform.LocalPosition = new Vector3(-1, 0, 0);
        right.Transform.LocalPosition = new Vector3(1, 0, 0);

        kit.Host.StepSeconds(3f);

        Assert.Equal(1, kit.World.BodyCount - 1); // one body besides the floor
        Assert.InRange(left.Transform.Position.Y, 0.22f, 0.27f);
        Assert.InRange(right.Transform.Position.Y, 0.22f, 0.27f);
        // The children were placed 2 m apart; the same distance after landing shows that they
        // moved as one rigid shape.
        Assert.Equal(2f, Vector3.Distance(left.Transform.Position, right.Transform.Position), 3);
    }

    [Fact]
    public void DisablingTheRigidbodyLeavesItsColliderStaticWhereItIs()
    {
        using var kit = new PhysicsKit();
        var rb = kit.DynamicBox("Shelf", new Vector3(0, 3, 0), Vector3.One);
        // With the body disabled the collider stays in the world without an attached body: it
        // doesn't fall, yet rays still hit it. Enabling the body again lets it fall from that same
        // place.
        rb.Enabled = false;
        kit.Host.StepSeconds(1f);

        Assert.Equal(new Vector3(0, 3, 0), rb.Transform.Position);
        Assert.Null(rb.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(kit.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, LayerMask.All, false, out _));

        rb.Enabled = true;
        kit.Host.StepSeconds(0.5f);
        Assert.True(rb.Transform.Position.Y < 2.5f);
    }

    [Fact]
    public void SameScriptTwiceGivesIdenticalPositions()
    {
        static List<Vector3> Run()
        {
            using var kit = new PhysicsKit();
            kit.Floor();
            var bodies = new List<Rigidbody>();
            for (int i = 0; i < 12; i++)
            {
                // Neighbouring x positions are 0.45 m apart while the boxes are 0.5 m wide, and
                // box i + 6 starts straight above box i, so the boxes land on each other and
                // repeatability is tested through many contacts.
                var rb = kit.DynamicBox("B" + i, new Vector3((i % 3) * 0.45f, 1 + i * 0.7f, (i % 2) * 0.3f), new Vector3(0.5f, 0.4f, 0.6f));
                rb.Transform.Rotation = MathEx.Euler(i * 7, i * 13, i * 3);
                bodies.Add(rb);
            }
            bodies[3].ApplyImpulse(new Vector3(1, 0, 0.5f));
            kit.Host.StepSeconds(4f);
            return bodies.Select(b => b.Transform.Position).ToList();
        }

        var first = Run();
        var second = Run();
        // Compared without a tolerance. Each run has its own scene and world, so state leaking
        // from the first into the second could show up here.
        Assert.Equal(first, second);
        Assert.All(first, p => Assert.InRange(p.Y, 0.15f, 3f)); // on the floor or on each other, not through it
    }
}
