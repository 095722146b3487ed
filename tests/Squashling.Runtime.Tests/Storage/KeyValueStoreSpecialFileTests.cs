/*
 * Checks how the store copes when a link, FIFO, device, folder or oversized file sits at the
 * save's path or at a temporary file's path. Each test first puts the odd entry in the host's
 * folder, then either flushes the existing store or builds a new host or store that meets it while
 * loading. An unusable entry is renamed aside under a new name, which SetAside finds, and a link
 * to a regular save is read and later replaced. Most tests end by saving and rereading, to show
 * that progress can still be kept.
 */
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Storage;

/// <summary>What else than a regular file can sit where the save file or its temporary file goes.</summary>
public class KeyValueStoreSpecialFileTests
{
    /// <summary>
    /// Matches the save name, a dot and some text with a dash in it, which leaves out the save
    /// itself and a plain ".tmp" name. File system entries are listed instead of files, so that
    /// folders moved aside are found too.
    /// </summary>
    private static string[] SetAside(string folder) => Directory.GetFileSystemEntries(folder, KeyValueStore.FileName + ".*-*");

    [Fact]
    public void A_link_where_a_temporary_file_was_kept_is_left_alone_and_the_save_becomes_a_regular_file()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var victim = Path.Combine(t.Folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(t.Host.Store.FilePath + ".tmp", victim);

        t.Host.Store.SetInt("BestScore", 3);
        t.Host.Store.Flush();

        // A write that followed the link would have replaced this text.
        Assert.Equal("keep me", File.ReadAllText(victim));
        // LinkTarget is null for anything but a link, so the save was not made by renaming the
        // link into place.
        Assert.Null(new FileInfo(t.Host.Store.FilePath).LinkTarget);
        Assert.Equal(3, new KeyValueStore(t.Folder, new GameLog()).GetInt("BestScore"));
        Assert.False(t.Host.Store.IsDirty);
    }

    [Fact]
    public void A_fifo_where_a_temporary_file_was_kept_does_not_block_the_save()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var fifo = t.Host.Store.FilePath + ".tmp";
        SpecialFiles.MakeFifo(fifo);

        t.Host.Store.SetInt("BestScore", 4);
        // Opening a FIFO for writing waits until somebody reads from it, so a flush that used this
        // name would hang. The helper turns such a hang into a failed test.
        SpecialFiles.FinishesWithoutBlockingOn(fifo, t.Host.Store.Flush);

