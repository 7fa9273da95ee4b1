/*
 * Checks that catalogue pictures are drawn from the right models and reach the places that show
 * them. A counting renderer takes the place of the real one: it records mesh names and returns
 * textures with distinct numbers, so a test can tell one product's picture from another's without
 * drawing anything. Handing it to the fixture before the start turns pictures on; leaving it out
 * is the headless case, where icons stay null and glyphs show.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.content.models;
using Boutique.Game.content.ui;
using Boutique.Game.state;

namespace Boutique.Game.Tests.supply;

/// <summary>The catalogue's pictures, made once at start-up when a renderer exists, and where they show.</summary>
public class CardPictureTests
{
    /// <summary>Hands out numbered textures and remembers what it was asked to draw.</summary>
    sealed class CountingRenderer : IIconRenderer
    {
        public readonly List<string> Meshes = new();

        public TextureHandle RenderIcon(MeshData mesh, Color tint, IconOptions? options = null)
        {
            Meshes.Add(mesh.Name);
            // The mesh is added first, so numbers start at 101 and no two calls share one. Without
            // options the size is 128 by 128.
            return new TextureHandle((uint)(100 + Meshes.Count), options?.Size ?? 128, options?.Size ?? 128);
        }
    }

    /// <summary>
    /// Fails the test when the product has no picture, so later comparisons cannot pass on two
    /// nulls.
    /// </summary>
    static UiTexture IconOf(ProductDetails p) => Assert.IsType<UiTexture>(p.Icon);

    [Fact]
    public void Every_product_and_furniture_kind_is_pictured_once_from_its_own_model()
    {
        var renderer = new CountingRenderer();
        using var shop = SupplyFixture.Create(icons: renderer).Start();
        var catalogue = shop.Manager;
        // The expected names come from the same mesh choice that the pictures use; the Contains
        // checks below then tie three of them to the model classes directly.
        var own = catalogue.ProductsData.Products.Select(p => CardPictures.ProductMesh(p.productType).Name)
            .Concat(catalogue.FurnituresData.Furnitures.Select(f => CardPictures.FurnitureMesh(f.FurnitureType).Name));
        Assert.All(own, name => Assert.Single(renderer.Meshes, m => m == name));
        // Covers meshes outside the expected list too: nothing at all may be drawn twice.
        Assert.Equal(renderer.Meshes.Count, renderer.Meshes.Distinct().Count());
        Assert.Contains(GarmentModels.Hanging(ProductTypes.T_Shirt_M_1).Name, renderer.Meshes);
        Assert.Contains(GarmentModels.Display(ProductTypes.Glasses_M_1)!.Name, renderer.Meshes);
        Assert.Contains(RackModels.For(FurnitureTypes.HangingRack1_C2).Mesh.Name, renderer.Meshes);
        Assert.All(catalogue.FurnituresData.Furnitures, f => Assert.IsType<UiTexture>(f.Icon));
    }

    [Fact]
    public void The_pictures_show_on_the_cards_the_cart_the_held_box_card_and_the_price_dialog()
    {
        using var shop = SupplyFixture.Create(icons: new CountingRenderer()).Start();
        var tee = shop.Product(ProductTypes.T_Shirt_M_1);
        shop.OpenComputer();
        Assert.Equal(IconOf(tee), shop.Ui.Find<Image>("CardIcon T_Shirt_M_1")!.Texture);
        Assert.True(shop.Shown("CardIcon T_Shirt_M_1"));
        shop.Click("Add T_Shirt_M_1");
        Assert.Equal(IconOf(tee), shop.Ui.Find<Image>("CartIcon T_Shirt_M_1")!.Texture);
        shop.Click("ShopCloseButton");

        // Delivers one box directly, with no order placed or paid for.
        shop.Timer.DeliverBox(Boutique.Game.supply.SupplyRules.ProductLine(tee, 1));
        shop.StepSeconds(1);
        var player = shop.Manager.PLAYER!.GetComponent<Boutique.Engine.Player.FirstPersonController>()!;
        // Stands 1.3 away from the drop spot and looks slightly above the box's base. Aiming is
        // enough to bring up the item card; the box is not picked up here.
        player.Teleport(SupplyFixture.DropSpot + new Vector3(0, 0, 1.3f), 0);
        player.LookAtPoint(shop.Boxes[0].Transform.Position + new Vector3(0, 0.15f, 0));
        shop.Step(2);
        Assert.Equal(IconOf(tee), shop.Ui.Find<Image>("ItemIcon")!.Texture);
        Assert.True(shop.Shown("ItemIcon"));

        Boutique.Game.customers.AdjustPricePopup.Find(shop.Scene)!.ShowPanel(ProductTypes.T_Shirt_M_1);
        Assert.Equal(IconOf(tee), shop.Ui.Find<Image>("PriceIcon")!.Texture);
        Assert.True(shop.Shown("PriceIcon"));
    }

    [Fact]
    public void A_storage_shelf_shows_the_stored_products_picture_and_none_when_empty()
    {
        // The save describes two shelves, the first stocked and the second empty.
        using var shop = SupplyFixture.Create(t => t.shop[0].storageData.Add(new Storage
        {
            StorageId = 3,
            f_position = new Vector3(-4, 0, -4),
            shelfs = [new Storage_Shelf { rackProductType = ProductTypes.T_Shirt_F_2, Items = [10, -1, -1, -1] }, new Storage_Shelf { isEmpty = true, Items = [-1, -1, -1, -1] }],
        }), icons: new CountingRenderer()).Start();
        var pictures = shop.Scene.FindComponents<StoredProductPicture>();
        // The rack has four pictures although the save lists two shelves, so three of them must
        // stay hidden.
        Assert.Equal(4, pictures.Count);
        var stocked = pictures.Single(p => p.Shelf!.ProductType == ProductTypes.T_Shirt_F_2);
        var icon = IconOf(shop.Product(ProductTypes.T_Shirt_F_2));
        Assert.Equal((icon.Id, true), (stocked.Picture!.Texture.Id, stocked.Picture.Visible));
        Assert.All(pictures.Where(p => p != stocked), p => Assert.False(p.Picture!.Visible));

        stocked.Shelf!.MakeEmpty();
        shop.Step();
        // The same picture object is checked again after one frame, so emptying a shelf has to
        // hide it without a rebuild of the rack.
        Assert.False(stocked.Picture.Visible);
    }

    [Fact]
    public void Headless_nothing_is_pictured_and_the_glyphs_stand_in()
    {
        // No renderer is passed, which is what makes this shop headless.
        using var shop = SupplyFixture.Create().Start();
        Assert.All(shop.Manager.ProductsData.Products, p => Assert.Null(p.Icon));
        shop.OpenComputer();
        Assert.False(shop.Shown("CardIcon T_Shirt_M_1"));
        Assert.True(shop.Shown("CardGlyph T_Shirt_M_1"));
    }
}
