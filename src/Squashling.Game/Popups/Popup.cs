using Squashling.Game.UI.Animations;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;

namespace Squashling.Game.Popups;

/// <summary>
/// The root of one popup template: a panel over the current menu, opened and closed by name. Its
/// open and close animation items play together as one sequence; a close hides the object when the
/// last of them has finished. <see cref="IsActive"/> changes at the start of an open or close.
/// </summary>
public abstract class Popup : Behaviour
{
    private OpenAnimationItem[] _openAnimationItems = [];
    private CloseAnimationItem[] _closeAnimationItems = [];
    private Action? _hideAfterClose;
    private Sequence? _sequence;

    public bool IsActive { get; protected set; }

    public abstract string PopupName { get; }

    /// <summary>Runs once after the popup was created and registered.</summary>
    public virtual void Setup()
    {
    }

    public void Open() => SetActive(true, true);

    public void Close() => SetActive(false, true);

    public void SetActive(bool active, bool withAnimation)
    {
        // Without animation a popup still playing its close is cut short too, so "at once" holds whatever its state.
        if (active == IsActive && (withAnimation || GameObject.ActiveSelf == active))
        {
            return;
        }

        IsActive = active;

        // A new open or close replaces one still playing, so a pending hide never closes a popup opened again.
        _sequence?.Kill();
        _sequence = null;
        if (!withAnimation)
        {
            GameObject.SetActive(active);
            return;
        }

        if (active)
        {
            GameObject.SetActive(true);
        }

        var sequence = Host.Tweens().Sequence(this);
        var joined = active ? JoinAll(sequence, _openAnimationItems) : JoinAll(sequence, _closeAnimationItems);
        if (!active)
        {
            if (joined == 0)
            {
                // Nothing to play: the popup is gone at once.
                sequence.Kill();
                GameObject.SetActive(false);
                return;
            }

            sequence.OnComplete(_hideAfterClose ??= HideAfterClose);
        }

        _sequence = sequence;
    }

    protected override void Awake()
    {
        GameObject.SetActive(false);

        // Looked for below the just-hidden object too: the popup's own items are what it plays.
        _openAnimationItems = [.. GetComponentsInChildren<OpenAnimationItem>(includeInactive: true)];
        _closeAnimationItems = [.. GetComponentsInChildren<CloseAnimationItem>(includeInactive: true)];
    }

    protected override void OnValidate() => GameObject.Name = "Popup (" + PopupName + ")";

    // Members follow the sequence's clock, so it runs on real time when an item asks to ignore the time scale.
    private static int JoinAll<T>(Sequence sequence, T[] items) where T : UIItemAnimation
    {
        var joined = 0;
        foreach (var item in items)
        {
            if (item.Animate(null) is not { } tween)
            {
                continue;
            }

            sequence.Join(tween);
            joined++;
            if (item.timeScaleIndependent)
            {
                sequence.SetUpdate(true);
            }
        }

        return joined;
    }

    private void HideAfterClose()
    {
        _sequence = null;
        GameObject.SetActive(false);
    }
}
