/*
 * Pairs each hint id with the sentence shown for it, so the wording lives in one table while the
 * choice of when a hint appears is left to whoever reads the list. Several sentences name the
 * place to act, such as the counter, the entrance sign or the computer, and must change if that
 * place does.
 */
using Boutique.Game.progress;

namespace Boutique.Game.content;

/// <summary>The words of the short hints raised by game events after the first day.</summary>
public static class HintTexts
{
    /// <summary>
    /// The body runs again on every call and builds a new list, so additions or removals a caller
    /// makes to its list do not show up in the next one.
    /// </summary>
    public static List<OtherTutorial> All() =>
    [
        new(Other_Tutorials.ServeCustomerBeforeDayEnd, "Serve the customers still in the shop before the day ends"),
        new(Other_Tutorials.EndDay, "The day is over: press End the day at the counter"),
        new(Other_Tutorials.StartDay, "Turn the sign at the entrance to open the shop"),
        new(Other_Tutorials.BuyNewItems, "Your racks are empty: order new stock on the computer"),
        new(Other_Tutorials.BuyNewGlassesFurniture, "Caps and glasses need a glasses rack: buy one on the computer"),
        new(Other_Tutorials.BuyNewHangingFurniture, "Ties need a hanging rack: buy one on the computer"),
        new(Other_Tutorials.BuyNewExpansion, "A bigger shop is for sale: buy an expansion on the computer"),
        new(Other_Tutorials.BuyStorageLicence, "Unlock the storage service to keep spare boxes off the floor"),
        new(Other_Tutorials.BuyNewStorage, "Buy a storage room for your spare boxes"),
        new(Other_Tutorials.BuyNewLicence, "A new licence is available: more products to sell"),
        new(Other_Tutorials.HireCashier, "Hire a cashier to serve customers while you stock the shop"),
    ];
}
