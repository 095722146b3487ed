using Squashling.Runtime.Core;

namespace Squashling.Game.Levels.Pieces;

/// <summary>Marks a level's goal. The creature reacts to the goal's tag; its world x is the level's length.</summary>
public sealed class Goal : Behaviour
{
}
