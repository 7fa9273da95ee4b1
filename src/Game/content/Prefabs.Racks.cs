using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.content.models;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Outline = Boutique.Engine.Rendering.Outline;
using Boutique.Game.state;
using Bounds = Boutique.Engine.Rendering.Bounds;

namespace Boutique.Game.content;

public static partial class Prefabs
{
    /// <summary>
    /// A display rack or storage unit on the rack model: each model shelf gets an
    /// <see cref="AFPC_ShelfScript"/> with its places, a solid collider over its goods (what the
    /// stocking ray aims at) and its "Price Tag" with the label; display shelves' tags also take
    /// the price dialog. Below the lowest shelf a solid base keeps people out. The footprint and
    /// the placing volume (the box collider on the root) only come on while it is being placed.
    /// </summary>
    static GameObject BuildFurniture(Scene scene, FurnitureDetails detail)
    {
        var built = ModelFactory.Rack(scene, detail.FurnitureType);
        var model = built.Model;
        var root = built.Root;
        root.Name = detail.TitleText;
        var grab = AddGrab(root);
        grab.isFurnitureItem = true;
        grab.isFurnitureBox = false;
        grab.furnitureType = detail.FurnitureType;
        grab.IsStorage = model.IsStorage;
        grab.isFoldableCloth = model.IsFoldableCloth;
        grab.itemIcon = detail.Icon;
        grab.ItemName = detail.TitleText;
        if (root.GetComponent<MeshRenderer>() is { } frame) grab.m_meshRendrer.Add(frame);

        grab.ShelfsParent = built.ShelvesParent;
        foreach (var b in built.Shelves) grab.shelf.Add(BuildShelf(b, grab));

        if (BaseSolid(model) is { } solid)
        {
            var go = GameObject.Create(scene, "Base Collider", root.Transform, solid.Center);
            grab.meshColliders.Add(go.AddComponent(new BoxCollider { Size = solid.Size }));
        }

        grab.F_base = built.Footprint;
        var volume = root.AddComponent(new BoxCollider { Size = model.ColliderSize, Center = model.ColliderCenter });
        volume.Enabled = false;
        root.AddComponent(new AudioSource { Spatial = true, Volume = grab.audioVolume });
        AFPC_PlayerGrabber.SetLayer(root, FurnitureLayer);
        grab.outline!.Apply();
        return root;
    }

    static AFPC_ShelfScript BuildShelf(BuiltShelf built, AFPC_Grab grab)
    {
        var go = built.Shelf;
        var shelf = go.AddComponent(new AFPC_ShelfScript
        {
            isFoldedCloth = grab.isFoldableCloth,
            customerAnimation = built.Model.ReachHeight,
            ShelfPrice = built.Label,
        });
        shelf.m_Parent = grab;
        foreach (var place in built.Places) shelf.Shelf.Add(new ShelfSpace { _TransformPostion = place.Transform });
        var hit = built.Model.HitBox;
        go.AddComponent(new BoxCollider { Size = hit.Size, Center = hit.Center });

        var tag = built.PriceTag;
        tag.AddComponent(new BoxCollider { Size = new Vector3(0.16f, 0.08f, 0.02f) });
        if (!grab.IsStorage)
        {
            tag.AddComponent(new Outline());
            tag.AddComponent(new AdjustPrice { _ShelfRefference = shelf });
        }
        return shelf;
    }

    /// <summary>A solid block from the floor up to just below the lowest shelf's goods, if there is room for one.</summary>
    static Bounds? BaseSolid(RackModel model)
    {
        float top = float.MaxValue;
        foreach (var s in model.Shelves)
        {
            var m = s.Pose.Matrix;
            var hb = s.HitBox;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? hb.Min.X : hb.Max.X, (i & 2) == 0 ? hb.Min.Y : hb.Max.Y, (i & 4) == 0 ? hb.Min.Z : hb.Max.Z);
                top = MathF.Min(top, Vector3.Transform(corner, m).Y);
            }
        }
        top -= 0.02f;
        if (top < 0.1f) return null;
        var b = model.Bounds;
        // A little inside the footprint, so racks can still stand flush against each other.
        var min = new Vector3(b.Min.X + 0.03f, 0, b.Min.Z + 0.03f);
        var max = new Vector3(b.Max.X - 0.03f, top, b.Max.Z - 0.03f);
        return new Bounds(min, max);
    }
}
