using Squashling.Game.Core;
using Squashling.Game.UI;
using Squashling.Runtime.Core;

namespace Squashling.Game.Popups;

/// <summary>
/// Creates every popup from the templates under <see cref="TemplatesFolder"/> once and registers
/// it by name; after a level opened or the scene restarted, every popup disappears at once. A
/// second template with a name already taken is left out with a log line.
/// </summary>
public class PopupManager : Behaviour, ISetup, IGameEventListener
{
    public const string TemplatesFolder = "UI/Popups";

    private readonly Dictionary<string, Popup> _popupsDictionary = new(StringComparer.Ordinal);

    public static PopupManager? Instance { get => PublishedInstance<PopupManager>.Value; private set => PublishedInstance<PopupManager>.Value = value; }

    public void Setup(BaseGameManager gameManager)
    {
        Instance = this;
        ScreenTemplateLoader.CreateAll(this, TemplatesFolder, "popup", _popupsDictionary, p => p.PopupName, n => $"\"{n}\"", p => p.Setup());
    }

    /// <summary>The popup registered under that name, or none.</summary>
    public Popup? GetPopup(string popupName) =>
        popupName is not null && _popupsDictionary.TryGetValue(popupName, out var popup) ? popup : null;

    /// <summary>Every popup registered, open or not.</summary>
    public Dictionary<string, Popup>.ValueCollection Popups => _popupsDictionary.Values;

    public void SetPopup(Popup popup, bool active) => popup?.SetActive(active, true);

    public void OnGameEvent(GameEventName eventName)
    {
        if (eventName is not (GameEventName.OpenLevel or GameEventName.RestartGame))
        {
            return;
        }

        foreach (var popup in _popupsDictionary.Values)
        {
            popup.SetActive(false, false);
        }
    }

    protected override void Awake() => this.ListenToGameEventsWhileEnabled();
}
