using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;

namespace Boutique.Engine.Player;

/// <summary>Something in the world that reacts to a click of the free mouse on one of its colliders.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick();
}

/// <summary>
/// Clicks of the free mouse into the world: a left click that is not on a panel picks the nearest
/// collider under the pointer (from the main camera, on <see cref="Mask"/>) and tells the first
/// <see cref="IPointerClickHandler"/> on it or above it. While the mouse is captured for looking
/// nothing is picked. Scripts click a named object the same way, at the pixel where it shows.
/// A scene picks once something has asked for its pointer (<see cref="Of"/>), as the start-up does.
/// </summary>
public sealed class WorldPointer : IFrameStartSystem
{
    readonly Scene _scene;

    WorldPointer(Scene scene) => _scene = scene;

    public static WorldPointer Of(Scene scene) => scene.GetOrAddSystem(s => new WorldPointer(s));

    /// <summary>After the input (and the panels) have read the frame.</summary>
    public int Order => -900;

    /// <summary>Layers that can be clicked; the rest are seen through.</summary>
    public int Mask { get; set; } = LayerMask.All;
    public float MaxDistance { get; set; } = 30f;
    /// <summary>Counts the clicks that reached a handler.</summary>
    public int Clicks { get; private set; }

    public void FrameStart(Scene scene)
    {
        var input = InputSystem.Of(scene);
        var state = input.State;
        if (input.MouseCaptured || !state.WasPressed(MouseButton.Left) || UiSystem.Of(scene).PointerOverUi) return;
        if (Pick(state.MousePosition) is { } handler) Click(handler);
    }

    /// <summary>The handler under a pixel of the main camera's view; null when nothing clickable shows there.</summary>
    public IPointerClickHandler? Pick(Vector2 screen) => Pick(screen, out _);

    IPointerClickHandler? Pick(Vector2 screen, out Collider? collider)
    {
        collider = null;
        var camera = RenderWorld.Of(_scene).MainCamera;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(screen);
        if (!PhysicsWorld.Of(_scene).Raycast(ray.Origin, ray.Direction, MaxDistance, Mask, true, out var hit)) return null;
        collider = hit.Collider;
        for (var t = hit.Collider.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is IPointerClickHandler h && !c.IsDestroyed && c.Enabled) return h;
        return null;
    }

    void Click(IPointerClickHandler handler)
    {
        Clicks++;
        handler.OnPointerClick();
    }

    /// <summary>
    /// Clicks <paramref name="target"/> as a player could: with the mouse free, at the pixel where
    /// the middle of its collider shows, and only when that pixel picks it (nothing in front, no
    /// panel over it). False with the reason otherwise.
    /// </summary>
    public bool ClickObject(GameObject target, out string error)
    {
        error = "";
        if (InputSystem.Of(_scene).MouseCaptured)
        {
            error = $"'{target.Name}' cannot be clicked while the mouse is used for looking";
            return false;
        }
        var collider = target.GetComponentInChildren<Collider>();
        if (collider == null || !collider.Enabled)
        {
            error = $"'{target.Name}' cannot be clicked";
            return false;
        }
        var camera = RenderWorld.Of(_scene).MainCamera;
        if (camera == null)
        {
            error = "no camera shows the world";
            return false;
        }
        var screen = camera.WorldToScreenPoint(collider.Bounds.Center);
        var view = camera.ViewportSize;
        if (screen.Z <= 0 || screen.X < 0 || screen.Y < 0 || screen.X > view.X || screen.Y > view.Y)
        {
            error = $"'{target.Name}' is not in view";
            return false;
        }
        var at = new Vector2(screen.X, screen.Y);
        if (UiSystem.Of(_scene).HitTest(at) is { } panel)
        {
            error = $"'{target.Name}' is covered by '{panel.Name}'";
            return false;
        }
        var handler = Pick(at, out var picked);
        if (picked == null || !picked.Transform.IsChildOf(target.Transform))
        {
            error = picked == null ? $"'{target.Name}' cannot be clicked" : $"'{picked.GameObject.Name}' is in front of '{target.Name}'";
            return false;
        }
        if (handler == null)
        {
            error = $"'{target.Name}' does nothing when clicked";
            return false;
        }
        Click(handler);
        return true;
    }
}
