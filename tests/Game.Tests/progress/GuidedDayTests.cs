/*
 * Plays the guided first day by script on a GuidedDay and checks the step reached, what is on the
 * screen, where the arrow floats and what the files hold afterwards. A test calls Play or
 * ServeNext to move the day on, then reads Step, Data and Shown. Close hands back the store, and a
 * new GuidedDay built on it is the same shop started again. ShownArrow, Near and Facing turn scene
 * positions into simple answers, and Without makes the files of two runs comparable.
 */
using System.Text.Json.Nodes;
using Boutique.Engine;
using Boutique.Game.content;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.Tests.progress;

/// <summary>The guided first day played through by script, from the welcome to its end, skipped, and restarted halfway.</summary>
public class GuidedDayTests
{
    /// <summary>
    /// The flag at 0 means the guided day is over. It has to be on disk before the shop starts, as
    /// the flag decides how the shop opens.
    /// </summary>
    const string PastFirstDay = "{\"ints\":{\"IsTutorial\":0}}";

    /// <summary>
    /// The script pieces only work in this order, since each leaves the guide on the step the next
    /// one begins from. The step is checked between pieces, so a failure shows which piece went
    /// wrong.
    /// </summary>
    [Fact]
    public void A_new_shop_is_guided_through_one_whole_day_and_left_in_the_second_phase()
    {
        using var day = new GuidedDay();
        Assert.Equal(TUTORIAL_STEP.WELCOME, day.Step);
        Assert.Equal(TutorialController.StartingCurrency, day.Data.playerData.currency);
        Assert.True(day.Shown("TutorialDialog") && day.Shown("TutorialNext") && day.Shown("TutorialSkip"));
        Assert.True(day.Shown("TutorialHand"), "the hand points at the first message's button");
        // The button sits at the top of the screen: the hand hangs below it pointing up, so it
        // covers neither the message nor the button's label.
        var ui = Boutique.Engine.UI.UiSystem.Of(day.Scene);
        var next = ui.FindByName("TutorialNext")!.Rect;
        var hand = (Boutique.Game.content.ui.GuideHand)ui.FindByName("TutorialHand")!;
        Assert.True(hand.PointsUp, "pointing up from below the button");
        // Screen Y grows downwards, so the fingertip may overlap the button by at most 8: with the
        // lower edge at 100, anything from 92 to 100 passes.
        Assert.True(hand.Position.Y >= next.Bottom - 8 && hand.Position.Y <= next.Bottom, $"fingertip {hand.Position.Y} at the button's lower edge {next.Bottom}");
        // With the names joined by "or" under False, one visible element is enough to fail.
        Assert.False(day.Shown("RadioBtn") || day.Shown("LevelCard") || day.Shown("BtnGrab"));

        day.Play(GuidedDay.Opening);
        Assert.Equal(TUTORIAL_STEP.PICK_CRATE, day.Step);
        // The box's arrow and the grab button the step needs.
        Assert.True(day.Shown("BtnGrab") && day.Tutorial.IsTutorialHandShown);
        // The pattern both names the arrow and fails when none is shown, so Near is not handed a
        // null.
        Assert.True(ShownArrow(day) is { } arrow && Near(arrow, "Fired up"), "the arrow floats over the starting box");

        day.Play(GuidedDay.Stocking);
        Assert.Equal(TUTORIAL_STEP.OPEN_SHOP, day.Step);
        Assert.True(Near(ShownArrow(day)!, "Shop Sign"));
        day.Play(GuidedDay.OpenAndTakeCounter);
        Assert.Equal(TUTORIAL_STEP.TAP_ON_ORANGES, day.Step);
        day.ServeNext();
        Assert.Equal(TUTORIAL_STEP.TAP_ON_PRODUCT2, day.Step);
        day.ServeNext();
        Assert.Equal(TUTORIAL_STEP.CHECKOUT, day.Step);
        // The queue empties in a number of calls that isn't fixed. The cap of 12 ends the loop
        // even if a customer never leaves, and the checks below then fail instead of the test
        // hanging.
        for (int i = 0; i < 12 && day.Manager.Customer.Count > 0; i++) day.ServeNext();
        day.Play("wait 1");
        // Everyone served: the way out is offered and pointed at.
        Assert.True(day.Shown("BtnLeaveCounter") && day.Tutorial.IsTutorialHandShown);
        day.Play("press LeaveCounter\nwait 1");
        Assert.Equal(TUTORIAL_STEP.ORDER_MORE_PRODUCTS, day.Step);
        Assert.True(Near(ShownArrow(day)!, "Computer Desk"));
        day.Play(GuidedDay.Ordering);
        Assert.Equal(TUTORIAL_STEP.DELEVERY, day.Step);
        Assert.True(day.Shown("SpeedUpEnergy") && day.Tutorial.IsTutorialHandShown);
        // Taken after the last sale and before the guided day ends, so the later comparisons with
        // the save and with the restarted shop show that ending the day leaves the balance alone.
        float money = day.Data.playerData.currency;

        day.Play("click SpeedUpEnergy\nwait 3");

        Assert.False(day.Tutorial.IsTutorial1stPhase);
        // Now that the guided day is over, the reminder question may come.
        Assert.True(day.Shown("NotificationPopUp"));
        day.Play("click NotificationNo");
        Assert.True(day.Shown("RadioBtn") && day.Shown("LevelCard"));
        Assert.False(day.Shown("TutorialDialog") || day.Shown("TutorialHand") || ShownArrow(day) != null);
        // The view has turned to the delivery place.
        Assert.True(Facing(day, day.Manager.ProductBuyDropPosition!.Position) < 3f);
        // The shop is shut down first, so that the text read below is what quitting leaves behind.
        day.Close();
        var save = JsonNode.Parse(day.SaveText)!;
        var shop = save["shop"]![0]!;
        // The flag has to be stored as 0 and not just be missing: a shop on its first day without
        // a flag is taken for a new one and guided again.
        Assert.Contains("\"IsTutorial\":0", day.PrefsText);
        Assert.Equal(money, (float)save["playerData"]!["currency"]!);
        Assert.True(money > TutorialController.StartingCurrency, "the sales are booked");
        // The starting box went in the bin; the delivered one is on file, the rack's shelf as it stands.
        var boxes = shop["boxData"]!.AsArray();
        Assert.Single(boxes);
        Assert.Equal(10, (int)boxes[0]!["ItemCount"]!);
        // The order has arrived as the box counted above, so no purchase may still be listed.
        Assert.Empty(shop["buyData"]!["buyProductData"]!.AsArray());
        Assert.Equal(4f, (float)shop["productPriceData"]![0]!["ProductSalePrice"]!);
        Assert.True((bool)shop["isDayStarted"]!);

        // And it stays over.
        using var again = new GuidedDay(day.Close());
        Assert.False(again.Tutorial.IsTutorial1stPhase);
        Assert.Equal(money, again.Data.playerData.currency);
        // The scene is searched as well as the data: the one saved box must come back as one
        // object that can be grabbed.
        Assert.Single(again.Scene.FindComponents<AFPC_Grab>(), g => g.IsProductBox);
    }

