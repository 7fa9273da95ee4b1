/*
 * Starts the built game as a child process and judges it from outside, by exit code, printed
 * output, log, screenshots and frame report. The drawing tests follow one path: get a display from
 * XvfbDisplay, prepare a temporary folder, call AppProcess.Run with DISPLAY set for the child,
 * then read the files the run left. What the game meets is fixed beforehand through arguments,
 * prefs.json, a save or a script, since a test cannot steer a run once it has begun. The last test
 * takes no display from XvfbDisplay and expects a refusal. Folders go when a test ends, so their
 * files must be read before that.
 */
using System.Numerics;
using Boutique.Game.state;
using Boutique.Game.Tests.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.App;

/// <summary>
/// xunit runs the tests of one collection one after another, so two tests of this class never have
/// a game running at the same time.
/// </summary>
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
            // The frame count ends the run by itself; a game that kept going would hit the timeout
            // in AppProcess.Run, which kills it and throws.
            var result = AppProcess.Run(
                ["--data-dir", Path.Combine(dir.FullName, "data"), "--seed", "7", "--frames", "45", "--screenshot", shot],
                new Dictionary<string, string> { ["DISPLAY"] = display.Display });

            // Checked before any file is opened, so a failed start is reported with the game's own
            // stderr and not as a missing log or screenshot.
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stderr}");
            // The window library and the sound system keep their chatter to the log file.
            var printed = (result.Stdout + result.Stderr).Split('\n');
            Assert.DoesNotContain(printed, l => l.StartsWith("INFO:") || l.StartsWith("WARNING:") || l.StartsWith("ALSA lib") || l.StartsWith("[INFO "));
            var log = File.ReadAllText(Path.Combine(dir.FullName, "data", "logs", "boutique.log"));
            // Shows that the chatter was routed to the log; the check above would also pass if it
            // had merely been silenced.
            Assert.Contains("raylib: Initializing raylib", log);
            Assert.True(File.Exists(shot), "no screenshot was written");
            var png = PngImage.Load(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            // A blank or single-colour frame means nothing was drawn.
            Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours on screen");
            // Both samples lie on the middle column of the 1280x720 frame, one 5 pixels from the
            // top and one 20 from the bottom.
            var sky = png[640, 5];
            var floor = png[640, 700];
            Assert.NotEqual(sky, floor);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_highlighted_rack_still_shows_its_price_card_white_under_the_rim()
    {
        using var display = XvfbDisplay.Start();
        using var folder = new TempFolder();
        // A priced, stocked table straight ahead of the spawn point (feet at z 2.2, facing -z).
        var tree = SaveTestKit.DefaultTree();
        var shop = tree.shop[0];
        // Set in the save because this script, unlike the pause menu's, has no step that clicks
        // NotificationNo.
        tree.playerData.isNotificationAccepted = true;
        shop.boxData.Clear();
        // Replaces the whole furniture list, so this rack is the only piece in the save. It stands
        // 2.2 - 0.4 = 1.8 units in front of the spawn point.
        shop.furnitureData = [new Furniture
        {
            FurnitureId = 1,
            furnitureType = FurnitureTypes.FoldclothRack1,
            f_position = new Vector3(0, 0, 0.4f),
            shelfs = [new Shelf { rackProductType = ProductTypes.T_Shirt_M_1, ItemCount = 3 }],
        }];
        // The price entry must name the same product type as the shelf above, or the stocked
        // shirts would have no price in this save.
        shop.productPriceData = [new ProductPriceData { productType = ProductTypes.T_Shirt_M_1, ProductSalePrice = 12.5f, productMaxPriceSet = 12.5f }];
        folder.WriteSave(SaveTestKit.Json(tree));
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), "{\"ints\":{\"FirstTimeGame\":1,\"IsTutorial\":0},\"floats\":{},\"strings\":{}}");
        var shot = Path.Combine(folder.Path, "tag.png");
        // The order of the script's steps matters: the look comes first, four frames then let the
        // highlight appear, and only after that is the picture taken. The quit step ends the run,
        // as no --frames is passed.
        var script = Path.Combine(folder.Path, "look.txt");
        // Aiming at the tag with empty hands lights the whole rack (it can be picked up).
        File.WriteAllText(script, $"frames 3\nlook Fold Cloth Rack 1/Shelf 1/Price Tag\nframes 4\nscreenshot {shot}\nquit\n");

        var result = AppProcess.Run(["--data-dir", folder.Path, "--seed", "7", "--script", script],
            new Dictionary<string, string> { ["DISPLAY"] = display.Display });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stderr}");
        var png = PngImage.Load(shot);
        // The card is at the centre of the view: most of a band across it must be the card's
        // white, not the highlight colour laid over it.
        int white = 0, total = 0;
        // The view's centre is (640, 360). The band covers x 600 to 679 and y 354 to 367, which
        // makes 80 * 14 = 1120 pixels.
        for (int x = 600; x < 680; x++)
            for (int y = 354; y < 368; y++)
            {
                var (r, g, b, _) = png[x, y];
                total++;
                // All three channels must be high, with a little less asked of blue: (240, 235,
                // 195) counts as white, while a tinted (255, 220, 120) does not.
                if (r > 200 && g > 200 && b > 190) white++;
            }
        // Integer division gives 1120 / 3 = 373, so at least 374 white pixels are needed.
        Assert.True(white > total / 3, $"only {white} of {total} pixels of the price card are white");
    }

    [Fact]
    public void The_pause_menu_opens_over_the_shop_and_its_settings_screen_draws()
    {
        using var display = XvfbDisplay.Start();
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), "{\"ints\":{\"FirstTimeGame\":1,\"IsTutorial\":0}}");
        var menu = Path.Combine(folder.Path, "menu.png");
        var settings = Path.Combine(folder.Path, "settings.png");
        var script = Path.Combine(folder.Path, "pause.txt");
        // The notification question is answered before Pause is pressed, and each screen gets
        // three frames before its screenshot. SettingsBack returns to the menu because PauseQuit,
        // which leaves the game here in place of a quit step, is clicked there.
        File.WriteAllText(script, $"frames 3\nclick NotificationNo\npress Pause\nframes 3\nscreenshot {menu}\nclick PauseSettings\nframes 3\nscreenshot {settings}\nclick SettingsBack\nclick PauseQuit\nframes 5\n");

        var result = AppProcess.Run(["--data-dir", folder.Path, "--seed", "7", "--script", script],
            new Dictionary<string, string> { ["DISPLAY"] = display.Display });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stderr}");
        // The menu's header band and the settings screen's header band are the menu's violet.
        static bool Violet((byte R, byte G, byte B, byte A) p) => p.B > 200 && p.R is > 100 and < 150 && p.G < 120;
        // Violet accepts a range and not one exact colour: (130, 90, 220) passes, a grey (130,
        // 130, 130) fails on both green and blue.
        Assert.True(Violet(PngImage.Load(menu)[440, 100]), $"menu header is {PngImage.Load(menu)[440, 100]}");
        Assert.True(Violet(PngImage.Load(settings)[640, 70]), $"settings header is {PngImage.Load(settings)[640, 70]}");
    }

    [Theory]
    [InlineData("fxaa")]
    [InlineData("msaa")]
    [InlineData("off")]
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
            // The host value shows that a window did the drawing and not the headless host. The
            // method must be the one asked for, so a silent fallback to another fails here.
            Assert.Equal(("window", method), (root.GetProperty("host").GetString(), root.GetProperty("antialiasing").GetString()));
            // Must match the --frames argument above; change both together.
            Assert.Equal(30, root.GetProperty("frames").GetInt32());
            Assert.True(root.GetProperty("drawCalls").GetProperty("median").GetDouble() > 0);
            // The median is used so that a few well-filled frames cannot make up for many nearly
            // empty ones.
            Assert.True(root.GetProperty("triangles").GetProperty("median").GetDouble() > 1000);
            Assert.True(root.GetProperty("phasesMs").GetProperty("finish").GetProperty("mean").GetDouble() > 0);
            // With --fps 0 there is no frame rate to hold, so even the longest wait of the run
            // must be exactly zero.
            Assert.Equal(0, root.GetProperty("phasesMs").GetProperty("wait").GetProperty("max").GetDouble());
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("{\"Antialiasing\":\"fxaa\"}", "fxaa")]
    [InlineData("{\"Antialiasing\":\"fxaa\",\"QualityPreset\":\"low\"}", "off")] // the low preset switches smoothing off
    public void The_stored_antialiasing_setting_is_drawn_with_unless_the_preset_switches_it_off(string strings, string used)
    {
        using var display = XvfbDisplay.Start();
        using var folder = new TempFolder();
        // The strings argument is pasted in as raw JSON, so each row must supply a complete
        // object. Doubled braces in the interpolated string come out as single ones.
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), $"{{\"ints\":{{\"FirstTimeGame\":1,\"IsTutorial\":0}},\"strings\":{strings}}}");
        var report = Path.Combine(folder.Path, "frames.json");

        // No --antialiasing is passed, so the method reported can only come from the stored
        // settings.
        var result = AppProcess.Run(["--data-dir", folder.Path, "--seed", "7", "--frames", "10", "--fps", "0", "--frame-stats", report],
            new Dictionary<string, string> { ["DISPLAY"] = display.Display });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stderr}");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(report));
        // In the second row the stored method is fxaa, yet the report must say off, because the
        // low preset wins.
        Assert.Equal(used, doc.RootElement.GetProperty("antialiasing").GetString());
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
            // Both variables are overwritten in every row, so the display settings of the desktop
            // or build machine running the tests do not reach the game.
            var result = AppProcess.Run(["--data-dir", dir.FullName, "--frames", "1"],
                new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
            // Exactly 1 is required, not just any failure: a .NET process that dies of an
            // unhandled exception on Linux ends with 134 and would fail here.
            Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}\n{result.Stderr}");
            Assert.Contains("display", result.Stderr, StringComparison.OrdinalIgnoreCase);
            // Only rows that name a display can have it quoted back, for example "':987' cannot be
            // opened".
            if (display.Length > 0) Assert.Contains($"'{display}' cannot be opened", result.Stderr);
            Assert.DoesNotContain("   at ", result.Stderr); // no stack trace
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
