namespace Squashling.Game.Bot;

/// <summary>How a level went for the bot: won or not, in how many attempts, how much game time in all, and its gestures.</summary>
public sealed record BotRun(int Level, bool Won, int Attempts, float GameSeconds, IReadOnlyList<string> Moves)
{
    public override string ToString() =>
        $"level {Level}: {(Won ? "won" : "LOST")} in {Attempts} attempt(s), {GameSeconds:0.0} s of game time";
}
