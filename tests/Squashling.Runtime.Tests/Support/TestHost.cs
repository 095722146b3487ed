/*
 * Wraps a GameHost and its save folder for the length of one test, so hold it in a using
 * statement.
 */
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Tests.Support;

/// <summary>A headless host on a fresh temporary save folder, deleted on dispose.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(string? folder = null, bool rethrow = true)
    {
        // The new GUID keeps tests that run side by side out of each other's saves.
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "squashling-tests", Guid.NewGuid().ToString("N"));
        // A folder passed in belongs to the caller and outlives this object.
        OwnsFolder = folder is null;
        Host = new GameHost(new GameHostOptions { SaveFolder = Folder, RethrowHandlerErrors = rethrow });
    }

    public GameHost Host { get; }
    public string Folder { get; }
    private bool OwnsFolder { get; }

    public void Dispose()
    {
        if (OwnsFolder && Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
