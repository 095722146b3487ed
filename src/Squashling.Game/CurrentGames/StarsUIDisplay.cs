/*
 * Keeps a label in step with the star count: enabling looks up the current game, subscribes to its
 * count and draws it, and disabling undoes the subscription.
 */
using Squashling.Game.UI.Core;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.CurrentGames;

/// <summary>Shows the stars of the current game as a bare number.</summary>
public class StarsUIDisplay : Behaviour
{
    public Label? starsText;

    /// <summary>
    /// The game subscribed to, kept so that disabling detaches from this one even if the published
    /// instance has changed; null while not subscribed.
    /// </summary>
    private CurrentGame? _game;
    private Action<int>? _onStarsChanged;

    protected override void OnEnable()
    {
        if (CurrentGame.Instance is not { } game)
        {
            Log.Warning($"{this} has no stars to show: the current game is not set up.");
            return;
        }

        _game = game;
        _onStarsChanged ??= OnStarsChanged;
        game.OnStarsChanged += _onStarsChanged;
        // The event reports only later stars, so the count so far is drawn here.
        OnStarsChanged(game.CurrentStars);
    }

    protected override void OnDisable()
    {
        if (_game is not null)
        {
            _game.OnStarsChanged -= _onStarsChanged;
            _game = null;
        }
    }

    private void OnStarsChanged(int stars)
    {
        if (starsText is not null)
        {
            starsText.text = NumberText.Of(stars);
        }
    }
}
