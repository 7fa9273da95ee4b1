/*
 * Pins down the JSON text of the save: the keys of each record and their order, the look of
 * numbers and strings, and how reading treats missing, null and unknown keys. The writing tests
 * start from FullTree, which adds records to the default tree so that each path has something to
 * visit, and the theories take their rows from RecordKeys and MissingOrNull. Navigate follows a
 * short path from the root of the parsed text to the record being checked. A key added, renamed or
 * moved in a saved class has to be matched in RecordKeys.
 */
using System.Numerics;
using System.Text.Json;
using Boutique.Game.state;

namespace Boutique.Game.Tests.state;

public class SaveFormatTests
{
    /// <summary>A tree with one of every record, so every object appears in the text.</summary>
    static GameData FullTree()
    {
        var data = SaveTestKit.DefaultTree();
        var shop = data.shop[0];
        shop.customerData.Add(new CustomerData { customerType = CustomerType.OldLady, customerID = 7, orderPrice = 12.5f, productType = { ProductTypes.Tie_M_1 } });
        // The name begins with a blank, which must survive writing; the test of the compact form
        // looks for it.
        shop.buyData.buyProductData.Add(new OrderDetails { deliveryTime = 20, productType = ProductTypes.Cap_F_3, ItemCount = 2, PurchasePrice = 130, Name = " Beach Hat" });
        // In Items, -1 is an empty place: the repair counts a storage shelf that holds only -1 as
        // empty.
        shop.storageData.Add(new Storage { StorageId = 1, shelfs = { new Storage_Shelf { rackProductType = ProductTypes.Scarf_F_1, Items = { 3, -1 } } } });
        shop.productPriceData.Add(new ProductPriceData { productType = ProductTypes.T_Shirt_M_1, ProductSalePrice = 4.5f, productMaxPriceSet = 5, EnergyUsed = 1 });
        return data;
    }

    /// <summary>
    /// A row holds a label for the failure message, the path to one instance and its full list of
    /// keys. Spelling and case count, odd spellings included: a renamed key in an existing save
    /// would be ignored as unknown, and the field would silently fall back to its default.
    /// </summary>
    public static TheoryData<string, string, string[]> RecordKeys => new()
    {
        { "GameData", "$", ["JsonVersion", "shop", "playerData"] },
        { "Shops", "$.shop[0]", ["customerData", "buyData", "furnitureData", "storageData", "boxData", "productPriceData", "storeData", "ShopLevel", "CustomerServed", "Days", "isShopOpen", "isDayEnded", "isDayStarted"] },
        { "PlayerData", "$.playerData", ["currency", "energy", "isNotificationAccepted", "servedCustomers", "income", "supplyCost", "otherCost", "profit"] },
        { "BuyData", "$.shop[0].buyData", ["buyProductData"] },
        { "OrderDetails", "$.shop[0].buyData.buyProductData[0]", ["deliveryTime", "isFurniture", "productType", "furnitureType", "ItemCount", "speedUpDeliveryCost", "PurchasePrice", "Name"] },
        { "ProductPriceData", "$.shop[0].productPriceData[0]", ["productType", "ProductSalePrice", "productMaxPriceSet", "EnergyUsed"] },
        { "StoreData", "$.shop[0].storeData", ["ServicesData", "LicenseData", "shopCustmizationData", "StorageLevel", "ExpansionLevel", "CounterLevel"] },
        { "Service", "$.shop[0].storeData.ServicesData", ["CashCounter", "Cashier", "Storage", "RackColor", "Customization"] },
        { "License", "$.shop[0].storeData.LicenseData[0]", ["MaxItems", "isUnlocked"] },
        { "ShopCustomizationData", "$.shop[0].storeData.shopCustmizationData", ["ShopName", "IsWhiteText", "ShopBanner", "ShopLogo", "ShopExteriorTop", "ShopExteriorWall", "ShopInteriorFloor", "ShopInteriorWall", "ShopPoster", "Banner", "Logo", "ExteriorTop", "ExteriorWall", "InteriorFloor", "InteriorWall", "Poster"] },
        { "Furniture", "$.shop[0].furnitureData[0]", ["FurnitureId", "furnitureType", "f_position", "f_rotation", "shelfs"] },
        { "Shelf", "$.shop[0].furnitureData[0].shelfs[0]", ["isEmpty", "rackProductType", "ItemCount"] },
        { "Storage", "$.shop[0].storageData[0]", ["StorageId", "f_position", "f_rotation", "shelfs"] },
        { "Storage_Shelf", "$.shop[0].storageData[0].shelfs[0]", ["isEmpty", "rackProductType", "Items"] },
        { "BoxData", "$.shop[0].boxData[0]", ["isFurniture", "boxProductType", "boxFurnitureType", "ItemCount", "boxPosition", "boxrotation"] },
        { "CustomerData", "$.shop[0].customerData[0]", ["customerType", "customerID", "orderPrice", "productType"] },
        { "3-vector", "$.shop[0].boxData[0].boxPosition", ["x", "y", "z"] },
        { "quaternion", "$.shop[0].boxData[0].boxrotation", ["x", "y", "z", "w"] },
    };

