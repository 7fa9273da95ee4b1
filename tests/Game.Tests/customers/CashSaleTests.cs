/*
 * Plays cash sales through the real screens and checks the labels, the manager's state and the
 * save against each other. UpToTheChange brings a sale to the open change panel, and both tests go
 * on from there. One gives change at and around the accepted limits and follows the sale through
 * booking to the customer leaving; the other works the pile of notes and coins. Amounts move at
 * once while pieces and people take time, hence the runs and waits between checks.
 */
using System.Text.Json;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.content.ui;
using Boutique.Game.customers;
using Boutique.Game.state;

namespace Boutique.Game.Tests.customers;

/// <summary>A cash sale at the real counter, played as the player plays it: take the counter, click the items, the note, the change.</summary>
public class CashSaleTests
{
    /// <summary>Serves the first customer, paying cash, up to the change panel; returns the change due as the till shows it.</summary>
    static (AFPC_CustomerMovement Customer, float Due) UpToTheChange(CustomerShop shop)
    {
        // The order is fixed: a customer must be waiting before the counter has anything to scan,
        // and all items must be scanned before the payment can be taken. The checks on the way
        // make a break show up at its own stage.
        shop.OpenShop();
        var customer = shop.FirstCustomer(CustomerPayType.Cash);
        shop.TakeCounter();
        shop.ScanAll();
        Assert.Equal(customer.BoughtItemprice, shop.Amount("ItemsTotalText"));
        Assert.Equal(CounterHints.TakeCash, shop.Text(CounterButtons.HintName));
        Assert.False(shop.Shown(CounterButtons.LeaveName), "the counter can be left in the middle of a sale");
        shop.TakePayment();
        Assert.True(shop.Shown(ChangePanel.RootName));
        Assert.True(shop.Shown("CashScreen"));
        // The note in the customer's hand is put away once it has been taken, and the received
        // amount appears on the screen instead.
        Assert.False(customer.cash!.ActiveSelf);
        Assert.Equal(customer.CustomerCash, shop.Amount("ReceivedText"));
        Assert.Equal(customer.BoughtItemprice, shop.Amount("CashTotalText"));
        float due = shop.Amount("ChangeText");
        // The change is worked out here from the customer's own figures and rounded to the cent,
        // then compared with the label, so the value returned is one the till really shows.
        Assert.Equal(CheckoutRules.RoundToCent(customer.CustomerCash - customer.BoughtItemprice), due);
        Assert.Equal("CHANGE " + CheckoutRules.Money(due), shop.Manager.computerScreenData!.Monitor!.Text);
        return (customer, due);
    }

