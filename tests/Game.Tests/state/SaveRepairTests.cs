/*
 * Checks the repair of a loaded save rule by rule, with no grounds set for placing things. Each
 * row of Cases spoils a sound default tree; the repair must bring it to the stated values, log
 * what it did, and find nothing when run again. FillsOnly names the rows whose mends must be
 * logged without counting as changes. Two more tests show that a sound tree is left alone and that
 * shelf sizes can be supplied through ShelfLimits.
 */
using System.Numerics;
using Boutique.Game.state;

namespace Boutique.Game.Tests.state;

public class SaveRepairTests
{
    /// <summary>
    /// Neither Grounds nor ShelfLimits is set. The display shelf row therefore meets the fallback
    /// limits, and a box with a NaN position simply gets (4, 0.3, 2), where the box of the default
    /// tree stands.
    /// </summary>
    static SaveRepair Repairer() => new(SaveTestKit.Catalogue, SaveTestKit.DefaultTree());

    static Shops S(GameData d) => d.shop[0];

    /// <summary>The first rack's shelf list, padded with empty shelves to at least <paramref name="count"/>.</summary>
    static List<Shelf> Shelves(GameData d, int count)
    {
        // This is the live list of the rack and not a copy, so a row can spoil shelves through it.
        // It is only ever lengthened: a rack that already has enough shelves keeps them all.
        var list = S(d).furnitureData[0].shelfs;
        while (list.Count < count) list.Add(new Shelf { isEmpty = true });
        return list;
    }

