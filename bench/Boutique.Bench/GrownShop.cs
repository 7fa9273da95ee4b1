using System.Numerics;
using Boutique.Engine.Storage;
using Boutique.Game.content.models;
using Boutique.Game.customers;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Bench;

/// <summary>
/// A full-grown shop for measuring: every expansion and storage room bought, every licence,
/// 40 display racks of all kinds with every shelf full (mixed products, each shelf one product the
/// rack takes), 100 loose boxes of stock and a full counter queue. Every run of every measurement
/// uses the same file.
/// </summary>
public static class GrownShop
{
    public const int RackCount = 40;
    public const int BoxCount = 100;
    /// <summary>Items in each queued customer's bag.</summary>
    public const int BagSize = 3;

    /// <summary>Writes the save and the settings into <paramref name="folder"/> (made if missing); returns the save's path.</summary>
    public static string Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = GameDataStore.Create(folder);
        store.data = Build(Catalogue.Load());
        store.SaveJson();
        // A player this far along has seen every guidance card.
        using (var prefs = Prefs.Open(folder))
        {
            prefs.SetInt(TutorialController.IsTutorialKey, 0);
            prefs.SetInt(GameConstant.GlassesTutorial, 1);
            prefs.SetInt(GameConstant.TieTutorial, 1);
        }
        return store.File.FilePath;
    }

    public static GameData Build(Catalogue catalogue)
    {
        var tree = GameDataStore.ReadDefaultTree();
        var shop = tree.shop[0];
        shop.ShopLevel = 25;
        shop.Days = 40;
        shop.storeData.ExpansionLevel = GameManger.ExpansionSteps;
        shop.storeData.StorageLevel = GameManger.StorageSteps;
        shop.storeData.CounterLevel = 6;
        foreach (var l in shop.storeData.LicenseData) l.isUnlocked = true;
        var services = shop.storeData.ServicesData;
        services.CashCounter = services.Storage = services.RackColor = services.Customization = true;
        tree.playerData.isNotificationAccepted = true;
        tree.playerData.currency = 250000;

        var products = catalogue.ProductsData.Products;
        shop.furnitureData.Clear();
        shop.furnitureData.AddRange(Racks(products));
        shop.boxData.Clear();
        shop.boxData.AddRange(Boxes(products));
        shop.customerData.Clear();
        shop.customerData.AddRange(Queue(products));
        // Every product priced at its market price, so the shelves count as ready for customers.
        shop.productPriceData.Clear();
        foreach (var p in products)
            shop.productPriceData.Add(new ProductPriceData
            {
                productType = p.productType,
                ProductSalePrice = p.productMarketPrice,
                productMaxPriceSet = p.productMaxSalePrice,
            });
        return tree;
    }

    /// <summary>
    /// Four rows of ten across the ten expansion strips (x 6..36), all facing the street, with
    /// walking lanes between; forty different kinds, so every rack family and colour series shows.
    /// </summary>
    static IEnumerable<Furniture> Racks(IReadOnlyList<ProductDetails> products)
    {
        var kinds = RackModels.AllTypes.Where(t => t != FurnitureTypes.StorageRack).ToArray();
        float[] rows = [-6.9f, -4.1f, -1.3f, 1.5f];
        int id = 1;
        int productTurn = 0;
        for (int i = 0; i < RackCount; i++)
        {
            var type = kinds[(i * 7) % kinds.Length];
            var model = RackModels.For(type);
            int row = i / 10, col = i % 10;
            var rack = new Furniture
            {
                FurnitureId = id++,
                furnitureType = type,
                f_position = new Vector3(7.5f + col * 3f, 0, rows[row]),
                f_rotation = Quaternion.Identity,
            };
            var fits = products.Where(p => p.ProductRackType.Contains(type)).ToArray();
            for (int s = 0; s < model.Shelves.Count; s++)
            {
                var product = fits.Length == 0 ? null : fits[(productTurn++ * 5) % fits.Length];
                int places = model.Shelves[s].Places.Count;
                rack.shelfs.Add(product == null
                    ? new Shelf { isEmpty = true }
                    : new Shelf { isEmpty = false, rackProductType = product.productType, ItemCount = places });
            }
            yield return rack;
        }
    }

    /// <summary>
    /// Seven across and fifteen deep on the starting floor's right half (x 0.5..5.6, z -5.8..1.2),
    /// clear of the desk, the drop square and the way in; each a full box of its product.
    /// </summary>
    static IEnumerable<BoxData> Boxes(IReadOnlyList<ProductDetails> products)
    {
        for (int i = 0; i < BoxCount; i++)
        {
            var p = products[(i * 3) % products.Count];
            yield return new BoxData
            {
                boxProductType = p.productType,
                ItemCount = p.maxItemsInBox,
                boxPosition = new Vector3(0.5f + (i % 7) * 0.85f, 0.3f, -5.8f + (i / 7) * 0.5f),
                boxrotation = Quaternion.Identity,
            };
        }
    }

    /// <summary>As many customers as the counter queue holds, one of each kind in turn, each with a mixed bag.</summary>
    static IEnumerable<CustomerData> Queue(IReadOnlyList<ProductDetails> products)
    {
        var kinds = Enum.GetValues<CustomerType>();
        for (int k = 0; k < CustomersManager.MaxCustomers; k++)
        {
            var bag = Enumerable.Range(0, BagSize).Select(i => products[(k * 11 + i * 17) % products.Count]).ToList();
            yield return new CustomerData
            {
                customerType = kinds[k % kinds.Length],
                customerID = k + 1,
                orderPrice = bag.Sum(p => p.productMarketPrice),
                productType = bag.Select(p => p.productType).ToList(),
            };
        }
    }
}
