/*
 * Runs whole shops frame by frame and checks when the save file is written and what the player is
 * told when writing fails. A test builds a running shop, steps its host or clicks in it, then
 * compares the store's write counter, the HUD messages and the file read back. For a failing disk
 * the store's writer is swapped for a Disk, which throws its Failure until that is cleared; Saver
 * asks for saves from inside a frame. The fault or the pending count has to be set before the step
 * that is meant to meet it.
 */
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Storage;
using Boutique.Game.content.ui;
using Boutique.Game.state;
using Boutique.Game.Tests.content;
using Boutique.Game.Tests.floor;

namespace Boutique.Game.Tests.state;

/// <summary>The save in a running shop: one write per frame, and a disk that fails.</summary>
public class SaveFaultTests
{
    const ProductTypes Tee = ProductTypes.T_Shirt_F_4;

    /// <summary>Calls a save from inside the frame, as game code does, as often as asked.</summary>
    sealed class Saver : Component
    {
        /// <summary>
        /// Set by the test before a step; Update counts it back down to zero, so later frames ask
        /// for nothing more.
        /// </summary>
        public int Pending;
        protected override void Update()
        {
            for (; Pending > 0; Pending--)
            {
                // The tree changes with each request, so the day count in the file tells which of
                // several requests it reflects.
                GameDataManager.Of(Scene).data.shop[0].Days++;
                GameDataManager.Of(Scene).SaveJson();
            }
        }
    }

    sealed class Disk
    {
        /// <summary>
        /// While this is set, a write throws before it touches the file; null lets the bytes
        /// through to the atomic writer.
        /// </summary>
        public Exception? Failure;
        public void Write(string path, ReadOnlySpan<byte> bytes)
        {
            if (Failure != null) throw Failure;
            AtomicFile.Write(path, bytes);
        }
    }

    /// <summary>
    /// Reads the bytes on disk and not the live tree, so a write that never happened shows as an
    /// old count or a missing file.
    /// </summary>
    static int SavedDays(string folder) => SaveSerializer.Deserialize(File.ReadAllBytes(Path.Combine(folder, JsonHandler.fileName))).shop[0].Days;

    [Fact]
    public void Putting_a_garment_on_a_shelf_and_taking_it_back_write_the_file_once_each()
    {
        using var shop = ShelfFixture.Create(tree => tree.shop[0].productPriceData.Add(new ProductPriceData { productType = Tee, ProductSalePrice = 9 }));
        var shelf = shop.AddRack().shelf[0];
        shop.Hold(shop.NewBox(Tee, 6));
        shop.Aim(shelf);
        var store = shop.Data.Store;

        // The box starts with six: two left presses leave 5 and then 4 in it, and the right press
        // brings it back to 5. The shelf must hold the rest, 1, 2 and 1, so no garment is lost or
        // doubled in the saved text.
        foreach (var (button, garments) in new[] { (MouseButton.Left, 5), (MouseButton.Left, 4), (MouseButton.Right, 5) })
        {
            int before = store.FileWrites;
            shop.PressMouse(button);
            Assert.Equal(before + 1, store.FileWrites);
            // The one write holds both halves of the move: the shelf and the box.
            var saved = SaveSerializer.Deserialize(shop.SaveText).shop[0];
            Assert.Equal(garments, saved.boxData.Single().ItemCount);
            Assert.Equal(6 - garments, saved.furnitureData.Single().shelfs[0].ItemCount);
        }
    }

    [Fact]
    public void Many_saves_in_one_frame_are_one_write_at_its_end()
    {
        using var shop = ManagerScene.Create().Start();
        var saver = shop.Scene.CreateObject("Saver").AddComponent(new Saver());
        // This frame runs before the two baselines are read, so whatever it writes is not counted
        // below.
        shop.Host.Step();
        int before = shop.Data.Store.FileWrites, days = shop.Shop.Days;

        saver.Pending = 5;
        shop.Host.Step();

        Assert.Equal(before + 1, shop.Data.Store.FileWrites);
        // Five requests raise Days by five within one frame. Finding all five in the file shows
        // that the single write came after the last request and not after the first.
        Assert.Equal(days + 5, SavedDays(shop.FolderPath));
    }

