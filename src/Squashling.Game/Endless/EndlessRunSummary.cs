using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Endless;

/// <summary>The lose menu's lines for an endless run: how far it went, and the best run (or that it is the new best).</summary>
public sealed class EndlessRunSummary : Behaviour
{
    public Label? distance;
    public Label? best;

    protected override void OnEnable()
    {
        if (EndlessRun.Instance is not { } run)
        {
            return;
        }

        if (distance is not null)
        {
            distance.text = "You ran " + EndlessText.Metres(run.Distance);
        }

        if (best is not null)
        {
            best.text = run.IsNewBest ? "New best run!" : EndlessText.Best(run.BestDistance);
        }
    }
}
