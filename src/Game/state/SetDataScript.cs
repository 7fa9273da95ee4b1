using Boutique.Engine;

namespace Boutique.Game.state;

/// <summary>
/// Scene component that puts the furniture on offer: when it starts, every piece costs half its
/// listed price, but never less than 100. Applied again each time such a component starts.
/// </summary>
public sealed class SetDataScript : Component
{
    /// <summary>The loaded furniture catalogue; set in the scene.</summary>
    public FurnitureData? FurnituresData;

    protected override void Start()
    {
        if (FurnituresData != null) FurniturePricing.HalveWithFloor(FurnituresData);
    }
}

public static class FurniturePricing
{
    public const float Floor = 100;

    public static float Adjusted(float price)
    {
        float half = price * 0.5f;
        return half < Floor ? Floor : half;
    }

    public static void HalveWithFloor(FurnitureData catalogue)
    {
        foreach (var f in catalogue.Furnitures) f.FurnitureMarketPrice = Adjusted(f.FurnitureMarketPrice);
    }
}
