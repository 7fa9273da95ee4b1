using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Boutique.Engine;
using Boutique.Engine.Storage;
using Boutique.Game.state;

namespace Boutique.Game.progress;

/// <summary>One ended day's figures.</summary>
public sealed class DayRecord
{
    public int Day;
    public int Customers;
    public float Income;
    public float SupplyCost;
    public float OtherCost;
    public float Profit;

    public static DayRecord Of(int day, PlayerData p) => new()
    {
        Day = day,
        Customers = p.servedCustomers,
        Income = p.income,
        SupplyCost = p.supplyCost,
        OtherCost = p.otherCost,
        Profit = DayRules.Profit(p),
    };

    internal bool IsSound =>
        Day >= 1 && Customers >= 0 && float.IsFinite(Income) && float.IsFinite(SupplyCost) && float.IsFinite(OtherCost) && float.IsFinite(Profit);
}

public sealed class DayHistoryFile
{
    public List<DayRecord> Days = new();
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DayHistoryFile))]
internal sealed partial class DayHistoryJson : JsonSerializerContext;

/// <summary>
/// The ended days, kept in "DayHistory.json" beside the save (the save file's own shape stays as
/// it is). Read once when first needed; a missing file is an empty history, an unreadable one is
/// kept aside as "DayHistory.json.corrupt-&lt;UTC time&gt;" and started afresh, records that make
/// no sense are skipped. A write that fails is logged and the game plays on.
/// </summary>
public sealed class DayHistory
{
    public const string FileName = "DayHistory.json";
    /// <summary>Days the summary's chart shows.</summary>
    public const int ChartDays = 14;
    /// <summary>Days kept in the file; older ones are dropped.</summary>
    public const int KeptDays = 400;

    readonly IClock _clock;
    List<DayRecord>? _days;

    public DayHistory(string folder, IClock? clock = null)
    {
        FilePath = Path.Combine(folder, FileName);
        _clock = clock ?? SystemClock.Instance;
    }

    public string FilePath { get; }

    /// <summary>Every kept day, oldest first.</summary>
    public IReadOnlyList<DayRecord> Days => _days ??= Load();

    /// <summary>The last <paramref name="count"/> days, oldest first.</summary>
    public IReadOnlyList<DayRecord> Last(int count)
    {
        var days = Days;
        return days.Skip(Math.Max(0, days.Count - count)).ToList();
    }

    /// <summary>Adds (or replaces) the record of its day and writes the file.</summary>
    public void Record(DayRecord day)
    {
        var days = _days ??= Load();
        days.RemoveAll(d => d.Day == day.Day);
        days.Add(day);
        days.Sort((a, b) => a.Day.CompareTo(b.Day));
        if (days.Count > KeptDays) days.RemoveRange(0, days.Count - KeptDays);
        Write(days);
    }

    List<DayRecord> Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return new();
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Day history: cannot read {FilePath} ({ex.Message}); the chart starts empty.");
            return new();
        }
        try
        {
            var file = JsonSerializer.Deserialize(bytes, DayHistoryJson.Default.DayHistoryFile);
            var days = (file?.Days ?? new()).Where(d => d != null && d.IsSound).ToList();
            int skipped = (file?.Days?.Count ?? 0) - days.Count;
            if (skipped > 0) Log.Warning($"Day history: {skipped} record(s) that make no sense were skipped.");
            return days.GroupBy(d => d.Day).Select(g => g.Last()).OrderBy(d => d.Day).ToList();
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            KeepAside();
            Log.Warning($"Day history: {FilePath} could not be read ({ex.Message}); kept aside, the chart starts empty.");
            return new();
        }
    }

    void KeepAside()
    {
        try
        {
            string stamp = _clock.Now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            string target = $"{FilePath}.corrupt-{stamp}";
            for (int n = 2; File.Exists(target); n++) target = $"{FilePath}.corrupt-{stamp}-{n}";
            File.Move(FilePath, target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Day history: could not keep the unreadable file aside ({ex.Message}).");
        }
    }

    void Write(List<DayRecord> days)
    {
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(new DayHistoryFile { Days = days }, DayHistoryJson.Default.DayHistoryFile);
            AtomicFile.Write(FilePath, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Day history: could not write {FilePath} ({ex.Message}).");
            // Leave no half-written temp file behind.
            try { File.Delete(FilePath + ".tmp"); }
            catch (Exception del) when (del is IOException or UnauthorizedAccessException) { }
        }
    }
}

/// <summary>Where the summary shows the last days.</summary>
public interface IDayHistoryView
{
    void ShowDays(IReadOnlyList<DayRecord> days);
}
