/*
 * Creates the host as the program does, with a save folder of the test's own, and checks its link
 * launcher, store folder and first log line.
 */
using Squashling.CommandLine;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Web;
using Squashling.Startup;

namespace Squashling.Desktop.Tests.Startup;

public sealed class ProgramHostTests
{
    [Fact]
    public void The_program_opens_web_links_in_the_system_browser_and_saves_where_it_was_told()
    {
        var folder = Path.Combine(Path.GetTempPath(), "squashling-desktop-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var host = ProgramHost.Create(new LaunchOptions { SaveFolder = folder });

            Assert.IsType<SystemUrlLauncher>(host.Web.Launcher);
            Assert.Equal(Path.GetFullPath(folder), host.Store.Folder);

            // The log's first line names the build.
            Assert.StartsWith($"Squashling {BuildVersion.Text} (", host.Log[0].Message, StringComparison.Ordinal);
        }
        finally
        {
            // Deleting a folder that does not exist throws, which would hide the real failure if
            // Create stopped before making it.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