    /// <summary>(rule, damage done to a sound default tree, what must hold after the repair)</summary>
    public static TheoryData<string, Action<GameData>, Func<GameData, bool>> Cases => new()
    {
        { "S1 null records", d => { S(d).buyData = null!; S(d).storeData.shopCustmizationData = null!; d.playerData = null!; },
            d => S(d).buyData.buyProductData.Count == 0 && S(d).storeData.shopCustmizationData.ShopPoster.Length == 4 && d.playerData != null },
        { "S2 null list elements", d => { S(d).boxData.Insert(0, null!); Shelves(d, 3)[1] = null!; },
            d => S(d).boxData.Count == 1 && S(d).furnitureData[0].shelfs.Count == 3 && S(d).furnitureData[0].shelfs[1].isEmpty },
        { "S2 null licence", d => S(d).storeData.LicenseData[0] = null!,
            d => S(d).storeData.LicenseData[0].isUnlocked && S(d).storeData.LicenseData[0].MaxItems == 8 },
        { "S3 NaN money", d => { d.playerData.currency = float.NaN; d.playerData.energy = float.NegativeInfinity; },
            d => d.playerData.currency == 0 && d.playerData.energy == 0 },
        { "S4 NaN position, zero and long rotations", d => { S(d).boxData[0].boxPosition = new Vector3(float.NaN, 1, 1); S(d).boxData[0].boxrotation = default; S(d).furnitureData[0].f_rotation = new Quaternion(0, 2, 0, 0); },
            d => S(d).boxData[0].boxPosition == new Vector3(4, 0.3f, 2) && S(d).boxData[0].boxrotation == Quaternion.Identity && S(d).furnitureData[0].f_rotation == new Quaternion(0, 1, 0, 0) },
        { "G1 negative version", d => d.JsonVersion = -3, d => d.JsonVersion == 0 },
        { "G2 no shop", d => d.shop.Clear(), d => d.shop.Count == 1 && S(d).storeData.LicenseData.Count == 12 },
        { "G3 profit, served, energy", d => { d.playerData.profit = 12; d.playerData.servedCustomers = -1; d.playerData.energy = -5; },
            d => d.playerData.profit == 0 && d.playerData.servedCustomers == 0 && d.playerData.energy == 0 },
        { "G4 level too low", d => S(d).ShopLevel = 0, d => S(d).ShopLevel == 1 },
        { "G4 level beyond the table", d => S(d).ShopLevel = 99, d => S(d).ShopLevel == 30 },
        { "G5 served past the threshold", d => S(d).CustomerServed = 6, d => S(d).CustomerServed == 4 },
        { "G5 negative served", d => S(d).CustomerServed = -2, d => S(d).CustomerServed == 0 },
        { "G6 day 0", d => S(d).Days = 0, d => S(d).Days == 1 },
        { "C1 C2 customer", d => S(d).customerData.Add(new CustomerData { customerType = (CustomerType)9, orderPrice = 3, productType = { ProductTypes.Cap_M_1, (ProductTypes)400 } }),
            d => S(d).customerData[0].customerType == CustomerType.Male && S(d).customerData[0].productType.SequenceEqual([ProductTypes.Cap_M_1]) },
        { "C2 empty bag", d => S(d).customerData.Add(new CustomerData { productType = { ProductTypes.None } }), d => S(d).customerData.Count == 0 },
        { "C3 bill", d => { S(d).productPriceData.Add(new ProductPriceData { productType = ProductTypes.Tie_M_1, ProductSalePrice = 11 }); S(d).customerData.Add(new CustomerData { orderPrice = float.NaN, productType = { ProductTypes.Tie_M_1, ProductTypes.Cap_M_2 } }); },
            d => S(d).customerData[0].orderPrice == 11 + 25 },
        { "O1 unknown order", d => S(d).buyData.buyProductData.Add(new OrderDetails { isFurniture = true, furnitureType = (FurnitureTypes)77, ItemCount = 1, Name = "x" }),
            d => S(d).buyData.buyProductData.Count == 0 },
        { "O2 counts", d => { S(d).buyData.buyProductData.Add(new OrderDetails { productType = ProductTypes.Pant_M_1, ItemCount = 0, Name = "x" }); S(d).buyData.buyProductData.Add(new OrderDetails { productType = ProductTypes.Pant_M_2, ItemCount = 60, Name = "x" }); },
            d => S(d).buyData.buyProductData.Count == 1 && S(d).buyData.buyProductData[0].ItemCount == 10 },
        { "O3 order values", d => S(d).buyData.buyProductData.Add(new OrderDetails { productType = ProductTypes.Jacket_M_2, ItemCount = 1, deliveryTime = float.NaN, PurchasePrice = -1, Name = null! }),
            d => S(d).buyData.buyProductData[0] is { deliveryTime: 40, PurchasePrice: 100, Name: "Puffer Jacket Green (Special edition)" } },
        { "B1 unknown box", d => S(d).boxData.Add(new BoxData { isFurniture = true, boxFurnitureType = FurnitureTypes.None }), d => S(d).boxData.Count == 1 },
        { "B2 box counts", d => { S(d).boxData[0].ItemCount = 50; S(d).boxData.Add(new BoxData { boxProductType = ProductTypes.Jacket_F_1, ItemCount = -4 }); },
            d => S(d).boxData[0].ItemCount == 10 && S(d).boxData[1].ItemCount == 0 },
        { "P1 P2 prices", d => S(d).productPriceData.AddRange([new() { productType = ProductTypes.Scarf_F_2, ProductSalePrice = -3, productMaxPriceSet = -9, EnergyUsed = -1 }, new() { productType = ProductTypes.Scarf_F_2, ProductSalePrice = 30 }, new() { productType = (ProductTypes)99 }]),
            d => S(d).productPriceData.Count == 1 && S(d).productPriceData[0] is { ProductSalePrice: 0, productMaxPriceSet: 0, EnergyUsed: 0 } },
        { "L1 licence list too short", d => S(d).storeData.LicenseData.RemoveRange(4, 8), d => S(d).storeData.LicenseData.Count == 12 && !S(d).storeData.LicenseData[11].isUnlocked },
        { "L1 licence list too long", d => S(d).storeData.LicenseData.Add(new License { MaxItems = 3 }), d => S(d).storeData.LicenseData.Count == 12 },
        { "L2 licence runs", d => { S(d).storeData.LicenseData[1].MaxItems = 50; S(d).storeData.LicenseData[2].isUnlocked = true; },
            d => S(d).storeData.LicenseData.Sum(l => l.MaxItems) == 72 && S(d).storeData.LicenseData[1].MaxItems == 8 && S(d).storeData.LicenseData[2].isUnlocked },
        { "L3 store levels", d => { S(d).storeData.StorageLevel = 8; S(d).storeData.ExpansionLevel = -1; S(d).storeData.CounterLevel = 0; },
            d => S(d).storeData is { StorageLevel: 7, ExpansionLevel: 0, CounterLevel: 1 } },
        { "D1 array lengths", d => { var l = S(d).storeData.shopCustmizationData; l.Banner = [true]; l.Poster = new bool[30]; l.ShopPoster = [1]; },
            d => S(d).storeData.shopCustmizationData is { Banner.Length: 8, Poster.Length: 10, ShopPoster: [1, -1, -1, -1] } },
        { "D2 choices and posters", d => { var l = S(d).storeData.shopCustmizationData; l.ShopLogo = 6; l.ShopInteriorWall = -1; l.ShopPoster = [4, 4, 10, -7]; },
            d => S(d).storeData.shopCustmizationData is { ShopLogo: 0, ShopInteriorWall: 0, ShopPoster: [4, -1, -1, -1] } },
        { "F1 storage rack or unknown kind among display racks", d => S(d).furnitureData.AddRange([new() { FurnitureId = 2, furnitureType = FurnitureTypes.StorageRack }, new() { FurnitureId = 3, furnitureType = (FurnitureTypes)50 }]),
            d => S(d).furnitureData.Count == 1 },
        { "F2 repeated ids", d => S(d).furnitureData.AddRange([new() { FurnitureId = 1, furnitureType = FurnitureTypes.HangingRack2 }, new() { FurnitureId = 0, furnitureType = FurnitureTypes.GlassesRack1 }]),
            d => S(d).furnitureData.Select(f => f.FurnitureId).SequenceEqual([1, 2, 3]) && SaveIds.NextFurnitureId(S(d)) == 4 },
        { "F3 F4 display shelves", d => { var sh = Shelves(d, 3); sh[0].rackProductType = ProductTypes.T_Shirt_F_1; sh[0].ItemCount = 500; sh[1].ItemCount = 3; sh[2].rackProductType = (ProductTypes)88; sh[2].ItemCount = 2; for (int i = 0; i < 20; i++) sh.Add(new Shelf()); },
            d => S(d).furnitureData[0].shelfs is { Count: FallbackShelfLimits.MaxShelves } sh && sh[0] is { ItemCount: FallbackShelfLimits.MaxPlaces, isEmpty: false } && sh[1] is { ItemCount: 0, isEmpty: true } && sh[2] is { rackProductType: ProductTypes.None, ItemCount: 0 } },
        { "T1 T2 storage shelves", d => S(d).storageData.AddRange([
                new() { StorageId = 5, shelfs = { new() { rackProductType = ProductTypes.Pant_F_1, Items = { 3, -9, 99, -1 } }, new() { rackProductType = ProductTypes.None, Items = { 2 } } } },
                new() { StorageId = 5 }]),
            d => S(d).storageData[1].StorageId == 6 && S(d).storageData[0].shelfs[0] is { isEmpty: false, Items: [3, -1, 6, -1] } && S(d).storageData[0].shelfs[1] is { isEmpty: true, Items: [-1] } },
    };

