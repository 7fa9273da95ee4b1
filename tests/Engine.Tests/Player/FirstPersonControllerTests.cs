/*
 * Drives a first-person player through a small headless scene and compares its position, angles
 * and state flags with expected ranges. Each test builds its own Room, which sets up a floor, a
 * wall and the player at the origin, and disposes the host with it. A test sets scripted input,
 * steps the host for a fixed time and then reads the player; the look-at test alone reads the
 * result without stepping. Ahead is -Z and right is +X, so the signs in the assertions carry the
 * direction of travel.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;

namespace Boutique.Engine.Tests.Player;

public class FirstPersonControllerTests
{
    sealed class Room : IDisposable
    {
        public readonly HeadlessHost Host = new(new Scene(), 1f / 60f);
        public readonly FirstPersonController Player;
        public Scene Scene => Host.Scene;
        public ScriptedInputBackend Input => Host.Input;

        public Room()
        {
            // Boxes are placed by their centre: the floor's top is at -0.1 + 0.2 / 2 = 0, so feet
            // on the floor read Y = 0, and the wall's near face is at -4 + 0.2 / 2 = -3.9.
            Static("Floor", new Vector3(0, -0.1f, 0), new Vector3(20, 0.2f, 20));
            Static("Wall", new Vector3(0, 1.5f, -4), new Vector3(20, 3, 0.2f));
            var go = Scene.CreateObject("Player");
            go.AddComponent(new CharacterController { Radius = 0.35f, Height = 1.8f });
            Player = go.AddComponent(new FirstPersonController());
            Player.Teleport(Vector3.Zero, 0);
            // Five steps after the teleport let the player come to rest on the floor, so that
            // tests measure from a settled start at the origin.
            Host.Step(5);
        }

        public void Static(string name, Vector3 pos, Vector3 size)
        {
            var go = Scene.CreateObject(name);
            go.Transform.Position = pos;
            go.AddComponent(new BoxCollider { Size = size });
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Walks_forward_on_the_floor_and_stops_at_a_wall()
    {
        using var room = new Room();
        room.Input.Down(Key.W);
        room.Host.StepSeconds(0.5f);
        float z = room.Player.FeetPosition.Z;
        Assert.InRange(z, -2.0f, -1.2f); // 3.2 m/s for half a second, towards -Z
        Assert.InRange(room.Player.FeetPosition.Y, -0.01f, 0.05f);
        Assert.True(room.Player.IsGrounded);
        Assert.True(room.Player.IsWalking);

        room.Host.StepSeconds(3f);
        // The capsule's centre can come no nearer than its radius: -3.9 + 0.35 = -3.55. The range
        // allows 0.05 of overlap and 0.25 of gap.
        Assert.InRange(room.Player.FeetPosition.Z, -3.9f + 0.35f - 0.05f, -3.3f); // pressed against the wall face
        room.Input.Up(Key.W);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("stick")]
    [InlineData("onscreen")]
    public void Every_input_source_moves_the_player(string source)
    {
        using var room = new Room();
        var actions = InputSystem.Of(room.Scene).Actions;
        switch (source)
        {
            case "keys": room.Input.Down(Key.D); break;
            case "stick": room.Input.SetLeftStick(new Vector2(1, 0)); break;
            default: actions.Move.SetFromUi(new Vector2(1, 0)); break;
        }
        room.Host.StepSeconds(0.5f);
        // At 3.2 m/s half a second covers about 1.6 m, so 1.0 leaves room for speeding up.
        Assert.True(room.Player.FeetPosition.X > 1.0f, $"x = {room.Player.FeetPosition.X}");
        Assert.InRange(MathF.Abs(room.Player.FeetPosition.Z), 0, 0.05f);
    }

    [Fact]
    public void Sprint_is_faster_than_walking()
    {
        using var room = new Room();
        // Backwards leads away from the wall, so nothing cuts the sprint short. The walk starts at
        // Z = 0, which makes the position itself the distance walked.
        room.Input.Down(Key.S);
        room.Host.StepSeconds(0.5f);
        float walked = room.Player.FeetPosition.Z;
        room.Input.Down(Key.LeftShift);
        room.Host.StepSeconds(0.5f);
        float sprinted = room.Player.FeetPosition.Z - walked;
        Assert.True(sprinted > walked * 1.4f, $"walk {walked}, sprint {sprinted}");
        Assert.True(room.Player.IsRunning);
    }

    [Fact]
    public void Jump_lifts_off_and_lands_again()
    {
        using var room = new Room();
        room.Input.Press(Key.Space);
        room.Host.StepSeconds(0.2f);
        Assert.True(room.Player.FeetPosition.Y > 0.4f);
        Assert.True(room.Player.IsJumping);
        room.Host.StepSeconds(1.5f);
        Assert.InRange(room.Player.FeetPosition.Y, -0.01f, 0.05f);
        Assert.False(room.Player.IsJumping);
    }

    [Fact]
    public void Mouse_look_turns_and_clamps_the_pitch()
    {
        using var room = new Room();
        room.Input.MouseCaptured = true;
        room.Input.Look(new Vector2(100, 0));
        room.Host.Step(3);
        // 100 units of mouse travel give 12 degrees, and a right turn lowers the yaw.
        Assert.InRange(room.Player.Yaw, -12.1f, -11.9f); // moving the mouse right turns right
        room.Input.Look(new Vector2(0, -5000));
        room.Host.Step(3);
        // Exact equality holds because so large a movement ends on the limit itself, not near it.
        // The next check needs that limit to be above about 82 degrees, whose sine is 0.99.
        Assert.Equal(room.Player.MaxPitch, room.Player.Pitch);
        Assert.True(room.Player.CameraTransform.Forward.Y > 0.99f);
    }

    [Fact]
    public void Look_at_point_aims_the_camera_centre()
    {
        using var room = new Room();
        var target = new Vector3(3, 0.5f, -2);
        room.Player.LookAtPoint(target);
        var cam = room.Player.CameraTransform;
        // Aim is measured from the camera's position, not from the feet; a dot product above
        // 0.9999 means less than one degree off.
        var want = Vector3.Normalize(target - cam.Position);
        Assert.True(Vector3.Dot(want, cam.Forward) > 0.9999f);
    }

    [Fact]
    public void Disabled_movement_ignores_input()
    {
        using var room = new Room();
        room.Player.MovementEnabled = false;
        room.Input.Down(Key.W);
        room.Host.StepSeconds(0.5f);
        Assert.InRange(room.Player.FeetPosition.Z, -0.01f, 0.01f);
    }
}
