/*
 * Checks the shipped catalogue as data: that records match their enumerations, that lookups and
 * prices behave, and that licences, racks and level locks agree with one another. Most tests read
 * one shared catalogue and must leave it unchanged; those that alter prices build their own
 * furniture data or load a fresh catalogue. Several rules tie the catalogue to other parts, such
 * as the licence sizes in the default save tree and the level thresholds, so an edit to one list
 * can fail a test about another.
 */
using Boutique.Game.state;

namespace Boutique.Game.Tests.state;

public class CatalogueTests
{
    /// <summary>
    /// Shared by the tests in this class, so a test that changed a record here would affect the
    /// others.
    /// </summary>
    static readonly Catalogue Cat = SaveTestKit.Catalogue;

    [Fact]
    public void Every_enumeration_member_has_exactly_one_catalogue_record()
    {
        // Both sides are sorted and compared as whole lists, so a missing record, a duplicate and
        // a record with an unknown key all fail, while the order of the catalogue does not matter.
        // None is filtered out where an enumeration has it, as it stands for no record.
        static void Covers<TKey, TRecord>(IEnumerable<TRecord> records, Func<TRecord, TKey> key, IEnumerable<TKey> expected)
            => Assert.Equal(expected.OrderBy(k => k), records.Select(key).OrderBy(k => k));

        Covers(Cat.ProductsData.Products, p => p.productType, Enum.GetValues<ProductTypes>().Where(t => t != ProductTypes.None));
        Covers(Cat.FurnituresData.Furnitures, f => f.FurnitureType, Enum.GetValues<FurnitureTypes>().Where(t => t != FurnitureTypes.None));
        Covers(Cat.LicenseData.Licenses, l => l.LicenseType, Enum.GetValues<LicenseTypes>());
        Covers(Cat.StorageData.Storages, s => s.StorageType, Enum.GetValues<StorageTypes>());
        Covers(Cat.ExpansionData.Expansions, e => e.ExpansionType, Enum.GetValues<ExpansionTypes>());
        Covers(Cat.ServicesData.Services, s => s.ServiceType, Enum.GetValues<ServiceTypes>());
        Covers(Cat.CashCounterData.CashCounters, c => c.CashCounterType, Enum.GetValues<CashCounterTypes>());
    }

    [Fact]
    public void Lookups_find_the_record_of_their_key_and_nothing_for_an_absent_key()
    {
        // Same, not Equal: the lookup must hand out the catalogue's own record rather than a copy,
        // or a price changed through one path would not be seen through the other.
        foreach (var p in Cat.ProductsData.Products) Assert.Same(p, Cat.ProductsData.GetProduct(p.productType));
        foreach (var f in Cat.FurnituresData.Furnitures) Assert.Same(f, Cat.FurnituresData.GetFurnitureDetail(f.FurnitureType));
        Assert.Equal(40f, Cat.ProductsData.GetMarketPrice(ProductTypes.Jacket_M_1));
        Assert.Equal(Cat.FurnituresData.GetFurnitureDetail(FurnitureTypes.StorageRack)!.FurnitureMarketPrice, Cat.FurnituresData.GetMarketPrice(FurnitureTypes.StorageRack));

        // An absent key is an ordinary answer, not an error: record lookups give null and price
        // lookups give 0. The casts make values that have no record, as a damaged save might hold,
        // and the last line shows that an empty list is handled in the same way.
        Assert.Null(Cat.ProductsData.GetProduct(ProductTypes.None));
        Assert.Null(Cat.ProductsData.GetProduct((ProductTypes)73));
        Assert.Equal(0f, Cat.ProductsData.GetMarketPrice(ProductTypes.None));
        Assert.Equal(0f, Cat.ProductsData.GetMarketPrice((ProductTypes)500));
        Assert.Null(Cat.FurnituresData.GetFurnitureDetail(FurnitureTypes.None));
        Assert.Equal(0f, Cat.FurnituresData.GetMarketPrice((FurnitureTypes)50));
        Assert.Null(Cat.LicenseData.GetLicense((LicenseTypes)12));
        Assert.Null(Cat.StorageData.GetStorage((StorageTypes)0));
        Assert.Null(Cat.ExpansionData.GetExpansion((ExpansionTypes)11));
        Assert.Null(Cat.ServicesData.GetService((ServiceTypes)6));
        Assert.Null(Cat.CashCounterData.GetCashCounterDetails((CashCounterTypes)0));
        Assert.Null(new ProductData().GetProduct(ProductTypes.T_Shirt_M_1));
    }

