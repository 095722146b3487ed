using System.Numerics;
using Squashling.Runtime.Assets;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Cloning;
using Squashling.Runtime.Core;
using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Input;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Scenes;
using Squashling.Runtime.Storage;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI.Events;
using Squashling.Runtime.UI.Text;
using Squashling.Runtime.Web;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// Owns the scene graph and runs the frame loop. The desktop backend drives it in real time with
/// <see cref="Step(float)"/>; tests drive it with a fixed frame time and scripted input.
/// Each frame: input snapshot, UI pointer events, finished scene loads, first-frame calls,
/// physics steps (each followed by its trigger contacts), every-frame calls, routines, tweens, particles,
/// after-frame calls, destroys, and a store flush when a value changed. Within each of those
/// phases the host services take their turns in <see cref="ServiceOrder"/>.
/// At quit: the quit handlers, the services' shut-downs, the store's last write, then
/// <see cref="QuitSaved"/>, where game code may ask for <see cref="LingerAfterQuit"/>; while the
/// host lingers the backend keeps stepping (without input, without further writes, game time
/// standing still) and drawing it until the time is up or a second quit.
/// </summary>
public sealed class GameHost
{
    /// <summary>
    /// The services' turn within each phase, whatever order they were first used in: pointer events
    /// reach their handlers before the sounds of earlier frames advance; tweens move objects before
    /// particle systems step, so an effect emits from where its object is this frame; the far-off-screen
    /// sleepers follow the view at the very end, once it has moved. The others do no work of their own
    /// in the frame. Services not named here (a game's own) follow, in the order
    /// they were first used.
    /// </summary>
    private static readonly Type[] ServiceOrder =
    [
        typeof(UiEventSystem), typeof(AudioSystem), typeof(PhysicsWorld2D), typeof(TweenEngine), typeof(ParticleSimulation),
        typeof(RenderList), typeof(RendererRegistry), typeof(CameraRegistry), typeof(FarOffScreenSleepers), typeof(TextMeasurerService), typeof(HapticsService),
    ];

    private readonly List<HostService> _services = [];
    private HostService?[] _servicesById = new HostService?[16];
    private readonly ObjectCloner _cloner;
    private readonly float _fixedFrameTime;
    private bool _quit;
    private float _lingerLeft;

    /// <summary>The longest game code may hold the quit: a closing window must never wait long on the game.</summary>
    public const float MaxQuitLinger = 5f;

    public GameHost(GameHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _fixedFrameTime = options.FixedFrameTime;
        Current = this;
        Time = new GameTime();
        Log = new GameLog(options.LogSink, frame: () => Time.FrameCount);
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        GameCode = new GameCodeCalls(Log, options.RethrowHandlerErrors, () => Time.FrameCount);
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineRunner(this);
        Scenes = new SceneManager(this);
        Assets = new AssetDatabase(this);
        Store = new KeyValueStore(options.SaveFolder, Log);
        Web = new WebLinks(options.UrlLauncher ?? new RecordingUrlLauncher(), Log);
        _cloner = new ObjectCloner(this);
    }

    /// <summary>
    /// The host created, built into or stepped last on this thread; for static game code that has no
    /// object at hand (the game's published instances and event buses live in its services). Per
    /// thread, so hosts run side by side on two threads never see each other's.
    /// </summary>
    public static GameHost? Current
    {
        get => _current;
        private set => _current = value;
    }

    [ThreadStatic]
    private static GameHost? _current;

    /// <summary>Makes this the host that <see cref="Current"/> names on the calling thread, for a worker that builds a scene for it.</summary>
    public void MakeCurrent() => Current = this;

    public GameTime Time { get; }
    public GameLog Log { get; }
    public ScreenInfo Screen { get; }
    public InputState Input { get; } = new();

    /// <summary>Where the backend or a test script puts the input of the coming frame.</summary>
    public InputFeed InputFeed { get; } = new();

    public Lifecycle Lifecycle { get; }
    public CoroutineRunner Coroutines { get; }
    public SceneManager Scenes { get; }
    public AssetDatabase Assets { get; }
    public KeyValueStore Store { get; }
    public WebLinks Web { get; }

