using System.Numerics;

namespace Squashling.Game.Creature;

/// <summary>
/// The creature's rules as numbers, in one place: how a drag sizes the body, when a release jumps
/// and how hard, and how high and far a jump goes. Pure. The player controller plays by the rules of
/// its authored fields (<see cref="PlayerController.Rules"/>); the bot and the level format's figures
/// use <see cref="Tuned"/>, the ones the creature's template gives it.
/// </summary>
public readonly record struct CreatureRules(
    float MoveSpeed,
    float Gravity,
    Vector2 HorizontalSizeLimit,
    Vector2 VerticalSizeLimit,
    Vector2 JumpForce,
    float MouseEffector)
{
    /// <summary>A release jumps only at or below this target height; the charge glow runs below it.</summary>
    public const float JumpThreshold = 0.6f;

    public const float RestHeight = 1f;

    /// <summary>The rules of the tuned creature.</summary>
    public static CreatureRules Tuned => new(
        CreatureTuning.MoveSpeed,
        CreatureTuning.Gravity,
        CreatureTuning.HorizontalSizeLimit,
        CreatureTuning.VerticalSizeLimit,
        CreatureTuning.JumpForce,
        CreatureTuning.MouseEffector);

    /// <summary>
    /// The jump line (speeds at charge ratio 0 and 1) that jumps at <paramref name="atFlattest"/> from the
    /// flattest body and at <paramref name="atThreshold"/> from the jump threshold: how a designer's two
    /// speeds become the controller's line.
    /// </summary>
    public static Vector2 JumpLineThrough(float atFlattest, float atThreshold, Vector2 verticalSizeLimit)
    {
        var ratioAtThreshold = (JumpThreshold - verticalSizeLimit.X) / verticalSizeLimit.Y;
        return new Vector2(atFlattest, atFlattest + ((atThreshold - atFlattest) / ratioAtThreshold));
    }

    /// <summary>How charged a body of this target height is: 0 at the flattest, 1 one limit-height above it (unclamped).</summary>
    public float ChargeRatio(float height) => (height - VerticalSizeLimit.X) / VerticalSizeLimit.Y;

    /// <summary>Whether a release at this target height jumps (on the ground).</summary>
    public static bool Jumps(float height) => height <= JumpThreshold;

    /// <summary>Whether the body glows charged at this target height.</summary>
    public static bool Charging(float height) => height < JumpThreshold;

    /// <summary>The upward speed a release at this target height jumps with.</summary>
    public float JumpSpeed(float height) => JumpForce.X + ((JumpForce.Y - JumpForce.X) * Math.Clamp(ChargeRatio(height), 0f, 1f));

    /// <summary>The target size a drag asks for: the size at the press plus the pointer's travel (world units) times the gain, within the limits.</summary>
    public Vector2 DraggedSize(Vector2 sizeAtPress, Vector2 pointerTravel) => new(
        Math.Clamp(sizeAtPress.X + (pointerTravel.X * MouseEffector), HorizontalSizeLimit.X, HorizontalSizeLimit.Y),
        Math.Clamp(sizeAtPress.Y + (pointerTravel.Y * MouseEffector), VerticalSizeLimit.X, VerticalSizeLimit.Y));

    /// <summary>Pointer travel (world units) that changes the size by <paramref name="sizeChange"/>.</summary>
    public Vector2 TravelFor(Vector2 sizeChange) => sizeChange / MouseEffector;

    /// <summary>How high the feet rise after a jump at this speed.</summary>
    public float Apex(float jumpSpeed) => jumpSpeed * jumpSpeed / (2f * Gravity);

    /// <summary>Seconds from a jump at this speed until the feet are back at the height they left.</summary>
    public float AirTime(float jumpSpeed) => 2f * jumpSpeed / Gravity;

    /// <summary>How far the creature runs while in the air after a jump at this speed.</summary>
    public float JumpLength(float jumpSpeed) => AirTime(jumpSpeed) * MoveSpeed;
}
