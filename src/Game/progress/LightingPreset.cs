using Boutique.Engine.Rendering;

namespace Boutique.Game.progress;

/// <summary>
/// How the light changes over a day (content). Every curve is sampled at t = TimeOfDay / 24.
/// Only <see cref="DirectionalColor"/> is needed; a curve left unset leaves that part of the
/// light as the scene set it.
/// </summary>
public sealed class LightingPreset
{
    /// <summary>The sun light's colour (its brightness too).</summary>
    public required ColorGradient DirectionalColor { get; init; }
    /// <summary>The sun's height above the horizon and its compass heading, in degrees.</summary>
    public FloatCurve? SunElevation { get; init; }
    public FloatCurve? SunAzimuth { get; init; }
    public ColorGradient? AmbientColor { get; init; }
    public ColorGradient? FogColor { get; init; }
    /// <summary>What the shop's own lamps add inside it.</summary>
    public ColorGradient? IndoorLight { get; init; }
    /// <summary>0 off to 1 on: the shop's ceiling lights, the street lamps, the windows of the houses.</summary>
    public FloatCurve? ShopLamps { get; init; }
    public FloatCurve? StreetLamps { get; init; }
    public FloatCurve? Windows { get; init; }

    /// <summary>t for an hour of the clock.</summary>
    public static float At(float hour) => hour / 24f;
}

/// <summary>A sky look: its colour over the day and how bright it is shown.</summary>
public sealed class SkyMaterial
{
    public required ColorGradient Color { get; init; }
    public float Exposure { get; set; } = 1f;
    /// <summary>The colour shown at t (colour times exposure).</summary>
    public Color Shown(float t) => Color.Evaluate(t) * Exposure;
}

/// <summary>Scene parts that follow the light of the hour (lamps, lit windows).</summary>
public interface IDayLight
{
    void ApplyLight(LightingPreset preset, float t);
}
