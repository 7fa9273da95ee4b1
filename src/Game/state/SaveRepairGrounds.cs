using System.Numerics;

namespace Boutique.Game.state;

// Placement on the shop's grounds, once the levels are mended (only with the grounds known):
//  W1 more racks, storage units or loose boxes than the shop's floor could ever hold: those past
//     that number are dropped (the file is not one the game wrote);
//  W2 a rack, storage unit or box off the grounds (outside the building and street, in a part
//     not bought, under the floor, up in the air, or not a number) is brought back to a free spot:
//     boxes near the drop place, in stacks of three, racks on the sales floor, storage units in
//     the storage rooms (then on the sales floor); nothing brought back overlaps anything else,
//     and one for which no floor is left is dropped;
//  W3 one standing on the spot of another of its kind (copies piled on one place) is brought
//     back the same way: a pile would keep the physics busy with every pair in it.
public sealed partial class SaveRepair
{
    /// <summary>The shop's grounds; null leaves positions where they are (numbers only, S4).</summary>
    public IShopGrounds? Grounds { get; set; }

    // Closer than this to another of their kind, two things cannot both be standing there.
    const float BoxPile = 0.12f, RackPile = 0.15f, StoragePile = 0.45f;
    const int BoxesPerStack = 3;

    /// <summary>The floor taken so far, by what stays and by what was brought back.</summary>
    sealed class Placing(IShopGrounds grounds, int expansion, int storage)
    {
        public readonly IShopGrounds Grounds = grounds;
        readonly List<(Vector2 At, Vector2 Half)> _taken = new();

        public GroundsArea Area(GroundsItem item) => Grounds.Area(item, expansion, storage);

        public void Take(Vector3 at, Vector2 half) => _taken.Add((new Vector2(at.X, at.Z), half));

        public FreeSpots Spots(GroundsItem item)
        {
            var spots = new FreeSpots(Area(item));
            foreach (var (at, half) in _taken) spots.Occupy(at, half);
            return spots;
        }
    }

    void PlaceOnGrounds(Shops shop, string at, RepairLog log)
    {
        if (Grounds is not { } g) return;
        Cap(shop.furnitureData, g.Cap(GroundsItem.Rack), at + ".furnitureData", "racks", log);
        Cap(shop.storageData, g.Cap(GroundsItem.StorageUnit), at + ".storageData", "storage units", log);
        Cap(shop.boxData, g.Cap(GroundsItem.Box), at + ".boxData", "boxes", log);

        var placing = new Placing(g, shop.storeData.ExpansionLevel, shop.storeData.StorageLevel);
        var unitFloor = g.Footprint(GroundsItem.StorageUnit);
        var boxFloor = g.Footprint(GroundsItem.Box);
        var racks = Sort(shop.furnitureData, GroundsItem.Rack, f => f.f_position,
            f => FreeSpots.TurnedHalf(g.Footprint(GroundsItem.Rack, f.furnitureType), f.f_rotation), RackPile, flat: true, placing);
        var units = Sort(shop.storageData, GroundsItem.StorageUnit, u => u.f_position,
            u => FreeSpots.TurnedHalf(unitFloor, u.f_rotation), StoragePile, flat: true, placing);
        var boxes = Sort(shop.boxData, GroundsItem.Box, b => b.boxPosition,
            b => FreeSpots.TurnedHalf(boxFloor, b.boxrotation), BoxPile, flat: false, placing);

        FreeSpots? spots = null;
        var dropped = new List<int>();
        foreach (var (i, why) in racks)
        {
            var f = shop.furnitureData[i];
            spots ??= placing.Spots(GroundsItem.Rack);
            var half = FreeSpots.TurnedHalf(g.Footprint(GroundsItem.Rack, f.furnitureType), f.f_rotation);
            if (Settle(spots, half, placing) is { } to)
            {
                log.Add($"{at}.furnitureData[{i}].f_position {f.f_position} {why}: moved to {to}");
                f.f_position = to;
            }
            else
            {
                log.Add($"{at}.furnitureData[{i}] {why} and no floor is left for it: rack dropped");
                dropped.Add(i);
            }
        }
        RemoveAt(shop.furnitureData, dropped);

        spots = null;
        foreach (var (i, why) in units)
        {
            var u = shop.storageData[i];
            spots ??= placing.Spots(GroundsItem.StorageUnit);
            if (Settle(spots, FreeSpots.TurnedHalf(unitFloor, u.f_rotation), placing) is { } to)
            {
                log.Add($"{at}.storageData[{i}].f_position {u.f_position} {why}: moved to {to}");
                u.f_position = to;
            }
            else
            {
                log.Add($"{at}.storageData[{i}] {why} and no floor is left for it: storage unit dropped");
                dropped.Add(i);
            }
        }
        RemoveAt(shop.storageData, dropped);

        BoxStacks? stacks = null;
        foreach (var (i, why) in boxes)
        {
            var b = shop.boxData[i];
            stacks ??= new BoxStacks(placing.Spots(GroundsItem.Box), boxFloor / 2, g.BoxHeight, placing.Area(GroundsItem.Box).MaxY);
            if (stacks.Next() is { } to)
            {
                log.Add($"{at}.boxData[{i}].boxPosition {b.boxPosition} {why}: moved to {to}");
                b.boxPosition = to;
                b.boxrotation = Quaternion.Identity;
            }
            else
            {
                log.Add($"{at}.boxData[{i}] {why} and no floor is left for it: box dropped");
                dropped.Add(i);
            }
        }
        RemoveAt(shop.boxData, dropped);
    }

