/*
 * Follows orders from the queue through the countdown to the boxes standing at the drop place.
 * SupplyFixture supplies a shop whose frames, clock, preferences and save the tests control, and
 * deliveryTimer is the class under test. A start instant kept in the preferences and a delivery
 * time on every order line decide together when a line is due. The tests move time by stepping
 * frames, by shifting the clock or by restarting the game later, then compare boxes, queue, HUD,
 * sounds and save. Tests that look at the first frames skip the fixture's Start and step the host
 * themselves.
 */
using System.Numerics;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.supply;

/// <summary>The delivery countdown, the speed-ups and the boxes that arrive at the drop place.</summary>
public class DeliveryTests
{
    /// <summary>
    /// The names are taken from the enum members, so renaming a product breaks the build here and
    /// not a lookup at run time.
    /// </summary>
    const string Tee = nameof(ProductTypes.T_Shirt_M_1);   // 20 s, 10 a box
    const string Bear = nameof(ProductTypes.T_Shirt_F_2);  // 20 s
    const string Rack = nameof(FurnitureTypes.FoldclothRack2);

    /// <summary>
    /// Both callbacks prepare state before the game starts: one edits the save data, the other the
    /// preferences. Start is then called, so a test that must watch start-up uses
    /// SupplyFixture.Create directly.
    /// </summary>
    static SupplyFixture Shop(Action<GameData>? save = null, Action<Boutique.Engine.Storage.Prefs>? prefs = null)
        => SupplyFixture.Create(save, prefs).Start();

    /// <summary>
    /// Builds a catalogue line and then overwrites its delivery time, which lets a test use a short
    /// wait whatever the product normally takes.
    /// </summary>
    static OrderDetails Line(SupplyFixture shop, ProductTypes t, int boxes, float seconds)
    {
        var line = SupplyRules.ProductLine(shop.Product(t), boxes);
        line.deliveryTime = seconds;
        return line;
    }

    /// <summary>
    /// Compares clips and not kinds, because the audio log holds what was played. Two kinds sharing
    /// a clip would be counted together.
    /// </summary>
    static int Played(SupplyFixture shop, Boutique.Game.device.SoundType kind)
        => shop.Audio.Played.Count(v => v.Clip == Boutique.Game.content.sound.SoundDesign.Effects[kind]);

    /// <summary>
    /// The pattern also covers a missing MiddleText, which gives false. A text left over from
    /// earlier does not count unless it is visible.
    /// </summary>
    static bool ParcelMessageShown(SupplyFixture shop)
        => shop.Manager.MiddleText is { Visible: true, Text: deliveryTimer.ParcelMessage };

    [Fact]
    public void The_countdown_runs_on_the_hud_and_the_boxes_arrive_one_after_another_full_at_the_drop_place()
    {
        using var shop = Shop();
        shop.Order((Tee, 3));
        shop.Click("ShopCloseButton");
        Assert.True(shop.Shown("DeliveryPopUp"));
        // Part of the first second has already run, so a 20 s order reads 19 and not 20.
        Assert.Equal("00:19", shop.Text("DeliveryCountdown"));
        shop.StepSeconds(10);
        Assert.Equal("00:09", shop.Text("DeliveryCountdown"));

        // About ten seconds remain, and 11 is the limit on the wait. Stopping on the first box
        // lets the next lines check that the others have not come with it.
        shop.Host.StepUntil(() => shop.Boxes.Count > 0, 11);
        Assert.Single(shop.Boxes);
        Assert.True(ParcelMessageShown(shop));
        // A little over a fifth of a second is enough for one more box, which shows that they come
        // in sequence.
        shop.StepSeconds(0.21f);
        Assert.Equal(2, shop.Boxes.Count);
        shop.StepSeconds(0.5f);
        // Three boxes but one sound: a delivery during play sounds once for the order, unlike the
        // catch-up at start-up, where two boxes give two sounds.
        Assert.Equal(1, Played(shop, Boutique.Game.device.SoundType.ParcelArrivalSound));

        var boxes = shop.Boxes;
        Assert.Equal(3, boxes.Count);
        Assert.All(boxes, b =>
        {
            Assert.Equal("Fired up", b.Name);
            Assert.Equal(10, b.Product.Count);
            // Height is left out, so a box that is still falling or is stacked is judged by its
            // distance on the floor.
            var d = b.Transform.Position - SupplyFixture.DropSpot;
            Assert.True(new Vector2(d.X, d.Z).Length() < 1.5f, $"box at {b.Transform.Position}");
        });
        Assert.Empty(shop.Queue);
        Assert.False(shop.Shown("DeliveryPopUp"));
        // The save must change on both sides, with the order gone and its boxes present. Otherwise
        // a restart would deliver twice or lose the goods.
        var saved = shop.ReadSave().shop[0];
        Assert.Empty(saved.buyData.buyProductData);
        Assert.Equal(3, saved.boxData.Count(b => b.boxProductType == ProductTypes.T_Shirt_M_1 && b.ItemCount == 10));
    }

