namespace Squashling.Game.Tests.Bot;

/// <summary>A box the bot sees; <see cref="DeathLine"/> is the height the creature's feet must be above to touch it safely.</summary>
internal readonly record struct BotBlock(float Left, float Right, float Bottom, float Top, float DeathLine);
