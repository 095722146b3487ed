using Squashling.Demo;
using Squashling.Desktop.Tests.Support;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Desktop.Tests.Demo;

/// <summary>The demonstration scene in a headless host of a given screen size, loaded and past its first frame.</summary>
internal sealed class DemoHost : IDisposable
{
    private readonly HeadlessHost _headless;

    public DemoHost(StartOptions options, int width = 540, int height = 960)
    {
        _headless = new HeadlessHost(width, height);
        DemoScene.Load(Host, options);
        for (var i = 0; i < 3; i++)
        {
            Host.Step();
        }
    }

    public GameHost Host => _headless.Host;

    public T Find<T>(string name) where T : Component =>
        Host.FindObjectsOfType<T>().Single(c => c.GameObject.Name == name);

    public void Dispose() => _headless.Dispose();
}