    [Fact]
    public void Orders_are_timed_from_the_instant_the_queue_started_so_a_later_one_follows_at_once()
    {
        using var shop = Shop();
        shop.Order((Tee, 1));
        string started = shop.Prefs.GetString(deliveryTimer.StartTimeKey);
        shop.StepSeconds(10);
        shop.Order((Bear, 1));
        // Adding to a running queue must not move the start instant, as that would delay the order
        // already waiting.
        Assert.Equal(started, shop.Prefs.GetString(deliveryTimer.StartTimeKey));
        // At 19.5 s nothing is due. At 20.5 s both are, since the second order's 20 s also count
        // from the queue's start and not from its own purchase at 10 s.
        shop.StepSeconds(9.5f);
        Assert.Empty(shop.Boxes);
        shop.StepSeconds(1f);
        Assert.Equal(["Fired up", "Teddy Bear (Special)"], shop.Boxes.Select(b => b.Name));
        Assert.Empty(shop.Queue);
    }

    [Fact]
    public void Furniture_arrives_as_furniture_boxes_around_the_drop_place()
    {
        using var shop = Shop();
        shop.Order((Rack, 2));
        shop.StepSeconds(46);
        var boxes = shop.Boxes;
        Assert.Equal(2, boxes.Count);
        Assert.All(boxes, b =>
        {
            Assert.Equal("Fold Cloth Rack 2_Box", b.Name);
            Assert.True(b.isFurnitureBox);
            Assert.Equal(FurnitureTypes.FoldclothRack2, b.furnitureType);
        });
        Assert.Equal(2, shop.ReadSave().shop[0].boxData.Count(b => b.isFurniture && b.boxFurnitureType == FurnitureTypes.FoldclothRack2));
    }

    [Fact]
    public void A_furniture_box_lands_within_the_spread_and_inside_the_drop_area()
    {
        using var shop = Shop();
        // The second number is the upper limit for X, so the assertion below expects 4 there in
        // place of the drop spot plus the spread. The area is wide in the other directions, where
        // the spread sets the bounds.
        shop.Timer.DropArea = (-10, 4, -10, 10);
        var spread = deliveryTimer.FurnitureSpread;
        for (int i = 0; i < 30; i++)
        {
            // Calls the delivery step directly, without queue or countdown, so thirty landing
            // places can be checked at once.
            var box = shop.Timer.DeliverBox(SupplyRules.FurnitureLine(shop.Furniture(FurnitureTypes.FoldclothRack2), 1))!;
            var p = box.Transform.Position;
            Assert.InRange(p.X, SupplyFixture.DropSpot.X - spread, 4);
            Assert.InRange(p.Z, SupplyFixture.DropSpot.Z - spread, SupplyFixture.DropSpot.Z + spread);
        }
    }

    /// <summary>
    /// The two rows sit on either side of the price of 5: with 4.9 nothing is taken, and with 5 the
    /// energy falls to exactly 0.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5f, true)]
    public void Five_energy_brings_the_head_order_on_the_next_frame_and_less_does_nothing(float energy, bool arrives)
    {
        using var shop = Shop(t => t.playerData.energy = energy);
        shop.Order((Tee, 1), (Bear, 1));
        shop.Click("ShopCloseButton");
        shop.Click("SpeedUpEnergy");
        shop.Step();
        Assert.Equal(arrives ? 0f : energy, shop.Player.energy);
        Assert.Equal(arrives ? 1 : 0, shop.Boxes.Count);
        Assert.Equal(arrives ? 1 : 0, Played(shop, Boutique.Game.device.SoundType.IntsntDelivery));
        // Half a second is far from the 20 s the second order needs, so if it left the queue now
        // the speed-up would have reached too far.
        shop.StepSeconds(0.5f);
        // Only the head order comes early.
        Assert.Equal(arrives ? [ProductTypes.T_Shirt_F_2] : [ProductTypes.T_Shirt_M_1, ProductTypes.T_Shirt_F_2], shop.Queue.Select(o => o.productType));
        if (arrives) Assert.Equal(0f, shop.ReadSave().playerData.energy);
    }

