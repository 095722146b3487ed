namespace Squashling.Game.Replays;

/// <summary>What playing a recording again showed: whether it reproduced, and if not, the first step (or the result) that differed.</summary>
public sealed record ReplayVerdict(bool Reproduced, string Message, int FirstDifferingStep = -1);
