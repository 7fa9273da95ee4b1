using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.floor;
using Color = Boutique.Engine.Rendering.Color;

namespace Boutique.Game.content.ui;

/// <summary>
/// The computer desk's on-screen button, "BtnComputer" with the use key: it shows, green, while
/// the desk is aimed at with empty hands, and clicking it presses the use action.
/// </summary>
public static class DeskButton
{
    public const string Name = "BtnComputer";

    public static Button Build(UiSystem ui, ActionMap actions, AFPC_ShopOpen desk)
    {
        var use = actions[ActionNames.Use];
        var button = ui.Add(new Button("Use computer", Name)
        {
            Variant = UiVariant.Success,
            KeyHint = use.KeyHint,
            KeyHintPlacement = KeyHintPlacement.Corner,
            CornerRadius = 18,
        }.WithShadow(12, 4).Anchor(UiAnchor.BottomRight, new Vector2(30, 152), new Vector2(210, 62)).Hidden());
        button.Label.FontSize = 19;
        button.OnClick += use.PressFromUi;
        desk.TintChanged += tint => button.Visible = tint == Color.Green;
        return button;
    }
}
