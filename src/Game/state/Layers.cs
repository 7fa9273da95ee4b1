namespace Boutique.Game.state;

/// <summary>
/// The object layers of the shop, by name: the one table every part uses. The numbers are the
/// shop's own and stay as they are.
/// </summary>
public static class Layers
{
    /// <summary>Walls, counter, desk, props and buildings; garments on shelves; a box on its way into the bin.</summary>
    public const int Default = 0;
    /// <summary>The held thing while it is being placed (the placing ray passes through it).</summary>
    public const int Placing = 2;
    /// <summary>Walkable floors: the shop, the expansions, the storage annex, pavements and road.</summary>
    public const int Floor = 6;
    /// <summary>The entrance triggers tagged "Door_Left", "Door_Right" and "Door".</summary>
    public const int Doors = 7;
    /// <summary>Placement zone triggers tagged "OuterFloor", "NoStorage" and "NoFurniture".</summary>
    public const int Zones = 9;
    /// <summary>The held thing while carried; garments taken back into a box.</summary>
    public const int Carried = 10;
    /// <summary>Shoppers' bodies: the player cannot walk through them; the walkable grid ignores them.</summary>
    public const int Customer = 11;
    /// <summary>A product box standing loose (also on a storage shelf).</summary>
    public const int LooseBox = 12;
    /// <summary>What is clicked at the counter: the items put down, the note or card held out.</summary>
    public const int CounterPick = 13;
    /// <summary>Placed furniture and furniture boxes.</summary>
    public const int Furniture = 16;
    /// <summary>What the interaction ray hits here counts as nothing aimed at.</summary>
    public const int RayIgnored = 18;
    /// <summary>The player's own legs: only the legs camera draws them, over the world.</summary>
    public const int Legs = 20;
}
