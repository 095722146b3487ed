namespace Squashling.Game.Tests.Support;

/// <summary>Which of the two buses a bus test runs on; both must behave the same.</summary>
public enum BusKind
{
    GameEvents,
    GameStates,
}
