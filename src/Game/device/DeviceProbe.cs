using System.Globalization;
using Boutique.Engine;

namespace Boutique.Game.device;

/// <summary>What the battery says: its charge (0 … 1) and whether it is running the machine down.</summary>
public readonly record struct BatteryState(float Level, bool Discharging);

/// <summary>
/// The machine's memory and battery, read from /proc/meminfo and /sys/class/power_supply (or
/// from folders a test lays out the same way). Missing, empty or odd files mean "not known",
/// never an error; what could not be read is logged once.
/// </summary>
public sealed class DeviceProbe(string procRoot = "/proc", string sysRoot = "/sys")
{
    public string ProcRoot { get; } = procRoot;
    public string SysRoot { get; } = sysRoot;

    /// <summary>MemTotal in MB; null when it cannot be read.</summary>
    public long? TotalMemoryMb() => MemInfoMb("MemTotal");

    /// <summary>MemAvailable in MB; −1 when it cannot be read.</summary>
    public long AvailableMemoryMb() => MemInfoMb("MemAvailable") ?? -1;

    /// <summary>
    /// The system is short of memory: less than 5 % of it is available, or tasks have been
    /// stalled on memory for over a tenth of the last ten seconds (pressure stall information).
    /// </summary>
    public bool LowMemory()
    {
        var total = TotalMemoryMb();
        long available = AvailableMemoryMb();
        if (total is long t && t > 0 && available >= 0 && available < t / 20) return true;
        var pressure = ReadText(Path.Combine(ProcRoot, "pressure", "memory"));
        if (pressure == null) return false;
        foreach (var line in pressure.Split('\n'))
        {
            if (!line.StartsWith("full ", StringComparison.Ordinal)) continue;
            foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (part.StartsWith("avg10=", StringComparison.Ordinal)
                    && double.TryParse(part.AsSpan(6), NumberStyles.Float, CultureInfo.InvariantCulture, out double avg))
                    return avg > 10;
        }
        return false;
    }

    /// <summary>
    /// The batteries together (charge summed by energy when every battery gives it, else the
    /// mean of their percentages); discharging when one is and no mains supply is online. Null
    /// without a readable battery.
    /// </summary>
    public BatteryState? Battery()
    {
        var folder = Path.Combine(SysRoot, "class", "power_supply");
        string[] supplies;
        try
        {
            supplies = Directory.Exists(folder) ? Directory.GetDirectories(folder) : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Once("probe-power", LogLevel.Info, $"Quality Adjuster:: the power supplies cannot be listed ({ex.Message}).");
            return null;
        }
        Array.Sort(supplies, StringComparer.Ordinal);
        double now = 0, full = 0, percent = 0;
        int batteries = 0, percents = 0;
        bool energyForAll = true, discharging = false, mains = false;
        foreach (var supply in supplies)
        {
            var type = ReadText(Path.Combine(supply, "type"))?.Trim();
            if (type == "Mains")
            {
                if (ReadText(Path.Combine(supply, "online"))?.Trim() == "1") mains = true;
                continue;
            }
            if (type != "Battery") continue;
            if (ReadText(Path.Combine(supply, "present"))?.Trim() == "0") continue;
            var e = Number(supply, "energy_now") ?? Number(supply, "charge_now");
            var ef = Number(supply, "energy_full") ?? Number(supply, "charge_full");
            var cap = Number(supply, "capacity");
            if (e is double en && ef is double fu && fu > 0)
            {
                now += Math.Clamp(en, 0, fu);
                full += fu;
            }
            else energyForAll = false;
            if (cap is double c)
            {
                percent += Math.Clamp(c, 0, 100);
                percents++;
            }
            else if (e is double en2 && ef is double fu2 && fu2 > 0)
            {
                percent += Math.Clamp(en2 / fu2 * 100, 0, 100);
                percents++;
            }
            else continue;
            batteries++;
            if (ReadText(Path.Combine(supply, "status"))?.Trim() == "Discharging") discharging = true;
        }
        if (batteries == 0) return null;
        double level = energyForAll && full > 0 ? now / full : percent / percents / 100;
        return new BatteryState((float)level, discharging && !mains);
    }

    long? MemInfoMb(string key)
    {
        var text = ReadText(Path.Combine(ProcRoot, "meminfo"));
        if (text == null) return null;
        foreach (var line in text.Split('\n'))
        {
            if (!line.StartsWith(key + ":", StringComparison.Ordinal)) continue;
            var parts = line[(key.Length + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long value)) return null;
            string unit = parts.Length > 1 ? parts[1] : "kB";
            return unit switch
            {
                "kB" => value / 1024,
                "MB" => value,
                "B" => value >> 20,
                _ => null,
            };
        }
        return null;
    }

    static double? Number(string folder, string name)
    {
        var text = ReadText(Path.Combine(folder, name))?.Trim();
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) && v >= 0 ? v : null;
    }

    static string? ReadText(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            // Files under /proc and /sys are small; a stray huge file is not read whole.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[64 * 1024];
            int n = 0, read;
            while (n < buffer.Length && (read = stream.Read(buffer, n, buffer.Length - n)) > 0) n += read;
            return System.Text.Encoding.UTF8.GetString(buffer, 0, n);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Once("probe:" + path, LogLevel.Info, $"Quality Adjuster:: {path} cannot be read ({ex.Message}).");
            return null;
        }
    }
}
