using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.UI.Core;

/// <summary>
/// Squeezes a button while it is held and lets it spring back with a small overshoot on release,
/// so every press is felt. A damped spring on real time: it runs while the game is paused (the
/// tutorial stops time) and follows a quick re-press from wherever it is.
///
/// The squeeze is applied after the frame's tweens, on top of whatever scale the button has: a
/// screen's open animation or a looping pulse on the same object keeps running underneath, and at
/// rest the scale is left alone entirely.
/// </summary>
public sealed class ButtonPressAnimation : Behaviour
{
    /// <summary>Scale, relative to the button's own scale, while it is held.</summary>
    public float pressedScale = 0.9f;

    /// <summary>Spring strength (1/s²) and damping (1/s): about a 0.25 s bounce with one soft overshoot.</summary>
    public float stiffness = 700f;
    public float damping = 24f;

    /// <summary>The button whose press is shown; the one on the same object when left empty.</summary>
    public Button? button;

    private const float MaxStep = 1f / 120f;
    private const float SettleDistance = 0.0005f;

    // The scale the button has without the squeeze, and the squeezed scale written last frame: when
    // the transform still holds what was written, nobody else moved it and the base stands.
    private Vector3 _base = Vector3.One;
    private Vector3 _written;
    private float _scale = 1f;
    private float _velocity;
    private bool _moving;

    /// <summary>The current squeeze, 1 at rest.</summary>
    public float CurrentScale => _scale;

    public bool IsMoving => _moving;

    /// <summary>A press and release in one: for a click that came without a touch (a key, a script).</summary>
    public void Pulse()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        Begin();

        // A kick toward the pressed size; the spring brings it back with its overshoot.
        _velocity = (pressedScale - 1f) * 18f;
    }

    protected override void Awake() => button ??= GetComponent<Button>();

    protected override void OnDisable()
    {
        if (_moving && Transform.LocalScale == _written)
        {
            Transform.LocalScale = _base;
        }

        _scale = 1f;
        _velocity = 0f;
        _moving = false;
    }

    protected override void LateUpdate()
    {
        var pressed = button is { IsPressed: true };
        if (!_moving)
        {
            if (!pressed)
            {
                return;
            }

            Begin();
        }
        else if (Transform.LocalScale != _written)
        {
            _base = Transform.LocalScale;
        }

        var target = pressed ? pressedScale : 1f;

        // Small fixed sub-steps keep the spring stable through a long frame.
        var remaining = MathF.Min(Time.UnscaledDeltaTime, 0.1f);
        while (remaining > 0f)
        {
            var dt = MathF.Min(remaining, MaxStep);
            _velocity += ((stiffness * (target - _scale)) - (damping * _velocity)) * dt;
            _scale += _velocity * dt;
            remaining -= dt;
        }

        if (!pressed && MathF.Abs(_scale - 1f) < SettleDistance && MathF.Abs(_velocity) < SettleDistance * 20f)
        {
            _scale = 1f;
            _velocity = 0f;
            _moving = false;
            Transform.LocalScale = _base;
            return;
        }

        _written = new Vector3(_base.X * _scale, _base.Y * _scale, _base.Z);
        Transform.LocalScale = _written;
    }

    private void Begin()
    {
        if (!_moving)
        {
            _base = Transform.LocalScale;
            _written = _base;
            _moving = true;
        }
    }
}
