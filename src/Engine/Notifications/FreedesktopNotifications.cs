using Tmds.DBus.Protocol;

namespace Boutique.Engine.Notifications;

/// <summary>
/// Desktop notifications over the D-Bus session bus (org.freedesktop.Notifications). Every call
/// is queued and done in order off the caller's thread, each within <see cref="Timeout"/>: a bus
/// that refuses, hangs or has no notification server costs the game a log line, never a wait.
/// After a failure the connection is dropped and made again for a later call.
/// </summary>
public sealed class FreedesktopNotifications : IDesktopNotifications, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string Interface = "org.freedesktop.Notifications";

    readonly string _address;
    readonly string _appName;
    readonly object _gate = new();
    readonly Dictionary<int, uint> _shown = new();
    Task _tail = Task.CompletedTask;
    DBusConnection? _connection;
    bool _failing, _disposed;

    public FreedesktopNotifications(string address, string appName, TimeSpan? timeout = null)
    {
        _address = address;
        _appName = appName;
        Timeout = timeout ?? TimeSpan.FromSeconds(3);
    }

    /// <summary>The longest any one call to the bus may take.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>Calls that reached the notification server (for the log and for checks).</summary>
    public int Delivered { get; private set; }

    /// <summary>
    /// The service on this user's session bus: $DBUS_SESSION_BUS_ADDRESS, else the usual socket in
    /// $XDG_RUNTIME_DIR. Null (with one log line) when there is no session bus.
    /// </summary>
    public static FreedesktopNotifications? ForSession(string appName, Func<string, string?>? environment = null)
    {
        var address = SessionAddress(environment ?? Environment.GetEnvironmentVariable);
        if (address == null)
        {
            Log.Info("No D-Bus session bus: desktop notifications are off.");
            return null;
        }
        return new FreedesktopNotifications(address, appName);
    }

    public static string? SessionAddress(Func<string, string?> environment)
    {
        var address = environment("DBUS_SESSION_BUS_ADDRESS")?.Trim();
        if (!string.IsNullOrEmpty(address)) return address;
        var runtime = environment("XDG_RUNTIME_DIR")?.Trim();
        if (string.IsNullOrEmpty(runtime) || !Path.IsPathRooted(runtime)) return null;
        var socket = Path.Combine(runtime, "bus");
        return File.Exists(socket) ? "unix:path=" + socket : null;
    }

    public void Show(DesktopNotice notice) => Enqueue(() => NotifyAsync(notice));

    public void Close(int id) => Enqueue(() => CloseAsync(id));

    /// <summary>Completes once every call queued so far is done (or has given up).</summary>
    public Task WhenIdle()
    {
        lock (_gate) return _tail;
    }

    void Enqueue(Func<Task> work)
    {
        lock (_gate)
        {
            if (_disposed) return;
            _tail = _tail.ContinueWith(_ => Guarded(work), TaskScheduler.Default).Unwrap();
        }
    }

    async Task Guarded(Func<Task> work)
    {
        try
        {
            await work().WaitAsync(Timeout).ConfigureAwait(false);
            if (_failing) Log.Info("Desktop notifications work again.");
            _failing = false;
        }
        catch (Exception ex)
        {
            string why = ex is TimeoutException ? $"no answer within {Timeout.TotalSeconds:0.#} s" : ex.Message;
            if (!_failing) Log.Warning($"Desktop notification failed ({why}); the game goes on without it.");
            _failing = true;
            Drop();
        }
    }

    async Task<DBusConnection> ConnectionAsync()
    {
        if (_connection != null) return _connection;
        var connection = new DBusConnection(_address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        lock (_gate)
        {
            if (_disposed)
            {
                connection.Dispose();
                throw new ObjectDisposedException(nameof(FreedesktopNotifications));
            }
            _connection = connection;
        }
        return connection;
    }

    async Task NotifyAsync(DesktopNotice notice)
    {
        var connection = await ConnectionAsync().ConfigureAwait(false);
        uint replaces;
        lock (_gate) replaces = _shown.GetValueOrDefault(notice.Id);
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i", MessageFlags.None);
            writer.WriteString(_appName);
            writer.WriteUInt32(replaces);
            writer.WriteString(notice.Icon);
            writer.WriteString(notice.Title);
            writer.WriteString(notice.Body);
            writer.WriteArray(Array.Empty<string>());
            writer.WriteDictionary(new Dictionary<string, VariantValue>
            {
                ["urgency"] = VariantValue.Byte(1),
                ["desktop-entry"] = VariantValue.String(_appName.ToLowerInvariant()),
            });
            writer.WriteInt32(-1);
            message = writer.CreateMessage();
        }
        uint id = await connection.CallMethodAsync(message, static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        lock (_gate) _shown[notice.Id] = id;
        Delivered++;
    }

    async Task CloseAsync(int id)
    {
        uint server;
        lock (_gate)
        {
            if (!_shown.Remove(id, out server)) return;
        }
        var connection = await ConnectionAsync().ConfigureAwait(false);
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "CloseNotification", "u", MessageFlags.None);
            writer.WriteUInt32(server);
            message = writer.CreateMessage();
        }
        await connection.CallMethodAsync(message).ConfigureAwait(false);
        Delivered++;
    }

    void Drop()
    {
        DBusConnection? old;
        lock (_gate)
        {
            old = _connection;
            _connection = null;
        }
        old?.Dispose();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
        }
        Drop();
    }
}
