using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;

namespace Squashling.Game.Tests.Replays;

/// <summary>
/// A player with no plan, from a seed: waits, then shapes the body with the pointer (press
/// somewhere in the play area, drag over a few frames, hold, let go; now and then a press and its
/// release in one frame), with an arrow key held a while, or with the gamepad's stick pushed a
/// while; taps a key now and then, and lives on a frame clock that wobbles like a window's, stalls included.
/// </summary>
internal sealed class RandomFinger(GameHost host, int seed)
{
    private static readonly Key[] Taps = [Key.A, Key.Space, Key.Enter, Key.Tab];
    private static readonly Key[] Arrows = [Key.Down, Key.Up, Key.Left, Key.Right];

    private readonly Random _random = new(seed);
    private int _wait = 10;
    private int _dragFrames;
    private int _holdFrames;
    private Gesture _gesture;
    private Key _arrow;
    private Vector2 _at;
    private Vector2 _dragStep;
    private Vector2 _stick;

    private enum Gesture { None, Pointer, Arrow, Stick }

    /// <summary>Feeds this frame's input; returns the frame's seconds.</summary>
    public float Feed()
    {
        var feed = host.InputFeed;
        feed.SetGamepadConnected(true);
        if (_random.Next(200) == 0)
        {
            feed.PressKey(Taps[_random.Next(Taps.Length)]);
        }

        switch (_gesture)
        {
            case Gesture.None when --_wait <= 0:
                Begin(feed);
                break;
            case Gesture.Pointer when _dragFrames-- > 0:
                _at += _dragStep;
                feed.PointerMove(_at);
                break;
            case Gesture.Stick when _dragFrames-- > 0:
                _stick = Vector2.Clamp(_stick + (_dragStep * 0.01f), -Vector2.One, Vector2.One);
                feed.GamepadAxisMoved(GamepadAxis.LeftX, _stick.X);
                feed.GamepadAxisMoved(GamepadAxis.LeftY, _stick.Y);
                break;
            case not Gesture.None when _holdFrames-- <= 0:
                End(feed);
                break;
        }

        return _random.Next(100) switch
        {
            0 => Next(0.1f, 0.6f),
            < 50 => 1f / 60f,
            _ => Next(1f / 150f, 1f / 25f),
        };
    }

    private void Begin(InputFeed feed)
    {
        _dragFrames = _random.Next(0, 8);
        _holdFrames = _random.Next(0, 40);
        _dragStep = new Vector2(Next(-40f, 40f), Next(-60f, 30f));
        var kind = _random.Next(10);
        if (kind == 0)
        {
            _at = Somewhere();
            feed.SetPointer(pressed: true, held: false, released: true, _at);
            _wait = _random.Next(1, 40);
        }
        else if (kind == 1)
        {
            _gesture = Gesture.Arrow;
            _arrow = Arrows[_random.Next(Arrows.Length)];
            feed.KeyDown(_arrow);
        }
        else if (kind == 2)
        {
            _gesture = Gesture.Stick;
            _stick = Vector2.Zero;
        }
        else
        {
            _gesture = Gesture.Pointer;
            _at = Somewhere();
            feed.PointerDown(_at);
        }
    }

    private void End(InputFeed feed)
    {
        switch (_gesture)
        {
            case Gesture.Pointer:
                feed.PointerUp(_at);
                break;
            case Gesture.Arrow:
                feed.KeyUp(_arrow);
                break;
            case Gesture.Stick:
                feed.GamepadAxisMoved(GamepadAxis.LeftX, 0f);
                feed.GamepadAxisMoved(GamepadAxis.LeftY, 0f);
                break;
        }

        _gesture = Gesture.None;
        _wait = _random.Next(1, 50);
    }

    private Vector2 Somewhere() => new(host.Screen.Width * Next(0.1f, 0.9f), host.Screen.Height * Next(0.25f, 0.7f));

    private float Next(float min, float max) => min + ((max - min) * _random.NextSingle());
}
