/*
 * Checks how keys, gamepad sticks, the mouse and on-screen controls merge into the Move stick and
 * the Look pad. Move yields a vector of length one at most and picks one source: an on-screen drag
 * first, then the left stick, then the keys. Look yields a movement for the current frame only and
 * falls back to zero once its source stops. Every value is worked out during Host.Step, so the
 * tests queue input, step, and then read.
 */
using System.Numerics;
using Boutique.Engine.Input;

namespace Boutique.Engine.Tests.Input;

public class StickAndPadTests
{
    /// <summary>
    /// One divided by the square root of two, the share of each axis in a unit vector at 45
    /// degrees.
    /// </summary>
    const float Diag = 0.70710678f;

    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, Diag, Diag)]
    [InlineData(new[] { Key.S, Key.A }, -Diag, -Diag)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new[] { Key.Up, Key.Left }, -Diag, Diag)]
    public void Direction_keys_give_a_unit_stick(Key[] keys, float x, float y)
    {
        using var t = new InputTestScene();
        foreach (var k in keys) t.Devices.Down(k);
        t.Host.Step();
        // W and D together point to (1, 1), which is scaled to length one so that diagonal
        // movement is no faster than straight. Opposite keys cancel to zero, which has no
        // direction to scale.
        var v = t.Map.Move.Value;
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
    }

    [Fact]
    public void Left_stick_wins_over_keys_and_an_on_screen_drag_wins_over_both()
    {
        using var t = new InputTestScene();
        t.Devices.Down(Key.W);
        t.Devices.SetLeftStick(new Vector2(1f, 0f));
        t.Host.Step();
        Assert.Equal(new Vector2(1f, 0f), t.Map.Move.Value);

        // A drag of length 2 is cut back to length one, giving (0, -1).
        t.Map.Move.SetFromUi(new Vector2(0f, -2f));
        t.Host.Step();
        Assert.Equal(new Vector2(0f, -1f), t.Map.Move.Value);

        // Ends the drag's priority; without it the drag would still hide the stick and the keys
        // checked next.
        t.Map.Move.ReleaseUi();
        t.Devices.SetLeftStick(new Vector2(0.1f, 0.1f)); // inside the dead zone: the keys count again
        t.Host.Step();
        Assert.Equal(new Vector2(0f, 1f), t.Map.Move.Value);
    }

    /// <summary>
    /// The travel left after the dead zone is stretched to the full range: (0.6 - 0.2) / (1 - 0.2)
    /// = 0.5. Output therefore starts at zero on the edge of the zone and does not jump to 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Stick_travel_is_rescaled_past_the_dead_zone(float travel, float expected)
    {
        using var t = new InputTestScene();
        t.Map.Move.Deadzone = 0.2f;
        t.Devices.SetLeftStick(new Vector2(0f, travel));
        t.Host.Step();
        Assert.Equal(expected, t.Map.Move.Value.Y, 5);
    }

    [Fact]
    public void Mouse_looks_only_while_captured()
    {
        using var t = new InputTestScene();
        t.Devices.Look(new Vector2(12f, -5f));
        t.Host.Step();
        Assert.Equal(Vector2.Zero, t.Map.Look.Delta);

        t.System.MouseCaptured = true;
        t.Devices.Look(new Vector2(12f, -5f));
        t.Host.Step();
        // Exactly one movement and not twice that, so what the mouse did before capture is dropped
        // and not saved up.
        Assert.Equal(new Vector2(12f, -5f), t.Map.Look.Delta);
        t.Host.Step();
        Assert.Equal(Vector2.Zero, t.Map.Look.Delta);
    }

    [Fact]
    public void Right_stick_looks_at_a_speed_scaled_by_frame_time_with_up_looking_up()
    {
        using var t = new InputTestScene(); // 0.25 s frames
        t.Map.Look.StickPixelsPerSecond = 800f;
        // Dividing by the square root of two gives full travel, length one, so the dead zone has
        // no effect on the speed. Each frame turns 800 * 0.25 = 200 pixels, split over both axes
        // at about 141.4.
        t.Devices.SetRightStick(new Vector2(1f, 1f) / MathF.Sqrt(2f));
        t.Host.Step();
        var d = t.Map.Look.Delta;
        Assert.Equal(200f * 0.70710678f, d.X, 3);
        Assert.Equal(-200f * 0.70710678f, d.Y, 3); // screen Y grows downwards
    }

    [Fact]
    public void On_screen_pad_drag_is_this_frames_look()
    {
        using var t = new InputTestScene();
        t.Map.Look.AddUiDrag(new Vector2(3f, 4f));
        t.Map.Look.AddUiDrag(new Vector2(1f, 0f));
        t.Host.Step();
        // Drags within a frame add up, (3, 4) + (1, 0), and the sum is used once: the next frame
        // reads zero.
        Assert.Equal(new Vector2(4f, 4f), t.Map.Look.Delta);
        t.Host.Step();
        Assert.Equal(Vector2.Zero, t.Map.Look.Delta);
    }
}
