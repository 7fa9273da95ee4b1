using System.Globalization;
using Boutique.Engine;
using Boutique.Game.state;

namespace Boutique.Game.desktop;

public enum SlotState { Empty, Ready, Damaged }

/// <summary>One slot as the list shows it. <see cref="Summary"/> is set for a ready slot; a damaged one may offer <see cref="NewestBackup"/>.</summary>
public sealed record SlotInfo(int Slot, string Folder, SlotState State, SaveSummary? Summary, DateTime? LastPlayedUtc, BackupInfo? NewestBackup);

/// <summary>
/// Up to <see cref="Count"/> shops side by side in the data folder. Slot 1 is the data folder
/// itself (where a save has always lived, so an existing shop is slot 1 without any move); the
/// others are "slots/2" .. "slots/5". A slot holds its own "GameData.json", the shop's own
/// settings in "prefs.json" and its "backups". A deleted slot's files are moved to
/// "deleted/slot&lt;N&gt;-&lt;UTC time&gt;", never destroyed.
/// </summary>
public static class SaveSlots
{
    public const int Count = 5;
    public const string SlotsFolder = "slots";
    public const string DeletedFolder = "deleted";

    public static bool IsValid(int slot) => slot is >= 1 and <= Count;

    public static string FolderOf(string dataRoot, int slot)
    {
        if (!IsValid(slot)) throw new ArgumentOutOfRangeException(nameof(slot), slot, $"slots are 1 to {Count}");
        return slot == 1 ? dataRoot : Path.Combine(dataRoot, SlotsFolder, slot.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Every slot, in order; reading never throws.</summary>
    public static List<SlotInfo> List(string dataRoot) => Enumerable.Range(1, Count).Select(n => Read(dataRoot, n)).ToList();

    public static SlotInfo Read(string dataRoot, int slot)
    {
        var folder = FolderOf(dataRoot, slot);
        var save = Path.Combine(folder, JsonHandler.fileName);
        DateTime? played = null;
        try
        {
            if (!File.Exists(save)) return new SlotInfo(slot, folder, SlotState.Empty, null, null, null);
            played = File.GetLastWriteTimeUtc(save);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        var summary = SaveSummary.ReadFile(save);
        if (summary != null) return new SlotInfo(slot, folder, SlotState.Ready, summary, played, null);
        return new SlotInfo(slot, folder, SlotState.Damaged, null, played, new SaveBackups(folder).NewestGood());
    }

    /// <summary>
    /// Moves a slot's shop out of the way: its save, its copies and its backups (and for slots
    /// 2–5 its own settings) go to "deleted/slot&lt;N&gt;-&lt;UTC time&gt;". Slot 1 shares the data folder
    /// with the game's settings, which stay; <paramref name="forgetShopKeys"/> takes its shop's
    /// own keys out of that settings file. The path of the kept files, or null with the reason.
    /// </summary>
    public static string? Delete(string dataRoot, int slot, IClock clock, Action? forgetShopKeys, out string error)
    {
        error = "";
        var folder = FolderOf(dataRoot, slot);
        var stamp = clock.Now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = Path.Combine(dataRoot, DeletedFolder, $"slot{slot}-{stamp}");
        for (int n = 2; Directory.Exists(target); n++) target = Path.Combine(dataRoot, DeletedFolder, $"slot{slot}-{stamp}-{n}");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (slot != 1)
            {
                if (!Directory.Exists(folder)) return target;
                Directory.Move(folder, target);
            }
            else
            {
                Directory.CreateDirectory(target);
                foreach (var file in Directory.GetFiles(folder, JsonHandler.fileName + "*"))
                    File.Move(file, Path.Combine(target, Path.GetFileName(file)));
                var backups = Path.Combine(folder, SaveBackups.FolderName);
                if (Directory.Exists(backups)) Directory.Move(backups, Path.Combine(target, SaveBackups.FolderName));
                forgetShopKeys?.Invoke();
            }
            Log.Info($"Save slot {slot} deleted; its files were moved to {target}.");
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = SaveProblems.Describe(ex, folder);
            Log.Error($"Save slot {slot} could not be deleted: {ex.Message}");
            return null;
        }
    }
}
