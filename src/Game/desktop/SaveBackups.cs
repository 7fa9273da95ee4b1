using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.Storage;
using Boutique.Game.state;

namespace Boutique.Game.desktop;

/// <summary>One rolling copy of the save; <see cref="Summary"/> is null for a copy that cannot be read.</summary>
public sealed record BackupInfo(string Path, DateTime TakenUtc, SaveSummary? Summary)
{
    public bool Good => Summary != null;
}

/// <summary>
/// Rolling copies of a slot's "GameData.json" in its "backups" folder, named
/// "GameData-&lt;UTC time&gt;.json" ("-2", "-3" ... within one second), the newest
/// <see cref="Keep"/> kept. Only a file that reads as a save is copied, and not again while it is
/// the same as the newest copy. Nothing here throws: a copy that cannot be made is logged once
/// and the game goes on.
/// </summary>
public sealed class SaveBackups
{
    public const int Keep = 10;
    public const string FolderName = "backups";
    const string Prefix = "GameData-";
    const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";

    readonly IClock _clock;
    bool _failing;

    public SaveBackups(string slotFolder, IClock? clock = null)
    {
        SlotFolder = slotFolder;
        Folder = Path.Combine(slotFolder, FolderName);
        _clock = clock ?? SystemClock.Instance;
    }

    public string SlotFolder { get; }
    public string Folder { get; }
    public string SaveFilePath => Path.Combine(SlotFolder, JsonHandler.fileName);

    /// <summary>Copies the save as it is on disk now; the copy's path, or null when none was made.</summary>
    public string? Take(string why)
    {
        try
        {
            if (!File.Exists(SaveFilePath)) return null;
            var bytes = File.ReadAllBytes(SaveFilePath);
            if (SaveSummary.Read(bytes) == null) return null; // a damaged file is no backup
            var newest = List().FirstOrDefault();
            if (newest != null && File.ReadAllBytes(newest.Path).AsSpan().SequenceEqual(bytes)) return null;
            var path = FreeName();
            AtomicFile.Write(path, bytes);
            Prune();
            Log.Info($"Save backed up ({why}) to {Path.GetRelativePath(SlotFolder, path)}.");
            _failing = false;
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_failing) Log.Warning($"The save could not be backed up ({why}): {ex.Message}");
            _failing = true;
            return null;
        }
    }

    /// <summary>Every copy, newest first.</summary>
    public List<BackupInfo> List()
    {
        var found = new List<(DateTime At, int N, string Path)>();
        try
        {
            if (!Directory.Exists(Folder)) return new();
            foreach (var file in Directory.GetFiles(Folder, Prefix + "*.json"))
                if (TryParse(Path.GetFileName(file), out var at, out var n)) found.Add((at, n, file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new();
        }
        return found.OrderByDescending(f => f.At).ThenByDescending(f => f.N)
            .Select(f => new BackupInfo(f.Path, f.At, SaveSummary.ReadFile(f.Path))).ToList();
    }

    /// <summary>The newest copy that reads as a save, if any.</summary>
    public BackupInfo? NewestGood() => List().FirstOrDefault(b => b.Good);

    /// <summary>
    /// Puts a copy back as the slot's save. The save it replaces is kept first, as
    /// "GameData.json.before-restore-&lt;UTC time&gt;"; false with the reason when either step fails
    /// (the save is then as it was).
    /// </summary>
    public bool Restore(string backupPath, out string error)
    {
        try
        {
            var bytes = File.ReadAllBytes(backupPath);
            if (SaveSummary.Read(bytes) == null)
            {
                error = "that backup cannot be read";
                return false;
            }
            var file = new SaveFile(SlotFolder) { Clock = _clock };
            if (file.Exists()) file.SetAside(move: false, "before-restore");
            file.Write(bytes);
            Log.Info($"The save of {SlotFolder} was put back from {Path.GetFileName(backupPath)}.");
            error = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = SaveProblems.Describe(ex, SaveFilePath);
            Log.Error($"The backup {backupPath} could not be put back: {ex.Message}");
            return false;
        }
    }

    string FreeName()
    {
        var stamp = _clock.Now.UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, $"{Prefix}{stamp}.json");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{Prefix}{stamp}-{n}.json");
        return path;
    }

    void Prune()
    {
        foreach (var old in List().Skip(Keep)) File.Delete(old.Path);
    }

    static bool TryParse(string name, out DateTime at, out int n)
    {
        at = default;
        n = 1;
        var core = name[Prefix.Length..^".json".Length];
        int dash = core.IndexOf('-');
        if (dash >= 0)
        {
            if (!int.TryParse(core[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out n)) return false;
            core = core[..dash];
        }
        return DateTime.TryParseExact(core, StampFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out at);
    }
}
