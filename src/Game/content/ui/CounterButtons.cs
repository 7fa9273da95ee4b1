using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.customers;
using Boutique.Game.state;
using Color = Boutique.Engine.Rendering.Color;

namespace Boutique.Game.content.ui;

/// <summary>
/// The counter's on-screen parts: "BtnCounter" (shown while the counter is aimed at, green when
/// it can be taken; Use), "BtnLeaveCounter" (between sales at the counter; Esc) and the line
/// "CounterHint" that says what to do next at the counter. The till screen and the two payment
/// panels show only while the player stands at the counter.
/// </summary>
public sealed class CounterButtons
{
    public const string CounterName = "BtnCounter", LeaveName = "BtnLeaveCounter", HintName = "CounterHint";
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");
    static readonly UiColor Go = UiColor.Hex("#22B35E");

    CounterButtons() { }

    public Button Counter { get; private init; } = null!;
    public Button Leave { get; private init; } = null!;
    public Label Hint { get; private init; } = null!;

    public static CounterButtons Build(Widget hud, ActionMap actions)
    {
        AFPC_Counter.EnsureActions(actions);
        var use = actions[ActionNames.Use];
        var leaveAction = actions[AFPC_Counter.LeaveCounterAction];
        var counter = hud.Add(new Button("Serve at counter", CounterName)
        {
            Variant = UiVariant.Neutral,
            KeyHint = use.KeyHint.Length > 0 ? use.KeyHint : null,
            KeyHintPlacement = KeyHintPlacement.Corner,
            CornerRadius = 20,
            Visible = false,
        }.WithShadow(14, 4).Anchor(UiAnchor.Bottom, new Vector2(0, 120), new Vector2(250, 62)));
        counter.OnClick += use.PressFromUi;

        var leave = hud.Add(new Button("Leave counter", LeaveName)
        {
            Variant = UiVariant.Secondary,
            KeyHint = leaveAction.KeyHint.Length > 0 ? leaveAction.KeyHint : null,
            KeyHintPlacement = KeyHintPlacement.Corner,
            CornerRadius = 18,
            Visible = false,
        }.WithShadow(14, 4).Place(20, 88, 210, 54));
        leave.OnClick += leaveAction.PressFromUi;

        var hint = hud.Add(new BubbleLabel(HintName) { FontSize = 19, Color = UiColor.White, BubbleColor = UiColor.Hex("#1E2638D8") }
            .Place(20, 152, 420, 74).Hidden());
        return new CounterButtons { Counter = counter, Leave = leave, Hint = hint };
    }

    /// <summary>Follows the counter station: its buttons, and the till screen and panels shown only at the counter.</summary>
    public void Bind(AFPC_Counter station, Widget screen, Widget changePanel, Widget cardPanel)
    {
        station.TintChanged += ShowTint;
        ShowTint(station.GotToCounterTint);
        station.GameObject.AddComponent(new View(this, station, screen, changePanel, cardPanel));
    }

    void ShowTint(Color tint)
    {
        bool go = tint == Color.Green;
        Counter.Color = go ? Go : UiColor.White;
        Counter.TextColor = go ? UiColor.White : Ink;
    }

    sealed class View(CounterButtons buttons, AFPC_Counter station, Widget screen, Widget changePanel, Widget cardPanel) : Component
    {
        protected override void LateUpdate()
        {
            var flags = GameConstant.Of(Scene);
            bool at = flags.IsAtCashier;
            buttons.Counter.Visible = station.CanGoToCounter;
            buttons.Leave.Visible = station.LeaveCounter?.Visible == true;
            screen.Visible = at;
            // The panels open with the payment; away from the counter they wait out of sight.
            if (!at && changePanel.Visible) changePanel.Visible = false;
            if (!at && cardPanel.Visible) cardPanel.Visible = false;
            var text = at ? CounterHints.For(GameManger.Of(Scene)) : "";
            buttons.Hint.Visible = text.Length > 0;
            if (text.Length > 0 && buttons.Hint.Text != text) buttons.Hint.Text = text;
        }
    }
}

/// <summary>What the counter's hint line says, step by step of a sale.</summary>
public static class CounterHints
{
    public const string Waiting = "Waiting for the next customer";
    public const string Scan = "Click each item to scan it";
    public const string TakeCash = "Click the customer's note to take the cash";
    public const string TakeCard = "Click the customer's card to take it";

    public static string GiveChange(float due) => $"Give {CheckoutRules.Money(due)} change with notes and coins, then Give change (Enter)";
    public static string TypeAmount(float amount) => $"Type {CheckoutRules.Money(amount)} on the card machine, then OK (Enter)";

    public static string For(GameManger? gm)
    {
        var customer = gm?.CurrentBillingCustomer;
        if (gm == null || customer == null || !customer.isPlaceOreder) return Waiting;
        if (gm.boughtObj.Count > 0) return Scan;
        float amount = gm.computerScreenData?.changeAmount ?? 0;
        if (!customer.IsGivenCash)
        {
            if (!customer.isStartMoneyAnimation) return Scan;
            return customer.Type == CustomerPayType.Cash ? TakeCash : TakeCard;
        }
        if (gm.GiveChangePopup?.Visible == true) return GiveChange(amount);
        if (gm.GiveCardChangePopup?.Visible == true) return TypeAmount(amount);
        return "";
    }
}