    /// <summary>Mends that only fill in what the file lacked: loading keeps no copy of the file for them.</summary>
    static readonly HashSet<string> FillsOnly = ["S1 null records", "L1 licence list too short"];

    /// <summary>
    /// The letter and digit at the start of a label name the rule that the row exercises. Numbers
    /// beyond a limit are mostly pulled to the nearest bound: shop level 99 becomes 30, storage
    /// level 8 becomes 7 and a box of 50 is cut to 10. Values without a useful neighbour get a
    /// fallback: NaN money becomes 0, customer type 9 becomes Male and a NaN delivery time becomes
    /// 40.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Damaged_values_are_mended_and_reported(string rule, Action<GameData> damage, Func<GameData, bool> holds)
    {
        // The damage is done in place, so each row needs a tree of its own. Rows count on what the
        // default tree holds: one rack, one box, twelve licences, and no customers, orders or
        // storage units.
        var data = SaveTestKit.DefaultTree();
        damage(data);
        // Repair works on the tree it is given and returns the log. Repeated ids show how it
        // favours the first holder: rack ids 1, 1 and 0 become 1, 2 and 3, so the next free id is
        // 4, and two storage units with id 5 become 5 and 6. Of two prices for one garment the
        // first stays as well, even though its -3 has to be raised to 0.
        var log = Repairer().Repair(data);

        // Some records are dropped and others mended. An order, box or rack of unknown kind goes
        // entirely, and so does an order for zero pieces, while a box with -4 stays and is set to
        // 0. A customer loses only the unknown garments and goes when none is left. A NaN bill is
        // added up again: 11 from the price set for the tie plus 25 for the cap, which has no
        // price entry, makes 36.
        Assert.True(holds(data), rule);
        // An empty log is how a sound tree is recognised, so each mend has to leave an entry, even
        // one that only fills a gap.
        Assert.NotEmpty(log);
        // The two sides must differ: Changed stays false for the rows in FillsOnly and is true for
        // the others. A new row that only supplies missing data needs its label in that set,
        // letter for letter. A null element inside a list counts as a change, unlike a null
        // record.
        Assert.True(log.Changed != FillsOnly.Contains(rule), $"{rule}: {log.Changes} of {log.Count} mends counted as changes");
        // One rule can spoil what another has settled, and a second pass over the mended tree
        // shows it. Posters [4, 4, 10, -7], for example, become [4, -1, -1, -1]: the repeat and
        // the two values out of range are cleared, and -1 must then be accepted as it stands.
        var again = Repairer().Repair(data);
        Assert.True(again.Count == 0, $"{rule}: a second repair still found {string.Join("; ", again)}");
    }

