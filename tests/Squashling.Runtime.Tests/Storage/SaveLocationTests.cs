/*
 * Checks how the default save folder is chosen on Linux: an absolute XDG_DATA_HOME first, then
 * HOME if it is an existing folder, then the home from the user list, and otherwise null. The
 * environment and the user list are passed in as functions, so the tests never change the real
 * process environment.
 */
using Squashling.Runtime.Storage;

namespace Squashling.Runtime.Tests.Storage;

public sealed class SaveLocationTests
{
    /// <summary>
    /// The slash at the end is cut so that the expected paths, which add "/.local/share/Game", do
    /// not get a double one.
    /// </summary>
    private static readonly string Existing = Path.GetTempPath().TrimEnd('/');
    private const string Listed = "/";

    // HOME as found, the user list's home (null: none), and where the save goes ("-": nowhere).
    [Theory]
    [InlineData("{tmp}", "/", "{tmp}/.local/share/Game", false)]
    [InlineData(null, "/", "/.local/share/Game", false)]
    [InlineData("", "/", "/.local/share/Game", false)]
    [InlineData("/no/such/home", "/", "/.local/share/Game", true)]
    [InlineData("relative/home", "/", "/.local/share/Game", true)]
    [InlineData("/no/such/home", null, "-", false)]
    [InlineData(null, "/no/such/listed/home", "-", false)]
    public void A_home_that_is_not_a_folder_falls_back_to_the_listed_home_never_to_the_current_folder(string? home, string? listed, string expected, bool noticed)
    {
        if (!OperatingSystem.IsLinux())
        {
            // On other systems the test passes without checking anything.
            return;
        }

        home = home?.Replace("{tmp}", Existing, StringComparison.Ordinal);
        var environment = new Dictionary<string, string?> { ["HOME"] = home };

        var folder = SaveLocation.DefaultFolder("Game", name => environment.GetValueOrDefault(name), () => listed, out var notice);

        Assert.Equal(expected == "-" ? null : expected.Replace("{tmp}", Existing, StringComparison.Ordinal), folder);
        // A notice is expected only when HOME had a value that was passed over for the listed
        // home. An unset or empty HOME gives none, and neither does finding no folder at all.
        Assert.Equal(noticed, notice is not null);
        if (notice is not null)
        {
            Assert.Contains(home!, notice, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_absolute_data_home_is_used_as_it_is_and_a_relative_one_is_passed_over()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var absolute = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/data/home", ["HOME"] = Existing };
        var relative = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "data", ["HOME"] = Existing };

        Assert.Equal("/data/home/Game", SaveLocation.DefaultFolder("Game", n => absolute.GetValueOrDefault(n), () => Listed, out _));
        Assert.Equal(Existing + "/.local/share/Game", SaveLocation.DefaultFolder("Game", n => relative.GetValueOrDefault(n), () => Listed, out _));
    }
}
