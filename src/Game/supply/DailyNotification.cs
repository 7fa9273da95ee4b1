using Boutique.Engine;
using Boutique.Engine.Storage;

namespace Boutique.Game.supply;

/// <summary>
/// Three come-back reminders, after one, three and seven days, each repeating at its own delay.
/// On the desktop they wait in the <see cref="ReminderBook"/> for the next start's greeting.
/// Its texts are the scene's.
/// </summary>
public sealed class DailyNotification : Component
{
    public bool isOnceDone;
    public string channelID = "DailyNotification";
    public string channelName = "DailyNotificationCH";
    int Day1NotificationID = 1234;
    int Day3NotificationID = 4567;
    int Day7NotificationID = 8910;
    public string D1NotificationText = "", D3NotificationText = "", D7NotificationText = "";
    /// <summary>Where the reminders are kept; the scene's settings unless set.</summary>
    public Prefs? Prefs;

    protected override void Start()
    {
        if (isOnceDone) return;
        var book = ReminderBook.Of(Scene, Prefs ??= Scene.GetSystem<PrefsSystem>()?.Prefs ?? Engine.Storage.Prefs.InMemory());
        ReminderGreeting.Of(Scene)?.Greet(book);
        try
        {
            book.CancelAll();
            Log.Info("Notification: Daily Notification Canceled.");
            var now = Scene.Clock.Now;
            foreach (var (id, text, hours) in new[] { (Day1NotificationID, D1NotificationText, 24), (Day3NotificationID, D3NotificationText, 72), (Day7NotificationID, D7NotificationText, 168) })
            {
                book.Schedule(id, now + TimeSpan.FromHours(hours), hours, text);
                Log.Info($"Notifications Scheduled for Android with Text {text} and Delay {hours}Hours");
            }
        }
        catch (Exception ex)
        {
            Log.Warning("Notification: Exception in Creating..." + ex.Message);
        }
        isOnceDone = true;
    }
}
