namespace Squashling.Game.Replays;

/// <summary>
/// How a run ended: won or lost, what it earned (score, coins, stars), the physics step at which
/// the game started and the one at which it was decided, and how far right the creature got then.
/// </summary>
public readonly record struct RunResult(bool Won, int Score, int Coins, int Stars, int StartStep, int ResultStep, float Distance)
{
    /// <summary>Physics steps from the start of the game to its result: the run's time.</summary>
    public int Steps => ResultStep - StartStep;

    public override string ToString() =>
        FormattableString.Invariant($"{(Won ? "won" : "lost")} at x {Distance:0.00} after {Steps} steps, score {Score}, coins {Coins}, stars {Stars}");
}