    [Fact]
    public void Skipping_at_the_last_step_leaves_the_same_files_and_settings_as_finishing()
    {
        // Both shops go through the same script up to the delivery step, so a difference found at
        // the end can only come from how the guided day was ended.
        using var finished = new GuidedDay();
        using var skipped = new GuidedDay();
        finished.PlayToDelivery();
        skipped.PlayToDelivery();
        Assert.Equal(TUTORIAL_STEP.DELEVERY, skipped.Step);

        finished.Play("click SpeedUpEnergy\nwait 3\nclick NotificationNo\nwait 1");
        // Skipping ends the guided day at once, so the reminder question comes before the delivery
        // and is answered first. The delivery is then sped up as in the other run, with the same
        // waits of 3 and 1, so that both shops hold the delivered box when they close.
        skipped.Play("press Pause\nclick PauseSkipTutorial\nclick ConfirmYes\nclick NotificationNo\nclick SpeedUpEnergy\nwait 3\nwait 1");

        Assert.False(skipped.Tutorial.IsTutorial1stPhase);
        finished.Close();
        skipped.Close();
        // No keys are given here: the save must match in full. Only the prefs need the saved time
        // taken out.
        Assert.Equal(Without(finished.SaveText), Without(skipped.SaveText));
        Assert.Equal(Without(finished.PrefsText, "GameSavedTime"), Without(skipped.PrefsText, "GameSavedTime"));
    }

