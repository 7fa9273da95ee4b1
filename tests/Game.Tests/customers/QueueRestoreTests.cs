/*
 * Compares two views of the counter queue: the customerData entries parsed out of the save text
 * and the live customers in CustmerOnCounter. The first test grows a queue by playing, restarts
 * and then serves the front customer; the other two put a hand-written list into the save before
 * the shop starts, to reach cases that are hard to play into. AssertSame pairs entries by index,
 * so it checks order as well as content. SavedQueue parses the save text anew on each call, so a
 * change made by play needs a frame before it is read.
 */
using System.Numerics;
using System.Text.Json;
using Boutique.Engine;
using Boutique.Game.customers;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.Tests.customers;

/// <summary>The counter queue across a restart: the queued customers come back in order, one place behind, and step forward.</summary>
public class QueueRestoreTests
{
    /// <summary>
    /// Reads the raw JSON by property name instead of going through the game's loader, so an error
    /// there cannot hide itself. A renamed property, or an enum written as text instead of a
    /// number, makes this throw.
    /// </summary>
    static List<CustomerData> SavedQueue(CustomerShop shop)
        => JsonDocument.Parse(shop.SaveText).RootElement.GetProperty("shop")[0].GetProperty("customerData").EnumerateArray()
            .Select(e => new CustomerData
            {
                customerType = (CustomerType)e.GetProperty("customerType").GetInt32(),
                customerID = e.GetProperty("customerID").GetInt32(),
                orderPrice = e.GetProperty("orderPrice").GetSingle(),
                productType = e.GetProperty("productType").EnumerateArray().Select(p => (ProductTypes)p.GetInt32()).ToList(),
            }).ToList();

    /// <summary>
    /// Fits only entries that come back unchanged. A negative bill or a look number out of range is
    /// replaced on restoring, so the test for bad entries checks those by hand.
    /// </summary>
    static void AssertSame(CustomerData expected, AFPC_CustomerMovement restored)
    {
        Assert.True(restored.isCounterCustomer);
        Assert.Equal(expected.customerType, restored.customeType);
        Assert.Equal(expected.customerID, restored.currentId);
        Assert.Equal(expected.orderPrice, restored.BoughtItemprice);
        Assert.Equal(expected.productType, restored.boughtObj.Select(i => i.m_productType));
        Assert.True(restored.characters[restored.currentId].ActiveSelf);
    }

