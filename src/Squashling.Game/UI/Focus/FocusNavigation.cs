using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.UI.Focus;

/// <summary>
/// Where the focus goes among a screen's buttons, by their rectangles on the screen (y up): an arrow
/// picks the nearest button that lies that way, weighing sideways distance double so a button
/// straight ahead wins over a closer one off to the side; Tab goes in reading order (rows from the
/// top, left to right), wrapping round. An arrow with nothing that way stays.
/// </summary>
public static class FocusNavigation
{
    /// <summary>The button to focus first: the biggest (a screen's main action is its biggest button), the first in reading order of those.</summary>
    public static int Default(ReadOnlySpan<Rect> buttons)
    {
        var best = -1;
        var bestArea = -1f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var area = buttons[i].Width * buttons[i].Height;
            if (area > bestArea + 1f || (MathF.Abs(area - bestArea) <= 1f && best >= 0 && ReadsBefore(buttons[i], buttons[best])))
            {
                best = i;
                bestArea = area;
            }
        }

        return best;
    }

    public static int Step(ReadOnlySpan<Rect> buttons, int current, FocusMove move)
    {
        if (buttons.Length == 0)
        {
            return -1;
        }

        if ((uint)current >= (uint)buttons.Length)
        {
            return Default(buttons);
        }

        return move switch
        {
            FocusMove.Next => Neighbour(buttons, current, forward: true),
            FocusMove.Previous => Neighbour(buttons, current, forward: false),
            _ => Toward(buttons, current, Direction(move)),
        };
    }

    private static Vector2 Direction(FocusMove move) => move switch
    {
        FocusMove.Up => Vector2.UnitY,
        FocusMove.Down => -Vector2.UnitY,
        FocusMove.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    private static int Toward(ReadOnlySpan<Rect> buttons, int current, Vector2 direction)
    {
        var from = buttons[current].Center;
        var best = current;
        var bestScore = float.MaxValue;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (i == current)
            {
                continue;
            }

            var offset = buttons[i].Center - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f)
            {
                continue;
            }

            var aside = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = ahead + (2f * aside);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    // The closest in reading order after (or before) the current one, wrapping round.
    private static int Neighbour(ReadOnlySpan<Rect> buttons, int current, bool forward)
    {
        var found = -1;
        var wrap = current;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (i == current)
            {
                continue;
            }

            var after = ReadsBefore(buttons[current], buttons[i]);
            if (after == forward && (found < 0 || ReadsBefore(buttons[i], buttons[found]) == forward))
            {
                found = i;
            }

            if (wrap == current || ReadsBefore(buttons[i], buttons[wrap]) == forward)
            {
                wrap = i;
            }
        }

        return found >= 0 ? found : wrap;
    }

    // Rows from the top (centres within half the smaller height count as one row), then left to right.
    private static bool ReadsBefore(in Rect a, in Rect b)
    {
        var rowSlack = MathF.Min(a.Height, b.Height) * 0.5f;
        var dy = a.Center.Y - b.Center.Y;
        if (MathF.Abs(dy) > rowSlack)
        {
            return dy > 0f;
        }

        return a.Center.X < b.Center.X;
    }
}
