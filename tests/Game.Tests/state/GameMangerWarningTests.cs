/*
 * Covers the two HUD warning labels, plain and middle, which are never seen together in these
 * tests. Each test calls setWarning with a text and three switches: use the middle label, hide
 * after two seconds, and lay out as a parcel message. Scene time is then stepped to see which
 * label is still visible.
 */
using System.Numerics;
using Boutique.Game.state;
using Boutique.Game.Tests.content;

namespace Boutique.Game.Tests.state;

public sealed class GameMangerWarningTests
{
    static (bool Plain, bool Middle) Showing(ManagerScene s) => (s.Manager.WarningText!.Visible, s.Manager.MiddleText!.Visible);

    [Fact]
    public void A_timed_warning_replaces_the_one_showing_and_keeps_its_own_two_seconds()
    {
        using var shop = ManagerScene.Create().Start();
        var m = shop.Manager;

        m.setWarning("Rack is full", false, true, false);
        Assert.Equal((true, false), Showing(shop));
        shop.StepSeconds(1.5f);

        m.setWarning("Your parcel has been arrived!", true, true, true);
        Assert.Equal((false, true), Showing(shop));
        Assert.Equal("Your parcel has been arrived!", m.MiddleText!.Text);

        // Now 3.4 seconds in: the first warning would have ended at 2.0, and the second, started
        // at 1.5, ends at 3.5. The next step reaches 3.6.
        shop.StepSeconds(1.9f);  // past the first warning's end: it must not take the second one down
        Assert.Equal((false, true), Showing(shop));
        shop.StepSeconds(0.2f);
        Assert.Equal((false, false), Showing(shop));
    }

    [Fact]
    public void While_the_middle_label_shows_an_untimed_warning_is_ignored_and_a_timed_one_hides_it_at_once()
    {
        using var shop = ManagerScene.Create().Start();
        var m = shop.Manager;

        m.setWarning("Tap and hold to pick up", true, false, false);
        // Ignored completely: neither label's visibility changes, and the middle text stays.
        m.setWarning("Box is closed", false, false, false);
        Assert.Equal((false, true), Showing(shop));
        Assert.Equal("Tap and hold to pick up", m.MiddleText!.Text);

        shop.StepSeconds(5f);  // untimed: stays until its caller hides it
        Assert.Equal((false, true), Showing(shop));

        // A timed message wins over the untimed one, even though it uses the other label.
        m.setWarning("Not Enough Cash", false, true, false);
        Assert.Equal((true, false), Showing(shop));
        Assert.Equal("Not Enough Cash", m.WarningText!.Text);
    }

    [Theory]
    [InlineData(true, -1f, -138f, 1.8f)]
    [InlineData(false, -205.7189f, 9.0456f, 1f)]
    public void The_middle_label_is_laid_out_for_the_message_whichever_label_shows_it(bool parcel, float x, float y, float scale)
    {
        using var shop = ManagerScene.Create().Start();
        var middle = shop.Manager.MiddleText!;
        // Odd starting values, so the test fails if the call leaves the layout untouched.
        middle.Position = new Vector2(500, 500);
        middle.Scale = 3;

        // The message goes to the plain label here, yet the middle one must still be laid out.
        shop.Manager.setWarning("Order placed", false, true, parcel);

        Assert.Equal(new Vector2(x, y), middle.Position);
        Assert.Equal(scale, middle.Scale);
        // Offsets are from the screen centre: the parcel message sits above it, enlarged.
        middle.Visible = true;  // hidden widgets are not laid out
        shop.Ui.Layout(1280, 720);
        var centre = middle.Rect.Center;
        // 640 and 360 are half of the 1280 by 720 screen; the parcel message is centred at (639,
        // 222).
        Assert.Equal(640 + x, centre.X, 3);
        Assert.Equal(360 + y, centre.Y, 3);
    }
}
