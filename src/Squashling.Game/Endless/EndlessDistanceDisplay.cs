using Squashling.Game.UI.Core;

namespace Squashling.Game.Endless;

/// <summary>
/// A number of metres of the endless run: the run in play (following it unit by unit) or the best.
/// Digits only, so following the run composes no text; the unit is a label of its own beside it.
/// </summary>
public sealed class EndlessDistanceDisplay : TextDisplay
{
    public bool best;

    private EndlessRun? _run;
    private Action<int>? _onDistance;

    protected override void OnEnable()
    {
        _run = EndlessRun.Instance;
        if (_run is null)
        {
            return;
        }

        SetText(best ? _run.BestDistance : _run.Distance);
        if (!best)
        {
            _onDistance ??= SetText;
            _run.OnDistanceChanged += _onDistance;
        }
    }

    protected override void OnDisable()
    {
        if (_run is not null && _onDistance is not null)
        {
            _run.OnDistanceChanged -= _onDistance;
        }
    }
}
