using Boutique.Game.customers;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.customers;

/// <summary>A hired cashier serves the real counter's customers while the player is away, through the same till.</summary>
public class HiredCashierTests
{
    [Fact]
    public void The_hired_cashier_serves_the_queue_with_exact_change_and_steps_aside_for_the_player()
    {
        using var shop = CustomerShop.Create(items: 8, save: t => t.shop[0].storeData.ServicesData.Cashier = true).Start();
        var cashier = Cashier.Of(shop.Scene)!;
        Assert.IsType<CounterCheckout>(cashier.Checkout);
        shop.OpenShop();
        shop.Until(() => shop.Shop.CustomerServed >= 2, 120, "two sales by the cashier", frame: 1f / 20);
        Assert.Equal(2, cashier.Served);
        Assert.Equal(shop.Player.income, shop.Player.currency - 2000, 2);
        Assert.False(shop.Flags.IsAtCashier);
        Assert.Equal(0f, shop.Manager.currentGivingChange);

        // The player takes over: the cashier stands aside and the player serves the next customer.
        int served = shop.Shop.CustomerServed;
        shop.TakeCounter();
        Assert.False(cashier.OnDuty);
        shop.Run(3);
        Assert.Equal(served, shop.Shop.CustomerServed);
    }
}
