/*
 * Drives shoppers through the running shop and checks at each stage that the shelf, the customer,
 * the counter and the save agree. Each test builds a CustomerShop from a prepared save, opens it
 * by its sign, then steps frames until a condition holds or a game-time limit fails the test.
 * Reservations tie the stages together: a garment is first promised to a customer on its shelf
 * place, and is later either carried off or released. Lists and counts are captured before the
 * step that changes them, so the order of the lines matters.
 */
using System.Numerics;
using System.Text.Json;
using Boutique.Engine;
using Boutique.Engine.Navigation;
using Boutique.Game.content.shop;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.Tests.customers;

/// <summary>Shoppers in the real shop: in from the street, to the rack, into the queue; turned away at a closed door; a rack they cannot reach.</summary>
public class CustomerWalkTests
{
    /// <summary>
    /// Parses the save text afresh on each call, so an element read earlier does not follow later
    /// saves.
    /// </summary>
    static JsonElement SavedShop(CustomerShop shop) => JsonDocument.Parse(shop.SaveText).RootElement.GetProperty("shop")[0];

    [Fact]
    public void Customers_come_when_the_shop_opens_take_their_garments_from_the_rack_and_queue_at_the_counter()
    {
        // The shop starts closed, so five seconds without a customer show that it is the opening
        // that brings them.
        using var shop = CustomerShop.Create(items: 8).Start();
        shop.Run(5);
        Assert.Empty(shop.Customers);

        shop.OpenShop();
        // The opening burst: four at once, never a fifth.
        shop.Until(() => shop.Customers.Count == CustomersManager.MaxCustomers, 1, "four customers");
        var first = shop.Customers[0];
        Assert.InRange(first.BoughtItemsCount, 1, 2);
        Assert.All(first.boughtObj, item => Assert.True(item.shelf!.Shelf[item.shelfNo].isAssingedToCustmer));
        Assert.All(first.boughtObj, item => Assert.Equal(CustomerShop.Price, item.Prodprice));
        Assert.Equal(first.boughtObj.Count * CustomerShop.Price, first.BoughtItemprice);
        // A place promised to two customers would make this sum larger than the number of reserved
        // places. Four customers with two garments each would reserve all eight.
        int promised = shop.Customers.Sum(c => c.boughtObj.Count);
        Assert.Equal(promised, shop.Shelf.Shelf.Count(p => p.isAssingedToCustmer));

        // In through the doorway, never through a wall.
        var trail = new List<Vector3>();
        shop.Until(() =>
        {
            trail.Add(first.Transform.Position);
            Assert.True(shop.Customers.Count <= CustomersManager.MaxCustomers);
            return first.hasEnteredRoom;
        }, 30, "the first customer coming in");
        // Offsets from the front wall's line have opposite signs on its two sides, so a product of
        // zero or less marks a crossing: 0.1 outside and -0.1 inside give -0.01. X is checked only
        // for such a pair of positions.
        for (int i = 1; i < trail.Count; i++)
            if ((trail[i - 1].Z - ShopPlan.MaxZ) * (trail[i].Z - ShopPlan.MaxZ) <= 0)
                Assert.InRange(trail[i].X, -ShopPlan.DoorHalfWidth, ShopPlan.DoorHalfWidth);

        // The take: the garments leave the shelf for the hand and the bag, and the shelf is saved.
        var items = first.boughtObj.ToList();
        // Counted before the take. Other customers may pick from the same shelf meanwhile, so the
        // later check accepts fewer garments than this count minus the customer's own, but not
        // more.
        int onShelf = shop.Shelf.Shelf.Count(p => p.isOccupied);
        shop.Until(() => first.pickitemCount == first.BoughtItemsCount && !first.isotherAnimationPlay, 40, "the take");
        Assert.All(items, item => Assert.False(item.GameObject.ActiveSelf));
        Assert.All(items, item => Assert.True(item.Transform.IsChildOf(first.Transform)));
        Assert.True(shop.Shelf.Shelf.Count(p => p.isOccupied) <= onShelf - items.Count);
        shop.Step();
        Assert.True(SavedShop(shop).GetProperty("furnitureData")[0].GetProperty("shelfs")[0].GetProperty("ItemCount").GetInt32() <= 8 - items.Count);

        // In the queue: the save holds it, in joining order.
        Assert.Contains(first, shop.Manager.CustmerOnCounter);
        // Index 0 is the head of the queue, so this also requires the followed customer to have
        // joined first.
        var record = SavedShop(shop).GetProperty("customerData")[0];
        Assert.Equal((int)first.customeType, record.GetProperty("customerType").GetInt32());
        Assert.Equal(first.currentId, record.GetProperty("customerID").GetInt32());
        Assert.Equal(first.BoughtItemprice, record.GetProperty("orderPrice").GetSingle());
        Assert.Equal(Enumerable.Repeat((int)CustomerShop.Product, items.Count), record.GetProperty("productType").EnumerateArray().Select(e => e.GetInt32()));

        // At the paying place the garments go onto the counter's places, lit and ready to click.
        shop.Until(() => first.isPlaceOreder, 30, "the items put on the counter");
        Assert.Same(first, shop.Billing);
        // Both must be one and the same list, so a garment removed from the manager's list at the
        // till is gone from the customer's too. The copy in items stays complete whatever happens
        // to it.
        Assert.Same(first.boughtObj, shop.Manager.boughtObj);
        // Placing takes time, so positions are compared only after its full duration plus a tenth
        // of a second.
        shop.Run(AFPC_CustomerMovement.PlaceSeconds + 0.1f);
        for (int i = 0; i < items.Count; i++)
        {
            Assert.True(items[i].GameObject.ActiveInHierarchy);
            Assert.Equal(AFPC_CustomerMovement.CounterItemName(i), items[i].GameObject.Name);
            Assert.True(Vector3.Distance(shop.Manager.CashCounterItemPos[i].Position, items[i].Transform.Position) < 0.01f);
            Assert.True(items[i].Outline!.enabled);
        }
        Assert.False(first.agent!.Enabled);
    }

