using System.Numerics;
using Squashling.Runtime.Core;

namespace Squashling.Game.Creature;

/// <summary>
/// One tile of the creature's body that moves with its height: below <see cref="StartAt"/> it rides
/// up with the squashed body, otherwise it returns to where it was authored.
/// </summary>
public sealed class MiddleBodyTile
{
    public Transform? tile;

    /// <summary>Target height below which the tile rides with the body.</summary>
    public float startAt = 1f;

    public Transform? Tile => tile;

    public float StartAt => startAt;

    /// <summary>The tile's resting local position (x, y), taken by <see cref="Setup"/>.</summary>
    public Vector2 StartPos { get; private set; }

    public void Setup()
    {
        if (tile is not null)
        {
            var p = tile.LocalPosition;
            StartPos = new Vector2(p.X, p.Y);
        }
    }
}
