using Boutique.Game.state;

namespace Boutique.Game.progress;

/// <summary>What the level-up panel can announce; the value is what the content stores.</summary>
public enum ShopUpdateUnlockItem
{
    New_License_Availabe = 1,
    New_Expansion_Availabe = 2,
    New_Storage_Available = 3,
    New_Cash_Counter_Available = 4,
    Cashier_License_Available = 5,
    Storage_License_Available = 6,
    Rack_Color_License_Available = 7,
    Customization_License_Available = 8,
    Cash_Counter_License_Available = 9,
}

/// <summary>What one level announces, in display order, with the catalogue titles behind each row.</summary>
public sealed class ShopLevel
{
    public List<ShopUpdateUnlockItem> shopUpdateUnlockItem = new();
    /// <summary>The catalogue names behind a row ("Jeans"), shown under it; none for rows without.</summary>
    public Dictionary<ShopUpdateUnlockItem, List<string>> Titles = new();
}

/// <summary>The announcements of every level, read from the catalogue's level locks.</summary>
public static class LevelUnlocks
{
    /// <summary>A row's text: the member's name with spaces for underscores, spelt as the member is.</summary>
    public static string RowText(ShopUpdateUnlockItem item) => item.ToString().Replace('_', ' ');

    /// <summary>
    /// Element L lists what becomes available on reaching level L (0 and 1 stay empty): one row per
    /// kind of thing, in the order licences, expansions, storage rooms, counters, then services.
    /// </summary>
    public static List<ShopLevel> FromCatalogue(Catalogue c, int maxLevel)
    {
        var levels = new List<ShopLevel>();
        for (int i = 0; i <= Math.Max(1, maxLevel); i++) levels.Add(new ShopLevel());

        void Add(int level, ShopUpdateUnlockItem item, string title)
        {
            if (level < 2 || level >= levels.Count) return;
            var l = levels[level];
            if (!l.Titles.TryGetValue(item, out var titles))
            {
                l.shopUpdateUnlockItem.Add(item);
                l.Titles[item] = titles = new List<string>();
            }
            if (title.Length > 0 && !titles.Contains(title)) titles.Add(title);
        }

        // Rows keep this order within a level, whatever order the catalogue lists things in.
        var found = new List<(int Level, ShopUpdateUnlockItem Item, string Title)>();
        foreach (var l in c.LicenseData.Licenses) found.Add((l.ShopLockedLevel, ShopUpdateUnlockItem.New_License_Availabe, l.TitleText));
        foreach (var e in c.ExpansionData.Expansions) found.Add((e.ShopLockedLevel, ShopUpdateUnlockItem.New_Expansion_Availabe, e.TitleText));
        foreach (var s in c.StorageData.Storages) found.Add((s.ShopLockedLevel, ShopUpdateUnlockItem.New_Storage_Available, s.TitleText));
        foreach (var k in c.CashCounterData.CashCounters) found.Add((k.ShopLockedLevel, ShopUpdateUnlockItem.New_Cash_Counter_Available, k.TitleText));
        foreach (var s in c.ServicesData.Services)
            if (ServiceItem(s.ServiceType) is { } item) found.Add((s.ShopLockedLevel, item, s.TitleText));
        foreach (var (level, item, title) in found.OrderBy(f => f.Level).ThenBy(f => Order(f.Item)))
            Add(level, item, title);
        return levels;
    }

    static int Order(ShopUpdateUnlockItem item) => item switch
    {
        ShopUpdateUnlockItem.New_License_Availabe => 0,
        ShopUpdateUnlockItem.New_Expansion_Availabe => 1,
        ShopUpdateUnlockItem.New_Storage_Available => 2,
        ShopUpdateUnlockItem.New_Cash_Counter_Available => 3,
        _ => 4 + (int)item,
    };

    static ShopUpdateUnlockItem? ServiceItem(ServiceTypes type) => type switch
    {
        ServiceTypes.Cashier => ShopUpdateUnlockItem.Cashier_License_Available,
        ServiceTypes.Storage => ShopUpdateUnlockItem.Storage_License_Available,
        ServiceTypes.RackColor => ShopUpdateUnlockItem.Rack_Color_License_Available,
        ServiceTypes.Customization => ShopUpdateUnlockItem.Customization_License_Available,
        ServiceTypes.CashCounter => ShopUpdateUnlockItem.Cash_Counter_License_Available,
        _ => null,
    };
}
