using System.Text.Json;
using System.Text.Json.Serialization;

namespace Boutique.Game.state;

/// <summary>Customers to serve on each shop level: element L − 1 belongs to level L.</summary>
public sealed class LevelThresholds
{
    public int[] CustomerCounteEveryLevel = [];
}

/// <summary>Content files use member names for enumerations so they can be read and edited by hand.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UseStringEnumConverter = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(ProductData))]
[JsonSerializable(typeof(FurnitureData))]
[JsonSerializable(typeof(LicenseData))]
[JsonSerializable(typeof(StorageData))]
[JsonSerializable(typeof(ExpansionData))]
[JsonSerializable(typeof(ServiceData))]
[JsonSerializable(typeof(CashCounterData))]
[JsonSerializable(typeof(LevelThresholds))]
internal sealed partial class CatalogueJsonContext : JsonSerializerContext
{
}

/// <summary>Text resources shipped inside the game assembly (the files of content/).</summary>
public static class ContentResources
{
    public static byte[] Read(string name)
    {
        using var stream = typeof(ContentResources).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The game has no content resource named '{name}'.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static string ReadText(string name) => System.Text.Encoding.UTF8.GetString(SaveSerializer.StripBom(Read(name)));
}

/// <summary>
/// All catalogues, read from content. Every <see cref="Load"/> gives fresh records, since the
/// scene may change some in place (furniture price adjustment, clean-up service price).
/// </summary>
public sealed class Catalogue
{
    public ProductData ProductsData = new();
    public FurnitureData FurnituresData = new();
    public ServiceData ServicesData = new();
    public LicenseData LicenseData = new();
    public ExpansionData ExpansionData = new();
    public CashCounterData CashCounterData = new();
    public StorageData StorageData = new();
    public int[] CustomerCounteEveryLevel = [];

    public static Catalogue Load()
    {
        var ctx = CatalogueJsonContext.Default;
        return new Catalogue
        {
            ProductsData = Parse("Products", ctx.ProductData),
            FurnituresData = Parse("Furnitures", ctx.FurnitureData),
            ServicesData = Parse("Services", ctx.ServiceData),
            LicenseData = Parse("Licenses", ctx.LicenseData),
            ExpansionData = Parse("Expansions", ctx.ExpansionData),
            CashCounterData = Parse("CashCounters", ctx.CashCounterData),
            StorageData = Parse("Storages", ctx.StorageData),
            CustomerCounteEveryLevel = Parse("LevelThresholds", ctx.LevelThresholds).CustomerCounteEveryLevel,
        };
    }

    static T Parse<T>(string resource, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info)
        => JsonSerializer.Deserialize(SaveSerializer.StripBom(ContentResources.Read(resource)), info)
           ?? throw new InvalidOperationException($"Content resource '{resource}' is empty.");
}
