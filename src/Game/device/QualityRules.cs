using Boutique.Engine.Rendering;
using static Boutique.Game.device.QualityAdjuster;

namespace Boutique.Game.device;

/// <summary>The quality decision and what each preset sets, as plain rules.</summary>
public static class QualityRules
{
    public readonly record struct Thresholds(long Poor, long Low, long Medium, long High, int MinFrameRate);

    /// <summary>
    /// The first rule that applies to <paramref name="available"/> MB free, the preset in force and
    /// the measured frame rate: its number (1 … 6) and the preset it applies (none for rule 6).
    /// After the first decision a preset can only be kept or lowered.
    /// </summary>
    public static (int Rule, DeviceQualityLevel? Apply) Decide(long available, DeviceQualityLevel current, int frameRate, Thresholds t)
    {
        var q = current;
        if (available < t.Poor && q != DeviceQualityLevel.Poor) return (1, DeviceQualityLevel.Poor);
        if (((available >= t.Poor && available < t.Low) || frameRate < t.MinFrameRate) && q is not (DeviceQualityLevel.Poor or DeviceQualityLevel.Low))
            return (2, DeviceQualityLevel.Low);
        if (available >= t.Low && available < t.Medium && q is not (DeviceQualityLevel.Poor or DeviceQualityLevel.Low or DeviceQualityLevel.Medium))
            return (3, DeviceQualityLevel.Medium);
        if (available >= t.Medium && available < t.High && q is not (DeviceQualityLevel.Poor or DeviceQualityLevel.Low or DeviceQualityLevel.Medium or DeviceQualityLevel.High))
            return (4, DeviceQualityLevel.High);
        if (available >= t.High && q == DeviceQualityLevel.UnDefined) return (5, DeviceQualityLevel.UltraHigh);
        return (6, null);
    }

    /// <summary>Average frame rate from a smoothed frame time: rounded, halves to the even neighbour.</summary>
    public static int FrameRate(float smoothedSeconds)
        => smoothedSeconds > 0 && float.IsFinite(smoothedSeconds) ? (int)Math.Min(Math.Round(1.0 / smoothedSeconds, MidpointRounding.ToEven), 10000) : 0;

    /// <summary>
    /// A preset's render settings. Edge smoothing follows the presets' sample counts (off below
    /// High); lighting detail stands for their shadows (off at Poor and Low); the draw distance
    /// shortens with each preset; garments keep their full mesh nearer at Poor (the most texture
    /// detail dropped) and at High, and where a preset leaves texture detail as it is, so does it
    /// leave the garment distance.
    /// </summary>
    public static void Apply(RenderSettings s, DeviceQualityLevel level)
    {
        switch (level)
        {
            case DeviceQualityLevel.Poor:
                s.Antialiasing = false;
                s.Lighting = LightingDetail.Simple;
                s.DrawDistance = 30;
                s.DetailDistance = 4;
                break;
            case DeviceQualityLevel.Low:
                s.Antialiasing = false;
                s.Lighting = LightingDetail.Simple;
                s.DrawDistance = 45;
                break;
            case DeviceQualityLevel.Medium:
                s.Antialiasing = false;
                s.Lighting = LightingDetail.Full;
                s.DrawDistance = 70;
                break;
            case DeviceQualityLevel.High:
                s.Antialiasing = true;
                s.Lighting = LightingDetail.Full;
                s.DrawDistance = 120;
                s.DetailDistance = 12;
                break;
            case DeviceQualityLevel.UltraHigh:
                s.Antialiasing = true;
                s.Lighting = LightingDetail.Full;
                s.DrawDistance = float.PositiveInfinity;
                break;
        }
    }
}
