using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.UI;

namespace Squashling.Soak.Monkeys;

/// <summary>
/// A player with no plan: presses, drags, releases and quick taps anywhere and on whatever button
/// shows, the game's keys, focus loss and window resizes, and uneven frame times. Seeded, so a run
/// that breaks something can be replayed frame for frame.
/// </summary>
public sealed class Monkey(GameHost host, int seed)
{
    // The game's own keys (the debug keys among them) and a few a player hits by chance.
    private static readonly Key[] Keys = [Key.S, Key.W, Key.L, Key.R, Key.P, Key.Escape, Key.Space, Key.Enter, Key.Digit1, Key.Digit4];

    private readonly Random _random = new(seed);
    private readonly List<Button> _buttons = [];
    private Vector2 _pointer;
    private Vector2 _velocity;
    private int _releaseIn;
    private bool _down;
    private int _unfocusedFor;

    public MonkeyCounts Counts { get; } = new();

    /// <summary>Feeds this frame's input; returns the frame time to step with.</summary>
    public float Act()
    {
        if (_unfocusedFor > 0 && --_unfocusedFor == 0)
        {
            host.SetFocus(true);
        }

        if (_down)
        {
            Hold();
        }
        else if (Chance(0.06))
        {
            Press();
        }

        if (Chance(0.004))
        {
            host.InputFeed.PressKey(Keys[_random.Next(Keys.Length)]);
            Counts.Keys++;
        }

        if (_unfocusedFor == 0 && Chance(0.0005))
        {
            host.SetFocus(false);
            _unfocusedFor = 1 + _random.Next(30);
            Counts.FocusLosses++;
        }

        if (Chance(0.0002))
        {
            host.Screen.Resize(320 + _random.Next(1600), 320 + _random.Next(1100));
            Counts.Resizes++;
        }

        return FrameTime();
    }

    private void Press()
    {
        // Most presses go where a player would aim, on a button that shows; the rest anywhere.
        _pointer = Chance(0.6) && PickButton() is { } target ? target : RandomPoint();
        host.InputFeed.PointerDown(_pointer);
        _down = true;
        Counts.Presses++;
        var kind = _random.NextDouble();
        if (kind < 0.35)
        {
            _releaseIn = 1;
            _velocity = Vector2.Zero;
            Counts.QuickTaps++;
        }
        else
        {
            _releaseIn = kind < 0.7 ? 2 + _random.Next(10) : 10 + _random.Next(110);
            var angle = _random.NextSingle() * MathF.Tau;
            _velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (_random.NextSingle() * 25f);
            Counts.Drags++;
        }
    }

    private void Hold()
    {
        if (--_releaseIn <= 0)
        {
            host.InputFeed.PointerUp(_pointer);
            _down = false;
            return;
        }

        _velocity += new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * 6f;
        _pointer = Vector2.Clamp(_pointer + _velocity, Vector2.Zero, new Vector2(host.Screen.Width, host.Screen.Height));
        host.InputFeed.PointerMove(_pointer);
    }

    private Vector2? PickButton()
    {
        _buttons.Clear();
        foreach (var button in host.FindObjectsOfType<Button>())
        {
            if (button.IsInteractable() && button.GetComponent<RectTransform>() is not null)
            {
                _buttons.Add(button);
            }
        }

        if (_buttons.Count == 0)
        {
            return null;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        _buttons[_random.Next(_buttons.Count)].GetComponent<RectTransform>()!.GetScreenCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    private Vector2 RandomPoint() => new(_random.NextSingle() * host.Screen.Width, _random.NextSingle() * host.Screen.Height);

    // Mostly a steady 60 frames a second, with jitter, the odd slow frame and the rare stall.
    private float FrameTime()
    {
        var roll = _random.NextDouble();
        return roll < 0.001 ? 0.25f + _random.NextSingle()
            : roll < 0.02 ? 0.05f
            : (1f / 60f) * (0.8f + (0.4f * _random.NextSingle()));
    }

    private bool Chance(double p) => _random.NextDouble() < p;
}
