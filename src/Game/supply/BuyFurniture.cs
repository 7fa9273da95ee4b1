/*
 * Runs one furniture card: it keeps a chosen number of pieces, shows what they cost and puts them
 * into the shop's cart without taking money. Bind takes over the widgets and wires the buttons;
 * Start then fills them and stores the scene that the button handlers use. Plus and minus change
 * only the card's own count. The cart changes when AddToCart merges that count into the shop's
 * ItemToBuy list and calls SetCartDetail.
 */
using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>One furniture card of the Shop tab: a rack or storage unit, 1 to 10 pieces, each delivered in its own box.</summary>
public sealed class BuyFurniture
{
    public FurnitureTypes type;
    public Label? Title, ItemsCount, TotalPrice, unitPrice;
    public Image? Icon;
    public Widget? Root;

    Scene _scene = null!;
    Shop? m_Shop;
    FurnitureDetails? _myFurnitureData;
    int FurnitureCount = 1;
    float purchasePrice;

    public int Count => FurnitureCount;

    public void Bind(CatalogueCardWidgets w)
    {
        Root = w.Root;
        Title = w.Title;
        ItemsCount = w.ItemsCount;
        TotalPrice = w.TotalPrice;
        unitPrice = w.unitPrice;
        Icon = w.Icon;
        w.Plus.OnClick += plus;
        w.Minus.OnClick += Minus;
        w.Add.OnClick += AddToCart;
    }

    /// <summary>
    /// The type must be set beforehand, as it selects the catalogue entry. Without an entry the
    /// card logs a warning and stays unfilled, and AddToCart then only plays its sound.
    /// </summary>
    public void Start(Scene scene)
    {
        _scene = scene;
        _myFurnitureData = GameManger.Of(scene)?.FurnituresData.GetFurnitureDetail(type);
        m_Shop = Shop.Of(scene);
        FurnitureCount = 1;
        if (_myFurnitureData == null)
        {
            Log.Warning($"A furniture card was made for {type}, which the catalogue does not have.");
            return;
        }
        SetText(Title, _myFurnitureData.TitleText);
        CardIcon.Show(Icon, _myFurnitureData.Icon);
        purchasePrice = _myFurnitureData.FurnitureMarketPrice;
        SetText(ItemsCount, "1");
        SetText(TotalPrice, SupplyRules.CardMoney(purchasePrice));
        SetText(unitPrice, SupplyRules.CardMoney(purchasePrice));
    }

    public void plus()
    {
        ButtonSound();
        if (FurnitureCount < SupplyRules.MaxUnits) FurnitureCount++;
        ShowCount();
    }

    public void Minus()
    {
        ButtonSound();
        if (FurnitureCount > 1) FurnitureCount--;
        ShowCount();
    }

    public void AddToCart()
    {
        ButtonSound();
        if (FurnitureCount < 1 || FurnitureCount > SupplyRules.MaxUnits || _myFurnitureData == null) return;
        var shop = m_Shop ??= Shop.Of(_scene);
        if (shop == null) return;
        var line = IsFurnitureTypeAlreadyInList();
        // A type already in the cart grows its line instead of getting a second one, capped at
        // MaxUnits: with a limit of 10, a line of 7 plus a count of 5 gives 10, and the other 2
        // are dropped.
        if (line != null) line.ItemCount = Math.Min(line.ItemCount + FurnitureCount, SupplyRules.MaxUnits);
        else shop.ItemToBuy.Add(SupplyRules.FurnitureLine(_myFurnitureData, FurnitureCount));
        shop.SetCartDetail();
    }

    /// <summary>
    /// Null means either no shop or no such line; AddToCart rules out the first before calling.
    /// </summary>
    public OrderDetails? IsFurnitureTypeAlreadyInList()
        => (m_Shop ??= Shop.Of(_scene))?.ItemToBuy.Find(l => l.furnitureType == type);

    void ShowCount()
    {
        SetText(ItemsCount, FurnitureCount.ToString(CultureInfo.InvariantCulture));
        SetText(TotalPrice, SupplyRules.CardMoney(purchasePrice * FurnitureCount));
    }

    void ButtonSound() => SoundManager.Of(_scene)?.PlaySound(SoundType.ButtonSound);

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
