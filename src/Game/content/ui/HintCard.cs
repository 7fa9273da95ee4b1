/*
 * Builds the hint panel hidden and empty, then stores the panel and its label on the tutorial
 * controller, so showing the card and filling in its text is left to code that reads those fields.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.progress;

namespace Boutique.Game.content.ui;

/// <summary>The card under the money that shows the current hint.</summary>
public static class HintCard
{
    public static void Build(UiSystem ui, TutorialController tutorial)
    {
        var card = ui.Add(new Panel("HintCard") { CornerRadius = 14 }
            .Anchor(UiAnchor.TopLeft, new Vector2(22, 92), new Vector2(420, 58)).WithShadow().Hidden());
        card.Add(new Label("★", "HintIcon") { FontSize = 22, Color = new UiColor(242, 201, 76) }.Place(12, 14, 30, 30));
        // The text starts at 44, past the star's right edge at 42, and ends at 408, which leaves
        // 12 of the card's 420.
        var text = card.Add(new Label("", "HintText") { FontSize = 17, Wrap = true, AutoShrink = true, MinFontSize = 12 }
            .Place(44, 8, 364, 42));
        tutorial.target = card;
        tutorial.InstructionText = text;
    }
}
