namespace Squashling.Game;

/// <summary>Marker for the game assembly.</summary>
internal static class GameAssembly;
