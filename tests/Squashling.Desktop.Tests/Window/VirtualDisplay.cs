using System.Diagnostics;

namespace Squashling.Desktop.Tests.Window;

/// <summary>
/// An X display that both the program and xdotool can reach: the one in DISPLAY, or a virtual one
/// this test starts with Xvfb (on a free display number it picks itself) and stops when disposed.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    public string Name { get; }

    /// <summary>A display to send real input to, or a skip (a failure in CI) when Xvfb or xdotool is missing.</summary>
    public static VirtualDisplay Require()
    {
        var display = Display.Require();
        RequireProgram("xdotool");
        if (display.Name is { } name)
        {
            return new VirtualDisplay(name, null);
        }

        var xvfb = RequireProgram("Xvfb");
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{ProgramRun.VirtualScreenWidth}x{ProgramRun.VirtualScreenHeight}x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(arg);
        }

        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb could not be started.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();

        // Xvfb writes the display number it took once it is ready for clients.
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number.");
        }

        return new VirtualDisplay(":" + number.Trim(), server);
    }

    /// <summary>Runs xdotool on this display and waits for it; returns what it printed.</summary>
    public string XDoTool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = Name;
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool could not be started.");
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)) || process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
        }

        return output;
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }

    private static string RequireProgram(string name)
    {
        var found = Display.FindOnPath(name);
        if (found is null && Display.InCi)
        {
            throw new InvalidOperationException($"CI has no {name} (.ci/run installs it).");
        }

        Skip.If(found is null, $"{name} is not installed.");
        return found!;
    }
}
