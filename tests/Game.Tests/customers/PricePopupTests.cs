/*
 * Checks the price dialog against a shirt with known cost, market price and top price, from the
 * slider and buttons through to the price record, the shelf labels, the player's energy and the
 * save. A chosen price is at first only pending: it changes the dialog's texts, PriceApply writes
 * it and takes the energy, and closing drops it. Tests open the dialog by a shelf click or by
 * ShowPanel, then move the slider through ChoosePrice, the buttons or simulated mouse input.
 */
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.content.ui;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.floor;

namespace Boutique.Game.Tests.customers;

/// <summary>
/// The expected charges fit six energy for the whole band from market to top price, rounded up.
/// With a band of 10 to 20, a price of 14 lies 2.4 sixths in and costs 3, and 16 lies 3.6 sixths in
/// and costs 4. Prices up to 10 cost nothing.
/// </summary>
public sealed class PricePopupTests
{
    // Cost 5, market price 10, top price 20.
    const ProductTypes Tee = ProductTypes.T_Shirt_F_4;

    /// <summary>
    /// Null when the product has no record. A record with price 0 also means unpriced, so tests
    /// that expect no price accept both.
    /// </summary>
    static ProductPriceData? Record(ShelfFixture shop, ProductTypes type = Tee)
        => shop.Shop.productPriceData.Find(p => p.productType == type);

    /// <summary>
    /// Sets the slider rather than the price, then demands exactly the same price back, so a value
    /// used here must survive the mapping to the slider and back.
    /// </summary>
    static void ChoosePrice(ShelfFixture shop, float price)
    {
        shop.Popup.priceSlider!.Value = shop.Popup.MapPriceToSlider(price);
        Assert.Equal(price, shop.Popup.currentPrice);
    }

    static (string Price, string Profit, string Energy) Texts(ShelfFixture shop)
        => (shop.Dialog.Price.Text, shop.Dialog.Profit.Text, shop.Dialog.EnergyRequired.Text);

    [Fact]
    public void The_first_garment_of_an_unpriced_product_opens_the_dialog_and_applying_labels_every_shelf_of_it()
    {
        using var shop = ShelfFixture.Create(tree => tree.shop[0].productPriceData.Add(
            new ProductPriceData { productType = ProductTypes.T_Shirt_M_1, ProductSalePrice = 7f }));
        var rack = shop.AddRack();
        shop.Hold(shop.NewBox(Tee, 6));
        shop.Aim(rack.shelf[0]);
        shop.Click(ShelfButtons.PutName);
        Assert.True(shop.Popup.IsShown && shop.Dialog.Root.Visible);
        Assert.Equal("", rack.shelf[0].PriceText);
        Assert.Equal(("Girl power (Special)", "COST: $5.00", "$10.00"), (shop.Dialog.ProductName.Text, shop.Dialog.Cost.Text, shop.Dialog.MarketPrice.Text));
        // An unpriced product opens at the slider's lowest price, 1.95, which against a cost of 5
        // gives a loss of 3.05. It is below the market price, so no energy is asked.
        Assert.Equal(("PRICE: $1.95", "PROFIT: $-3.05", "+0"), Texts(shop));
        Assert.Equal(AdjustPricePopup.LossColor, shop.Dialog.Profit.Color);
        shop.Click("PriceClose");

        shop.Aim(rack.shelf[2]);
        shop.Click(ShelfButtons.PutName);   // still unpriced: the dialog comes again
        Assert.True(shop.Popup.IsShown);
        shop.Click("PriceClose");
        // This product already has a price of 7 in the save, so its first garment gets a label at
        // once and no dialog opens.
        shop.Hold(shop.NewBox(ProductTypes.T_Shirt_M_1, 2));
        shop.Aim(rack.shelf[1]);
        shop.Click(ShelfButtons.PutName);
        Assert.False(shop.Popup.IsShown);
        Assert.Equal("7.00", rack.shelf[1].PriceText);

        // Opened for the product and not from a shelf, yet applying must label both shelves that
        // hold it, 0 and 2, and leave the 7.00 between them alone.
        shop.Popup.ShowPanel(Tee);
        ChoosePrice(shop, 10f);
        Assert.Equal(AdjustPricePopup.ProfitColor, shop.Dialog.Profit.Color);
        shop.Click("PriceApply");

        Assert.False(shop.Popup.IsShown);
        Assert.Equal(["10.00", "7.00", "10.00"], rack.shelf.Select(s => s.PriceText));
        // Reading the record after a restart shows that the price reached the save and not just
        // the running shop.
        using var again = shop.Restart();
        Assert.Equal(10f, Record(again)!.ProductSalePrice);
    }

