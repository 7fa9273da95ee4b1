using System.Globalization;
using System.Text.Json;
using Boutique.Game.state;

namespace Boutique.Game.desktop;

/// <summary>What a save file says about its shop, for the slot and backup lists.</summary>
public sealed record SaveSummary(string ShopName, int Day, int Level, float Money)
{
    public const string UnnamedShop = "Clothing shop";

    /// <summary>"Day 3 · Level 2 · $1,234.50".</summary>
    public string Line => $"Day {Day} · Level {Level} · {MoneyText(Money)}";

    public static string MoneyText(float money) => "$" + money.ToString("#,0.00", CultureInfo.InvariantCulture);

    /// <summary>The summary of a save file's bytes; null when they are no readable save (the game would set it aside).</summary>
    public static SaveSummary? Read(byte[] bytes)
    {
        try
        {
            if (SaveShape.MissingRecord(bytes) != null) return null;
            var tree = SaveSerializer.Deserialize(bytes);
            if (tree.shop.Count == 0 || tree.shop[0] == null || tree.playerData == null) return null;
            var shop = tree.shop[0];
            var name = shop.storeData?.shopCustmizationData?.ShopName;
            return new SaveSummary(string.IsNullOrWhiteSpace(name) ? UnnamedShop : name.Trim(), Math.Max(1, shop.Days), Math.Max(1, shop.ShopLevel),
                float.IsFinite(tree.playerData.currency) ? tree.playerData.currency : 0);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The summary of a save file; null when it is missing, cannot be opened or is no readable save.</summary>
    public static SaveSummary? ReadFile(string path)
    {
        try
        {
            return File.Exists(path) ? Read(File.ReadAllBytes(path)) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A moment as the lists show it, in local time: "12 Mar 2026, 14:05".</summary>
    public static string When(DateTime utc) => utc.ToLocalTime().ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);
}
