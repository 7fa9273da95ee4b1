/*
 * Checks how render quality follows the machine, from the bottom up: the probe that reads memory,
 * batteries and memory pressure from files, the rules that turn figures into a preset, and the
 * adjuster at work in a started shop. FakeMachine supplies those files in a temporary folder, and
 * tests rewrite them while the shop runs so that a later check meets new figures. Time is
 * simulated: FrameDelta gives the length of a frame and StepSeconds runs past the intervals
 * between checks. The fake probe and the frame length are set before the shop starts, so the first
 * decision already rests on them.
 */
using Boutique.Engine.Audio;
using Boutique.Engine.Rendering;
using Boutique.Game.ads;
using Boutique.Game.device;
using Boutique.Game.Tests.content;
using static Boutique.Game.device.QualityAdjuster;

namespace Boutique.Game.Tests.device;

/// <summary>Folders laid out as /proc and /sys, with what a test writes into them.</summary>
sealed class FakeMachine : IDisposable
{
    /// <summary>
    /// The random part of the name keeps machines apart when tests run side by side. Both base
    /// folders exist from the start, so a machine without memory or battery files still has the
    /// usual layout.
    /// </summary>
    public FakeMachine()
    {
        Root = Path.Combine(Path.GetTempPath(), "boutique-machine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Proc);
        Directory.CreateDirectory(Supplies);
    }

    public string Root { get; }
    public string Proc => Path.Combine(Root, "proc");
    public string Sys => Path.Combine(Root, "sys");
    string Supplies => Path.Combine(Sys, "class", "power_supply");
    /// <summary>
    /// Each call makes a new probe over the same folders. The adjuster keeps the one it was given
    /// and still sees later writes, because the figures are read from the files again.
    /// </summary>
    public DeviceProbe Probe => new(Proc, Sys);

    /// <summary>MemTotal and MemAvailable, in MB (null leaves the line out).</summary>
    public FakeMachine Memory(long? totalMb, long? availableMb)
    {
        // The whole file is written anew, so a second call replaces the earlier figures. Sizes go
        // from MB to the kB of meminfo: 3500 MB becomes 3584000 kB.
        var lines = new List<string>();
        if (totalMb is long t) lines.Add($"MemTotal:       {t * 1024} kB");
        // This line is there whatever the arguments are. A probe that mistook it for MemAvailable
        // would report about 120 MB and fail the tests.
        lines.Add("MemFree:         123456 kB");
        if (availableMb is long a) lines.Add($"MemAvailable:   {a * 1024} kB");
        return Write("proc/meminfo", string.Join("\n", lines) + "\n");
    }

    /// <summary>
    /// Each attribute becomes a file of its own, as in /sys. A second call with the same name adds
    /// or replaces files and keeps the others, which the NotPresent case relies on.
    /// </summary>
    public FakeMachine Supply(string name, params (string File, string Text)[] files)
    {
        foreach (var (file, text) in files) Write($"sys/class/power_supply/{name}/{file}", text + "\n");
        return this;
    }

    public FakeMachine Battery(string name, int percent, string status) => Supply(name, ("type", "Battery"), ("capacity", percent.ToString()), ("status", status));

    public FakeMachine Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        // Folders such as sys/class/power_supply/BAT0 come into being with their first file.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException is left behind, so that
        // cleaning up does not fail a test.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

public class DeviceProbeTests
{
    /// <summary>
    /// 16384000 kB / 1024 gives 16000 MB and 8192000 kB gives 8000. The two unknowns look
    /// different: a missing total is null, a missing available figure is -1. Words and negative
    /// numbers count as missing.
    /// </summary>
    [Theory]
    [InlineData("MemTotal: 16384000 kB\nMemAvailable: 8192000 kB\n", 16000L, 8000L)]
    [InlineData("MemTotal: 16384000 kB\n", 16000L, -1L)]
    [InlineData("", null, -1L)]
    [InlineData("MemTotal: lots kB\nMemAvailable: -5 kB\n", null, -1L)]
    [InlineData("garbage\0\n\n:::", null, -1L)]
    [InlineData(null, null, -1L)]
    public void Memory_is_read_from_meminfo_and_anything_odd_is_unknown(string? meminfo, long? total, long available)
    {
        using var machine = new FakeMachine();
        // A null row writes no file at all, while the empty string writes an empty one. Both must
        // read as unknown.
        if (meminfo != null) machine.Write("proc/meminfo", meminfo);
        Assert.Equal((total, available), (machine.Probe.TotalMemoryMb(), machine.Probe.AvailableMemoryMb()));
    }

    /// <summary>
    /// Attribute arguments must be constants, so a row names a machine and the switch in the test
    /// builds its files.
    /// </summary>
    public enum Power { None, OneLow, Charging, OnMains, TwoByEnergy, TwoByPercent, Unreadable, NoType, NotPresent }

    /// <summary>
    /// A null level means that no battery is reported, and then the discharging column is not
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(Power.None, null, false)]
    [InlineData(Power.OneLow, 0.15f, true)]
    [InlineData(Power.Charging, 0.10f, false)]
    [InlineData(Power.OnMains, 0.15f, false)]
    [InlineData(Power.TwoByEnergy, 0.50f, true)]
    [InlineData(Power.TwoByPercent, 0.15f, true)]
    [InlineData(Power.Unreadable, null, false)]
    [InlineData(Power.NoType, null, false)]
    [InlineData(Power.NotPresent, null, false)]
    public void Batteries_are_read_from_the_power_supplies(Power power, float? level, bool discharging)
    {
        using var machine = new FakeMachine();
        switch (power)
        {
            case Power.OneLow: machine.Battery("BAT0", 15, "Discharging"); break;
            case Power.Charging: machine.Battery("BAT0", 10, "Charging"); break;
            // The battery is the same as in OneLow and still says Discharging, but a mains supply
            // that is online outweighs it.
            case Power.OnMains: machine.Battery("BAT0", 15, "Discharging").Supply("AC", ("type", "Mains"), ("online", "1")); break;
            case Power.TwoByEnergy:
                // Energies are added up over both batteries: (10 + 40) / (50 + 50) million gives
                // 0.50. One battery that discharges is enough, although the other one's status is
                // Unknown.
                machine.Supply("BAT0", ("type", "Battery"), ("energy_now", "10000000"), ("energy_full", "50000000"), ("status", "Discharging"));
                machine.Supply("BAT1", ("type", "Battery"), ("energy_now", "40000000"), ("energy_full", "50000000"), ("status", "Unknown"));
                break;
            // Without energy files the percentages are averaged: (10 + 20) / 2 gives 0.15.
            case Power.TwoByPercent: machine.Battery("BAT0", 10, "Discharging").Battery("BAT1", 20, "Discharging"); break;
            case Power.Unreadable: machine.Supply("BAT0", ("type", "Battery"), ("capacity", "abc"), ("status", "Discharging")); break;
            case Power.NoType: machine.Supply("BAT0", ("capacity", "15"), ("status", "Discharging")); break;
            // The second call adds a present file to the same BAT0. Its 0 rules the battery out
            // although charge and status can be read.
            case Power.NotPresent: machine.Battery("BAT0", 15, "Discharging").Supply("BAT0", ("present", "0")); break;
        }
        var battery = machine.Probe.Battery();
        Assert.Equal(level.HasValue, battery.HasValue);
        if (battery is { } b)
        {
            Assert.Equal(level!.Value, b.Level, 3);
            Assert.Equal(discharging, b.Discharging);
        }
    }

    /// <summary>
    /// Either sign is enough: 600 of 16000 MB available, or a high avg10 on the full line. In the
    /// third row the some line is 0.00 and full is 25.00, so the full line decides. A full value of
    /// 2.00 is too small, and one that is no number is ignored.
    /// </summary>
    [Theory]
    [InlineData(16000, 600, null, true)]
    [InlineData(16000, 9000, null, false)]
    [InlineData(16000, 9000, "some avg10=0.00 avg60=0.00 avg300=0.00 total=0\nfull avg10=25.00 avg60=3.00 avg300=1.00 total=9", true)]
    [InlineData(16000, 9000, "full avg10=2.00 avg60=0.00 avg300=0.00 total=0", false)]
    [InlineData(16000, 9000, "full avg10=nonsense", false)]
    public void The_system_is_short_of_memory_when_little_is_free_or_tasks_stall_on_it(long total, long available, string? pressure, bool low)
    {
        using var machine = new FakeMachine();
        machine.Memory(total, available);
        // Without a text the file is absent, as on a kernel that does not report pressure, and
        // only the free memory counts.
        if (pressure != null) machine.Write("proc/pressure/memory", pressure);
        Assert.Equal(low, machine.Probe.LowMemory());
    }
}

public class QualityRulesTests
{
    /// <summary>
    /// Four memory bounds in MB, then the lowest frame rate that passes. With these, 700 MB lies
    /// between 500 and 1000 and gives Low, and 2500 MB lies between 2000 and 3000 and gives High.
    /// </summary>
    static readonly QualityRules.Thresholds Part = new(500, 1000, 2000, 3000, 30);

