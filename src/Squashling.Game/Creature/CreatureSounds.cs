
using Squashling.Game.Sounds;

namespace Squashling.Game.Creature;

/// <summary>The sounds the creature's own feedbacks play: the jump's spring and the near miss's chime.</summary>
public sealed record CreatureSounds(SfxSound Jump, SfxSound NearMiss);
