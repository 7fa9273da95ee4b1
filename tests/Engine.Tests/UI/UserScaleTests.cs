using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class UserScaleTests
{
    [Theory]
    [InlineData(1f, 1280f)]
    [InlineData(1.5f, 853.33f)]
    [InlineData(0.75f, 1706.67f)]
    [InlineData(9f, 640f)] // held to 2
    public void The_players_scale_multiplies_the_fit_and_the_canvas_holds_fewer_units(float scale, float width)
    {
        var ui = new UiSystem();
        ui.Canvas.UserScale = scale;
        var button = ui.Add(new Button("Hi").Anchor(UiAnchor.BottomRight, new Vector2(10, 10), new Vector2(100, 50)));
        ui.Layout(1280, 720);
        Assert.Equal(width, ui.Canvas.Size.X, 1);
        // Anchored to the corner whatever the scale, and bigger on screen as the scale grows.
        Assert.Equal(1280 - 10 * ui.ScaleFactor, button.ScreenRect.Right, 1);
        Assert.Equal(100 * ui.ScaleFactor, button.ScreenRect.Width, 1);
    }
}
