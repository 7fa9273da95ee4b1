/*
 * Checks the scripted input devices that other tests use in place of real hardware. Calls such as
 * Press or Type only queue input; the next Host.Step turns it into the frame's state, which the
 * tests then read. Key states are edges as well as levels, so a press and a release each show for
 * one frame. The last test checks that the host connects its script to whichever scene is loaded.
 */
using System.Numerics;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;

namespace Boutique.Engine.Tests.Input;

public class ScriptedInputTests
{
    /// <summary>
    /// Steps before it reads, so input queued before the call shows up in the first entry, and each
    /// entry describes one whole frame.
    /// </summary>
    static List<(bool down, bool pressed, bool released)> Record(InputTestScene t, Key key, int frames)
    {
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < frames; i++)
        {
            t.Host.Step();
            var s = t.System.State;
            seen.Add((s.IsDown(key), s.WasPressed(key), s.WasReleased(key)));
        }
        return seen;
    }

    [Fact]
    public void Press_holds_a_key_for_exactly_one_frame()
    {
        using var t = new InputTestScene();
        t.Devices.Press(Key.E);
        // The release is reported in the frame after the press, and the third frame shows that
        // this edge does not linger.
        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], Record(t, Key.E, 3));
    }

    [Fact]
    public void Hold_releases_by_itself_after_its_frames()
    {
        using var t = new InputTestScene();
        t.Devices.Hold(Key.W, 3);
        Assert.Equal([(true, true, false), (true, false, false), (true, false, false), (false, false, true)], Record(t, Key.W, 4));
    }

    [Fact]
    public void Tap_inside_one_frame_is_still_a_press()
    {
        using var t = new InputTestScene();
        t.Devices.Tap(Key.Q);
        // Down and up fall within the same frame, so the key never reads as down while both edges
        // are reported. Code that polls only IsDown would miss it.
        Assert.Equal([(false, true, true), (false, false, false)], Record(t, Key.Q, 2));
        Assert.False(t["Throw"].IsHeld);
        // Still set two frames later, because a trigger flag waits until game code clears it,
        // while IsHeld follows the key itself.
        Assert.True(t["Throw"].Pressed);
    }

    [Fact]
    public void Typed_text_arrives_with_the_next_frame_only()
    {
        using var t = new InputTestScene();
        t.Devices.Type("12.5");
        t.Devices.Type("0€");
        t.Host.Step();
        // Both Type calls before the step are joined in order, "12.5" and "0€", into one text.
        Assert.Equal("12.50€", t.System.State.TypedText);
        t.Host.Step();
        Assert.Equal("", t.System.State.TypedText);
    }

    [Fact]
    public void Mouse_moves_report_position_and_delta()
    {
        using var t = new InputTestScene();
        t.Devices.MoveMouseTo(new Vector2(100, 50));
        t.Host.Step();
        t.Devices.MoveMouseBy(new Vector2(-10, 5));
        t.Devices.Click(MouseButton.Left);
        t.Host.Step();
        var s = t.System.State;
        Assert.Equal(new Vector2(90, 55), s.MousePosition);
        // The delta covers the last frame only. The position adds up: (100, 50) + (-10, 5) = (90,
        // 55).
        Assert.Equal(new Vector2(-10, 5), s.MouseDelta);
        Assert.True(s.WasPressed(MouseButton.Left));
    }

    [Fact]
    public void Host_gives_its_script_to_every_scene_it_loads()
    {
        using var host = new HeadlessHost(new Scene("first"));
        host.LoadScene(new Scene("second"));
        host.Input.Press(Key.M);
        host.Step();
        Assert.True(InputSystem.Of(host.Scene).Actions["Music"].Pressed);

        // A scene that builds its own input system later still gets the script.
        var third = new Scene("third");
        host.LoadScene(third);
        // The input system is added after LoadScene returned, so handing over the script only at
        // load time would miss it.
        third.AddSystem(new InputSystem());
        host.Input.Press(Key.M);
        host.Step();
        Assert.True(InputSystem.Of(third).Actions["Music"].Pressed);
    }
}
