namespace Squashling.Runtime.Storage;

/// <summary>Where an application keeps its save file when no folder is given.</summary>
public static class SaveLocation
{
    /// <summary>
    /// XDG_DATA_HOME (or ~/.local/share) on Linux; the platform's application-data folder elsewhere.
    /// A HOME that is unset, relative or not a folder is passed over for the home folder the
    /// system's user list gives (said in <paramref name="notice"/>), never for the current folder,
    /// so the save does not depend on where the game was started. Null when no home folder is found.
    /// </summary>
    public static string? DefaultFolder(string applicationName, out string? notice) =>
        DefaultFolder(applicationName, Environment.GetEnvironmentVariable, UserListHome, out notice);

    internal static string? DefaultFolder(string applicationName, Func<string, string?> environment, Func<string?> userListHome, out string? notice)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationName);
        notice = null;
        if (!OperatingSystem.IsLinux())
        {
            var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.IsPathRooted(data) ? Path.Combine(data, applicationName) : null;
        }

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, applicationName);
        }

        var home = environment("HOME");
        if (!IsFolder(home))
        {
            var listed = userListHome();
            if (!IsFolder(listed))
            {
                return null;
            }

            if (!string.IsNullOrEmpty(home))
            {
                notice = $"HOME ({home}) is not a folder; the save is kept below {listed} instead.";
            }

            home = listed;
        }

        return Path.Combine(home!, ".local", "share", applicationName);
    }

    private static bool IsFolder(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) && Directory.Exists(path);

    // The system's own record of the user's home (the sixth field of the user's line in /etc/passwd).
    private static string? UserListHome()
    {
        try
        {
            var name = Environment.UserName;
            foreach (var line in File.ReadLines("/etc/passwd"))
            {
                var fields = line.Split(':');
                if (fields.Length >= 7 && fields[0] == name)
                {
                    return fields[5];
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No user list to read: there is no home to fall back to.
        }

        return null;
    }
}
