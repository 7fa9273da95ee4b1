namespace Boutique.Game.state;

/// <summary>Brings a file of an older layout up to the current one.</summary>
public static class SaveMigration
{
    public const int CurrentVersion = 1;

    /// <summary>
    /// Version 0 files predate the shop decoration: give them the stock look. Returns true when
    /// the tree was changed (the caller then writes the file). Files of version 1 or later are
    /// left exactly as they are.
    /// </summary>
    public static bool Migrate(GameData data)
    {
        if (data.JsonVersion > 0) return false;
        data.JsonVersion = CurrentVersion;
        if (data.shop.Count > 0 && data.shop[0]?.storeData?.shopCustmizationData is { } look)
        {
            look.IsWhiteText = false;
            // The first option of each of these rows is owned. Loading sizes the arrays from
            // the decoration panel before this runs; an array left empty has nothing to mark.
            OwnFirst(look.Banner);
            OwnFirst(look.Logo);
            OwnFirst(look.InteriorWall);
            OwnFirst(look.InteriorFloor);
            look.ShopName = "CLOTHING SHOP";
            look.ShopPoster = [-1, -1, -1, -1];
            look.Poster = new bool[10];
        }
        return true;
    }

    static void OwnFirst(bool[]? flags)
    {
        if (flags is { Length: > 0 }) flags[0] = true;
    }
}
