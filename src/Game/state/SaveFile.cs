using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.Storage;

namespace Boutique.Game.state;

/// <summary>Writes the bytes of a whole file in place of the old one, or throws.</summary>
public delegate void FileWriter(string path, ReadOnlySpan<byte> bytes);

/// <summary>The save file "GameData.json" in one data folder.</summary>
public sealed class SaveFile
{
    public SaveFile(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, JsonHandler.fileName);
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>Names the copies of unreadable files; the scene's clock in the game.</summary>
    public IClock Clock { get; set; } = SystemClock.Instance;

    /// <summary>How the file is written: atomically unless a test hands in a writer of its own.</summary>
    public FileWriter Writer { get; set; } = AtomicFile.Write;

    public bool Exists() => File.Exists(FilePath);

    /// <summary>The file's bytes, or null when there is no file.</summary>
    public byte[]? ReadBytes() => Exists() ? File.ReadAllBytes(FilePath) : null;

    /// <summary>Replaces the whole file; a crash mid-way leaves the old file, never half of one.</summary>
    public void Write(ReadOnlySpan<byte> bytes) => Writer(FilePath, bytes);

    /// <summary>Removes a temp file a killed write left behind; true when there was one.</summary>
    public bool RemoveStaleTemp() => AtomicFile.RemoveStaleTemp(FilePath);

    /// <summary>
    /// Keeps the current file as "GameData.json.&lt;kind&gt;-yyyyMMddTHHmmssZ" (UTC; "-2", "-3", ... when
    /// that name is taken) so that nothing written later can destroy it: "corrupt" for a file that
    /// could not be read, "repaired" for one that was read but mended. <paramref name="move"/>
    /// takes the file away; otherwise it is copied and stays. Returns the copy's path.
    /// </summary>
    public string SetAside(bool move, string kind = "corrupt")
    {
        string stamp = Clock.Now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.{kind}-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{FilePath}.{kind}-{stamp}-{n}";
        if (move) File.Move(FilePath, target);
        else File.Copy(FilePath, target);
        return target;
    }
}
