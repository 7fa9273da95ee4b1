/*
 * Damages one value in the text of a good save, starts the game over it and checks that loading
 * mends that value, logs it and leaves the rest alone. The damage is done on the JSON text because
 * wrong types, such as a word in place of a flag, cannot be set on the typed tree. After the load
 * the same mended values are checked in the data, on the cards and in the shop's layout.
 */
using Boutique.Engine;
using Boutique.Game.state;

namespace Boutique.Game.Tests.supply;

/// <summary>Saves whose licences, ladders, services and decoration are out of range: the game starts, mends them with a log line and keeps the rest.</summary>
public class GrowthSaveTests
{
    /// <summary>
    /// Each row holds a label, the text to find in the good save, the damaged text and a fragment
    /// the log must contain. The poster row breaks several rules at once: five entries for four
    /// places, 12 and -7 out of range, and 3 hung twice.
    /// </summary>
    public static TheoryData<string, string, string, string> BadSaves => new()
    {
        { "expansions past the last", "\"ExpansionLevel\":0", "\"ExpansionLevel\":42", "ExpansionLevel 42 set to 10" },
        { "a counter below the first", "\"CounterLevel\":1", "\"CounterLevel\":-3", "CounterLevel -3 set to 1" },
        { "storage rooms past the last", "\"StorageLevel\":0", "\"StorageLevel\":9", "StorageLevel 9 set to 7" },
        { "a service flag that is a number", "\"Cashier\":false", "\"Cashier\":7", "Cashier" },
        { "a licence flag that is a word", "\"isUnlocked\":false", "\"isUnlocked\":\"yes\"", "isUnlocked" },
        { "posters beyond the designs and hung twice", "\"ShopPoster\":[-1,-1,-1,-1]", "\"ShopPoster\":[12,3,3,-7,5]", "ShopPoster" },
        { "a flag array too short", "\"Banner\":[true,false,false,false,false,false,false,false]", "\"Banner\":[true]", "Banner: 1 entries padded to 8" },
        { "an applied banner beyond the row", "\"ShopBanner\":0", "\"ShopBanner\":99", "ShopBanner 99 set to 0" },
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void The_game_starts_mends_the_value_says_so_and_keeps_the_rest(string what, string good, string bad, string logged)
    {
        // The label only names the row in the test report.
        _ = what;
        // Capturing has to begin before Create, since the mending happens while the game starts
        // inside it.
        using var _log = Log.Capture(out var log);
        using var shop = GrowthFixture.Create(t => { t.playerData.currency = 1234; t.shop[0].ShopLevel = 30; }, text: json =>
        {
            // Guards the row itself: if the serializer wrote this value differently, nothing would
            // be damaged and the test would prove nothing.
            Assert.Contains(good, json);
            return ReplaceFirst(json, good, bad);
        });
        Assert.Contains(log, l => l.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(1234, shop.Player.currency);

        var store = shop.Store;
        Assert.InRange(store.ExpansionLevel, 0, 10);
        Assert.InRange(store.StorageLevel, 0, 7);
        Assert.InRange(store.CounterLevel, 1, 6);
        var look = store.shopCustmizationData;
        Assert.Equal(4, look.ShopPoster.Length);
        Assert.All(look.ShopPoster, p => Assert.InRange(p, -1, look.Poster.Length - 1));
        Assert.Equal(8, look.Banner.Length);
        Assert.InRange(look.ShopBanner, 0, 7);

        // The tabs open on the mended values, and the shop shows them.
        shop.Open("LicenseButton", "ExpansionButton");
        // Level 42 is mended to 10, so the first expansion reads OWNED and the canopy shows; rows
        // that leave level 0 expect PURCHASE and no canopy.
        Assert.Equal(store.ExpansionLevel >= 1 ? "OWNED" : "PURCHASE", shop.Text("Buy Expansion1"));
        Assert.Equal(store.ExpansionLevel >= 10, shop.Layout.allGlasses.ActiveSelf);
        // Counter levels start at 1 and meshes at 0, so -3 mended to 1 must show mesh 0.
        Assert.Same(shop.Layout.Counter.CashCounterMesh[store.CounterLevel - 1], shop.Layout.Counter.CashCounter.Mesh);
    }

    [Fact]
    public void A_licence_list_of_the_wrong_length_is_mended_and_the_owned_ones_stay_owned()
    {
        using var shop = GrowthFixture.Create(t =>
        {
            t.shop[0].ShopLevel = 2;
            var l = t.shop[0].storeData.LicenseData;
            l[1].isUnlocked = true;
            // Cuts the list to three entries, with the second one owned; loading has to fill it up
            // to 12 without losing that one.
            l.RemoveRange(3, l.Count - 3);
        }, building: false);
        Assert.Equal(12, shop.Store.LicenseData.Count);
        Assert.True(shop.Store.LicenseData[1].isUnlocked);
        Assert.Equal(16, shop.ShopCards.Products.Count);
        shop.Open("LicenseButton");
        Assert.Equal("OWNED", shop.Text("Buy License2"));
    }

    /// <summary>
    /// Changes the first match only, so one licence flag is damaged and the others stay good. The
    /// text must occur, as an index of -1 would make the slice throw.
    /// </summary>
    static string ReplaceFirst(string text, string what, string with)
    {
        int at = text.IndexOf(what, StringComparison.Ordinal);
        return text[..at] + with + text[(at + what.Length)..];
    }
}
