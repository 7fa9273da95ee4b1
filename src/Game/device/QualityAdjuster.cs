/*
 * Measures the frame rate and free memory, has QualityRules choose a preset, and writes it into
 * the scene's RenderSettings. Update drives it: it smooths the frame time, then, with both
 * switches on, runs the timed check, the first decision that also starts the battery coroutine,
 * and the low-memory poll. AdjustQualitySettings gathers the figures and hands them to
 * QualityRules.Decide, and ApplyPreset stores the result and tells the subscribers. Battery saving
 * shares the render scale with the frame-rate rule, so separate flags record which of the two
 * lowered it, and isBatteryLow holds back decisions while saving lasts.
 */
using System.Collections;
using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Rendering;
using Boutique.Game.ads;

namespace Boutique.Game.device;

/// <summary>
/// Picks one of five graphics presets from the machine's free memory and the measured frame
/// rate, and then only ever keeps or lowers it; halves the scene's resolution while the frame
/// rate stays low; reacts to the system running short of memory; and saves battery when it runs
/// low. The presets are real render settings (<see cref="QualityRules.Apply"/>). Its switches
/// come from the ads layer's settings (a fixed preset switches it off). One per scene.
/// </summary>
public sealed class QualityAdjuster : Component
{
    /// <summary>
    /// UnDefined means nothing has been decided yet; it is the only state from which
    /// QualityRules.Decide can choose UltraHigh.
    /// </summary>
    public enum DeviceQualityLevel { Poor = 1, Low = 2, Medium = 3, High = 4, UltraHigh = 5, UnDefined = 6 }

    public const string LogPrefix = "Quality Adjuster:: ";
    public const float BatteryCheckSeconds = 70f;
    public const float LowMemoryPollSeconds = 10f;
    /// <summary>
    /// A fraction on the same 0 to 1 scale as BatteryState.Level; exactly 0.2 does not count as
    /// low.
    /// </summary>
    public const float LowBatteryLevel = 0.2f;

    public static QualityAdjuster? Of(Scene? scene) => scene?.Get<QualityAdjuster>();

    /// <summary>The adjuster of the scene running on this thread.</summary>
    public static QualityAdjuster? Instance => Of(Scene.Active);

    /// <summary>
    /// Update needs this and KeepCheckingQuality; CheckBattery looks at KeepCheckingQuality alone.
    /// </summary>
    public bool EnableQualityAdjuster;
    public bool KeepCheckingQuality;
    public bool ChangeResolution;
    public DeviceQualityLevel CurrentQuality = DeviceQualityLevel.UnDefined;
    public int totalMemory;
    public long usedMemory;
    public long availableMemory;
    public float checkInterval = 30;
    public float lastCheckTime;
    public int minTargetFrameRate = 30;
    /// <summary>
    /// The four thresholds are in MB and must ascend, since each is the upper bound of one band and
    /// the lower bound of the next. With these values a first decision at 1500 MB and 31 frames per
    /// second gives Medium.
    /// </summary>
    public int PoorMemoryThreshold = 500;
    public int lowMemoryThreshold = 1000;
    public int mediumMemoryThreshold = 2000;
    public int highMemoryThreshold = 3000;
    public int width, height;
    /// <summary>
    /// Starts just above minTargetFrameRate, so a decision made before the first interval check is
    /// not taken for a frame-rate drop.
    /// </summary>
    public int averageFrameRate = 31;
    public bool isBatteryLow;
    public bool DoOnce;
    public event Action<DeviceQualityLevel>? QualityChaged;
    public event Action<bool>? ResolutionChanged;
    /// <summary>
    /// False asks Update for one extra call of QualityChaged; the request waits until somebody has
    /// subscribed.
    /// </summary>
    public bool iscalled;
    public bool lowResolution;

    /// <summary>Where memory and battery are read; the machine's own unless set.</summary>
    public DeviceProbe Probe = new();
    /// <summary>A preset chosen in the settings instead of the adjuster's; applied at start.</summary>
    public DeviceQualityLevel? FixedQuality;

    Coroutine? _batteryCheck;
    bool _lowMemoryArmed;
    float _lowMemoryPoll;
    /// <summary>
    /// Negative until a frame has been measured; QualityRules.FrameRate turns such a value into 0.
    /// </summary>
    float _smoothedFrame = -1;
    /// <summary>
    /// Each flag marks a change battery saving really made, so LeaveBatterySaving knows what to
    /// take back.
    /// </summary>
    bool _mutedForBattery, _cappedForBattery, _scaledForBattery;

    RenderSettings Settings => RenderSettings.Of(Scene);
    Quillora Layer => Quillora.Of(Scene);

    protected override void Awake()
    {
        // A refused registration destroys the whole game object, along with anything else attached
        // to it.
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        var view = Engine.Rendering.RenderWorld.Of(Scene).ViewportSize;
        width = (int)view.X;
        height = (int)view.Y;
        if (FixedQuality is DeviceQualityLevel fixedLevel) ApplyPreset(fixedLevel);
    }

