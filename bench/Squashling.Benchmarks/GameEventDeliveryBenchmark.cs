/*
 * Times one trigger on each of two event buses while the same 16 listeners are registered on both.
 * Setup fills the array and registers every listener once per bus, so the measured method only
 * triggers. Cleanup needs the kept references to unregister those same instances.
 */
using BenchmarkDotNet.Attributes;
using Squashling.Game.Core;

namespace Squashling.Benchmarks;

/// <summary>Delivering one moment and one state to 16 listeners of each bus: no allocation, no boxing.</summary>
[MemoryDiagnoser]
public class GameEventDeliveryBenchmark
{
    private const int ListenerCount = 16;
    private readonly Listener[] _listeners = new Listener[ListenerCount];

    private sealed class Listener : IGameEventListener, IBaseGameStateEventListener
    {
        public int Heard { get; private set; }

        /// <summary>
        /// Adding the enum's number gives the handler an observable effect without boxing the
        /// argument.
        /// </summary>
        public void OnGameEvent(GameEventName eventName) => Heard += (int)eventName;

        public void OnGameEvent(BaseGameState eventName) => Heard += (int)eventName;
    }

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < ListenerCount; i++)
        {
            _listeners[i] = new Listener();
            GameEvent.AddListener(_listeners[i]);
            BaseGameStateEvent.AddListener(_listeners[i]);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var listener in _listeners)
        {
            GameEvent.RemoveListener(listener);
            BaseGameStateEvent.RemoveListener(listener);
        }
    }

    [Benchmark]
    public void TriggerBothBuses()
    {
        BaseGameStateEvent.Trigger(BaseGameState.Win);
        GameEvent.Trigger(GameEventName.Win);
    }
}
