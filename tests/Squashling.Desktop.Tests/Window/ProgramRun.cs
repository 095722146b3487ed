using System.Diagnostics;

namespace Squashling.Desktop.Tests.Window;

/// <summary>The real program started as its own process, with what it printed and how it ended.</summary>
internal sealed record ProgramRun(int ExitCode, string Output, string Error)
{
    public const int VirtualScreenWidth = 1280;
    public const int VirtualScreenHeight = 1024;

    // A frozen window must not hang the suite; a healthy run takes a few seconds.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>The program's assembly, copied beside the tests by the project reference.</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Squashling.dll");

    /// <summary>Runs the program with no display arrangements (for runs that never open a window).</summary>
    public static ProgramRun Start(params string[] args) => Run(Info("dotnet", [ProgramPath, .. args], environment: null));

    /// <summary>
    /// Runs the program with some environment variables changed (a null value removes one), for
    /// runs that must find no display.
    /// </summary>
    public static ProgramRun StartWith(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = Info("dotnet", [ProgramPath, .. args], environment: null);
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        return Run(info);
    }

    /// <summary>Runs the program with <paramref name="typed"/> on its terminal input, which then closes.</summary>
    public static ProgramRun StartTyping(string typed, params string[] args)
    {
        var info = Info("dotnet", [ProgramPath, .. args], environment: null);
        info.RedirectStandardInput = true;
        return Run(info, typed);
    }

    /// <summary>Runs the program on the given display until it ends by itself.</summary>
    public static ProgramRun StartOn(Display display, params string[] args)
    {
        using var screen = display.OpenScreen();
        return Run(StartInfo(display, screen, args));
    }

    /// <summary>How to start the program on <paramref name="screen"/> (a display of its own), or on the shared DISPLAY.</summary>
    public static ProcessStartInfo StartInfo(Display display, VirtualScreen? screen, string[] args, string? workingDirectory = null)
    {
        var info = Info("dotnet", [ProgramPath, .. args], environment: ("DISPLAY", screen?.Name ?? display.Name!));
        if (workingDirectory is not null)
        {
            info.WorkingDirectory = workingDirectory;
        }

        return info;
    }

    private static ProcessStartInfo Info(string file, string[] args, (string Name, string Value)? environment)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        if (environment is { } env)
        {
            info.Environment[env.Name] = env.Value;
        }

        return info;
    }

    private static ProgramRun Run(ProcessStartInfo info, string? typed = null)
    {
        var file = info.FileName;
        var args = info.ArgumentList;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {file}.");
        if (typed is not null)
        {
            process.StandardInput.Write(typed);
            process.StandardInput.Close();
        }

        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish within {Limit.TotalSeconds} s.");
        }

        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }
}
