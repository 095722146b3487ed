using System.Diagnostics;

namespace Squashling.Runtime.Tests.Support;

/// <summary>Makes the kinds of file a save folder can hold besides regular files.</summary>
internal static class SpecialFiles
{
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
        {
            throw new IOException($"mkfifo {path} failed with exit code {mkfifo.ExitCode}");
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> and fails if it has not finished within a few seconds. A
    /// call stuck opening <paramref name="fifo"/> is let go by opening it for both reading and
    /// writing, which on Linux completes either end.
    /// </summary>
    public static void FinishesWithoutBlockingOn(string fifo, Action action)
    {
        var task = Task.Run(action);
        if (task.Wait(TimeSpan.FromSeconds(5)))
        {
            return;
        }

        using (new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite))
        {
        }

        task.Wait(TimeSpan.FromSeconds(5));
        Assert.Fail($"the call blocked on the FIFO {fifo}");
    }
}
