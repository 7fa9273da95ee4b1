using System.Globalization;
using Boutique.Engine;

namespace Boutique.Game.ads;

/// <summary>
/// The ads and analytics layer as the desktop build has it: no networks and no ads. A rewarded
/// video is an in-game break card (<see cref="RewardedBreaks"/>); without one no reward comes.
/// It records every call the game makes (and logs it while <see cref="LogCalls"/> is on), so
/// the game's side of the boundary can be checked.
/// </summary>
public sealed class Quillora
{
    /// <summary>The scene's layer, made on first use.</summary>
    public static Quillora Of(Scene scene) => scene.GetOrRegister(() => new Quillora());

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

    public IReadOnlyList<Call> Calls => _calls;
    public bool LogCalls { get; set; } = true;
    public bool IsStarted { get; private set; }

    /// <summary>Seconds between ad breaks, from the layer's settings.</summary>
    public int AdBreakTimer = 120;
    /// <summary>Ad breaks are switched off on the desktop.</summary>
    public bool EnableAdBreak;
    /// <summary>The layer's own minimum gap between interstitials has passed.</summary>
    public bool canShowInterBecauseOfTimeCheck = true;
    public int UserDayPlayingTheGame = 1;
    public int SessionNumber = 1;

    public int getSessionNumber() => SessionNumber;

    public void initQuillora(BannerPosition firstNetworkBanner, BannerPosition secondNetworkBanner, bool adaptiveBanner)
    {
        IsStarted = true;
        Record(nameof(initQuillora), $"{firstNetworkBanner}, {secondNetworkBanner}, {Text(adaptiveBanner)}");
    }

    public void logLevelProgression(LevelProgressionStatus status, LevelType type, int level, LevelFailReason reason)
        => Record(nameof(logLevelProgression), $"{status}, {type}, {level.ToString(CultureInfo.InvariantCulture)}, {reason}");

    public void logEvent(string eventName) => Record(nameof(logEvent), eventName);

    /// <summary>Custom analytics event with its text parameters.</summary>
    public void logEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
        => Record(nameof(logEvent), eventName + ", " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)));

    /// <summary>
    /// Shows a break (sub-placement, reward action, skip action) in place of a video; false when
    /// none can be shown. Set by the scene's break card.
    /// </summary>
    public Func<string, Action?, Action?, bool>? RewardedBreaks { get; set; }

    /// <summary>
    /// A break card instead of a video: sitting it out runs <paramref name="onReward"/>, skipping it
    /// runs <paramref name="onFail"/> (when given) and grants nothing. Without a card nothing comes.
    /// </summary>
    public void showRewardedVideoAds(Placeholders placement, string subPlacement, Action? onReward, Action? onFail)
    {
        Record(nameof(showRewardedVideoAds), $"{placement}, {subPlacement}");
        RewardedBreaks?.Invoke(subPlacement, onReward, onFail);
    }

    public void ShowInterestitial(Placeholders placement, string subPlacement, Action? onClosed)
    {
        Record(nameof(ShowInterestitial), $"{placement}, {subPlacement}");
        onClosed?.Invoke();
    }

    /// <summary>Shows the in-game rating question; set by the scene's card. No store page is ever opened.</summary>
    public Func<bool>? RateDialog { get; set; }

    public bool ShowCustomRateUsDialog()
    {
        Record(nameof(ShowCustomRateUsDialog), "");
        return RateDialog?.Invoke() ?? false;
    }

    /// <summary>The calls of one name, in order.</summary>
    public IEnumerable<Call> CallsTo(string name) => _calls.Where(c => c.Name == name);

    void Record(string name, string args)
    {
        var call = new Call(name, args);
        _calls.Add(call);
        if (LogCalls) Log.Info("Quillora: " + call);
    }

    static string Text(bool b) => b ? "true" : "false";
}
