using System.Diagnostics;
using Squashling.Runtime.Logging;

namespace Squashling.Runtime.Web;

/// <summary>
/// Starts the platform's opener program directly (never a shell), with the address as one argument,
/// so nothing in the address can be read as a command.
/// </summary>
/// <param name="log">Where a failure to start the opener is reported.</param>
/// <param name="opener">The program to start in place of the platform's own (tests).</param>
public sealed class SystemUrlLauncher(GameLog log, string? opener = null) : IUrlLauncher
{
    public bool Open(Uri address)
    {
        var info = new ProcessStartInfo { UseShellExecute = false };
        if (opener is not null)
        {
            info.FileName = opener;
        }
        else if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS())
        {
            info.FileName = "open";
        }
        else
        {
            info.FileName = "xdg-open";
        }

        info.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {address.AbsoluteUri}: {LogValue.Of(e.Message)}");
            return false;
        }
    }
}
