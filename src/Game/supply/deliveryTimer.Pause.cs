using Boutique.Engine;

namespace Boutique.Game.supply;

// While game time stands still (the pause menu), the countdown does too: the wall clock runs on,
// so the run's start instant moves on by the span game time stood still.
public sealed partial class deliveryTimer
{
    DateTimeOffset? _stillSince;

    /// <summary>Game time is not moving (the scene's time scale is 0).</summary>
    bool StandsStill => Scene.Time.TimeScale == 0;

    void FollowStandstill()
    {
        if (StandsStill)
        {
            _stillSince ??= Scene.Clock.Now;
            return;
        }
        if (_stillSince is not { } since) return;
        _stillSince = null;
        SkipStoodStill(Scene.Clock.Now - since);
    }

    /// <summary>Moves the waiting run's start on by <paramref name="span"/>, so that span is not counted.</summary>
    public void SkipStoodStill(TimeSpan span)
    {
        if (span <= TimeSpan.Zero || Queue.Count == 0 || !ReadStart(_counted)) return;
        startTime += span;
        _parsedText = DeliveryStart.Write(startTime);
        Prefs.SetString(StartTimeKey, _parsedText);
        Log.Info($"Game time stood still for {span.TotalSeconds:0.#} s; the delivery run now counts from {_parsedText}.");
    }
}
