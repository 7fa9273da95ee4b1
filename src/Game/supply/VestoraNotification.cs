using Boutique.Engine;
using Boutique.Engine.Notifications;
using Boutique.Engine.Storage;

namespace Boutique.Game.supply;

/// <summary>
/// The store's notifications on the desktop, set up once the player has agreed: the order notice
/// goes to the desktop's notification service when it falls due while the window is not in front
/// (a player at the window sees the boxes arrive), and the repeating reminder becomes the next
/// start's greeting. Exists for the scene once its object is active.
/// </summary>
public sealed class VestoraNotification : Component
{
    public const int DefaultCustomNotificationID = 1010;
    public const string AppName = "Boutique";
    public const string OrderTitle = "Order Update";
    /// <summary>The freedesktop icon name of the order notice.</summary>
    public const string OrderIcon = "package-x-generic";
    public const string ReminderText = "Your store is waiting! 🛍️ Fresh styles are in—come check them out !";

    public static VestoraNotification? Of(Scene? scene) => scene?.Get<VestoraNotification>();

    /// <summary>The notifications of the scene running on this thread.</summary>
    public static VestoraNotification? instance => Of(Scene.Active);

    /// <summary>The reminder has been scheduled in this run of the game.</summary>
    public bool isOnceDone;
    public string channelID = "DailyNotification";
    public string channelName = "DailyNotificationCH";
    /// <summary>Identifier of the repeating reminder.</summary>
    public int NotificationID = 1234;
    /// <summary>Identifier of the order notice.</summary>
    public int CustomNotificationID = DefaultCustomNotificationID;
    /// <summary>The reminder's delay and repeat, in hours.</summary>
    public int Hours = 12;
    public string MessageText = "";
    /// <summary>Where the reminders are kept; the scene's settings unless set.</summary>
    public Prefs? Prefs;

    /// <summary>A notice waiting to be sent: its identifier, text and when it is due.</summary>
    public sealed record Notice(int Id, string Title, string Text, DateTimeOffset FireTime);

    readonly List<Notice> _pending = new();
    readonly HashSet<int> _sentNow = new();

    public IReadOnlyList<Notice> Pending => _pending;
    /// <summary>The notices handed to the desktop, in order (the ones the window had in front are not).</summary>
    public List<Notice> Sent { get; } = new();

    IDesktopNotifications? Desktop => Scene.Get<IDesktopNotifications>();
    Prefs Store => Prefs ??= Scene.GetSystem<PrefsSystem>()?.Prefs ?? Engine.Storage.Prefs.InMemory();
    ReminderBook Book => ReminderBook.Of(Scene, Store);

    protected override void OnEnable() => Scene.Register(this);
    protected override void OnDisable() => Scene.Unregister(this);

    protected override void Start()
    {
        MessageText = ReminderText;
        Log.Info("Daily Notification Initialized");
        if (isOnceDone) return;
        // The player said yes in the game's own question; the desktop has no permission to ask for.
        ReminderGreeting.Of(Scene)?.Greet(Book);
        CancelReminder(NotificationID);
        Log.Info("Notification: Daily Notification Canceled.");
        ScheduleCustom();
        isOnceDone = true;
    }

    /// <summary>The come-back reminder, <see cref="Hours"/> from now.</summary>
    public void ScheduleCustom()
    {
        int hours = Math.Max(1, Hours);
        Book.Schedule(NotificationID, Scene.Clock.Now + TimeSpan.FromHours(hours), hours, MessageText);
        Log.Info("Notification: Scheduled Success.");
    }

    /// <summary>The order notice, due two seconds after the last order's delivery time; replaces one of the same identifier.</summary>
    public void ScheduleOrderNotification(int deliveryTimeInSeconds, string item)
    {
        var fire = Scene.Clock.Now + TimeSpan.FromSeconds(Math.Max(0, deliveryTimeInSeconds) + 2);
        _pending.RemoveAll(n => n.Id == CustomNotificationID);
        _pending.Add(new Notice(CustomNotificationID, OrderTitle, "Your order " + item + " has been delivered!", fire));
        Log.Info("Notification scheduled with ID: " + CustomNotificationID);
    }

    /// <summary>
    /// The orders the pending notice announces have all arrived: while nobody is at the window it
    /// goes to the desktop now (a phone would show it when it falls due, with the game closed).
    /// </summary>
    public void AnnounceArrival()
    {
        int i = _pending.FindIndex(n => n.Id == CustomNotificationID);
        if (i < 0) return;
        var notice = _pending[i];
        _pending.RemoveAt(i);
        if (!WindowAttention.IsFocused(Scene)) Send(notice);
    }

    /// <summary>Cancels the notice with this identifier, pending or already on the desktop.</summary>
    public void CancelNotification(int id)
    {
        _pending.RemoveAll(n => n.Id == id);
        CancelReminder(id);
        // The notice just sent for the arrival stays on the desktop until a new order replaces it.
        if (!_sentNow.Remove(id)) Desktop?.Close(id);
        Log.Info("Notification Canceld with ID: " + id);
    }

    void CancelReminder(int id)
    {
        try
        {
            Book.Cancel(id);
        }
        catch (Exception ex)
        {
            Log.Warning("Notification: Exception in Cancel..." + ex.Message);
        }
    }

    protected override void Update()
    {
        if (_pending.Count == 0) return;
        var now = Scene.Clock.Now;
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var notice = _pending[i];
            if (notice.FireTime > now) continue;
            _pending.RemoveAt(i);
            if (WindowAttention.IsFocused(Scene)) continue;
            Send(notice);
        }
    }

    void Send(Notice notice)
    {
        var desktop = Desktop;
        if (desktop == null) return;
        try
        {
            desktop.Show(new DesktopNotice(notice.Id, notice.Title, notice.Text, OrderIcon));
            Sent.Add(notice);
            _sentNow.Add(notice.Id);
        }
        catch (Exception ex)
        {
            Log.Warning("Notification: Exception in Scheduling..." + ex.Message);
        }
    }
}
