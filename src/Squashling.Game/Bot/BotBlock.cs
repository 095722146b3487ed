namespace Squashling.Game.Bot;

/// <summary>
/// A box the bot sees; <see cref="DeathLine"/> is the height the creature's feet must be above to touch it safely.
/// <see cref="Source"/> is the piece's index in its level file's list (walls or ground), or -1 when unknown.
/// </summary>
public readonly record struct BotBlock(float Left, float Right, float Bottom, float Top, float DeathLine, int Source = -1);
