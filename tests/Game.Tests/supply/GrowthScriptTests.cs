/*
 * Plays one long script through the same runner and scene environment a play script uses, from
 * walking to the desk to closing the computer, then reads the save from disk. The script finds its
 * widgets by name, so renaming a button breaks it. What was bought is judged from the file, and
 * the expansions also from the layout.
 */
using Boutique.Engine.Scripting;
using Boutique.Game.state;

namespace Boutique.Game.Tests.supply;

/// <summary>Every kind of card and item of the Licences, Services and Customization tabs bought by a play script, by the documented names.</summary>
public class GrowthScriptTests
{
    [Fact]
    public void A_script_buys_a_licence_every_ladder_step_kind_the_services_and_decorates_the_shop()
    {
        // Level and money are set high enough that neither blocks any purchase below.
        using var shop = GrowthFixture.Create(t =>
        {
            t.shop[0].ShopLevel = 30;
            t.playerData.currency = 50000;
            t.playerData.energy = 500;
        });
        // Order matters: the CashCounter service needs an expansion, so the expansions are bought
        // first. In the decoration tabs, picking an item comes before the CustomizationBtn press
        // that follows it.
        var script = PlayScript.Parse("""
            walk Computer Desk
            look Computer Desk
            frames 2
            press Use
            frames 2
            click LicenseButton
            click Buy License2
            click RatingNotNow
            click ExpansionButton
            click Buy Expansion1
            click Buy Expansion2
            click ServicesButton
            click Buy Storage
            click Buy CashCounter
            click Buy RackColor
            click Buy Customization
            click Buy Cashier
            click LicenseButton
            click StorageButton
            click Buy Storage1
            click CounterButton
            click Buy CashCounter2
            click CustomizationButton
            click Poster 3
            click PosterLeft
            click CustomizationBtn
            click ExteriorButton
            click Banner 2
            click CustomizationBtn
            click ExteriorWall 3
            click CustomizationBtn
            click ShopNameButton
            click Logo 4
            click CustomizationBtn
            click ShopNameField
            type !
            frames 1
            click SaveTextBtn
            click WhiteTextBtn
            click InteriorButton
            click InteriorFloor 5
            click CustomizationBtn
            click ShopCloseButton
            wait 3
            """);
        var runner = new ScriptRunner(script, new SceneScriptEnvironment(shop.Scene, shop.Game.Player, shop.Game.UiBridge));
        // The runner acts first and the host then runs the frame that carries the action out. The
        // cap of 20000 frames turns a stuck script into a failure.
        for (int i = 0; i < 20000 && !runner.Finished; i++)
        {
            runner.Tick(shop.Host.FrameDelta);
            shop.Host.Step();
        }
        Assert.True(runner.Finished, "the script did not finish");

        var file = shop.ReadSave();
        var store = file.shop[0].storeData;
        Assert.True(store.LicenseData[1].isUnlocked);
        // The counter ladder begins at 1, so one purchase makes it 2, while one storage room makes
        // 1.
        Assert.Equal((2, 1, 2), (store.ExpansionLevel, store.StorageLevel, store.CounterLevel));
        Assert.True(store.ServicesData is { Storage: true, CashCounter: true, RackColor: true, Customization: true, Cashier: true });
        var look = store.shopCustmizationData;
        // Widget names count from 1 and saved values from 0: Poster 3 is saved as 2. PosterLeft
        // moved it from the first place to the second.
        Assert.Equal([-1, 2, -1, -1], look.ShopPoster);
        Assert.Equal((1, 2, 3, 4), (look.ShopBanner, look.ShopExteriorWall, look.ShopLogo, look.ShopInteriorFloor));
        // The typed character is added to the name already in the field.
        Assert.Equal(("CLOTHING SHOP!", true), (look.ShopName, look.IsWhiteText));
        Assert.False(shop.Layout.Expansions[1].ActiveSelf);
        // At level 2 the object at index 2 is the active one, and index 1 has been put away.
        Assert.True(shop.Layout.Expansions[2].ActiveSelf);
    }
}
