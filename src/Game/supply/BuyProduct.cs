using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// One product card of the Shop tab: the product's title, picture, garments per box and prices,
/// a count of boxes from 1 to 10 and the button that adds them to the cart. Cards never take money.
/// </summary>
public sealed class BuyProduct
{
    public ProductTypes type;
    public Label? Title, ItemsCount, TotalPrice, unitsCount, unitPrice;
    public Image? Icon;
    public Widget? Root;

    Scene _scene = null!;
    Shop? m_Shop;
    ProductDetails? _myProductData;
    int ProductCount = 1;
    float Purchaseprice;

    public int Count => ProductCount;
    public ProductDetails? Details => _myProductData;

    /// <summary>Takes its widgets and wires the buttons.</summary>
    public void Bind(CatalogueCardWidgets w)
    {
        Root = w.Root;
        Title = w.Title;
        ItemsCount = w.ItemsCount;
        TotalPrice = w.TotalPrice;
        unitsCount = w.unitsCount;
        unitPrice = w.unitPrice;
        Icon = w.Icon;
        w.Plus.OnClick += plus;
        w.Minus.OnClick += Minus;
        w.Add.OnClick += AddToCart;
    }

    /// <summary>Fills the card from the catalogue; a product seen here for the first time gets a sale-price record of 0.</summary>
    public void Start(Scene scene)
    {
        _scene = scene;
        _myProductData = GameManger.Of(scene)?.ProductsData.GetProduct(type);
        m_Shop = Shop.Of(scene);
        ProductCount = 1;
        if (_myProductData == null)
        {
            Log.Warning($"A product card was made for {type}, which the catalogue does not have.");
            return;
        }
        SetText(Title, _myProductData.TitleText);
        CardIcon.Show(Icon, _myProductData.Icon);

        var data = GameDataManager.Of(scene);
        var prices = data.data.shop[0].productPriceData;
        if (!prices.Exists(p => p.productType == type))
        {
            prices.Add(new ProductPriceData { productType = type });
            data.SaveJson();
        }

        Purchaseprice = _myProductData.productBuyPrice * _myProductData.maxItemsInBox;
        SetText(ItemsCount, "1");
        SetText(TotalPrice, SupplyRules.CardMoney(Purchaseprice));
        SetText(unitsCount, _myProductData.maxItemsInBox.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(unitPrice, SupplyRules.CardMoney(_myProductData.productBuyPrice));
    }

    public void plus()
    {
        ButtonSound();
        if (ProductCount < SupplyRules.MaxUnits) ProductCount++;
        ShowCount();
    }

    public void Minus()
    {
        ButtonSound();
        if (ProductCount > 1) ProductCount--;
        ShowCount();
    }

    public void AddToCart()
    {
        ButtonSound();
        if (ProductCount < 1 || ProductCount > SupplyRules.MaxUnits || _myProductData == null) return;
        var shop = m_Shop ??= Shop.Of(_scene);
        if (shop == null) return;
        var line = IsProductTypeAlreadyInList();
        if (line != null) line.ItemCount = Math.Min(line.ItemCount + ProductCount, SupplyRules.MaxUnits);
        else shop.ItemToBuy.Add(SupplyRules.ProductLine(_myProductData, ProductCount));
        shop.SetCartDetail();
    }

    /// <summary>The cart line of this card's product, if there is one.</summary>
    public OrderDetails? IsProductTypeAlreadyInList()
        => (m_Shop ??= Shop.Of(_scene))?.ItemToBuy.Find(l => l.productType == type);

    void ShowCount()
    {
        SetText(ItemsCount, ProductCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(TotalPrice, SupplyRules.CardMoney(Purchaseprice * ProductCount));
    }

    void ButtonSound() => SoundManager.Of(_scene)?.PlaySound(SoundType.ButtonSound);

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
