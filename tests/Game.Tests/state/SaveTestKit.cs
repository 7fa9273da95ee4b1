/*
 * Gives a save test a folder of its own and a store wired to it with a fixed clock, so that runs
 * share no files and do not depend on the time of day. A test makes the folder first, may put a
 * save in it, then builds the store over the same path and calls StartUp itself.
 */
using System.Text;
using Boutique.Engine;
using Boutique.Game.content.shop;
using Boutique.Game.state;

namespace Boutique.Game.Tests.state;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "boutique-state-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public string SaveFile => System.IO.Path.Combine(Path, JsonHandler.fileName);

    public void WriteSave(string text) => File.WriteAllText(SaveFile, text, new UTF8Encoding(false));
    public string ReadSave() => File.ReadAllText(SaveFile);
    /// <summary>
    /// Sorted by ordinal name because the listing promises no order. Subfolders are left out.
    /// </summary>
    public string[] Files() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A file still held open must not fail a finished test, so an IOException is swallowed;
        // other exceptions still surface.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

static class SaveTestKit
{
    public static readonly Catalogue Catalogue = Catalogue.Load();
    public static GameData DefaultTree() => GameDataStore.ReadDefaultTree();

    public static readonly DateTimeOffset Noon = new(2026, 12, 29, 12, 15, 30, TimeSpan.FromHours(2));

    public static GameDataStore Store(TempFolder folder, DateTimeOffset? now = null)
    {
        var file = new SaveFile(folder.Path) { Clock = new ManualClock(now ?? Noon) };
        var store = new GameDataStore(file, DefaultTree(), Catalogue);
        store.Repair.Grounds = ShopGrounds.Instance;
        return store;
    }

    public static string Json(GameData data) => SaveSerializer.SerializeToString(data);
}
