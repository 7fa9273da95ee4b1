namespace Boutique.Game.customers;

/// <summary>The names of the animation parameters and clip moments the customers' code uses.</summary>
public static class CustomerAnimator
{
    public const string Walk = "Walk", ShelfNo = "ShelfNo", Take = "Take", Idle = "Idle",
        CashGivenStart = "CashGivenStart", CashGivenEnd = "CashGivenEnd", ChangeBackInt = "ChangeBackInt", ChangeBack = "ChangeBack";
    /// <summary>Street walkers: standing still because someone walked into them.</summary>
    public const string Stopped = "Stopped";
    /// <summary>Written by the take motions: 0 to 1 as the hand goes out to the shelf and back.</summary>
    public const string ReachWeight = "ReachWeight";
    /// <summary>"Idle" while the customer stands at the counter.</summary>
    public const float AtCounter = 4;
}
