using System.Diagnostics;

namespace Boutique.Game.Tests.Support;

/// <summary>
/// A display for window tests: the one already set in DISPLAY, or a private Xvfb started for
/// the test and stopped after it.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    Process? _server;

    public string Display { get; private set; } = "";

    public static XvfbDisplay Start()
    {
        var d = new XvfbDisplay();
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && Environment.GetEnvironmentVariable("BOUTIQUE_TEST_OWN_XVFB") == null)
        {
            d.Display = existing;
            return d;
        }
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "The window test needs Xvfb (Debian: apt-get install -y xvfb) or a DISPLAY to draw on.");
        for (int attempt = 0; attempt < 20; attempt++)
        {
            int n = Random.Shared.Next(200, 900);
            if (!Free(n)) continue;
            var psi = new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var p = Process.Start(psi)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    d._server = p;
                    d.Display = $":{n}";
                    return d;
                }
                Thread.Sleep(50);
            }
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        throw new InvalidOperationException("Xvfb did not start.");
    }

    /// <summary>
    /// No server holds display <paramref name="n"/>. A lock left by a server that was killed
    /// names a process that is gone: its files are cleared, or such leftovers would use up the
    /// range over many runs.
    /// </summary>
    static bool Free(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}")) return false;
            File.Delete(lockFile);
            File.Delete(socket);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public void Dispose()
    {
        if (_server == null) return;
        try
        {
            if (!_server.HasExited)
            {
                // Asked to stop, the server removes its lock and socket; killed, it leaves them.
                Terminate(_server.Id);
                if (!_server.WaitForExit(5000)) _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
        _server = null;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    static void Terminate(int pid) => Kill(pid, 15);
}
