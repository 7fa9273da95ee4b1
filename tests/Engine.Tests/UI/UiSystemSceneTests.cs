/*
 * Checks that repeated UiSystem.Of calls share one UI per scene, and that its clock gains both
 * 0.25 s ticks although the time scale is 0.
 */
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class UiSystemSceneTests
{
    [Fact]
    public void A_scene_has_one_ui_whose_clock_is_the_scene_unscaled_time()
    {
        using var scene = new Scene("ui");
        var ui = UiSystem.Of(scene);
        Assert.Same(ui, UiSystem.Of(scene));
        scene.Time.TimeScale = 0; // paused game: carets still blink
        scene.Tick(0.25f);
        scene.Tick(0.25f);
        ui.Process(default, 1280, 720);
        Assert.Equal(0.5, ui.Time, 6);
    }
}
