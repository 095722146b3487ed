/*
 * Checks what the store does with saves that hold unusable values, cannot be opened, or come close
 * to the size limit. Each test puts a file in the host's folder, or fills the store, and then
 * builds a store or a whole GameHost, which loads the save while it is constructed. The results
 * are read from the store, the log and the folder. A further store with a log of its own often
 * rereads the folder, so that what is on disk is checked rather than what is in memory.
 */
using System.Text;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Storage;

/// <summary>A save that is a sound JSON object with some values the game cannot use.</summary>
public class KeyValueStoreBadValueTests
{
    /// <summary>
    /// These entries follow the bad one in the file, so they are found only if loading goes on past
    /// it.
    /// </summary>
    private const string Good = "\"MaxedReachLevelKEY\": 7, \"Level 3Stars\": 2, \"ShopItem2IsOpen\": 1";

    [Theory]
    [InlineData("\"ten\"", "a text")]
    [InlineData("1.5", "the number 1.5")]
    [InlineData("1e30", "the number 1e30")]
    [InlineData("2147483648", "the number 2147483648")]
    [InlineData("true", "true or false")]
    [InlineData("null", "null")]
    [InlineData("[1, [2]]", "a list")]
    [InlineData("{ \"a\": { \"b\": 1 } }", "an object")]
    public void One_bad_value_falls_back_alone_with_one_line_and_every_other_key_is_kept(string bad, string said)
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var path = Path.Combine(t.Folder, KeyValueStore.FileName);
        var content = "{ \"CoinWallet\": " + bad + ", " + Good + " }";
        File.WriteAllText(path, content);

        // The file must be in place before this host is built, because the asserts read its store
        // without a step or an explicit load.
        var host = new GameHost(new GameHostOptions { SaveFolder = t.Folder });

        Assert.Equal((7, 2, 1), (host.Store.GetInt("MaxedReachLevelKEY"), host.Store.GetInt("Level 3Stars"), host.Store.GetInt("ShopItem2IsOpen")));
        Assert.False(host.Store.HasKey("CoinWallet"));
        // The key counts as absent, so the caller's own fallback of 250 comes back and not a zero
        // left by the failed conversion.
        Assert.Equal(250, host.Store.GetInt("CoinWallet", 250));
        var line = Assert.Single(host.Log.Messages());
        Assert.Equal(LogLevel.Warning, host.Log[0].Level);
        Assert.Contains("\"CoinWallet\" is " + said, line, StringComparison.Ordinal);

        // The file as found is kept, and the save itself stays where it is until the next write.
        var aside = Assert.Single(Directory.GetFiles(t.Folder, KeyValueStore.FileName + ".damaged-*"));
        Assert.Contains(aside, line, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(content, File.ReadAllText(path));

        // The load changed nothing on disk. This change makes the store write, and the rejected
        // CoinWallet entry is then gone from the save, leaving three old keys and the new one.
        host.Store.SetInt("BestScore", 3);
        host.Store.Flush();
        var reread = new KeyValueStore(t.Folder, new GameLog());
        Assert.Equal(["BestScore", "Level 3Stars", "MaxedReachLevelKEY", "ShopItem2IsOpen"], reread.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Each_bad_value_has_its_own_line()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        File.WriteAllText(Path.Combine(t.Folder, KeyValueStore.FileName), "{ \"a\": \"x\", \"b\": 2, \"c\": 1e30, \"d\": -5 }");

        var store = new KeyValueStore(t.Folder, t.Host.Log);

        // "a" is a text and "c" is too big for an int, so both are dropped; -5 shows that a
        // negative number is a usable value.
        Assert.Equal(["b", "d"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(2, t.Host.Log.Messages().Count(m => m.Contains("the game uses its default", StringComparison.Ordinal)));
    }

    // Another program holding the file (here through the system lock .NET takes for a share mode)
    // is one way a save that is there cannot be read; no permission and a disk fault are others.
    [Fact]
    public void A_save_that_cannot_be_read_is_left_untouched_and_never_written_over()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var path = Path.Combine(t.Folder, KeyValueStore.FileName);
        const string content = "{ \"MaxedReachLevelKEY\": 9, \"CoinWallet\": 4000 }";
        File.WriteAllText(path, content);
        GameHost host;
        // The exclusive handle is held only while the host loads. It is closed before the writes
        // below, so what stops them is the problem the store remembers and not the lock.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            host = new GameHost(new GameHostOptions { SaveFolder = t.Folder });
        }

        Assert.Equal(0, host.Store.Count);
        var line = Assert.Single(host.Log.Messages());
        Assert.Contains("cannot be read", line, StringComparison.Ordinal);
        Assert.Contains("left as it is", line, StringComparison.Ordinal);
        Assert.NotNull(host.Store.WriteProblem);

        host.Store.SetInt("MaxedReachLevelKEY", 1);
        host.StepFrames(3);
        host.Quit();

        Assert.Equal(content, File.ReadAllText(path));
        // The folder holds the save alone: no copy set aside and no temporary file, even after a
        // change, three frames and a quit.
        Assert.Equal([KeyValueStore.FileName], Directory.GetFileSystemEntries(t.Folder).Select(Path.GetFileName));
        Assert.Contains(host.Log.Messages(), m => m.Contains("is not written over", StringComparison.Ordinal));
    }

    // Keys the game does not know (a newer version's, a hand edit's) are kept; a file of them just
    // under the read limit, written back indented, would be above it.
    [Fact]
    public void A_save_just_under_the_read_limit_is_written_back_within_it_and_read_again()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var path = Path.Combine(t.Folder, KeyValueStore.FileName);
        var text = new StringBuilder("{");
        // The text is plain ASCII, so its length equals its size in bytes. The loop stops at 64
        // below the limit or a little past that; the last entry overshoots by 15 at most and the
        // closing entry adds 14, so the file stays under the limit.
        for (var i = 0; text.Length < KeyValueStore.MaxFileBytes - 64; i++)
        {
            text.Append("\"k").Append(i).Append("\":1,");
        }

        text.Append("\"BestScore\":1}");
        File.WriteAllText(path, text.ToString());
        // Counted before the rewrite by a separate store, so that a key lost in writing back shows
        // as a difference below.
        var count = new KeyValueStore(t.Folder, new GameLog()).Count;

        var store = new KeyValueStore(t.Folder, t.Host.Log);
        store.SetInt("BestScore", 2);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.InRange(new FileInfo(path).Length, 1, KeyValueStore.MaxFileBytes);
        var reread = new KeyValueStore(t.Folder, new GameLog());
        Assert.Equal((count, 2), (reread.Count, reread.GetInt("BestScore")));
        Assert.Empty(Directory.GetFiles(t.Folder, KeyValueStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_save_that_would_be_above_the_read_limit_is_not_written_and_says_why()
    {
        using var t = new TestHost();
        var store = t.Host.Store;
        // The shortest entry, "key0":1 with its quotes, takes 8 bytes, and longer indexes and
        // commas add more. A limit's worth divided by 8 is therefore too large even without any
        // spacing.
        for (var i = 0; i < KeyValueStore.MaxFileBytes / 8; i++)
        {
            store.SetInt("key" + i, 1);
        }

        store.Flush();

        // The refused write leaves the values pending in memory and counts as one failed write,
        // and no partial save appears.
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(store.FilePath));
        Assert.Equal(1, store.FailedWrites);
        Assert.Contains(t.Host.Log.Messages(), m => m.Contains("above the " + KeyValueStore.MaxFileBytes, StringComparison.Ordinal));
    }
}