    [Fact]
    public void A_failing_disk_shows_one_banner_while_the_shop_plays_on_and_the_banner_goes_once_a_write_works()
    {
        using var shop = ManagerScene.Create().Start();
        var disk = new Disk { Failure = new IOException("No space left on device", 28) };
        shop.Data.Store.File.Writer = disk.Write;
        var saver = shop.Scene.CreateObject("Saver").AddComponent(new Saver());
        var banner = shop.Hud.SaveProblem;

        saver.Pending = 1;
        shop.Host.Step();
        Assert.True(banner.Panel.Visible);
        Assert.Equal("Progress cannot be saved: the disk is full", banner.Text.Text);

        disk.Failure = new UnauthorizedAccessException("denied");
        saver.Pending = 2;
        // Two requests over three frames: the text must follow the new kind of failure, while the
        // canvas still holds one visible banner and not one for each failed attempt.
        shop.Host.Step(3);
        Assert.Equal("Progress cannot be saved: the save folder may not be written to", banner.Text.Text);
        Assert.Single(shop.Ui.Canvas.DescendantsAndSelf(), w => w.Name == "SaveProblem" && w.Visible);

        disk.Failure = null;
        saver.Pending = 1;
        shop.Host.Step();
        Assert.False(banner.Panel.Visible);
        Assert.Equal(shop.Shop.Days, SavedDays(shop.FolderPath));
        // Once the write has worked, the save is the only file in the folder, so no temporary file
        // stays behind.
        Assert.Equal([JsonHandler.fileName], Directory.GetFiles(shop.FolderPath).Select(Path.GetFileName));
    }

    [Fact]
    public void Stocking_and_pricing_on_a_disk_that_refuses_every_write_goes_on_and_says_so()
    {
        using var shop = ShelfFixture.Create();
        shop.Data.Store.File.Writer = new Disk { Failure = new IOException("No space left on device", 28) }.Write;
        var rack = shop.AddRack();
        shop.Hold(shop.NewBox(Tee, 6));
        shop.Aim(rack.shelf[0]);
        shop.Click(ShelfButtons.PutName);
        Assert.True(shop.Popup.IsShown);
        shop.Click("PriceMarket");
        shop.Click("PriceApply");
        shop.PressMouse(MouseButton.Left);

        Assert.False(shop.Popup.IsShown);
        // Two places are filled although each write was refused: stock and price move on in memory
        // and do not wait for the disk.
        Assert.Equal(2, rack.shelf[0].Shelf.Count(p => p.isOccupied));
        Assert.Equal("Progress cannot be saved: the disk is full", shop.Data.SaveProblem);
    }

    [Fact]
    public void What_a_failed_write_left_pending_is_written_when_the_game_ends()
    {
        // There is no using here, because the host is ended by hand first and the shop is disposed
        // only after the file has been read.
        var shop = ManagerScene.Create().Start();
        var disk = new Disk { Failure = new IOException("No space left on device", 28) };
        shop.Data.Store.File.Writer = disk.Write;
        var saver = shop.Scene.CreateObject("Saver").AddComponent(new Saver());
        saver.Pending = 1;
        shop.Host.Step();
        int days = shop.Shop.Days;
        string folder = shop.FolderPath;

        disk.Failure = null;                  // the disk has room again, but nothing changes before the end
        // No frame runs after the fault is cleared, so the day count can only reach the file while
        // the host shuts down.
        shop.Host.Dispose();

        Assert.Equal(days, SavedDays(folder));
        shop.Dispose();
    }

    [Fact]
    public void A_box_lost_far_away_comes_back_by_the_drop_place_and_the_player_is_told_where_the_original_is()
    {
        // 1e30 is a finite float, so it is stored and read like an ordinary number; what makes it
        // wrong is only how far away it lies.
        using var shop = ManagerScene.Create(save: t => t.shop[0].boxData[0].boxPosition = new(1e30f, 0.3f, 0)).Start();

        var box = Assert.Single(shop.Scene.FindComponents<Boutique.Game.floor.AFPC_Grab>(), g => !g.isFurnitureItem);
        var drop = Boutique.Game.content.shop.ShopPlan.DropPosition;
        Assert.True(System.Numerics.Vector2.Distance(new(box.Transform.Position.X, box.Transform.Position.Z), new(drop.X, drop.Z)) < 1.5f,
            $"the box is at {box.Transform.Position}");
        Assert.True(shop.Hud.LoadWarning.Panel.Visible);
        Assert.Contains("GameData.json.repaired-20261229T101530Z", shop.Hud.LoadWarning.Text.Text);
        // The mend moves the box in the live tree, but the file named in the warning must still
        // carry the old position.
        var original = File.ReadAllBytes(Path.Combine(shop.FolderPath, "GameData.json.repaired-20261229T101530Z"));
        Assert.Equal(1e30f, SaveSerializer.Deserialize(original).shop[0].boxData[0].boxPosition.X);
    }

    [Fact]
    public void A_first_run_that_cannot_write_its_save_starts_the_shop_and_says_so()
    {
        using var folder = new TempFolder();
        // A folder already stands where the save file belongs, so the write fails by itself and no
        // fake writer is needed.
        Directory.CreateDirectory(folder.SaveFile);
        using var shop = new Support.TestShop(folder.Path, Prefs.InMemory(), new Boutique.Game.content.ShopParts { Building = false, Player = false }, seed: 3);
        shop.Host.Step(2);

        Assert.True(shop.Hud.SaveProblem.Panel.Visible);
        Assert.Equal("Progress cannot be saved: GameData.json is a folder", shop.Hud.SaveProblem.Text.Text);
        // GetFiles leaves folders out, so an empty result means that neither a save nor a
        // temporary file was left.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }
}
