/*
 * Pins the arithmetic of PriceRules with tables of worked numbers, without starting a shop. The
 * energy tests work in two steps: FreeCeiling turns the market price and the highest price applied
 * into the level up to which prices cost nothing, and EnergyFor charges for what lies above it.
 * The other tests cover cent rounding, the slider's two conversions and the label texts.
 */
using Boutique.Game.customers;

namespace Boutique.Game.Tests.customers;

public sealed class PriceRulesTests
{
    /// <summary>Market price 10, top price 20: energy spent so far, the highest price applied, a price, its energy.</summary>
    [Theory]
    [InlineData(0, 0f, 10f, 0)]
    [InlineData(0, 0f, 10.01f, 1)]
    [InlineData(0, 0f, 12f, 2)]
    [InlineData(0, 0f, 16f, 4)]
    [InlineData(0, 0f, 20f, 6)]
    [InlineData(0, 0f, 5f, 0)]
    [InlineData(6, 20f, 20f, 0)]
    [InlineData(6, 20f, 11f, 0)]
    [InlineData(3, 15f, 15f, 0)]
    [InlineData(3, 15f, 15.01f, 1)]
    [InlineData(3, 15f, 17f, 2)]
    [InlineData(3, 15f, 20f, 3)]
    [InlineData(3, 15f, 12f, 0)]
    public void A_price_costs_one_energy_per_part_of_the_band_it_enters(int used, float maxSet, float price, int energy)
    {
        // The rows fit a free ceiling at the higher of the two prices and an even split above it:
        // from 10 to 20 there are six parts of about 1.67, so 16 lies 3.6 parts in and costs 4.
        // With 3 spent at 15, three parts remain and 17 costs 2.
        float ceiling = PriceRules.FreeCeiling(10f, maxSet);
        Assert.Equal(energy, PriceRules.EnergyFor(price, ceiling, 20f, used));
    }

    [Theory]
    [InlineData(20f, 20f)]   // the ceiling is the top price: no band left
    [InlineData(25f, 20f)]   // market above the top price: an inverted band costs nothing
    public void Without_a_band_above_the_free_ceiling_nothing_costs_energy(float ceiling, float max)
    {
        Assert.Equal(0, PriceRules.EnergyFor(max, ceiling, max, 0));
        // One above the ceiling is beyond the top price in both rows, so the zero comes from the
        // missing band, not from a low price.
        Assert.Equal(0, PriceRules.EnergyFor(ceiling + 1, ceiling, max, 0));
    }

    /// <summary>
    /// Eighths are exact in binary, so these are true ties: 0.125 goes down to 0.12, 0.375 up to
    /// 0.38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(0.625f, 0.62f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(12.344f, 12.34f)]
    [InlineData(12.346f, 12.35f)]
    public void Rounding_to_the_cent_sends_exact_halves_to_the_even_cent(float amount, float rounded)
        => Assert.Equal(rounded, PriceRules.RoundToCent(amount));

    [Theory]
    [InlineData(20f, 1.95f)]
    [InlineData(8f, 1.875f)]
    public void The_lowest_slider_position_is_not_the_lowest_bound(float max, float lowest)
    {
        // Position 1 lies 1/max of the way up the range: 1 + 19/20 = 1.95 and 1 + 7/8 = 1.875. The
        // latter is a tie between cents, so the expected value is rounded too.
        Assert.Equal(PriceRules.RoundToCent(lowest), PriceRules.PriceFromSlider(1f, 1f, max));
        Assert.Equal(max, PriceRules.PriceFromSlider(max, 1f, max));
    }

    [Theory]
    [InlineData(1.95f)]
    [InlineData(7.33f)]
    [InlineData(12f)]
    [InlineData(19.99f)]
    [InlineData(20f)]
    public void A_price_from_the_lowest_slider_price_up_survives_the_trip_through_the_slider(float price)
        => Assert.Equal(price, PriceRules.PriceFromSlider(PriceRules.SliderFromPrice(price, 1f, 20f), 1f, 20f));

    [Theory]
    [InlineData(12.5f, "12.5", "12.50")]
    [InlineData(40f, "40", "40.00")]
    [InlineData(7.25f, "7.25", "7.25")]
    public void Shelf_labels_write_a_restored_price_short_and_a_new_one_with_two_decimals(float price, string restored, string fresh)
    {
        Assert.Equal(restored, PriceRules.LabelShortForm(price));
        Assert.Equal(fresh, PriceRules.LabelTwoDecimals(price));
    }
}
