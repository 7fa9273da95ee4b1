using System.Numerics;
using Boutique.Bench;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.Storage;
using Boutique.Game.content;
using Boutique.Game.content.shop;
using Boutique.Game.Tests.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.content.shop;

/// <summary>What the shop's walls hide from a camera inside, in the grown shop and the first one.</summary>
public sealed class ShopSightTests
{
    static TestShop Open(TempFolder folder, bool grown)
    {
        if (grown) GrownShop.Write(folder.Path);
        else folder.WriteSave(SaveTestKit.Json(SaveTestKit.DefaultTree()));
        var shop = new TestShop(folder.Path, Prefs.Open(folder.Path), ShopParts.Game, seed: 5);
        shop.Host.Step(3);
        return shop;
    }

    static HashSet<MeshRenderer> Drawn(TestShop shop, Camera cam, bool walls)
    {
        var batcher = new RenderBatcher { SightCulling = walls };
        var frame = batcher.Build(RenderWorld.Of(shop.Scene), cam, 16f / 9f);
        return [.. frame.Opaque.SelectMany(g => g.Sources), .. frame.Transparent.Select(t => t.Source)];
    }

    [Fact]
    public void From_the_counter_the_street_is_drawn_only_where_the_front_shows_it()
    {
        using var folder = new TempFolder();
        using var shop = Open(folder, grown: true);
        var cam = RenderWorld.Of(shop.Scene).MainCamera!;
        // By the counter, looking out of the left window towards the town hall's end of the street.
        cam.Transform.Position = new Vector3(-2, 1.6f, 0);
        cam.Transform.Rotation = MathEx.Euler(0, 150, 0);

        var all = Drawn(shop, cam, walls: false);
        var seen = Drawn(shop, cam, walls: true);
        var hidden = all.Except(seen).ToList();

        Assert.Subset(all, seen);
        Assert.True(hidden.Count > all.Count / 3, $"only {hidden.Count} of {all.Count} hidden");
        var street = shop.Built.Layout!.Street.Transform;
        Assert.All(hidden, r => Assert.True(r.Transform.IsChildOf(street) || r.Transform.Position.Z > ShopPlan.FrontOuterZ, r.GameObject.Name));
        // Across the road, straight out of the window and the door.
        Assert.Contains(seen, r => r.GameObject.Name == "House MARKET");
        Assert.Contains(seen, r => r.GameObject.Name == "House MUSIC");
        // Far along the pavement, behind the shop's own left wall.
        Assert.Contains(hidden, r => r.GameObject.Name == "House TOWN HALL");

        // Stepping out of the door, the walls no longer say anything.
        cam.Transform.Position = new Vector3(0, 1.6f, ShopPlan.FrontOuterZ + 0.5f);
        Assert.Equal(Drawn(shop, cam, walls: false), Drawn(shop, cam, walls: true));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, ShopPlan.ExpansionSteps)]
    public void A_strip_window_counts_only_once_its_partition_is_gone(bool grown, int open)
    {
        using var folder = new TempFolder();
        using var shop = Open(folder, grown);
        var cell = shop.Built.Layout!.Root.GetComponent<ShopSightLines>()!.Cell;
        Assert.Contains(cell, RenderWorld.Of(shop.Scene).SightCells);
        // Three openings in the first front, one window a strip, the stock room's doorway.
        Assert.Equal(3 + ShopPlan.ExpansionSteps + 1, cell.Openings.Count);
        Assert.Equal(3 + open + 1, cell.Openings.Count(o => o.Open));
    }
}