    /// <summary>
    /// A decision is the number of the rule together with the preset to apply. Rule 6 with null
    /// means that nothing changes. The frame rate bound itself passes: 29 lowers UltraHigh, 30 does
    /// not. Poor stays as it is even at 10 frames per second, since there is nothing below it.
    /// </summary>
    [Theory]
    // The first decision may pick any preset.
    [InlineData(3500, DeviceQualityLevel.UnDefined, 60, 5, DeviceQualityLevel.UltraHigh)]
    [InlineData(2500, DeviceQualityLevel.UnDefined, 60, 4, DeviceQualityLevel.High)]
    [InlineData(1500, DeviceQualityLevel.UnDefined, 60, 3, DeviceQualityLevel.Medium)]
    [InlineData(700, DeviceQualityLevel.UnDefined, 60, 2, DeviceQualityLevel.Low)]
    [InlineData(-3, DeviceQualityLevel.UnDefined, 60, 1, DeviceQualityLevel.Poor)]
    // Later ones only keep or lower it.
    [InlineData(1500, DeviceQualityLevel.UltraHigh, 60, 3, DeviceQualityLevel.Medium)]
    [InlineData(2500, DeviceQualityLevel.Medium, 60, 6, null)]
    [InlineData(3500, DeviceQualityLevel.High, 60, 6, null)]
    [InlineData(400, DeviceQualityLevel.Low, 60, 1, DeviceQualityLevel.Poor)]
    [InlineData(100, DeviceQualityLevel.Poor, 10, 6, null)]
    // A slow frame rate lowers anything above Low, whatever the memory.
    [InlineData(9000, DeviceQualityLevel.UltraHigh, 29, 2, DeviceQualityLevel.Low)]
    [InlineData(9000, DeviceQualityLevel.Low, 29, 6, null)]
    [InlineData(9000, DeviceQualityLevel.UltraHigh, 30, 6, null)]
    public void A_decision_takes_the_first_rule_that_applies(long available, DeviceQualityLevel current, int fps, int rule, DeviceQualityLevel? apply)
        => Assert.Equal((rule, apply), QualityRules.Decide(available, current, fps, Part));

