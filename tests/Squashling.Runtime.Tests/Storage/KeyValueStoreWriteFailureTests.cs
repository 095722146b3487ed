using Squashling.Runtime.Hosting;
using Squashling.Runtime.Storage;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Storage;

public class KeyValueStoreWriteFailureTests
{
    private static int WriteErrors(GameHost host) => host.Log.Messages().Count(m => m.StartsWith("Could not write the save file", StringComparison.Ordinal));

    // A folder that cannot be written (read-only, full, or blocked as here by a folder where the
    // save goes, which the finished write cannot be renamed over) is tried once per change, not
    // once per frame, and nothing is lost.
    [Fact]
    public void A_save_that_cannot_be_written_is_retried_on_the_next_change_and_at_quit_not_every_frame()
    {
        using var t = new TestHost();
        var host = t.Host;
        var blocker = Directory.CreateDirectory(host.Store.FilePath);

        host.Store.SetInt("BestScore", 5);
        host.StepFrames(30);
        Assert.Equal(1, WriteErrors(host));
        Assert.True(host.Store.IsDirty);

        host.Store.SetInt("BestScore", 6);
        host.StepFrames(30);
        Assert.Equal(2, WriteErrors(host));
        Assert.Empty(Directory.GetFiles(t.Folder, "*.tmp"));

        blocker.Delete();
        host.Quit();
        Assert.False(host.Store.IsDirty);
        Assert.Equal(6, new GameHost(new GameHostOptions { SaveFolder = t.Folder }).Store.GetInt("BestScore"));
    }
}
