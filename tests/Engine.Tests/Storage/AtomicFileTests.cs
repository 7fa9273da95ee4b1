/*
 * Checks AtomicFile on a real temporary folder: a write replaces the whole file, a failed write
 * leaves no temp file, and the remains of a killed write can be removed without touching the saved
 * file.
 */
using Boutique.Engine.Storage;

namespace Boutique.Engine.Tests.Storage;

public class AtomicFileTests : IDisposable
{
    readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("boutique-atomic-");

    public void Dispose() => _dir.Delete(recursive: true);

    string PathOf(string name) => Path.Combine(_dir.FullName, name);

    [Fact]
    public void A_write_replaces_the_file_and_leaves_nothing_beside_it()
    {
        var file = PathOf("a.json");
        AtomicFile.WriteText(file, "one");
        AtomicFile.WriteText(file, "two");

        Assert.Equal("two", File.ReadAllText(file));
        Assert.Equal(["a.json"], _dir.GetFiles().Select(f => f.Name));
    }

    [Fact]
    public void A_write_that_fails_throws_and_takes_its_temp_file_with_it()
    {
        var file = PathOf("a.json");
        Directory.CreateDirectory(file);          // a folder where the file belongs: the rename fails

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteText(file, "data"));
        // GetFiles leaves out folders, so the blocking folder doesn't count but a leftover temp
        // file would.
        Assert.Empty(_dir.GetFiles());
        Assert.True(Directory.Exists(file));
    }

    [Fact]
    public void A_temp_file_left_by_a_killed_write_is_removed_and_the_file_kept()
    {
        var file = PathOf("a.json");
        File.WriteAllText(file, "saved");
        // The temp name is the full file name plus ".tmp", in the same folder.
        File.WriteAllText(file + ".tmp", "half of a");

        Assert.True(AtomicFile.RemoveStaleTemp(file));
        // The second call finds nothing to remove and says so with false.
        Assert.False(AtomicFile.RemoveStaleTemp(file));
        Assert.Equal(["a.json"], _dir.GetFiles().Select(f => f.Name));
        Assert.Equal("saved", File.ReadAllText(file));
    }
}
