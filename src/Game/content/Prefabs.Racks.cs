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
        for (int i = 0; i < built.Shelves.Count; i++) grab.shelf.Add(BuildShelf(built.Shelves[i], grab, GoodsBox(model, i)));

        if (BaseSolid(model) is { } solid)
        {
            var go = GameObject.Create(scene, "Base Collider", root.Transform, solid.Center);
            grab.meshColliders.Add(go.AddComponent(new BoxCollider { Size = solid.Size }));
        }

        grab.F_base = built.Footprint;
        var volume = root.AddComponent(new BoxCollider { Size = model.ColliderSize, Center = model.ColliderCenter });
        volume.Enabled = false;
        root.AddComponent(new AudioSource { Spatial = true, Volume = grab.audioVolume });
        AFPC_PlayerGrabber.SetLayer(root, Layers.Furniture);
        grab.outline!.Apply();
        return root;
    }

    static AFPC_ShelfScript BuildShelf(BuiltShelf built, AFPC_Grab grab, Bounds hit)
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
        var tagPose = built.Model.PriceTag;
        var facing = Vector3.Transform(Vector3.UnitZ, tagPose.Rotation);
        go.AddComponent(new BoxCollider { Size = hit.Size, Center = hit.Center });

        // Should the tag still sit inside the goods' box, its collider reaches out past the box's
        // face, so the tag is what a ray aimed at it meets first.
        var tag = built.PriceTag;
        float reach = ExitDistance(hit, tagPose.Position, facing);
        float depth = reach + TagDepth;
        var card = grab.IsStorage ? RackModels.NameCard : RackModels.PriceCard;
        tag.AddComponent(new BoxCollider { Size = new Vector3(card.X + 0.01f, card.Y + 0.025f, depth), Center = new Vector3(0, 0, depth / 2 - 0.01f) });
        if (!grab.IsStorage)
        {
            tag.AddComponent(new Outline());
            tag.AddComponent(new AdjustPrice { _ShelfRefference = shelf });
        }
        if (built.Icon != null) ui.StoredProductPicture.Attach(built.Icon, shelf);
        return shelf;
    }

    const float TagDepth = 0.03f;

    /// <summary>
    /// What the stocking ray aims at for shelf <paramref name="index"/>: the model's goods box,
    /// kept behind its own price tag and below the tags of shelves standing just behind it, so
    /// every tag can be aimed at from where a player stands.
    /// </summary>
    static Bounds GoodsBox(RackModel model, int index)
    {
        var shelf = model.Shelves[index];
        var own = shelf.PriceTag;
        var box = BehindTag(shelf.HitBox, own.Position, Vector3.Transform(Vector3.UnitZ, own.Rotation));
        Matrix4x4.Invert(shelf.Pose.Matrix, out var toShelf);
        for (int j = 0; j < model.Shelves.Count; j++)
        {
            if (j == index) continue;
            var other = model.Shelves[j];
            var tag = Vector3.Transform(other.Pose.Then(other.PriceTag).Position, toShelf);
            bool across = tag.X >= box.Min.X && tag.X <= box.Max.X;
            bool justBehind = tag.Z < box.Max.Z && tag.Z > box.Max.Z - 0.3f;
            float tagBottom = tag.Y - 0.05f;
            if (!across || !justBehind || tagBottom > box.Max.Y || tagBottom < box.Min.Y + 0.03f) continue;
            box = new Bounds(box.Min, box.Max with { Y = tagBottom });
        }
        return box;
    }

    /// <summary>
    /// The goods' box cut back to just behind the price tag on the side the tag faces, so a
    /// player looking down at the tag is not stopped by the goods above it.
    /// </summary>
    static Bounds BehindTag(Bounds box, Vector3 tag, Vector3 facing)
    {
        const float Gap = 0.01f, MinDepth = 0.08f;
        int axis = MathF.Abs(facing.X) > MathF.Abs(facing.Z) ? 0 : 2;
        var min = box.Min;
        var max = box.Max;
        if (facing[axis] > 0) max[axis] = MathF.Min(max[axis], tag[axis] - Gap);
        else min[axis] = MathF.Max(min[axis], tag[axis] + Gap);
        return max[axis] - min[axis] >= MinDepth ? new Bounds(min, max) : box;
    }

    /// <summary>How far a point inside a box travels along a direction before it leaves the box (0 when outside).</summary>
    static float ExitDistance(Bounds box, Vector3 point, Vector3 direction)
    {
        if (!box.Contains(point)) return 0;
        float t = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = direction[axis];
            if (MathF.Abs(d) < 1e-6f) continue;
            float edge = d > 0 ? box.Max[axis] : box.Min[axis];
            t = MathF.Min(t, (edge - point[axis]) / d);
        }
        return t == float.MaxValue ? 0 : MathF.Max(0, t);
    }

    /// <summary>
    /// A solid block from the floor up to just below the lowest shelf's goods, if there is room for
    /// one, kept behind every price tag lower than its top.
    /// </summary>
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
        foreach (var s in model.Shelves)
        {
            var tag = s.Pose.Then(s.PriceTag);
            if (tag.Position.Y - 0.05f > top) continue;
            var facing = Vector3.Transform(Vector3.UnitZ, tag.Rotation);
            const float Gap = 0.03f;
            if (MathF.Abs(facing.Z) >= MathF.Abs(facing.X))
            {
                if (facing.Z > 0) max.Z = MathF.Min(max.Z, tag.Position.Z - Gap);
                else min.Z = MathF.Max(min.Z, tag.Position.Z + Gap);
            }
            else if (facing.X > 0) max.X = MathF.Min(max.X, tag.Position.X - Gap);
            else min.X = MathF.Max(min.X, tag.Position.X + Gap);
        }
        if (max.X - min.X < 0.1f || max.Z - min.Z < 0.1f) return null;
        return new Bounds(min, max);
    }
}
