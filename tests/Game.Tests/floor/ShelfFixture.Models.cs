using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.content;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.floor;

/// <summary>
/// Small stand-ins for the shop's models: a garment with a folded and a hanging look, a product
/// box with ten item anchors, and racks whose shelves have places, a collider the ray can hit and
/// a price tag.
/// </summary>
static class ShelfModels
{
    /// <summary>Shelves and places of the racks the test catalogue builds.</summary>
    public static readonly Dictionary<FurnitureTypes, (int Shelves, int Places, bool Folded)> Racks = new()
    {
        [FurnitureTypes.HangingRack1] = (3, 4, false),
        [FurnitureTypes.FoldclothRack1] = (2, 3, true),
        [FurnitureTypes.StorageRack] = (2, 3, false),
    };

    /// <summary>
    /// The start-up's models for these tests: every product gets a stand-in garment and box, and the
    /// racks above their stand-in models. Saved shelves are held only to the generous caps.
    /// </summary>
    public static readonly ShopModels Models = new(Attach, FallbackShelfLimits.Instance);

    static void Attach(Boutique.Game.state.Catalogue catalogue)
    {
        foreach (var product in catalogue.ProductsData.Products)
        {
            product.productModel = Garment;
            product.productBox = Box;
        }
        foreach (var (kind, size) in Racks)
        {
            var detail = catalogue.FurnituresData.GetFurnitureDetail(kind)!;
            detail.furnitureModel = scene => Rack(scene, kind, size.Shelves, size.Places, kind == FurnitureTypes.StorageRack, size.Folded);
        }
    }

    public static GameObject Garment(Scene scene)
    {
        var go = scene.CreateObject("Garment");
        var folded = scene.CreateObject("Folded", go.Transform);
        var hanging = scene.CreateObject("Hanging", go.Transform);
        hanging.SetActive(false);
        go.AddComponent(new ProductsMove { FoldedObject = folded, HangingObject = hanging });
        return go;
    }

    public static GameObject Box(Scene scene)
    {
        var go = scene.CreateObject("Box");
        go.AddComponent(new MeshRenderer(MeshBuilder.Box(new Vector3(0.5f, 0.4f, 0.5f), Color.White)));
        go.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.4f, 0.5f) });
        go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var holder = scene.CreateObject("Items", go.Transform);
        var grab = go.AddComponent(new AFPC_Grab { itemsHolder = holder });
        for (int i = 0; i < 10; i++)
        {
            var anchor = scene.CreateObject($"Item {i}", holder.Transform);
            anchor.Transform.LocalPosition = new Vector3(-0.2f + 0.1f * (i % 5), 0.05f * (i / 5), 0);
            grab.ProductPostions.Add(anchor.Transform);
        }
        return go;
    }

    /// <summary>A rack of <paramref name="shelves"/> shelves 0.5 m apart, each 1.2 m wide with evenly spaced places.</summary>
    public static GameObject Rack(Scene scene, FurnitureTypes kind, int shelves, int places, bool storage, bool folded)
    {
        var go = scene.CreateObject(storage ? "Storage Rack" : "Rack");
        go.AddComponent(new MeshRenderer(MeshBuilder.Box(new Vector3(1.3f, 0.05f, 0.5f), Color.White)));
        var grab = go.AddComponent(new AFPC_Grab
        {
            isFurnitureItem = true,
            furnitureType = kind,
            IsStorage = storage,
            isFoldableCloth = folded,
        });
        grab.outline = go.AddComponent(new Outline());
        for (int s = 0; s < shelves; s++)
        {
            var shelfGo = scene.CreateObject($"Shelf {s}", go.Transform);
            shelfGo.Transform.LocalPosition = new Vector3(0, 0.7f + 0.5f * s, 0);
            shelfGo.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.3f, 0.5f) });
            var shelf = shelfGo.AddComponent(new AFPC_ShelfScript());
            for (int p = 0; p < places; p++)
            {
                var anchor = scene.CreateObject($"Place {p}", shelfGo.Transform);
                anchor.Transform.LocalPosition = new Vector3(-0.5f + p * (1f / places), 0.2f, 0);
                shelf.Shelf.Add(new ShelfSpace { _TransformPostion = anchor.Transform });
            }
            // The tag sits at the front right corner, clear of a ray aimed at the shelf's middle.
            var tag = scene.CreateObject(AdjustPrice.TagObjectName, shelfGo.Transform);
            tag.Transform.LocalPosition = new Vector3(0.5f, -0.1f, 0.27f);
            tag.AddComponent(new BoxCollider { Size = new Vector3(0.16f, 0.08f, 0.02f) });
            shelf.ShelfPrice = tag.AddComponent(new TextLabel3D { Text = "" });
            tag.AddComponent(new Outline()).enabled = true;
            tag.AddComponent(new AdjustPrice());
            grab.shelf.Add(shelf);
        }
        return go;
    }
}
