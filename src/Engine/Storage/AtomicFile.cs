namespace Boutique.Engine.Storage;

/// <summary>
/// Writes a whole file so that a crash or power cut leaves either the old or the new file,
/// never a torn one: temp file in the same folder, flushed to disk, then renamed over. A write
/// that fails (full or read-only disk, a folder in the file's place) throws, and takes its temp
/// file with it.
/// </summary>
public static class AtomicFile
{
    public static string TempPath(string path) => Path.GetFullPath(path) + ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var tmp = TempPath(full);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            DeleteQuietly(tmp);
            throw;
        }
    }

    public static void WriteText(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Removes the temp file a killed write left beside <paramref name="path"/> (it never holds
    /// anything the file itself lacks: the rename is the last step). True when there was one.
    /// </summary>
    public static bool RemoveStaleTemp(string path)
    {
        var tmp = TempPath(path);
        if (!File.Exists(tmp)) return false;
        return DeleteQuietly(tmp);
    }

    static bool DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
