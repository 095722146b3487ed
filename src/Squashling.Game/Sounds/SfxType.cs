namespace Squashling.Game.Sounds;

/// <summary>The effect sounds the sound manager finds by kind. Values are stable: authored data stores them.</summary>
public enum SfxType
{
    /// <summary>The button click; kept in its own field of the sound manager, not looked up by kind.</summary>
    Click = -1,
    Win = 0,
    Lose = 1,
    StartGame = 2,
    Money = 3,
    Score = 4,
}
