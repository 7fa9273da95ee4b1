namespace Boutique.Engine.Notifications;

/// <summary>One desktop notification: the game's own identifier (a later one with the same id replaces it), title, text and an icon name.</summary>
public sealed record DesktopNotice(int Id, string Title, string Body, string Icon = "");

/// <summary>
/// The desktop's notification service. Calls return at once and never throw; what the service
/// does with them happens in the background, and a service that is missing or fails only logs.
/// </summary>
public interface IDesktopNotifications
{
    /// <summary>Shows the notice, replacing one shown earlier with the same id.</summary>
    void Show(DesktopNotice notice);

    /// <summary>Takes the shown notice with this id off the desktop (nothing when none is shown).</summary>
    void Close(int id);
}

/// <summary>Whether the game's window has the player's attention: focused and not minimised. A scene without one counts as unattended.</summary>
public sealed class WindowAttention(Func<bool> isFocused)
{
    public static bool IsFocused(Scene scene) => scene.Get<WindowAttention>() is { } w && w.Focused;

    public bool Focused => isFocused();
}
