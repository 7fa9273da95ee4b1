/*
 * Checks that the app plays through and exits with code 0 when its data folder cannot be written.
 * Run starts a system program and turns its outcome into a bool; the test uses it to mount a small
 * tmpfs, remount it read-only once the files are in, and unmount it at the end. In between,
 * Launcher.Run plays a script headless and its error output is checked for a single complaint.
 * Where the first mount fails, the test returns early and passes.
 */
using System.Diagnostics;
using Boutique.Game.state;
using Boutique.Game.Tests.state;

namespace Boutique.Game.Tests.desktop;

public class ReadOnlyFolderTests
{
    static bool Run(string program, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit(10_000);
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, so a system without
            // mount counts as a failed mount.
            return false;
        }
    }

    [Fact]
    public void A_read_only_data_folder_plays_says_once_that_progress_cannot_be_saved_and_exits_cleanly()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "ro");
        Directory.CreateDirectory(data);
        // Only where a small disk can be mounted (root); elsewhere there is nothing to test this on.
        if (!Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", data)) return;
        try
        {
            var tree = SaveTestKit.DefaultTree();
            tree.playerData.currency = 4321;
            File.WriteAllText(Path.Combine(data, JsonHandler.fileName), SaveTestKit.Json(tree));
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"ints\":{\"IsTutorial\":0}}");
            Assert.True(Run("mount", "-o", "remount,ro", data));
            // The script lies beside the mount and not in it, so it can still be written after the
            // remount. It changes a setting too, so the prefs have something to store, yet one
            // error line is expected.
            var script = Path.Combine(folder.Path, "play.txt");
            File.WriteAllText(script, "frames 2\nclick NotificationNo\npress Pause\nclick PauseSettings\nclick SettingMore FieldOfView\nclick SettingsBack\nclick PauseResume\nframes 30\nquit\n");

            var o = new StringWriter();
            var e = new StringWriter();
            int code = Boutique.App.Launcher.Run(["--headless", "--data-dir", data, "--script", script], o, e);

            Assert.True(code == 0, e.ToString());
            var errors = e.ToString().Split('\n').Where(l => l.Contains("cannot") || l.Contains("could not")).ToList();
            Assert.True(errors.Count == 1, e.ToString());
            Assert.Contains("GameData.json could not be written", errors[0]);
            // Stack trace lines in .NET begin this way, so the message must come without one.
            Assert.DoesNotContain("   at ", e.ToString());
            Assert.Equal(4321, SaveSerializer.Deserialize(File.ReadAllBytes(Path.Combine(data, JsonHandler.fileName))).playerData.currency);
        }
        finally
        {
            // Runs before the TempFolder is disposed, as its using encloses this block; a folder
            // with a mount inside could not be deleted.
            Run("umount", data);
        }
    }
}
