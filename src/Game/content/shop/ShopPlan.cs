using System.Numerics;

namespace Boutique.Game.content.shop;

/// <summary>
/// The measurements of the shop and its street, in metres. The starting floor and the places
/// the default save relies on (rack, first box, drop place) are fixed; everything else is laid
/// out from these numbers so builders and tests agree.
/// </summary>
public static class ShopPlan
{
    // Starting sales floor (inner faces of the walls lie on these lines; floor top at y = 0).
    public const float MinX = -6f, MaxX = 6f, MinZ = -8f, MaxZ = 4f;
    public const float Wall = 0.2f;
    public const float CeilingY = 3.4f;
    /// <summary>Top of the ground storey (ceiling slab); the upper storey sits on it.</summary>
    public const float StoreyTop = 3.6f;
    public const float BuildingTop = 7.6f;

    // Entrance in the front wall, centred on x = 0.
    public const float DoorHalfWidth = 1.2f;
    public const float DoorHeight = 2.5f;
    public const float WindowSill = 0.5f, WindowTop = 2.8f;
    /// <summary>Outer face of the front wall: the street side starts here.</summary>
    public const float FrontOuterZ = MaxZ + Wall;

    // Expansion strips open to the right of the starting floor, one after another.
    public const int ExpansionSteps = 10;
    public const float StripWidth = 3f;
    public static float StripMinX(int step) => MaxX + step * StripWidth;
    public static float StripMaxX(int step) => StripMinX(step) + StripWidth;
    public static float FullMaxX => StripMaxX(ExpansionSteps - 1);

    // Storage annex behind the back wall: a corridor along x and a row of rooms behind it.
    public const int StorageSteps = 7;
    public const float CorridorMaxZ = MinZ - Wall;          // -8.2: far face of the shop's back wall
    public const float CorridorMinZ = -10f;
    public const float RoomMaxZ = CorridorMinZ - Wall;      // -10.2
    public const float RoomMinZ = -14.2f;
    public const float RoomWidth = 4f;
    public const float DoorwayWidth = 1.2f, DoorwayHeight = 2.3f;
    public static float RoomMinX(int room) => MinX + room * RoomWidth;
    public static float RoomCenterX(int room) => RoomMinX(room) + RoomWidth / 2;
    public static float AnnexMaxX => RoomMinX(StorageSteps);
    /// <summary>Doorway from the shop into the storage corridor (back-left corner).</summary>
    public const float StorageDoorMinX = -5.5f, StorageDoorMaxX = -4.3f;

    // Street, front to back: pavement, kerb, road, far kerb, far pavement, buildings across.
    public const float PavementMaxZ = 8.5f;
    public const float RoadMinZ = 8.7f, RoadMaxZ = 16.3f, RoadY = -0.15f;
    public const float FarPavementMinZ = 16.5f, FarPavementMaxZ = 20.5f;
    public const float StreetMinX = -46f, StreetMaxX = 66f;

    // Fixed places.
    public static readonly Vector3 SpawnPosition = new(0, 0, 2.2f);
    public const float SpawnYaw = 0f; // facing -z, into the shop
    public static readonly Vector3 DropPosition = new(4, 0, 2);
    public static readonly Vector3 DefaultRackPosition = new(-3, 0, -4);

    // Checkout: counter against the left side, cashier between it and the wall, customers on the +x side.
    public const float CounterMinX = -4.7f, CounterMaxX = -3.8f, CounterMinZ = 0f, CounterMaxZ = 2.9f;
    public const float CounterTop = 1.0f;
    public const float QueueX = -3.2f;
    public static readonly Vector3 CashierPlace = new(-5.3f, 0, 1.5f);
}
