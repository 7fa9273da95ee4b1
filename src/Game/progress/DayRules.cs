using System.Globalization;
using Boutique.Game.state;

namespace Boutique.Game.progress;

/// <summary>
/// The day's arithmetic and texts: the clock's step, the HUD clock and day lines, the summary's
/// money lines, the sky's exposure, and the mends of a saved clock or day state that no play
/// could have left. Plain functions, so their tables are tested without a scene.
/// </summary>
public static class DayRules
{
    /// <summary>The hour a day starts at, and the stored clock's value when none is stored.</summary>
    public const float OpeningHour = 9f;
    public const float DefaultClosingHour = 21f;
    public const float DefaultDayDurationInSeconds = 300f;
    /// <summary>The night sky takes over from this hour.</summary>
    public const float NightSkyHour = 18f;

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Clock hours that pass in <paramref name="seconds"/> real seconds (12 clock hours a day).</summary>
    public static float HoursFor(float seconds, float dayDurationInSeconds)
        => dayDurationInSeconds > 0 ? seconds * 12f / dayDurationInSeconds : 0f;

    /// <summary>The clock kept within one day: 24 reads as 0, 25 as 1.</summary>
    public static float Wrap(float timeOfDay)
    {
        float t = timeOfDay % 24f;
        return t < 0 ? t + 24f : t;
    }

    /// <summary>"hh:mm AM/PM": 9.5 reads 09:30 AM, 12.25 reads 12:15 PM, 21 reads 09:00 PM, 0 reads 12:00 AM.</summary>
    public static string TimeText(float timeOfDay)
    {
        float t = float.IsFinite(timeOfDay) ? Math.Clamp(timeOfDay, 0f, 24f) : OpeningHour;
        int h = (int)t;
        // Whole minutes of the fraction; a fraction that rounds to 60 in float still shows 59.
        int m = Math.Min(59, (int)((t - h) * 60f));
        h %= 24;
        int shown = h > 12 ? h - 12 : h == 0 ? 12 : h;
        return string.Format(Invariant, "{0:D2}:{1:D2} {2}", shown, m, h > 11 ? "PM" : "AM");
    }

    public static string DayText(int days) => string.Format(Invariant, "Day {0}", days);

    /// <summary>The day sky's exposure at t = TimeOfDay / 24: 1.5 − 1.3 t, held at 1.5 below 0 and at 0.2 above 1.</summary>
    public static float DaySkyExposure(float t) => 1.5f - 1.3f * Math.Clamp(t, 0f, 1f);

    public static bool IsNightSky(float timeOfDay) => timeOfDay >= NightSkyHour;

    /// <summary>Income less supply and other costs (not stored).</summary>
    public static float Profit(PlayerData p) => p.income - (p.supplyCost + p.otherCost);

    /// <summary>"+$" and the profit when above 0; otherwise "-$" and its size, 0 included.</summary>
    public static (string Text, bool Positive) ProfitText(float profit)
        => profit > 0 ? ("+$" + Money(profit), true) : ("-$" + Money(MathF.Abs(profit)), false);

    /// <summary>Two decimals, no sign.</summary>
    public static string Money(float amount) => amount.ToString("F2", Invariant);

    /// <summary>
    /// The stored clock as a day can use it: not a number or below 0 reads as the opening hour,
    /// above <paramref name="closingHour"/> as closing time. Returns the mend's log line, if any.
    /// </summary>
    public static float MendSavedTime(float stored, float closingHour, out string? mend)
    {
        mend = null;
        if (float.IsNaN(stored) || stored < 0)
        {
            mend = $"GameSavedTime {stored.ToString(Invariant)} read as {OpeningHour.ToString(Invariant)}";
            return OpeningHour;
        }
        if (stored > 24f)
        {
            mend = $"GameSavedTime {stored.ToString(Invariant)} read as {closingHour.ToString(Invariant)}";
            return closingHour;
        }
        return Math.Min(stored, closingHour);
    }

    /// <summary>
    /// A day cannot be running and ended at once: ended wins (closing time was reached), so the
    /// day-end button comes back. Returns the mend's log line, if any.
    /// </summary>
    public static string? MendDayFlags(Shops shop)
    {
        if (!(shop.isDayStarted && shop.isDayEnded)) return null;
        shop.isDayStarted = false;
        return "shop[0] was both started and ended: isDayStarted set to false";
    }
}
