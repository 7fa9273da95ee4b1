using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.supply;

namespace Boutique.Game.content.ui;

/// <summary>
/// The HUD's delivery pop-up at the bottom left: a delivery van, the head order's countdown,
/// and the two ways to have it now: "SpeedUpEnergy" (5 energy) and "SpeedUpVideo" (a short break).
/// Shown while an order waits; clickable whenever the mouse is free.
/// </summary>
public sealed class DeliveryPopUp
{
    DeliveryPopUp() { }

    public Panel Root { get; private init; } = null!;
    public Label Countdown { get; private init; } = null!;
    public Button Energy { get; private init; } = null!;
    public Button Video { get; private init; } = null!;

    public static DeliveryPopUp Build(Widget hud)
    {
        var root = hud.Add(new Panel("DeliveryPopUp")
        {
            Color = UiColor.Hex("#FFFFFFF2"),
            CornerRadius = 20,
            BorderColor = UiColor.Hex("#DCE2EC"),
            BorderWidth = 1,
        }.WithShadow(16, 5).Anchor(UiAnchor.BottomLeft, new Vector2(20, 46), new Vector2(316, 150)).Hidden());
        root.Add(new ShopGlyph("DeliveryVan", ShopGlyph.Kind.Truck, UiColor.Hex("#4F7CFF")).Place(16, 10, 60, 54));
        root.Add(new Label("DELIVERY IN", "DeliveryCaption") { FontSize = 14, Style = FontStyle.Bold, Color = UiColor.Hex("#6B7588") }.Place(90, 10, 140, 20));
        var countdown = root.Add(new Label("", "DeliveryCountdown")
        {
            FontSize = 32,
            Style = FontStyle.Bold,
            Color = UiColor.Hex("#1F2A3D"),
        }.Place(90, 28, 200, 40));
        root.Add(new Label("Skip the wait:", "DeliverySkipCaption") { FontSize = 14, Color = UiColor.Hex("#6B7588") }.Place(16, 70, 200, 20));

        var energy = root.Add(new Button("", "SpeedUpEnergy") { Variant = UiVariant.Warning, CornerRadius = 14, Depth = 3 }.Place(12, 94, 138, 46));
        energy.Add(new BadgeIcon("SpeedUpEnergyIcon", "", UiColor.Hex("#FFFFFF55")) { Shape = BadgeIcon.Bolt }.Place(8, 8, 30, 30));
        energy.Add(new Label("5 energy", "SpeedUpEnergyText") { FontSize = 17, Style = FontStyle.Bold, Color = UiColor.White }.Place(42, 0, 92, 44));
        var video = root.Add(new Button("Watch a break", "SpeedUpVideo") { Variant = UiVariant.Secondary, CornerRadius = 14, Depth = 3 }.Place(158, 94, 146, 46));
        video.Label.FontSize = 16;
        return new DeliveryPopUp { Root = root, Countdown = countdown, Energy = energy, Video = video };
    }

    /// <summary>Hands the widgets to the delivery timer.</summary>
    public void Bind(deliveryTimer timer)
    {
        timer.PopUp = Root;
        timer.countdownText = Countdown;
        timer.EnergyButton = Energy;
        timer.VideoButton = Video;
    }
}
