using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Editing;

/// <summary>Once the systems are up: hides the game's menus (the editor has its own buttons) and opens the editor's scene.</summary>
public sealed class EditorOpener : Behaviour
{
    public string sceneName = string.Empty;

    protected override void Start()
    {
        if (UIManager.Instance?.GetComponent<Canvas>() is { } menus)
        {
            menus.GameObject.SetActive(false);
        }

        Host.Scenes.LoadSceneAsync(sceneName);
    }
}