    /// <summary>
    /// One divided by the time of a frame: 0.04 s gives 25, and 29.4 comes out as the whole number
    /// 29. Zero and NaN cannot be turned over and give 0.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 60)]
    [InlineData(0.04f, 25)]
    [InlineData(1f / 29.4f, 29)]
    [InlineData(0f, 0)]
    [InlineData(float.NaN, 0)]
    public void The_frame_rate_is_the_smoothed_frame_time_turned_over(float seconds, int fps)
        => Assert.Equal(fps, QualityRules.FrameRate(seconds));

    [Fact]
    public void Presets_set_real_render_settings_and_leave_what_they_leave()
    {
        // One object goes through three presets in turn, so each expected tuple holds what the
        // preset sets together with what the earlier ones left.
        var s = new RenderSettings();
        QualityRules.Apply(s, DeviceQualityLevel.UltraHigh);
        Assert.Equal((true, LightingDetail.Full, float.PositiveInfinity, float.PositiveInfinity), (s.Antialiasing, s.Lighting, s.DrawDistance, s.DetailDistance));
        QualityRules.Apply(s, DeviceQualityLevel.Medium);
        Assert.Equal((false, LightingDetail.Full, 70f, float.PositiveInfinity), (s.Antialiasing, s.Lighting, s.DrawDistance, s.DetailDistance));
        QualityRules.Apply(s, DeviceQualityLevel.Poor);
        Assert.Equal((false, LightingDetail.Simple, 30f, 4f), (s.Antialiasing, s.Lighting, s.DrawDistance, s.DetailDistance));
        // A fresh object, so nothing set by Poor can carry over into High and Low.
        var t = new RenderSettings();
        QualityRules.Apply(t, DeviceQualityLevel.High);
        QualityRules.Apply(t, DeviceQualityLevel.Low);
        Assert.Equal((false, LightingDetail.Simple, 45f, 12f), (t.Antialiasing, t.Lighting, t.DrawDistance, t.DetailDistance));
    }
}

/// <summary>The adjuster in the shop's own start-up, over a fabricated machine and measured frame times.</summary>
public class QualityAdjusterTests
{
    /// <summary>
    /// Builds the shop in a fixed order: stored settings first, then the fake probe and the frame
    /// length, then Start. A probe set after Start could come too late for the first reading.
    /// Leaving preset null stores no choice, and the adjuster then decides by itself.
    /// </summary>
    static ManagerScene Shop(FakeMachine machine, string? preset = null, bool analytics = false, float fps = 60)
    {
        var shop = ManagerScene.Create(prefs: p =>
        {
            if (preset != null) p.SetString(QuilloraSettings.QualityPresetKey, preset);
            if (analytics) p.SetInt(QuilloraSettings.AnalyticsKey, 1);
        });
        Adjuster(shop).Probe = machine.Probe;
        // The simulated length of a frame, which the adjuster measures as the frame rate: 45
        // frames per second means steps of about 22 ms.
        shop.Host.FrameDelta = 1f / fps;
        return shop.Start();
    }

