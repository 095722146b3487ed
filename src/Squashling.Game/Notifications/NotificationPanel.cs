using System.Numerics;
using Squashling.Game.Languages;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Events;

namespace Squashling.Game.Notifications;

/// <summary>
/// The banner: slides in from <see cref="from"/> to <see cref="to"/>, stays, slides back and hides
/// itself, all in game time. A tap or a drag on it while shown sends it away early.
/// </summary>
public sealed class NotificationPanel : Behaviour, IPointerClickHandler, IDragHandler
{
    /// <summary>Anchored position of the banner while hidden (off screen).</summary>
    public Vector2 from;

    /// <summary>Anchored position of the banner while shown.</summary>
    public Vector2 to;

    /// <summary>Seconds of each slide.</summary>
    public float dur = 0.25f;

    /// <summary>Ease of the slide-in and of an early dismissal.</summary>
    public Ease ease = Ease.OutBack;

    /// <summary>The part that moves.</summary>
    public RectTransform? bannerRect;

    public Label? text;
    public Image? image;

    private Sequence? _sequence;
    private Tween? _dismissal;
    private bool _isShown;
    private Action? _hide;

    /// <summary>True from a show until a dismissal (also after a show that ran to its end).</summary>
    public bool IsShown => _isShown;

    /// <summary>
    /// Shows <paramref name="notificationData"/>: slides in, waits <paramref name="delay"/> seconds,
    /// slides out, then runs <paramref name="callback"/> and hides. Replaces a banner on screen at once.
    /// </summary>
    public Sequence Notify(NotificationData notificationData, float delay, Action? callback)
    {
        _isShown = true;
        GameObject.SetActive(true);
        _sequence?.Kill();

        // A dismissal still sliding would hide the new banner a moment after it arrived.
        _dismissal?.Kill();
        _dismissal = null;

        var sequence = Host.Tweens().Sequence(this);
        _sequence = sequence;
        if (image is not null)
        {
            image.sprite = notificationData.Sprite;
        }

        if (text is not null)
        {
            // A key of the texts is shown in the player's language; any other text as it is.
            text.text = Host.GetService<Localization>().Resolve(notificationData.Text ?? string.Empty);
        }

        if (bannerRect is not null)
        {
            sequence.Append(bannerRect.DOAnchorPos(to, dur).From(from).SetEase(ease));
            sequence.Append(bannerRect.DOAnchorPos(from, dur).SetDelay(delay).SetEase(Ease.InBack));
        }
        else
        {
            sequence.AppendInterval(delay);
        }

        _hide ??= Hide;
        sequence.OnComplete(callback is null ? _hide : () =>
        {
            callback();
            Hide();
        });
        return sequence;
    }

    public void OnPointerClick(PointerEventData eventData) => Dismiss();

    public void OnDrag(PointerEventData eventData) => Dismiss();

    private void Dismiss()
    {
        if (!_isShown)
        {
            return;
        }

        _isShown = false;
        _sequence?.Kill();
        _sequence = null;
        if (bannerRect is null)
        {
            Hide();
            return;
        }

        // From where the banner is, so a tap during the slide-in does not make it jump.
        _hide ??= Hide;
        _dismissal = bannerRect.DOAnchorPos(from, dur).SetEase(ease).OnComplete(_hide);
    }

    private void Hide()
    {
        _dismissal = null;
        GameObject.SetActive(false);
    }
}
