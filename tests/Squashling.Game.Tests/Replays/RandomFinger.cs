using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;

namespace Squashling.Game.Tests.Replays;

/// <summary>
/// A player with no plan, from a seed: waits, presses somewhere in the play area, drags over a few
/// frames, holds, lets go (now and then a press and its release in one frame), taps a key now and
/// then, and lives on a frame clock that wobbles like a window's, stalls included.
/// </summary>
internal sealed class RandomFinger(GameHost host, int seed)
{
    private static readonly Key[] Keys = [Key.A, Key.Space, Key.Enter, Key.W, Key.L];

    private readonly Random _random = new(seed);
    private int _wait = 10;
    private int _dragFrames;
    private int _holdFrames;
    private bool _down;
    private Vector2 _at;
    private Vector2 _dragStep;

    /// <summary>Feeds this frame's input; returns the frame's seconds.</summary>
    public float Feed()
    {
        var feed = host.InputFeed;
        if (_random.Next(200) == 0)
        {
            feed.PressKey(Keys[_random.Next(Keys.Length)]);
        }

        if (!_down)
        {
            if (--_wait <= 0)
            {
                _at = new Vector2(host.Screen.Width * Next(0.1f, 0.9f), host.Screen.Height * Next(0.25f, 0.7f));
                if (_random.Next(10) == 0)
                {
                    feed.SetPointer(pressed: true, held: false, released: true, _at);
                    _wait = _random.Next(1, 40);
                }
                else
                {
                    feed.PointerDown(_at);
                    _down = true;
                    _dragFrames = _random.Next(0, 8);
                    _holdFrames = _random.Next(0, 40);
                    _dragStep = new Vector2(Next(-40f, 40f), Next(-60f, 30f));
                }
            }
        }
        else if (_dragFrames-- > 0)
        {
            _at += _dragStep;
            feed.PointerMove(_at);
        }
        else if (_holdFrames-- <= 0)
        {
            feed.PointerUp(_at);
            _down = false;
            _wait = _random.Next(1, 50);
        }

        return _random.Next(100) switch
        {
            0 => Next(0.1f, 0.6f),
            < 50 => 1f / 60f,
            _ => Next(1f / 150f, 1f / 25f),
        };
    }

    private float Next(float min, float max) => min + ((max - min) * _random.NextSingle());
}
