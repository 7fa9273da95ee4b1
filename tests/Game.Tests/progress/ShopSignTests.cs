/*
 * Plays the entrance sign and the locked storage door as the player meets them: walk up, look,
 * press Use, then check outline, button, notice and shop state. AimAtSign is the shared start of
 * the sign scripts, and further commands are appended to it. The guided-day test calls the sign
 * directly instead, since only its rule about closing matters there.
 */
using Boutique.Engine.Rendering;
using Boutique.Game.floor;
using Boutique.Game.state;
using Boutique.Game.Tests.state;

namespace Boutique.Game.Tests.progress;

/// <summary>The sign at the entrance and the door-key notice, aimed at and used as the player does.</summary>
public class ShopSignTests
{
    /// <summary>
    /// The blank last line is needed: it ends the text with a line break, so a command added behind
    /// it starts on its own line.
    /// </summary>
    const string AimAtSign = """
        walk Shop Sign
        look Shop Sign
        frames 2

        """;

    [Fact]
    public void The_sign_lights_green_while_closed_and_red_while_open_and_its_button_follows()
    {
        using var day = DayShop.Create().Start();
        var board = day.Scene.Find("Shop Sign")!.GetComponent<openClose>()!.outline!;
        // The button belongs to aiming at the sign, so it is hidden at first and again after
        // looking away.
        Assert.False(day.Shown("BtnSign"));

        day.Play(AimAtSign);
        Assert.True(board.Outline);
        // The outline and the button's words tell two things: the colour gives the state as it is,
        // green for closed, while the text gives what a press will do, "Open shop".
        Assert.Equal(AFPC_openClose.ClosedOutline, board.OutlineColor);
        Assert.Equal(Color.Green, day.Sign.OpenCloseTint);
        Assert.True(day.Shown("BtnSign"));
        Assert.Equal("Open shop", day.Ui.Find<Boutique.Engine.UI.Button>("BtnSign")!.Text);

        day.Play("press Use\nframes 2");
        Assert.True(day.Shop.isShopOpen);
        Assert.Equal(AFPC_openClose.OpenOutline, board.OutlineColor);
        Assert.Equal("Close shop", day.Ui.Find<Boutique.Engine.UI.Button>("BtnSign")!.Text);

        // Clicking the on-screen button works like the key.
        day.Play("click BtnSign\nframes 2");
        Assert.False(day.Shop.isShopOpen);
        Assert.Equal(AFPC_openClose.ClosedOutline, board.OutlineColor);

        // Looking away forgets the sign.
        day.Play("look Computer Desk\nframes 2");
        Assert.False(board.Outline);
        Assert.Equal(Color.White, day.Sign.OpenCloseTint);
        Assert.False(day.Shown("BtnSign"));
    }

    [Fact]
    public void Aiming_at_the_sign_while_holding_a_box_does_nothing()
    {
        // The default shop's first box is added to the save, so that there is one at the drop
        // place to pick up.
        using var day = DayShop.Create(t => t.shop[0].boxData.Add(SaveTestKit.DefaultTree().shop[0].boxData[0])).Start();
        day.Play("""
            walk Drop Place
            look Fired up
            hold Grab 3
            wait 0.6
            """);
        // Makes sure the box is really in hand. With empty hands the sign would react and the rest
        // would test something else.
        Assert.NotNull(AFPC_PlayerGrabber.Of(day.Scene)!.grabbedObject);

        day.Play(AimAtSign + "press Use\nframes 2\n");
        var board = day.Scene.Find("Shop Sign")!.GetComponent<openClose>()!.outline!;
        Assert.False(board.Outline);
        Assert.Equal(Color.White, day.Sign.OpenCloseTint);
        Assert.False(day.Shop.isShopOpen);
        Assert.Equal(0, day.DayStartReports);
    }

    [Fact]
    public void The_locked_storage_door_gives_its_notice_for_a_second()
    {
        // No rack on the way to the back of the shop.
        using var day = DayShop.Create(t => t.shop[0].furnitureData.Clear()).Start();
        day.Play("""
            walk Storage Door
            look Storage Door
            frames 2
            press Use
            frames 2
            """);
        Assert.True(day.Shown("DoorKeyNotice"));
        var notice = day.Scene.FindComponent<AFPC_Door_KeyNTFC>()!;
        // The notice marks itself done only once it has gone, so the flag is false while it shows
        // and true after the 1.1 seconds, just past its one second.
        Assert.False(notice.done);
        day.Run(1.1f);
        Assert.False(day.Shown("DoorKeyNotice"));
        Assert.True(notice.done);
    }

    [Fact]
    public void In_the_guided_first_day_the_shop_starts_closed_and_stays_open_once_opened_at_its_step()
    {
        // The save says open and the stored flag says guided day. The start has to put the guided
        // day first and close the shop.
        using var day = DayShop.Create(t => t.shop[0].isShopOpen = true, p => p.SetInt(Boutique.Game.progress.TutorialController.IsTutorialKey, 1),
            building: false);
        day.Start();
        Assert.False(day.Shop.isShopOpen);
        // The step is set by hand to skip the script that leads up to it. Opening the shop at this
        // step moves the guide on to GOTO_COUNTER.
        day.Tutorial.currentTutorialStep = Boutique.Game.progress.TUTORIAL_STEP.OPEN_SHOP;

        day.Sign.ChangeShopStatus();
        Assert.True(day.Shop is { isShopOpen: true, isDayStarted: true });
        Assert.True(day.Sign.stopClose);
        Assert.Equal(Boutique.Game.progress.TUTORIAL_STEP.GOTO_COUNTER, day.Tutorial.currentTutorialStep);
        // This would normally close the shop, but during the guided day the sign no longer reacts
        // once it has opened it.
        day.Sign.ChangeShopStatus();
        Assert.True(day.Shop.isShopOpen);

        // Once the guided day is over the sign closes the shop again.
        day.Tutorial.IsTutorial1stPhase = false;
        day.Sign.ChangeShopStatus();
        Assert.False(day.Shop.isShopOpen);
    }
}

