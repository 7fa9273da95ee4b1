namespace Boutique.Game.state;

// What the shop has bought. Same rules as the rest of the save tree: public fields in file order.

public sealed class StoreData
{
    public Service ServicesData = new();
    /// <summary>One record per licence, indexed by the <see cref="LicenseTypes"/> value.</summary>
    public List<License> LicenseData = new();
    public ShopCustomizationData shopCustmizationData = new();
    /// <summary>Storage rooms bought, 0–7.</summary>
    public int StorageLevel;
    /// <summary>Expansions bought, 0–10.</summary>
    public int ExpansionLevel;
    /// <summary>Counter models owned, 1–6; the counter shows model CounterLevel − 1.</summary>
    public int CounterLevel;
}

/// <summary>One flag per one-time service, true once bought.</summary>
public sealed class Service
{
    public bool CashCounter;
    public bool Cashier;
    public bool Storage;
    public bool RackColor;
    public bool Customization;
}

public sealed class License
{
    /// <summary>How many consecutive products of the catalogue's list this licence covers.</summary>
    public int MaxItems;
    public bool isUnlocked;
}

/// <summary>Shop name and decoration; every index counts from 0.</summary>
public sealed class ShopCustomizationData
{
    public string ShopName = "";
    public bool IsWhiteText;
    public int ShopBanner;
    public int ShopLogo;
    public int ShopExteriorTop;
    public int ShopExteriorWall;
    public int ShopInteriorFloor;
    public int ShopInteriorWall;
    /// <summary>Poster in each of the 4 frames; −1 = empty frame.</summary>
    public int[] ShopPoster = [-1, -1, -1, -1];
    // One owned flag per option of the decoration panel.
    public bool[] Banner = [];
    public bool[] Logo = [];
    public bool[] ExteriorTop = [];
    public bool[] ExteriorWall = [];
    public bool[] InteriorFloor = [];
    public bool[] InteriorWall = [];
    public bool[] Poster = new bool[10];
}
