using System.Globalization;
using System.Numerics;

namespace Squashling.Game.Bot;

/// <summary>
/// What the bot found playing a level (or a stretch of one) on its model: whether it reached the
/// goal, the path of its feet and its gestures in the attempt that won (or got furthest), and when
/// no attempt won, the place past which none got and what ended them there.
/// </summary>
public sealed record BotVerdict(
    bool Winnable,
    int Attempts,
    IReadOnlyList<Vector2> Path,
    IReadOnlyList<BotPathMove> Moves,
    BodyState End,
    BotFailure Failure,
    BotBlock? FailBlock)
{
    /// <summary>Where the furthest attempt ended (its feet), or where the winning one crossed the goal.</summary>
    public Vector2 EndAt => new(End.X, End.Y);

    /// <summary>One line for the editor and the logs: "winnable", or "not winnable: ..." with the place.</summary>
    public string Describe()
    {
        if (Winnable)
        {
            return "winnable";
        }

        var x = Format(End.X);
        return Failure switch
        {
            BotFailure.Gap => $"not winnable: every try falls into the gap at x {x}",
            BotFailure.Block when FailBlock is { } b => $"not winnable: every try ends at the {(b.Bottom > 0.05f ? "ceiling" : "wall")} at x {Format(b.Left)}{(b.Source >= 0 ? $" (walls[{b.Source}])" : string.Empty)}",
            BotFailure.Block => $"not winnable: every try runs into a block at x {x}",
            _ => $"not winnable: no try reached the goal (stopped at x {x})",
        };
    }

    public override string ToString() => $"{Describe()} after {Attempts} attempt(s), {Moves.Count} gesture(s)";

    private static string Format(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}

/// <summary>A gesture of a bot's run and where the feet were when it began.</summary>
public readonly record struct BotPathMove(int Frame, Vector2 At, BotMove Move);

/// <summary>What ended the bot's furthest attempt.</summary>
public enum BotFailure
{
    None,

    /// <summary>The body fell into a gap.</summary>
    Gap,

    /// <summary>The body ran or jumped into the side or the underside of a block.</summary>
    Block,

    /// <summary>The attempt ran out of time without winning or dying.</summary>
    Stuck,
}
