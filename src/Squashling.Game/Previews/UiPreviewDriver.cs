using Squashling.Game.Core;
using Squashling.Game.CurrentGames;
using Squashling.Game.Notifications;
using Squashling.Game.Settings;
using Squashling.Game.UI.Core;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Previews;

/// <summary>
/// Plays the UI preview by itself until the player first presses: games start, coins come in and
/// count up, points and stars are earned, a purchase counts the money down, banners slide in and
/// the vibration switch goes off and back on. Each step taps the button or switch a player would,
/// so the press animations, knob slides and click sounds show too.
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
    public SwitcherSettingsValue? vibrationSwitch;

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

        if (Passes(0.8f))
        {
            NotificationManager.Instance?.Notify(new NotificationData("Welcome to Squashling!", null), NotificationIcon.Hint);
        }

        if (Passes(4.1f))
        {
            NotificationManager.Instance?.Notify(new NotificationData("This is some random Notification!", null), NotificationIcon.Alarm);
        }

        // Off for the second half of the round and on again before it ends, as the player left it.
        if (vibrationSwitch is not null && (Passes(2.6f) || Passes(5.9f)))
        {
            vibrationSwitch.OnPointerClick(null!);
        }
    }

    private bool Passes(float t) => _last < t && _clock >= t;

    // Taps the button once when the round passes second t.
    private void At(float t, Button? button)
    {
        if (button is null || !Passes(t))
        {
            return;
        }

        button.Click();
        button.GetComponent<ButtonPressAnimation>()?.Pulse();
    }
}
