using Squashling.Game.Core;

namespace Squashling.Game.Tests.Support;

/// <summary>
/// A plain listener of both buses for the bus tests: records "name:value" and runs an optional
/// reaction, given the value it received, from inside its notification.
/// </summary>
public sealed class BusProbe(string name, List<string> record) : IGameEventListener, IBaseGameStateEventListener
{
    public string Name { get; } = name;

    public Action<object>? React { get; set; }

    public void OnGameEvent(GameEventName eventName) => Receive(eventName);

    public void OnGameEvent(BaseGameState eventName) => Receive(eventName);

    private void Receive(object value)
    {
        record.Add($"{Name}:{value}");
        React?.Invoke(value);
    }

    public override string ToString() => Name;
}
