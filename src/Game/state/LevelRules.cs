namespace Boutique.Game.state;

/// <summary>
/// Shop level arithmetic over the thresholds (element L − 1 = customers to serve on level L).
/// The content's last threshold is int.MaxValue: the last level is the end and is never left.
/// </summary>
public static class LevelRules
{
    /// <summary>The last level that has a threshold.</summary>
    public static int MaxLevel(int[] thresholds) => Math.Max(1, thresholds.Length);

    /// <summary>Customers to serve on <paramref name="shopLevel"/>; levels outside the table use its nearest end.</summary>
    public static int Threshold(int[] thresholds, int shopLevel)
    {
        if (thresholds.Length == 0) return 0;
        return thresholds[Math.Clamp(shopLevel, 1, thresholds.Length) - 1];
    }

    /// <summary>The level bar: served / threshold, 0 to 1.</summary>
    public static float BarFill(int[] thresholds, int shopLevel, int customerServed)
    {
        int threshold = Threshold(thresholds, shopLevel);
        return threshold <= 0 ? 0 : Math.Clamp((float)customerServed / threshold, 0, 1);
    }

    /// <summary>
    /// After a paying customer has been counted: when CustomerServed equals the level's threshold
    /// (exactly), the count restarts at 0 and the level rises. Returns whether it rose.
    /// </summary>
    public static bool TryLevelUp(Shops shop, int[] thresholds)
    {
        if (thresholds.Length == 0 || shop.CustomerServed != Threshold(thresholds, shop.ShopLevel)) return false;
        shop.CustomerServed = 0;
        shop.ShopLevel++;
        return true;
    }
}
