/*
 * Checks the guide at its edges: how steps move on, which hint is shown first, how the stored flag
 * is read at the start, and how the arrow bobs. Shop gives either a new shop in the guided day or
 * one already past it, and Edge_cases picks between them by the text of the rule. The flag is
 * judged when the shop starts, so files and the log capture are set up before that.
 */
using Boutique.Engine;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.Tests.progress;

/// <summary>The guide's rules at their edges, the stored flag's bad values, and the arrow's bob.</summary>
public class TutorialRulesTests
{
    const string PastFirstDay = "{\"ints\":{\"IsTutorial\":0}}";

    /// <summary>
    /// The guided day needs no preparation, because a new shop without a stored flag begins it by
    /// itself. For the other kind the flag is written before the start.
    /// </summary>
    static GuidedDay Shop(bool firstPhase) => firstPhase
        ? new GuidedDay()
        : new GuidedDay(prepare: dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), PastFirstDay));

    /// <summary>
    /// The text is both the test's title and the key of the switch, so it must match its case
    /// letter for letter. A text without a case ends in the exception.
    /// </summary>
    [Theory]
    [InlineData("no stored flag: the welcome, $100 and nine o'clock")]
    [InlineData("checking another step does nothing; the next step always comes")]
    [InlineData("an earlier kind of hint goes first, the later one follows")]
    [InlineData("a pending hint raised again is neither doubled nor heard again")]
    [InlineData("no hints during the guided day")]
    [InlineData("the last step ends the guided day and turns the view to the delivery place")]
    public void Edge_cases(string rule)
    {
        // Hints belong to the later days, so rules that mention them start past the guided day.
        // The rule "no hints during the guided day" has the word too and needs the second test to
        // start inside it.
        bool first = !rule.Contains("hint", StringComparison.Ordinal) || rule.StartsWith("no hints", StringComparison.Ordinal);
        using var shop = Shop(first);
        var t = shop.Tutorial;
        switch (rule)
        {
            case "no stored flag: the welcome, $100 and nine o'clock":
                Assert.True(t.IsTutorial1stPhase);
                Assert.Equal(TUTORIAL_STEP.WELCOME, shop.Step);
                Assert.Equal(100f, shop.Data.playerData.currency);
                // The fallback of 0 differs from 9, so the check fails if the time was never
                // stored.
                Assert.Equal(9f, t.Prefs.GetFloat(GameConstant.GameSavedTime, 0));
                Assert.Equal(t.CurrentMessage, shop.Play2("wait 1.2").Text("TutorialText"));
                break;
            case "checking another step does nothing; the next step always comes":
                // Five moves lead from the welcome to OPEN_CRATE.
                for (int i = 0; i < 5; i++) t.StartNextStep();
                Assert.Equal(TUTORIAL_STEP.OPEN_CRATE, shop.Step);
                t.ChechTutorial(TUTORIAL_STEP.SET_PRICE);
                Assert.Equal(TUTORIAL_STEP.OPEN_CRATE, shop.Step);
                t.StartNextStep();
                Assert.Equal(TUTORIAL_STEP.EMPTY_CRATE, shop.Step);
                break;
            case "an earlier kind of hint goes first, the later one follows":
                // The morning's own hint (the shop is not open yet) goes first of all.
                Assert.Equal(Other_Tutorials.StartDay, t.currentOtherTutorial!.otherTutorialType);
                // The morning's hint would stay in front of the two added next, so it is taken
                // away first.
                t.HideOtherTutorial(Other_Tutorials.StartDay);
                t.AddOtherTutorial(Other_Tutorials.BuyNewLicence);
                // Raised second but shown first: the kind of hint decides the order, not the time
                // it was raised.
                t.AddOtherTutorial(Other_Tutorials.EndDay);
                Assert.Equal(Other_Tutorials.EndDay, t.currentOtherTutorial!.otherTutorialType);
                // Its keys are written out as they are bound.
                Assert.Equal("The day is over: press End the day (N) at the counter", shop.Play2("frames 1").Text("HintText"));
                t.HideOtherTutorial(Other_Tutorials.EndDay);
                Assert.Equal(Other_Tutorials.BuyNewLicence, t.currentOtherTutorial!.otherTutorialType);
                Assert.True(shop.Shown("HintCard"));
                break;
            case "a pending hint raised again is neither doubled nor heard again":
                t.AddOtherTutorial(Other_Tutorials.BuyNewLicence);
                // A frame lets the first hint's sound play before the sounds are counted.
                // Otherwise it would be counted against the second raise.
                shop.Host.Step();
                int heard = shop.Audio.Played.Count;
                t.AddOtherTutorial(Other_Tutorials.BuyNewLicence);
                shop.Host.Step();
                Assert.Single(t.currentOtherTutorialsList, h => h.otherTutorialType == Other_Tutorials.BuyNewLicence);
                Assert.Equal(heard, shop.Audio.Played.Count);
                break;
            case "no hints during the guided day":
                t.AddOtherTutorial(Other_Tutorials.StartDay);
                Assert.Empty(t.currentOtherTutorialsList);
                Assert.False(shop.Shown("HintCard"));
                break;
            case "the last step ends the guided day and turns the view to the delivery place":
                // The first two messages are clicked away as a player would, and the steps up to
                // the delivery are then passed without being played. The loop relies on the steps
                // being declared in the order they are played.
                shop.Play("frames 2\nclick TutorialNext\nwait 1\nclick TutorialNext\nwait 1");
                while (shop.Step < TUTORIAL_STEP.DELEVERY) t.StartNextStep();
                Assert.False(shop.Shown("RadioBtn"));
                t.StartNextStep();
                Assert.False(t.IsTutorial1stPhase);
                // The fallback is 1, so a flag that was not stored would fail here.
                Assert.Equal(0, t.Prefs.GetInt(TutorialController.IsTutorialKey, 1));
                // The turn has only begun at this point. It runs over the next frames and has
                // ended after the wait of 2.
                Assert.True(t.IsStartRotaion);
                shop.Play("wait 2");
                Assert.False(t.IsStartRotaion);
                Assert.True(shop.Shown("RadioBtn") && shop.Shown("LevelCard"));
                Assert.False(shop.Shown("TutorialDialog"));
                break;
            default:
                throw new ArgumentException(rule);
        }
    }

    /// <summary>
    /// A stored 0 or 1 is taken as it stands, even 1 on day 6. With any other value, or with none
    /// in a shop that is already on day 4, the guided day counts as done and a line is logged. No
    /// flag on day 1 is simply a new shop, and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("2", 1, false, true)]
    [InlineData("-1", 1, false, true)]
    [InlineData(null, 4, false, true)]
    [InlineData(null, 1, true, false)]
    [InlineData("0", 1, false, false)]
    [InlineData("1", 6, true, false)]
    public void A_stored_flag_out_of_range_or_a_played_shop_without_one_is_past_the_guided_day(string? stored, int days, bool firstPhase, bool logged)
    {
        // Capturing begins before the shop is made, because the line is written while it starts.
        using var _ = Log.Capture(out var log);
        using var shop = new GuidedDay(prepare: dir =>
        {
            // For null no prefs file is written at all, which is the case of a missing flag.
            if (stored != null) File.WriteAllText(Path.Combine(dir, "prefs.json"), $"{{\"ints\":{{\"IsTutorial\":{stored}}}}}");
            var tree = GameDataStore.ReadDefaultTree();
            tree.shop[0].Days = days;
            // An amount that differs from StartingCurrency shows whether the start has reset the
            // money.
            tree.playerData.currency = 555;
            File.WriteAllText(Path.Combine(dir, JsonHandler.fileName), Tests.state.SaveTestKit.Json(tree));
        });

        Assert.Equal(firstPhase, shop.Tutorial.IsTutorial1stPhase);
        Assert.Equal(firstPhase ? TutorialController.StartingCurrency : 555f, shop.Data.playerData.currency);
        Assert.Equal(firstPhase, shop.Shown("TutorialDialog"));
        Assert.Equal(logged, log.Any(l => l.Contains("the guided first day counts as done", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With both settings at 2 the heights follow 1 - cos(pi * t / 2): 0 at the start, 2 after two
    /// seconds and 0 again after four. At half a second that is 1 - cos(45 degrees) = 0.29289, well
    /// below the 0.5 of an even rise, which shows the slow start.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(0.5f, 0.29289f)]
    public void The_arrow_bobs_up_and_back_with_an_eased_sine(float seconds, float height)
        => Assert.Equal(height, UpDownAnimation.Offset(seconds, 2f, 2f), 3);
}