    static QualityAdjuster Adjuster(ManagerScene shop) => QualityAdjuster.Of(shop.Scene)!;
    static RenderSettings Render(ManagerScene shop) => RenderSettings.Of(shop.Scene);

    [Fact]
    public void Memory_picks_the_first_preset_and_later_checks_only_lower_it()
    {
        using var machine = new FakeMachine().Memory(16000, 3500);
        using var shop = Shop(machine, analytics: true);
        shop.Host.Step();
        var q = Adjuster(shop);
        Assert.Equal(DeviceQualityLevel.UltraHigh, q.CurrentQuality);
        Assert.Equal(3500, q.availableMemory);
        Assert.True(Render(shop).Antialiasing);

        machine.Memory(16000, 1500);
        // 31 simulated seconds are enough for the next periodic check to have run.
        shop.StepSeconds(31);
        Assert.Equal(DeviceQualityLevel.Medium, q.CurrentQuality);
        Assert.Equal((false, LightingDetail.Full, 70f), (Render(shop).Antialiasing, Render(shop).Lighting, Render(shop).DrawDistance));

        // There is more memory again, but a later check may only keep or lower the preset, so
        // Medium stays.
        machine.Memory(16000, 2500);
        shop.StepSeconds(31);
        Assert.Equal(DeviceQualityLevel.Medium, q.CurrentQuality);
        var events = File.ReadAllLines(Path.Combine(shop.FolderPath, EventLog.FileName));
        // The log holds the reading that led to each preset. Event and parameter names are
        // compared letter by letter, so their spelling is part of what is tested.
        Assert.Contains(events, l => l.EndsWith("  UltraQuality  AvaileableMemory=3500"));
        Assert.Contains(events, l => l.EndsWith("  MedQuality  AvaileableMemory=1500"));
    }

