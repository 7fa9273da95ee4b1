/*
 * Drives FreedesktopNotifications against four kinds of bus address: a private session bus with a
 * fake server, the same bus without a server, a path that cannot be reached and a socket that
 * accepts but stays silent. Show and Close only queue work, so the tests await WhenIdle before
 * they look at the server, the log or the Delivered count. Tests that start a SessionBus carry
 * BusFact and are skipped without the daemon; the others need no daemon and run as plain facts.
 * The last test covers how the address is derived from environment variables.
 */
using System.Net.Sockets;
using Boutique.Engine;
using Boutique.Engine.Notifications;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.supply;

/// <summary>Runs only where dbus-daemon is installed (.ci/run installs it on a fresh machine).</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        // xUnit reports a test as skipped once Skip holds a text, so either of the two paths is
        // enough to let it run.
        if (!File.Exists("/usr/bin/dbus-daemon") && !File.Exists("/bin/dbus-daemon"))
            Skip = "dbus-daemon is not installed and could not be (Debian package dbus-daemon)";
    }
}

/// <summary>Desktop notifications over D-Bus: a real session bus of the test's own, a bus that refuses and one that hangs.</summary>
public class DesktopBusTests
{
    /// <summary>
    /// Outer limit on waiting for the queue: WaitAsync throws TimeoutException after it, so a stuck
    /// queue fails the test instead of hanging the run.
    /// </summary>
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [BusFact]
    public async Task An_order_delivered_while_nobody_is_at_the_window_reaches_the_notification_server()
    {
        using var bus = new SessionBus();
        Assert.True(bus.Available, bus.Why);
        using var server = await FakeNotificationServer.StartAsync(bus.Address!);
        using var desktop = new FreedesktopNotifications(bus.Address!, "Boutique");
        using (var shop = SupplyFixture.Create(t => t.playerData.isNotificationAccepted = true, notifications: desktop).Start())
        {
            shop.Order(("T_Shirt_M_1", 1));
            shop.StepSeconds(21);
            await desktop.WhenIdle().WaitAsync(Wait);
            var got = Assert.Single(server.Notices);
            Assert.Equal(("Boutique", 0u, "package-x-generic", "Order Update", "Your order Fired up has been delivered!"),
                (got.AppName, got.ReplacesId, got.Icon, got.Summary, got.Body));

            // The next delivery replaces it in place.
            shop.Order(("T_Shirt_M_1", 1));
            shop.StepSeconds(21);
            await desktop.WhenIdle().WaitAsync(Wait);
            // The first notice was sent with ReplacesId 0, meaning a new one; the second must
            // carry the id the server handed out for the first.
            Assert.Equal(got.Id, server.Notices[^1].ReplacesId);
            Assert.Single(server.Notices.Select(n => n.Id).Distinct());
        }

        desktop.Close(1010);
        await desktop.WhenIdle().WaitAsync(Wait);
        // The caller closes by its own key, 1010, but the server must be told the id it gave out,
        // which is 1.
        Assert.Equal([1u], server.Closed);
        // Two notices and one close make three.
        Assert.Equal(3, desktop.Delivered);
    }

    [BusFact]
    public async Task A_bus_without_a_notification_server_costs_one_log_line()
    {
        using var bus = new SessionBus();
        Assert.True(bus.Available, bus.Why);
        using var desktop = new FreedesktopNotifications(bus.Address!, "Boutique");
        // Declared outside the capture so the lines can still be checked after capturing has
        // ended.
        List<string> lines;
        using (Log.Capture(out lines))
        {
            desktop.Show(new DesktopNotice(1010, "Order Update", "x"));
            desktop.Show(new DesktopNotice(1010, "Order Update", "y"));
            await desktop.WhenIdle().WaitAsync(Wait);
        }
        // Two notices fail here, yet a single line may be logged: the second failure has to stay
        // quiet.
        Assert.Single(lines, l => l.StartsWith("Desktop notification failed"));
        Assert.Equal(0, desktop.Delivered);
    }

    [Fact]
    public async Task A_bus_that_refuses_costs_one_log_line_and_no_wait()
    {
        using var desktop = new FreedesktopNotifications("unix:path=/nonexistent/boutique-bus", "Boutique", TimeSpan.FromSeconds(2));
        List<string> lines;
        using (Log.Capture(out lines))
        {
            desktop.Show(new DesktopNotice(1010, "Order Update", "x"));
            desktop.Close(1010);
            await desktop.WhenIdle().WaitAsync(Wait);
        }
        Assert.Single(lines, l => l.StartsWith("Desktop notification failed"));
    }

    [Fact]
    public async Task A_bus_that_hangs_is_given_up_on_after_the_time_box()
    {
        var folder = Path.Combine(Path.GetTempPath(), "boutique-hang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "bus");
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(path));
        listener.Listen(4);
        var accepted = new List<Socket>();
        // The loop ends when the listener is disposed, because AcceptAsync then throws into the
        // empty catch. Accepted sockets are kept in the list so that none is collected and closed
        // early, which the client would see as a hang-up rather than silence.
        _ = Task.Run(async () =>
        {
            // Takes the connection and never says a word.
            try { while (true) accepted.Add(await listener.AcceptAsync()); } catch (Exception) { }
        });
        try
        {
            using var desktop = new FreedesktopNotifications("unix:path=" + path, "Boutique", TimeSpan.FromMilliseconds(500));
            List<string> lines;
            var started = DateTime.UtcNow;
            using (Log.Capture(out lines))
            {
                desktop.Show(new DesktopNotice(1010, "Order Update", "x"));
                await desktop.WhenIdle().WaitAsync(Wait);
            }
            // The lower bound sits just under the 0.5 s time box and proves the client really
            // waited; the upper one leaves room for a slow machine.
            Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0.4, 10);
            Assert.Single(lines, l => l.Contains("no answer within 0.5 s"));
        }
        finally
        {
            foreach (var s in accepted) s.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// An explicit address is taken as it is. Otherwise the runtime directory must be absolute and
    /// hold an entry named bus: the fourth row has one and gives an address, the fifth lacks it and
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, null)]
    [InlineData("unix:path=/run/user/1/bus", null, false, "unix:path=/run/user/1/bus")]
    [InlineData(null, "relative/dir", false, null)]
    [InlineData(null, "RUNTIME", true, "unix:path=RUNTIME/bus")]
    [InlineData(null, "RUNTIME", false, null)]
    public void The_session_bus_is_found_from_the_environment_or_not_at_all(string? address, string? runtime, bool socket, string? found)
    {
        // RUNTIME in a row is swapped for this folder's path, in the input and in the expected
        // address alike. An ordinary file named bus is enough for the lookup.
        using var folder = new Boutique.Game.Tests.state.TempFolder();
        if (socket) File.WriteAllText(Path.Combine(folder.Path, "bus"), "");
        string? Env(string name) => name switch
        {
            "DBUS_SESSION_BUS_ADDRESS" => address,
            "XDG_RUNTIME_DIR" => runtime?.Replace("RUNTIME", folder.Path),
            _ => null,
        };
        Assert.Equal(found?.Replace("RUNTIME", folder.Path), FreedesktopNotifications.SessionAddress(Env));
        Assert.Equal(found == null, FreedesktopNotifications.ForSession("Boutique", Env) == null);
    }
}
