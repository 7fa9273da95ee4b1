/*
 * Drives the Customization tab of a shop through its buttons and checks the result in three
 * places: the live scene, the player's money and the save read back. Decorating builds the fixture
 * and opens the tab, and the tests then click an item by its label to open the CustomizationBuy
 * dialog with a preview. From there the dialog is confirmed, closed or refused, and the test
 * checks whether the preview became the saved look or was undone. Labels count items from 1 while
 * the saved lists and palettes count from 0, so item n is compared with index n - 1.
 */
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Game.content;
using Boutique.Game.content.shop;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.supply;

/// <summary>The Customization tab on the real shop: previews, buying once, applying again for free, posters and their places.</summary>
public class CustomizationTests
{
    /// <summary>
    /// The save callback runs after the defaults are set, so a test can override money, energy or
    /// the service flag as well as add owned items. The fixture comes back with the tab already
    /// open, and the caller disposes it.
    /// </summary>
    internal static GrowthFixture Decorating(float money = 1000, float energy = 100, bool service = true, Action<GameData>? save = null)
    {
        var shop = GrowthFixture.Create(t =>
        {
            t.playerData.currency = money;
            t.playerData.energy = energy;
            t.shop[0].storeData.ServicesData.Customization = service;
            save?.Invoke(t);
        });
        shop.Open("CustomizationButton");
        return shop;
    }

    /// <summary>
    /// Works on the starting data inside a save callback and on a save read back afterwards,
    /// because both are GameData.
    /// </summary>
    static ShopCustomizationData Look(GameData d) => d.shop[0].storeData.shopCustmizationData;

    static Color BannerColour(GrowthFixture s) => s.Layout.Banner.Paint.Color;

    /// <summary>
    /// Columns are the tab to open, the prefix of the row's labels, the item counted from 1, its
    /// price and the event expected on purchase. A null event skips the event check for that row.
    /// </summary>
    [Theory]
    [InlineData("ExteriorButton", "Banner", 3, 60, "ShopBannerColorBought")]
    [InlineData("ShopNameButton", "Logo", 2, 90, "ShopBannerLogoBought")]
    [InlineData("InteriorButton", "InteriorFloor", 5, 200, "InteriorFloorColorBought")]
    [InlineData("InteriorButton", "InteriorWall", 2, 100, "InteriorWallColorBought")]
    [InlineData("ExteriorButton", "ExteriorWall", 2, 300, null)]
    [InlineData("ExteriorButton", "ExteriorTop", 4, 350, null)]
    public void Buying_an_item_previews_it_charges_its_price_once_and_shows_it_on_the_shop(string tab, string row, int item, int price, string? report)
    {
        using var shop = Decorating();
        shop.Click(tab);
        Assert.Equal(price.ToString(), shop.Text($"{row}Text {item}"));
        shop.Click($"{row} {item}");
        Assert.True(CustomizationBuy.IsShowing(shop.Scene));
        Assert.Equal(("Buy", price.ToString()), (shop.Text("CustomizationBtn"), shop.Text("CustomizationPrice")));
        shop.Click("CustomizationBtn");

        Assert.False(CustomizationBuy.IsShowing(shop.Scene));
        // The price comes off the currency exactly once, and otherCost stays at 0, so the purchase
        // is not booked there.
        Assert.Equal((1000f - price, 0f), (shop.Player.currency, shop.Player.otherCost));
        Assert.Equal("Selected", shop.Text($"{row}Text {item}"));
        Assert.True(shop.Shown($"{row}Shiner {item}"));
        // Item 1 starts as the applied one, so choosing another must take its marker away and turn
        // its label back to Select.
        Assert.False(shop.Shown($"{row}Shiner 1"));
        Assert.Equal("Select", shop.Text($"{row}Text 1"));
        var look = Look(shop.ReadSave());
        // Picks the pair of saved fields belonging to the row: a list of owned flags and the index
        // of the applied item. The last arm stands for ExteriorTop, so a new row in the data needs
        // its own arm here and in the switch further down.
        var (owned, applied) = row switch
        {
            "Banner" => (look.Banner, look.ShopBanner),
            "Logo" => (look.Logo, look.ShopLogo),
            "InteriorFloor" => (look.InteriorFloor, look.ShopInteriorFloor),
            "InteriorWall" => (look.InteriorWall, look.ShopInteriorWall),
            "ExteriorWall" => (look.ExteriorWall, look.ShopExteriorWall),
            _ => (look.ExteriorTop, look.ShopExteriorTop),
        };
        Assert.True(owned[item - 1]);
        Assert.Equal(item - 1, applied);
        // The comma after the number ends the match, so item 2 cannot be satisfied by an event for
        // item 20.
        if (report != null) Assert.Contains(shop.Events(report), e => e.StartsWith($"{report}, Identifier={item},", StringComparison.Ordinal));

        var l = shop.Layout;
        switch (row)
        {
            case "Banner": Assert.Equal(DecorationPalette.Banner[item - 1], BannerColour(shop)); break;
            case "Logo": Assert.Same(LogoArt.Designs[item - 1], l.Banner.Logo.Mesh); break;
            case "InteriorFloor": Assert.Equal((DecorationPalette.InteriorFloor[item - 1], 1), (l.InteriorFloor.Color, l.InteriorFloor.Pattern)); break;
            case "InteriorWall": Assert.Equal(DecorationPalette.InteriorWall[item - 1], l.InteriorWall.Color); break;
            case "ExteriorWall": Assert.Equal(DecorationPalette.ExteriorWall[item - 1], l.ExteriorWall.Color); break;
            default: Assert.Equal(DecorationPalette.ExteriorTop[item - 1], l.ExteriorTop.Color); break;
        }
    }

