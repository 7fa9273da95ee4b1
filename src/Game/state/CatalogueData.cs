namespace Boutique.Game.state;

// The seven catalogues. Lookups scan in list order and return the first match, or null.

public sealed class ProductData
{
    /// <summary>Catalogue order: licences cover consecutive runs of it and the product cards follow it.</summary>
    public List<ProductDetails> Products = new();

    public ProductDetails? GetProduct(ProductTypes type)
    {
        foreach (var p in Products)
            if (p.productType == type) return p;
        return null;
    }

    /// <summary>The product's market price, 0 when it is not in the catalogue.</summary>
    public float GetMarketPrice(ProductTypes type) => GetProduct(type)?.productMarketPrice ?? 0;
}

public sealed class FurnitureData
{
    public List<FurnitureDetails> Furnitures = new();

    public FurnitureDetails? GetFurnitureDetail(FurnitureTypes type)
    {
        foreach (var f in Furnitures)
            if (f.FurnitureType == type) return f;
        return null;
    }

    /// <summary>The piece's price, 0 when it is not in the catalogue.</summary>
    public float GetMarketPrice(FurnitureTypes type) => GetFurnitureDetail(type)?.FurnitureMarketPrice ?? 0;
}

public sealed class LicenseData
{
    public List<LicenseDetails> Licenses = new();

    public LicenseDetails? GetLicense(LicenseTypes type)
    {
        foreach (var l in Licenses)
            if (l.LicenseType == type) return l;
        return null;
    }
}

public sealed class StorageData
{
    public List<StorageDetails> Storages = new();

    public StorageDetails? GetStorage(StorageTypes type)
    {
        foreach (var s in Storages)
            if (s.StorageType == type) return s;
        return null;
    }
}

public sealed class ExpansionData
{
    public List<ExpansionDetails> Expansions = new();

    public ExpansionDetails? GetExpansion(ExpansionTypes type)
    {
        foreach (var e in Expansions)
            if (e.ExpansionType == type) return e;
        return null;
    }
}

public sealed class ServiceData
{
    public List<ServiceDetails> Services = new();

    public ServiceDetails? GetService(ServiceTypes type)
    {
        foreach (var s in Services)
            if (s.ServiceType == type) return s;
        return null;
    }
}

public sealed class CashCounterData
{
    public List<CashCounterDetails> CashCounters = new();

    public CashCounterDetails? GetCashCounterDetails(CashCounterTypes type)
    {
        foreach (var c in CashCounters)
            if (c.CashCounterType == type) return c;
        return null;
    }
}
