using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.content.models;
using Boutique.Game.content.shop;
using Boutique.Game.state;

namespace Boutique.Game.content.ui;

/// <summary>
/// The pictures of the Licences and Services cards, rendered once at start-up from the shop's own
/// models: a licence shows the first garment of its run, an expansion the shop's plan with the
/// strip it opens, a storage room the storage rack, a counter its own model, a service what it
/// brings. Without a renderer (headless) nothing is set and the glyphs stand in.
/// </summary>
public static class GrowthPictures
{
    public static readonly IconOptions PlanView = new() { Size = 160, Yaw = 0, Pitch = 58, Padding = 0.04f };
    public static readonly IconOptions CounterView = new() { Size = 160, Yaw = 62, Pitch = 18, Padding = 0.04f };
    public static readonly IconOptions FlatView = new() { Size = 160, Yaw = 0, Pitch = 0, Padding = 0.05f };

    /// <summary>Renders and attaches every picture; returns how many were made.</summary>
    public static int Attach(IIconRenderer renderer, Catalogue c)
    {
        int made = 0;
        object Render(MeshData mesh, IconOptions view)
        {
            made++;
            var t = renderer.RenderIcon(mesh, Color.White, view);
            return new UiTexture(t.Id, t.Width, t.Height, t.FlipY);
        }

        // Pictures the catalogue already has (products, racks) are shared, not drawn again.
        foreach (var l in c.LicenseData.Licenses)
            if (l.ProductContains.Count > 0) l.Icon = c.ProductsData.GetProduct(l.ProductContains[0])?.Icon;
        foreach (var e in c.ExpansionData.Expansions) e.Icon = Render(GrowthModels.ExpansionPlan((int)e.ExpansionType), PlanView);
        var storagePicture = c.FurnituresData.GetFurnitureDetail(FurnitureTypes.StorageRack)?.Icon;
        foreach (var s in c.StorageData.Storages) s.Icon = storagePicture;
        foreach (var k in c.CashCounterData.CashCounters) k.Icon = Render(GrowthModels.Counter((int)k.CashCounterType), CounterView);

        var coloured = c.FurnituresData.Furnitures.FirstOrDefault(f => f.isCustomize);
        var counter = c.CashCounterData.CashCounters.Count > 2 ? c.CashCounterData.CashCounters[2].Icon : null;
        foreach (var s in c.ServicesData.Services)
        {
            s.Icon = s.ServiceType switch
            {
                ServiceTypes.EmptyBoxes => Render(BoxModels.Product(ProductTypes.T_Shirt_M_1, 10).Body, CardPictures.RackView),
                ServiceTypes.CashCounter => counter,
                ServiceTypes.Cashier => Render(CounterModels.Monitor, CounterView),
                ServiceTypes.Storage => storagePicture,
                ServiceTypes.RackColor => coloured?.Icon,
                ServiceTypes.Customization => Render(GrowthModels.FramedPoster(), FlatView),
                _ => null,
            };
        }
        return made;
    }
}

/// <summary>The pictures of the logos and posters for the decoration panel and its dialog.</summary>
public static class DecorationPictures
{
    public sealed record Set(object?[] Logos, object?[] Posters);

    public static Set Render(IIconRenderer? renderer)
    {
        if (renderer == null) return new Set(new object?[LogoArt.Designs.Count], new object?[PosterArt.Designs.Count]);
        object Pic(MeshData m)
        {
            var t = renderer.RenderIcon(m, Color.White, GrowthPictures.FlatView);
            return new UiTexture(t.Id, t.Width, t.Height, t.FlipY);
        }
        return new Set(LogoArt.Designs.Select(Pic).ToArray(), PosterArt.Designs.Select(Pic).ToArray());
    }
}