    [Fact]
    public void A_customer_who_reaches_the_door_after_closing_turns_back_and_its_garments_are_free_again()
    {
        using var shop = CustomerShop.Create(items: 8).Start();
        shop.OpenShop();
        shop.Until(() => shop.Customers.Count > 0, 2, "a customer");
        // Customers who turn back drop out of the manager's list, and shop.Customers no longer
        // finds them; this list keeps them within reach for the checks below.
        var customers = shop.Customers.ToList();
        // Closed again before anyone is at the door.
        shop.Play("press Use\nframes 2");
        // The player still stands at the sign after OpenShop, so the single Use just played closes
        // the shop. The next check ensures nobody was inside yet, without which turning back at
        // the door would not be tested.
        Assert.False(shop.Shop.isShopOpen);
        Assert.All(customers, c => Assert.False(c.hasEnteredRoom));

        shop.Until(() => customers.All(c => c.isDestroyCall), 40, "every customer turning back");
        Assert.All(customers, c => Assert.Empty(c.boughtObj));
        Assert.Empty(shop.Manager.Customer);
        Assert.All(customers, c => Assert.True(c.Transform.Position.Z > ShopPlan.MaxZ, $"{c.Name} came in to {c.Transform.Position}"));
        Assert.DoesNotContain(shop.Shelf.Shelf, p => p.isAssingedToCustmer);
        // A reservation leaves the garment on its place, so giving it up must leave all eight
        // there.
        Assert.Equal(8, shop.Shelf.Shelf.Count(p => p.isOccupied));
        // Gone a while later; nobody new while the shop is closed.
        shop.Run(AFPC_CustomerMovement.LongestWalkOut);
        Assert.All(customers, c => Assert.True(c.IsDestroyed));
        Assert.Empty(shop.Customers);
        Assert.Empty(shop.Shop.customerData);
    }

