using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>A headless host on a fresh temporary save folder; disposing deletes the folder.</summary>
public sealed class BenchHost : IDisposable
{
    public BenchHost()
    {
        Folder = Path.Combine(Path.GetTempPath(), "squashling-bench", Guid.NewGuid().ToString("N"));
        Host = new GameHost(new GameHostOptions { SaveFolder = Folder });
    }

    public GameHost Host { get; }

    public string Folder { get; }

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
