/*
 * Tries the computer desk inside the full game shop, where aiming, outline, button and key work
 * together. RealShop builds the shop on a temp folder and in-memory prefs and clears the opening
 * question; StandAtDesk then puts the player where the desk can be used. Two tests press E with
 * empty and with full hands. The last runs a text script, frame by frame, through ordering,
 * delivery and speeding up, and checks boxes, money and energy.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Engine.Scripting;
using Boutique.Engine.Storage;
using Boutique.Game.content;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.supply;

/// <summary>The computer desk in the real shop: aiming, its outline and button, E to open; and a whole order played by a script.</summary>
public class ComputerDeskTests
{
    sealed class RealShop : IDisposable
    {
        readonly TempFolder _folder = new();
        public readonly TestShop Shop;

        public RealShop()
        {
            var prefs = Prefs.InMemory();
            // Has to be set before the shop is built, since the constructor below receives these
            // prefs.
            prefs.SetInt(TutorialController.IsTutorialKey, 0);
            Shop = new TestShop(_folder.Path, prefs, ShopParts.Game, seed: 5);
            Shop.Host.Step();
            // The notification question is there after the first frame. It is answered with No,
            // and one more frame passes, before a test aims or presses keys.
            Shop.Ui.Click("NotificationNo");
            Shop.Host.Step();
        }

        public Boutique.Game.supply.Shop Computer => Boutique.Game.supply.Shop.Of(Shop.Scene)!;
        public GameObject Desk => Shop.Built.Layout!.ComputerDesk.Root;
        public AFPC_ShopOpen DeskHands => Shop.Game.Player.GetComponent<AFPC_ShopOpen>()!;
        public bool Outlined => Desk.GetComponent<Outline>()!.enabled;
        public bool ButtonShown => Shop.Ui.FindByName("BtnComputer")!.VisibleInHierarchy;

        public void StandAtDesk()
        {
            // The standing place comes from the layout, so the tests keep working if the desk is
            // moved.
            var use = Shop.Built.Layout!.ComputerDesk.UsePlace.Position;
            Shop.Game.Player.Teleport(use, 0);
            Shop.Game.Player.LookAtPoint(Desk.Transform.Position + new Vector3(0, 0.8f, 0));
            // Frames are needed for the new aim to reach the outline and the button.
            Shop.Host.Step(2);
        }

        public void Dispose()
        {
            // The shop goes first, because its save lives in the folder that is deleted next.
            Shop.Dispose();
            _folder.Dispose();
        }
    }

    [Fact]
    public void Aiming_at_the_desk_with_empty_hands_lights_it_and_e_opens_the_computer()
    {
        using var shop = new RealShop();
        shop.StandAtDesk();
        Assert.True(shop.Outlined);
        Assert.True(shop.ButtonShown);
        Assert.Equal(Color.Green, shop.DeskHands.HandButtonTint);

        shop.Shop.Host.Input.Press(Key.E);
        shop.Shop.Host.Step(2);
        Assert.True(shop.Computer.IsOpen);
        Assert.False(shop.Outlined);
        Assert.False(shop.ButtonShown);
        Assert.True(GameConstant.Of(shop.Shop.Scene).IsShopPanelOpen);

        shop.Shop.Ui.Click("ShopCloseButton");
        shop.Shop.Host.Step(2);
        Assert.False(shop.Computer.IsOpen);
        // The player has not moved and still faces the desk, so the outline returns by itself once
        // the screen is closed.
        Assert.True(shop.Outlined);
    }

    [Fact]
    public void Aiming_at_the_desk_while_holding_a_box_does_nothing()
    {
        using var shop = new RealShop();
        var product = shop.Shop.Manager.ProductsData.Products[0];
        // Builds the box from the product's own template at the origin; no delivery is involved.
        var box = shop.Shop.Scene.Instantiate(product.productBox!, Vector3.Zero, System.Numerics.Quaternion.Identity).GetComponent<AFPC_Grab>()!;
        box.SetBox(product, -1);
        shop.Shop.Host.Step();
        var hands = shop.Shop.Game.Player.GetComponent<AFPC_PlayerGrabber>()!;
        // Placed in the hands directly, and before walking up, so the desk is never aimed at with
        // empty hands.
        hands.grabbedObject = box;
        shop.StandAtDesk();
        Assert.False(shop.Outlined);
        Assert.False(shop.ButtonShown);
        shop.Shop.Host.Input.Press(Key.E);
        shop.Shop.Host.Step(2);
        Assert.False(shop.Computer.IsOpen);
    }

    [Fact]
    public void A_whole_order_plays_from_a_script()
    {
        using var shop = new RealShop();
        // Plus comes before Add, so the shirt goes into the cart with a count of two. The frames
        // and wait lines give the shop time to react between actions.
        var script = PlayScript.Parse("""
            walk Computer Desk
            look Computer Desk
            frames 2
            press Use
            frames 2
            click Plus T_Shirt_M_2
            click Add T_Shirt_M_2
            click FurnitureButton
            click Add GlassesRack1
            click BuyButton
            click ShopCloseButton
            frames 2
            click SpeedUpEnergy
            wait 3
            click SpeedUpEnergy
            wait 1
            """);
        var runner = new ScriptRunner(script, new SceneScriptEnvironment(shop.Shop.Scene, shop.Shop.Game.Player, shop.Shop.Game.UiBridge));
        // The limit makes a stuck script fail at the assertion below instead of looping forever.
        for (int i = 0; i < 20000 && !runner.Finished; i++)
        {
            // The script acts before the shop steps, so what it presses is seen in that same
            // frame.
            runner.Tick(shop.Shop.Host.FrameDelta);
            shop.Shop.Host.Step();
        }
        Assert.True(runner.Finished, "the script did not finish");
        var delivered = shop.Shop.Crates.spawnedCrates.Select(b => b.Name).ToList();
        // Each unit of the count arrives as its own box: two for the shirt line, beside one for
        // the rack.
        Assert.Equal(2, delivered.Count(n => n == "Green T shirt"));
        Assert.Contains("Glasses Rack 1_Box", delivered);
        // The whole order costs 120 of the starting 2000.
        Assert.Equal(2000f - 20f - 100f, shop.Shop.Data.data.playerData.currency);
        // The two speed-ups together take 10 of the starting 100 energy.
        Assert.Equal(90f, shop.Shop.Data.data.playerData.energy);
    }
}
