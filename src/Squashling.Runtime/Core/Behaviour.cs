using System.Collections;
using System.Numerics;
using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Storage;

namespace Squashling.Runtime.Core;

/// <summary>
/// A component with an enabled flag and the lifecycle handlers the host calls. Subclasses override
/// only the handlers they need; the loop schedules nothing for the rest.
/// </summary>
public abstract class Behaviour : Component
{
    [Authored] private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (GameObjectOrNull is { } go && go.ActiveInHierarchy && IsAlive)
            {
                if (value)
                {
                    Host.Lifecycle.Enable(this);
                }
                else
                {
                    Host.Lifecycle.Disable(this);
                }
            }
        }
    }

    internal void SetEnabledWithoutHandlers(bool value) => _enabled = value;

    /// <summary>Enabled, on an object active in the hierarchy, and its enable handler has run.</summary>
    public bool IsActiveAndEnabled => IsEnabledInEffect && _enabled && !IsDestroyed;

    internal bool Awakened { get; set; }
    internal bool Started { get; set; }
    internal bool IsEnabledInEffect { get; set; }
    internal List<Coroutine>? RunningCoroutines { get; set; }
    internal HandlerInfo Info => _info ??= HandlerSet.For(GetType());
    private HandlerInfo? _info;
    private List<(Action Subscribe, Action Unsubscribe)>? _whileEnabled;

    protected GameTime Time => Host.Time;
    protected InputState Input => Host.Input;
    protected GameLog Log => Host.Log;
    protected KeyValueStore Store => Host.Store;

    // Lifecycle handlers, in the order the host may call them.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Authoring-time validation: fills missing references, renames, clamps.</summary>
    protected internal virtual void OnValidate() { }

    /// <summary>Runs the authoring validation, as an editor does after a field changed.</summary>
    public void Validate() => OnValidate();

    /// <summary>
    /// Keeps a subscription for as long as the behaviour is enabled: <paramref name="subscribe"/> runs
    /// at every enable (at once when it is enabled already), just before its enable handler, and
    /// <paramref name="unsubscribe"/> at every disable (a destroy disables first), just after its
    /// disable handler. The pair written by hand in both handlers cannot then be forgotten on one side.
    /// </summary>
    public void SubscribeWhileEnabled(Action subscribe, Action unsubscribe)
    {
        ArgumentNullException.ThrowIfNull(subscribe);
        ArgumentNullException.ThrowIfNull(unsubscribe);
        (_whileEnabled ??= []).Add((subscribe, unsubscribe));
        if (IsActiveAndEnabled)
        {
            subscribe();
        }
    }

    internal void RunSubscriptions(bool subscribe)
    {
        if (_whileEnabled is null)
        {
            return;
        }

        foreach (var (on, off) in _whileEnabled)
        {
            (subscribe ? on : off)();
        }
    }

    public Coroutine StartCoroutine(IEnumerator routine) => Host.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? coroutine) => Host.Coroutines.Stop(coroutine);
    public void StopAllCoroutines() => Host.Coroutines.StopAll(this);

    protected GameObject Instantiate(GameObject original, Transform? parent = null) => Host.Instantiate(original, parent);

    protected GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Host.Instantiate(original, position, rotation, parent);

    protected T Instantiate<T>(T original, Transform? parent = null) where T : Component => Host.Instantiate(original, parent);

    protected void Destroy(GameObject target) => Host.Destroy(target);
    protected void Destroy(Component target) => Host.Destroy(target);
}
