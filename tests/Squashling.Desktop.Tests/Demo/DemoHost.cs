using Squashling.Desktop.Demo;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Desktop.Tests.Demo;

/// <summary>The demonstration scene in a headless host of a given screen size, loaded and past its first frame.</summary>
internal sealed class DemoHost : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-demo-tests", Guid.NewGuid().ToString("N"));

    public DemoHost(StartOptions options, int width = 540, int height = 960)
    {
        Host = new GameHost(new GameHostOptions { SaveFolder = _folder, ScreenWidth = width, ScreenHeight = height, RethrowHandlerErrors = true });
        DemoScene.Load(Host, options);
        for (var i = 0; i < 3; i++)
        {
            Host.Step();
        }
    }

    public GameHost Host { get; }

    public T Find<T>(string name) where T : Component =>
        Host.FindObjectsOfType<T>().Single(c => c.GameObject.Name == name);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
