/*
 * Checks the rules a rebinding screen depends on when a chosen input may already belong to another
 * action. Assign takes the action, the input to replace (or null for a new place) and the new
 * input, and returns an outcome whose Kind says whether it was assigned, swapped or refused, with
 * Others naming the actions it clashed with. The remaining tests cover limiting input to a set of
 * actions, reading partly bad text, and the short and long names of inputs.
 */
using Boutique.Engine.Input;

namespace Boutique.Engine.Tests.Input;

public class RebindingTests
{
    [Fact]
    public void A_free_input_takes_the_place_of_the_old_one_keeping_its_position()
    {
        var map = new ActionMap();
        var o = map.Assign("Grab", Key.E, Key.R);
        Assert.Equal(RebindKind.Assigned, o.Kind);
        // R lands in the first slot where E was, so it also becomes the key that Grab's hint is
        // taken from.
        Assert.Equal(new InputBinding[] { Key.R, MouseButton.Left, GamepadButton.X }, map.BindingsOf("Grab"));
        Assert.Equal(new InputBinding[] { Key.E, GamepadButton.X }, map.BindingsOf("Use")); // E stays with use
    }

    [Fact]
    public void An_input_another_action_has_is_swapped_for_the_one_it_replaces()
    {
        var map = new ActionMap();
        // Q belongs to Throw, so the two actions trade: OpenBox gets Q and Throw gets F, each in
        // the slot the other key had. Neither action loses an input.
        var o = map.Assign("OpenBox", Key.F, Key.Q);
        Assert.Equal(RebindKind.Swapped, o.Kind);
        Assert.Equal(["Throw"], o.Others);
        Assert.Equal(new InputBinding[] { Key.Q, GamepadButton.Y }, map.BindingsOf("OpenBox"));
        Assert.Equal(new InputBinding[] { Key.F, GamepadButton.B }, map.BindingsOf("Throw"));
        Assert.Equal("F", map["Throw"].KeyHint);
    }

    [Fact]
    public void An_input_in_use_for_a_new_place_is_refused_and_nothing_changes()
    {
        var map = new ActionMap();
        var before = map.Serialize();
        // With null there is no old input to give Throw in exchange for Q, so a swap is impossible
        // and the call must leave the map untouched.
        var o = map.Assign("Jump", null, Key.Q);
        Assert.Equal(RebindKind.Refused, o.Kind);
        Assert.Equal(["Throw"], o.Others);
        Assert.Equal(before, map.Serialize());
    }

    [Fact]
    public void Sharing_an_input_the_action_already_has_is_no_clash()
    {
        var map = new ActionMap();
        // Grab already answers to the left mouse button, which put-on-shelf shares by design.
        var o = map.Assign("Grab", Key.E, MouseButton.Left);
        Assert.Equal(RebindKind.Assigned, o.Kind);
        Assert.Equal(new InputBinding[] { MouseButton.Left, GamepadButton.RT }, map.BindingsOf("PutOnShelf"));
        // E's slot takes the left mouse button and the later duplicate is dropped, turning E, left
        // mouse, X into left mouse, X.
        Assert.Equal(new InputBinding[] { MouseButton.Left, GamepadButton.X }, map.BindingsOf("Grab"));
    }

    [Fact]
    public void While_exclusive_only_the_named_actions_take_input_keys_and_on_screen_alike()
    {
        using var t = new InputTestScene();
        // The filter is tested on both routes, a key for Throw and an on-screen press for Jump,
        // while Pause shows that a listed action still gets through.
        t.Map.Exclusive = new HashSet<string> { "Pause" };
        t.Devices.Press(Key.Q);
        t["Jump"].PressFromUi();
        t.Devices.Press(Key.Escape);
        t.Host.Step();
        Assert.False(t["Throw"].Pressed);
        Assert.False(t["Jump"].Pressed);
        Assert.True(t["Pause"].Pressed);

        t.Map.Exclusive = null;
        // The first press lasted a single frame, so Q has to be pressed again to test the lifted
        // limit.
        t.Devices.Press(Key.Q);
        t.Host.Step();
        Assert.True(t["Throw"].Pressed);
    }

    [Fact]
    public void Reading_keeps_the_good_entries_and_puts_a_bad_one_back_on_its_defaults()
    {
        var map = new ActionMap();
        List<string> logged;
        using (Log.Capture(out logged))
            Assert.False(map.Deserialize("v1;Throw=K:T;Grab=K:Warp,K:E;Jump=G:A"));
        // An entry replaces the whole list of its action, so Throw loses its default gamepad
        // button here.
        Assert.Equal(new InputBinding[] { Key.T }, map.BindingsOf("Throw"));
        // One bad binding discards its whole entry: the valid K:E beside K:Warp is not used by
        // itself, and Grab gets its full default list.
        Assert.Equal(new ActionMap().BindingsOf("Grab"), map.BindingsOf("Grab"));
        Assert.Equal(new InputBinding[] { GamepadButton.A }, map.BindingsOf("Jump"));
        Assert.Contains("'K:Warp' of 'Grab'", Assert.Single(logged));
    }

    [Theory]
    [InlineData(Key.LeftShift, "Shift", "Left Shift")]
    [InlineData(Key.Up, "Up", "Up arrow")]
    public void A_list_names_keys_in_full_where_a_key_cap_shortens_them(Key key, string hint, string label)
    {
        Assert.Equal(hint, InputBinding.Of(key).Hint);
        Assert.Equal(label, InputBinding.Of(key).Label);
        Assert.Equal("Wheel down", InputBinding.Of(WheelDirection.Down).Label);
    }
}
