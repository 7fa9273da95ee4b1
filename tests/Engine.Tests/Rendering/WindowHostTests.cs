using Boutique.Engine.Hosting;

namespace Boutique.Engine.Tests.Rendering;

public class WindowHostTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    public void The_display_is_checked_before_any_native_call(string? display, string? wayland, bool found)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var problem = WindowHost.FindDisplayProblem(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });
        Assert.Equal(found, problem == null);
        if (!found) Assert.Contains("DISPLAY", problem);
    }
}
