namespace Squashling.Game.Levels.Files;

/// <summary>The ranges a level file's values must lie in (world units); the format's page lists them.</summary>
public static class LevelLimits
{
    public const float MinX = -50f;
    /// <summary>
    /// An hour of running at full speed. Floats still place things within a five-hundredth of a unit
    /// out there; much further, bodies and pieces would start to jitter.
    /// </summary>
    public const float MaxX = 20000f;
    public const float MinY = -5f;
    public const float MaxY = 30f;
    public const float MinWidth = 0.2f;
    public const float MaxGroundWidth = 500f;
    public const float MaxWallWidth = 30f;

    /// <summary>A lower wall would let a body standing beside it count as standing on it.</summary>
    public const float MinWallHeight = 0.4f;

    public const float MaxWallHeight = 30f;
    public const float MinPortHeight = 0.5f;

    /// <summary>The creature starts with its feet at the origin; the goal must stand at least this far right.</summary>
    public const float MinGoalX = 3f;

    /// <summary>
    /// Pieces of one kind (ground, walls, coins...) in a level: one every two units over the whole
    /// reach of <see cref="MaxX"/>, far above any level played by hand (the longest ships with 54
    /// coins); a hundred thousand would take minutes and gigabytes to build.
    /// </summary>
    public const int MaxPiecesPerList = 10000;

    /// <summary>Longest text a level holds (its note, a hint's name).</summary>
    public const int MaxTextLength = 500;

    /// <summary>
    /// How far the creature can get across a gap from ground with its top at <paramref name="fromTop"/>
    /// to ground at <paramref name="toTop"/>: a full-squash jump at running speed, falling to the lower
    /// top, with the widest body (which spans that much more); 0 when the far top is out of a jump's reach.
    /// </summary>
    public static float JumpReach(float fromTop, float toTop)
    {
        var speed = Creature.CreatureTuning.FullSquashJumpSpeed;
        var gravity = Creature.CreatureTuning.Gravity;
        var rise = (speed * speed) + (2f * gravity * (fromTop - toTop));
        if (rise < 0f)
        {
            return 0f;
        }

        var airtime = (speed + MathF.Sqrt(rise)) / gravity;
        return (Creature.CreatureTuning.MoveSpeed * airtime) + Creature.CreatureTuning.HorizontalSizeLimit.Y;
    }

    /// <summary>Half the creature's width at rest: what the start occupies either side of x = 0.</summary>
    public const float StartHalfWidth = 0.5f;

    /// <summary>The creature's height at rest: what the start occupies above the feet.</summary>
    public const float StartHeight = 1f;
}
