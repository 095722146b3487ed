namespace Squashling.Runtime.Web;

/// <summary>Opens a web address in the system browser.</summary>
public interface IUrlLauncher
{
    /// <summary>True when the address was handed to the browser.</summary>
    bool Open(Uri address);
}
