/*
 * Tests how a character controller stands, slides, climbs, collides and is seen by rays in a
 * stepped physics scene. Player builds the object and attaches Walker, whose Update turns a set
 * speed and a simple gravity into one Move per frame. Tests set up the scene, step the host for a
 * while and then read the position, the controller's flags and the extremes Walker recorded.
 */
using System.Numerics;
using Boutique.Engine.Physics;

namespace Boutique.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks at a set speed each frame and falls under gravity like a first-person player.</summary>
    sealed class Walker : Component
    {
        /// <summary>
        /// Set by Player right after the component is added; Update uses it without a null check,
        /// so it must be there before the first frame.
        /// </summary>
        public CharacterController Controller = null!;
        public Vector3 Speed;
        /// <summary>
        /// Highest and LowestZ are extremes over the whole walk, so a brief hop or a short pass
        /// through a wall shows even if the final position looks right.
        /// </summary>
        public float Highest = float.NegativeInfinity;
        public float LowestZ = float.PositiveInfinity;
        float _vy;

        protected override void Update()
        {
            float dt = Time.DeltaTime;
            // On the ground a steady -1 m/s keeps pressing the capsule down so that contact is
            // found again each frame; in the air the falling speed grows by 9.81 m/s each second.
            _vy = Controller.IsGrounded ? -1f : _vy - 9.81f * dt;
            Controller.Move(Speed * dt + new Vector3(0, _vy * dt, 0));
            Highest = MathF.Max(Highest, Transform.Position.Y);
            LowestZ = MathF.Min(LowestZ, Transform.Position.Z);
        }
    }

    static Walker Player(PhysicsKit kit, Vector3 feet, Vector3 speed)
    {
        var go = kit.Object("Player", feet);
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.35f;
        cc.Height = 1.8f;
        // Half the height puts the capsule's lower end at the object's origin, so Position.Y is
        // the height of the feet.
        cc.Center = new Vector3(0, 0.9f, 0);
        var walker = go.AddComponent<Walker>();
        walker.Controller = cc;
        walker.Speed = speed;
        return walker;
    }

    [Fact]
    public void FallsOntoTheFloorAndStandsThere()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var p = Player(kit, new Vector3(0, 2, 0), Vector3.Zero);

        // A fall of 2 m takes about √(2 × 2 / 9.81) ≈ 0.64 s; the rest is time to settle.
        kit.Host.StepSeconds(2f);

        Assert.True(p.Controller.IsGrounded);
        Assert.True(p.Controller.CollisionFlags.HasFlag(CollisionFlags.Below));
        Assert.InRange(p.Transform.Position.Y, 0f, 0.03f);
        Assert.Equal(0f, p.Controller.Velocity.Y, 2);
        Assert.Equal(0f, p.Transform.Position.X, 4);
    }

    [Fact]
    public void SlidesAlongAWallItWalksIntoAtAnAngle()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        kit.Box("Wall", new Vector3(0, 1.5f, -2.1f), new Vector3(20, 3, 0.2f)); // face at z = -2
        var p = Player(kit, new Vector3(0, 0, 0), new Vector3(2, 0, -2));

        kit.Host.StepSeconds(2f);

        var pos = p.Transform.Position;
        Assert.InRange(pos.Z, -2f + 0.35f, -2f + 0.35f + 0.04f);
        Assert.True(pos.X > 3.6f, $"only reached x = {pos.X}"); // most of the 4 m along the wall
        Assert.InRange(pos.Y, 0f, 0.03f);
        Assert.True(p.Controller.IsGrounded);
    }

    /// <summary>
    /// At 8 m/s a frame of 1/20 s moves 0.4 m, twice the thickness of the wall, so testing only the
    /// end position of a move could miss it.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void DoesNotPassAThinWallAtSprintSpeed(float frameDelta)
    {
        using var kit = new PhysicsKit(frameDelta);
        kit.Floor();
        kit.Box("Partition", new Vector3(0, 1.5f, -1.1f), new Vector3(6, 3, 0.2f)); // z from -1.2 to -1.0
        var p = Player(kit, new Vector3(0, 0, 0), new Vector3(0, 0, -8));

        kit.Host.StepSeconds(2f);

        Assert.True(p.LowestZ > -1f + 0.3f, $"reached z = {p.LowestZ}");
        Assert.True(p.Controller.CollisionFlags.HasFlag(CollisionFlags.Sides));
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.45f, false)]
    [InlineData(1f, false)]
    public void ClimbsStepsUpToTheStepOffsetOnly(float stepHeight, bool climbs)
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        // The step reaches from x = 1 to 5; a climber covers about 4 m in 2 s and is still on it
        // at the end.
        kit.Box("Step", new Vector3(3, stepHeight / 2, 0), new Vector3(4, stepHeight, 4)); // front face at x = 1
        var p = Player(kit, new Vector3(0, 0, 0), new Vector3(2, 0, 0));

        kit.Host.StepSeconds(2f);

        var pos = p.Transform.Position;
        if (climbs)
        {
            Assert.InRange(pos.Y, stepHeight, stepHeight + 0.03f);
            Assert.True(pos.X > 3f, $"stopped at x = {pos.X}");
            Assert.True(p.Controller.IsGrounded);
        }
        else
        {
            Assert.InRange(pos.Y, 0f, 0.03f);
            Assert.InRange(pos.X, 1f - 0.35f - 0.04f, 1f - 0.35f);
            Assert.True(p.Highest < 0.05f, $"rose to {p.Highest}");
        }
    }

    [Fact]
    public void WalksThroughTriggersAndSetsThemOff()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        // The door fills z from -2.25 to -1.75; at 2 m/s for 2.5 s the player goes right through
        // and ends near -5.
        var door = kit.Box("Door", new Vector3(0, 1, -2), new Vector3(2, 2, 0.5f), trigger: true);
        var log = door.GameObject.AddComponent<TriggerLog>();
        var p = Player(kit, Vector3.Zero, new Vector3(0, 0, -2));

        kit.Host.StepSeconds(2.5f);

        Assert.True(p.Transform.Position.Z < -4.5f);
        // The door also touches the floor; a trigger reports every collider it meets.
        Assert.Equal(new[] { "enter:Player", "exit:Player" }, log.Events.Where(e => e.EndsWith(":Player") && !e.StartsWith("stay")));
    }

    [Fact]
    public void IsBlockedByBoxesAndCanBeMaskedFromThem()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var crate = kit.DynamicBox("Crate", new Vector3(0, 0.3f, -2), new Vector3(0.6f, 0.6f, 0.6f));
        var p = Player(kit, Vector3.Zero, new Vector3(0, 0, -1.5f));
        var hits = new List<string>();
        p.Controller.Hit += h => hits.Add(h.Collider.GameObject.Name);

        kit.Host.StepSeconds(2f);
        // The crate's near face is at -1.7, so the player halts near -1.35; the crate is dynamic,
        // yet the range leaves no room for it to be pushed along.
        Assert.InRange(p.Transform.Position.Z, -2f + 0.3f + 0.35f, -2f + 0.3f + 0.35f + 0.05f);
        Assert.Contains("Crate", hits);

        crate.GameObject.Layer = 7;
        // Masking out the crate's layer opens the way: 1.5 m more from about -1.35 leads to about
        // -2.85.
        p.Controller.CollisionMask = LayerMask.Without(LayerMask.All, 7);
        kit.Host.StepSeconds(1f);
        Assert.True(p.Transform.Position.Z < -2.5f);
    }

    [Fact]
    public void MoveIsIgnoredByItsOwnRaysButSeenByOthers()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var p = Player(kit, Vector3.Zero, Vector3.Zero);
        kit.Host.Step();
        // Called outside a frame: the ray below must see the new position without another step.
        p.Controller.Move(new Vector3(2, 0, 0));

        Assert.True(kit.World.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, 20, LayerMask.All, false, out var hit));
        Assert.Same(p.Controller, hit.Collider);
        Assert.Equal(2f - 0.35f, hit.Point.X, 2);
        // The same ray, 1 m above the floor, meets nothing else once the player is ignored.
        Assert.False(kit.World.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, 20, LayerMask.All, false, out _, ignore: p.GameObject));
    }
}
