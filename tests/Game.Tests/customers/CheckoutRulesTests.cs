/*
 * Checks the till's rules as plain calls on CheckoutRules, with no shop or scene running. Most are
 * tables of inputs and expected results, with rows placed on both sides of each limit. Rules that
 * draw at random get a generator with a fixed seed, so a run repeats exactly. Amounts are floats
 * in dollars, which is why several rules round at each step and some comparisons allow a few
 * decimals.
 */
using Boutique.Engine;
using Boutique.Game.customers;
using Boutique.Game.state;

namespace Boutique.Game.Tests.customers;

/// <summary>The till's arithmetic as tables: wishes, cash handed over, change, the card and its keypad, the scan.</summary>
public class CheckoutRulesTests
{
    /// <summary>
    /// The cap only lowers a draw: at level 6 a 7 becomes 3, while at level 7 a 3 stays 3.
    /// </summary>
    [Theory]
    // level, draw → items wanted
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(6, 7, 3)]
    [InlineData(6, 3, 3)]
    [InlineData(7, 8, 4)]
    [InlineData(7, 4, 4)]
    [InlineData(7, 3, 3)]
    public void Wishes_are_capped_at_three_up_to_level_six_and_at_four_after(int level, int draw, int wanted)
        => Assert.Equal(wanted, CheckoutRules.CapWish(draw, level));

    /// <summary>
    /// The shares fit an even draw from 1 to level + 1 that is then capped. At level 6 the draws 3
    /// to 7 all become 3, giving 5/7; at level 7 the draws 4 to 8 become 4, giving 5/8.
    /// </summary>
    [Theory]
    // level, the items that can be wanted and how often each comes in 8,000 customers (± a few per cent)
    [InlineData(1, new[] { 1, 2 }, new[] { 0.5, 0.5 })]
    [InlineData(2, new[] { 1, 2, 3 }, new[] { 1 / 3.0, 1 / 3.0, 1 / 3.0 })]
    [InlineData(6, new[] { 1, 2, 3 }, new[] { 1 / 7.0, 1 / 7.0, 5 / 7.0 })]
    [InlineData(7, new[] { 1, 2, 3, 4 }, new[] { 1 / 8.0, 1 / 8.0, 1 / 8.0, 5 / 8.0 })]
    public void How_many_items_a_customer_wants_by_shop_level(int level, int[] values, double[] shares)
    {
        var random = new Rng(17);
        var counts = new Dictionary<int, int>();
        const int n = 8000;
        for (int i = 0; i < n; i++)
        {
            int w = CheckoutRules.WishCount(level, random);
            counts[w] = counts.GetValueOrDefault(w) + 1;
        }
        // Comparing the sets of values catches both a count that should not occur and one that
        // never comes up.
        Assert.Equal(values.OrderBy(v => v), counts.Keys.OrderBy(v => v));
        // With 8,000 draws a share strays by about 0.006 at most as a standard deviation, so 0.03
        // leaves ample room for chance and still shows a wrong share.
        for (int i = 0; i < values.Length; i++) Assert.InRange(counts[values[i]] / (double)n, shares[i] - 0.03, shares[i] + 0.03);
    }

    /// <summary>
    /// The lowest amount is the whole dollars plus one, even when the bill is already whole: 2.00
    /// gives 3. The excluded top is twice the whole dollars, raised where needed to leave one
    /// choice: 12.40 allows 13 to 23, and 1.50 only 2.
    /// </summary>
    [Theory]
    // amount due → the whole amounts handed over, lowest and one past the highest
    [InlineData(12.40f, 13, 24)]
    [InlineData(1.50f, 2, 3)]
    [InlineData(2.00f, 3, 4)]
    [InlineData(0.50f, 1, 2)]
    [InlineData(99.99f, 100, 198)]
    public void What_a_cash_customer_hands_over(float due, int min, int maxExclusive)
    {
        Assert.Equal((min, maxExclusive), CheckoutRules.CashRange(due));
        var random = new Rng(3);
        // InRange counts both its ends, so the excluded top is lowered by one.
        for (int i = 0; i < 200; i++) Assert.InRange(CheckoutRules.CashHandedOver(due, random), min, maxExclusive - 1);
    }

    /// <summary>
    /// Rounding halves up would turn 12.5 into 13; to even it goes down to 12, while 13.5 goes up
    /// to 14.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12f)]
    [InlineData(13.5f, 14f)]
    [InlineData(20.49f, 20f)]
    [InlineData(0.5f, 0f)]
    public void A_card_bill_rounds_to_whole_dollars_with_halves_to_even(float bill, float whole)
        => Assert.Equal(whole, CheckoutRules.RoundToWhole(bill));

    /// <summary>
    /// For 6 due, 16 given is exactly ten over and is taken with 10 lost; one cent more is refused.
    /// Giving nothing is right only when nothing is due.
    /// </summary>
    [Theory]
    // change due, pieces given → accepted, money lost
    [InlineData(3.75f, new[] { 1f, 1f, 1f, 0.5f, 0.25f }, true, 0f)]
    [InlineData(3.75f, new[] { 5f }, true, 1.25f)]
    [InlineData(3.75f, new[] { 1f, 1f, 1f, 0.5f }, false, 0f)]
    [InlineData(6f, new[] { 10f, 5f, 1f }, true, 10f)]
    [InlineData(6f, new[] { 10f, 5f, 1f, 0.01f }, false, 0f)]
    [InlineData(0.5f, new float[0], false, 0f)]
    [InlineData(0f, new float[0], true, 0f)]
    public void Change_is_taken_from_what_is_due_up_to_ten_dollars_more(float due, float[] pieces, bool accepted, float lost)
    {
        float given = 0;
        // Pieces go in one at a time through AddPiece, as its rounding and upper limit apply to
        // each addition.
        foreach (var p in pieces) given = CheckoutRules.AddPiece(given, p);
        Assert.Equal(accepted, CheckoutRules.ChangeAccepted(given, due));
        // The loss is compared only for accepted change; the 0 in the refused rows is not read.
        if (accepted) Assert.Equal(lost, CheckoutRules.ExtraPaid(given, due), 3);
    }

    [Fact]
    public void Ten_cents_in_one_cent_coins_are_exactly_ten_cents_and_nothing_is_added_from_ten_thousand()
    {
        float given = 0;
        for (int i = 0; i < 10; i++) given = CheckoutRules.AddPiece(given, 0.01f);
        Assert.Equal("$0.10", CheckoutRules.Money(given));
        // The exact comparison holds only if each addition is rounded to the cent, because bare
        // float sums of 0.01 drift away from 0.1.
        Assert.Equal(0.1f, given);
        // A total may reach 10,000, as 9,950 and 50 do, but once there it stays put.
        Assert.Equal(10000f, CheckoutRules.AddPiece(10000f, 50f));
        Assert.Equal(10000f, CheckoutRules.AddPiece(9950f, 50f));
    }

    /// <summary>
    /// The typed cents are dropped before comparing, so 19.99 matches 19 while 18.99 counts as 18.
    /// Unlike cash change, a whole dollar too much is refused.
    /// </summary>
    [Theory]
    // typed, amount to charge → accepted
    [InlineData(19f, 19f, true)]
    [InlineData(19.5f, 19f, true)]
    [InlineData(19.99f, 19f, true)]
    [InlineData(20f, 19f, false)]
    [InlineData(0f, 19f, false)]
    [InlineData(18.99f, 19f, false)]
    public void A_card_payment_goes_through_when_the_whole_dollars_match(float typed, float charge, bool accepted)
        => Assert.Equal(accepted, CheckoutRules.CardAccepted(typed, charge));

    [Fact]
    public void A_card_payer_scans_in_whole_dollars_and_pays_its_own_bill()
    {
        float total = 0;
        foreach (var price in new[] { 12.99f, 7.50f }) total = CheckoutRules.AddToTotal(total, CheckoutRules.ScanPrice(price, CustomerPayType.Card));
        // The scans drop the cents, so 12 + 7 makes a charge of 19. The bill is summed from the
        // full prices first, 20.49, and then rounded to 20, so the two figures can differ.
        Assert.Equal(19f, CheckoutRules.CardCharge(total, CustomerPayType.Card));
        float bill = CheckoutRules.RoundToCent(12.99f) + CheckoutRules.RoundToCent(7.50f);
        Assert.Equal(20f, CheckoutRules.RoundToWhole(bill));
    }

    /// <summary>
    /// The half cent in 12.345 goes to the even cent, 12.34. For a card the cents are dropped at
    /// the scan.
    /// </summary>
    [Theory]
    [InlineData(12.345f, CustomerPayType.Cash, 12.34f)]
    [InlineData(12.345f, CustomerPayType.Card, 12f)]
    [InlineData(7.5f, CustomerPayType.Cash, 7.5f)]
    public void A_scan_adds_the_price_in_cents_with_halves_to_even(float price, CustomerPayType pay, float added)
        => Assert.Equal(added, CheckoutRules.AddToTotal(0, CheckoutRules.ScanPrice(price, pay)), 4);

    /// <summary>
    /// The commas only separate the keys, so two in a row stand for an empty key. In the row ending
    /// in 6,7,8 the last digit is stopped twice over: 12345.67 already has two decimals and eight
    /// characters.
    /// </summary>
    [Theory]
    // keys pressed in order → what the keypad holds
    [InlineData("1,9", "19")]
    [InlineData(".", ".")]
    [InlineData(".,.,5", ".5")]
    [InlineData("1,2,.,3,4,5", "12.34")]
    [InlineData("1,2,.,3,4", "12.34")]
    [InlineData("1,2,3,4,5,6,7,8,9", "12345678")]
    [InlineData("1,2,3,4,5,.,6,7,8", "12345.67")]
    [InlineData("a,1,-,e,1", "11")]
    [InlineData("1,,2", "12")]
    public void The_keypad_takes_digits_one_point_two_decimals_and_eight_characters(string keys, string held)
    {
        string input = "";
        // Only accepted keys are added, so each key is judged against what is held so far. An
        // empty key has to be refused, as key[0] would throw on it.
        foreach (var key in keys.Split(','))
            if (CheckoutRules.KeyAccepted(input, key)) input += key[0];
        Assert.Equal(held, input);
    }

    /// <summary>
    /// A lone point can be typed, so it has to read as 0 and not fail. A float cannot hold 99999999
    /// exactly, but the expected value is rounded the same way.
    /// </summary>
    [Theory]
    [InlineData("19", 19f)]
    [InlineData(".", 0f)]
    [InlineData("", 0f)]
    [InlineData("12.5", 12.5f)]
    [InlineData("99999999", 99999999f)]
    public void What_the_keypad_holds_reads_as_an_amount(string input, float amount)
        => Assert.Equal(amount, CheckoutRules.ReadAmount(input));

    /// <summary>
    /// NaN and -3 can both be parsed as numbers, so being readable is not enough for a price.
    /// </summary>
    [Theory]
    [InlineData("12.50", 12.5f)]
    [InlineData("7", 7f)]
    [InlineData("", 0f)]
    [InlineData("abc", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("-3", 0f)]
    public void A_shelf_label_is_read_as_a_price_or_as_nothing(string label, float price)
        => Assert.Equal(price, CheckoutRules.ReadLabel(label));

    [Fact]
    public void After_an_old_lady_the_last_template_stays_out_for_three_customers()
    {
        var random = new Rng(5);
        // NextTemplate keeps its memory in last and count, passed by reference, so both must live
        // across the whole loop.
        int last = 0, count = 0, guardedDraws = 0, children = 0;
        for (int i = 0; i < 4000; i++)
        {
            // Read before the call, because the call may change last, and the rule concerns the
            // state the draw started from.
            bool guarded = last == 2;
            int t = CheckoutRules.NextTemplate(ref last, ref count, 5, random);
            Assert.InRange(t, 0, 4);
            if (guarded)
            {
                Assert.NotEqual(4, t);
                guardedDraws++;
            }
            if (t == 4) children++;
        }
        // These two counts keep the test from passing emptily: enough draws must have been
        // guarded, and template 4 must still turn up in the others.
        Assert.True(guardedDraws > 300, $"only {guardedDraws} draws after an old lady");
        Assert.True(children > 300, $"only {children} children in 4000 customers");
    }
}
