using Boutique.Engine;
using Boutique.Game.state;

namespace Boutique.Game.Tests.state;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameDataManagerStatics
{
    public const string Name = "GameDataManager statics";
}

[Collection(GameDataManagerStatics.Name)]
public class GameDataManagerTests
{
    [Fact]
    public void The_first_manager_registers_and_loads_at_creation_and_a_second_one_removes_itself()
    {
        using var folder = new TempFolder();
        using var scene = new Scene();
        var first = scene.CreateObject("data").AddComponent(new GameDataManager(folder.Path));

        Assert.Same(first, GameDataManager.Instance);
        Assert.True(first.isJsonExists());
        Assert.Equal(folder.ReadSave(), JsonHandler.LoadDataFromJson());

        var secondObject = scene.CreateObject("data 2");
        secondObject.AddComponent(new GameDataManager(folder.Path));
        Assert.True(secondObject.IsDestroyed);
        Assert.Same(first, GameDataManager.Instance);

        first.data.shop[0].Days = 3;
        GameDataManager.Instance.SaveJson();
        Assert.Equal(3, SaveSerializer.Deserialize(JsonHandler.LoadDataFromJson()).shop[0].Days);
    }

    [Fact]
    public void Disposing_the_scene_clears_the_instance_for_the_next_scene()
    {
        using var folder = new TempFolder();
        var scene = new Scene();
        scene.CreateObject("data").AddComponent(new GameDataManager(folder.Path));
        scene.Dispose();
        Assert.False(GameDataManager.HasInstance);
        Assert.Throws<InvalidOperationException>(() => GameDataManager.Instance);

        using var next = new Scene();
        var manager = next.CreateObject("data").AddComponent(new GameDataManager(folder.Path));
        Assert.Same(manager, GameDataManager.Instance);
    }

    [Fact]
    public void A_manager_not_yet_started_is_found_in_the_scene_and_then_starts_as_the_instance()
    {
        using var folder = new TempFolder();
        using var scene = new Scene();
        var holder = scene.CreateObject("data");
        holder.SetActive(false);
        var manager = holder.AddComponent(new GameDataManager(folder.Path));

        Assert.Same(manager, GameDataManager.Instance);
        holder.SetActive(true);
        Assert.False(holder.IsDestroyed);
        Assert.True(manager.isJsonExists());
    }

    [Fact]
    public void The_warning_for_an_unreadable_file_names_the_copy_stamped_with_the_scene_clock()
    {
        using var folder = new TempFolder();
        folder.WriteSave("{broken");
        using var scene = new Scene(clock: new ManualClock(new DateTimeOffset(2027, 3, 4, 5, 6, 7, TimeSpan.Zero)));
        var manager = scene.CreateObject("data").AddComponent(new GameDataManager(folder.Path));

        Assert.Contains("GameData.json.corrupt-20270304T050607Z", manager.LoadWarning);
        manager.DismissLoadWarning();
        Assert.Null(manager.LoadWarning);
    }
}
