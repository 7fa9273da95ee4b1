namespace Boutique.Engine.Storage;

/// <summary>Where the game keeps its save and settings.</summary>
public static class AppPaths
{
    public const string EnvironmentVariable = "BOUTIQUE_DATA_DIR";

    /// <summary>
    /// The data folder: an explicit choice (command line) first, then BOUTIQUE_DATA_DIR,
    /// then $XDG_DATA_HOME/boutique (only when absolute, as the XDG rules say), then
    /// $HOME/.local/share/boutique. False with a reason when none of them names a folder: a save
    /// must never land in whatever folder the game happened to be started from.
    /// </summary>
    public static bool TryResolveDataDir(string? explicitDir, out string dir, out string error, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        dir = "";
        error = "";
        if (!string.IsNullOrWhiteSpace(explicitDir))
        {
            dir = Path.GetFullPath(explicitDir);
            return true;
        }
        var env = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            dir = Path.GetFullPath(env);
            return true;
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
        {
            dir = Path.Combine(xdg, "boutique");
            return true;
        }
        var home = environment("HOME");
        string? why = string.IsNullOrWhiteSpace(home) ? "HOME is not set"
            : !Path.IsPathFullyQualified(home) ? $"HOME ('{home}') is not an absolute path"
            : !Directory.Exists(home) ? $"HOME ('{home}') is not an existing folder"
            : null;
        if (why == null)
        {
            dir = Path.Combine(home!, ".local", "share", "boutique");
            return true;
        }
        error = $"There is no folder for the save: {why}, and neither XDG_DATA_HOME (an absolute path), "
            + $"{EnvironmentVariable} nor --data-dir names one. Choose one, for example --data-dir /path/to/folder.";
        return false;
    }

    /// <summary>Creates the folder and proves it can be written; returns an error text or null.</summary>
    public static string? EnsureWritable(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, ".write-test");
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"The data folder '{dir}' cannot be written: {ex.Message}";
        }
    }
}
