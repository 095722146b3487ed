using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.UI;

namespace Squashling.Game.UI.Core;

/// <summary>A count of stars shown as a row of images: the first ones earned, the rest empty.</summary>
public sealed class StarRow : Behaviour
{
    public Image[] stars = [];
    public Sprite? earnedSprite;
    public Sprite? emptySprite;

    public int Earned { get; private set; }

    /// <summary>Shows <paramref name="earned"/> stars (clamped to the row) as earned.</summary>
    public void SetEarned(int earned)
    {
        Earned = Math.Clamp(earned, 0, stars.Length);
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] is { } star)
            {
                star.sprite = i < Earned ? earnedSprite : emptySprite;
            }
        }
    }
}
