/*
 * Plays scripted sessions against a headless host, boots the game again from the same temporary
 * folder and checks that boxes, racks, shelves and prices match. Each test runs Boot, Play and
 * Snapshot, disposes the host, then runs Boot and Snapshot once more. The folder is what carries
 * state from one session to the next. The order matters: the first snapshot is taken while its
 * session is still running, and the first host is closed before the second boot.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Scripting;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.Tests.floor;

/// <summary>A session of play in the real shop, a restart from the same folder, and the shop as it was left.</summary>
public class RestartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so tests do not share a folder,
    /// while both boots inside one test do.
    /// </summary>
    readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("boutique-restart-");

    public void Dispose() => _dir.Delete(recursive: true);

    sealed record BoxState(string Name, int Garments, Vector3 Position);
    sealed record ShelfState(int Occupied, string Label, ProductTypes Product);
    /// <summary>
    /// Record equality compares the Shelves list by reference, so equal-looking racks from two
    /// snapshots would still be unequal; the tests therefore compare field by field.
    /// </summary>
    sealed record RackState(string Name, int Id, Vector3 Position, float Yaw, List<ShelfState> Shelves);

    /// <summary>
    /// Copies plain values out of the live objects, so the result can still be read after the host
    /// is disposed. Boxes are sorted by name because the first test pairs them by index. Prices
    /// come from the static GameDataManager.Instance, not from the scene argument, so call this
    /// while that scene's session is the current one.
    /// </summary>
    static (List<BoxState> boxes, List<RackState> racks, List<(ProductTypes, float)> prices) Snapshot(Scene scene)
    {
        var grabs = scene.FindComponents<AFPC_Grab>();
        var boxes = grabs.Where(g => !g.isFurnitureItem && !g.SaveInStorage)
            .Select(g => new BoxState(g.Name, g.Product.Count, g.Transform.Position)).OrderBy(b => b.Name).ToList();
        // A place counts only when its flag is set and it holds a garment, so a flag restored
        // without its garment would lower the count.
        var racks = grabs.Where(g => g.IsPlacedFurniture)
            .Select(g => new RackState(g.Name, g.ID, g.Transform.Position, MathEx.ToEuler(g.Transform.Rotation).Y,
                g.shelf.Select(s => new ShelfState(s.Shelf.Count(p => p.isOccupied && p.currentObj != null), s.PriceText, s.ProductType)).ToList()))
            .OrderBy(r => r.Id).ToList();
        var prices = GameDataManager.Instance.data.shop[0].productPriceData.Select(p => (p.productType, p.ProductSalePrice)).ToList();
        return (boxes, racks, prices);
    }

    (HeadlessHost host, GameInstance game) Boot()
    {
        var host = new HeadlessHost();
        var game = GameBoot.Start(host, new SessionOptions(_dir.FullName, 5));
        host.Step(3);
        return (host, game);
    }

    static void Play(HeadlessHost host, GameInstance game, string script)
    {
        var runner = new ScriptRunner(PlayScript.Parse(script), new SceneScriptEnvironment(game.Scene, game.Player, game.UiBridge));
        // The script ticks before the host steps, so its input is in place for the frame that
        // follows. The cap turns a stuck script into a failed assertion instead of an endless
        // loop.
        for (int i = 0; i < 20000 && !runner.Finished; i++)
        {
            runner.Tick(host.FrameDelta);
            host.Step();
        }
        Assert.True(runner.Finished, "the session did not finish");
    }

    // Takes the starting box to the rack, opens it and puts one garment on the first shelf,
    // which opens the price dialog.
    const string StockFirstGarment = """
            click NotificationNo
            walk Drop Place
            look Fired up
            hold Grab 3
            wait 0.6
            press OpenBox
            wait 0.5
            walk Fold Cloth Rack 1
            look Fold Cloth Rack 1/Shelf 1
            frames 2
            press PutOnShelf
            wait 0.5

        """;

    [Fact]
    public void Boxes_racks_shelves_and_prices_come_back_as_left()
    {
        var (host, game) = Boot();
        // The shared script ends in a blank line, which supplies the line break before the first
        // command added here. One garment is already on the shelf; three more puts and one
        // take-back leave 1 + 3 - 1 = 3.
        Play(host, game, StockFirstGarment + """
            click PriceMarket
            click PriceApply
            wait 0.3
            look Fold Cloth Rack 1/Shelf 1
            frames 2
            press PutOnShelf
            wait 0.3
            press PutOnShelf
            wait 0.3
            press PutOnShelf
            wait 0.3
            press TakeFromShelf
            wait 0.5
            press Throw
            wait 3
            """);

        var before = Snapshot(game.Scene);
        Assert.Single(before.boxes);
        Assert.Equal(7, before.boxes[0].Garments); // ten, three left on the shelf
        var shelf = before.racks.Single().Shelves[0];
        Assert.Equal(3, shelf.Occupied);
        Assert.Equal("4.00", shelf.Label);
        Assert.Contains((ProductTypes.T_Shirt_M_1, 4f), before.prices);
        host.Dispose();

        var (host2, game2) = Boot();
        // A deconstructed variable cannot itself be declared with using, so this second name gets
        // host2 disposed before the folder is deleted.
        using var _ = host2;
        var after = Snapshot(game2.Scene);
        Assert.Equal(before.boxes.Count, after.boxes.Count);
        for (int i = 0; i < before.boxes.Count; i++)
        {
            Assert.Equal(before.boxes[i].Name, after.boxes[i].Name);
            Assert.Equal(before.boxes[i].Garments, after.boxes[i].Garments);
            Assert.True(Vector3.Distance(before.boxes[i].Position, after.boxes[i].Position) < 0.05f,
                $"box moved from {before.boxes[i].Position} to {after.boxes[i].Position}");
        }
        var rackBefore = before.racks.Single();
        var rackAfter = after.racks.Single();
        Assert.Equal((rackBefore.Name, rackBefore.Id), (rackAfter.Name, rackAfter.Id));
        Assert.True(Vector3.Distance(rackBefore.Position, rackAfter.Position) < 0.01f);
        Assert.Equal(rackBefore.Yaw, rackAfter.Yaw, 0.5f);
        Assert.Equal(3, rackAfter.Shelves[0].Occupied);
        Assert.Equal(ProductTypes.T_Shirt_M_1, rackAfter.Shelves[0].Product);
        Assert.Equal("4", rackAfter.Shelves[0].Label); // a restored label shows the short form
        // Compared as sequences, so the order of the entries must survive along with their values.
        Assert.Equal(before.prices, after.prices);
    }

    [Fact]
    public void A_rack_moved_with_a_long_press_keeps_its_id_and_shelves_after_a_restart()
    {
        var (host, game) = Boot();
        Play(host, game, StockFirstGarment + """
            click PriceApply
            wait 0.3
            # thrown away from the rack, so it cannot land between the player and the rack
            look Drop Place
            press Throw
            wait 2
            look Fold Cloth Rack 1
            hold Grab 104
            wait 0.6
            press TurnRight
            wait 0.5
            hold Grab 3
            wait 0.5
            """);
        var before = Snapshot(game.Scene);
        var rack = before.racks.Single();
        Assert.Equal(1, rack.Id);
        // Had the rack stayed here, the comparisons after the restart would pass without proving
        // that a move was saved.
        Assert.NotEqual(new Vector3(-3, 0, -4), rack.Position);
        Assert.Equal(1, rack.Shelves[0].Occupied);
        host.Dispose();

        var (host2, game2) = Boot();
        using var _ = host2;
        var after = Snapshot(game2.Scene).racks.Single();
        Assert.Equal(rack.Id, after.Id);
        Assert.True(Vector3.Distance(rack.Position, after.Position) < 0.01f, $"{rack.Position} vs {after.Position}");
        Assert.Equal(rack.Yaw, after.Yaw, 0.5f);
        Assert.Equal(1, after.Shelves[0].Occupied);
    }
}