    [Fact]
    public void A_break_sat_out_brings_the_head_order_and_a_skipped_one_brings_nothing()
    {
        using var shop = Shop();
        shop.Order((Tee, 1));
        shop.Click("ShopCloseButton");
        shop.Click("SpeedUpVideo");
        Assert.True(shop.Shown("BreakCard"));
        Assert.Equal("showRewardedVideoAds(GamePlay1, Fast Delivery)", shop.Ads.CallsTo("showRewardedVideoAds").Single().ToString());
        shop.Click("BreakSkip");
        Assert.False(shop.Shown("BreakCard"));
        // Waits a second after the skip, so a reward that came late would still be noticed.
        shop.StepSeconds(1);
        Assert.Single(shop.Queue);

        shop.Click("SpeedUpVideo");
        // Stops half a second before the break ends and then goes half a second past it, which
        // ties the delivery to the end of the break and not to its start.
        shop.StepSeconds(shop.Break.Seconds - 0.5f);
        Assert.Single(shop.Queue);
        shop.StepSeconds(1f);
        Assert.Empty(shop.Queue);
        Assert.Single(shop.Boxes);
    }

    [Fact]
    public void The_speed_up_buttons_take_no_clicks_while_an_order_unloads()
    {
        using var shop = Shop(t => t.playerData.energy = 50);
        // Five boxes keep the unloading going for several frames, long enough to try a second
        // click.
        shop.Order((Tee, 5));
        shop.Click("ShopCloseButton");
        shop.Click("SpeedUpEnergy");
        shop.Step();
        Assert.False(shop.Ui.Click("SpeedUpEnergy"));
        // 50 less a single charge of 5: the refused click costs nothing.
        Assert.Equal(45f, shop.Player.energy);
    }

    [Fact]
    public void Orders_that_came_due_while_the_game_was_closed_arrive_quietly_at_start_up()
    {
        using var first = Shop();
        first.Order((Tee, 2));
        first.StepSeconds(5);
        // The order needs 20 s. It has 5 s behind it and the restart adds 100, so it is long
        // overdue when the game opens.
        using var shop = first.Restart(TimeSpan.FromSeconds(100));
        shop.Host.Step();
        bool message = false;
        // Looks for the message after each step and remembers any sighting, since a check at the
        // end would miss one that had already faded.
        for (int i = 0; i < 120; i++)
        {
            shop.Host.Step();
            message |= ParcelMessageShown(shop);
        }
        Assert.False(message);
        Assert.Equal(2, shop.Boxes.Count);
        // Quietly means no message, but each box still sounds as it lands.
        Assert.Equal(2, Played(shop, Boutique.Game.device.SoundType.ParcelArrivalSound));
        Assert.Empty(shop.Queue);
        Assert.False(shop.Shown("DeliveryPopUp"));
        Assert.Equal(2, shop.ReadSave().shop[0].boxData.Count);
    }

    [Fact]
    public void After_the_catch_up_the_countdown_finds_the_next_order_due_and_brings_it_with_the_message()
    {
        // A (60 s) and B (60 s) wait; the game opens 100 s after their run started.
        using var shop = SupplyFixture.Create(t =>
            {
                t.shop[0].buyData.buyProductData.Add(new OrderDetails { productType = ProductTypes.T_Shirt_M_1, ItemCount = 1, deliveryTime = 60, PurchasePrice = 20, Name = "Fired up", speedUpDeliveryCost = 5 });
                t.shop[0].buyData.buyProductData.Add(new OrderDetails { productType = ProductTypes.T_Shirt_F_2, ItemCount = 1, deliveryTime = 60, PurchasePrice = 40, Name = "Teddy Bear (Special)", speedUpDeliveryCost = 5 });
            },
            p => p.SetString(deliveryTimer.StartTimeKey, DeliveryStart.Write(Tests.state.SaveTestKit.Noon.AddSeconds(-100))));
        shop.Host.Step();
        shop.Host.StepUntil(() => shop.Boxes.Count == 1, 1);
        Assert.Equal("Fired up", shop.Boxes[0].Name);
        Assert.False(ParcelMessageShown(shop));
        shop.Host.StepUntil(() => shop.Boxes.Count == 2, 1);
        Assert.Equal("Teddy Bear (Special)", shop.Boxes[1].Name);
        Assert.True(ParcelMessageShown(shop));
    }

