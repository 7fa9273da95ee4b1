/*
 * Builds the card machine's keypad, hidden, and joins its buttons to the AFPC_CardBilling object
 * passed in. A press calls straight into that object, and nothing here keeps the amount typed.
 * Build returns the root, the display label and a list of keys in a fixed order, so that the
 * caller can show the panel, write the amount and find a key by its index.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.customers;

namespace Boutique.Game.content.ui;

/// <summary>
/// The card machine's keypad, at the left of the counter view while a card customer waits: its
/// display ("GivingMoneyCard"), the keys "CardKey0" to "CardKey9" and "CardKeyPoint" (or the
/// keyboard's digits and point), "CardKeyClear" (Backspace), "CardKeyClearAll" (Delete) and
/// "CardKeyEnter" (Enter).
/// </summary>
public static class CardPanel
{
    public const string RootName = "GiveCardChangePopup";
    static readonly UiColor Shell = UiColor.Hex("#2B3442F6");
    static readonly UiColor Lcd = UiColor.Hex("#CFEFD9");
    static readonly UiColor LcdInk = UiColor.Hex("#1D3B2A");
    /// <summary>
    /// The height must hold five rows of keys: the last starts at 118 + 4 * 56 = 342 and ends at
    /// 390, inside 404.
    /// </summary>
    const float Width = 300, Height = 404;

    public static (Panel Root, Label Display, List<Widget> Keys) Build(Widget hud, AFPC_CardBilling keypad)
    {
        var root = hud.Add(new Panel(RootName)
        {
            Color = Shell,
            CornerRadius = 30,
            BorderColor = UiColor.Hex("#4A5568"),
            BorderWidth = 2,
        }.WithShadow(22, 8).Anchor(UiAnchor.BottomLeft, new Vector2(20, 18), new Vector2(Width, Height)).Hidden());
        root.Add(new Label("CARD MACHINE", "CardMachineTitle") { FontSize = 13, Style = FontStyle.Bold, Color = UiColor.Hex("#AAB6C8"), Align = TextAlign.Center }
            .Place(0, 12, Width, 18));
        var lcd = root.Add(new Panel("CardDisplay") { Color = Lcd, CornerRadius = 12 }.Place(22, 36, Width - 44, 70));
        lcd.Add(new Label("Enter amount", "CardDisplayCaption") { FontSize = 12, Color = LcdInk.WithAlpha(0.7f) }.Place(12, 4, 200, 18));
        var display = lcd.Add(new Label("$", "GivingMoneyCard") { FontSize = 34, Style = FontStyle.Bold, Color = LcdInk, Align = TextAlign.Right }
            .Place(10, 18, Width - 64, 50));

        // Slots 0 to 9 hold the digit of the same number, 10 the point and 11 the OK key. Callers
        // that index the returned list depend on this order, which differs from the order on
        // screen.
        var keys = new Widget?[12];
        string[] faces = ["1", "2", "3", "4", "5", "6", "7", "8", "9", ".", "0"];
        const float kx = 22, ky = 118, kw = 78, kh = 48, gap = 8;
        for (int i = 0; i < faces.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own face rather
            // than a shared one.
            string face = faces[i];
            // Three keys to a row, with a step of 78 + 8 = 86 across and 48 + 8 = 56 down. For
            // "5", i is 4, so it sits in column 1, row 1, at x = 108 and y = 174.
            float x = kx + (i % 3) * (kw + gap), y = ky + (i / 3) * (kh + gap);
            string name = face == "." ? "CardKeyPoint" : "CardKey" + face;
            var b = root.Add(new PadButton(face, name)
            {
                Variant = UiVariant.Neutral,
                Color = UiColor.Hex("#F4F6F9"),
                TextColor = UiColor.Hex("#1F2A3D"),
                CornerRadius = 12,
                Depth = 3,
            }.Place(x, y, kw, kh));
            b.Label.FontSize = 24;
            b.Label.Style = FontStyle.Bold;
            b.OnClick += () => keypad.PressKey(face);
            keys[face == "." ? 10 : face[0] - '0'] = b;
        }
        // Takes the third place in the fourth row, which the eleven faces leave free after the
        // point and "0".
        var back = root.Add(new PadButton("⌫", "CardKeyClear") { Variant = UiVariant.Warning, CornerRadius = 12, Depth = 3, KeyHint = "Bksp", KeyHintPlacement = KeyHintPlacement.Corner }
            .Place(kx + 2 * (kw + gap), ky + 3 * (kh + gap), kw, kh));
        back.Label.FontSize = 22;
        back.OnClick += keypad.PressClear;
        float by = ky + 4 * (kh + gap);
        var clearAll = root.Add(new PadButton("CLR", "CardKeyClearAll") { Variant = UiVariant.Danger, CornerRadius = 12, Depth = 3, KeyHint = "Del", KeyHintPlacement = KeyHintPlacement.Corner }
            .Place(kx, by, kw, kh));
        clearAll.OnClick += keypad.PressClearAll;
        // Spans two columns and the gap between them: 2 * 78 + 8 = 164.
        var enter = root.Add(new PadButton("OK", "CardKeyEnter") { Variant = UiVariant.Success, CornerRadius = 12, Depth = 3, KeyHint = "Enter", KeyHintPlacement = KeyHintPlacement.Corner }
            .Place(kx + kw + gap, by, 2 * kw + gap, kh));
        enter.Label.FontSize = 24;
        enter.OnClick += keypad._SendCustomerToExit;
        keys[11] = enter;
        // Ten digits, the point and OK fill all twelve slots, so no null is left for the cast to
        // hide. The two clearing keys are not in the list.
        return (root, display, keys.Select(k => k!).ToList());
    }
}
