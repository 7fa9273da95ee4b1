using Boutique.Bench;
using Boutique.Engine.Storage;
using Boutique.Game.content;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Boutique.Game.state;
using Boutique.Game.Tests.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.content;

/// <summary>The measuring shop must load as written: nothing mended away, every rack full, every box there, the queue full.</summary>
public class GrownShopTests
{
    [Fact]
    public void The_grown_shop_needs_no_mending()
    {
        var tree = GrownShop.Build(Catalogue.Load());
        using var folder = new TempFolder();
        Assert.Empty(GameDataStore.Create(folder.Path).Repair.Sanitize(tree));
    }

    [Fact]
    public void The_grown_shop_opens_fully_stocked_with_every_area_bought()
    {
        using var folder = new TempFolder();
        GrownShop.Write(folder.Path);
        using var shop = new TestShop(folder.Path, Prefs.Open(folder.Path), ShopParts.Game, seed: 5);
        shop.Host.Step(30);

        var racks = shop.Scene.FindComponents<AFPC_Grab>().Where(g => g.IsPlacedFurniture && !g.IsStorage).ToList();
        Assert.Equal(GrownShop.RackCount, racks.Count);
        var shelves = shop.Scene.FindComponents<AFPC_ShelfScript>().Where(s => !s.IsStorageShelf).ToList();
        Assert.NotEmpty(shelves);
        Assert.All(shelves, s => Assert.True(s.Shelf.TrueForAll(p => p.isOccupied), $"{s.GameObject.Name} is not full"));
        Assert.True(shelves.Select(s => s.ProductType).Distinct().Count() >= 20, "too few different products on show");
        Assert.Equal(GrownShop.BoxCount, shop.Crates.spawnedCrates.Count);

        var layout = shop.Built.Layout!;
        Assert.All(layout.Expansions, e => Assert.False(e.ActiveSelf));
        Assert.All(layout.Storage_Expansions, e => Assert.False(e.ActiveSelf));
        Assert.Null(shop.Data.LoadWarning);
        // The counter queue comes back full, every customer with its bag.
        Assert.Equal(CustomersManager.MaxCustomers, GameManger.Of(shop.Scene)!.CustmerOnCounter.Count);
        Assert.Equal(CustomersManager.MaxCustomers, shop.Data.data.shop[0].customerData.Count);
        // It starts a morning with the shop closed, not in the middle of a day summary.
        Assert.False(Boutique.Game.progress.DayNightCycle.Of(shop.Scene)!.DayEndPanel!.Visible);
    }
}
