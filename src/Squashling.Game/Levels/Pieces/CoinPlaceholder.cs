using Squashling.Runtime.Core;

namespace Squashling.Game.Levels.Pieces;

/// <summary>Marks where a level wants a coin; on its first frame the level manager spawns one there.</summary>
public sealed class CoinPlaceholder : Behaviour
{
    /// <summary>The coin spawned for this mark, until a long level takes the mark down again.</summary>
    public GameObject? SpawnedCoin { get; private set; }

    protected override void Start() => SpawnedCoin = LevelManager.Instance!.SpawnCoin(Transform.Position);
}
