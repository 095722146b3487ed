/*
 * Puts raw bytes where the save file goes, then starts a host or a store on that folder. Bytes
 * that cannot be read as a save must leave an empty store, one log line and an untouched copy
 * under a new name. A byte order mark alone does not count as damage.
 */
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Storage;

public class KeyValueStoreDamageTests
{
    // Bytes as they may be found after a crash or a careless edit, written in hex.
    [Theory]
    [InlineData("7B22C328223A317D")] // {"<invalid UTF-8>":1}
    [InlineData("7B2241223A31FF7D")] // a stray 0xFF byte
    [InlineData("00000000000000000000")] // a file of zeros
    [InlineData("")] // an empty file
    public void Damaged_bytes_never_stop_the_start_up_they_are_set_aside_and_the_defaults_apply(string hex)
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        var bytes = Convert.FromHexString(hex);
        File.WriteAllBytes(Path.Combine(t.Folder, KeyValueStore.FileName), bytes);

        // A second host is needed because the one inside TestHost was started before the bytes
        // were written.
        var host = new GameHost(new GameHostOptions { SaveFolder = t.Folder });

        Assert.Equal(0, host.Store.Count);
        var line = Assert.Single(host.Log.Messages());
        Assert.Contains("damaged", line);
        var aside = Assert.Single(Directory.GetFiles(t.Folder, KeyValueStore.FileName + ".damaged-*"));
        // The copy must match byte for byte, so that whatever is left in it can still be
        // recovered.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read_not_set_aside()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.Folder);
        // This encoding puts the bytes EF BB BF in front of the opening brace.
        File.WriteAllText(Path.Combine(t.Folder, KeyValueStore.FileName), "{ \"BestScore\": 12 }", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = new KeyValueStore(t.Folder, new GameLog());

        Assert.Equal(12, store.GetInt("BestScore"));
        Assert.Empty(Directory.GetFiles(t.Folder, KeyValueStore.FileName + ".damaged-*"));
    }
}
