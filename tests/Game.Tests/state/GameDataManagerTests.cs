/*
 * Checks how the save data is tied to a scene: one manager per scene, reachable through the scene
 * or a static instance, and gone once the scene is disposed. The save is read by the store before
 * the shop starts, and the shop is then built from that tree in memory, not from the file. The
 * last test skips the manager and loads through ShopBoot to follow the scene's clock into the name
 * of a set-aside copy.
 */
using Boutique.Engine;
using Boutique.Game.content;
using Boutique.Game.floor;
using Boutique.Game.state;
using Boutique.Game.Tests.content;

namespace Boutique.Game.Tests.state;

public class GameDataManagerTests
{
    [Fact]
    public void The_first_manager_is_the_scenes_and_a_second_one_removes_itself()
    {
        using var shop = ManagerScene.Create();
        var first = shop.Data;
        Assert.Same(first, GameDataManager.Of(shop.Scene));
        Assert.Same(first, GameDataManager.Instance);
        Assert.Equal(shop.FolderPath, JsonHandler.persistentDataPath);

        var secondObject = shop.Scene.CreateObject("data 2");
        secondObject.AddComponent(new GameDataManager(first.Store));
        // The newcomer destroys its whole object while being added, so the first manager and its
        // loaded data stay in charge.
        Assert.True(secondObject.IsDestroyed);
        Assert.Same(first, GameDataManager.Of(shop.Scene));

        first.data.shop[0].Days = 3;
        GameDataManager.Instance.SaveJson();
        // The change was made through the first manager and saved through the static instance.
        // Reading it back from disk shows that both lead to the same tree.
        Assert.Equal(3, SaveSerializer.Deserialize(JsonHandler.LoadDataFromJson()).shop[0].Days);
    }

    [Fact]
    public void Disposing_the_scene_leaves_no_manager_behind()
    {
        // Disposed by hand rather than with using, as the checks need the scene after it is gone.
        // Find gives null and HasInstance false, whereas Instance throws.
        var shop = ManagerScene.Create();
        var scene = shop.Scene;
        shop.Dispose();
        Assert.Null(GameDataManager.Find(scene));
        Assert.False(GameDataManager.HasInstance);
        Assert.Throws<InvalidOperationException>(() => GameDataManager.Instance);
    }

    [Fact]
    public void The_save_is_read_once_at_start_up_and_the_shop_is_rebuilt_from_that_read()
    {
        using var shop = ManagerScene.Create(save: t =>
        {
            t.shop[0].boxData.Add(new BoxData { boxProductType = ProductTypes.Cap_M_1, ItemCount = 3, boxPosition = new(2, 0.3f, 2) });
        });
        Assert.Equal(1, shop.Data.Store.FileReads);

        // Whatever the file says from now on, the shop comes from the tree read above.
        File.WriteAllText(Path.Combine(shop.FolderPath, JsonHandler.fileName), "{broken");
        shop.Start();
        shop.Host.Step(3);

        Assert.Equal(1, shop.Data.Store.FileReads);
        Assert.Null(shop.Data.LoadWarning);
        var box = Assert.Single(CrateSaveManager.Of(shop.Scene)!.spawnedCrates, b => b.CrateType == ProductTypes.Cap_M_1);
        Assert.Equal(3, box.Product.Count);
        Assert.DoesNotContain(Directory.GetFiles(shop.FolderPath), f => f.Contains(".corrupt-"));
    }

    [Fact]
    public void The_warning_for_an_unreadable_file_names_the_copy_stamped_with_the_scene_clock()
    {
        using var folder = new TempFolder();
        folder.WriteSave("{broken");
        // A fixed clock makes the file name predictable: 05:06:07 UTC appears as T050607Z.
        using var scene = new Scene(clock: new ManualClock(new DateTimeOffset(2027, 3, 4, 5, 6, 7, TimeSpan.Zero)));
        var store = ShopBoot.LoadSave(scene, folder.Path);

        Assert.Contains("GameData.json.corrupt-20270304T050607Z", store.LoadWarning);
        store.DismissLoadWarning();
        Assert.Null(store.LoadWarning);
    }
}
