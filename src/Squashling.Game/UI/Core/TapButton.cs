using Squashling.Game.Core;
using Squashling.Game.Sounds;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.UI.Core;

/// <summary>
/// Base of the game's buttons: sits next to a UI button, and on every click writes the debug line,
/// plays the click sound, then runs the subclass's own action.
/// </summary>
public class TapButton : Behaviour
{
    public const string ClickLogPrefix = "Clicked On button ";

    /// <summary>Caption written into the button's label by authoring validation; empty leaves the label alone.</summary>
    public string text = string.Empty;

    /// <summary>Play the click sound on every click.</summary>
    public bool clickSound = true;

    /// <summary>The control whose click drives <see cref="Click"/>; the UI button on the same object when left empty.</summary>
    public Button? button;

    private Action? _onButtonClick;

    /// <summary>The base click: the debug line, then the click sound. Overrides add their action after it.</summary>
    protected virtual void Click()
    {
        if (GameConstants.DebugMode)
        {
            Log.Info(ClickLogPrefix + Name);
        }

        if (clickSound)
        {
            // Set up with the game's systems; a screen shown on its own (a preview) clicks silently.
            SoundManager.Instance?.Click();
        }
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        if (button is null)
        {
            Log.Warning($"{this} has no UI button to listen to; it will never be clicked.");
            return;
        }

        _onButtonClick = Click;
        button.onClick.AddListener(_onButtonClick);
    }

    protected override void OnDestroy()
    {
        if (button is not null && _onButtonClick is not null)
        {
            button.onClick.RemoveListener(_onButtonClick);
        }
    }

    protected override void OnValidate()
    {
        button ??= GetComponent<Button>();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (GetComponentInChildren<Label>(includeInactive: true) is { } caption)
        {
            caption.text = text;
        }
    }
}
