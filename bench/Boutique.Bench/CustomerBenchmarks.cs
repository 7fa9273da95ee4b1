using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boutique.Engine.Hosting;
using Boutique.Engine.Storage;
using Boutique.Game;
using Boutique.Game.content.models;
using Boutique.Game.customers;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Bench;

/// <summary>
/// The busy shop, headless at 60 frames a second, as the game starts it: the shop open with
/// twenty stocked, priced racks and the thirty street walkers. "Shopping" is the opening burst:
/// four customers walking in, to the racks, taking and queueing. "Queue full" is four customers
/// brought back from the save into the counter queue, stepping up and standing there. "Closed"
/// is the same shop with nobody inside (the walkers still walk). Each run plays ten seconds
/// (600 frames); divide by 600 for a frame.
/// </summary>
[MemoryDiagnoser]
public class CustomerBenchmarks
{
    [Params("Closed", "Shopping", "Queue full")]
    public string Shop { get; set; } = "";

    const int Frames = 600;
    string _folder = "";
    HeadlessHost _host = null!;
    GameInstance _game = null!;

    [IterationSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "boutique-bench-customers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, JsonHandler.fileName), SaveSerializer.SerializeToString(Busy(Shop)));
        var prefs = Prefs.InMemory();
        prefs.SetInt(TutorialController.IsTutorialKey, 0);
        _host = new HeadlessHost();
        _game = GameBoot.Start(_host, new SessionOptions(_folder, 1, true, null, prefs));
        Boutique.Game.ads.Quillora.Of(_game.Scene).LogCalls = false;
        // The burst has sent its four and the grid is baked.
        _host.StepSeconds(1);
        int present = GameManger.Of(_game.Scene)!.Customer.Count;
        if (Shop != "Closed" && present != CustomersManager.MaxCustomers) throw new InvalidOperationException($"{present} customers, not four");
    }

    [Benchmark]
    public int TenSeconds()
    {
        _host.Step(Frames);
        return Frames;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Twenty racks in four rows on the sales floor, each with a full shelf of its own product, priced.</summary>
    static GameData Busy(string which)
    {
        var tree = GameDataStore.ReadDefaultTree();
        var shop = tree.shop[0];
        tree.playerData.isNotificationAccepted = true;
        shop.boxData.Clear();
        shop.furnitureData.Clear();
        int places = RackShelfLimits.Instance.DisplayShelfPlaces(FurnitureTypes.FoldclothRack1, 0);
        for (int i = 0; i < 20; i++)
        {
            var product = (ProductTypes)(1 + i % 4);
            shop.furnitureData.Add(new Furniture
            {
                FurnitureId = i + 1,
                furnitureType = FurnitureTypes.FoldclothRack1,
                f_position = new Vector3(-1.5f + (i % 5) * 1.5f, 0, -7f + (i / 5) * 1.8f),
                shelfs = [new Shelf { rackProductType = product, ItemCount = places }],
            });
        }
        for (int p = 1; p <= 4; p++)
            shop.productPriceData.Add(new ProductPriceData { productType = (ProductTypes)p, ProductSalePrice = 10 + p, productMaxPriceSet = 10 + p });
        shop.ShopLevel = 7;
        shop.isShopOpen = which != "Closed";
        shop.isDayStarted = shop.isShopOpen;
        if (which == "Queue full")
        {
            var kinds = new[] { CustomerType.Male, CustomerType.Female, CustomerType.OldMan, CustomerType.Child };
            for (int k = 0; k < 4; k++)
                shop.customerData.Add(new CustomerData { customerType = kinds[k], customerID = k, orderPrice = 22, productType = [ProductTypes.T_Shirt_M_1, ProductTypes.T_Shirt_M_2] });
        }
        return tree;
    }
}
