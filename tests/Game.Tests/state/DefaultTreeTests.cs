/*
 * Checks that the default save tree makes a playable first day and agrees with the catalogue and
 * rack models it refers to. Most tests only look at one tree read at class start; the last one
 * runs the shop twice on the same folder to show that the tree survives being written and read
 * back. A change to the default tree, the product order or a rack's shelf count can break these
 * links.
 */
using Boutique.Engine;
using Boutique.Engine.Storage;
using Boutique.Game.content;
using Boutique.Game.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.state;

/// <summary>What a new game needs from the shipped default tree.</summary>
public class DefaultTreeTests
{
    /// <summary>
    /// One tree serves the whole class, so tests may read it but must not change it.
    /// </summary>
    static readonly GameData Tree = SaveTestKit.DefaultTree();
    static Shops Shop => Tree.shop[0];

    [Fact]
    public void It_holds_one_shop_at_level_1_on_day_1_with_every_nested_record()
    {
        Assert.Single(Tree.shop);
        Assert.Equal(SaveMigration.CurrentVersion, Tree.JsonVersion);
        Assert.NotNull(Shop.buyData);
        Assert.NotNull(Shop.storeData.ServicesData);
        Assert.NotNull(Shop.storeData.shopCustmizationData);
        Assert.Equal((1, 1, 0), (Shop.ShopLevel, Shop.Days, Shop.CustomerServed));
        Assert.Equal(1, Shop.storeData.CounterLevel);
        Assert.Equal(0, Tree.playerData.profit);
    }

    [Fact]
    public void Decoration_arrays_have_a_place_for_every_option_and_the_stock_look_is_owned()
    {
        var look = Shop.storeData.shopCustmizationData;
        Assert.Equal("CLOTHING SHOP", look.ShopName);
        Assert.Equal([-1, -1, -1, -1], look.ShopPoster);
        // No poster is owned at the start, unlike the six kinds of decoration below, where option
        // 0 must be owned because the new shop already uses it.
        Assert.Equal(new bool[10], look.Poster);
        Assert.True(look.InteriorFloor.Length > 4);      // the second floor texture starts at option 4
        foreach (var flags in new[] { look.Banner, look.Logo, look.ExteriorTop, look.ExteriorWall, look.InteriorFloor, look.InteriorWall })
        {
            Assert.NotEmpty(flags);
            Assert.True(flags[0]);
        }
    }

    /// <summary>
    /// The first day needs a chain of matches: the box holds a known product and is exactly full,
    /// the only rack accepts that product and has empty shelves, and the one unlocked licence
    /// includes it.
    /// </summary>
    [Fact]
    public void The_first_day_can_be_played_the_starting_box_fits_the_rack_in_the_shop_and_its_licence_is_owned()
    {
        var box = Assert.Single(Shop.boxData);
        var product = SaveTestKit.Catalogue.ProductsData.GetProduct(box.boxProductType)!;
        Assert.False(box.isFurniture);
        Assert.Equal(product.maxItemsInBox, box.ItemCount);

        var rack = Assert.Single(Shop.furnitureData);
        Assert.Contains(rack.furnitureType, product.ProductRackType);
        Assert.All(rack.shelfs, s => Assert.True(s.isEmpty));
        Assert.Equal(2, SaveIds.NextFurnitureId(Shop));

        var licences = Shop.storeData.LicenseData;
        Assert.True(licences[0].isUnlocked);
        Assert.Equal(1, licences.Count(l => l.isUnlocked));
        int index = SaveTestKit.Catalogue.ProductsData.Products.IndexOf(product);
        // The first licence covers the start of the product list, so its products have indexes 0
        // to MaxItems - 1. A product missing from the list would give -1 and fail as well.
        Assert.InRange(index, 0, licences[0].MaxItems - 1);
    }

    [Fact]
    public void A_new_game_reads_its_own_first_save_back_with_nothing_to_mend()
    {
        using var folder = new TempFolder();
        var prefs = Prefs.InMemory();
        List<string> lines;
        using (Log.Capture(out lines))
        {
            // The first start writes the default tree, the second reads it, with the shop's own rack models.
            for (int run = 0; run < 2; run++)
            {
                // Each shop is disposed before the next is made, while the folder and preferences
                // are kept, so the second run truly starts from what the first one wrote.
                using var shop = new TestShop(folder.Path, prefs, new ShopParts { Building = false }, seed: 3);
                shop.Host.Step();
            }
        }

        Assert.DoesNotContain(lines, l => l.Contains("repaired") || l.Contains("mended") || l.Contains("kept as"));
        // A save that was set aside or mended would leave a second file next to this one, so a
        // single file backs up the log check.
        Assert.Equal(["GameData.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        var rack = Assert.Single(SaveSerializer.Deserialize(folder.ReadSave()).shop[0].furnitureData);
        // The shelves in the save are paired with those of the rack's model; a different count
        // would be something to mend on loading.
        Assert.Equal(Boutique.Game.content.models.RackModels.For(rack.furnitureType).Shelves.Count, rack.shelfs.Count);
    }
}