    [Fact]
    public void A_failed_free_memory_reading_falls_back_to_total_less_the_heap()
    {
        // The null leaves out MemAvailable, so the adjuster has to work out the free memory
        // itself.
        using var machine = new FakeMachine().Memory(2600, null);
        using var shop = Shop(machine);
        shop.Host.Step();
        var q = Adjuster(shop);
        Assert.Equal(2600, q.totalMemory);
        // The used memory is that of the test process and varies from run to run, so the expected
        // figure is calculated from it.
        Assert.Equal(2600 - q.usedMemory, q.availableMemory);
        Assert.Equal(DeviceQualityLevel.High, q.CurrentQuality);
    }

    [Fact]
    public void A_slow_frame_rate_lowers_the_preset_and_halves_the_resolution_until_a_later_rule_restores_it()
    {
        using var machine = new FakeMachine().Memory(16000, 9000);
        // With 9000 MB free only the frame rate can lower the preset. 45 is slow enough here,
        // although the bound of 30 in QualityRulesTests would let it pass.
        using var shop = Shop(machine, fps: 45);
        var q = Adjuster(shop);
        var resolution = new List<bool>();
        // Subscribed before the first step, so the list collects the changes in order.
        q.ResolutionChanged += resolution.Add;
        shop.Host.Step();
        Assert.Equal(DeviceQualityLevel.UltraHigh, q.CurrentQuality);   // the first decision has no measurement yet
        shop.StepSeconds(31);
        Assert.Equal(45, q.averageFrameRate);
        Assert.Equal(DeviceQualityLevel.Low, q.CurrentQuality);
        Assert.Equal(0.5f, Render(shop).RenderScale);
        Assert.True(q.lowResolution);

        // Fast again: only a rule that lowers the preset looks at the resolution once more.
        shop.Host.FrameDelta = 1f / 60;
        shop.StepSeconds(31);
        Assert.Equal(0.5f, Render(shop).RenderScale);
        // 400 MB calls for Poor, which is below Low, so a rule applies again and at 60 frames per
        // second it restores the full resolution.
        machine.Memory(16000, 400);
        shop.StepSeconds(31);
        Assert.Equal(DeviceQualityLevel.Poor, q.CurrentQuality);
        Assert.Equal(1f, Render(shop).RenderScale);
        // True stands for halved and false for restored. The stretch in between, where nothing
        // changed, has added no entry.
        Assert.Equal([true, false], resolution);
    }

    [Fact]
    public void A_low_battery_saves_power_and_holds_every_decision_until_it_is_charged()
    {
        using var machine = new FakeMachine().Memory(16000, 9000).Battery("BAT0", 15, "Discharging");
        using var shop = Shop(machine);
        shop.Host.Step();
        var q = Adjuster(shop);
        var audio = Boutique.Engine.Audio.AudioSystem.Of(shop.Scene);
        Assert.True(q.isBatteryLow);
        Assert.Equal((30, 0.5f), (Render(shop).FrameRateCap, Render(shop).RenderScale));
        Assert.True(audio.Effects.Muted && audio.Music.Muted);
        // The first preset is still chosen on a low battery; it is the later decisions that are
        // held.
        Assert.Equal(DeviceQualityLevel.UltraHigh, q.CurrentQuality);

        // 300 MB would call for Poor, so an unchanged preset shows that the decision is held.
        machine.Memory(4000, 300);
        shop.StepSeconds(31);
        Assert.Equal(DeviceQualityLevel.UltraHigh, q.CurrentQuality);

        machine.Battery("BAT0", 60, "Charging");
        // Waiting for one battery check is enough: it lifts the power saving, and the held
        // decision for the 300 MB follows within the same time.
        shop.StepSeconds(QualityAdjuster.BatteryCheckSeconds);
        Assert.False(q.isBatteryLow);
        // Null means no frame rate cap. The cast gives the tuple the type of FrameRateCap.
        Assert.Equal(((int?)null, 1f), (Render(shop).FrameRateCap, Render(shop).RenderScale));
        Assert.False(audio.Effects.Muted || audio.Music.Muted);
        Assert.Equal(DeviceQualityLevel.Poor, q.CurrentQuality);
    }

