/*
 * Tests the hired cashier against a queue written for the purpose instead of walking customers.
 * The cashier talks to it through ICounterCheckout: it scans until no items are left, then pays,
 * which brings the next customer forward. The queue itself asserts that order while the shop
 * steps, and records payments and scan times for the test to compare. The service flag in the save
 * and the player's place at the counter decide whether the cashier is on duty.
 */
using Boutique.Engine;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.supply;

/// <summary>The hired cashier: on duty while the player is away from the counter, serving the queue at its pace with the right change.</summary>
public class CashierTests
{
    /// <summary>A queue of customers at the counter, each with items to scan and a way of paying; it records what the cashier does.</summary>
    sealed class QueueAtCounter : ICounterCheckout
    {
        public sealed record Customer(int Items, CustomerPayType Pay, float Due);

        readonly Queue<Customer> _queue;
        /// <summary>
        /// Items the front customer still has to have scanned; reloaded when that customer pays,
        /// and 0 for an empty queue.
        /// </summary>
        int _left;
        public readonly List<(Customer Who, List<float> Change)> Paid = new();
        public readonly List<double> ScanTimes = new();
        /// <summary>
        /// Stays at 0 unless a test supplies the scene's time, so scan times mean something only
        /// where that is done.
        /// </summary>
        public Func<double> Clock = () => 0;

        public QueueAtCounter(params Customer[] customers)
        {
            _queue = new Queue<Customer>(customers);
            _left = _queue.Count > 0 ? _queue.Peek().Items : 0;
        }

        public bool HasCustomer => _queue.Count > 0;
        public int ItemsLeft => _left;
        /// <summary>
        /// Peeks, so it throws on an empty queue: HasCustomer has to be asked first. The same goes
        /// for AmountDue.
        /// </summary>
        public CustomerPayType PayType => _queue.Peek().Pay;
        public float AmountDue => _queue.Peek().Due;

        public void ScanNext()
        {
            Assert.True(_left > 0, "scanned with nothing left on the counter");
            _left--;
            ScanTimes.Add(Clock());
        }

        public void Pay(IReadOnlyList<float> change)
        {
            // Paying before the last item is scanned fails the test.
            Assert.Equal(0, _left);
            // The change is copied, so the record holds even if the caller reuses its list.
            Paid.Add((_queue.Dequeue(), change.ToList()));
            _left = _queue.Count > 0 ? _queue.Peek().Items : 0;
        }
    }

    static (GrowthFixture Shop, Cashier Cashier) Hired(bool hired = true)
    {
        var shop = GrowthFixture.Create(t => t.shop[0].storeData.ServicesData.Cashier = hired);
        return (shop, Cashier.Of(shop.Scene)!);
    }

    [Fact]
    public void A_hired_cashier_serves_a_queue_of_three_in_turn_at_a_steady_pace_with_exact_change_and_the_card_amount()
    {
        var (shop, cashier) = Hired();
        // The helper returns a tuple, which cannot be disposed itself; this ties the shop's
        // disposal to the end of the test.
        using var _ = shop;
        var queue = new QueueAtCounter(new(2, CustomerPayType.Cash, 3.75f), new(1, CustomerPayType.Card, 24f), new(3, CustomerPayType.Cash, 6f));
        queue.Clock = () => shop.Scene.Time.TimeAsDouble;
        cashier.Checkout = queue;
        Assert.True(cashier.OnDuty);

        // Three payments and six scans (2 + 1 + 3), with three more scan times and a second as
        // slack.
        shop.StepSeconds(3 * Cashier.PaySeconds + 6 * Cashier.ScanSeconds + 3 * Cashier.ScanSeconds + 1);
        Assert.Equal(3, cashier.Served);
        Assert.Equal([CustomerPayType.Cash, CustomerPayType.Card, CustomerPayType.Cash], queue.Paid.Select(p => p.Who.Pay));
        // The pieces add up to the amount due: 3.75 is 1 + 1 + 1 + 0.5 + 0.25, and 6 is 5 + 1. The
        // card customer gets an empty list.
        Assert.Equal([1f, 1f, 1f, 0.5f, 0.25f], queue.Paid[0].Change);
        Assert.Empty(queue.Paid[1].Change);
        Assert.Equal([5f, 1f], queue.Paid[2].Change);
        // A steady pace: no two scans closer than the scan time.
        Assert.All(queue.ScanTimes.Zip(queue.ScanTimes.Skip(1)), p => Assert.True(p.Second - p.First >= Cashier.ScanSeconds - 0.02, $"{p.First} then {p.Second}"));
    }

