
using Squashling.Game.Creature;

namespace Squashling.Game.Bot;

/// <summary>
/// Chooses the bot's next gesture. While running on without acting stays safe for a second, it does
/// nothing (or tidies up: narrows a widened body, stands up from a crouch). When a block or a gap is
/// coming, it tries every gesture now and a few frames later, on its model of the creature, and
/// acts only once now is the best moment: the gesture that keeps the body furthest from every block
/// until it is past the danger. <see cref="Eagerness"/> shifts that moment between attempts.
/// </summary>
public sealed class BotPlanner
{
    public const float Safe = 0.06f;

    private const int ThreatFrames = 60;
    private const int LaterFrames = 36;
    private const int MaxPlanFrames = 150;
    private const int SettleFrames = 8;

    // After a jump has landed the body must still be able to run this long: room for the next gesture.
    private const int RunOnFrames = 14;

    // A crouch or a widen is started only this close to the danger; earlier it would only get in the way.
    private const int ShapeLeadFrames = 20;

    // Standing up from a crouch needs less room ahead than a whole look: another crouch can follow.
    private const int StandFrames = 24;

    private static readonly float[] JumpHeights = [0.40f, 0.44f, 0.48f, 0.52f, 0.56f, 0.60f];

    private readonly BodyModel _model;
    private readonly List<BotMove> _groundMoves = [];
    private readonly List<BotMove> _crouchMoves = [new(BotMoveKind.Wait), new(BotMoveKind.ReleaseJump), new(BotMoveKind.ReleaseStand)];

    /// <param name="byKeys">Plan for the shaping keys' timing (<see cref="KeyGesture"/>) instead of a finger's.</param>
    public BotPlanner(BodyModel model, int eagerness = 0, bool byKeys = false)
    {
        _model = model;
        Eagerness = eagerness;
        ByKeys = byKeys;
        foreach (var h in JumpHeights)
        {
            _groundMoves.Add(new BotMove(BotMoveKind.Jump, Height: h));
        }

        var wide = CreatureTuning.HorizontalSizeLimit.Y;
        _groundMoves.Add(new BotMove(BotMoveKind.Crouch, Width: 1f));
        _groundMoves.Add(new BotMove(BotMoveKind.Crouch, Width: wide));
        _groundMoves.Add(new BotMove(BotMoveKind.Widen, Width: wide));
        _crouchMoves.Add(new BotMove(BotMoveKind.HoldWiden, Width: wide));
        _crouchMoves.Add(new BotMove(BotMoveKind.HoldWiden, Width: 1f));
    }

    /// <summary>Why the last gesture was chosen, for the bot's record (written only when asked: the planner decides every frame).</summary>
    public string LastNote => _note switch
    {
        NoteKind.Hint => "answering the hint",
        NoteKind.NothingAhead => "nothing ahead",
        NoteKind.Weighed => $"now {_noteNow:0.00} later {_noteLater:0.00} at +{_noteLaterAt}, danger in {_noteDanger} frames, clear at {_noteClearX:0.0}",
        _ => string.Empty,
    };

    private enum NoteKind
    {
        None,
        Hint,
        NothingAhead,
        Weighed,
    }

    private NoteKind _note;
    private float _noteNow;
    private float _noteLater;
    private int _noteLaterAt;
    private int _noteDanger;
    private float _noteClearX;

    /// <summary>The bot acts at once when its best moment is at most this many frames away (0: only at the best moment).</summary>
    public int Eagerness { get; }

    /// <summary>
    /// True when the last gesture chosen was the least bad of gestures none of which its model
    /// thought safe: a gamble that may work on the model and fail on the screen.
    /// </summary>
    public bool LastWasGamble { get; private set; }

    /// <summary>Gestures are played by keys, which take frames to reach a size.</summary>
    public bool ByKeys { get; }

