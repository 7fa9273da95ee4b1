using Boutique.Engine.Rendering;
using Boutique.Engine.UI;

namespace Boutique.Game.customers;

/// <summary>The scanning screen: the last item scanned and the running total.</summary>
public sealed class ItemsScreeneData
{
    public Widget? ItemScreenDailouge;
    public Label? ItemNameText;
    public Label? itemPriceText;
    public Label? TotalText;
}

/// <summary>The cash screen: what the customer handed over, what is due, the change due and the change given so far.</summary>
public sealed class CashPaidScreenData
{
    public Widget? CashPaidScreenDailouge;
    public Label? ReceivedText;
    public Label? TotalText;
    public Label? ChangeText;
    public Label? GivingText;

    public static readonly UiColor Right = new(0, 255, 0);
    public static readonly UiColor Wrong = new(255, 0, 0);

    public void SetReceived(float amount) => Set(ReceivedText, amount);
    public void SetChange(float amount) => Set(ChangeText, amount);
    public void SetTotal(float amount) => Set(TotalText, amount);

    /// <summary>The change given so far, green while it would be accepted, red otherwise.</summary>
    public void SetGiving(float amount, bool right)
    {
        Set(GivingText, amount);
        if (GivingText != null) GivingText.Color = right ? Right : Wrong;
    }

    /// <summary>Every line back to "$0.00".</summary>
    public void Clear()
    {
        Set(ReceivedText, 0);
        Set(TotalText, 0);
        Set(ChangeText, 0);
        Set(GivingText, 0);
    }

    internal static void Set(Label? label, float amount)
    {
        if (label != null) label.Text = CheckoutRules.Money(amount);
    }
}

/// <summary>The card screen: the amount to type on the card machine.</summary>
public sealed class CardPaidScreenData
{
    public Widget? CardPaidScreenDailouge;
    public Label? TotalTex;
}

/// <summary>
/// The till's screen at the counter with its three sub-screens: items while scanning, then the
/// cash or card payment. Holds the running total and the change due (or, for a card, the amount
/// to type). The till monitor on the counter repeats the main line.
/// </summary>
public sealed class ComputerScreenData
{
    public float totalAmount;
    public float changeAmount;
    public ItemsScreeneData itemsScreeneData = new();
    public CashPaidScreenData cashPaidScreenData = new();
    public CardPaidScreenData cardPaidScreenData = new();
    /// <summary>The till monitor's face on the counter; optional.</summary>
    public TextLabel3D? Monitor;

    /// <summary>The items screen, and nothing else; <paramref name="clear"/> empties its lines and the total.</summary>
    public void ShowItems(bool clear)
    {
        if (clear)
        {
            totalAmount = 0;
            SetText(itemsScreeneData.ItemNameText, "");
            SetText(itemsScreeneData.itemPriceText, "");
            CashPaidScreenData.Set(itemsScreeneData.TotalText, 0);
        }
        Show(items: true, cash: false, card: false);
        ShowOnMonitor();
    }

    public void ShowCash()
    {
        Show(items: false, cash: true, card: false);
        ShowOnMonitor();
    }

    public void ShowCard()
    {
        Show(items: false, cash: false, card: true);
        ShowOnMonitor();
    }

    /// <summary>A scanned item: its name and price, and the new total.</summary>
    public void ShowScan(string name, float price)
    {
        SetText(itemsScreeneData.ItemNameText, name);
        CashPaidScreenData.Set(itemsScreeneData.itemPriceText, price);
        CashPaidScreenData.Set(itemsScreeneData.TotalText, totalAmount);
        ShowOnMonitor();
    }

    void Show(bool items, bool cash, bool card)
    {
        if (itemsScreeneData.ItemScreenDailouge != null) itemsScreeneData.ItemScreenDailouge.Visible = items;
        if (cashPaidScreenData.CashPaidScreenDailouge != null) cashPaidScreenData.CashPaidScreenDailouge.Visible = cash;
        if (cardPaidScreenData.CardPaidScreenDailouge != null) cardPaidScreenData.CardPaidScreenDailouge.Visible = card;
    }

    void ShowOnMonitor()
    {
        if (Monitor == null) return;
        bool cash = cashPaidScreenData.CashPaidScreenDailouge?.Visible == true;
        bool card = cardPaidScreenData.CardPaidScreenDailouge?.Visible == true;
        Monitor.Text = cash ? "CHANGE " + CheckoutRules.Money(changeAmount)
            : card ? "CARD " + CheckoutRules.Money(changeAmount)
            : "TOTAL " + CheckoutRules.Money(totalAmount);
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
