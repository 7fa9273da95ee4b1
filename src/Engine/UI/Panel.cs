using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>A filled, optionally rounded, bordered and shadowed rectangle. Blocks clicks by default.</summary>
public class Panel : Widget
{
    public Panel(string name = "") : base(name) => RaycastTarget = true;

    /// <summary>Fill colour; null uses the theme's surface colour.</summary>
    public UiColor? Color { get; set; }
    /// <summary>Corner radius in reference units; null uses the theme's radius.</summary>
    public float? CornerRadius { get; set; }
    public UiColor BorderColor { get; set; } = UiColor.Transparent;
    public float BorderWidth { get; set; }
    /// <summary>Soft drop shadow; transparent for none.</summary>
    public UiColor ShadowColor { get; set; } = UiColor.Transparent;
    public float ShadowBlur { get; set; } = 18;
    public Vector2 ShadowOffset { get; set; } = new(0, 6);

    protected float RadiusFor(UiDrawContext ctx) => CornerRadius ?? ctx.Theme.Radius;

    protected override void Draw(UiDrawContext ctx)
    {
        float r = RadiusFor(ctx) * LayoutScale;
        if (ShadowColor.A > 0) ctx.Shadow(Rect, r, ShadowBlur * LayoutScale, ShadowOffset * LayoutScale, ShadowColor);
        ctx.RoundedRect(Rect, r, Color ?? ctx.Theme.Surface);
        if (BorderWidth > 0) ctx.Border(Rect, r, BorderWidth * LayoutScale, BorderColor);
    }
}

public static class PanelStyling
{
    /// <summary>Turns on a soft drop shadow in the theme's shadow colour.</summary>
    public static T WithShadow<T>(this T panel, float blur = 18, float offsetY = 6) where T : Panel
    {
        panel.ShadowColor = Theme.Default.Shadow;
        panel.ShadowBlur = blur;
        panel.ShadowOffset = new Vector2(0, offsetY);
        return panel;
    }
}