    [Fact]
    public void A_start_instant_in_the_future_counts_from_start_up_neither_at_once_nor_stuck()
    {
        using var shop = SupplyFixture.Create(t => t.shop[0].buyData.buyProductData.Add(new OrderDetails { productType = ProductTypes.T_Shirt_M_1, ItemCount = 1, deliveryTime = 20, PurchasePrice = 20, Name = "Fired up", speedUpDeliveryCost = 5 }),
            p => p.SetString(deliveryTimer.StartTimeKey, DeliveryStart.Write(Tests.state.SaveTestKit.Noon.AddHours(5)))).Start();
        Assert.Empty(shop.Boxes);
        Assert.Equal("00:19", shop.Text("DeliveryCountdown"));
        Assert.True(DeliveryStart.TryRead(shop.Prefs.GetString(deliveryTimer.StartTimeKey), out var start));
        // The future instant must be replaced in the preferences too, or the next start-up would
        // meet the same problem again.
        Assert.True(start <= shop.Clock.Now && start > shop.Clock.Now.AddSeconds(-1), $"start {start}");
        // Together with the frames already run, 19 s stay short of the 20 needed and one more
        // second passes it.
        shop.StepSeconds(19);
        Assert.Empty(shop.Boxes);
        shop.StepSeconds(1);
        Assert.Single(shop.Boxes);
    }

    [Fact]
    public void A_clock_put_back_while_counting_neither_stretches_nor_stops_the_countdown()
    {
        using var shop = Shop();
        shop.Order((Tee, 1));
        shop.StepSeconds(10);
        Assert.Equal(10f, shop.Timer.RemainingTime, 0.1f);
        // Half an hour backwards would add 1800 s to a countdown that subtracted clock times. The
        // remaining time has to stay at 10 and go on falling with the frames, to 5 and then to the
        // delivery.
        shop.Clock.Shift = TimeSpan.FromMinutes(-30);
        shop.Step();
        Assert.Equal(10f, shop.Timer.RemainingTime, 0.1f);
        shop.StepSeconds(5);
        Assert.Equal(5f, shop.Timer.RemainingTime, 0.1f);
        shop.StepSeconds(5.2f);
        Assert.Single(shop.Boxes);
        // The next run starts from the clock as it is now.
        shop.Order((Bear, 1));
        Assert.Equal("00:19", shop.Text("DeliveryCountdown"));
    }

    [Fact]
    public void The_start_instant_keeps_its_offset_across_a_restart()
    {
        using var first = Shop();
        first.Order((Bear, 1));
        string written = first.Prefs.GetString(deliveryTimer.StartTimeKey);
        // The text carries the offset of the fixture's clock, so the instant can be read back
        // without knowing the local zone.
        Assert.EndsWith("+02:00", written);
        using var shop = first.Restart(TimeSpan.FromSeconds(3));
        shop.Start();
        Assert.Equal(written, shop.Prefs.GetString(deliveryTimer.StartTimeKey));
        Assert.True(DeliveryStart.TryRead(written, out var instant));
        Assert.Equal(instant, shop.Timer.StartInstant);
        // Equality of two DateTimeOffset values compares the instant and ignores the offset, so
        // the offset needs this check of its own.
        Assert.Equal(instant.Offset, shop.Timer.StartInstant.Offset);
    }

