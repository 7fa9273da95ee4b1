/*
 * Tests the settings rows from their stored text to their effect in the game. Applied reads the
 * value the running scene or display really has, so a row that changes without acting on the game
 * is caught. Values arrive through Set, SetChoice, the screen's buttons, the display or a prepared
 * prefs.json. Tests of storage step a frame or more, call Shutdown and then read prefs.json from
 * disk. The last test measures the screens and the HUD at both ends of the interface scale.
 */
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.desktop;

namespace Boutique.Game.Tests.desktop;

public class SettingsTests
{
    /// <summary>What each setting does to the game once applied, read back from the running scene.</summary>
    static float Applied(DesktopFixture game, string key) => key switch
    {
        DesktopSettings.FieldOfView => game.Game.Player.CameraTransform.GameObject.GetComponent<Camera>()!.FieldOfView,
        DesktopSettings.MouseSensitivity => game.Game.Player.LookSensitivity / DesktopSettings.BaseLookSensitivity,
        DesktopSettings.InvertY => game.Game.Player.InvertY ? 1 : 0,
        DesktopSettings.EffectsVolume => AudioSystem.Of(game.Scene).Effects.Volume,
        DesktopSettings.MusicVolume => AudioSystem.Of(game.Scene).Music.Volume,
        DesktopSettings.UiScale => game.Ui.Canvas.UserScale,
        DesktopSettings.Fullscreen => game.Display.Fullscreen ? 1 : 0,
        DesktopSettings.VSync => game.Display.VSync ? 1 : 0,
        DesktopSettings.FrameRateCap => game.Display.FrameRateCap,
        DesktopSettings.ShowFps => game.Shown("FpsCounter") ? 1 : 0,
        _ => throw new ArgumentException(key),
    };

    /// <summary>
    /// Each row gives a key, the value a new folder starts with, the value chosen and the JSON text
    /// expected on disk. FrameRateCap is a choice row and is stored as the string "144"; the others
    /// are stored as numbers.
    /// </summary>
    [Theory]
    [InlineData(DesktopSettings.FieldOfView, 65, 90, "\"FieldOfView\":90")]
    [InlineData(DesktopSettings.MouseSensitivity, 1, 2.5f, "\"MouseSensitivity\":2.5")]
    [InlineData(DesktopSettings.InvertY, 0, 1, "\"InvertY\":1")]
    [InlineData(DesktopSettings.EffectsVolume, 1, 0.35f, "\"EffectsVolume\":0.35")]
    [InlineData(DesktopSettings.MusicVolume, 1, 0.2f, "\"MusicVolume\":0.2")]
    [InlineData(DesktopSettings.UiScale, 1, 1.25f, "\"UiScale\":1.25")]
    [InlineData(DesktopSettings.Fullscreen, 0, 1, "\"Fullscreen\":1")]
    [InlineData(DesktopSettings.VSync, 0, 1, "\"VSync\":1")]
    [InlineData(DesktopSettings.FrameRateCap, 60, 144, "\"FrameRateCap\":\"144\"")]
    [InlineData(DesktopSettings.ShowFps, 0, 1, "\"ShowFps\":1")]
    public void Each_setting_applies_at_once_is_kept_in_prefs_json_and_applies_again_at_the_next_start(string key, float first, float chosen, string stored)
    {
        using var folder = new Boutique.Game.Tests.state.TempFolder();
        using (var game = new DesktopFixture(folder).Start())
        {
            // The 3 is a number of decimal places, so floats such as 0.35 are compared after
            // rounding.
            Assert.Equal(first, Applied(game, key), 3);
            var row = game.Settings[key]!;
            // Set takes a choice row's position in Choices, not its value. For a cap of 144 the
            // list is searched for the text "144" and the index found is passed on; other rows
            // take the chosen number as it is.
            float value = row.Kind == SettingKind.Choice ? row.Choices.ToList().FindIndex(c => c.Value == ((int)chosen).ToString()) : chosen;
            Assert.True(game.Settings.Set(key, value));
            Assert.Equal(chosen, Applied(game, key), 3);
            game.Step(2);
            game.Game.Shutdown();
            Assert.Contains(stored, game.PrefsText);
        }
        // The first game is disposed at the end of its block, so the two never share the folder
        // while running. Nothing is set here: the value can come only from prefs.json.
        using var again = new DesktopFixture(folder).Start();
        Assert.Equal(chosen, Applied(again, key), 3);
    }

