using Squashling.Game.Bot;
using Squashling.Game.Creature;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Endless;

/// <summary>
/// The level bot's eyes and finger on an endless run, one frame at a time, through the pointer
/// only: it sees the chunks that stand in the scene (looking again as chunks join, once its finger is
/// up so no gesture is cut), chooses a gesture, feeds this frame's part of it as pointer input, and
/// after the frame reads where the creature went. Played by <see cref="EndlessBot"/> headless and by
/// <see cref="EndlessAutopilot"/> in the window.
/// </summary>
public sealed class EndlessPilot
{
    /// <summary>A goal the bot's world puts far past everything built: the course has none.</summary>
    private const float NoGoal = 1e6f;

    /// <summary>Feet that move less than this a frame are not moving up or down.</summary>
    private const float StillFeet = 0.003f;

    private readonly GameHost _host;
    private readonly EndlessCourse _course;
    private readonly PlayerController _player;
    private readonly List<string>? _moves;
    private BotPilot? _pilot;
    private BotFinger? _finger;
    private BotWorld? _world;
    private int _seenJoined = -1;
    private float _lastY;
    private float _lastDy;
    private BodyState _body;

    /// <param name="moves">Where to write a line for each gesture and each new look, if anywhere.</param>
    public EndlessPilot(GameHost host, EndlessCourse course, PlayerController player, List<string>? moves = null)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _course = course ?? throw new ArgumentNullException(nameof(course));
        _player = player ?? throw new ArgumentNullException(nameof(player));
        _moves = moves;
        var feet = player.Transform.Position;
        _lastY = feet.Y;
        _body = BodyState.AtRest(feet.X, feet.Y);
    }

    /// <summary>Before the frame: looks again if more course stands, chooses, and feeds this frame's part of the gesture.</summary>
    public void BeforeFrame()
    {
        if (_finger is null || (_course.ChunksJoined != _seenJoined && !_finger.Busy && !_finger.IsHolding))
        {
            if (_finger is not null)
            {
                _body = _finger.Body;
            }

            _world = See(_course);
            _moves?.Add($"-- sees {_course.ChunksJoined} chunks to x {_course.BuiltEndX:0.0} at x {_body.X:0.00}");
            var model = new BodyModel(_world);
            _pilot = new BotPilot(new BotPlanner(model));
            _finger = new BotFinger(_host, model) { Body = _body };
            _seenJoined = _course.ChunksJoined;
        }

        var move = _pilot!.Next(_finger.Body, _finger.Busy, canAct: true, hint: null);
        if (move.Kind != BotMoveKind.Wait)
        {
            _moves?.Add($"{move} at x {_finger.Body.X:0.00} y {_finger.Body.Y:0.00} ({_pilot.Planner.LastNote})");
            _finger.Start(move);
        }

        _finger.Feed();
    }

    /// <summary>After the frame: where the creature is now.</summary>
    public void AfterFrame()
    {
        if (_finger is null)
        {
            return;
        }

        var feet = _player.Transform.Position;
        _finger.Observe(feet, _host.Time.DeltaTime);

        // Standing is seen as the feet not moving up or down for two frames running: at the top of
        // a jump they still move (by a hundredth a frame), and a body thought standing up there
        // would be asked to jump from the air.
        var dy = feet.Y - _lastY;
        _finger.Body.Grounded &= MathF.Abs(dy) < StillFeet && MathF.Abs(_lastDy) < StillFeet;
        _lastDy = dy;
        _lastY = feet.Y;
        if (_finger.Body.Grounded)
        {
            // Standing, the feet rest where the model puts them: the physics' contact skin holds them a
            // hair higher, and planning from that hair makes the bot wait for moments that never come.
            var b = _finger.Body;
            var support = _world!.SupportUnder(b.X - 0.4f, b.X + 0.4f, b.Y + BodyModel.Sole + 0.05f);
            if (!float.IsNegativeInfinity(support))
            {
                _finger.Body.Y = support - BodyModel.Sole;
            }
        }
    }

    // What stands in the scene now, block for block as the pieces' colliders have it.
    private static BotWorld See(EndlessCourse course)
    {
        var grounds = new List<BotBlock>();
        var walls = new List<BotBlock>();
        foreach (var chunk in course.StandingChunks)
        {
            EndlessCourseMaker.AddBlocks(chunk, float.NegativeInfinity, grounds, walls);
        }

        return BotWorld.Of(grounds, walls, NoGoal);
    }
}