    /// <summary>
    /// The rows sit on both sides of the limits: ten dollars over is still taken, a cent more is
    /// not, and anything short is refused.
    /// </summary>
    public static TheoryData<string, float, bool> Changes => new()
    {
        // what the player gives beyond (or short of) what is due, and whether it is taken
        { "exact", 0f, true },
        { "five over", 5f, true },
        { "ten over", 10f, true },
        { "ten and a cent over", 10.01f, false },
        { "fifty cents short", -0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_change_is_taken_from_what_is_due_to_ten_dollars_more_and_the_sale_is_booked(string name, float over, bool taken)
    {
        using var shop = CustomerShop.Create().Start();
        var (customer, due) = UpToTheChange(shop);
        float money = shop.Player.currency, price = customer.BoughtItemprice;

        // With less than 50 cents due the short row would go negative, so it stops at nothing
        // given. With 0.30 due it gives 0, which is still short and still refused.
        shop.GiveChange(MathF.Max(0, due + over));
        Assert.Equal(CheckoutRules.RoundToCent(MathF.Max(0, due + over)), shop.Amount("GivingText"));
        // The colour already tells right from wrong before Give is clicked.
        Assert.Equal(taken ? CashPaidScreenData.Right : CashPaidScreenData.Wrong, ((Label)shop.Ui.FindByName("GivingText")!).Color);
        shop.Click("ChangeGive");
        shop.Step();

        if (!taken)
        {
            Assert.Equal(AFPC_Billing.WrongChangeWarning, shop.Text("WarningText"));
            Assert.True(shop.Shown("WarningText"));
            Assert.True(shop.Shown(ChangePanel.RootName), name);
            // The reaction needs a moment to start before the animator's state can be read.
            shop.Run(0.6f);
            Assert.Equal("React Disagree", customer.animator!.CurrentStateName);
            Assert.Same(customer, shop.Billing);
            // A refusal costs nothing: the same customer is still being served and the money has
            // not moved.
            Assert.Equal(money, shop.Player.currency);
            // Cleared (Delete) and given right, with the keys: it goes through.
            shop.Press(Key.Delete);
            Assert.Equal(0f, shop.Manager.currentGivingChange);
            // GiveChange adds to what already lies there, so the wrong amount has to be cleared to
            // 0 first.
            shop.GiveChange(due);
            shop.Press(Key.Enter);
            // The checks below are shared by both branches. The second try gives exactly what is
            // due, so from here on no loss is expected.
            over = 0;
        }
        else if (over > 0) Assert.Equal(AFPC_Billing.ExtraPaidWarning + over.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), shop.Text("WarningText"));

        Assert.False(shop.Shown(ChangePanel.RootName));
        Assert.True(shop.Shown("ItemsScreen"));
        Assert.Equal("$0.00", shop.Text("ItemsTotalText"));
        Assert.Equal(CheckoutRules.RoundToCent(over), customer.ExtraPay, 3);
        shop.Until(() => customer.isDestroyCall, 5, "the customer leaving after its reaction");

        // Booked: served, income in full, the money less what was given away; the level bar moves.
        Assert.Equal(1, shop.Player.servedCustomers);
        Assert.Equal(price, shop.Player.income);
        Assert.Equal(1, shop.Shop.CustomerServed);
        // Money given away comes off the currency but not the income: for a price of 30 with ten
        // over, income rises by 30 and currency by 20.
        Assert.Equal(money + price - customer.ExtraPay, shop.Player.currency, 3);
        // One customer out of the number the first level asks for.
        Assert.Equal(1f / shop.Manager.CustomerCounteEveryLevel[0], ((Image)shop.Ui.FindByName("StoreFillamount")!).FillAmount, 3);
        // The next customer may already be at the till, so this only rules out the one just
        // served.
        Assert.NotSame(customer, shop.Billing);
        Assert.DoesNotContain(customer.GameObject, shop.Manager.Customer);
        Assert.False(shop.Flags.IsBilling);
        // One more step before the save text is read, so that it holds the finished sale.
        shop.Step();
        var saved = JsonDocument.Parse(shop.SaveText).RootElement;
        Assert.Equal(1, saved.GetProperty("playerData").GetProperty("servedCustomers").GetInt32());
        Assert.Equal(price, saved.GetProperty("playerData").GetProperty("income").GetSingle());
        Assert.Equal(shop.Player.currency, saved.GetProperty("playerData").GetProperty("currency").GetSingle());
        Assert.Equal(1, saved.GetProperty("shop")[0].GetProperty("CustomerServed").GetInt32());
        // The customers saved must match the queue as it stands, so the one served does not come
        // back on loading.
        Assert.Equal(shop.Manager.CustmerOnCounter.Count, saved.GetProperty("shop")[0].GetProperty("customerData").GetArrayLength());

        // Out to the street, and gone; the counter can be left again.
        Assert.True(shop.Shown(CounterButtons.LeaveName) || shop.Flags.IsBilling);
        // The wait is bounded by the longest walk out plus a second, and the coarser frame gets
        // through it in fewer steps.
        shop.Until(() => customer.IsDestroyed, AFPC_CustomerMovement.LongestWalkOut + 1, "the customer gone", frame: 0.1f);
        Assert.Equal(PriceRules.Money(money + price - customer.ExtraPay), shop.Text("Doller"));
    }

    [Fact]
    public void Pieces_stack_on_the_counter_come_back_one_by_one_and_a_cleared_pile_starts_at_the_bottom_again()
    {
        using var shop = CustomerShop.Create().Start();
        var (_, _) = UpToTheChange(shop);
        var billing = shop.Manager.aFPC_Billing!;
        shop.Click("Give1D");
        shop.Click("Give25D");
        shop.Press(Key.D6);
        // Give1D adds 1, Give25D adds 20 and the 6 key adds 0.50, which makes 21.50 from three
        // pieces.
        Assert.Equal(21.5f, shop.Manager.currentGivingChange);
        Assert.Equal(3, billing.PileOfCash.Count);
        // The offset is the height for the next piece, one step higher for each piece given.
        Assert.Equal(AFPC_Billing.BaseOffset + 3 * AFPC_Billing.OffsetStep, billing.offset, 5);
        // The pieces need about a second to land before their heights mean anything.
        shop.Run(1.1f);
        var end = shop.Manager.CashEndpos!.Position;
        Assert.True(billing.PileOfCash[2].Transform.Position.Y > billing.PileOfCash[0].Transform.Position.Y, "the pile does not stack");
        Assert.InRange(billing.PileOfCash[0].Transform.Position.Y - end.Y, AFPC_Billing.BaseOffset - 1e-4f, AFPC_Billing.BaseOffset + 1e-4f);

        // Backspace takes the 50 cents back, then the $20; undo with nothing given does nothing.
        shop.Press(Key.Backspace);
        Assert.Equal(21f, shop.Manager.currentGivingChange, 3);
        shop.Click("ChangeUndo");
        Assert.Equal(1f, shop.Manager.currentGivingChange, 3);
        // The amount drops at once, but pieces taken back need a moment to leave the pile.
        shop.Run(0.3f);
        Assert.Single(billing.PileOfCash);
        shop.Click("ChangeClear");
        shop.Run(0.5f);
        Assert.Empty(billing.PileOfCash);
        Assert.Equal(0f, shop.Manager.currentGivingChange);
        shop.Click("ChangeUndo");
        Assert.Equal(0f, shop.Manager.currentGivingChange);
        // Emptying the pile is not enough: with the offset left high, the next first piece would
        // hang above the counter.
        Assert.Equal(AFPC_Billing.BaseOffset, billing.offset);
        Assert.Equal("$0.00", shop.Text("GivingText"));
        // Pieces taken back must be destroyed as well as dropped from the list, or they would stay
        // lying in the scene.
        Assert.DoesNotContain(shop.Scene.Objects, o => !o.IsDestroyed && (o.Name == "Change Note" || o.Name == "Change Coin"));
    }
}
