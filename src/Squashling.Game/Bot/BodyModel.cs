using Squashling.Game.Creature;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Bot;

/// <summary>
/// How the bot expects the creature to move, from the rules a player learns by playing: it runs at
/// a steady speed, falls under gravity, stands on tops, jumps harder the flatter it was squashed,
/// and dies when its body enters a red block with its feet not above the block's death line. One
/// step is one frame. Clearance is how far the body stayed from the blocks it passed.
/// </summary>
public sealed class BodyModel
{
    public const float Dt = 1f / 60f;

    /// <summary>Clearance reported for a step that passes no block.</summary>
    public const float FreeClearance = 2f;

    /// <summary>The solid box starts this far above the origin (half its inset), so a body at rest stands with its origin this far below the top it stands on.</summary>
    public const float Sole = PlayerController.ColliderInset * 0.5f;

    /// <summary>
    /// How far below a block's top the solid box may meet its corner and still be lifted onto it (about one
    /// physics step of running); deeper, the box meets the side and sticks.
    /// </summary>
    public const float TopBite = 0.08f;

    /// <summary>How much of the solid box must come down on a top for a landing to count as sure.</summary>
    public const float LandingOverlap = 0.25f;

    /// <summary>How fast the drawn body eases toward the asked size, per second (as the controller eases it).</summary>
    public const float ShapeRate = 10f;

    /// <summary>How fast a released body's asked height returns to rest, per second.</summary>
    public const float RestRate = 20f;

    /// <summary>
    /// How near two boxes of the physics count as touching: each box carries a skin of a hundredth, so
    /// the creature's box touches a block two hundredths before it overlaps it.
    /// </summary>
    public const float ContactReach = 0.02f;

    /// <summary>
    /// How long after its box first touches a block the game judges the touch, at most (by where the
    /// feet are then): the physics sees a touch at the end of the step it began in and reports it after
    /// the next step, two steps of a fiftieth of a second.
    /// </summary>
    public const float TouchJudgedWithin = 0.04f;

    // The frames after the one a touch began in whose feet the judgement may fall on, and what is left of it past them.
    private const int JudgedFrames = 2;
    private const float JudgedPastFrames = TouchJudgedWithin - (JudgedFrames * Dt);

    // Blocks that end this far behind the body's left edge are past for good (a widening body reaches
    // back at most 0.75): the steps need not look at them again.
    private const float BehindReach = 2.5f;

    private readonly BotWorld _world;
    private readonly bool[] _overlapping;
    private readonly bool[] _touching;

    // A touch being judged: in how many frames the judgement is done, and the death line it is judged by.
    private int _judging;
    private float _judgedLine;

    public BodyModel(BotWorld world)
    {
        _world = world;
        _overlapping = new bool[world.WallSpan.Length];
        _touching = new bool[world.WallSpan.Length];
    }

    public BotWorld World => _world;

    public static float JumpSpeed(float targetHeight) => CreatureRules.Tuned.JumpSpeed(targetHeight);

    /// <summary>The drawn size eases toward the asked one; a released body's asked height eases back to rest.</summary>
    public static void EaseShape(ref BodyState s, float dt)
    {
        if (!s.Holding)
        {
            s.TargetH += (PlayerController.RestHeight - s.TargetH) * MathF.Min(1f, RestRate * dt);
        }

        var k = MathF.Min(1f, ShapeRate * dt);
        s.H += (s.TargetH - s.H) * k;
        s.W += (s.TargetW - s.W) * k;
    }

    /// <summary>Takes the blocks the body is beside or over now as already met; call before simulating from a seen state.</summary>
    public void ResetContacts(in BodyState s)
    {
        var walls = _world.WallSpan;
        for (var i = 0; i < walls.Length; i++)
        {
            var b = walls[i];
            _overlapping[i] = s.X + (s.W * 0.5f) > b.Left && s.X - (s.W * 0.5f) < b.Right;
            _touching[i] = Touches(s.X, s.Y, s, b);
        }

        _judging = 0;
    }

    /// <summary>Whether a release now would jump: the probe at the feet touches a top.</summary>
    public bool CanJump(in BodyState s) => s.Grounded && _world.ProbeTouches(s.X, s.Y, PlayerController.GroundProbeRadius);

    /// <summary>Whether the body stands on top of a block (a step).</summary>
    public bool OnBlockTop(in BodyState s)
    {
        if (!s.Grounded)
        {
            return false;
        }

        var sole = s.Y + Sole;
        foreach (var b in _world.WallSpan)
        {
            if (b.Right > s.X - 0.3f && b.Left < s.X + 0.3f && MathF.Abs(sole - b.Top) < 0.02f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The finger lets go: a flat enough body on the ground jumps.</summary>
    public void Release(ref BodyState s)
    {
        s.Holding = false;
        if (CreatureRules.Jumps(s.TargetH) && CanJump(s))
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

        var (fromX, fromY) = (s.X, s.Y);
        EaseShape(ref s, Dt);
        s.X += CreatureTuning.MoveSpeed * Dt;

        var solidHalf = MathF.Max(s.W - PlayerController.ColliderInset, 0.1f) * 0.5f;
        var previousSole = s.Y + Sole;
        var landing = FreeClearance;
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

                    // Landing on the very edge of a top is a gamble: the bot wants a good part of the body on it.
                    landing = _world.SupportOverlap(s.X - solidHalf, s.X + solidHalf, support) - LandingOverlap;
                }
            }
        }

        // Half a unit below the lowest ground the body is falling into a gap, not landing anywhere.
        if (s.Y + Sole < _world.LowestTop - 0.5f || s.Y < _world.PitTop + 0.5f)
        {
            s.Dead = true;
            return -1f;
        }

        if (s.X >= _world.GoalX)
        {
            s.Won = true;
        }

        var clearance = Contacts(ref s);
        if (!s.Dead && JudgedBelowTheLine(s))
        {
            s.Dead = true;
            return -1f;
        }

        NoteTouches(fromX, fromY, s);

        return MathF.Min(landing, clearance);
    }

