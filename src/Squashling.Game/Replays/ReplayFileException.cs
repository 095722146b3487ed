namespace Squashling.Game.Replays;

/// <summary>A recording that cannot be used; the message names the file and what is wrong with it.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
