using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.Storage;

namespace Boutique.Game.state;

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

    public bool Exists() => File.Exists(FilePath);

    /// <summary>The file's bytes, or null when there is no file.</summary>
    public byte[]? ReadBytes() => Exists() ? File.ReadAllBytes(FilePath) : null;

    /// <summary>Replaces the whole file; a crash mid-way leaves the old file, never half of one.</summary>
    public void Write(ReadOnlySpan<byte> bytes) => AtomicFile.Write(FilePath, bytes);

    /// <summary>
    /// Keeps the current file as "GameData.json.corrupt-yyyyMMddTHHmmssZ" (UTC; "-2", "-3", ... when
    /// that name is taken) so that nothing written later can destroy it. <paramref name="move"/>
    /// takes the file away; otherwise it is copied and stays. Returns the copy's path.
    /// </summary>
    public string SetAside(bool move)
    {
        string stamp = Clock.Now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{FilePath}.corrupt-{stamp}-{n}";
        if (move) File.Move(FilePath, target);
        else File.Copy(FilePath, target);
        return target;
    }
}
