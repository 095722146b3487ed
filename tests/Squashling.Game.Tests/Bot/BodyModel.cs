using Squashling.Game.Content.Creature;
using Squashling.Game.Gameplay;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Tests.Bot;

/// <summary>
/// How the bot expects the creature to move, from the rules a player learns by playing: it runs at
/// a steady speed, falls under gravity, stands on tops, jumps harder the flatter it was squashed,
/// and dies when its body enters a red block with its feet not above the block's death line. One
/// step is one frame. Clearance is how far the body stayed from the blocks it passed.
/// </summary>
internal sealed class BodyModel
{
    public const float Dt = 1f / 60f;

    /// <summary>Clearance reported for a step that passes no block.</summary>
    public const float FreeClearance = 2f;

    /// <summary>The solid box starts this far above the origin (half its inset), so a body at rest stands with its origin this far below the top it stands on.</summary>
    public const float Sole = PlayerController.ColliderInset * 0.5f;

    private const float ShapeRate = 10f;
    private const float RestRate = 20f;

    private readonly BotWorld _world;
    private readonly bool[] _overlapping;

    public BodyModel(BotWorld world)
    {
        _world = world;
        _overlapping = new bool[world.Walls.Count];
    }

    public BotWorld World => _world;

    public static float JumpSpeed(float targetHeight)
    {
        var limits = CreatureTuning.VerticalSizeLimit;
        var ratio = Mathf.Clamp01((targetHeight - limits.X) / limits.Y);
        return CreatureTuning.JumpForce.X + ((CreatureTuning.JumpForce.Y - CreatureTuning.JumpForce.X) * ratio);
    }

    /// <summary>Forgets which blocks the body is inside; call before simulating from a seen state.</summary>
    public void ResetContacts(in BodyState s)
    {
        for (var i = 0; i < _overlapping.Length; i++)
        {
            _overlapping[i] = Overlaps(s, _world.Walls[i]);
        }
    }

    /// <summary>Whether a release now would jump: the probe at the feet touches a top.</summary>
    public bool CanJump(in BodyState s) => s.Grounded && _world.ProbeTouches(s.X, s.Y, PlayerController.GroundProbeRadius);

    /// <summary>The finger lets go: a flat enough body on the ground jumps.</summary>
    public void Release(ref BodyState s)
    {
        s.Holding = false;
        if (s.TargetH <= PlayerController.JumpThreshold && CanJump(s))
        {
            s.Vy = JumpSpeed(s.TargetH);
            s.TargetH = PlayerController.RestHeight;
            s.Grounded = false;
        }
    }

    /// <summary>One frame; returns the clearance to the blocks the body overlapped sideways.</summary>
    public float Step(ref BodyState s)
    {
        if (s.Dead || s.Won)
        {
            return s.Dead ? -1f : FreeClearance;
        }

        if (!s.Holding)
        {
            s.TargetH += (PlayerController.RestHeight - s.TargetH) * MathF.Min(1f, RestRate * Dt);
        }

        var k = MathF.Min(1f, ShapeRate * Dt);
        s.H += (s.TargetH - s.H) * k;
        s.W += (s.TargetW - s.W) * k;
        s.X += CreatureTuning.MoveSpeed * Dt;

        var solidHalf = MathF.Max(s.W - PlayerController.ColliderInset, 0.1f) * 0.5f;
        var previousSole = s.Y + Sole;
        if (s.Grounded)
        {
            var support = _world.SupportUnder(s.X - solidHalf, s.X + solidHalf, previousSole);
            if (support < previousSole - 0.01f)
            {
                s.Grounded = false;
            }
        }

        if (!s.Grounded)
        {
            s.Vy -= CreatureTuning.Gravity * Dt;
            s.Y += s.Vy * Dt;
            if (s.Vy <= 0f)
            {
                var support = _world.SupportUnder(s.X - solidHalf, s.X + solidHalf, previousSole);
                if (s.Y + Sole <= support)
                {
                    s.Y = support - Sole;
                    s.Vy = 0f;
                    s.Grounded = true;
                }
            }
        }

        if (s.Y < _world.PitTop + 0.5f)
        {
            s.Dead = true;
            return -1f;
        }

        if (s.X >= _world.GoalX)
        {
            s.Won = true;
        }

        return Contacts(ref s);
    }

    private float Contacts(ref BodyState s)
    {
        var clearance = FreeClearance;
        var left = s.X - (s.W * 0.5f);
        var right = s.X + (s.W * 0.5f);
        for (var i = 0; i < _overlapping.Length; i++)
        {
            var b = _world.Walls[i];
            if (b.Left > right + 1f)
            {
                break;
            }

            if (b.Right <= left || b.Left >= right)
            {
                _overlapping[i] = false;
                continue;
            }

            var overlaps = Overlaps(s, b);
            if (overlaps && !_overlapping[i])
            {
                // Entering a block counts as safe only from above its top; from the side between the
                // death line and the top the body would stick to the wall, so the bot treats that as lost too.
                if (s.Y <= b.DeathLine || s.Y + Sole < b.Top - 0.02f)
                {
                    s.Dead = true;
                    return -1f;
                }
            }

            _overlapping[i] = overlaps;
            var sole = s.Y + Sole;
            var standing = s.Grounded && MathF.Abs(sole - b.Top) < 0.01f;
            if (!standing)
            {
                var c = sole >= b.Top - 0.001f ? sole - b.Top : b.Bottom - (s.Y + s.H);
                clearance = MathF.Min(clearance, c);
            }
        }

        return clearance;
    }

    private static bool Overlaps(in BodyState s, BotBlock b) =>
        s.X + (s.W * 0.5f) > b.Left && s.X - (s.W * 0.5f) < b.Right && s.Y < b.Top && s.Y + s.H > b.Bottom;
}
