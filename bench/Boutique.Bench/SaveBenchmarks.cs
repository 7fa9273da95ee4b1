/*
 * Times three ways of getting one shop's state to disk or into bytes. Setup creates a store in a
 * temporary folder of its own, lets Fill add boxes, racks, customers and prices to the first shop,
 * saves once, and keeps the serialized bytes. SaveJson and SerializeOnly work from the live tree,
 * while PlainWrite, the baseline, writes the kept bytes to a second file in the same folder.
 * Cleanup deletes that folder with everything in it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boutique.Game.state;

namespace Boutique.Bench;

/// <summary>
/// The whole-file save that follows nearly every player action, on a busy shop: 100 loose boxes,
/// 40 racks with every shelf full, 4 customers waiting. Compared with writing the same bytes
/// straight to disk, to show what serializing and the atomic replace cost on top.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    string _folder = "";
    GameDataStore _store = null!;
    byte[] _bytes = [];
    string _plainPath = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "boutique-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = GameDataStore.Create(_folder);
        Fill(_store.data.shop[0]);
        _store.SaveJson();
        // Serialized once here, so that PlainWrite measures disk work alone and none of the
        // serializing.
        _bytes = SaveSerializer.Serialize(_store.data);
        _plainPath = Path.Combine(_folder, "plain.json");
        Console.WriteLine($"// save file of the benchmark tree: {_bytes.Length} bytes");
    }

    static void Fill(Shops shop)
    {
        var products = Enum.GetValues<ProductTypes>().Where(p => p != ProductTypes.None).ToArray();
        // Ten boxes to a row, using integer division for the row: box 37 is column 7 of row 3, so
        // x is -5.5 + 7.7 = 2.2 and z is -7 + 3.15 = -3.85.
        for (int i = 0; i < 100; i++)
            shop.boxData.Add(new BoxData
            {
                boxProductType = products[i % products.Length],
                ItemCount = 6,
                boxPosition = new Vector3(-5.5f + i % 10 * 1.1f, 0.25f, -7 + i / 10 * 1.05f),
                boxrotation = Quaternion.CreateFromYawPitchRoll(i * 0.37f, 0, 0),
            });
        for (int r = 0; r < 40; r++)
        {
            var rack = new Furniture
            {
                FurnitureId = r + 2,
                furnitureType = (FurnitureTypes)(1 + r % 16),
                f_position = new Vector3(-5 + r % 8 * 1.4f, 0, -6 + r / 8 * 2.1f),
                f_rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI * (r % 2), 0, 0),
            };
            // The index runs on from rack to rack, four products each, and wraps at the end of the
            // list: rack 2 starts at product 8.
            for (int s = 0; s < 4; s++)
                rack.shelfs.Add(new Shelf { rackProductType = products[(r * 4 + s) % products.Length], ItemCount = 10 });
            shop.furnitureData.Add(rack);
        }
        for (int c = 0; c < 4; c++)
            shop.customerData.Add(new CustomerData
            {
                customerType = (CustomerType)c,
                customerID = 100 + c,
                orderPrice = 37.5f + c,
                productType = { products[c], products[c + 10], products[c + 20] },
            });
        // Indexed without wrapping, so the enum must hold at least 40 products besides None, or
        // setup throws.
        for (int p = 0; p < 40; p++)
            shop.productPriceData.Add(new ProductPriceData { productType = products[p], ProductSalePrice = 5.25f + p, productMaxPriceSet = 6 + p, EnergyUsed = p % 6 });
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Description = "SaveJson (mend, serialize, atomic replace)")]
    public void SaveJson() => _store.SaveJson();

    [Benchmark(Description = "Serialize only")]
    public byte[] SerializeOnly() => SaveSerializer.Serialize(_store.data);

    [Benchmark(Baseline = true, Description = "File.WriteAllBytes of the same bytes")]
    public void PlainWrite() => File.WriteAllBytes(_plainPath, _bytes);
}