    /// <summary>The gesture to start now, or <see cref="BotMoveKind.Wait"/>.</summary>
    public BotMove Choose(in BodyState now, bool forced = false)
    {
        LastWasGamble = false;
        if (!now.Holding && !_model.CanJump(now))
        {
            return new BotMove(BotMoveKind.Wait);
        }

        var threat = Threat(now, out var clearX, out var framesToDanger);
        if (forced)
        {
            _note = NoteKind.Hint;
            // Asked to act now (the hint stopped the time): the best gesture now, if any is safe.
            var options = now.Holding ? _crouchMoves : _groundMoves;
            var score = Best(now, options, threat ? clearX : now.X + 3f, out var move);
            return score >= Safe ? move : new BotMove(BotMoveKind.Wait);
        }

        if (!threat)
        {
            _note = NoteKind.NothingAhead;
            return Tidy(now);
        }

        var moves = now.Holding ? _crouchMoves : _groundMoves;
        var bestNow = Best(now, moves, clearX, out var moveNow);
        var bestLater = float.NegativeInfinity;
        var laterAt = 0;
        var s = now;
        _model.ResetContacts(s);
        for (var f = 1; f <= LaterFrames; f++)
        {
            _model.Step(ref s);
            if (s.Dead)
            {
                break;
            }

            if (f % 2 != 0 || (!s.Holding && !_model.CanJump(s)))
            {
                continue;
            }

            var later = Best(s, moves, clearX, out _);
            if (later > bestLater)
            {
                bestLater = later;
                laterAt = f;
            }

            _model.ResetContacts(s);
        }

        (_note, _noteNow, _noteLater, _noteLaterAt, _noteDanger, _noteClearX) = (NoteKind.Weighed, bestNow, bestLater, laterAt, framesToDanger, clearX);
        if (bestNow < Safe && bestLater < Safe)
        {
            // Nothing tried is safe: the danger may still be too far for any gesture to reach it, so
            // wait; only when it is about to be touched take the least bad gesture rather than none.
            LastWasGamble = framesToDanger <= 8 && bestNow >= bestLater;
            return LastWasGamble ? moveNow : new BotMove(BotMoveKind.Wait);
        }

        var act = bestNow >= bestLater - 0.005f || laterAt <= Eagerness;
        if (act && moveNow.Kind is BotMoveKind.Crouch or BotMoveKind.Widen && framesToDanger > ShapeLeadFrames)
        {
            act = false;
        }

        return act ? moveNow : new BotMove(BotMoveKind.Wait);
    }

    /// <summary>
    /// Simulates a gesture from a state: the lowest clearance until it has done its work. A jump has
    /// done it once it has landed past the danger or on top of a block (a step up), and the body can
    /// still run on a little after landing; a crouch, a widen or a stand once the body is past the danger.
    /// </summary>
    public float Evaluate(BodyState s, BotMove move, float clearX)
    {
        _model.ResetContacts(s);
        var worst = BodyModel.FreeClearance;
        var jumps = move.Kind is BotMoveKind.Jump or BotMoveKind.ReleaseJump;
        var airborne = false;
        var settled = 0;
        var after = -1;
        for (var f = 0; f < MaxPlanFrames; f++)
        {
            Apply(ref s, move, f);
            worst = MathF.Min(worst, _model.Step(ref s));
            if (s.Dead)
            {
                return -1f;
            }

            if (s.Won)
            {
                return worst;
            }

            if (after >= 0)
            {
                if (++after >= RunOnFrames)
                {
                    return worst;
                }

                continue;
            }

            airborne |= !s.Grounded;
            settled = s.Grounded ? settled + 1 : 0;
            if (f <= 3)
            {
                continue;
            }

            if (jumps)
            {
                if (airborne && settled >= SettleFrames && (s.X >= clearX || _model.OnBlockTop(s)))
                {
                    after = 0;
                }
            }
            else if (s.X >= clearX)
            {
                return worst;
            }
        }

        return worst;
    }

    private float Best(in BodyState s, List<BotMove> moves, float clearX, out BotMove best)
    {
        var bestScore = float.NegativeInfinity;
        best = moves[0];
        foreach (var move in moves)
        {
            if (!Allowed(s, move))
            {
                continue;
            }

            var score = Evaluate(s, move, clearX);

            // Equal clearance: the simpler gesture wins (a jump before a crouch, a crouch before a widen).
            if (score > bestScore + 0.01f)
            {
                bestScore = score;
                best = move;
            }
        }

        return bestScore;
    }

    private static bool Allowed(in BodyState s, BotMove move) => move.Kind switch
    {
        // A press starts from the drawn body; a sideways drag on a squashed one would jump on release.
        BotMoveKind.Widen => s.H > 0.75f && MathF.Abs(s.TargetW - move.Width) > 0.05f,
        BotMoveKind.Jump => s.H > 0.75f,
        BotMoveKind.HoldWiden => MathF.Abs(s.TargetW - move.Width) > 0.05f,
        _ => true,
    };