    [Fact]
    public void Skipping_on_the_first_message_asks_first_and_then_ends_the_guided_day_whole()
    {
        using var day = new GuidedDay();
        // The first press is answered with no, and the checks after it show that asking alone
        // changes neither the phase nor the step.
        day.Play("frames 2\nclick TutorialSkip\nclick TutorialSkipNo");
        Assert.True(day.Tutorial.IsTutorial1stPhase);
        Assert.Equal(TUTORIAL_STEP.WELCOME, day.Step);

        day.Play("click TutorialSkip\nclick TutorialSkipYes\nframes 2\nclick NotificationNo");

        Assert.False(day.Tutorial.IsTutorial1stPhase);
        Assert.False(day.Shown("TutorialDialog") || day.Shown("TutorialHand") || ShownArrow(day) != null);
        Assert.True(day.Shown("RadioBtn") && day.Shown("LevelCard"));
        // Free to walk and to use the computer; the hints of later days take over.
        day.Play("walk Computer Desk\nlook Computer Desk\nframes 2\npress Use\nwait 0.5\nclick ShopCloseButton\nwait 0.5");
        // A hint raised in the guided day is dropped, so the card appearing here also proves that
        // the guided day has really ended.
        day.Tutorial.AddOtherTutorial(Other_Tutorials.BuyNewItems);
        Assert.True(day.Shown("HintCard"));
        var store = day.Close();
        using var again = new GuidedDay(store);
        Assert.False(again.Tutorial.IsTutorial1stPhase);
        // The shop stays as it stood: the unopened starting box is on file as it is in the shop, and the money is not reset again.
        Assert.Single(again.Data.shop[0].boxData);
        Assert.Single(again.Scene.FindComponents<AFPC_Grab>(), g => g.IsProductBox);
        Assert.Equal(TutorialController.StartingCurrency, again.Data.playerData.currency);
        Assert.Contains("\"IsTutorial\":0", again.PrefsText);
    }

    [Fact]
    public void A_restart_halfway_begins_again_at_the_welcome_with_the_default_shop()
    {
        using var day = new GuidedDay();
        // The script stocks the rack and opens the shop, which gives the restart something to
        // undo. It walks to the sign but looks at its board, as the place to stand and the point
        // to aim at are separate objects.
        day.Play(GuidedDay.Opening + "\n" + GuidedDay.Stocking + "\nwalk Shop Sign\nlook Sign Board\nframes 2\npress Use\nwait 3");
        Assert.Equal(TUTORIAL_STEP.GOTO_COUNTER, day.Step);
        // Without a started day on file, the reset checked further down would prove nothing.
        Assert.True(day.Data.shop[0].isDayStarted);

        using var again = new GuidedDay(day.Close());

        Assert.True(again.Tutorial.IsTutorial1stPhase);
        Assert.Equal(TUTORIAL_STEP.WELCOME, again.Step);
        Assert.Equal(TutorialController.StartingCurrency, again.Data.playerData.currency);
        var shop = again.Data.shop[0];
        Assert.False(shop.isDayStarted || shop.isDayEnded || shop.isShopOpen);
        Assert.Equal(0, shop.CustomerServed);
        // The starting box is back where the default shop has it, full, and the rack empty.
        var box = Assert.Single(again.Scene.FindComponents<AFPC_Grab>(), g => g.IsProductBox);
        // The expected count and place are read from the default shop instead of being written
        // here, so the test still holds when that default changes.
        var first = GameDataStore.ReadDefaultTree().shop[0].boxData[0];
        Assert.Equal(first.ItemCount, box.Product.Count);
        Assert.True(System.Numerics.Vector3.Distance(first.boxPosition, box.Transform.Position) < 0.5f);
        Assert.All(again.Manager.AllShelfsRef, s => Assert.True(s.IsShelfEmpty));
    }