    [Fact]
    public void The_screen_lists_every_row_and_its_buttons_change_the_value_shown()
    {
        using var game = new DesktopFixture().Start();
        game.Press(Boutique.Engine.Input.Key.Escape);
        game.Click("PauseSettings");
        foreach (var row in game.Settings.Rows) Assert.NotNull(game.Ui.FindByName("Setting " + row.Key));

        // Each click adds one degree, so two take the default 65 to 67; both the text and the
        // camera must follow.
        game.Click("SettingMore FieldOfView");
        game.Click("SettingMore FieldOfView");
        Assert.Equal("67°", game.Text("SettingValue FieldOfView"));
        Assert.Equal(67, game.Game.Player.CameraTransform.GameObject.GetComponent<Camera>()!.FieldOfView);

        game.Click("SettingToggle ShowFps");
        Assert.True(game.Shown("FpsCounter"));
        Assert.Equal("On", game.Text("SettingValue ShowFps"));

        // Next takes the cap from 60 to 90. Three steps back from there end at "No cap", which the
        // display receives as 0.
        game.Click("SettingNext FrameRateCap");
        Assert.Equal("90 fps", game.Text("SettingValue FrameRateCap"));
        Assert.Equal(90, game.Display.FrameRateCap);
        game.Click("SettingPrev FrameRateCap");
        game.Click("SettingPrev FrameRateCap");
        game.Click("SettingPrev FrameRateCap");
        Assert.Equal("No cap", game.Text("SettingValue FrameRateCap"));
        Assert.Equal(0, game.Display.FrameRateCap);

        // A toggle, a choice and a number row have all been changed by now, so the reset is tried
        // on three kinds of row.
        game.Click("SettingsReset");
        Assert.Equal("65°", game.Text("SettingValue FieldOfView"));
        Assert.False(game.Shown("FpsCounter"));
        Assert.Equal(60, game.Display.FrameRateCap);
    }

    [Fact]
    public void A_feature_registers_its_own_row_and_the_screen_lists_it_under_its_section()
    {
        using var game = new DesktopFixture().Start();
        // Starts false while the row's Default is 1, so finding it true right after Register shows
        // that Apply ran at once and did not wait for a change.
        bool chatter = false;
        game.Settings.Register(new SettingRow
        {
            Key = "TestChatter", Label = "Customer chatter", Section = "Game", Order = 500,
            Kind = SettingKind.Toggle, Default = 1, Apply = r => chatter = r.IsOn,
        });
        Assert.True(chatter);

        game.Press(Boutique.Engine.Input.Key.Escape);
        game.Click("PauseSettings");
        Assert.True(game.Shown("SettingSection Game"));
        game.Click("SettingToggle TestChatter");
        Assert.False(chatter);
        game.Step(2);
        game.Game.Shutdown();
        // A toggle is stored as 0 or 1 under the row's own Key, with no further code for it in the
        // test.
        Assert.Contains("\"TestChatter\":0", game.PrefsText);
    }

    [Fact]
    public void The_shops_own_switches_are_listed_and_apply_at_once()
    {
        using var game = new DesktopFixture().Start();
        var layer = Boutique.Game.ads.Quillora.Of(game.Scene);
        var map = game.Scene.FindComponent<Boutique.Game.floor.MinimapHud>(includeInactive: true)!;
        var quality = Boutique.Game.device.QualityAdjuster.Of(game.Scene)!;
        // The starting states are checked first because a toggle click only reverses what is
        // there: the minimap goes from on to off, ad breaks and analytics from off to on.
        Assert.True(map.Shown);
        Assert.False(layer.EnableAdBreak);
        Assert.Null(layer.Analytics);

        game.Press(Boutique.Engine.Input.Key.Escape);
        game.Click("PauseSettings");
        game.Click("SettingToggle Minimap");
        game.Click("SettingToggle AdBreaks");
        game.Click("SettingToggle Analytics");
        Assert.True(game.Settings.SetChoice("QualityPreset", "low"));

        Assert.False(map.Shown);
        Assert.True(layer.EnableAdBreak);
        Assert.NotNull(layer.Analytics);
        Assert.Equal(Boutique.Game.device.QualityAdjuster.DeviceQualityLevel.Low, quality.FixedQuality);
        game.Step(2);
        game.Game.Shutdown();
        Assert.Contains("\"QualityPreset\":\"low\"", game.PrefsText);
    }

