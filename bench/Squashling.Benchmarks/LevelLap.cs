using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// Keeps a level in play on one stretch: whenever the creature passes <see cref="End"/> (on level 1
/// before it nears the hint; on level 10 before its first wall), it is set back by <see cref="Length"/>,
/// so every frame measured is a steady-state frame of the same stretch of level. The stretch starts
/// at <paramref name="origin"/> (0: the level's start).
/// </summary>
public sealed class LevelLap(GameHost host, PlayerController player, float origin = 0f)
{
    public const float Length = 3f;

    private readonly GameHost _host = host;
    private readonly PlayerController _player = player;
    private int _frame;

    public float End { get; } = origin + 3.5f;

    /// <summary>Puts the creature at the start of the stretch, on the ground.</summary>
    public void MoveToStretch()
    {
        var p = _player.Transform.Position;
        _player.Transform.Position = new Vector3(End - Length, p.Y, p.Z);
    }

    /// <summary>Puts the finger down in the middle of the window, where the circling drag starts from.</summary>
    public void PressFinger() => _host.InputFeed.PointerDown(new Vector2(270f, 480f));

    /// <summary>One frame of the host, the creature set back after it when it ran past the stretch.</summary>
    public void Step()
    {
        _host.Step();
        var p = _player.Transform.Position;
        if (p.X > End)
        {
            _player.Transform.Position = new Vector3(p.X - Length, p.Y, p.Z);
        }
    }

    /// <summary>
    /// One frame with the held finger moved on round its circle: the body widens, narrows, stretches
    /// and half squashes, never enough to jump.
    /// </summary>
    public void CircleFingerAndStep()
    {
        _frame++;
        var angle = _frame * 0.05f;
        _host.InputFeed.PointerMove(new Vector2(270f + (20f * MathF.Cos(angle)), 500f + (25f * MathF.Sin(angle))));
        Step();
    }
}
