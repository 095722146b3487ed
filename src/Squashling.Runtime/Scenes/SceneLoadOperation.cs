using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Scenes;

/// <summary>An asynchronous scene load; a routine can yield it to wait for the new scene.</summary>
public sealed class SceneLoadOperation : YieldInstruction
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; private set; }

    /// <summary>0 while waiting, 1 once loaded.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once the scene has loaded and its objects woke up.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal long RequestedStep { get; init; }

    protected internal override bool KeepWaiting(GameTime time) => !IsDone;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
