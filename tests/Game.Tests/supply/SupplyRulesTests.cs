/*
 * These tests fix the supply rules as exact values: card and countdown text, card order, licence
 * offers, delivery seconds, order lines and totals, and the handling of a delivery's start
 * instant. The first class calls SupplyRules with small hand-made inputs, so each expected value
 * can be worked out on paper. The second class takes DeliveryStart through writing, reading,
 * counting and mending, with a fixed Noon standing in for the clock. No test depends on another or
 * on the real time.
 */
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.supply;

public class SupplyRulesTests
{
    [Theory]
    [InlineData(40f, "$40")]
    [InlineData(12.5f, "$12.5")]
    [InlineData(0f, "$0")]
    [InlineData(2.5f * 8, "$20")]
    [InlineData(1234567f, "$1234567")]
    [InlineData(0.1f + 0.2f, "$0.3")]
    public void Card_money_is_the_shortest_general_form(float amount, string text)
        => Assert.Equal(text, SupplyRules.CardMoney(amount));

    /// <summary>
    /// Fractions of a second are cut, not rounded: 125.7 becomes 125, which is 2 minutes and 5
    /// seconds, and 59.99 stays at 00:59. Minutes do not roll over into hours, so 3600 gives 60:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(9.2f, "00:09")]
    [InlineData(0.4f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(3600f, "60:00")]
    public void Countdown_text_is_whole_minutes_and_seconds(float remaining, string text)
        => Assert.Equal(text, SupplyRules.CountdownText(remaining));

    [Fact]
    public void Cards_come_in_groups_of_six_newest_group_first()
    {
        // Fourteen cards split from the front into a-f, g-l and the short group mn. The groups are
        // then reversed while the order inside each one is kept, so the incomplete group comes
        // first.
        var cards = "abcdefghijklmn".Select(c => c.ToString()).ToList();
        Assert.Equal("mnghijklabcdef", string.Concat(SupplyRules.RearrangeList(cards)));
        Assert.Equal("abc", string.Concat(SupplyRules.RearrangeList(["a", "b", "c"])));
    }

    [Fact]
    public void Each_unlocked_licence_offers_its_own_run_of_the_catalogue()
    {
        var licences = new List<License>
        {
            new() { MaxItems = 8, isUnlocked = true },
            new() { MaxItems = 8, isUnlocked = false },
            new() { MaxItems = 8, isUnlocked = true },
        };
        // The locked licence still uses up its run: the first covers 0-7, the second would cover
        // 8-15, so the third starts at 16 whether or not the second is unlocked.
        Assert.Equal(Enumerable.Range(0, 8).Concat(Enumerable.Range(16, 8)), SupplyRules.OfferedProducts(licences, 72));
        // A run longer than the catalogue stops at its end.
        Assert.Equal([70, 71], SupplyRules.OfferedProducts([new() { MaxItems = 70 }, new() { MaxItems = 8, isUnlocked = true }], 72));
    }

    /// <summary>
    /// Cutting comes before adding: 45 + 30 = 75, whereas adding first would give 76.1 and so 76.
    /// </summary>
    [Fact]
    public void Delivery_seconds_are_summed_after_cutting_each_to_whole_seconds()
        => Assert.Equal(75, SupplyRules.WholeSeconds([new OrderDetails { deliveryTime = 45.9f }, new OrderDetails { deliveryTime = 30.2f }]));

    [Fact]
    public void A_product_line_costs_a_full_box_and_a_furniture_line_one_piece()
    {
        var p = new ProductDetails { productType = ProductTypes.Cap_M_2, TitleText = "Printed Cap", productBuyPrice = 2.5f, maxItemsInBox = 8, deliveryTime = 20, speedUpDeliveryCost = 5 };
        // The line price is the piece price times the box size, 2.5 * 8 = 20, and Total multiplies
        // that by the item count, 20 * 3 = 60. The speed-up cost is not part of either.
        var line = SupplyRules.ProductLine(p, 3);
        Assert.Equal((false, ProductTypes.Cap_M_2, FurnitureTypes.None, 20f, "Printed Cap", 3), (line.isFurniture, line.productType, line.furnitureType, line.PurchasePrice, line.Name, line.ItemCount));
        Assert.Equal(60f, SupplyRules.Total([line]));
        var f = new FurnitureDetails { FurnitureType = FurnitureTypes.HangingRack1, TitleText = "Hanging Rack 1", FurnitureMarketPrice = 150, deliveryTime = 40 };
        var rack = SupplyRules.FurnitureLine(f, 2);
        Assert.Equal((true, ProductTypes.None, FurnitureTypes.HangingRack1, 150f, 40f), (rack.isFurniture, rack.productType, rack.furnitureType, rack.PurchasePrice, rack.deliveryTime));
        // The two racks add 150 * 2 = 300 to the 60 for the caps.
        Assert.Equal(360f, SupplyRules.Total([line, rack]));
    }
}

public class DeliveryStartTests
{
    static readonly DateTimeOffset Noon = new(2026, 12, 29, 12, 15, 30, TimeSpan.FromHours(2));

    [Fact]
    public void The_start_instant_is_written_with_its_offset_and_read_back_to_the_tick()
    {
        var instant = Noon.AddTicks(1234567);
        string text = DeliveryStart.Write(instant);
        Assert.Equal("2026-12-29T12:15:30.1234567+02:00", text);
        Assert.True(DeliveryStart.TryRead(text, out var back));
        // Ticks and offset are compared separately because DateTimeOffset equality looks at the
        // instant alone and would accept a changed offset.
        Assert.Equal(instant.Ticks, back.Ticks);
        Assert.Equal(instant.Offset, back.Offset);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2026-13-45T99:00:00")]
    public void Missing_or_unreadable_text_gives_no_instant(string? text) => Assert.False(DeliveryStart.TryRead(text, out _));

    [Fact]
    public void A_time_zone_change_moves_no_second()
    {
        // The same instant written in another zone counts the same seconds.
        Assert.True(DeliveryStart.TryRead("2026-12-29T10:15:30.0000000+00:00", out var utc));
        // Noon is 12:15:30 at +02:00, which is 10:15:30 in UTC, so one minute later is 60 seconds
        // away. Subtracting the clock readings without their offsets would give 7260.
        Assert.Equal(60, DeliveryStart.SecondsBetween(utc, Noon.AddMinutes(1)), 6);
    }

    [Fact]
    public void At_start_up_an_instant_in_the_future_becomes_now_and_one_in_the_past_stays()
    {
        // A null count means there are no counted seconds to preserve, so a future start is simply
        // pulled back to the current time.
        Assert.Equal(Noon, DeliveryStart.Mend(Noon.AddHours(3), Noon, null));
        Assert.Equal(Noon.AddSeconds(-100), DeliveryStart.Mend(Noon.AddSeconds(-100), Noon, null));
    }

    [Fact]
    public void While_counting_a_clock_put_back_keeps_the_seconds_already_counted()
    {
        var start = Noon.AddSeconds(-40);
        // Counted 40 s, then the clock went back 30 s: the instant moves so 40 s stay counted.
        var mended = DeliveryStart.Mend(start, Noon.AddSeconds(-30), 40);
        // The old start lies just 10 s before the turned-back clock, so the mended one has to be
        // Noon minus 70 s to keep 40 s counted.
        Assert.Equal(40, DeliveryStart.SecondsBetween(mended, Noon.AddSeconds(-30)), 6);
        // A clock going on as usual changes nothing.
        Assert.Equal(start, DeliveryStart.Mend(start, Noon.AddSeconds(1), 40));
    }
}
