using System.Diagnostics;
using System.Text;

namespace Squashling.Desktop.Tests.Window;

/// <summary>The real program left running in its window, so a test can act on it and then see how it ended.</summary>
internal sealed class RunningProgram : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();
    private readonly object _gate = new();

    private readonly IDisposable _turn;
    private readonly VirtualScreen? _screen;

    private RunningProgram(Process process, IDisposable turn, VirtualScreen? screen)
    {
        _process = process;
        _turn = turn;
        _screen = screen;
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_gate)
            {
                return _output.ToString();
            }
        }
    }

    public string Error
    {
        get
        {
            lock (_gate)
            {
                return _error.ToString();
            }
        }
    }

    public static RunningProgram StartOn(Display display, params string[] args) => StartIn(display, null, args);

    /// <summary>Starts the program with <paramref name="workingDirectory"/> as its current folder (where F12 saves).</summary>
    public static RunningProgram StartIn(Display display, string? workingDirectory, params string[] args)
    {
        var turn = display.TakeTurn();
        VirtualScreen? screen = null;
        try
        {
            screen = display.OpenScreen();

            // The tests follow the game through its log lines, which the terminal shows only when verbose.
            var info = ProgramRun.StartInfo(display, screen, ["--verbose", .. args], workingDirectory);
            return new RunningProgram(Process.Start(info) ?? throw new InvalidOperationException($"Could not start {info.FileName}."), turn, screen);
        }
        catch
        {
            screen?.Dispose();
            turn.Dispose();
            throw;
        }
    }

    /// <summary>Waits until the program printed a line containing <paramref name="text"/> (the <paramref name="count"/>th such line).</summary>
    public void WaitForOutput(string text, int count = 1)
    {
        if (!TryWaitForOutput(text, count, Limit))
        {
            throw new InvalidOperationException($"The program never printed \"{text}\".\n{Output}\n{Error}");
        }
    }

    /// <summary>As <see cref="WaitForOutput"/> for at most <paramref name="limit"/>; false when the line did not come (or the program ended).</summary>
    public bool TryWaitForOutput(string text, int count, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (Occurrences(Output, text) < count)
        {
            if (_process.HasExited || watch.Elapsed > limit)
            {
                return Occurrences(Output, text) >= count;
            }

            Thread.Sleep(50);
        }

        return true;
    }

    private static int Occurrences(string output, string text)
    {
        var n = 0;
        for (var i = output.IndexOf(text, StringComparison.Ordinal); i >= 0; i = output.IndexOf(text, i + text.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }

    /// <summary>Sends SIGTERM to the game's own process.</summary>
    public void Terminate() => Signal("TERM");

    /// <summary>Sends a signal by name (TERM, INT) to the game's own process.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, GameProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill!.WaitForExit();
    }

    /// <summary>The X display the game draws on and its authority file, for X tools aimed at its window.</summary>
    public (string Display, string? Authority) XDisplay()
    {
        var environ = File.ReadAllText($"/proc/{GameProcessId}/environ").Split('\0', StringSplitOptions.RemoveEmptyEntries);
        string? display = null;
        string? authority = null;
        foreach (var entry in environ)
        {
            if (entry.StartsWith("DISPLAY=", StringComparison.Ordinal))
            {
                display = entry["DISPLAY=".Length..];
            }
            else if (entry.StartsWith("XAUTHORITY=", StringComparison.Ordinal))
            {
                authority = entry["XAUTHORITY=".Length..];
            }
        }

        return (display ?? throw new InvalidOperationException("The game runs without DISPLAY."), authority);
    }

    private int GameProcessId => FindGameProcess(_process.Id) ?? throw new InvalidOperationException("The game's process was not found.");

    public int WaitForExit()
    {
        if (!_process.WaitForExit(Limit))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not end within {Limit.TotalSeconds} s.");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
        _screen?.Dispose();
        _turn.Dispose();
    }

    private void Append(StringBuilder to, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_gate)
        {
            to.AppendLine(line);
        }
    }

    // The game is the started process itself, or (started through a wrapper) one below it: walk /proc down to it.
    private static int? FindGameProcess(int pid)
    {
        var argv = File.ReadAllText($"/proc/{pid}/cmdline").Split('\0', StringSplitOptions.RemoveEmptyEntries);
        if (argv.Length > 1 && Path.GetFileName(argv[0]) == "dotnet" && argv[1] == ProgramRun.ProgramPath)
        {
            return pid;
        }

        foreach (var task in Directory.GetDirectories($"/proc/{pid}/task"))
        {
            var children = File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            foreach (var child in children)
            {
                if (FindGameProcess(int.Parse(child, System.Globalization.CultureInfo.InvariantCulture)) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }
}
