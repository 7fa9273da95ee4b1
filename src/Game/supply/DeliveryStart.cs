using System.Globalization;

namespace Boutique.Game.supply;

/// <summary>
/// The start instant of a delivery run as the settings keep it (round-trip text with its UTC
/// offset), and the rule that keeps a wall clock that moves backwards from stalling or stretching
/// a countdown.
/// </summary>
public static class DeliveryStart
{
    /// <summary>"2026-12-29T12:15:30.0000000+02:00": seven fractional digits and the offset.</summary>
    public static string Write(DateTimeOffset instant) => instant.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads what <see cref="Write"/> wrote, to the tick; also a plain ISO date-time (local unless it says otherwise).</summary>
    public static bool TryRead(string? text, out DateTimeOffset instant)
    {
        instant = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out instant)) return true;
        return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out instant);
    }

    /// <summary>
    /// The start instant to count from now on. At start-up (<paramref name="countedSoFar"/> null)
    /// an instant later than now (the clock was put back while the game was closed) becomes now,
    /// so the waiting order takes its own delivery time from here. While counting, a clock put
    /// back moves the instant back by as much, so the seconds already counted stay counted.
    /// </summary>
    public static DateTimeOffset Mend(DateTimeOffset start, DateTimeOffset now, double? countedSoFar)
    {
        double elapsed = (now - start).TotalSeconds;
        if (countedSoFar is not { } counted) return elapsed < 0 ? now : start;
        return elapsed < counted ? now - TimeSpan.FromSeconds(counted) : start;
    }

    public static double SecondsBetween(DateTimeOffset start, DateTimeOffset now) => (now - start).TotalSeconds;
}
