using System.Numerics;
using Squashling.Runtime.Core;

namespace Squashling.Game.Creature;

/// <summary>
/// Draws a physics body's look where the body was between its last two physics steps, so motion
/// stepped at the physics rate glides at the frame rate. Sits on the look's group below the body:
/// the group is shifted only for drawing, from the last late update until the next frame's first
/// physics step or update, so the body, its colliders (even ones inside the group) and every
/// gameplay read see the physics pose. A body moved by code is drawn where it is, at once.
/// </summary>
[ExecutionOrder(-100)]
public sealed class SmoothedPose : Behaviour
{
    private Vector3 _rest;
    private Vector3 _from;
    private Vector3 _to;
    private bool _stepped;
    private bool _shifted;

    /// <summary>The body's pose before its latest physics step.</summary>
    public Vector3 From => _from;

    /// <summary>The body's pose after its latest physics step.</summary>
    public Vector3 To => _to;

    /// <summary>How far the drawn moment has come from <see cref="From"/> to <see cref="To"/>, 0 to 1.</summary>
    public float Progress
    {
        get
        {
            var step = Time.FixedDeltaTime;
            var ahead = (float)(Time.TimeAsDouble - Time.FixedTimeAsDouble);
            return Math.Clamp(ahead / step, 0f, 1f);
        }
    }

    /// <summary>Where the body is drawn this frame.</summary>
    public Vector3 DrawnPosition => Vector3.Lerp(_from, _to, Progress);

    private Transform Body => Transform.Parent ?? Transform;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void OnEnable()
    {
        base.OnEnable();
        Snap();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unshift();
    }

    protected override void FixedUpdate()
    {
        Unshift();
        _from = Body.Position;
        _stepped = true;
    }

    protected override void Update()
    {
        Unshift();
        var now = Body.Position;
        if (_stepped)
        {
            _to = now;
            _stepped = false;
        }
        else if (now != _to)
        {
            Snap();
        }
    }

    protected override void LateUpdate()
    {
        // Moved by code during the updates: no step to smooth over.
        if (Body.Position != _to)
        {
            Snap();
        }

        var body = Body;
        var offset = DrawnPosition - _to;
        if (offset == Vector3.Zero || body == Transform)
        {
            return;
        }

        Transform.Position = body.TransformPoint(_rest) + offset;
        _shifted = true;
    }

    private void Snap()
    {
        _from = Body.Position;
        _to = _from;
        _stepped = false;
    }

    private void Unshift()
    {
        if (_shifted)
        {
            Transform.LocalPosition = _rest;
            _shifted = false;
        }
    }
}
