/*
 * Gives a test a real D-Bus connection to talk over, apart from the desktop's own session bus.
 * SessionBus writes a configuration, starts a dbus-daemon on it and takes the address from the
 * first line the daemon prints. The two start failures it checks for are not thrown but kept in
 * Why, so look at Available before using Address. FakeNotificationServer.StartAsync joins the bus
 * at that address, and the connection then passes requests to HandleMethodAsync, which records
 * them for the test to read. The server depends on the daemon, so the bus must outlive it.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Boutique.Game.Tests.Support;

/// <summary>
/// A private D-Bus session bus for one test: a dbus-daemon of its own, stopped on dispose.
/// <see cref="Available"/> is false (with the reason) when dbus-daemon is not installed.
/// </summary>
sealed class SessionBus : IDisposable
{
    /// <summary>
    /// Null when no executable was found; Dispose has to allow for that.
    /// </summary>
    readonly Process? _daemon;
    readonly string _folder;

    public SessionBus()
    {
        // The random part keeps buses of parallel tests apart. The folder is made before the
        // search for the daemon, so Dispose has one to delete even when the bus is unavailable.
        _folder = Path.Combine(Path.GetTempPath(), "boutique-bus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var exe = new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);
        if (exe == null)
        {
            Why = "dbus-daemon is not installed (Debian package dbus-daemon; .ci/run installs it)";
            return;
        }
        var config = Path.Combine(_folder, "session.conf");
        // The socket is placed in the test's folder and goes with it. The own rule is what lets
        // FakeNotificationServer claim its name, as a bus refuses names that no policy allows.
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={Path.Combine(_folder, "bus")}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        // With --nofork the daemon stays the very process that _daemon refers to, so Dispose kills
        // the right one. The 1 in --print-address is the file descriptor, stdout, which is read
        // below.
        var start = new ProcessStartInfo(exe, ["--config-file=" + config, "--nofork", "--nopidfile", "--print-address=1"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _daemon = Process.Start(start)!;
        // The printed address doubles as the signal that the daemon is up. If it exits first, the
        // line is null and is handled like a blank one.
        var line = _daemon.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Why = "dbus-daemon did not start: " + _daemon.StandardError.ReadToEnd();
            return;
        }
        Address = line.Result.Trim();
    }

    public string? Address { get; }
    public string? Why { get; }
    public bool Available => Address != null;

    public void Dispose()
    {
        try
        {
            if (_daemon is { HasExited: false }) _daemon.Kill();
            // Waits for the daemon to end before its folder is deleted.
            _daemon?.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        _daemon?.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>
/// A notification server on a bus: owns org.freedesktop.Notifications and records every Notify
/// and CloseNotification it is sent, answering with ids counted from 1.
/// </summary>
sealed class FakeNotificationServer : IPathMethodHandler, IDisposable
{
    public sealed record Received(string AppName, uint ReplacesId, string Icon, string Summary, string Body, uint Id);

    readonly DBusConnection _connection;
    /// <summary>
    /// Guards both lists and _next, since requests can arrive while the test's thread is reading.
    /// </summary>
    readonly object _gate = new();
    readonly List<Received> _notices = new();
    readonly List<uint> _closed = new();
    uint _next;

    FakeNotificationServer(DBusConnection connection) => _connection = connection;

    public static async Task<FakeNotificationServer> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new FakeNotificationServer(connection);
        // The handler is added before the name is requested, so a client that finds the name on
        // the bus also finds something answering.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync("org.freedesktop.Notifications");
        return server;
    }

    public string Path => "/org/freedesktop/Notifications";
    public bool HandlesChildPaths => false;

    /// <summary>
    /// Returns a copy, so a test can loop over it while more notices arrive; to see those it must
    /// read the property again.
    /// </summary>
    public List<Received> Notices { get { lock (_gate) return _notices.ToList(); } }
    public List<uint> Closed { get { lock (_gate) return _closed.ToList(); } }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.Notifications")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        switch (request.MemberAsString)
        {
            case "Notify":
            {
                // The body has to be read in the order of the Notify signature. The actions, hints
                // and timeout that follow the body text are left unread.
                var reader = request.GetBodyReader();
                string app = reader.ReadString();
                uint replaces = reader.ReadUInt32();
                string icon = reader.ReadString();
                string summary = reader.ReadString();
                string body = reader.ReadString();
                uint id;
                lock (_gate)
                {
                    // Zero means a new notice. Two new ones get ids 1 and 2; a third call
                    // replacing 1 is answered with 1 and leaves _next at 2, but is still added as
                    // a third record.
                    id = replaces != 0 ? replaces : ++_next;
                    _notices.Add(new Received(app, replaces, icon, summary, body, id));
                }
                using var writer = context.CreateReplyWriter("u");
                // The reply goes out after the notice is recorded, so a client that has its id can
                // count on the notice being in Notices.
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }
            case "CloseNotification":
            {
                uint id = request.GetBodyReader().ReadUInt32();
                lock (_gate) _closed.Add(id);
                // The reply carries no values but is still sent, because the caller may be waiting
                // for it.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();
}
