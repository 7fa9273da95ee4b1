using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>
/// Places a widget's visible children (those not marked <see cref="Widget.IgnoreLayout"/>) each
/// layout pass. Units are the container's own, unscaled.
/// </summary>
public abstract class UiLayout
{
    public UiInsets Padding { get; set; }

    public abstract void Arrange(Widget container);

    /// <summary>Size the children need at this width (the height is what scroll lists use).</summary>
    public abstract Vector2 PreferredSize(Widget container, float width);

    protected static List<Widget> Items(Widget container)
    {
        var list = new List<Widget>();
        foreach (var c in container.Children)
            if (c.Visible && !c.IgnoreLayout) list.Add(c);
        return list;
    }
}

public partial class Widget
{
    /// <summary>The parent's layout leaves this widget where it is.</summary>
    public bool IgnoreLayout { get; set; }
}

/// <summary>Children stacked top to bottom, each keeping its own height.</summary>
public sealed class VerticalLayout : UiLayout
{
    public float Spacing { get; set; } = 8;
    /// <summary>Children take the full width (less padding).</summary>
    public bool ExpandWidth { get; set; } = true;
    public TextAlign ChildAlignment { get; set; } = TextAlign.Left;

    public override void Arrange(Widget container)
    {
        var size = container.LocalSize;
        float inner = size.X - Padding.Horizontal;
        float y = Padding.Top;
        foreach (var c in Items(container))
        {
            float w = ExpandWidth ? inner : c.Size.X;
            float x = Padding.Left + ChildAlignment switch
            {
                TextAlign.Center => (inner - w) / 2,
                TextAlign.Right => inner - w,
                _ => 0,
            };
            c.Place(x, y, w, c.Size.Y);
            y += c.Size.Y + Spacing;
        }
    }

    public override Vector2 PreferredSize(Widget container, float width)
    {
        var items = Items(container);
        float h = Padding.Vertical + items.Sum(c => c.Size.Y) + Spacing * Math.Max(0, items.Count - 1);
        return new Vector2(width, h);
    }
}

/// <summary>Children side by side, left to right, each keeping its own width.</summary>
public sealed class HorizontalLayout : UiLayout
{
    public float Spacing { get; set; } = 8;
    /// <summary>Children take the full height (less padding).</summary>
    public bool ExpandHeight { get; set; } = true;
    public VerticalAlign ChildAlignment { get; set; } = VerticalAlign.Middle;
    /// <summary>Where the row sits when it is narrower than the container.</summary>
    public TextAlign Justify { get; set; } = TextAlign.Left;

    public override void Arrange(Widget container)
    {
        var size = container.LocalSize;
        float inner = size.Y - Padding.Vertical;
        var items = Items(container);
        float total = items.Sum(c => c.Size.X) + Spacing * Math.Max(0, items.Count - 1);
        float free = size.X - Padding.Horizontal - total;
        float x = Padding.Left + Justify switch
        {
            TextAlign.Center => free / 2,
            TextAlign.Right => free,
            _ => 0,
        };
        foreach (var c in items)
        {
            float h = ExpandHeight ? inner : c.Size.Y;
            float y = Padding.Top + ChildAlignment switch
            {
                VerticalAlign.Middle => (inner - h) / 2,
                VerticalAlign.Bottom => inner - h,
                _ => 0,
            };
            c.Place(x, y, c.Size.X, h);
            x += c.Size.X + Spacing;
        }
    }

    public override Vector2 PreferredSize(Widget container, float width)
    {
        var items = Items(container);
        float w = Padding.Horizontal + items.Sum(c => c.Size.X) + Spacing * Math.Max(0, items.Count - 1);
        float h = Padding.Vertical + (items.Count == 0 ? 0 : items.Max(c => c.Size.Y));
        return new Vector2(w, h);
    }
}

/// <summary>Equal cells in rows, left to right then top to bottom (catalogue cards, keypads).</summary>
public sealed class GridLayout : UiLayout
{
    public Vector2 CellSize { get; set; } = new(180, 220);
    public Vector2 Spacing { get; set; } = new(12, 12);
    /// <summary>Fixed column count; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }
    /// <summary>Centres the block of columns in the width.</summary>
    public bool Center { get; set; } = true;

    public int ColumnsFor(float width)
    {
        if (Columns > 0) return Columns;
        float inner = width - Padding.Horizontal;
        return Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));
    }

    public override void Arrange(Widget container)
    {
        var size = container.LocalSize;
        int cols = ColumnsFor(size.X);
        float used = cols * CellSize.X + (cols - 1) * Spacing.X;
        float x0 = Padding.Left + (Center ? MathF.Max(0, (size.X - Padding.Horizontal - used) / 2) : 0);
        int i = 0;
        foreach (var c in Items(container))
        {
            int col = i % cols, row = i / cols;
            c.Place(x0 + col * (CellSize.X + Spacing.X), Padding.Top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
            i++;
        }
    }

    public override Vector2 PreferredSize(Widget container, float width)
    {
        int n = Items(container).Count;
        int cols = ColumnsFor(width);
        int rows = (n + cols - 1) / cols;
        float h = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        return new Vector2(width, h);
    }
}
