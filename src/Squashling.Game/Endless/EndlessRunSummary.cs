using Squashling.Game.Languages;
using Squashling.Game.UI.Core;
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
            distance.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.Get(this, "endless.you_ran"), NumberText.Of(run.Distance));
        }

        if (best is not null)
        {
            best.text = run.IsNewBest ? Texts.Get(this, "endless.new_best") : EndlessText.Best(this, run.BestDistance);
        }
    }
}
