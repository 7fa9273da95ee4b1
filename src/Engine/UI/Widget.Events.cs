using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>A pointer event in reference units.</summary>
public readonly record struct UiPointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);

// Drawing, hit testing and the hooks interactive widgets override.
public partial class Widget
{
    /// <summary>Receives pointer presses, drags and clicks (events from children that are not handlers bubble up to it).</summary>
    protected internal virtual bool HandlesPointer => false;
    /// <summary>Keeps a drag to itself instead of handing it to a surrounding scroll list.</summary>
    protected internal virtual bool CapturesDrag => false;
    /// <summary>Can take keyboard focus (Tab stops here).</summary>
    protected internal virtual bool Focusable => false;

    protected internal virtual void HandlePointerEnter() { }
    protected internal virtual void HandlePointerExit() { }
    protected internal virtual void HandlePointerDown(UiPointerEvent e) { }
    protected internal virtual void HandlePointerDrag(UiPointerEvent e) { }
    protected internal virtual void HandlePointerUp(UiPointerEvent e) { }
    /// <summary>Press and release on this widget.</summary>
    protected internal virtual void HandleClick(UiPointerEvent e) { }
    /// <summary>A press that will not end in a click (a scroll list took the drag over).</summary>
    protected internal virtual void HandlePointerCancel() { }
    /// <summary>Wheel notches; return true when used.</summary>
    protected internal virtual bool HandleScroll(float notches) => false;
    /// <summary>Return true when the key was used.</summary>
    protected internal virtual bool HandleKey(UiKeys key, UiKeys modifiers) => false;
    protected internal virtual void HandleText(string text) { }
    protected internal virtual void HandleFocusChanged(bool focused) { }
    /// <summary>What a click (pointer, Enter, or automation) does. False when this widget cannot be clicked.</summary>
    protected internal virtual bool PerformClick() => false;

    /// <summary>Once per processed frame while visible, with unscaled seconds since the last one.</summary>
    protected internal virtual void Update(float deltaTime) { }

    /// <summary>Draws this widget's own look, under its children.</summary>
    protected virtual void Draw(UiDrawContext ctx) { }
    /// <summary>Draws over the children (scroll bars, focus rings).</summary>
    protected virtual void DrawOverlay(UiDrawContext ctx) { }

    internal void DoDraw(UiDrawContext ctx)
    {
        if (!Visible || Alpha <= 0) return;
        float saved = ctx.Alpha;
        ctx.Alpha = saved * MathEx.Clamp01(Alpha);
        // Outside the clip (a scrolled-away list row) nothing of this widget's own would show;
        // its children are still visited, since they may stick out of it.
        bool culled = ctx.Clip is { } clip && !Rect.Overlaps(clip);
        if (!culled) Draw(ctx);
        if (ClipChildren) ctx.PushClip(Rect);
        foreach (var c in _children) c.DoDraw(ctx);
        if (ClipChildren) ctx.PopClip();
        if (!culled) DrawOverlay(ctx);
        ctx.Alpha = saved;
    }

    /// <summary>Top-most raycast target under <paramref name="p"/> (reference units), or null.</summary>
    internal Widget? HitTest(Vector2 p)
    {
        if (!Visible) return null;
        bool inside = Rect.Contains(p);
        if (ClipChildren && !inside) return null;
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var hit = _children[i].HitTest(p);
            if (hit != null) return hit;
        }
        return RaycastTarget && inside ? this : null;
    }

    internal void DoUpdate(float dt)
    {
        if (!Visible) return;
        Update(dt);
        for (int i = 0; i < _children.Count; i++) _children[i].DoUpdate(dt);
    }
}
