using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.content.models;
using Boutique.Game.state;

namespace Boutique.Game.content.ui;

/// <summary>
/// The catalogue's pictures, rendered once at start-up from the real models: each product in its
/// colours and pattern (as it hangs, or stands for caps, hats and glasses), each rack in its
/// colour series. They become the records' <c>Icon</c>, shown on the cards, the cart, the item
/// card of a held box, storage shelves and the price dialog. Without a renderer (headless)
/// nothing is set and the glyphs stand in.
/// </summary>
public static class CardPictures
{
    public static readonly IconOptions ProductView = new() { Size = 128, Yaw = 18, Pitch = 10, Padding = 0.04f };
    public static readonly IconOptions RackView = new() { Size = 128, Yaw = 32, Pitch = 16, Padding = 0.04f };

    public static MeshData ProductMesh(ProductTypes type) => GarmentModels.Display(type) ?? GarmentModels.Hanging(type);

    public static MeshData FurnitureMesh(FurnitureTypes type) => RackModels.For(type).Mesh;

    /// <summary>Renders and attaches every picture (all in one batch); returns how many were made.</summary>
    public static int Attach(IIconRenderer renderer, ProductData products, FurnitureData furnitures)
    {
        var asked = products.Products.Select(p => new IconRequest(ProductMesh(p.productType), Color.White, ProductView))
            .Concat(furnitures.Furnitures.Select(f => new IconRequest(FurnitureMesh(f.FurnitureType), Color.White, RackView)))
            .ToList();
        var made = renderer.RenderIcons(asked);
        int i = 0;
        foreach (var p in products.Products) p.Icon = ToUi(made[i++]);
        foreach (var f in furnitures.Furnitures) f.Icon = ToUi(made[i++]);
        return made.Count;
    }

    static UiTexture ToUi(TextureHandle t) => new(t.Id, t.Width, t.Height, t.FlipY);
}
