namespace Boutique.Engine.Storage;

/// <summary>Where the game keeps its save and settings.</summary>
public static class AppPaths
{
    public const string EnvironmentVariable = "BOUTIQUE_DATA_DIR";

    /// <summary>
    /// The data folder: an explicit choice (command line) first, then BOUTIQUE_DATA_DIR,
    /// then $XDG_DATA_HOME/boutique, then ~/.local/share/boutique.
    /// </summary>
    public static string ResolveDataDir(string? explicitDir = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "boutique");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return Path.Combine(home, ".local", "share", "boutique");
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