    protected override void Update()
    {
        // The frame time, smoothed as the engine does, but unscaled: a paused game still draws.
        float dt = Time.UnscaledDeltaTime;
        // The first frame is taken as it is, and later ones move the value a fifth of the way:
        // 0.020 s followed by a 0.030 s frame gives 0.022 s. This runs before the switches are
        // tested, so a figure is ready when they are turned on.
        if (dt > 0) _smoothedFrame = _smoothedFrame < 0 ? dt : _smoothedFrame + (dt - _smoothedFrame) * 0.2f;

        if (!EnableQualityAdjuster || !KeepCheckingQuality) return;
        float now = Time.Time;
        if (now - lastCheckTime > checkInterval)
        {
            averageFrameRate = QualityRules.FrameRate(_smoothedFrame);
            Say($"Average FPS: {averageFrameRate}");
            AdjustQualitySettings("IntervalCheckUpdated");
            lastCheckTime = now;
        }
        if (!DoOnce)
        {
            DoOnce = true;
            AdjustQualitySettings("DoOnceUpdate");
            // CheckQualityAgain leads here again, and without the stop a second battery loop would
            // run beside the first.
            if (_batteryCheck != null) StopCoroutine(_batteryCheck);
            _batteryCheck = StartCoroutine(BatteryChecks());
            // Registered once: a second arming replaces the first.
            _lowMemoryArmed = true;
            // Zero makes the poll below fall due in this same Update.
            _lowMemoryPoll = 0;
        }
        // Placed after the first decision so that subscribers hear its result. ApplyPreset has
        // raised the event as well, so a handler must accept the same preset twice.
        if (QualityChaged != null && !iscalled)
        {
            iscalled = true;
            QualityChaged(CurrentQuality);
        }
        if (_lowMemoryArmed && (_lowMemoryPoll -= Time.UnscaledDeltaTime) <= 0)
        {
            _lowMemoryPoll = LowMemoryPollSeconds;
            if (Probe.LowMemory()) OnLowMemory();
        }
    }

    public DeviceQualityLevel getDeviceQuality() => CurrentQuality;

    /// <summary>
    /// Only clears the flag; the work happens in the next Update that gets past the switches.
    /// CurrentQuality is kept, so the new decision is still bound by the preset in force.
    /// </summary>
    public void CheckQualityAgain() => DoOnce = false;

    public void resetCustomActionCallBack() => iscalled = false;

