/*
 * Turns garment, rack and box models into scene objects. Each builder fetches a finished model,
 * creates a root under the optional parent, gives it a renderer, then adds child objects placed by
 * the model's poses. Where there are children, the root comes back in a record with the model and
 * its child lists, whose indices match the model's lists, so callers can go from an object to its
 * data. Positions are set on children only; placing the root is left to the caller. Footprint
 * frames are the one thing kept here between calls.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content.models;

/// <summary>A rack built into the scene, with the objects other code attaches its components to.</summary>
public sealed record BuiltRack(GameObject Root, RackModel Model, GameObject ShelvesParent, IReadOnlyList<BuiltShelf> Shelves, GameObject Footprint);

/// <summary>One shelf object ("Shelf n") with its places ("Place n"), its price tag and, on storage shelves, an icon anchor.</summary>
public sealed record BuiltShelf(GameObject Shelf, ShelfModel Model, IReadOnlyList<GameObject> Places, GameObject PriceTag, TextLabel3D Label, GameObject? Icon);

/// <summary>A product box built into the scene: lid flaps pivoting on their hinges and ten item anchors.</summary>
public sealed record BuiltProductBox(GameObject Root, ProductBoxModel Model, IReadOnlyList<GameObject> Lids, GameObject ItemsHolder, IReadOnlyList<GameObject> ItemAnchors)
{
    /// <summary>Swings every flap: 0 closed, 1 fully open.</summary>
    public void SetLidOpen(float openness)
    {
        // Lids and Model.Flaps are paired by index, which holds because ProductBox adds one lid
        // per flap in flap order. The rotation is set outright from openness, not added to the
        // current one, so calls can come in any order and repeat without drift.
        for (int i = 0; i < Lids.Count; i++) Lids[i].Transform.LocalRotation = Model.Flaps[i].Rotation(openness);
    }
}

/// <summary>
/// Builds the objects of garments, racks and boxes from their models. Only meshes and anchors:
/// the floor code adds colliders, grabbing, shelves and item components to what is returned.
/// </summary>
public static class ModelFactory
{
    static readonly Color LabelInk = Color.FromHex("#2A2C30");
    /// <summary>
    /// One frame mesh per furniture type, read and written only under its own lock in
    /// FootprintMesh.
    /// </summary>
    static readonly Dictionary<FurnitureTypes, MeshData> Footprints = new();

    /// <summary>One garment, folded (as in boxes) unless asked otherwise.</summary>
    public static GameObject Garment(Scene scene, ProductTypes product, bool folded = true, Transform? parent = null)
    {
        var go = scene.CreateObject(product.ToString(), parent);
        go.AddComponent(new MeshRenderer(GarmentModels.For(product, folded)) { Detail = true });
        return go;
    }

    /// <summary>Switches a garment made by <see cref="Garment"/> between its folded and its hanging look.</summary>
    public static void SetGarmentLook(GameObject garment, ProductTypes product, bool folded)
    {
        var renderer = garment.GetComponent<MeshRenderer>();
        // Swaps the mesh on the existing renderer, so the object, its children and its place in
        // the scene stay as they are. The product has to be passed in because it is not read back
        // from the garment; an object without a renderer is left untouched.
        if (renderer != null) renderer.Mesh = GarmentModels.For(product, folded);
    }

    /// <summary>
    /// Builds root &gt; "Shelves" &gt; "Shelf n" &gt; places, tag and icon. The nesting matters:
    /// shelf poses are in rack space, while place, tag and icon poses are in shelf space, so each
    /// must hang from the matching parent. Names count from 1 but the lists from 0: "Shelf 1" is
    /// Shelves[0].
    /// </summary>
    public static BuiltRack Rack(Scene scene, FurnitureTypes type, Transform? parent = null)
    {
        var model = RackModels.For(type);
        var root = scene.CreateObject(type.ToString(), parent);
        root.AddComponent(new MeshRenderer(model.Mesh));
        var shelvesParent = scene.CreateObject("Shelves", root.Transform);
        var shelves = new List<BuiltShelf>();
        for (int s = 0; s < model.Shelves.Count; s++)
        {
            var sm = model.Shelves[s];
            var shelf = scene.CreateObject($"Shelf {s + 1}", shelvesParent.Transform);
            sm.Pose.ApplyTo(shelf.Transform);
            var places = new List<GameObject>();
            for (int p = 0; p < sm.Places.Count; p++)
            {
                var place = scene.CreateObject($"Place {p + 1}", shelf.Transform);
                sm.Places[p].ApplyTo(place.Transform);
                places.Add(place);
            }
            var tag = scene.CreateObject("Price Tag", shelf.Transform);
            sm.PriceTag.ApplyTo(tag.Transform);
            // Storage shelves carry the smaller name card, the other racks a price card; mesh,
            // text size and width limit must all follow this one choice to fit together.
            bool names = model.IsStorage;
            tag.AddComponent(new MeshRenderer(names ? RackModels.NameTagMesh : RackModels.PriceTagMesh));
            var labelObject = scene.CreateObject("Label", tag.Transform);
            // The card is 0.006 thick and centred on the tag, so its front face is at z = 0.003;
            // 0.005 holds the text 0.002 in front of it, where the card cannot hide it.
            labelObject.Transform.LocalPosition = new Vector3(0, 0, 0.005f);
            var label = labelObject.AddComponent(new TextLabel3D
            {
                Text = "",
                Size = names ? RackModels.NameTextSize : RackModels.PriceTextSize,
                MaxWidth = names ? 0 : RackModels.PriceTextMaxWidth,
                Color = LabelInk,
                MaxDistance = 12f,
            });
            GameObject? icon = null;
            // Only shelves with an icon pose get an anchor; for the others Icon stays null and
            // callers must check it.
            if (sm.IconPose is { } iconPose)
            {
                icon = scene.CreateObject("Icon", shelf.Transform);
                iconPose.ApplyTo(icon.Transform);
            }
            shelves.Add(new BuiltShelf(shelf, sm, places, tag, label, icon));
        }
        var footprint = scene.CreateObject("Footprint", root.Transform);
        footprint.AddComponent(new MeshRenderer(FootprintMesh(model)));
        // Starts hidden; the caller switches it on through BuiltRack.Footprint.
        footprint.SetActive(false);
        return new BuiltRack(root, model, shelvesParent, shelves, footprint);
    }

    /// <summary>
    /// The number of item anchors comes from the model for this product and capacity, and they keep
    /// the model's order. Items belong under the "Items" holder, apart from the lids.
    /// </summary>
    public static BuiltProductBox ProductBox(Scene scene, ProductTypes product, int capacity, Transform? parent = null)
    {
        var model = BoxModels.Product(product, capacity);
        var root = scene.CreateObject($"{product} Box", parent);
        root.AddComponent(new MeshRenderer(model.Body));
        var lids = new List<GameObject>();
        foreach (var flap in model.Flaps)
        {
            var lid = scene.CreateObject(flap.Name, root.Transform);
            // The lid's origin is put on its hinge, so turning the object swings the flap about
            // that edge. Rotation(0) is the same closed state that SetLidOpen(0) gives.
            lid.Transform.SetLocalPositionAndRotation(flap.HingePosition, flap.Rotation(0));
            lid.AddComponent(new MeshRenderer(flap.Mesh));
            lids.Add(lid);
        }
        var holder = scene.CreateObject("Items", root.Transform);
        var anchors = new List<GameObject>();
        for (int i = 0; i < model.ItemAnchors.Count; i++)
        {
            var anchor = scene.CreateObject($"Item {i + 1}", holder.Transform);
            model.ItemAnchors[i].ApplyTo(anchor.Transform);
            anchors.Add(anchor);
        }
        return new BuiltProductBox(root, model, lids, holder, anchors);
    }

    public static GameObject FurnitureBox(Scene scene, FurnitureTypes type, Transform? parent = null)
    {
        var go = scene.CreateObject($"{type}_Box", parent);
        go.AddComponent(new MeshRenderer(BoxModels.Furniture(type).Mesh));
        return go;
    }

    /// <summary>A thin frame on the floor round the rack's footprint, shown while it is being placed.</summary>
    static MeshData FootprintMesh(RackModel model)
    {
        // Held through the build as well, so two threads asking for one type cannot both make the
        // mesh; racks of that type then share it.
        lock (Footprints)
        {
            if (Footprints.TryGetValue(model.Type, out var mesh)) return mesh;
            var b = model.Bounds;
            // Bars are 0.04 wide and 0.004 thick, centred at 0.006, so they span 0.004 to 0.008
            // and stay clear of the floor at 0.
            float x0 = b.Min.X, x1 = b.Max.X, z0 = b.Min.Z, z1 = b.Max.Z, w = 0.04f, y = 0.006f;
            // The two X bars run the full width and the Z bars fit between them, hence the 2 * w,
            // so corners do not overlap. For x -0.5..0.5 and z -0.3..0.3, the X bars are 1.0 long
            // at z = ±0.28 and the Z bars 0.52 long at x = ±0.48. The depth must exceed 0.08 for
            // the Z bars to have a length.
            mesh = MeshData.Merge(
            [
                MeshBuilder.Box(new Vector3(x1 - x0, 0.004f, w), Color.White).Translated((x0 + x1) / 2, y, z0 + w / 2),
                MeshBuilder.Box(new Vector3(x1 - x0, 0.004f, w), Color.White).Translated((x0 + x1) / 2, y, z1 - w / 2),
                MeshBuilder.Box(new Vector3(w, 0.004f, z1 - z0 - 2 * w), Color.White).Translated(x0 + w / 2, y, (z0 + z1) / 2),
                MeshBuilder.Box(new Vector3(w, 0.004f, z1 - z0 - 2 * w), Color.White).Translated(x1 - w / 2, y, (z0 + z1) / 2),
            ], $"{model.Type} footprint");
            Footprints[model.Type] = mesh;
            return mesh;
        }
    }
}
