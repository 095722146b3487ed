namespace Squashling.Runtime.Storage;

/// <summary>Where an application keeps its save file when no folder is given.</summary>
public static class SaveLocation
{
    /// <summary>XDG_DATA_HOME (or ~/.local/share) on Linux; the platform's application-data folder elsewhere.</summary>
    public static string DefaultFolder(string applicationName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationName);
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, applicationName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), applicationName);
    }
}
