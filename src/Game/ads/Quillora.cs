using System.Globalization;
using Boutique.Engine;

namespace Boutique.Game.ads;

/// <summary>
/// The ads and analytics layer as the desktop build has it: no networks and no ads. A rewarded
/// video and an ad break are the shop's own break card (<see cref="RewardedBreaks"/>,
/// <see cref="InterstitialBreaks"/>); analytics go to a local event log while the player has it
/// switched on (<see cref="Analytics"/>); the rating question is a card that opens nothing.
/// It records every call the game makes (and logs it while <see cref="LogCalls"/> is on), so
/// the game's side of the boundary can be checked.
/// </summary>
public sealed class Quillora
{
    readonly Scene? _scene;

    Quillora(Scene? scene) => _scene = scene;

    /// <summary>The scene's layer, made on first use.</summary>
    public static Quillora Of(Scene scene) => scene.GetOrRegister(() => new Quillora(scene));

    /// <summary>The layer of the scene running on this thread.</summary>
    public static Quillora Instance => Scene.Active is { } scene
        ? Of(scene)
        : throw new InvalidOperationException("No shop scene is running on this thread; the ads layer belongs to it.");

    /// <summary>One call into the layer: its name and its arguments as text.</summary>
    public readonly record struct Call(string Name, string Arguments)
    {
        public override string ToString() => $"{Name}({Arguments})";
    }

    readonly List<Call> _calls = new();
    double? _lastInterstitial;

    public IReadOnlyList<Call> Calls => _calls;
    /// <summary>The layer's own log; off, it says nothing.</summary>
    public bool LogCalls { get; set; } = true;
    public bool IsStarted { get; private set; }

    /// <summary>Seconds between ad breaks, from the layer's settings.</summary>
    public int AdBreakTimer = QuilloraSettings.DefaultAdBreakTimer;
    /// <summary>Ad breaks are shown at all (the player's switch; off unless switched on).</summary>
    public bool EnableAdBreak;
    /// <summary>The layer's own least gap between two ad breaks, in seconds of game time.</summary>
    public float MinInterstitialGap = 60;
    public int UserDayPlayingTheGame = 1;
    public int SessionNumber = 1;

    /// <summary>The event log; null while analytics are switched off.</summary>
    public EventLog? Analytics { get; set; }
    /// <summary>The analytics service is there to take events.</summary>
    public bool IsAnalyticsReady => Analytics != null;

    /// <summary>The layer's least gap since the last ad break has passed (none shown yet counts as passed).</summary>
    public bool canShowInterBecauseOfTimeCheck => _lastInterstitial is not double last || Now - last >= MinInterstitialGap;

    public int getSessionNumber() => SessionNumber;

    double Now => _scene?.Time.TimeAsDouble ?? 0;

    public void initQuillora(BannerPosition firstNetworkBanner, BannerPosition secondNetworkBanner, bool adaptiveBanner)
    {
        IsStarted = true;
        Record(nameof(initQuillora), $"{firstNetworkBanner}, {secondNetworkBanner}, {Text(adaptiveBanner)}");
        // The analytics start-up asks for one quality decision of its own.
        if (device.QualityAdjuster.Of(_scene) is { EnableQualityAdjuster: true } quality) quality.AdjustQualitySettings(nameof(Quillora));
    }

    /// <summary>The layer stops its own work on a machine fallen to the lowest preset (the desktop layer has none to stop).</summary>
    public bool StopOnLowMemory = true;

    public bool IsDeviceTooWeak => StopOnLowMemory && device.QualityAdjuster.Of(_scene) is { EnableQualityAdjuster: true, CurrentQuality: device.QualityAdjuster.DeviceQualityLevel.Poor };

    public void logLevelProgression(LevelProgressionStatus status, LevelType type, int level, LevelFailReason reason)
    {
        string n = level.ToString(CultureInfo.InvariantCulture);
        Record(nameof(logLevelProgression), $"{status}, {type}, {n}, {reason}");
        WriteEvent(status.ToString(), [new("Level", n), new("Type", type.ToString()), new("Reason", reason.ToString())]);
    }

    public void logEvent(string eventName)
    {
        Record(nameof(logEvent), eventName);
        WriteEvent(eventName, null);
    }

    /// <summary>Custom analytics event with its text parameters.</summary>
    public void logEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        Record(nameof(logEvent), eventName + ", " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)));
        WriteEvent(eventName, parameters);
    }

    /// <summary>
    /// Shows a break (sub-placement, reward action, skip action) in place of a video; false when
    /// none can be shown. Set by the scene's break card.
    /// </summary>
    public Func<string, Action?, Action?, bool>? RewardedBreaks { get; set; }

    /// <summary>Shows a break without a reward (sub-placement); false when none can be shown. Set by the scene's break card.</summary>
    public Func<string, bool>? InterstitialBreaks { get; set; }

    /// <summary>Shows the rating question; false when it cannot be shown. Set by the scene's rating card.</summary>
    public Func<bool>? RateUsDialog { get; set; }

    /// <summary>
    /// A break card instead of a video: sitting it out runs <paramref name="onReward"/>, skipping it
    /// runs <paramref name="onFail"/> (when given) and grants nothing. Without a card nothing comes.
    /// </summary>
    public void showRewardedVideoAds(Placeholders placement, string subPlacement, Action? onReward, Action? onFail)
    {
        Record(nameof(showRewardedVideoAds), $"{placement}, {subPlacement}");
        RewardedBreaks?.Invoke(subPlacement, onReward, onFail);
    }

    /// <summary>An ad break: the break card without a reward. Returns at once; <paramref name="onClosed"/> runs at once too.</summary>
    public void ShowInterestitial(Placeholders placement, string subPlacement, Action? onClosed)
    {
        Record(nameof(ShowInterestitial), $"{placement}, {subPlacement}");
        if (InterstitialBreaks?.Invoke(subPlacement) == true) _lastInterstitial = Now;
        onClosed?.Invoke();
    }

    /// <summary>The rating question as a card; true when it was shown. Nothing is opened.</summary>
    public bool ShowCustomRateUsDialog()
    {
        Record(nameof(ShowCustomRateUsDialog), "");
        return RateUsDialog?.Invoke() ?? false;
    }

    /// <summary>A line in the layer's own log (silent while <see cref="LogCalls"/> is off).</summary>
    public void LogLine(string text)
    {
        if (LogCalls) Log.Info(text);
    }

    /// <summary>The calls of one name, in order.</summary>
    public IEnumerable<Call> CallsTo(string name) => _calls.Where(c => c.Name == name);

    void WriteEvent(string name, IEnumerable<KeyValuePair<string, string>>? parameters)
        => Analytics?.Write(_scene?.Clock.Now ?? DateTimeOffset.Now, name, parameters);

    void Record(string name, string args)
    {
        var call = new Call(name, args);
        _calls.Add(call);
        if (LogCalls) Log.Info("Quillora: " + call);
    }

    static string Text(bool b) => b ? "true" : "false";
}
