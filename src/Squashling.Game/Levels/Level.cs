using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Core;

namespace Squashling.Game.Levels;

/// <summary>The root of a level template: the level's goal and, below it, its ground, walls, coins and ports.</summary>
public sealed class Level : Behaviour
{
    public Goal? goal;

    public Goal? Goal => goal;

    protected override void Awake() => FindGoal();

    protected override void OnValidate() => FindGoal();

    private void FindGoal() => goal ??= GetComponentInChildren<Goal>();
}
