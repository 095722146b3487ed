using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Bot;

/// <summary>
/// The bot's finger: plays a gesture frame by frame as pointer input to the host, pressing in the
/// empty middle of the screen, and keeps the bot's idea of the body's size in step with what it
/// asked for (the drawn size eases toward it, as the player sees it do).
/// </summary>
public sealed class BotFinger : IBotHand
{
    private readonly GameHost _host;
    private readonly BodyModel _model;
    private BotMove _move;
    private int _frame = -1;
    private Vector2 _anchor;
    private Vector2 _pressSize = Vector2.One;

    public BotFinger(GameHost host, BodyModel model)
    {
        _host = host;
        _model = model;
    }

    /// <summary>The body as the bot believes it to be.</summary>
    public BodyState Body;

    BodyState IBotHand.Body { get => Body; set => Body = value; }

    public bool Busy => _frame >= 0;

    public bool IsHolding => Body.Holding;

    public void Start(BotMove move)
    {
        _move = move;
        _frame = 0;
    }

    /// <summary>Feeds this frame's part of the gesture; call before the host steps.</summary>
    public void Feed()
    {
        if (_frame < 0)
        {
            return;
        }

        var feed = _host.InputFeed;
        switch (_move.Kind)
        {
            case BotMoveKind.Jump or BotMoveKind.Widen:
                if (_frame == 0)
                {
                    Press();
                }
                else if (_frame == 1)
                {
                    feed.PointerMove(Drag(_move.Kind == BotMoveKind.Widen ? _move.Width : _pressSize.X, _move.Kind == BotMoveKind.Jump ? _move.Height : _pressSize.Y, squashFully: _move.Kind == BotMoveKind.Jump && _move.Height <= CreatureTuning.VerticalSizeLimit.X + 0.001f));
                    Body.TargetH = _move.Kind == BotMoveKind.Jump ? _move.Height : Body.TargetH;
                    Body.TargetW = _move.Kind == BotMoveKind.Widen ? _move.Width : Body.TargetW;
                }
                else
                {
                    Release();
                    _frame = -1;
                    return;
                }

                break;
            case BotMoveKind.Crouch:
                if (_frame == 0)
                {
                    Press();
                }
                else
                {
                    feed.PointerMove(Drag(_move.Width, CreatureTuning.VerticalSizeLimit.X, squashFully: true));
                    Body.TargetH = CreatureTuning.VerticalSizeLimit.X;
                    Body.TargetW = _move.Width;
                    _frame = -1;
                    return;
                }

                break;
            case BotMoveKind.Stretch:
                if (_frame == 0)
                {
                    Press();
                }
                else
                {
                    feed.PointerMove(Drag(Body.TargetW, _move.Height, squashFully: false));
                    Body.TargetH = _move.Height;
                    _frame = -1;
                    return;
                }

                break;
            case BotMoveKind.HoldWiden:
                feed.PointerMove(Drag(_move.Width, Body.TargetH, squashFully: Body.TargetH <= CreatureTuning.VerticalSizeLimit.X + 0.001f));
                Body.TargetW = _move.Width;
                _frame = -1;
                return;
            case BotMoveKind.ReleaseJump:
                Release();
                _frame = -1;
                return;
            case BotMoveKind.ReleaseStand:
                if (_frame == 0)
                {
                    feed.PointerMove(Drag(Body.TargetW, BotPlanner.StandHeight, squashFully: false));
                    Body.TargetH = BotPlanner.StandHeight;
                }
                else
                {
                    Release();
                    _frame = -1;
                    return;
                }

                break;
            default:
                _frame = -1;
                return;
        }

        _frame++;
    }

    /// <summary>A plain tap at a screen point (a menu button, or the hint): press this frame, release on the next.</summary>
    public void Tap(Vector2 screen, Action step)
    {
        _host.InputFeed.PointerDown(screen);
        step();
        _host.InputFeed.PointerUp(screen);
        step();
    }

    /// <summary>After the host stepped: the seen position, and the drawn size easing toward the asked one.</summary>
    public void Observe(Vector3 feet, float dt) => ObserveInto(ref Body, _model, feet, dt);

    /// <summary>What any hand learns from a step: the feet seen, the vertical speed they show, the drawn size easing, the ground under them.</summary>
    public static void ObserveInto(ref BodyState body, BodyModel model, Vector3 feet, float dt)
    {
        if (dt > 0f)
        {
            body.Vy = (feet.Y - body.Y) / dt;
        }

        body.X = feet.X;
        body.Y = feet.Y;
        BodyModel.EaseShape(ref body, dt);
        var sole = feet.Y + BodyModel.Sole;
        var support = model.World.SupportUnder(feet.X - 0.4f, feet.X + 0.4f, sole + 0.02f);
        body.Grounded = MathF.Abs(body.Vy) < 0.8f && sole - support < 0.04f;
    }

    private void Press()
    {
        _anchor = new Vector2(_host.Screen.Width * 0.5f, _host.Screen.Height * 0.45f);
        _host.InputFeed.PointerDown(_anchor);
        _pressSize = new Vector2(Body.W, Body.H);
        Body.Holding = true;
        Body.TargetH = Body.H;
        Body.TargetW = Body.W;
    }

    private void Release()
    {
        _host.InputFeed.PointerUp();
        _model.Release(ref Body);
    }

    // Pointer travel that asks for a size: size = size at the press + travel (world units) × gain.
    private Vector2 Drag(float width, float height, bool squashFully)
    {
        var unitsPerPixel = 1f / (Camera.Main?.PixelsPerUnit ?? 96f);
        var travel = CreatureRules.Tuned.TravelFor(new Vector2(width, height) - _pressSize);
        var (dx, dy) = (travel.X, travel.Y);
        if (squashFully)
        {
            // Past the flattest body: the size clamps there, whatever the drawn height was.
            dy -= 0.5f;
        }

        return _anchor + new Vector2(dx / unitsPerPixel, dy / unitsPerPixel);
    }
}
