/*
 * Starts shops at chosen hours and reads back what the scene shows: the colours and sun direction
 * from Lighting, the lamps and windows from NightLights, and the sky material from DayNightCycle.
 * The At helper stores the hour in the settings before the shop starts, so the light can be read
 * without letting the clock run. Other tests open the shop with the sign and run frames to see how
 * clock and light move together.
 */
using System.Numerics;
using Boutique.Engine.Rendering;
using Boutique.Game.content.shop;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.Tests.progress;

/// <summary>The light, sky, lamps and windows the shop shows at an hour.</summary>
public class DayLightTests
{
    /// <summary>
    /// Perceived brightness, with green weighing most. The weights add up to 1, so white with every
    /// channel at 1 gives 1.
    /// </summary>
    static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    static DayShop At(float hour, bool building = true)
        => DayShop.Create(prefs: p => p.SetFloat(GameConstant.GameSavedTime, hour), building: building).Start();

    [Fact]
    public void Morning_afternoon_dusk_and_night_light_the_street_differently()
    {
        // In clock terms 09:00 AM, 03:00 PM, 07:30 PM and about 08:55 PM, the last still short of
        // nine.
        var hours = new[] { 9f, 15f, 19.5f, 20.92f };
        var seen = new List<(Color Sky, Color Sun, Vector3 SunDirection, Color Indoor, NightLights Lamps)>();
        // The shops stay alive until the finally block because the later checks still read their
        // lamps, renderers and lighting.
        var shops = new List<DayShop>();
        try
        {
            foreach (var h in hours)
            {
                var day = At(h);
                shops.Add(day);
                var l = Lighting.Of(day.Scene);
                seen.Add((l.SkyColor, l.SunColor, l.SunDirection, l.IndoorColor, day.Scene.FindComponent<NightLights>()!));
            }
            var (morning, afternoon, dusk, night) = (seen[0], seen[1], seen[2], seen[3]);

            // The sun crosses the sky: from the east in the morning, from the west in the afternoon.
            Assert.True(morning.SunDirection.X < -0.3f, $"morning sun travels {morning.SunDirection}");
            Assert.True(afternoon.SunDirection.X > 0.3f, $"afternoon sun travels {afternoon.SunDirection}");
            // A pale morning, a warm afternoon, an orange dusk, a dark night.
            Assert.True(afternoon.Sun.R - afternoon.Sun.B > morning.Sun.R - morning.Sun.B + 0.2f);
            Assert.True(dusk.Sky.R > dusk.Sky.B + 0.2f, $"dusk sky {dusk.Sky}");
            Assert.True(Luma(night.Sky) < 0.1f && Luma(morning.Sky) > 0.6f && Luma(afternoon.Sky) > 0.4f);
            for (int i = 0; i < 4; i++)
                for (int j = i + 1; j < 4; j++)
                {
                    var (a, b) = (seen[i].Sky, seen[j].Sky);
                    // The largest difference in a single channel counts, so two skies are distinct
                    // once one channel differs by more than 0.1. The loops compare each of the six
                    // pairs once.
                    float d = MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
                    Assert.True(d > 0.1f, $"the skies of {hours[i]} and {hours[j]} look alike: {a} {b}");
                }

            // The lamps come on at dusk; the flats above the shops light up later than the shops.
            Assert.Equal(new[] { false, false, true, true }, seen.Select(s => s.Lamps.StreetLampsOn));
            Assert.Equal(new[] { false, false, true, true }, seen.Select(s => s.Lamps.ShopLampsOn));
            // Windows light in two stages: one by dusk, when the shops light up, and the second by
            // night, when "Lit Windows Late" shows.
            Assert.Equal(new[] { 0, 0, 1, 2 }, seen.Select(s => s.Lamps.WindowsLit));
            Assert.False(shops[1].Scene.Find("Lit Windows")!.GetComponent<MeshRenderer>()!.Visible);
            Assert.True(shops[3].Scene.Find("Lit Windows Late")!.GetComponent<MeshRenderer>()!.Visible);
            Assert.True(shops[3].Scene.Find("Lamp Pools")!.GetComponent<MeshRenderer>()!.Visible);
            // The shop stays lit inside when the street is dark.
            Assert.True(Luma(night.Indoor) > 0.5f && Luma(morning.Indoor) < 0.1f);
            Assert.True(Lighting.Of(shops[3].Scene).IsIndoors(new Vector3(0, 1, -2)));
            Assert.False(Lighting.Of(shops[3].Scene).IsIndoors(new Vector3(0, 1, 6)));
        }
        finally
        {
            foreach (var s in shops) s.Dispose();
        }
    }

    [Fact]
    public void While_the_clock_runs_the_light_changes_every_45th_frame_and_the_time_every_minute()
    {
        using var day = At(17f, building: false);
        day.Sign.ChangeShopStatus();
        var l = Lighting.Of(day.Scene);
        int skyChanges = 0, textChanges = 0;
        var sky = l.SkyColor;
        string text = day.TimeText;
        // 135 frames are three spans of 45, so exactly three sky changes fall inside wherever the
        // count begins. The clock may start partway through a minute, so 5.4 minutes cross five or
        // six minute marks.
        for (int i = 0; i < 135; i++)
        {
            day.Step();
            if (l.SkyColor != sky) skyChanges++;
            if (day.TimeText != text) textChanges++;
            (sky, text) = (l.SkyColor, day.TimeText);
        }
        Assert.Equal(3, skyChanges);
        // 135 frames at 60 a second are 2.25 s: 5.4 clock minutes.
        Assert.InRange(textChanges, 5, 6);
    }

    [Theory]
    [InlineData(17.9f, false)]
    [InlineData(18.1f, true)]
    public void The_night_sky_takes_over_at_six(float hour, bool night)
    {
        using var day = At(hour, building: false);
        Assert.Same(night ? day.Cycle.NightSkyboxMaterial : day.Cycle.DaySkyboxMaterial, day.Cycle.CurrentSky);
        // The day sky's exposure follows the hour even while the night sky is the one shown. It
        // takes the hour as a fraction of 24, so 18.1 gives about 0.754.
        Assert.Equal(DayRules.DaySkyExposure(hour / 24), day.Cycle.DaySkyboxMaterial!.Exposure, 5);
    }

    [Fact]
    public void Without_a_preset_the_clock_stands_and_without_a_sun_the_light_is_left_alone()
    {
        using var day = At(10f, building: false);
        day.Sign.ChangeShopStatus();
        // At 0.04 clock hours a second, 5 seconds would move the clock 12 minutes; without a
        // preset it stays at 10:00.
        day.Cycle.Preset = null;
        day.Run(5);
        Assert.Equal("10:00 AM", day.TimeText);

        day.Cycle.Preset = ShopDaylight.Preset();
        var l = Lighting.Of(day.Scene);
        day.Cycle.DirectionalLight = null;
        var sun = l.SunColor;
        // 15.1 s x 0.04 = 0.604 hours, or 36.24 minutes. The extra tenth of a second keeps the
        // reading clear of the minute boundary at 36. The clock advances without a sun, while the
        // sun colour stays as it was.
        day.Run(15.1f);
        Assert.Equal("10:36 AM", day.TimeText);
        Assert.Equal(sun, l.SunColor);
    }
}
