using System.Numerics;
using Squashling.Game.UI.Core;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Menus;

/// <summary>
/// Each star earned in the run drops into its slot one after another, with a bounce and a punch as
/// it lands; the slots of stars not earned stay where they are, grey.
/// </summary>
public sealed class StarsFlyIn : Behaviour
{
    public StarRow? row;
    public float dropHeight = 460f;
    public float firstDelay = 0.35f;
    public float betweenStars = 0.2f;
    public float seconds = 0.5f;

    private Vector2[] _slots = [];

    protected override void Awake()
    {
        if (row is null)
        {
            return;
        }

        _slots = new Vector2[row.stars.Length];
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i] = row.stars[i].GetComponent<RectTransform>()!.anchoredPosition;
        }
    }

    protected override void OnEnable()
    {
        if (row is null)
        {
            return;
        }

        for (var i = 0; i < _slots.Length; i++)
        {
            var star = row.stars[i].GetComponent<RectTransform>()!;
            star.DOKill();
            star.anchoredPosition = _slots[i];
            if (i >= row.Earned)
            {
                continue;
            }

            star.anchoredPosition = _slots[i] + new Vector2(0f, dropHeight);
            var landed = star.Transform;
            star.DOAnchorPos(_slots[i], seconds).SetDelay(firstDelay + (betweenStars * i)).SetEase(Ease.OutBack)
                .OnComplete(() => landed.DOPunchScale(new Vector3(0.35f, 0.35f, 0f), 0.3f, vibrato: 6));
        }
    }
}
