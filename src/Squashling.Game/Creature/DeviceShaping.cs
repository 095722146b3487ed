using System.Numerics;
using Squashling.Runtime.Input;

namespace Squashling.Game.Creature;

/// <summary>
/// Shapes the body from the keyboard and a gamepad the way a drag does from the pointer. Keys and
/// the d-pad move the asked size toward its limit at <see cref="CreatureTuning.KeyShapePace"/> while
/// held (down squashes, up stretches, left and right narrow and widen); letting go of down, or of
/// every key, is a release, except that letting go of down while up is held goes on shaping upward:
/// that is how a held squash stands up without a jump. The left stick is a drag whose length is the push: a full push asks for
/// the limit that way. A stick springs back through a few frames when let go, so the release keeps
/// the shape of the fullest push of the last moments, not the one it sprang back through.
/// </summary>
public sealed class DeviceShaping
{
    // About a tenth of a second of frames: longer than a stick takes to spring back.
    private const int Memory = 6;

    private readonly Vector2[] _recentSizes = new Vector2[Memory];
    private readonly float[] _recentPushes = new float[Memory];
    private int _recentCount;
    private int _recentNext;
    private Vector2 _start;

    public ShapeDevice Device { get; private set; }

    /// <summary>Forgets the gesture (the pointer took over, or the run ended).</summary>
    public void Cancel()
    {
        Device = ShapeDevice.None;
        _recentCount = 0;
    }

    /// <summary>
    /// One frame of shaping: begins on a held direction or a pushed stick, moves
    /// <paramref name="size"/> (the asked width and height) while it lasts, and says when it let go.
    /// </summary>
    /// <param name="drawn">The body's drawn size, where a new gesture starts from, as a press does.</param>
    /// <param name="wasd">WASD shapes too (only while the debug keys S, W and others are off).</param>
    public ShapeStep Step(InputState input, bool wasd, float dt, Vector2 drawn, ref Vector2 size, Vector2 widthLimits, Vector2 heightLimits)
    {
        var held = HeldKeys.Read(input, wasd);
        var keys = held.Direction;
        var anyKey = held.Any;
        var stick = new Vector2(input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY));
        var push = StickPush(stick);
        switch (Device)
        {
            case ShapeDevice.None when anyKey:
                Device = ShapeDevice.Keys;
                size = drawn;
                MoveByKeys(keys, dt, ref size, widthLimits, heightLimits);
                return ShapeStep.Began;
            case ShapeDevice.None when push > 0f:
                Device = ShapeDevice.Stick;
                _start = drawn;
                _recentCount = 0;
                size = StickSize(stick, push, widthLimits, heightLimits);
                Remember(size, push);
                return ShapeStep.Began;
            case ShapeDevice.Keys:
                if ((DownReleased(input, wasd) && !held.Up) || !anyKey)
                {
                    Device = ShapeDevice.None;
                    return ShapeStep.Released;
                }

                MoveByKeys(keys, dt, ref size, widthLimits, heightLimits);
                return ShapeStep.Held;
            case ShapeDevice.Stick:
                if (push <= 0f)
                {
                    size = FullestRecentSize(size);
                    Device = ShapeDevice.None;
                    _recentCount = 0;
                    return ShapeStep.Released;
                }

                size = StickSize(stick, push, widthLimits, heightLimits);
                Remember(size, push);
                return ShapeStep.Held;
            default:
                return ShapeStep.None;
        }
    }

    /// <summary>How far past the dead zone the stick is pushed, 0 (at rest) to 1.</summary>
    public static float StickPush(Vector2 stick)
    {
        var length = MathF.Min(1f, stick.Length());
        return length <= CreatureTuning.StickDeadZone ? 0f : (length - CreatureTuning.StickDeadZone) / (1f - CreatureTuning.StickDeadZone);
    }

    private static bool DownReleased(InputState input, bool wasd) =>
        input.GetKeyUp(Key.Down) || (wasd && input.GetKeyUp(Key.S)) || input.GetButtonUp(GamepadButton.DpadDown);

    private static void MoveByKeys(Vector2 direction, float dt, ref Vector2 size, Vector2 widthLimits, Vector2 heightLimits)
    {
        var step = CreatureTuning.KeyShapePace * dt;
        size.X = Math.Clamp(size.X + (direction.X * step), widthLimits.X, widthLimits.Y);
        size.Y = Math.Clamp(size.Y + (direction.Y * step), heightLimits.X, heightLimits.Y);
    }

    // Each axis from the size at the push toward its limit, as far as the push goes that way.
    private Vector2 StickSize(Vector2 stick, float push, Vector2 widthLimits, Vector2 heightLimits)
    {
        var direction = Vector2.Normalize(stick) * push;
        return new Vector2(
            Toward(_start.X, direction.X, widthLimits),
            Toward(_start.Y, direction.Y, heightLimits));
    }

    private static float Toward(float start, float amount, Vector2 limits)
    {
        var from = Math.Clamp(start, limits.X, limits.Y);
        return amount >= 0f ? from + ((limits.Y - from) * amount) : from + ((from - limits.X) * amount);
    }

    private void Remember(Vector2 size, float push)
    {
        _recentSizes[_recentNext] = size;
        _recentPushes[_recentNext] = push;
        _recentNext = (_recentNext + 1) % Memory;
        _recentCount = Math.Min(_recentCount + 1, Memory);
    }

    private Vector2 FullestRecentSize(Vector2 fallback)
    {
        var best = fallback;
        var bestPush = -1f;
        for (var k = 1; k <= _recentCount; k++)
        {
            var i = (_recentNext - k + Memory) % Memory;
            if (_recentPushes[i] > bestPush)
            {
                bestPush = _recentPushes[i];
                best = _recentSizes[i];
            }
        }

        return best;
    }

    // The ways the keys and d-pad hold (direction: x right, y up, each -1, 0 or 1); each way is its
    // arrow, its WASD letter (while those are shaping keys) and its d-pad button.
    private readonly record struct HeldKeys(bool Left, bool Right, bool Up, bool Down)
    {
        public bool Any => Left || Right || Up || Down;

        public Vector2 Direction => new((Right ? 1f : 0f) - (Left ? 1f : 0f), (Up ? 1f : 0f) - (Down ? 1f : 0f));

        public static HeldKeys Read(InputState input, bool wasd) => new(
            Held(input, Key.Left, Key.A, GamepadButton.DpadLeft, wasd),
            Held(input, Key.Right, Key.D, GamepadButton.DpadRight, wasd),
            Held(input, Key.Up, Key.W, GamepadButton.DpadUp, wasd),
            Held(input, Key.Down, Key.S, GamepadButton.DpadDown, wasd));

        private static bool Held(InputState input, Key arrow, Key letter, GamepadButton pad, bool wasd) =>
            input.GetKey(arrow) || (wasd && input.GetKey(letter)) || input.GetButton(pad);
    }
}