    [Fact]
    public void Three_customers_queueing_at_a_restart_come_back_in_order_and_step_forward_into_their_places()
    {
        using var shop = CustomerShop.Create(items: 8, save: t => t.shop[0].ShopLevel = 1).Start();
        shop.OpenShop();
        shop.Until(() => shop.Manager.CustmerOnCounter.Count >= 3, 90, "three customers in the queue");
        // One more frame before the save is read, so that it includes the customer who ended the
        // wait. The queue may be longer than three, which is why the checks below use
        // queued.Count.
        shop.Step();
        var queued = SavedQueue(shop);
        Assert.Equal(shop.Manager.CustmerOnCounter.Count, queued.Count);
        Assert.Equal(shop.Manager.CustmerOnCounter.Select(c => c.customeType), queued.Select(q => q.customerType));

        shop.Restart().Start();
        var gm = shop.Manager;
        Assert.Equal(queued.Count, gm.CustmerOnCounter.Count);
        for (int k = 0; k < queued.Count; k++) AssertSame(queued[k], gm.CustmerOnCounter[k]);
        // They count as present: the day cannot end under them, and the spawner's cap counts them (the shop is
        // still open, so one more may come, no more).
        Assert.Equal(gm.Customer.Count, DayNightCycle.Of(shop.Scene)!.CustomerCount());
        Assert.InRange(gm.Customer.Count, queued.Count, CustomersManager.MaxCustomers);
        // One place behind their own, then forward into it.
        for (int k = 0; k < queued.Count; k++)
            Assert.True(Vector3.Distance(gm.CashCounterPos[k + 1]._TransformPostion!.Position, gm.CustmerOnCounter[k].Transform.Position) < 0.3f);
        // Up to here customer k stands near place k + 1, so the check needs one place more than
        // there are customers; the wider 0.3 leaves room for one already walking. After this run
        // each must be within 0.1 of place k, and that place must be marked as occupied.
        shop.Run(3);
        for (int k = 0; k < queued.Count; k++)
        {
            var place = gm.CashCounterPos[k]._TransformPostion!.Position;
            Assert.True(Vector3.Distance(place, gm.CustmerOnCounter[k].Transform.Position) < 0.1f, $"customer {k} is not at its place");
            Assert.True(gm.CashCounterPos[k].isOccupied);
        }
        var first = gm.CustmerOnCounter[0];
        Assert.Same(first, shop.Billing);
        Assert.True(first.isPlaceOreder);
        // The manager's item list belongs to the customer being billed alone, so its length is the
        // first entry's garment count, not the sum over the queue.
        Assert.Equal(queued[0].productType.Count, gm.boughtObj.Count);
        Assert.All(gm.boughtObj, i => Assert.True(i.GameObject.ActiveInHierarchy));

        // Served: the front of the saved queue goes, the next customer moves up and pays.
        first.Type = CustomerPayType.Cash;
        // Taken before the sale, like the balance below: once the front customer is served, index
        // 1 means somebody else.
        var second = gm.CustmerOnCounter[1];
        float money = shop.Player.currency;
        // The steps must run in this order, since each one opens the next. Payment was set to cash
        // above because only cash asks for change, and handing back exactly the amount shown lets
        // the balance grow by exactly the saved bill.
        shop.TakeCounter();
        shop.ScanAll();
        shop.TakePayment();
        shop.GiveChange(shop.Amount("ChangeText"));
        shop.Click("ChangeGive");
        shop.Until(() => first.isDestroyCall, 5, "the first customer leaving");
        Assert.Equal(money + queued[0].orderPrice, shop.Player.currency);
        shop.Step();
        // Newcomers may have joined at the back meanwhile, so only the front of the new save is
        // compared: with three saved, entries 2 and 3 must now be its first two.
        Assert.Equal(queued.Skip(1).Select(q => q.customerType), SavedQueue(shop).Take(queued.Count - 1).Select(q => q.customerType));
        Assert.Same(second, shop.Billing);
        shop.Until(() => second.isPlaceOreder, 10, "the second customer putting its items down");
    }

