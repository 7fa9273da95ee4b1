/*
 * Turns a failed write's exception into a short phrase: Describe checks the path, then the
 * exception's type or error number, and falls back to Short.
 */
namespace Boutique.Game.state;

/// <summary>Why a save could not be written, in words a player understands.</summary>
public static class SaveProblems
{
    // Error numbers the system reports in IOException.HResult on Linux.
    const int NoSpace = 28, ReadOnlyDisk = 30, QuotaFull = 122, IsFolder = 21;

    public static string Describe(Exception ex, string path)
    {
        // Comes first because a folder at the path can surface as UnauthorizedAccessException,
        // which the switch would blame on permissions.
        if (Directory.Exists(path)) return $"{Path.GetFileName(path)} is a folder";
        return ex switch
        {
            UnauthorizedAccessException => "the save folder may not be written to",
            IOException { HResult: NoSpace } => "the disk is full",
            IOException { HResult: QuotaFull } => "the disk quota is used up",
            IOException { HResult: ReadOnlyDisk } => "the disk is read-only",
            IOException { HResult: IsFolder } => $"{Path.GetFileName(path)} is a folder",
            DirectoryNotFoundException => "the save folder is gone",
            _ => Short(ex.Message),
        };
    }

    static string Short(string message)
    {
        // Flattened to one line before measuring; 81 characters become 77 plus the dots, so the
        // result never exceeds 80.
        message = message.ReplaceLineEndings(" ").Trim();
        return message.Length <= 80 ? message : message[..77] + "...";
    }
}