    /// <summary>
    /// The rows are no stored start, a text that is no time, and a time that can be read but lies
    /// at the far end of the calendar, where adding to it could overflow.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not a time")]
    [InlineData("9999-12-31T00:00:00.0000000+00:00")]
    public void Bad_orders_and_start_times_in_the_file_leave_the_good_orders_to_arrive(string? startTime)
    {
        using var shop = SupplyFixture.Create(t =>
            {
                var q = t.shop[0].buyData.buyProductData;
                q.Add(new OrderDetails { productType = (ProductTypes)200, ItemCount = 1, deliveryTime = 5, Name = "ghost" });
                q.Add(new OrderDetails { isFurniture = true, furnitureType = (FurnitureTypes)77, ItemCount = 1, deliveryTime = 5, Name = "ghost rack" });
                q.Add(new OrderDetails { productType = ProductTypes.T_Shirt_M_1, ItemCount = 0, deliveryTime = 5, Name = "Fired up" });
                q.Add(new OrderDetails { productType = ProductTypes.T_Shirt_M_2, ItemCount = 60, deliveryTime = 12345.5f, PurchasePrice = 10, Name = "Green T shirt" });
                q.Add(new OrderDetails { productType = ProductTypes.T_Shirt_F_2, ItemCount = 1, deliveryTime = -3, PurchasePrice = 40, Name = "Teddy Bear (Special)" });
                t.playerData.currency = 1234;
            },
            p => { if (startTime != null) p.SetString(deliveryTimer.StartTimeKey, startTime); },
            json => json.Replace("12345.5", "\"NaN\"")).Start();
        // Unknown kinds and empty lines are gone, sixty boxes are ten; an unreadable time is none
        // (that line comes at once) and a negative one is the catalogue's.
        Assert.Equal([(ProductTypes.T_Shirt_M_2, 10, 0f), (ProductTypes.T_Shirt_F_2, 1, 20f)], shop.Queue.Select(o => (o.productType, o.ItemCount, o.deliveryTime)));
        shop.StepSeconds(3);
        Assert.Equal(10, shop.Boxes.Count);
        Assert.Single(shop.Queue);
        // That makes 18 s of waiting, still below the 20 s of the remaining line. The next 3 s
        // carry it past.
        shop.StepSeconds(15);
        Assert.Single(shop.Queue);
        shop.StepSeconds(3);
        Assert.Equal(11, shop.Boxes.Count);
        Assert.Empty(shop.Queue);
        // Bad order lines must not cost the player the rest of the save, so the money is checked
        // as well.
        Assert.Equal(1234f, shop.ReadSave().playerData.currency);
    }

    /// <summary>
    /// The number goes into both tutorial preferences, where 1 means such a rack has been bought. A
    /// null hint means that neither of the two hints may appear.
    /// </summary>
    [Theory]
    [InlineData(ProductTypes.Cap_M_1, 0, Other_Tutorials.BuyNewGlassesFurniture)]
    [InlineData(ProductTypes.Glasses_F_2, 0, Other_Tutorials.BuyNewGlassesFurniture)]
    [InlineData(ProductTypes.Tie_M_3, 0, Other_Tutorials.BuyNewHangingFurniture)]
    [InlineData(ProductTypes.Glasses_F_2, 1, null)]
    [InlineData(ProductTypes.T_Shirt_M_1, 0, null)]
    public void A_product_that_needs_a_special_rack_brings_its_hint_until_such_a_rack_is_bought(ProductTypes product, int rackBought, Other_Tutorials? hint)
    {
        using var shop = Shop(prefs: p => { p.SetInt(GameConstant.GlassesTutorial, rackBought); p.SetInt(GameConstant.TieTutorial, rackBought); });
        var tutorial = TutorialController.Of(shop.Scene)!;
        // Drops whatever start-up left in the list, so what is found later comes from this
        // delivery.
        tutorial.currentOtherTutorialsList.Clear();
        shop.Timer.StartBuying([Line(shop, product, 1, 1)]);
        shop.StepSeconds(1.5f);
        Assert.Single(shop.Boxes);
        var pending = tutorial.currentOtherTutorialsList.Select(t => t.otherTutorialType).ToList();
        if (hint is { } h) Assert.Contains(h, pending);
        else
        {
            Assert.DoesNotContain(Other_Tutorials.BuyNewGlassesFurniture, pending);
            Assert.DoesNotContain(Other_Tutorials.BuyNewHangingFurniture, pending);
        }
    }

    [Fact]
    public void The_order_notice_follows_the_queue_and_goes_with_the_last_order()
    {
        using var shop = Shop(t => t.playerData.isNotificationAccepted = true);
        var notices = VestoraNotification.Of(shop.Scene)!;
        shop.Order((Tee, 1));
        shop.Order((Rack, 1));
        // Two orders share one notice, which names the rack because it arrives last.
        var notice = Assert.Single(notices.Pending);
        Assert.Equal("Your order Fold Cloth Rack 2 has been delivered!", notice.Text);
        // The shirt has come by now and the rack has not, so the notice must survive the first
        // delivery. It goes after 46 s in all, when the queue is empty.
        shop.StepSeconds(21);
        Assert.Equal("Your order Fold Cloth Rack 2 has been delivered!", Assert.Single(notices.Pending).Text);
        shop.StepSeconds(25);
        Assert.Empty(notices.Pending);
    }
}
