/*
 * Builds racks, boxes and garments in a scene through ModelFactory and compares the resulting
 * objects with the models they come from. Each test creates its own Scene and disposes of it at
 * the end, so no objects carry over between tests. Meshes are compared by reference, which shows
 * that the factory uses the shared model meshes, and poses are compared through Near and Same,
 * which allow for rounding.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.content.models;
using Boutique.Game.state;

namespace Boutique.Game.Tests.content.models;

public class ModelFactoryTests
{
    /// <summary>
    /// Compares by straight distance, so the error over all three axes together must stay under 0.1
    /// mm.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
    /// <summary>
    /// A quaternion and its negative describe the same turn, so the sign of the dot product is
    /// dropped. The limit allows a difference of about half a degree.
    /// </summary>
    static void Same(Quaternion expected, Quaternion actual) => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{actual} is not {expected}");

    [Theory]
    [InlineData(FurnitureTypes.HangingRack5)]
    [InlineData(FurnitureTypes.GlassesRack2_C1)]
    [InlineData(FurnitureTypes.FoldclothRack4_C2)]
    [InlineData(FurnitureTypes.StorageRack)]
    public void A_rack_is_built_with_named_shelves_and_places_where_the_model_puts_them(FurnitureTypes type)
    {
        using var scene = new Scene();
        var rackAt = new Vector3(3, 0, -2);
        var rackTurn = MathEx.Euler(0, 90, 0);
        var built = ModelFactory.Rack(scene, type);
        // The rack is moved and turned only after it is built, so the place check below passes
        // only if shelves and places follow their parent.
        built.Root.Transform.SetPositionAndRotation(rackAt, rackTurn);
        var model = built.Model;
        var root = new Pose(rackAt, rackTurn);

        Assert.Same(model.Mesh, built.Root.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Same(built.ShelvesParent.Transform, built.Root.Transform.Find("Shelves"));
        Assert.Equal(model.Shelves.Count, built.ShelvesParent.Transform.ChildCount);
        // The footprint object exists from the start but must be switched off until something asks
        // for it.
        Assert.False(built.Footprint.ActiveSelf);
        for (int s = 0; s < model.Shelves.Count; s++)
        {
            // Built shelves and places keep the model's order, and the names count from one: index
            // 0 is "Shelf 1".
            var shelf = built.Shelves[s];
            Assert.Equal($"Shelf {s + 1}", shelf.Shelf.Name);
            Assert.Same(shelf.Shelf.Transform, built.ShelvesParent.Transform.GetChild(s));
            Assert.Equal(model.Shelves[s].Places.Count, shelf.Places.Count);
            for (int p = 0; p < shelf.Places.Count; p++)
            {
                Assert.Equal($"Place {p + 1}", shelf.Places[p].Name);
                Assert.Same(shelf.Shelf.Transform, shelf.Places[p].Transform.Parent);
                // The expected position is composed by hand from the model: place within shelf,
                // shelf within rack, rack within world.
                Near(root.Then(model.Shelves[s].Pose).Apply(model.Shelves[s].Places[p].Position), shelf.Places[p].Transform.Position);
            }
            Assert.Same(shelf.Label, shelf.PriceTag.GetComponentInChildren<TextLabel3D>());
            Assert.Equal("", shelf.Label.Text);
            // Only a storage rack's shelves carry an icon; on display racks it must be null.
            Assert.Equal(model.IsStorage, shelf.Icon != null);
        }
    }

    [Fact]
    public void A_product_box_opens_its_lid_flaps_about_their_hinges()
    {
        using var scene = new Scene();
        var box = ModelFactory.ProductBox(scene, ProductTypes.Cap_M_2, 10);
        Assert.Equal(4, box.Lids.Count);
        // The capacity passed in sets the number of anchors, so index 9 is the last and is named
        // "Item 10".
        Assert.Equal(10, box.ItemAnchors.Count);
        Assert.All(box.ItemAnchors, a => Assert.Same(box.ItemsHolder.Transform, a.Transform.Parent));
        Assert.Equal("Item 10", box.ItemAnchors[9].Name);
        for (int i = 0; i < box.Lids.Count; i++)
        {
            // Lids and flaps are paired by index, so the factory must keep the model's flap order.
            Assert.Equal(box.Model.Flaps[i].Name, box.Lids[i].Name);
            Assert.Equal(box.Model.Flaps[i].HingePosition, box.Lids[i].Transform.LocalPosition);
            // A closed flap has no local rotation, and SetLidOpen(0) must come back to exactly
            // this pose.
            Same(Quaternion.Identity, box.Lids[i].Transform.LocalRotation);
        }
        box.SetLidOpen(1);
        for (int i = 0; i < box.Lids.Count; i++)
        {
            Same(box.Model.Flaps[i].Rotation(1), box.Lids[i].Transform.LocalRotation);
            // W is the cosine of half the angle, so a value under 0.5 means the flap has turned by
            // more than 120 degrees.
            Assert.True(MathF.Abs(box.Lids[i].Transform.LocalRotation.W) < 0.5f, "an open flap has hardly turned");
        }
        box.SetLidOpen(0);
        Assert.All(box.Lids, l => Same(Quaternion.Identity, l.Transform.LocalRotation));
    }

    [Fact]
    public void A_garment_switches_between_its_folded_and_hanging_looks()
    {
        using var scene = new Scene();
        var anchor = scene.CreateObject("anchor");
        var garment = ModelFactory.Garment(scene, ProductTypes.Sweater_F_3, parent: anchor.Transform);
        // The renderer is fetched once and read again after each switch, so SetGarmentLook has to
        // change the mesh on this component; a replacement component would go unnoticed here.
        var renderer = garment.GetComponent<MeshRenderer>()!;
        Assert.Same(anchor.Transform, garment.Transform.Parent);
        Assert.Same(GarmentModels.Folded(ProductTypes.Sweater_F_3), renderer.Mesh);
        ModelFactory.SetGarmentLook(garment, ProductTypes.Sweater_F_3, folded: false);
        Assert.Same(GarmentModels.Hanging(ProductTypes.Sweater_F_3), renderer.Mesh);
        ModelFactory.SetGarmentLook(garment, ProductTypes.Sweater_F_3, folded: true);
        Assert.Same(GarmentModels.Folded(ProductTypes.Sweater_F_3), renderer.Mesh);
    }

    [Fact]
    public void A_furniture_box_is_named_after_its_rack()
    {
        using var scene = new Scene();
        var box = ModelFactory.FurnitureBox(scene, FurnitureTypes.GlassesRack3_C1);
        Assert.Equal("GlassesRack3_C1_Box", box.Name);
        Assert.Same(BoxModels.Furniture(FurnitureTypes.GlassesRack3_C1).Mesh, box.GetComponent<MeshRenderer>()!.Mesh);
    }
}