    [Fact]
    public void Energy_is_paid_for_parts_of_the_band_above_the_best_price_so_far_until_six_are_spent()
    {
        using var shop = ShelfFixture.Create();
        float energy = shop.Player.energy;

        shop.Popup.ShowPanel(Tee);
        ChoosePrice(shop, 15f);
        // 15 is halfway through the band, so half of the six energy is due.
        Assert.Equal("+3", shop.Dialog.EnergyRequired.Text);
        shop.Click("PriceApply");
        Assert.Equal((15f, 15f, 3), (Record(shop)!.ProductSalePrice, Record(shop)!.productMaxPriceSet, Record(shop)!.EnergyUsed));
        Assert.Equal(energy - 3, shop.Player.energy);

        shop.Popup.ShowPanel(Tee);
        Assert.Equal(("PRICE: $15.00", "PROFIT: $10.00", "+0"), Texts(shop));
        ChoosePrice(shop, 17f);
        // Only the part above the paid-for 15 counts: 2 of 10 is 1.2 sixths, rounded up to 2.
        // Going on to 20 makes it exactly 3, and the 2 is not added, since nothing was applied in
        // between.
        Assert.Equal("+2", shop.Dialog.EnergyRequired.Text);
        ChoosePrice(shop, 20f);
        Assert.Equal("+3", shop.Dialog.EnergyRequired.Text);
        shop.Click("PriceApply");
        Assert.Equal((20f, 6), (Record(shop)!.productMaxPriceSet, Record(shop)!.EnergyUsed));
        Assert.Equal(energy - 6, shop.Player.energy);

        shop.Popup.ShowPanel(Tee);
        // Lowering the price neither refunds energy nor lowers productMaxPriceSet, which stays at
        // 20. That is why going back up to 20 costs nothing.
        ChoosePrice(shop, 12f);
        shop.Click("PriceApply");
        shop.Popup.ShowPanel(Tee);
        ChoosePrice(shop, 20f);
        Assert.Equal("+0", shop.Dialog.EnergyRequired.Text);
        shop.Click("PriceApply");
        Assert.Equal((20f, 20f, 6), (Record(shop)!.ProductSalePrice, Record(shop)!.productMaxPriceSet, Record(shop)!.EnergyUsed));
        Assert.Equal(energy - 6, shop.Player.energy);
    }

    [Fact]
    public void The_market_button_sets_exactly_the_market_price_for_free()
    {
        using var shop = ShelfFixture.Create();
        float energy = shop.Player.energy;
        shop.Popup.ShowPanel(Tee);
        ChoosePrice(shop, 16f);
        Assert.Equal("+4", shop.Dialog.EnergyRequired.Text);

        // The 4 energy shown for 16 was only pending, so moving to the market price before
        // applying must bring it back to 0.
        shop.Click("PriceMarket");
        Assert.Equal((10f, 0), (shop.Popup.currentPrice, shop.Popup.energyRequired));
        Assert.Equal(("PRICE: $10.00", "PROFIT: $5.00", "+0"), Texts(shop));
        shop.Click("PriceApply");

        Assert.Equal((10f, 0), (Record(shop)!.ProductSalePrice, Record(shop)!.EnergyUsed));
        Assert.Equal(energy, shop.Player.energy);
    }

