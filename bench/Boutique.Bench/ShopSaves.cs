/*
 * Builds save trees in memory for a named case: loose boxes laid out in free spots, a thousand
 * boxes or storage units piled on one point, or a shop with everything bought. Each case begins
 * with Start, which strips the default tree down and sets how far the shop is expanded. The
 * laid-out cases then ask FreeSpots for places until it has none left or enough boxes stand,
 * whereas the piled ones skip that and overlap on purpose. Mends runs the save repair over such a
 * tree and returns its log.
 */
using System.Numerics;
using Boutique.Game.content.models;
using Boutique.Game.content.shop;
using Boutique.Game.state;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Bench;

/// <summary>Save trees for the loading benchmarks: what a player could build, and what a damaged file holds.</summary>
internal static class ShopSaves
{
    public const string Boxes = "1,000 boxes";
    public const string PiledBoxes = "1,000 piled boxes";
    public const string PiledUnits = "1,000 piled units";
    public const string LargestShop = "largest shop";

    /// <summary>
    /// Any name other than the first three, not just LargestShop, builds the largest shop.
    /// </summary>
    public static GameData Build(string which) => which switch
    {
        Boxes => WithBoxes(1000),
        PiledBoxes => Piled(t => t.shop[0].boxData.Add(Box(P.DropPosition with { Y = 0.3f }))),
        PiledUnits => Piled(t => t.shop[0].storageData.Add(FullUnit(t.shop[0].storageData.Count + 1, new(P.RoomCenterX(0), 0, -12), Quaternion.Identity))),
        _ => Largest(),
    };

    static readonly Catalogue Catalogue = Catalogue.Load();

    /// <summary>
    /// Leaves the first piece of furniture with only its first shelf and removes the loose boxes,
    /// so a case adds to a known small base. That piece must have at least one shelf, or
    /// RemoveRange gets a negative count and throws.
    /// </summary>
    static GameData Start(int expansions = 0, int rooms = 0)
    {
        var tree = GameDataStore.ReadDefaultTree();
        var shop = tree.shop[0];
        shop.furnitureData[0].shelfs.RemoveRange(1, shop.furnitureData[0].shelfs.Count - 1);
        shop.boxData.Clear();
        shop.storeData.ExpansionLevel = expansions;
        shop.storeData.StorageLevel = rooms;
        return tree;
    }

    static BoxData Box(Vector3 at) => new() { boxProductType = ProductTypes.T_Shirt_M_1, ItemCount = 10, boxPosition = at };

    /// <summary>
    /// Four shelves of four places with 10 items each, so a unit holds 160 items.
    /// </summary>
    static Storage FullUnit(int id, Vector3 at, Quaternion turn)
    {
        var unit = new Storage { StorageId = id, f_position = at, f_rotation = turn };
        for (int s = 0; s < 4; s++)
            unit.shelfs.Add(new Storage_Shelf { isEmpty = false, rackProductType = ProductTypes.T_Shirt_M_1, Items = [10, 10, 10, 10] });
        return unit;
    }

    /// <summary>
    /// The callback reads the tree as it grows: a unit's id is the current count plus one, so ids
    /// stay distinct although the position repeats.
    /// </summary>
    static GameData Piled(Action<GameData> addOne)
    {
        var tree = Start(rooms: 7);
        for (int i = 0; i < 1000; i++) addOne(tree);
        return tree;
    }

    /// <summary>Boxes resting side by side and two high on the starting floor and the first expansions.</summary>
    static GameData WithBoxes(int count)
    {
        var tree = Start(expansions: P.ExpansionSteps);
        var spots = new FreeSpots(ShopGrounds.Instance.Area(GroundsItem.Box, P.ExpansionSteps, 0));
        var half = ShopGrounds.Instance.Footprint(GroundsItem.Box) / 2;
        float step = ShopGrounds.Instance.BoxHeight + 0.01f;
        // Take returns null once no spot is left, which ends the loop with fewer boxes than asked
        // for. The inner test on the count lets an odd number end on a stack of one.
        while (tree.shop[0].boxData.Count < count && spots.Take(half) is { } at)
            for (int level = 0; level < 2 && tree.shop[0].boxData.Count < count; level++)
                tree.shop[0].boxData.Add(Box(new Vector3(at.X, 0.005f + level * step, at.Y)));
        return tree;
    }

