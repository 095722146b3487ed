namespace Squashling.Game.Creature.Body;

/// <summary>Which axis of an eye the openness acts on.</summary>
public enum ScaleAxis
{
    X = 0,
    Y = 1,
    XY = 2,
}
