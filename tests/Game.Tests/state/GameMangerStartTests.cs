/*
 * Covers what happens when a shop starts: progress reporting, the ads layer, hints, HUD texts, the
 * player's spawn, the notification question, the save warning and the music button.
 * ManagerScene.Create prepares the save, the settings and the manager, and Start then runs the
 * start-up, so whatever start-up reads has to be set between the two. The results are read from
 * the recorded ads calls, the settings, the HUD widgets and the save file. One test covers the
 * manager's lifetime instead, including the static flags and events that outlive a scene.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;
using Boutique.Engine.Storage;
using Boutique.Game.device;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.content;

namespace Boutique.Game.Tests.state;

public sealed class GameMangerStartTests
{
    [Theory]
    [InlineData(-1, 1, true)]   // absent: the very first start
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]   // an older shop already past level 1
    [InlineData(1, 1, false)]
    public void The_first_level_start_is_reported_once(int stored, int level, bool reported)
    {
        // A stored value of -1 writes no setting at all, which is how the test makes the key
        // absent.
        using var shop = ManagerScene.Create(save: t => t.shop[0].ShopLevel = level,
            prefs: p => { if (stored >= 0) p.SetInt("FirstTimeGame", stored); }).Start();

        var reports = shop.Ads.CallsTo("logLevelProgression").Select(c => c.Arguments).ToList();
        Assert.Equal(reported ? ["LevelStart, Classic, 1, NotApplicable"] : [], reports);
        // The flag becomes 1 once the start is reported. The older shop at level 2 reports nothing
        // and keeps its 0, so skipping the report does not set the flag.
        Assert.Equal(reported || stored == 1 ? 1 : stored, shop.Prefs.GetInt("FirstTimeGame", -1));
    }

    [Fact]
    public void A_restart_with_the_same_settings_does_not_report_again_and_starts_the_ads_layer_each_time()
    {
        // Only these settings are shared between the two runs; each shop is disposed at the end of
        // its pass, so the second run can know of the report only through them.
        var prefs = Prefs.InMemory();
        prefs.SetInt(TutorialController.IsTutorialKey, 0);
        int total = 0;
        for (int run = 0; run < 2; run++)
        {
            using var shop = ManagerScene.Create(sharedPrefs: prefs).Start();
            total += shop.Ads.CallsTo("logLevelProgression").Count();
            Assert.Equal(["TopRight, TopRight, false"], shop.Ads.CallsTo("initQuillora").Select(c => c.Arguments));
        }
        // The total over both runs must be one, while the ads call above is expected in each run.
        Assert.Equal(1, total);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("order", false)]          // an order is on its way
    [InlineData("priced shelf", false)]   // a shelf can serve a customer
    [InlineData("full box", false)]       // the garments are waiting on the floor
    [InlineData("emptied box", true)]
    [InlineData("stored box", false)]     // a box with garments on a storage shelf
    [InlineData("unpriced rack", false)]  // the racks are not empty, only unpriced
    public void The_buy_new_items_hint_comes_only_when_nothing_is_left_to_sell_or_put_out(string stock, bool hinted)
    {
        // Boxes and furniture are cleared first, so that the stock named by the case is what
        // decides the hint.
        using var shop = ManagerScene.Create(save: t =>
        {
            var s = t.shop[0];
            s.boxData.Clear();
            s.furnitureData.Clear();
            BoxData Box(int garments) => new() { boxProductType = ProductTypes.T_Shirt_M_1, ItemCount = garments, boxPosition = new Vector3(4, 0.3f, 2) };
            switch (stock)
            {
                case "order": s.buyData.buyProductData.Add(new OrderDetails { productType = ProductTypes.Cap_M_1, ItemCount = 1 }); break;
                case "full box": s.boxData.Add(Box(10)); break;
                case "emptied box": s.boxData.Add(Box(0)); break;
                case "stored box":
                    // One row with 4 garments is enough to hold the hint back, even with 0 and -1
                    // beside it.
                    s.storageData.Add(new Storage { StorageId = 1, shelfs = [new Storage_Shelf { rackProductType = ProductTypes.T_Shirt_M_1, Items = [0, 4, -1] }] });
                    break;
                case "unpriced rack":
                    s.furnitureData.Add(new Furniture { FurnitureId = 1, furnitureType = FurnitureTypes.FoldclothRack1,
                        shelfs = [new Shelf { rackProductType = ProductTypes.T_Shirt_M_1, ItemCount = 2 }] });
                    break;
            }
        });
        // This shelf is a live object in the scene and not part of the save, so it can be added
        // only after Create, and must be there before Start makes its decision.
        if (stock == "priced shelf") shop.AddShelf(ProductTypes.Cap_M_1, "7", "o");

        shop.Start();

        Assert.Equal(hinted, shop.Tutorial.IsPending(Other_Tutorials.BuyNewItems));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 7)]
    public void The_hud_shows_the_shop_level_its_bar_and_the_version(int level, int served)
    {
        using var shop = ManagerScene.Create(save: t => (t.shop[0].ShopLevel, t.shop[0].CustomerServed) = (level, served));
        // Assigned before Start, which writes the version label.
        shop.Manager.ApplicationVersion = "2.4.1";
        shop.Start();
        var thresholds = shop.Manager.CustomerCounteEveryLevel;

        Assert.Equal($"SHOP LEVEL: {level}", shop.Manager.StoreLevel!.Text);
        // Levels count from 1 and the table from 0, hence level - 1. The cast matters: dividing
        // whole numbers would give 0 for any bar that is not full.
        Assert.Equal((float)served / thresholds[level - 1], shop.Manager.StoreFillamount!.FillAmount, 5);
        Assert.Equal("V_2.4.1", shop.Manager.Version!.Text);
    }

    [Fact]
    public void The_player_starts_on_the_spawn_place_looking_along_its_yaw()
    {
        using var shop = ManagerScene.Create();
        var spawn = shop.Scene.CreateObject("Spawn");
        spawn.Transform.SetPositionAndRotation(new Vector3(3, 0, -2), MathEx.Euler(0, 120, 0));
        var player = shop.Scene.CreateObject("Player");
        player.AddComponent(new CharacterController { Radius = 0.35f, Height = 1.8f });
        var fpc = player.AddComponent(new FirstPersonController());
        // Both references must be set before Start, which does the placing.
        shop.Manager.SPAWNPOSTION = spawn.Transform;
        shop.Manager.PLAYER = player;

        shop.Start();

        // Compares the feet, not the centre of the body, and allows 5 cm of slack for the
        // controller settling on its place.
        Assert.True(Vectors.Near(new Vector3(3, 0, -2), fpc.FeetPosition, 0.05f), $"feet at {fpc.FeetPosition}");
        Assert.Equal(120f, fpc.Yaw, 2);
    }

    [Fact]
    public void The_first_manager_is_the_scenes_a_second_removes_itself_and_a_new_scene_starts_with_fresh_flags()
    {
        // No using here, because the test itself disposes the shop halfway through.
        var shop = ManagerScene.Create();
        var second = shop.Scene.CreateObject("Second manager");
        second.AddComponent(new GameManger());
        // The second manager's object is destroyed as soon as the component is added, and the
        // instance stays with the first one.
        Assert.True(second.IsDestroyed);
        Assert.Same(shop.Manager, GameManger.Instance);

        // These flags are static and would carry over into the next scene. They are set to the
        // opposite of their fresh values so that the reset can be seen.
        GameConstant.IsAtCashier = true;
        GameConstant.isRaycastActive = false;
        int heard = 0;
        // Subscribed in the old scene: the handler must be gone once the next scene exists, so
        // raising the event later leaves the count at 0.
        PurchaseEvent.OnExpansionPurchaseMade += () => heard++;
        var oldScene = shop.Scene;
        shop.Dispose();
        // The old scene is kept in a variable to show that its manager can no longer be found
        // after disposal.
        Assert.Null(GameManger.Of(oldScene));

        using var next = ManagerScene.Create();
        Assert.False(GameConstant.IsAtCashier);
        Assert.True(GameConstant.isRaycastActive);
        PurchaseEvent.RaiseExpansionPurchaseMade();
        Assert.Equal(0, heard);
    }

    /// <summary>
    /// The question needs both conditions, not yet accepted and the first day over. The service
    /// runs only where consent was already saved, never merely because the question is shown.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, false)]
    [InlineData(false, 1, false, false)]   // still on the guided first day
    [InlineData(true, 0, false, true)]
    public void The_notification_question_comes_after_the_first_day_until_the_player_agrees(bool accepted, int firstDay, bool asked, bool running)
    {
        using var shop = ManagerScene.Create(save: t => t.playerData.isNotificationAccepted = accepted,
            prefs: p => p.SetInt(TutorialController.IsTutorialKey, firstDay));
        var service = shop.Areas("Notifications", 1)[0]!;
        // Handed over before Start, as start-up decides whether to switch it on.
        shop.Manager.NotificationObject = service;

        shop.Start();

        Assert.Equal(asked, shop.Hud.NotificationPopUp.Panel.Visible);
        Assert.Equal(running, service.ActiveSelf);
    }

    [Theory]
    [InlineData("NotificationYes", true)]
    [InlineData("NotificationNo", false)]
    public void Answering_the_question_closes_it_and_yes_is_saved_and_starts_the_notifications(string button, bool yes)
    {
        using var shop = ManagerScene.Create();
        var service = shop.Areas("Notifications", 1)[0]!;
        shop.Manager.NotificationObject = service;
        shop.Start();

        // Click returns false with a reason when the button cannot be pressed; passing that reason
        // as the message explains a failure.
        Assert.True(shop.Ui.Click(button, out var error), error);

        Assert.False(shop.Hud.NotificationPopUp.Panel.Visible);
        Assert.Equal(yes, service.ActiveSelf);
        // Read back from disk rather than from memory, so the answer must really have been written
        // by the click.
        var saved = SaveSerializer.Deserialize(File.ReadAllText(Path.Combine(shop.FolderPath, JsonHandler.fileName)));
        Assert.Equal(yes, saved.playerData.isNotificationAccepted);
    }

    [Fact]
    public void A_mended_save_file_is_announced_on_the_hud_until_dismissed()
    {
        // The raw text is not valid JSON, so loading has to recover and leave a warning for the
        // HUD.
        using var shop = ManagerScene.Create(rawSave: "{broken").Start();
        Assert.True(shop.Ui.Click("NotificationNo", out var answer), answer);  // the question comes first: it covers the HUD

        Assert.True(shop.Hud.LoadWarning.Panel.Visible);
        Assert.Contains("GameData.json.corrupt-", shop.Hud.LoadWarning.Text.Text);

        Assert.True(shop.Ui.Click("LoadWarningOk", out var error), error);
        Assert.False(shop.Hud.LoadWarning.Panel.Visible);
        // Dismissing clears the stored warning too, not just the panel.
        Assert.Null(shop.Data.LoadWarning);
    }

    [Fact]
    public void The_music_button_and_its_key_switch_the_track_only_while_the_button_is_usable()
    {
        // With consent already saved the question does not open, so it cannot cover the button.
        using var shop = ManagerScene.Create(save: t => t.playerData.isNotificationAccepted = true);
        var sound = SoundManager.Of(shop.Scene)!;
        sound.BGSounds = Enumerable.Range(0, 3).Select(i => new AudioClip($"track{i}", new float[441])).ToArray();
        shop.Start();
        // The chosen track is read from the settings, with 0 when nothing is stored yet.
        int Track() => shop.Prefs.GetInt(SoundManager.BGSoundKey, 0);

        Assert.True(shop.Ui.Click("RadioBtn", out var error), error);
        Assert.Equal(1, Track());

        shop.Host.Input.Press(Key.M);
        // The key press takes effect only when the host steps, unlike the click above.
        shop.Host.Step(2);
        Assert.Equal(2, Track());

        // With the button hidden the key must do nothing, so the track stays at 2.
        shop.Manager.RadioBtn!.Visible = false;
        shop.Host.Input.Press(Key.M);
        shop.Host.Step(2);
        Assert.Equal(2, Track());
    }
}
