/*
 * Turns a bot gesture into key or d-pad presses, one frame at a time. Start stores the move, and
 * each Feed then asks KeyGesture which keys that frame holds, sends the changes to the host's
 * input feed and applies the same keys to Body. Observe folds the creature's real position into
 * that same Body, so the next Feed decides from it.
 */
using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;

namespace Squashling.Game.Bot;

/// <summary>
/// The bot's gestures played on the arrow keys, or on a gamepad's d-pad, as <see cref="KeyGesture"/>
/// times them; the bot's idea of the body follows the same key rules the game plays by.
/// </summary>
public sealed class BotKeyHand : IBotHand
{
    private readonly GameHost _host;
    private readonly BodyModel _model;
    private readonly bool _gamepad;
    private BotMove _move;
    /// <summary>
    /// Frame of the running gesture, counted from 0; -1 means none is running.
    /// </summary>
    private int _frame = -1;
    private BotShapeKeys _down;

    public BotKeyHand(GameHost host, BodyModel model, bool gamepad)
    {
        _host = host;
        _model = model;
        _gamepad = gamepad;
    }

    public BodyState Body { get; set; }

    public bool Busy => _frame >= 0;

    /// <summary>
    /// Sends nothing itself: frame 0 is played by the next Feed. A gesture still running is
    /// replaced without a check of Busy.
    /// </summary>
    public void Start(BotMove move)
    {
        _move = move;
        _frame = 0;
    }

    public void Feed()
    {
        var body = Body;
        // Between gestures the body's own keys stay held, so a crouch is not let go when its
        // gesture ends.
        var held = _frame >= 0 ? KeyGesture.Held(_move, _frame, body) : body.Keys;
        Send(held);
        KeyGesture.Apply(ref body, held, _model);
        // Judged after Apply, on the body these keys have just changed.
        if (_frame >= 0 && KeyGesture.Done(_move, held, body))
        {
            _frame = -1;
        }
        else if (_frame >= 0)
        {
            _frame++;
        }

        Body = body;
    }

    public void Observe(Vector3 feet, float dt)
    {
        var body = Body;
        BotFinger.ObserveInto(ref body, _model, feet, dt);
        Body = body;
    }

    private void Send(BotShapeKeys held)
    {
        // Only changes are sent: going from Down to Down and Left skips Down and presses Left.
        foreach (var key in Keys)
        {
            var now = (held & key) != 0;
            if (now == ((_down & key) != 0))
            {
                continue;
            }

            var feed = _host.InputFeed;
            if (_gamepad)
            {
                if (now)
                {
                    feed.GamepadButtonDown(Button(key));
                }
                else
                {
                    feed.GamepadButtonUp(Button(key));
                }
            }
            else if (now)
            {
                feed.KeyDown(Key(key));
            }
            else
            {
                feed.KeyUp(Key(key));
            }
        }

        _down = held;
    }

    private static readonly BotShapeKeys[] Keys = [BotShapeKeys.Down, BotShapeKeys.Up, BotShapeKeys.Left, BotShapeKeys.Right];

    /// <summary>
    /// Takes a single flag; anything but Down, Up or Left maps to Right.
    /// </summary>
    private static Key Key(BotShapeKeys key) => key switch
    {
        BotShapeKeys.Down => Runtime.Input.Key.Down,
        BotShapeKeys.Up => Runtime.Input.Key.Up,
        BotShapeKeys.Left => Runtime.Input.Key.Left,
        _ => Runtime.Input.Key.Right,
    };

    private static GamepadButton Button(BotShapeKeys key) => key switch
    {
        BotShapeKeys.Down => GamepadButton.DpadDown,
        BotShapeKeys.Up => GamepadButton.DpadUp,
        BotShapeKeys.Left => GamepadButton.DpadLeft,
        _ => GamepadButton.DpadRight,
    };
}
