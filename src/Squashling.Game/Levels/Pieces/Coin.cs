using Squashling.Runtime.Core;
using Squashling.Runtime.Pooling;

namespace Squashling.Game.Levels.Pieces;

/// <summary>A coin on the creature's way. It is taken once; the level manager pays it out and puts it away.</summary>
public sealed class Coin : Behaviour, IPoolable
{
    public const string CoinTag = "Coin";

    public bool IsActive { get; private set; } = true;

    /// <summary>Takes the coin if nobody took it yet; <paramref name="taker"/> is not used.</summary>
    public void Take(Transform? taker)
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        LevelManager.Instance!.DespawnCoin(this);
    }

    // A coin handed out again by its pool is a fresh coin: it can be taken again.
    public void OnSpawned() => IsActive = true;

    public void OnDespawned()
    {
    }
}
