/*
 * Checks that PackSaveFolder.For gives a pack the same save folder each time, tells apart packs
 * that share a folder name, and makes that name fit for a path.
 */
using Squashling.Progress;

namespace Squashling.Desktop.Tests.Progress;

public sealed class PackSaveFolderTests
{
    [Fact]
    public void Each_pack_saves_in_a_folder_of_its_own_that_it_finds_again()
    {
        var save = Path.Combine(Path.GetTempPath(), "save");

        var first = PackSaveFolder.For(save, "/home/me/packs/hills");
        // Only the trailing slash differs, so it must not count as another pack.
        var again = PackSaveFolder.For(save, "/home/me/packs/hills/");
        // The last part is "hills" again; only the parent differs.
        var twin = PackSaveFolder.For(save, "/home/you/packs/hills");

        Assert.Equal(first, again);
        Assert.NotEqual(first, twin);
        Assert.Equal(Path.Combine(save, PackSaveFolder.PacksFolder), Path.GetDirectoryName(first));
        Assert.StartsWith("hills-", Path.GetFileName(first), StringComparison.Ordinal);
    }

    [Fact]
    public void A_pack_name_unsafe_in_a_path_is_tamed()
    {
        var folder = PackSaveFolder.For("/save", "/packs/my pack: ../ * <best>");

        var name = Path.GetFileName(folder);
        Assert.Equal("/save/packs", Path.GetDirectoryName(folder));
        Assert.Matches("^[A-Za-z0-9_-]+$", name);
    }
}
