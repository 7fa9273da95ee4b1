/*
 * Tests single customers against a real shop whose one shelf is stocked with a chosen number of
 * garments. Make puts a customer in by hand, so GetGrocery can be called directly and its outcome
 * read at once; the last test instead opens the shop and waits for a spawned customer to do the
 * taking. Garments are first promised to a customer by a flag on the shelf place and only later
 * taken off, and the tests cover both stages.
 */
using Boutique.Game.customers;
using Boutique.Game.state;

namespace Boutique.Game.Tests.customers;

/// <summary>One shopper's rules in the real shop: what it is given, which look it wears, the last garment off a shelf.</summary>
public class ShopperTests
{
    /// <summary>
    /// Builds a customer from a spawner template and enters it in the manager's list by hand.
    /// Without that entry, the check that a removed customer has left the list would pass without
    /// proving anything.
    /// </summary>
    static AFPC_CustomerMovement Make(CustomerShop shop, int template)
    {
        var c = shop.Spawner.CustomerRef[template].Make(shop.Scene);
        c.customeType = shop.Spawner.CustomerRef[template].customeType;
        shop.Manager.Customer.Add(c.GameObject);
        return c;
    }

    [Fact]
    public void A_customer_wanting_more_than_the_only_shelf_holds_keeps_what_it_got()
    {
        using var shop = CustomerShop.Create(items: 2).Start();
        for (int i = 0; i < 6; i++)
        {
            var c = Make(shop, 0);
            // Asks for three where two hang. It may get one or two, hence the range and the six
            // rounds, and its wish is cut down to what it got.
            c.BoughtItemsCount = 3;
            c.GetGrocery(shop.Shelf);
            Assert.InRange(c.boughtObj.Count, 1, 2);
            Assert.Equal(c.boughtObj.Count, c.BoughtItemsCount);
            Assert.All(c.boughtObj, item => Assert.Same(shop.Shelf, item.shelf));
            // Let the promises go for the next one.
            c.RemoveCustomer(shop.Spawner.CustomerExitPostion[0]);
            // No place may stay promised once the customer is removed, or the next round would
            // find fewer garments to offer.
            Assert.DoesNotContain(shop.Shelf.Shelf, p => p.isAssingedToCustmer);
        }
    }

    [Fact]
    public void A_customer_offered_nothing_is_removed_at_once()
    {
        using var shop = CustomerShop.Create(items: 0).Start();
        var c = Make(shop, 1);
        c.GetGrocery(shop.Shelf);
        Assert.Empty(c.boughtObj);
        Assert.DoesNotContain(c.GameObject, shop.Manager.Customer);
        // The customer leaves the list within the call, but its destruction is only checked after
        // a frame.
        shop.Step();
        Assert.True(c.IsDestroyed);
    }

    [Fact]
    public void Men_and_women_take_their_looks_in_turn_the_others_at_random()
    {
        using var shop = CustomerShop.Create().Start();
        foreach (int template in new[] { 0, 1 })
        {
            var a = Make(shop, template);
            var b = Make(shop, template);
            var c = Make(shop, template);
            shop.Step();
            int n = a.characters.Count;
            // Looks are compared with the previous customer's, not with fixed numbers, so the
            // starting look does not matter. The remainder covers the wrap: with n = 3, look 2 is
            // followed by look 0.
            Assert.Equal((a.currentId + 1) % n, b.currentId);
            Assert.Equal((b.currentId + 1) % n, c.currentId);
            Assert.All(new[] { a, b, c }, x => Assert.Single(x.characters, ch => ch.ActiveSelf));
        }
        var child = Make(shop, 4);
        shop.Step();
        Assert.Equal(CustomerType.Child, child.customeType);
        Assert.True(child.characters[child.currentId].ActiveSelf);
        Assert.False(child.HandBag!.ActiveSelf);
        Assert.False(child.cash!.ActiveSelf);
        Assert.False(child.Card!.ActiveSelf);
    }

    [Fact]
    public void Taking_the_last_garment_off_a_shelf_leaves_it_empty_without_a_price()
    {
        using var shop = CustomerShop.Create(items: 1).Start();
        shop.OpenShop();
        shop.Until(() => shop.Customers.Count > 0, 2, "a customer");
        var c = shop.Customers[0];
        Assert.Single(shop.Customers);
        // Waits for the animation to end as well as for the count, so the shelf is read after the
        // take is complete. The shop has a single customer at this point, so the garment can only
        // have gone to c.
        shop.Until(() => c.pickitemCount == 1 && !c.isotherAnimationPlay, 40, "the take");
        Assert.Equal(ProductTypes.None, shop.Shelf.ProductType);
        Assert.True(shop.Shelf.IsShelfEmpty);
        Assert.Equal("", shop.Shelf.PriceText);
        shop.Step();
        Assert.Contains("\"ItemCount\":0", shop.SaveText);
    }
}
