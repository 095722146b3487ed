using System.Xml.Linq;
using Squashling.Desktop.Tests.Window;
using Squashling.Runtime.Hosting;

namespace Squashling.Desktop.Tests.Startup;

/// <summary>The version the program reports is the one the build was given.</summary>
public sealed class VersionTests
{
    [Fact]
    public void Version_prints_the_builds_version_and_needs_no_display()
    {
        var declared = DeclaredVersion();

        var run = ProgramRun.StartWith(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--version");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.Equal($"Squashling {declared}", run.Output.Trim());
        Assert.Equal(declared, BuildVersion.Text);
    }

    // The one place the version is written: the build's props at the repository's root.
    private static string DeclaredVersion()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
        {
            folder = folder.Parent;
        }

        Assert.NotNull(folder);
        var props = XDocument.Load(Path.Combine(folder.FullName, "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value.Trim();
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        return version;
    }
}
