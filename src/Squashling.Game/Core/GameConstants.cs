namespace Squashling.Game.Core;

/// <summary>Game-wide flags that code without a reference to the game manager reads.</summary>
public static class GameConstants
{
    /// <summary>False until a game manager of the current host wakes up, then a copy of its <c>debugMode</c>.</summary>
    public static bool DebugMode
    {
        get => GameContext.Current?.DebugMode ?? false;
        internal set => GameContext.RequireCurrent().DebugMode = value;
    }
}
