/*
 * Puts the player's decoration choices onto the building by changing the parts of the ShopLayout
 * it is given. It keeps no record of the choices, so whoever calls it has to remember and reapply
 * them.
 */
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.content.shop;
using Boutique.Game.supply;

namespace Boutique.Game.content;

/// <summary>Shows the chosen decoration on the shop's banner, logo, floors, walls, shop front and posters.</summary>
public sealed class ShopDecoration(ShopLayout layout) : IShopDecoration
{
    /// <summary>The banner's text place (metres): longer names are drawn smaller to stay on the board.</summary>
    public const float BannerTextWidth = 9.2f;

    public void SetBannerText(string text, bool whiteLettering)
    {
        // The width limit is set before the name, so it is already in place when the new text
        // arrives.
        layout.Banner.Text.MaxWidth = BannerTextWidth;
        layout.Banner.SetName(text);
        layout.Banner.SetWhiteText(whiteLettering);
    }

    public void SetBannerColor(Color color) => layout.Banner.Paint.Apply(color);

    /// <summary>
    /// An index out of range is clamped, so -1 shows the first design and a too large one the last.
    /// </summary>
    public void SetLogo(int logoIndex) => layout.Banner.Logo.Mesh = LogoArt.Designs[Math.Clamp(logoIndex, 0, LogoArt.Designs.Count - 1)];

    public void SetInteriorFloor(int textureIndex, Color color)
    {
        layout.InteriorFloor.SetPattern(textureIndex);
        layout.InteriorFloor.Apply(color);
    }

    public void SetInteriorWall(Color color) => layout.InteriorWall.Apply(color);

    public void SetExteriorTop(Color color) => layout.ExteriorTop.Apply(color);

    public void SetExteriorWall(Color color) => layout.ExteriorWall.Apply(color);

    public void SetPoster(GameObject frame, int posterNumber)
    {
        foreach (var canvas in layout.PosterCanvases)
            foreach (var f in canvas.Frames)
            {
                // Frames are matched by object identity, and a frame that isn't in the layout
                // changes nothing. A poster number outside the designs, such as -1, empties the
                // frame.
                if (f.Frame != frame) continue;
                f.Picture.Mesh = posterNumber >= 0 && posterNumber < PosterArt.Designs.Count ? PosterArt.Designs[posterNumber] : PosterArt.Empty;
                f.Picture.Tint = Color.White;
                return;
            }
    }
}
