using System.Text.Json;
using Boutique.Engine;

namespace Boutique.Game.state;

/// <summary>
/// The save tree and its file: start-up, loading (with salvage, repair and migration) and saving
/// (GameDataStore.Saving.cs). A plain class so it can be tested without a scene;
/// <see cref="GameDataManager"/> is its face in the game.
/// </summary>
public sealed partial class GameDataStore
{
    /// <summary>Name of the text resource holding the default tree.</summary>
    public const string DefaultResource = "GameData";

    readonly GameData _defaultTree;
    bool _loaded;

    public GameDataStore(SaveFile file, GameData defaultTree, Catalogue catalogue)
    {
        File = file;
        _defaultTree = SaveSerializer.Clone(defaultTree);
        Repair = new SaveRepair(catalogue, _defaultTree);
        data = SaveSerializer.Clone(_defaultTree);
    }

    /// <summary>A store over the game's own default tree and catalogue.</summary>
    public static GameDataStore Create(string folder)
        => new(new SaveFile(folder), ReadDefaultTree(), Catalogue.Load());

    public static GameData ReadDefaultTree() => SaveSerializer.Deserialize(ContentResources.Read(DefaultResource));

    public SaveFile File { get; }
    public SaveRepair Repair { get; }

    /// <summary>The current tree. Holds the default tree until something is loaded.</summary>
    public GameData data { get; set; }

    /// <summary>
    /// Set when the file could not be read as it was: what happened and where the original was
    /// kept, for the player to see. Null when all was well.
    /// </summary>
    public string? LoadWarning { get; private set; }

    public void DismissLoadWarning() => LoadWarning = null;

    /// <summary>The file could not be read, or only in part: the tree is not what the player last had.</summary>
    public bool LoadDamaged { get; private set; }

    public bool isJsonExists() => File.Exists();

    /// <summary>How many times this store has read the save file.</summary>
    public int FileReads { get; private set; }

    /// <summary>
    /// Load the file, or on a first run write the default tree to it as it is. A temp file left
    /// by a write that was killed goes first: the file itself is whole either way.
    /// </summary>
    public void StartUp()
    {
        if (File.RemoveStaleTemp()) Log.Warning($"Removed the unfinished save {File.FilePath}.tmp left by a run that was stopped.");
        if (File.Exists()) LoadJson();
        else SaveJson();
    }

    public void LoadJson()
    {
        if (!File.Exists())
        {
            SaveJson();
            return;
        }

        byte[]? bytes;
        try
        {
            FileReads++;
            bytes = File.ReadBytes();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Unreadable($"it could not be opened ({ex.Message})");
            return;
        }
        if (bytes == null)
        {
            SaveJson();
            return;
        }
        if (SaveShape.MissingRecord(bytes) is { } missing)
        {
            Unreadable(missing);
            return;
        }

        GameData? tree;
        bool salvaged = false;
        bool original = true;       // the file as it was is still on disk or kept in a copy
        try
        {
            tree = SaveSerializer.Deserialize(bytes);
        }
        catch (JsonException ex)
        {
            var problems = new List<string>();
            tree = SaveSalvage.Read(bytes, problems);
            if (tree == null)
            {
                Unreadable(ex.Message);
                return;
            }
            salvaged = true;
            LoadDamaged = true;
            foreach (var p in problems) Log.Warning($"Save file: skipped {p}");
            string? copy = KeepCopy("corrupt");
            original = copy != null;
            LoadWarning = copy != null
                ? $"Part of your save could not be read and was reset. The original file was kept as {copy}"
                : "Part of your save could not be read and was reset. The original file could not be backed up.";
        }

        var repairs = Repair.Repair(tree);
        foreach (var line in repairs) Log.Warning($"Save file repaired: {line}");
        if (repairs.Changed && !salvaged)
        {
            // Something the file held was changed or left out: the original is kept and the player told.
            string? copy = KeepCopy("repaired");
            original = copy != null;
            LoadWarning = copy != null
                ? $"Some of your save had to be put right (things moved back into the shop or left out). The original file was kept as {copy}"
                : "Some of your save had to be put right (things moved back into the shop or left out). The original file could not be backed up.";
        }
        data = tree;
        _loaded = true;
        bool migrated = SaveMigration.Migrate(data);
        // A salvaged or mended file is rewritten at once (its original is safe in its copy), so the
        // loads that follow read a clean tree instead of mending it again. Without a copy the
        // original stays on disk until the game itself saves.
        if (original && (migrated || salvaged || repairs.Count > 0)) SaveJson();
    }

    /// <summary>Replaces the tree by the default tree shipped with the game; does not write.</summary>
    public void LoadDefaultJson() => data = SaveSerializer.Clone(_defaultTree);

    void Unreadable(string reason)
    {
        LoadDamaged = true;
        Log.Error($"Save file {File.FilePath} cannot be read: {reason}");
        string outcome = _loaded ? "the shop goes on as it was before" : "a new game was started";
        string copy;
        try
        {
            // Moved away, not copied: the next save writes a fresh file and the damaged one is
            // never read (and copied) again.
            copy = File.SetAside(move: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable save file could not be set aside: {ex.Message}");
            LoadWarning = $"Your save could not be read and could not be backed up, so {outcome}.";
            return;
        }
        Log.Warning($"The unreadable save file was kept as {copy}");
        LoadWarning = $"Your save could not be read, so {outcome}. The old file was kept as {copy}";
    }

    string? KeepCopy(string kind)
    {
        try
        {
            string copy = File.SetAside(move: false, kind);
            Log.Warning($"The original save file was kept as {copy}");
            return copy;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file could not be backed up: {ex.Message}");
            return null;
        }
    }
}
