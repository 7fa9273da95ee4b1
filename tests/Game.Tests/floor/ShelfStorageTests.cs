/*
 * Checks what happens to product boxes put on the shelves of a storage rack: which boxes a shelf
 * accepts, what the save records, and how a stored box looks and responds afterwards. The first
 * three tests run on a ShelfFixture and share one sequence: hold a box, aim at a shelf, click
 * PutName, then Settle where the resting state is read. The last test runs on a FloorFixture and
 * taps actions instead, stepping frames between looking, tapping and reading the hand buttons.
 */
using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Game.content.ui;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.Tests.floor;

public sealed class ShelfStorageTests
{
    const ProductTypes Tee = ProductTypes.T_Shirt_F_4;
    const ProductTypes Jeans = ProductTypes.Pant_M_1;

    [Fact]
    public void A_storage_shelf_takes_whole_boxes_of_its_first_product_and_they_come_back_after_a_restart()
    {
        using var first = ShelfFixture.Create();
        var unit = first.AddRack(FurnitureTypes.StorageRack);
        var (top, bottom) = (unit.shelf[0], unit.shelf[1]);

        // A count of -1 here does not mean an empty box: this box is saved further down as 10
        // pieces. In the saved Items list, -1 marks a slot with no box.
        var closed = first.Hold(first.NewBox(Tee, -1, open: false));
        first.Aim(top);
        first.Click(ShelfButtons.PutName);
        Assert.Null(first.Hands.grabbedObject);
        Assert.True(first.Hands.checkForHand);
        Assert.DoesNotContain(closed, first.Crates.spawnedCrates);
        Assert.True(closed.SaveInStorage);
        first.Settle();
        Assert.Same(top.Shelf[0]._TransformPostion, closed.Transform.Parent);
        Assert.Equal(first.Product(Tee).TitleText, top.PriceText);

        // A box with no pieces left is accepted too, and its saved 0 must stay distinct from the
        // -1 of a vacant slot.
        first.Hold(first.NewBox(Tee, 0));
        first.Aim(top);
        first.Click(ShelfButtons.PutName);

        // The refused box has to stay in the hand, because the same box then goes to the bottom
        // shelf without another Hold.
        var otherProduct = first.Hold(first.NewBox(Jeans, 2));
        first.Aim(top);
        first.Click(ShelfButtons.PutName);
        Assert.Equal("Item not same as rack item", first.Warning);
        Assert.Same(otherProduct, first.Hands.grabbedObject);

        first.Aim(bottom);   // an empty storage shelf takes any product, even one no display rack here fits
        first.Click(ShelfButtons.PutName);
        first.Settle();

        var record = first.Shop.storageData.Single(s => s.StorageId == unit.ID);
        // Slots are saved in order by piece count: 10 for the closed box, 0 for the empty one, -1
        // for the third slot, which got nothing.
        Assert.Equal([10, 0, -1], record.shelfs[0].Items);
        Assert.Equal((false, Tee), (record.shelfs[0].isEmpty, record.shelfs[0].rackProductType));
        Assert.Equal([2, -1, -1], record.shelfs[1].Items);
        Assert.Equal(Jeans, record.shelfs[1].rackProductType);
        // Stored boxes belong to storageData alone; none may be listed among the loose boxes as
        // well.
        Assert.Empty(first.Shop.boxData);

        using var shop = first.Restart();
        var restored = shop.Scene.FindComponents<AFPC_Grab>().Single(g => g.IsPlacedFurniture && g.IsStorage);
        // The null-conditional keeps a vacant slot in the list as null, so positions still match
        // slots and index 2 can be checked.
        var boxes = restored.shelf[0].Shelf.Select(p => p.currentObj?.GetComponent<AFPC_Grab>()).ToList();
        Assert.Equal([10, 0], boxes.Take(2).Select(b => b!.Product.Count));
        Assert.Null(boxes[2]);
        Assert.All(boxes.Take(2), b =>
        {
            Assert.True(b!.SaveInStorage);
            Assert.Equal(Tee, b.CrateType);
            Assert.True(b.GetComponent<Rigidbody>()!.IsKinematic);
        });
        Assert.Equal(Jeans, restored.shelf[1].ProductType);
        Assert.Empty(shop.Crates.spawnedCrates);
        Assert.DoesNotContain(restored.shelf[0], shop.Manager.AllShelfsRef);
    }

    [Fact]
    public void An_open_box_put_on_a_storage_shelf_stands_shut_and_still_counts_as_opened()
    {
        using var shop = ShelfFixture.Create();
        var shelf = shop.AddRack(FurnitureTypes.StorageRack).shelf[0];
        var box = shop.Hold(shop.NewBox(Tee, 4, open: true));
        // The lid is opened and confirmed open before placing, so the later False shows that the
        // shelf shut it. The lid's look and isOpened are separate states: only the first changes.
        box.SetLidOpen(true);
        shop.Settle();
        Assert.True(box.LidLooksOpen);

        shop.Aim(shelf);
        shop.Click(ShelfButtons.PutName);
        shop.Settle();

        Assert.True(box.SaveInStorage);
        Assert.False(box.LidLooksOpen);
        Assert.True(box.isOpened);
    }

    [Fact]
    public void A_box_on_a_storage_shelf_cannot_be_taken_back_into_and_no_take_back_button_shows()
    {
        using var shop = ShelfFixture.Create();
        var shelf = shop.AddRack(FurnitureTypes.StorageRack).shelf[0];
        shop.Hold(shop.NewBox(Tee, 4));
        shop.Aim(shelf);
        shop.Click(ShelfButtons.PutName);

        // The shelf now stores a box of 4 and the hand holds one of 3 of the same product. A right
        // click that moved a piece would change the 3, and a refused attempt would leave a
        // warning; neither may happen.
        var held = shop.Hold(shop.NewBox(Tee, 3));
        shop.Aim(shelf);
        Assert.False(shop.Place.isItemBack);
        Assert.False(shop.Buttons.TakeBack.Visible);
        shop.PressMouse(Boutique.Engine.Input.MouseButton.Right);
        Assert.Equal(3, held.Product.Count);
        Assert.Null(shop.Warning);
    }

    [Fact]
    public void A_box_put_on_a_storage_shelf_takes_its_hand_buttons_with_it()
    {
        using var f = FloorFixture.Create().Start();
        var unit = f.SpawnRack(FurnitureTypes.StorageRack, new Vector3(0, 0, -1.4f));
        var box = f.SpawnBox(Tee, new Vector3(1.2f, 0, 0));
        f.StepSeconds(0.5f);
        f.PickUp(box);
        // Throw must be visible while the box is held, otherwise finding it hidden at the end
        // would prove nothing.
        Assert.True(f.Buttons.Buttons[ActionNames.Throw].Visible);

        f.LookAt(unit.shelf[0]);
        f.Step();
        f.Tap(ActionNames.PutOnShelf);
        f.Step();

        Assert.Null(f.Held);
        Assert.True(box.SaveInStorage);
        foreach (var action in new[] { ActionNames.Throw, ActionNames.Drop, ActionNames.OpenBox, AFPC_PlayerGrabber.CloseBoxAction })
            Assert.False(f.Buttons.Buttons[action].Visible, $"{action} is still on screen with empty hands");
    }
}