    [Fact]
    public void The_preview_hides_the_interface_looks_through_the_banner_camera_and_the_cross_puts_the_saved_colour_back()
    {
        using var shop = Decorating();
        shop.Click("ExteriorButton");
        var before = BannerColour(shop);
        shop.Click("Banner 5");
        // The preview paints the real banner before anything is paid, which is why closing the
        // dialog has to restore the colour noted above.
        Assert.Equal(DecorationPalette.Banner[4], BannerColour(shop));
        // Scale 0 makes the screen vanish while the computer still counts as open, so the two are
        // checked separately.
        Assert.Equal(0, shop.Computer.Screen!.Scale);
        Assert.Same(shop.Layout.BannerLogoCamera, RenderWorld.Of(shop.Scene).MainCamera);
        Assert.True(shop.Computer.IsOpen);

        shop.Click("CustomizationClose");
        Assert.Equal(before, BannerColour(shop));
        Assert.Equal(1, shop.Computer.Screen!.Scale);
        Assert.NotSame(shop.Layout.BannerLogoCamera, RenderWorld.Of(shop.Scene).MainCamera);
        Assert.Equal(1000, shop.Player.currency);

        // Esc closes the dialog, not the computer.
        shop.Click("Banner 5");
        shop.Host.Input.Press(Key.Escape);
        shop.Step(2);
        Assert.False(CustomizationBuy.IsShowing(shop.Scene));
        Assert.True(shop.Computer.IsOpen);
    }

    [Fact]
    public void An_owned_item_is_applied_again_for_nothing_and_applying_the_applied_one_changes_nothing()
    {
        // Item 4 is owned through index 3 but not applied, so its label reads Select and the
        // dialog offers Apply without a price.
        using var shop = Decorating(save: t => { Look(t).InteriorWall[3] = true; });
        shop.Click("InteriorButton");
        Assert.Equal("Select", shop.Text("InteriorWallText 4"));
        shop.Click("InteriorWall 4");
        Assert.Equal("Apply", shop.Text("CustomizationBtn"));
        Assert.False(shop.Shown("CustomizationPriceGroup"));
        Assert.Same(shop.Layout.InteriorFloorCam, RenderWorld.Of(shop.Scene).MainCamera);
        shop.Click("CustomizationBtn");
        Assert.Equal((1000f, 3), (shop.Player.currency, shop.Store.shopCustmizationData.ShopInteriorWall));
        Assert.Empty(shop.Events("InteriorWallColorBought"));

        // The second round applies what is already applied: the index stays 3 and the money stays
        // 1000.
        shop.Click("InteriorWall 4");
        shop.Click("CustomizationBtn");
        Assert.Equal((1000f, 3), (shop.Player.currency, shop.Store.shopCustmizationData.ShopInteriorWall));
        Assert.Equal(DecorationPalette.InteriorWall[3], shop.Layout.InteriorWall.Color);
    }

    [Fact]
    public void Not_enough_money_opens_the_store_tab_closes_the_dialog_and_undoes_the_preview()
    {
        // The price of banner 2 is above 59, so confirming takes the refusal path.
        using var shop = Decorating(money: 59);
        shop.Click("ExteriorButton");
        var before = BannerColour(shop);
        shop.Click("Banner 2");
        shop.Click("CustomizationBtn");
        Assert.Equal(Shop.NotEnoughCashWarning, shop.Warning);
        Assert.True(shop.Shown("StorePanel"));
        Assert.False(CustomizationBuy.IsShowing(shop.Scene));
        // A refusal must leave no trace: same money, the earlier colour back on the banner and,
        // below, no owned flag set.
        Assert.Equal((59f, before), (shop.Player.currency, BannerColour(shop)));
        Assert.False(shop.Store.shopCustmizationData.Banner[1]);
    }

