/*
 * Connects the Customization tab's widgets, the preview dialog and the palette's colours and
 * prices in one BuyCustomization component on the host. BuildDecoration takes widgets that the tab
 * has already built, renders the logo and poster pictures, shows them on their cards and gives the
 * same arrays to the component.
 */
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.supply;

namespace Boutique.Game.content.ui;

// The decoration panel's component over the Customization tab's rows, and its preview dialog.
public static partial class ShopScreen
{
    /// <summary>
    /// The tab must be complete before this runs, since its rows, name field and buttons are read
    /// here and stored in the component as they stand.
    /// </summary>
    static BuyCustomization BuildDecoration(UiSystem ui, GameObject host, CustomizationTab tab)
    {
        var p = tab.Panels;
        var dialog = CustomizationDialog.Build(ui, host, PauseKey(host.Scene));
        // Rendered once and used twice, on the cards and as the component's sprites, so index i
        // means the same logo or poster in both.
        var pictures = DecorationPictures.Render(host.Scene.Get<IIconRenderer>());
        ShowPictures(p.Logos, pictures.Logos);
        ShowPictures(p.Posters, pictures.Posters);
        // Each decoration row supplies parallel arrays of buttons, texts, price icons and shiners,
        // matched with a price from DecorationPalette; a new kind of decoration needs its whole
        // group added here.
        return host.AddComponent(new BuyCustomization
        {
            Panel = tab.Strip.Panel,
            NameText = p.NameField,
            SaveTextBtn = p.SaveButton,
            SaveButtonText = p.SaveCost,
            BlackTextBtn = p.BlackButton,
            WhiteTextBtn = p.WhiteButton,
            BannerColor = DecorationPalette.Banner,
            InteriorFloorColor = DecorationPalette.InteriorFloor,
            InteriorWallColor = DecorationPalette.InteriorWall,
            ExteriorTopColor = DecorationPalette.ExteriorTop,
            ExteriorWallColor = DecorationPalette.ExteriorWall,
            LogoSprites = pictures.Logos,
            PosterSprites = pictures.Posters,
            CustomizationCameraPanel = dialog,
            BannerBtn = p.Banners.Btn, BannerText = p.Banners.Text, BannerPriceIcon = p.Banners.PriceIcon, BannerShiner = p.Banners.Shiner, BannerPrice = DecorationPalette.BannerPrice,
            LogoBtn = p.Logos.Btn, LogoText = p.Logos.Text, LogoPriceIcon = p.Logos.PriceIcon, LogoShiner = p.Logos.Shiner, LogoPrice = DecorationPalette.LogoPrice,
            ExteriorTopBtn = p.ExteriorTops.Btn, ExteriorTopText = p.ExteriorTops.Text, ExteriorTopPriceIcon = p.ExteriorTops.PriceIcon, ExteriorTopShiner = p.ExteriorTops.Shiner, ExteriorTopPrice = DecorationPalette.ExteriorTopPrice,
            ExteriorWallBtn = p.ExteriorWalls.Btn, ExteriorWallText = p.ExteriorWalls.Text, ExteriorWallPriceIcon = p.ExteriorWalls.PriceIcon, ExteriorWallShiner = p.ExteriorWalls.Shiner, ExteriorWallPrice = DecorationPalette.ExteriorWallPrice,
            InteriorFloorBtn = p.Floors.Btn, InteriorFloorText = p.Floors.Text, InteriorFloorPriceIcon = p.Floors.PriceIcon, InteriorFloorShiner = p.Floors.Shiner, InteriorFloorPrice = DecorationPalette.InteriorFloorPrice,
            InteriorWallBtn = p.Walls.Btn, InteriorWallText = p.Walls.Text, InteriorWallPriceIcon = p.Walls.PriceIcon, InteriorWallShiner = p.Walls.Shiner, InteriorWallPrice = DecorationPalette.InteriorWallPrice,
            PosterBtn = p.Posters.Btn, PosterText = p.Posters.Text, PosterPriceIcon = p.Posters.PriceIcon, PosterShiner = p.Posters.Shiner, PosterPrice = DecorationPalette.PosterPrice,
        });
    }

    static void ShowPictures(DecorationRowWidgets row, object?[] pictures)
    {
        // Stops at the shorter of the two arrays: with six cards and four pictures, the first four
        // cards are set and the last two are left as they were. A null entry is still passed on to
        // CardIcon.Show.
        for (int i = 0; i < row.Picture.Length && i < pictures.Length; i++) CardIcon.Show(row.Picture[i], pictures[i]);
    }
}