    static void Cap<T>(List<T> list, int cap, string at, string what, RepairLog log)
    {
        if (list.Count <= cap) return;
        log.Add($"{at}: {list.Count} {what}, more than the shop could ever hold ({cap}): the last {list.Count - cap} dropped");
        list.RemoveRange(cap, list.Count - cap);
    }

    static void RemoveAt<T>(List<T> list, List<int> indices)
    {
        if (indices.Count == 0) return;
        var gone = new HashSet<int>(indices);
        int k = 0;
        list.RemoveAll(_ => gone.Contains(k++));
        indices.Clear();
    }

    /// <summary>
    /// Splits a list into what stays (its floor taken) and what must be brought back, with why.
    /// Piles are found through a grid of the pile distance, so a thousand copies cost a thousand looks.
    /// </summary>
    static List<(int Index, string Why)> Sort<T>(List<T> list, GroundsItem item, Func<T, Vector3> position, Func<T, Vector2> half,
        float pile, bool flat, Placing placing)
    {
        var area = placing.Area(item);
        var move = new List<(int, string)>();
        var kept = new Dictionary<(int, int, int), List<Vector3>>();
        for (int i = 0; i < list.Count; i++)
        {
            var p = position(list[i]);
            if (!area.Contains(p)) { move.Add((i, "is off the shop's grounds")); continue; }
            var key = p with { Y = flat ? 0 : p.Y };
            var cell = ((int)MathF.Floor(key.X / pile), (int)MathF.Floor(key.Y / pile), (int)MathF.Floor(key.Z / pile));
            if (Piled(kept, cell, key, pile)) { move.Add((i, "stands where another already stands")); continue; }
            if (!kept.TryGetValue(cell, out var here)) kept[cell] = here = new();
            here.Add(key);
            placing.Take(p, half(list[i]));
        }
        return move;
    }

    static bool Piled(Dictionary<(int, int, int), List<Vector3>> kept, (int X, int Y, int Z) cell, Vector3 p, float pile)
    {
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                {
                    if (!kept.TryGetValue((cell.X + x, cell.Y + y, cell.Z + z), out var list)) continue;
                    foreach (var q in list)
                        if (Vector3.DistanceSquared(p, q) < pile * pile) return true;
                }
        return false;
    }

    /// <summary>A free floor spot for a footprint, now taken (on the floor: y = 0); null when none is left.</summary>
    static Vector3? Settle(FreeSpots spots, Vector2 half, Placing placing)
    {
        if (spots.Take(half) is not { } spot) return null;
        var at = new Vector3(spot.X, 0, spot.Y);
        placing.Take(at, half);
        return at;
    }

    /// <summary>
    /// Stacks of boxes on free spots, each filled to three before the next is begun; once the floor
    /// is full, every stack grows a box at a time up to the ceiling.
    /// </summary>
    sealed class BoxStacks(FreeSpots spots, Vector2 half, float boxHeight, float ceiling)
    {
        readonly List<(Vector2 At, int Count)> _stacks = new();
        readonly float _step = boxHeight + 0.01f;
        bool _floorFull;
        int _next, _fullInARow;

        public Vector3? Next()
        {
            if (!_floorFull)
            {
                if (_stacks.Count > 0 && _stacks[^1].Count < BoxesPerStack) return Put(_stacks.Count - 1);
                if (spots.Take(half) is { } p)
                {
                    _stacks.Add((p, 0));
                    return Put(_stacks.Count - 1);
                }
                _floorFull = true;
            }
            while (_stacks.Count > 0 && _fullInARow < _stacks.Count)
            {
                int i = _next;
                _next = (_next + 1) % _stacks.Count;
                if (Height(_stacks[i].Count + 1) <= ceiling) { _fullInARow = 0; return Put(i); }
                _fullInARow++;
            }
            return null;
        }

        float Height(int boxes) => 0.02f + (boxes - 1) * _step + boxHeight;

        Vector3 Put(int i)
        {
            var (at, count) = _stacks[i];
            _stacks[i] = (at, count + 1);
            return new Vector3(at.X, 0.02f + count * _step, at.Y);
        }
    }
}
