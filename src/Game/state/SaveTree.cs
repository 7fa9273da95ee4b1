using System.Numerics;
using System.Text.Json.Serialization;

namespace Boutique.Game.state;

// The save tree. Field order is the key order of the file: add new fields at the end of a
// record, never reorder. Plain classes with public fields only (no properties, no base
// classes), so the serializer writes exactly these keys in exactly this order.

/// <summary>Root of the save file.</summary>
public sealed class GameData
{
    /// <summary>Layout version of the file; 0 for files written before versioning.</summary>
    public int JsonVersion;
    /// <summary>Only the first element is used.</summary>
    public List<Shops> shop = new();
    public PlayerData playerData = new();
}

public sealed class Shops
{
    /// <summary>Customers waiting at the counters, oldest first.</summary>
    public List<CustomerData> customerData = new();
    public BuyData buyData = new();
    public List<Furniture> furnitureData = new();
    public List<Storage> storageData = new();
    public List<BoxData> boxData = new();
    /// <summary>At most one record per product.</summary>
    public List<ProductPriceData> productPriceData = new();
    public StoreData storeData = new();
    public int ShopLevel = 1;
    /// <summary>Customers served since the last level-up.</summary>
    public int CustomerServed;
    public int Days = 1;
    public bool isShopOpen;
    public bool isDayEnded;
    public bool isDayStarted;
}

public sealed class PlayerData
{
    public float currency = 2000;
    public float energy = 2000;
    public bool isNotificationAccepted;
    public int servedCustomers;
    public float income;
    public float supplyCost;
    public float otherCost;
    /// <summary>Always 0 in the file; the day's profit is computed when shown.</summary>
    public float profit;
}

public sealed class BuyData
{
    /// <summary>Orders not yet delivered, in order of purchase; the first is being delivered.</summary>
    public List<OrderDetails> buyProductData = new();

    /// <summary>When the current delivery run started; memory only, the lasting copy is a stored setting.</summary>
    [JsonIgnore]
    public DateTime startBuyTime;
}

/// <summary>One paid cart line.</summary>
public sealed class OrderDetails
{
    public float deliveryTime;
    public bool isFurniture;
    public ProductTypes productType;
    public FurnitureTypes furnitureType;
    /// <summary>Boxes (or pieces), 1–10.</summary>
    public int ItemCount;
    public float speedUpDeliveryCost;
    /// <summary>Price of one box, or of one piece of furniture.</summary>
    public float PurchasePrice;
    public string Name = "";
}

public sealed class ProductPriceData
{
    public ProductTypes productType;
    /// <summary>0 = not set yet.</summary>
    public float ProductSalePrice;
    public float productMaxPriceSet;
    public int EnergyUsed;
}

/// <summary>A customer waiting at a counter.</summary>
public sealed class CustomerData
{
    public CustomerType customerType;
    public int customerID;
    public float orderPrice;
    /// <summary>One entry per item in the bag, in picking order.</summary>
    public List<ProductTypes> productType = new();
}

/// <summary>A placed rack or table.</summary>
public sealed class Furniture
{
    public int FurnitureId;
    public FurnitureTypes furnitureType;
    public Vector3 f_position;
    public Quaternion f_rotation = Quaternion.Identity;
    /// <summary>One entry per shelf of the model, in the model's shelf order.</summary>
    public List<Shelf> shelfs = new();
}

/// <summary>A display shelf.</summary>
public sealed class Shelf
{
    public bool isEmpty;
    public ProductTypes rackProductType;
    public int ItemCount;
}

/// <summary>A placed storage unit; every unit is the storage rack model.</summary>
public sealed class Storage
{
    public int StorageId;
    public Vector3 f_position;
    public Quaternion f_rotation = Quaternion.Identity;
    public List<Storage_Shelf> shelfs = new();
}

public sealed class Storage_Shelf
{
    public bool isEmpty;
    public ProductTypes rackProductType;
    /// <summary>One entry per place: −1 = free, else the garments in the box standing there.</summary>
    public List<int> Items = new();
}

/// <summary>A loose box in the shop.</summary>
public sealed class BoxData
{
    public bool isFurniture;
    public ProductTypes boxProductType;
    public FurnitureTypes boxFurnitureType;
    public int ItemCount;
    public Vector3 boxPosition;
    public Quaternion boxrotation = Quaternion.Identity;
}
