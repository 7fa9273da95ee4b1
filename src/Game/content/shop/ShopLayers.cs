namespace Boutique.Game.content.shop;

/// <summary>Tags the shop scene uses (listed in docs/shop-objects.md); the layers are in <see cref="state.Layers"/>.</summary>
public static class ShopLayers
{
    public const string OuterFloor = "OuterFloor";
    public const string NoStorage = "NoStorage";
    public const string NoFurniture = "NoFurniture";
    public const string DoorLeft = "Door_Left";
    public const string DoorRight = "Door_Right";
    public const string Door = "Door";
}
