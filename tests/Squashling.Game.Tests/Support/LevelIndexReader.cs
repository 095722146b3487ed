using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Support;

/// <summary>Stands in for the win menu: reads the current level number when a state is announced.</summary>
public sealed class LevelIndexReader : Behaviour, IBaseGameStateEventListener
{
    public List<string>? record;

    public void OnGameEvent(BaseGameState eventName) =>
        record?.Add($"state {eventName} at {LevelsManager.Instance!.CurrentLevelIndex}");

    protected override void OnEnable() => BaseGameStateEvent.AddListener(this);

    protected override void OnDisable() => BaseGameStateEvent.RemoveListener(this);
}
