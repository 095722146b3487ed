/*
 * Gives a test its own GameHost on a save folder named by a new Guid, so that tests do not read
 * each other's progress.
 */
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Tests.Support;

/// <summary>A headless host on a fresh temporary save folder, deleted on dispose.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost()
    {
        Folder = Path.Combine(Path.GetTempPath(), "squashling-game-tests", Guid.NewGuid().ToString("N"));
        Host = new GameHost(new GameHostOptions { SaveFolder = Folder, RethrowHandlerErrors = true });
    }

    public GameHost Host { get; }
    public string Folder { get; }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder.
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
