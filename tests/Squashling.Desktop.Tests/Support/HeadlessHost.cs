using Squashling.Runtime.Hosting;

namespace Squashling.Desktop.Tests.Support;

/// <summary>A headless host of a given screen size on a fresh temporary save folder, deleted on dispose.</summary>
internal sealed class HeadlessHost : IDisposable
{
    private readonly TempFolder _folder = new("squashling-desktop-tests");

    public HeadlessHost(int width = 540, int height = 960) =>
        Host = new GameHost(new GameHostOptions { SaveFolder = _folder.Path, ScreenWidth = width, ScreenHeight = height, RethrowHandlerErrors = true });

    public GameHost Host { get; }

    public void Dispose() => _folder.Dispose();
}
