using System.Reflection;

namespace Squashling.Game.Replays;

/// <summary>The version of the game that recorded a run: the program's informational version, or the game assembly's when no program names one.</summary>
public static class GameVersion
{
    public static string Current { get; } = Read();

    private static string Read()
    {
        foreach (var assembly in new[] { Assembly.GetEntryAssembly(), typeof(GameVersion).Assembly })
        {
            if (assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion is { Length: > 0 } version
                && assembly.GetName().Name?.StartsWith("Squashling", StringComparison.Ordinal) == true)
            {
                return version;
            }
        }

        return typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "unknown";
    }
}
