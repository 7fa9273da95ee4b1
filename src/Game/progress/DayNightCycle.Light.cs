using Boutique.Engine;
using Boutique.Engine.Rendering;

namespace Boutique.Game.progress;

// The light and sky of the hour.
public sealed partial class DayNightCycle
{
    /// <summary>
    /// Sets the sun, ambient, fog, indoor lamps, sky and the scene's lamps and windows for the
    /// clock's hour (t = TimeOfDay / 24). A missing sun or sky skips only its part.
    /// </summary>
    public void ApplyLighting()
    {
        var preset = Preset;
        if (preset == null) return;
        float t = TimeOfDay / 24f;
        var light = DirectionalLight;
        if (light != null)
        {
            light.SunColor = preset.DirectionalColor.Evaluate(t);
            if (preset.SunElevation != null && preset.SunAzimuth != null)
                light.SetSunAngles(preset.SunElevation.Evaluate(t), preset.SunAzimuth.Evaluate(t));
            if (preset.AmbientColor != null) light.AmbientColor = preset.AmbientColor.Evaluate(t);
            if (preset.FogColor != null) light.FogColor = preset.FogColor.Evaluate(t);
            if (preset.IndoorLight != null) light.IndoorColor = preset.IndoorLight.Evaluate(t);
        }

        if (DaySkyboxMaterial != null)
        {
            DaySkyboxMaterial.Exposure = DayRules.DaySkyExposure(t);
            var sky = DayRules.IsNightSky(TimeOfDay) && NightSkyboxMaterial != null ? NightSkyboxMaterial : DaySkyboxMaterial;
            CurrentSky = sky;
            if (light != null) light.SkyColor = sky.Shown(t);
        }

        foreach (var l in DayLights) l.ApplyLight(preset, t);
    }

    /// <summary>The sky look shown now (day sky before 18:00, night sky from then).</summary>
    public SkyMaterial? CurrentSky { get; private set; }
}
