using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.content.ui;

/// <summary>
/// The HUD's day card at the top right: a small clock face, the day ("Day 3"), the time
/// ("02:30 PM") and a line saying whether the shop is open and when it closes.
/// </summary>
public sealed class DayClockHud
{
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");
    static readonly UiColor Muted = UiColor.Hex("#6B7588");

    DayClockHud() { }

    public Panel Card { get; private init; } = null!;
    public Label TimeText { get; private init; } = null!;
    public Label DayText { get; private init; } = null!;
    public Label StatusText { get; private init; } = null!;
    public ClockFace Face { get; private init; } = null!;

    /// <summary>Builds the card on <paramref name="hud"/> (hidden with the HUD), left of the music button.</summary>
    public static DayClockHud Build(Widget hud)
    {
        var card = hud.Add(new Panel("DayClock")
        {
            Color = UiColor.Hex("#FFFFFFF2"),
            CornerRadius = 18,
            BorderColor = UiColor.Hex("#DCE2EC"),
            BorderWidth = 1,
        }.WithShadow(14, 4).Anchor(UiAnchor.TopRight, new Vector2(104, 16), new Vector2(236, 72)));
        var face = card.Add(new ClockFace("DayClockFace").Place(10, 10, 52, 52));
        var day = card.Add(new Label("", "DayText") { FontSize = 14, Style = FontStyle.Bold, Color = Muted }.Place(72, 8, 150, 18));
        var time = card.Add(new Label("", "TimeText") { FontSize = 27, Style = FontStyle.Bold, Color = Ink }.Place(72, 24, 156, 34));
        var status = card.Add(new Label("", "ShopStatusText") { FontSize = 12, Style = FontStyle.Bold, Color = Muted }.Place(72, 54, 160, 14));
        return new DayClockHud { Card = card, TimeText = time, DayText = day, StatusText = status, Face = face };
    }

    /// <summary>Hands the texts to the day clock and keeps the face and the status line current.</summary>
    public void Bind(DayNightCycle cycle)
    {
        cycle.TimeText = TimeText;
        cycle.DayText = DayText;
        cycle.GameObject.AddComponent(new DayClockView(this, cycle));
    }

    /// <summary>"OPEN · CLOSES 09:00 PM", "CLOSED", "DAY OVER" from the shop's state.</summary>
    public static string Status(Shops shop, float closingHour)
    {
        if (shop.isDayEnded) return "DAY OVER";
        if (shop.isShopOpen) return "OPEN · CLOSES " + DayRules.TimeText(closingHour);
        return "CLOSED";
    }

    sealed class DayClockView(DayClockHud hud, DayNightCycle cycle) : Component
    {
        (bool Open, bool Ended, float Closing)? _shown;

        protected override void LateUpdate()
        {
            hud.Face.Hours = cycle.TimeOfDay;
            hud.Face.Night = cycle.TimeOfDay >= 19.5f || cycle.TimeOfDay < 6f;
            var shop = GameDataManager.Of(Scene).data.shop[0];
            // The line is built only when what it says changes.
            var now = (shop.isShopOpen, shop.isDayEnded, cycle.MaxTimeOfDay);
            if (now == _shown) return;
            _shown = now;
            hud.StatusText.Text = Status(shop, cycle.MaxTimeOfDay);
            hud.StatusText.Color = shop.isShopOpen ? UiColor.Hex("#1FA463") : shop.isDayEnded ? UiColor.Hex("#E5534B") : Muted;
        }
    }
}

/// <summary>A round clock face with hour and minute hands; dark blue at night.</summary>
public sealed class ClockFace : Widget
{
    public ClockFace(string name) : base(name) { }

    public float Hours { get; set; } = 9;
    public bool Night { get; set; }

    protected override void Draw(UiDrawContext ctx)
    {
        var c = Rect.Center;
        float r = MathF.Min(Rect.Width, Rect.Height) / 2;
        var rim = Night ? UiColor.Hex("#34506E") : UiColor.Hex("#FFB020");
        var face = Night ? UiColor.Hex("#1E2A44") : UiColor.Hex("#FFF6E0");
        var hand = Night ? UiColor.Hex("#FFE08A") : UiColor.Hex("#1F2A3D");
        ctx.Circle(c, r, rim);
        ctx.Circle(c, r * 0.82f, face);
        for (int i = 0; i < 12; i += 3)
        {
            float a = i / 12f * MathF.Tau;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            ctx.Circle(c + d * r * 0.66f, r * 0.06f, hand.WithAlpha(0.6f));
        }
        float h = float.IsFinite(Hours) ? Hours : 9;
        float minuteAngle = (h - MathF.Floor(h)) * MathF.Tau;
        float hourAngle = (h % 12f) / 12f * MathF.Tau;
        Hand(ctx, c, hourAngle, r * 0.42f, r * 0.13f, hand);
        Hand(ctx, c, minuteAngle, r * 0.62f, r * 0.08f, hand);
        ctx.Circle(c, r * 0.1f, hand);
    }

    static void Hand(UiDrawContext ctx, Vector2 c, float angle, float length, float width, UiColor color)
        => ctx.Line(c, c + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * length, width, color);
}
