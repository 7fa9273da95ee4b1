/*
 * Checks the order notice and the come-back reminders against a desktop service that records calls
 * instead of showing anything. Shop puts the player's answer into the save and starts the game
 * with that recorder. Time passes by stepping frames, since the test clock follows the scene's
 * time, or in one jump through Restart. What is still waiting is read from VestoraNotification and
 * ReminderBook, and what was sent or withdrawn from the recorder's two lists.
 */
using Boutique.Engine;
using Boutique.Engine.Notifications;
using Boutique.Game.content;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.supply;

/// <summary>A desktop notification service that only records what the game asks of it.</summary>
sealed class RecordingNotifications : IDesktopNotifications
{
    /// <summary>
    /// Both lists only grow, so a notice that was shown and later closed still counts as shown.
    /// </summary>
    public List<DesktopNotice> Shown { get; } = new();
    public List<int> Closed { get; } = new();
    public void Show(DesktopNotice notice) => Shown.Add(notice);
    public void Close(int id) => Closed.Add(id);
}

/// <summary>The order notice and the come-back reminders, after the player agreed to them, on the desktop.</summary>
public class NotificationTests
{
    const string Tee = "T_Shirt_M_1";   // "Fired up", 20 s to deliver

    /// <summary>
    /// The answer has to be in the save beforehand, because Start presses "not now" whenever the
    /// question appears. With no focus function given, the game behaves as if nobody were at the
    /// window, and the first test relies on that.
    /// </summary>
    static SupplyFixture Shop(RecordingNotifications desktop, bool agreed = true, Func<bool>? focused = null, Action<Boutique.Engine.Storage.Prefs>? prefs = null)
        => SupplyFixture.Create(t => t.playerData.isNotificationAccepted = agreed, prefs, notifications: desktop, isFocused: focused).Start();

    [Fact]
    public void The_order_notice_reaches_the_desktop_when_the_last_order_arrives_while_nobody_is_at_the_window()
    {
        var desktop = new RecordingNotifications();
        using var shop = Shop(desktop);
        shop.Order((Tee, 1));
        // Delivery takes 20 s: 19.5 s is just short of it, and the further 1.5 s brings the total
        // to 21 s, just past it.
        shop.StepSeconds(19.5f);
        Assert.Empty(desktop.Shown);
        shop.StepSeconds(1.5f);
        var notice = Assert.Single(desktop.Shown);
        Assert.Equal(new DesktopNotice(1010, "Order Update", "Your order Fired up has been delivered!", VestoraNotification.OrderIcon), notice);
        // A notice leaves the pending list once it has been sent.
        Assert.Empty(VestoraNotification.Of(shop.Scene)!.Pending);
        // It stays on the desktop (the next order's notice replaces it by its id).
        Assert.Empty(desktop.Closed);
    }

    [Fact]
    public void A_player_at_the_window_sees_the_boxes_arrive_and_gets_no_notice()
    {
        var desktop = new RecordingNotifications();
        using var shop = Shop(desktop, focused: () => true);
        shop.Order((Tee, 1));
        shop.StepSeconds(25);
        Assert.Empty(desktop.Shown);
        // The notice is dropped, not held back until the player looks away.
        Assert.Empty(VestoraNotification.Of(shop.Scene)!.Pending);
        // Proves the order did arrive, so the empty lists above are not down to a missing
        // delivery.
        Assert.Single(shop.Boxes);
    }

    [Fact]
    public void An_order_paid_into_a_waiting_queue_replaces_the_notice_with_one_for_the_whole_wait()
    {
        var desktop = new RecordingNotifications();
        using var shop = Shop(desktop);
        shop.Order((Tee, 1));
        // Leaves 15 s of the first order, yet the new notice below counts its full 20 s again.
        shop.StepSeconds(5);
        shop.Order(("T_Shirt_F_1", 1));
        var notices = VestoraNotification.Of(shop.Scene)!;
        var notice = Assert.Single(notices.Pending);
        // The single notice names the newest order, not the one that was already on its way.
        Assert.Equal("Your order Printed Floral T-Shirt has been delivered!", notice.Text);
        // What is left of the first order is counted whole, as the queue's sum: 20 + 20 + 2.
        Assert.InRange((notice.FireTime - shop.Clock.Now).TotalSeconds, 41.5, 42.01);
        // The replaced notice is withdrawn by the id both share, although its 20 s were not up
        // yet.
        Assert.Contains(1010, desktop.Closed);
    }

