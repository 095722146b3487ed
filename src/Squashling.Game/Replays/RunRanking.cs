namespace Squashling.Game.Replays;

/// <summary>Which of two runs of a level is the better: the one that got farther, and of two that got as far, the faster.</summary>
public static class RunRanking
{
    public static bool IsBetter(RunResult candidate, RunResult best)
    {
        // A win reached the goal, whatever x it was decided at.
        if (candidate.Won != best.Won)
        {
            return candidate.Won;
        }

        if (!candidate.Won && candidate.Distance != best.Distance)
        {
            return candidate.Distance > best.Distance;
        }

        return candidate.Steps < best.Steps;
    }
}
