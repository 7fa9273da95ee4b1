/*
 * Tests the antialiasing choice from its settings row to the display and on to prefs.json. The
 * first test runs a whole game twice over one folder, so that the second run starts from what the
 * first one stored. The second registers the row on a bare GameSettings with a small window class,
 * whose AntialiasingAtNextStart decides whether the row's text carries the next-start note.
 */
using Boutique.Engine.Hosting;
using Boutique.Engine.Rendering;
using Boutique.Engine.Storage;
using Boutique.Game.desktop;

namespace Boutique.Game.Tests.desktop;

public class AntialiasingSettingTests
{
    [Fact]
    public void The_row_is_listed_under_View_applies_at_once_and_again_at_the_next_start()
    {
        using var folder = new Boutique.Game.Tests.state.TempFolder();
        using (var game = new DesktopFixture(folder).Start())
        {
            var row = game.Settings[AntialiasingSetting.Key]!;
            Assert.Equal(("View", SettingKind.Choice, "Automatic"), (row.Section, row.Kind, row.Text));
            Assert.Equal(["Automatic", "Multisampling", "FXAA", "Off"], row.Choices.Select(c => c.Label));
            Assert.Equal(Antialiasing.Auto, game.Display.WantedAntialiasing);

            game.Press(Boutique.Engine.Input.Key.Escape);
            game.Click("PauseSettings");
            Assert.True(game.Shown("SettingSection View"));
            Assert.True(game.Settings.SetChoice(AntialiasingSetting.Key, "fxaa"));
            Assert.Equal(Antialiasing.Fxaa, game.Display.WantedAntialiasing);
            game.Step(2);
            // Shutdown comes before the check because PrefsText reads prefs.json from disk. The
            // fixture made later on the same folder finds that file and leaves it as it is.
            game.Game.Shutdown();
            Assert.Contains("\"Antialiasing\":\"fxaa\"", game.PrefsText);
        }
        using var again = new DesktopFixture(folder).Start();
        Assert.Equal(Antialiasing.Fxaa, again.Display.WantedAntialiasing);
    }

    /// <summary>A window opened without multisampling: choosing it waits for the next start.</summary>
    sealed class SingleSampledWindow : IDisplayControl
    {
        public bool Fullscreen { get; set; }
        public bool VSync { get; set; }
        public int FrameRateCap { get; set; }
        public Antialiasing WantedAntialiasing { get; set; }
        /// <summary>
        /// Worked out from the wanted mode on each read, so it turns true once Msaa is set and is
        /// false for another mode. That is why "msaa" shows the note and "fxaa" shows a plain
        /// "FXAA".
        /// </summary>
        public bool AntialiasingAtNextStart => WantedAntialiasing == Antialiasing.Msaa;
    }

    [Theory]
    [InlineData("msaa", "Multisampling (at next start)")]
    [InlineData("fxaa", "FXAA")]
    [InlineData("off", "Off")]
    public void A_choice_the_window_cannot_take_now_says_it_applies_at_the_next_start(string choice, string shown)
    {
        var settings = new GameSettings(new Prefs(null), ticked: false);
        var window = new SingleSampledWindow();
        AntialiasingSetting.Register(settings, window);

        Assert.True(settings.SetChoice(AntialiasingSetting.Key, choice));

        Assert.Equal(AntialiasingNames.Parse(choice), window.WantedAntialiasing);
        Assert.Equal(shown, settings[AntialiasingSetting.Key]!.Text);
    }
}