    [Fact]
    public void The_player_at_the_counter_sends_the_cashier_aside_and_leaving_brings_it_back()
    {
        var (shop, cashier) = Hired();
        using var _ = shop;
        var queue = new QueueAtCounter(new QueueAtCounter.Customer(4, CustomerPayType.Cash, 1f));
        cashier.Checkout = queue;
        var sign = shop.Layout.Counter.CashierSign!;
        var figure = cashier.Figure!;
        Assert.True(sign.ActiveSelf && figure.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(figure.Transform.Position, shop.Layout.Counter.CashierWork!.Position) < 0.01f);

        // The flag is set directly, so the player need not walk to the counter.
        GameConstant.Of(shop.Scene).IsAtCashier = true;
        shop.StepSeconds(5);
        Assert.False(cashier.OnDuty);
        Assert.Empty(queue.ScanTimes);
        Assert.True(System.Numerics.Vector3.Distance(figure.Transform.Position, shop.Layout.Counter.CashierAside!.Position) < 0.01f);
        Assert.False(sign.ActiveSelf);

        GameConstant.Of(shop.Scene).IsAtCashier = false;
        // Time for four scans and one payment plus half a second: the whole queue is still
        // waiting, as nothing was scanned before.
        shop.StepSeconds(4 * Cashier.ScanSeconds + Cashier.PaySeconds + 0.5f);
        Assert.Equal(1, cashier.Served);
    }

    [Fact]
    public void Without_the_service_nobody_serves_and_nobody_stands_behind_the_counter()
    {
        var (shop, cashier) = Hired(hired: false);
        using var _ = shop;
        var queue = new QueueAtCounter(new QueueAtCounter.Customer(1, CustomerPayType.Card, 5f));
        cashier.Checkout = queue;
        shop.StepSeconds(10);
        Assert.Empty(queue.Paid);
        Assert.False(shop.Layout.Counter.CashierSign!.ActiveSelf);
        Assert.False(cashier.Figure!.ActiveSelf);
    }

    [Fact]
    public void Hiring_the_cashier_at_the_computer_puts_it_to_work_at_once()
    {
        var (shop, cashier) = Hired(hired: false);
        using var _ = shop;
        shop.Shop.ShopLevel = 12;
        shop.Player.energy = 100;
        shop.Open("ServicesButton");
        shop.Click("Buy Cashier");
        shop.Click("ShopCloseButton");
        // One frame after the purchase is enough; the shop is not loaded again.
        shop.Step();
        Assert.True(cashier.OnDuty);
        Assert.True(shop.Layout.Counter.CashierSign!.ActiveSelf);
        Assert.True(cashier.Figure!.ActiveSelf);
    }

    /// <summary>
    /// 86.99 shows the greedy order: notes and ones make 86, then 0.5, 0.25 and two 0.1 make 0.95,
    /// and four 0.01 the rest. Zero, negative and NaN amounts give no pieces.
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.01f, "0.01")]
    [InlineData(3.75f, "1,1,1,0.5,0.25")]
    [InlineData(86.99f, "50,20,10,5,1,0.5,0.25,0.1,0.1,0.01,0.01,0.01,0.01")]
    [InlineData(-4f, "")]
    [InlineData(float.NaN, "")]
    public void Change_is_exact_in_the_fewest_pieces(float due, string pieces)
    {
        var change = CashierRules.Change(due);
        // The invariant culture keeps the decimal point; a decimal comma would mix with the
        // separator.
        Assert.Equal(pieces, string.Join(",", change.Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // Summed as doubles and rounded to cents, because pieces such as 0.1 have no exact float
        // value.
        if (float.IsFinite(due) && due > 0) Assert.Equal(Math.Round(due, 2), Math.Round(change.Sum(p => (double)p), 2));
    }
}
