using System.Numerics;

namespace Boutique.Engine.UI;

// Placement: anchors, pivot, position and size, in reference-resolution units.
public partial class Widget
{
    /// <summary>Anchors as fractions of the parent (0,0 top-left; 1,1 bottom-right).</summary>
    public Vector2 AnchorMin { get; set; }
    public Vector2 AnchorMax { get; set; }
    /// <summary>The point of this widget that <see cref="Position"/> places and <see cref="Scale"/> keeps fixed.</summary>
    public Vector2 Pivot { get; set; }
    /// <summary>Offset of the pivot from its anchor point.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Size added to the distance between the anchors (the plain size when anchors meet).</summary>
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>Uniform scale about the pivot, applied to children and text too (pop-in effects).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Last laid-out rectangle in reference units.</summary>
    public UiRect Rect { get; private set; }
    /// <summary>Product of the scales of this widget and its ancestors (not the canvas's).</summary>
    public float LayoutScale { get; private set; } = 1f;

    /// <summary>Last laid-out rectangle in window pixels.</summary>
    public UiRect ScreenRect => Rect.Scale(Canvas?.ScaleFactor ?? 1f);

    /// <summary>Width and height of the laid-out rectangle in this widget's own (unscaled) units.</summary>
    public Vector2 LocalSize => LayoutScale > 0 ? Rect.Size / LayoutScale : Rect.Size;

    internal void DoLayout(UiRect parent, float parentScale)
    {
        var aMin = parent.Position + parent.Size * AnchorMin;
        var aMax = parent.Position + parent.Size * AnchorMax;
        var span = aMax - aMin;
        var size = span + Size * parentScale;
        var pivot = aMin + span * Pivot + Position * parentScale;
        size *= Scale;
        size = Vector2.Max(size, Vector2.Zero);
        var min = pivot - size * Pivot;
        Rect = new UiRect(min.X, min.Y, size.X, size.Y);
        LayoutScale = parentScale * Scale;

        BeforeChildrenLayout();
        Layout?.Arrange(this);
        foreach (var c in _children)
            if (c.Visible) c.DoLayout(Rect, LayoutScale);
        AfterChildrenLayout();
    }

    /// <summary>After this widget's rectangle is known, before its children are placed.</summary>
    protected virtual void BeforeChildrenLayout() { }
    protected virtual void AfterChildrenLayout() { }
}

/// <summary>Fluent placement helpers; each returns the widget so a panel reads as one expression.</summary>
public static class WidgetPlacement
{
    /// <summary>Fixed rectangle measured from the parent's top-left corner.</summary>
    public static T Place<T>(this T w, float x, float y, float width, float height) where T : Widget
    {
        w.AnchorMin = w.AnchorMax = w.Pivot = Vector2.Zero;
        w.Position = new Vector2(x, y);
        w.Size = new Vector2(width, height);
        return w;
    }

    /// <summary>
    /// Anchors and pivot at a point of the parent; <paramref name="offset"/> moves inwards from
    /// edges for positive values (so Anchor(TopRight, (20,20)) sits 20 in from the top-right corner).
    /// </summary>
    public static T Anchor<T>(this T w, UiAnchor anchor, Vector2 offset, Vector2 size) where T : Widget
    {
        var p = UiAnchorPoints.Of(anchor);
        w.AnchorMin = w.AnchorMax = w.Pivot = p;
        // Inwards: from the right edge inwards is negative X, from the bottom negative Y.
        var dir = new Vector2(p.X > 0.75f ? -1 : 1, p.Y > 0.75f ? -1 : 1);
        w.Position = offset * dir;
        w.Size = size;
        return w;
    }

    public static T Anchor<T>(this T w, UiAnchor anchor, float width, float height) where T : Widget
        => w.Anchor(anchor, Vector2.Zero, new Vector2(width, height));

    /// <summary>Fills the parent, less the given insets.</summary>
    public static T Stretch<T>(this T w, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : Widget
    {
        w.AnchorMin = Vector2.Zero;
        w.AnchorMax = Vector2.One;
        w.Pivot = new Vector2(0.5f, 0.5f);
        w.Position = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        w.Size = new Vector2(-(left + right), -(top + bottom));
        return w;
    }

    public static T Stretch<T>(this T w, UiInsets insets) where T : Widget
        => w.Stretch(insets.Left, insets.Top, insets.Right, insets.Bottom);

    /// <summary>Full width (less insets), fixed height, at the top (y from the top edge).</summary>
    public static T StretchTop<T>(this T w, float y, float height, float left = 0, float right = 0) where T : Widget
    {
        w.AnchorMin = new Vector2(0, 0);
        w.AnchorMax = new Vector2(1, 0);
        w.Pivot = new Vector2(0, 0);
        w.Position = new Vector2(left, y);
        w.Size = new Vector2(-(left + right), height);
        return w;
    }

    /// <summary>Full width (less insets), fixed height, at the bottom (y up from the bottom edge).</summary>
    public static T StretchBottom<T>(this T w, float y, float height, float left = 0, float right = 0) where T : Widget
    {
        w.AnchorMin = new Vector2(0, 1);
        w.AnchorMax = new Vector2(1, 1);
        w.Pivot = new Vector2(0, 1);
        w.Position = new Vector2(left, -y);
        w.Size = new Vector2(-(left + right), height);
        return w;
    }

    public static T Named<T>(this T w, string name) where T : Widget
    {
        w.Name = name;
        return w;
    }

    public static T Hidden<T>(this T w) where T : Widget
    {
        w.Visible = false;
        return w;
    }
}
