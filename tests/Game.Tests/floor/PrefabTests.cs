/*
 * Builds boxes, garments, racks and furniture boxes through the catalogue's factories and checks
 * that they come out complete and usable. Expected shapes come from RackModels, BoxModels and
 * GarmentModels, which are compared with the components on the built objects. The catalogue tests
 * make one object at a time, inspect it and destroy it before the next. The aiming and legibility
 * tests gather their misses in a list and assert at the end, so one run reports every such
 * failure. The last two tests spawn a filled box and check its packing and its lid.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.content;
using Boutique.Game.content.models;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.floor;

public sealed class PrefabTests
{
    /// <summary>
    /// Yields the object itself and then its descendants, depth first, so a layer check also covers
    /// the root. It is lazy: do not change the hierarchy while enumerating.
    /// </summary>
    static IEnumerable<GameObject> Walk(GameObject go)
    {
        yield return go;
        foreach (var c in go.Transform.Children)
            foreach (var d in Walk(c.GameObject)) yield return d;
    }

    [Fact]
    public void Every_product_makes_a_grabbable_closed_box_and_a_garment_with_both_looks()
    {
        using var f = FloorFixture.Create().Start();
        foreach (var product in f.Catalogue.ProductsData.Products)
        {
            // Goes into the failure messages, since one test loops over many products.
            string what = product.productType.ToString();
            var box = product.productBox!(f.Scene);
            var grab = box.GetComponent<AFPC_Grab>();
            Assert.True(grab != null, what);
            Assert.Equal(product.TitleText, box.Name);
            Assert.True(Walk(box).All(go => go.Layer == Layers.LooseBox), what);
            // An unfilled box has ten anchors whatever the product's capacity; the count only
            // matches the capacity once the box is filled, as the filled-box test shows.
            Assert.Equal(10, grab!.ProductPostions.Count);
            Assert.Equal(4, grab.lids.Count);
            Assert.NotNull(grab.itemsHolder);
            Assert.NotNull(grab.outline);
            Assert.False(grab.isFurnitureItem);
            // The property pattern also fails on null, so a missing collider is reported here with
            // the product's name instead of throwing.
            Assert.True(grab.boxCollider is { Enabled: true, IsTrigger: false }, what);
            Assert.True(grab.body is { IsKinematic: false, UseGravity: true }, what);
            Assert.NotEmpty(grab.m_meshRendrer);

            var garment = product.productModel!(f.Scene);
            var item = garment.GetComponent<ProductsMove>();
            Assert.True(item != null, what);
            Assert.Equal(product.productType, item!.m_productType);
            Assert.Equal(product.TitleText, item.ItemName);
            // A garment starts folded, and SwitchMesh(false) must swap the two looks so that
            // exactly one is active at a time.
            Assert.True(item.FoldedObject!.ActiveSelf && !item.HangingObject!.ActiveSelf, what);
            item.SwitchMesh(false);
            Assert.True(!item.FoldedObject.ActiveSelf && item.HangingObject.ActiveSelf, what);
            // Requires the very same mesh object as the model's, not merely an equal one.
            Assert.Same(GarmentModels.Hanging(product.productType), item.HangingObject.GetComponent<MeshRenderer>()!.Mesh);
            f.Scene.DestroyImmediate(box);
            f.Scene.DestroyImmediate(garment);
        }
    }

    [Fact]
    public void Every_furniture_kind_makes_a_rack_with_its_model_shelves_and_a_furniture_box()
    {
        using var f = FloorFixture.Create().Start();
        foreach (var detail in f.Catalogue.FurnituresData.Furnitures)
        {
            string what = detail.FurnitureType.ToString();
            var model = RackModels.For(detail.FurnitureType);
            // Every rack is put at this same spot, so it has to be destroyed at the end of the
            // pass or the next one would stand inside it.
            var rack = f.Scene.Instantiate(detail.furnitureModel!, new Vector3(0, 0, -30), Quaternion.Identity);
            var grab = rack.GetComponent<AFPC_Grab>()!;
            Assert.True(grab.IsPlacedFurniture, what);
            Assert.Equal(detail.FurnitureType, grab.furnitureType);
            Assert.Equal(detail.isStorage, grab.IsStorage);
            Assert.Equal(model.IsFoldableCloth, grab.isFoldableCloth);
            Assert.True(Walk(rack).All(go => go.Layer == Layers.Furniture), what);
            Assert.Equal(model.Shelves.Count, grab.shelf.Count);
            // Shelves are matched with the model by index, so the rack must keep the model's order
            // as well as its count.
            for (int i = 0; i < model.Shelves.Count; i++)
            {
                var shelf = grab.shelf[i];
                Assert.Equal(model.Shelves[i].Places.Count, shelf.Shelf.Count);
                Assert.All(shelf.Shelf, p => Assert.NotNull(p._TransformPostion));
                Assert.True(shelf.GetComponent<BoxCollider>() is { IsTrigger: false }, $"{what} shelf {i} has no solid collider");
                // The tag is the parent of the price label, and it carries the collider and, where
                // there is one, AdjustPrice.
                var tag = shelf.ShelfPrice!.Transform.Parent!.GameObject;
                Assert.Equal(AdjustPrice.TagObjectName, tag.Name);
                Assert.NotNull(tag.GetComponent<BoxCollider>());
                // Storage racks still get a tag with a collider but no AdjustPrice; the other
                // racks must have one on every shelf.
                Assert.Equal(!grab.IsStorage, tag.GetComponent<AdjustPrice>() != null);
                Assert.True(shelf.Transform.IsChildOf(grab.ShelfsParent!.Transform));
            }
            // A placed rack starts with its base hidden and its own box collider off, while the
            // shelf colliders checked above stay solid.
            Assert.False(grab.F_base!.ActiveSelf);
            Assert.False(grab.boxCollider!.Enabled);

            var box = detail.FurnitureBox!(f.Scene);
            var boxGrab = box.GetComponent<AFPC_Grab>()!;
            Assert.Equal(detail.TitleText + "_Box", box.Name);
            // Both flags are needed here, whereas a product's box has isFurnitureItem false.
            Assert.True(boxGrab.isFurnitureBox && boxGrab.isFurnitureItem, what);
            Assert.Equal(detail.FurnitureType, boxGrab.furnitureType);
            Assert.Equal(detail.isStorage, boxGrab.IsStorage);
            Assert.True(Walk(box).All(go => go.Layer == Layers.Furniture), what);
            Assert.True(boxGrab.boxCollider is { Enabled: true }, what);
            f.Scene.DestroyImmediate(rack);
            f.Scene.DestroyImmediate(box);
        }
    }

    [Fact]
    public void Every_price_tag_and_every_shelf_can_be_aimed_at_from_the_side_it_faces()
    {
        using var f = FloorFixture.Create().Start();
        var physics = PhysicsWorld.Of(f.Scene);
        var missed = new List<string>();
        foreach (var detail in f.Catalogue.FurnituresData.Furnitures)
        {
            var rack = f.Scene.Instantiate(detail.furnitureModel!, new Vector3(0, 0, -30), Quaternion.Identity);
            var grab = rack.GetComponent<AFPC_Grab>()!;
            // Steps once with the new rack in the scene before any ray is cast at it.
            f.Step();
            for (int i = 0; i < grab.shelf.Count; i++)
            {
                var shelf = grab.shelf[i];
                var tag = shelf.ShelfPrice!.Transform.Parent!;
                // From a standing player's eyes, a step back from the tag.
                var from = tag.Position + tag.Back * 0.9f;
                // Only the height is replaced, so the ray slopes to the tag. With a tag facing
                // level, even one at floor height is about 1.85 away (0.9 across, 1.62 down),
                // within the reach of 2.
                from.Y = 1.62f;
                // The first thing hit must be the tag itself; a shelf or board in front of it
                // counts as a miss and is named in the message.
                if (!physics.Raycast(from, tag.Position - from, 2f, LayerMask.All, false, out var hit) || hit.Collider.Transform != tag)
                    missed.Add($"{detail.FurnitureType} tag {i} (hit {(hit.Collider == null ? "nothing" : hit.Collider.Name)})");
                var zone = shelf.GetComponent<BoxCollider>()!.Bounds.Center;
                // The eye is 1.2 in front of the shelf collider's centre and 0.3 above it, so the
                // ray is about 1.24 long and looks slightly down, as over the shelf's front edge.
                var eye = zone + tag.Back * 1.2f + Vector3.UnitY * 0.3f;
                if (!physics.Raycast(eye, zone - eye, 3f, LayerMask.All, false, out var onShelf) || onShelf.Collider.GameObject != shelf.GameObject)
                    missed.Add($"{detail.FurnitureType} shelf {i} (hit {(onShelf.Collider == null ? "nothing" : onShelf.Collider.Name)})");
            }
            f.Scene.DestroyImmediate(rack);
        }
        Assert.True(missed.Count == 0, string.Join("; ", missed));
    }

    [Fact]
    public void Every_price_reads_from_three_metres_on_a_720_line_screen_and_stays_on_its_card()
    {
        using var f = FloorFixture.Create().Start();
        // The scale uses half the field of view in radians, hence the division by 360. At 60
        // degrees, for example, the view three metres away is 3.46 m high, giving about 208 pixels
        // per metre, so a label would need a size of about 0.058.
        var camera = f.Player.CameraTransform.GameObject.GetComponent<Camera>()!;
        // Pixels per metre of something three metres ahead, on a screen 720 pixels high.
        float pixelsPerMetre = 720 / (2 * MathF.Tan(camera.FieldOfView * MathF.PI / 360) * 3f);
        var small = new List<string>();
        foreach (var detail in f.Catalogue.FurnituresData.Furnitures.Where(d => !d.isStorage))
        {
            var rack = f.Scene.Instantiate(detail.furnitureModel!, new Vector3(0, 0, -30), Quaternion.Identity);
            foreach (var shelf in rack.GetComponent<AFPC_Grab>()!.shelf)
            {
                var label = shelf.ShelfPrice!;
                // The card's size comes from its mesh bounds, so it is in the mesh's own units and
                // ignores any scale on the object.
                var card = label.Transform.Parent!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size;
                // A line of at least 12 pixels: digits of about 9, which read.
                if (label.Size * pixelsPerMetre < 12) small.Add($"{detail.FurnitureType}: {label.Size * pixelsPerMetre:F1} px");
                // A width limit has to be set and be no wider than the card, so the check holds
                // for any price and not just the one shown now.
                Assert.True(label.MaxWidth > 0 && label.MaxWidth <= card.X, $"{detail.FurnitureType}: a long price would run off its card");
                Assert.True(label.Size <= card.Y, $"{detail.FurnitureType}: the price is taller than its card");
            }
            f.Scene.DestroyImmediate(rack);
        }
        Assert.True(small.Count == 0, string.Join("; ", small));
    }

    [Theory]
    [InlineData(ProductTypes.Jacket_M_1, 4)]
    [InlineData(ProductTypes.Pant_M_1, 6)]
    [InlineData(ProductTypes.Shirt_M_1, 8)]
    [InlineData(ProductTypes.T_Shirt_M_1, 10)]
    public void A_filled_box_keeps_the_anchors_of_its_size_with_the_next_garment_to_leave_on_top(ProductTypes type, int capacity)
    {
        using var f = FloorFixture.Create().Start();
        var product = f.Product(type);
        Assert.Equal(capacity, product.maxItemsInBox);
        var box = f.SpawnBox(type, new Vector3(0, 0, -3));

        Assert.Equal(capacity, box.ProductPostions.Count);
        Assert.Equal(capacity, box.Product.Count);
        // Asks the model for the layout of this capacity, so the anchors must have been rearranged
        // for it and not merely cut down in number.
        var places = BoxModels.ItemPlaces(capacity);
        for (int i = 0; i < capacity; i++)
            Assert.True(Vector3.Distance(places[i].Position, box.ProductPostions[i].LocalPosition) < 1e-4f, $"anchor {i}");
        // The list of garments starts at the last anchor: with a capacity of 4, Product[0] hangs
        // under ProductPostions[3].
        Assert.Same(box.ProductPostions[^1], box.Product[0].Transform.Parent);
        // Compares world heights and allows equality, since garments may lie side by side.
        Assert.True(box.Product[0].Transform.Position.Y >= box.Product[^1].Transform.Position.Y);
    }

    [Fact]
    public void The_lid_opens_along_the_model_hinges_and_shuts_again()
    {
        using var f = FloorFixture.Create().Start();
        var box = f.SpawnBox(ProductTypes.T_Shirt_M_1, new Vector3(0, 0, -3));
        // The 10 is the capacity of this shirt, so the model's flaps belong to the same box size
        // as the spawned one.
        var model = BoxModels.Product(ProductTypes.T_Shirt_M_1, 10);

        box.SetLidOpen(true);
        // The lid moves over LidSeconds, so the angles are read a little after that time, when the
        // movement is over.
        f.StepSeconds(AFPC_Grab.LidSeconds + 0.05f);
        // Lids and flaps are paired by index; Rotation(1) is fully open and Rotation(0) shut, each
        // matched to within half a degree.
        for (int i = 0; i < 4; i++)
            Assert.True(MathEx.Angle(model.Flaps[i].Rotation(1), box.lids[i].LocalRotation) < 0.5f, $"flap {i}");

        box.SetLidOpen(false);
        f.StepSeconds(AFPC_Grab.LidSeconds + 0.05f);
        for (int i = 0; i < 4; i++)
            Assert.True(MathEx.Angle(model.Flaps[i].Rotation(0), box.lids[i].LocalRotation) < 0.5f, $"flap {i}");
    }
}