    /// <summary>
    /// Everything bought: every expansion with racks in rows and aisles between, every shelf full;
    /// each storage room with four units side by side, every place holding a full box; and a
    /// thousand loose boxes, three high, in the aisles and on the floor left over.
    /// </summary>
    static GameData Largest()
    {
        var tree = Start(expansions: P.ExpansionSteps, rooms: P.StorageSteps);
        var shop = tree.shop[0];
        shop.furnitureData.Clear();
        foreach (var l in shop.storeData.LicenseData) l.isUnlocked = true;

        var grounds = ShopGrounds.Instance;
        var rackSpots = new FreeSpots(grounds.Area(GroundsItem.Rack, P.ExpansionSteps, P.StorageSteps));
        FurnitureTypes[] kinds = [FurnitureTypes.HangingRack2, FurnitureTypes.FoldclothRack2, FurnitureTypes.GlassesRack1, FurnitureTypes.HangingRack6];
        var placed = new List<(Vector2 At, Vector2 Half)>();
        // No end condition of its own: the loop runs until the floor has no spot for the next
        // rack. Ids start at 1, so the first rack is kinds[1].
        for (int id = 1; ; id++)
        {
            var kind = kinds[id % kinds.Length];
            var footprint = grounds.Footprint(GroundsItem.Rack, kind);
            // Room to walk in front of each rack.
            if (rackSpots.Take(footprint / 2 + new Vector2(0.1f, 0.45f)) is not { } at) break;
            // First throws if no product in the catalogue can hang on this kind of rack.
            var product = Catalogue.ProductsData.Products.First(p => p.ProductRackType.Contains(kind));
            var rack = new Furniture { FurnitureId = id, furnitureType = kind, f_position = new(at.X, 0, at.Y) };
            foreach (var shelf in RackModels.For(kind).Shelves)
                rack.shelfs.Add(new Shelf { isEmpty = false, rackProductType = product.productType, ItemCount = shelf.Places.Count });
            shop.furnitureData.Add(rack);
            // Keeps the bare footprint, without the walking room added above, so that boxes may
            // later stand in the aisles.
            placed.Add((at, footprint / 2));
        }

        var turned = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        for (int room = 0; room < P.StorageSteps; room++)
            for (int k = 0; k < 4; k++)
                shop.storageData.Add(FullUnit(shop.storageData.Count + 1, new(P.RoomMinX(room) + 0.6f + k * 0.95f, 0, P.RoomMinZ + 1.1f), turned));

        var boxSpots = new FreeSpots(grounds.Area(GroundsItem.Box, P.ExpansionSteps, P.StorageSteps));
        // Racks must be marked before the first Take, or boxes would be placed inside them.
        foreach (var (at, half) in placed) boxSpots.Occupy(at, half);
        var boxHalf = grounds.Footprint(GroundsItem.Box) / 2;
        float step = grounds.BoxHeight + 0.01f;
        // The count is tested only between stacks of three: 333 stacks make 999, so one more is
        // added and the total is 1,002 if the floor has room.
        while (shop.boxData.Count < 1000 && boxSpots.Take(boxHalf) is { } spot)
            for (int level = 0; level < 3; level++) shop.boxData.Add(Box(new Vector3(spot.X, 0.005f + level * step, spot.Y)));
        return tree;
    }

    /// <summary>What loading would mend in a tree (nothing, for a shop a player could build).</summary>
    public static RepairLog Mends(GameData tree)
    {
        var repair = new SaveRepair(Catalogue, GameDataStore.ReadDefaultTree()) { ShelfLimits = RackShelfLimits.Instance, Grounds = ShopGrounds.Instance };
        // Repairs a clone, so the caller's tree can still be measured or saved as it was built.
        return repair.Repair(SaveSerializer.Clone(tree));
    }
}