    // The creature's own box (its drawn size, grown by the skins) meets the block's.
    private static bool Touches(float x, float y, in BodyState s, BotBlock b) =>
        x - (s.W * 0.5f) < b.Right + ContactReach && x + (s.W * 0.5f) > b.Left - ContactReach
        && y < b.Top + ContactReach && y + s.H > b.Bottom - ContactReach;

    /// <summary>
    /// The game's own rule for a red block: when the creature's box begins to touch one, it dies
    /// unless its feet are above the block's death line when the touch is judged, a step or two
    /// later. A body dropping fast past a block's corner is below the line by then, however little
    /// it touched. The steps of the physics fall where they may, so a touch anywhere on the way from
    /// the last frame counts, and the feet must stay above the line for as long as the judgement may take.
    /// </summary>
    private void NoteTouches(float fromX, float fromY, in BodyState s)
    {
        var right = s.X + (s.W * 0.5f);
        var walls = _world.WallSpan;
        for (var i = _world.FirstWallPast(s.X - (s.W * 0.5f) - BehindReach); i < walls.Length; i++)
        {
            var b = walls[i];
            if (b.Left > right + 1f)
            {
                break;
            }

            var began = !_touching[i] && Crosses(fromX, fromY, s, b);
            _touching[i] = Touches(s.X, s.Y, s, b);
            if (began)
            {
                _judgedLine = _judging > 0 ? MathF.Max(_judgedLine, b.DeathLine) : b.DeathLine;
                _judging = JudgedFrames;
            }
        }
    }

    // The frames a touch may be judged on: the feet at each, and on the last as far on as the judgement may wait.
    private bool JudgedBelowTheLine(in BodyState s)
    {
        if (_judging == 0)
        {
            return false;
        }

        var feet = s.Y;
        if (--_judging == 0 && !s.Grounded)
        {
            var t = JudgedPastFrames;
            feet = MathF.Min(feet, s.Y + (s.Vy * t) - (0.5f * CreatureTuning.Gravity * t * t));
        }

        return feet <= _judgedLine;
    }

    // Whether the feet's way from (x0, y0) to the body's place passes where its box touches the block.
    private static bool Crosses(float x0, float y0, in BodyState s, BotBlock b)
    {
        var halfW = s.W * 0.5f;
        float u0 = 0f, u1 = 1f;
        return Clip(s.X - x0, x0, b.Left - ContactReach - halfW, b.Right + ContactReach + halfW, ref u0, ref u1)
            && Clip(s.Y - y0, y0, b.Bottom - ContactReach - s.H, b.Top + ContactReach, ref u0, ref u1);
    }

    // Narrows [u0, u1] to where p + d·u lies strictly between min and max; false when nothing is left.
    private static bool Clip(float d, float p, float min, float max, ref float u0, ref float u1)
    {
        if (MathF.Abs(d) < 1e-6f)
        {
            return p > min && p < max;
        }

        var a = (min - p) / d;
        var c = (max - p) / d;
        u0 = MathF.Max(u0, MathF.Min(a, c));
        u1 = MathF.Min(u1, MathF.Max(a, c));
        return u0 < u1;
    }

    private float Contacts(ref BodyState s)
    {
        var clearance = FreeClearance;
        var left = s.X - (s.W * 0.5f);
        var right = s.X + (s.W * 0.5f);
        var sole = s.Y + Sole;
        var head = s.Y + s.H;
        var walls = _world.WallSpan;
        for (var i = _world.FirstWallPast(s.X - (s.W * 0.5f) - BehindReach); i < walls.Length; i++)
        {
            var b = walls[i];
            if (b.Left > right + 1f)
            {
                break;
            }

            var sideways = b.Right > left && b.Left < right;
            if (!sideways)
            {
                _overlapping[i] = false;
                continue;
            }

            var entering = !_overlapping[i];
            _overlapping[i] = true;
            if (sole >= b.Top - TopBite)
            {
                // Over the block: only the moment of coming over it counts; landing on it is safe.
                if (entering)
                {
                    clearance = MathF.Min(clearance, sole - (b.Top - TopBite));
                }
            }
            else if (head <= b.Bottom)
            {
                clearance = MathF.Min(clearance, b.Bottom - head);
            }
            else
            {
                // Into its side, or up into it from below: lost (the solid box would also stick to a side).
                s.Dead = true;
                return -1f;
            }
        }

        return clearance;
    }

}