    /// <summary>
    /// Each row puts one bad entry into one section: numbers or choices the row does not accept,
    /// text where a number belongs, and 99999999999, which is beyond a 32-bit int. The 144 is a
    /// valid cap but sits under ints, while choices are stored as strings, so it falls back to 60
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("floats", "FieldOfView", "1e30", 65)]
    [InlineData("floats", "FieldOfView", "12", 65)]
    [InlineData("strings", "FieldOfView", "\"wide\"", 65)]
    [InlineData("ints", "InvertY", "7", 0)]
    [InlineData("ints", "UiScale", "99999999999", 1)]
    [InlineData("floats", "UiScale", "\"NaN\"", 1)]
    [InlineData("strings", "FrameRateCap", "\"1000000\"", 60)]
    [InlineData("ints", "FrameRateCap", "144", 60)]
    [InlineData("floats", "MusicVolume", "-0.5", 1)]
    public void A_bad_stored_value_falls_back_to_its_default_with_a_log_line_and_the_rest_is_kept(string section, string key, string raw, float expected)
    {
        // Returns the bad entry for the section it belongs to and an empty string for the other
        // two. With "floats", "FieldOfView" and "12", the floats become
        // {"EffectsVolume":0.4,"FieldOfView":12}. The raw text goes in without quotes, so string
        // cases bring their own.
        string Entry(string name) => section == name ? $",\"{key}\":{raw}" : "";
        var text = $"{{\"ints\":{{\"IsTutorial\":0{Entry("ints")}}},\"floats\":{{\"EffectsVolume\":0.4{Entry("floats")}}},"
            + $"\"strings\":{{\"SomeoneElsesKey\":\"keep me\"{Entry("strings")}}}}}";
        List<string> lines;
        using (Log.Capture(out lines))
        {
            using var game = new DesktopFixture(prepare: dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), text)).Start();
            var row = game.Settings[key]!;
            // For a choice row the cap is read from ChoiceValue, as the expected 60 is the choice
            // itself and not its position in the list.
            float shown = row.Kind == SettingKind.Choice ? int.Parse(row.ChoiceValue) : row.Value;
            Assert.Equal(expected, shown, 3);
            // This good value shares the file, and in some cases the section, with the bad one and
            // must still be applied. SomeoneElsesKey belongs to no row in this test and must
            // survive the prefs being written again.
            Assert.Equal(0.4f, AudioSystem.Of(game.Scene).Effects.Volume, 3);
            game.Step(2);
            game.Game.Shutdown();
            Assert.Contains("\"SomeoneElsesKey\":\"keep me\"", game.PrefsText);
        }
        // The message has to name the bad key in quotes, so that a reader of the log can find the
        // entry.
        Assert.Contains(lines, l => l.Contains($"'{key}'"));
    }

    [Fact]
    public void Fullscreen_switched_by_the_window_key_is_kept_as_the_setting()
    {
        using var game = new DesktopFixture().Start();
        game.Display.Fullscreen = true; // F11 in the window
        // The display was changed behind the settings' back, so a frame has to run before the row
        // takes over the new state.
        game.Step();
        Assert.True(game.Settings[DesktopSettings.Fullscreen]!.IsOn);
        game.Step();
        game.Game.Shutdown();
        Assert.Contains("\"Fullscreen\":1", game.PrefsText);
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1.5f)]
    public void At_either_end_of_the_interface_scale_every_pause_screen_fits_the_window(float scale)
    {
        using var game = new DesktopFixture().Start();
        game.Settings.Set(DesktopSettings.UiScale, scale);
        game.Press(Boutique.Engine.Input.Key.Escape);
        foreach (var (button, screen) in new[] { ("PauseSettings", "SettingsScreen"), ("PauseControls", "ControlsScreen"), ("PauseSlots", "SlotsScreen"), ("PauseBackups", "BackupsScreen") })
        {
            game.Click(button);
            game.Step();
            var rect = game.Ui.FindByName(screen)!.ScreenRect;
            // The window is 1280 by 720 here, and a screen may touch its edges but not cross them.
            // The rectangle in the message shows by how much a failing screen misses.
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Right <= 1280 && rect.Bottom <= 720, $"{screen} at {rect}");
            // Goes back to the menu, where the next button of the loop is.
            game.Press(Boutique.Engine.Input.Key.Escape);
        }
        var card = game.Ui.FindByName("PauseCard")!.ScreenRect;
        Assert.True(card.Y >= 0 && card.Bottom <= 720, $"the menu at {card}");
        // Fitting inside the window is not enough: this click also shows that the button can be
        // used at this scale, and why holds the reason if it cannot.
        Assert.True(game.Ui.Click("PauseQuit", out var why), why);

        // The fixed-size windows of the shop shrink to fit too, and the HUD's top row does not overlap.
        game.Pause.Resume();
        Boutique.Game.supply.Shop.Of(game.Scene)!.Show();
        game.Step(2);
        var window = game.Ui.FindByName("ShopWindow")!.ScreenRect;
        Assert.True(window.X >= 0 && window.Y >= 0 && window.Right <= 1280 && window.Bottom <= 720, $"the computer at {window}");
        var level = game.Ui.FindByName("LevelCard")!.ScreenRect;
        var energy = game.Ui.FindByName("EnergyPill")!.ScreenRect;
        var music = game.Ui.FindByName("RadioBtn")!.ScreenRect;
        // The order from left to right is energy, level, music. Neighbours may touch, since equal
        // edges pass, but they may not overlap.
        Assert.True(level.X >= energy.Right && level.Right <= music.X, $"level card {level} between {energy} and {music}");
    }
}
