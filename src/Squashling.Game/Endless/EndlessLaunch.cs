using Squashling.Runtime.Assets;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Endless;

/// <summary>
/// What the person starting the program asked of the endless run: a seed to start a run on at once
/// (the command line's --endless-seed), and whether the run is open before level 10 is won (the
/// debug keys switched on).
/// </summary>
public sealed class EndlessLaunch : DataAsset
{
    public const string AssetPath = "Endless/Launch";

    /// <summary>Start on a run of this seed; null starts as the stored progress says.</summary>
    public int? seed;

    /// <summary>The run may be played whatever the progress.</summary>
    public bool open;

    /// <summary>Asks the game built in <paramref name="host"/> to open on an endless run of <paramref name="seed"/>.</summary>
    public static void Request(GameHost host, int seed) => Register(host, seed, open: true);

    /// <summary>Passes the command line's wishes to the game built in <paramref name="host"/>; call before the game is loaded.</summary>
    public static void Register(GameHost host, int? seed, bool open)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Assets.RegisterAsset(AssetPath, () => new EndlessLaunch { seed = seed, open = open });
    }
}