    /// <summary>
    /// The rule is the larger of 100 and half the listed price. 150 halves to 75 and is lifted to
    /// 100, 200 lands exactly on the floor, and 201 gives 100.5, so nothing is rounded. A price
    /// already under the floor goes up: 80 becomes 100.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f)]
    [InlineData(300f, 150f)]
    [InlineData(80f, 100f)]
    [InlineData(200f, 100f)]
    [InlineData(201f, 100.5f)]
    public void The_furniture_offer_halves_prices_but_never_below_100(float listed, float adjusted)
    {
        var furniture = new FurnitureData { Furnitures = { new FurnitureDetails { FurnitureType = FurnitureTypes.HangingRack1, FurnitureMarketPrice = listed } } };
        FurniturePricing.HalveWithFloor(furniture);
        Assert.Equal(adjusted, furniture.GetMarketPrice(FurnitureTypes.HangingRack1));
    }

    /// <summary>
    /// The hints depend on words inside the member names, so renaming a product or adding one whose
    /// name holds such a word changes when a hint appears. The match is case-sensitive, and
    /// GetValues returns members in numeric order, which is why the expected lists ascend.
    /// </summary>
    [Theory]
    [InlineData("Glasses", new[] { 33, 34, 35, 36, 57, 58, 59, 60 })]
    [InlineData("Cap", new[] { 29, 30, 31, 32, 53, 54, 55, 56 })]
    [InlineData("Tie", new[] { 25, 26, 27, 28 })]
    public void Product_names_that_trigger_hints_are_exactly_these_values(string word, int[] values)
    {
        var named = Enum.GetValues<ProductTypes>().Where(t => t.ToString().Contains(word)).Select(t => (int)t);
        Assert.Equal(values, named);
    }

