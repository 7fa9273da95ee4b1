using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Game.content.ui;
using Boutique.Game.customers;
using Boutique.Game.state;

namespace Boutique.Game.Tests.customers;

/// <summary>A card sale at the real counter: the card into the machine, the amount typed on the keypad or the keyboard.</summary>
public class CardSaleTests
{
    const float Price = 12.99f;

    static AFPC_CustomerMovement UpToTheKeypad(CustomerShop shop)
    {
        shop.OpenShop();
        var customer = shop.FirstCustomer(CustomerPayType.Card);
        shop.TakeCounter();
        shop.ScanAll();
        // A card payer's garments scan in whole dollars.
        Assert.Equal(12f * customer.BoughtItemsCount, shop.Amount("ItemsTotalText"));
        Assert.Equal("$12.00", shop.Text("ItemPriceText"));
        Assert.Equal(CounterHints.TakeCard, shop.Text(CounterButtons.HintName));
        shop.TakePayment();
        Assert.True(shop.Shown(CardPanel.RootName));
        Assert.True(shop.Shown("CardScreen"));
        Assert.False(customer.Card!.ActiveSelf);
        Assert.Equal("$", shop.Text("GivingMoneyCard"));
        return customer;
    }

    [Fact]
    public void The_card_flies_into_the_machine_and_the_right_amount_typed_on_the_keypad_books_the_sale()
    {
        using var shop = CustomerShop.Create(price: Price).Start();
        var customer = UpToTheKeypad(shop);
        float charge = shop.Amount("CardTotalText");
        Assert.Equal(12f * customer.BoughtItemsCount, charge);
        // The till's monitor on the counter says the same.
        Assert.Equal("CARD " + CheckoutRules.Money(charge), shop.Manager.computerScreenData!.Monitor!.Text);
        // The bill itself is the labels' sum rounded to whole dollars (12.99 → 13).
        Assert.Equal(CheckoutRules.RoundToWhole(CheckoutRules.RoundToCent(Price) * customer.BoughtItemsCount), customer.BoughtItemprice);

        var card = shop.Manager.CardScreenobj!;
        Assert.True(card.ActiveInHierarchy);
        shop.Run(SetCardPosition.TurnSeconds + 0.1f);
        var slot = card.GetComponent<SetCardPosition>()!.endingPoint!;
        Assert.True(Vector3.Distance(slot.Position, card.Transform.Position) < 0.005f, "the card is not in the machine");

        // Typed with the keypad's keys, cents and all: the whole dollars match.
        foreach (var c in charge.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + ".99")
            shop.Click(c == '.' ? "CardKeyPoint" : "CardKey" + c);
        Assert.Equal("$" + charge.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + ".99", shop.Text("GivingMoneyCard"));
        Assert.Equal(shop.Text("GivingMoneyCard"), shop.Manager.GivingMoneyCardMachine!.Text);
        float money = shop.Player.currency;
        shop.Click("CardKeyEnter");
        shop.Step();
        Assert.False(shop.Shown(CardPanel.RootName));
        Assert.False(card.ActiveSelf);
        Assert.Equal("$0", shop.Text("GivingMoneyCard"));
        shop.Until(() => customer.isDestroyCall, 5, "the customer leaving");
        Assert.Equal(money + customer.BoughtItemprice, shop.Player.currency);
        Assert.Equal(customer.BoughtItemprice, shop.Player.income);
        Assert.Equal(0f, customer.ExtraPay);
        Assert.Equal(1, shop.Shop.CustomerServed);
    }

    [Fact]
    public void A_wrong_amount_is_refused_with_a_warning_and_can_be_put_right_from_the_keyboard()
    {
        using var shop = CustomerShop.Create(price: Price).Start();
        var customer = UpToTheKeypad(shop);
        float charge = shop.Amount("CardTotalText");
        string right = charge.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);

        // Letters, a second point and a ninth character are not taken; a huge amount is simply wrong.
        shop.Press(Key.A);
        foreach (var key in new[] { Key.D9, Key.D9, Key.D9, Key.D9, Key.Period, Key.Period, Key.D9, Key.D9, Key.D9, Key.D9 })
            shop.Press(key);
        Assert.Equal("$9999.99", shop.Text("GivingMoneyCard"));
        shop.Press(Key.Enter);
        Assert.Equal(AFPC_CardBilling.WrongAmountWarning, shop.Text("WarningText"));
        Assert.True(shop.Shown(CardPanel.RootName));
        Assert.Equal("$9999.99", shop.Text("GivingMoneyCard"));
        shop.Run(0.6f);
        Assert.Equal("React Disagree", customer.animator!.CurrentStateName);
        Assert.Equal(0, shop.Shop.CustomerServed);

        // One more than due is wrong too; Delete clears, Backspace drops one, the right amount goes through.
        shop.Press(Key.Delete);
        Assert.Equal("$", shop.Text("GivingMoneyCard"));
        foreach (var c in (charge + 1).ToString("F0", System.Globalization.CultureInfo.InvariantCulture)) shop.Press(Key.D0 + (c - '0'));
        shop.Press(Key.KeypadEnter);
        Assert.True(shop.Shown(CardPanel.RootName));
        shop.Press(Key.Delete);
        foreach (var c in right + "7") shop.Press(Key.Keypad0 + (c - '0'));
        shop.Press(Key.Backspace);
        Assert.Equal("$" + right, shop.Text("GivingMoneyCard"));
        shop.Press(Key.Enter);
        Assert.False(shop.Shown(CardPanel.RootName));
        shop.Until(() => customer.isDestroyCall, 5, "the customer leaving");
        Assert.Equal(1, shop.Shop.CustomerServed);
    }
}
