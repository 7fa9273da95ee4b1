namespace Boutique.Game.content.shop;

/// <summary>Object layers and tags the shop scene uses (listed in docs/shop-objects.md).</summary>
public static class ShopLayers
{
    /// <summary>Walls, counter, desk, props and buildings.</summary>
    public const int Default = 0;
    /// <summary>Walkable floors: the shop, the expansions, the storage annex, pavements and road.</summary>
    public const int Floor = 6;
    /// <summary>The entrance triggers tagged "Door_Left", "Door_Right" and "Door".</summary>
    public const int Doors = 7;
    /// <summary>Placement zone triggers tagged "OuterFloor", "NoStorage" and "NoFurniture".</summary>
    public const int Zones = 9;

    public const string OuterFloor = "OuterFloor";
    public const string NoStorage = "NoStorage";
    public const string NoFurniture = "NoFurniture";
    public const string DoorLeft = "Door_Left";
    public const string DoorRight = "Door_Right";
    public const string Door = "Door";
}
