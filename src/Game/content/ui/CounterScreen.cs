/*
 * Lays out the till display and gathers the labels that change into a ComputerScreenData. Under a
 * title bar lie three pages for items, cash and card, stacked in the same rectangle, with only the
 * items page visible at first. Build returns the hidden root together with the data object. Code
 * that holds the data switches the pages and writes the amounts, since nothing here updates them
 * after building.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.customers;

namespace Boutique.Game.content.ui;

/// <summary>
/// The till's screen, shown at the top right while the player stands at the counter: the items
/// screen ("ItemNameText", "ItemPriceText", "ItemsTotalText"), the cash screen ("ReceivedText",
/// "CashTotalText", "ChangeText", "GivingText") and the card screen ("CardTotalText"), one at a time.
/// </summary>
public static class CounterScreen
{
    public const string RootName = "CounterScreen";
    static readonly UiColor Body = UiColor.Hex("#1E2A3DF2");
    static readonly UiColor Caption = UiColor.Hex("#8FA3BF");
    static readonly UiColor Value = UiColor.Hex("#F4F7FB");
    static readonly UiColor Total = UiColor.Hex("#7CF2B0");
    const float Width = 340, Height = 214;

    public static (Panel Root, ComputerScreenData Data) Build(Widget hud)
    {
        var root = hud.Add(new Panel(RootName)
        {
            Color = Body,
            CornerRadius = 18,
            BorderColor = UiColor.Hex("#3FB6A8"),
            BorderWidth = 2,
        }.WithShadow(18, 6).Anchor(UiAnchor.TopRight, new Vector2(20, 92), new Vector2(Width, Height)).Hidden());
        root.Add(new Panel("CounterScreenBar") { Color = UiColor.Hex("#3FB6A8"), CornerRadius = 16 }.Place(0, 0, Width, 40));
        // A square strip over the lower 16 units of the bar, from y 24 to 40. It covers the bar's
        // rounded bottom corners, so the bar is round at the top and meets the pages with a
        // straight edge.
        root.Add(new Panel("CounterScreenBarBase") { Color = UiColor.Hex("#3FB6A8"), CornerRadius = 0 }.Place(0, 24, Width, 16));
        root.Add(new Label("TILL", "CounterScreenTitle") { FontSize = 16, Style = FontStyle.Bold, Color = UiColor.White }.Place(18, 0, 200, 40));

        var data = new ComputerScreenData();

        // Each page takes the full area below the 40 high bar. Two visible pages would draw over
        // each other, so whoever shows one has to hide the others.
        var items = root.Add(new Widget("ItemsScreen").Place(0, 40, Width, Height - 40));
        Caption_(items, "LAST ITEM", 12);
        // The name ends at x 218 and the price starts at 222. A long name is cut with an ellipsis
        // instead of running into the price.
        var name = items.Add(new Label("", "ItemNameText") { FontSize = 19, Style = FontStyle.Bold, Color = Value, Ellipsis = true }.Place(18, 30, 200, 30));
        var price = items.Add(new Label("", "ItemPriceText") { FontSize = 19, Color = Value, Align = TextAlign.Right }.Place(222, 30, 100, 30));
        items.Add(new Panel("ItemsRule") { Color = UiColor.Hex("#3A4A62"), CornerRadius = 0 }.Place(18, 70, Width - 36, 2));
        Caption_(items, "TOTAL", 82);
        var total = items.Add(new Label("$0.00", "ItemsTotalText") { FontSize = 40, Style = FontStyle.Bold, Color = Total, Align = TextAlign.Right }.Place(18, 100, Width - 36, 56));
        data.itemsScreeneData = new ItemsScreeneData { ItemScreenDailouge = items, ItemNameText = name, itemPriceText = price, TotalText = total };

        var cash = root.Add(new Widget("CashScreen").Place(0, 40, Width, Height - 40).Hidden());
        // The three rows are 32 high and start 36 apart, at 10, 46 and 82. The last ends at 114,
        // just above the rule at 120.
        var received = Row(cash, "RECEIVED", "ReceivedText", 10);
        var cashTotal = Row(cash, "TOTAL", "CashTotalText", 46);
        var change = Row(cash, "CHANGE DUE", "ChangeText", 82);
        cash.Add(new Panel("CashRule") { Color = UiColor.Hex("#3A4A62"), CornerRadius = 0 }.Place(18, 120, Width - 36, 2));
        cash.Add(new Label("GIVING", "GivingCaption") { FontSize = 13, Style = FontStyle.Bold, Color = Caption }.Place(18, 128, 120, 40));
        // Starts at $0.00 in the Wrong colour, so both the text and the colour have to be updated
        // through GivingText as change is counted out.
        var giving = cash.Add(new Label("$0.00", "GivingText") { FontSize = 30, Style = FontStyle.Bold, Color = CashPaidScreenData.Wrong, Align = TextAlign.Right }.Place(130, 126, Width - 148, 44));
        data.cashPaidScreenData = new CashPaidScreenData
        {
            CashPaidScreenDailouge = cash, ReceivedText = received, TotalText = cashTotal, ChangeText = change, GivingText = giving,
        };

        // Hidden from the start like the cash page, so that showing the root for the first time
        // reveals the items page alone.
        var card = root.Add(new Widget("CardScreen").Place(0, 40, Width, Height - 40).Hidden());
        Caption_(card, "CARD PAYMENT", 12);
        card.Add(new Label("Amount to charge", "CardCaption") { FontSize = 17, Color = Value }.Place(18, 34, Width - 36, 28));
        var cardTotal = card.Add(new Label("", "CardTotalText") { FontSize = 42, Style = FontStyle.Bold, Color = Total, Align = TextAlign.Right }.Place(18, 76, Width - 36, 60));
        card.Add(new Label("whole dollars", "CardWholeNote") { FontSize = 13, Color = Caption, Align = TextAlign.Right }.Place(18, 136, Width - 36, 22));
        data.cardPaidScreenData = new CardPaidScreenData { CardPaidScreenDailouge = card, TotalTex = cardTotal };
        return (root, data);
    }

    /// <summary>
    /// The trailing underscore keeps the name apart from the colour field Caption, as a C# class
    /// cannot have a field and a method of the same name.
    /// </summary>
    static void Caption_(Widget parent, string text, float y)
        => parent.Add(new Label(text, "") { FontSize = 13, Style = FontStyle.Bold, Color = Caption }.Place(18, y, 200, 18));

    /// <summary>
    /// Returns the value label, not the caption, because only the value changes later. Its right
    /// edge is 150 + (340 - 168) = 322, which leaves the same margin of 18 as on the left.
    /// </summary>
    static Label Row(Widget parent, string caption, string name, float y)
    {
        parent.Add(new Label(caption, "") { FontSize = 13, Style = FontStyle.Bold, Color = Caption }.Place(18, y, 140, 32));
        return parent.Add(new Label("$0.00", name) { FontSize = 22, Style = FontStyle.Bold, Color = Value, Align = TextAlign.Right }.Place(150, y, Width - 168, 32));
    }
}
