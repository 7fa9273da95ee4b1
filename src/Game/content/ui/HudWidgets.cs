using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Game.content.ui;

/// <summary>A label drawn on a rounded bubble that hugs its text (warnings, hints).</summary>
public sealed class BubbleLabel : Label
{
    public BubbleLabel(string name) : base("", name)
    {
        Align = TextAlign.Center;
        Style = FontStyle.Bold;
        Wrap = true;
    }

    public UiColor BubbleColor { get; set; } = UiColor.Hex("#1E2638E0");
    public UiColor BubbleBorder { get; set; } = UiColor.White.WithAlpha(0.18f);
    public Vector2 BubblePadding { get; set; } = new(22, 10);

    protected override void Draw(UiDrawContext ctx)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var block = GetTextBlock(ctx.Measurer);
        float s = LayoutScale;
        float w = MathF.Min(block.Width + BubblePadding.X * 2 * s, Rect.Width);
        float h = block.Height + BubblePadding.Y * 2 * s;
        // The bubble follows the text: centred, or starting at the text's left edge less its padding.
        float x = Align switch
        {
            TextAlign.Left => Rect.X + (Padding.Left - BubblePadding.X) * s,
            TextAlign.Right => Rect.Right - (Padding.Right - BubblePadding.X) * s - w,
            _ => Rect.Center.X - w / 2,
        };
        var bubble = new UiRect(x, Rect.Center.Y - h / 2, w, h);
        float r = MathF.Min(h / 2, 22 * s);
        ctx.Shadow(bubble, r, 16 * s, new Vector2(0, 5 * s), UiColor.Black.WithAlpha(0.25f));
        ctx.RoundedRect(bubble, r, BubbleColor);
        ctx.Border(bubble, r, 1.5f * s, BubbleBorder);
        base.Draw(ctx);
    }
}

/// <summary>A round badge with a symbol on it: the coin and the energy bolt beside the numbers.</summary>
public sealed class BadgeIcon : Widget
{
    public BadgeIcon(string name, string symbol, UiColor color) : base(name)
    {
        Symbol = symbol;
        Color = color;
    }

    public string Symbol { get; set; }
    public UiColor Color { get; set; }
    public UiColor SymbolColor { get; set; } = UiColor.White;
    /// <summary>A shape in unit coordinates of the badge, drawn instead of <see cref="Symbol"/> when set.</summary>
    public Vector2[]? Shape { get; set; }

    /// <summary>A five-pointed star for <see cref="Shape"/>.</summary>
    public static readonly Vector2[] Star = MakeStar(0.36f, 0.15f);

    static Vector2[] MakeStar(float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(0.5f + r * MathF.Cos(a), 0.53f + r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A lightning bolt for <see cref="Shape"/>.</summary>
    public static readonly Vector2[] Bolt =
    [
        new(0.60f, 0.14f), new(0.30f, 0.55f), new(0.49f, 0.55f), new(0.40f, 0.88f),
        new(0.72f, 0.44f), new(0.53f, 0.44f),
    ];

    protected override void Draw(UiDrawContext ctx)
    {
        var c = Rect.Center;
        float r = MathF.Min(Rect.Width, Rect.Height) / 2;
        ctx.Circle(c + new Vector2(0, r * 0.08f), r, Color.Darken(0.25f));
        ctx.Circle(c, r, Color);
        ctx.Circle(c, r * 0.78f, Color.Lighten(0.12f));
        // A soft shine in the upper left keeps the badge from looking flat.
        ctx.Circle(c + new Vector2(-r * 0.32f, -r * 0.36f), r * 0.22f, UiColor.White.WithAlpha(0.35f));
        if (Shape != null)
        {
            var box = new UiRect(c.X - r, c.Y - r, 2 * r, 2 * r);
            UiShapes.FillPolygon(ctx, Shape, box, new Vector2(0, r * 0.06f), Color.Darken(0.35f));
            UiShapes.FillPolygon(ctx, Shape, box, Vector2.Zero, SymbolColor);
            return;
        }
        float fs = r * 1.2f;
        var size = ctx.Measurer.Measure(Symbol, fs, FontStyle.Bold);
        var at = new Vector2(c.X - size.X / 2, c.Y - size.Y / 2);
        ctx.Text(Symbol, at + new Vector2(0, r * 0.06f), fs, Color.Darken(0.35f), FontStyle.Bold);
        ctx.Text(Symbol, at, fs, SymbolColor, FontStyle.Bold);
    }
}

/// <summary>Two beamed notes, drawn with shapes so they show whatever the font.</summary>
public sealed class MusicNoteIcon : Widget
{
    public MusicNoteIcon(string name) : base(name) { }

    public UiColor Color { get; set; } = UiColor.White;

    protected override void Draw(UiDrawContext ctx)
    {
        var r = Rect;
        Vector2 P(float x, float y) => new(r.X + r.Width * x, r.Y + r.Height * y);
        float u = MathF.Min(r.Width, r.Height);
        var shade = UiColor.Black.WithAlpha(0.18f);
        var lift = new Vector2(0, u * 0.04f);
        foreach (var (col, off) in new[] { (shade, lift), (Color, Vector2.Zero) })
        {
            ctx.Line(P(0.40f, 0.74f) + off, P(0.40f, 0.24f) + off, u * 0.08f, col);
            ctx.Line(P(0.80f, 0.66f) + off, P(0.80f, 0.16f) + off, u * 0.08f, col);
            ctx.Line(P(0.37f, 0.25f) + off, P(0.83f, 0.15f) + off, u * 0.14f, col);
            ctx.Circle(P(0.30f, 0.76f) + off, u * 0.13f, col);
            ctx.Circle(P(0.70f, 0.68f) + off, u * 0.13f, col);
        }
    }
}

/// <summary>The aim dot in the middle of the screen.</summary>
public sealed class CrosshairDot : Widget
{
    public CrosshairDot(string name) : base(name) { }

    protected override void Draw(UiDrawContext ctx)
    {
        float r = MathF.Min(Rect.Width, Rect.Height) / 2;
        ctx.Circle(Rect.Center, r, UiColor.Black.WithAlpha(0.35f));
        ctx.Circle(Rect.Center, r * 0.62f, UiColor.White);
    }
}

/// <summary>Shapes the painter has no call for, built from the calls it has.</summary>
public static class UiShapes
{
    /// <summary>
    /// Fills a polygon given in unit coordinates of <paramref name="box"/> (reference units): its
    /// triangles are worked out once per outline, so any outline (even a concave one) is a few
    /// triangles a frame.
    /// </summary>
    public static void FillPolygon(UiDrawContext ctx, IReadOnlyList<Vector2> unitPoints, UiRect box, Vector2 offset, UiColor color)
    {
        if (unitPoints.Count < 3 || color.A == 0) return;
        Span<Vector2> pts = unitPoints.Count <= 64 ? stackalloc Vector2[unitPoints.Count] : new Vector2[unitPoints.Count];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(box.X + box.Width * unitPoints[i].X, box.Y + box.Height * unitPoints[i].Y) + offset;
        ctx.Polygon(pts, UiPolygons.Triangles(unitPoints), color);
    }
}