    [Fact]
    public void A_rack_walled_in_by_other_racks_is_given_up_and_the_customer_takes_from_the_one_it_can_reach()
    {
        // The stocked rack stands in the middle of a block of empty ones; a second stocked rack stands free.
        using var shop = CustomerShop.Create(items: 0, price: 0, save: t =>
        {
            var s = t.shop[0];
            // This callback runs after Create has set up its own rack, so clearing the list leaves
            // the ten racks added below as the only furniture.
            s.furnitureData.Clear();
            int id = 1;
            var middle = new Vector3(2.0f, 0, -2.5f);
            // Nine racks in a 3 by 3 block, 1.1 apart in X and 0.62 in Z, so their centres run
            // from 0.9 to 3.1 and from -3.12 to -1.88. The middle one gets id 5 and is the only
            // stocked one of the block.
            for (int i = -1; i <= 1; i++)
                for (int j = -1; j <= 1; j++)
                    s.furnitureData.Add(Rack(id++, middle + new Vector3(i * 1.1f, 0, j * 0.62f), i == 0 && j == 0 ? ProductTypes.T_Shirt_M_2 : ProductTypes.None));
            s.furnitureData.Add(Rack(id, new Vector3(-3, 0, -4), ProductTypes.T_Shirt_M_1));
            s.productPriceData.Add(new ProductPriceData { productType = ProductTypes.T_Shirt_M_1, ProductSalePrice = 10 });
            s.productPriceData.Add(new ProductPriceData { productType = ProductTypes.T_Shirt_M_2, ProductSalePrice = 20 });
            s.ShopLevel = 7;
        }).Start();
        // Single also checks the set-up: it throws unless exactly one shelf holds the product.
        var walled = shop.Manager.AllShelfsRef.Single(s => s.ProductType == ProductTypes.T_Shirt_M_2);
        var open = shop.Manager.AllShelfsRef.Single(s => s.ProductType == ProductTypes.T_Shirt_M_1);

        shop.OpenShop();
        shop.Until(() => shop.Customers.Any(c => c.boughtObj.Exists(i => i.shelf == walled)), 5, "a customer sent to the walled-in rack");
        var customer = shop.Customers.First(c => c.boughtObj.Exists(i => i.shelf == walled));
        // Read before the customer gives anything up, because it decides which of the two endings
        // below is expected: queueing with the rest, or leaving with nothing.
        bool alsoOpen = customer.boughtObj.Exists(i => i.shelf == open);

        using var _ = Log.Capture(out var log);
        shop.Until(() => !customer.boughtObj.Exists(i => i.shelf == walled), 60, "giving up the walled-in rack");
        Assert.Contains(log, l => l.Contains("cannot reach"));
        // Another customer may still be promised garments of this rack, so a reserved place is
        // accepted only while someone else holds one of its garments.
        Assert.DoesNotContain(walled.Shelf, p => p.isAssingedToCustmer && !shop.Customers.Any(c => c != customer && c.boughtObj.Exists(i => i.shelf == walled)));
        Assert.Equal(walled.Shelf.Count(p => p.currentObj != null), walled.Shelf.Count(p => p.isOccupied));
        if (alsoOpen)
        {
            shop.Until(() => customer.isPlaceOreder || shop.Manager.CustmerOnCounter.Contains(customer), 60, "queueing with the garments it could reach");
            Assert.All(customer.boughtObj, i => Assert.Same(open, i.shelf));
            // The reachable shirts cost 10 and the walled-in ones 20, so a total that still held a
            // given-up garment would fail: one of each makes 30 where 10 is expected.
            Assert.Equal(customer.boughtObj.Count * 10f, customer.BoughtItemprice);
        }
        else
        {
            shop.Until(() => customer.isDestroyCall, 10, "leaving empty-handed");
            Assert.DoesNotContain(customer.GameObject, shop.Manager.Customer);
        }
        Assert.True(NavGrid.Of(shop.Scene)!.IsWalkable(customer.Transform.Position), "stood inside a rack");
    }

    [Fact]
    public void The_player_cannot_walk_through_a_customer_queueing_at_the_counter()
    {
        using var shop = CustomerShop.Create().Start();
        shop.OpenShop();
        shop.Until(() => shop.Billing is { isPlaceOreder: true }, 60, "a customer at the counter");
        var customer = shop.Billing!;
        var at = customer.Transform.Position;
        // A step behind it, walking straight at it and on towards the counter.
        shop.Walker.Teleport(at + new Vector3(1.2f, 0, 0), 90);
        shop.Host.Input.Hold(Boutique.Engine.Input.Key.W, 90);
        float closest = float.MaxValue;
        // The distance is taken on the floor plane after every frame, so a brief pass through the
        // customer counts even if the player ends up clear of it.
        for (int i = 0; i < 90; i++)
        {
            shop.Step();
            var p = shop.Walker.FeetPosition;
            closest = MathF.Min(closest, Vector2.Distance(new(p.X, p.Z), new(at.X, at.Z)));
        }
        Assert.True(closest > 0.45f, $"the player came within {closest:F2} m of the customer's middle");
        // The player starts at the larger X and walks towards smaller X, so an end position below
        // the customer's X means it got past, which the sampled distances could miss between two
        // frames.
        Assert.True(shop.Walker.FeetPosition.X > at.X, "the player walked through the customer");
    }

    static Furniture Rack(int id, Vector3 at, ProductTypes product) => new()
    {
        FurnitureId = id,
        furnitureType = FurnitureTypes.FoldclothRack1,
        f_position = at,
        shelfs = [product == ProductTypes.None ? new Shelf { isEmpty = true } : new Shelf { rackProductType = product, ItemCount = 6 }],
    };
}