    /// <summary>Whether running on (or holding) for a second ends in a block or a fall; and where that danger ends.</summary>
    private bool Threat(in BodyState now, out float clearX, out int framesToDanger)
    {
        framesToDanger = ThreatFrames;
        var s = now;
        _model.ResetContacts(s);
        for (var f = 0; f < ThreatFrames; f++)
        {
            var c = _model.Step(ref s);
            if (s.Won)
            {
                break;
            }

            if (s.Dead || c < Safe)
            {
                framesToDanger = f;
                clearX = DangerEnd(s);
                return true;
            }
        }

        clearX = 0f;
        return false;
    }

    // Past the block the body ran into (or the gap it fell into), plus the widest body's half width.
    private float DangerEnd(in BodyState s)
    {
        var end = s.X;
        foreach (var b in _model.World.WallSpan)
        {
            if (b.Right > s.X - (s.W * 0.5f) - 0.05f && b.Left < s.X + (s.W * 0.5f) + 0.05f)
            {
                end = MathF.Max(end, b.Right);
            }
        }

        // A fall: the danger ends where the next ground piece begins.
        if (s.Y + BodyModel.Sole < _model.World.LowestTop - 0.2f)
        {
            end = MathF.Max(end, _model.World.NextGroundStart(s.X - 2.5f));
        }

        return end + (CreatureTuning.HorizontalSizeLimit.Y * 0.5f) + 0.1f;
    }

    // With nothing ahead: a widened body narrows back and a crouch stands up, once that is safe for a while.
    private BotMove Tidy(in BodyState s)
    {
        if (s.Holding)
        {
            return SafeToRunOn(s, new BotMove(BotMoveKind.ReleaseStand), StandFrames) ? new BotMove(BotMoveKind.ReleaseStand) : new BotMove(BotMoveKind.Wait);
        }

        if (MathF.Abs(s.TargetW - 1f) > 0.05f && s.H > 0.75f && SafeToRunOn(s, new BotMove(BotMoveKind.Widen, Width: 1f), ThreatFrames))
        {
            return new BotMove(BotMoveKind.Widen, Width: 1f);
        }

        return new BotMove(BotMoveKind.Wait);
    }

    private bool SafeToRunOn(BodyState s, BotMove move, int frames)
    {
        _model.ResetContacts(s);
        for (var f = 0; f < frames; f++)
        {
            Apply(ref s, move, f);
            if (_model.Step(ref s) < Safe || s.Dead)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>What frame <paramref name="frame"/> of a gesture does to the body (the same timing the finger uses).</summary>
    public void Apply(ref BodyState s, BotMove move, int frame)
    {
        if (ByKeys)
        {
            KeyGesture.Apply(ref s, KeyGesture.Held(move, frame, s), _model);
            return;
        }

        switch (move.Kind)
        {
            case BotMoveKind.Jump:
                if (frame == 0)
                {
                    Press(ref s);
                }
                else if (frame == 1)
                {
                    s.TargetH = move.Height;
                }
                else if (frame == 2)
                {
                    _model.Release(ref s);
                }

                break;
            case BotMoveKind.Crouch:
                if (frame == 0)
                {
                    Press(ref s);
                }
                else if (frame == 1)
                {
                    s.TargetH = CreatureTuning.VerticalSizeLimit.X;
                    s.TargetW = move.Width;
                }

                break;
            case BotMoveKind.Stretch:
                if (frame == 0)
                {
                    Press(ref s);
                }
                else if (frame == 1)
                {
                    s.TargetH = move.Height;
                }

                break;
            case BotMoveKind.Widen:
                if (frame == 0)
                {
                    Press(ref s);
                }
                else if (frame == 1)
                {
                    s.TargetW = move.Width;
                }
                else if (frame == 2)
                {
                    _model.Release(ref s);
                }

                break;
            case BotMoveKind.HoldWiden:
                if (frame == 0)
                {
                    s.TargetW = move.Width;
                }

                break;
            case BotMoveKind.ReleaseJump:
                if (frame == 0)
                {
                    _model.Release(ref s);
                }

                break;
            case BotMoveKind.ReleaseStand:
                if (frame == 0)
                {
                    s.TargetH = StandHeight;
                }
                else if (frame == 1)
                {
                    _model.Release(ref s);
                }

                break;
        }
    }

    /// <summary>Height a standing-up drag asks for: just above the jump line, so letting go does not jump.</summary>
    public const float StandHeight = PlayerController.JumpThreshold + 0.15f;

    private static void Press(ref BodyState s)
    {
        s.Holding = true;
        s.TargetH = s.H;
        s.TargetW = s.W;
    }
}
