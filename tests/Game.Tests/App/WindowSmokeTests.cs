using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.App;

[Collection("Window")]
public class WindowSmokeTests
{
    [Fact]
    public void The_game_opens_its_window_draws_frames_and_writes_a_screenshot()
    {
        using var display = XvfbDisplay.Start();
        var dir = Directory.CreateTempSubdirectory("boutique-smoke-");
        try
        {
            var shot = Path.Combine(dir.FullName, "frame.png");
            var result = AppProcess.Run(
                ["--data-dir", Path.Combine(dir.FullName, "data"), "--seed", "7", "--frames", "45", "--screenshot", shot],
                new Dictionary<string, string> { ["DISPLAY"] = display.Display });

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stderr}");
            Assert.True(File.Exists(shot), "no screenshot was written");
            var png = PngImage.Load(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            // A blank or single-colour frame means nothing was drawn.
            Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours on screen");
            var sky = png[640, 5];
            var floor = png[640, 700];
            Assert.NotEqual(sky, floor);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("fxaa")]
    [InlineData("msaa")]
    public void Each_antialiasing_method_draws_the_shop_and_reports_its_frames(string method)
    {
        using var display = XvfbDisplay.Start();
        var dir = Directory.CreateTempSubdirectory("boutique-aa-");
        try
        {
            var shot = Path.Combine(dir.FullName, "frame.png");
            var report = Path.Combine(dir.FullName, "frames.json");
            var result = AppProcess.Run(
                ["--data-dir", Path.Combine(dir.FullName, "data"), "--seed", "7", "--frames", "30", "--fps", "0",
                 "--antialiasing", method, "--screenshot", shot, "--frame-stats", report],
                new Dictionary<string, string> { ["DISPLAY"] = display.Display });

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stderr}");
            var png = PngImage.Load(shot);
            Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours on screen");
            Assert.NotEqual(png[640, 5], png[640, 700]);

            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(report));
            var root = doc.RootElement;
            Assert.Equal(("window", method), (root.GetProperty("host").GetString(), root.GetProperty("antialiasing").GetString()));
            Assert.Equal(30, root.GetProperty("frames").GetInt32());
            Assert.True(root.GetProperty("drawCalls").GetProperty("median").GetDouble() > 0);
            Assert.True(root.GetProperty("triangles").GetProperty("median").GetDouble() > 1000);
            Assert.True(root.GetProperty("phasesMs").GetProperty("finish").GetProperty("mean").GetDouble() > 0);
            Assert.Equal(0, root.GetProperty("phasesMs").GetProperty("wait").GetProperty("max").GetDouble());
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("", "")]
    [InlineData(":987", "")] // names no server
    [InlineData("", "wayland-stale")] // Wayland without XWayland
    [InlineData("localhost:987", "")] // no server on that TCP port either
    public void Without_a_display_the_window_says_so_and_exits(string display, string wayland)
    {
        var dir = Directory.CreateTempSubdirectory("boutique-nodisplay-");
        try
        {
            var result = AppProcess.Run(["--data-dir", dir.FullName, "--frames", "1"],
                new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
            Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}\n{result.Stderr}");
            Assert.Contains("display", result.Stderr, StringComparison.OrdinalIgnoreCase);
            if (display.Length > 0) Assert.Contains($"'{display}' cannot be opened", result.Stderr);
            Assert.DoesNotContain("   at ", result.Stderr); // no stack trace
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
