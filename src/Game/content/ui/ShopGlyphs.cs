/*
 * Draws one of several small pictures from lines, circles, rectangles and polygons, chosen by
 * Shape and tinted by Color. Draw first looks at its siblings and gives way to a visible image
 * with a valid texture, so glyph and icon must share a parent. Coordinates are fractions of the
 * widget's rectangle, with y growing downwards, while strokes and radii scale with its shorter
 * side. Within a picture, later shapes cover earlier ones, so the order of the calls is part of
 * the drawing.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Game.content.ui;

/// <summary>
/// Small pictures drawn with shapes for the computer screen, the delivery pop-up and the break
/// card: they stand in where no rendered picture exists (headless runs) and mark what has none.
/// </summary>
public sealed class ShopGlyph : Widget
{
    public enum Kind { Garment, Rack, Truck, Bulb, Lock, Licence, Expansion, Storage, Counter, Service, Brush }

    public ShopGlyph(string name, Kind kind, UiColor color) : base(name)
    {
        Shape = kind;
        Color = color;
    }

    /// <summary>
    /// Both properties are read on each draw, so a glyph can change picture or tint after it is
    /// built.
    /// </summary>
    public Kind Shape { get; set; }
    public UiColor Color { get; set; }

    /// <summary>
    /// Corner points in order around the shirt's outline, as fractions: the neck dips to 0.2 at the
    /// middle and the hem lies at 0.9.
    /// </summary>
    static readonly Vector2[] Tee =
    [
        new(0.36f, 0.12f), new(0.5f, 0.2f), new(0.64f, 0.12f), new(0.92f, 0.3f), new(0.82f, 0.46f), new(0.72f, 0.4f),
        new(0.72f, 0.9f), new(0.28f, 0.9f), new(0.28f, 0.4f), new(0.18f, 0.46f), new(0.08f, 0.3f),
    ];

    static readonly Vector2[] Box = [new(0.2f, 0.35f), new(0.8f, 0.35f), new(0.8f, 0.9f), new(0.2f, 0.9f)];

    protected override void Draw(UiDrawContext ctx)
    {
        // A picture beside it (a rendered icon) takes its place.
        if (Parent?.Children.Any(c => c is Image { Visible: true, Texture.IsValid: true }) == true) return;
        var r = Rect;
        // Maps a fraction to canvas coordinates: with a rectangle at (100, 50) sized 80 by 40,
        // P(0.5, 0.25) is (140, 60).
        Vector2 P(float x, float y) => new(r.X + r.Width * x, r.Y + r.Height * y);
        // Taking the shorter side keeps strokes and circles from growing too thick in a stretched
        // rectangle.
        float u = MathF.Min(r.Width, r.Height);
        var dark = Color.Darken(0.35f);
        switch (Shape)
        {
            case Kind.Garment:
                ctx.Line(P(0.5f, 0.02f), P(0.5f, 0.12f), u * 0.04f, dark);
                // The same outline is filled twice, first dark and shifted down by 3% of the
                // shorter side, then in the tint on top, which leaves a dark rim along the lower
                // edges.
                UiShapes.FillPolygon(ctx, Tee, r, new Vector2(0, u * 0.03f), dark);
                UiShapes.FillPolygon(ctx, Tee, r, Vector2.Zero, Color);
                ctx.Line(P(0.36f, 0.12f), P(0.64f, 0.12f), u * 0.05f, dark);
                break;
            case Kind.Rack:
                ctx.Line(P(0.15f, 0.2f), P(0.85f, 0.2f), u * 0.07f, Color);
                ctx.Line(P(0.2f, 0.2f), P(0.2f, 0.92f), u * 0.06f, dark);
                ctx.Line(P(0.8f, 0.2f), P(0.8f, 0.92f), u * 0.06f, dark);
                ctx.Line(P(0.1f, 0.92f), P(0.3f, 0.92f), u * 0.06f, dark);
                ctx.Line(P(0.7f, 0.92f), P(0.9f, 0.92f), u * 0.06f, dark);
                // Four garments centred at 0.3, 0.43, 0.56 and 0.69 of the width. Each is 0.1
                // wide, so gaps of 0.03 remain, and each is lighter than the one before, by 0 up
                // to 0.45.
                for (int i = 0; i < 4; i++)
                {
                    float x = 0.3f + i * 0.13f;
                    ctx.RoundedRect(new UiRect(r.X + r.Width * (x - 0.05f), r.Y + r.Height * 0.26f, r.Width * 0.1f, r.Height * 0.36f), u * 0.03f, Color.Lighten(0.15f * i));
                }
                break;
            case Kind.Truck:
                // UiRect wants a corner and a size in canvas units, so the corner is mapped
                // through P and the size is scaled directly. The body ends at 0.62 and the cab
                // starts at 0.6, and the cab, drawn second, covers the overlap.
                ctx.RoundedRect(new UiRect(P(0.04f, 0.22f).X, P(0, 0.22f).Y, r.Width * 0.58f, r.Height * 0.48f), u * 0.06f, Color);
                ctx.RoundedRect(new UiRect(P(0.6f, 0.38f).X, P(0, 0.38f).Y, r.Width * 0.34f, r.Height * 0.32f), u * 0.06f, dark);
                ctx.Rect(new UiRect(P(0.66f, 0.44f).X, P(0, 0.44f).Y, r.Width * 0.14f, r.Height * 0.1f), UiColor.White.WithAlpha(0.85f));
                // Wheels come last so that they lie over the lower edge of body and cab, which is
                // at 0.7.
                foreach (var x in new[] { 0.22f, 0.74f })
                {
                    ctx.Circle(P(x, 0.76f), u * 0.11f, UiColor.Hex("#1F2A3D"));
                    ctx.Circle(P(x, 0.76f), u * 0.045f, UiColor.White);
                }
                break;
            case Kind.Bulb:
                ctx.Circle(P(0.5f, 0.4f), u * 0.28f, Color);
                ctx.Circle(P(0.42f, 0.33f), u * 0.08f, UiColor.White.WithAlpha(0.7f));
                ctx.RoundedRect(new UiRect(P(0.38f, 0.66f).X, P(0, 0.66f).Y, r.Width * 0.24f, r.Height * 0.16f), u * 0.03f, UiColor.Hex("#8A93A6"));
                ctx.Line(P(0.4f, 0.88f), P(0.6f, 0.88f), u * 0.06f, UiColor.Hex("#5A6478"));
                break;
            case Kind.Lock:
                // The shackle is a full rounded outline from 0.1 to 0.6; the body drawn next
                // starts at 0.4 and hides its lower part, leaving an arch.
                ctx.Border(new UiRect(P(0.3f, 0.1f).X, P(0, 0.1f).Y, r.Width * 0.4f, r.Height * 0.5f), u * 0.2f, u * 0.09f, dark);
                ctx.RoundedRect(new UiRect(P(0.18f, 0.4f).X, P(0, 0.4f).Y, r.Width * 0.64f, r.Height * 0.52f), u * 0.1f, Color);
                ctx.Circle(P(0.5f, 0.62f), u * 0.07f, dark);
                ctx.Line(P(0.5f, 0.64f), P(0.5f, 0.78f), u * 0.06f, dark);
                break;
            case Kind.Licence:
                ctx.RoundedRect(new UiRect(P(0.12f, 0.16f).X, P(0, 0.16f).Y, r.Width * 0.76f, r.Height * 0.62f), u * 0.06f, Color);
                ctx.Line(P(0.24f, 0.34f), P(0.62f, 0.34f), u * 0.06f, UiColor.White.WithAlpha(0.85f));
                ctx.Line(P(0.24f, 0.5f), P(0.5f, 0.5f), u * 0.06f, UiColor.White.WithAlpha(0.6f));
                ctx.Circle(P(0.7f, 0.74f), u * 0.14f, UiColor.Hex("#FFC83D"));
                ctx.Circle(P(0.7f, 0.74f), u * 0.06f, UiColor.Hex("#E0A020"));
                break;
            case Kind.Expansion:
                ctx.RoundedRect(new UiRect(P(0.08f, 0.3f).X, P(0, 0.3f).Y, r.Width * 0.5f, r.Height * 0.6f), u * 0.04f, Color);
                // The outlined part begins at 0.08 + 0.5 = 0.58, where the filled building ends,
                // and the two crossing lines put a plus inside it.
                ctx.Border(new UiRect(P(0.58f, 0.3f).X, P(0, 0.3f).Y, r.Width * 0.34f, r.Height * 0.6f), u * 0.04f, u * 0.05f, dark);
                ctx.Line(P(0.66f, 0.6f), P(0.86f, 0.6f), u * 0.06f, dark);
                ctx.Line(P(0.76f, 0.5f), P(0.76f, 0.7f), u * 0.06f, dark);
                UiShapes.FillPolygon(ctx, [new(0.04f, 0.32f), new(0.33f, 0.1f), new(0.62f, 0.32f)], r, Vector2.Zero, dark);
                break;
            case Kind.Storage:
                UiShapes.FillPolygon(ctx, Box, r, Vector2.Zero, Color);
                // The lid shares the box's upper edge at 0.35 and leans 0.15 to the right and 0.2
                // up, which gives the flat front some depth.
                UiShapes.FillPolygon(ctx, [new(0.2f, 0.35f), new(0.35f, 0.15f), new(0.95f, 0.15f), new(0.8f, 0.35f)], r, Vector2.Zero, Color.Lighten(0.2f));
                ctx.Line(P(0.5f, 0.35f), P(0.5f, 0.9f), u * 0.05f, dark);
                break;
            case Kind.Counter:
                ctx.RoundedRect(new UiRect(P(0.08f, 0.5f).X, P(0, 0.5f).Y, r.Width * 0.84f, r.Height * 0.4f), u * 0.05f, Color);
                ctx.RoundedRect(new UiRect(P(0.56f, 0.2f).X, P(0, 0.2f).Y, r.Width * 0.3f, r.Height * 0.26f), u * 0.04f, dark);
                ctx.Rect(new UiRect(P(0.6f, 0.24f).X, P(0, 0.24f).Y, r.Width * 0.22f, r.Height * 0.14f), UiColor.Hex("#9BE7C4"));
                break;
            case Kind.Service:
                ctx.Circle(P(0.5f, 0.5f), u * 0.36f, Color);
                ctx.Circle(P(0.5f, 0.5f), u * 0.16f, UiColor.White);
                // Eight teeth, 45 degrees apart. They start at 0.3, inside the disc of radius
                // 0.36, so no gap shows, and end at 0.46. For i = 2 the direction is (0, 1), a
                // tooth pointing straight down. Both axes use the shorter side, so the wheel stays
                // round.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    ctx.Line(P(0.5f, 0.5f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * u * 0.3f,
                        P(0.5f, 0.5f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * u * 0.46f, u * 0.12f, Color);
                }
                break;
            case Kind.Brush:
                ctx.Line(P(0.3f, 0.85f), P(0.62f, 0.38f), u * 0.1f, UiColor.Hex("#9A6A42"));
                UiShapes.FillPolygon(ctx, [new(0.56f, 0.4f), new(0.68f, 0.1f), new(0.9f, 0.22f), new(0.7f, 0.48f)], r, Vector2.Zero, Color);
                ctx.Circle(P(0.24f, 0.4f), u * 0.1f, UiColor.Hex("#FF7A59"));
                ctx.Circle(P(0.18f, 0.66f), u * 0.08f, UiColor.Hex("#4F7CFF"));
                break;
        }
    }
}
