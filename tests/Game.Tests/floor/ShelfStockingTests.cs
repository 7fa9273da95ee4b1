/*
 * Drives stocking on a headless shop floor: garments go between a held box and a rack shelf, and
 * the tests check places, box contents, warnings, colours and save records. A typical test creates
 * a ShelfFixture, adds or loads a rack, gives a box to the hands with Hold, turns the ray on a
 * shelf with Aim, then presses a mouse or on-screen button. Hold only sets fields, so a frame,
 * usually the one Aim runs, must follow before the colours reflect the new box. Garments are
 * booked at the press but travel afterwards, so checks on their final position come after Settle.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.content.ui;
using Boutique.Game.floor;
using Boutique.Game.state;
using Boutique.Game.supply;
using Boutique.Game.Tests.content;

namespace Boutique.Game.Tests.floor;

public sealed class ShelfStockingTests
{
    const ProductTypes Tee = ProductTypes.T_Shirt_F_4;

    /// <summary>
    /// Adds the price to the save tree that ShelfFixture.Create writes out before the shop starts,
    /// so the label a put produces is known in advance: 12.5 reads "12.50".
    /// </summary>
    static void Priced(GameData tree, ProductTypes type, float price)
        => tree.shop[0].productPriceData.Add(new ProductPriceData { productType = type, ProductSalePrice = price, productMaxPriceSet = price });

    /// <summary>
    /// Finds the rack's record by ID in the loaded game data, not in the save file's text. Single
    /// throws when the record is missing or doubled, so a lookup also proves there is exactly one.
    /// The index is the shelf's position within its rack.
    /// </summary>
    static Shelf SavedShelf(ShelfFixture shop, AFPC_Grab rack, int index)
        => shop.Shop.furnitureData.Single(f => f.FurnitureId == rack.ID).shelfs[index];

    [Fact]
    public void Each_click_puts_the_next_garment_on_the_lowest_free_place_until_the_rack_is_full()
    {
        using var shop = ShelfFixture.Create(tree => Priced(tree, Tee, 12.5f));
        var shelf = shop.AddRack().shelf[0];
        var box = shop.Hold(shop.NewBox(Tee));
        var garments = box.Product.ToList();
        shop.Aim(shelf);

        // Two presses on consecutive frames: both places are taken at once, while both still fly.
        shop.PressMouse(MouseButton.Left);
        shop.PressMouse(MouseButton.Left);
        // A place is taken at the press and not on landing; otherwise the second press would aim
        // for the place the first garment is still flying to.
        Assert.Equal([true, true, false, false], shelf.Shelf.Select(p => p.isOccupied));
        Assert.Equal(8, box.Product.Count);
        Assert.Equal(garments.Take(2), shelf.Shelf.Take(2).Select(p => p.currentObj));

        shop.PressMouse(MouseButton.Left);
        shop.PressMouse(MouseButton.Left);
        // Full: the put button stops promising a put before the refused press.
        Assert.Equal(Color.White, shop.Place.placeVButtonTint);
        Assert.Equal(UiColor.White, shop.Buttons.Put.Color);
        shop.PressMouse(MouseButton.Left);
        Assert.Equal("Rack is full", shop.Warning);
        // The refused fifth press costs the box nothing: 10 - 4 = 6, and the fifth garment, index
        // 4, is now at the front because puts take from the front of the list.
        Assert.Equal(6, box.Product.Count);
        Assert.Same(garments[4], box.Product[0]);

        shop.Settle();
        for (int i = 0; i < 4; i++)
        {
            var g = shelf.Shelf[i].currentObj!;
            Assert.Same(shelf.Shelf[i]._TransformPostion, g.Transform.Parent);
            // Once landed, a garment sits exactly on its place's anchor, so its position relative
            // to that parent is zero.
            Assert.True(Vectors.Near(Vector3.Zero, g.Transform.LocalPosition));
            Assert.Equal(Vector3.One, g.Transform.LocalScale);
            Assert.Equal(Layers.Default, g.Layer);
            Assert.True(g.GetComponent<ProductsMove>()!.HangingObject!.ActiveSelf, "a hanging rack shows the hanging look");
        }
        Assert.Equal("12.50", shelf.PriceText);
        Assert.Equal((false, Tee, 4), (SavedShelf(shop, shelf.m_Parent!, 0).isEmpty, SavedShelf(shop, shelf.m_Parent!, 0).rackProductType, SavedShelf(shop, shelf.m_Parent!, 0).ItemCount));
        Assert.Equal(6, shop.Shop.boxData.Single().ItemCount);
    }

    [Fact]
    public void Taking_back_empties_the_shelf_from_its_last_place_and_the_empty_shelf_is_free_for_any_product()
    {
        using var shop = ShelfFixture.Create(tree => Priced(tree, Tee, 9f));
        var shelf = shop.AddRack().shelf[1];
        var box = shop.Hold(shop.NewBox(Tee, 7));
        shop.Aim(shelf);
        // Three of the seven garments go on the shelf, leaving four in the box. This test puts
        // with the on-screen button and takes back with the right mouse button, so both ways of
        // pressing are exercised.
        for (int i = 0; i < 3; i++) shop.Click(ShelfButtons.PutName);
        shop.Settle();
        var onShelf = shelf.Shelf.Select(p => p.currentObj).ToList();

        shop.PressMouse(MouseButton.Right);
        Assert.Equal([true, true, false, false], shelf.Shelf.Select(p => p.isOccupied));
        // Puts fill from the first place and take-backs empty from the last, and the returned
        // garment goes to the front of the box's list.
        Assert.Same(onShelf[2], box.Product[0]);
        // The box held four garments, on anchors 0 to 3, so the returned one gets anchor 4, the
        // next free one.
        Assert.Same(box.ProductPostions[4], onShelf[2]!.Transform.Parent);

        shop.PressMouse(MouseButton.Right);
        shop.PressMouse(MouseButton.Right);
        shop.Settle();
        Assert.Equal(7, box.Product.Count);
        // Shelf garments 2, 1 and 0 come back in that order, each going to the front, so the list
        // ends as 0, 1, 2, the order they had before stocking.
        Assert.Equal([onShelf[0], onShelf[1], onShelf[2]], box.Product.Take(3));
        foreach (var g in box.Product.Take(3))
        {
            Assert.Equal(Layers.Carried, g.Layer);
            Assert.True(g.GetComponent<ProductsMove>()!.FoldedObject!.ActiveSelf);
            Assert.True(Vectors.Near(Vector3.Zero, g.Transform.LocalPosition));
        }

        // The last garment gone, the shelf holds nothing: no product, no price, and so says the file.
        Assert.Equal((ProductTypes.None, true, ""), (shelf.ProductType, shelf.IsShelfEmpty, shelf.PriceText));
        var saved = SavedShelf(shop, shelf.m_Parent!, 1);
        Assert.Equal((true, ProductTypes.None, 0), (saved.isEmpty, saved.rackProductType, saved.ItemCount));
        Assert.Equal(7, shop.Shop.boxData.Single().ItemCount);

        shop.PressMouse(MouseButton.Right);
        Assert.Equal("Rack is empty", shop.Warning);

        // A box of a different product shows that the emptied shelf kept no tie to the old one;
        // the put binds it to the new product.
        var other = shop.Hold(shop.NewBox(ProductTypes.T_Shirt_M_1, 3));
        shop.Aim(shelf);
        shop.Click(ShelfButtons.PutName);
        Assert.Equal((ProductTypes.T_Shirt_M_1, false), (shelf.ProductType, shelf.IsShelfEmpty));
        Assert.Equal(2, other.Product.Count);
    }

    [Fact]
    public void A_shelf_saved_bound_to_a_product_but_without_garments_comes_back_free()
    {
        // The record contradicts itself on purpose: it is marked not empty and names a product,
        // yet counts no garments. The rack comes from loading the save here, not from AddRack,
        // since the load is what is being tested.
        using var shop = ShelfFixture.Create(tree => tree.shop[0].furnitureData.Add(new Furniture
        {
            FurnitureId = 1,
            furnitureType = FurnitureTypes.HangingRack1,
            f_position = ShelfFixture.RackSpot,
            shelfs = [new Shelf { isEmpty = false, rackProductType = Tee, ItemCount = 0 }],
        }));
        var shelf = shop.Scene.FindComponents<AFPC_Grab>().Single(g => g.IsPlacedFurniture).shelf[0];
        Assert.Equal((ProductTypes.None, true), (shelf.ProductType, shelf.IsShelfEmpty));

        shop.Hold(shop.NewBox(ProductTypes.T_Shirt_M_1, 2));
        shop.Aim(shelf);
        shop.Click(ShelfButtons.PutName);
        Assert.Null(shop.Warning);
        Assert.Equal(ProductTypes.T_Shirt_M_1, shelf.ProductType);
    }

    /// <summary>
    /// Each row holds the reason shown on failure, a setup string and the expected warning. The
    /// setup reads "action:held thing" and is split at the colon in the test, so a new row also
    /// needs its own arm in the switch there.
    /// </summary>
    public static TheoryData<string, string, string?> RefusalCases => new()
    {
        { "a furniture box at a display shelf", "put:furniture box", "Box is closed" },
        { "an open box with nothing in it", "put:empty box", "Box is empty" },
        { "jeans at a hanging rack", "put:jeans", "Not a valid item" },
        { "a closed box of a fitting product", "put:closed box", "Box is closed" },
        { "taking back into a closed box", "back:closed box", "Box is closed" },
        { "taking back into a box of another product", "back:other product", "Not a valid Box" },
        { "taking back into a full box", "back:full box", "Box is full" },
        { "taking back from a shelf never stocked", "back:bare shelf", "Rack is empty" },
    };

    [Theory]
    [MemberData(nameof(RefusalCases))]
    public void A_press_that_cannot_act_says_why_and_changes_nothing(string why, string setup, string? warning)
    {
        using var shop = ShelfFixture.Create(tree => Priced(tree, Tee, 9f));
        var rack = shop.AddRack();
        var shelf = rack.shelf[0];
        // One garment is stocked first, so the shelf has a product to conflict with and a place
        // whose state must stay as it is.
        shop.Hold(shop.NewBox(Tee, 4));
        shop.Aim(shelf);
        shop.Click(ShelfButtons.PutName);
        shop.Settle();
        // Read after the successful put has settled, so any later difference in the file comes
        // from the refused press.
        string before = shop.SaveText;

        // The last arm serves "back:full box", where -1 asks for a full box of ten. A misspelt
        // setup would land there too. The jeans row meets a shelf that already holds another
        // product, yet expects the rack's refusal, so whether the rack suits the garment is
        // decided before the products are compared.
        var (button, held) = setup.Split(':') switch
        {
            ["put", "furniture box"] => (ShelfButtons.PutName, shop.NewFurnitureBox(FurnitureTypes.HangingRack1)),
            ["put", "empty box"] => (ShelfButtons.PutName, shop.NewBox(Tee, 0)),
            ["put", "jeans"] => (ShelfButtons.PutName, shop.NewBox(ProductTypes.Pant_M_1)),
            ["put", "closed box"] => (ShelfButtons.PutName, shop.NewBox(Tee, 5, open: false)),
            ["back", "closed box"] => (ShelfButtons.TakeBackName, shop.NewBox(Tee, 5, open: false)),
            ["back", "other product"] => (ShelfButtons.TakeBackName, shop.NewBox(ProductTypes.T_Shirt_M_1, 3)),
            ["back", "bare shelf"] => (ShelfButtons.TakeBackName, shop.NewBox(ProductTypes.T_Shirt_M_1, 3)),
            _ => (ShelfButtons.TakeBackName, shop.NewBox(Tee, -1)),
        };
        int count = held.Product.Count;
        shop.Hold(held);
        // The second shelf was never stocked, so this one case must aim there; the other rows use
        // the shelf holding the garment.
        shop.Aim(setup == "back:bare shelf" ? rack.shelf[1] : shelf);
        shop.Click(button);

        Assert.True(warning == shop.Warning, $"{why}: expected '{warning}', saw '{shop.Warning}'");
        Assert.Equal(count, held.Product.Count);
        Assert.Equal([true, false, false, false], shelf.Shelf.Select(p => p.isOccupied));
        Assert.Equal(before, shop.SaveText);
    }

    [Fact]
    public void An_empty_shelf_takes_the_first_product_put_on_it_and_refuses_a_second()
    {
        using var shop = ShelfFixture.Create(tree => Priced(tree, Tee, 9f));
        var shelf = shop.AddRack().shelf[2];
        Assert.Equal((ProductTypes.None, true), (shelf.ProductType, shelf.IsShelfEmpty));
        shop.Hold(shop.NewBox(Tee, 3));
        shop.Aim(shelf);
        shop.Click(ShelfButtons.PutName);
        Assert.Equal((Tee, false), (shelf.ProductType, shelf.IsShelfEmpty));

        var other = shop.Hold(shop.NewBox(ProductTypes.T_Shirt_M_1, 3));
        shop.Aim(shelf);
        // The outline answers only for the rack, so green does not promise that a put will
        // succeed; the refusal comes at the press.
        Assert.Equal(Color.Green, shelf.m_Parent!.outline!.OutlineColor);   // the rack fits; the product does not
        shop.Click(ShelfButtons.PutName);

        Assert.Equal("Item not same as rack item", shop.Warning);
        Assert.Equal(3, other.Product.Count);
        Assert.Equal(1, shelf.Shelf.Count(p => p.isOccupied));
    }

    [Fact]
    public void Aiming_with_a_box_lights_the_rack_green_or_red_and_the_put_button_follows()
    {
        using var shop = ShelfFixture.Create();
        var hanging = shop.AddRack().shelf[0];
        var outline = hanging.m_Parent!.outline!;
        var put = shop.Buttons.Put;

        shop.Aim(hanging);
        Assert.False(outline.enabled, "empty hands light nothing");
        Assert.False(put.Visible);

        // The view already points at the shelf, but the second Aim is still needed: it runs the
        // frame in which the new box is noticed.
        shop.Hold(shop.NewBox(Tee));
        shop.Aim(hanging);
        Assert.Equal((true, Color.Green), (outline.enabled, outline.OutlineColor));
        Assert.Equal(Color.Green, shop.Place.placeVButtonTint);
        Assert.True(put.Visible && shop.Buttons.TakeBack.Visible);

        shop.Hold(shop.NewBox(ProductTypes.Pant_M_1));
        shop.Aim(hanging);
        Assert.Equal((true, Color.Red), (outline.enabled, outline.OutlineColor));
        // White is the tint for a put that would be refused, the same one a full shelf gives,
        // while the outline turns red only when the rack does not fit.
        Assert.Equal(Color.White, shop.Place.placeVButtonTint);
        Assert.False(shop.Place.isItemBack);

        shop.AimAway();
        Assert.False(outline.enabled);
        Assert.False(put.Visible);
        Assert.Null(shop.Place.aFPC_Shelf);
    }

    [Fact]
    public void A_restored_shelf_fills_its_first_places_and_shows_its_price_in_short_form_until_a_new_product_arrives()
    {
        using var first = ShelfFixture.Create(tree =>
        {
            Priced(tree, Tee, 12.5f);
            Priced(tree, ProductTypes.T_Shirt_M_1, 7f);
        });
        // Two garments on a three-place shelf leave one place free, so the restored shelf can show
        // that filling starts at the first place.
        var rack = first.AddRack(FurnitureTypes.FoldclothRack1);
        var box = first.Hold(first.NewBox(Tee, 2));
        first.Aim(rack.shelf[0]);
        first.Click(ShelfButtons.PutName);
        first.Click(ShelfButtons.PutName);
        first.Hold(first.NewBox(ProductTypes.T_Shirt_M_1, 1));
        first.Aim(rack.shelf[1]);
        first.Click(ShelfButtons.PutName);
        Assert.Equal(("12.50", "7.00"), (rack.shelf[0].PriceText, rack.shelf[1].PriceText));
        first.Settle();
        Assert.Empty(box.Product);

        // Restart disposes the first fixture but keeps its folder, which passes to the new one. At
        // the end of the test the new fixture deletes it, and the second disposal of the first
        // does nothing.
        using var shop = first.Restart();
        var shelves = shop.Scene.FindComponents<AFPC_Grab>().Single(g => g.IsPlacedFurniture).shelf;
        Assert.Equal([true, true, false], shelves[0].Shelf.Select(p => p.isOccupied));
        // Labels set by a put show two decimals, whereas restored ones drop trailing zeros, so
        // "12.50" becomes "12.5" and "7.00" becomes "7".
        Assert.Equal(("12.5", "7"), (shelves[0].PriceText, shelves[1].PriceText));
        foreach (var place in shelves[0].Shelf.Take(2))
        {
            var item = place.currentObj!.GetComponent<ProductsMove>()!;
            Assert.Equal((Tee, "Girl power (Special)"), (item.m_productType, item.ItemName));
            Assert.True(item.FoldedObject!.ActiveSelf, "a fold-cloth rack keeps the folded look");
        }
        // The manager's list must hold this rack's shelves in the same order, with none missing or
        // registered twice.
        Assert.Equal(shelves, shop.Manager.AllShelfsRef);
    }

    [Fact]
    public void During_the_guided_first_phase_stocking_works_but_nothing_is_saved_and_no_dialog_opens()
    {
        using var shop = ShelfFixture.Create(firstPhase: true);
        var shelf = shop.AddRack().shelf[0];
        // Read after AddRack, which saves the new rack's record itself, so only the stocking below
        // could change the text.
        string before = shop.SaveText;
        var box = shop.Hold(shop.NewBox(Tee, 3));
        shop.Aim(shelf);
        shop.Click(ShelfButtons.PutName);
        shop.Click(ShelfButtons.TakeBackName);
        shop.Click(ShelfButtons.PutName);

        Assert.Equal(1, shelf.Shelf.Count(p => p.isOccupied));
        // Put, take back and put again: 3 - 1 + 1 - 1 = 2 in the box and one on the shelf.
        Assert.Equal(2, box.Product.Count);
        Assert.False(shop.Popup.IsShown);
        Assert.Equal(before, shop.SaveText);
    }
}
