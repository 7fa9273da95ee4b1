using System.Globalization;
using Boutique.Engine.UI;

namespace Boutique.Game.supply;

/// <summary>One cart line's view: title, count and subtotal, with plus, minus and remove.</summary>
public sealed class CartCard
{
    public bool isFurniture;
    public string Name = "";
    /// <summary>Price of one unit: one box of a product or one piece of furniture.</summary>
    public float Purchaseprice;
    public int UnitCount;
    public Label? Title, ItemsCount, totalAmount;
    public Image? Icon;
    public Widget? Root;
    public CartHandler? m_CartHandler;

    public void Bind(CartLineWidgets w)
    {
        Root = w.Root;
        Title = w.Title;
        ItemsCount = w.ItemsCount;
        totalAmount = w.totalAmount;
        Icon = w.Icon;
        w.Plus.OnClick += () => AddRemoveUnits(true);
        w.Minus.OnClick += () => AddRemoveUnits(false);
        w.Remove.OnClick += RemoveCart;
    }

    /// <summary>Stores the line's title, unit price and kind, and shows them.</summary>
    public void CardDataUpdate(string title, float price, bool IsFurniture)
    {
        Name = title;
        Purchaseprice = price;
        isFurniture = IsFurniture;
        if (Title != null) Title.Text = title;
        if (ItemsCount != null) ItemsCount.Text = UnitCount.ToString(CultureInfo.InvariantCulture);
        if (totalAmount != null) totalAmount.Text = SupplyRules.CardMoney(UnitCount * price);
    }

    public void AddRemoveUnits(bool status) => m_CartHandler?.AddRemoveUnitsFromCart(this, status);

    public void RemoveCart() => m_CartHandler?.RemoveCart(this);
}