    [Fact]
    public void A_saved_queue_longer_than_the_counter_holds_brings_back_the_first_four_and_drops_the_rest_from_the_save()
    {
        var queue = new List<CustomerData>
        {
            new() { customerType = CustomerType.Female, customerID = 2, orderPrice = 12.5f, productType = [ProductTypes.T_Shirt_M_1] },
            new() { customerType = CustomerType.Child, customerID = 3, orderPrice = 25f, productType = [ProductTypes.T_Shirt_M_1, ProductTypes.T_Shirt_M_2] },
            // More garments than the counter has places.
            new() { customerType = CustomerType.Male, customerID = 0, orderPrice = 70f, productType = Enumerable.Repeat(ProductTypes.T_Shirt_M_1, 7).ToList() },
            new() { customerType = CustomerType.OldMan, customerID = 1, orderPrice = 9.99f, productType = [ProductTypes.Shirt_M_1] },
            new() { customerType = CustomerType.OldLady, customerID = 1, orderPrice = 5f, productType = [ProductTypes.T_Shirt_M_3] },
            new() { customerType = CustomerType.Male, customerID = 5, orderPrice = 5f, productType = [ProductTypes.T_Shirt_M_4] },
            new() { customerType = CustomerType.Female, customerID = 0, orderPrice = 5f, productType = [ProductTypes.T_Shirt_M_4] },
        };
        // Capturing starts before the shop is created, because the messages about dropped
        // customers are written while the queue is restored.
        using var _ = Log.Capture(out var log);
        using var shop = CustomerShop.Create(save: t => t.shop[0].customerData = queue).Start();

        var restored = shop.Manager.CustmerOnCounter;
        // A rejected entry uses up no place. Customer 3 falls out for its seven garments, so the
        // fourth and fifth still fit among the four, while 6 and 7 find the queue full. The log
        // counts from one: customer 3 is queue[2].
        var kept = new[] { queue[0], queue[1], queue[3], queue[4] };
        Assert.Equal(kept.Length, restored.Count);
        for (int k = 0; k < kept.Length; k++) AssertSame(kept[k], restored[k]);
        Assert.Contains(log, l => l.Contains("customer 3 not restored") && l.Contains("more than the counter holds"));
        Assert.Contains(log, l => l.Contains("customer 6 not restored") && l.Contains("the queue holds 4"));
        Assert.Contains(log, l => l.Contains("customer 7 not restored"));
        // The saved queue is the real one: nobody comes back twice or pays twice.
        Assert.Equal(kept.Select(q => (q.customerType, q.customerID, q.orderPrice)), SavedQueue(shop).Select(q => (q.customerType, q.customerID, q.orderPrice)));
        // A child comes back as a child.
        Assert.Equal(CustomerType.Child, restored[1].customeType);
        // Counts everyone present, not just the queue, so a dropped customer left standing in the
        // shop would show here.
        Assert.Equal(4, shop.Manager.Customer.Count);

        // The second restart loads the save left by the first restore, and all four must pass
        // again.
        shop.Restart().Start();
        Assert.Equal(kept.Length, shop.Manager.CustmerOnCounter.Count);
    }

    [Fact]
    public void Saved_customers_with_unknown_garments_or_none_are_left_out_and_a_bad_bill_is_worked_out_again()
    {
        // Two of the four survive. An entry with no known garment is left out, whether its list is
        // empty or holds only 999, while the last one loses its 999 and keeps the shirt. Its look
        // number 7 and the negative bills are repaired instead of costing the customer its place.
        var queue = new List<CustomerData>
        {
            new() { customerType = CustomerType.Female, customerID = 2, orderPrice = -1, productType = [ProductTypes.T_Shirt_M_1, ProductTypes.T_Shirt_M_1] },
            new() { customerType = CustomerType.Male, customerID = 1, orderPrice = 5f, productType = [(ProductTypes)999] },
            new() { customerType = CustomerType.Male, customerID = 1, orderPrice = 5f, productType = [] },
            new() { customerType = CustomerType.OldMan, customerID = 7, orderPrice = -4f, productType = [(ProductTypes)999, ProductTypes.T_Shirt_M_1] },
        };
        using var shop = CustomerShop.Create(save: t => t.shop[0].customerData = queue).Start();
        var restored = shop.Manager.CustmerOnCounter;
        Assert.Equal(2, restored.Count);
        // The saved -1 is replaced by the sum of the garments: two shirts at the fixture's price.
        Assert.Equal(2 * CustomerShop.Price, restored[0].BoughtItemprice);
        Assert.Equal(CustomerType.OldMan, restored[1].customeType);
        Assert.Equal([ProductTypes.T_Shirt_M_1], restored[1].boughtObj.Select(i => i.m_productType));
        // Only the range is checked here. A bill is added to the player's money when paid, so a
        // negative or non-finite one would spoil the balance.
        Assert.True(float.IsFinite(restored[1].BoughtItemprice) && restored[1].BoughtItemprice >= 0);
        // A look number beyond the kind's looks shows one of its looks.
        Assert.InRange(restored[1].currentId, 0, restored[1].characters.Count - 1);
        Assert.Equal(2, SavedQueue(shop).Count);
    }
}
