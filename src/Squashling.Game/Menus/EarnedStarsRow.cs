using Squashling.Game.CurrentGames;
using Squashling.Game.UI.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Menus;

/// <summary>Shows the stars of the current game on a star row while it is shown, following every star picked up.</summary>
public sealed class EarnedStarsRow : Behaviour
{
    public StarRow? row;

    private CurrentGame? _game;
    private Action<int>? _onStarsChanged;

    protected override void OnEnable()
    {
        if (row is null || CurrentGame.Instance is not { } game)
        {
            return;
        }

        _game = game;
        game.OnStarsChanged += _onStarsChanged ??= Show;
        Show(game.CurrentStars);
    }

    protected override void OnDisable()
    {
        if (_game is not null)
        {
            _game.OnStarsChanged -= _onStarsChanged;
            _game = null;
        }
    }

    private void Show(int stars) => row?.SetEarned(stars);
}