    [Fact]
    public void Without_enough_energy_apply_does_nothing_and_the_dialog_stays()
    {
        using var shop = ShelfFixture.Create(tree => tree.playerData.energy = 2);
        var shelf = shop.AddRack().shelf[0];
        shop.Hold(shop.NewBox(Tee, 1));
        shop.Aim(shelf);
        shop.Click(ShelfButtons.PutName);
        // Taken after the shelf click, so the comparison at the end covers just the refused Apply.
        string before = shop.SaveText;

        // 14 asks for 3 energy and the player has 2, one too few.
        ChoosePrice(shop, 14f);
        Assert.Equal("+3", shop.Dialog.EnergyRequired.Text);
        shop.Click("PriceApply");

        Assert.True(shop.Popup.IsShown);
        Assert.Equal(0f, Record(shop)?.ProductSalePrice ?? 0f); // orderable products carry an unset (0) price from the start
        Assert.Equal(2f, shop.Player.energy);
        Assert.Equal("", shelf.PriceText);
        Assert.Equal(before, shop.SaveText);
    }

    [Fact]
    public void At_the_guided_price_step_the_dialog_opens_at_the_lowest_slider_price_whatever_was_set()
    {
        using var shop = ShelfFixture.Create(tree => tree.shop[0].productPriceData.Add(
            new ProductPriceData { productType = Tee, ProductSalePrice = 12f, productMaxPriceSet = 12f, EnergyUsed = 1 }), firstPhase: true);
        shop.Tutorial.currentTutorialStep = TUTORIAL_STEP.SET_PRICE;
        shop.Popup.ShowPanel(Tee);
        Assert.Equal(("PRICE: $1.95", "+0"), (shop.Dialog.Price.Text, shop.Dialog.EnergyRequired.Text));
        ChoosePrice(shop, 12f);
        // Had the saved best price of 12 counted, this would be +0. From the market price, 12 is
        // 1.2 sixths of the band, rounded up to 2.
        Assert.Equal("+2", shop.Dialog.EnergyRequired.Text);   // priced afresh, as if nothing was ever applied

        // At another tutorial step the saved 12 shows again, because nothing was applied during
        // the guided one.
        shop.Tutorial.currentTutorialStep = TUTORIAL_STEP.THROW_CRATE;
        shop.Popup.ShowPanel(Tee);
        Assert.Equal("PRICE: $12.00", shop.Dialog.Price.Text);
    }

