/*
 * Checks the ordinary life of the save: values set in memory, flushed at the end of a frame or at
 * quit, and read by a later store on the same folder. A damaged file is moved aside, after which
 * the store starts empty and can be written again.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Storage;

public class KeyValueStoreTests
{
    /// <summary>
    /// Sets a key from inside Update, so the write happens in the middle of a stepped frame and the
    /// flush has to come after it.
    /// </summary>
    private sealed class Writer : Behaviour
    {
        public int value;

        protected internal override void Update() => Store.SetInt("Frame", value);
    }

    [Fact]
    public void Values_written_during_a_frame_are_flushed_at_its_end_and_survive_a_new_host()
    {
        using var t = new TestHost();
        var w = t.Host.CreateObject("w").AddComponent<Writer>();
        w.value = 7;
        // Creating the object and setting its field stores nothing; the file appears only once
        // Step has run Update and flushed.
        Assert.False(File.Exists(t.Host.Store.FilePath));
        t.Host.Step();
        Assert.True(File.Exists(t.Host.Store.FilePath));
        Assert.False(t.Host.Store.IsDirty);

        var again = new GameHost(new GameHostOptions { SaveFolder = t.Folder });
        Assert.Equal(7, again.Store.GetInt("Frame"));
        Assert.Equal(-1, again.Store.GetInt("Missing", -1));
        Assert.Empty(Directory.GetFiles(t.Folder, "*.tmp"));
    }

    /// <summary>
    /// The cases are an object cut off before its closing brace, text that is not JSON, and sound
    /// JSON whose root is a list instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"CurrentLevelKEY\": 3")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    public void A_damaged_file_is_set_aside_with_one_log_line_and_defaults_apply(string content)
    {
        using var t = new TestHost();
        var path = Path.Combine(t.Folder, KeyValueStore.FileName);
        Directory.CreateDirectory(t.Folder);
        File.WriteAllText(path, content);

        var host = new GameHost(new GameHostOptions { SaveFolder = t.Folder });

        Assert.Equal(0, host.Store.Count);
        Assert.Equal(1, host.Store.GetInt("CurrentLevelKEY", 1));
        Assert.Equal(1, host.Log.Count);
        Assert.Equal(LogLevel.Error, host.Log[0].Level);
        Assert.Contains("damaged", host.Log[0].Message);
        var aside = Assert.Single(Directory.GetFiles(t.Folder, KeyValueStore.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        host.Store.SetInt("BestScore", 4);
        host.Store.Flush();
        Assert.Equal(4, new KeyValueStore(t.Folder, new GameLog()).GetInt("BestScore"));
    }

    [Fact]
    public void Quit_flushes_and_an_unchanged_value_does_not_dirty_the_store()
    {
        using var t = new TestHost();
        t.Host.Store.SetInt("a", 1);
        t.Host.Quit();
        Assert.False(t.Host.Store.IsDirty);
        // The value equals the one already stored, so the store has nothing new to write and stays
        // clean.
        t.Host.Store.SetInt("a", 1);
        Assert.False(t.Host.Store.IsDirty);
        Assert.Equal(1, new KeyValueStore(t.Folder, new GameLog()).GetInt("a"));
    }
}
