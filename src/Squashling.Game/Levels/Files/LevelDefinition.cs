using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Game.Tutorials;

namespace Squashling.Game.Levels.Files;

/// <summary>A level as its file describes it, checked: positions in world units, the creature starting at the origin.</summary>
public sealed class LevelDefinition
{
    public required string FileName { get; init; }

    /// <summary>The level's number, from 1, taken from its file name.</summary>
    public required int Number { get; init; }

    public string Note { get; init; } = string.Empty;
    public required IReadOnlyList<GroundPiece> Ground { get; init; }
    public IReadOnlyList<WallPiece> Walls { get; init; } = [];
    public IReadOnlyList<Vector2> Coins { get; init; } = [];
    public IReadOnlyList<NearMissPort> NearMisses { get; init; } = [];

    /// <summary>The hints, in the file's order; a level may teach several moves.</summary>
    public IReadOnlyList<TutorialMark> Tutorials { get; init; } = [];

    /// <summary>The first hint, if any; setting it gives the level that one hint.</summary>
    public TutorialMark? Tutorial
    {
        get => Tutorials.Count > 0 ? Tutorials[0] : null;
        init => Tutorials = value is { } mark ? [mark] : [];
    }

    public IReadOnlyList<Vector2> Stars { get; init; } = [];

    /// <summary>The level's own sky and hills; none keeps the game's usual colours.</summary>
    public LevelLook? Look { get; init; }
    public required float GoalX { get; init; }
}

/// <summary>Ground from <see cref="X"/> to X + width, its top at <see cref="Top"/>, reaching down out of view.</summary>
public readonly record struct GroundPiece(float X, float Width, float Top);

/// <summary>A block from <see cref="X"/> to X + width and from <see cref="Bottom"/> up by its height.</summary>
public readonly record struct WallPiece(float X, float Width, float Bottom, float Height)
{
    public float Top => Bottom + Height;
}

/// <summary>A near-miss column at <see cref="X"/> from <see cref="Bottom"/> up by its height; passes are judged against the point (X, PointY).</summary>
public readonly record struct NearMissPort(float X, float Bottom, float Height, float PointY);

/// <summary>A column at <see cref="X"/> that shows a hint when the creature enters it.</summary>
public readonly record struct TutorialMark(float X, TutorialStep Step);

/// <summary>A level's colours: its sky from top to bottom and the tint of its near hills (the far hills follow, paler).</summary>
public readonly record struct LevelLook(Color SkyTop, Color SkyBottom, Color Hills);
