/*
 * Draws a widget as a tinted texture or a plain coloured shape, cut down to a fill fraction. Draw
 * first rejects what can't be seen, then takes one of two paths: a texture goes to the painter
 * together with its fill, while an untextured image picks a pie, a masked image, a shortened bar
 * or a full rounded rectangle. FillGeometry supplies the start angle and the partial bar, and
 * TextureBox fits the texture into the box.
 */
namespace Boutique.Engine.UI;

/// <summary>
/// A coloured shape or a texture, optionally only partly drawn (level bars, countdown rings).
/// Without a texture a radial fill of a round image (radius ≥ half the size) draws as a pie.
/// </summary>
public class Image : Widget
{
    public Image(string name = "") : base(name) { }

    public UiColor Color { get; set; } = UiColor.White;
    public UiTexture Texture { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    float _fill = 1f;
    /// <summary>
    /// NaN becomes 0, so a 0/0 ratio from a caller draws an empty bar.
    /// </summary>
    public float FillAmount { get => _fill; set => _fill = float.IsNaN(value) ? 0 : MathEx.Clamp01(value); }
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool Clockwise { get; set; } = true;
    /// <summary>Rounds an untextured image (a bar's ends, a round badge).</summary>
    public float CornerRadius { get; set; }
    /// <summary>Keeps a texture's aspect ratio, centred in the box.</summary>
    public bool PreserveAspect { get; set; }

    protected override void Draw(UiDrawContext ctx)
    {
        if (Rect.IsEmpty || Color.A == 0) return;
        var fill = new ImageFill(FillMethod, FillAmount, FillOrigin, Clockwise);
        // An empty fill stops here, but with FillMethod.None the amount is ignored and the whole
        // image is drawn.
        if (FillMethod != FillMethod.None && FillAmount <= 0) return;
        if (Texture.IsValid)
        {
            ctx.Painter.Image(ctx.Px(TextureBox()), Texture, ctx.C(Color), fill);
            return;
        }
        float r = CornerRadius * LayoutScale;
        // The 0.01 tolerance absorbs rounding after scaling: a 40 by 40 box with radius 20 gives
        // 40 >= 39.99 and counts as round.
        bool round = r * 2 >= MathF.Min(Rect.Width, Rect.Height) - 0.01f;
        switch (FillMethod)
        {
            case FillMethod.Radial360 when !fill.IsFull && round:
            {
                float start = FillGeometry.StartAngle(FillOrigin);
                float sweep = 360f * FillAmount * (Clockwise ? 1 : -1);
                // A counter-clockwise sweep is negative, so the ends are sorted before FillPie: a
                // quarter fill gives start - 90 to start.
                float a0 = MathF.Min(start, start + sweep), a1 = MathF.Max(start, start + sweep);
                ctx.Painter.FillPie(ctx.Px(Rect.Center), MathF.Min(Rect.Width, Rect.Height) * 0.5f * ctx.Scale, a0, a1, ctx.C(Color));
                break;
            }
            case FillMethod.Radial360 when !fill.IsFull:
                ctx.Painter.Image(ctx.Px(Rect), default, ctx.C(Color), fill);
                break;
            case FillMethod.Horizontal or FillMethod.Vertical:
            {
                var part = FillGeometry.Linear(Rect, FillMethod, FillAmount, FillOrigin).Rect;
                // The radius can't exceed half the visible part's shorter side: a 100 by 10 bar at
                // 4% is 4 wide, so radius 5 drops to 2.
                ctx.RoundedRect(part, MathF.Min(r, MathF.Min(part.Width, part.Height) * 0.5f), Color);
                break;
            }
            default:
                ctx.RoundedRect(Rect, r, Color);
                break;
        }
    }

    UiRect TextureBox()
    {
        // The zero-height checks guard the two divisions below.
        if (!PreserveAspect || Texture.Height == 0 || Rect.Height == 0) return Rect;
        float ta = Texture.Width / (float)Texture.Height, ba = Rect.Width / Rect.Height;
        // The wider shape is limited by width: a 200 by 100 texture in a 100 by 100 box becomes
        // 100 by 50, moved down 25.
        if (ta > ba)
        {
            float h = Rect.Width / ta;
            return new UiRect(Rect.X, Rect.Y + (Rect.Height - h) / 2, Rect.Width, h);
        }
        float w = Rect.Height * ta;
        return new UiRect(Rect.X + (Rect.Width - w) / 2, Rect.Y, w, Rect.Height);
    }
}
