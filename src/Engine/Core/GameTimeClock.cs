namespace Boutique.Engine;

/// <summary>
/// A wall clock that moves with a scene's unscaled game time from a start instant. A headless
/// run steps far faster than real time; with this clock whatever is timed by the wall clock
/// (deliveries, say) keeps pace with the game, so a script plays the same as in the window.
/// </summary>
public sealed class GameTimeClock(DateTimeOffset start) : IClock
{
    DateTimeOffset _start = start;

    /// <summary>The time to follow; until set the clock stands at its start.</summary>
    public GameTime? Time { get; set; }

    public DateTimeOffset Now => Time == null ? _start : _start + TimeSpan.FromSeconds(Time.UnscaledTimeAsDouble);

    /// <summary>Follows another scene's time from now on, without a jump (a scene rebuilt mid-run).</summary>
    public void Follow(GameTime time)
    {
        var now = Now;
        Time = time;
        _start = now - TimeSpan.FromSeconds(time.UnscaledTimeAsDouble);
    }
}
