namespace Squashling.Desktop.Tests.Support;

/// <summary>A fresh folder path below the temporary folder, not created here; deleted with all in it on dispose if something made it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string group) =>
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), group, Guid.NewGuid().ToString("N"));

    public string Path { get; }

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
