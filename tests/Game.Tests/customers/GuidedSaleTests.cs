using Boutique.Engine.Input;
using Boutique.Game.customers;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.Tests.customers;

/// <summary>The guided first day's cash customer: it comes from the tutorial's entry point, pays cash and wants $6 change in a $5 and a $1.</summary>
public class GuidedSaleTests
{
    [Fact]
    public void The_first_guided_customer_pays_cash_six_dollars_over_and_only_the_five_and_the_one_are_taken()
    {
        using var shop = CustomerShop.Create(items: 1).Start();
        shop.Prefs.SetInt(TutorialController.IsTutorialKey, 1);
        shop.OpenShop();
        shop.Until(() => shop.Customers.Count > 0, 3, "the guided customer");
        shop.Step();
        var customer = shop.Customers[0];
        Assert.True(shop.Spawner.isTutorialCustmerPassed);
        Assert.False(shop.Spawner.sendStartingCustmer);
        Assert.Equal(0, customer.TutCustomerNo);
        Assert.Equal(CustomerPayType.Cash, customer.Type);

        shop.TakeCounter();
        shop.ScanAll();
        shop.TakePayment();
        Assert.Equal(customer.BoughtItemprice + 6, customer.CustomerCash);
        Assert.Equal(6f, shop.Amount("ChangeText"));
        // Only the $5 and the $1 are taken from the guided customer.
        foreach (var name in new[] { "Give50D", "Give25D", "Give10D", "Give50C", "Give25C", "Give10C", "Give5C", "Give1C" }) shop.Click(name);
        shop.Press(Key.D1);
        Assert.Equal(0f, shop.Manager.currentGivingChange);
        shop.Click("Give5D");
        shop.Click("Give1D");
        Assert.Equal(6f, shop.Manager.currentGivingChange);
        shop.Click("ChangeGive");
        shop.Until(() => customer.isDestroyCall, 5, "the guided customer leaving");
        // Nothing of the guided day's queue goes into the save.
        Assert.Empty(shop.Shop.customerData);
    }
}
