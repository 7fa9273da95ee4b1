using System.Text.Json.Serialization;
using Boutique.Engine;

namespace Boutique.Game.state;

// Catalogue records: the fixed description of what the shop can buy, stock and sell. Values come
// from the content files; pictures and model templates are attached by the scene when it is built
// and are never read from or written to a file.

public sealed class ProductDetails
{
    public string TitleText = "";
    public ProductTypes productType;
    /// <summary>What kind of garment or accessory it is (the rules that care ask this, never the type's name).</summary>
    public ProductKind productKind;
    /// <summary>Card and dialog picture; attached by the scene.</summary>
    [JsonIgnore] public object? Icon;
    /// <summary>Cost of one garment; a box costs productBuyPrice × maxItemsInBox.</summary>
    public float productBuyPrice;
    /// <summary>Template of the product's box; attached by the scene.</summary>
    [JsonIgnore] public Func<Scene, GameObject>? productBox;
    public int maxItemsInBox;
    /// <summary>Template of one garment; attached by the scene.</summary>
    [JsonIgnore] public Func<Scene, GameObject>? productModel;
    /// <summary>Furniture kinds whose shelves may show the product.</summary>
    public List<FurnitureTypes> ProductRackType = new();
    /// <summary>Seconds until an order line arrives.</summary>
    public float deliveryTime;
    public float speedUpDeliveryCost;
    public bool isBoxOpenAble = true;
    public float productMarketPrice;
    public float productMaxSalePrice;
    public float productMinSalePrice;
    public int LiscenseNo;
    public bool isAccessoriesItem;
}

public sealed class FurnitureDetails
{
    /// <summary>A piece's delivery box is named TitleText + "_Box".</summary>
    public string TitleText = "";
    public FurnitureTypes FurnitureType;
    [JsonIgnore] public object? Icon;
    /// <summary>Purchase price of one piece.</summary>
    public float FurnitureMarketPrice;
    [JsonIgnore] public Func<Scene, GameObject>? furnitureModel;
    public float deliveryTime;
    public float speedUpDeliveryCost;
    [JsonIgnore] public Func<Scene, GameObject>? FurnitureBox;
    /// <summary>A coloured variant, offered once the rack colour service is owned.</summary>
    public bool isCustomize;
    /// <summary>A storage unit, offered once the storage service is owned.</summary>
    public bool isStorage;
}

public sealed class LicenseDetails
{
    public LicenseTypes LicenseType;
    /// <summary>The products of the licence's run, for reading the content; no rule uses it.</summary>
    public List<ProductTypes> ProductContains = new();
    [JsonIgnore] public object? Icon;
    public float LicensePrice;
    public int ShopLockedLevel;
    public string TitleText = "";
}

public sealed class StorageDetails
{
    public StorageTypes StorageType;
    [JsonIgnore] public object? Icon;
    public float StoragePrice;
    public int ShopLockedLevel;
    public string TitleText = "";
}

public sealed class ExpansionDetails
{
    public ExpansionTypes ExpansionType;
    [JsonIgnore] public object? Icon;
    public float ExpansionPrice;
    public int ShopLockedLevel;
    public string TitleText = "";
}

public sealed class ServiceDetails
{
    public ServiceTypes ServiceType;
    [JsonIgnore] public object? Icon;
    /// <summary>In energy, not money.</summary>
    public float ServicePrice;
    public int ShopLockedLevel;
    public string TitleText = "";
    public string DescriptionText = "";
}

public sealed class CashCounterDetails
{
    public CashCounterTypes CashCounterType;
    [JsonIgnore] public object? Icon;
    public float CashCounterPrice;
    public int ShopLockedLevel;
    public string TitleText = "";
}
