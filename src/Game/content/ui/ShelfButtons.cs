using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.floor;
using Color = Boutique.Engine.Rendering.Color;

namespace Boutique.Game.content.ui;

/// <summary>
/// The on-screen put and take-back buttons, with their key hints. They show while a box is held
/// and a shelf is aimed at; the put button turns green while putting is possible. Clicking one
/// presses its action, as the mouse button or the gamepad trigger would.
/// </summary>
public sealed class ShelfButtons
{
    public const string PutName = "BtnPutOnShelf";
    public const string TakeBackName = "BtnTakeFromShelf";
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");
    static readonly UiColor Go = UiColor.Hex("#22B35E");

    ShelfButtons(Button put, Button takeBack)
    {
        Put = put;
        TakeBack = takeBack;
    }

    public Button Put { get; }
    public Button TakeBack { get; }

    /// <summary>Builds both buttons, hidden, at the bottom right of the scene's canvas.</summary>
    public static ShelfButtons Build(UiSystem ui, ActionMap actions)
    {
        var putAction = actions[ActionNames.PutOnShelf];
        var backAction = actions[ActionNames.TakeFromShelf];
        var put = ui.Add(Make("Put", PutName, putAction.KeyHint).Anchor(UiAnchor.BottomRight, new Vector2(30, 228), new Vector2(150, 62)));
        var back = ui.Add(Make("Take back", TakeBackName, backAction.KeyHint).Anchor(UiAnchor.BottomRight, new Vector2(30, 152), new Vector2(150, 62)));
        put.OnClick += putAction.PressFromUi;
        back.OnClick += backAction.PressFromUi;
        var buttons = new ShelfButtons(put, back);
        buttons.ShowTint(Color.White);
        return buttons;
    }

    /// <summary>Makes the buttons follow the player's stocking state.</summary>
    public void Bind(AFPC_ItemPlace place)
    {
        place.PutTintChanged += ShowTint;
        ShowTint(place.placeVButtonTint);
        place.GameObject.AddComponent(new ShelfButtonsView(this, place));
    }

    /// <summary>Green face while putting is possible, a white one otherwise.</summary>
    public void ShowTint(Color tint)
    {
        bool go = tint == Color.Green;
        Put.Color = go ? Go : UiColor.White;
        Put.TextColor = go ? UiColor.White : Ink;
    }

    static Button Make(string text, string name, string keyHint) => new Button(text, name)
    {
        Variant = UiVariant.Neutral,
        KeyHint = keyHint.Length > 0 ? keyHint : null,
        KeyHintPlacement = KeyHintPlacement.Corner,
        CornerRadius = 20,
        Visible = false,
    }.WithShadow(14, 4);

    /// <summary>Shows the buttons only where they can act.</summary>
    sealed class ShelfButtonsView(ShelfButtons buttons, AFPC_ItemPlace place) : Component
    {
        protected override void LateUpdate()
        {
            bool near = place.ShelfInReach;
            buttons.Put.Visible = near && place.placeVButton?.Visible != false;
            buttons.TakeBack.Visible = near && !place.aFPC_Shelf!.IsStorageShelf && place.placeBackVButton?.Visible != false;
        }
    }
}
