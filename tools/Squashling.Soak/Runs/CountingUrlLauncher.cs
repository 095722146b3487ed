using Squashling.Runtime.Web;

namespace Squashling.Soak.Runs;

/// <summary>Opens nothing and keeps nothing but a count, so a long run's memory is the game's own.</summary>
public sealed class CountingUrlLauncher : IUrlLauncher
{
    public int Opened { get; private set; }

    public bool Open(Uri address)
    {
        Opened++;
        return true;
    }
}
