using Boutique.Engine;

namespace Boutique.Game.supply;

/// <summary>
/// The order notice of the local notifications, kept as the game's own record until desktop
/// notifications are wired: it remembers the one pending notice and logs what it would send.
/// Exists for the scene once its object is active (after the player agreed to reminders).
/// </summary>
public sealed class VestoraNotification : Component
{
    public const int DefaultCustomNotificationID = 1010;

    public static VestoraNotification? Of(Scene? scene) => scene?.Get<VestoraNotification>();

    /// <summary>Identifier of the order notice.</summary>
    public int CustomNotificationID = DefaultCustomNotificationID;

    /// <summary>A notice waiting to be sent: its identifier, text and when it is due.</summary>
    public sealed record Notice(int Id, string Title, string Text, DateTimeOffset FireTime);

    readonly List<Notice> _pending = new();

    public IReadOnlyList<Notice> Pending => _pending;

    protected override void OnEnable() => Scene.Register(this);
    protected override void OnDisable() => Scene.Unregister(this);

    /// <summary>The order notice, due two seconds after the last order's delivery time; replaces one of the same identifier.</summary>
    public void ScheduleOrderNotification(int deliveryTimeInSeconds, string item)
    {
        var fire = Scene.Clock.Now + TimeSpan.FromSeconds(deliveryTimeInSeconds + 2);
        _pending.RemoveAll(n => n.Id == CustomNotificationID);
        _pending.Add(new Notice(CustomNotificationID, "Order Update", "Your order " + item + " has been delivered!", fire));
        Log.Info("Notification scheduled with ID: " + CustomNotificationID);
    }

    public void CancelNotification(int id)
    {
        _pending.RemoveAll(n => n.Id == id);
        Log.Info("Notification Canceld with ID: " + id);
    }
}
