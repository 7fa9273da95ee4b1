/*
 * Checks the DayRules calculations directly on numbers, without building a shop: clock text, clock
 * speed, profit text, sky exposure and the mending of a stored clock.
 */
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.Tests.progress;

public class DayRulesTests
{
    /// <summary>
    /// Hours 0 and 12 both read as 12, told apart by AM and PM. 11.99 is 11 hours and 59.4 minutes,
    /// and must not tip over to 12:00.
    /// </summary>
    [Theory]
    [InlineData(9f, "09:00 AM")]
    [InlineData(9.5f, "09:30 AM")]
    [InlineData(11.99f, "11:59 AM")]
    [InlineData(12f, "12:00 PM")]
    [InlineData(12.25f, "12:15 PM")]
    [InlineData(13f, "01:00 PM")]
    [InlineData(14.5f, "02:30 PM")]
    [InlineData(21f, "09:00 PM")]
    [InlineData(0f, "12:00 AM")]
    [InlineData(0.5f, "12:30 AM")]
    [InlineData(23.99f, "11:59 PM")]
    public void The_clock_reads_hours_and_minutes_on_a_twelve_hour_face(float time, string text)
        => Assert.Equal(text, DayRules.TimeText(time));

    [Fact]
    public void Five_minutes_make_the_twelve_hours_of_a_day()
    {
        // 12 hours over 300 seconds is 0.04 an hour-step per second. A day length of 0 gives 0
        // hours instead of a division by zero.
        Assert.Equal(0.04f, DayRules.HoursFor(1, DayRules.DefaultDayDurationInSeconds), 6);
        Assert.Equal(12f, DayRules.HoursFor(300, DayRules.DefaultDayDurationInSeconds), 4);
        Assert.Equal(0f, DayRules.HoursFor(1, 0));
    }

    /// <summary>
    /// Only a profit above zero takes the plus sign and the positive flag: 100 - 60 - 40 = 0 reads
    /// "-$0.00".
    /// </summary>
    [Theory]
    [InlineData(100f, 60f, 40f, "-$0.00", false)]
    [InlineData(100f, 60f, 39.5f, "+$0.50", true)]
    [InlineData(10f, 20f, 5.25f, "-$15.25", false)]
    [InlineData(0f, 0f, 0f, "-$0.00", false)]
    public void Profit_is_income_less_costs_and_zero_shows_in_the_minus_form(float income, float supply, float other, string text, bool positive)
    {
        var p = new PlayerData { income = income, supplyCost = supply, otherCost = other };
        Assert.Equal((text, positive), DayRules.ProfitText(DayRules.Profit(p)));
    }

    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(-1f, 1.5f)]
    [InlineData(0.5f, 0.85f)]
    [InlineData(1f, 0.2f)]
    [InlineData(2f, 0.2f)]
    public void The_day_sky_dims_over_the_day(float t, float exposure)
        => Assert.Equal(exposure, DayRules.DaySkyExposure(t), 4);

    [Theory]
    [InlineData(float.NaN, 9f, true)]
    [InlineData(-3f, 9f, true)]
    [InlineData(30f, 21f, true)]
    [InlineData(23f, 21f, false)]
    [InlineData(14.5f, 14.5f, false)]
    [InlineData(3f, 3f, false)]
    public void A_stored_clock_outside_the_day_is_mended(float stored, float read, bool logged)
    {
        // The result and the message are separate: 23 is lowered to 21 with no message, while 30
        // is lowered and reported. An early hour such as 3 is kept.
        Assert.Equal(read, DayRules.MendSavedTime(stored, 21, out var mend));
        Assert.Equal(logged, mend != null);
    }
}
