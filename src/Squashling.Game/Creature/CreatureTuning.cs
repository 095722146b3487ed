using System.Numerics;

namespace Squashling.Game.Creature;

/// <summary>
/// Every number the creature plays by, in one place, so levels can be designed against them (the
/// level format's page lists what they mean in world units). The creature is one unit wide and
/// one unit tall at rest; its feet are its origin.
/// </summary>
public static class CreatureTuning
{
    /// <summary>World units per second to the right.</summary>
    public const float MoveSpeed = 5.5f;

    /// <summary>Downward acceleration the creature feels, world units per second squared.</summary>
    public const float Gravity = 36f;

    /// <summary>The world's gravity is the physics default (9.81); the creature's body scales it.</summary>
    public const float GravityScale = Gravity / 9.81f;

    /// <summary>Narrowest and widest body.</summary>
    public static readonly Vector2 HorizontalSizeLimit = new(0.7f, 2.2f);

    /// <summary>Flattest and tallest body; a release jumps only at 0.6 or flatter.</summary>
    public static readonly Vector2 VerticalSizeLimit = new(0.4f, 2.6f);

    /// <summary>
    /// Jump speed at charge ratio 0 and 1, where the ratio is (height − 0.4) / 2.6. A release at the
    /// flattest body (0.4) jumps at <see cref="FullSquashJumpSpeed"/>, one at 0.6 at
    /// <see cref="ShallowJumpSpeed"/>; the value at ratio 1 is only the far end of that line.
    /// </summary>
    public static readonly Vector2 JumpForce = CreatureRules.JumpLineThrough(FullSquashJumpSpeed, ShallowJumpSpeed, VerticalSizeLimit);

    public const float FullSquashJumpSpeed = 11.8f;
    public const float ShallowJumpSpeed = 8.2f;

    /// <summary>Body size change per world unit of pointer movement.</summary>
    public const float MouseEffector = 0.9f;

    /// <summary>
    /// Body size change per second while a shaping key (or the d-pad) is held: a held key reaches the
    /// flattest body from rest in a twentieth of a second, as a quick drag does, so an ordinary tap of down is a full jump and only the briefest a lower one.
    /// </summary>
    public const float KeyShapePace = 12f;

    /// <summary>A gamepad stick pushed less than this far (0 to 1) is at rest.</summary>
    public const float StickDeadZone = 0.25f;

}
