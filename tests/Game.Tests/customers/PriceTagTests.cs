/*
 * Drives a shelf's price tag the way a player does, by aiming, pressing E and stepping frames, and
 * reads the result from the button tint, the remembered tag, the popup and the warning. PricedShop
 * puts a price into the save and StockedRack fills one shelf and frees the hands, which together
 * make a tag usable. The remaining tests each take away one condition (stock, free hands or aim)
 * and expect the dialog to stay closed.
 */
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Game.content.ui;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Boutique.Game.state;
using Boutique.Game.Tests.floor;

namespace Boutique.Game.Tests.customers;

public sealed class PriceTagTests
{
    const ProductTypes Tee = ProductTypes.T_Shirt_F_4;

    /// <summary>A rack whose first shelf holds a priced garment, with the player's hands empty again.</summary>
    static AFPC_Grab StockedRack(ShelfFixture shop)
    {
        var rack = shop.AddRack();
        shop.Hold(shop.NewBox(Tee, 2));
        shop.Aim(rack.shelf[0]);
        shop.Click(ShelfButtons.PutName);
        // Frees the hands by setting the fields directly. With the box still held the tag would
        // count as unusable, and tests that want full hands call Hold again afterwards. Only
        // shelf[0] was aimed at, so shelf[1] stays empty for the tests that need a bare one.
        shop.Hands.grabbedObject = null;
        shop.Hands.checkForHand = true;
        return rack;
    }

    /// <summary>
    /// The price goes into the save tree before the shop is built from it; the 11 set here is what
    /// the dialog later shows as $11.00.
    /// </summary>
    static ShelfFixture PricedShop() => ShelfFixture.Create(tree => tree.shop[0].productPriceData.Add(
        new ProductPriceData { productType = Tee, ProductSalePrice = 11f, productMaxPriceSet = 11f }));

    [Fact]
    public void The_tag_of_a_stocked_shelf_lights_the_price_button_and_E_opens_the_dialog_for_its_product()
    {
        using var shop = PricedShop();
        var shelf = StockedRack(shop).shelf[0];
        var tag = shelf.PriceTag!;
        Assert.Same(shelf, tag._ShelfRefference);
        Assert.False(tag.GetComponent<Outline>()!.enabled);

        shop.AimAtTag(shelf);
        Assert.Equal(Color.Green, shop.PriceTags.AdjustPriceTint);
        Assert.Same(tag, shop.PriceTags.AdjustPriceRefference);
        // The press is only acted on when a frame runs, so each press is followed by a step before
        // the popup is checked.
        shop.Host.Input.Press(Key.E);
        shop.Host.Step();

        Assert.True(shop.Popup.IsShown);
        Assert.Equal((Tee, "PRICE: $11.00"), (shop.Popup.productType, shop.Dialog.Price.Text));
    }

    public static TheoryData<string, bool, bool> UnusableCases => new()
    {
        { "the shelf holds nothing", false, false },
        { "the hands hold a box", true, true },
    };

    [Theory]
    [MemberData(nameof(UnusableCases))]
    public void A_tag_that_cannot_be_used_leaves_the_price_button_white_and_E_does_nothing(string why, bool stocked, bool holding)
    {
        using var shop = PricedShop();
        // The unstocked case takes a shelf of a fresh rack with free hands, and the other a
        // stocked shelf with a box in hand, so each row breaks just one condition.
        var shelf = stocked ? StockedRack(shop).shelf[0] : shop.AddRack().shelf[1];
        if (holding) shop.Hold(shop.NewBox(Tee, 3));

        shop.AimAtTag(shelf);
        // Assert.True is used for the tint because it accepts a message, which names the failing
        // case.
        Assert.True(shop.PriceTags.AdjustPriceTint == Color.White, why);
        Assert.Null(shop.PriceTags.AdjustPriceRefference);
        shop.Host.Input.Press(Key.E);
        shop.Host.Step();
        Assert.False(shop.Popup.IsShown, why);
    }

    [Fact]
    public void Using_a_tag_with_a_box_in_hand_says_to_put_the_box_down()
    {
        using var shop = PricedShop();
        var rack = StockedRack(shop);
        shop.Hold(shop.NewBox(Tee, 3));

        // The bare shelf comes first, so that the null check cannot meet a warning raised by the
        // stocked one.
        shop.AimAtTag(rack.shelf[1]);   // nothing on that shelf to price: nothing to say
        shop.Host.Input.Press(Key.E);
        shop.Host.Step();
        Assert.Null(shop.Warning);

        shop.AimAtTag(rack.shelf[0]);
        shop.Host.Input.Press(Key.E);
        shop.Host.Step();
        Assert.Equal(AFPC_AdjustPrice.HandsFullText, shop.Warning);
        Assert.False(shop.Popup.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the ray still hits something: the shelf itself, which has no tag
    public void Looking_away_forgets_the_tag_and_an_earlier_press_does_not_open_the_dialog_later(bool atTheShelf)
    {
        using var shop = PricedShop();
        var shelf = StockedRack(shop).shelf[0];
        shop.AimAtTag(shelf);
        Assert.NotNull(shop.PriceTags.AdjustPriceRefference);
        if (atTheShelf) shop.Aim(shelf);
        else shop.AimAway();
        Assert.Equal(Color.White, shop.PriceTags.AdjustPriceTint);
        Assert.Null(shop.PriceTags.AdjustPriceRefference);

        // This press is spent on a frame with no tag in view. The three frames after aiming back
        // get no new press, so a popup there would mean the old one had been kept.
        shop.Host.Input.Press(Key.E);
        shop.Host.Step();
        shop.AimAtTag(shelf);
        shop.Host.Step(3);
        Assert.False(shop.Popup.IsShown);
    }
}
