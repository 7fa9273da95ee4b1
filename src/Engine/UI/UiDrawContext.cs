using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>
/// What a widget needs while drawing. Widgets speak reference units; the context turns them into
/// window pixels and applies the group alpha.
/// </summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(IUiPainter painter, Theme theme, float scale, double time)
    {
        Painter = painter;
        Theme = theme;
        Scale = scale;
        Time = time;
    }

    public IUiPainter Painter { get; }
    public Theme Theme { get; }
    public ITextMeasurer Measurer => Painter.Measurer;
    /// <summary>Window pixels per reference unit.</summary>
    public float Scale { get; }
    /// <summary>Unscaled seconds, for blinking carets and the like.</summary>
    public double Time { get; }
    /// <summary>Accumulated opacity of the widget being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    public UiRect Px(UiRect r) => r.Scale(Scale);
    public Vector2 Px(Vector2 p) => p * Scale;
    public UiColor C(UiColor c) => c.Fade(Alpha);

    public void Rect(UiRect r, UiColor c)
    {
        if (c.A > 0) Painter.FillRect(Px(r), C(c));
    }

    public void RoundedRect(UiRect r, float radius, UiColor c)
    {
        if (c.A == 0 || r.IsEmpty) return;
        if (radius <= 0) Painter.FillRect(Px(r), C(c));
        else Painter.FillRoundedRect(Px(r), radius * Scale, C(c));
    }

    public void Border(UiRect r, float radius, float thickness, UiColor c)
    {
        if (c.A > 0 && thickness > 0 && !r.IsEmpty) Painter.StrokeRoundedRect(Px(r), radius * Scale, thickness * Scale, C(c));
    }

    public void Shadow(UiRect r, float radius, float blur, Vector2 offset, UiColor c)
    {
        if (c.A > 0 && !r.IsEmpty) Painter.Shadow(Px(r.Offset(offset)), radius * Scale, blur * Scale, C(c));
    }

    public void Circle(Vector2 center, float radius, UiColor c)
    {
        if (c.A > 0) Painter.FillCircle(Px(center), radius * Scale, C(c));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, UiColor c)
    {
        if (c.A > 0) Painter.Line(Px(a), Px(b), thickness * Scale, C(c));
    }

    /// <summary>A filled polygon in reference units: its outline and the outline's triangles (see <see cref="UiPolygons"/>).</summary>
    public void Polygon(ReadOnlySpan<Vector2> outline, ReadOnlySpan<int> triangles, UiColor c)
    {
        if (c.A == 0 || outline.Length < 3 || triangles.Length < 3) return;
        Span<Vector2> px = outline.Length <= 64 ? stackalloc Vector2[outline.Length] : new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) px[i] = outline[i] * Scale;
        Painter.FillPolygon(px, triangles, C(c));
    }

    public void Text(string text, Vector2 topLeft, float fontSize, UiColor c, FontStyle style = FontStyle.Regular)
    {
        if (c.A > 0 && text.Length > 0) Painter.Text(text, Px(topLeft), fontSize * Scale, C(c), style);
    }

    /// <summary>Draws a laid-out block, with optional shadow and outline under the fill.</summary>
    public void TextBlock(TextBlock block, UiRect box, TextAlign align, VerticalAlign valign, UiColor color,
        FontStyle style = FontStyle.Regular, UiColor? outline = null, float outlineWidth = 0, UiColor? shadow = null, Vector2 shadowOffset = default)
    {
        foreach (var (line, pos) in block.Place(box, align, valign))
        {
            if (line.Length == 0) continue;
            if (shadow is { A: > 0 } s) Text(line, pos + shadowOffset, block.FontSize, s, style);
            if (outline is { A: > 0 } o && outlineWidth > 0)
            {
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    Text(line, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, block.FontSize, o, style);
                }
            }
            Text(line, pos, block.FontSize, color, style);
        }
    }

    /// <summary>Keyboard-focus ring: a white gap and a coloured band around the shape.</summary>
    public void FocusRing(UiRect r, float radius, float scale = 1)
    {
        Border(r.Inflate(2.5f * scale), radius + 2.5f * scale, 2.5f * scale, UiColor.White);
        Border(r.Inflate(5.5f * scale), radius + 5.5f * scale, 3f * scale, Theme.Focus);
    }

    readonly Stack<UiRect> _clips = new();

    /// <summary>Current clip in reference units; null when nothing clips.</summary>
    public UiRect? Clip => _clips.Count > 0 ? _clips.Peek() : null;

    public void PushClip(UiRect r)
    {
        _clips.Push(Clip is { } c ? c.Intersect(r) : r);
        Painter.PushClip(Px(r));
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        Painter.PopClip();
    }
}
