using Squashling.Runtime.Hosting;

namespace Squashling.Game.Replays;

/// <summary>The version of the game that recorded a run: the build's one version.</summary>
public static class GameVersion
{
    public static string Current => BuildVersion.Text;
}
