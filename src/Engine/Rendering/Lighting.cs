using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>
/// The scene's light: one sun, a flat ambient term, a sky/ground fill that brightens faces
/// turned up and warms those turned down, and the lamps of one indoor box. All values may change at run time (the day cycle).
/// </summary>
public sealed class Lighting : ISceneSystem
{
    Vector3 _sunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.5f));

    public static Lighting Of(Scene scene) => scene.GetOrAddSystem(_ => new Lighting());

    /// <summary>The direction sunlight travels (from the sun into the scene); kept unit length.</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; set; } = 0.5f;
    public Color AmbientColor { get; set; } = new(0.5f, 0.5f, 0.53f);
    /// <summary>The clear colour of cameras without their own, and the fill from above.</summary>
    public Color SkyColor { get; set; } = new(0.64f, 0.82f, 0.96f);
    /// <summary>The fill from below.</summary>
    public Color GroundColor { get; set; } = new(0.50f, 0.45f, 0.40f);
    public float HemisphereIntensity { get; set; } = 0.25f;

    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);
    /// <summary>Linear fog from this distance (no fog) to <see cref="FogEnd"/> (all fog), in metres.</summary>
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 150f;

    /// <summary>
    /// Light added to every lit surface inside one box (a lit room): its lamps shine there whatever
    /// the sun does. Black adds nothing. The box is tested per vertex in the lit shader (a face
    /// that crosses its edge shades across), so it costs next to nothing per pixel and no pass.
    /// </summary>
    public Color IndoorColor { get; set; } = Color.Black;
    public Vector3 IndoorMin { get; set; }
    public Vector3 IndoorMax { get; set; }

    /// <summary>Whether a world point gets <see cref="IndoorColor"/> (as the shader decides it).</summary>
    public bool IsIndoors(Vector3 p)
        => p.X >= IndoorMin.X && p.Y >= IndoorMin.Y && p.Z >= IndoorMin.Z && p.X <= IndoorMax.X && p.Y <= IndoorMax.Y && p.Z <= IndoorMax.Z;

    /// <summary>Points the sun from an elevation above the horizon and a compass heading (0 = from -Z, 90 = from +X), in degrees.</summary>
    public void SetSunAngles(float elevationDegrees, float azimuthDegrees)
    {
        float e = elevationDegrees * MathEx.Deg2Rad, a = azimuthDegrees * MathEx.Deg2Rad;
        var towardsSun = new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), -MathF.Cos(e) * MathF.Cos(a));
        SunDirection = -towardsSun;
    }
}