    /// <summary>
    /// A licence owns a run of neighbouring products, and the save stores only the length of each
    /// run. The position in the product list therefore decides which licence a product belongs to,
    /// and moving a product can put it under another licence.
    /// </summary>
    [Fact]
    public void Licences_cover_the_product_list_in_catalogue_order()
    {
        var products = Cat.ProductsData.Products.Select(p => p.productType).ToList();
        var runs = SaveTestKit.DefaultTree().shop[0].storeData.LicenseData;
        Assert.Equal(Enum.GetValues<LicenseTypes>().Length, runs.Count);
        Assert.Equal(72, runs.Sum(l => l.MaxItems));

        // The start of each run is the sum of the lengths before it: if the first two licences
        // held 8 and 6, the third would begin at index 14. A run that went past the end of the
        // list would make GetRange throw.
        int start = 0;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = products.GetRange(start, runs[i].MaxItems);
            var details = Cat.LicenseData.GetLicense((LicenseTypes)i)!;
            Assert.Equal(run, details.ProductContains);
            // LicenseTypes counts from 0 but the number kept on a product counts from 1, hence i +
            // 1.
            Assert.All(run, t => Assert.Equal(i + 1, Cat.ProductsData.GetProduct(t)!.LiscenseNo));
            start += runs[i].MaxItems;
        }
    }

    /// <summary>
    /// The comparison is exact, including letter case and the leading space in one title, so
    /// tidying a title in the catalogue fails here.
    /// </summary>
    [Theory]
    [InlineData(ProductTypes.T_Shirt_M_1, "Fired up", 4f)]
    [InlineData(ProductTypes.Tie_M_2, "Office TIe", 10f)]
    [InlineData(ProductTypes.Glasses_F_4, "Luxury Sunglasses", 45f)]
    [InlineData(ProductTypes.Cap_F_3, " Beach Hat", 26f)]
    [InlineData(ProductTypes.Shirt_M_4, "Office Fit/ Dress Shirt Black (Special)", 18f)]
    public void Titles_are_kept_letter_for_letter_and_the_listed_price_is_the_market_price(ProductTypes type, string title, float market)
    {
        var p = Cat.ProductsData.GetProduct(type)!;
        Assert.Equal(title, p.TitleText);
        Assert.Equal(market, p.productMarketPrice);
    }

    [Fact]
    public void Every_product_can_be_sold_at_a_profit_and_stocked_on_a_fitting_rack()
    {
        foreach (var p in Cat.ProductsData.Products)
        {
            string name = p.productType.ToString();
            Assert.Contains(p.maxItemsInBox, new[] { 4, 6, 8, 10 });
            // The buying price must lie below the market price, and that below the highest sale
            // price, all strictly. Equal values would leave no room for profit or for a price
            // above the market. The name is passed along so that a failure tells which product
            // broke the chain.
            Assert.True(p.productBuyPrice > 0 && p.productBuyPrice < p.productMarketPrice && p.productMarketPrice < p.productMaxSalePrice, name);
            Assert.True(p.deliveryTime > 0, name);
            Assert.NotEmpty(p.ProductRackType);
            Assert.DoesNotContain(FurnitureTypes.StorageRack, p.ProductRackType);
            // The word that the names of all fitting racks must contain, picked by how the
            // product's name begins. T_Shirt products match none of the prefixes, since Shirt is
            // only tested at the start; they get an empty word and skip the rack check.
            string rackWord = name.StartsWith("Glasses") || name.StartsWith("Cap") ? "Glasses"
                : name.StartsWith("Tie") || name.StartsWith("Jacket") || name.StartsWith("Shirt") || name.StartsWith("Frock") || name.StartsWith("Skirt") ? "Hanging"
                : name.StartsWith("Pant") || name.StartsWith("Shorts") || name.StartsWith("Sweater") ? "Foldcloth"
                : "";
            if (rackWord.Length > 0) Assert.All(p.ProductRackType, r => Assert.Contains(rackWord, r.ToString()));
        }
    }

    [Fact]
    public void Coloured_racks_need_the_colour_service_and_only_the_storage_rack_is_storage()
    {
        foreach (var f in Cat.FurnituresData.Furnitures)
        {
            string name = f.FurnitureType.ToString();
            // The name suffix and the flag must agree in both directions: a coloured rack without
            // the flag fails, and so does a plain rack with it.
            Assert.Equal(name.EndsWith("_C1") || name.EndsWith("_C2"), f.isCustomize);
            Assert.Equal(f.FurnitureType == FurnitureTypes.StorageRack, f.isStorage);
            // A listed price of at least 100 also means that the half-price offer, with its floor
            // of 100, cannot make a shipped item dearer.
            Assert.True(f.FurnitureMarketPrice >= 100 && f.deliveryTime > 0, name);
        }
    }

    /// <summary>
    /// Locks are gathered from all five kinds of purchase and must lie between 1 and one below the
    /// highest level, so nothing for sale waits for the very last level.
    /// </summary>
    [Fact]
    public void Every_level_lock_is_a_level_the_shop_can_reach_and_the_last_level_is_never_left()
    {
        var thresholds = Cat.CustomerCounteEveryLevel;
        int maxLevel = LevelRules.MaxLevel(thresholds);
        var locks = Cat.LicenseData.Licenses.Select(l => l.ShopLockedLevel)
            .Concat(Cat.StorageData.Storages.Select(s => s.ShopLockedLevel))
            .Concat(Cat.ExpansionData.Expansions.Select(e => e.ShopLockedLevel))
            .Concat(Cat.ServicesData.Services.Select(s => s.ShopLockedLevel))
            .Concat(Cat.CashCounterData.CashCounters.Select(c => c.ShopLockedLevel));
        Assert.All(locks, level => Assert.InRange(level, 1, maxLevel - 1));
        Assert.All(thresholds[..^1], t => Assert.InRange(t, 1, 1000));
        // The last threshold is the largest int, a customer count the shop cannot exceed, which is
        // what keeps the last level from being left. The earlier ones stay between 1 and 1000.
        Assert.Equal(int.MaxValue, thresholds[^1]);

        // Steps bought in order also unlock in order.
        Assert.True(IsRising(Cat.StorageData.Storages.Select(s => s.ShopLockedLevel)));
        Assert.True(IsRising(Cat.ExpansionData.Expansions.Select(e => e.ShopLockedLevel)));
        Assert.True(IsRising(Cat.CashCounterData.CashCounters.Select(c => c.ShopLockedLevel)));
        Assert.True(IsRising(Cat.LicenseData.Licenses.Select(l => l.ShopLockedLevel)));
    }

    /// <summary>
    /// Compares each value with its successor. Equal neighbours pass, so 1, 3, 3 is rising and 3, 1
    /// is not; a list of one value or none has no pairs and passes.
    /// </summary>
    static bool IsRising(IEnumerable<int> values) => values.Zip(values.Skip(1)).All(p => p.First <= p.Second);

    [Fact]
    public void Each_load_gives_fresh_records_so_one_scene_cannot_change_another_scenes_prices()
    {
        var a = Catalogue.Load();
        FurniturePricing.HalveWithFloor(a.FurnituresData);
        var b = Catalogue.Load();
        // 150 is the listed price. Had the two loads shared records, the halving above would have
        // turned it into 100, the floor.
        Assert.Equal(150f, b.FurnituresData.GetMarketPrice(FurnitureTypes.HangingRack1));
    }
}
