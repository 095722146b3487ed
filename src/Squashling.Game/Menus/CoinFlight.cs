using System.Numerics;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Menus;

/// <summary>
/// Each payout sends a coin from where it was earned on the screen up into the HUD's money counter,
/// which punches as it lands. The coins are a few images made once and reused in turn, so a run of
/// coins costs no new objects. They fly in real time: a hint that stops the game does not hold them.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    public RectTransform? space;
    public RectTransform? target;
    public Image[] coins = [];
    public float seconds = 0.45f;

    private LevelManager? _levels;
    private Action<Vector3>? _onPaid;
    private Action[] _landed = [];
    private int _next;

    protected override void OnEnable()
    {
        _landed = new Action[coins.Length];
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            _landed[i] = () => Land(coin);
            coin.GameObject.SetActive(false);
        }

        Follow();
    }

    protected override void OnDisable() => Leave();

    // The level manager is the scene's and the HUD outlives it: follow whichever one is up.
    protected override void Update()
    {
        if (!ReferenceEquals(_levels, LevelManager.Instance))
        {
            Follow();
        }
    }

    private void Follow()
    {
        Leave();
        if (LevelManager.Instance is { IsAlive: true } levels)
        {
            _levels = levels;
            levels.OnPaid += _onPaid ??= Fly;
        }
    }

    private void Leave()
    {
        if (_levels is not null)
        {
            _levels.OnPaid -= _onPaid;
            _levels = null;
        }
    }

    private void Fly(Vector3 world)
    {
        if (coins.Length == 0 || space is null || target is null || Camera.Main is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(world);
        if (!space.TryScreenToLocalPoint(new Vector2(screen.X, screen.Y), out var from) ||
            !space.TryScreenToLocalPoint(target.GetWorldRect().Center, out var to))
        {
            return;
        }

        var i = _next;
        _next = (_next + 1) % coins.Length;
        var coin = coins[i];
        var rect = coin.GetComponent<RectTransform>()!;
        rect.DOKill();
        coin.GameObject.SetActive(true);
        rect.anchoredPosition = from;
        rect.Transform.LocalScale = Vector3.One;
        rect.DOAnchorPos(to, seconds).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(_landed[i]);
        rect.Transform.DOScale(0.7f, seconds).SetEase(Ease.InQuad).SetUpdate(true);
    }

    private void Land(Image coin)
    {
        coin.GameObject.SetActive(false);
        if (target is not null)
        {
            target.Transform.DOKill(complete: true);
            target.Transform.DOPunchScale(new Vector3(0.18f, 0.18f, 0f), 0.25f, vibrato: 5).SetUpdate(true);
        }
    }
}