    [Fact]
    public void The_first_low_memory_warning_sets_low_and_the_next_waits_for_a_new_check()
    {
        // Plenty of memory is available, so only the 30.00 on the full line can raise the warning.
        using var machine = new FakeMachine().Memory(16000, 9000).Write("proc/pressure/memory", "full avg10=30.00 avg60=1 avg300=1 total=1");
        using var shop = Shop(machine);
        // The extra half second makes sure that the poll has run and is not just due.
        shop.StepSeconds(QualityAdjuster.LowMemoryPollSeconds + 0.5f);
        var q = Adjuster(shop);
        Assert.Equal(DeviceQualityLevel.Low, q.CurrentQuality);
        // Set by hand so that another warning would show. Two more polls under the same pressure
        // must leave it alone until CheckQualityAgain allows the warning to act once more.
        q.CurrentQuality = DeviceQualityLevel.High;
        shop.StepSeconds(QualityAdjuster.LowMemoryPollSeconds * 2);
        Assert.Equal(DeviceQualityLevel.High, q.CurrentQuality);
        q.CheckQualityAgain();
        shop.StepSeconds(QualityAdjuster.LowMemoryPollSeconds + 0.5f);
        Assert.Equal(DeviceQualityLevel.Low, q.CurrentQuality);
    }

    /// <summary>
    /// The stored name is matched without regard to case: "medium" and "Ultra" both find their
    /// preset.
    /// </summary>
    [Theory]
    [InlineData("medium", DeviceQualityLevel.Medium)]
    [InlineData("Ultra", DeviceQualityLevel.UltraHigh)]
    [InlineData("poor", DeviceQualityLevel.Poor)]
    public void A_fixed_preset_is_applied_and_nothing_else_happens(string preset, DeviceQualityLevel level)
    {
        // Everything that could move the adjuster is present at once: 100 MB free, a discharging
        // battery at 5% and 20 frames per second. After 100 seconds none of it may have had an
        // effect.
        using var machine = new FakeMachine().Memory(16000, 100).Battery("BAT0", 5, "Discharging");
        using var shop = Shop(machine, preset: preset, fps: 20);
        shop.StepSeconds(100);
        var q = Adjuster(shop);
        Assert.Equal(level, q.CurrentQuality);
        Assert.False(q.EnableQualityAdjuster || q.KeepCheckingQuality || q.ChangeResolution);
        Assert.False(q.isBatteryLow);
        Assert.Equal(1f, Render(shop).RenderScale);
    }

    [Fact]
    public void Auto_quality_with_an_unreadable_machine_plays_on()
    {
        // Neither the memory nor the charge can be read from these files, and the shop has to
        // start all the same.
        using var machine = new FakeMachine().Write("proc/meminfo", "\0\0\0").Supply("BAT0", ("type", "Battery"), ("capacity", ""));
        using var shop = Shop(machine);
        shop.StepSeconds(40);
        var q = Adjuster(shop);
        Assert.True(q.totalMemory > 0);   // the runtime's view of the machine
        Assert.NotEqual(DeviceQualityLevel.UnDefined, q.CurrentQuality);
        Assert.False(q.isBatteryLow);
        // The recorded call shows that the start-up went on as far as the ads.
        Assert.True(shop.Ads.CallsTo("initQuillora").Any());
    }
}
