using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Support;

/// <summary>Placed in a test scene: writes "scene:name" into the record when the scene's objects wake.</summary>
public sealed class SceneProbe : Behaviour
{
    public List<string>? record;

    protected override void Awake() => record?.Add("scene:" + Host.Scenes.ActiveScene.Name);
}