    [Theory]
    [MemberData(nameof(RecordKeys))]
    public void Every_record_is_written_with_its_keys_in_declaration_order(string record, string path, string[] keys)
    {
        using var doc = JsonDocument.Parse(SaveSerializer.Serialize(FullTree()));
        var element = Navigate(doc.RootElement, path);
        Assert.True(element.ValueKind == JsonValueKind.Object, record);
        // EnumerateObject yields the properties in the order of the text, so this catches a moved
        // or extra key as well as a missing one.
        Assert.Equal(keys, element.EnumerateObject().Select(p => p.Name).ToArray());
    }

    [Fact]
    public void The_file_is_compact_with_enums_as_numbers_and_shortest_floats()
    {
        var data = FullTree();
        // 0.1f is not exactly 0.1: widened to a double before writing, it would come out as
        // 0.10000000149011612. The expected text is the shortest one that reads back to the same
        // float.
        data.shop[0].boxData[0].boxPosition = new Vector3(0.1f, 1e10f, -2.5f);
        // The default encoder of System.Text.Json would turn the accented letters, the ampersand
        // and the apostrophe into hexadecimal escapes. Here only the double quotes may be escaped.
        data.shop[0].storeData.shopCustmizationData.ShopName = "Café & Co's \"Ö\"";
        string json = SaveTestKit.Json(data);

        Assert.DoesNotContain('\n', json);
        // A colon followed by a blank comes from indented output, but a string in the tree with
        // those two characters would trip this check too.
        Assert.DoesNotContain(": ", json);
        Assert.Contains("\"customerType\":3", json);                       // OldLady
        Assert.Contains("\"boxPosition\":{\"x\":0.1,\"y\":1E+10,\"z\":-2.5}", json);
        Assert.Contains("\"Name\":\" Beach Hat\"", json);
        Assert.Contains("\"ShopName\":\"Café & Co's \\\"Ö\\\"\"", json);         // plain UTF-8, quotes escaped
        Assert.DoesNotContain("startBuyTime", json);
    }

    [Fact]
    public void Two_saves_of_one_tree_give_identical_bytes_and_reading_back_changes_nothing()
    {
        var data = FullTree();
        var first = SaveSerializer.Serialize(data);
        var second = SaveSerializer.Serialize(data);
        // Equal bytes rule out anything that varies from one save to the next, such as a time
        // stamp.
        Assert.Equal(first, second);
        // The round trip is judged by its text: a field lost in reading comes back as its default.
        // That shows only where the value in FullTree differs from the default, so a new field
        // needs an unusual value there.
        Assert.Equal(first, SaveSerializer.Serialize(SaveSerializer.Deserialize(first)));
    }

    /// <summary>
    /// A row holds the text to read, a function that picks one value, and the value expected.
    /// Values are compared as objects, so the literal needs the type of the field, as 2000f has for
    /// money. A rotation with only y given reads as (0, 1, 0, 0), its other parts zero, while a
    /// rotation left out altogether stays the identity.
    /// </summary>
    public static TheoryData<string, Func<GameData, object>, object> MissingOrNull => new()
    {
        { """{"shop":[{}]}""", d => d.shop[0].CustomerServed, 0 },
        { """{"shop":[{}]}""", d => d.shop[0].ShopLevel, 1 },
        { """{"shop":[{}]}""", d => d.shop[0].Days, 1 },
        { """{"shop":[{}]}""", d => d.playerData.currency, 2000f },
        { """{"shop":[{}]}""", d => d.shop[0].storeData.shopCustmizationData.ShopPoster.Length, 4 },
        { """{"shop":[{"buyData":null,"storeData":null}]}""", d => d.shop[0].buyData.buyProductData.Count, 0 },
        { """{"shop":[{"storeData":{"shopCustmizationData":null,"LicenseData":null}}]}""", d => d.shop[0].storeData.shopCustmizationData.Poster.Length, 10 },
        { """{"playerData":null}""", d => d.playerData.energy, 2000f },
        { """{"shop":[{"boxData":[{"boxrotation":{"y":1}}]}]}""", d => d.shop[0].boxData[0].boxrotation, new Quaternion(0, 1, 0, 0) },
        { """{"shop":[{"boxData":[{}]}]}""", d => d.shop[0].boxData[0].boxrotation, Quaternion.Identity },
        { """{"future":{"a":[1,2]},"shop":[{"Days":4,"extra":true}]}""", d => d.shop[0].Days, 4 },
        { """{"shop":[{"ShopLevel":3}],"JsonVersion":1}""", d => d.JsonVersion, 1 },
    };

    [Theory]
    [MemberData(nameof(MissingOrNull))]
    public void Missing_keys_and_explicit_nulls_keep_the_constructor_defaults_and_unknown_keys_are_ignored(string json, Func<GameData, object> read, object expected)
    {
        // The test asks for no repair, so the defaults must already be in place when reading ends.
        Assert.Equal(expected, read(SaveSerializer.Deserialize(json)));
    }

    /// <summary>
    /// Drops the $ and splits the rest at the dots; each part is a key with at most one index. The
    /// path "$" leaves no parts and gives the root itself. A missing key or index throws, so a
    /// mistyped path fails the test.
    /// </summary>
    static JsonElement Navigate(JsonElement root, string path)
    {
        var e = root;
        foreach (var part in path.TrimStart('$').Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = part;
            int bracket = part.IndexOf('[');
            if (bracket >= 0) name = part[..bracket];
            e = e.GetProperty(name);
            // In "shop[0]" the bracket is at 4, so the key is the first four characters and the
            // range from 5 up to the last character gives "0".
            if (bracket >= 0) e = e[int.Parse(part[(bracket + 1)..^1])];
        }
        return e;
    }
}
