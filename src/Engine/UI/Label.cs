using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>Text in a box: alignment, wrapping, shrink-to-fit, ellipsis, outline and shadow.</summary>
public class Label : Widget
{
    TextBlock? _cache;
    (string text, float size, float min, Vector2 box, bool wrap, bool shrink, bool ellipsis, FontStyle style, float spacing, ITextMeasurer? m) _cacheKey;

    public Label(string text = "", string name = "") : base(name) => Text = text;

    public string Text { get; set; }
    /// <summary>Size in reference units.</summary>
    public float FontSize { get; set; } = 20;
    /// <summary>Null uses the theme's text colour.</summary>
    public UiColor? Color { get; set; }
    public FontStyle Style { get; set; } = FontStyle.Regular;
    public TextAlign Align { get; set; } = TextAlign.Left;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public bool Wrap { get; set; }
    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the box.</summary>
    public bool AutoShrink { get; set; }
    public float MinFontSize { get; set; } = 10;
    /// <summary>Ends a single line that does not fit with "…".</summary>
    public bool Ellipsis { get; set; }
    public float LineSpacing { get; set; } = 1.2f;
    public UiColor OutlineColor { get; set; } = UiColor.Transparent;
    public float OutlineWidth { get; set; } = 2;
    public UiColor ShadowColor { get; set; } = UiColor.Transparent;
    public Vector2 ShadowOffset { get; set; } = new(0, 2);
    /// <summary>Space between the box edge and the text.</summary>
    public UiInsets Padding { get; set; }

    public Label Bold()
    {
        Style = FontStyle.Bold;
        return this;
    }

    /// <summary>Lines and size the label draws with, given a measurer (layout is cached).</summary>
    public TextBlock GetTextBlock(ITextMeasurer m)
    {
        var box = Rect.Inset(ScaledPadding).Size;
        float size = FontSize * LayoutScale;
        float min = MinFontSize * LayoutScale;
        var key = (Text, size, min, box, Wrap, AutoShrink, Ellipsis, Style, LineSpacing, (ITextMeasurer?)m);
        if (_cache != null && key == _cacheKey) return _cache;
        _cacheKey = key;
        _cache = AutoShrink
            ? TextLayout.Fit(Text, size, min, box, Wrap, m, Style, LineSpacing)
            : TextLayout.Layout(Text, size, box.X, Wrap, m, Style, LineSpacing, Ellipsis && !Wrap);
        return _cache;
    }

    /// <summary>Height (own units) the text needs at a width, padding included; for sizing hint bubbles to their text.</summary>
    public float MeasureHeight(float width, ITextMeasurer m)
        => TextLayout.Layout(Text, FontSize, width - Padding.Horizontal, Wrap, m, Style, LineSpacing).Height + Padding.Vertical;

    UiInsets ScaledPadding => new(Padding.Left * LayoutScale, Padding.Top * LayoutScale, Padding.Right * LayoutScale, Padding.Bottom * LayoutScale);

    protected override void Draw(UiDrawContext ctx)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var block = GetTextBlock(ctx.Measurer);
        var color = Color ?? ctx.Theme.Text;
        ctx.TextBlock(block, Rect.Inset(ScaledPadding), Align, VerticalAlign, color, Style,
            OutlineColor, OutlineWidth * LayoutScale, ShadowColor, ShadowOffset * LayoutScale);
    }
}
