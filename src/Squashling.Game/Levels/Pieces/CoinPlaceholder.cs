using Squashling.Runtime.Core;

namespace Squashling.Game.Levels.Pieces;

/// <summary>Marks where a level wants a coin; on its first frame the level manager spawns one there.</summary>
public sealed class CoinPlaceholder : Behaviour
{
    protected override void Start() => LevelManager.Instance!.SpawnCoin(Transform.Position);
}
