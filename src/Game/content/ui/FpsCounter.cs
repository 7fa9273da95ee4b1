/*
 * Counts Update calls and, once at least half a second of unscaled time has passed, writes the
 * average rate to a label that Build creates hidden. Shown only switches the label's visibility,
 * so counting goes on while it is hidden.
 */
using System.Globalization;
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.UI;

namespace Boutique.Game.content.ui;

/// <summary>Frames a second in the top right corner ("FpsCounter"), when the setting asks for it; counted over half a second of real time.</summary>
public sealed class FpsCounter : Component
{
    const double Window = 0.5;
    double _since;
    int _frames;

    public BubbleLabel Label { get; private set; } = null!;

    public static FpsCounter Build(UiSystem ui, GameObject host)
    {
        var label = ui.Add(new BubbleLabel("FpsCounter")
        {
            FontSize = 15,
            Wrap = false,
            Color = UiColor.White,
            BubbleColor = UiColor.Hex("#1E2638B0"),
            BubblePadding = new Vector2(10, 4),
            Text = "",
        }.Anchor(UiAnchor.TopRight, new Vector2(24, 96), new Vector2(90, 26)).Hidden());
        var counter = host.AddComponent(new FpsCounter());
        counter.Label = label;
        return counter;
    }

    public bool Shown
    {
        get => Label.Visible;
        set => Label.Visible = value;
    }

    protected override void Update()
    {
        _frames++;
        _since += Time.UnscaledDeltaTime;
        if (_since < Window) return;
        // Divides by the time really elapsed, not by Window, as the last frame usually overshoots
        // it: 31 frames in 0.516 seconds give "60 fps".
        Label.Text = Math.Round(_frames / _since).ToString(CultureInfo.InvariantCulture) + " fps";
        _since = 0;
        _frames = 0;
    }
}
