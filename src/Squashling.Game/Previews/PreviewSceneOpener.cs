using Squashling.Runtime.Core;

namespace Squashling.Game.Previews;

/// <summary>Loads another scene on its first frame, once the systems of this one are set up.</summary>
public sealed class PreviewSceneOpener : Behaviour
{
    public string sceneName = string.Empty;

    protected override void Start() => Host.Scenes.LoadSceneAsync(sceneName);
}
