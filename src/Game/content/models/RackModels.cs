using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content.models;

/// <summary>
/// The rack model of every furniture type, built once and shared: racks of one kind and colour
/// series draw from one mesh.
/// </summary>
public static class RackModels
{
    static readonly Dictionary<FurnitureTypes, RackModel> Cache = new();

    /// <summary>Every furniture type except None.</summary>
    public static IReadOnlyList<FurnitureTypes> AllTypes { get; } =
        Enum.GetValues<FurnitureTypes>().Where(t => t != FurnitureTypes.None).ToArray();

    /// <summary>A display shelf's price card, sized so its price reads from three metres away.</summary>
    public static readonly System.Numerics.Vector2 PriceCard = new(0.26f, 0.085f);
    /// <summary>The plate in the rack's colour behind a price card.</summary>
    public static readonly System.Numerics.Vector2 PriceCardBacking = new(0.28f, 0.1f);
    /// <summary>A storage shelf's name card, and its plate; two share a shelf front with the icon.</summary>
    public static readonly System.Numerics.Vector2 NameCard = new(0.15f, 0.055f);
    public static readonly System.Numerics.Vector2 NameCardBacking = new(0.17f, 0.07f);
    /// <summary>Line height of a price; a long one is drawn smaller to stay on its card.</summary>
    public const float PriceTextSize = 0.07f;
    public const float PriceTextMaxWidth = 0.24f;
    public const float NameTextSize = 0.04f;

    /// <summary>The card a display shelf's price is shown on; its front is +Z.</summary>
    public static MeshData PriceTagMesh { get; } = CardMesh(PriceCard, "price tag");

    /// <summary>The card a storage shelf's product name is shown on; its front is +Z.</summary>
    public static MeshData NameTagMesh { get; } = CardMesh(NameCard, "name tag");

    static MeshData CardMesh(System.Numerics.Vector2 size, string name)
        => MeshBuilder.Box(new System.Numerics.Vector3(size.X, size.Y, 0.006f), Color.FromHex("#FFFDF6")).Named(name);

    public static RackModel For(FurnitureTypes type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var model)) return model;
            Cache[type] = model = Build(type);
            return model;
        }
    }

    /// <summary>Which rack kind a furniture type is, its number within the kind and its colour series.</summary>
    public static (RackFamily family, int number, RackSeries series) Describe(FurnitureTypes type)
    {
        int v = (int)type;
        if (type == FurnitureTypes.StorageRack) return (RackFamily.Storage, 1, RackSeries.Base);
        if (v < 1 || v > 48) throw new ArgumentOutOfRangeException(nameof(type), type, "Not a rack.");
        var series = (RackSeries)((v - 1) / 16);
        int inSeries = (v - 1) % 16 + 1;
        return inSeries switch
        {
            <= 8 => (RackFamily.Hanging, inSeries, series),
            <= 11 => (RackFamily.Glasses, inSeries - 8, series),
            _ => (RackFamily.Foldcloth, inSeries - 11, series),
        };
    }

    static RackModel Build(FurnitureTypes type)
    {
        var (family, number, series) = Describe(type);
        var builder = new RackBuilder(family == RackFamily.Storage ? RackPalette.Storage : RackPalette.Of(series));
        switch (family)
        {
            case RackFamily.Hanging: HangingRacks.Build(builder, number); break;
            case RackFamily.Glasses: DisplayRacks.Glasses(builder, number); break;
            case RackFamily.Foldcloth: DisplayRacks.Foldcloth(builder, number); break;
            default: StorageRackModel.Build(builder); break;
        }
        var (mesh, bounds, shelves) = builder.Finish(type.ToString());
        return new RackModel(type, family, number, series, mesh, bounds, shelves);
    }
}

/// <summary>
/// Shelf and place counts straight from the rack models, for cutting saved counts to size.
/// Types without a model get the generous fallback caps.
/// </summary>
public sealed class RackShelfLimits : IShelfLimits
{
    public static readonly RackShelfLimits Instance = new();

    static bool HasModel(FurnitureTypes type) => type != FurnitureTypes.None && Enum.IsDefined(type);

    public int DisplayShelfCount(FurnitureTypes type)
        => HasModel(type) ? RackModels.For(type).Shelves.Count : FallbackShelfLimits.Instance.DisplayShelfCount(type);

    public int DisplayShelfPlaces(FurnitureTypes type, int shelfIndex)
    {
        if (!HasModel(type)) return FallbackShelfLimits.Instance.DisplayShelfPlaces(type, shelfIndex);
        var shelves = RackModels.For(type).Shelves;
        return shelfIndex >= 0 && shelfIndex < shelves.Count ? shelves[shelfIndex].Places.Count : 0;
    }

    public int StorageShelfCount() => RackModels.For(FurnitureTypes.StorageRack).Shelves.Count;

    public int StorageShelfPlaces(int shelfIndex) => DisplayShelfPlaces(FurnitureTypes.StorageRack, shelfIndex);
}