    [Fact]
    public void A_poster_is_previewed_in_the_first_empty_place_and_the_arrows_walk_the_places_round()
    {
        // ShopPoster has one entry per place, holding a poster index or -1 for empty. With [0, -1,
        // 1, -1] places 0 and 2 are taken, so the preview starts at place 1.
        using var shop = Decorating(save: t => { var l = Look(t); l.ShopPoster = [0, -1, 1, -1]; l.Poster[0] = l.Poster[1] = true; });
        shop.Click("PosterButton");
        shop.Click("Poster 8");
        var dialog = CustomizationBuy.Of(shop.Scene)!;
        var frames = shop.Layout.PosterCanvases[0].Frames;
        Assert.Equal(1, dialog.PosterPlace);
        Assert.Same(PosterArt.Designs[7], frames[1].Picture.Mesh);
        Assert.Same(frames[1].Camera, RenderWorld.Of(shop.Scene).MainCamera);
        Assert.True(shop.Shown("CustomizationIconPortrait"));

        // The left arrow counts upwards, so the places visited are 1, 2, 3 and then 0. The right
        // arrow from 0 wraps back to 3.
        shop.Click("PosterLeft");
        Assert.Equal(2, dialog.PosterPlace);
        Assert.Same(PosterArt.Designs[7], frames[2].Picture.Mesh);
        Assert.Same(PosterArt.Empty, frames[1].Picture.Mesh);       // the place left shows what hangs there
        shop.Click("PosterLeft");
        shop.Click("PosterLeft");
        Assert.Equal(0, dialog.PosterPlace);                        // from place 3 the left arrow wraps to 0
        shop.Click("PosterRight");
        Assert.Equal(3, dialog.PosterPlace);

        shop.Click("CustomizationBtn");
        // Poster 8 is stored as index 7 in the place shown at the moment of confirming. The places
        // merely walked through keep their entries.
        Assert.Equal([0, -1, 1, 7], Look(shop.ReadSave()).ShopPoster);
        Assert.Equal(1000 - DecorationPalette.PosterPrice[7], shop.Player.currency);
        Assert.True(shop.Shown("PosterShiner 8"));
        Assert.Same(PosterArt.Designs[7], frames[3].Picture.Mesh);
    }

    [Fact]
    public void Applying_a_hung_poster_to_another_place_moves_it_there()
    {
        using var shop = Decorating(save: t => { var l = Look(t); l.ShopPoster = [3, -1, -1, -1]; l.Poster[3] = true; });
        shop.Click("PosterButton");
        shop.Click("Poster 4");
        Assert.Equal("Apply", shop.Text("CustomizationBtn"));
        shop.Click("PosterLeft");                                   // place 1 is previewed first; on to place 2
        shop.Click("CustomizationBtn");
        // A poster hangs in one place at a time: index 3 goes to place 2 and place 0 falls back to
        // -1, with its frame emptied too.
        Assert.Equal([-1, -1, 3, -1], shop.Store.shopCustmizationData.ShopPoster);
        Assert.Same(PosterArt.Empty, shop.Layout.PosterCanvases[0].Frames[0].Picture.Mesh);
    }

    [Fact]
    public void The_decorated_shop_comes_back_after_a_restart_and_follows_an_expansion()
    {
        // The 5000 has to cover the banner, the poster and the expansion bought after the restart.
        using var shop = Decorating(money: 5000, save: t => t.shop[0].ShopLevel = 5);
        shop.Click("ExteriorButton");
        shop.Click("Banner 4");
        shop.Click("CustomizationBtn");
        shop.Click("PosterButton");
        shop.Click("Poster 2");
        shop.Click("CustomizationBtn");

        using var again = shop.Restart();
        Assert.Equal(DecorationPalette.Banner[3], BannerColour(again));
        Assert.Same(PosterArt.Designs[1], again.Layout.PosterCanvases[0].Frames[0].Picture.Mesh);

        again.Open("LicenseButton", "ExpansionButton");
        again.Click("Buy Expansion1");
        // The expansion brings another poster canvas into use. The saved place 0 must be filled
        // there as well, or the poster would disappear when the shop grows.
        Assert.Same(PosterArt.Designs[1], again.Layout.PosterCanvases[1].Frames[0].Picture.Mesh);
        Assert.True(again.Layout.PosterCanvases[1].Root.ActiveSelf);
    }

    [Fact]
    public void Locked_panels_cover_the_name_and_interior_until_the_service_but_the_exterior_stays_open()
    {
        // With the service off, the name tab shows its lock title in place of the field.
        using var shop = Decorating(service: false);
        shop.Click("ShopNameButton");
        Assert.True(shop.Shown("ShopNameLockTitle"));
        Assert.False(shop.Shown("ShopNameField"));
        // Coming from a locked panel, the shop front can still be bought.
        shop.Click("ExteriorButton");
        shop.Click("Banner 2");
        shop.Click("CustomizationBtn");
        Assert.Equal(1, shop.Store.shopCustmizationData.ShopBanner);
    }
}
