namespace Boutique.Game.state;

/// <summary>
/// How many shelves and places the furniture models have, so that loading can cut saved counts
/// down to what the models can hold. The models know; until they are wired in, generous caps
/// keep a damaged file from asking for thousands of garments.
/// </summary>
public interface IShelfLimits
{
    /// <summary>Shelves on a display rack of this kind; −1 when unknown (the list is then left as long as it is).</summary>
    int DisplayShelfCount(FurnitureTypes type);
    /// <summary>Places on one display shelf.</summary>
    int DisplayShelfPlaces(FurnitureTypes type, int shelfIndex);
    /// <summary>Shelves on the storage rack; −1 when unknown.</summary>
    int StorageShelfCount();
    /// <summary>Box places on one storage shelf.</summary>
    int StorageShelfPlaces(int shelfIndex);
}

/// <summary>Caps used when the furniture models have not told their real sizes.</summary>
public sealed class FallbackShelfLimits : IShelfLimits
{
    public static readonly FallbackShelfLimits Instance = new();
    public const int MaxShelves = 12;
    public const int MaxPlaces = 64;

    public int DisplayShelfCount(FurnitureTypes type) => MaxShelves;
    public int DisplayShelfPlaces(FurnitureTypes type, int shelfIndex) => MaxPlaces;
    public int StorageShelfCount() => MaxShelves;
    public int StorageShelfPlaces(int shelfIndex) => MaxPlaces;
}
