using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.content.sound;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.content;

/// <summary>
/// Factories for the things the hands handle: product boxes, garments, furniture boxes and
/// placed furniture. A delivery, a restore from the save file and a test all build the same
/// object from the same factory.
/// </summary>
public static partial class Prefabs
{
    /// <summary>A loose product box.</summary>
    public const int BoxLayer = 12;
    /// <summary>Placed furniture and furniture boxes.</summary>
    public const int FurnitureLayer = 16;
    /// <summary>Garments on shelves.</summary>
    public const int GarmentLayer = 0;

    public static Func<Scene, GameObject> ProductBox(ProductDetails product) => scene => BuildProductBox(scene, product);
    public static Func<Scene, GameObject> Garment(ProductDetails product) => scene => BuildGarment(scene, product);
    public static Func<Scene, GameObject> FurnitureBox(FurnitureDetails detail) => scene => BuildFurnitureBox(scene, detail);
    public static Func<Scene, GameObject> Furniture(FurnitureDetails detail) => scene => BuildFurniture(scene, detail);

    /// <summary>Gives every catalogue record its models; pictures stay as they are (none headless).</summary>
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

    /// <summary>The shelf sizes of our furniture, for mending saved shelf lists on load.</summary>
    public static IShelfLimits ShelfLimits { get; } = new LayoutShelfLimits();

    /// <summary>Common parts of every grabbable: sounds, outline, its own material and layer.</summary>
    static AFPC_Grab AddGrab(GameObject root, int layer)
    {
        var grab = root.AddComponent(new AFPC_Grab
        {
            grabSound = SoundDesign.GrabSound,
            throwSound = SoundDesign.ThrowSound,
            placeSound = SoundDesign.PlaceSound,
            my_material = Material.Default,
        });
        grab.outline = root.AddComponent(new Outline());
        root.Layer = layer;
        return grab;
    }

    /// <summary>Adds a renderer on a new child and lists it with the grabbable's recoloured renderers.</summary>
    static MeshRenderer Part(AFPC_Grab? grab, GameObject parent, string name, MeshData mesh, System.Numerics.Vector3 localPosition)
    {
        var go = GameObject.Create(parent.Scene, name, parent.Transform, localPosition);
        go.Layer = parent.Layer;
        var r = go.AddComponent(new MeshRenderer(mesh));
        grab?.m_meshRendrer.Add(r);
        return r;
    }

    sealed class LayoutShelfLimits : IShelfLimits
    {
        public int DisplayShelfCount(FurnitureTypes type) => RackLayout.For(type).Shelves.Count;

        public int DisplayShelfPlaces(FurnitureTypes type, int shelfIndex)
        {
            var shelves = RackLayout.For(type).Shelves;
            return shelfIndex >= 0 && shelfIndex < shelves.Count ? shelves[shelfIndex].Places : 0;
        }

        public int StorageShelfCount() => RackLayout.For(FurnitureTypes.StorageRack).Shelves.Count;
        public int StorageShelfPlaces(int shelfIndex) => DisplayShelfPlaces(FurnitureTypes.StorageRack, shelfIndex);
    }
}
