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

    /// <summary>Builds the models made once that the pictures share (logos, posters, the monitor); any thread.</summary>
    public static void WarmUp()
    {
        _ = LogoArt.Designs;
        _ = PosterArt.Designs;
        _ = CounterModels.Monitor;
    }

    /// <summary>Renders and attaches every picture (all in one batch); returns how many were made.</summary>
    public static int Attach(IIconRenderer renderer, Catalogue c)
    {
        // What is drawn is asked for first and handed out once the whole batch is back.
        var asked = new List<IconRequest>();
        var handOut = new List<Action<object>>();
        void Render(MeshData mesh, IconOptions view, Action<object> set)
        {
            asked.Add(new IconRequest(mesh, Color.White, view));
            handOut.Add(set);
        }

        // Pictures the catalogue already has (products, racks) are shared, not drawn again.
        foreach (var l in c.LicenseData.Licenses)
            if (l.ProductContains.Count > 0) l.Icon = c.ProductsData.GetProduct(l.ProductContains[0])?.Icon;
        foreach (var e in c.ExpansionData.Expansions) Render(GrowthModels.ExpansionPlan((int)e.ExpansionType), PlanView, t => e.Icon = t);
        var storagePicture = c.FurnituresData.GetFurnitureDetail(FurnitureTypes.StorageRack)?.Icon;
        foreach (var s in c.StorageData.Storages) s.Icon = storagePicture;
        foreach (var k in c.CashCounterData.CashCounters) Render(GrowthModels.Counter((int)k.CashCounterType), CounterView, t => k.Icon = t);

        var coloured = c.FurnituresData.Furnitures.FirstOrDefault(f => f.isCustomize);
        var counters = c.CashCounterData.CashCounters;
        foreach (var s in c.ServicesData.Services)
        {
            switch (s.ServiceType)
            {
                case ServiceTypes.EmptyBoxes: Render(BoxModels.Product(ProductTypes.T_Shirt_M_1, 10).Body, CardPictures.RackView, t => s.Icon = t); break;
                case ServiceTypes.Cashier: Render(CounterModels.Monitor, CounterView, t => s.Icon = t); break;
                case ServiceTypes.Customization: Render(GrowthModels.FramedPoster(), FlatView, t => s.Icon = t); break;
                case ServiceTypes.Storage: s.Icon = storagePicture; break;
                case ServiceTypes.RackColor: s.Icon = coloured?.Icon; break;
                default: s.Icon = null; break;
            }
        }

        var made = renderer.RenderIcons(asked);
        for (int i = 0; i < made.Count; i++) handOut[i](new UiTexture(made[i].Id, made[i].Width, made[i].Height, made[i].FlipY));
        // The counter service shows the third counter's picture, known only now.
        foreach (var s in c.ServicesData.Services)
            if (s.ServiceType == ServiceTypes.CashCounter) s.Icon = counters.Count > 2 ? counters[2].Icon : null;
        return made.Count;
    }
}

/// <summary>The pictures of the logos and posters for the decoration panel and its dialog.</summary>
public static class DecorationPictures
{
    public sealed record Set(object?[] Logos, object?[] Posters);

    public static Set Render(IIconRenderer? renderer)
    {
        if (renderer == null) return new Set(new object?[LogoArt.Designs.Count], new object?[PosterArt.Designs.Count]);
        var logos = LogoArt.Designs.Count;
        var made = renderer.RenderIcons(LogoArt.Designs.Concat(PosterArt.Designs)
            .Select(m => new IconRequest(m, Color.White, GrowthPictures.FlatView)).ToList());
        var pictures = made.Select(t => (object?)new UiTexture(t.Id, t.Width, t.Height, t.FlipY)).ToArray();
        return new Set(pictures[..logos], pictures[logos..]);
    }
}
