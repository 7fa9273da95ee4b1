using System.Numerics;
using Boutique.Game.content.models;
using Boutique.Game.state;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>
/// The shop's grounds from its plan, for loading a save: the sales floor with the expansions
/// bought, the storage corridor and rooms bought, the street in front; where lost things go back;
/// and how many racks, storage units and boxes the floor could ever hold, from its area and the
/// smallest footprints of the models.
/// </summary>
public sealed class ShopGrounds : IShopGrounds
{
    public static readonly ShopGrounds Instance = new();

    /// <summary>How far past a wall's inner face something may stand (walls, door openings, a little slack).</summary>
    const float Slack = 0.5f;
    /// <summary>Lost things keep this far from walls.</summary>
    const float WallGap = 0.3f;

    readonly Lazy<float> _smallestRack = new(() => RackModels.AllTypes
        .Where(t => t != FurnitureTypes.StorageRack)
        .Min(t => RackModels.For(t).Footprint.X * RackModels.For(t).Footprint.Y));
    readonly Lazy<Vector2> _storage = new(() => RackModels.For(FurnitureTypes.StorageRack).Footprint);
    readonly Lazy<(Vector2 Footprint, float Smallest, float Height)> _box = new(BoxSizes);

    /// <summary>The box every product box fits in, the smallest floor one takes, and the tallest.</summary>
    static (Vector2, float, float) BoxSizes()
    {
        var sizes = new[] { 4, 6, 8, 10 }.Select(n => BoxModels.Product(ProductTypes.T_Shirt_M_1, n).Size).ToArray();
        return (new Vector2(sizes.Max(s => s.X), sizes.Max(s => s.Z)), sizes.Min(s => s.X * s.Z), sizes.Max(s => s.Y));
    }

    public float BoxHeight => _box.Value.Height;

    public Vector2 Footprint(GroundsItem item, FurnitureTypes rackType = FurnitureTypes.None) => item switch
    {
        GroundsItem.Box => _box.Value.Footprint,
        GroundsItem.StorageUnit => _storage.Value,
        _ => rackType != FurnitureTypes.None && Enum.IsDefined(rackType) ? RackModels.For(rackType).Footprint : new Vector2(2.1f, 1.8f),
    };

    public int Cap(GroundsItem item) => item switch
    {
        GroundsItem.Rack => (int)(SalesFloor(P.ExpansionSteps).Area / _smallestRack.Value),
        GroundsItem.StorageUnit => (int)(Annex(P.StorageSteps).Sum(r => r.Area) / (_storage.Value.X * _storage.Value.Y)),
        _ => (int)((SalesFloor(P.ExpansionSteps).Area + Annex(P.StorageSteps).Sum(r => r.Area)) / _box.Value.Smallest),
    };

    public GroundsArea Area(GroundsItem item, int expansionLevel, int storageLevel)
    {
        var floor = SalesFloor(expansionLevel);
        var salesSpots = new SpotFloor([floor.Grown(-WallGap)], Flat(P.DefaultRackPosition));
        switch (item)
        {
            case GroundsItem.Rack:
                return new GroundsArea([floor.Grown(Slack)], -0.5f, 0.5f, [salesSpots], [.. Fixtures, DropPlace]);
            case GroundsItem.StorageUnit:
            {
                // A unit can only be set down in a storage room; one in a save without any stands in
                // the first. When the rooms are full, lost ones wait on the sales floor.
                var annex = Annex(Math.Max(1, storageLevel));
                var rooms = new SpotFloor(annex.Skip(1).Select(r => r.Grown(-WallGap)).ToList(), new Vector2(P.RoomCenterX(0), P.RoomMinZ));
                return new GroundsArea(annex.Select(r => r.Grown(Slack)).ToList(), -0.5f, 0.5f, [rooms, salesSpots], [.. Fixtures, DropPlace, .. Doorways]);
            }
            default:
            {
                var holds = new List<FloorRect> { floor.Grown(Slack), Street };
                if (storageLevel > 0) holds.AddRange(Annex(storageLevel).Select(r => r.Grown(Slack)));
                return new GroundsArea(holds, -1f, P.CeilingY, [new SpotFloor([floor.Grown(-WallGap)], Flat(P.DropPosition))], Fixtures);
            }
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static FloorRect SalesFloor(int expansionLevel)
    {
        int bought = Math.Clamp(expansionLevel, 0, P.ExpansionSteps);
        return new FloorRect(P.MinX, bought == 0 ? P.MaxX : P.StripMaxX(bought - 1), P.MinZ, P.MaxZ);
    }

    /// <summary>The storage corridor up to the last room bought, then each room bought.</summary>
    static List<FloorRect> Annex(int storageLevel)
    {
        int bought = Math.Clamp(storageLevel, 0, P.StorageSteps);
        var list = new List<FloorRect>();
        if (bought == 0) return list;
        list.Add(new FloorRect(P.MinX, P.RoomMinX(bought), P.CorridorMinZ, P.CorridorMaxZ));
        for (int i = 0; i < bought; i++) list.Add(new FloorRect(P.RoomMinX(i), P.RoomMinX(i + 1), P.RoomMinZ, P.RoomMaxZ));
        return list;
    }

    static readonly FloorRect Street = new(P.StreetMinX, P.StreetMaxX, P.MaxZ, P.FarPavementMaxZ);

    /// <summary>What stands on the sales floor and what must stay clear, for anything set down.</summary>
    static readonly FloorRect[] Fixtures =
    [
        new(P.MinX, P.CounterMaxX + 0.3f, P.CounterMinZ - 1.0f, P.CounterMaxZ + 0.3f),                  // counter and cashier
        new(P.QueueX - 0.6f, P.QueueX + 0.6f, ShopCounter.LastQueueZ - 0.5f, P.CounterMaxZ),           // the queue
        new(ShopFixtures.DeskPosition.X - 1f, ShopFixtures.DeskPosition.X + 1f, P.MinZ, ShopFixtures.DeskPosition.Z + 1.4f),
        new(ShopFixtures.SignPosition.X - 0.6f, ShopFixtures.SignPosition.X + 0.6f, ShopFixtures.SignPosition.Z - 0.9f, P.MaxZ),
        new(-P.DoorHalfWidth - 0.4f, P.DoorHalfWidth + 0.4f, 1.4f, P.MaxZ),                            // entrance
        new(P.MinX, P.StorageDoorMaxX + 0.5f, P.MinZ, P.MinZ + 1.3f),                                   // way to the storage door
        new(P.MinX, P.FullMaxX, P.MaxZ - 1.0f, P.MaxZ),                                                 // window displays, plants, dustbin
        new(P.MinX, P.FullMaxX, P.MinZ, P.MinZ + 0.8f),                                                 // plants along the back wall
        new(P.MinX, P.MinX + 1.5f, -5.8f - 1.0f, -5.8f + 1.0f),                                         // fitting room
    ];

    /// <summary>Where racks may not stand besides the fixtures: the delivery drop place.</summary>
    static readonly FloorRect DropPlace = new(P.DropPosition.X - 0.8f, P.DropPosition.X + 0.8f, P.DropPosition.Z - 0.8f, P.DropPosition.Z + 0.8f);

    /// <summary>Inside each room, in front of its doorway from the corridor (the storage corridor stays clear: it is not spot floor).</summary>
    static readonly FloorRect[] Doorways = Enumerable.Range(0, P.StorageSteps)
        .Select(i => new FloorRect(P.RoomCenterX(i) - 1f, P.RoomCenterX(i) + 1f, P.RoomMaxZ - 1.2f, P.RoomMaxZ))
        .ToArray();
}
