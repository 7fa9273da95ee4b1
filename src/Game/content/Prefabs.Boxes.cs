using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.content.models;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.content;

public static partial class Prefabs
{
    /// <summary>
    /// An empty, closed product box: the model's body and hinged lid flaps, its ten item anchors
    /// (pruned by <see cref="AFPC_Grab.SetBox"/>), a solid box collider, a body and a sparkle for
    /// the first day.
    /// </summary>
    static GameObject BuildProductBox(Scene scene, ProductDetails product)
    {
        var built = ModelFactory.ProductBox(scene, product.productType, product.maxItemsInBox);
        var root = built.Root;
        root.Name = product.TitleText;
        var grab = AddGrab(root);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) grab.m_meshRendrer.Add(r);
        grab.lids.AddRange(built.Lids.Select(l => l.Transform));
        grab.lidPose = built.SetLidOpen;
        grab.itemsHolder = built.ItemsHolder;
        grab.ProductPostions.AddRange(built.ItemAnchors.Select(a => a.Transform));
        grab.ParticleTutorial = Sparkle(scene, root, built.Model.Size.Y + 0.2f);

        root.AddComponent(new BoxCollider { Size = built.Model.ColliderSize, Center = built.Model.ColliderCenter });
        root.AddComponent(new Rigidbody { Mass = ProductBoxMass, ContinuousCollision = true, Friction = 0.6f });
        root.AddComponent(new AudioSource { Spatial = true, Volume = grab.audioVolume });
        AFPC_PlayerGrabber.SetLayer(root, Layers.LooseBox);
        grab.outline!.Apply();
        return root;
    }

    /// <summary>The flat, taped box of a piece of furniture, already set up as a furniture box.</summary>
    static GameObject BuildFurnitureBox(Scene scene, FurnitureDetails detail)
    {
        var model = BoxModels.Furniture(detail.FurnitureType);
        var root = ModelFactory.FurnitureBox(scene, detail.FurnitureType);
        root.Name = detail.TitleText + "_Box";
        var grab = AddGrab(root);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) grab.m_meshRendrer.Add(r);
        root.AddComponent(new BoxCollider { Size = model.ColliderSize, Center = model.ColliderCenter });
        root.AddComponent(new Rigidbody { Mass = FurnitureBoxMass, ContinuousCollision = true, Friction = 0.6f });
        root.AddComponent(new AudioSource { Spatial = true, Volume = grab.audioVolume });
        grab.SetFurnitureBox(detail);
        AFPC_PlayerGrabber.SetLayer(root, Layers.Furniture);
        grab.outline!.Apply();
        return root;
    }

    static readonly MeshData SparkleMesh = MakeSparkle();

    static MeshData MakeSparkle()
    {
        var gold = Color.FromHex("#FFD54A");
        var star = MeshBuilder.Box(new Vector3(0.05f, 0.05f, 0.05f), gold).Rotated(45, 0, 45);
        return MeshData.Merge(star, star.Scaled(0.6f).Translated(0.14f, -0.06f, 0.05f), star.Scaled(0.5f).Translated(-0.12f, 0.04f, -0.06f));
    }

    /// <summary>A few gold glints over a box, shown while the first day leads the player to it.</summary>
    static GameObject Sparkle(Scene scene, GameObject root, float height)
    {
        var go = GameObject.Create(scene, "ParticleTutorial", root.Transform, new Vector3(0, height, 0));
        go.AddComponent(new MeshRenderer(SparkleMesh) { Material = Material.Emissive(Color.White) });
        go.SetActive(false);
        return go;
    }
}