    [Fact]
    public void Without_the_players_agreement_nothing_is_scheduled_or_sent()
    {
        var desktop = new RecordingNotifications();
        using var shop = Shop(desktop, agreed: false);
        shop.Order((Tee, 1));
        shop.StepSeconds(25);
        // Without agreement the component is missing altogether, which is why the tests that agree
        // can use the result of Of without a null check.
        Assert.Null(VestoraNotification.Of(shop.Scene));
        Assert.Empty(desktop.Shown);
        Assert.False(shop.Prefs.HasKey(ReminderBook.Key));
    }

    [Fact]
    public void Agreeing_schedules_the_store_reminder_and_the_three_day_reminders()
    {
        var desktop = new RecordingNotifications();
        // Start is not called here, as it would answer the question with "not now"; one frame is
        // enough to bring up the pop-up.
        using var shop = SupplyFixture.Create(notifications: desktop);
        shop.Host.Step();
        Assert.True(shop.Shown("NotificationPopUp"));
        shop.Click("NotificationYes");
        shop.Step();
        var book = ReminderBook.Of(shop.Scene, shop.Prefs);
        // Sorted by id so the order inside the book does not matter. The hours are half a day, 3 x
        // 24 = 72 and 7 x 24 = 168.
        Assert.Equal([(1234, 12, VestoraNotification.ReminderText), (4567, 72, ReminderTexts.Day3), (8910, 168, ReminderTexts.Day7)],
            book.Scheduled.OrderBy(r => r.Id).Select(r => (r.Id, r.Hours, r.Text)));
        // The clock runs on with each frame after the click, so the due time is allowed to differ
        // by up to a second.
        Assert.Equal(shop.Clock.Now + TimeSpan.FromHours(12), book.Scheduled.Single(r => r.Id == 1234).Due, TimeSpan.FromSeconds(1));
        // The reminders are also written to the settings, which is where the next start finds
        // them.
        Assert.Contains("\"id\":8910", shop.Prefs.GetString(ReminderBook.Key));
    }

    /// <summary>
    /// The longest reminder that has come due wins. After 13 hours that is the 12-hour one; after
    /// 96 hours both 12 and 72 have passed and the 72-hour text shows; after 192 all three have
    /// passed and the 168-hour text shows.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(13, VestoraNotification.ReminderText)]
    [InlineData(4 * 24, ReminderTexts.Day3)]
    [InlineData(8 * 24, ReminderTexts.Day7)]
    public void The_next_start_greets_with_the_reminder_that_came_due_while_the_game_was_closed(int hoursAway, string? greeting)
    {
        var desktop = new RecordingNotifications();
        var shop = Shop(desktop);
        Assert.False(shop.Shown("ReminderGreeting"));
        // Restart disposes the old shop, so only the new one needs the using below. It does not
        // call Start, which would run time on before the greeting is checked.
        shop = shop.Restart(TimeSpan.FromHours(hoursAway), desktop);
        using (shop)
        {
            shop.Host.Step(2);
            Assert.Equal(greeting != null, shop.Shown("ReminderGreeting"));
            if (greeting != null) Assert.Equal(greeting, shop.Text("ReminderGreetingText"));
            shop.StepSeconds(ReminderGreeting.Seconds + 0.5f);
            Assert.False(shop.Shown("ReminderGreeting"));
            // Scheduled again from this start.
            var book = ReminderBook.Of(shop.Scene, shop.Prefs);
            Assert.All(book.Scheduled, r => Assert.True(r.Due > shop.Clock.Now));
            // Reminders that came due during the absence are told inside the game and not sent to
            // the desktop as well.
            Assert.Empty(desktop.Shown);
        }
    }

    /// <summary>
    /// Three kinds of damage: text that is not JSON, an object where a list belongs, and a list
    /// with one bad entry followed by a good one.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"id\":1}")]
    [InlineData("[{\"id\":\"x\"},{\"id\":1234,\"due\":\"2026-12-01T00:00:00+00:00\",\"hours\":12,\"text\":\"Come back\"}]")]
    public void Stored_reminders_that_cannot_be_read_are_dropped_and_scheduled_afresh(string stored)
    {
        var desktop = new RecordingNotifications();
        List<string> lines;
        SupplyFixture shop;
        // The log is captured only around the start, because that is when the stored reminders are
        // read.
        using (Log.Capture(out lines))
            shop = Shop(desktop, prefs: p => p.SetString(ReminderBook.Key, stored));
        using (shop)
        {
            Assert.Contains(lines, l => l.Contains("reminder"));
            // One bad entry does not take its neighbours with it: the good entry in the third row
            // still greets the player.
            Assert.Equal(stored.Contains("Come back"), shop.Shown("ReminderGreeting"));
            Assert.Equal(3, ReminderBook.Of(shop.Scene, shop.Prefs).Scheduled.Count);
        }
    }
}
