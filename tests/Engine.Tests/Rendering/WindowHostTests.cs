using Boutique.Engine.Hosting;

namespace Boutique.Engine.Tests.Rendering;

public class WindowHostTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(":0", "wayland-0", true)]
    [InlineData(null, "wayland-0", false)] // the window library speaks X11 only: Wayland needs XWayland's DISPLAY
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":987", null, false)] // the stand-in server below takes no connection there
    public void The_display_is_checked_before_any_native_call(string? display, string? wayland, bool found)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var asked = new List<string>();
        var problem = WindowHost.FindDisplayProblem(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        }, d => { asked.Add(d); return d == ":0" ? null : "no X server there takes a connection"; });
        Assert.Equal(found, problem == null);
        if (!found) Assert.Contains("DISPLAY", problem, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(string.IsNullOrWhiteSpace(display) ? [] : new[] { display }, asked);
    }

    [Fact]
    public void A_display_that_names_no_server_is_found_out_through_the_X_library()
    {
        if (!OperatingSystem.IsLinux()) return;
        int n = Enumerable.Range(900, 99).First(i => !File.Exists($"/tmp/.X11-unix/X{i}") && !File.Exists($"/tmp/.X{i}-lock"));

        var problem = WindowHost.FindDisplayProblem(name => name == "DISPLAY" ? $":{n}" : null);

        Assert.NotNull(problem);
        Assert.Contains($"':{n}' cannot be opened", problem);
    }

    [Theory]
    [InlineData(null, 60, false, null, 60)]   // nothing chosen yet: the window's own rate
    [InlineData(144, 60, false, null, 144)]  // the player's cap is the base
    [InlineData(0, 60, false, null, 0)]
    [InlineData(30, 0, true, null, 0)]       // --fps 0 for a run beats the player's cap
    [InlineData(30, 120, true, null, 120)]
    [InlineData(144, 60, false, 30, 30)]     // battery saving lowers it
    [InlineData(0, 60, false, 30, 30)]       // even "no cap"
    [InlineData(30, 60, false, 60, 30)]      // but never raises it
    [InlineData(60, 0, true, 30, 30)]        // and lowers the run's rate too
    [InlineData(60, 60, false, 0, 60)]
    public void The_players_cap_is_the_base_the_run_may_replace_it_and_battery_saving_only_lowers_it(int? player, int run, bool keepRun, int? saver, int expected)
        => Assert.Equal(expected, FrameRateCaps.Resolve(player, run, keepRun, saver));
}