    [Fact]
    public void Holding_plus_moves_the_price_up_on_every_second_frame_in_growing_steps_and_minus_brings_it_down()
    {
        using var shop = ShelfFixture.Create();
        shop.Popup.ShowPanel(Tee);
        shop.Host.Step();
        var slider = shop.Popup.priceSlider!;
        var input = shop.Host.Input;
        var plus = shop.Ui.FindByName("PricePlus")!.ScreenRect.Center;

        input.MoveMouseTo(plus);
        input.MouseDown(MouseButton.Left);
        // The value before the first held frame is included, so six frames give six differences.
        // The slider moves on frames 1, 3 and 5, and each of those moves is larger than the one
        // before.
        var seen = new List<float> { slider.Value };
        for (int i = 0; i < 6; i++)
        {
            shop.Host.Step();
            seen.Add(slider.Value);
        }
        var moves = seen.Zip(seen.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal([false, true, false, true, false, true], moves.Select(m => m == 0));
        Assert.True(moves[2] > moves[0] && moves[4] > moves[2], string.Join(", ", moves));
        Assert.Equal(PriceRules.PriceFromSlider(slider.Value, 1f, 20f), shop.Popup.currentPrice);

        // Long enough to run into the top end, where the slider must stop at 20. The ten frames
        // after the release show that it does not drift on.
        shop.Host.Step(400);
        input.MouseUp(MouseButton.Left);
        shop.Host.Step();
        Assert.Equal(20f, slider.Value);
        Assert.Equal("PRICE: $20.00", shop.Dialog.Price.Text);
        shop.Host.Step(10);
        Assert.Equal(20f, slider.Value);

        input.MoveMouseTo(shop.Ui.FindByName("PriceMinus")!.ScreenRect.Center);
        input.MouseDown(MouseButton.Left);
        shop.Host.Step(20);
        input.MouseUp(MouseButton.Left);
        shop.Host.Step();
        // Twenty frames must take the slider down by at least 0.01 but by no more than 1.
        Assert.InRange(slider.Value, 19f, 19.99f);
    }

    /// <summary>
    /// The slider already moves while a button is held, on every second frame, so holds of 1, 3 and
    /// 6 frames differ in how often it moved. A release this early must still leave the price
    /// exactly one cent from where it began.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_click_on_plus_or_minus_moves_the_price_one_cent(int framesHeld)
    {
        using var shop = ShelfFixture.Create(tree => tree.shop[0].productPriceData.Add(
            new ProductPriceData { productType = Tee, ProductSalePrice = 12.5f, productMaxPriceSet = 12.5f }));
        shop.Popup.ShowPanel(Tee);
        shop.Host.Step();
        var input = shop.Host.Input;

        void MouseClick(string name)
        {
            input.MoveMouseTo(shop.Ui.FindByName(name)!.ScreenRect.Center);
            input.MouseDown(MouseButton.Left);
            shop.Host.Step(framesHeld);
            input.MouseUp(MouseButton.Left);
            // One more frame lets the dialog handle the release before the text is read.
            shop.Host.Step();
        }

        MouseClick("PricePlus");
        Assert.Equal("PRICE: $12.51", shop.Dialog.Price.Text);
        MouseClick("PricePlus");
        Assert.Equal("PRICE: $12.52", shop.Dialog.Price.Text);
        MouseClick("PriceMinus");
        Assert.Equal("PRICE: $12.51", shop.Dialog.Price.Text);

        // A click without a pointer (by name, or Enter on the focused button) steps the same.
        shop.Click("PriceMinus");
        shop.Click("PriceMinus");
        Assert.Equal(("PRICE: $12.49", 12.49f), (shop.Dialog.Price.Text, shop.Popup.currentPrice));
    }

    [Fact]
    public void A_click_cannot_step_past_the_slider_ends()
    {
        using var shop = ShelfFixture.Create();
        shop.Popup.ShowPanel(Tee);   // no price yet: the lowest the slider gives
        shop.Host.Step();
        Assert.Equal("PRICE: $1.95", shop.Dialog.Price.Text);
        shop.Click("PriceMinus");
        Assert.Equal("PRICE: $1.95", shop.Dialog.Price.Text);

        ChoosePrice(shop, 20f);
        shop.Click("PricePlus");
        Assert.Equal("PRICE: $20.00", shop.Dialog.Price.Text);
        // One click down from the top must give 19.99 at once; a hidden overshoot from the plus
        // click before it would still show 20.00.
        shop.Click("PriceMinus");
        Assert.Equal("PRICE: $19.99", shop.Dialog.Price.Text);
    }

    [Fact]
    public void While_the_dialog_is_open_the_player_stands_still_with_a_free_mouse_and_closing_changes_nothing()
    {
        using var shop = ShelfFixture.Create();
        var input = InputSystem.Of(shop.Scene);
        // Checked first, so that the free mouse below is known to come from opening the dialog.
        Assert.True(input.MouseCaptured);

        shop.Popup.ShowPanel(Tee);
        ChoosePrice(shop, 18f);
        Assert.Equal((false, false), (shop.Walker.MovementEnabled, shop.Walker.LookEnabled));
        Assert.False(input.MouseCaptured);
        Assert.False(GameConstant.isRaycastActive);
        Assert.Same(shop.Dialog.Root, shop.Ui.TopModal);
        Assert.Same(shop.Dialog.Root, shop.Manager.adjustPricePopUp);

        shop.Click("PriceClose");
        Assert.Equal((true, true), (shop.Walker.MovementEnabled, shop.Walker.LookEnabled));
        Assert.True(input.MouseCaptured);
        Assert.True(GameConstant.isRaycastActive);
        // The 18 chosen above was never applied, so closing must leave the product unpriced and
        // clear the energy shown for it.
        Assert.Equal(0f, Record(shop)?.ProductSalePrice ?? 0f); // orderable products carry an unset (0) price from the start
        Assert.Equal("+0", shop.Dialog.EnergyRequired.Text);

        // Escape must close the dialog just as the button does.
        shop.Popup.ShowPanel(Tee);
        shop.Host.Input.Press(Key.Escape);
        shop.Host.Step();
        Assert.False(shop.Popup.IsShown);
    }
}
