using Squashling.Game.Core;
using Squashling.Game.Systems.CurrentGames;
using Squashling.Game.UI.Core;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Content.Previews;

/// <summary>
/// Plays the UI preview by itself until the player first presses: games start, coins come in and
/// count up, points and stars are earned, a purchase counts the money down. Each step taps the
/// button a player would, so the press animations and click sounds show too.
/// </summary>
public sealed class UiPreviewDriver : Behaviour
{
    /// <summary>Seconds of one scripted round.</summary>
    public const float Round = 6f;

    public Button? addMoney;
    public Button? removeMoney;
    public Button? addScore;
    public Button? addStar;
    public Button? play;
    public StarRow? starRow;

    private float _clock;
    private float _last;
    private bool _playing = true;
    private Action<int>? _onStars;

    public bool IsPlayingByItself => _playing;

    protected override void Start()
    {
        if (CurrentGame.Instance is { } game && starRow is not null)
        {
            _onStars = starRow.SetEarned;
            game.OnStarsChanged += _onStars;
        }

        GameManager.Instance?.StartGame();
    }

    protected override void OnDestroy()
    {
        if (CurrentGame.Instance is { } game && _onStars is not null)
        {
            game.OnStarsChanged -= _onStars;
        }
    }

    protected override void Update()
    {
        if (Input.PointerPressed)
        {
            _playing = false;
        }

        if (!_playing)
        {
            return;
        }

        _last = _clock;
        _clock += Time.UnscaledDeltaTime;
        if (_clock >= Round)
        {
            _clock -= Round;
            _last = -1f;
        }

        At(0.4f, addMoney);
        for (var t = 0.9f; t < 3.3f; t += 0.3f)
        {
            At(t, addScore);
        }

        At(1.2f, addStar);
        At(2.2f, addStar);
        At(4.0f, removeMoney);
        At(5.4f, play);
    }

    // Taps the button once when the round passes second t.
    private void At(float t, Button? button)
    {
        if (button is null || _last >= t || _clock < t)
        {
            return;
        }

        button.Click();
        button.GetComponent<ButtonPressAnimation>()?.Pulse();
    }
}
