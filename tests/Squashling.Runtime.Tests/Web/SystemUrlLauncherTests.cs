/*
 * Checks that web links reach an external opener program unharmed and that a failed start is
 * logged. Both tests go through `WebLinks` with a `SystemUrlLauncher` pointed at a path in a
 * temporary folder, where one test writes a small script and the other leaves nothing.
 */
using System.Runtime.Versioning;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Web;

namespace Squashling.Runtime.Tests.Web;

public sealed class SystemUrlLauncherTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder, removed in
    /// `Dispose`.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("squashling-opener-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The opener records how many arguments it got and the first; a shell would have split the
    // address at its spaces or run what follows the semicolon.
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void The_address_reaches_the_opener_as_its_one_argument_and_no_shell_reads_it()
    {
        var record = Path.Combine(_folder, "opened.txt");
        var ran = Path.Combine(_folder, "ran");
        var opener = Path.Combine(_folder, "opener");
        // Writes to a side file and renames it, so the record only appears once complete and the
        // polling below cannot read half of it.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s:%s' \"$#\" \"$1\" > {record}.part && mv {record}.part {record}\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var log = new GameLog();
        var links = new WebLinks(new SystemUrlLauncher(log, opener), log);

        Assert.True(links.Open($"https://example.org/a b?q=1;touch {ran}&x=$(id)"));

        // The opener is a separate process that may finish after `Open` returns, so the test waits
        // up to five seconds.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!File.Exists(record) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
        }

        Assert.Equal($"1:https://example.org/a%20b?q=1;touch%20{ran}&x=$(id)", File.ReadAllText(record));
        Assert.False(File.Exists(ran));
        Assert.Empty(log.Messages());
    }

    [Fact]
    public void An_opener_that_cannot_be_started_is_reported_once_and_the_open_fails()
    {
        var log = new GameLog();
        var links = new WebLinks(new SystemUrlLauncher(log, Path.Combine(_folder, "missing")), log);

        Assert.False(links.Open("https://example.org/privacy"));
        Assert.StartsWith("Could not open https://example.org/privacy", Assert.Single(log.Messages()));
    }
}