    /// <summary>This host's drawing layers, back to front.</summary>
    public SortingLayerOrder SortingLayerOrder { get; } = new();

    /// <summary>This host's names of the 32 object layers.</summary>
    public LayerNames LayerNames { get; } = new();
    public bool HasQuit => _quit;

    /// <summary>
    /// Raised once at quit, after the store's last write was made or failed: the place for game
    /// code that must show the player how the session ended (a save that failed) before the
    /// window goes, by asking for <see cref="LingerAfterQuit"/>.
    /// </summary>
    public event Action? QuitSaved;

    /// <summary>True after the quit while game code's linger lasts: the backend keeps stepping and drawing.</summary>
    public bool IsLingering => _quit && _lingerLeft > 0;

    /// <summary>Seconds of the linger left (unscaled time); 0 when the host does not linger.</summary>
    public float LingerLeft => _quit ? _lingerLeft : 0;

    /// <summary>
    /// During the quit: keeps the host up about <paramref name="seconds"/> more (at most
    /// <see cref="MaxQuitLinger"/>), so the player sees what game code shows then. A second
    /// <see cref="Quit"/> ends it at once; a backend that cannot draw any more may ignore it.
    /// </summary>
    public void LingerAfterQuit(float seconds)
    {
        if (!_quit)
        {
            throw new InvalidOperationException("A linger is asked for during the quit (in a quit handler or QuitSaved), not before it.");
        }

        if (seconds > 0)
        {
            _lingerLeft = Math.Max(_lingerLeft, Math.Min(seconds, MaxQuitLinger));
        }
    }

    /// <summary>Calls game code for the runtime and reports its failures.</summary>
    internal GameCodeCalls GameCode { get; }

    /// <summary>How often game code has failed (thrown) so far, repeats of one fault included.</summary>
    public int GameCodeFailures => GameCode.FailureCount;

    /// <summary>Counts frames from their start: work requested now is "earlier" than the next frame.</summary>
    internal long StepNumber { get; private set; }

    /// <summary>The service of type T, created and registered on first use.</summary>
    public T GetService<T>() where T : HostService, new()
    {
        var id = HostServiceId<T>.Value;
        var byId = _servicesById;
        if ((uint)id < (uint)byId.Length && byId[id] is { } existing)
        {
            return (T)existing;
        }

        return AddService<T>(id);
    }

    private T AddService<T>(int id) where T : HostService, new()
    {
        var service = new T { Host = this };
        if (id >= _servicesById.Length)
        {
            Array.Resize(ref _servicesById, Math.Max(id + 1, _servicesById.Length * 2));
        }

        _servicesById[id] = service;
        var turn = Turn(typeof(T));
        var at = _services.Count;
        while (at > 0 && Turn(_services[at - 1].GetType()) > turn)
        {
            at--;
        }

        _services.Insert(at, service);
        return service;
    }

    public T? FindService<T>() where T : HostService
    {
        var id = HostServiceId<T>.Value;
        return (uint)id < (uint)_servicesById.Length ? (T?)_servicesById[id] : null;
    }

    /// <summary>The services created so far, in the order they take their turns.</summary>
    internal IReadOnlyList<HostService> Services => _services;

    private static int Turn(Type service)
    {
        var index = Array.IndexOf(ServiceOrder, service);
        return index < 0 ? ServiceOrder.Length : index;
    }

