/*
 * Checks that clicks on the picture of a 3D scene reach the component on the right object, and
 * that obstacles stop them. World sets up a camera at the origin and three boxes, and turns an
 * object's position into the pixel it is drawn at. Tests with the mouse click at such pixels and
 * step the host; the script test instead calls Click with a name and reads the returned error.
 * Counted components record what arrived, and the counts add up over a test, so every assertion
 * depends on the clicks before it.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;
using Boutique.Engine.Rendering;
using Boutique.Engine.Scripting;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.Player;

/// <summary>Clicks of the free mouse into the world, and a script's click of a named object.</summary>
public class WorldPointerTests
{
    /// <summary>
    /// Makes an object clickable and counts the clicks; the Wall box goes without one and so has a
    /// collider but no handler.
    /// </summary>
    sealed class Counted : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick() => Clicks++;
    }

    sealed class World : IDisposable
    {
        public readonly HeadlessHost Host = new(new Scene());
        public readonly Counted Near, Far;
        public readonly GameObject Wall;
        public Scene Scene => Host.Scene;

        public World()
        {
            UiInputBridge.Attach(Scene);
            WorldPointer.Of(Scene);
            var eye = Scene.CreateObject("Eye");
            eye.AddComponent(new Camera { IsMain = true, FieldOfView = 60 });
            // Two clickable boxes straight ahead, one behind the other, and a plain wall to the left.
            Near = Box("Near", new Vector3(0, 0, -3)).AddComponent(new Counted());
            // The offset keeps Far's centre in sight: the line to it passes Near's front, at Z =
            // -2.75, at X = 0.8 * 2.75 / 6 = 0.37, outside Near's half width of 0.25.
            Far = Box("Far", new Vector3(0.8f, 0, -6)).AddComponent(new Counted());
            Wall = Box("Wall", new Vector3(-1.2f, 0, -3));
            Host.Step();
        }

        GameObject Box(string name, Vector3 at)
        {
            var go = Scene.CreateObject(name);
            go.Transform.Position = at;
            go.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            return go;
        }

        /// <summary>
        /// Projects the object's centre through the main camera, so a camera must be active; the
        /// depth in Z is dropped.
        /// </summary>
        public Vector2 PixelOf(GameObject go)
        {
            var p = RenderWorld.Of(Scene).MainCamera!.WorldToScreenPoint(go.Transform.Position);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// The pointer is moved before the click so that the press belongs to the new spot, and the
        /// host steps before the caller reads any counter.
        /// </summary>
        public void ClickAt(Vector2 pixel)
        {
            Host.Input.MoveMouseTo(pixel);
            Host.Input.Click();
            Host.Step(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_free_click_reaches_what_is_under_the_pointer_and_nothing_else()
    {
        using var w = new World();
        w.ClickAt(w.PixelOf(w.Near.GameObject));
        Assert.Equal((1, 0), (w.Near.Clicks, w.Far.Clicks));
        w.ClickAt(w.PixelOf(w.Far.GameObject));
        Assert.Equal((1, 1), (w.Near.Clicks, w.Far.Clicks));
        // Nothing clickable there, or empty space: nothing happens.
        w.ClickAt(w.PixelOf(w.Wall));
        w.ClickAt(new Vector2(5, 5));
        Assert.Equal((1, 1), (w.Near.Clicks, w.Far.Clicks));
        // The pointer counts only the clicks that reached a handler: four were made, and those on
        // the wall and on empty space are left out.
        Assert.Equal(2, WorldPointer.Of(w.Scene).Clicks);
    }

    [Fact]
    public void A_captured_mouse_a_panel_over_the_spot_or_a_layer_left_out_take_the_click()
    {
        using var w = new World();
        // One pixel serves all four clicks. Each obstacle is removed before the next is tried, so
        // each must stop the click by itself, and the last click shows that the spot does work.
        var at = w.PixelOf(w.Near.GameObject);
        InputSystem.Of(w.Scene).MouseCaptured = true;
        w.ClickAt(at);
        InputSystem.Of(w.Scene).MouseCaptured = false;
        // A 40 by 40 panel centred on the pixel.
        var panel = UiSystem.Of(w.Scene).Add(new Panel("Cover").Place(at.X - 20, at.Y - 20, 40, 40));
        w.ClickAt(at);
        panel.Visible = false;
        WorldPointer.Of(w.Scene).Mask = LayerMask.Of(5);
        w.ClickAt(at);
        Assert.Equal(0, w.Near.Clicks);
        WorldPointer.Of(w.Scene).Mask = LayerMask.All;
        w.ClickAt(at);
        Assert.Equal(1, w.Near.Clicks);
    }

    [Fact]
    public void A_script_clicks_a_shown_object_by_name_and_says_why_when_it_cannot()
    {
        using var w = new World();
        var env = new SceneScriptEnvironment(w.Scene, null!, null);
        Assert.True(env.Click("Near", out var error), error);
        // No step lies between the call and this check: a script's click is delivered before Click
        // returns.
        Assert.Equal(1, w.Near.Clicks);

        Assert.False(env.Click("Wall", out error));
        Assert.Contains("does nothing when clicked", error);
        Assert.False(env.Click("Nobody", out error));
        Assert.Contains("no UI element or shown object named 'Nobody'", error);

        // Moved behind the near box (the physics has stepped since), the far one is hidden by it.
        w.Far.Transform.Position = new Vector3(0, 0, -6);
        w.Host.Step(5);
        Assert.False(env.Click("Far", out error));
        Assert.Contains("'Near' is in front of 'Far'", error);
        // Near was clickable at the start and has not moved, so the panel over the whole screen is
        // what makes this call fail.
        UiSystem.Of(w.Scene).Add(new Panel("Cover").Place(0, 0, 1280, 720));
        w.Host.Step();
        Assert.False(env.Click("Near", out error));
        Assert.Contains("covered by 'Cover'", error);
        // Still zero, so the refused click on Far did not reach its handler.
        Assert.Equal(0, w.Far.Clicks);
    }
}
