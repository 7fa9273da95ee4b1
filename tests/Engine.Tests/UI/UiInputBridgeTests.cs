/*
 * Checks that input from a headless host reaches either the UI or the world's actions, but not
 * both. Make builds a host with a scene, attaches the bridge and adds a button to that scene's UI.
 * Tests then queue mouse or key input and step the host so that both sides get to see it.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class UiInputBridgeTests
{
    static (HeadlessHost host, Button button, UiInputBridge bridge) Make()
    {
        var host = new HeadlessHost(new Scene());
        var bridge = UiInputBridge.Attach(host.Scene);
        var b = UiSystem.Of(host.Scene).Add(new Button("OK", "Ok").Place(100, 100, 200, 80));
        return (host, b, bridge);
    }

    [Theory]
    [InlineData(200, 140, 1, false)] // on the button: the UI takes the click, the world does not
    [InlineData(900, 500, 0, true)]  // empty screen: the click grabs in the world
    public void A_click_goes_to_the_ui_or_to_the_world(float x, float y, int uiClicks, bool grabbed)
    {
        var (host, button, _) = Make();
        // A deconstructed variable cannot itself be declared with using, so this second name
        // disposes the host.
        using var _h = host;
        int clicks = 0;
        button.OnClick += () => clicks++;
        int grabs = 0;
        InputSystem.Of(host.Scene).Actions[ActionNames.Grab].OnPressed += _ => grabs++;
        host.Input.MoveMouseTo(new Vector2(x, y));
        // A step of its own, so the pointer has arrived before the button goes down.
        host.Step();
        host.Input.Click(MouseButton.Left);
        host.Step(3);
        Assert.Equal(uiClicks, clicks);
        Assert.Equal(grabbed ? 1 : 0, grabs);
    }

    [Fact]
    public void Typing_into_a_focused_field_does_not_walk()
    {
        var (host, _, bridge) = Make();
        using var _h = host;
        var field = UiSystem.Of(host.Scene).Add(new InputField("Amount").Place(100, 300, 200, 50));
        UiSystem.Of(host.Scene).SetFocus(field, fromKeyboard: false);
        host.Step();
        // The key W and the letter w arrive separately. The text must reach the field while the
        // held key gives no movement.
        host.Input.Hold(Key.W, 5);
        host.Input.Type("w12");
        bridge.Inject("3");
        host.Step(5);
        Assert.Equal("w123", field.Text);
        Assert.Equal(Vector2.Zero, InputSystem.Of(host.Scene).Actions.Move.Value);
    }
}
