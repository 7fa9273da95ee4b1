using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Game.content.ui;

/// <summary>
/// The guide's pointing hand, drawn with shapes. Its position is the fingertip: the hand hangs
/// above the spot pointing down, or below it pointing up near the top of the screen, and nudges
/// towards the spot in a steady beat. It takes no clicks.
/// </summary>
public sealed class GuideHand : Widget
{
    static readonly UiColor Skin = UiColor.Hex("#FFE0BD");
    static readonly UiColor Ink = UiColor.Hex("#3B2E8F");

    public GuideHand(string name) : base(name)
    {
        AnchorMin = AnchorMax = Vector2.Zero;
        Pivot = new Vector2(0.5f, 0);
    }

    /// <summary>Below the spot, pointing up (else above it, pointing down).</summary>
    public bool PointsUp { get; set; }

    protected override void Draw(UiDrawContext ctx)
    {
        float s = LayoutScale;
        double t = System?.Time ?? 0;
        float nudge = (float)(0.5 + 0.5 * Math.Sin(t * 6)) * 8 * s;
        float w = Rect.Width, h = Rect.Height;
        var tip = new Vector2(Rect.X + w / 2, Rect.Y);
        float dir = PointsUp ? 1 : -1;
        // Pointing down, the drawing is mirrored about the fingertip.
        tip += new Vector2(0, dir * (4 * s + nudge));
        float finger = w * 0.26f, fingerLen = h * 0.46f;
        UiRect Box(float x, float y, float bw, float bh) => PointsUp
            ? new UiRect(tip.X + x, tip.Y + y, bw, bh)
            : new UiRect(tip.X + x, tip.Y - y - bh, bw, bh);
        var fingerBox = Box(-finger / 2, 0, finger, fingerLen + finger);
        var palm = Box(-w * 0.36f, fingerLen * 0.8f, w * 0.78f, h * 0.52f);
        var cuff = Box(-w * 0.3f, fingerLen * 0.8f + h * 0.48f, w * 0.66f, h * 0.14f);
        ctx.Shadow(palm, 12 * s, 10 * s, new Vector2(0, 3 * s), UiColor.Black.WithAlpha(0.3f));
        foreach (var (r, radius) in new[] { (fingerBox, finger / 2), (palm, 14 * s), (cuff, 6 * s) })
        {
            ctx.RoundedRect(r, radius, Skin);
            ctx.Border(r, radius, 2.5f * s, Ink);
        }
        ctx.RoundedRect(cuff, 6 * s, UiColor.Hex("#7C5CFF"));
        ctx.Border(cuff, 6 * s, 2.5f * s, Ink);
        // Folded fingers across the palm.
        for (int i = 1; i < 3; i++)
        {
            float y = PointsUp ? palm.Y + palm.Height * i / 3 : palm.Y + palm.Height * (3 - i) / 3;
            ctx.Line(new Vector2(palm.X + palm.Width * 0.45f, y), new Vector2(palm.Right - 4 * s, y), 2 * s, Ink.WithAlpha(0.6f));
        }
        // A ring round the fingertip says "here".
        ctx.Border(new UiRect(tip.X - 14 * s, tip.Y - 14 * s - dir * 10 * s, 28 * s, 28 * s), 14 * s, 3 * s, UiColor.White.WithAlpha(0.9f));
    }
}

/// <summary>The round green badge with a tick that shows when a step is done.</summary>
public sealed class TickBadge : Widget
{
    public TickBadge(string name) : base(name) { }

    protected override void Draw(UiDrawContext ctx)
    {
        var c = Rect.Center;
        float r = MathF.Min(Rect.Width, Rect.Height) / 2;
        ctx.Circle(c + new Vector2(0, r * 0.08f), r, UiColor.Hex("#178A47"));
        ctx.Circle(c, r, UiColor.Hex("#22B35E"));
        float th = r * 0.2f;
        var a = c + new Vector2(-r * 0.45f, 0);
        var b = c + new Vector2(-r * 0.1f, r * 0.35f);
        var d = c + new Vector2(r * 0.5f, -r * 0.35f);
        ctx.Line(a, b, th, UiColor.White);
        ctx.Line(b, d, th, UiColor.White);
        ctx.Circle(b, th / 2, UiColor.White);
    }
}