        Assert.Equal(4, new KeyValueStore(t.Folder, new GameLog()).GetInt("BestScore"));
    }

    [Fact]
    public void A_fifo_at_the_save_is_set_aside_without_blocking_the_start_up()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var path = Path.Combine(t.Folder, KeyValueStore.FileName);
        SpecialFiles.MakeFifo(path);

        GameHost? host = null;
        // Opening a FIFO for reading waits for a writer, so the load has to find out what kind of
        // file this is before opening it. The host is built inside the action because loading
        // happens in its constructor.
        SpecialFiles.FinishesWithoutBlockingOn(path, () => host = new GameHost(new GameHostOptions { SaveFolder = t.Folder }));

        Assert.Equal(0, host!.Store.Count);
        var line = Assert.Single(host.Log.Messages());
        Assert.Contains(path, line);
        Assert.Single(SetAside(t.Folder));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_link_to_an_endless_device_is_set_aside_not_read_and_the_device_is_untouched()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var path = Path.Combine(t.Folder, KeyValueStore.FileName);
        // Reading /dev/zero never reaches an end, so the link's target has to be judged before any
        // content is read.
        File.CreateSymbolicLink(path, "/dev/zero");

        var host = new GameHost(new GameHostOptions { SaveFolder = t.Folder });

        Assert.Equal(0, host.Store.Count);
        Assert.Contains("not a regular file", Assert.Single(host.Log.Messages()));
        var aside = Assert.Single(SetAside(t.Folder));
        // The entry set aside still points at the device, which shows that the link itself was
        // renamed and its target was neither copied nor moved.
        Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);

        host.Store.SetInt("BestScore", 2);
        host.Store.Flush();
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(2, new KeyValueStore(t.Folder, new GameLog()).GetInt("BestScore"));
    }

    // A player who keeps the save elsewhere (a synced folder) and links it here keeps the
    // progress; the first save then writes a file of its own, never through the link.
    [Fact]
    public void A_link_to_a_real_save_is_read_and_the_next_save_replaces_the_link_not_its_target()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var elsewhere = Path.Combine(t.Folder, "synced.json");
        File.WriteAllText(elsewhere, "{ \"BestScore\": 9 }");
        var path = Path.Combine(t.Folder, KeyValueStore.FileName);
        File.CreateSymbolicLink(path, elsewhere);

        var host = new GameHost(new GameHostOptions { SaveFolder = t.Folder });

        Assert.Equal(9, host.Store.GetInt("BestScore"));
        Assert.Contains("link", Assert.Single(host.Log.Messages()));
        // A link to a regular file is usable, so it stays in place at load and only earns a log
        // line.
        Assert.Empty(SetAside(t.Folder));
        host.Store.SetInt("BestScore", 10);
        host.Store.Flush();
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(10, new KeyValueStore(t.Folder, new GameLog()).GetInt("BestScore"));
        // The new value went to a regular file at the save's path, while the linked file keeps its
        // old 9.
        Assert.Equal("{ \"BestScore\": 9 }", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void A_link_to_nothing_is_set_aside_with_one_line()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var path = Path.Combine(t.Folder, KeyValueStore.FileName);
        // The target is never created, so the link exists as an entry in the folder although
        // nothing can be opened through it.
        File.CreateSymbolicLink(path, Path.Combine(t.Folder, "gone.json"));

        var host = new GameHost(new GameHostOptions { SaveFolder = t.Folder });

        Assert.Equal(0, host.Store.Count);
        Assert.Contains("not a regular file", Assert.Single(host.Log.Messages()));
        Assert.Single(SetAside(t.Folder));
    }

    [Fact]
    public void A_save_larger_than_any_real_one_is_set_aside_with_one_line()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var path = Path.Combine(t.Folder, KeyValueStore.FileName);
        using (var f = File.Create(path))
        {
            // Setting the length makes a file one byte over the limit without writing its content.
            // That is the smallest size that must be refused.
            f.SetLength(KeyValueStore.MaxFileBytes + 1);
        }

        var host = new GameHost(new GameHostOptions { SaveFolder = t.Folder });

        Assert.Equal(0, host.Store.Count);
        Assert.Contains("too large", Assert.Single(host.Log.Messages()));
        Assert.Equal(KeyValueStore.MaxFileBytes + 1, new FileInfo(Assert.Single(SetAside(t.Folder))).Length);
    }

    [Fact]
    public void A_folder_at_the_save_is_set_aside_so_progress_can_be_saved()
    {
        using var t = new TestHost();
        var path = Path.Combine(t.Folder, KeyValueStore.FileName);
        // Creates the save folder as well, as the parent of the folder that takes the save's name.
        Directory.CreateDirectory(path);

        var host = new GameHost(new GameHostOptions { SaveFolder = t.Folder });

        Assert.Contains("not a regular file", Assert.Single(host.Log.Messages()));
        // The folder is still a folder under its new name. Moving it away frees the path, without
        // which the finished write below could not be renamed into place.
        Assert.True(Directory.Exists(Assert.Single(SetAside(t.Folder))));
        host.Store.SetInt("BestScore", 5);
        host.Store.Flush();
        Assert.Equal(5, new KeyValueStore(t.Folder, new GameLog()).GetInt("BestScore"));
    }

    [Fact]
    public void A_link_to_a_folder_at_the_save_is_moved_aside_itself_and_the_folder_is_left_alone()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var folder = Directory.CreateDirectory(Path.Combine(t.Folder, "elsewhere")).FullName;
        File.WriteAllText(Path.Combine(folder, "keep.txt"), "keep");
        File.CreateSymbolicLink(Path.Combine(t.Folder, KeyValueStore.FileName), folder);

        var host = new GameHost(new GameHostOptions { SaveFolder = t.Folder });

        var line = Assert.Single(host.Log.Messages());
        Assert.Contains("it was kept as", line, StringComparison.Ordinal);
        // .NET begins its not-found errors with these words, so their presence would mean that the
        // move had failed on the link.
        Assert.DoesNotContain("Could not find", line, StringComparison.Ordinal);
        // The moved entry is the link, still pointing at the folder, whose own content is checked
        // next.
        Assert.Equal(folder, new FileInfo(Assert.Single(SetAside(t.Folder))).LinkTarget);
        Assert.Equal("keep", File.ReadAllText(Path.Combine(folder, "keep.txt")));
        host.Store.SetInt("BestScore", 5);
        host.Store.Flush();
        Assert.Equal(5, new KeyValueStore(t.Folder, new GameLog()).GetInt("BestScore"));
    }

    [Fact]
    public void Damaged_saves_found_in_the_same_second_are_each_kept_under_their_own_name()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var path = Path.Combine(t.Folder, KeyValueStore.FileName);

        string[] contents = ["first {", "second {", "third {"];
        foreach (var content in contents)
        {
            File.WriteAllText(path, content);
            // Constructing the store moves the damaged file away, so each round starts with a free
            // path. If two rounds chose the same name, one content would be missing from the list
            // below.
            _ = new KeyValueStore(t.Folder, new GameLog());
        }

        var kept = SetAside(t.Folder).Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(contents.Order(StringComparer.Ordinal), kept);
    }

    [Fact]
    public void Temporary_files_of_a_write_that_was_cut_off_are_cleared_at_start_up_and_nothing_else()
    {
        using var t = new TestHost();
        // The store's own leftovers have a GUID of 32 hex digits between the save name and ".tmp".
        // The second file has the same start and end but "notes" in the middle, so a clean-up that
        // matched only the ends would delete it.
        var left = t.Host.Store.FilePath + "." + Guid.NewGuid().ToString("N") + ".tmp";
        var notes = t.Host.Store.FilePath + ".notes.tmp";
        Directory.CreateDirectory(t.Folder);
        File.WriteAllText(left, "{ \"BestScore\": 1");
        File.WriteAllText(notes, "mine");

        // The test's own host was built before these files existed, so a new store is needed to
        // run the start-up clean-up.
        _ = new KeyValueStore(t.Folder, new GameLog());

        Assert.False(File.Exists(left));
        Assert.True(File.Exists(notes));
    }
}
