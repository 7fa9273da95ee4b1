using System.Numerics;

namespace Boutique.Game.state;

/// <summary>
/// Mends a loaded save tree so that the code that rebuilds the shop from it can trust every
/// value. Each mend is reported as one line (the caller logs them); nothing here throws.
///
/// Structure and numbers (<see cref="Sanitize"/>, also run before every save so a write never
/// fails on a NaN or writes a null):
///  S1 a null nested record, list, array or text becomes its fresh default;
///  S2 null elements are removed from lists, except shelf lists and the licence list, whose
///     positions mean something: there a null becomes an empty shelf / that licence's default;
///  S3 NaN or infinite money, energy or day statistics become 0; prices and delivery values of
///     an order line take the catalogue's; a customer's bill is recomputed (C3);
///  S4 a NaN or infinite position becomes <see cref="LostItemPosition"/> (on load, with the shop's
///     grounds known, W2 finds it a free spot instead); a rotation that is not finite or has no
///     length becomes identity, others are normalised.
/// S1 only fills in what was missing; every other mend changes what the file held, so loading
/// keeps a copy of the original (see <see cref="RepairLog"/>).
///
/// Game rules (<see cref="Repair"/>, on load only; the rest of the file is in SaveRepairShop.cs):
///  G1 JsonVersion below 0 reads as 0 (and is migrated);
///  G2 an empty shop list gets the default tree's shop;
///  G3 a negative served-customer count or energy becomes 0; profit is always 0;
///  G4 ShopLevel is held between 1 and the last level that has a threshold;
///  G5 CustomerServed below 0 becomes 0; at or above the level's threshold it becomes threshold − 1
///     (the level rule tests equality, so a passed threshold would never be met again);
///  G6 Days below 1 becomes 1.
/// </summary>
public sealed partial class SaveRepair
{
    readonly Catalogue _catalogue;
    readonly GameData _defaults;

    /// <param name="defaults">The default tree: its shop fills an empty shop list, its licence
    /// list and decoration arrays give the lengths a file must have.</param>
    public SaveRepair(Catalogue catalogue, GameData defaults)
    {
        _catalogue = catalogue;
        _defaults = defaults;
        if (defaults.shop.Count == 0) throw new ArgumentException("The default tree has no shop.", nameof(defaults));
    }

    public IShelfLimits ShelfLimits { get; set; } = FallbackShelfLimits.Instance;

    /// <summary>Where something with an unusable position is put: by the delivery drop place.</summary>
    public Vector3 LostItemPosition { get; set; } = new(4f, 0.3f, 2f);

    Shops DefaultShop => _defaults.shop[0];

    /// <summary>Structure and number checks only; safe to run before every save.</summary>
    public RepairLog Sanitize(GameData data)
    {
        var log = new RepairLog();
        SanitizeInto(data, log, placeLater: false);
        return log;
    }

    /// <summary>Every check, for a tree just read from a file.</summary>
    public RepairLog Repair(GameData data)
    {
        var log = new RepairLog();
        SanitizeInto(data, log, placeLater: Grounds != null);

        if (data.JsonVersion < 0) { log.Add($"JsonVersion {data.JsonVersion} read as 0"); data.JsonVersion = 0; }
        if (data.shop.Count == 0)
        {
            log.Add("shop list empty: the default shop was put in");
            data.shop.Add(SaveSerializer.Clone(_defaults).shop[0]);
        }

        var player = data.playerData;
        if (player.servedCustomers < 0) { log.Add($"playerData.servedCustomers {player.servedCustomers} set to 0"); player.servedCustomers = 0; }
        if (player.energy < 0) { log.Add($"playerData.energy {player.energy} set to 0"); player.energy = 0; }
        if (player.profit != 0) { log.Add($"playerData.profit {player.profit} set to 0"); player.profit = 0; }

        for (int i = 0; i < data.shop.Count; i++) RepairShop(data.shop[i], $"shop[{i}]", log);
        return log;
    }