    /// <summary>One frame of the fixed frame time.</summary>
    public void Step() => Step(_fixedFrameTime);

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps fixed frames until at least <paramref name="seconds"/> of unscaled time passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / _fixedFrameTime - 1e-4f);
        StepFrames(Math.Max(frames, 1));
    }

    public void Step(float deltaSeconds)
    {
        Current = this;
        StepNumber++;
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame(InputFeed);
        for (var i = 0; i < _services.Count; i++)
        {
            _services[i].OnPreFrame();
        }

        Scenes.CompleteReadyLoads();
        Lifecycle.Schedule.RunStarts();
        RunPhysicsSteps();
        Lifecycle.Schedule.RunUpdates();
        Coroutines.StepAll();
        for (var i = 0; i < _services.Count; i++)
        {
            _services[i].OnFrame();
        }

        Lifecycle.Schedule.RunLateUpdates();
        Lifecycle.FlushDestroys();
        for (var i = 0; i < _services.Count; i++)
        {
            _services[i].OnEndFrame();
        }

        if (_quit)
        {
            // The quit's write was the last: what changes while the host lingers is not saved.
            _lingerLeft = Math.Max(0, _lingerLeft - Time.UnscaledDeltaTime);
        }
        else
        {
            Store.FlushChanges();
        }

        Time.EndFrame();
    }

    private void RunPhysicsSteps()
    {
        var step = Time.FixedDeltaTime;
        while (Time.FixedAccumulator >= step - 1e-6f)
        {
            Time.FixedAccumulator -= step;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.Schedule.RunFixedUpdates();
                for (var i = 0; i < _services.Count; i++)
                {
                    _services[i].OnFixedStep(step);
                }

                for (var i = 0; i < _services.Count; i++)
                {
                    _services[i].OnAfterFixedStep();
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }

            Time.AdvanceFixed();
        }
    }

    /// <summary>The window gained or lost focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (Screen.HasFocus == hasFocus)
        {
            return;
        }

        Current = this;
        Screen.HasFocus = hasFocus;
        Lifecycle.Schedule.RunFocus(hasFocus);
        Store.Flush();
    }

    /// <summary>
    /// The application quits: quit handlers run, the services shut down, the store is written, then
    /// <see cref="QuitSaved"/> is raised. Called again (a second close while the host lingers), it
    /// ends the linger at once.
    /// </summary>
    public void Quit()
    {
        if (_quit)
        {
            if (_lingerLeft > 0)
            {
                _lingerLeft = 0;
                Log.Info("A second quit ends the linger.");
            }

            return;
        }

        _quit = true;
        Current = this;
        Time.Stopped = true;
        Lifecycle.Schedule.RunQuit();
        foreach (var service in _services)
        {
            service.OnShutdown();
        }

        GameCode.ReportPendingRepeats();
        Store.FlushAtQuit();
        RaiseQuitSaved();
        if (_lingerLeft > 0)
        {
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The quit lingers {_lingerLeft:0.0#} s for game code; a second quit ends it."));
        }
    }

    // Each listener on its own: one that throws must not keep the others from saying their piece.
    private void RaiseQuitSaved()
    {
        if (QuitSaved is not { } listeners)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            GameCode.Call(static l => ((Action)l)(), listener, static l => $"{l.Target} QuitSaved");
        }
    }

    /// <summary>Builds objects whose wake-ups run together, sorted, when <paramref name="build"/> returns.</summary>
    public void Build(Action build)
    {
        Current = this;
        Lifecycle.BeginBatch();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        InstantiateCore(original, parent, null, out _, null);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(original, parent, null, out _, (position, rotation));

    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        InstantiateCore(original.GameObject, parent, original, out var found, null);
        return (T)found!;
    }

    private GameObject InstantiateCore(GameObject original, Transform? parent, Component? find, out Component? found, (Vector3 Position, Quaternion Rotation)? pose)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive)
        {
            throw new InvalidOperationException($"Cannot instantiate {original.Name}: it was destroyed.");
        }

        Lifecycle.BeginBatch();
        try
        {
            var copy = _cloner.Clone(original, parent, find, out found);
            copy.Name = original.Name + "(Clone)";
            if (pose is { } p)
            {
                copy.Transform.SetPositionAndRotation(p.Position, p.Rotation);
            }

            return copy;
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target is not null)
        {
            Lifecycle.RequestDestroy(target);
        }
    }

    public void Destroy(Component target)
    {
        if (target is not null)
        {
            Lifecycle.RequestDestroy(target);
        }
    }

    /// <summary>Active objects' components of type T in every loaded scene, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        foreach (var scene in Scenes.LoadedScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(result);
            }
        }

        return result;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var scene in Scenes.LoadedScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<T>() is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    internal GameObject CreateTemplateRoot(string name)
    {
        var root = new GameObject(this, name);
        root.Scene?.RemoveRoot(root);
        root.Scene = null;
        root.IsTemplateRoot = true;
        root.RefreshActiveInHierarchy();
        return root;
    }
}
