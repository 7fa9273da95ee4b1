using Boutique.Engine.Storage;

namespace Boutique.Game.ads;

/// <summary>
/// The ads layer's settings on the desktop, kept in the settings store (prefs.json) under these
/// names. Ad breaks and the event log are off unless the player switches them on; the numbers
/// the layer would otherwise take from its remote settings have fixed defaults.
/// </summary>
public static class QuilloraSettings
{
    /// <summary>int: 1 shows ad breaks (the break card without a reward) at the natural pauses; absent or 0, none.</summary>
    public const string AdBreaksKey = "AdBreaks";
    /// <summary>int: seconds between ad breaks; absent, 120. Held to 30 … 3600.</summary>
    public const string AdBreakTimerKey = "AdBreakTimer";
    /// <summary>int: 1 writes the analytics events to the event log in the data folder; absent or 0, nothing is recorded.</summary>
    public const string AnalyticsKey = "Analytics";
    /// <summary>int: how many times the game has started, this start included.</summary>
    public const string SessionNumberKey = "SessionNumber";
    /// <summary>string: the local date of the first start (yyyy-MM-dd), for the count of days the game has been played on.</summary>
    public const string FirstPlayDateKey = "FirstPlayDate";

    /// <summary>string: "auto" (absent) lets the quality adjuster choose; "poor", "low", "medium", "high" or "ultra" fixes that preset.</summary>
    public const string QualityPresetKey = "QualityPreset";

    public const int DefaultAdBreakTimer = 120;
    public const int MinAdBreakTimer = 30, MaxAdBreakTimer = 3600;

    /// <summary>Reads the switches into the layer, counts this start and opens the event log when asked for.</summary>
    public static void Apply(Quillora layer, Prefs prefs, string dataDir, DateTimeOffset now)
    {
        layer.EnableAdBreak = prefs.GetInt(AdBreaksKey, 0) == 1;
        layer.AdBreakTimer = Math.Clamp(prefs.GetInt(AdBreakTimerKey, DefaultAdBreakTimer), MinAdBreakTimer, MaxAdBreakTimer);

        int session = Math.Max(0, prefs.GetInt(SessionNumberKey, 0)) + 1;
        prefs.SetInt(SessionNumberKey, session);
        layer.SessionNumber = session;
        var today = DateOnly.FromDateTime(now.DateTime);
        if (!DateOnly.TryParseExact(prefs.GetString(FirstPlayDateKey, ""), "yyyy-MM-dd", out var first) || first > today)
        {
            first = today;
            prefs.SetString(FirstPlayDateKey, first.ToString("yyyy-MM-dd"));
        }
        layer.UserDayPlayingTheGame = today.DayNumber - first.DayNumber + 1;

        layer.Analytics = prefs.GetInt(AnalyticsKey, 0) == 1 ? new EventLog(Path.Combine(dataDir, EventLog.FileName)) : null;
    }

    /// <summary>The fixed preset a "QualityPreset" text names; null for "auto" and for anything it does not know.</summary>
    public static device.QualityAdjuster.DeviceQualityLevel? FixedPreset(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "poor" => device.QualityAdjuster.DeviceQualityLevel.Poor,
        "low" => device.QualityAdjuster.DeviceQualityLevel.Low,
        "medium" => device.QualityAdjuster.DeviceQualityLevel.Medium,
        "high" => device.QualityAdjuster.DeviceQualityLevel.High,
        "ultra" or "ultrahigh" => device.QualityAdjuster.DeviceQualityLevel.UltraHigh,
        _ => null,
    };

    /// <summary>
    /// The adjuster's three switches: all on while the preset is "auto"; a fixed preset turns
    /// them off and is applied as it stands.
    /// </summary>
    public static void ApplyQuality(device.QualityAdjuster adjuster, Prefs prefs)
        => ApplyQuality(adjuster, prefs.GetString(QualityPresetKey, "auto"));

    /// <inheritdoc cref="ApplyQuality(device.QualityAdjuster, Prefs)"/>
    public static void ApplyQuality(device.QualityAdjuster adjuster, string presetText)
    {
        var fixedPreset = FixedPreset(presetText);
        bool auto = fixedPreset == null;
        adjuster.EnableQualityAdjuster = auto;
        adjuster.KeepCheckingQuality = auto;
        adjuster.ChangeResolution = auto;
        adjuster.FixedQuality = fixedPreset;
    }
}
