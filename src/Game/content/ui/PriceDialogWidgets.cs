using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Game.content.ui;

/// <summary>
/// A swing tag on a string, drawn with shapes: shown in the dialog's icon tile until the product
/// has an icon of its own.
/// </summary>
public sealed class PriceTagGlyph : Widget
{
    public PriceTagGlyph(string name) : base(name) { }

    public UiColor Color { get; set; } = UiColor.Hex("#FF7A59");

    static readonly Vector2[] Outline =
    [
        new(0.50f, 0.06f), new(0.86f, 0.34f), new(0.86f, 0.92f), new(0.14f, 0.92f), new(0.14f, 0.34f),
    ];

    protected override void Draw(UiDrawContext ctx)
    {
        if (Parent?.Children.Any(c => c is Image { Visible: true }) == true) return;
        var r = Rect;
        Vector2 P(float x, float y) => new(r.X + r.Width * x, r.Y + r.Height * y);
        float u = MathF.Min(r.Width, r.Height);
        UiShapes.FillPolygon(ctx, Outline, r, new Vector2(0, u * 0.05f), Color.Darken(0.3f));
        UiShapes.FillPolygon(ctx, Outline, r, Vector2.Zero, Color);
        // The string loops through the hole and off to the top left.
        ctx.Line(P(0.50f, 0.26f), P(0.22f, 0.02f), u * 0.035f, UiColor.Hex("#8B5CF6"));
        ctx.Circle(P(0.50f, 0.27f), u * 0.075f, UiColor.White);
        ctx.Circle(P(0.50f, 0.27f), u * 0.04f, Color.Darken(0.3f));
        ctx.Line(P(0.30f, 0.55f), P(0.70f, 0.55f), u * 0.06f, UiColor.White.WithAlpha(0.9f));
        ctx.Line(P(0.34f, 0.72f), P(0.66f, 0.72f), u * 0.06f, UiColor.White.WithAlpha(0.6f));
    }
}

/// <summary>A diagonal cross (the close glyph), drawn with two strokes.</summary>
public sealed class CrossGlyph : Widget
{
    public CrossGlyph(string name) : base(name) { }

    public UiColor Color { get; set; } = UiColor.White;

    protected override void Draw(UiDrawContext ctx)
    {
        var r = Rect;
        float w = MathF.Min(r.Width, r.Height) * 0.2f;
        ctx.Line(new Vector2(r.X, r.Y), new Vector2(r.Right, r.Bottom), w, Color);
        ctx.Line(new Vector2(r.Right, r.Y), new Vector2(r.X, r.Bottom), w, Color);
    }
}
