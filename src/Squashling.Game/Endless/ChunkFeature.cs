namespace Squashling.Game.Endless;

/// <summary>The obstacles an endless chunk strings together, from the simplest to the combinations.</summary>
public enum ChunkFeature
{
    /// <summary>A block on the ground to jump over.</summary>
    Wall,

    /// <summary>A wide low block to jump onto, run along and drop off.</summary>
    Step,

    /// <summary>Two steps, the second standing on the first and higher.</summary>
    Stairs,

    /// <summary>A block hanging above the ground: stay squashed under it.</summary>
    Ceiling,

    /// <summary>A hole in the ground: widen to slide over it, or jump it.</summary>
    Gap,

    /// <summary>Coins up high over flat ground with a near-miss ring: stretch up for them.</summary>
    HighCoins,

    /// <summary>A ceiling with a gap right after it: widen while still squashed.</summary>
    CeilingThenGap,

    /// <summary>A gap with a block right after it.</summary>
    GapThenWall,

    /// <summary>Two blocks close together.</summary>
    DoubleWall,
}