    /// <summary>One quality decision; <paramref name="caller"/> only goes into the log.</summary>
    public void AdjustQualitySettings(string caller)
    {
        if (isBatteryLow) return;
        // When the probe has no total, the runtime's own figure is used, shifted from bytes to MB.
        long total = Probe.TotalMemoryMb() ?? (GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
        totalMemory = (int)Math.Clamp(total, 0, int.MaxValue);
        usedMemory = GC.GetTotalMemory(false) >> 20;
        availableMemory = totalMemory - usedMemory;
        Say($"{caller}: total memory {totalMemory} MB, used {usedMemory} MB, available {availableMemory} MB");
        // The estimate above subtracts only the managed heap, so the system's own figure replaces
        // it unless the probe answers -1.
        long free = Probe.AvailableMemoryMb();
        if (free != -1) availableMemory = free;

        long a = availableMemory;
        // For example, 1500 MB free under Medium with the rate down to 24 gives rule 2, which
        // applies Low; DynamicResolution then halves the scale if allowed, as 24 is below 30 - 5.
        var (rule, apply) = QualityRules.Decide(a, CurrentQuality,
            averageFrameRate, new QualityRules.Thresholds(PoorMemoryThreshold, lowMemoryThreshold, mediumMemoryThreshold, highMemoryThreshold, minTargetFrameRate));
        switch (rule)
        {
            case 1:
                Say(string.Format(CultureInfo.InvariantCulture, "Applying poor-quality settings due to low memory {0} or FPS drop {1}.", a, averageFrameRate));
                ApplyPreset(DeviceQualityLevel.Poor);
                Report("PoorQuality", a);
                DynamicResolution();
                break;
            case 2:
                Say(string.Format(CultureInfo.InvariantCulture, "Applying low-quality settings due to low memory {0} or FPS drop {1}.", a, averageFrameRate));
                ApplyPreset(DeviceQualityLevel.Low);
                Report("LowQuality", a);
                DynamicResolution();
                break;
            case 3:
                Say("Applying medium-quality settings.");
                // Decide returns a preset with rules 1 to 5 and null only with rule 6, which ends
                // in the default branch.
                ApplyPreset(apply!.Value);
                Report("MedQuality", a);
                break;
            case 4:
                Say("Applying high-quality settings.");
                ApplyPreset(apply!.Value);
                Report("HighQuality", a);
                break;
            case 5:
                Say("Applying ultra-quality settings.");
                ApplyPreset(apply!.Value);
                Report("UltraQuality", a);
                break;
            default:
                Say($"Quality Settings Remains Unchanged to {CurrentQuality} with Change Resolution Value {(ChangeResolution ? "True" : "False")}");
                break;
        }
    }

    void ApplyPreset(DeviceQualityLevel level)
    {
        if (level == DeviceQualityLevel.Poor) Say("Setting POOR QUALITY...");
        QualityRules.Apply(Settings, level);
        // Set before the event is raised, so a handler that calls getDeviceQuality sees the new
        // preset.
        CurrentQuality = level;
        QualityChaged?.Invoke(level);
    }

    void DynamicResolution()
    {
        if (!ChangeResolution || isBatteryLow) return;
        // The two limits lie apart so the scale does not flip back and forth: with a target of 30
        // it drops below 25 and returns above 30, and from 25 to 30 it stays as it is.
        if (averageFrameRate < minTargetFrameRate - 5 && !lowResolution)
        {
            Settings.RenderScale = 0.5f;
            Say($"Lowering resolution for SRP to {width / 2}x{height / 2}");
            lowResolution = true;
            ResolutionChanged?.Invoke(true);
        }
        else if (averageFrameRate > minTargetFrameRate && lowResolution)
        {
            Settings.RenderScale = 1f;
            Say("Restoring resolution for SRP to native resolution.");
            lowResolution = false;
            ResolutionChanged?.Invoke(false);
        }
    }

    void OnLowMemory()
    {
        Say("Low memory warning received.");
        ApplyPreset(DeviceQualityLevel.Low);
        GC.Collect();
        // Only the first warning after arming; CheckQualityAgain arms it again.
        _lowMemoryArmed = false;
    }

    IEnumerator BatteryChecks()
    {
        while (true)
        {
            // Checks before waiting, so the first result does not take a whole interval to arrive.
            CheckBattery();
            yield return new WaitForSeconds(BatteryCheckSeconds);
        }
    }

    /// <summary>Enters battery-saving mode below a fifth of the charge while discharging, and leaves it otherwise.</summary>
    public void CheckBattery()
    {
        // With the switch off, battery saving is neither entered nor left.
        if (!KeepCheckingQuality) return;
        var battery = Probe.Battery();
        // A null battery fails this pattern, so a machine without a readable battery takes the
        // normal path below.
        if (battery is { Discharging: true } b && b.Level < LowBatteryLevel)
        {
            // Staying in the mode repeats nothing, so sound the player turns back on is not muted
            // again at the next check.
            if (isBatteryLow) return;
            isBatteryLow = true;
            var settings = Settings;
            settings.FrameRateCap = 30;
            _cappedForBattery = true;
            if (ChangeResolution && !lowResolution)
            {
                settings.RenderScale = 0.5f;
                _scaledForBattery = true;
            }
            // If both outputs are already muted the flag stays false, and leaving the mode will
            // not switch on sound that was off before.
            if (Scene.GetSystem<AudioSystem>() is { } audio && !(audio.Effects.Muted && audio.Music.Muted))
            {
                audio.Effects.Muted = true;
                audio.Music.Muted = true;
                _mutedForBattery = true;
            }
            Say("Battery-saving mode enabled.");
            Say("Battery level is low. Enabling battery-saving mode.");
            return;
        }
        if (isBatteryLow) LeaveBatterySaving();
        // Must be cleared before the next call, because AdjustQualitySettings returns at once
        // while it is set.
        isBatteryLow = false;
        AdjustQualitySettings("CheckBattery");
        Say("Battery level is sufficient. Restoring standard quality settings.");
    }

    /// <summary>Undoes what battery saving did, and only that: a resolution the frame-rate rule lowered stays lowered.</summary>
    void LeaveBatterySaving()
    {
        var settings = Settings;
        if (_cappedForBattery) settings.FrameRateCap = null;
        if (_scaledForBattery && !lowResolution) settings.RenderScale = 1f;
        if (_mutedForBattery && Scene.GetSystem<AudioSystem>() is { } audio)
        {
            audio.Effects.Muted = false;
            audio.Music.Muted = false;
        }
        _cappedForBattery = _scaledForBattery = _mutedForBattery = false;
    }

    void Report(string name, long available)
    {
        var layer = Layer;
        // An event that comes before analytics is ready is dropped, not queued.
        if (!layer.IsAnalyticsReady) return;
        try
        {
            layer.logEvent(name, [new("AvaileableMemory", available.ToString(CultureInfo.InvariantCulture))]);
        }
        catch (Exception ex)
        {
            Say($"Exeption Logging Quality event {ex.Message}");
        }
    }

    void Say(string text) => Layer.LogLine(LogPrefix + text);
}
