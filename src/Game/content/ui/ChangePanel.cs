/*
 * Builds the hidden change panel on the HUD and connects its buttons to a single AFPC_Billing.
 * Build adds the root, then ten denomination buttons in two lines of five, then a right-hand
 * column with take back, clear and give. The panel keeps no amounts of its own: each click is
 * passed straight to the billing object. The caller receives the root and decides when it is
 * shown.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.customers;

namespace Boutique.Game.content.ui;

/// <summary>A pad button: clicking it does not take the keyboard's focus, so Enter stays the panel's own key.</summary>
public sealed class PadButton : Button
{
    public PadButton(string text, string name) : base(text, name) { }

    protected override bool Focusable => false;
}

/// <summary>
/// The change panel at the bottom of the counter view, open while a cash customer waits for its
/// change: five notes and five coins ("Give50D" $50, "Give25D" $20, "Give10D", "Give5D",
/// "Give1D", "Give50C", "Give25C", "Give10C", "Give5C", "Give1C"; keys 1 to 0), "ChangeUndo"
/// (Backspace), "ChangeClear" (Delete) and "ChangeGive" (Enter).
/// </summary>
public static class ChangePanel
{
    public const string RootName = "GiveChangePopup";
    /// <summary>
    /// The position in this array is the number handed to GiveDenomination, and Faces and Keys are
    /// read with the same index. Reordering one array alone would show one value and give another.
    /// </summary>
    public static readonly string[] ButtonNames = ["Give50D", "Give25D", "Give10D", "Give5D", "Give1D", "Give50C", "Give25C", "Give10C", "Give5C", "Give1C"];
    static readonly string[] Faces = ["$50", "$20", "$10", "$5", "$1", "50¢", "25¢", "10¢", "5¢", "1¢"];
    static readonly string[] Keys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "0"];
    /// <summary>
    /// Has entries for the five notes only. Build reads it just when the index is below 5; coins
    /// share the single Coin colour.
    /// </summary>
    static readonly UiColor[] NoteColors =
    [
        UiColor.Hex("#F29E4C"), UiColor.Hex("#5DBB75"), UiColor.Hex("#5C9FD6"), UiColor.Hex("#A784CF"), UiColor.Hex("#93A77A"),
    ];
    static readonly UiColor Coin = UiColor.Hex("#E9EDF2"), CoinInk = UiColor.Hex("#3C4F63");
    const float Width = 1000, Height = 196;

    public static Panel Build(Widget hud, AFPC_Billing billing)
    {
        var root = hud.Add(new Panel(RootName)
        {
            Color = UiColor.Hex("#FFFFFFF4"),
            CornerRadius = 24,
            BorderColor = UiColor.Hex("#DCE2EC"),
            BorderWidth = 1,
        }.WithShadow(22, 8).Anchor(UiAnchor.Bottom, new Vector2(0, 18), new Vector2(Width, Height)).Hidden());
        root.Add(new Label("GIVE CHANGE", "ChangeTitle") { FontSize = 14, Style = FontStyle.Bold, Color = UiColor.Hex("#6B7588") }.Place(24, 10, 300, 22));
        root.Add(new Label("click notes and coins, or press 1 to 0", "ChangeHint") { FontSize = 14, Color = UiColor.Hex("#8A93A5") }.Place(190, 10, 420, 22));

        for (int i = 0; i < 10; i++)
        {
            // The lambda below needs its own copy per pass. A for loop's variable is shared by its
            // closures, so capturing i would make each button send 10 after the loop ends.
            int index = i;
            bool note = i < 5;
            // Buttons are 126 wide with a gap of 12, hence the step of 138. Index 7 is a coin in
            // column 2, so x is 24 + 2 * 138 = 300 and y is 116.
            float x = 24 + (i % 5) * 138, y = note ? 38 : 116;
            var b = root.Add(new PadButton(Faces[i], ButtonNames[i])
            {
                Variant = UiVariant.Neutral,
                Color = note ? NoteColors[i] : Coin,
                HoverColor = note ? NoteColors[i] : UiColor.Hex("#F6F8FA"),
                TextColor = note ? UiColor.White : CoinInk,
                CornerRadius = note ? 10 : 30,
                KeyHint = Keys[i],
                KeyHintPlacement = KeyHintPlacement.Corner,
                Depth = 4,
            }.Place(x, y, 126, 68));
            b.Label.FontSize = note ? 26 : 24;
            b.Label.Style = FontStyle.Bold;
            b.OnClick += () => billing.GiveDenomination(index);
        }

        // The column starts right of the five button columns: 24 + 690 + 10 = 724. Take back
        // (132), a gap of 10 and Clear (120) add up to 262, the width of Give change, so both
        // lines end at 986 inside the 1000 wide panel.
        float side = 24 + 5 * 138 + 10;
        var undo = root.Add(new PadButton("Take back", "ChangeUndo") { Variant = UiVariant.Secondary, CornerRadius = 14, KeyHint = "Bksp", KeyHintPlacement = KeyHintPlacement.Corner }
            .Place(side, 38, 132, 60));
        undo.OnClick += billing.UndoSingle;
        var clear = root.Add(new PadButton("Clear", "ChangeClear") { Variant = UiVariant.Danger, CornerRadius = 14, KeyHint = "Del", KeyHintPlacement = KeyHintPlacement.Corner }
            .Place(side + 142, 38, 120, 60));
        // The lambda reads ClearSeconds at the moment of the click, so a value changed after Build
        // still takes effect.
        clear.OnClick += () => billing.RemoveCashPile(billing.ClearSeconds);
        var give = root.Add(new PadButton("Give change", "ChangeGive") { Variant = UiVariant.Success, CornerRadius = 16, KeyHint = "Enter", KeyHintPlacement = KeyHintPlacement.Corner, Depth = 5 }
            .Place(side, 108, 262, 76));
        give.Label.FontSize = 24;
        give.OnClick += billing._SendCustomerToExit;
        return root;
    }
}
