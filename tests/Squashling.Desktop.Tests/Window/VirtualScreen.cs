using System.Diagnostics;
using System.Text;

namespace Squashling.Desktop.Tests.Window;

/// <summary>
/// A virtual X display of its own for one program. Xvfb picks a free display number itself and
/// says which (-displayfd), so programs started side by side, or by two suites at once, never race
/// for one number, as xvfb-run -a's look-then-start does on a busy machine (the loser then draws on,
/// or is refused by, another test's display).
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    // A loaded machine can take a while to start a server; a healthy one takes well under a second.
    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(1);

    private readonly Process _server;

    private VirtualScreen(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY takes it (":123").</summary>
    public string Name { get; }

    public static VirtualScreen Start(string xvfb)
    {
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", $"{ProgramRun.VirtualScreenWidth}x{ProgramRun.VirtualScreenHeight}x24", "-nolisten", "tcp"])
        {
            info.ArgumentList.Add(arg);
        }

        var server = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {xvfb}.");
        var said = new StringBuilder();
        server.ErrorDataReceived += (_, e) =>
        {
            lock (said)
            {
                said.AppendLine(e.Data);
            }
        };
        server.BeginErrorReadLine();

        // The number comes once the server takes connections.
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartLimit) || string.IsNullOrWhiteSpace(number.Result) || server.HasExited)
        {
            Stop(server);
            lock (said)
            {
                throw new InvalidOperationException($"{xvfb} did not start a display within {StartLimit.TotalSeconds} s: {said}");
            }
        }

        return new VirtualScreen(server, ":" + number.Result.Trim());
    }

    public void Dispose() => Stop(_server);

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
        }

        server.WaitForExit(10_000);
        server.Dispose();
    }
}
