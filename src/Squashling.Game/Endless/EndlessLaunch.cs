using Squashling.Runtime.Assets;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Endless;

/// <summary>
/// What the person starting the program asked of the endless run: a seed to start a run on at once
/// (the command line's --endless-seed), open whether or not level 10 has been won.
/// </summary>
public sealed class EndlessLaunch : DataAsset
{
    public const string AssetPath = "Endless/Launch";

    public int seed;

    /// <summary>Asks the game built in <paramref name="host"/> to open on an endless run of <paramref name="seed"/>.</summary>
    public static void Request(GameHost host, int seed)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Assets.RegisterAsset(AssetPath, () => new EndlessLaunch { seed = seed });
    }
}
