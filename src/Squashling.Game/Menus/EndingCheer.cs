using System.Globalization;
using Squashling.Game.Languages;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Menus;

/// <summary>
/// Over the win menu after the last level of the list: a ribbon that celebrates the whole run of
/// levels and counts the stars caught in all of them, before "Next level" starts again from the first.
/// </summary>
public sealed class EndingCheer : Behaviour
{
    public const string CheerText = "ending.cheer";
    public const string StarsFormat = "ending.stars";

    public GameObject? panel;
    public Label? stars;

    private bool _pending;

    // The menu comes up on the game's state change, before the level list has counted the win: the
    // ribbon is decided on the next frame.
    protected override void OnEnable()
    {
        _pending = true;
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_pending || panel is null)
        {
            return;
        }

        _pending = false;

        var levels = LevelsManager.Instance;
        var ending = levels is { IsAlive: true, WonTheLastLevel: true };
        panel.SetActive(ending);
        if (!ending)
        {
            return;
        }

        var caught = 0;
        foreach (var level in levels!.AllLevels)
        {
            caught += Math.Min(level.Stars, 3);
        }

        if (stars is not null)
        {
            stars.text = string.Format(CultureInfo.InvariantCulture, Texts.Get(this, StarsFormat), caught, 3 * levels.AllLevels.Count);
        }

        panel.Transform.DOKill();
        panel.Transform.LocalScale = System.Numerics.Vector3.One;
        panel.Transform.DOPunchScale(new System.Numerics.Vector3(0.25f, 0.25f, 0f), 0.8f, vibrato: 5).SetDelay(0.3f);
    }
}
