/*
 * Builds tweens that animate a transform's position, scale and rotation, as extension methods
 * called on the transform. A call finds the tween engine through the transform's host, pairs the
 * transform with a static getter and setter, and asks the engine for a value tween, a punch or a
 * shake. Overloads that take Euler angles, a z angle or a single strength convert their input
 * first and then join the same path. The only state held here is the set of delegates; the motion
 * itself happens later, as the engine or a parent sequence moves the returned tween.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Tweens;

/// <summary>
/// Tweens of a transform's position, scale and rotation; the transform is each tween's target.
/// Rotations take the shortest way. The float overloads of shakes act in the screen plane
/// (x and y; rotations about z).
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// These delegates capture nothing, so one instance serves every transform. The transform
    /// arrives as the context object, and the cast holds because Access only ever passes a
    /// Transform.
    /// </summary>
    private static readonly Func<object, Vector3> GetLocalPosition = o => ((Transform)o).LocalPosition;
    private static readonly Action<object, Vector3> SetLocalPosition = (o, v) => ((Transform)o).LocalPosition = v;
    private static readonly Func<object, Vector3> GetPosition = o => ((Transform)o).Position;
    private static readonly Action<object, Vector3> SetPosition = (o, v) => ((Transform)o).Position = v;
    private static readonly Func<object, Vector3> GetScale = o => ((Transform)o).LocalScale;
    private static readonly Action<object, Vector3> SetScale = (o, v) => ((Transform)o).LocalScale = v;
    private static readonly Func<object, float> GetScaleX = o => ((Transform)o).LocalScale.X;
    /// <summary>
    /// Reads the whole scale again on each write and replaces one axis, so changes made to Y and Z
    /// while the tween runs survive. With a scale of (1, 2, 3) and v = 5 it stores (5, 2, 3).
    /// </summary>
    private static readonly Action<object, float> SetScaleX = (o, v) => ((Transform)o).LocalScale = ((Transform)o).LocalScale with { X = v };
    private static readonly Func<object, float> GetScaleY = o => ((Transform)o).LocalScale.Y;
    private static readonly Action<object, float> SetScaleY = (o, v) => ((Transform)o).LocalScale = ((Transform)o).LocalScale with { Y = v };
    private static readonly Func<object, Quaternion> GetLocalRotation = o => ((Transform)o).LocalRotation;
    private static readonly Action<object, Quaternion> SetLocalRotation = (o, v) => ((Transform)o).LocalRotation = v;
    private static readonly Func<object, Quaternion> GetRotation = o => ((Transform)o).Rotation;
    private static readonly Action<object, Quaternion> SetRotation = (o, v) => ((Transform)o).Rotation = v;

    /// <summary>
    /// Works in the parent's space, unlike DOMove. A duration of 0 is allowed and lands on the end
    /// value at the first update after any delay; a negative or non-finite one throws.
    /// </summary>
    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 end, float duration) =>
        Create(transform, GetLocalPosition, SetLocalPosition, Vector3TweenMath.Instance, end, duration);

    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 end, float duration) =>
        Create(transform, GetPosition, SetPosition, Vector3TweenMath.Instance, end, duration);

    /// <summary>
    /// Writes all three axes on each update, so a DOScaleX, DOScaleY or scale punch running on the
    /// same transform is overwritten, or overwrites it, depending on which updates last.
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 end, float duration) =>
        Create(transform, GetScale, SetScale, Vector3TweenMath.Instance, end, duration);

    /// <summary>Scales uniformly to <paramref name="end"/> on every axis.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float end, float duration) =>
        Create(transform, GetScale, SetScale, Vector3TweenMath.Instance, new Vector3(end), duration);

    /// <summary>
    /// Tweens a single float through the X-only accessor, so it can run beside DOScaleY on the same
    /// transform without either undoing the other.
    /// </summary>
    public static Tweener<float> DOScaleX(this Transform transform, float end, float duration) =>
        Create(transform, GetScaleX, SetScaleX, FloatTweenMath.Instance, end, duration);

    public static Tweener<float> DOScaleY(this Transform transform, float end, float duration) =>
        Create(transform, GetScaleY, SetScaleY, FloatTweenMath.Instance, end, duration);

    /// <summary>Turns the world rotation to Euler angles in degrees, the shortest way.</summary>
    public static Tweener<Quaternion> DORotate(this Transform transform, Vector3 endEulerDegrees, float duration) =>
        Create(transform, GetRotation, SetRotation, QuaternionTweenMath.Instance, EulerAngles3D.ToQuaternion(endEulerDegrees), duration);

    /// <summary>Turns the local rotation to Euler angles in degrees, the shortest way.</summary>
    public static Tweener<Quaternion> DOLocalRotate(this Transform transform, Vector3 endEulerDegrees, float duration) =>
        Create(transform, GetLocalRotation, SetLocalRotation, QuaternionTweenMath.Instance, EulerAngles3D.ToQuaternion(endEulerDegrees), duration);

    /// <summary>Turns the world rotation to <paramref name="degrees"/> about z (the 2D angle), the shortest way.</summary>
    public static Tweener<Quaternion> DORotateZ(this Transform transform, float degrees, float duration) =>
        DORotate(transform, new Vector3(0f, 0f, degrees), duration);

    /// <summary>Turns the local rotation to <paramref name="degrees"/> about z (the 2D angle), the shortest way.</summary>
    public static Tweener<Quaternion> DOLocalRotateZ(this Transform transform, float degrees, float duration) =>
        DOLocalRotate(transform, new Vector3(0f, 0f, degrees), duration);

    /// <summary>
    /// Takes the end rotation as given, with no Euler conversion, which suits rotations already
    /// computed as quaternions. Acts on the world rotation.
    /// </summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        Create(transform, GetRotation, SetRotation, QuaternionTweenMath.Instance, end, duration);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        Create(transform, GetLocalRotation, SetLocalRotation, QuaternionTweenMath.Instance, end, duration);

    /// <summary>Starts a rotation tween from Euler angles in degrees, shown at once.</summary>
    public static Tweener<Quaternion> From(this Tweener<Quaternion> tween, Vector3 startEulerDegrees)
    {
        // An extension method can be called on a null reference, so the check has to be made here.
        ArgumentNullException.ThrowIfNull(tween);
        // The argument is now a Quaternion, so this binds to the quaternion overload of From and
        // does not call itself again.
        return tween.From(EulerAngles3D.ToQuaternion(startEulerDegrees));
    }

    /// <summary>Punches the local position by <paramref name="punch"/>; see <see cref="PunchTween{T}"/>.</summary>
    public static PunchTween<Vector3> DOPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine(transform).CreatePunch(Access(transform, GetLocalPosition, SetLocalPosition), Vector3TweenMath.Instance, punch, duration, vibrato, elasticity, transform);

    /// <summary>
    /// Uses the same whole-vector accessor as DOScale, so the two compete if they run together on
    /// one transform.
    /// </summary>
    public static PunchTween<Vector3> DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine(transform).CreatePunch(Access(transform, GetScale, SetScale), Vector3TweenMath.Instance, punch, duration, vibrato, elasticity, transform);

    /// <summary>Punches the local rotation by Euler angles in degrees.</summary>
    public static PunchTween<Quaternion> DOPunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine(transform).CreatePunch(Access(transform, GetLocalRotation, SetLocalRotation), QuaternionTweenMath.Instance, punchDegrees, duration, vibrato, elasticity, transform);

    /// <summary>Shakes the local position; see <see cref="ShakeTween{T}"/>.</summary>
    public static ShakeTween<Vector3> DOShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Engine(transform).CreateShake(Access(transform, GetLocalPosition, SetLocalPosition), Vector3TweenMath.Instance, duration, strength, vibrato, randomness, fadeOut, transform);

    /// <summary>
    /// A call that gives only a duration binds here, since the Vector3 overload requires a
    /// strength. The zero z strength multiplies every shake point's z to 0, so a strength of 2
    /// gives points up to 2 units away in x and y and none in depth.
    /// </summary>
    public static ShakeTween<Vector3> DOShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakePosition(transform, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static ShakeTween<Vector3> DOShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Engine(transform).CreateShake(Access(transform, GetScale, SetScale), Vector3TweenMath.Instance, duration, strength, vibrato, randomness, fadeOut, transform);

    /// <summary>
    /// Shakes x and y only; z strength is 0, so pass a Vector3 to shake depth as well.
    /// </summary>
    public static ShakeTween<Vector3> DOShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakeScale(transform, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation; strength in degrees about each axis.</summary>
    public static ShakeTween<Quaternion> DOShakeRotation(this Transform transform, float duration, Vector3 strengthDegrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Engine(transform).CreateShake(Access(transform, GetLocalRotation, SetLocalRotation), QuaternionTweenMath.Instance, duration, strengthDegrees, vibrato, randomness, fadeOut, transform);

    /// <summary>
    /// Only z has a strength, so a point's angle is the sine of the shake's depth angle times the
    /// strength and the fade: a sine of 0.5 at 90 degrees, before any fading, turns it by 45
    /// degrees.
    /// </summary>
    public static ShakeTween<Quaternion> DOShakeRotation(this Transform transform, float duration, float strengthDegrees = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakeRotation(transform, duration, new Vector3(0f, 0f, strengthDegrees), vibrato, randomness, fadeOut);

    /// <summary>
    /// Evaluated before the accessor is built in every caller, so a null transform fails here, when
    /// the tween is requested and not when it first updates.
    /// </summary>
    private static TweenEngine Engine(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Host.Tweens();
    }

    /// <summary>
    /// Picks the context form of the accessor, which avoids a closure per tween. That form checks
    /// only the context for null, so the getter and setter must be real delegates for the same
    /// property.
    /// </summary>
    private static TweenAccessor<T> Access<T>(Transform transform, Func<object, T> getter, Action<object, T> setter) =>
        TweenAccessor<T>.Of(transform, getter, setter);

    /// <summary>
    /// Common path of the value tweens. The transform is passed twice: inside the accessor as the
    /// object to read and write, and last as the target, which killing by target compares by
    /// reference.
    /// </summary>
    private static Tweener<T> Create<T>(Transform transform, Func<object, T> getter, Action<object, T> setter, TweenMath<T> math, T end, float duration) =>
        Engine(transform).Create(Access(transform, getter, setter), math, end, duration, transform);
}
