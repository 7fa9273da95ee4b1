/*
 * Checks the player's legs, the legs camera, a follow component and the minimap. One theory hands
 * made-up movement states straight to AFPC_Legs.Compute and needs no scene. The other tests start
 * a FloorFixture, change input, positions or a component's controller, and step the shop before
 * reading components back. Most results appear only after a step, so the order change, step,
 * assert matters. FakeMovement serves both the theory and the camera test, and Vector3Comparer
 * supplies the tolerance for eased positions.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;
using Boutique.Engine.Rendering;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.Tests.floor;

/// <summary>A movement state written by the test.</summary>
sealed class FakeMovement : IMovementState
{
    public float Horizontal { get; set; }
    public float Vertical { get; set; }
    public bool IsJumping { get; set; }
    public bool IsRunning { get; set; }
    public bool IsWalking { get; set; }
    public bool IsProne { get; set; }
    public bool IsCrouching { get; set; }
    public bool IsSwimming { get; set; }
    public bool CanClimb { get; set; }
    /// <summary>
    /// True by default, so a plain new() is a player standing still; falling states have to switch
    /// it off themselves.
    /// </summary>
    public bool IsGrounded { get; set; } = true;
    public bool IsSliding { get; set; }
    public Vector3 Velocity { get; set; }
    public bool HasFirstPersonCamera { get; set; } = true;
}

/// <summary>The player's legs, their camera, the follower and the map.</summary>
public class PlayerBodyTests
{
    /// <summary>
    /// Names the states instead of passing them, because a public test method cannot take the
    /// internal FakeMovement as a parameter. It must stay public for the same reason. A new value
    /// needs an arm in State and a row in the theory.
    /// </summary>
    public enum Move { Idle, Walk, Sprint, Fall, FallCrouching, FallProne, FallClimbing, FallSliding, FallSwimming, ClimbWhileJumping, SwimWhileJumping, ProneDrifting, ProneCrawling, ProneCreeping }

    /// <summary>
    /// Builds a fresh state per call, setting just what differs from standing still. The combined
    /// cases pin down precedence: ClimbWhileJumping also swims, yet only climbing is expected. The
    /// three prone cases show that input and speed are both needed: drifting at 3 with no input
    /// does not count, input 0.5 at speed 0.3 does, and full input at speed 0.2 does not.
    /// </summary>
    static FakeMovement State(Move m) => m switch
    {
        Move.Idle => new(),
        Move.Walk => new() { Vertical = 1, IsWalking = true, Velocity = new(0, 0, -3.2f) },
        Move.Sprint => new() { Vertical = 1, IsRunning = true, Velocity = new(0, 0, -5.6f) },
        Move.Fall => new() { IsGrounded = false, Velocity = new(0, -2, 0) },
        Move.FallCrouching => new() { IsGrounded = false, IsCrouching = true, Velocity = new(0, -2, 0) },
        Move.FallProne => new() { IsGrounded = false, IsProne = true, Velocity = new(0, -2, 0) },
        Move.FallClimbing => new() { IsGrounded = false, CanClimb = true, Velocity = new(0, -2, 0) },
        Move.FallSliding => new() { IsGrounded = false, IsSliding = true, Velocity = new(0, -2, 0) },
        Move.FallSwimming => new() { IsGrounded = false, IsSwimming = true, Velocity = new(0, -2, 0) },
        Move.ClimbWhileJumping => new() { IsJumping = true, IsSwimming = true, CanClimb = true, Velocity = new(0, 1, 0) },
        Move.SwimWhileJumping => new() { IsJumping = true, IsSwimming = true, Velocity = new(0, 1, 0) },
        Move.ProneDrifting => new() { IsProne = true, Velocity = new(3, 0, 0) },
        Move.ProneCrawling => new() { IsProne = true, Horizontal = 0.5f, Velocity = new(0.3f, 0, 0) },
        Move.ProneCreeping => new() { IsProne = true, Vertical = 1, Velocity = new(0, 0, -0.2f) },
        _ => throw new ArgumentOutOfRangeException(nameof(m)),
    };

    /// <summary>(movement, walking, sprinting, jumping, climbing, swimming, prone moving).</summary>
    [Theory]
    [InlineData(Move.Idle, false, false, false, false, false, false)]
    [InlineData(Move.Walk, true, false, false, false, false, false)]
    [InlineData(Move.Sprint, false, true, false, false, false, false)]
    [InlineData(Move.Fall, false, false, true, false, false, false)]
    [InlineData(Move.FallCrouching, false, false, false, false, false, false)]
    [InlineData(Move.FallProne, false, false, false, false, false, false)]
    [InlineData(Move.FallClimbing, false, false, false, true, false, false)]
    [InlineData(Move.FallSliding, false, false, false, false, false, false)]
    [InlineData(Move.FallSwimming, false, false, false, false, true, false)]
    [InlineData(Move.ClimbWhileJumping, false, false, false, true, false, false)]
    [InlineData(Move.SwimWhileJumping, false, false, false, false, true, false)]
    [InlineData(Move.ProneDrifting, false, false, false, false, false, false)]
    [InlineData(Move.ProneCrawling, false, false, false, false, false, true)]
    [InlineData(Move.ProneCreeping, false, false, false, false, false, false)]
    public void The_legs_parameters_follow_the_movement_state(Move move, bool walking, bool sprinting, bool jumping, bool climbing, bool swimming, bool proneMoving)
    {
        // Fall leaves IsJumping false but expects jumping to be true: being off the ground is
        // enough, unless crouching, prone, climbing, sliding or swimming takes over.
        var p = AFPC_Legs.Compute(State(move));
        // Comparing tuples checks all six flags at once, so a failure shows the whole combination
        // rather than the first wrong flag.
        Assert.Equal((walking, sprinting, jumping, climbing, swimming, proneMoving),
            (p.IsWalking, p.IsSprinting, p.IsJumping, p.IsClimbing, p.IsSwimming, p.IsProneMoving));
    }

    static AFPC_Legs Legs(FloorFixture shop) => shop.Scene.FindComponent<AFPC_Legs>()!;

    [Fact]
    public void Walking_and_sprinting_in_the_shop_swing_the_legs_and_standing_still_stills_them()
    {
        using var shop = FloorFixture.Create().Start();
        var legs = Legs(shop);
        var anim = legs.anim!;
        // The hold of 60 outlasts the 20 steps of settling and the 30 sampled ones, so the key
        // stays down for the whole measurement.
        shop.Host.Input.Hold(Key.W, 60);
        shop.Step(20);
        Assert.True(legs.isWalking);
        Assert.Equal((0f, 1f, true), (anim.GetFloat("Horizontal"), anim.GetFloat("Vertical"), anim.GetBool("isWalking")));
        // A single reading could fall mid-swing near zero, so the angle is collected over 30 steps
        // and judged by its extremes.
        var angles = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            shop.Step();
            angles.Add(anim.LeftThighAngle);
        }
        // The thigh must pass 10 degrees both forwards and backwards, which a leg stuck to one
        // side would fail. The samples are printed on failure.
        Assert.True(angles.Max() > 10 && angles.Min() < -10, string.Join(", ", angles));
        Assert.True(angles.Max() < 35);

        // W is held anew because 50 of its first 60 are used up; without this it would be released
        // during the sprint.
        shop.Host.Input.Hold(Key.W, 60);
        shop.Host.Input.Hold(Key.LeftShift, 60);
        shop.Step(30);
        Assert.True(anim.GetBool("isSprinting"));
        Assert.False(anim.GetBool("isWalking"));

        // With the 30 steps before, this makes 90 against a hold of 60, so both keys are up and
        // the legs have had time to settle.
        shop.Step(60);
        Assert.False(legs.isWalking || legs.isSprinting);
        Assert.InRange(anim.LeftThighAngle, 0, 6);
    }

    [Fact]
    public void Walking_off_a_ledge_counts_as_a_jump_while_falling()
    {
        using var shop = FloorFixture.Create(feet: new Vector3(0, 1, 0)).Start();
        var ledge = shop.Scene.CreateObject("Ledge");
        ledge.Layer = Layers.Floor;
        // The box is 1 high and centred at 0.5, so its top lies at y = 1 and its edges 1 away from
        // the middle in x and z.
        ledge.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 2), Center = new Vector3(0, 0.5f, 0) });
        // Sets the feet 0.01 above the top now that the ledge exists; the steps that follow let
        // the player settle on it.
        shop.Player.Teleport(new Vector3(0, 1.01f, 0), 0);
        shop.Step(10);
        Assert.False(Legs(shop).isJumping);
        shop.Host.Input.Hold(Key.W, 40);
        bool fell = false;
        // Samples after each step and stops at the first fall, because the drop is short and a
        // single check at the end could come after landing.
        for (int i = 0; i < 60 && !fell; i++)
        {
            shop.Step();
            fell = Legs(shop).isJumping;
        }
        Assert.True(fell);
        shop.Step(60);
        Assert.False(Legs(shop).isJumping);
    }

    [Fact]
    public void The_legs_are_drawn_only_by_their_own_camera_over_the_world()
    {
        using var shop = FloorFixture.Create().Start();
        var main = RenderWorld.Of(shop.Scene).MainCamera!;
        var legsCam = shop.Scene.FindComponent<AFPC_LegsCam>()!;
        // Layers.Legs is a layer index, while culling masks hold one bit per layer, hence the
        // shift.
        int legs = 1 << Layers.Legs;
        Assert.Same(legsCam.playerCamera, main);
        Assert.Equal(0, main.CullingMask & legs);
        // Clearing depth alone keeps the world's colours while letting the legs draw over them.
        Assert.Equal((legs, CameraClear.DepthOnly, main), (legsCam.legsCamera!.CullingMask, legsCam.legsCamera.Clear, legsCam.legsCamera.OverlayOf));
        Assert.All(shop.Scene.FindComponent<LegsAnimator>()!.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(Layers.Legs, r.GameObject.Layer));

        // Swimming, the legs camera draws its wider mask into the picture as it is.
        var swim = new FakeMovement { IsSwimming = true };
        // Replaces the controller the camera reads, so swimming can be switched on and off without
        // water in the scene.
        legsCam.controller = swim;
        shop.Step();
        Assert.Equal((-1, CameraClear.Nothing, ~legs), (legsCam.legsCamera.CullingMask, legsCam.legsCamera.Clear, main.CullingMask));
        swim.IsSwimming = false;
        shop.Step();
        // Leaving the water has to bring back the main camera's stored mask, not merely some mask
        // without the legs.
        Assert.Equal((legs, CameraClear.DepthOnly, legsCam.playerCameraInitCullingMask), (legsCam.legsCamera.CullingMask, legsCam.legsCamera.Clear, main.CullingMask));
    }

    [Fact]
    public void A_follower_trails_its_target_on_its_axes_and_one_without_a_target_stays_put()
    {
        using var shop = FloorFixture.Create().Start();
        var target = shop.Scene.CreateObject("Target");
        var follower = shop.Scene.CreateObject("Follower").AddComponent(new AFPC_PlayerFollow
        {
            target = target.Transform, followXAxis = true, followYAxis = false, followZAxis = true, offset = new Vector3(0, 0, 1),
        });
        // Given neither a target nor axis flags. It ends up with the player as its target, yet
        // must not move when the player does.
        var idle = shop.Scene.CreateObject("Idle").AddComponent(new AFPC_PlayerFollow());
        idle.Transform.Position = new Vector3(5, 1, 5);
        follower.Transform.Position = new Vector3(0, 3, 0);
        target.Transform.Position = new Vector3(4, 9, -2);
        target.Transform.Rotation = MathEx.Euler(0, 90, 0);
        shop.Step();
        var once = follower.Transform.Position;
        // After one step the follower is strictly between its start at 0 and the target at 4,
        // which proves it eases instead of snapping.
        Assert.InRange(once.X, 0.01f, 3.99f);
        shop.StepSeconds(2);
        // Y keeps its own 3 because that axis is off, and Z is -2 + 1 = -1. The offset is applied
        // along world axes: turned with the target's 90 degrees it would have shifted X instead.
        Assert.Equal(new Vector3(4, 3, -1), follower.Transform.Position, new Vector3Comparer(0.01f));
        Assert.Equal(90, follower.Transform.EulerAngles.Y, 0.5f);

        shop.Player.Teleport(new Vector3(2, 0, 2), 45);
        shop.StepSeconds(1);
        Assert.Same(shop.Player.Transform, idle.target);
        Assert.Equal(new Vector3(5, 1, 5), idle.Transform.Position);
    }

    [Fact]
    public void The_map_follows_the_player_draws_cheaply_and_comes_and_goes_with_its_key()
    {
        using var shop = FloorFixture.Create().Start();
        var map = shop.Scene.FindComponent<AFPC_MinimapCam>()!;
        var hud = shop.Scene.FindComponent<MinimapHud>()!;
        var camera = map.mapCamera!;
        Assert.Contains(shop.Hud.Root.Children, w => w.Name == "Minimap");
        Assert.True(hud.Shown && camera.Enabled);
        Assert.True(camera.Orthographic);
        Assert.NotNull(camera.TargetSize);
        Assert.Equal(0, camera.CullingMask & (1 << Layers.Legs));

        shop.Player.Teleport(new Vector3(3, 0, -2), 90);
        shop.StepSeconds(1);
        // The camera's parent carries the position and heading, so those are read from the rig and
        // only the height from the camera.
        var rig = camera.Transform.Parent!;
        Assert.Equal(3, rig.Position.X, 0.02f);
        Assert.Equal(-2, rig.Position.Z, 0.02f);
        Assert.Equal(90, rig.EulerAngles.Y, 0.5f);
        Assert.True(camera.Transform.Position.Y > 3 && camera.Transform.Position.Y < 3.4f);

        // Just while the map draws, the lighting is simple.
        var settings = RenderSettings.Of(shop.Scene);
        // Raises the render events by hand, so the switch is seen without drawing a frame. The
        // settings belong to the scene, so the simple lighting must be undone afterwards or it
        // would stay on for other cameras.
        camera.RaiseBeforeRender();
        Assert.Equal(LightingDetail.Simple, settings.Lighting);
        camera.RaiseAfterRender();
        Assert.Equal(LightingDetail.Full, settings.Lighting);

        shop.Host.Input.Press(Key.V);
        shop.Step(2);
        Assert.False(hud.Shown || camera.Enabled);
        // Hiding the map also stores 0 under its key in the preferences.
        Assert.Equal(0, shop.Prefs.GetInt(AFPC_MinimapCam.ShownKey));
        shop.Host.Input.Press(Key.V);
        shop.Step(2);
        Assert.True(hud.Shown && camera.Enabled);
    }
}

/// <summary>
/// Treats vectors as equal when they are at most the tolerance apart. This is not transitive: with
/// 0.01, points at 0, 0.008 and 0.016 match their neighbours but not each other, so it suits
/// assertions and not sets.
/// </summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Constant, because two vectors that count as equal must share a hash and nearby values would
    /// otherwise hash differently.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