    void RepairShop(Shops shop, string at, RepairLog log)
    {
        var thresholds = _catalogue.CustomerCounteEveryLevel;
        int maxLevel = Math.Max(1, thresholds.Length);
        if (shop.ShopLevel < 1 || shop.ShopLevel > maxLevel)
        {
            int fixedLevel = Math.Clamp(shop.ShopLevel, 1, maxLevel);
            log.Add($"{at}.ShopLevel {shop.ShopLevel} set to {fixedLevel}");
            shop.ShopLevel = fixedLevel;
        }
        if (shop.CustomerServed < 0) { log.Add($"{at}.CustomerServed {shop.CustomerServed} set to 0"); shop.CustomerServed = 0; }
        if (thresholds.Length > 0)
        {
            int threshold = LevelRules.Threshold(thresholds, shop.ShopLevel);
            if (threshold > 0 && shop.CustomerServed >= threshold)
            {
                log.Add($"{at}.CustomerServed {shop.CustomerServed} is past the level's {threshold}: set to {threshold - 1}");
                shop.CustomerServed = threshold - 1;
            }
        }
        if (shop.Days < 1) { log.Add($"{at}.Days {shop.Days} set to 1"); shop.Days = 1; }

        RepairCustomers(shop, at, log);
        RepairOrders(shop, at, log);
        RepairFurniture(shop, at, log);
        RepairStorage(shop, at, log);
        RepairBoxes(shop, at, log);
        RepairPrices(shop, at, log);
        RepairStore(shop.storeData, at + ".storeData", log);
        PlaceOnGrounds(shop, at, log);
    }

    // ---- S1–S4 ------------------------------------------------------------------------------

    void SanitizeInto(GameData data, RepairLog log, bool placeLater)
    {
        data.shop = Need(data.shop, "shop", log);
        data.playerData = Need(data.playerData, "playerData", log);
        DropNulls(data.shop, "shop", log);

        var p = data.playerData;
        p.currency = Finite(p.currency, 0, "playerData.currency", log);
        p.energy = Finite(p.energy, 0, "playerData.energy", log);
        p.income = Finite(p.income, 0, "playerData.income", log);
        p.supplyCost = Finite(p.supplyCost, 0, "playerData.supplyCost", log);
        p.otherCost = Finite(p.otherCost, 0, "playerData.otherCost", log);
        p.profit = Finite(p.profit, 0, "playerData.profit", log);

        for (int i = 0; i < data.shop.Count; i++) SanitizeShop(data.shop[i], $"shop[{i}]", log, placeLater);
    }

    static T Need<T>(T? value, string at, RepairLog log) where T : class, new()
    {
        if (value != null) return value;
        log.Fill($"{at} missing: a fresh one was made");
        return new T();
    }

    static void DropNulls<T>(List<T> list, string at, RepairLog log) where T : class
    {
        int removed = list.RemoveAll(x => x is null);
        if (removed > 0) log.Add($"{at}: {removed} empty entr{(removed == 1 ? "y" : "ies")} removed");
    }

    static float Finite(float value, float replacement, string at, RepairLog log)
    {
        if (float.IsFinite(value)) return value;
        log.Add($"{at} {value} set to {replacement}");
        return replacement;
    }

    Vector3 FinitePosition(Vector3 v, string at, RepairLog log)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return v;
        log.Add($"{at} {v} moved to {LostItemPosition}");
        return LostItemPosition;
    }

    static Quaternion UsableRotation(Quaternion q, string at, RepairLog log)
    {
        bool finite = float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
        float lengthSquared = finite ? q.LengthSquared() : 0;
        if (!finite || lengthSquared < 1e-6f || !float.IsFinite(lengthSquared))
        {
            log.Add($"{at} {q} set to identity");
            return Quaternion.Identity;
        }
        if (MathF.Abs(lengthSquared - 1) <= 1e-4f) return q;
        log.Add($"{at} {q} normalised");
        return Quaternion.Normalize(q);
    }
}
