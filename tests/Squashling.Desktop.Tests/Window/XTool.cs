using System.Diagnostics;

namespace Squashling.Desktop.Tests.Window;

/// <summary>Runs an X client tool (xprop, xdotool) on the display of a running program.</summary>
internal static class XTool
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public static bool IsInstalled(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));

    /// <summary>Skips the calling test when the tool is missing, except in CI, where .ci/run installs it.</summary>
    public static void Require(string tool)
    {
        if (!IsInstalled(tool) && Display.InCi)
        {
            throw new InvalidOperationException($"CI has no {tool} (.ci/run installs it).");
        }

        Skip.IfNot(IsInstalled(tool), $"{tool} is not installed.");
    }

    /// <summary>
    /// The game's window, once it is shown: waited for, as the program may say it is ready (its first
    /// scene is built on a worker) before the window is mapped on a busy machine.
    /// </summary>
    public static string FindWindow(RunningProgram program) =>
        Run(program, "xdotool", "search", "--sync", "--onlyvisible", "--name", "^Squashling$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

    /// <summary>Runs the tool and returns what it printed; a failing tool fails the test with its error.</summary>
    public static string Run(RunningProgram program, string tool, params string[] args)
    {
        var (display, authority) = program.XDisplay();
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["DISPLAY"] = display;
        if (authority is not null)
        {
            info.Environment["XAUTHORITY"] = authority;
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {tool}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish.");
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result}");
        }

        return output.Result;
    }
}
