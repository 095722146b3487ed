namespace Squashling.Game.Endless;

/// <summary>
/// How hard the endless course is at a distance: d = 1 − e^(−distance / <see cref="Scale"/>), rising
/// from 0 at the start, past a half at about 350 units (a minute of running), to about 0.95 at
/// 1500 units (some 50 chunks), and never above 1. Every knob of the generator reads off d, so the course tightens
/// smoothly instead of in steps; the endless page tabulates it.
/// </summary>
public static class EndlessDifficulty
{
    /// <summary>Distance in world units at which d reaches 1 − 1/e (about 0.63).</summary>
    public const float Scale = 500f;

    public static float At(float distance) => distance <= 0f ? 0f : 1f - MathF.Exp(-distance / Scale);

    /// <summary>Flat run between two obstacles, before a little randomness: 7 units at the start, 3.2 at the hardest.</summary>
    public static float Spacing(float d) => Lerp(7f, 3.2f, d);

    /// <summary>Tallest block to jump over: 0.9 at the start, 1.5 (a full squash) at the hardest.</summary>
    public static float MaxWallHeight(float d) => Lerp(0.9f, 1.5f, d);

    /// <summary>Widest gap: 1.1 at the start, 2.1 (near the widest body) at the hardest.</summary>
    public static float MaxGapWidth(float d) => Lerp(1.1f, 2.1f, d);

    /// <summary>Longest ceiling to crouch under: 2.5 at the start, 6.5 at the hardest.</summary>
    public static float MaxCeilingLength(float d) => Lerp(2.5f, 6.5f, d);

    /// <summary>Lowest ceiling bottom: 0.85 at the start, 0.6 at the hardest (a full squash passes 0.5).</summary>
    public static float MinCeilingBottom(float d) => Lerp(0.85f, 0.6f, d);

    /// <summary>Chance that an obstacle is a combination of two: none before d 0.25, one in two at the hardest.</summary>
    public static float ComboChance(float d) => d < 0.25f ? 0f : Lerp(0f, 0.5f, (d - 0.25f) / 0.75f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));
}
