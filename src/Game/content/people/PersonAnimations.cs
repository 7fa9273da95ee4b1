using System.Collections.Concurrent;
using Boutique.Engine.Animation;
using Boutique.Game.state;

namespace Boutique.Game.content.people;

/// <summary>
/// The animation controller of customers and street walkers, with the parameter names the
/// customer code sets: "Walk" (bool), "ShelfNo" (float: the shelf's reach height, which take
/// motion), "Take" (trigger), "Idle" (float, 4 at the counter), "CashGivenStart" and
/// "CashGivenEnd" (triggers), "ChangeBackInt" (float: 0 exact, 1 extra, 2 wrong) and "ChangeBack"
/// (trigger); walkers also have "Stopped" (bool). "WalkSpeed" (walking speed over the gait's,
/// set by <see cref="PersonMotion"/>) paces the walk, and the take motions write
/// <see cref="PersonMotions.ReachWeight"/>. One controller per kind of body, shared.
/// </summary>
public static class PersonAnimations
{
    public const string Walk = "Walk", ShelfNo = "ShelfNo", Take = "Take", Idle = "Idle",
        CashGivenStart = "CashGivenStart", CashGivenEnd = "CashGivenEnd", ChangeBackInt = "ChangeBackInt", ChangeBack = "ChangeBack",
        Stopped = "Stopped", WalkSpeed = "WalkSpeed";

    /// <summary>Below this reach height a take crouches; at or above <see cref="HighShelf"/> it stretches up.</summary>
    public const float LowShelf = 0.7f, HighShelf = 1.35f;
    /// <summary>"Idle" at or above this shows the counter motions.</summary>
    public const float CounterIdle = 3.5f;

    static readonly ConcurrentDictionary<CustomerType, AnimatorController> Controllers = new();

    public static Gait GaitOf(CustomerType type) => type switch
    {
        CustomerType.OldMan or CustomerType.OldLady => Gait.Old,
        CustomerType.Child => Gait.Child,
        _ => Gait.Adult,
    };

    public static AnimatorController For(CustomerType type) => Controllers.GetOrAdd(type, t => Build(GaitOf(t)));

    static AnimatorController Build(Gait gait)
    {
        var c = new AnimatorController()
            .AddBool(Walk).AddFloat(ShelfNo).AddTrigger(Take).AddFloat(Idle)
            .AddTrigger(CashGivenStart).AddTrigger(CashGivenEnd).AddFloat(ChangeBackInt).AddTrigger(ChangeBack)
            .AddBool(Stopped).AddFloat(WalkSpeed, 1).AddFloat(PersonMotions.ReachWeight);

        var idle = c.AddState("Idle", PersonMotions.Idle());
        var walk = c.AddState("Walk", PersonMotions.Walk(gait));
        walk.SpeedParameter = WalkSpeed;
        var takeLow = c.AddState("Take Low", PersonMotions.Take("low"));
        var takeMid = c.AddState("Take Mid", PersonMotions.Take("mid"));
        var takeHigh = c.AddState("Take High", PersonMotions.Take("high"));
        var place = c.AddState("Place Items", PersonMotions.PlaceItems());
        var counter = c.AddState("Counter Idle", PersonMotions.CounterIdle());
        var offer = c.AddState("Pay Offer", PersonMotions.PayOffer());
        var hold = c.AddState("Pay Hold", PersonMotions.PayHold());
        var done = c.AddState("Pay Done", PersonMotions.PayDone());
        var neutral = c.AddState("React Neutral", PersonMotions.ReactNeutral());
        var happy = c.AddState("React Happy", PersonMotions.ReactHappy());
        var disagree = c.AddState("React Disagree", PersonMotions.ReactDisagree());

        // Walking and standing.
        c.AddTransition(idle, walk).WhenTrue(Walk).WhenFalse(Stopped).Blend(0.2f);
        c.AddTransition(walk, idle).WhenFalse(Walk).When(Idle, ConditionMode.Less, CounterIdle).Blend(0.25f);
        c.AddTransition(walk, idle).WhenTrue(Stopped).Blend(0.3f);
        c.AddTransition(walk, place).WhenFalse(Walk).When(Idle, ConditionMode.Greater, CounterIdle).Blend(0.25f);
        c.AddTransition(idle, place).When(Idle, ConditionMode.Greater, CounterIdle).Blend(0.2f);
        c.AddTransition(place, counter).After(1).Blend(0.2f);
        c.AddTransition(counter, walk).WhenTrue(Walk).Blend(0.25f);

        // Taking from a shelf, by its height.
        c.AddAnyStateTransition(takeLow).When(Take, ConditionMode.If).When(ShelfNo, ConditionMode.Less, LowShelf).Blend(0.25f);
        c.AddAnyStateTransition(takeMid).When(Take, ConditionMode.If).When(ShelfNo, ConditionMode.Greater, LowShelf - 1e-4f)
            .When(ShelfNo, ConditionMode.Less, HighShelf).Blend(0.25f);
        c.AddAnyStateTransition(takeHigh).When(Take, ConditionMode.If).When(ShelfNo, ConditionMode.Greater, HighShelf - 1e-4f).Blend(0.25f);
        foreach (var take in new[] { takeLow, takeMid, takeHigh })
        {
            c.AddTransition(take, walk).WhenTrue(Walk).After(0.85f).Blend(0.3f);
            c.AddTransition(take, idle).After(1).Blend(0.3f);
        }

        // Paying.
        c.AddAnyStateTransition(offer).When(CashGivenStart, ConditionMode.If).Blend(0.2f);
        c.AddTransition(offer, done).When(CashGivenEnd, ConditionMode.If).Blend(0.15f);
        c.AddTransition(offer, hold).After(1).Blend(0.1f);
        c.AddTransition(hold, done).When(CashGivenEnd, ConditionMode.If).Blend(0.15f);
        c.AddTransition(done, counter).After(1).Blend(0.2f);

        // Reactions to the change or the amount typed.
        c.AddAnyStateTransition(neutral).When(ChangeBack, ConditionMode.If).When(ChangeBackInt, ConditionMode.Less, 0.5f).Blend(0.2f);
        c.AddAnyStateTransition(happy).When(ChangeBack, ConditionMode.If).When(ChangeBackInt, ConditionMode.Greater, 0.5f)
            .When(ChangeBackInt, ConditionMode.Less, 1.5f).Blend(0.2f);
        c.AddAnyStateTransition(disagree).When(ChangeBack, ConditionMode.If).When(ChangeBackInt, ConditionMode.Greater, 1.5f).Blend(0.2f);
        foreach (var pleased in new[] { neutral, happy })
        {
            c.AddTransition(pleased, walk).WhenTrue(Walk).Blend(0.3f);
            c.AddTransition(pleased, counter).After(1).Blend(0.25f);
        }
        c.AddTransition(disagree, counter).After(1).Blend(0.25f);
        return c;
    }
}
