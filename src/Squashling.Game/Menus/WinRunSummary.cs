using Squashling.Game.CurrentGames;
using Squashling.Game.Languages;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Menus;

/// <summary>
/// Under the win menu's stars: what the run paid ("+12 coins"), and, when no star was caught, a word
/// of encouragement in place of three grey stars alone.
/// </summary>
public sealed class WinRunSummary : Behaviour
{
    public const string NoStarsText = "win.no_stars";
    public const string CoinsFormat = "win.coins";

    public Label? coins;
    public Label? encouragement;

    protected override void OnEnable()
    {
        var earned = LevelManager.Instance is { IsAlive: true } level ? level.MoneyThisRun : 0;
        if (coins is not null)
        {
            coins.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.Get(this, CoinsFormat), earned);
        }

        if (encouragement is not null)
        {
            encouragement.GameObject.SetActive(CurrentGame.Instance is not { CurrentStars: > 0 });
        }
    }
}
