/*
 * Creates the working day's on-screen controls in a hidden state and connects them to the objects
 * that run the day. Build comes first: it places the widgets on the HUD and routes button clicks
 * into input actions through PressFromUi. Bind then hands the day-end button, the hand and the
 * door notice to their owners and attaches a SignButtonView to the sign. In each LateUpdate that
 * view reads the sign and the first shop's state to set the sign button's visibility, text and
 * colours.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Color = Boutique.Engine.Rendering.Color;

namespace Boutique.Game.content.ui;

/// <summary>
/// The working day's on-screen buttons with their key hints: the sign button, shown while the
/// sign is aimed at ("Open shop" / "Close shop", green while it can be turned), the day-end
/// button with its pointing hand on the first day, and the door-key notice.
/// </summary>
public sealed class DayButtons
{
    public const string SignName = "BtnSign";
    public const string DayEndName = "BtnDayEnd";
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");
    static readonly UiColor Go = UiColor.Hex("#22B35E");

    DayButtons() { }

    public Button Sign { get; private init; } = null!;
    public Button DayEnd { get; private init; } = null!;
    public PointingHand EndDayHand { get; private init; } = null!;
    public Label DoorNotice { get; private init; } = null!;

    public static DayButtons Build(UiSystem ui, Widget hud, ActionMap actions)
    {
        // Runs before the lookup of DayEndStation.ActionName below, which needs that action to be
        // in the map.
        DayEndStation.EnsureActions(actions);
        var use = actions[ActionNames.Use];
        var end = actions[DayEndStation.ActionName];
        var sign = hud.Add(new Button("Open shop", SignName)
        {
            Variant = UiVariant.Neutral,
            KeyHint = use.KeyHint.Length > 0 ? use.KeyHint : null,
            KeyHintPlacement = KeyHintPlacement.Corner,
            CornerRadius = 20,
            Visible = false,
        }.WithShadow(14, 4).Anchor(UiAnchor.Bottom, new Vector2(0, 120), new Vector2(220, 62)));
        sign.OnClick += use.PressFromUi;

        // The offsets 120 and 200 lie 80 apart, more than either button's height (62 and 66), so
        // this button and the sign button can show together without overlapping.
        var dayEnd = hud.Add(new Button("End the day", DayEndName)
        {
            Variant = UiVariant.Success,
            KeyHint = end.KeyHint.Length > 0 ? end.KeyHint : null,
            KeyHintPlacement = KeyHintPlacement.Corner,
            CornerRadius = 20,
            Visible = false,
        }.WithShadow(16, 5).Anchor(UiAnchor.Bottom, new Vector2(0, 200), new Vector2(250, 66)));
        dayEnd.Label.FontSize = 22;
        dayEnd.OnClick += end.PressFromUi;
        var hand = hud.Add(new PointingHand("EndDayHand") { Direction = new Vector2(-0.8f, -0.6f) }
            .Anchor(UiAnchor.Bottom, new Vector2(168, 158), new Vector2(60, 60)).Hidden());

        var notice = hud.Add(new BubbleLabel("DoorKeyNotice") { FontSize = 20, Color = UiColor.White, BubbleColor = UiColor.Hex("#34506EF0") }
            .Anchor(UiAnchor.Center, new Vector2(0, 90), new Vector2(620, 50)).Hidden());
        notice.Text = "Locked: buy a storage room on the computer";
        return new DayButtons { Sign = sign, DayEnd = dayEnd, EndDayHand = hand, DoorNotice = notice };
    }

    /// <summary>The sign button follows the player's sign; the day-end button its station.</summary>
    public void Bind(AFPC_openClose? sign, DayEndStation station, DayNightCycle cycle)
    {
        station.ScreenButton = DayEnd;
        cycle.EndDayHand = EndDayHand;
        // Without a sign the day-end button and hand are already wired. The sign button then stays
        // hidden, because only SignButtonView shows it, and the door notice is handed to no one.
        if (sign == null) return;
        sign.TintChanged += ShowTint;
        // TintChanged reports only later changes, so the present tint is applied once by hand.
        ShowTint(sign.OpenCloseTint);
        sign.GameObject.AddComponent(new SignButtonView(this, sign));
        if (sign.GetComponent<AFPC_Door_KeyNTFC>() is { } door) door.text = DoorNotice;
    }

    public void ShowTint(Color tint)
    {
        // Only an exact match with Color.Green counts as go; any other tint gives a white face
        // with dark text.
        bool go = tint == Color.Green;
        Sign.Color = go ? Go : UiColor.White;
        Sign.TextColor = go ? UiColor.White : Ink;
    }

    sealed class SignButtonView(DayButtons buttons, AFPC_openClose sign) : Component
    {
        protected override void LateUpdate()
        {
            buttons.Sign.Visible = sign.aimed != null;
            if (!buttons.Sign.Visible) return;
            var shop = GameDataManager.Of(Scene).data.shop[0];
            // The ended day is tested first, so it wins even if isShopOpen is still true.
            buttons.Sign.Text = shop.isDayEnded ? "Day is over" : shop.isShopOpen ? "Close shop" : "Open shop";
            // The sign does nothing once the day is over: no green face then.
            if (shop.isDayEnded) buttons.ShowTint(Color.White);
            else buttons.ShowTint(sign.OpenCloseTint);
        }
    }
}
