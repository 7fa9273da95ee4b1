/*
 * Checks rules that turn plain values into a card state, an event id, a count, a poster place or a
 * banner text. No shop is started: each test passes its row straight to a static method and
 * compares the result, so a failure here points at the rule and not at the panels that use it.
 */
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.supply;

/// <summary>The plain rules behind the Licences, Services and Customization tabs.</summary>
public class GrowthRulesTests
{
    /// <summary>
    /// The level needed is inclusive: shop level 3 passes a lock of 3. After that the step is
    /// compared with the ladder: for step 3, ladder level 0 is out of order, 2 is exactly one below
    /// and buyable, 3 or more is owned.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 1, CardState.LockedByLevel)]    // the level lock comes first
    [InlineData(3, 3, 0, 1, CardState.Buyable)]
    [InlineData(9, 3, 0, 3, CardState.OutOfOrder)]
    [InlineData(9, 3, 2, 3, CardState.Buyable)]
    [InlineData(9, 3, 3, 3, CardState.Owned)]
    [InlineData(9, 3, 10, 3, CardState.Owned)]
    public void A_ladder_step_is_locked_out_of_order_buyable_or_owned(int shopLevel, int lockedLevel, int ladderLevel, int step, CardState expected)
        => Assert.Equal(expected, GrowthRules.LadderStep(shopLevel, lockedLevel, ladderLevel, step));

    /// <summary>
    /// The call fixes the needed level at 5. With no expansions CashCounter waits, while Storage is
    /// buyable at once.
    /// </summary>
    [Theory]
    [InlineData(ServiceTypes.CashCounter, 5, 0, false, CardState.NeedsExpansion)]
    [InlineData(ServiceTypes.CashCounter, 5, 1, false, CardState.Buyable)]
    [InlineData(ServiceTypes.CashCounter, 4, 1, false, CardState.LockedByLevel)]
    [InlineData(ServiceTypes.Storage, 5, 0, false, CardState.Buyable)]
    [InlineData(ServiceTypes.Storage, 5, 0, true, CardState.Owned)]
    public void A_service_waits_for_its_level_and_the_counter_models_for_an_expansion(ServiceTypes type, int shopLevel, int expansions, bool owned, CardState expected)
        => Assert.Equal(expected, GrowthRules.Service(type, shopLevel, 5, owned, expansions));

    /// <summary>
    /// No licence name follows License12, so the enum prints its bare number, 12.
    /// </summary>
    [Theory]
    [InlineData(LicenseTypes.License1, "License2")]
    [InlineData(LicenseTypes.License11, "License12")]
    [InlineData(LicenseTypes.License12, "12")]
    public void A_bought_licence_reports_the_name_one_further_on(LicenseTypes type, string id)
        => Assert.Equal(id, GrowthRules.LicenseEventId(type));

    [Fact]
    public void The_clean_up_counts_saved_product_boxes_without_garments()
    {
        var boxes = new[]
        {
            new BoxData { ItemCount = 0 }, new BoxData { ItemCount = -2 }, new BoxData { ItemCount = 3 },
            new BoxData { isFurniture = true, ItemCount = 0 },
        };
        // The boxes with 0 and -2 count; the one with 3 garments and the furniture box do not.
        Assert.Equal(2, GrowthRules.EmptyBoxes(boxes));
    }

    /// <summary>
    /// An empty place holds -1. In the first row places 1 and 3 are empty, and the lower one wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, -1, 1, -1 }, 7, 1)]
    [InlineData(new[] { 0, 4, 1, 2 }, 4, 1)]   // all taken: where the design already hangs
    [InlineData(new[] { 0, 4, 1, 2 }, 8, 0)]   // all taken by others: the first place
    public void A_poster_is_previewed_in_the_first_empty_place(int[] hung, int design, int place)
        => Assert.Equal(place, BuyCustomization.PreviewPlace(new ShopCustomizationData { ShopPoster = hung }, design));

    /// <summary>
    /// The long name keeps its first 24 units, the last of them a space, before the ellipsis.
    /// Direction controls become boxes, and a name of blanks falls back to the default.
    /// </summary>
    [Theory]
    [InlineData("Maple & Thread", "Maple & Thread")]
    [InlineData("A name far too long for the banner", "A name far too long for …")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀", "□□□□□□□□□□□□…")]     // 26 units: cut at 24, never inside a pair
    [InlineData("\u202Eevil\u202C", "□evil□")]
    [InlineData("  ", ShopNameRules.DefaultName)]
    public void The_banner_shows_a_clean_name_cut_to_its_length_with_the_game_s_glyphs(string saved, string banner)
        => Assert.Equal(banner, ShopNameRules.ForBanner(saved));
}
