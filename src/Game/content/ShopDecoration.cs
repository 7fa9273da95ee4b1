using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.content.shop;
using Boutique.Game.supply;

namespace Boutique.Game.content;

/// <summary>Shows the chosen decoration on the shop's banner, logo, floors, walls and posters.</summary>
public sealed class ShopDecoration(ShopLayout layout) : IShopDecoration
{
    static readonly Color[] LogoTints =
    [
        Color.FromHex("#FFFFFF"), Color.FromHex("#F2C94C"), Color.FromHex("#EB5757"),
        Color.FromHex("#2F80ED"), Color.FromHex("#27AE60"), Color.FromHex("#9B51E0"),
    ];

    static readonly Color[] PosterTints =
    [
        Color.FromHex("#FFB4A2"), Color.FromHex("#B5E2FA"), Color.FromHex("#F9DC5C"), Color.FromHex("#C3F0CA"),
        Color.FromHex("#E0BBE4"), Color.FromHex("#FFD6A5"), Color.FromHex("#A0C4FF"), Color.FromHex("#FDFFB6"),
        Color.FromHex("#CAFFBF"), Color.FromHex("#FFADAD"),
    ];

    public void SetBannerText(string text, bool whiteLettering)
    {
        layout.Banner.SetName(text);
        layout.Banner.SetWhiteText(whiteLettering);
    }

    public void SetBannerColor(Color color) => layout.Banner.Paint.Apply(color);

    public void SetLogo(int logoIndex) => layout.Banner.Logo.Tint = LogoTints[Math.Clamp(logoIndex, 0, LogoTints.Length - 1)];

    public void SetInteriorFloor(int textureIndex, Color color)
    {
        layout.InteriorFloor.SetPattern(textureIndex);
        layout.InteriorFloor.Apply(color);
    }

    public void SetInteriorWall(Color color) => layout.InteriorWall.Apply(color);

    public void SetPoster(GameObject frame, int posterNumber)
    {
        foreach (var canvas in layout.PosterCanvases)
            foreach (var f in canvas.Frames)
            {
                if (f.Frame != frame) continue;
                // -1 leaves the frame's own print: the empty place.
                f.Picture.Tint = posterNumber < 0 ? Color.White : PosterTints[posterNumber % PosterTints.Length];
                return;
            }
    }
}
