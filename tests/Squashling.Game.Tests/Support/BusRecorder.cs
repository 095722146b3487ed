using Squashling.Game.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Support;

/// <summary>Listens to both buses while enabled, as every listener of the game does, and records what it hears.</summary>
public sealed class BusRecorder : Behaviour, IGameEventListener, IBaseGameStateEventListener
{
    public List<string>? record;

    public void OnGameEvent(GameEventName eventName) => record?.Add("event:" + eventName);

    public void OnGameEvent(BaseGameState eventName) => record?.Add("state:" + eventName);

    protected override void OnEnable()
    {
        GameEvent.AddListener(this);
        BaseGameStateEvent.AddListener(this);
    }

    protected override void OnDisable()
    {
        GameEvent.RemoveListener(this);
        BaseGameStateEvent.RemoveListener(this);
    }
}
