using Boutique.Engine.Rendering;
using Boutique.Game.progress;

namespace Boutique.Game.content.shop;

/// <summary>
/// The shop street's day: a cool bright morning, a high white noon, a warm afternoon, a golden
/// and orange dusk from half past six, the blue hour, and a dark blue night lit by the lamps. Keys
/// are clock hours; the sun rises in the east (+x), stands over the road (+z) at noon and sets in
/// the west; after sunset the light comes from a pale moon high over the road.
/// </summary>
public static class ShopDaylight
{
    static float T(float hour) => LightingPreset.At(hour);
    static Color H(string hex) => Color.FromHex(hex);

    public static LightingPreset Preset() => new()
    {
        DirectionalColor = new ColorGradient(
            (T(6), H("#5A4F6E")), (T(9), new Color(0.9f, 0.92f, 0.95f)), (T(12), new Color(1.06f, 1.01f, 0.93f)),
            (T(15), new Color(1.16f, 0.93f, 0.64f)), (T(17.5f), new Color(1.14f, 0.78f, 0.46f)), (T(19), new Color(1.05f, 0.58f, 0.32f)),
            (T(19.75f), new Color(0.78f, 0.38f, 0.3f)), (T(20.3f), H("#3F3F6A")), (T(21), H("#2A3358"))),
        SunElevation = new FloatCurve((T(9), 28), (T(12.5f), 58), (T(15), 46), (T(18), 20), (T(19.75f), 4), (T(20.4f), 32), (T(21), 44)),
        SunAzimuth = new FloatCurve((T(9), 105), (T(12.5f), 165), (T(15), 215), (T(18), 250), (T(19.75f), 268), (T(20.4f), 215), (T(21), 195)),
        AmbientColor = new ColorGradient(
            (T(9), new Color(0.55f, 0.6f, 0.7f)), (T(12), new Color(0.6f, 0.6f, 0.62f)), (T(15), new Color(0.64f, 0.57f, 0.5f)),
            (T(18), new Color(0.58f, 0.5f, 0.45f)), (T(19.5f), new Color(0.46f, 0.36f, 0.37f)), (T(20.3f), new Color(0.24f, 0.24f, 0.34f)),
            (T(21), new Color(0.15f, 0.17f, 0.29f))),
        FogColor = new ColorGradient(
            (T(9), H("#E6F2FB")), (T(12), H("#CDE7F8")), (T(15), H("#E2DCCF")), (T(18), H("#F1D2B4")), (T(19.5f), H("#E59B7A")),
            (T(20.3f), H("#3E3658")), (T(21), H("#141A33"))),
        IndoorLight = new ColorGradient(
            (T(17.9f), new Color(0.08f, 0.07f, 0.05f)), (T(18.5f), new Color(0.14f, 0.12f, 0.09f)), (T(19.3f), new Color(0.36f, 0.32f, 0.25f)),
            (T(20.3f), new Color(0.62f, 0.54f, 0.4f)), (T(21), new Color(0.72f, 0.62f, 0.45f))),
        ShopLamps = new FloatCurve((T(18.4f), 0), (T(18.5f), 1)),
        StreetLamps = new FloatCurve((T(18.9f), 0), (T(19f), 1)),
        Windows = new FloatCurve((T(18.7f), 0), (T(18.8f), 0.5f), (T(19.5f), 0.5f), (T(19.6f), 1)),
    };

    /// <summary>The day sky as seen; stored divided by the exposure the clock gives it, so the afternoon stays blue.</summary>
    public static SkyMaterial DaySky() => new()
    {
        Color = Seen(
            (9, H("#C9E7FB")), (11, H("#9ED2F8")), (13, H("#80BFF3")), (15, H("#64A9EA")), (16.5f, H("#86B6E0")), (17.5f, H("#C2C8D2")), (18, H("#D9CDBE"))),
    };

    /// <summary>From 18:00: it starts where the day sky ends and goes through dusk into night.</summary>
    public static SkyMaterial NightSky() => new()
    {
        Color = new ColorGradient(
            (T(18), H("#D9CDBE")), (T(18.75f), H("#F2B98A")),
            (T(19.4f), H("#E9875F")), (T(19.9f), H("#9C5A7E")), (T(20.3f), H("#3A3563")), (T(20.7f), H("#17193A")), (T(21), H("#0B0F26"))),
    };

    static ColorGradient Seen(params (float Hour, Color Shown)[] keys)
        => new(keys.Select(k => (T(k.Hour), k.Shown * (1f / DayRules.DaySkyExposure(T(k.Hour))))).ToArray());
}
