using System.Numerics;
using Squashling.Runtime.Core;

namespace Squashling.Game.Levels.Pieces;

/// <summary>Turns a coin on the spot (its width swings) and bobs it gently, so coins catch the eye.</summary>
public sealed class CoinSpin : Behaviour
{
    /// <summary>Turns per second.</summary>
    public float turnsPerSecond = 0.6f;

    public float bobHeight = 0.06f;

    /// <summary>The visual that turns and bobs; the coin's own collider stays put.</summary>
    public Transform? visual;

    protected override void Update()
    {
        if (visual is null)
        {
            return;
        }

        // Each coin starts at its own angle, from where it stands, so a row does not turn in step.
        var phase = (Time.Time * turnsPerSecond) + (Transform.Position.X * 0.37f);
        var turn = MathF.Cos(phase * 2f * MathF.PI);
        visual.LocalScale = new Vector3(0.25f + (0.75f * MathF.Abs(turn)), 1f, 1f);
        visual.LocalPosition = new Vector3(0f, bobHeight * MathF.Sin(phase * MathF.PI), 0f);
    }
}
