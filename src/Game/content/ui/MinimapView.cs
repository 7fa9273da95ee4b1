/*
 * Builds the minimap's widgets under the HUD root, then adds a MinimapHud component to the host
 * that receives the root, the picture and the map camera. Nothing is updated here; the picture
 * starts hidden and without an image.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.floor;

namespace Boutique.Game.content.ui;

/// <summary>The map on the HUD, under the music button: the map camera's picture in a round frame, the player as an arrow at its centre, and the map key's hint.</summary>
public static class MinimapView
{
    public const float Size = 168;

    /// <summary>
    /// A null or empty keyHint leaves out the key cap.
    /// </summary>
    public static MinimapHud Build(Widget hudRoot, GameObject host, Camera mapCamera, string? keyHint)
    {
        var root = hudRoot.Add(new Panel("Minimap")
        {
            Color = UiColor.Hex("#DDE3EC"),
            CornerRadius = 20,
            BorderColor = UiColor.White,
            BorderWidth = 4,
            RaycastTarget = false,
        }.WithShadow(14, 4).Anchor(UiAnchor.TopRight, new Vector2(26, 100), new Vector2(Size, Size)));
        // The inset of 4 matches the frame's border, and the radius of 16 is the frame's 20 less
        // that 4, so the corners run parallel.
        var picture = root.Add(new Image("MinimapPicture") { CornerRadius = 16, RaycastTarget = false }.Place(4, 4, Size - 8, Size - 8).Hidden());
        // Added after the picture to lie over it. The box starts at 168 / 2 - 14 = 70 and is 28
        // wide, so its middle is the map's centre, 84.
        root.Add(new Label("▲", "MinimapPlayer")
        {
            FontSize = 22,
            Style = FontStyle.Bold,
            Align = TextAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Color = UiColor.Hex("#E2583E"),
            RaycastTarget = false,
        }.Place(Size / 2 - 14, Size / 2 - 14, 28, 28));
        if (!string.IsNullOrEmpty(keyHint))
        {
            // Hangs over the top right corner: it spans 142 to 172, 4 past the frame, and starts 8
            // above it.
            var cap = root.Add(new Panel("MinimapKey") { Color = UiColor.Hex("#2B2F4A"), CornerRadius = 7, RaycastTarget = false }.Place(Size - 26, -8, 30, 26));
            cap.Add(new Label(keyHint, "MinimapKeyText") { FontSize = 14, Style = FontStyle.Bold, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Color = UiColor.White }.Place(0, 0, 30, 26));
        }
        return host.AddComponent(new MinimapHud { Root = root, Picture = picture, MapCamera = mapCamera });
    }
}
