/*
 * Checks how an ActionMap edits its input bindings and carries them through text. Bindings form an
 * ordered list per action, and the order matters because the on-screen hints come from it.
 * Serialize writes a versioned line such as v1;Throw=K:T,G:B, and Deserialize reads it back,
 * returning false and logging when something is unreadable. Two tests run a headless scene, where
 * a scripted press takes effect only after the next Step.
 */
using Boutique.Engine.Input;

namespace Boutique.Engine.Tests.Input;

public class BindingTests
{
    /// <summary>
    /// ToArray freezes each list at the time of the call, so later edits to the map do not show up
    /// in an earlier snapshot.
    /// </summary>
    static Dictionary<string, InputBinding[]> Snapshot(ActionMap map)
        => map.Buttons.ToDictionary(b => b.Name, b => map.BindingsOf(b.Name).ToArray());

    /// <summary>
    /// Covers each kind of edit the text has to carry: a replaced key, an added button, a removed
    /// key, an action left with no bindings, and a wheel direction.
    /// </summary>
    static ActionMap Customised()
    {
        var map = new ActionMap();
        map.Rebind("Throw", Key.Q, Key.T);
        map.Bind("Music", GamepadButton.Back);
        map.Unbind("Cancel", Key.X);
        map.SetBindings("Jump", []);
        map.Rebind("TurnLeft", WheelDirection.Up, WheelDirection.Down);
        return map;
    }

    [Fact]
    public void Rebound_key_drives_the_action_and_the_old_one_does_not()
    {
        using var t = new InputTestScene();
        t.Map.Rebind("Throw", Key.Q, Key.T);
        Assert.Equal("T", t["Throw"].KeyHint);

        t.Devices.Press(Key.Q);
        t.Host.Step();
        Assert.False(t["Throw"].Pressed);
        t.Devices.Press(Key.T);
        t.Host.Step();
        Assert.True(t["Throw"].Pressed);
    }

    [Fact]
    public void Rebind_keeps_the_slot_and_never_duplicates()
    {
        var map = new ActionMap();
        // Grab starts as E, left mouse, X. Putting left mouse in E's slot would list it twice, so
        // the later one goes and two bindings remain.
        map.Rebind("Grab", Key.E, MouseButton.Left); // already bound: the duplicate goes
        Assert.Equal(new InputBinding[] { MouseButton.Left, GamepadButton.X }, map.BindingsOf("Grab"));
        map.Rebind("Grab", MouseButton.Left, Key.R);
        Assert.Equal(new InputBinding[] { Key.R, GamepadButton.X }, map.BindingsOf("Grab"));
        Assert.Equal("R", map["Grab"].KeyHint);
    }

    [Fact]
    public void Serialized_bindings_read_back_the_same()
    {
        var map = Customised();
        var text = map.Serialize();

        var other = new ActionMap();
        Assert.True(other.Deserialize(text));
        Assert.Equal(Snapshot(map), Snapshot(other));
        Assert.Equal(text, other.Serialize());
        Assert.Equal("T", other["Throw"].KeyHint);
    }

    [Fact]
    public void Reading_skips_unknown_actions_and_keeps_defaults_for_missing_ones()
    {
        var map = new ActionMap();
        // Hover is no known action, yet the result is still true: an unknown name is skipped and
        // not counted as an error.
        Assert.True(map.Deserialize("v1;Throw=K:T,G:B;Hover=K:H"));
        Assert.Equal(new InputBinding[] { Key.T, GamepadButton.B }, map.BindingsOf("Throw"));
        Assert.Equal(new ActionMap().BindingsOf("Grab"), map.BindingsOf("Grab"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("v2;Grab=K:E")]
    [InlineData("v1;Grab=K:Nope")]
    [InlineData("v1;Grab=K:7")]
    [InlineData("v1;Grab=K:A,B")]
    [InlineData("v1;Grab=K:None")]
    [InlineData("v1;Grab=X:E")]
    [InlineData("v1;=K:E")]
    [InlineData("v1;Grab")]
    [InlineData("v1;Grab=K:E;Grab=K:F")]
    public void Unreadable_text_falls_back_to_defaults_and_says_so(string text)
    {
        // Starting from a customised map makes the fallback visible, since an untouched one would
        // equal the defaults even if nothing had been reset.
        var map = Customised();
        List<string> logged;
        using (Log.Capture(out logged))
            Assert.False(map.Deserialize(text));
        Assert.Equal(Snapshot(new ActionMap()), Snapshot(map));
        Assert.Contains("bindings", Assert.Single(logged));
    }

    [Fact]
    public void Changes_are_announced_for_storing()
    {
        var map = new ActionMap();
        string? stored = null;
        map.Changed += () => stored = map.Serialize();
        map.Bind("Use", Key.Enter);
        // Bind appends, so Enter comes after the defaults E and X. The handler already sees the
        // new binding, which means Changed is raised after the edit.
        Assert.Contains("Use=K:E,G:X,K:Enter", stored);
    }

    [Fact]
    public void First_pressed_input_is_offered_for_a_rebinding_prompt()
    {
        using var t = new InputTestScene();
        t.Host.Step();
        // With nothing pressed the answer is null, so a prompt can ask again each frame until an
        // input arrives.
        Assert.Null(t.System.State.FirstPressed());
        t.Devices.Press(GamepadButton.RB);
        t.Host.Step();
        Assert.Equal(InputBinding.Of(GamepadButton.RB), t.System.State.FirstPressed());
    }
}
