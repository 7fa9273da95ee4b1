/*
 * Checks the order in which AppPaths picks the data folder: the explicit argument, its own
 * variable, XDG_DATA_HOME, then HOME. A blank or relative XDG value is passed over, and HOME
 * counts only if it is an absolute, existing folder. With nothing left, the call returns false and
 * an error.
 */
using Boutique.Engine.Storage;

namespace Boutique.Engine.Tests.Storage;

public sealed class AppPathsTests : IDisposable
{
    readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("boutique-home-");

    public void Dispose() => _home.Delete(recursive: true);

    // "~" stands for an existing home folder; null for a variable that is not set.
    [Theory]
    [InlineData("/games/explicit", "/games/env", "/xdg", "~", "/games/explicit")]
    [InlineData(null, "/games/env", "/xdg", "~", "/games/env")]
    [InlineData(null, null, "/xdg", "~", "/xdg/boutique")]
    [InlineData(null, null, null, "~", "~/.local/share/boutique")]
    [InlineData(null, null, "  ", "~", "~/.local/share/boutique")]
    [InlineData(null, null, "relative/xdg", "~", "~/.local/share/boutique")] // XDG paths must be absolute
    [InlineData(null, null, "/xdg", null, "/xdg/boutique")]
    [InlineData(null, null, null, null, null)]
    [InlineData(null, null, null, "", null)]
    [InlineData(null, null, null, "~/missing", null)]
    [InlineData(null, null, null, "relative/home", null)]
    [InlineData(null, null, "relative/xdg", null, null)]
    public void The_data_folder_is_chosen_in_order_and_never_relative_to_the_start_folder(
        string? explicitDir, string? envDir, string? xdg, string? home, string? expected)
    {
        // Puts the real temporary folder in place of "~", so "~/missing" is absolute but does not
        // exist. Null and "" pass through unchanged.
        string? Home(string? s) => s?.Replace("~", _home.FullName);
        var env = new Dictionary<string, string?>
        {
            [AppPaths.EnvironmentVariable] = envDir,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = Home(home),
        };

        // Variables are read through the passed function, so the test neither depends on nor
        // changes the process environment.
        bool ok = AppPaths.TryResolveDataDir(explicitDir, out var dir, out var error, name => env.GetValueOrDefault(name));

        Assert.Equal(expected != null, ok);
        if (ok) Assert.Equal(Home(expected), dir);
        else
        {
            Assert.Contains("no folder for the save", error);
            Assert.Contains("HOME", error);
            Assert.Contains("--data-dir", error);
        }
    }
}
