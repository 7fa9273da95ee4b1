using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>
/// A vertically scrolling viewport. Put items into <see cref="Content"/>; give it a layout (or
/// place items from its top) and its height follows them. Scrolls with the wheel, by dragging
/// the content (a drag that starts on a button inside does not click it) or the scroll bar.
/// </summary>
public class ScrollList : Widget
{
    float _offset, _contentHeight, _viewHeight;
    float _dragStartOffset;
    bool _thumbDrag;

    public ScrollList(string name = "") : base(name)
    {
        RaycastTarget = true;
        ClipChildren = true;
        Size = new Vector2(400, 300);
        Content = Add(new Widget(name.Length > 0 ? name + ".Content" : ""));
    }

    public Widget Content { get; }
    /// <summary>Reference units per wheel notch.</summary>
    public float WheelStep { get; set; } = 60;
    public bool ShowScrollbar { get; set; } = true;
    public float ScrollbarWidth { get; set; } = 8;
    /// <summary>Space kept free on the right for the bar.</summary>
    public float ScrollbarGutter { get; set; } = 16;
    public UiColor Background { get; set; } = UiColor.Transparent;
    public float CornerRadius { get; set; }

    public float ContentHeight => _contentHeight;
    public float ViewportHeight => _viewHeight;
    public float MaxScroll => MathF.Max(0, _contentHeight - _viewHeight);

    /// <summary>How far the content is scrolled up, 0 at the top, at most <see cref="MaxScroll"/>.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set => _offset = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, MaxScroll);
    }

    public void ScrollToTop() => ScrollOffset = 0;

    /// <summary>Scrolls the least amount that shows <paramref name="item"/> (a descendant of the content).</summary>
    public void ScrollIntoView(Widget item)
    {
        if (!item.IsDescendantOf(Content) || LayoutScale <= 0) return;
        float top = (item.Rect.Y - Content.Rect.Y) / LayoutScale, bottom = (item.Rect.Bottom - Content.Rect.Y) / LayoutScale;
        if (top < _offset) ScrollOffset = top;
        else if (bottom > _offset + _viewHeight) ScrollOffset = bottom - _viewHeight;
    }

    bool BarShown => ShowScrollbar && MaxScroll > 0.5f;

    float MeasureContent(float width)
    {
        if (Content.Layout != null) return Content.Layout.PreferredSize(Content, width).Y;
        float h = 0;
        foreach (var c in Content.Children)
            if (c.Visible) h = MathF.Max(h, c.Position.Y + c.Size.Y);
        return h;
    }

    protected override void BeforeChildrenLayout()
    {
        var size = LocalSize;
        _viewHeight = size.Y;
        float gutter = ShowScrollbar ? ScrollbarGutter : 0;
        _contentHeight = MeasureContent(size.X - gutter);
        _offset = Math.Clamp(_offset, 0, MaxScroll);
        Content.StretchTop(-_offset, _contentHeight, 0, gutter);
    }

    protected internal override bool HandlesPointer => true;

    protected internal override bool HandleScroll(float notches)
    {
        if (MaxScroll <= 0) return false;
        ScrollOffset -= notches * WheelStep;
        return true;
    }

    UiRect Thumb()
    {
        float s = LayoutScale, w = ScrollbarWidth * s;
        float trackH = Rect.Height - 8 * s;
        float h = MathF.Max(36 * s, trackH * (_viewHeight / MathF.Max(_contentHeight, 1)));
        float y = Rect.Y + 4 * s + (trackH - h) * (MaxScroll > 0 ? _offset / MaxScroll : 0);
        return new UiRect(Rect.Right - w - 4 * s, y, w, h);
    }

    protected internal override void HandlePointerDown(UiPointerEvent e)
    {
        _dragStartOffset = _offset;
        var thumb = Thumb();
        _thumbDrag = BarShown && e.Position.X >= thumb.X - 6 * LayoutScale;
        if (_thumbDrag && !thumb.Inflate(2 * LayoutScale).Contains(e.Position))
        {
            // A press on the bar's track jumps there.
            float trackH = Rect.Height - 8 * LayoutScale - thumb.Height;
            ScrollOffset = MaxScroll * MathEx.Clamp01((e.Position.Y - Rect.Y - thumb.Height / 2) / MathF.Max(trackH, 1));
            _dragStartOffset = _offset;
        }
    }

    protected internal override void HandlePointerDrag(UiPointerEvent e)
    {
        float dy = (e.Position.Y - e.PressPosition.Y) / MathF.Max(LayoutScale, 1e-6f);
        if (_thumbDrag)
        {
            float trackH = (Rect.Height - Thumb().Height) / MathF.Max(LayoutScale, 1e-6f) - 8;
            ScrollOffset = _dragStartOffset + dy * (trackH > 0 ? MaxScroll / trackH : 0);
        }
        else ScrollOffset = _dragStartOffset - dy;
    }

    protected override void Draw(UiDrawContext ctx)
        => ctx.RoundedRect(Rect, CornerRadius * LayoutScale, Background);

    protected override void DrawOverlay(UiDrawContext ctx)
    {
        if (!BarShown) return;
        float s = LayoutScale;
        var thumb = Thumb();
        var track = new UiRect(thumb.X, Rect.Y + 4 * s, thumb.Width, Rect.Height - 8 * s);
        ctx.RoundedRect(track, track.Width / 2, ctx.Theme.Text.WithAlpha(0.06f));
        var color = ctx.Theme.Text.WithAlpha(IsPressed && _thumbDrag ? 0.45f : IsHovered ? 0.32f : 0.22f);
        ctx.RoundedRect(thumb, thumb.Width / 2, color);
    }
}
