using Squashling.Game.Core;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;

namespace Squashling.Game.Notifications;

/// <summary>
/// Shows short banners through the one <see cref="NotificationPanel"/>, with the picture of the
/// given kind. There is no queue: a new notification replaces the one on screen at once.
/// </summary>
public sealed class NotificationManager : Behaviour, ISetup
{
    /// <summary>The banner when the progress could not be written (or the save could not be read at start-up).</summary>
    public const string SaveFailedText = "banner.save_failed";

    public NotificationPanel? notificationPanel;

    /// <summary>Seconds the banner stays in place between sliding in and sliding out.</summary>
    public float duration = 2f;

    /// <summary>One entry per kind of notification.</summary>
    public NotificationIconData[] iconData = [];

    private readonly Dictionary<NotificationIcon, NotificationIconData> _iconData = [];

    /// <summary>
    /// Seconds the window stays up at quit, the banner shown again, when the quit's write failed and
    /// the session's progress is lost: long enough to read it, short enough not to feel stuck.
    /// </summary>
    public float lostAtQuitSeconds = 2.5f;

    // Once for each run of failed writes: every later change tries again, and fails again, quietly.
    private bool _saveFailureShown;

    public static NotificationManager? Instance { get => PublishedInstance<NotificationManager>.Value; private set => PublishedInstance<NotificationManager>.Value = value; }

    protected override void Awake() => SubscribeWhileEnabled(() => Host.QuitSaved += OnQuitSaved, () => Host.QuitSaved -= OnQuitSaved);

    public void Setup(BaseGameManager gameManager)
    {
        Instance = this;
        notificationPanel?.GameObject.SetActive(false);
        foreach (var entry in iconData)
        {
            if (!_iconData.TryAdd(entry.notificationIcon, entry))
            {
                throw new InvalidOperationException($"{this}: the icon kind {entry.notificationIcon} is listed twice; each kind may have one picture.");
            }
        }
    }

    // A player started from a desktop entry sees no terminal: the window says the save failed.
    protected override void Update()
    {
        if (Host.Store.WriteProblem is null)
        {
            _saveFailureShown = false;
            return;
        }

        if (!_saveFailureShown)
        {
            _saveFailureShown = true;
            Notify(new NotificationData(SaveFailedText, null), NotificationIcon.Alarm);
        }
    }

    // A player who closes the window never sees the terminal: a session whose progress could not
    // be written is said once more before the window goes. A failure mended by a later write is not.
    private void OnQuitSaved()
    {
        if (Host.Store.WriteProblem is null || !Host.Store.IsDirty || notificationPanel is null)
        {
            return;
        }

        // Game time stands still after the quit: the banner keeps to real time.
        _saveFailureShown = true;
        Show(new NotificationData(SaveFailedText, null), NotificationIcon.Alarm, lostAtQuitSeconds)?.SetUpdate(true);
        Host.LingerAfterQuit(lostAtQuitSeconds);
    }

    /// <summary>Shows <paramref name="notificationData"/>'s text with the picture of <paramref name="notificationIcon"/>.</summary>
    public void Notify(NotificationData notificationData, NotificationIcon notificationIcon) =>
        Show(notificationData, notificationIcon, duration);

    private Sequence? Show(NotificationData notificationData, NotificationIcon notificationIcon, float seconds)
    {
        if (notificationPanel is null)
        {
            Log.Warning($"{this}: no banner is wired; \"{notificationData.Text}\" is not shown.");
            return null;
        }

        if (_iconData.TryGetValue(notificationIcon, out var entry))
        {
            notificationData.Sprite = entry.sprite;
        }
        else
        {
            // A missing picture must not swallow the message: it is shown without one.
            Log.Warning($"{this}: no picture is listed for the icon kind {notificationIcon}; the banner shows none.");
            notificationData.Sprite = null;
        }

        return notificationPanel.Notify(notificationData, seconds, null);
    }
}
