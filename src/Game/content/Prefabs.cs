using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.content.models;
using Boutique.Game.content.sound;
using Boutique.Game.floor;
using Outline = Boutique.Engine.Rendering.Outline;
using Boutique.Game.state;

namespace Boutique.Game.content;

/// <summary>
/// Factories for the things the hands handle: product boxes, garments, furniture boxes and
/// placed furniture, built on the shop's models with their colliders, grabbing, shelves and
/// sounds. A delivery, a restore from the save file and a test all build the same object.
/// </summary>
public static partial class Prefabs
{
    public const float ProductBoxMass = 2f;
    public const float FurnitureBoxMass = 6f;

    /// <summary>An empty, closed box of the product's size; fill it with <see cref="AFPC_Grab.SetBox"/>.</summary>
    public static Func<Scene, GameObject> ProductBox(ProductDetails product) => scene => BuildProductBox(scene, product);
    /// <summary>One garment of the product, folded.</summary>
    public static Func<Scene, GameObject> Garment(ProductDetails product) => scene => BuildGarment(scene, product);
    /// <summary>The flat box a piece of furniture is delivered in.</summary>
    public static Func<Scene, GameObject> FurnitureBox(FurnitureDetails detail) => scene => BuildFurnitureBox(scene, detail);
    /// <summary>A display rack or storage unit with empty shelves; set them up with SetFurniture or SetStorage.</summary>
    public static Func<Scene, GameObject> Furniture(FurnitureDetails detail) => scene => BuildFurniture(scene, detail);

    /// <summary>Gives every catalogue record its templates. Pictures stay as they are: none are made headless.</summary>
    public static void Attach(ProductData products, FurnitureData furnitures)
    {
        foreach (var p in products.Products)
        {
            p.productBox = ProductBox(p);
            p.productModel = Garment(p);
        }
        foreach (var f in furnitures.Furnitures)
        {
            f.furnitureModel = Furniture(f);
            f.FurnitureBox = FurnitureBox(f);
        }
    }

    /// <summary>Common parts of every grabbable: sounds, outline, its own material.</summary>
    static AFPC_Grab AddGrab(GameObject root)
    {
        var grab = root.AddComponent(new AFPC_Grab
        {
            grabSound = SoundDesign.GrabSound,
            throwSound = SoundDesign.ThrowSound,
            placeSound = SoundDesign.PlaceSound,
            my_material = Material.Default,
        });
        grab.outline = root.AddComponent(new Outline());
        return grab;
    }

    static GameObject BuildGarment(Scene scene, ProductDetails product)
    {
        var type = product.productType;
        var root = scene.CreateObject(product.TitleText);
        root.Layer = Layers.Default;
        var folded = ModelFactory.Garment(scene, type, folded: true, root.Transform);
        folded.Name = "FoldedObject";
        var hanging = ModelFactory.Garment(scene, type, folded: false, root.Transform);
        hanging.Name = "HangingObject";
        hanging.SetActive(false);
        root.AddComponent(new supply.ProductsMove
        {
            ItemName = product.TitleText,
            m_productType = type,
            FoldedObject = folded,
            HangingObject = hanging,
            Outline = root.AddComponent(new Outline()),
            HighlightedMaterial = Material.Emissive(Color.FromHex("#FFF3B0")),
        });
        return root;
    }
}