    [Fact]
    public void A_save_from_before_the_guided_day_stays_past_it()
    {
        // Prepare runs on the folder before the shop starts, so the flag is found as if an earlier
        // game had left it.
        using var day = new GuidedDay(prepare: dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), PastFirstDay));
        day.Host.Step(3);
        Assert.False(day.Tutorial.IsTutorial1stPhase);
        // The balance stays at the save's own amount. Only a shop that begins the guided day is
        // set to StartingCurrency.
        Assert.Equal(2000f, day.Data.playerData.currency);
        Assert.False(day.Shown("TutorialDialog"));
        Assert.True(day.Shown("RadioBtn"));
    }

    [Fact]
    public void The_arrow_is_not_drawn_while_the_player_stands_by_it_and_the_view_turns_to_the_box()
    {
        using var day = new GuidedDay();
        day.Play(GuidedDay.Opening);
        Assert.Equal(TUTORIAL_STEP.PICK_CRATE, day.Step);
        // Kept for the whole test: the last check compares it with ShownArrow to prove that the
        // same arrow comes back, not a new one.
        var arrow = ShownArrow(day)!;
        var box = day.Scene.Find("Fired up")!.Transform.Position;
        // The turn to the box has finished and it lies ahead, below the middle of the view.
        Assert.True(Facing(day, box) < 3f, $"facing the box, {Facing(day, box)} degrees off");
        // A negative pitch looks down.
        Assert.True(day.Game.Player.Pitch < 0, "looking down at the box at the player's feet");

        // Up close the arrow object stays active and only its meshes are hidden, so being drawn is
        // read from the renderers. All is true for an empty list, so the False check below also
        // proves that there is a mesh to hide.
        bool Drawn() => arrow.GetComponentsInChildren<Boutique.Engine.Rendering.MeshRenderer>().All(r => r.Visible);
        // Distance over the floor only. The arrow floats above its target, and its height would
        // otherwise count as being further away: 3 along X and 4 along Z give 5 whatever the
        // height.
        float Across()
        {
            var d = arrow.Transform.Position - day.Game.Player.CameraTransform.Position;
            return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        }
        day.Play("walk Drop Place\nframes 2");
        // Checks that the walk ended inside the limit, as the next check means nothing from
        // further off.
        Assert.True(Across() <= TutorialController.ArrowHiddenWithin, $"the walk ends by the box ({Across()} m)");
        Assert.False(Drawn(), "up close the arrow would fill the view and hide the box");
        day.Play("walk Computer Desk\nframes 2");
        Assert.True(Across() > TutorialController.ArrowHiddenWithin);
        Assert.True(Drawn() && ShownArrow(day) == arrow, "from further away it is drawn again");
    }

    /// <summary>
    /// Null when no active object has the arrow's name, so an arrow that exists but is switched off
    /// counts as not shown.
    /// </summary>
    static GameObject? ShownArrow(GuidedDay day)
        => day.Scene.Objects.FirstOrDefault(a => a.Name == ShopBoot.ArrowName && a.ActiveInHierarchy);

    /// <summary>
    /// True when the arrow is above the named object and less than 0.3 from it over the floor.
    /// Offsets of 0.2 and 0.2 give 0.28 and pass, while 0.3 and 0.1 give 0.32 and fail. The named
    /// object must exist in the scene.
    /// </summary>
    static bool Near(GameObject arrow, string name)
    {
        var thing = arrow.Scene.Find(name)!;
        var d = arrow.Transform.Position - thing.Transform.Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z) < 0.3f && arrow.Transform.Position.Y > thing.Transform.Position.Y;
    }

    /// <summary>
    /// Degrees between the camera's heading and the direction to the point, from 0 up. Only the
    /// turn left or right counts, so a point at the player's feet can still be faced exactly.
    /// </summary>
    static float Facing(GuidedDay day, System.Numerics.Vector3 point)
    {
        var cam = day.Game.Player.CameraTransform;
        // The camera looks along its own negative Z, so that axis turned by its rotation is the
        // view direction.
        var f = System.Numerics.Vector3.Transform(-System.Numerics.Vector3.UnitZ, cam.Rotation);
        var to = point - cam.Position;
        float a = MathF.Atan2(-f.X, -f.Z), b = MathF.Atan2(-to.X, -to.Z);
        // The difference is wrapped before its size is taken, so headings of 179 and -179 degrees
        // are 2 apart and not 358.
        return MathF.Abs(MathEx.WrapAngle((a - b) * MathEx.Rad2Deg));
    }

    // The two runs differ only in the clock's hour, kept apart from the rest.
    static string Without(string json, params string[] keys)
    {
        // Parsing and writing out again evens out the spacing of the two texts, but the order of
        // the properties still counts. Keys are removed from the "floats" section alone, and a
        // file without that section passes through unchanged.
        var node = JsonNode.Parse(json)!;
        foreach (var key in keys) node["floats"]?.AsObject().Remove(key);
        return node.ToJsonString();
    }
}