    [Fact]
    public void A_sound_tree_is_left_exactly_as_it_is()
    {
        var data = SaveTestKit.DefaultTree();
        // Taken before the repair, which works in place; afterwards there would be nothing left to
        // compare with.
        string before = SaveTestKit.Json(data);
        Assert.Empty(Repairer().Repair(data));
        Assert.Equal(before, SaveTestKit.Json(data));
    }

    [Fact]
    public void Real_shelf_sizes_from_the_models_are_used_when_given()
    {
        var data = SaveTestKit.DefaultTree();
        // The rack now has at least three shelves, and the first holds nine garments, so both
        // limits given below are exceeded.
        Shelves(data, 3)[0] = new Shelf { rackProductType = ProductTypes.T_Shirt_M_1, ItemCount = 9 };
        var repair = Repairer();
        // Has to be set before Repair runs; otherwise the fallback limits apply.
        repair.ShelfLimits = new TwoShelvesOfSix();
        repair.Repair(data);

        // Surplus shelves go from the end of the list, so the filled first shelf is still there
        // for the next check.
        Assert.Equal(2, S(data).furnitureData[0].shelfs.Count);
        // Nine garments are cut to the six places that the shelf has.
        Assert.Equal(6, S(data).furnitureData[0].shelfs[0].ItemCount);
    }

    /// <summary>
    /// Gives the same answer for any rack and shelf, so the expected 2 and 6 do not depend on which
    /// rack the default tree holds.
    /// </summary>
    sealed class TwoShelvesOfSix : IShelfLimits
    {
        public int DisplayShelfCount(FurnitureTypes type) => 2;
        public int DisplayShelfPlaces(FurnitureTypes type, int shelfIndex) => 6;
        /// <summary>
        /// The default tree has no storage units, so neither storage answer affects the outcome of
        /// the test.
        /// </summary>
        public int StorageShelfCount() => -1;
        public int StorageShelfPlaces(int shelfIndex) => 4;
    }
}
